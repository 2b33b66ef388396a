/*
 * Drives tweens, sequences and TweenPlayer components with a fixed 60 Hz step and checks values,
 * callbacks and end states at chosen frames. Each timed test creates a World first and then its
 * tweens, which are not handed the world, and moves time on with Run or Step. Frame counts add up
 * across Run calls, so a check depends on all the runs before it. Tweens set to Ease.Linear make
 * the expected values simple proportions of elapsed time.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Tweens;

public class TweenTests
{
    [Fact]
    public void Sequence_runs_its_tweens_and_callbacks_in_timeline_order()
    {
        using var w = new World();
        var o = new SceneObject("Box");
        var img = o.AddComponent<Image>();
        var log = new List<string>();
        // The timeline is: x from 0 to 1 s, the "mid" callback at 1 s, then y and alpha together
        // from 1 to 1.5 s. InsertCallback takes an absolute time, so "quarter" fires at 0.25 s
        // although it is added last, and it does not lengthen the sequence.
        var seq = Tween.Sequence()
            .Append(o.Rect.TweenAnchoredX(60, 1).SetEase(Ease.Linear))
            .AppendCallback(() => log.Add($"mid x={o.Rect.AnchoredPosition.X:0}"))
            .Append(o.Rect.TweenAnchoredY(30, 0.5f).SetEase(Ease.Linear))
            .Join(img.TweenAlpha(0, 0.5f).SetEase(Ease.Linear))
            .InsertCallback(0.25f, () => log.Add("quarter"));
        seq.OnComplete(() => log.Add("done"));

        w.Run(30);
        Assert.Equal(30, o.Rect.AnchoredPosition.X, 1);
        // The y tween must not touch its target before its turn comes at 1 s.
        Assert.Equal(0, o.Rect.AnchoredPosition.Y, 3);
        Assert.Equal(new[] { "quarter" }, log);

        w.Run(31); // just past 1 s
        Assert.Equal(60, o.Rect.AnchoredPosition.X, 3);
        Assert.Equal(new[] { "quarter", "mid x=60" }, log);

        w.Run(14); // 1.25 s: halfway through the joined pair
        Assert.Equal(15, o.Rect.AnchoredPosition.Y, 0);
        Assert.Equal(0.5f, img.Color.A, 1);

        // This makes 95 frames in all, past the end at frame 90, so final values are compared
        // exactly and "done" must be the last entry.
        w.Run(20);
        Assert.Equal(new Vector2(60, 30), o.Rect.AnchoredPosition);
        Assert.Equal(0, img.Color.A);
        Assert.Equal("done", log[^1]);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void A_one_second_tween_ends_on_frame_60_of_the_fixed_step()
    {
        using var w = new World();
        float v = 0;
        int done = 0, loopEnds = 0;
        var t = Tween.Float(0, 10, 1, x => v = x).SetEase(Ease.Linear).OnComplete(() => done++);
        // Each loop lasts 30 frames, so loops end at frames 30, 60, 90 and 120. The runs stop one
        // frame before and then exactly on 60 and 120, so a rounding error in the summed steps
        // that delays an end by a frame is caught.
        var yoyo = Tween.Float(0, 1, 0.5f, _ => { }).SetLoops(4, Tween.LoopKind.Yoyo).OnStepComplete(() => loopEnds++);
        w.Run(59);
        Assert.Equal((0, 1), (done, loopEnds));
        w.Run(1);
        Assert.Equal((1, 2), (done, loopEnds));
        // No tolerance here: the last update must deliver the end value itself.
        Assert.Equal(10, v);
        Assert.False(t.IsActive);
        w.Run(59);
        Assert.True(yoyo.IsActive);
        w.Run(1);
        Assert.Equal(4, loopEnds);
        Assert.False(yoyo.IsActive);
    }

    [Fact]
    public void A_callback_between_tweens_sees_the_first_at_its_end_and_sets_up_the_next()
    {
        using var w = new World();
        var o = new SceneObject("Box");
        float seen = -1;
        Tween.Sequence()
            .Append(o.Rect.TweenAnchoredX(60, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => { seen = o.Rect.AnchoredPosition.X; o.Rect.AnchoredPosition = new Vector2(100, 0); })
            .Append(o.Rect.TweenAnchoredX(200, 0.5f).SetEase(Ease.Linear));
        w.Run(45);
        Assert.Equal(60, seen);
        // Frame 45 is 0.25 s into the second tween, so x is 100 + (200 - 100) * 0.5 = 150. A start
        // value taken when the sequence was built would give 100, and one taken from the first
        // tween's end would give 130.
        Assert.Equal(150, o.Rect.AnchoredPosition.X, 1); // halfway from where the callback put it
    }

    [Fact]
    public void Later_tweens_in_a_sequence_start_from_where_the_earlier_ones_left_off()
    {
        using var w = new World();
        var o = new SceneObject("Box");
        Tween.Sequence()
            .Append(o.Rect.TweenAnchoredX(100, 0.5f).SetEase(Ease.Linear))
            .Append(o.Rect.TweenAnchoredX(0, 0.5f).SetEase(Ease.Linear));
        w.Run(45); // 0.75 s: halfway back
        // The second tween targets 0, where the box stood when the sequence was built. Had it read
        // its start then, it would have nowhere to move and x would be 0 instead of 50.
        Assert.Equal(50, o.Rect.AnchoredPosition.X, 0);
    }

    /// <summary>
    /// A loop is 30 frames. At frame 54 the second loop is 24/30 = 0.8 through, so Yoyo gives 10 -
    /// 8 = 2 and Restart gives 8. Frame 45 gives 5 for both kinds and cannot tell them apart.
    /// </summary>
    [Theory]
    [InlineData(Tween.LoopKind.Yoyo, 15, 5f)]
    [InlineData(Tween.LoopKind.Yoyo, 45, 5f)]
    [InlineData(Tween.LoopKind.Yoyo, 54, 2f)]
    [InlineData(Tween.LoopKind.Yoyo, 100, 10f)] // three loops end going forward
    [InlineData(Tween.LoopKind.Restart, 45, 5f)]
    [InlineData(Tween.LoopKind.Restart, 54, 8f)]
    public void Loops_restart_or_swing_back(Tween.LoopKind kind, int frames, float expected)
    {
        using var w = new World();
        float v = -1;
        int steps = 0;
        var t = Tween.Float(0, 10, 0.5f, x => v = x).SetEase(Ease.Linear).SetLoops(3, kind).OnStepComplete(() => steps++);
        w.Run(frames);
        Assert.Equal(expected, v, 1);
        // Three loops of 30 frames end at frame 90, so only the longer case can check completion
        // and the step count.
        if (frames >= 90) { Assert.False(t.IsActive); Assert.Equal(3, steps); }
    }

    [Fact]
    public void A_yoyo_sequence_swings_its_tweens_back_and_forth_to_their_ends()
    {
        using var w = new World();
        float v = -1;
        int steps = 0, calls = 0;
        var first = Tween.Float(0, 10, 0.5f, x => v = x).SetEase(Ease.Linear).OnStepComplete(() => steps++);
        // One pass takes 60 frames: the first tween, the callback at 30, then the second tween.
        // The backward pass runs from frame 60 to 120 and meets the callback at 90, and the last
        // forward pass ends at 180.
        Tween.Sequence().Append(first).AppendCallback(() => calls++).Append(Tween.Float(0, 1, 0.5f, _ => { }))
            .SetLoops(3, Tween.LoopKind.Yoyo);
        w.Run(75); // swinging back through the second tween
        Assert.Equal((10f, 1), (v, steps));
        w.Run(30); // half way back through the first
        Assert.Equal(5, v, 1);
        w.Run(75); // forward again to the end
        Assert.Equal(10, v);
        // The inner tween's step event counts only its two forward arrivals, while the sequence
        // callback fires in both directions, at frames 30, 90 and 150.
        Assert.Equal((2, 3), (steps, calls));
    }

    [Fact]
    public void Kill_by_target_stops_only_that_targets_tweens_and_destroyed_targets_stop_silently()
    {
        using var w = new World();
        var a = new SceneObject("A");
        var b = new SceneObject("B");
        var gone = new SceneObject("Gone");
        a.Rect.TweenAnchoredX(100, 1).SetEase(Ease.Linear);
        a.Rect.TweenScale(2, 1);
        b.Rect.TweenAnchoredX(100, 1).SetEase(Ease.Linear);
        int goneUpdates = 0;
        gone.Rect.TweenAnchoredX(100, 1).OnUpdate(() => goneUpdates++);
        w.Run(15);
        // The tweens were made on the Rect but are found through its SceneObject. The result is
        // the number killed, here the position and the scale tween.
        Assert.Equal(2, Tween.Kill(a));
        SceneObject.Destroy(gone);
        var ax = a.Rect.AnchoredPosition.X;
        w.Run(1);
        // Read one frame after Destroy, so an update during that frame is tolerated but none after
        // it.
        var updatesAtDestroy = goneUpdates;
        w.Run(14);
        Assert.Equal(ax, a.Rect.AnchoredPosition.X);
        // b has run 15 + 1 + 14 = 30 frames, half of its second, undisturbed by the other two
        // objects.
        Assert.Equal(50, b.Rect.AnchoredPosition.X, 0);
        Assert.Equal(updatesAtDestroy, goneUpdates);
        Assert.False(Tween.IsTweening(a));
        Assert.False(Tween.IsTweening(gone));
        Assert.True(Tween.IsTweening(b));
    }

    [Fact]
    public void Real_time_tweens_run_while_game_time_is_stopped()
    {
        using var w = new World();
        float game = 0, real = 0;
        Tween.Float(0, 1, 0.5f, x => game = x);
        var rt = Tween.Float(0, 1, 0.5f, x => real = x).SetRealTime();
        Time.TimeScale = 0;
        // 40 frames is about 0.67 s, enough for the 0.5 s real-time tween to finish while the
        // other one stays at its first value.
        w.Run(40);
        Assert.Equal(0, game);
        Assert.Equal(1, real);
        Assert.True(rt.IsComplete);
    }

    [Fact]
    public void Start_values_are_read_after_the_delay_and_snapping_rounds()
    {
        using var w = new World();
        var o = new SceneObject("Box");
        o.Rect.TweenAnchoredX(10, 1).SetDelay(0.5f).SetEase(Ease.Linear).SetSnapping();
        w.Run(15);
        o.Rect.AnchoredPosition = new Vector2(-10, 0); // moved during the delay
        w.Run(15 + 21); // 0.35 s into the tween: -10 + 20*0.35 = -3
        // Compared without a tolerance, which a float sum would be unlikely to meet unless
        // snapping had rounded it.
        Assert.Equal(-3, o.Rect.AnchoredPosition.X);
        Assert.Equal(MathF.Round(o.Rect.AnchoredPosition.X), o.Rect.AnchoredPosition.X);
    }

    [Fact]
    public void Punch_and_shake_come_back_to_where_they_began()
    {
        using var w = new World();
        var o = new SceneObject("Box");
        o.Rect.AnchoredPosition = new Vector2(5, 5);
        o.Rect.PunchScale(new Vector3(0.3f, 0.3f, 0), 0.5f, 6, 0.5f);
        o.Rect.ShakePosition(0.5f, 20);
        var maxScale = 0f;
        // Steps by hand to record the largest scale on the way. Without that peak, a punch that
        // did nothing would also pass the checks on the final values.
        for (int i = 0; i < 40; i++) { w.Step(TestFrames.Step); maxScale = Math.Max(maxScale, o.Rect.LocalScale.X); }
        Assert.True(maxScale > 1.1f);
        Assert.Equal(Vector3.One, o.Rect.LocalScale);
        Assert.Equal(new Vector2(5, 5), o.Rect.AnchoredPosition);
    }

    [Fact]
    public void Layout_tweens_play_by_id_from_a_child_and_replay_from_their_start()
    {
        using var w = new World();
        var board = new SceneObject("Board");
        // Content is a child of Board and has no players itself, so PlayById has to find them on
        // the parent.
        var content = new SceneObject("Content", board);
        var up = board.AddComponent<TweenPlayer>();
        up.Id = "BoardUP"; up.Kind = TweenPlayer.What.Anchored; up.To = new Vector3(0, 200, 0); up.Duration = 0.5f; up.Ease = Ease.Linear;
        var down = board.AddComponent<TweenPlayer>();
        down.Id = "BoardDOWN"; down.Kind = TweenPlayer.What.Anchored; down.To = Vector3.Zero; down.Duration = 0.5f;
        int done = 0;
        up.Completed += () => done++;

        Assert.True(TweenPlayer.PlayById(content, "BoardUP"));
        w.Run(15);
        Assert.Equal(100, board.Rect.AnchoredPosition.Y, 0);
        w.Run(20);
        Assert.Equal(200, board.Rect.AnchoredPosition.Y);
        TweenPlayer.PlayById(content, "BoardDOWN");
        w.Run(35);
        Assert.Equal(0, board.Rect.AnchoredPosition.Y);
        // The board is back at 0 after BoardDOWN, and a finished player must be able to run again,
        // passing 100 at its halfway point as it did the first time.
        up.Play();
        w.Run(15);
        Assert.Equal(100, board.Rect.AnchoredPosition.Y, 0);
        w.Run(20);
        // The handler is only on the up player, which has completed twice; the BoardDOWN run does
        // not count.
        Assert.Equal(2, done);
        Assert.False(TweenPlayer.PlayById(content, "Nope"));
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_and_ends_at_1(Ease e)
    {
        Assert.Equal(0, Easing.Apply(e, 0), 4);
        Assert.Equal(1, Easing.Apply(e, 1), 4);
    }

    /// <summary>
    /// Reads the enum itself, so a newly added ease is tested without changing this list.
    /// </summary>
    public static IEnumerable<object[]> AllEases() => Enum.GetValues<Ease>().Select(e => new object[] { e });
}
