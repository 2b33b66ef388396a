/*
 * Runs HTTP requests on worker tasks and hands each outcome back through a NetRequest that the
 * caller gets at once. The public methods differ only in the work they pass to Start, which checks
 * the address and the network switch, runs the work and finishes the request. Fetch reads a whole
 * body under one deadline, while Receive streams it to memory or to a file under a deadline
 * renewed for each chunk. Both turn exceptions into results through Failure, which depends on the
 * request's own cancel flag to tell a caller's cancel from a timeout.
 */
using System.Net;
using System.Net.Http.Headers;

namespace Engine;

/// <summary>
/// HTTP requests for the game: text GET, form POST and file download with progress and cancel, each with a
/// time limit. Work runs off the frame loop; outcomes come back through <see cref="MainThreadQueue"/>, and
/// nothing here throws into the caller: a failure is a <see cref="NetResult"/> with its reason.
/// </summary>
public static class Web
{
    /// <summary>
    /// One client is shared so that connections are pooled across requests. Its own timeout is off
    /// because Fetch and Receive set their limits through cancellation tokens; the default of 100
    /// seconds would cut off a caller who allows longer for an answer. With automatic decompression
    /// the handler drops the length header of a compressed answer, so such a body has no announced
    /// total and skips the length checks.
    /// </summary>
    static readonly HttpClient client = new(new SocketsHttpHandler
    {
        ConnectTimeout = TimeSpan.FromSeconds(15),
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        AutomaticDecompression = DecompressionMethods.GZip | DecompressionMethods.Deflate,
        AllowAutoRedirect = true,
        MaxAutomaticRedirections = 5,
    })
    { Timeout = Timeout.InfiniteTimeSpan };

