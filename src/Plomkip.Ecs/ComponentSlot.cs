namespace Plomkip.Ecs;

/// <summary>
/// A component held by value in an array: storing into an array of structs needs no covariance check,
/// which an array of an interface type pays on every write.
/// </summary>
internal struct ComponentSlot
{
    public IComponent? Component;
}
