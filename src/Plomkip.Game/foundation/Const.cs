/*
 * Gathers the numbers, path prefixes, event ids and placement strings that game code shares. Most
 * members are compile-time constants, whose values are copied into the code that uses them, so
 * another assembly sees an edited value only after it is rebuilt. EnemyHP, BossHP and GoldPar are
 * properties instead: they hold nothing here and forward to TuningValues.Current, so a change made
 * while the game runs is seen by the next read.
 */
namespace Plomkip.Game.Foundation;

/// <summary>Game-wide constants: balance values, resource folders, event ids and advert placement keys.</summary>
public static class Const
{
    // ---- balance ----
    public const int RedMoneyExchangeRate = 10000;
    public const int BossLevelPar = 5;
    public const int RedPacketEnemyPar = 3;
    public const float BossEscapeTime = 60.0f;
    /// <summary>
    /// Stays at 17.72 whatever is assigned to EnemyHP, because that property reads and writes
    /// TuningValues and not this constant.
    /// </summary>
    public const float DefaultEnemyHP = 17.72f;
    public const float DefaultBossHP = 18.86f;
    public const float DefaultGoldPar = 1.0f;

    /// <summary>Enemy health growth per level; testers change it at run time, every boot starts from the design value.</summary>
    public static float EnemyHP
    {
        get => TuningValues.Current.EnemyHP;
        // A write before the game has booted is dropped without an error, so set the value only
        // after boot. The getter has no such check.
        set { if (GameRoot.IsBooted) TuningValues.Current.EnemyHP = value; }
    }

    /// <summary>Boss health growth per level (run-time tunable, like <see cref="EnemyHP"/>).</summary>
    public static float BossHP
    {
        get => TuningValues.Current.BossHP;
        // Ignored before boot, as for EnemyHP.
        set { if (GameRoot.IsBooted) TuningValues.Current.BossHP = value; }
    }

    /// <summary>Health-to-gold divisor of a kill (run-time tunable, like <see cref="EnemyHP"/>).</summary>
    public static float GoldPar
    {
        get => TuningValues.Current.GoldPar;
        // Ignored before boot, as for EnemyHP. The value is stored as given, with no range check,
        // so a caller that divides by it must keep zero out.
        set { if (GameRoot.IsBooted) TuningValues.Current.GoldPar = value; }
    }
    public const float CurrDamageCoefficient = 1.0f;
    public const float TJDamageCoefficient = 1.0f;

    // ---- resource folders ----
    public const string AtlasPath = "Atlas/";
    /// <summary>
    /// Folder prefixes keep their trailing slash so that a name can be appended directly, as in
    /// "Prefabs/" + name.
    /// </summary>
    public const string Prefabs = "Prefabs/";
    public const string UI = "UI/";
    public const string Effect = "effect/prefabs/";

    // ---- event ids ----
    public const int Event_PlayerLogin = 101;
    /// <summary>
    /// EventSystem finds handlers by the bare number, so every id must stay unique: two events
    /// sharing one would run each other's handlers. The compiler does not report duplicates among
    /// constants. Gaps between the groups, such as 106 to 120, are unused here.
    /// </summary>
    public const int Event_PlayerLoginDayNumChange = 102;
    public const int Event_PlayerLvChange = 103;
    public const int Event_PlayerLvExpChange = 104;
    public const int Event_AD20NumChange = 105;
    public const int Event_GameLvChange = 121;
    public const int Event_HeroLevelUp = 122;
    public const int Event_HeroUnlock = 123;
    public const int Event_GoldChange = 141;
    public const int Event_RedMoneyChange = 142;
    public const int Event_CashChange = 143;
    public const int Event_ShareRedMoneyChange = 144;
    public const int Event_ShareRedTaskProChange = 145;
    public const int Event_BuffTimeChange = 161;
    public const int Event_BuffADNumChange = 162;
    public const int Event_DailyCashWatchAD = 170;
    public const int Event_DailyCashRdProChange = 171;
    public const int Event_UltimateGoalProChange = 172;
    public const int Event_PigMoneyChange = 173;
    public const int Event_OrderFormRdItemChange = 174;
    public const int Event_SelectedWithdrawItemChange = 201;
    public const int Event_SettingChange = 202;
    public const int Event_RedMoneyWithdrawSuccess = 203;
    public const int Event_GoldBuffSwitch = 204;
    public const int Event_WeaponMaxLv = 205;
    public const int Event_CheckWeaponAdvanceTips = 206;
    public const int Event_RefrestRedMoneyShow = 207;
    public const int Event_RefrestCashMoneyShow = 208;
    public const int Event_RefrestPigMoneyShow = 209;
    public const int Event_RefreshShareRedMoney = 210;
    public const int Event_CountBuffSwitch = 211;
    public const int Event_SpeedBuffSwitch = 212;
    // The damage switch has no fixed value of its own; it takes the next free id of the 2xx group.
    public const int Event_DamageBuffSwitch = 213;
    public const int Event_LTVChange = 220;

    // ---- advert placement keys ----
    public const string Win_hb_half = "win_hb_half";
    /// <summary>
    /// The string value is the key, and it does not always follow the constant's name:
    /// ShareRed_close holds "twohundred_half". Search for both when tracing a placement.
    /// </summary>
    public const string Win_hb_close_int = "win_hb_close_int";
    public const string Boss_win_close_half = "boss_win_close_half";
    public const string Double_gj = "double_gj_half";
    public const string Double_jb = "double_jb_half";
    public const string ShareRed_close = "twohundred_half";
    public const string Withdraw_close = "tx_half";
    public const string PiggyBank_close = "cqg_half";
    public const string DailyRd_close = "jdmb_half";
    public const string Double_sl = "double_sl_half";
    public const string Double_sudu = "double_sudu_half";
    public const string UltimateGoalTips_close = "zjmb_half";
    public const string MainWithdrawSuccessUI_close = "ztx_int";
    public const string PiggyBankWithdrawSuccessUI_close = "cqg_tx_int";
    public const string DailyRdWithdrawSuccessUI_close = "mrjl_tx_int";
    public const string Win_hb_close_image = "win_qt_half";
    public const string Win_hb_close_IntView = "win_qt_int";
    public const string Win_hb_close_RdView = "win_qt_video";
}
