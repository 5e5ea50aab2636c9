namespace Plomkip.Game.Fight;

/// <summary>What the fight's systems need from the scene: the spawner of entity views.</summary>
public sealed class Services(ILoadAsset loadAssetService)
{
    public ILoadAsset loadAssetService { get; } = loadAssetService;
}
