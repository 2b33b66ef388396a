/*
 * Checks the audio manager and the praise voices through the engine's audio log, which records
 * what was played, stopped or ended and on which source. Sounds are sequences run by some
 * component, so the tests start them on the manager or on a throwaway object and then step the
 * fixture's time. The music and sound switches are followed from the child's stored preferences
 * through the manager to its change events and the on-screen toggle. The audio log is static, so
 * the constructor clears it before each test.
 */
using Engine;
using Game;
using Game.Tests.Shell;

namespace Game.Tests.Audio;

public sealed class AudioManagerTests : IDisposable
{
    readonly GameSceneFixture f = new();
    readonly List<string> warnings = new();
    readonly Action<Log.Level, string> sink;
    /// <summary>
    /// Looked up at each use, so it follows the instance of whichever fixture was built last.
    /// </summary>
    AudioManager A => AudioManager.Instance;
    static readonly AudioClip Clip = AudioClip.Silent("fx", 2);

    public AudioManagerTests()
    {
        // Only warnings are kept; one test looks among them for the notice that a switch was not
        // stored.
        sink = (l, m) => { if (l == Log.Level.Warning) warnings.Add(m); };
        Log.AddSink(sink);
        // The fixture is a field and so already built here; clearing now drops what its start
        // logged as well as entries from earlier tests.
        Engine.Audio.Log.Clear();
    }

    public void Dispose()
    {
        Log.RemoveSink(sink);
        f.Dispose();
    }

    /// <summary>
    /// Filters the log anew at each call, so later reads include later shots.
    /// </summary>
    static IEnumerable<AudioLogEntry> Shots => Engine.Audio.Log.Of(AudioLogEntry.What.OneShot);

    /// <summary>
    /// Three types have a channel of their own; None, music and the value 9 fall back to the
    /// manager's main source. No step is made before the check, so a delay of 0 must play within
    /// StartSequence itself.
    /// </summary>
    [Theory]
    [InlineData(SoundType.sfx, "AudioManager/SFX")]
    [InlineData(SoundType.vocal, "AudioManager/Vocals")]
    [InlineData(SoundType.motivational, "AudioManager/Motivational")]
    [InlineData(SoundType.None, "AudioManager")]
    [InlineData(SoundType.music, "AudioManager")]
    [InlineData((SoundType)9, "AudioManager")]
    public void Each_type_plays_on_its_channel_and_a_zero_delay_plays_in_the_same_step(SoundType type, string source)
    {
        A.StartSequence(A.PlayClipSound(Clip, 0, type));
        Assert.Equal(source, Assert.Single(Shots).Source);
    }

    /// <summary>
    /// The clip of type None and the button click play on the main source, which must be missing
    /// from the Stop entries. The order of the three stops is checked too.
    /// </summary>
    [Fact]
    public void StopAllAudios_cuts_the_effect_channels_and_spares_the_main_one()
    {
        foreach (var t in new[] { SoundType.sfx, SoundType.vocal, SoundType.motivational, SoundType.None })
            A.StartSequence(A.PlayClipSound(Clip, 0, t));
        A.PlayButtonClickSound();
        A.StopAllAudios();
        f.Step();
        Assert.Equal(new[] { "AudioManager/SFX", "AudioManager/Vocals", "AudioManager/Motivational" },
            Engine.Audio.Log.Of(AudioLogEntry.What.Stop).Select(e => e.Source));
        // No End entry may appear, so the channels were cut and did not run out.
        Assert.Empty(Engine.Audio.Log.Of(AudioLogEntry.What.End));
    }

    [Fact]
    public void The_switch_is_read_at_the_start_only_and_a_stopped_caller_plays_nothing()
    {
        // ButtonclickFlash serves here just as a component that can run a sequence.
        var caller = new SceneObject("Caller").AddComponent<ButtonclickFlash>();
        var other = new SceneObject("Other").AddComponent<ButtonclickFlash>();
        caller.StartSequence(A.PlayClipSound(Clip, 0.5f, SoundType.sfx));
        other.StartSequence(A.PlayClipSound(Clip, 0.5f, SoundType.sfx));
        A.SoundStatus = false; // off during the wait
        // Deactivating the object ends the sequences it runs, so its sound is dropped during the
        // wait.
        other.Object.SetActive(false);
        f.StepSeconds(0.45);
        Assert.Empty(Shots);
        f.StepSeconds(0.1);
        // The one shot is the caller's: its sequence had begun while the switch was on, and
        // turning the switch off during the wait does not cancel it.
        Assert.Single(Shots);

        A.StartSequence(A.PlayClipSound(Clip, 0, SoundType.sfx));
        A.PlayButtonClickSound();
        Assert.Single(Shots); // off: nothing new
    }

    [Fact]
    public void Without_a_child_document_both_switches_read_on_and_a_change_is_not_stored_and_says_so()
    {
        Assert.True(A.MusicStatus);
        Assert.True(A.SoundStatus);
        var heard = new List<bool>();
        A.OnMusicStatusChangedEvent += heard.Add;

        // False reports that nothing was stored, as there is no child document to hold the value.
        // The switch still changes for this run, listeners are told, and the warning names the
        // key.
        Assert.False(A.SetMusicStatus(false));
        Assert.False(A.MusicStatus); // acts until the game closes
        Assert.Equal(new[] { false }, heard);
        Assert.Contains(warnings, w => w.Contains("isMusicEnabled"));
    }

