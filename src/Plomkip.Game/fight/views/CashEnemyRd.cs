using System.Globalization;
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Tweening;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Fight.Views;

/// <summary>The cash value above a red-packet enemy; it floats up when the enemy dies.</summary>
public sealed class CashEnemyRd : EntityLabel, IDeathListener
{
    public Node? panel;
    public Text? cashTF;
    public Image? bg;
    public Outline? outline;
    public float rdValue;

    protected override void Register(GameEntity entity)
    {
        entity.AddDeathListener(this);
        if (bg != null) bg.Node.SetActive(true);
        if (panel != null)
        {
            panel.DOKill();
            panel.LocalPosition = Vector3.Zero;
        }
        rdValue = CurrentReward();
        SetText();
    }

    /// <summary>The reward of the next cash enemy: the row of the kill count, the last row beyond the table.</summary>
    public static float CurrentReward()
    {
        var rows = StaticData.Instance.GetInfoList<CashEnemyConfig>();
        if (rows.Count == 0) return 0f;
        var k = MainPlayManager.Data.CashEnemyNum;
        return rows[k >= 0 && k <= rows.Count - 1 ? k : rows.Count - 1].Reward;
    }

    public void OnDeath(GameEntity entity)
    {
        if (bg != null) bg.Node.SetActive(false);
        SetText();
        Unbind();
        // The cash is credited at the death (held back from the counter) so a crash mid-flight keeps it.
        var value = rdValue;
        var screens = GameRoot.Current.Screens;
        screens.CreditCashEnemy(value);
        if (panel == null)
        {
            ObjectPool.Existing?.Unspawn(Node);
            screens.FlyCashEnemy(Node.Position, value);
            return;
        }
        var from = panel;
        var flown = false;
        void Fly()
        {
            if (flown) return;
            flown = true;
            screens.FlyCashEnemy(from.Position, value);
        }
        panel.DOLocalMoveY(60f, 1f)
            .OnComplete(() =>
            {
                Fly();
                ObjectPool.Existing?.Unspawn(Node);
            })
            .OnKill(Fly);
    }

    private void SetText()
    {
        if (cashTF != null) cashTF.Value = "+" + rdValue.ToString(CultureInfo.InvariantCulture) + "元";
    }
}
