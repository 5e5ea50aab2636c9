/*
 * Checks how a context sorts entities into groups by matcher and how a group can be read: as a
 * membership test, an array, a filled list or a single entity. A group follows later component
 * changes, so several tests fetch it first and then alter entities. Others check that equal
 * matchers lead to the same group and that a new group takes in entities that already match.
 */
using Plomkip.Ecs.Tests.Fixture;

namespace Plomkip.Ecs.Tests.Framework;

public sealed class GroupTests
{
    private readonly Contexts _contexts = new();

    /// <summary>
    /// The flags say whether the entity gets Enemy, HP and Death; the last one is the expected
    /// membership.
    /// </summary>
    [Theory]
    [InlineData("allOf", true, true, false, true)]
    [InlineData("allOf", true, false, false, false)]
    [InlineData("anyOf", false, true, false, true)]
    [InlineData("anyOf", false, false, true, false)]
    [InlineData("noneOf", true, false, false, true)]
    [InlineData("noneOf", true, false, true, false)]
    public void MatcherDecidesMembership(string kind, bool enemy, bool hp, bool death, bool member)
    {
        // The last arm serves "noneOf", which here still requires Enemy and only bars Death on top
        // of that.
        IMatcher<GameEntity> matcher = kind switch
        {
            "allOf" => GameMatcher.AllOf(GameMatcher.Enemy, GameMatcher.HP),
            "anyOf" => GameMatcher.AnyOf(GameMatcher.Enemy, GameMatcher.HP),
            _ => GameMatcher.AllOf(GameMatcher.Enemy).NoneOf(GameMatcher.Death),
        };
        // Fetched before the components are set, so membership has to follow each change. In the
        // last case the entity joins with Enemy and must leave again once Death is set.
        var group = _contexts.game.GetGroup(matcher);
        var entity = _contexts.game.CreateEntity();

        entity.isEnemy = enemy;
        if (hp)
        {
            entity.AddHP(1);
        }

        entity.isDeath = death;

        Assert.Equal(member, group.ContainsEntity(entity));
    }

    [Fact]
    public void EqualMatchersShareOneGroup()
    {
        var game = _contexts.game;

        // The order in which components are named does not matter for equality, so both calls must
        // give the same group.
        Assert.Same(
            game.GetGroup(GameMatcher.AllOf(GameMatcher.Enemy, GameMatcher.HP)),
            game.GetGroup(GameMatcher.AllOf(GameMatcher.HP, GameMatcher.Enemy)));
        // AllOf and AnyOf of a lone HP accept the same entities, but the kind of matcher counts,
        // so the groups stay separate.
        Assert.NotSame(game.GetGroup(GameMatcher.AllOf(GameMatcher.HP)), game.GetGroup(GameMatcher.AnyOf(GameMatcher.HP)));
    }

    [Fact]
    public void GroupCreatedLateFindsExistingMembers()
    {
        var entity = _contexts.game.CreateEntity();
        entity.isEnemy = true;

        // Enemy was set before this group was asked for, so the group has to be filled from the
        // entities already in the context.
        Assert.Same(entity, _contexts.game.GetGroup(GameMatcher.Enemy).GetSingleEntity());
    }

    [Fact]
    public void SnapshotStaysIntactWhileMembersLeave()
    {
        var group = _contexts.game.GetGroup(GameMatcher.Enemy);
        for (var i = 0; i < 3; i++)
        {
            _contexts.game.CreateEntity().isEnemy = true;
        }

        // Each pass takes one member out and puts a new one in. The group thus stays at 3 while
        // its content is exchanged completely, and the array must still hold the three it started
        // with.
        var snapshot = group.GetEntities();
        var visited = 0;
        foreach (var entity in snapshot)
        {
            entity.isEnemy = false;
            _contexts.game.CreateEntity().isEnemy = true;
            visited++;
        }

        Assert.Equal(3, visited);
        Assert.Equal(3, snapshot.Length);
        Assert.Equal(3, group.Count);
        Assert.DoesNotContain(group.GetEntities(), snapshot.Contains);
    }

    // Systems and views read "the first" member of a group, so the order members are listed in is behaviour:
    // joining order, with a newcomer taking the place freed last.
    [Fact]
    public void MembersAreListedInJoiningOrderWithANewcomerInThePlaceFreedLast()
    {
        var group = _contexts.game.GetGroup(GameMatcher.Enemy);
        var entities = new List<GameEntity>();
        for (var i = 0; i < 40; i++)
        {
            var entity = _contexts.game.CreateEntity();
            entity.isEnemy = true;
            entities.Add(entity);
        }

        // Frees place 5, then place 30. The place freed last is filled first, so the next newcomer
        // goes to 30 and the one after it to 5, while the other 38 members do not move.
        entities[5].isEnemy = false;
        entities[30].isEnemy = false;
        var first = _contexts.game.CreateEntity();
        first.isEnemy = true;
        var second = _contexts.game.CreateEntity();
        second.isEnemy = true;

        var expected = new List<GameEntity>(entities);
        expected[30] = first;
        expected[5] = second;
        Assert.Equal(expected, group.GetEntities());
        // The overload that fills a caller's list must list members in the same order as the
        // array.
        Assert.Equal(expected, group.GetEntities(new List<GameEntity>()));
    }

    [Fact]
    public void SingleEntityIsNoneTheMemberOrAnErrorForSeveral()
    {
        var group = _contexts.game.GetGroup(GameMatcher.Enemy);
        // An empty group answers null, whereas several members are an error, so a caller has to
        // expect both outcomes.
        Assert.Null(group.GetSingleEntity());

        var first = _contexts.game.CreateEntity();
        first.isEnemy = true;
        Assert.Same(first, group.GetSingleEntity());

        _contexts.game.CreateEntity().isEnemy = true;
        var error = Assert.Throws<EcsException>(() => group.GetSingleEntity());
        // The message shows the matcher for Enemy as AllOf(Enemy), although the test never calls
        // AllOf.
        Assert.StartsWith("Cannot read group AllOf(Enemy) as single: it has 2 members.", error.Message, StringComparison.Ordinal);
    }
}
