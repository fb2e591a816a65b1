using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace BeetWarriors.Tests.UI.Menu;

/// <summary>
/// A service on this machine for the menu's requests: it answers every GET with the given status
/// (and body, when one is set) and keeps the raw request lines.
/// </summary>
sealed class LocalHttpService : IDisposable
{
    readonly HttpListener _listener = new();
    public readonly ConcurrentQueue<string> RawUrls = new();
    public int Status = 200;
    public byte[]? Body;

    /// <summary>The service's address: this machine, a free port and the path it was made with.</summary>
    public string Address { get; }

    public LocalHttpService(string path)
    {
        int port = FreePort();
        Address = $"http://127.0.0.1:{port}/{path}";
        _listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        _listener.Start();
        _ = Serve();
    }

    async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext c;
            try { c = await _listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            RawUrls.Enqueue(c.Request.RawUrl ?? "");
            c.Response.StatusCode = Status;
            if (Body != null) c.Response.OutputStream.Write(Body);
            c.Response.Close();
        }
    }

    public void Dispose() => _listener.Close();

    /// <summary>A port on the loopback nobody listens on now.</summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
