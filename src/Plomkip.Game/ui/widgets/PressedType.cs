namespace Plomkip.Game.UI.Widgets;

/// <summary>How a held <see cref="ContinueClick"/> repeats its pressed action.</summary>
public enum PressedType
{
    /// <summary>Once, when the hold passes the delay.</summary>
    once = 0,
    /// <summary>Again and again while held.</summary>
    continuous = 1,
}
