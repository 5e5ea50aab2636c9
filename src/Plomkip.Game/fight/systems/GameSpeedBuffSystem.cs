using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Systems;

/// <summary>
/// Speeds the balls up when the speed buff starts. Its end is deliberately not handled: balls keep
/// the doubled speed until their speed is next computed.
/// </summary>
public sealed class GameSpeedBuffSystem(Contexts contexts) : ReactiveSystem<GameStateEntity>(contexts.gameState)
{
    private readonly IGroup<GameEntity> m_Heroes = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Hero, GameMatcher.Velocity));
    private readonly List<GameEntity> m_Buffer = [];

    protected override ICollector<GameStateEntity> GetTrigger(IContext<GameStateEntity> context) =>
        context.CreateCollector(GameStateMatcher.GameSpeedBuff.Added());

    protected override bool Filter(GameStateEntity entity) => entity.isGameSpeedBuff;

    protected override void Execute(List<GameStateEntity> entities)
    {
        foreach (var hero in m_Heroes.GetEntities(m_Buffer)) hero.ReplaceVelocity(ECSHelper.CalculateHeroVelocity(hero));
        m_Buffer.Clear();
    }
}
