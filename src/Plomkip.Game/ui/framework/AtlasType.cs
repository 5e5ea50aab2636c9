namespace Plomkip.Game.UI.Framework;

/// <summary>The sprite atlases; each name is a folder of sprites.</summary>
public enum AtlasType
{
    Hero = 0,
    Enemy = 1,
    Withdraw = 2,
    RedPacket = 3,
    General = 4,
    BuffPop = 5,
    MainPanel = 6,
    OrderFormPanel = 7,
    SignIn = 8,
    RedRoad = 9,
    BG = 10,
}
