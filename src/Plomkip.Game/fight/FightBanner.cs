namespace Plomkip.Game.Fight;

/// <summary>The battle banners the fight itself plays.</summary>
public enum FightBanner
{
    BossStrike,
    BattleSuccess,
    BattleFail,
}
