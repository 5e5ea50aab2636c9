namespace Plomkip.Game.UI.Widgets;

/// <summary>What the pointer last did to a button with a feel.</summary>
public enum ButtonStatus
{
    None = 0,
    Standby = 1,
    Down = 2,
    Up = 3,
}
