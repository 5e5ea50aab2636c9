using System.Numerics;

namespace Plomkip.Game.Tests.Fight.Views;

public sealed class EnemyViewTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADeadFruitGoesBackToThePoolAfterItsShakeEvenWhenItsEntityWasReused(bool reuseEntity)
    {
        using var scene = new FightScene();
        var entity = scene.Fruit(new Vector2(0, 1));
        scene.View<Enemy>(entity);
        Assert.Equal(1, scene.ActiveCount("Apple"));

        entity.isDeath = true;
        scene.Events.Execute();
        entity.Destroy();
        // The context hands the destroyed entity out again for the next thing it creates.
        if (reuseEntity) scene.Contexts.game.CreateEntity();
        scene.Frames(30);

        Assert.Equal(0, scene.ActiveCount("Apple"));
    }
}
