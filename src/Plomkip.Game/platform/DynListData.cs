namespace Plomkip.Game.Platform;

/// <summary>The dynamic-coefficient message wrapped as an object.</summary>
public sealed class DynListData
{
    public List<DynData?>? datas { get; set; }
}
