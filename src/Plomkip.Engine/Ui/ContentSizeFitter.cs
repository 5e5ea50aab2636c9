namespace Plomkip.Engine.Ui;

/// <summary>Sizes its rect to the preferred size of the node's content (layout group, text or image).</summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; }
}
