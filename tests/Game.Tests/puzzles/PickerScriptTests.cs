/*
 * Plays whole sessions by text script on a headless host, from boot through the picker to the
 * jigsaw. The constructor resets the static state and seeds the preferences, Boot installs the
 * game, and Run feeds it a script of waits, clicks and expectations. The tests then look at the
 * live objects for what a script line does not check. Preferences must be seeded before Boot,
 * since the game starts from them.
 */
using Engine;
using Game;
using Game.Tests.Shell;

namespace Game.Tests.Puzzles;

/// <summary>The picker and the jigsaw driven by a script on the headless host, as a child plays them: the game's
/// own packs are served from the shipped folder, or the network is away.</summary>
public sealed class PickerScriptTests : IDisposable
{
    /// <summary>
    /// Each test keeps its preferences in a temporary folder of its own, so no progress carries
    /// over from one to another.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("zuzo-picker").FullName;

    public PickerScriptTests()
    {
        // Statics outlive a test instance, so they are reset here as well as in Dispose;
        // Preferences is opened only afterwards.
        GameSceneFixture.ClearStatics();
        DragBoard.ResetPuzzleStatics();
        NetworkSettings.Reset();
        Preferences.Open(dir);
        DeviceLocale.Language = "en";
        DeviceLocale.Country = "in";
        // A child who has seen the first launch's onboarding already.
        Preferences.SetInt(SelectLangugaeFromSystemLangaugeController.AppLaunchKey, 2);
        Preferences.SetInt(SelectLangugaeFromSystemLangaugeController.DetectFlowShownKey, 1);
    }

    public void Dispose()
    {
        GameSceneFixture.ClearStatics();
        DragBoard.ResetPuzzleStatics();
        NetworkSettings.Reset();
        // An IOException while deleting, such as from a file still held open, must not fail a test
        // that has passed.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// The shared start of the pack tests: open the picker, choose the offer of pack 2 and press
    /// its download button. It ends shortly after the press, so the caller sees either the progress
    /// or the popup.
    /// </summary>
    const string Offer = """
        wait 18
        picker open jigsaw
        wait 2
        expect top AllJigsawPuzzleTypeEpisode
        expect active UICanvas/AllJigsawPuzzleTypeEpisode/TopPanel/JigsawImageBundle/Content/jigsawimages_pack_2
        click UICanvas/AllJigsawPuzzleTypeEpisode/TopPanel/JigsawImageBundle/Content/jigsawimages_pack_2
        wait 1
        click UICanvas/AllJigsawPuzzleTypeEpisode/DownloadPanel/btnDownload
        wait 1.2
        """;

    /// <summary>
    /// Fails with the script's own output as the message, so a broken step can be read from the
    /// test report. A value is returned only when it equals ScriptRunner.Done.
    /// </summary>
    int Run(HeadlessHost host, string script) { var w = new StringWriter(); var rc = ScriptRunner.RunText(host, script, w); Assert.True(rc == ScriptRunner.Done, w.ToString()); return rc; }

    HeadlessHost Boot()
    {
        GameApp.RegisterScriptCommands();
        var host = new HeadlessHost(GameApp.Install) { TopScreenName = GameApp.TopScreenName };
        host.Boot();
        return host;
    }

    [Fact]
    public void A_pack_is_fetched_from_its_offer_and_a_picture_of_it_played_and_badged()
    {
        using var host = Boot();
        // Offer has no line break at its end, so one is added before the next command. The two
        // drops place two of the four pieces, which is the 50% expected on the badge after going
        // back.
        Assert.Equal(ScriptRunner.Done, Run(host, Offer + "\n" + """
            expect active UICanvas/AllJigsawPuzzleTypeEpisode/DownloadPanel/ProgressPanel
            wait 10
            click UICanvas/AllJigsawPuzzleTypeEpisode/gridCurrentCategory/Content/picture_7_1
            wait 9
            click UICanvas/JigsawDifficultyScreen/WindowContent/Close
            wait 2
            jigsaw drop
            wait 1.5
            jigsaw drop
            wait 1.5
            key escape
            wait 0.5
            key escape
            wait 4
            expect top AllJigsawPuzzleTypeEpisode
            expect text UICanvas/AllJigsawPuzzleTypeEpisode/gridCurrentCategory/Content/picture_7_1/Frame/ProgressData/Text 50%
            """));
        // The picker reopens on the category of the picture just played.
        Assert.Equal("jigsawimagesbundle7", AllJigsawPuzzleTypeEpisode.Instance!.lastOpenCat!.Name);
    }

    [Fact]
    public void From_the_main_screen_the_jigsaw_button_opens_the_picker_and_a_picture_is_solved_to_its_celebration()
    {
        using var host = Boot();
        // Four drops complete the picture, and the longer last wait leaves time for the
        // celebration to bring up the Next button.
        Run(host, """
            wait 16
            key space
            wait 3
            expect top MainScreen
            click UICanvas/MainScreen/MainScreen-Content/GameStartScreen/BTN
            wait 3
            click UICanvas/MainScreen/MainScreen-Content/ModesHolder/ModesArea/GameplayModeBtn/Parent-JigsawBtn
            wait 3
            expect top AllJigsawPuzzleTypeEpisode
            click UICanvas/AllJigsawPuzzleTypeEpisode/gridCurrentCategory/Content/picture31
            wait 9
            expect top JigsawDifficultyScreen
            click UICanvas/JigsawDifficultyScreen/WindowContent/Close
            wait 2
            expect top Gameplay-PuzzleMode
            jigsaw drop
            wait 1.5
            jigsaw drop
            wait 1.5
            jigsaw drop
            wait 1.5
            jigsaw drop
            wait 6
            expect active UICanvas/GamePlayClose/NextButton
            """);
        Assert.Equal("1", PuzzleGameplay.Live!.GetProgressData("isPlayed"));
    }

    [Fact]
    public void Offline_the_offer_shows_the_common_popup_and_keeps_its_button()
    {
        // Set before booting, so the game is offline from its first frame.
        NetworkSettings.Reachable = false;
        using var host = Boot();
        Assert.Equal(ScriptRunner.Done, Run(host, Offer + "\n" + """
            expect top CommonPopup
            """));
        // The button stays, so the child can try again once the network is back.
        Assert.True(host.FindObject("UICanvas/AllJigsawPuzzleTypeEpisode/DownloadPanel/btnDownload")!.ActiveSelf);
    }
}
