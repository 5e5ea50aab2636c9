namespace Plomkip.Engine.Ui;

/// <summary>A component that knows the size its content wants (layout groups and fitters ask it).</summary>
public interface ILayoutSize
{
    float PreferredWidth { get; }
    float PreferredHeight { get; }
}
