/*
 * Checks the life of an entity: changing its components, destroying it, and the reuse of both
 * entities and component objects. Reuse is observed by reference, by comparing what CreateEntity
 * or hP returns with an object seen earlier. Collectors play a part in this, because an entity
 * they have collected is retained and cannot return to the pool until they are cleared.
 */
using Plomkip.Ecs.Tests.Fixture;

namespace Plomkip.Ecs.Tests.Framework;

public sealed class EntityTests
{
    private readonly Contexts _contexts = new();

    [Theory]
    [InlineData("add present", "Cannot add HP to Game entity 0: it already has one.")]
    [InlineData("remove absent", "Cannot remove Enemy from Game entity 0: it has none.")]
    [InlineData("read absent", "Cannot get HP from Game entity 0: it has none.")]
    [InlineData("change destroyed", "Cannot replace HP on Game entity 0: the entity is destroyed.")]
    [InlineData("destroy twice", "Cannot destroy Game entity 0: it is already destroyed.")]
    public void MisuseRaisesAnErrorWithItsOwnMessage(string misuse, string message)
    {
        // The first entity of a new context has number 0, which the expected messages contain.
        var entity = _contexts.game.CreateEntity();
        entity.AddHP(5);

        // Each arm reaches its failing call through valid ones: "read absent" first removes the HP
        // added above, and the last arm, "destroy twice", destroys once before the call that
        // throws.
        Action act = misuse switch
        {
            "add present" => () => entity.AddHP(6),
            "remove absent" => () => entity.RemoveComponent(GameComponentsLookup.Enemy),
            "read absent" => () => { entity.RemoveHP(); _ = entity.hP; },
            "change destroyed" => () => { entity.Destroy(); entity.ReplaceHP(1); },
            _ => () => { entity.Destroy(); entity.Destroy(); },
        };

        var error = Assert.Throws<EcsException>(act);
        // The appended newline pins the whole first line of the message, while leaving the lines
        // after it open.
        Assert.StartsWith(message + "\n", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void DestroyRemovesEveryComponentVisiblyAndReturnsTheEntityToThePool()
    {
        var game = _contexts.game;
        // One collector with two triggers: losing HP and losing Enemy both reach it, yet the
        // entity is listed once.
        var removed = game.CreateCollector(GameMatcher.HP.Removed(), GameMatcher.Enemy.Removed());
        var entity = game.CreateEntity();
        entity.AddHP(3);
        entity.isEnemy = true;

        entity.Destroy();

        Assert.False(entity.hasHP || entity.isEnemy);
        Assert.Equal([entity], removed.CollectedEntities);
        Assert.Equal(0, game.Count);
        // The collector still retains the entity; only after this clear can CreateEntity hand it
        // out again.
        removed.ClearCollectedEntities();
        Assert.Same(entity, game.CreateEntity());
    }

    [Fact]
    public void RetainedDestroyedEntityIsNotReusedUntilReleased()
    {
        var game = _contexts.game;
        // Serves only to retain: it collects the entity when HP is added and so keeps it out of
        // the pool after Destroy.
        var added = game.CreateCollector(GameMatcher.HP);
        var entity = game.CreateEntity();
        entity.AddHP(1);
        entity.Destroy();

        // Created while the first entity is still retained, so it has to be a different object.
        // The clear on the next line releases the first one for the creation after that.
        var other = game.CreateEntity();
        added.ClearCollectedEntities();

        Assert.NotSame(entity, other);
        Assert.Same(entity, game.CreateEntity());
    }

    [Fact]
    public void ReplacedDataComponentsAreReusedFromTheSlotPool()
    {
        var entity = _contexts.game.CreateEntity();
        entity.AddHP(1);
        var first = entity.hP;
        entity.ReplaceHP(2);
        var second = entity.hP;
        // The value 1 lives in one object; replacing it with 2 takes a second object and frees the
        // first, and replacing with 3 takes the first again. A component reference kept across
        // replacements can therefore show a later value: first now reads 3.
        entity.ReplaceHP(3);

        Assert.NotSame(first, second);
        Assert.Same(first, entity.hP);
        Assert.Equal(3, entity.hP.value);
    }

    [Fact]
    public void FlagComponentIsOneSharedInstanceAndSettingItTwiceChangesNothing()
    {
        var game = _contexts.game;
        var enemies = game.CreateCollector(GameMatcher.Enemy.AddedOrRemoved());
        var a = game.CreateEntity();
        var b = game.CreateEntity();
        a.isEnemy = true;
        b.isEnemy = true;
        enemies.ClearCollectedEntities();

        // Neither line is a change: a already has the flag, and b has no Death to lose.
        a.isEnemy = true;
        b.isDeath = false;

        Assert.Same(a.GetComponent(GameComponentsLookup.Enemy), b.GetComponent(GameComponentsLookup.Enemy));
        Assert.Equal(0, enemies.Count);
    }
}
