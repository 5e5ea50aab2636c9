using Plomkip.Engine;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Withdraw;

/// <summary>
/// One tier on a withdrawal screen: its amount, what is left of it, and the light (selectable) or dark
/// (used up) look. A click on a tier with withdrawals left asks the screen to select it.
/// </summary>
public abstract class WithdrawItem : Component
{
    public static readonly Color SelectedColor = new(185 / 255f, 68 / 255f, 32 / 255f);
    public static readonly Color NormalColor = new(68 / 255f, 98 / 255f, 168 / 255f);
    public static readonly Color DarkColor = new(100 / 255f, 100 / 255f, 100 / 255f);

    public const string UsedUpText = "已提现";
    public const string LeftFormat = "剩余{0}次";

    public Image? BG;
    public Text? MoneyTF;
    public Text? UnitTF;
    public Text? NumTF;
    /// <summary>Shown while the tier has withdrawals left.</summary>
    public Node? Light;
    /// <summary>Shown once it has none.</summary>
    public Node? Dark;
    public Button? Btn;

    private bool m_IsSelected;

    public SelectedWithdrawItem Item { get; protected set; }

    public bool isSelected
    {
        get => m_IsSelected;
        set
        {
            m_IsSelected = value;
            Refresh();
        }
    }

    /// <summary>Two entries are the same tier when type and id are equal.</summary>
    public bool SameTier(WithdrawItem? other) => other != null && other.Item == Item;

    protected override void Awake() => Btn?.OnClick.AddListener(OnClick);

    /// <summary>The index of a tier's next withdrawal: how many of its series are made, capped at the last.</summary>
    public static int StepOf(int getNum, int left) => Math.Max(0, Math.Min(getNum - left, getNum - 1));

    public abstract bool HasWithdrawTimes();

    /// <summary>The key the server pays for the current step, or null when the tier has none for it.</summary>
    public abstract string? GetCurrKey();

    public abstract float GetMoney();

    /// <summary>The tier's condition against the player's values now (also the condition line's text).</summary>
    public abstract ConditionResult CheckCondition();

    public virtual void Refresh()
    {
        var light = HasWithdrawTimes();
        Light?.SetActive(light);
        Dark?.SetActive(!light);
        if (BG != null) BG.Sprite = AtlasManager.Instance.GetSprite(AtlasType.Withdraw, !light ? "btn_tx_04" : isSelected ? "btn_tx_02" : "btn_tx_03");
        var colour = !light ? DarkColor : isSelected ? SelectedColor : NormalColor;
        if (MoneyTF != null) MoneyTF.Color = colour;
        if (UnitTF != null) UnitTF.Color = colour;
    }

    /// <summary>Requests the current step; <paramref name="callback"/> runs after a booked success.</summary>
    public virtual void WithdrawRequest(Action callback)
    {
        var key = GetCurrKey();
        if (!string.IsNullOrEmpty(key)) WeChatWithdraw(key, GetMoney(), callback);
    }

    /// <summary>Takes the balance and books the step.</summary>
    public abstract void WithdrawSuccess();

    public abstract void WithdrawRecord();

    public virtual void WeChatWithdraw(string currKey, float money, Action callback) =>
        WithdrawFeedback.Instance.Withdraw(WithdrawEnter.MainWithdraw, money, currKey, null, ok =>
        {
            if (!ok) return;
            WithdrawSuccess();
            callback();
        });

    private void OnClick()
    {
        if (HasWithdrawTimes()) EventSystem.Broadcast(Const.Event_SelectedWithdrawItemChange, this);
    }
}
