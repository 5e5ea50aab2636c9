using System.Collections.Generic;

namespace Plomkip.Ecs.Generator;

/// <summary>A component as placed in one context, with its slot.</summary>
internal sealed class ComponentModel
{
    public ComponentModel(string name, string className, string fullTypeName, IReadOnlyList<FieldDeclaration> fields, bool isUnique, ComponentKind kind, LocationInfo? location)
    {
        Name = name;
        ClassName = className;
        FullTypeName = fullTypeName;
        Fields = fields;
        IsUnique = isUnique;
        Kind = kind;
        Location = location;
    }

    /// <summary>Class name without the Component suffix: "HP".</summary>
    public string Name { get; }

    public string ClassName { get; }

    public string FullTypeName { get; }

    public IReadOnlyList<FieldDeclaration> Fields { get; }

    public bool IsUnique { get; }

    public ComponentKind Kind { get; }

    public LocationInfo? Location { get; }

    /// <summary>For a listener list: the listener interface its list holds.</summary>
    public string? ListenerInterface { get; init; }

    public bool IsGenerated { get; init; }

    public int Index { get; set; }
}
