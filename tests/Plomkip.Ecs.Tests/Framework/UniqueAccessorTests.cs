/*
 * Checks the accessors a context offers for a component with at most one holder. Setting the
 * component creates an entity to hold it and removing it destroys that entity, so Count on the
 * context shows whether a holder is left.
 */
using Plomkip.Ecs.Tests.Fixture;

namespace Plomkip.Ecs.Tests.Framework;

public sealed class UniqueAccessorTests
{
    private readonly Contexts _contexts = new();

    [Fact]
    public void SecondSetGameLevelFailsWithTheExactText()
    {
        _contexts.gameState.SetGameLevel(1);

        var error = Assert.Throws<EcsException>(() => _contexts.gameState.SetGameLevel(2));

        // Compares the complete message, line breaks included, so any change of wording breaks
        // this test.
        Assert.Equal(
            "Could not set GameLevel!\nGameState already has an entity with GameLevelComponent!\n"
            + "You should check if the context already has a gameLevelEntity before setting it or use context.ReplaceGameLevel().",
            error.Message);
        // The refused call must leave the first value untouched.
        Assert.Equal(1, _contexts.gameState.gameLevel.level);
    }

    [Fact]
    public void ReplaceSetsWhenAbsentAndReplacesOnTheHolderOtherwise()
    {
        var gameState = _contexts.gameState;

        gameState.ReplaceGameLevel(5);
        // The first replacement found no level and created this holder; the second has to change
        // the value on the same entity from 5 to 6.
        var holder = gameState.gameLevelEntity;
        gameState.ReplaceGameLevel(6);

        Assert.Same(holder, gameState.gameLevelEntity);
        Assert.Equal(6, gameState.gameLevel.level);
        gameState.RemoveGameLevel();
        Assert.False(gameState.hasGameLevel);
        Assert.Equal(0, gameState.Count);
    }

    [Fact]
    public void UniqueFlagSetTwiceHasOneHolderThatFalseDestroys()
    {
        var gameState = _contexts.gameState;
        var arrivals = gameState.CreateCollector(GameStateMatcher.GameFighting.Added());
        var departures = gameState.CreateCollector(GameStateMatcher.GameFighting.Removed());

        gameState.isGameFighting = true;
        // The flag is already set, so this creates no second holder and nothing new is collected.
        gameState.isGameFighting = true;
        var holder = gameState.gameFightingEntity;
        Assert.Equal(1, gameState.Count);
        Assert.Equal(1, arrivals.Count);

        gameState.isGameFighting = false;
        // Clearing an absent flag does nothing and raises no error.
        gameState.isGameFighting = false;
        Assert.False(gameState.isGameFighting);
        Assert.Equal(0, gameState.Count);
        // The holder was read while the flag was set; the collector still lists it after its
        // destruction.
        Assert.Equal([holder!], departures.CollectedEntities);
    }
}
