using System.Numerics;
using Plomkip.Engine;

namespace Plomkip.Game.Fight.Views;

/// <summary>The level-up spark: flies from the hero's icon to one of its balls and starts the boost there.</summary>
public sealed class HeroLvUpBuff : FlyingEffect, IEntityDestroyListener
{
    private const float BoostSeconds = 3f;

    private GameEntity? _ball;
    private Node? _target;

    /// <summary>The ball this spark flies to (null when idle).</summary>
    public GameEntity? Ball => _ball;

    protected override Vector3 TargetPosition => _target!.Position;

    protected override bool HasTarget => _ball != null && Node.IsAlive(_target);

    public void Init(GameEntity ball)
    {
        Launch();
        _ball = ball;
        _target = ball.hasView ? ball.view.view.Trans : null;
        ball.AddEntityDestroyListener(this);
        if (_target == null) Finish();
    }

    public void OnEntityDestroy(GameEntity entity) => Finish();

    protected override void OnArrive()
    {
        Log.Info("到达英雄");
        var p = Node.Position;
        FightEffects.Spawn("effect_shengjilizi02", new Vector2(p.X, p.Y));
        var ball = _ball!;
        Finish();
        if (ball.IsEnabled) ball.ReplaceUpLvBuff(BoostSeconds, true);
    }

    private void Finish()
    {
        if (_ball is { IsEnabled: true } ball) ball.RemoveEntityDestroyListener(this, removeComponentWhenEmpty: false);
        _ball = null;
        _target = null;
        ReturnToPool();
    }
}
