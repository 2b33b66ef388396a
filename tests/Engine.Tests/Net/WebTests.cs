/*
 * Runs Web.Get, Web.Post and Web.Download against a LoopbackServer and checks results, progress,
 * failure reasons and the files left behind. A finished request waits in MainThreadQueue until
 * World.Step publishes it, so each test keeps a World alive and steps it, mostly through
 * Frames.Until, before reading Result. The server's handlers play the good and bad cases: normal
 * text, error statuses, silence, stalls and bodies cut short.
 */
using System.Text;
using Engine.Tests.Packs;

namespace Engine.Tests.Net;

public class WebTests : IDisposable
{
    /// <summary>
    /// The settings are static and one test switches Reachable off, so they are reset on both sides
    /// of each test; a test that fails halfway cannot leave the next one offline.
    /// </summary>
    public WebTests() => NetworkSettings.Reset();
    public void Dispose() => NetworkSettings.Reset();

    [Fact]
    public void Get_gives_the_text_post_carries_its_fields_and_an_error_status_is_a_failure()
    {
        using var server = new LoopbackServer(async (req, s) =>
        {
            if (req.Path == "/missing") await LoopbackServer.SendText(s, "no", 404);
            else if (req.Method == "POST") await LoopbackServer.SendText(s, "got " + req.BodyText);
            else await LoopbackServer.SendText(s, "Grüße");
        });
        using var w = new World();
        var get = Web.Get(server.Base + "/hello");
        var post = Web.Post(server.Base + "/feedback_api/userfeedback_api.php",
            new Dictionary<string, string> { ["email"] = "a@b.c", ["message"] = "Très bien & more" });
        var missing = Web.Get(server.Base + "/missing");
        // All three requests are already under way before the first step, so they may finish in
        // any order; nothing is read until each is done.
        Frames.Until(w, () => get.IsDone && post.IsDone && missing.IsDone);
        Assert.Equal("Grüße", get.Result!.Text);
        Assert.Equal(200, get.Result.StatusCode);

        var sent = server.Seen.Single(r => r.Method == "POST");
        Assert.Equal("application/x-www-form-urlencoded", sent.Headers["content-type"].Split(';')[0]);
        // Form encoding writes a space as "+", so that is turned back before unescaping, while a
        // real plus sign arrives as %2B and survives. The "&" inside the message arrives as %26,
        // so splitting at "&" yields just the two fields.
        var fields = sent.BodyText.Split('&').Select(p => p.Split('=')).ToDictionary(p => Uri.UnescapeDataString(p[0].Replace('+', ' ')), p => Uri.UnescapeDataString(p[1].Replace('+', ' ')));
        Assert.Equal("a@b.c", fields["email"]);
        Assert.Equal("Très bien & more", fields["message"]);
        Assert.StartsWith("got ", post.Result!.Text);

        // An error status still carries its number in the result, so callers can tell 404 from
        // other HTTP failures.
        Assert.Equal((NetFailure.HttpStatus, 404), (missing.Result!.Failure, missing.Result.StatusCode));
    }

    [Fact]
    public void Results_are_published_only_by_the_frame_loop()
    {
        using var server = new LoopbackServer((_, s) => LoopbackServer.SendText(s, "x"));
        using var w = new World();
        var calls = 0;
        // -1 is no managed thread id, so the last assertion cannot pass unless the callback ran.
        var thread = -1;
        var r = Web.Get(server.Base + "/", _ => { calls++; thread = Environment.CurrentManagedThreadId; });
        // Spins without stepping the world, so the answer can get as far as the queue but no
        // further; gives up after 10 seconds.
        Assert.True(SpinWait.SpinUntil(() => MainThreadQueue.Pending > 0, 10000));
        Assert.False(r.IsDone);          // finished off the loop, not yet published
        Assert.Equal(0, calls);
        w.Step(1 / 60.0);
        Assert.True(r.IsDone);
        Assert.Equal(1, calls);
        // The callback runs on the thread that calls Step, so it may touch world state without
        // locking.
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
    }

