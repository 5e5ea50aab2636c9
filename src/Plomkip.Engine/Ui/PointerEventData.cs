using System.Numerics;

namespace Plomkip.Engine.Ui;

/// <summary>
/// One pointer event, in screen pixels (origin bottom-left, y up). <see cref="Target"/> is the graphic the
/// pointer is over (null when over nothing), <see cref="PressTarget"/> the one it went down on.
/// </summary>
public readonly record struct PointerEventData(
    Vector2 Position,
    Vector2 Delta,
    Vector2 PressPosition,
    Graphic? Target,
    Graphic? PressTarget,
    bool Dragging);
