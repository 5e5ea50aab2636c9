/*
 * Checks that Systems passes Initialize, Execute, Cleanup and TearDown on to its members in the
 * order they were added. A Systems can itself be a member, and its own members then run at its
 * place in the outer list. A member that takes part in none of these steps is refused.
 */
namespace Plomkip.Ecs.Tests.Framework;

public sealed class SystemsTests
{
    [Fact]
    public void NestedListsForwardEveryStepInListOrder()
    {
        var log = new List<string>();
        // Added second to root, so b and c must come between a and d in each step.
        var inner = new Systems().Add(new LoggingSystem(log, "b")).Add(new LoggingSystem(log, "c"));
        var root = new Systems().Add(new LoggingSystem(log, "a")).Add(inner).Add(new LoggingSystem(log, "d"));

        root.Initialize();
        root.Execute();
        root.Cleanup();
        root.TearDown();

        // TearDown runs forwards like the other steps, not in reverse order.
        Assert.Equal(
            ["init a", "init b", "init c", "init d", "exec a", "exec b", "exec c", "exec d",
             "clean a", "clean b", "clean c", "clean d", "down a", "down b", "down c", "down d"],
            log);
    }

    [Fact]
    public void SystemTakingPartInNoStepIsRejected()
    {
        // The check happens in Add, so the error appears while the list is being put together and
        // not when it first runs.
        var error = Assert.Throws<EcsException>(() => new Systems().Add(new InertSystem()));

        Assert.StartsWith("Cannot add InertSystem to Systems: it takes part in no step.", error.Message, StringComparison.Ordinal);
    }

    private sealed class InertSystem : ISystem;

    private sealed class LoggingSystem(List<string> log, string name) : IInitializeSystem, IExecuteSystem, ICleanupSystem, ITearDownSystem
    {
        public void Initialize() => log.Add("init " + name);

        public void Execute() => log.Add("exec " + name);

        public void Cleanup() => log.Add("clean " + name);

        public void TearDown() => log.Add("down " + name);
    }
}
