using System.Globalization;
using System.Numerics;
using Plomkip.Ecs;
using Plomkip.Engine;
using Plomkip.Engine.Tweening;
using Plomkip.Engine.Ui;
using Plomkip.Game.UI;

namespace Plomkip.Game.Fight;

/// <summary>The cash value above a red-packet enemy; it floats up when the enemy dies.</summary>
public sealed class CashEnemyRd : Component, IDeathListener, IPositionListener, IEventRegister
{
    public Node? panel;
    public Text? cashTF;
    public Image? bg;
    public Outline? outline;
    public float rdValue;
    public Vector2 offset;
    private GameEntity? _entity;

    /// <summary>The entity the label belongs to (null while pooled).</summary>
    public GameEntity? Entity => _entity;

    public void EventRegister(Contexts contexts, IEntity entity)
    {
        var e = (GameEntity)entity;
        _entity = e;
        e.AddDeathListener(this);
        e.AddPositionListener(this);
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

    public void OnPosition(GameEntity entity, Vector2 value)
    {
        var root = UIManager.Instance.root;
        if (root == null) return;
        Node.GetComponent<RectTransform>()!.AnchoredPosition = root.WorldToUGUI(new Vector3(value + offset, 0));
    }

    public void OnDeath(GameEntity entity)
    {
        if (bg != null) bg.Node.SetActive(false);
        SetText();
        _entity = null;
        if (panel == null)
        {
            ObjectPool.Existing?.Unspawn(Node);
            return;
        }
        // Crediting the cash and flying it to the counter belong to the cash balance (CashManager.AddCash).
        panel.DOLocalMoveY(60f, 1f).OnComplete(() => ObjectPool.Existing?.Unspawn(Node));
    }

    private void SetText()
    {
        if (cashTF != null) cashTF.Value = "+" + rdValue.ToString(CultureInfo.InvariantCulture) + "元";
    }
}
