/*
 * Compares start screen objects before and after a locale change by two readings: the centre x,
 * expected at Width minus its English value, and the sign of the multiplied horizontal scales,
 * expected negative for scenery and positive for labels. The constructor runs three seconds
 * without pressing start, so the start screen is still showing when a test begins. Change then
 * switches the locale and steps two frames before anything is read.
 */
using Engine;
using Game;
using Game.Tests.Shell;
using static Game.Tests.Placement;

namespace Game.Tests.MainScreen;

/// <summary>Right to left the start screen's scenery and characters lie mirrored under the side buttons that
/// changed sides; its words and its start button stay as drawn.</summary>
public sealed class StartScreenRightToLeftTests : IDisposable
{
    readonly GameSceneFixture f = new(() => DeviceLocale.Language = "en");

    public StartScreenRightToLeftTests() => f.StepSeconds(3); // the start screen: the first showing of the run

    public void Dispose() => f.Dispose();

    SceneObject Content => f.MainScreen.FindChild("MainScreen-Content")!;

    float Width => f.MainScreen.Rect.WorldCorners()[2].X - f.MainScreen.Rect.WorldCorners()[0].X;

    /// <summary>The product of the horizontal scales from the object up to the screen: negative is drawn mirrored.</summary>
    static float Accumulated(SceneObject o)
    {
        float s = 1;
        for (var p = o; p != null; p = p.Parent) s *= p.Rect.LocalScale.X;
        return s;
    }

    void Change(string code)
    {
        LocaleManager.Instance!.ChangeLocale(code);
        f.Step(2);
    }

    [Theory]
    [InlineData("AR", "Background/Image-treeUpper/MainScreenLion")]
    [InlineData("IW", "GameStartScreen/MainMenuPemba/PembaFriend")]
    [InlineData("FA", "GameStartScreen/Tube")]
    [InlineData("UR", "Background/Image-home-left/House")]
    public void The_scenery_and_its_characters_change_sides_facing_the_other_way_and_come_back(string code, string path)
    {
        var o = Content.Find(path)!;
        var x = CentreX(o);
        // A positive sign at the start makes the later negative one proof of a flip.
        Assert.True(Accumulated(o) > 0);
        Change("FR");
        Assert.Equal(x, CentreX(o), 1);

        Change(code);
        Assert.Equal(Width - x, CentreX(o), 1);
        Assert.True(Accumulated(o) < 0);

        Change("EN");
        Assert.Equal(x, CentreX(o), 1);
        Assert.True(Accumulated(o) > 0);
    }

    [Fact]
    public void The_start_button_and_every_word_on_the_screen_stay_the_right_way_round()
    {
        Change("AR");
        var start = Content.Find("GameStartScreen/BTN")!;
        // The middle is its own mirror image, Width - Width / 2 = Width / 2, so only the sign on
        // the next line can reveal a flipped button.
        Assert.Equal(Width / 2, CentreX(start), 1);
        Assert.True(Accumulated(start.FindChild("Icon")!) > 0);
        var labels = f.MainScreen.GetComponentsInChildren<Label>();
        // Assert.All passes on an empty list, so this first makes sure that the text inside Circle
        // was collected.
        Assert.Contains(labels, l => l.Object.Name == "Text" && l.Object.Parent?.Name == "Circle");
        Assert.All(labels, l => Assert.True(Accumulated(l.Object) > 0, l.Object.Name));
    }

    [Fact]
    public void A_change_while_the_main_screen_is_hidden_is_caught_up_when_it_shows_again()
    {
        var tube = Content.Find("GameStartScreen/Tube")!;
        var tree = Content.Find("Background/Image-treeUpper/Tree")!;
        // Both centres are taken in English before the screen is hidden, as the reference for the
        // mirrored positions below.
        var (tubeX, treeX) = (CentreX(tube), CentreX(tree));
        f.MainScreen.SetActive(false);
        Change("AR");
        f.MainScreen.SetActive(true);
        f.Step(2);
        Assert.Equal(Width - tubeX, CentreX(tube), 1);
        Assert.Equal(Width - treeX, CentreX(tree), 1);
    }
}
