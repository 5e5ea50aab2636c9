namespace Plomkip.Ecs;

/// <summary>
/// An ordered list of systems, which may be lists themselves. Each step is forwarded to the members that
/// take part in it, in the order they were added.
/// </summary>
public class Systems : IInitializeSystem, IExecuteSystem, ICleanupSystem, ITearDownSystem
{
    private readonly List<IInitializeSystem> _initializeSystems = [];
    private readonly List<IExecuteSystem> _executeSystems = [];
    private readonly List<ICleanupSystem> _cleanupSystems = [];
    private readonly List<ITearDownSystem> _tearDownSystems = [];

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
            added = true;
        }

        if (system is ICleanupSystem cleanup)
        {
            _cleanupSystems.Add(cleanup);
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
        for (var i = 0; i < _executeSystems.Count; i++)
        {
            _executeSystems[i].Execute();
        }
    }

    public virtual void Cleanup()
    {
        for (var i = 0; i < _cleanupSystems.Count; i++)
        {
            _cleanupSystems[i].Cleanup();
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
