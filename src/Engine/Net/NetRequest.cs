namespace Engine;

/// <summary>
/// A running request. <see cref="Progress"/> and the byte counts move while it runs; <see cref="IsDone"/>,
/// <see cref="Result"/> and the completion callback arrive together on the frame loop. Sequences can yield it.
/// </summary>
public sealed class NetRequest : IWaitable
{
    readonly CancellationTokenSource cancel = new();
    readonly ManualResetEventSlim finished = new(false);
    long received;
    long total = -1;
    int progressPosted;
    volatile NetResult? result;
    volatile bool done;

    /// <summary>The address, with any query or user part left out, for logs.</summary>
    public string Address { get; }
    internal string Url { get; }
    internal Action<NetResult>? OnDone;
    internal Action<NetRequest>? OnProgress;

    internal NetRequest(string url)
    {
        Url = url;
        Address = Web.ForLog(url);
    }

    public bool IsDone => done;
    public NetResult? Result => done ? result : null;
    public long BytesReceived => Interlocked.Read(ref received);
    /// <summary>The announced length, -1 while unknown.</summary>
    public long TotalBytes => Interlocked.Read(ref total);

    /// <summary>Whole percent 0..100 (0 while the length is unknown; 100 once done well).</summary>
    public int Progress
    {
        get
        {
            if (done && result is { Ok: true }) return 100;
            var t = TotalBytes;
            return t <= 0 ? 0 : (int)Math.Clamp(BytesReceived * 100 / t, 0, 100);
        }
    }

    /// <summary>Asks the request to stop; it then ends as cancelled (unless it had already finished).</summary>
    public void Cancel() { try { cancel.Cancel(); } catch (ObjectDisposedException) { } }
    public bool CancelRequested => cancel.IsCancellationRequested;

    internal CancellationToken Token => cancel.Token;

    internal void SetTotal(long t) => Interlocked.Exchange(ref total, t);

    internal void AddReceived(long n)
    {
        Interlocked.Add(ref received, n);
        if (OnProgress != null && Interlocked.Exchange(ref progressPosted, 1) == 0)
            MainThreadQueue.Post(() => { Interlocked.Exchange(ref progressPosted, 0); if (!done) OnProgress?.Invoke(this); });
    }

    /// <summary>Called from the worker when the outcome is known; the frame loop then publishes it.</summary>
    internal void Finish(NetResult r)
    {
        result = r;
        finished.Set();
        MainThreadQueue.Post(Publish);
    }

    void Publish()
    {
        if (done) return;
        done = true;
        var r = result!;
        if (!r.Ok) Log.Warning($"Request {Address} failed: {r}");
        OnDone?.Invoke(r);
        cancel.Dispose();
    }

    /// <summary>
    /// For tools and tests off the frame loop: blocks until the worker ends (or the wait runs out), then
    /// publishes the outcome here. Returns the result, or null when the wait ran out.
    /// </summary>
    public NetResult? WaitForResult(TimeSpan wait)
    {
        if (!finished.Wait(wait)) return null;
        Publish();
        return result;
    }
}
