namespace Plomkip.Game.Features.ShareRed;

/// <summary>The kinds of events the share-red tasks count.</summary>
public enum TaskType
{
    ClickAttackNum = 1,
    PassLevel = 2,
    HeroUpLevelNum = 3,
    GetLuckRedPacketNum = 4,
    GetBossRedPacketNum = 5,
    WipeOutRedEnemyNum = 6,
    UnlockHeroNum = 7,
    WatchADNum = 8,
    AllHeroLevel = 9,
    PlayerLv = 10,
    HeroLv = 11,
}