    [Fact]
    public void A_change_of_child_reads_and_announces_the_new_switches_unless_it_is_the_reselection()
    {
        // The fixture calls the lambda to get its data folder; the path is also kept in dir so
        // that the folder can be deleted at the end.
        var dir = "";
        using var g = new GameSceneFixture(() => dir = GameSceneFixture.DataFolderWithChild(
            "<Child><Prefference><isMusicEnabled Type=\"int\" Value=\"0\" /><isSoundEnabled Type=\"int\" Value=\"0\" /></Prefference></Child>"));
        try
        {
            var heard = new List<bool>();
            A.OnSoundStatusChangedEvent += heard.Add;
            Assert.True(A.SoundStatus);
            // The stored number is inverted: 0 means on and 1 means off. This writes "off" behind
            // the manager's back, so the test can tell when the manager reads again.
            GameDataManager.Instance.SetPrefsValue("isSoundEnabled", "1");

            // With true, the same child was selected again: the stored value is not read and no
            // event is sent.
            StudentDetailSet.OnChangeUser?.Invoke("Child 1", true);
            Assert.True(A.SoundStatus);
            Assert.Empty(heard);

            // With false, the child has changed: the manager reads the stored 1, turns the sound
            // off and announces it once.
            StudentDetailSet.OnChangeUser?.Invoke("Child 1", false);
            Assert.False(A.SoundStatus);
            Assert.Equal(new[] { false }, heard);
            // Reading must not write back, so the stored value is still 1.
            Assert.Equal(1, GameDataManager.GetPrefsValueInt("isSoundEnabled", 0));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_switch_tapped_under_the_lock_goes_back_and_changes_nothing()
    {
        // Made as off on purpose, so that finding it on shows that SoundToggle took the manager's
        // state.
        var sw = UiKit.ToggleSwitch(f.UI.UICanvas, on: false, name: "SoundSwitch");
        sw.AddComponent<SoundToggle>();
        f.Step(2);
        var kit = sw.GetComponent<KitSwitch>()!;
        Assert.True(kit.IsOn); // set from the switch at its first start

        f.InputLock.DisableInputForDelay(1);
        var heard = new List<bool>();
        A.OnSoundStatusChangedEvent += heard.Add;
        // Input is locked for 1 s, so the toggle puts the switch back on and neither the manager
        // nor its listeners hear of the tap.
        kit.Set(false);
        Assert.True(kit.IsOn);
        Assert.True(A.SoundStatus);
        Assert.Empty(heard);

        // Waits past the 1 s lock, after which the same tap takes effect.
        f.StepSeconds(1.1);
        kit.Set(false);
        Assert.False(A.SoundStatus);
        Assert.Equal(new[] { false }, heard);
        Assert.False(InputController.canInput); // the tap locks input
    }

    [Fact]
    public void Praise_runs_through_a_fresh_order_and_the_twelfth_wraps_to_the_first_place()
    {
        f.StepSeconds(0.6); // the registry makes the voice pack current 0.5 s after the game scene starts
        var praise = GamePlaySounds.Instance;
        // Copied, because switching the object off and on below makes a new order.
        var order = praise.lstCorrectMotivations.ToList();
        Assert.Equal(11, order.Distinct().Count());
        for (int i = 0; i < 11; i++)
        {
            praise.PlayCorrectMotivationSound();
            // Gives each voice time to start before the next is asked for.
            f.StepSeconds(0.12);
        }
        var praise_ = Shots.Where(s => s.Source == "AudioManager/Motivational").ToList();
        Assert.Equal(order, praise_.Select(s => s.Clip));

        praise.Object.SetActive(false);
        praise.Object.SetActive(true); // a new order, the position kept
        praise.PlayCorrectMotivationSound();
        f.StepSeconds(0.12);
        // The position outlives the new order: after eleven voices the twelfth takes entry 0 of
        // the new list and leaves the index at 1.
        Assert.Equal(praise.lstCorrectMotivations[0], Shots.Last(s => s.Source == "AudioManager/Motivational").Clip);
        Assert.Equal(1, GamePlaySounds.correctMotivationIndex);
    }

    /// <summary>
    /// EN and FR use the bare clip name; SQ and ZHSI add their code in lower case after an
    /// underscore.
    /// </summary>
    [Theory]
    [InlineData("EN", "Great")]
    [InlineData("FR", "Great")]
    [InlineData("SQ", "Great_sq")]
    [InlineData("ZHSI", "Great_zhsi")]
    public void Voice_clips_are_named_by_the_pack_language(string code, string expected)
    {
        Assert.Equal(expected, AssetBundleManager.VoiceClipName("Great", "sound_x", code));
    }

    [Fact]
    public void Every_praise_name_is_in_the_shipped_English_pack()
    {
        var locale = LocaleManager.Instance ??= new SceneObject("L").AddComponent<LocaleManager>();
        locale.currentLocale = new Locale { languageLocale = "EN" };
        // Opens the real English pack, so a praise name with no clip in it fails here and not
        // silently in play.
        AssetBundleManager.currentLangBundle = ContentPack.Open(Resources.FilePath("packs/englishsound_en.pack")!, out _);
        Assert.All(GamePlaySounds.Instance.lstCorrectMotivations, n => Assert.NotNull(AssetBundleManager.LoadAudioFromAssetBundle(n)));
    }
}
