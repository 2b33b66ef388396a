/*
 * Checks skeletal animation at three levels: the state that plays, queues and mixes animations on
 * tracks, the pose it is applied to, and the scene component that drives both. Make builds a state
 * and a pose from one JSON character and turns the state's callbacks into a text log, so a test
 * can compare their exact order. Run only moves time on; a test that reads bones, parts or drawing
 * order has to call Apply afterwards. Frame counts are tied to the animation lengths in that
 * character, at 60 frames a second. The component tests run inside a World instead, and the
 * loading tests go through the static Resources and Log.
 */
using Engine;
using SkiaSharp;

namespace Engine.Tests.Skeleton;

public class SkeletonTests
{
    static readonly string Json = File.ReadAllText(TestFrames.Fixture("Skeleton/Fixtures/sample_character.json"));

    /// <summary>
    /// The handlers are attached before any animation is set, because Start fires inside
    /// SetAnimation, before the first update; attached later, they would miss it. The returned list
    /// is live and keeps growing as the test runs.
    /// </summary>
    static (SkeletonState state, Engine.Skeleton pose, List<string> log) Make()
    {
        var data = SkeletonData.FromJson(Json);
        var state = new SkeletonState(data);
        var log = new List<string>();
        state.Start += e => log.Add("start " + e.Name);
        state.Complete += e => log.Add("complete " + e.Name);
        state.End += e => log.Add("end " + e.Name);
        state.Event += (e, ev) => log.Add($"event {e.Name}/{ev.Name}");
        return (state, new Engine.Skeleton(data), log);
    }

    static void Run(SkeletonState s, int frames) { for (int i = 0; i < frames; i++) s.Update((float)TestFrames.Step); }

    /// <summary>
    /// Within one loop the Blink event comes before the completion. 185 frames pass the loop ends
    /// at frames 60, 120 and 180, and the entry's own Complete must count the same three as the
    /// state's.
    /// </summary>
    [Fact]
    public void A_looping_animation_completes_once_per_loop_and_fires_its_event_each_loop()
    {
        var (state, _, log) = Make();
        var entry = state.SetAnimation(0, "Idle", true)!;
        int entryCompletes = 0;
        entry.Complete += _ => entryCompletes++;
        Run(state, 185); // 3.08 s of a 1 s loop
        Assert.Equal(new[]
        {
            "start Idle", "event Idle/Blink", "complete Idle", "event Idle/Blink", "complete Idle", "event Idle/Blink", "complete Idle",
        }, log);
        Assert.Equal(3, entryCompletes);
        // Seven entries are one start plus three pairs of event and completion, so an unchanged
        // count shows that nothing of the fourth loop has fired early.
        Run(state, 30); // 3.58 s: the fourth blink is still ahead
        Assert.Equal(7, log.Count);
    }

    /// <summary>
    /// Pins the exact frame: no completion after 59 frames, one after 60, two after 179, three
    /// after 180. Rounding error from adding up float steps must not push a completion one frame
    /// late.
    /// </summary>
    [Fact]
    public void Each_loop_completes_on_the_frame_it_ends()
    {
        var (state, _, log) = Make();
        state.SetAnimation(0, "Idle", true);
        int Completes() => log.Count(l => l == "complete Idle");
        Run(state, 59);
        Assert.Equal(0, Completes());
        Run(state, 1);
        Assert.Equal(1, Completes());
        Run(state, 119);
        Assert.Equal(2, Completes());
        Run(state, 1);
        Assert.Equal(3, Completes());
    }

