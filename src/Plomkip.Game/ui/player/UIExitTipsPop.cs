using Plomkip.Engine;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.UI.Player;

/// <summary>
/// The exit confirmation, with the "exit_game" interstitial as it opens; the back key opens and closes
/// it. Confirming ends the game the way closing the window does: every record is already written through.
/// </summary>
public sealed class UIExitTipsPop : UIBase
{
    /// <summary>The back key of a phone is Escape on a keyboard.</summary>
    public const Key BackKey = Key.Escape;

    public Button? NoBtn;
    public Button? CloseBtn;
    public Button? YesBtn;

    protected override void Start()
    {
        NoBtn?.OnClick.AddListener(Hide);
        CloseBtn?.OnClick.AddListener(Hide);
        YesBtn?.OnClick.AddListener(ExitGame);
    }

    /// <summary>Opens the pop-up, or closes it when it is open.</summary>
    public static void Toggle()
    {
        if (UIManager.Instance.GetBase<UIExitTipsPop>() is { } open && open.Node.ActiveSelf) open.Hide();
        else UIManager.Instance.ShowPopUp<UIExitTipsPop>("", false);
    }

    public override void Show()
    {
        AdControl.ShowIntAd("exit_game");
        base.Show();
    }

    public void ExitGame()
    {
        Log.Info("玩家确认退出游戏");
        GameRoot.Current.Runtime?.Quit();
    }
}
