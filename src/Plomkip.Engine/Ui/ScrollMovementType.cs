namespace Plomkip.Engine.Ui;

public enum ScrollMovementType
{
    /// <summary>Content may move anywhere.</summary>
    Unrestricted,
    /// <summary>Content may be dragged past the edges and springs back.</summary>
    Elastic,
    /// <summary>Content stays within the viewport's bounds.</summary>
    Clamped,
}