    /// <summary>
    /// Wave ends between frames 29 and 31, at about 0.5 s, and Jump 0.4 s later, near frame 54.
    /// After 56 frames Idle has therefore only just begun, and the log ends with its start. Each
    /// animation must log its completion, then its end, before the next one starts.
    /// </summary>
    [Fact]
    public void Queued_animations_start_as_the_one_before_them_ends()
    {
        var (state, _, log) = Make();
        state.SetAnimation(0, "Wave", false);
        state.AddAnimation(0, "Jump", false);
        state.AddAnimation(0, "Idle", true);
        Run(state, 29);
        Assert.Equal("Wave", state.GetCurrent(0)!.Name);
        Run(state, 2);
        Assert.Equal("Jump", state.GetCurrent(0)!.Name);
        Run(state, 25); // 0.93 s: Jump (0.4 s) has ended
        Assert.Equal("Idle", state.GetCurrent(0)!.Name);
        Assert.True(state.GetCurrent(0)!.Loop);
        Assert.Equal(new[] { "start Wave", "event Wave/Hi", "complete Wave", "end Wave", "start Jump", "complete Jump", "end Jump", "start Idle" }, log);
    }

    [Fact]
    public void A_completion_callback_can_clear_the_tracks_and_set_the_next_animation()
    {
        var (state, _, log) = Make();
        // Added after the logging handler, so "complete Wave" is logged before ClearTracks
        // produces "end Wave". The name check matters: Jump's completion also comes through here,
        // and without the check it would start Jump again.
        state.Complete += e =>
        {
            if (e.Name != "Wave") return;
            state.ClearTracks();
            state.SetAnimation(0, "Jump", false);
        };
        state.SetAnimation(0, "Wave", false);
        Run(state, 60);
        // Jump completes but has no "end" entry: nothing replaces it, so it stays on the track.
        Assert.Equal(new[] { "start Wave", "event Wave/Hi", "complete Wave", "end Wave", "start Jump", "complete Jump" }, log);
    }

    [Fact]
    public void A_name_the_character_lacks_is_logged_and_changes_nothing()
    {
        var (state, _, log) = Make();
        var warnings = new List<string>();
        // The log is static, so the sink sees messages from other code too. The test therefore
        // looks for one warning naming Roar rather than an exact list, and removes the sink in the
        // finally block even when an assertion fails.
        Action<Log.Level, string> sink = (l, m) => { if (l == Engine.Log.Level.Warning) warnings.Add(m); };
        Engine.Log.AddSink(sink);
        try
        {
            var idle = state.SetAnimation(0, "Idle", true);
            Assert.Null(state.SetAnimation(0, "Roar", false));
            Assert.Null(state.AddAnimation(0, "Roar", false));
            Assert.Same(idle, state.GetCurrent(0));
            // The failed AddAnimation must not leave anything queued behind Idle either.
            Assert.Null(idle!.Next);
            Assert.Contains(warnings, w => w.Contains("Roar"));
            Assert.Equal(new[] { "start Idle" }, log);
        }
        finally { Engine.Log.RemoveSink(sink); }
    }

    /// <summary>
    /// Compares two states of the pose: at Wave's peak armR is at 150 degrees, drawn first, with
    /// the star visible; in the setup pose armR is at 20, legL is drawn first and the star is
    /// hidden.
    /// </summary>
    [Fact]
    public void Keys_pose_bones_parts_and_drawing_order_and_an_empty_animation_mixes_back_to_setup()
    {
        var (state, pose, _) = Make();
        state.SetAnimation(0, "Wave", false);
        Run(state, 15); // 0.25 s: arm raised to its peak
        state.Apply(pose);
        Assert.Equal(150, pose.FindBone("armR")!.Rotation, 1);
        Assert.Equal("armR", pose.DrawOrder[0].Name);
        Assert.True(pose.FindPart("star")!.Visible);

        state.SetEmptyAnimation(0, 0.2f);
        // The mix lasts 0.2 s, or 12 frames, so 6 frames are half of it. The range is loose, and
        // only requires the arm to be clearly between 20 and 150.
        Run(state, 6); // half way through the mix
        state.Apply(pose);
        var mid = pose.FindBone("armR")!.Rotation;
        Assert.InRange(mid, 30, 140);
        // 18 frames in total run past the 12-frame mix, so the track is empty. Apply must still
        // bring the pose back to setup when no animation is left to write to it.
        Run(state, 12);
        Assert.Null(state.GetCurrent(0));
        state.Apply(pose);
        Assert.Equal(20, pose.FindBone("armR")!.Rotation, 3);
        Assert.False(pose.FindPart("star")!.Visible);
        Assert.Equal("legL", pose.DrawOrder[0].Name);
    }

