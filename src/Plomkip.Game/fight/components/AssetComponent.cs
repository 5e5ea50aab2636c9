using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Components;

/// <summary>Name and folder of the view template to instantiate for the entity.</summary>
[Game]
public sealed class AssetComponent : IComponent
{
    public string assetName = "";

    public string path = "";
}
