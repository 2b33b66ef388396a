/*
 * Writes small JPEG-frame videos to temp files and plays them through VideoPlayer, checking
 * progress, pause, end events, sound, errors and drawn pixels. MakeVideo builds each file and the
 * test that asked for it deletes it in a finally block. Draws renders a video frame by frame and
 * records its pixels, with the next frame prepared ahead or not. It switches VideoPlayer.MakeAhead
 * and clears RasterCache.Current, both shared static state, and leaves MakeAhead on and the cache
 * empty when it ends.
 */
using Engine;
using SkiaSharp;

namespace Engine.Tests.Video;

public class VideoTests
{
    /// <summary>
    /// Returns the path of a new file that the caller must delete. The sound is always the
    /// half-second tone, however long the picture runs.
    /// </summary>
    static string MakeVideo(int frames, float fps, bool withSound, bool detailed = false)
    {
        var list = new List<byte[]>();
        for (int i = 0; i < frames; i++)
        {
            using var s = SKSurface.Create(new SKImageInfo(16, 8));
            // A different red per frame tells frames apart. The byte cast wraps from i = 11 (275
            // becomes 19), beyond the at most 10 frames the tests ask for.
            s.Canvas.Clear(new SKColor((byte)(i * 25), 0, 0));
            // Detail that scaling blends: a checker moving by frame.
            if (detailed)
                using (var p = new SKPaint { Color = new SKColor(40, (byte)(120 + i * 10), 230) })
                    for (int y = 0; y < 8; y++) for (int x = (y + i) % 2; x < 16; x += 2) s.Canvas.DrawPoint(x, y, p);
            using var d = s.Snapshot().Encode(SKEncodedImageFormat.Jpeg, 90);
            list.Add(d.ToArray());
        }
        // The random name keeps tests from writing to the same file.
        var path = Path.Combine(Path.GetTempPath(), $"test-{Guid.NewGuid():N}.video");
        var sound = withSound ? File.ReadAllBytes(TestFrames.Fixture("Audio/Fixtures/tone_half_second.wav")) : null;
        using (var f = File.Create(path)) VideoClip.Write(f, fps, 16, 8, list, sound);
        return path;
    }

