namespace Plomkip.Ecs;

/// <summary>An entity of any context: a pooled holder of components by slot.</summary>
public interface IEntity
{
    ContextInfo ContextInfo { get; }

    /// <summary>Number given at creation; a reused entity gets a new one.</summary>
    int CreationIndex { get; }

    /// <summary>False once destroyed, until the pool hands the entity out again.</summary>
    bool IsEnabled { get; }

    int RetainCount { get; }

    int TotalComponents { get; }

    void AddComponent(int index, IComponent component);

    void ReplaceComponent(int index, IComponent? component);

    void RemoveComponent(int index);

    IComponent GetComponent(int index);

    bool HasComponent(int index);

    bool HasComponents(int[] indices);

    bool HasAnyComponent(int[] indices);

    void RemoveAllComponents();

    void Retain();

    void Release();

    void Destroy();
}
