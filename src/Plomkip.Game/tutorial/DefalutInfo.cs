using System.Numerics;
using Plomkip.Engine;

namespace Plomkip.Game.Tutorial;

/// <summary>Where a lifted object lived before it went above the guide mask, to put it back exactly.</summary>
public sealed class DefalutInfo
{
    public required Node Parent { get; init; }
    public required int SiblingIndex { get; init; }
    public required Vector3 pos { get; init; }
    public required Vector3 scale { get; init; }
    /// <summary>Local rotation; with the same parent it is the world rotation it had.</summary>
    public required float rotation { get; init; }
    /// <summary>The rect's own layout (anchors, pivot, size), when the object is a UI node.</summary>
    public RectLayout? Rect { get; init; }
}
