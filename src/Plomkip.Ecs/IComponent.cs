namespace Plomkip.Ecs;

/// <summary>Marks a plain data class as a component. Components carry fields only, no behaviour.</summary>
public interface IComponent;
