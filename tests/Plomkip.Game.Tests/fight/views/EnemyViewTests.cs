/*
 * Checks two fruit animations, the shake on death and the squash on a hit. The first runs in a
 * bare fight scene where the test controls the entity's life; the second needs the whole game
 * booted, so that the fruit comes with its HP label.
 */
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
        // The death event must reach the view before the entity is destroyed; from then on the
        // view has to finish by itself within 30 frames (0.5 s).
        scene.Events.Execute();
        entity.Destroy();
        // The context hands the destroyed entity out again for the next thing it creates.
        if (reuseEntity) scene.Contexts.game.CreateEntity();
        scene.Frames(30);

        Assert.Equal(0, scene.ActiveCount("Apple"));
    }

    [Fact]
    public void AFruitsHpLabelSquashesWithTheFruitAndBothComeBackToRest()
    {
        using var driver = GameDriver.Boot(new GameDriverOptions { WaitForMainScene = true });
        var enemy = GameController.GetEnemy()!;
        var label = enemy.enemyHP!.Node;

        enemy.PlayCollisionAnim();
        var seen = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            driver.RunFrames(1);
            // Compared on every frame, so a label that lags one frame behind its fruit fails.
            Assert.Equal(enemy.Node.LocalScale, label.LocalScale);
            seen.Add(enemy.Node.LocalScale.X);
        }
        Assert.InRange(seen.Min(), 0.79f, 0.85f);
        Assert.InRange(seen.Max(), 1.15f, 1.21f);

        // A ball may squash it again at any time: look once it has come to rest.
        Assert.True(driver.RunUntil(() => !enemy.animList[0].isAnim, 2f));
        Assert.Equal(Vector3.One, enemy.Node.LocalScale);
        Assert.Equal(Vector3.One, label.LocalScale);
    }
}
