/*
 * Steps a World by hand at a fixed sixtieth of a second, so that deferred calls and sequences can
 * be checked against exact frame numbers. The constructor puts a Host component on a new object in
 * that world; tests schedule work on it, advance with Frames, then compare logs stamped with
 * Time.FrameCount. xUnit builds a new instance for each case and disposes it afterwards, so the
 * expected numbers count from a fresh world.
 */
using System.Collections;
using Engine;

namespace Engine.Tests.Core;

public class SchedulingTests : IDisposable
{
    const double Frame = 1 / 60.0;
    readonly World world = new();
    readonly Host host;

    sealed class Host : Component
    {
        public readonly List<string> Log = new();
        public void Ping() => Log.Add($"ping@{Time.FrameCount}");
    }

    public SchedulingTests() { host = new SceneObject("Host").AddComponent<Host>(); }
    public void Dispose() => world.Dispose();

    /// <summary>
    /// Time moves only here, so a delay turns into a frame count by multiplying by 60: 0.5 s is 30
    /// calls to Step.
    /// </summary>
    void Frames(int n) { for (int i = 0; i < n; i++) world.Step(Frame); }

    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(1f, 60)]
    [InlineData(0.1f, 6)]
    public void Deferred_call_by_name_fires_on_the_frame_its_delay_is_reached(float delay, int frame)
    {
        host.CallLater(nameof(Host.Ping), delay);
        // Five frames past the due one would expose a second firing. 0.1f is slightly more than
        // 0.1, yet frame 6 must count as reached.
        Frames(frame + 5);
        Assert.Equal(new[] { $"ping@{frame}" }, host.Log);
    }

    [Fact]
    public void Repeating_call_can_be_cancelled_and_reports_pending()
    {
        host.CallRepeating(nameof(Host.Ping), 0.1f, 0.1f);
        // Thirteen frames cover the calls due at 6 and 12 and stop before 18, so the call is still
        // pending when it is cancelled.
        Frames(13);
        Assert.True(host.IsCallPending(nameof(Host.Ping)));
        host.CancelCall(nameof(Host.Ping));
        Frames(30);
        Assert.Equal(new[] { "ping@6", "ping@12" }, host.Log);
        Assert.False(host.IsCallPending(nameof(Host.Ping)));
    }

    [Fact]
    public void Unknown_method_name_is_logged_not_thrown()
    {
        var errors = new List<string>();
        Action<Log.Level, string> sink = (l, m) => { if (l == Engine.Log.Level.Error) errors.Add(m); };
        Engine.Log.AddSink(sink);
        try { host.CallLater("NoSuchMethod", 0.1f); }
        finally { Engine.Log.RemoveSink(sink); }
        Assert.Contains(errors, e => e.Contains("NoSuchMethod"));
    }

    IEnumerator Steps(List<string> log)
    {
        log.Add($"a@{Time.FrameCount}");
        yield return null;
        log.Add($"b@{Time.FrameCount}");
        yield return Wait.Seconds(0.5f);
        log.Add($"c@{Time.FrameCount}");
        yield return Wait.Frames(3);
        log.Add($"d@{Time.FrameCount}");
        yield return Inner(log);
        log.Add($"f@{Time.FrameCount}");
    }

    IEnumerator Inner(List<string> log)
    {
        // The condition holds from frame 40. Steps resumes in the same frame that Inner ends,
        // which is why e and f share a number.
        yield return Wait.Until(() => Time.FrameCount >= 40);
        log.Add($"e@{Time.FrameCount}");
    }

    [Fact]
    public void Sequence_waits_frames_seconds_conditions_and_nested_steps()
    {
        var log = new List<string>();
        Frames(1);
        host.StartSequence(Steps(log));
        // The first part runs inside StartSequence itself, before another frame is stepped.
        Assert.Equal(new[] { "a@1" }, log);
        Frames(60);
        // The null yield costs one frame (1 to 2), half a second costs 30 (to 32), and
        // Wait.Frames(3) leads to 35.
        Assert.Equal(new[] { "a@1", "b@2", "c@32", "d@35", "e@40", "f@40" }, log);
    }

    [Fact]
    public void Real_time_waits_ignore_the_time_scale_and_game_waits_stop()
    {
        var log = new List<string>();
        IEnumerator Run(Wait w, string tag) { yield return w; log.Add(tag); }
        Time.TimeScale = 0;
        host.StartSequence(Run(Wait.RealSeconds(0.25f), "real"));
        host.StartSequence(Run(Wait.Seconds(0.25f), "game"));
        // Twenty frames pass about 0.33 s to Step, beyond both 0.25 s waits, but at scale 0 no
        // game time accrues.
        Frames(20);
        Assert.Equal(new[] { "real" }, log);
    }

    [Fact]
    public void Deactivating_the_owner_stops_its_sequences_but_not_its_deferred_calls()
    {
        var log = new List<string>();
        IEnumerator Loop() { while (true) { log.Add("tick"); yield return null; } }
        host.StartSequence(Loop());
        host.CallLater(nameof(Host.Ping), 0.2f);
        Frames(2);
        host.Object.SetActive(false);
        Frames(20);
        // One tick comes from StartSequence and two from the stepped frames; the 20 frames after
        // deactivation add none, while Ping still fires at frame 12.
        Assert.Equal(3, log.Count);
        Assert.Single(host.Log);
    }

    [Fact]
    public void Destroying_the_owner_cancels_everything()
    {
        var log = new List<string>();
        IEnumerator Loop() { while (true) { yield return null; log.Add("tick"); } }
        host.StartSequence(Loop());
        host.CallLater(nameof(Host.Ping), 0.2f);
        SceneObject.Destroy(host.Object);
        Frames(20);
        // The destroy lands at the end of the frame, so that frame's step still runs.
        Assert.Single(log);
        Assert.Empty(host.Log);
    }
}
