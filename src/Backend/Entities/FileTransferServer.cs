using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Security;

namespace IdolAgency.Backend.Entities;

/// <summary>
/// The loopback HTTP endpoint that entity files travel through, or, once a host serves them on its own routes
/// (<see cref="ServeFrom"/>), the tickets behind those routes. Each address carries a random token that names one file
/// and one direction and stops working when it expires.
/// </summary>
internal sealed class FileTransferServer : IDisposable
{
    private enum Direction { Upload, Download }

    private sealed record Ticket(Direction Direction, EntityKey Entity, string FileName, DateTime Expires);

    private readonly ConcurrentDictionary<string, Ticket> tickets = new();
    private readonly Func<DateTime> utcNow;
    private readonly TimeSpan lifetime;
    private readonly Func<string, int> maxUploadBytes;
    private readonly Func<EntityKey, string, byte[], bool> storeUpload;
    private readonly Func<EntityKey, string, byte[]?> readFile;
    private readonly object startGate = new();
    private HttpListener? listener;
    private string baseAddress = "";
    private bool hosted;

    public FileTransferServer(BackendServiceOptions options, Func<string, int> maxUploadBytes,
        Func<EntityKey, string, byte[], bool> storeUpload, Func<EntityKey, string, byte[]?> readFile)
    {
        utcNow = options.UtcNow;
        lifetime = options.FileAddressLifetime;
        this.maxUploadBytes = maxUploadBytes;
        this.storeUpload = storeUpload;
        this.readFile = readFile;
    }

    public string UploadAddress(EntityKey entity, string fileName) => Issue(Direction.Upload, entity, fileName);

    public string DownloadAddress(EntityKey entity, string fileName) => Issue(Direction.Download, entity, fileName);

    private string Issue(Direction direction, EntityKey entity, string fileName)
    {
        EnsureStarted();
        var now = utcNow();
        foreach (var (token, old) in tickets)
            if (old.Expires <= now) tickets.TryRemove(token, out _);
        var fresh = SecureToken.NewToken();
        tickets[fresh] = new Ticket(direction, entity, fileName, now + lifetime);
        return baseAddress + fresh;
    }

    /// <summary>
    /// Addresses are given out under <paramref name="baseAddress"/> from now on, whose host hands the requests to
    /// <see cref="Serve"/>; the loopback listener is not started.
    /// </summary>
    public void ServeFrom(string baseAddress)
    {
        lock (startGate)
        {
            if (listener is not null) throw new InvalidOperationException("The loopback listener already gives out addresses.");
            this.baseAddress = baseAddress.EndsWith('/') ? baseAddress : baseAddress + "/";
            hosted = true;
        }
    }

    private void EnsureStarted()
    {
        lock (startGate)
        {
            if (listener is not null || hosted) return;
            for (int attempt = 1; ; attempt++)
            {
                var prefix = $"http://127.0.0.1:{BorrowFreePort()}/files/";
                var candidate = new HttpListener();
                candidate.Prefixes.Add(prefix);
                try { candidate.Start(); }
                // Another process may take the borrowed port before the listener binds it: borrow another.
                catch (HttpListenerException) when (attempt < PortAttempts)
                {
                    candidate.Close();
                    continue;
                }
                listener = candidate;
                baseAddress = prefix;
                _ = Task.Run(() => Serve(candidate));
                return;
            }
        }
    }

    private const int PortAttempts = 20;

    /// <summary>The listener cannot ask for port 0, so a free port is borrowed from the OS first.</summary>
    private static int BorrowFreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task Serve(HttpListener active)
    {
        while (active.IsListening)
        {
            HttpListenerContext context;
            try { context = await active.GetContextAsync(); }
            catch (Exception) when (!active.IsListening) { return; }
            catch (HttpListenerException) { return; }
            _ = Task.Run(() => Answer(context));
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        var response = context.Response;
        try
        {
            var request = context.Request;
            var (status, body) = await Serve(request.HttpMethod, request.Url?.AbsolutePath.Split('/').LastOrDefault() ?? "", request.InputStream);
            response.StatusCode = status;
            if (body is not null)
            {
                response.ContentType = "application/octet-stream";
                response.ContentLength64 = body.Length;
                await response.OutputStream.WriteAsync(body);
            }
        }
        catch (Exception)
        {
            response.StatusCode = 500;
        }
        finally
        {
            response.Close();
        }
    }

    /// <summary>Answers one request for the address of <paramref name="token"/>: a PUT stores the body (read no further than the file's limit), a GET reads the file.</summary>
    public async Task<(int Status, byte[]? Body)> Serve(string method, string token, Stream content)
    {
        if (!tickets.TryGetValue(token, out var ticket) || ticket.Expires <= utcNow()) return (404, null);

        if (ticket.Direction == Direction.Upload && method == "PUT")
        {
            var body = await ReadBody(content, maxUploadBytes(ticket.FileName));
            if (body is null) return (413, null);
            return (storeUpload(ticket.Entity, ticket.FileName, body) ? 200 : 404, null);
        }
        if (ticket.Direction == Direction.Download && method == "GET")
        {
            var data = readFile(ticket.Entity, ticket.FileName);
            return data is null ? (404, null) : (200, data);
        }
        return (405, null);
    }

    private static async Task<byte[]?> ReadBody(Stream content, int maxBytes)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = await content.ReadAsync(chunk)) > 0)
        {
            if (buffer.Length + read > maxBytes) return null;
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    public void Dispose()
    {
        lock (startGate)
        {
            if (listener is null) return;
            // Close alone: after a Stop, Close looks the port up again and binds it, failing when another has taken it.
            listener.Close();
            listener = null;
        }
    }
}
