namespace Plomkip.Engine.Ui;

/// <summary>Sizes its rect to the preferred size of the node's content (layout group, text or image).</summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit
    {
        get;
        set { if (EqualityComparer<FitMode>.Default.Equals(field, value)) return; field = value; LayoutChanged(); }
    }
    public FitMode VerticalFit
    {
        get;
        set { if (EqualityComparer<FitMode>.Default.Equals(field, value)) return; field = value; LayoutChanged(); }
    }
}
