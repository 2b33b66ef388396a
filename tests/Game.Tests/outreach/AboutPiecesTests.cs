/*
 * Checks three small pieces of the about pages: the canvas match chosen from the screen's aspect,
 * the cycling slogan and the share button's idle animation. The first needs no game; the others
 * each build a scene fixture and step its time, so every moment tested is the sum of the waits
 * before it.
 */
using Engine;
using Game;
using Game.Tests.Shell;

namespace Game.Tests.Outreach;

public sealed class AboutPiecesTests
{
    [Theory]
    [InlineData(1.25f, ScreenTypeAboutus.ExtraTall, 0)]
    [InlineData(1.33f, ScreenTypeAboutus.Tall, 0)]
    [InlineData(1.6f, ScreenTypeAboutus.NormalTall, 0)]
    [InlineData(1.78f, ScreenTypeAboutus.Normal, 1)]
    [InlineData(2.1f, ScreenTypeAboutus.Wide, 1)]
    [InlineData(2.4f, ScreenTypeAboutus.ExtraWide, 1)]
    public void Screen_shapes_pick_the_canvas_match(float aspect, ScreenTypeAboutus type, float match)
    {
        var t = AboutUSResolutionDetector.Classify(aspect);
        Assert.Equal((type, match), (t, AboutUSResolutionDetector.MatchFor(t)));
    }

    [Fact]
    public void Slogans_cycle_one_every_seven_point_eight_seconds_and_fade_out()
    {
        using var f = new GameSceneFixture();
        var o = new SceneObject("Slogan");
        var text = new SceneObject("Text", o).AddComponent<Label>();
        o.AddComponent<SloganUpdate>();
        var seen = new List<string>();
        // Three turns of 7.8 s make 23.4 s, so 24 s just reach the fourth slogan, which must be
        // the first one again.
        for (int i = 0; i < 60 * 24; i++)
        {
            f.Step(1);
            if (text.Text.Length > 0 && (seen.Count == 0 || seen[^1] != text.Text)) seen.Add(text.Text);
        }
        Assert.Equal(SloganUpdate.Slogans.Concat(SloganUpdate.Slogans.Take(1)), seen);
        // The fourth came at 23.5 s: in for 1 s, held 5 s, out for 1 s, then empty until the next.
        f.StepSeconds(6.85);
        // About 7.35 s into the fourth turn: past the 7 s of fades and hold, before the next
        // slogan at 7.8 s.
        Assert.Equal("", text.Text);
    }

    [Fact]
    public void The_share_button_wiggles_its_icon_after_four_seconds_then_squashes_and_stops_when_hidden()
    {
        using var f = new GameSceneFixture(() => Devices.Android = new FakeAndroidFacts());
        f.Step(2);
        var screen = f.Stack.SpawnUIScreen(WhyItsFree.LayoutName, false, true)!;
        var button = screen.FindDeep("btnShare")!;
        var icon = button.FindChild("Icon")!;
        f.StepSeconds(4.2);
        Assert.NotEqual(0, icon.Rect.LocalRotation);
        f.StepSeconds(1);
        Assert.Equal(0, icon.Rect.LocalRotation, 3);
        // This reaches 9.1 s, inside the squash; half a second later the button has its full
        // height again.
        f.StepSeconds(3.9);
        Assert.True(button.Rect.LocalScale.Y < 0.99f);
        f.StepSeconds(0.5);
        Assert.Equal(1, button.Rect.LocalScale.Y, 3);
        button.SetActive(false);
        button.SetActive(true);
        f.StepSeconds(3.5);
        Assert.Equal(0, icon.Rect.LocalRotation, 3); // a new showing waits its four seconds again
    }
}