    [Fact]
    public void Download_reports_rising_progress_and_ends_with_the_whole_file()
    {
        var body = Enumerable.Range(0, 200_000).Select(i => (byte)(i * 7)).ToArray();
        // Ten pieces of 20,000 bytes with 20 ms after each take at least 200 ms, which leaves time
        // for several frames to see the download partly done.
        using var server = new LoopbackServer((_, s) => LoopbackServer.SendSlowly(s, body, 10, 20));
        using var dir = new TempDir();
        using var w = new World();
        var seen = new List<int>();
        // The progress callback and the poll after each frame both add to seen, so the checks
        // below cover the two sources in one sequence.
        var r = Web.Download(server.Base + "/zweducation.mp4", dir.Path, "zweducation.mp4", progress: p => seen.Add(p.Progress));
        Frames.Until(w, () => r.IsDone, () => seen.Add(r.Progress));
        Assert.True(r.Result!.Ok, r.Result.ToString());
        Assert.Equal(body, File.ReadAllBytes(Path.Combine(dir.Path, "zweducation.mp4")));
        Assert.Equal(Path.Combine(dir.Path, "zweducation.mp4"), r.Result.FilePath);
        Assert.Equal(100, r.Progress);
        // A sorted copy equals the list only if no value is lower than one before it; repeated
        // values are allowed.
        Assert.Equal(seen.OrderBy(x => x), seen);                       // never goes back
        Assert.Contains(seen, p => p > 0 && p < 100);                   // and was seen on the way
        Assert.All(seen, p => Assert.InRange(p, 0, 100));
        Assert.Equal(new[] { "zweducation.mp4" }, Directory.GetFiles(dir.Path).Select(Path.GetFileName)); // no partial file left
    }

