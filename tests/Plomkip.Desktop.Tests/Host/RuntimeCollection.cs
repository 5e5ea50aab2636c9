namespace Plomkip.Desktop.Tests.Host;

/// <summary>Tests that boot an engine runtime: one runtime per process at a time, so they run one after another.</summary>
[CollectionDefinition(Name)]
public sealed class RuntimeCollection
{
    public const string Name = "Engine runtime";
}
