
namespace Plomkip.Game.UI.Buff;

/// <summary>What the buff button and pop-up show and grant for one buff type.</summary>
/// <param name="ProMax">Seconds left that fill the pop-up's time bar completely.</param>
/// <param name="Seconds">Seconds one extension adds.</param>
/// <param name="VideoKey">Rewarded-video placement of an extension.</param>
/// <param name="OffName">Label of the main-screen button while the buff is off.</param>
/// <param name="SpriteStem">Stem of the buff's pictures: the main-screen button, and with "_big" the pop-up's.</param>
public sealed record BuffTypeInfo(string TitleSprite, string AddTimeText, float ProMax, int Seconds, string VideoKey, string OffName, string SpriteStem)
{
    // The gold label says what the extension really adds (two minutes), like the other three.
    public static readonly BuffTypeInfo Gold = new("img_gj_05", "+2分钟", 3000, 120, "double_jb_video", "金币翻倍", "buff_gold");
    public static readonly BuffTypeInfo Damage = new("img_gj_06", "+5分钟", 1500, 300, "double_gj_video", "攻击翻倍", "buff_damage");
    public static readonly BuffTypeInfo Count = new("img_sl_1", "+2分钟", 3000, MainPlayManager.CountBuffTime, "double_sl_video", "数量翻倍", "buff_count");
    public static readonly BuffTypeInfo Speed = new("img_sd_2", "+2分钟", 3000, MainPlayManager.SpeedBuffTime, "double_sudu_video", "速度翻倍", "buff_speed");

    public static BuffTypeInfo For(BuffType type) => type switch
    {
        BuffType.Damage => Damage,
        BuffType.Count => Count,
        BuffType.Speed => Speed,
        _ => Gold,
    };
}