    /// <summary>The address without its query, fragment or user part (these can carry keys), for logs.</summary>
    public static string ForLog(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var u) ? u.GetComponents(UriComponents.SchemeAndServer | UriComponents.Path, UriFormat.SafeUnescaped) : "(address)";

    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps);

    /// <summary>GETs a text (UTF-8 unless the server says otherwise).</summary>
    public static NetRequest Get(string url, Action<NetResult>? done = null, TimeSpan? timeout = null) =>
        Start(url, done, null, r => Fetch(r, () => new HttpRequestMessage(HttpMethod.Get, r.Url), timeout ?? NetworkSettings.RequestTimeout, asText: true));

    /// <summary>GETs raw bytes, with progress.</summary>
    public static NetRequest GetBytes(string url, Action<NetResult>? done = null, Action<NetRequest>? progress = null, TimeSpan? stallTimeout = null) =>
        Start(url, done, progress, r => Receive(r, null, stallTimeout ?? NetworkSettings.StallTimeout));

    /// <summary>POSTs form fields (application/x-www-form-urlencoded) and reads the answer as text.</summary>
    public static NetRequest Post(string url, IEnumerable<KeyValuePair<string, string>> fields, Action<NetResult>? done = null, TimeSpan? timeout = null)
    {
        // The body is built later on a worker thread, so the fields are copied now; the caller may
        // change or reuse its collection once this returns.
        var copy = fields.ToList();
        return Start(url, done, null, r => Fetch(r, () => new HttpRequestMessage(HttpMethod.Post, r.Url) { Content = new FormUrlEncodedContent(copy) },
            timeout ?? NetworkSettings.RequestTimeout, asText: true));
    }

    /// <summary>
    /// Downloads to <paramref name="fileName"/> inside <paramref name="targetFolder"/> (refused when the name
    /// leads outside it). The file appears only when the whole body arrived; a failed or cancelled download
    /// leaves nothing behind. A download fails as stalled when no bytes come for <paramref name="stallTimeout"/>.
    /// </summary>
    public static NetRequest Download(string url, string targetFolder, string fileName, Action<NetResult>? done = null,
        Action<NetRequest>? progress = null, TimeSpan? stallTimeout = null)
    {
        var target = DataFolder.Inside(targetFolder, fileName);
        // The refusal goes through Start like any other outcome, so the callback still arrives by
        // the queue. Start's own checks come first: a bad address or a switched-off network is
        // reported instead of the refusal.
        if (target == null)
            return Start(url, done, progress, _ => Task.FromResult(NetResult.Fail(NetFailure.Refused, $"'{fileName}' lies outside the download folder")));
        return Start(url, done, progress, r => Receive(r, target, stallTimeout ?? NetworkSettings.StallTimeout));
    }

    /// <summary>
    /// Call from the frame loop's thread, as Attach requires. Early failures also go through
    /// Finish, which only posts the outcome, so the returned request is not done yet and the
    /// callback runs at a later drain. The address is checked before the switch, so a bad address
    /// reports BadAddress even when offline.
    /// </summary>
    static NetRequest Start(string url, Action<NetResult>? done, Action<NetRequest>? progress, Func<NetRequest, Task<NetResult>> work)
    {
        MainThreadQueue.Attach();
        var r = new NetRequest(url) { OnDone = done, OnProgress = progress };
        if (!IsWebAddress(url)) { r.Finish(NetResult.Fail(NetFailure.BadAddress, "not an http or https address")); return r; }
        if (!NetworkSettings.Reachable) { r.Finish(NetResult.Fail(NetFailure.Offline, "the network is off")); return r; }
        // Nobody awaits this task, so an exception leaving the work would vanish and the request
        // would never end. The catch turns it into a result, so Finish is still reached.
        _ = Task.Run(async () =>
        {
            NetResult res;
            try { res = await work(r).ConfigureAwait(false); }
            catch (Exception e) { res = NetResult.Fail(NetFailure.Connection, "unexpected: " + e.Message); }
            r.Finish(res);
        });
        return r;
    }

    static async Task<NetResult> Fetch(NetRequest r, Func<HttpRequestMessage> make, TimeSpan timeout, bool asText)
    {
        // Linking lets either the caller's cancel or the timer stop the call. The timer is never
        // renewed here, so it covers connecting, headers and body together.
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(r.Token);
        limit.CancelAfter(timeout);
        // Kept outside the try so that a failure while reading the body still carries the status
        // already received; it stays 0 when no answer came.
        int status = 0;
        try
        {
            using var msg = make();
            using var resp = await client.SendAsync(msg, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            status = (int)resp.StatusCode;
            if (!resp.IsSuccessStatusCode) return NetResult.Fail(NetFailure.HttpStatus, $"HTTP {status} {resp.ReasonPhrase}", status);
            if (resp.Content.Headers.ContentLength is long len) r.SetTotal(len);
            var bytes = await resp.Content.ReadAsByteArrayAsync(limit.Token).ConfigureAwait(false);
            // The body is counted in one step, so BytesReceived stays 0 until all of it is in.
            r.AddReceived(bytes.Length);
            if (resp.Content.Headers.ContentLength is long want && bytes.Length != want)
                return NetResult.Fail(NetFailure.Truncated, $"body ended after {bytes.Length} of {want} bytes", status, bytes.Length);
            return new NetResult { StatusCode = status, Bytes = asText ? null : bytes, Text = asText ? Decode(bytes, resp.Content.Headers.ContentType) : null, BytesReceived = bytes.Length };
        }
        catch (Exception e) { return Failure(e, r, status); }
    }

    /// <summary>
    /// A null target collects the body in memory and returns Bytes; otherwise the body goes to a
    /// ".part" file that is renamed at the end, and FilePath is returned.
    /// </summary>
    static async Task<NetResult> Receive(NetRequest r, string? target, TimeSpan stall)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(r.Token);
        limit.CancelAfter(stall);
        int status = 0;
        string? part = target == null ? null : target + ".part";
        FileStream? file = null;
        long got = 0;
        try
        {
            using var resp = await client.GetAsync(r.Url, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            status = (int)resp.StatusCode;
            if (!resp.IsSuccessStatusCode) return NetResult.Fail(NetFailure.HttpStatus, $"HTTP {status} {resp.ReasonPhrase}", status);
            var want = resp.Content.Headers.ContentLength;
            if (want is long w) r.SetTotal(w);
            MemoryStream? memory = part == null ? new MemoryStream() : null;
            if (part != null)
            {
                // Disk errors are wrapped as StorageFault because a plain IOException would be
                // taken by Failure for a broken connection.
                try { Directory.CreateDirectory(Path.GetDirectoryName(part)!); file = new FileStream(part, FileMode.Create, FileAccess.Write, FileShare.None); }
                catch (Exception fe) when (fe is IOException or UnauthorizedAccessException) { throw new StorageFault(fe); }
            }
            Stream sink = (Stream?)file ?? memory!;
            await using (var body = await resp.Content.ReadAsStreamAsync(limit.Token).ConfigureAwait(false))
            {
                var buf = new byte[64 * 1024];
                while (true)
                {
                    // Restarts the stall timer for each chunk. With 20 seconds allowed, a
                    // ten-minute download passes as long as no single read and write together
                    // takes longer than that.
                    limit.CancelAfter(stall);
                    var n = await body.ReadAsync(buf, limit.Token).ConfigureAwait(false);
                    if (n == 0) break;
                    try { await sink.WriteAsync(buf.AsMemory(0, n), limit.Token).ConfigureAwait(false); }
                    catch (Exception we) when (we is IOException or UnauthorizedAccessException) { throw new StorageFault(we); }
                    got += n;
                    r.AddReceived(n);
                }
            }
            if (want is long expect && got != expect)
            {
                Discard(ref file, part);
                return NetResult.Fail(NetFailure.Truncated, $"body ended after {got} of {expect} bytes", status, got);
            }
            if (file != null)
            {
                try
                {
                    // The order matters: data is flushed to disk before the final name appears,
                    // and the handle is closed before the move because it was opened without
                    // sharing. If the move fails, the catch below still deletes the part file.
                    file.Flush(true);
                    file.Dispose();
                    file = null;
                    File.Move(part!, target!, overwrite: true);
                }
                catch (Exception fe) when (fe is IOException or UnauthorizedAccessException) { throw new StorageFault(fe); }
                return new NetResult { StatusCode = status, FilePath = target, BytesReceived = got };
            }
            return new NetResult { StatusCode = status, Bytes = memory!.ToArray(), BytesReceived = got };
        }
        catch (Exception e)
        {
            Discard(ref file, part);
            return Failure(e, r, status, got);
        }
    }

    /// <summary>
    /// Closes the handle before deleting, since an open file cannot be deleted on Windows. Errors
    /// are swallowed so that cleanup does not replace the failure being reported.
    /// </summary>
    static void Discard(ref FileStream? file, string? part)
    {
        try { file?.Dispose(); } catch (IOException) { }
        file = null;
        try { if (part != null && File.Exists(part)) File.Delete(part); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    /// <summary>
    /// Maps an exception to a reason, and the order of tests counts. HttpIOException is itself an
    /// IOException, so it must be tested before the general case. Fetch leaves got at 0, so its
    /// timeouts read "no answer in time" even if headers had arrived.
    /// </summary>
    static NetResult Failure(Exception e, NetRequest r, int status, long got = 0)
    {
        if (e is OperationCanceledException)
            return r.CancelRequested
                ? NetResult.Fail(NetFailure.Cancelled, "cancelled", status, got)
                : NetResult.Fail(NetFailure.Timeout, got > 0 ? "no more data in time (stalled)" : "no answer in time", status, got);
        if (e is HttpIOException { HttpRequestError: HttpRequestError.ResponseEnded })
            return NetResult.Fail(NetFailure.Truncated, "connection closed before the body ended", status, got);
        if (e is HttpRequestException h)
            return NetResult.Fail(h.InnerException is HttpIOException { HttpRequestError: HttpRequestError.ResponseEnded } || h.HttpRequestError == HttpRequestError.ResponseEnded
                ? NetFailure.Truncated : NetFailure.Connection, h.HttpRequestError == HttpRequestError.Unknown ? h.Message : $"{h.HttpRequestError}: {h.Message}", status, got);
        if (e is StorageFault sf)
            return NetResult.Fail(NetFailure.Storage, "file cannot be written: " + sf.InnerException!.Message, status, got);
        // With 5000 bytes already in, a break counts as Truncated; with none, as Connection.
        if (e is IOException io)
            return NetResult.Fail(got > 0 ? NetFailure.Truncated : NetFailure.Connection, "connection broke: " + io.Message, status, got);
        return NetResult.Fail(NetFailure.Connection, e.Message, status, got);
    }

    /// <summary>
    /// Marks an error as coming from the local disk and not the network; the inner exception is
    /// required because Failure reads its message.
    /// </summary>
    sealed class StorageFault(Exception inner) : Exception(inner.Message, inner);

    static string Decode(byte[] bytes, MediaTypeHeaderValue? type)
    {
        var enc = System.Text.Encoding.UTF8;
        // The charset may arrive in quotes, which GetEncoding would not accept. An unknown name
        // throws ArgumentException and leaves UTF-8 in place.
        if (type?.CharSet is { Length: > 0 } cs)
            try { enc = System.Text.Encoding.GetEncoding(cs.Trim('"')); } catch (ArgumentException) { }
        // GetString keeps a byte order mark as a character, so it is skipped here: EF BB BF 7B 7D
        // starts at 3 and gives "{}".
        var start = ReferenceEquals(enc, System.Text.Encoding.UTF8) && bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
        return enc.GetString(bytes, start, bytes.Length - start);
    }
}
