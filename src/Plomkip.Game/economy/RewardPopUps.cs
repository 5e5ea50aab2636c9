namespace Plomkip.Game.Economy;

// Filled in with the pop-ups.
internal static class RewardPopUps
{
    public static void ShowRedPacketPop() { }
}
