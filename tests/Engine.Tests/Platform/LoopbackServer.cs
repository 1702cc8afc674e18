using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace SquidBrinecrew.Engine.Tests.Platform;

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 (a free port) for download tests: each path answers with a
/// scripted reply, which may lie about its length, trickle its bytes or hang up halfway. It counts
/// requests per path and keeps the request headers. It serves at most <see cref="MaxConnections"/>
/// connections and stops when disposed.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    public const int MaxConnections = 500;

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly ConcurrentDictionary<string, Reply> replies = new();
    private readonly ConcurrentDictionary<string, int> requests = new();
    private readonly ConcurrentQueue<string> headers = new();
    private int connections;

    public LoopbackServer()
    {
        listener.Start();
        _ = AcceptLoop();
    }

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    /// <summary>The raw header blocks of every request, in arrival order.</summary>
    public IReadOnlyCollection<string> RequestHeaders => headers;

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    public void Serve(string path, Reply reply) => replies[path] = reply;

    public void Serve(string path, string body, string type = "application/xml") => Serve(path, new Reply(Encoding.UTF8.GetBytes(body)) { ContentType = type });

    public void Serve(string path, byte[] body, string type = "image/png") => Serve(path, new Reply(body) { ContentType = type });

    public int Requests(string path) => requests.TryGetValue(path, out var n) ? n : 0;

    public int TotalRequests => requests.Values.Sum();

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested && Interlocked.Increment(ref connections) <= MaxConnections)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception error) when (error is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }
            _ = Answer(client);
        }
    }

    private async Task Answer(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var head = await ReadHead(stream);
                if (head == null)
                {
                    return;
                }
                headers.Enqueue(head);
                var path = head.Split(' ', 3)[1];
                requests.AddOrUpdate(path, 1, (_, n) => n + 1);
                var reply = replies.TryGetValue(path, out var found) ? found : new Reply([]) { Status = 404 };
                await Send(stream, reply);
            }
            catch (Exception error) when (error is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
            {
            }
        }
    }

    private async Task Send(NetworkStream stream, Reply reply)
    {
        var text = new StringBuilder($"HTTP/1.1 {reply.Status} Status\r\nConnection: close\r\n");
        if (reply.ContentType != null)
        {
            text.Append("Content-Type: ").Append(reply.ContentType).Append("\r\n");
        }
        var declared = reply.DeclaredLength ?? (reply.OmitLength ? null : reply.Body.LongLength);
        if (declared is long length)
        {
            text.Append("Content-Length: ").Append(length).Append("\r\n");
        }
        foreach (var (name, value) in reply.Headers)
        {
            text.Append(name).Append(": ").Append(value).Append("\r\n");
        }
        text.Append("\r\n");
        await stream.WriteAsync(Encoding.ASCII.GetBytes(text.ToString()), stop.Token);
        var body = reply.Body;
        var limit = reply.HangUpAfter is int cut ? Math.Min(cut, body.Length) : body.Length;
        if (reply.TrickleDelay is TimeSpan delay)
        {
            for (var i = 0; i < limit; i++)
            {
                await stream.WriteAsync(body.AsMemory(i, 1), stop.Token);
                await Task.Delay(delay, stop.Token);
            }
        }
        else
        {
            for (var offset = 0; offset < limit; offset += 64 * 1024)
            {
                await stream.WriteAsync(body.AsMemory(offset, Math.Min(64 * 1024, limit - offset)), stop.Token);
            }
        }
    }

    private static async Task<string?> ReadHead(NetworkStream stream)
    {
        var head = new StringBuilder();
        var one = new byte[1];
        while (head.Length < 16 * 1024)
        {
            if (await stream.ReadAsync(one) == 0)
            {
                return null;
            }
            head.Append((char)one[0]);
            if (head.Length >= 4 && head[^1] == '\n' && head[^2] == '\r' && head[^3] == '\n' && head[^4] == '\r')
            {
                return head.ToString();
            }
        }
        return null;
    }

    /// <summary>What one path answers.</summary>
    public sealed record Reply(byte[] Body)
    {
        public int Status { get; init; } = 200;

        public string? ContentType { get; init; }

        /// <summary>The Content-Length sent instead of the body's real length.</summary>
        public long? DeclaredLength { get; init; }

        /// <summary>Send no Content-Length (the body ends when the connection closes).</summary>
        public bool OmitLength { get; init; }

        /// <summary>Close the connection after this many body bytes.</summary>
        public int? HangUpAfter { get; init; }

        /// <summary>Send the body one byte at a time with this pause between bytes.</summary>
        public TimeSpan? TrickleDelay { get; init; }

        public (string Name, string Value)[] Headers { get; init; } = [];
    }
}
