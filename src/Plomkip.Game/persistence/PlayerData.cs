/*
 * Holds the profile state that PlayerDataManager loads, repairs, changes and saves; the properties
 * themselves check nothing.
 */
namespace Plomkip.Game.Persistence;

/// <summary>The player profile, with the defaults of a new player.</summary>
public sealed class PlayerData
{
    public bool FirstLoad { get; set; } = true;
    public int PlayerLv { get; set; } = 1;
    public int Exp { get; set; }
    public int DayLonginNum { get; set; }
    public long LoginTime { get; set; }
    public int TotalADNum { get; set; }
    public int DayADNum { get; set; }
    /// <summary>
    /// Set once DayADNum reaches 20 and Day20ADNum has risen, so a 21st advert does not count the
    /// day again; a new login day clears it.
    /// </summary>
    public bool RecordDay20DayNum { get; set; }
    public int Day20ADNum { get; set; }
    public bool IsMusic { get; set; } = true;
    public bool IsSoundEffect { get; set; } = true;
    public bool IsShake { get; set; } = true;
    public List<RecordsData> withdrawRecord { get; set; } = new();
    public float OneECPM { get; set; } = 80;
    public float TodayAllECPM { get; set; } = 80;
    public float TotalECPM { get; set; }
    public int ContinuousLogin { get; set; }
}
