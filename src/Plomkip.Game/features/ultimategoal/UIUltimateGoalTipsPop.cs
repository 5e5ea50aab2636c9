namespace Plomkip.Game.Features.UltimateGoal;

/// <summary>The ultimate-goal rules; its close buttons appear only after three seconds, and closing it offers an interstitial.</summary>
public sealed class UIUltimateGoalTipsPop : RulesTipsPop
{
    public const string Advert = "zjmb_msg";

    protected override string MessageAdvert => Advert;

    public override void Hide()
    {
        base.Hide();
        AdControl.ShowIntAd(Const.UltimateGoalTips_close);
    }
}
