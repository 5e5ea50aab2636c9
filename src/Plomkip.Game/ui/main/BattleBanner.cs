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
    private BattleBannerItem? _item;

    /// <summary>The banner that played last.</summary>
    public BattleBannerItem? Current => _item;

    protected override void Awake()
    {
        BossStrike?.Stop();
        BossEscape?.Stop();
        BattleSuccess?.Stop();
        BattleFail?.Stop();
        base.Awake();
    }

    public void PlayBanner(BattleBannerType t)
    {
        _item?.Stop();
        _item = t switch
        {
            BattleBannerType.BossStrike => BossStrike,
            BattleBannerType.BossEscape => BossEscape,
            BattleBannerType.BattleSuccess => BattleSuccess,
            _ => BattleFail,
        };
        _item?.Play();
    }

    public void HideBanner() => _item?.Stop();
}