    [Fact]
    public void Posing_frame_after_frame_allocates_nothing()
    {
        // Bone, part and drawing-order keys, looping with its event, and a mix from another animation.
        var data = SkeletonData.FromJson(Json);
        var state = new SkeletonState(data) { DefaultMix = 0.5f };
        var pose = new Engine.Skeleton(data);
        state.SetAnimation(0, "Idle", true);
        // Idle plays for a few frames first so that Wave has something to mix from; the mix then
        // takes 0.5 s, or 30 frames.
        for (int i = 0; i < 10; i++) { state.Update((float)TestFrames.Step); state.Apply(pose); }
        state.SetAnimation(0, "Wave", true);
        // Through a first loop: its end and its event make their callbacks' delegates once.
        for (int i = 0; i < 150; i++) { state.Update((float)TestFrames.Step); state.Apply(pose); }
        // The counter covers this thread only, so tests running in parallel cannot disturb it. No
        // callbacks are attached either, since building log strings would allocate.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++) { state.Update((float)TestFrames.Step); state.Apply(pose); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the measured frames really posed the skeleton, with Wave's drawing order in
        // place.
        Assert.Equal("armR", pose.DrawOrder[0].Name);
    }

    /// <summary>
    /// The object is deactivated before the component is added, so the starting animation waits.
    /// AnimationState must already exist at that point, once DataPath is set, or there would be
    /// nothing to subscribe to.
    /// </summary>
    [Fact]
    public void The_component_loads_by_path_plays_its_start_animation_and_stops_when_disabled()
    {
        using var w = new World();
        Resources.RegisterText("Tests/Characters/sample_character", Json);
        var o = new SceneObject("Lion");
        o.SetActive(false);
        var sk = o.AddComponent<SkeletonGraphic>();
        sk.DataPath = "Tests/Characters/sample_character";
        sk.StartingAnimation = "Idle";
        var starts = new List<string>();
        sk.AnimationState!.Start += e => starts.Add(e.Name); // subscribed before the object is active
        o.SetActive(true);
        w.Run(30);
        Assert.Equal(new[] { "Idle" }, starts);
        var t = sk.AnimationState.GetCurrent(0)!.TrackTime;
        Assert.Equal(0.5f, t, 2);
        sk.Enabled = false;
        w.Run(30);
        // Compared exactly, without a tolerance: a disabled component must not advance its track
        // at all.
        Assert.Equal(t, sk.AnimationState.GetCurrent(0)!.TrackTime);
        // Setting the order on the component must show up on a Canvas on the same object, with
        // overriding switched on.
        sk.SortingOrder = 5;
        Assert.Equal(5, o.GetComponent<Canvas>()!.SortingOrder);
        Assert.True(o.GetComponent<Canvas>()!.OverrideSorting);
    }

