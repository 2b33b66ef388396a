/*
 * Checks how clips are read from sound data and how an AudioSource keeps time, with and without an
 * output device. Playback is observed in two places: the static Audio.Log, which lists what
 * sources did, and RecordingOutput, which lists the calls a device receives. Both the log and the
 * output are shared between tests, so a test clears the log before counting entries and puts a
 * NullAudioOutput back after using its own. World.Run moves time on by sixtieths of a second.
 */
using Engine;

namespace Engine.Tests.Audio;

public class AudioTests
{
    static AudioClip Fixture(string name) => AudioClip.FromFile(TestFrames.Fixture("Audio/Fixtures/" + name))!;

    [Theory]
    [InlineData("tone_half_second.wav", AudioClip.Encoding.Wav, 0.5f, 4000)]
    [InlineData("tone_1250ms.ogg", AudioClip.Encoding.Ogg, 1.25f, 10000)]
    public void Clip_lengths_come_from_the_files(string file, AudioClip.Encoding format, float seconds, long samples)
    {
        var c = Fixture(file);
        Assert.Equal(format, c.Format);
        Assert.Equal(seconds, c.Length, 3);
        // The count is length times rate: 0.5 s at 8000 per second is 4000, and 1.25 s is 10000.
        Assert.Equal(samples, c.Samples);
        Assert.Equal(8000, c.SampleRate);
        Assert.Equal(1, c.Channels);
    }

