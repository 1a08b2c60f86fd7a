/*
 * Serves files below a root folder from a bare TCP listener, so download code can be run against
 * real sockets with chosen failures. The constructor binds, reads the assigned port and starts
 * AcceptLoop, which hands an accepted client to its own Serve task; Serve reads the request head,
 * records the target, waits ReplyDelay and lets Answer choose the faulty or normal reply. Test
 * threads and serving tasks share the request list and the fault table, both used under a lock on
 * themselves, and two counters handled through Interlocked and Volatile. Cancelling the stop token
 * ends the accept loop, the delays and the hung replies.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Game.Tests.Startup;

/// <summary>
/// A small HTTP/1.1 server on 127.0.0.1 with an ephemeral port that serves a folder, one connection per request
/// ("Connection: close"). Paths can be given faulty replies. It records every request in arrival order and the
/// largest number of replies in flight at once, and stops when disposed, after <see cref="MaxRequests"/> requests
/// or after a minute, whichever comes first, so a stuck test cannot leave it running.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Counted per accepted connection, so a client that connects but sends no usable request still
    /// uses one up.
    /// </summary>
    public const int MaxRequests = 500;

    private readonly TcpListener listener;
    private readonly CancellationTokenSource stop = new(TimeSpan.FromMinutes(1));
    private readonly List<string> requests = new();
    /// <summary>
    /// Keyed by the unescaped path with its leading slash and without a query: the target
    /// "/res/files.txt?v=1" is looked up as "/res/files.txt".
    /// </summary>
    private readonly Dictionary<string, Reply> faults = new(StringComparer.Ordinal);
    private readonly Task acceptLoop;
    private int inFlight;
    /// <summary>
    /// High-water mark for the server's whole life; ClearRequests does not reset it.
    /// </summary>
    private int maxInFlight;

    public LoopbackServer(string root)
    {
        Root = root;
        Directory.CreateDirectory(root);
        // Port 0 lets the system pick a free port, so the real number can be read only after
        // Start.
        listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        acceptLoop = Task.Run(AcceptLoop);
    }

    /// <summary>How a path is answered instead of from the folder.</summary>
    public enum Reply
    {
        NotFound,
        HtmlPage,
        /// <summary>The file's bytes, chunked, without a length.</summary>
        NoLength,
        /// <summary>A length for the whole file, then half of it and the connection closed.</summary>
        Truncated,
        /// <summary>Headers never sent.</summary>
        Hang,
        ServerError,
    }

    public string Root { get; }

    public int Port { get; }

    /// <summary>Delay before each reply is written, so overlapping requests would show in <see cref="MaxInFlight"/>.</summary>
    public TimeSpan ReplyDelay { get; set; } = TimeSpan.FromMilliseconds(20);

    public string BaseUrl(string folder) => $"http://127.0.0.1:{Port}/{folder}";

    /// <summary>Request paths (without the query) in arrival order.</summary>
    public IReadOnlyList<string> Requests
    {
        get
        {
            // The list is copied under the lock, so a caller holds a snapshot that later requests
            // do not change.
            lock (requests)
                return requests.Select(r => r.Split('?')[0]).ToList();
        }
    }

    /// <summary>Request targets with their queries.</summary>
    public IReadOnlyList<string> RawRequests
    {
        get
        {
            lock (requests)
                return requests.ToList();
        }
    }

    public int MaxInFlight => Volatile.Read(ref maxInFlight);

    /// <summary>
    /// The fault stays for all later requests of the path until ClearFaults; a second call for the
    /// same path replaces the first.
    /// </summary>
    public void Fault(string path, Reply reply)
    {
        lock (faults)
            faults[path] = reply;
    }

    public void ClearFaults()
    {
        lock (faults)
            faults.Clear();
    }

    public void ClearRequests()
    {
        lock (requests)
            requests.Clear();
    }

    public void WriteFile(string relativePath, byte[] content)
    {
        string path = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, content);
    }

    public void Dispose()
    {
        // Cancelling ends the pending accept, and the wait below is bounded at five seconds. Serve
        // tasks are not waited for: one that asks for the token after its source is disposed gets
        // an ObjectDisposedException, which Serve swallows.
        stop.Cancel();
        listener.Stop();
        try
        {
            acceptLoop.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }

        stop.Dispose();
    }

    private async Task AcceptLoop()
    {
        int served = 0;
        while (!stop.IsCancellationRequested && served < MaxRequests)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                // A cancelled token or a stopped listener is the normal way out, so the loop
                // completes instead of faulting.
                return;
            }

            served++;
            // Not awaited, so the next client is accepted while earlier replies are pending;
            // otherwise MaxInFlight could not rise above one.
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                string? target = await ReadRequestTarget(stream);
                if (target == null)
                    return;
                lock (requests)
                    requests.Add(target);
                int now = Interlocked.Increment(ref inFlight);
                int seen;
                // Raises the maximum without a lock. With now 3 and seen 2 the swap succeeds if
                // the field is still 2; if another task has made it 4 meanwhile, the swap fails, 4
                // is read, and 3 > 4 ends the loop.
                while (now > (seen = Volatile.Read(ref maxInFlight)) && Interlocked.CompareExchange(ref maxInFlight, now, seen) != seen)
                {
                }

                try
                {
                    await Task.Delay(ReplyDelay, stop.Token);
                    await Answer(stream, target);
                }
                finally
                {
                    // In a finally block, so a dropped connection or a cancelled hang does not
                    // leave the count too high.
                    Interlocked.Decrement(ref inFlight);
                }
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
            {
            }
        }
    }

    private async Task Answer(NetworkStream stream, string target)
    {
        // The query is cut off before unescaping, so an escaped question mark in a file name
        // remains part of the path.
        string path = Uri.UnescapeDataString(target.Split('?')[0]);
        Reply? fault;
        lock (faults)
            fault = faults.TryGetValue(path, out var f) ? f : null;
        // The leading slash must go, because Path.Combine drops Root when its second argument is
        // rooted.
        string file = Path.GetFullPath(Path.Combine(Root, path.TrimStart('/')));
        bool exists = file.StartsWith(Path.GetFullPath(Root), StringComparison.Ordinal) && File.Exists(file);
        // These replies need no file, so a fault can be set on a path that does not exist.
        // NoLength and Truncated fall through to the read below; for a missing file that throws an
        // IOException and Serve closes the connection unanswered.
        switch (fault)
        {
            case Reply.Hang:
                await Task.Delay(Timeout.Infinite, stop.Token);
                return;
            case Reply.NotFound:
            case null when !exists:
                await Write(stream, "404 Not Found", "text/plain", Encoding.UTF8.GetBytes("not found"));
                return;
            case Reply.ServerError:
                await Write(stream, "500 Internal Server Error", "text/plain", Encoding.UTF8.GetBytes("server error"));
                return;
            case Reply.HtmlPage:
                await Write(stream, "200 OK", "text/html", Encoding.UTF8.GetBytes("<!DOCTYPE html>\n<html><body><h1>Welcome</h1>\n<p>Captive portal</p></body></html>\n"));
                return;
        }

        byte[] body = await File.ReadAllBytesAsync(file);
        switch (fault)
        {
            case Reply.NoLength:
                var head = "HTTP/1.1 200 OK\r\nContent-Type: application/octet-stream\r\nTransfer-Encoding: chunked\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
                // The whole body goes out as one chunk whose size is in hexadecimal, so 255 bytes
                // are announced as "ff".
                await stream.WriteAsync(Encoding.ASCII.GetBytes($"{body.Length:x}\r\n"));
                await stream.WriteAsync(body);
                await stream.WriteAsync(Encoding.ASCII.GetBytes("\r\n0\r\n\r\n"));
                return;
            case Reply.Truncated:
                await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n"));
                // Integer division: of 101 announced bytes 50 are sent, and the close then comes
                // before the promised length.
                await stream.WriteAsync(body.AsMemory(0, body.Length / 2));
                return;
            default:
                await Write(stream, "200 OK", "application/octet-stream", body);
                return;
        }
    }

    private static async Task Write(NetworkStream stream, string status, string type, byte[] body)
    {
        var head = $"HTTP/1.1 {status}\r\nContent-Type: {type}\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
        await stream.WriteAsync(body);
    }

    private static async Task<string?> ReadRequestTarget(NetworkStream stream)
    {
        var buffer = new byte[8192];
        int length = 0;
        // The head may arrive in several reads, so the text gathered so far is searched again
        // after each one and a blank line split between reads is still found. A client that closes
        // early, or 8192 bytes without a blank line, gives null.
        while (length < buffer.Length)
        {
            int read = await stream.ReadAsync(buffer.AsMemory(length));
            if (read == 0)
                return null;
            length += read;
            string text = Encoding.ASCII.GetString(buffer, 0, length);
            int end = text.IndexOf("\r\n\r\n", StringComparison.Ordinal);
            if (end >= 0)
            {
                // "GET /a/files.txt?v=1 HTTP/1.1" splits into three parts, of which the second is
                // the target.
                var parts = text[..text.IndexOf("\r\n", StringComparison.Ordinal)].Split(' ');
                return parts.Length >= 2 ? parts[1] : null;
            }
        }

        return null;
    }
}
