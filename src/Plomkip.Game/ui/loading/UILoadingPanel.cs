using Plomkip.Engine;
using Plomkip.Engine.Tweening;
using Plomkip.Engine.Ui;
using SceneManager = Plomkip.Game.Foundation.SceneManager;

namespace Plomkip.Game.UI.Loading;

/// <summary>
/// The loading screen. It loads nothing itself: the start-up object tells it when to run its bar,
/// and the end of the bar loads the main scene. The screen outlives the scene change and stays on top
/// until the main panel is shown, so no frame between the two shows the bare sky.
/// </summary>
public sealed class UILoadingPanel : Component
{
    public const string MainScene = "MainScene";
    /// <summary>Above every canvas of the main scene while both are up.</summary>
    public const int HandOverOrder = 10000;
    // Should the main panel never show (a broken template), the loading screen still goes.
    private const float HandOverLimit = 3f;

    public Image? Pro;
    public SkeletonGraphic? skeleton;
    public Node? Relink;
    public bool isLoading;
    public bool isHandingOver;
    private float m_HandOverTime;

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

    public void LoadSuccess()
    {
        if (isHandingOver) return;
        isHandingOver = true;
        var root = SceneRoot;
        root.SurvivesSceneLoad = true;
        var canvas = root.GetComponent<Canvas>();
        if (canvas != null) canvas.SortingOrder = HandOverOrder;
        SceneManager.Instance.LoadScene(MainScene);
    }

    // Runs after the main scene's first Start calls, so the frame that drops the loading screen
    // already draws the main panel.
    protected override void Update()
    {
        if (!isHandingOver) return;
        m_HandOverTime += Time.UnscaledDeltaTime;
        var main = UIManager.Instance.GetBase<UIMainPanel>();
        if (main is not { Node.ActiveInHierarchy: true } && m_HandOverTime < HandOverLimit) return;
        Node.Destroy(SceneRoot);
    }

    private Node SceneRoot
    {
        get
        {
            var root = Node;
            while (root.Parent != null) root = root.Parent;
            return root;
        }
    }
}
