using Plomkip.Engine;
using Plomkip.Engine.Tweening;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.UI;

/// <summary>
/// The loading screen. It loads nothing itself: the start-up object tells it when to run its bar,
/// and the end of the bar loads the main scene.
/// </summary>
public sealed class UILoadingPanel : Component
{
    public const string MainScene = "MainScene";

    public Image? Pro;
    public SkeletonGraphic? skeleton;
    public Node? Relink;
    public bool isLoading;

    /// <summary>The panel of the running scene.</summary>
    public static UILoadingPanel? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void SwitchRelink(bool show) => Relink?.SetActive(show);

    /// <summary>Runs the bar once: slow first, fast at the end, then the main scene.</summary>
    public void RunPro()
    {
        if (isLoading) return;
        isLoading = true;
        var bar = Pro;
        Tweens.To(() => 0f, v =>
            {
                if (bar != null) bar.FillAmount = v;
            }, 1f, 2f)
            .SetEase(Ease.InExpo)
            .SetTarget(this)
            .OnComplete(LoadSuccess);
        skeleton?.SetAnimation(0, "Appear", false, () => skeleton.SetAnimation(0, "Idle", true));
    }

    public void LoadSuccess() => SceneManager.Instance.LoadScene(MainScene);
}
