namespace Plomkip.Game.UI.Framework;

/// <summary>Kind of a panel: decides its layer root and how Show treats it.</summary>
public enum UIType
{
    Normal = 0,
    Fixed = 1,
    PopUp = 2,
    None = 3,
}
