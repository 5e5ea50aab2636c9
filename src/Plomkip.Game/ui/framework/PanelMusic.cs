using Plomkip.Engine;

namespace Plomkip.Game.UI;

/// <summary>Open and close sounds of a pop-up, played as it turns on and off.</summary>
public sealed class PanelMusic : Component
{
    public string OpenAudioName = "弹出弹窗";
    public string HideAudioName = "关闭弹窗";

    protected override void OnEnable() => AudioManager.Instance.Play(OpenAudioName, false);

    protected override void OnDisable() => AudioManager.Instance.Play(HideAudioName, false);
}
