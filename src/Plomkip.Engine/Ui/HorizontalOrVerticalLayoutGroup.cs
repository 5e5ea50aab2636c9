/*
 * Places children one after another along a main axis that the subclass chooses, and aligns each
 * on the cross axis. Arrange translates width and height settings into main and cross terms,
 * measures the children through SizeOn, then positions them in a second pass. Preferred answers
 * how much room the same children would like, without placing anything.
 */
namespace Plomkip.Engine.Ui;

/// <summary>
/// A row or column of children with spacing. With "control child size" a child takes its preferred size
/// on that axis (or, with "force expand" too, an equal share of the main axis / the full cross axis);
/// without it the child keeps its own size.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing
    {
        get;
        set { if (EqualityComparer<float>.Default.Equals(field, value)) return; field = value; LayoutChanged(); }
    }
    public bool ChildControlWidth
    {
        get;
        set { if (EqualityComparer<bool>.Default.Equals(field, value)) return; field = value; LayoutChanged(); }
    }
    public bool ChildControlHeight
    {
        get;
        set { if (EqualityComparer<bool>.Default.Equals(field, value)) return; field = value; LayoutChanged(); }
    }
    public bool ChildForceExpandWidth
    {
        get;
        set { if (EqualityComparer<bool>.Default.Equals(field, value)) return; field = value; LayoutChanged(); }
    }
    public bool ChildForceExpandHeight
    {
        get;
        set { if (EqualityComparer<bool>.Default.Equals(field, value)) return; field = value; LayoutChanged(); }
    }

    /// <summary>
    /// Decides which axis children are stacked along; Arrange and Preferred both branch on it.
    /// </summary>
    protected abstract Axis MainAxis { get; }

    internal override void Arrange(Rect rect, List<RectTransform> children)
    {
        var n = children.Count;
        if (n == 0) return;
        var main = MainAxis;
        var horizontal = main == Axis.Horizontal;
        var availMain = horizontal ? rect.Width - Padding.Horizontal : rect.Height - Padding.Vertical;
        var availCross = horizontal ? rect.Height - Padding.Vertical : rect.Width - Padding.Horizontal;
        // Maps the width and height flags to main and cross once, so the code below serves rows
        // and columns alike.
        var (controlMain, expandMain, controlCross, expandCross) = horizontal
            ? (ChildControlWidth, ChildForceExpandWidth, ChildControlHeight, ChildForceExpandHeight)
            : (ChildControlHeight, ChildForceExpandHeight, ChildControlWidth, ChildForceExpandWidth);
        var cross = horizontal ? Axis.Vertical : Axis.Horizontal;

        var total = Spacing * (n - 1);
        // Equal part of the main axis once the gaps are taken out: 320 available, spacing 10 and 3
        // children give (320 - 20) / 3 = 100.
        var share = (availMain - Spacing * (n - 1)) / n;
        // Small groups use the stack to avoid an allocation; larger ones go to the heap so a long
        // list cannot exhaust the stack.
        Span<float> sizes = n <= 128 ? stackalloc float[n] : new float[n];
        for (var i = 0; i < n; i++)
        {
            // Main sizes are all measured before anything is placed, because the starting position
            // depends on their total.
            sizes[i] = SizeOn(children[i], main, controlMain, expandMain, share, rect);
            total += sizes[i];
        }

        var alignMain = horizontal ? ChildAlignment.Horizontal() : ChildAlignment.FromTop();
        var alignCross = horizontal ? ChildAlignment.FromTop() : ChildAlignment.Horizontal();
        // With 300 available, a total of 200 and a factor of 0.5, the first child starts 50 past
        // the padding.
        var pos = (horizontal ? Padding.Left : Padding.Top) + (availMain - total) * alignMain;
        for (var i = 0; i < n; i++)
        {
            var c = children[i];
            // Children do not share the cross axis, so an expanded child is offered its whole
            // extent.
            var crossSize = SizeOn(c, cross, controlCross, expandCross, availCross, rect);
            var crossPos = (horizontal ? Padding.Top : Padding.Left) + (availCross - crossSize) * alignCross;
            if (horizontal) Place(c, pos, crossPos, sizes[i], crossSize);
            else Place(c, crossPos, pos, crossSize, sizes[i]);
            pos += sizes[i] + Spacing;
        }
    }

    /// <summary>
    /// Expand has an effect only together with control. The share turns negative when the gaps
    /// alone exceed the space, hence the floor at 0.
    /// </summary>
    private static float SizeOn(RectTransform child, Axis axis, bool control, bool expand, float expanded, Rect rect) =>
        !control ? CurrentOf(child, axis, rect)
        : expand ? MathF.Max(expanded, 0)
        : PreferredOf(child, axis, rect);

    /// <summary>
    /// Sums sizes and gaps on the main axis but takes the largest child on the cross axis: widths
    /// 50 and 80 with spacing 10 want 140 in a row and 80 in a column, plus padding. Force expand
    /// is left out, as it only divides space already given. An empty list yields the padding alone.
    /// </summary>
    internal override float Preferred(Axis axis, List<RectTransform> children, Rect rect)
    {
        var onMain = axis == MainAxis;
        var control = axis == Axis.Horizontal ? ChildControlWidth : ChildControlHeight;
        float sum = 0, max = 0;
        foreach (var c in children)
        {
            var s = control ? PreferredOf(c, axis, rect) : CurrentOf(c, axis, rect);
            sum += s;
            max = MathF.Max(max, s);
        }
        var pad = axis == Axis.Horizontal ? Padding.Horizontal : Padding.Vertical;
        if (!onMain) return pad + max;
        return pad + sum + (children.Count > 1 ? Spacing * (children.Count - 1) : 0);
    }
}
