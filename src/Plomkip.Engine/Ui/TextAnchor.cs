namespace Plomkip.Engine.Ui;

/// <summary>Where content sits inside a rectangle: upper / middle / lower × left / center / right.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
