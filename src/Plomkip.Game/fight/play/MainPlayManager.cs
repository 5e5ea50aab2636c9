namespace Plomkip.Game.Fight.Play;

/// <summary>
/// The static face over the saved play record and the fight's map of hero balls. Every change to the
/// record is written through at once.
/// </summary>
public static partial class MainPlayManager
{
    public const string FileName = "MainPlayData.dat";

    /// <summary>Seconds of count buff granted per advert.</summary>
    public const int CountBuffTime = 120;

    /// <summary>Seconds of speed buff granted per advert.</summary>
    public const int SpeedBuffTime = 120;

    /// <summary>
    /// How far ahead a stored buff end may lie: 30 days, far more advert time than a player buys (at
    /// 300 s an advert, 8640 adverts); a later end was written under a bad clock and is cut back to it.
    /// </summary>
    public const long MaxBuffAhead = 30L * 24 * 3600;

    private static readonly SaveRecord<MainPlayData> s_Record =
        new(FileName, PlayJsonContext.Default.MainPlayData, CreateDefault, writeDefault: true, onLoad: static data => RepairOutOfDomain(data) | AddMissingEntries(data));

    private sealed class FightState
    {
        public readonly Dictionary<int, List<GameEntity>> heroFightDic = new();
        public GameEntity? fightEntity;
    }

    /// <summary>The loaded record; created with the defaults (and the unlock check) when nothing is stored.</summary>
    public static MainPlayData Data => s_Record.Value;

    /// <summary>The hero balls in the arena by hero id: first ball, then its clone.</summary>
    public static Dictionary<int, List<GameEntity>> heroFightDic => State.heroFightDic;

    /// <summary>The tap weapon's entity, made when the pipeline is initialised.</summary>
    public static GameEntity? fightEntity
    {
        get => State.fightEntity;
        set => State.fightEntity = value;
    }

    private static Contexts _contexts => Contexts.sharedInstance;

    private static FightState State => RootState<FightState>.Get(static () => new FightState());

    public static void Save() => s_Record.Save();

    private static MainPlayData CreateDefault()
    {
        var data = new MainPlayData();
        // Fills the heroes and buffs and runs the unlock check; the save record writes it right after.
        AddMissingEntries(data);
        return data;
    }

    // A record saved before the hero table grew (or written by hand) lacks entries: heroes join locked at
    // level 1 after the ones already held, and every buff gets its empty record, so no row is missing.
    private static bool AddMissingEntries(MainPlayData data)
    {
        var added = false;
        foreach (var info in StaticData.Instance.GetInfoList<HeroInfo>())
        {
            if (info.Type != 0 || data.HeroDatas.ContainsKey(info.ID)) continue;
            data.HeroDatas[info.ID] = new HeroData(info.ID, 1);
            added = true;
        }
        foreach (var type in (ReadOnlySpan<BuffType>)[BuffType.Damage, BuffType.Gold, BuffType.Count, BuffType.Speed])
        {
            if (data.BuffInfo.ContainsKey(type)) continue;
            data.BuffInfo[type] = new BuffData { Type = type };
            added = true;
        }
        if (added) UnlockReachedHeroes(data);
        return added;
    }
}
