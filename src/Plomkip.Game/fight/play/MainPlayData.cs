namespace Plomkip.Game.Fight.Play;

/// <summary>The saved play record: level, gold, kind rotation, heroes, tap weapon and buffs.</summary>
public sealed class MainPlayData
{
    /// <summary>The next level to be fought.</summary>
    public int GameLv { get; set; } = 1;

    public long Gold { get; set; } = 10000;

    public int LittleMonsterID { get; set; } = 1;

    public int BossID { get; set; } = 1;

    /// <summary>Cash enemies killed so far.</summary>
    public int CashEnemyNum { get; set; }

    public Dictionary<int, HeroData> HeroDatas { get; set; } = new();

    public FingerData FingerData { get; set; } = new();

    public Dictionary<BuffType, BuffData> BuffInfo { get; set; } = new();
}
