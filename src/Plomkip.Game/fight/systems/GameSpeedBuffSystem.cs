using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Systems;

/// <summary>
/// Speeds the balls up when the speed buff starts. Its end is deliberately not handled: balls keep
/// the doubled speed until their speed is next computed.
/// </summary>
public sealed class GameSpeedBuffSystem(Contexts contexts) : ReactiveSystem<GameStateEntity>(contexts.gameState)
{
    private readonly IGroup<GameEntity> _heroes = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Hero, GameMatcher.Velocity));
    private readonly List<GameEntity> _buffer = [];

    protected override ICollector<GameStateEntity> GetTrigger(IContext<GameStateEntity> context) =>
        context.CreateCollector(GameStateMatcher.GameSpeedBuff.Added());

    protected override bool Filter(GameStateEntity entity) => entity.isGameSpeedBuff;

    protected override void Execute(List<GameStateEntity> entities)
    {
        foreach (var hero in _heroes.GetEntities(_buffer)) hero.ReplaceVelocity(ECSHelper.CalculateHeroVelocity(hero));
        _buffer.Clear();
    }
}
