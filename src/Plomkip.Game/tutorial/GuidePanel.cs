using System.Collections;
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Tweening;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Tutorial;

/// <summary>
/// The tutorial overlay: a dark mask, the objects a step talks about lifted above it, a text box with
/// the guide character where the line is typed letter by letter, and the pulsing hand. One instance
/// serves every step.
/// </summary>
public sealed class GuidePanel : UIBase
{
    public const float MaskFadeSeconds = 0.3f;
    public const float TypeStartDelay = 0.5f;
    public const float TypeCharDelay = 0.05f;
    public const float MaskDefalutAlpha = 1f;
    public const float BoxPopSeconds = 0.25f;
    public const float BoxPopFrom = 0.85f;

    public static readonly Vector3 mPeopleHidePos = new(600, 222, 0);
    public static readonly Vector3 mPeopleShowPos = new(177, 222, 0);
    public static readonly Vector3 mAreaPanelDefalutPos = new(0, -550, 0);

    /// <summary>The alpha the mask fades to on the next show.</summary>
    public static float MaskAlpha { get; set; } = MaskDefalutAlpha;

    public CanvasGroup? Mask;
    public Button? ClickArea;
    public Button? ClickHighArea;
    public Text? Dir1;
    public Node? Dir2;
    public RectTransform? DirArea;
    public Node? TempArea;
    public Node? Hander;
    public Node? mPeopleIcon;

    public Node? mTextPanel;
    public HanderControl? HanderControl;
    public TeampControl? TempControl;
    public Action? ClickAreaOnEvent;
    public bool isClickArea;

    public readonly List<int> mlist_skip = new();
    public readonly Dictionary<int, string> mDic_setcolorinfo = new();
    public CanvasGroup? canvasGroup;

    private Coroutine? m_Typing;
    private Tween? m_MaskFade;
    private Tween? m_BoxPop;

    /// <summary>True while a line is being typed.</summary>
    public bool IsTyping => m_Typing is { Finished: false };

    protected override void Awake()
    {
        base.Awake();
        TempControl = new TeampControl(TempArea ?? Node);
        if (Hander != null) HanderControl = new HanderControl(Hander);
        SetDirAreaPos(mAreaPanelDefalutPos);
    }

    protected override void Update()
    {
        // The generic guides without a button end at the next press anywhere.
        if (!isClickArea || !Input.PointerDown) return;
        isClickArea = false;
        var action = ClickAreaOnEvent;
        ClickAreaOnEvent = null;
        action?.Invoke();
    }

    public override void Show()
    {
        StopTyping();
        m_MaskFade?.Kill();
        if (Mask != null) Mask.Alpha = 0;
        mTextPanel?.SetActive(false);
        ClickHighArea?.Node.SetActive(false);
        // The "continue" mark belongs to a step's end; a new step starts without it.
        Dir2?.SetActive(false);
        if (canvasGroup != null)
        {
            canvasGroup.Alpha = 1;
            canvasGroup.Interactable = true;
            canvasGroup.BlocksRaycasts = true;
        }
        Log.Error(">>>>" + MaskAlpha);
        if (Mask != null) m_MaskFade = Mask.DOFade(MaskAlpha, MaskFadeSeconds);
        mTextPanel?.SetActive(true);
        PopTextBox();
        Node.SetAsLastSibling();
        base.Show();
    }

    public override void Hide()
    {
        base.Hide();
        if (canvasGroup != null)
        {
            canvasGroup.Alpha = 0;
            canvasGroup.Interactable = false;
            canvasGroup.BlocksRaycasts = false;
        }
        ClickHighArea?.Node.SetActive(false);
        HanderControl?.Hide();
        StopTyping();
        MaskAlpha = MaskDefalutAlpha;
    }

    // The text box springs in with every step.
    private void PopTextBox()
    {
        if (mTextPanel == null) return;
        m_BoxPop?.Kill();
        mTextPanel.LocalScale = new Vector3(BoxPopFrom, BoxPopFrom, 1);
        m_BoxPop = mTextPanel.DOScale(1f, BoxPopSeconds).SetEase(Ease.OutBack);
    }

    /// <summary>Fades the mask to <paramref name="alpha"/> (a step that shows no dark mask).</summary>
    public void FadeMask(float alpha, float seconds)
    {
        if (Mask == null) return;
        m_MaskFade?.Kill();
        m_MaskFade = Mask.DOFade(alpha, seconds);
    }

    public void SetInfo(string dir1, string dir2, Node? temp, Action? oncomplete)
    {
        TempControl?.AddTemp(temp);
        StartTyping(dir1, dir2, oncomplete);
    }

    public void SetInfo2(string dir1, string dir2, List<Node> temps, Action? oncomplete)
    {
        foreach (var temp in temps) TempControl?.AddTemp(temp);
        StartTyping(dir1, dir2, oncomplete);
    }

    /// <summary>Anchored position of the text box (from the top of the screen).</summary>
    public void SetDirAreaPos(Vector3 pos)
    {
        if (DirArea != null) DirArea.AnchoredPosition = new Vector2(pos.X, pos.Y);
    }

    /// <summary>Points the hand at a node's place on screen and shows it.</summary>
    public void PointAt(Node? target)
    {
        if (HanderControl == null || !Node.IsAlive(target)) return;
        HanderControl.SetPos(target!.Position);
        HanderControl.Show();
    }

    /// <summary>Puts the hand on a node's place without showing it.</summary>
    public void PlaceHandAt(Node? target)
    {
        if (HanderControl == null || !Node.IsAlive(target)) return;
        HanderControl.SetPos(target!.Position);
    }

    private void StartTyping(string dir1, string dir2, Action? oncomplete)
    {
        StopTyping();
        if (Dir1 != null) Dir1.Value = "";
        if (!Node.ActiveInHierarchy)
        {
            Log.Warning("引导面板未显示，无法打字");
            return;
        }
        m_Typing = StartCoroutine(Typing(dir1, dir2, oncomplete));
    }

    private void StopTyping()
    {
        if (m_Typing == null) return;
        StopCoroutine(m_Typing);
        m_Typing = null;
    }

    // The second line is kept for callers and not shown.
    private IEnumerator Typing(string dir1, string dir2, Action? oncomplete)
    {
        yield return new WaitForSeconds(TypeStartDelay);
        foreach (var frame in GuideTyping.Frames(dir1, mlist_skip, mDic_setcolorinfo))
        {
            if (Dir1 != null) Dir1.Value = frame;
            yield return new WaitForSeconds(TypeCharDelay);
        }
        yield return new WaitForSeconds(TypeCharDelay);
        m_Typing = null;
        oncomplete?.Invoke();
    }
}
