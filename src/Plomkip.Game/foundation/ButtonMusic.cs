using Plomkip.Engine;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Foundation;

/// <summary>Plays a click sound when the button on the same object is clicked.</summary>
public sealed class ButtonMusic : Component
{
    public string ClickMusic = "手指点击音效";
    public Button? btn;

    protected override void Awake()
    {
        btn = GetComponent<Button>();
        btn?.OnClick.AddListener(OnClick);
    }

    private void OnClick()
    {
        if (!string.IsNullOrEmpty(ClickMusic)) AudioManager.Instance.Play(ClickMusic);
    }
}
