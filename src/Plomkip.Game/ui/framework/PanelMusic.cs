using Plomkip.Engine;

namespace Plomkip.Game.UI.Framework;

/// <summary>Open and close sounds of a pop-up, played as it turns on and off.</summary>
public sealed class PanelMusic : Component
{
    public string OpenAudioName = "弹出弹窗";
    public string HideAudioName = "关闭弹窗";

    protected override void OnEnable() => Play(OpenAudioName);

    protected override void OnDisable() => Play(HideAudioName);

    // Panels are also disabled while the scene is torn down after the game root is gone: stay silent then.
    private static void Play(string name)
    {
        if (GameRoot.IsBooted) AudioManager.Instance.Play(name, false);
    }
}
