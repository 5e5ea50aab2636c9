namespace Plomkip.Game.Config.Loading;

/// <summary>Position of row type <typeparamref name="T"/> in the catalog, resolved once per type.</summary>
internal static class TableSlot<T> where T : class
{
    public static readonly int Index = TableCatalog.IndexOf(typeof(T));
}