    [Fact]
    public void A_video_plays_into_an_image_with_progress_pause_and_one_end_event()
    {
        using var w = new World();
        var path = MakeVideo(10, 10, withSound: true);
        try
        {
            var o = new SceneObject("Story");
            var img = o.AddComponent<Image>();
            var player = o.AddComponent<VideoPlayer>();
            var src = o.AddComponent<AudioSource>();
            player.Url = path;
            player.TargetImage = img;
            player.AudioTarget = src;
            int ends = 0;
            player.Finished += _ => ends++;
            Assert.True(player.Prepare());
            // 10 frames at 10 per second make 1 s of video, while the clip found on the
            // AudioSource lasts 0.5 s, so the two lengths are kept apart.
            Assert.Equal(1f, player.Length, 3);
            Assert.Equal(0.5f, src.Clip!.Length, 3);

            // Emptied just before Play so that the entry looked for below can only come from after
            // this point.
            global::Engine.Audio.Log.Clear();
            player.Play();
            w.Run(30);
            Assert.Equal(0.5f, player.Progress, 2);
            // Half a second falls exactly on the border between frames 4 and 5, so either one is
            // accepted.
            Assert.InRange(player.Frame, 4, 5);
            var shown = img.Sprite;
            Assert.NotNull(shown);
            Assert.Contains(global::Engine.Audio.Log.Entries, e => e.Kind == AudioLogEntry.What.Play && e.Source == "Story" && e.Clip.EndsWith(".audio"));

            player.Pause();
            w.Run(30);
            Assert.Equal(0.5f, player.Progress, 2);
            // The same sprite object must stay on the image, so a paused player does not replace
            // the picture either.
            Assert.Same(shown, img.Sprite);

            player.Play();
            // 30 + 40 frames of playing pass the 60-frame end; the paused frames do not count. The
            // later 20 frames check that the end event is not raised again.
            w.Run(40);
            Assert.Equal(1, ends);
            Assert.Equal(1, player.Progress);
            Assert.False(player.IsPlaying);
            w.Run(20);
            Assert.Equal(1, ends);
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void A_looping_video_ends_each_time_round_and_a_bad_file_is_reported()
    {
        using var w = new World();
        var path = MakeVideo(5, 10, withSound: false);
        try
        {
            var player = new SceneObject("Loop").AddComponent<VideoPlayer>();
            player.Url = path;
            player.Loop = true;
            int ends = 0;
            player.Finished += _ => ends++;
            player.Play();
            w.Run(70); // 1.17 s of a 0.5 s video
            // The ends fall at 0.5 s and 1.0 s, and the third round is still under way.
            Assert.Equal(2, ends);
            Assert.True(player.IsPlaying);

            var bad = new SceneObject("Bad").AddComponent<VideoPlayer>();
            string? error = null;
            bad.ErrorReceived += (_, e) => error = e;
            bad.Url = path + ".missing";
            // No world step follows, so the error has to be raised during Play itself, and the
            // handler must be attached before it.
            bad.Play();
            Assert.NotNull(error);
            Assert.False(bad.IsPlaying);
        }
        finally { File.Delete(path); }
    }

    // Plays a video into a 330 x 165 picture of a canvas, drawing every frame; each video frame's first and second
    // pictures, and whether the cache held it before its first draw.
    static List<(int Frame, byte[] First, byte[]? Second, bool Cached)> Draws(string path, bool ahead)
    {
        VideoPlayer.MakeAhead = ahead;
        // Starts with an empty cache, so anything found in it later was put there by this run.
        RasterCache.Current.Clear();
        var shown = new List<(int Frame, byte[] First, byte[]? Second, bool Cached)>();
        try
        {
            using var ui = new Widgets.UiScene();
            var o = ui.Box("Video", 400, 300, 330, 165);
            var img = o.AddComponent<Image>();
            // The video is 16 x 8 and the box 330 x 165, both 2 to 1, so keeping the aspect still
            // fills the whole box and the size asked of the cache below matches the size drawn.
            img.PreserveAspect = true;
            var player = o.AddComponent<VideoPlayer>();
            player.Url = path;
            player.TargetImage = img;
            player.Play();
            using var surface = SKSurface.Create(new SKImageInfo(800, 600, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
            int last = -1;
            for (int i = 0; i < 40; i++)
            {
                ui.Frame();
                var sprite = img.Sprite!;
                // Asked before Render, since drawing can itself put the sprite in the cache and
                // hide whether it was made ahead.
                bool cached = RasterCache.Current.Has(sprite, 330, 165);
                Renderer.Render(ui.World, surface.Canvas, 800, 600);
                using var snap = surface.Snapshot();
                if (player.Frame == last)
                {
                    // A video frame can stay up for several pictures, and only the second is kept
                    // besides the first. Entries are value tuples, so the changed copy has to be
                    // written back into the list.
                    if (shown[^1].Second == null) shown[^1] = shown[^1] with { Second = snap.PeekPixels().GetPixelSpan().ToArray() };
                    continue;
                }
                last = player.Frame;
                // ToArray copies the pixels, which must outlive the snapshot disposed at the end
                // of each turn.
                shown.Add((last, snap.PeekPixels().GetPixelSpan().ToArray(), null, cached));
                // Once a new frame is showing, the one after it must already be prepared; the last
                // frame has no successor and is skipped.
                if (ahead && last + 1 < player.FrameCount) Assert.Equal(last + 1, player.FrameAhead);
            }
        }
        finally
        {
            VideoPlayer.MakeAhead = true;
            RasterCache.Current.Clear();
        }
        return shown;
    }

    [Fact]
    public void A_frame_made_ahead_shows_from_its_first_draw_the_pixels_the_cache_makes_of_it_in_place()
    {
        var path = MakeVideo(6, 10, withSound: false, detailed: true);
        try
        {
            var inPlace = Draws(path, ahead: false);
            var ahead = Draws(path, ahead: true);
            Assert.Equal(inPlace.Select(d => d.Frame), ahead.Select(d => d.Frame));
            // Keeps the loop below from passing on a nearly empty list; the video has 6 frames.
            Assert.True(inPlace.Count >= 5);
            for (int i = 0; i < inPlace.Count; i++)
            {
                // In place a frame is first drawn directly and copied from the cache from its second draw on; the
                // first frame is decoded in place either way.
                Assert.True((i == 0 ? inPlace[i].First : inPlace[i].Second).AsSpan().SequenceEqual(ahead[i].First), $"frame {inPlace[i].Frame}");
                // A frame drawn only once has a null Second, which compares as an empty span and
                // fails here, so each frame after the first must have been drawn at least twice.
                if (i > 0) Assert.True(ahead[i].Second.AsSpan().SequenceEqual(ahead[i].First), $"frame {inPlace[i].Frame}");
                // Made before the draw that first shows it, after the first frame; in place, never.
                Assert.False(inPlace[i].Cached);
                // The first frame has no earlier frame during which it could be prepared, so it is
                // the one not found in the cache.
                Assert.Equal(i > 0, ahead[i].Cached);
            }
        }
        finally { File.Delete(path); }
    }
}