    [Fact]
    public void Bytes_that_are_no_sound_give_no_clip()
    {
        // Twelve bytes are as long as a RIFF file header but carry no known marker, so the content
        // is refused and not just the size.
        Assert.Null(AudioClip.FromBytes("junk", new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 }));
        var wav = File.ReadAllBytes(TestFrames.Fixture("Audio/Fixtures/tone_half_second.wav"));
        Assert.Null(AudioClip.FromBytes("cut", wav[..20])); // header cut before the format chunk ends
    }

    /// <summary>
    /// A device that is ready at once and writes each command down as text. Voices are numbered
    /// from 1 in the order they start, which lets a test tell which one was stopped or resumed. The
    /// start offset is not written down.
    /// </summary>
    sealed class RecordingOutput : IAudioOutput
    {
        public readonly List<string> Calls = new();
        int next = 1;
        public bool IsReady => true;
        public int Start(AudioClip clip, float volume, bool loop, float from) { Calls.Add(FormattableString.Invariant($"start {clip.Name} {volume:0.##}{(loop ? " loop" : "")}")); return next++; }
        public void Stop(int v) => Calls.Add($"stop {v}");
        public void Pause(int v) => Calls.Add($"pause {v}");
        public void Resume(int v) => Calls.Add($"resume {v}");
        public void SetVolume(int v, float vol) => Calls.Add($"volume {v} {vol:0.##}");
        public void Update() { }
    }

    [Fact]
    public void Without_a_device_a_clip_stops_playing_when_its_length_has_passed()
    {
        using var w = new World();
        // The full name is needed because plain "Audio" means this test namespace here.
        global::Engine.Audio.Log.Clear();
        var src = new SceneObject("Music").AddComponent<AudioSource>();
        src.Clip = Fixture("tone_1250ms.ogg");
        src.Volume = 0.8f;
        src.Play();
        w.Run(60);
        Assert.True(src.IsPlaying);
        Assert.Equal(1f, src.Time, 2);
        // 76 frames are 1.27 s, just past the clip's 1.25 s, so the source ends by its own clock.
        w.Run(16);
        Assert.False(src.IsPlaying);
        var log = global::Engine.Audio.Log.Entries.ToList();
        Assert.Equal(new[] { AudioLogEntry.What.Play, AudioLogEntry.What.End }, log.Select(e => e.Kind));
        Assert.Equal("Music", log[0].Source);
        Assert.Equal("tone_1250ms", log[0].Clip);
        Assert.Equal(0.8f, log[0].Volume, 3);
        Assert.Equal(1.25f, log[0].Length, 3);
    }

    [Fact]
    public void Pause_holds_the_time_one_shots_sound_over_the_clip_and_stop_ends_all()
    {
        using var w = new World();
        var output = new RecordingOutput();
        global::Engine.Audio.Output = output;
        // The finally block restores the output even when an assertion fails, so later tests do
        // not play into this recorder.
        try
        {
            global::Engine.Audio.Log.Clear();
            var src = new SceneObject("Sfx").AddComponent<AudioSource>();
            src.Clip = AudioClip.Silent("loop", 1);
            src.Loop = true;
            src.Volume = 0.5f;
            src.Play();
            w.Run(30);
            src.Pause();
            // Half a second passes while paused, and the time must still read 0.5 s afterwards.
            w.Run(30);
            Assert.Equal(0.5f, src.Time, 2);
            Assert.False(src.IsPlaying);
            src.Resume();
            w.Run(60); // loops on past its length
            Assert.True(src.IsPlaying);
            // 0.5 s before the pause and 1 s after it make 1.5 s, which wraps to 0.5 s in the
            // one-second loop.
            Assert.Equal(0.5f, src.Time, 2);
            src.PlayOneShot(Fixture("tone_half_second.wav"), 0.5f);
            // Ten frames are 0.17 s, so the half-second one-shot is still sounding when Stop comes
            // and both voices have to be stopped.
            w.Run(10);
            src.Stop();
            Assert.False(src.IsPlaying);
            // The one-shot starts at 0.25, its own 0.5 times the source's 0.5. Stop reaches the
            // device once per voice but is logged once.
            Assert.Equal(new[] { "start loop 0.5 loop", "pause 1", "resume 1", "start tone_half_second 0.25", "stop 1", "stop 2" }, output.Calls);
            var kinds = global::Engine.Audio.Log.Entries.Select(e => e.Kind).ToArray();
            Assert.Equal(new[] { AudioLogEntry.What.Play, AudioLogEntry.What.Pause, AudioLogEntry.What.Resume, AudioLogEntry.What.OneShot, AudioLogEntry.What.Stop }, kinds);
            Assert.Equal(0.25f, global::Engine.Audio.Log.Of(AudioLogEntry.What.OneShot).Single().Volume, 3);
        }
        finally { global::Engine.Audio.Output = new NullAudioOutput(); }
    }

    [Fact]
    public void Clips_and_delays_end_on_their_own_frame_of_the_fixed_step()
    {
        using var w = new World();
        var src = new SceneObject("Music").AddComponent<AudioSource>();
        src.Clip = AudioClip.Silent("two", 2);
        src.Play();
        // Two seconds are exactly 120 frames. Checking at 119 and again at 120 catches a rounding
        // error that would end the clip a frame early or late.
        w.Run(119);
        Assert.True(src.IsPlaying);
        w.Run(1);
        Assert.False(src.IsPlaying);

        global::Engine.Audio.Log.Clear();
        src.PlayDelayed(0.25f);
        // The delay of 0.25 s is 15 frames, so nothing may start in the first 14.
        w.Run(14);
        Assert.Empty(global::Engine.Audio.Log.Of(AudioLogEntry.What.Play));
        w.Run(1);
        Assert.Single(global::Engine.Audio.Log.Of(AudioLogEntry.What.Play));
    }

    [Fact]
    public void Moving_a_paused_clip_keeps_a_device_voice_to_resume()
    {
        using var w = new World();
        var output = new RecordingOutput();
        global::Engine.Audio.Output = output;
        try
        {
            var src = new SceneObject("Music").AddComponent<AudioSource>();
            src.Clip = AudioClip.Silent("song", 3);
            src.Play();
            src.Pause();
            // The device voice cannot stay at the old place: voice 1 is stopped, and voice 2 is
            // started and paused at once, so that Resume has a voice to continue.
            src.Time = 1;
            src.Resume();
            Assert.Equal(new[] { "start song 1", "pause 1", "stop 1", "start song 1", "pause 2", "resume 2" }, output.Calls);
            w.Run(30);
            Assert.Equal(1.5f, src.Time, 2);
        }
        finally { global::Engine.Audio.Output = new NullAudioOutput(); }
    }

    [Fact]
    public void A_delayed_play_starts_after_its_delay_and_a_stop_cancels_it()
    {
        using var w = new World();
        global::Engine.Audio.Log.Clear();
        var src = new SceneObject("Voice").AddComponent<AudioSource>();
        src.Clip = AudioClip.Silent("hello", 0.5f);
        src.PlayDelayed(0.25f);
        w.Run(14);
        Assert.Empty(global::Engine.Audio.Log.Of(AudioLogEntry.What.Play));
        w.Run(2);
        Assert.Single(global::Engine.Audio.Log.Of(AudioLogEntry.What.Play));
        // The Play entry from the first delay remains in the log, so a count of one after 30 more
        // frames means the second never started.
        src.PlayDelayed(0.25f);
        src.Stop();
        w.Run(30);
        Assert.Single(global::Engine.Audio.Log.Of(AudioLogEntry.What.Play));
        Assert.False(src.IsPlaying);

        src.Object.SetActive(false); // an inactive source would never finish: it does not start
        src.Play();
        src.PlayOneShot(src.Clip);
        Assert.False(src.IsPlaying);
        Assert.Single(global::Engine.Audio.Log.Of(AudioLogEntry.What.Play));
        Assert.Empty(global::Engine.Audio.Log.Of(AudioLogEntry.What.OneShot));
    }
}
