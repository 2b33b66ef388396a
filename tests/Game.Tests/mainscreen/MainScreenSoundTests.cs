/*
 * Reads the audio log to check that the main screen plays Bg1 in a loop and that a button click
 * adds a one-shot.
 */
using Engine;
using Game.Tests.Shell;

namespace Game.Tests.MainScreen;

public sealed class MainScreenSoundTests : IDisposable
{
    readonly GameSceneFixture f = new();
    public void Dispose() => f.Dispose();

    [Fact]
    public void The_main_screen_loops_its_music_and_a_button_click_sounds_over_it()
    {
        // The fixture has already run the main screen's first frames.
        var music = Audio.Log.Of(AudioLogEntry.What.Play).Last();
        Assert.Equal("Bg1", music.Clip);
        Assert.True(music.Loop);
        Assert.InRange(music.Length, 15f, 30f);

        // With the log emptied, Assert.Single sees only what the click adds and fails if it sounds
        // twice.
        Audio.Log.Clear();
        AudioManager.Instance.PlayButtonClickSound();
        var click = Assert.Single(Audio.Log.Of(AudioLogEntry.What.OneShot));
        Assert.Equal("buttonClickSound", click.Clip);
        Assert.InRange(click.Length, 0.02f, 1f);
    }
}
