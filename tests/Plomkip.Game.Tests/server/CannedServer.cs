/*
 * Gives tests a real HTTP endpoint whose answer they choose, such as a body the game can't parse.
 * The constructor binds a free loopback port and starts the Serve loop, which handles one request
 * at a time until Dispose closes the listener.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Plomkip.Game.Tests.Server;

/// <summary>A loopback HTTP server that answers every request with one fixed body.</summary>
internal sealed class CannedServer : IDisposable
{
    private readonly HttpListener m_Listener = new();
    private readonly byte[] m_Body;

    public CannedServer(string body)
    {
        m_Body = Encoding.UTF8.GetBytes(body);
        Url = $"http://127.0.0.1:{FreePort()}";
        // HttpListener accepts only prefixes that end in a slash; Url stays without one so callers
        // can append a path.
        m_Listener.Prefixes.Add(Url + "/");
        m_Listener.Start();
        _ = Serve();
    }

    public string Url { get; }

    /// <summary>A loopback port that nothing listens on (taken and released at once).</summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose() => m_Listener.Close();

    private async Task Serve()
    {
        while (m_Listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await m_Listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException)
            {
                // Closing the listener makes the pending wait throw, which is how the loop
                // normally ends.
                return;
            }
            context.Response.StatusCode = 200;
            await context.Response.OutputStream.WriteAsync(m_Body);
            context.Response.Close();
        }
    }
}
