/*
 * Checks how ResolutionDetector turns a window size into a shape class, a letterbox viewport and
 * canvas reference sizes, and how ObjectPosition, ObjectScale and sizeHandler follow that shape.
 * Resize sets the size and recalculates at once, while the canvas and polling tests set only the
 * size and step the fixture so that the running scene has to notice the change. The components are
 * enabled after the resize, so their first reading already sees the new shape. The pause overlay,
 * which the same detector owns, is covered as well.
 */
using System.Numerics;
using Engine;
using Game;

namespace Game.Tests.Shell;

public sealed class ScreenShapeTests : IDisposable
{
    readonly GameSceneFixture f = new();
    ResolutionDetector D => ResolutionDetector.Instance!;

    public void Dispose() => f.Dispose();

    void Resize(int w, int h)
    {
        Screen.SetSize(w, h);
        D.CalculateAspectRation();
    }

    /// <summary>
    /// The class follows width / height. 1.3 is ExtraTall but 1024/768 = 1.333 is already Tall, as
    /// is 1.5; 1.6 and 1.675 are NormalTall; 1136/640 = 1.775 is Normal; 2.0 and 2.167 are Wide;
    /// 2.2 and 2.334 are ExtraWide.
    /// </summary>
    [Theory]
    [InlineData(1300, 1000, ScreenType.ExtraTall)]
    [InlineData(1500, 1000, ScreenType.Tall)]
    [InlineData(1024, 768, ScreenType.Tall)]
    [InlineData(1675, 1000, ScreenType.NormalTall)]
    [InlineData(1280, 800, ScreenType.NormalTall)]
    [InlineData(1136, 640, ScreenType.Normal)]
    [InlineData(2000, 1000, ScreenType.Wide)]
    [InlineData(2340, 1080, ScreenType.Wide)]
    [InlineData(2200, 1000, ScreenType.ExtraWide)]
    [InlineData(2560, 1097, ScreenType.ExtraWide)]
    public void Aspects_fall_into_their_classes_at_the_boundaries(int w, int h, ScreenType expected)
    {
        Resize(w, h);
        Assert.Equal(expected, D.screenType);
    }

    /// <summary>
    /// This second class uses the inverse ratio: 1080/1920 = 0.5625 is Normal, 0.625 NormalTall and
    /// 0.75 Tall. 2200x1000 gives 0.4545 and reads Wide here, although screenType calls the same
    /// size ExtraWide, so the two fields can't be swapped.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, ScreenType.Normal)]
    [InlineData(1024, 768, ScreenType.Tall)]
    [InlineData(2200, 1000, ScreenType.Wide)]
    [InlineData(1600, 1000, ScreenType.NormalTall)]
    public void The_settings_class_reads_height_over_width(int w, int h, ScreenType expected)
    {
        Resize(w, h);
        Assert.Equal(expected, D.screenTypeSettingScreen);
    }

    /// <summary>
    /// A square window shows a band of aspect 1.4: height 1 / 1.4 = 0.71429, with (1 - 0.71429) / 2
    /// = 0.14286 left below and above. At 3:1 the band is 2.6 wide: 2.6 / 3 = 0.86667, with 0.06667
    /// on either side. At 1.775 the viewport fills the window and the bands stay off.
    /// </summary>
    [Theory]
    [InlineData(1000, 1000, 0f, 0.14286f, 1f, 0.71429f, true)]
    [InlineData(3000, 1000, 0.06667f, 0f, 0.86667f, 1f, true)]
    [InlineData(1136, 640, 0f, 0f, 1f, 1f, false)]
    public void Extreme_shapes_are_letterboxed_to_a_centred_band(int w, int h, float x, float y, float vw, float vh, bool bands)
    {
        Resize(w, h);
        Assert.Equal(x, Screen.Viewport.X, 4);
        Assert.Equal(y, Screen.Viewport.Y, 4);
        Assert.Equal(vw, Screen.Viewport.Width, 4);
        Assert.Equal(vh, Screen.Viewport.Height, 4);
        Assert.Equal(bands, D.letterbox!.ActiveSelf);
        Assert.Equal(bands ? LetterboxBands.DarkSky : SkiaSharp.SKColors.Black, Renderer.LetterboxColor);
    }

    /// <summary>
    /// The reference width stays 1136 and the height varies: 1136 / 1.333 = 852.21. The ends are
    /// limited: a square gives 946.67, which is 1136 / 1.2, and 2:1 gives 640 rather than 568.
    /// </summary>
    [Theory]
    [InlineData(1333, 1000, 852.21f)]
    [InlineData(1000, 1000, 946.67f)]
    [InlineData(2000, 1000, 640f)]
    public void Both_canvases_take_the_reference_of_the_shape(int w, int h, float refHeight)
    {
        Screen.SetSize(w, h);
        // No direct recalculation here: two frames must be enough for the scene to update both
        // scalers.
        f.Step(2);
        foreach (var canvas in new[] { f.UI.UICanvas!, f.UI.CanvasUI! })
        {
            var scaler = canvas.GetComponent<CanvasScaler>()!;
            Assert.Equal(1136, scaler.ReferenceResolution.X);
            Assert.Equal(refHeight, scaler.ReferenceResolution.Y, 1);
            Assert.Equal(1, scaler.MatchWidthOrHeight);
        }
    }

