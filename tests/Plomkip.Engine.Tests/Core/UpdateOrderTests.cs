/*
 * Tests the order in which the runtime calls components, both between nodes and between the phases
 * of one frame. Helper components write labels into the shared Log, and Frame clears it, ticks
 * once and returns what was logged. The expected order is the scene tree walked depth first: a
 * node's components in the order they were added, then its children. The tests change the tree
 * between frames and check that the order follows.
 */
using System.Collections;
using Plomkip.Engine;
using Plomkip.Engine.Tweening;

namespace Plomkip.Engine.Tests.Core;

public sealed class UpdateOrderTests
{
    /// <summary>
    /// Static and shared by the tests, which works because this assembly runs its tests one at a
    /// time.
    /// </summary>
    private static readonly List<string> Log = new();

    private sealed class Ticker : Component
    {
        public string Label = "";
        protected override void Start() => Log.Add(Label + ".Start");
        protected internal override void Update() => Log.Add(Label + ".Update");
        protected internal override void LateUpdate() => Log.Add(Label + ".Late");
    }

    private sealed class UpdateOnly : Component
    {
        public string Label = "";
        protected internal override void Update() => Log.Add(Label);
    }

    /// <summary>
    /// Has no Update, so it must not count as an updating component.
    /// </summary>
    private sealed class Quiet : Component;

    private static UpdateOnly Add(Node node, string label)
    {
        var c = node.AddComponent<UpdateOnly>();
        c.Label = label;
        return c;
    }

    /// <summary>
    /// Entries logged before the call are thrown away. The result is a copy, since the next call
    /// clears Log.
    /// </summary>
    private static List<string> Frame(Runtime rt)
    {
        Log.Clear();
        rt.Tick(1 / 60f);
        return [.. Log];
    }

    [Fact]
    public void UpdatesFollowSceneOrderThroughReparentingSiblingMovesAndToggles()
    {
        using var rt = new Runtime();
        var a = new Node("a");
        var b = new Node("b");
        var a1 = new Node("a1", a);
        var a2 = new Node("a2", a);
        Add(a, "a");
        Add(a1, "a1");
        Add(a2, "a2.x");
        Add(a2, "a2.y");
        Add(b, "b");
        // Lets the new components go through their first frame; the order is compared from the
        // second one on.
        Frame(rt);
        Assert.Equal(["a", "a1", "a2.x", "a2.y", "b"], Frame(rt));

        a2.SetAsFirstSibling();
        Assert.Equal(["a", "a2.x", "a2.y", "a1", "b"], Frame(rt));

        a1.SetParent(b);
        // a1 is now a child of b and follows b's own component.
        Assert.Equal(["a", "a2.x", "a2.y", "b", "a1"], Frame(rt));

        b.SetAsFirstSibling();
        // Moving b carries its child along.
        Assert.Equal(["b", "a1", "a", "a2.x", "a2.y"], Frame(rt));

        a.SetActive(false);
        Assert.Equal(["b", "a1"], Frame(rt));

        a.SetActive(true);
        b.GetComponent<UpdateOnly>()!.Enabled = false;
        // Disabling a component silences only that component; the child node a1 still updates.
        // Node a returns to its old place after being switched back on.
        Assert.Equal(["a1", "a", "a2.x", "a2.y"], Frame(rt));
    }

    [Fact]
    public void ComponentsEnabledLaterTakeTheirPlaceInSceneOrder()
    {
        using var rt = new Runtime();
        var a = new Node("a");
        var b = new Node("b");
        var pool = new Node("pool");
        var a1 = new Node("a1", a);
        var a1x = Add(a1, "a1.x");
        var a1y = Add(a1, "a1.y");
        var a1z = Add(a1, "a1.z");
        var a2 = new Node("a2", a);
        Add(a2, "a2");
        Add(b, "b");
        var effect = new Node("effect", pool);
        Add(effect, "effect");
        effect.SetActive(false);
        a1y.Enabled = false;
        a1x.Enabled = false;
        Frame(rt);
        Assert.Equal(["a1.z", "a2", "b"], Frame(rt));

        // Several newcomers in one frame, in an order unlike the scene's, one of them on a node moved while inactive.
        effect.SetParent(a1);
        // First among a1's children, yet still after a1.z, because a node's own components come
        // before its children.
        effect.SetSiblingIndex(0);
        effect.SetActive(true);
        a1y.Enabled = true;
        var late = new Node("late", a);
        late.SetAsFirstSibling();
        Add(late, "late");
        a1x.Enabled = true;
        Frame(rt);
        Assert.Equal(["late", "a1.x", "a1.y", "a1.z", "effect", "a2", "b"], Frame(rt));

        // A leaver and a newcomer in the same frame.
        a1z.Enabled = false;
        Add(pool, "pool");
        Frame(rt);
        // pool is the last root, so its component goes to the end, while the others close the gap
        // left by a1.z.
        Assert.Equal(["late", "a1.x", "a1.y", "effect", "a2", "b", "pool"], Frame(rt));
    }

