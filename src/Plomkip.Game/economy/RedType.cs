namespace Plomkip.Game.Economy;

/// <summary>Where a granted red packet came from; selects its pop-up's look and follow-up.</summary>
public enum RedType
{
    AwakenRed = 0,
    PassRed = 1,
    BubbleRed = 2,
    BassPassRed = 3,
    PlaneRd = 4,
    None = 5,
}
