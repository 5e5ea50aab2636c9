/*
 * Tests the order and number of lifecycle calls on components, and what happens to nodes when they
 * are destroyed, cloned, built from templates or carried across a scene load. Recorder logs its
 * callbacks into a list, and the tests drive the runtime with Tick and compare that list. Small
 * helper components act from inside a callback, by destroying a node, switching one off or
 * throwing, to check that the runtime copes with changes made in the middle of its own work.
 */
using Plomkip.Engine;

namespace Plomkip.Engine.Tests.Core;

public sealed class LifecycleTests
{
    /// <summary>
    /// The label is put in front of each entry at the moment of the call, so the log also shows
    /// whether the field was already set by then.
    /// </summary>
    private sealed class Recorder : Component
    {
        public readonly List<string> Calls = new();
        public string Label = "";
        protected override void Awake() => Calls.Add(Label + "Awake");
        protected override void OnEnable() => Calls.Add(Label + "OnEnable");
        protected override void Start() => Calls.Add(Label + "Start");
        protected internal override void Update() => Calls.Add(Label + "Update");
        protected internal override void LateUpdate() => Calls.Add(Label + "LateUpdate");
        protected override void OnDisable() => Calls.Add(Label + "OnDisable");
        protected override void OnDestroy() => Calls.Add(Label + "OnDestroy");
    }

    [Fact]
    public void AwakeEnableStartThenUpdatesInFrameOrder()
    {
        using var rt = new Runtime();
        var r = new Node("n").AddComponent<Recorder>();
        rt.Tick(1 / 60f);
        rt.Tick(1 / 60f);
        Assert.Equal(
            new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate", "Update", "LateUpdate" },
            r.Calls);
    }

    /// <summary>
    /// Three ticks with the middle one inactive: two updates, two enables, one disable, and a
    /// single Start from the first tick.
    /// </summary>
    [Fact]
    public void StartRunsOnceAcrossDisableAndEnable()
    {
        using var rt = new Runtime();
        var node = new Node("n");
        var r = node.AddComponent<Recorder>();
        rt.Tick(0.1f);
        node.SetActive(false);
        rt.Tick(0.1f);
        node.SetActive(true);
        rt.Tick(0.1f);
        Assert.Equal(1, r.Calls.Count(c => c == "Start"));
        Assert.Equal(2, r.Calls.Count(c => c == "OnEnable"));
        Assert.Equal(1, r.Calls.Count(c => c == "OnDisable"));
        // The frame it was inactive had no update.
        Assert.Equal(2, r.Calls.Count(c => c == "Update"));
    }

