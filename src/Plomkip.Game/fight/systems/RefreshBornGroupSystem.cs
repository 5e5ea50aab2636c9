using Plomkip.Ecs;
using Plomkip.Engine;

namespace Plomkip.Game.Fight.Systems;

/// <summary>Chooses the level's spawn layout: a random boss layout, or the next row of the ordinary tables.</summary>
public sealed class RefreshBornGroupSystem(Contexts contexts) : ReactiveSystem<GameStateEntity>(contexts.gameState)
{
    protected override ICollector<GameStateEntity> GetTrigger(IContext<GameStateEntity> context) =>
        context.CreateCollector(GameStateMatcher.GameFighting.Added());

    protected override bool Filter(GameStateEntity entity) => contexts.gameState.isGameFighting;

    protected override void Execute(List<GameStateEntity> entities)
    {
        var gameState = contexts.gameState;
        var level = gameState.gameLevel.level;
        var tables = StaticData.Instance;
        var text = gameState.isGameBossLevel
            ? BornLayoutLookup.BossLayout(tables, GameRandom.Current.Source)
            : BornLayoutLookup.OrdinaryLayout(tables, level, VersionCtro.Instance.PackageNum);
        if (!BornGroupText.TryParse(text, out var enemyBornPos, out var heroBornPos, out var problem))
        {
            // The tables are checked at load, so this only guards against a layout changed behind our back.
            Log.Error($"level {level}: unreadable spawn layout ({problem})");
            return;
        }
        gameState.ReplaceGameBornGroup(new BornGroup { enemyBornPos = [.. enemyBornPos], heroBornPos = [.. heroBornPos] });
    }
}
