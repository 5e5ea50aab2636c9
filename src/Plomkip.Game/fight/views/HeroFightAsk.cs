using System.Numerics;

namespace Plomkip.Game.Fight.Views;

/// <summary>The summon of a newly unlocked hero: flies to a start point and puts the hero into the fight.</summary>
public sealed class HeroFightAsk : FlyingEffect
{
    private HeroData? _data;
    private Vector3 _target;

    /// <summary>The hero this summon brings (null when idle).</summary>
    public HeroData? Data => _data;

    protected override Vector3 TargetPosition => _target;

    protected override bool HasTarget => _data != null;

    public void Init(HeroData data, Vector3 target)
    {
        Launch();
        _data = data;
        _target = target;
    }

    protected override void OnArrive()
    {
        var data = _data!;
        _data = null;
        var contexts = Contexts.sharedInstance;
        if (!contexts.gameState.hasGameFightResult && !HasBall(data.ID))
        {
            var p = Node.Position;
            FightEffects.Spawn("effect_shengjilizi02", new Vector2(p.X, p.Y));
            ProduceHeroSystem.HeroFight(data, _target);
        }
        ReturnToPool();
    }

    private static bool HasBall(int id) => MainPlayManager.heroFightDic.TryGetValue(id, out var balls) && balls.Count > 0;
}
