using System.Globalization;
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Tweening;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Features.RedRoad;

/// <summary>
/// The red road (package 2): one stop per challenge target along a winding road, a marker at the current
/// target and another beside the reward waiting to be claimed.
/// </summary>
public sealed class UIRedRoadPop : UIBase
{
    public const float ReceiveOffsetX = 120f;
    public const float CurrOffsetX = 150f;
    public const float MarkerOffsetY = 30f;
    public const float ScrollMarkerMargin = 60f;
    public const float HeaderFadeAbove = 0.8f;
    public const float HeaderFadeSeconds = 0.5f;
    public const float FingerSeconds = 30f;

    public const string CurrFormat = "<color=#23A5DA>通关第</color><color=#F05A00>{0}关</color>";

    public static readonly Vector2 FingerOffset = new(23, -20);

    /// <summary>The stops, already placed along the road, in road order.</summary>
    public List<RedRoadItem> ItemList = new();
    public RectTransform? Content;
    public ScrollRect? Scroll;
    public RectTransform? CurrUI;
    public Node? CurrContent;
    public Text? CurrTarTF;
    public RectTransform? ReceiveUI;
    public Node? ReceiveContent;
    public Image? TarImg;
    public Button? Close;

    /// <summary>The stop of the first claimable target, if any.</summary>
    [OptionalRef]
    public RedRoadItem? receiveItem;
    private bool m_HeaderHidden;
    private Tween? m_Fade;
    private Tutorial.FingerUI? m_Finger;
    private int m_FingerGeneration;

    protected override void Awake()
    {
        base.Awake();
        Close?.OnClick.AddListener(Hide);
        Scroll?.OnValueChanged.AddListener(OnScroll);
    }

    public override void Show()
    {
        EventSystem.Register(Const.Event_OrderFormRdItemChange, OnItemChange);
        Rebuild();
        base.Show();
        ScrollToMarker();
        PointAtClaim();
    }

    protected override void ReleaseShown()
    {
        if (GameRoot.IsBooted) EventSystem.Cancel(Const.Event_OrderFormRdItemChange, OnItemChange);
        if (m_Finger != null && m_Finger.IsShowing && m_Finger.Generation == m_FingerGeneration) m_Finger.Destroy();
        m_Finger = null;
    }

    private void OnItemChange(object? _) => Rebuild();

    /// <summary>A marker's place beside a stop: towards the centre line, a little higher.</summary>
    public static Vector3 MarkerPosition(Vector3 stop, float offsetX) =>
        stop + new Vector3(stop.X > 0 ? -offsetX : offsetX, MarkerOffsetY, 0);

    /// <summary>Markers face their stop: +1 right of the centre line, −1 on it or left of it.</summary>
    public static float MarkerScaleX(Vector3 stop) => stop.X > 0 ? 1f : -1f;

    /// <summary>The vertical scroll position that brings a marker at <paramref name="markerY"/> into view.</summary>
    public static float ScrollPositionFor(float markerY, float contentHeight) =>
        contentHeight > 0 ? Math.Clamp((markerY - ScrollMarkerMargin) / contentHeight, 0f, 1f) : 0f;

    public void Rebuild()
    {
        var targets = OrderFormManager.Data.OrderItemDatas;
        foreach (var stop in ItemList) stop.Node.SetActive(false);
        for (var i = 0; i < targets.Count && i < ItemList.Count; i++)
        {
            ItemList[i].Node.SetActive(true);
            ItemList[i].Init(targets[i], this);
        }
        receiveItem = null;
        RedRoadItem? current = null;
        for (var i = 0; i < targets.Count && i < ItemList.Count; i++)
        {
            if (receiveItem == null && targets[i].CanReceive) receiveItem = ItemList[i];
            if (current == null && !targets[i].IsComplete) current = ItemList[i];
        }
        Place(ReceiveUI, ReceiveContent, receiveItem, ReceiveOffsetX);
        Place(CurrUI, CurrContent, current, CurrOffsetX);
        if (current?.data != null && CurrTarTF != null)
            CurrTarTF.Value = string.Format(CultureInfo.InvariantCulture, CurrFormat, current.data.Level);
    }

    private static void Place(RectTransform? marker, Node? content, RedRoadItem? stop, float offsetX)
    {
        if (marker == null) return;
        marker.Node.SetActive(stop != null);
        if (stop == null) return;
        // Stops and markers share the content's bottom-centre anchor, so anchored positions are local ones.
        var anchored = stop.Node.GetComponent<RectTransform>()?.AnchoredPosition ?? Vector2.Zero;
        var at = new Vector3(anchored, 0);
        var p = MarkerPosition(at, offsetX);
        marker.AnchoredPosition = new Vector2(p.X, p.Y);
        var sx = MarkerScaleX(at);
        marker.Node.LocalScale = new Vector3(sx, 1, 1);
        if (content != null) content.LocalScale = new Vector3(sx, 1, 1);
    }

    // The claim marker when a reward waits, else the current target's marker.
    private void ScrollToMarker()
    {
        var marker = ReceiveUI is { Node.ActiveSelf: true } ? ReceiveUI : CurrUI is { Node.ActiveSelf: true } ? CurrUI : null;
        if (Scroll == null || Content == null || marker == null) return;
        Scroll.StopMovement();
        Scroll.VerticalNormalizedPosition = ScrollPositionFor(marker.AnchoredPosition.Y, Content.Rect.Height);
        OnScroll(Scroll.NormalizedPosition);
    }

    private void PointAtClaim()
    {
        var button = receiveItem?.Btn;
        if (button?.Node.Parent is not { } parent) return;
        var finger = Tutorial.FingerUI.Spawn(parent);
        if (finger == null) return;
        finger.Init(button, FingerSeconds, FingerOffset, null);
        m_Finger = finger;
        m_FingerGeneration = finger.Generation;
    }

    /// <summary>The hand placed on the claimable stop while it still points there.</summary>
    public Tutorial.FingerUI? Finger => m_Finger is { IsShowing: true } f && f.Generation == m_FingerGeneration ? f : null;

    private void OnScroll(Vector2 position)
    {
        if (TarImg == null) return;
        if (position.Y > HeaderFadeAbove && !m_HeaderHidden) FadeHeader(0f, hidden: true);
        else if (position.Y < HeaderFadeAbove && m_HeaderHidden) FadeHeader(1f, hidden: false);
    }

    private void FadeHeader(float alpha, bool hidden)
    {
        m_Fade?.Kill();
        m_HeaderHidden = hidden;
        m_Fade = TarImg!.DOFade(alpha, HeaderFadeSeconds).SetTarget(TarImg);
    }

    public bool HeaderHidden => m_HeaderHidden;
}