    [Fact]
    public void ComponentsUnderAnInactiveParentWaitForActivationBeforeAwake()
    {
        using var rt = new Runtime();
        var parent = new Node("p");
        parent.SetActive(false);
        var child = new Node("c", parent);
        var r = child.AddComponent<Recorder>();
        rt.Tick(0.1f);
        // The child is active itself, but an inactive parent is enough to hold back even Awake.
        // Activation then runs the sequence from the beginning.
        Assert.Empty(r.Calls);
        parent.SetActive(true);
        rt.Tick(0.1f);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, r.Calls);
    }

    [Fact]
    public void DestroyIsDeferredToTheEndOfTheFrame()
    {
        using var rt = new Runtime();
        var victim = new Node("victim");
        var recorder = victim.AddComponent<Recorder>();
        // The killer comes after the victim in scene order, so the victim has already had its
        // Update when Destroy is called.
        var killer = new Node("killer").AddComponent<DestroyInUpdate>();
        killer.Target = victim;
        rt.Tick(0.1f);
        // Still updated and late-updated in the frame it was destroyed in, then gone.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate", "OnDisable", "OnDestroy" }, recorder.Calls);
        Assert.True(victim.IsDestroyed);
        Assert.Null(rt.Scene.Find("victim"));
    }

    /// <summary>
    /// Destroys its target from within Update and checks that the node isn't marked destroyed as
    /// soon as the call returns.
    /// </summary>
    private sealed class DestroyInUpdate : Component
    {
        public Node? Target;
        protected internal override void Update()
        {
            Node.Destroy(Target);
            Assert.False(Target!.IsDestroyed);
        }
    }

    [Fact]
    public void TemplatesSetFieldsBeforeAwake()
    {
        using var rt = new Runtime();
        // The builder runs before Awake, which is why the logged name is xAwake. Start is absent
        // from the log because no tick follows.
        rt.Templates.Register("Prefabs/Thing", root => root.AddComponent<Recorder>().Label = "x");
        var node = rt.Templates.Instantiate("Prefabs/Thing")!;
        Assert.Equal(new[] { "xAwake", "xOnEnable" }, node.GetComponent<Recorder>()!.Calls);
        // An unregistered path gives null rather than an exception.
        Assert.Null(rt.Templates.Instantiate("Prefabs/Missing"));
    }

    /// <summary>
    /// A reference to a node inside the copied tree must point at the copy's counterpart. A
    /// reference to a node outside it must stay as it is, since nothing was cloned there.
    /// </summary>
    [Fact]
    public void InstantiateClonesAndRemapsReferencesInsideTheTree()
    {
        using var rt = new Runtime();
        var outside = new Node("outside");
        var root = new Node("root");
        var child = new Node("child", root);
        var holder = root.AddComponent<Holder>();
        holder.Inner = child;
        holder.Outer = outside;
        var clone = Node.Instantiate(root);
        var cloneHolder = clone.GetComponent<Holder>()!;
        Assert.NotSame(holder, cloneHolder);
        Assert.Same(clone.Find("child"), cloneHolder.Inner);
        Assert.Same(holder.Outer, cloneHolder.Outer);
    }

    private sealed class Holder : Component
    {
        public Node? Inner;
        public Node? Outer;
    }

    [Fact]
    public void SceneLoadKeepsSurvivorsAndBuildsTheNewScene()
    {
        using var rt = new Runtime();
        var keeper = new Node("keeper") { SurvivesSceneLoad = true };
        // A node made without a parent becomes part of the current scene, so the result needs no
        // variable.
        new Node("old");
        rt.Scenes.Register("Next", _ => new Node("fresh"));
        // The switch is complete when the call returns; no tick is needed before the checks.
        rt.Scenes.LoadScene("Next");
        Assert.NotNull(rt.Scene.Find("keeper"));
        Assert.NotNull(rt.Scene.Find("fresh"));
        Assert.Null(rt.Scene.Find("old"));
        Assert.False(keeper.IsDestroyed);
    }

    /// <summary>
    /// Switches Target off from Awake or from OnEnable, depending on InAwake. Target must be set
    /// before the component is activated.
    /// </summary>
    private sealed class SwitchesOff : Component
    {
        public readonly List<string> Calls;
        public Node? Target;
        public bool InAwake;
        public SwitchesOff() => Calls = new();
        protected override void Awake() { Calls.Add("Awake"); if (InAwake) Target!.SetActive(false); }
        protected override void OnEnable() { Calls.Add("OnEnable"); if (!InAwake) Target!.SetActive(false); }
        protected override void OnDisable() => Calls.Add("OnDisable");
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void SwitchingOffDuringActivationStopsTheRestOfIt(bool inAwake, bool targetIsParent)
    {
        using var rt = new Runtime();
        var parent = new Node("p");
        // The parent is off while the tree is put together, so the fields are in place before
        // Awake and activation happens in one go at SetActive(true).
        parent.SetActive(false);
        var node = new Node("n", parent);
        var first = node.AddComponent<SwitchesOff>();
        first.InAwake = inAwake;
        first.Target = targetIsParent ? parent : node;
        var second = node.AddComponent<Recorder>();
        var below = new Node("c", node).AddComponent<Recorder>();

        parent.SetActive(true);
        rt.Tick(0.1f);

        Assert.False(node.ActiveInHierarchy);
        // If Awake switches the node off, OnEnable is not reached, so no OnDisable is owed either.
        // If OnEnable does it, OnDisable must follow to balance it, whether the node itself or its
        // parent was the target.
        Assert.Equal(inAwake ? new[] { "Awake" } : new[] { "Awake", "OnEnable", "OnDisable" }, first.Calls);
        // The later component on the same node and the one on the child node must not even get
        // Awake, as the activation pass has to stop once the node is off.
        Assert.Empty(second.Calls);
        Assert.Empty(below.Calls);
    }

    private sealed class ThrowsInStart : Component
    {
        protected override void Start() => throw new InvalidOperationException("broken start");
    }

    [Fact]
    public void AThrowingStartDoesNotStopTheFrameOrTheOtherStarts()
    {
        using var rt = new Runtime();
        // Created before the good node, so the exception comes while the other Start is still
        // pending.
        new Node("bad").AddComponent<ThrowsInStart>();
        var good = new Node("good").AddComponent<Recorder>();

        rt.Tick(0.1f);
        rt.Tick(0.1f);

        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate", "Update", "LateUpdate" }, good.Calls);
    }

    /// <summary>
    /// The builder reorders the root while it is being built. Afterwards a parentless instance must
    /// be listed among the scene's roots exactly once, and one with a parent not at all.
    /// </summary>
    [Fact]
    public void ReorderingATemplateRootWhileBuildingDoesNotPutItInTheSceneTwice()
    {
        using var rt = new Runtime();
        rt.Templates.Register("Prefabs/Front", root => root.SetAsLastSibling());
        var parent = new Node("p");

        var loose = rt.Templates.Instantiate("Prefabs/Front")!;
        var child = rt.Templates.Instantiate("Prefabs/Front", parent)!;

        Assert.Single(rt.Scene.Roots, r => r == loose);
        Assert.DoesNotContain(child, rt.Scene.Roots);
    }
}
