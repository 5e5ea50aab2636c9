using Plomkip.Engine;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.UI.Widgets;

/// <summary>
/// Pages a horizontal scroll view: a released drag settles on the nearest page, and the view glides to
/// the chosen page's normalised position. Sits on the scroll view's node so it hears the drag's start and end.
/// </summary>
public class UIScrollRect : Component, IBeginDragHandler, IEndDragHandler
{
    public ScrollRect? scrollRect;
    public float smoothing = 4f;
    public float[] pageArray = [0f, 1f];
    public Toggle[] toggleArray = [];
    public float targetHorizontalPosition;
    public bool isDraging;
    public Action? changeAction;
    public Action<int>? changeActionIndex;

    public bool IsMaxLeft => targetHorizontalPosition == 0f;

    public bool IsMaxRight => targetHorizontalPosition == 1f;

    /// <summary>Replaces the action run whenever a page is chosen.</summary>
    public void AddAction(Action action) => changeAction = action;

    /// <summary>Replaces the action told the page a drag settled on.</summary>
    public void AddActionIndex(Action<int> action) => changeActionIndex = action;

    protected override void Awake() => scrollRect ??= Node.GetComponent<ScrollRect>();

    protected override void Update()
    {
        if (isDraging || scrollRect == null) return;
        var current = scrollRect.HorizontalNormalizedPosition;
        scrollRect.HorizontalNormalizedPosition = Mathf.Lerp(current, targetHorizontalPosition, Time.DeltaTime * smoothing);
    }

    public void OnBeginDrag(PointerEventData eventData) => isDraging = true;

    public void OnEndDrag(PointerEventData eventData)
    {
        isDraging = false;
        if (scrollRect == null || pageArray.Length == 0) return;
        var position = scrollRect.HorizontalNormalizedPosition;
        var page = 0;
        for (var i = 1; i < pageArray.Length; i++)
            if (MathF.Abs(pageArray[i] - position) < MathF.Abs(pageArray[page] - position)) page = i;
        targetHorizontalPosition = pageArray[page];
        changeActionIndex?.Invoke(page);
        OpenToggle(page);
    }

    /// <summary>Switches the page's toggle on (its handler moves the view), or moves there directly without toggles.</summary>
    public void OpenToggle(int page)
    {
        if (toggleArray.Length == 0)
        {
            MoveToPage(page);
            return;
        }
        if (page < 0 || page >= toggleArray.Length)
        {
            Log.Warning($"UIScrollRect: no toggle for page {page}");
            return;
        }
        toggleArray[page].IsOn = true;
    }

    public void MoveToPage(int page)
    {
        if (page < 0 || page >= pageArray.Length)
        {
            Log.Warning($"UIScrollRect: no page {page}");
            return;
        }
        targetHorizontalPosition = pageArray[page];
        changeAction?.Invoke();
    }
}
