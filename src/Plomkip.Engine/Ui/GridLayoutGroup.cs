/*
 * Lays children out in equal cells and reports the size such a grid wants. Arrange and Preferred
 * both get the column count from Columns and derive the rows from it. Property setters call
 * LayoutChanged so that the arrangement is worked out again.
 */
using System.Numerics;

namespace Plomkip.Engine.Ui;

/// <summary>Equal cells filled row by row from the top-left, the block aligned by <see cref="LayoutGroup.ChildAlignment"/>.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private int _constraintCount = 2;

    public Vector2 CellSize
    {
        get;
        set { if (EqualityComparer<Vector2>.Default.Equals(field, value)) return; field = value; LayoutChanged(); }
    } = new(100, 100);
    public Vector2 Spacing
    {
        get;
        set { if (EqualityComparer<Vector2>.Default.Equals(field, value)) return; field = value; LayoutChanged(); }
    }
    public GridConstraint Constraint
    {
        get;
        set { if (EqualityComparer<GridConstraint>.Default.Equals(field, value)) return; field = value; LayoutChanged(); }
    } = GridConstraint.Flexible;

    public int ConstraintCount
    {
        get => _constraintCount;
        // At least 1, because Columns divides by this value.
        set { _constraintCount = Math.Max(1, value); LayoutChanged(); }
    }

    internal override void Arrange(Rect rect, List<RectTransform> children)
    {
        var n = children.Count;
        if (n == 0) return;
        var cols = Columns(n, rect.Width);
        // Division rounded up: 7 children in 3 columns give (7 + 2) / 3 = 3 rows.
        var rows = (n + cols - 1) / cols;
        var blockW = cols * CellSize.X + (cols - 1) * Spacing.X;
        var blockH = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        // The space left over around the block is multiplied by the alignment factor to find its
        // starting edge.
        var left = Padding.Left + (rect.Width - Padding.Horizontal - blockW) * ChildAlignment.Horizontal();
        var top = Padding.Top + (rect.Height - Padding.Vertical - blockH) * ChildAlignment.FromTop();
        for (var i = 0; i < n; i++)
        {
            var col = i % cols;
            var row = i / cols;
            Place(children[i], left + col * (CellSize.X + Spacing.X), top + row * (CellSize.Y + Spacing.Y), CellSize.X, CellSize.Y);
        }
    }

    /// <summary>
    /// Flexible fits as many columns as the width allows. One spacing is added because n cells have
    /// only n - 1 gaps: 320 wide without padding, cells of 100 and spacing 10 give 330 / 110 = 3.
    /// The 0.001 stops float rounding from losing a column that just fits. A fixed row count of 2
    /// with 7 children gives 4 columns.
    /// </summary>
    private int Columns(int count, float width) => Constraint switch
    {
        GridConstraint.FixedColumnCount => _constraintCount,
        GridConstraint.FixedRowCount => Math.Max(1, (count + _constraintCount - 1) / _constraintCount),
        _ => Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X))),
    };

    /// <summary>
    /// Columns are capped at the child count, so 2 children under a fixed count of 5 ask for two
    /// cells of width. In Flexible mode the height depends on rect.Width, so the width must be
    /// settled first.
    /// </summary>
    internal override float Preferred(Axis axis, List<RectTransform> children, Rect rect)
    {
        var n = children.Count;
        if (n == 0) return axis == Axis.Horizontal ? Padding.Horizontal : Padding.Vertical;
        var cols = Math.Min(Columns(n, rect.Width), n);
        var rows = (n + cols - 1) / cols;
        return axis == Axis.Horizontal
            ? Padding.Horizontal + cols * CellSize.X + (cols - 1) * Spacing.X
            : Padding.Vertical + rows * CellSize.Y + (rows - 1) * Spacing.Y;
    }
}
