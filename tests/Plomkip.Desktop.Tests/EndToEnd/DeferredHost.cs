using Plomkip.Desktop.Host;
using Plomkip.Engine.Host;

namespace Plomkip.Desktop.Tests.EndToEnd;

/// <summary>
/// Stands in for the desktop host while the game driver makes its runtime: the host needs that runtime,
/// the driver needs the host. A call arriving before the real host is in place is a failure, never lost.
/// </summary>
internal sealed class DeferredHost : IHostActivity
{
    public DesktopHost? Inner { get; set; }

    /// <summary>A second requester of the same account: it asks for every payout the game asks for, in the same frame.</summary>
    public DesktopHost? Twin { get; set; }

    public void Call(string method, params string[] args)
    {
        (Inner ?? throw new InvalidOperationException($"host call {method} before the desktop host was attached")).Call(method, args);
        if (method == "wxTixian") Twin?.Call(method, args);
    }
}