    /// <summary>
    /// "stall" sends 4,000 of 10,000 promised bytes and then waits, "close" ends the connection at
    /// that point, and "silent" does not even send headers. Waiting gives Timeout in both forms,
    /// while a connection closed early gives Truncated.
    /// </summary>
    public static TheoryData<string, NetFailure> Failures => new()
    {
        { "stall", NetFailure.Timeout },
        { "close", NetFailure.Truncated },
        { "silent", NetFailure.Timeout },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Download_that_stalls_or_breaks_fails_with_a_reason_and_leaves_no_file(string how, NetFailure expected)
    {
        using var server = new LoopbackServer(async (_, s) =>
        {
            if (how == "silent") { await Task.Delay(3000); return; }
            await LoopbackServer.Head(s, 200, 10_000);
            await s.WriteAsync(new byte[4000]);
            await s.FlushAsync();
            if (how == "stall") await Task.Delay(3000);
            // "close": the handler returns and the connection closes mid-body
        });
        using var dir = new TempDir();
        using var w = new World();
        // The handler waits 3 seconds, ten times this limit, so the client gives up well before
        // the server does.
        var r = Web.Download(server.Base + "/pack", dir.Path, "pack.bin", stallTimeout: TimeSpan.FromMilliseconds(300));
        Frames.Until(w, () => r.IsDone);
        Assert.Equal(expected, r.Result!.Failure);
        Assert.NotEmpty(r.Result.Error);
        // The 4,000 bytes that did arrive must not remain either, under the final name or a
        // temporary one.
        Assert.Empty(Directory.GetFiles(dir.Path));
    }

    [Fact]
    public void Get_times_out_and_cancel_ends_a_download()
    {
        using var server = new LoopbackServer(async (req, s) =>
        {
            if (req.Path == "/slow") { await Task.Delay(3000); return; }
            // 50 pieces with 40 ms after each last about 2 seconds, so the download is still
            // running when it is cancelled.
            await LoopbackServer.SendSlowly(s, new byte[100_000], 50, 40);
        });
        using var dir = new TempDir();
        using var w = new World();
        var slow = Web.Get(server.Base + "/slow", timeout: TimeSpan.FromMilliseconds(200));
        var dl = Web.Download(server.Base + "/big", dir.Path, "big.bin");
        // Cancelling only after the first bytes have arrived tests a transfer in progress rather
        // than one that never began.
        Frames.Until(w, () => dl.BytesReceived > 0);
        dl.Cancel();
        // Stepping has to go on after Cancel, because this outcome too is awaited through the
        // frame loop.
        Frames.Until(w, () => slow.IsDone && dl.IsDone);
        Assert.Equal(NetFailure.Timeout, slow.Result!.Failure);
        Assert.Equal(NetFailure.Cancelled, dl.Result!.Failure);
        Assert.Empty(Directory.GetFiles(dir.Path));
    }

    /// <summary>
    /// Covers a name that climbs out directly, one that first enters a subfolder and then climbs
    /// out, and an absolute path that ignores the folder altogether.
    /// </summary>
    [Theory]
    [InlineData("../outside.bin")]
    [InlineData("sub/../../outside.bin")]
    [InlineData("/tmp/outside.bin")]
    [InlineData("")]
    public void Download_outside_its_folder_is_refused_without_a_request(string fileName)
    {
        using var server = new LoopbackServer((_, s) => LoopbackServer.SendText(s, "x"));
        using var dir = new TempDir();
        using var w = new World();
        var r = Web.Download(server.Base + "/x", dir.Sub("target"), fileName);
        Frames.Until(w, () => r.IsDone);
        Assert.Equal(NetFailure.Refused, r.Result!.Failure);
        // The name is checked before anything is sent, so the server has seen no request.
        Assert.Empty(server.Seen);
    }

    [Fact]
    public void Offline_and_non_web_addresses_fail_at_once_with_their_reason()
    {
        using var server = new LoopbackServer((_, s) => LoopbackServer.SendText(s, "x"));
        using var w = new World();
        // Off only while the first Get is started. That request still ends as Offline, so the
        // setting counts at the moment of the call, not when the frame loop publishes the result.
        NetworkSettings.Reachable = false;
        var off = Web.Get(server.Base + "/x");
        NetworkSettings.Reachable = true;
        var file = Web.Get("file:///etc/passwd");
        // Nothing is expected to listen on port 1, so the connection itself is refused and no HTTP
        // status exists.
        var refused = Web.Get("http://127.0.0.1:1/closed");
        Frames.Until(w, () => off.IsDone && file.IsDone && refused.IsDone);
        Assert.Equal(NetFailure.Offline, off.Result!.Failure);
        Assert.Equal(NetFailure.BadAddress, file.Result!.Failure);
        Assert.Equal(NetFailure.Connection, refused.Result!.Failure);
        Assert.Empty(server.Seen);
    }

    [Fact]
    public void Logged_failures_never_carry_the_address_secrets()
    {
        using var server = new LoopbackServer((_, s) => LoopbackServer.SendText(s, "no", 500));
        var lines = new List<string>();
        // Takes a lock because log lines may come from threads other than the test's own.
        void Sink(Log.Level _, string m) { lock (lines) lines.Add(m); }
        Log.AddSink(Sink);
        try
        {
            using var w = new World();
            // Puts one secret in the user part and one in the query; both contain S3CRET, so a
            // single search finds either. The server answers 500 to make the request fail.
            var url = server.Base.Replace("http://", "http://user:S3CRET-PASS@") + "/x?key=S3CRET-KEY";
            var r = Web.Get(url);
            Frames.Until(w, () => r.IsDone);
            Assert.False(r.Result!.Ok);
        }
        finally { Log.RemoveSink(Sink); }
        // Without this check the next one would also pass if nothing had been logged.
        Assert.NotEmpty(lines);
        Assert.DoesNotContain(lines, l => l.Contains("S3CRET"));
    }
}
