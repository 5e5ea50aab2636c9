
/*
 * Drives a boss view through hit point changes and checks both its face number and the sprite
 * drawn for it.
 */
namespace Plomkip.Game.Tests.Fight.Views;

public sealed class BossViewTests
{
    /// <summary>
    /// With a maximum of 1000, the pairs 500/499 and 200/199 pin both borders: exactly half keeps
    /// face 1 and exactly a fifth keeps face 2. Below zero stays on face 3.
    /// </summary>
    [Theory]
    [InlineData(1000, 1)]
    [InlineData(500, 1)]
    [InlineData(499, 2)]
    [InlineData(200, 2)]
    [InlineData(199, 3)]
    [InlineData(-5, 3)]
    public void TheBossFaceFollowsTheShareOfHitPointsLeft(long hp, int face)
    {
        using var scene = new FightScene();
        var entity = scene.Contexts.game.CreateEntity();
        entity.isEnemy = true;
        entity.isBoss = true;
        entity.AddID(1);
        entity.AddAsset("BossPineapple", "Boss/");
        entity.AddHP(1000);
        entity.AddMaxHP(1000);
        entity.AddPosition(new(0, 1));
        var boss = scene.View<Boss>(entity);

        entity.ReplaceHP(hp);
        scene.Events.Execute();

        Assert.Equal(face, boss.curFace);
        Assert.Equal("boss_pineapple_" + face, boss.sprite!.Sprite!.Name);
    }
}
