using Plomkip.Engine.Ui;

namespace Plomkip.Game.UI.Player;

/// <summary>Confirms the wipe of every saved record; the game then starts again as a first start.</summary>
public sealed class UICleanDataPop : UIBase
{
    public Button? Close;
    public Button? Sure;
    public Button? Close2;

    protected override void Start()
    {
        Close?.OnClick.AddListener(Hide);
        Close2?.OnClick.AddListener(Hide);
        Sure?.OnClick.AddListener(CleanData);
    }

    public void CleanData() => AdControl.CleanData();
}
