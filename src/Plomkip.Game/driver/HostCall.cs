namespace Plomkip.Game.Driver;

/// <summary>One call the game made into the host: the method and its text arguments.</summary>
public sealed record HostCall(string Method, IReadOnlyList<string> Args)
{
    public override string ToString() => Method + "(" + string.Join(", ", Args) + ")";
}
