/*
 * Supplies the change load for a pipeline: the constructor picks the hero group whose members
 * carry the components the chosen kind reads, and Execute then replaces one component on each
 * member per call.
 */
using Plomkip.Ecs;
using Plomkip.Game.Fight;

namespace Plomkip.Bench.Ecs;

/// <summary>Replaces one component of every hero each frame: moves it, varies its speed or wears its HP.</summary>
internal sealed class ReplaceEverySystem : IExecuteSystem
{
    private const float Dt = 1f / 60f;

    private readonly IGroup<GameEntity> _heroes;
    private readonly int _kind;

    public ReplaceEverySystem(Contexts contexts, int kind)
    {
        _kind = kind;
        _heroes = contexts.game.GetGroup(kind switch
        {
            0 => GameMatcher.AllOf(GameMatcher.Hero, GameMatcher.Position, GameMatcher.VelocityDire, GameMatcher.Velocity),
            1 => GameMatcher.AllOf(GameMatcher.Hero, GameMatcher.Velocity),
            _ => GameMatcher.AllOf(GameMatcher.Hero, GameMatcher.HP),
        });
    }

    public void Execute()
    {
        foreach (var hero in _heroes.GetEntities())
        {
            switch (_kind)
            {
                case 0:
                    hero.ReplacePosition(hero.position.value + (hero.velocityDire.value * hero.velocity.value * Dt));
                    break;
                case 1:
                    // The speed is written back unchanged, so the replacement call itself is the
                    // work here.
                    hero.ReplaceVelocity(hero.velocity.value);
                    break;
                default:
                    var hp = hero.hP.value - 1;
                    // HP 2 drops to 1, while HP 1 would reach 0 and restarts at 1000, so heroes
                    // keep positive HP however long the run.
                    hero.ReplaceHP(hp > 0 ? hp : 1000);
                    break;
            }
        }
    }
}
