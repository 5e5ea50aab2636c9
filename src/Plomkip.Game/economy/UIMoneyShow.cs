/*
 * Displays the gold total and animates each change. Awake registers a listener entity,
 * OnAnyGameMoney records the new Target and starts a roll, and Write puts each step on screen.
 * Only one roll runs at a time, and disabling the component finishes it at the Target.
 */
using Plomkip.Engine;
using Plomkip.Engine.Tweening;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Economy;

/// <summary>The gold counter: follows the fight's money and rolls up to each new value.</summary>
public sealed class UIMoneyShow : Component, IAnyGameMoneyListener
{
    public const float RollSeconds = 0.3f;

    public Text? moneyTF;
    private GameStateEntity? m_Entity;
    private long m_Shown;
    private bool m_HasShown;
    private Tween? m_Roll;

    /// <summary>The value the counter is heading for (the last money reported).</summary>
    public long Target { get; private set; }

    protected override void Awake()
    {
        var gameState = Contexts.sharedInstance.gameState;
        m_Entity = gameState.CreateEntity();
        m_Entity.AddAnyGameMoneyListener(this);
        // Money that already exists is reported by hand, so the counter needn't wait for the next
        // change.
        if (gameState.hasGameMoney) OnAnyGameMoney(gameState.gameMoneyEntity!, gameState.gameMoney.money);
    }

    public void OnAnyGameMoney(GameStateEntity entity, long money)
    {
        Target = money;
        m_Roll?.Kill();
        m_Roll = null;
        // The first value has nothing to roll from, and an inactive counter has no one watching,
        // so both are written directly.
        if (!m_HasShown || !IsActiveAndEnabled)
        {
            Write(money);
            return;
        }
        // An interrupted roll continues from the number on screen, not from its old goal.
        var from = m_Shown;
        // Going from 100 to 200, t = 0.5 writes 150. The completion step writes the exact long,
        // free of rounding in the double.
        m_Roll = Tweens.To(() => 0f, t => Write(from + (long)((money - from) * (double)t)), 1f, RollSeconds)
            .SetEase(Ease.OutQuad)
            .SetTarget(this)
            .OnComplete(() => Write(money));
    }

    private void Write(long value)
    {
        m_Shown = value;
        m_HasShown = true;
        if (moneyTF != null) moneyTF.Value = Helper.Format(value);
    }

    protected override void OnDisable()
    {
        if (m_Roll == null) return;
        m_Roll.Kill();
        m_Roll = null;
        Write(Target);
    }

    protected override void OnDestroy()
    {
        // The entity was created in Awake for this listener alone, so it goes with the component.
        if (m_Entity is { IsEnabled: true }) m_Entity.Destroy();
    }
}
