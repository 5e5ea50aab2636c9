using Plomkip.Engine.Ui;

namespace Plomkip.Game.UI;

/// <summary>
/// The exit confirmation. Nothing opens it yet and confirming leaves the game running; its "exit_game"
/// interstitial joins <see cref="UIBase.Show"/> with the advert facade's interstitials.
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

    /// <summary>Deliberately does nothing: whether confirming should quit the game is still open.</summary>
    public void ExitGame()
    {
    }
}
