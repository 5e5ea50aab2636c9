using Plomkip.Engine;
using Plomkip.Engine.Host;

namespace Plomkip.Game.Driver;

/// <summary>
/// A host for tests: records every call and answers from a script. Answers are posted through the
/// host bridge, so they arrive at the start of the next frame like a real host's, never inside the call.
/// </summary>
public sealed class ScriptedHost : IHostActivity
{
    private readonly List<HostCall> m_Calls = new();
    private readonly Dictionary<string, Queue<HostAnswer[]>> m_Queued = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<HostCall, IEnumerable<HostAnswer>>> m_Rules = new(StringComparer.Ordinal);

    /// <summary>The bridge answers go through; null takes the running runtime's.</summary>
    public HostBridge? Bridge { get; set; }

    public IReadOnlyList<HostCall> Calls => m_Calls;

    /// <summary>The calls of one host method, in order.</summary>
    public IReadOnlyList<HostCall> CallsOf(string method) => m_Calls.FindAll(c => c.Method == method);

    public void ClearCalls() => m_Calls.Clear();

    /// <summary>The next call of <paramref name="hostMethod"/> is answered with <paramref name="answers"/> (one batch per call, in order).</summary>
    public ScriptedHost Enqueue(string hostMethod, params HostAnswer[] answers)
    {
        if (!m_Queued.TryGetValue(hostMethod, out var queue)) m_Queued[hostMethod] = queue = new Queue<HostAnswer[]>();
        queue.Enqueue(answers);
        return this;
    }

    /// <summary>Every call of <paramref name="hostMethod"/> without a queued batch is answered by <paramref name="rule"/>.</summary>
    public ScriptedHost Always(string hostMethod, Func<HostCall, IEnumerable<HostAnswer>> rule)
    {
        m_Rules[hostMethod] = rule;
        return this;
    }

    /// <summary>Sends a message now (delivered at the next frame), as a host does on its own.</summary>
    public void Send(HostAnswer answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        var bridge = Bridge ?? Runtime.Current?.Host ?? throw new InvalidOperationException("no host bridge to answer through");
        bridge.SendMessage(answer.Receiver, answer.Method, answer.Arg);
    }

    public void Call(string method, params string[] args)
    {
        var call = new HostCall(method, args.ToArray());
        m_Calls.Add(call);
        IEnumerable<HostAnswer>? answers = null;
        if (m_Queued.TryGetValue(method, out var queue) && queue.Count > 0) answers = queue.Dequeue();
        else if (m_Rules.TryGetValue(method, out var rule)) answers = rule(call);
        if (answers == null) return;
        foreach (var answer in answers) Send(answer);
    }
}
