/*
 * Drives the game from its boot scene to the main screen without a window, once through direct
 * HeadlessHost calls and once through a script given to ScriptRunner. The constructor clears
 * static state and opens Preferences on a new temp folder, so a test begins as a first start
 * unless it calls MarkFirstLaunchDone before Boot. Dispose resets the shared state again and then
 * deletes the folder.
 */
using Engine;
using Game;
using Game.Tests.Shell;
using SkiaSharp;

namespace Game.Tests.Hosting;

/// <summary>The whole game as the executable runs it headless: boot scene, intro, game scene, main screen.</summary>
public sealed class GameRunTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("zuzo-run").FullName;

    public GameRunTests()
    {
        GameSceneFixture.ClearStatics();
        // Set after ClearStatics, so nothing that call resets can undo it.
        MainMenu.LaunchLocksInput = true; // the whole launch, as the executable runs it
        Preferences.Open(dir);
    }

    public void Dispose()
    {
        GameSceneFixture.ClearStatics();
        GameDataManager.ResetShared();
        NetworkSettings.Reset();
        Directory.Delete(dir, true);
    }

    [Fact]
    public void A_first_start_plays_the_intro_then_opens_the_main_screen_and_writes_the_childs_files()
    {
        NetworkSettings.Reachable = false; // offline, the first launch leads straight to the onboarding
        using var host = new HeadlessHost(GameApp.Install) { TopScreenName = GameApp.TopScreenName };
        host.Boot();
        host.Wait(2);
        Assert.Equal(GameApp.BootScene, host.World.ActiveScene.Index);
        Assert.NotNull(host.FindObject("LogoImage"));

        // Brings the wait to 14 s in all; with the intro on, the loading bar asks for the game
        // scene at about 11.65 s.
        host.Wait(12);
        Assert.Equal(GameApp.GameScene, host.World.ActiveScene.Index);
        // The first launch's onboarding stands over the main screen.
        Assert.Equal("OnBoardingHelpPopup", host.TopScreenName());
        // Looks through the stack, not at its top, because the onboarding popup covers the main
        // screen.
        Assert.Contains(StackManager.Instance.GameWindowStack, s => s.Name == "MainScreen");
        Assert.Equal("EN", Preferences.GetString("currentLocaleCode"));
        Assert.True(File.Exists(Path.Combine(dir, "Child 1.xml")));
        Assert.True(File.Exists(Path.Combine(dir, "UserData.xml")));

        using var shot = SKBitmap.Decode(host.CapturePng());
        Assert.Equal((1136, 640), (shot.Width, shot.Height));
        // Sky at the top, grass at the bottom: the main screen's background is drawn.
        Assert.True(shot.GetPixel(20, 20).Blue > shot.GetPixel(20, 20).Red);
        // Bitmap rows count down from the top, so row 600 of 640 lies near the bottom edge.
        Assert.True(shot.GetPixel(20, 600).Green > shot.GetPixel(20, 600).Blue);
    }

    [Fact]
    public void Back_on_the_main_screen_asks_and_Yes_ends_the_run_like_its_last_frame()
    {
        GameSceneFixture.MarkFirstLaunchDone();
        using var host = new HeadlessHost(GameApp.Install) { TopScreenName = GameApp.TopScreenName };
        host.Boot();
        var report = new StringWriter();
        var code = ScriptRunner.RunText(host, """
            wait 15
            key Escape
            wait 1
            expect top QuitConformPopup
            key Escape
            wait 1
            expect top MainScreen
            key Escape
            wait 1
            click btn_Yes
            wait 1
            expect top NotReached
            """, report);
        Assert.Equal(ScriptRunner.Done, code);
        Assert.Contains("the game quit, at line 11", report.ToString());
        Assert.False(host.IsRunning);
        Assert.True(Preferences.HasKey("currentLocaleCode"));
        Assert.Contains("currentLocaleCode", File.ReadAllText(Path.Combine(dir, "preferences.json")));
    }
}
