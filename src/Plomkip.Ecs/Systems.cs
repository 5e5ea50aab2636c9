namespace Plomkip.Ecs;

/// <summary>
/// An ordered list of systems, which may be lists themselves. Each step is forwarded to the members that
/// take part in it, in the order they were added. The per-frame steps are called through delegates bound
/// when a system is added: one call site serving dozens of system types would otherwise pay an interface
/// lookup per call. Most reactive systems find nothing most frames; they are skipped on their collector's count.
/// </summary>
public class Systems : IInitializeSystem, IExecuteSystem, ICleanupSystem, ITearDownSystem
{
    private readonly List<IInitializeSystem> _initializeSystems = [];
    // The members taking part in execute, in order: what a list is made of, as diagnostics see it.
    private readonly List<IExecuteSystem> _executeSystems = [];
    private readonly List<ITearDownSystem> _tearDownSystems = [];
    private readonly List<ExecuteStep> _executeSteps = [];
    private readonly List<Action> _cleanupSteps = [];

    public virtual Systems Add(ISystem system)
    {
        var added = false;
        if (system is IInitializeSystem initialize)
        {
            _initializeSystems.Add(initialize);
            added = true;
        }

        if (system is IExecuteSystem execute)
        {
            _executeSystems.Add(execute);
            _executeSteps.Add(new ExecuteStep(execute.Execute, (system as ICollectingSystem)?.Collected));
            added = true;
        }

        if (system is ICleanupSystem cleanup)
        {
            _cleanupSteps.Add(cleanup.Cleanup);
            added = true;
        }

        if (system is ITearDownSystem tearDown)
        {
            _tearDownSystems.Add(tearDown);
            added = true;
        }

        if (!added)
        {
            throw new EcsException(
                $"Cannot add {system.GetType().Name} to {GetType().Name}: it takes part in no step.",
                "Implement IInitializeSystem, IExecuteSystem, ICleanupSystem or ITearDownSystem.");
        }

        return this;
    }

    public virtual void Initialize()
    {
        for (var i = 0; i < _initializeSystems.Count; i++)
        {
            _initializeSystems[i].Initialize();
        }
    }

    public virtual void Execute()
    {
        for (var i = 0; i < _executeSteps.Count; i++)
        {
            var step = _executeSteps[i];
            if (step.Collected is not { Value: 0 })
            {
                step.Run();
            }
        }
    }

    public virtual void Cleanup()
    {
        for (var i = 0; i < _cleanupSteps.Count; i++)
        {
            _cleanupSteps[i]();
        }
    }

    public virtual void TearDown()
    {
        for (var i = 0; i < _tearDownSystems.Count; i++)
        {
            _tearDownSystems[i].TearDown();
        }
    }
}
