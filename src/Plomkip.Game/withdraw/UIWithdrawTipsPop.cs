using Plomkip.Engine.Ui;

namespace Plomkip.Game.Withdraw;

/// <summary>The withdrawal rules; the text is part of its layout.</summary>
public sealed class UIWithdrawTipsPop : UIBase
{
    public Button? CloseBtn;

    protected override void Awake()
    {
        base.Awake();
        CloseBtn?.OnClick.AddListener(Hide);
    }
}