    [Fact]
    public void A_resize_is_reported_at_the_next_poll_and_a_return_to_the_app_reports_without_a_change()
    {
        var heard = new List<Vector2>();
        ResolutionDetector.OnResolutionChangedEvent += heard.Add;
        // Longer than one poll period, so a poll that finds the same size is shown to stay silent.
        f.StepSeconds(1.5);
        Assert.Empty(heard);

        Screen.SetSize(1000, 1000);
        f.StepSeconds(1.05);
        Assert.Equal(new[] { new Vector2(1000, 1000) }, heard);
        Assert.Equal(ScreenType.ExtraTall, D.screenType);

        // Cleared so that the last check counts only the report caused by the return, which comes
        // between 0.22 and 0.27 s after unpausing although the size is the same.
        heard.Clear();
        f.World.SetPaused(true);
        f.World.SetPaused(false);
        f.StepSeconds(0.22);
        Assert.Empty(heard);
        f.StepSeconds(0.05);
        Assert.Equal(new[] { new Vector2(1000, 1000) }, heard);
    }

    [Fact]
    public void Two_pauses_make_one_overlay_and_its_play_button_resumes()
    {
        D.ResumeGame(); // nothing to remove
        D.CheckForPauseGame();
        D.CheckForPauseGame();
        f.Step();
        var overlays = f.World.FindAll<Button>().Where(b => b.Object.Name == "btn_Resume").ToList();
        Assert.Single(overlays);
        Assert.Same(f.Stack.canvas, D.GamePause!.Parent);

        // An unusual time scale, so that the 1 checked below must have been set by resuming.
        Time.TimeScale = 0.5f;
        overlays[0].OnClick.Invoke();
        // Destruction completes at the end of a frame, so the overlay's button counts as destroyed
        // only after this step.
        f.Step();
        Assert.False(D.GamePauseEnable);
        Assert.True(overlays[0].IsDestroyed);
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// With MainScreen on top the ExtraTall and ExtraWide offsets are ignored and X stays 0, while
    /// Tall still moves to 20. With OnBoardingHelpPopup on top the ExtraTall offset of 10 is
    /// applied.
    /// </summary>
    [Theory]
    [InlineData("MainScreen", 1000, 1000, 0f)]   // ExtraTall: kept
    [InlineData("MainScreen", 1024, 768, 20f)]   // Tall: moves
    [InlineData("MainScreen", 3000, 1000, 0f)]   // ExtraWide: kept
    [InlineData("OnBoardingHelpPopup", 1000, 1000, 10f)]
    public void ObjectPosition_applies_every_shape_only_on_three_screens(string top, int w, int h, float expectedX)
    {
        if (top != "MainScreen")
        {
            GameSceneFixture.RegisterWindow(top);
            f.Stack.SpawnUIScreen(top, false, true);
        }
        Resize(w, h);
        var o = new SceneObject("Moved", f.UI.UICanvas);
        // Inactive while the component is added, so its offsets are filled in before enabling it
        // picks one. Each shape has its own X, so the result shows which was chosen.
        o.SetActive(false);
        var adapter = o.AddComponent<ObjectPosition>();
        adapter.ExtraTall = new(10, 1, 0);
        adapter.Tall = new(20, 2, 0);
        adapter.ExtraWide = new(30, 3, 0);
        o.SetActive(true);
        Assert.Equal(expectedX, o.Rect.AnchoredPosition.X);
    }

    /// <summary>
    /// The divisor is 1.775, the 1136/640 shape, not exactly 16:9: 1.33125 / 1.775 = 0.75, where
    /// 16/9 would give 0.749. Wider shapes stop at 1, so 2.4 does not enlarge the object.
    /// </summary>
    [Theory]
    [InlineData(1331.25f, 0.75f)]
    [InlineData(1775f, 1f)]
    [InlineData(2400f, 1f)]
    public void A_calculated_scale_shrinks_below_16_to_9(float width, float expected)
    {
        Resize((int)width, 1000);
        // The cast above drops the quarter pixel of 1331.25, so the exact ratio is written in
        // after Resize and before the component is enabled.
        D.AspectRatio = width / 1000f;
        var o = new SceneObject("Scaled", f.UI.UICanvas);
        o.SetActive(false);
        o.AddComponent<ObjectScale>().isCalculate = true;
        o.SetActive(true);
        Assert.Equal(expected, o.Rect.LocalScale.X, 3);
    }

    /// <summary>
    /// Only the square case puts the toy at 150; the Tall and ExtraWide cases share 220.7.
    /// </summary>
    [Theory]
    [InlineData(1000, 1000, 150f)]
    [InlineData(1024, 768, 220.7f)]
    [InlineData(2400, 1000, 220.7f)]
    public void sizeHandler_fits_the_main_content_and_places_the_toy(int w, int h, float toyX)
    {
        Resize(w, h);
        var panel = new SceneObject("Room", f.UI.UICanvas);
        panel.SetActive(false);
        // The toy has to exist before the panel is enabled, because its position is checked
        // straight afterwards, without a frame in between.
        new SceneObject("Dino_toy", panel);
        panel.AddComponent<sizeHandler>();
        panel.SetActive(true);
        Assert.Equal(toyX, panel.FindChild("Dino_toy")!.Rect.AnchoredPosition.X, 2);
        f.Step();
        // The panel's size is compared only after a frame and this after-resume signal; it must
        // then equal the size of the main screen's content.
        ResolutionDetector.Instance!.RaiseAfterResume();
        var content = f.MainScreen.FindChild("MainScreen-Content")!;
        Assert.Equal(content.Rect.Size, panel.Rect.Size);
    }
}
