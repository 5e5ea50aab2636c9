/*
 * Switches between the battle banners: PlayBanner stops the previous item before starting the
 * chosen one, and m_Item remembers which one HideBanner must stop.
 */
namespace Plomkip.Game.UI.Main;

/// <summary>The four battle banners; one plays at a time.</summary>
public sealed class BattleBanner : MonoSingleton<BattleBanner>
{
    public enum BattleBannerType
    {
        BossStrike = 0,
        BossEscape = 1,
        BattleSuccess = 2,
        BattleFail = 3,
    }

    public BattleBannerItem? BossStrike;
    public BattleBannerItem? BossEscape;
    public BattleBannerItem? BattleSuccess;
    public BattleBannerItem? BattleFail;
    private BattleBannerItem? m_Item;

    /// <summary>The banner that played last.</summary>
    public BattleBannerItem? Current => m_Item;

    protected override void Awake()
    {
        // Hides whatever the scene left visible, before the base class does its own Awake work.
        BossStrike?.Stop();
        BossEscape?.Stop();
        BattleSuccess?.Stop();
        BattleFail?.Stop();
        base.Awake();
    }

    public void PlayBanner(BattleBannerType t)
    {
        m_Item?.Stop();
        // Any value outside the first three falls to BattleFail; an unassigned banner simply plays
        // nothing.
        m_Item = t switch
        {
            BattleBannerType.BossStrike => BossStrike,
            BattleBannerType.BossEscape => BossEscape,
            BattleBannerType.BattleSuccess => BattleSuccess,
            _ => BattleFail,
        };
        m_Item?.Play();
    }

    /// <summary>
    /// Keeps m_Item, so Current still names the hidden banner.
    /// </summary>
    public void HideBanner() => m_Item?.Stop();
}
