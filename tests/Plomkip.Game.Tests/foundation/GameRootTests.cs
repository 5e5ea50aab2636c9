/*
 * Covers the life of a session and the small helpers around it: shutdown, singletons, seeded
 * random numbers, delayed calls, the read-only dictionary and array editing. The shutdown tests
 * end one game in a using block and look at what is left, either directly or from a second game.
 * The dictionary and array tests need no game at all.
 */
using Plomkip.Engine;

namespace Plomkip.Game.Tests.Foundation;

public sealed class GameRootTests
{
    private sealed class Probe : Singleton<Probe>
    {
        /// <summary>
        /// Static, so the count survives Depose; the test sets it to zero before the first access.
        /// </summary>
        public static int Inits;
        protected override void Init() => Inits++;
    }

    [Fact]
    public void AShutdownLeavesNothingForTheNextBoot()
    {
        var calls = 0;
        EventSystem first;
        // The first game must be disposed before the second boots, so the block ends its life
        // here.
        using (var game = new BootedGame())
        {
            first = EventSystem.Instance;
            EventSystem.Register(Const.Event_GoldChange, _ => calls++);
            // With no delay and endless repeats this task is due at each tick, so if it leaked
            // into the next game the three frames there would raise calls.
            TimerSystem.Instance!.AddTimeTask(() => calls++, 0, 0);
            PlayerDataManager.Data.PlayerLv = 9;
        }
        using var next = new BootedGame();

        EventSystem.Broadcast(Const.Event_GoldChange);
        next.Frames(3);

        Assert.NotSame(first, EventSystem.Instance);
        Assert.Equal(0, calls);
        Assert.Equal(0, TimerSystem.Instance!.TimeTaskCount);
        Assert.Equal(1, PlayerDataManager.Data.PlayerLv);
    }

    [Fact]
    public void ShutdownRunsTheRegisteredResetsNewestFirst()
    {
        var order = new List<int>();
        // Leaving the block disposes the game and runs the resets, so order is complete before the
        // assertions.
        using (new BootedGame(withRuntime: false))
        {
            GameRoot.Current.OnShutdown(() => order.Add(1));
            GameRoot.Current.OnShutdown(() => order.Add(2));
        }

        Assert.Equal([2, 1], order);
        Assert.False(GameRoot.IsBooted);
    }

    [Fact]
    public void ASingletonIsMadeOnceUntilDeposed()
    {
        using var game = new BootedGame(withRuntime: false);
        Probe.Inits = 0;
        var a = Probe.Instance;
        Assert.Same(a, Probe.Instance);

        Probe.Depose();

        Assert.NotSame(a, Probe.Instance);
        Assert.Equal(2, Probe.Inits);
    }

    [Fact]
    public void TheSeededRandomSourceRepeatsItsDraws()
    {
        using var game = new BootedGame(withRuntime: false);
        // ToArray draws the numbers now; a lazy sequence would draw them only after the restart
        // and prove nothing.
        var draws = Enumerable.Range(0, 5).Select(_ => GameRandom.Current.Range(0, 1000)).ToArray();
        game.Restart();

        Assert.Equal(draws, Enumerable.Range(0, 5).Select(_ => GameRandom.Current.Range(0, 1000)).ToArray());
    }

    [Fact]
    public void ADelayedCallRunsOnTheGameClockAndCanBeCancelled()
    {
        using var game = new BootedGame();
        var fired = new List<float>();
        DelayExtension.DelayTime(0.5f, () => fired.Add((float)Time.TimeSinceStart));
        var cancelled = DelayExtension.DelayTime(0.5f, () => fired.Add(-1));
        cancelled.Dispose();

        game.Frames(1);
        Assert.Empty(fired);
        // The second frame reaches 0.5 s; the two after it show that the call fires once and the
        // cancelled one not at all.
        game.Frames(3);

        Assert.Equal([0.5f], fired);
    }

    [Fact]
    public void AReadOnlyDictionaryRefusesWrites()
    {
        var map = new ReadOnlyDictionary<int, string>(new Dictionary<int, string> { [1] = "a" });

        Assert.Equal("a", map[1]);
        Assert.Equal("This dictionary is read-only", Assert.Throws<NotSupportedException>(() => map.Add(2, "b")).Message);
        Assert.Throws<NotSupportedException>(() => map[1] = "c");
        Assert.Throws<NotSupportedException>(map.Clear);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void DeletingAnArrayElementOutsideTheArrayLeavesItAsItWas(int index)
    {
        int[]? array = [1, 2, 3];
        var before = array;

        ArrayHelper.DeleteArrayElement(ref array, index);

        // Comparing references shows that no copy was made. The indexes -1 and 3 lie just outside
        // 0 to 2.
        Assert.Same(before, array);
    }

    [Fact]
    public void ArrayElementsAreAddedAndDeletedByCopy()
    {
        // A null array counts as empty: it becomes [4], then [4, 5], and deleting index 0 leaves
        // [5].
        int[]? array = null;
        ArrayHelper.AddArrayElement(ref array, 4);
        ArrayHelper.AddArrayElement(ref array, 5);
        ArrayHelper.DeleteArrayElement(ref array, 0);

        Assert.Equal([5], array!);
    }
}