    [Fact]
    public void A_frame_with_a_character_and_particles_renders()
    {
        using var w = new World();
        Resources.RegisterSprite("Tests/Star", Sprite.FromVector("star", 40, 40, (c, r) =>
        {
            using var p = new SKPaint { Color = SKColors.Gold, IsAntialias = true };
            c.DrawCircle(r.MidX, r.MidY, r.Width / 2, p);
        }));
        var canvasObj = new SceneObject("Canvas");
        canvasObj.AddComponent<Canvas>();
        canvasObj.AddComponent<CanvasScaler>().ReferenceResolution = new System.Numerics.Vector2(400, 300);
        var ch = new SceneObject("Character", canvasObj);
        ch.Rect.At(-80, -120).Sized(200, 260);
        var sk = ch.AddComponent<SkeletonGraphic>();
        sk.Data = SkeletonData.FromJson(Json);
        sk.StartingAnimation = "Wave";
        sk.StartingLoop = true;
        var fx = new SceneObject("Sparkles", canvasObj);
        fx.Rect.At(90, -40);
        var ps = fx.AddComponent<ParticleSystem>();
        ps.Shape = EmitterShape.Cone;
        ps.ConeAngle = 70;
        ps.StartSpeed = new FloatRange(120, 220);
        ps.Gravity = new System.Numerics.Vector2(0, -300);
        ps.RateOverTime = 40;
        ps.Bursts.Add(new Burst(0, 20));
        ps.StartColor = new ColorRange(Color.FromHex("#FF4081"), Color.FromHex("#40C4FF"));
        ps.StartSize = new FloatRange(8, 16);
        ps.Look = ParticleLook.Star;
        ps.SizeOverLife = new Curve((0, 1), (1, 0.3f));
        ps.ColorOverLife = new Gradient((0, Color.White), (1, Color.White.WithAlpha(0)));
        w.Run(15);
        var png = Renderer.RenderPng(w, 400, 300);
        File.WriteAllBytes(Path.Combine(Path.GetTempPath(), "skeleton-and-particles.png"), png);
        using var bmp = SKBitmap.Decode(png);
        // The canvas matches its reference resolution, so one unit is one pixel and the centre is
        // (200, 150). Positions count upwards and pixels downwards: the character at (-80, -120)
        // lands on (120, 270), and 70 pixels above that, at (120, 200), its body must cover the
        // background.
        var body = bmp.GetPixel(200 - 80, 150 + 120 - 70);
        Assert.NotEqual(Renderer.Background, body);
        // The burst gives 20 particles, and 15 frames at 40 a second add about 10 more, so a count
        // above 20 needs both sources to work.
        Assert.True(ps.ParticleCount > 20);
    }
    [Fact]
    public void A_character_read_ahead_on_a_worker_loads_as_read_at_once()
    {
        Resources.RegisterText("Tests/Characters/read_ahead", Json);
        SkeletonData.Preload("Tests/Characters/read_ahead");
        var early = SkeletonData.Load("Tests/Characters/read_ahead");
        var plain = SkeletonData.FromJson(Json);
        Assert.NotNull(early);
        // A second Load returns the same object, so the parsed data is cached by path and shared
        // between callers.
        Assert.Same(early, SkeletonData.Load("Tests/Characters/read_ahead"));
        Assert.Equal(plain.Bones.Select(b => b.Name), early.Bones.Select(b => b.Name));
        Assert.Equal(plain.Parts.Select(p => p.Name), early.Parts.Select(p => p.Name));
        // Sorted on both sides, since a dictionary promises no key order.
        Assert.Equal(plain.Animations.Keys.Order(), early.Animations.Keys.Order());
        // Outlines are read with the file, not on the frame that first draws them.
        Assert.All(early.Parts.SelectMany(p => p.Shapes).Where(sh => sh.Kind == PartShapeKind.Path), sh => Assert.NotNull(sh.Path));
    }

    [Fact]
    public void A_broken_character_read_ahead_loads_as_null_and_says_why()
    {
        var errors = new List<string>();
        // The read-ahead may report its error from a worker thread, hence the lock around the
        // list.
        Action<Log.Level, string> sink = (level, m) => { if (level == Log.Level.Error) lock (errors) errors.Add(m); };
        Log.AddSink(sink);
        try
        {
            // Well-formed JSON whose only bone names a parent that does not exist, so the failure
            // comes from resolving bones, not from parsing. The error has to name both the path
            // and the missing parent.
            Resources.RegisterText("Tests/Characters/broken_ahead", "{ \"bones\": [ { \"name\": \"a\", \"parent\": \"missing\" } ] }");
            SkeletonData.Preload("Tests/Characters/broken_ahead");
            Assert.Null(SkeletonData.Load("Tests/Characters/broken_ahead"));
        }
        finally { Log.RemoveSink(sink); }
        Assert.Contains(errors, m => m.Contains("broken_ahead") && m.Contains("missing"));
    }
}
