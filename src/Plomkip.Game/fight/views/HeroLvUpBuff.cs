using System.Numerics;
using Plomkip.Engine;

namespace Plomkip.Game.Fight.Views;

/// <summary>The level-up spark: flies from the hero's icon to one of its balls and starts the boost there.</summary>
public sealed class HeroLvUpBuff : FlyingEffect, IEntityDestroyListener
{
    private const float BoostSeconds = 3f;

    private GameEntity? m_Ball;
    private Node? m_Target;

    /// <summary>The ball this spark flies to (null when idle).</summary>
    public GameEntity? Ball => m_Ball;

    protected override Vector3 TargetPosition => m_Target!.Position;

    protected override bool HasTarget => m_Ball != null && Node.IsAlive(m_Target);

    public void Init(GameEntity ball)
    {
        Launch();
        m_Ball = ball;
        m_Target = ball.hasView ? ball.view.view.Trans : null;
        ball.AddEntityDestroyListener(this);
        if (m_Target == null) Finish();
    }

    public void OnEntityDestroy(GameEntity entity) => Finish();

    protected override void OnArrive()
    {
        Log.Info("到达英雄");
        var p = Node.Position;
        FightEffects.Spawn("effect_shengjilizi02", new Vector2(p.X, p.Y));
        var ball = m_Ball!;
        Finish();
        if (ball.IsEnabled) ball.ReplaceUpLvBuff(BoostSeconds, true);
    }

    private void Finish()
    {
        if (m_Ball is { IsEnabled: true } ball) ball.RemoveEntityDestroyListener(this, removeComponentWhenEmpty: false);
        m_Ball = null;
        m_Target = null;
        ReturnToPool();
    }
}
