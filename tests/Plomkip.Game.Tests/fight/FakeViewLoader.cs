using Plomkip.Ecs;

namespace Plomkip.Game.Tests.Fight;

/// <summary>Stands in for the view spawner: every hero ball gets a <see cref="FakeBall"/> body.</summary>
internal sealed class FakeViewLoader : ILoadAsset
{
    public List<string> Loaded { get; } = new();

    public void LoadAsset(Contexts contexts, IEntity entity, AssetComponent asset)
    {
        Loaded.Add(asset.path + asset.assetName);
        var game = (GameEntity)entity;
        if (!game.isHero) return;
        var ball = new FakeBall();
        game.AddVelocityListener(ball);
        game.AddVelocityDireListener(ball);
        game.ReplaceRigidbody(ball);
    }
}
