/*
 * Checks how component changes become listener calls. Listeners are added to an entity, a
 * component is changed, and the calls come when Execute of GameEventSystems or
 * GameStateEventSystems runs. In the tests that deliver events, those systems are built before the
 * changes they report. The recorders of a test write to the shared _log, so comparing it with the
 * expected list checks the calls, their values and their order together.
 */
using Plomkip.Ecs.Tests.Fixture;

namespace Plomkip.Ecs.Tests.Framework;

public sealed class EventSystemTests
{
    private readonly Contexts _contexts = new();
    private readonly List<string> _log = [];

    [Fact]
    public void ReplaceWithAnUnchangedValueStillRaisesOnHP()
    {
        var events = new GameEventSystems(_contexts);
        var entity = _contexts.game.CreateEntity();
        entity.AddHPListener(new HPRecorder(_log, "view"));
        entity.AddHP(10);
        events.Execute();

        entity.ReplaceHP(10);
        events.Execute();
        // Nothing changed since the previous run, so this one must stay silent: two entries in the
        // log, not three.
        events.Execute();

        Assert.Equal(["view:HP=10", "view:HP=10"], _log);
    }

    [Fact]
    public void ListenerRemovingItselfDuringDeliveryDoesNotDisturbTheOthers()
    {
        var events = new GameEventSystems(_contexts);
        var entity = _contexts.game.CreateEntity();
        // Declared ahead of the recorder because the lambda has to name it. The lambda runs only
        // during delivery, when the variable is already assigned.
        HPRecorder? first = null;
        first = new HPRecorder(_log, "first", e => e.RemoveHPListener(first!));
        entity.AddHPListener(first);
        entity.AddHPListener(new HPRecorder(_log, "second"));
        entity.AddHPListener(new HPRecorder(_log, "third"));

        // In the first round "first" removes itself in the middle of delivery, and the two after
        // it must still hear 1. The second round reaches only those two.
        entity.AddHP(1);
        events.Execute();
        entity.ReplaceHP(2);
        events.Execute();

        Assert.Equal(["first:HP=1", "second:HP=1", "third:HP=1", "second:HP=2", "third:HP=2"], _log);
    }

    /// <summary>
    /// On its first call recorder 1 adds "late" and removes the last listener, but the round under
    /// way keeps its listeners. With count 2, recorder 2 still hears HP=1 although it was just
    /// removed, and HP=2 then goes to recorder 1 and "late". With count 1 the last listener is
    /// recorder 1 itself, so only "late" hears HP=2.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "1:HP=1", "late:HP=2" })]
    [InlineData(2, new[] { "1:HP=1", "2:HP=1", "1:HP=2", "late:HP=2" })]
    [InlineData(3, new[] { "1:HP=1", "2:HP=1", "3:HP=1", "1:HP=2", "2:HP=2", "late:HP=2" })]
    public void ListenersChangedDuringDeliveryTakeEffectFromTheNextChange(int count, string[] expected)
    {
        var events = new GameEventSystems(_contexts);
        var entity = _contexts.game.CreateEntity();
        var listeners = new List<HPRecorder>();
        // Limits the swap to one time, since with count 2 or 3 recorder 1 is called again for
        // HP=2.
        var changed = false;
        for (var i = 1; i <= count; i++)
        {
            // Only recorder 1 gets an action. It looks up the last listener when it runs, after
            // the loop has filled the list, and not when it is created.
            listeners.Add(new HPRecorder(_log, i.ToString(System.Globalization.CultureInfo.InvariantCulture), i > 1 ? null : e =>
            {
                if (changed)
                {
                    return;
                }

                changed = true;
                e.AddHPListener(new HPRecorder(_log, "late"));
                e.RemoveHPListener(listeners[^1]);
            }));
            entity.AddHPListener(listeners[^1]);
        }

        entity.AddHP(1);
        events.Execute();
        entity.ReplaceHP(2);
        events.Execute();

        Assert.Equal(expected, _log);
    }

    [Fact]
    public void LastListenerRemovedTakesTheListComponentWithIt()
    {
        var entity = _contexts.game.CreateEntity();
        var listener = new HPRecorder(_log, "view");
        entity.AddHPListener(listener);

        // With false the emptied list component stays on the entity; the default used further down
        // removes it along with its last listener.
        entity.RemoveHPListener(listener, removeComponentWhenEmpty: false);
        Assert.True(entity.hasHPListener);

        entity.AddHPListener(listener);
        entity.RemoveHPListener(listener);
        Assert.False(entity.hasHPListener);
    }

    [Fact]
    public void SelfEventsAreDeliveredInSlotOrderOfTheirComponents()
    {
        var events = new GameEventSystems(_contexts);
        var entity = _contexts.game.CreateEntity();
        var recorder = new HPRecorder(_log, "view");
        entity.AddHPListener(recorder);
        entity.AddDeathListener(recorder);

        // HP changes first, yet Death is heard first: delivery follows the slots of the
        // components, not the order of the changes. HP=0 also shows that a zero value is reported
        // like any other.
        entity.AddHP(0);
        entity.isDeath = true;
        events.Execute();

        Assert.Equal(["view:Death", "view:HP=0"], _log);
    }

    [Fact]
    public void RemovedEventReachesItsListenersOnlyOnceTheComponentIsGone()
    {
        var events = new GameEventSystems(_contexts);
        var entity = _contexts.game.CreateEntity();
        // The same object listens for both events, so the log would also show a wrong extra "buff"
        // entry when the component is removed.
        var listener = new BuffRecorder(_log);
        entity.AddUpLvBuffListener(listener);
        entity.AddUpLvBuffRemovedListener(listener);

        entity.AddUpLvBuff(1.5f);
        events.Execute();
        entity.RemoveUpLvBuff();
        events.Execute();

        Assert.Equal(["buff 1.5", "buff removed"], _log);
    }

    [Fact]
    public void AnyListenerHearsEachChangeOfTheUniqueComponent()
    {
        var events = new GameStateEventSystems(_contexts);
        var gameState = _contexts.gameState;
        var label = new LevelRecorder(_log);
        // Neither of these two entities holds the level; SetGameLevel gives it to an entity of its
        // own. The shared label is registered on both, so it hears each change twice.
        gameState.CreateEntity().AddAnyGameLevelListener(label);
        gameState.CreateEntity().AddAnyGameLevelListener(label);

        gameState.SetGameLevel(3);
        events.Execute();
        gameState.ReplaceGameLevel(4);
        events.Execute();

        Assert.Equal(["level 3", "level 3", "level 4", "level 4"], _log);
    }

    private sealed class BuffRecorder(List<string> log) : IUpLvBuffListener, IUpLvBuffRemovedListener
    {
        /// <summary>
        /// Invariant culture keeps the text at "buff 1.5" on machines that write a decimal comma.
        /// </summary>
        public void OnUpLvBuff(GameEntity entity, float timedown) =>
            log.Add("buff " + timedown.ToString(System.Globalization.CultureInfo.InvariantCulture));

        public void OnUpLvBuffRemoved(GameEntity entity) => log.Add("buff removed");
    }

    private sealed class LevelRecorder(List<string> log) : IAnyGameLevelListener
    {
        public void OnAnyGameLevel(GameStateEntity entity, int level) => log.Add("level " + level);
    }
}
