namespace Plomkip.Game.Foundation;

/// <summary>Unit of a timer delay.</summary>
public enum PETimeZenty
{
    Millisecond = 0,
    Second = 1,
    Minute = 2,
    Hour = 3,
    Day = 4,
}
