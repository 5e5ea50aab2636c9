/*
 * Checks that ObjectPool hands out, takes back and reuses nodes. GameWithTemplates boots a game
 * and registers two templates, a plain spark and a FingerUI that returns itself, both with a
 * SpawnCounter that counts the pool's callbacks. The tests spawn and unspawn through Pool and then
 * look at the node's active flag, its counter and the log. Templates must be registered before the
 * first spawn, since the pool makes its objects from them.
 */
using Plomkip.Engine;

namespace Plomkip.Game.Tests.Foundation;

public sealed class ObjectPoolTests
{
    /// <summary>
    /// The component stays on its node while that is reused, so the counts add up over several
    /// uses.
    /// </summary>
    private sealed class SpawnCounter : ReusbleObject
    {
        public int Spawned;
        public int Unspawned;
        public override void OnSpawn() => Spawned++;
        public override void OnUnspawn() => Unspawned++;
    }

    private static BootedGame GameWithTemplates()
    {
        var game = new BootedGame();
        // The pool looks templates up by full path, put together from the kind and the object
        // name, so these keys must match that path exactly.
        game.Runtime!.Templates.Register("Prefabs/effect/prefabs/spark", n => n.AddComponent<SpawnCounter>());
        game.Runtime.Templates.Register("Prefabs/UI/FingerUI", n =>
        {
            n.AddComponent<SpawnCounter>();
            // Half a second is two of the default frames.
            n.AddComponent<DestroyMe>().time = 0.5f;
        });
        return game;
    }

    private static ObjectPool Pool => ObjectPool.Instance!;

    [Fact]
    public void ObjectsInUseAreDistinctAndAReturnedOneIsHandedOutAgain()
    {
        using var game = GameWithTemplates();
        var a = Pool.Spawn("spark", Const.Effect)!;
        var b = Pool.Spawn("spark", Const.Effect)!;
        Assert.NotSame(a, b);

        Pool.Unspawn(a);
        Assert.False(a.ActiveSelf);
        var c = Pool.Spawn("spark", Const.Effect);

        Assert.Same(a, c);
        // Node a was spawned twice and returned once, and its counter kept both. The active list
        // holds b and the reused a.
        Assert.Equal((2, 1), (a.GetComponent<SpawnCounter>()!.Spawned, a.GetComponent<SpawnCounter>()!.Unspawned));
        Assert.Equal(2, Pool.GetSubPoolActive("spark")!.Count);
    }

    [Fact]
    public void AReusedObjectKeepsItsParentWhenSpawnedWithoutOne()
    {
        using var game = GameWithTemplates();
        var parent = new Node("layer");
        var a = Pool.Spawn("spark", Const.Effect, parent)!;
        Pool.Unspawn(a);

        // Without a parent argument the pooled node stays under the one from its first use.
        var again = Pool.Spawn("spark", Const.Effect);

        Assert.Same(parent, again!.Parent);
    }

    [Fact]
    public void AMissingTemplateIsLoggedAndSpawnsNothing()
    {
        using var game = GameWithTemplates();

        Assert.Null(Pool.Spawn("nothing", Const.UI));
        Assert.True(game.Logged(LogLevel.Warning, "找不到nothing的预制体,路径是：Prefabs/UI/nothing"));
    }

    [Fact]
    public void AnEffectReturnsItselfAfterItsTime()
    {
        using var game = GameWithTemplates();
        var finger = Pool.Spawn("FingerUI", Const.UI)!;

        game.Frames(1);
        Assert.True(finger.ActiveSelf);
        // One frame was 0.25 s, still under the limit of 0.5 s; three make 0.75 s, so the node is
        // back by now.
        game.Frames(2);

        Assert.False(finger.ActiveSelf);
        Assert.Equal(1, finger.GetComponent<SpawnCounter>()!.Unspawned);
        Assert.Same(finger, Pool.Spawn("FingerUI", Const.UI));
    }

    [Fact]
    public void DeactivatingAnEffectEarlyReturnsItAtOnce()
    {
        using var game = GameWithTemplates();
        var finger = Pool.Spawn("FingerUI", Const.UI)!;

        finger.SetActive(false);

        Assert.Equal(1, finger.GetComponent<SpawnCounter>()!.Unspawned);
        // These frames pass the 0.5 s limit. The timer must not return the node again, or it would
        // be counted twice.
        game.Frames(4);
        Assert.Equal(1, finger.GetComponent<SpawnCounter>()!.Unspawned);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnObjectOfAForgottenSubPoolIsNoLongerTakenBack(bool deleteObjects)
    {
        using var game = GameWithTemplates();
        var spark = Pool.Spawn("spark", Const.Effect)!;

        // Both calls make the pool forget the node, so the Unspawn below finds no owner, logs this
        // and leaves the node active without calling OnUnspawn.
        if (deleteObjects) Pool.DeleteAllObjPool();
        else Pool.CleanAllObjPool();
        Pool.Unspawn(spark);

        Assert.True(spark.ActiveSelf);
        Assert.Equal(0, spark.GetComponent<SpawnCounter>()!.Unspawned);
        Assert.True(game.Logged(LogLevel.Warning, "没找到池子"));
    }

    [Fact]
    public void ReturningAnObjectThePoolDidNotMakeIsLogged()
    {
        using var game = GameWithTemplates();
        var stray = new Node("stray");

        Pool.Unspawn(stray);

        Assert.True(stray.ActiveSelf);
        Assert.True(game.Logged(LogLevel.Warning, "没找到池子"));
    }
}
