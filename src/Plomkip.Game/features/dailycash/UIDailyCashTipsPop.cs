namespace Plomkip.Game.Features.DailyCash;

/// <summary>The daily-cash rules; its close buttons appear only after three seconds.</summary>
public sealed class UIDailyCashTipsPop : RulesTipsPop
{
    protected override string MessageAdvert => "mrjl_msg";
}
