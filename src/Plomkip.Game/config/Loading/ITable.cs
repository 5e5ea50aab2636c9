namespace Plomkip.Game;

/// <summary>One loaded table, whatever its row type.</summary>
internal interface ITable
{
    string RowType { get; }
    int Count { get; }
}
