using System.Numerics;
using Plomkip.Ecs;
using Plomkip.Game.Fight;

namespace Plomkip.Bench.Ecs;

/// <summary>Reacts to changed positions, speeds or HP; some nudge the direction in turn, as walls do.</summary>
// Primary-constructor parameters are stored before the base constructor asks for the trigger.
internal sealed class ReactToChangeSystem(Contexts contexts, int kind, bool adjust) : ReactiveSystem<GameEntity>(contexts.game)
{
    private float _sum;

    public float Sum => _sum;

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(kind switch
    {
        0 => GameMatcher.Position,
        1 => GameMatcher.Velocity,
        _ => GameMatcher.HP,
    });

    protected override bool Filter(GameEntity entity) => kind switch
    {
        0 => entity.hasPosition,
        1 => entity.hasVelocity,
        _ => entity.hasHP,
    };

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            _sum += kind switch
            {
                0 => entity.position.value.X,
                1 => entity.velocity.value,
                _ => entity.hP.value,
            };
            if (adjust)
            {
                entity.ReplaceDirectionAdjust(new Vector2(_sum % 1f, 0f));
            }
        }
    }
}
