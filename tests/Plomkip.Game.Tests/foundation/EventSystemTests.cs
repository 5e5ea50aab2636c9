/*
 * Checks how EventSystem registers handlers, delivers, caches and observes broadcasts. The tests
 * need no frames, so they boot without a runtime and look at the result straight after the
 * broadcast or the cache switch. Screen stands in for a receiver and keeps its messages in order
 * of arrival. Booting comes first, because the static EventSystem calls work on the session's
 * instance. The last test needs no game, as it only reads the id constants.
 */
using Plomkip.Engine;

namespace Plomkip.Game.Tests.Foundation;

public sealed class EventSystemTests
{
    private sealed class Screen
    {
        public readonly List<object?> Received = new();
        public void OnChange(object? msg) => Received.Add(msg);
    }

    [Fact]
    public void RegisteringTheSameHandlerOfTheSameScreenTwiceDeliversOnce()
    {
        using var game = new BootedGame(withRuntime: false);
        var screen = new Screen();
        EventSystem.Register(Const.Event_GoldChange, screen.OnChange);
        // Each mention of screen.OnChange makes a new delegate that equals the first by target and
        // method, so the duplicate can only be found by equality, not by reference.
        EventSystem.Register(Const.Event_GoldChange, screen.OnChange);

        EventSystem.Broadcast(Const.Event_GoldChange, 5);

        Assert.Equal([5], screen.Received);
    }

    [Fact]
    public void CachedMessagesAreDeliveredInOrderWhenCachingIsSwitchedOff()
    {
        using var game = new BootedGame(withRuntime: false);
        var screen = new Screen();
        EventSystem.Register(Const.Event_BuffTimeChange, screen.OnChange);
        EventSystem.SetCache(Const.Event_BuffTimeChange, true);

        EventSystem.Broadcast(Const.Event_BuffTimeChange, 1);
        EventSystem.Broadcast(Const.Event_BuffTimeChange, 2);
        EventSystem.Broadcast(Const.Event_BuffTimeChange, 3);
        Assert.Empty(screen.Received);
        // Switching the cache off is what delivers the held messages, oldest first.
        EventSystem.SetCache(Const.Event_BuffTimeChange, false);

        Assert.Equal([1, 2, 3], screen.Received);
    }

    [Fact]
    public void CachedMessagesWithoutHandlersAreDiscarded()
    {
        using var game = new BootedGame(withRuntime: false);
        var screen = new Screen();
        EventSystem.SetCache(Const.Event_CashChange, true);
        EventSystem.Broadcast(Const.Event_CashChange, 1);
        EventSystem.SetCache(Const.Event_CashChange, false);

        EventSystem.Register(Const.Event_CashChange, screen.OnChange);
        // The second on and off shows that the first one emptied the cache: had the 1 been kept,
        // it would now reach the handler registered in between.
        EventSystem.SetCache(Const.Event_CashChange, true);
        EventSystem.SetCache(Const.Event_CashChange, false);

        Assert.Empty(screen.Received);
    }

    [Fact]
    public void AHandlerThatCancelsItselfRunsOutTheCurrentBroadcastButNotTheNext()
    {
        using var game = new BootedGame(withRuntime: false);
        var calls = new List<string>();
        void Self(object? _)
        {
            calls.Add("self");
            // Cancelling in the middle of a broadcast must not make the loop skip the handler
            // after this one, so "other" is still called in the first round.
            EventSystem.Cancel(Const.Event_GameLvChange, Self);
        }
        EventSystem.Register(Const.Event_GameLvChange, Self);
        EventSystem.Register(Const.Event_GameLvChange, _ => calls.Add("other"));

        EventSystem.Broadcast(Const.Event_GameLvChange);
        EventSystem.Broadcast(Const.Event_GameLvChange);

        Assert.Equal(["self", "other", "other"], calls);
    }

    [Fact]
    public void TheGlobalObserverSeesEveryBroadcastEvenWithoutHandlers()
    {
        using var game = new BootedGame(withRuntime: false);
        var seen = new List<(int, object?)>();
        EventSystem.onBroadcastEvent += (id, msg) => seen.Add((id, msg));

        EventSystem.Broadcast(Const.Event_LTVChange, "x");

        Assert.Equal([(Const.Event_LTVChange, (object?)"x")], seen);
        // The observer is no handler: it sees the message, yet the event still counts as having
        // none.
        Assert.False(EventSystem.HasEvent(Const.Event_LTVChange));
    }

    [Fact]
    public void AMissingHandlerIsLoggedAndChangesNothing()
    {
        using var game = new BootedGame(withRuntime: false);

        EventSystem.Register(Const.Event_SettingChange, null);

        Assert.True(game.Logged(LogLevel.Error, "Event callback 202 is null."));
        Assert.False(EventSystem.HasEvent(Const.Event_SettingChange));
    }

    [Fact]
    public void EveryEventIdIsDistinct()
    {
        // Reflection picks up each public constant with this prefix, so adding an event means
        // raising the 34 below. The cast demands int constants.
        var ids = typeof(Const).GetFields()
            .Where(f => f.Name.StartsWith("Event_", StringComparison.Ordinal))
            .Select(f => (int)f.GetRawConstantValue()!)
            .ToList();

        Assert.Equal(34, ids.Count);
        Assert.Equal(ids.Count, ids.Distinct().Count());
        Assert.InRange(Const.Event_DamageBuffSwitch, 200, 299);
    }
}
