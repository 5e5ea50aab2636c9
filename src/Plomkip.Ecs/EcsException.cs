namespace Plomkip.Ecs;

/// <summary>Raised when the framework is misused; the message ends with a hint on how to avoid it.</summary>
public sealed class EcsException : Exception
{
    public EcsException(string message, string hint)
        : base(message + "\n" + hint)
    {
        Hint = hint;
    }

    public string Hint { get; }
}
