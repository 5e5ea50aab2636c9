using System.Numerics;

namespace Plomkip.Game.Fight.Views;

/// <summary>The summon of a newly unlocked hero: flies to a start point and puts the hero into the fight.</summary>
public sealed class HeroFightAsk : FlyingEffect
{
    private HeroData? m_Data;
    private Vector3 m_Target;

    /// <summary>The hero this summon brings (null when idle).</summary>
    public HeroData? Data => m_Data;

    protected override Vector3 TargetPosition => m_Target;

    protected override bool HasTarget => m_Data != null;

    public void Init(HeroData data, Vector3 target)
    {
        Launch();
        m_Data = data;
        m_Target = target;
    }

    protected override void OnArrive()
    {
        var data = m_Data!;
        m_Data = null;
        var contexts = Contexts.sharedInstance;
        if (!contexts.gameState.hasGameFightResult && !HasBall(data.ID))
        {
            var p = Node.Position;
            FightEffects.Spawn("effect_shengjilizi02", new Vector2(p.X, p.Y));
            ProduceHeroSystem.HeroFight(data, m_Target);
        }
        ReturnToPool();
    }

    private static bool HasBall(int id) => MainPlayManager.heroFightDic.TryGetValue(id, out var balls) && balls.Count > 0;
}
