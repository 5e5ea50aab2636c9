namespace Plomkip.Ecs;

/// <summary>Name and component table of a context, used for messages and pooling.</summary>
public sealed class ContextInfo
{
    public ContextInfo(string name, string[] componentNames, Type[] componentTypes, bool[] flagComponents)
    {
        if (componentNames.Length != componentTypes.Length || componentNames.Length != flagComponents.Length)
        {
            throw new ArgumentException("Component names, types and flag markers must have one entry per slot.");
        }

        Name = name;
        ComponentNames = componentNames;
        ComponentTypes = componentTypes;
        FlagComponents = flagComponents;
    }

    public string Name { get; }

    public string[] ComponentNames { get; }

    public Type[] ComponentTypes { get; }

    /// <summary>Slots whose component is one shared instance; those are never returned to a pool.</summary>
    public bool[] FlagComponents { get; }

    public int TotalComponents => ComponentNames.Length;

    public string NameOf(int index) =>
        (uint)index < (uint)ComponentNames.Length ? ComponentNames[index] : index.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
