/*
 * Draws one amount button and reports its press to the owner through the callback given to Init.
 * SetSelected and SetCanWithdraw each store one flag and call Redraw, which works out the look
 * from both, so they may come in either order.
 */
using Plomkip.Engine;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Features.PiggyBank;

/// <summary>One withdrawal option of the piggy bank: its amount, selected or not, available today or not.</summary>
public sealed class PigWithdrawItem : Component
{
    private static readonly Color SelectedText = new(185 / 255f, 68 / 255f, 32 / 255f);
    private static readonly Color IdleText = new(68 / 255f, 98 / 255f, 168 / 255f);
    private static readonly Color DarkText = new(100 / 255f, 100 / 255f, 100 / 255f);

    public Button? Btn;
    public Image? Bg;
    public Text? MoneyTF;

    public PiggBankKeys? row;
    public bool isSelected;
    private bool m_CanWithdraw = true;

    public void Init(PiggBankKeys option, Action<PigWithdrawItem> onSelect)
    {
        row = option;
        if (MoneyTF != null) MoneyTF.Value = option.money + "元";
        // Adds a listener on every call, so one Init per item keeps it to one report per press.
        Btn?.OnClick.AddListener(() => onSelect(this));
    }

    public void SetSelected(bool on)
    {
        isSelected = on;
        Redraw();
    }

    public void SetCanWithdraw(bool on)
    {
        m_CanWithdraw = on;
        Redraw();
    }

    private void Redraw()
    {
        // Unavailable outranks selected: an item that is both gets btn_tx_04 and the grey text.
        var sprite = !m_CanWithdraw ? "btn_tx_04" : isSelected ? "btn_tx_02" : "btn_tx_03";
        if (Bg != null && AtlasManager.Instance.GetSprite(AtlasType.Withdraw, sprite) is { } s) Bg.Sprite = s;
        if (MoneyTF != null) MoneyTF.Color = !m_CanWithdraw ? DarkText : isSelected ? SelectedText : IdleText;
    }
}
