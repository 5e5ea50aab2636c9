using Plomkip.Engine.Ui;

namespace Plomkip.Game.UI.Player;

/// <summary>
/// The exit confirmation, with the "exit_game" interstitial as it opens. Nothing opens it yet and
/// confirming leaves the game running.
/// </summary>
public sealed class UIExitTipsPop : UIBase
{
    public Button? NoBtn;
    public Button? CloseBtn;
    public Button? YesBtn;

    protected override void Start()
    {
        NoBtn?.OnClick.AddListener(Hide);
        CloseBtn?.OnClick.AddListener(Hide);
        YesBtn?.OnClick.AddListener(ExitGame);
    }

    public override void Show()
    {
        AdControl.ShowIntAd("exit_game");
        base.Show();
    }

    /// <summary>Deliberately does nothing: whether confirming should quit the game is still open.</summary>
    public void ExitGame()
    {
    }
}
