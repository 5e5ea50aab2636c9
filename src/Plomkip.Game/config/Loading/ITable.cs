namespace Plomkip.Game.Config.Loading;

/// <summary>One loaded table, whatever its row type.</summary>
internal interface ITable
{
    string RowType { get; }
    int Count { get; }
}
