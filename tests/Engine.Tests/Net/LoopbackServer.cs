/*
 * Serves HTTP on the loopback address so that a test decides every byte of the answer. The
 * constructor starts listening, Accept gives each connection its own task, and Serve reads one
 * request, records it in Seen and calls the handler, which writes status line, headers and body,
 * usually through the static helpers. A connection carries one request and closes when the handler
 * returns, so a handler can cut an answer short just by returning early.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Engine.Tests.Net;

/// <summary>A tiny HTTP/1.1 server on 127.0.0.1 (a free port) that hands each request to a handler writing the raw answer.</summary>
sealed class LoopbackServer : IDisposable
{
    public sealed record Request(string Method, string Path, Dictionary<string, string> Headers, byte[] Body)
    {
        public string BodyText => Encoding.UTF8.GetString(Body);
    }

    /// <summary>
    /// Port 0 lets the system pick a free port, which Base can report only once the listener has
    /// started.
    /// </summary>
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stop = new();
    readonly Func<Request, Stream, Task> handler;
    public List<Request> Seen { get; } = new();

    public LoopbackServer(Func<Request, Stream, Task> handler)
    {
        this.handler = handler;
        listener.Start();
        _ = Task.Run(Accept);
    }

    public string Base => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";

    async Task Accept()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient c;
            // Dispose cancels the token and stops the listener; either makes the pending accept
            // throw, which ends the loop.
            try { c = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            // Not awaited, so a handler that sleeps for seconds does not hold up other requests.
            _ = Task.Run(() => Serve(c));
        }
    }

    async Task Serve(TcpClient c)
    {
        using (c)
        {
            try
            {
                var s = c.GetStream();
                var head = new List<byte>();
                // Reads one byte at a time up to the empty line that ends the headers, so no byte
                // of the body is consumed here. A client that closes earlier is dropped without
                // being recorded.
                while (head.Count < 4 || !(head[^4] == '\r' && head[^3] == '\n' && head[^2] == '\r' && head[^1] == '\n'))
                {
                    var b = s.ReadByte();
                    if (b < 0) return;
                    head.Add((byte)b);
                }
                var lines = Encoding.ASCII.GetString(head.ToArray()).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
                var first = lines[0].Split(' ');
                // Names are stored in lower case, so look them up as "content-type". Splitting
                // only at the first colon keeps a value such as host:port whole.
                var headers = lines.Skip(1).Select(l => l.Split(':', 2)).ToDictionary(p => p[0].Trim().ToLowerInvariant(), p => p[1].Trim());
                var body = new byte[headers.TryGetValue("content-length", out var cl) ? int.Parse(cl) : 0];
                for (int got = 0; got < body.Length;)
                {
                    var n = await s.ReadAsync(body.AsMemory(got));
                    if (n == 0) break;
                    got += n;
                }
                var req = new Request(first[0], first[1], headers, body);
                // Recorded before the handler runs, so requests whose answer stalls or breaks are
                // listed as well. The lock is needed because several connections may add at once.
                lock (Seen) Seen.Add(req);
                await handler(req, s);
                await s.FlushAsync();
            }
            catch (IOException) { }
            catch (ObjectDisposedException) { }
        }
    }

    // ---- answers ----

    public static async Task Head(Stream s, int status, long? length, string type = "application/octet-stream")
    {
        var sb = new StringBuilder($"HTTP/1.1 {status} {(status == 200 ? "OK" : status == 404 ? "Not Found" : "Error")}\r\nConnection: close\r\nContent-Type: {type}\r\n");
        // With a null length the header is left out, and only the closing connection marks the end
        // of the body.
        if (length != null) sb.Append($"Content-Length: {length}\r\n");
        sb.Append("\r\n");
        await s.WriteAsync(Encoding.ASCII.GetBytes(sb.ToString()));
    }

    public static async Task Send(Stream s, int status, byte[] body, string type = "application/octet-stream")
    {
        await Head(s, status, body.Length, type);
        await s.WriteAsync(body);
    }

    public static Task SendText(Stream s, string text, int status = 200) => Send(s, status, Encoding.UTF8.GetBytes(text), "text/plain; charset=utf-8");

    /// <summary>Sends the body in pieces with a pause between them, so the client sees progress.</summary>
    public static async Task SendSlowly(Stream s, byte[] body, int pieces, int pauseMs)
    {
        await Head(s, 200, body.Length);
        // At least 1, or a body shorter than the number of pieces would never advance the loop.
        // Rounding down can add pieces: 25 bytes in 10 pieces gives steps of 2 and 13 writes, the
        // last of 1 byte.
        var step = Math.Max(1, body.Length / pieces);
        for (int i = 0; i < body.Length; i += step)
        {
            await s.WriteAsync(body.AsMemory(i, Math.Min(step, body.Length - i)));
            await s.FlushAsync();
            await Task.Delay(pauseMs);
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }
}