    [Fact]
    public void OnlyEnabledComponentsThatUpdateAreRegisteredAndDestroyingABranchRemovesThem()
    {
        using var rt = new Runtime();
        var root = new Node("root");
        var child = new Node("child", root);
        Add(root, "root");
        Add(child, "child");
        child.AddComponent<Quiet>();
        var inactive = new Node("inactive", root);
        inactive.SetActive(false);
        Add(inactive, "inactive");
        // Counts root and child. Quiet has no Update, and the third node is inactive.
        Assert.Equal(2, rt.Scene.UpdatingCount);

        inactive.SetActive(true);
        // Activation registers the component at once, without a tick.
        Assert.Equal(3, rt.Scene.UpdatingCount);
        Frame(rt);
        Assert.Equal(["root", "child", "inactive"], Frame(rt));

        Node.Destroy(child);
        // Destroy takes effect at the end of this frame, so the count is read only afterwards.
        // DestroyImmediate below needs no tick.
        Frame(rt);
        Assert.Equal(2, rt.Scene.UpdatingCount);
        Assert.Equal(["root", "inactive"], Frame(rt));

        Node.DestroyImmediate(root);
        Assert.Equal(0, rt.Scene.UpdatingCount);
        Assert.Empty(Frame(rt));
    }

    [Fact]
    public void ANodeAddedDuringUpdateWaitsForTheNextFrame()
    {
        using var rt = new Runtime();
        new Node("spawner").AddComponent<Spawner>();
        Assert.Equal(["spawner"], Frame(rt));
        // The node made in the first frame gets its Start at the beginning of the second, ahead of
        // the spawner's Update, and only then its own Update and LateUpdate.
        Assert.Equal(["spawned.Start", "spawner", "spawned.Update", "spawned.Late"], Frame(rt));
    }

    private sealed class Spawner : Component
    {
        public Ticker? Spawned;

        protected internal override void Update()
        {
            Log.Add("spawner");
            // Makes the node only once; later frames just log.
            if (Spawned != null) return;
            Spawned = new Node("spawned").AddComponent<Ticker>();
            // The label is set after AddComponent, which is early enough because Start waits for
            // the next frame.
            Spawned.Label = "spawned";
        }
    }

    [Fact]
    public void OneFrameRunsStartsUpdatesTimersCoroutinesTweensThenLateUpdates()
    {
        using var rt = new Runtime();
        var node = new Node("n");
        var t = node.AddComponent<Ticker>();
        t.Label = "t";
        rt.AddTimerHook(() => Log.Add("timer"));
        t.StartCoroutine(Routine());
        var value = 0f;
        // Ten seconds long, so it is still running in both frames.
        Tweens.To(() => value, v => value = v, 1f, 10f).OnUpdate(() => Log.Add("tween"));

        // Start belongs to the first frame alone, so the second frame is the one compared in full.
        Assert.Equal("t.Start", Frame(rt)[0]);
        Assert.Equal(["t.Update", "timer", "coroutine", "tween", "t.Late", "endOfFrame"], Frame(rt));
    }

    /// <summary>
    /// Logs twice per frame: once when the null wait ends, after the timers, and once after the
    /// late updates. It then waits for the next frame and has no end of its own.
    /// </summary>
    private static IEnumerator Routine()
    {
        while (true)
        {
            yield return null;
            Log.Add("coroutine");
            yield return WaitForEndOfFrame.Instance;
            Log.Add("endOfFrame");
        }
    }
}
