using Plomkip.Engine;
using Plomkip.Engine.Tweening;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Economy;

/// <summary>The gold counter: follows the fight's money and rolls up to each new value.</summary>
public sealed class UIMoneyShow : Component, IAnyGameMoneyListener
{
    public const float RollSeconds = 0.3f;

    public Text? moneyTF;
    private GameStateEntity? _entity;
    private long _shown;
    private bool _hasShown;
    private Tween? _roll;

    /// <summary>The value the counter is heading for (the last money reported).</summary>
    public long Target { get; private set; }

    protected override void Awake()
    {
        var gameState = Contexts.sharedInstance.gameState;
        _entity = gameState.CreateEntity();
        _entity.AddAnyGameMoneyListener(this);
        if (gameState.hasGameMoney) OnAnyGameMoney(gameState.gameMoneyEntity!, gameState.gameMoney.money);
    }

    public void OnAnyGameMoney(GameStateEntity entity, long money)
    {
        Target = money;
        _roll?.Kill();
        _roll = null;
        if (!_hasShown || !IsActiveAndEnabled)
        {
            Write(money);
            return;
        }
        var from = _shown;
        _roll = Tweens.To(() => 0f, t => Write(from + (long)((money - from) * (double)t)), 1f, RollSeconds)
            .SetEase(Ease.OutQuad)
            .SetTarget(this)
            .OnComplete(() => Write(money));
    }

    private void Write(long value)
    {
        _shown = value;
        _hasShown = true;
        if (moneyTF != null) moneyTF.Value = Helper.Format(value);
    }

    protected override void OnDisable()
    {
        if (_roll == null) return;
        _roll.Kill();
        _roll = null;
        Write(Target);
    }

    protected override void OnDestroy()
    {
        if (_entity is { IsEnabled: true }) _entity.Destroy();
    }
}
