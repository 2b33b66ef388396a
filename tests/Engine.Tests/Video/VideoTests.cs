using Engine;
using SkiaSharp;

namespace Engine.Tests.Video;

public class VideoTests
{
    static string MakeVideo(int frames, float fps, bool withSound)
    {
        var list = new List<byte[]>();
        for (int i = 0; i < frames; i++)
        {
            using var s = SKSurface.Create(new SKImageInfo(16, 8));
            s.Canvas.Clear(new SKColor((byte)(i * 25), 0, 0));
            using var d = s.Snapshot().Encode(SKEncodedImageFormat.Jpeg, 90);
            list.Add(d.ToArray());
        }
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
            Assert.Equal(1f, player.Length, 3);
            Assert.Equal(0.5f, src.Clip!.Length, 3);

            global::Engine.Audio.Log.Clear();
            player.Play();
            w.Run(30);
            Assert.Equal(0.5f, player.Progress, 2);
            Assert.InRange(player.Frame, 4, 5);
            var shown = img.Sprite;
            Assert.NotNull(shown);
            Assert.Contains(global::Engine.Audio.Log.Entries, e => e.Kind == AudioLogEntry.What.Play && e.Source == "Story" && e.Clip.EndsWith(".audio"));

            player.Pause();
            w.Run(30);
            Assert.Equal(0.5f, player.Progress, 2);
            Assert.Same(shown, img.Sprite);

            player.Play();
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
            Assert.Equal(2, ends);
            Assert.True(player.IsPlaying);

            var bad = new SceneObject("Bad").AddComponent<VideoPlayer>();
            string? error = null;
            bad.ErrorReceived += (_, e) => error = e;
            bad.Url = path + ".missing";
            bad.Play();
            Assert.NotNull(error);
            Assert.False(bad.IsPlaying);
        }
        finally { File.Delete(path); }
    }
}
