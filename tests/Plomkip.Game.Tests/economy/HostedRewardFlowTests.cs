/*
 * Plays the red-packet pop-up against a host that answers an advert only when the test sends the
 * answer, so the time between request and completion can be controlled. A test grants a packet,
 * clicks its get button, lets a frame or two pass, then sends the completion and checks who was
 * paid. The constructor boots the game with the shared scripted host, and Dispose ends it after
 * each test.
 */
using Plomkip.Engine;

namespace Plomkip.Game.Tests.Economy;

/// <summary>The red packets' rewarded adverts answered by a scripted host, as a phone's host would answer them.</summary>
public sealed class HostedRewardFlowTests : IDisposable
{
    private readonly ScriptedHost _host = new();
    private readonly GameDriver _driver;

    public HostedRewardFlowTests() => _driver = GameDriver.Boot(new GameDriverOptions { WaitForMainScene = true, Host = _host });

    public void Dispose() => _driver.Dispose();

    private static UIRedPacketOnePop? ShownPacket() =>
        UIManager.Instance.GetBase<UIRedPacketOnePop>() is { Node.ActiveInHierarchy: true } pop ? pop : null;

    /// <summary>
    /// Open pop-ups are hidden first because a granted packet waits while another pop-up is open;
    /// the packet then has two seconds to appear.
    /// </summary>
    private UIRedPacketOnePop GrantAndShow(RedType type)
    {
        UIManager.Instance.HideAllPopUp();
        RedPacketRwManager.GrantRedPacketRw(new RedPacketInfo(type));
        Assert.True(_driver.RunUntil(() => ShownPacket() != null, 2f), "no red-packet pop-up");
        return ShownPacket()!;
    }

    [Fact]
    public void TheGetButtonAsksTheHostForTheAdvertAndPaysWhenItCompletesOnceHoweverOftenItAnswers()
    {
        var pop = GrantAndShow(RedType.PassRed);
        // Calls recorded during boot are dropped, so that Assert.Single counts just the request
        // made by this click.
        _host.ClearCalls();

        Assert.True(_driver.Click(pop.GetBtn!.Node.Path));
        _driver.RunFrames(2);
        Assert.Single(_host.CallsOf("showRwAd"), c => c.Args[0] == "win_hb_video");
        // The advert is still unanswered here, so a balance above zero would mean the packet paid
        // on the click.
        Assert.Equal(0, RedPacketManager.Data.RedMoney);

        _host.Send(HostAnswer.Advert("showRwAd", "_complete"));
        // The repeated completion must change nothing: the balance stays at one FirstRedPacket and
        // the opened count at 1.
        _host.Send(HostAnswer.Advert("showRwAd", "_complete"));
        _driver.RunFrames(2);

        Assert.Equal(RedPacketManager.FirstRedPacket, RedPacketManager.Data.RedMoney);
        Assert.Equal(1, RedPacketManager.Data.TotalOpenRedNum);
        Assert.True(UIManager.Instance.GetBase<UIRedMoneyGetPop>() is { Node.ActiveInHierarchy: true });
    }

    [Fact]
    public void AnAdvertCompletingAfterItsPopUpHidStillPaysThePacketItWasOpenedFor()
    {
        var pop = GrantAndShow(RedType.PlaneRd);
        Assert.True(_driver.Click(pop.GetBtn!.Node.Path));
        _driver.RunFrames(1);
        pop.Hide();
        // Another packet shows meanwhile; the late answer must not pay or hide that one.
        var next = GrantAndShow(RedType.PassRed);

        _host.Send(HostAnswer.Advert("showRwAd", "_complete"));
        _driver.RunFrames(2);

        // One packet's worth is paid, and the result pop-up carries PlaneRd, the type whose advert
        // was requested, while the PassRed packet stays open.
        Assert.Equal(RedPacketManager.FirstRedPacket, RedPacketManager.Data.RedMoney);
        Assert.True(next.Node.ActiveInHierarchy);
        Assert.Equal(RedType.PassRed, next.redType);
        Assert.Equal((int)RedType.PlaneRd, UIManager.Instance.GetBase<UIRedMoneyGetPop>()!.redType);
    }
}
