using Engine;
using Game;
using System.Numerics;
using SkiaSharp;
using static Game.Tests.Placement;

namespace Game.Tests.Puzzles;

/// <summary>In right-to-left languages the options card and the picture picker change sides; every picture and
/// word stays the right way round.</summary>
public sealed class JigsawRightToLeftTests : IDisposable
{
    readonly JigsawFixture j = new();
    public void Dispose() => j.Dispose();

    void Language(string code)
    {
        LocaleManager.Instance!.ChangeLocale(code);
        j.Step(2);
    }

    // With JIGSAW_SHOTS set, the screen as it is drawn, to look at.
    void Shot(string name)
    {
        if (Environment.GetEnvironmentVariable("JIGSAW_SHOTS") is { } dir)
            File.WriteAllBytes(Path.Combine(dir, name + ".png"), Renderer.RenderPng(j.World, Screen.Width, Screen.Height));
    }

    [Theory]
    [InlineData("EN", false)]
    [InlineData("AR", true)]
    [InlineData("IW", true)]
    public void The_options_card_puts_its_preview_and_first_switches_on_the_side_the_language_reads_from(string code, bool rtl)
    {
        Language(code);
        j.Open();
        var o = StackManager.Instance.SpawnUIScreen(JigsawDifficultyScreen.ScreenName, false, true)!;
        j.StepSeconds(0.6);
        var content = o.Find("WindowContent")!;
        content.FindChild("PiecesSelectionPanel")!.SetActive(true);
        j.Step(2);
        Shot("options-" + code);
        float mid = CentreX(content);
        Assert.Equal(rtl, CentreX(content.FindChild("PreviewPanel")!) > mid);
        Assert.Equal(rtl, CentreX(content.FindChild("Close")!) < mid);
        var sw = content.FindChild("Switches")!;
        Assert.Equal(rtl, CentreX(sw.FindChild("HideImages")!) > CentreX(sw.FindChild("HideLines")!));
        var pieces = content.FindChild("PiecesSelectionPanel")!;
        Assert.Equal(rtl, CentreX(pieces.FindChild("4")!) > CentreX(pieces.FindChild("36")!));
        // The arrow points at the row from the side it starts on; pictures, numbers and words read as drawn.
        Assert.Equal(!rtl, Upright(pieces.Find("arrow/Point")!));
        foreach (var g in o.GetComponentsInChildren<Label>()) Assert.True(Upright(g.Object), g.Object.Name);
        Assert.True(Upright(content.Find("PreviewPanel/BoardImage")!));
        // Every switch still lies on the card.
        var card = content.Rect.WorldBounds;
        foreach (var i in sw.GetComponentsInChildren<Image>())
            Assert.True(i.Object.Rect.WorldBounds.X >= card.X && i.Object.Rect.WorldBounds.Right <= card.Right, i.Object.Name);
    }

    [Theory]
    [InlineData("EN", false)]
    [InlineData("FA", true)]
    [InlineData("UR", true)]
    public void The_picker_puts_back_at_the_top_right_and_fills_its_grid_from_the_right(string code, bool rtl)
    {
        Language(code);
        var p = JigsawScript.OpenPicker(ConstantData.SCREENTOOPEN.JigsawImageBundle)!.GetComponent<AllJigsawPuzzleTypeEpisode>()!;
        j.StepSeconds(1.5);
        Shot("picker-" + code);
        float mid = Screen.Width / 2f;
        Assert.Equal(rtl, CentreX(p.btnClose!.Object) > mid);
        var tiles = p.gridCurrentCategory!.Content!.Object.Children;
        Assert.True(tiles.Count >= 2);
        Assert.Equal(rtl, CentreX(tiles[0]) > CentreX(tiles[1]));
        Assert.All(tiles, t => Assert.True(Upright(t)));
        Assert.All(p.StripContent!.Children, t => Assert.True(Upright(t)));
        // With keys the arrows follow the tiles as they lie: from the first, one way leads back, the other on.
        var first = tiles[0].GetComponent<Selectable>()!;
        var second = tiles[1].GetComponent<Selectable>()!;
        Assert.Same(rtl ? second : p.btnClose, first.FindSelectableOnLeft());
        Assert.Same(rtl ? p.btnClose : second, first.FindSelectableOnRight());
        // The back button does not cover the strip of categories.
        var back = p.btnClose.Object.Rect.WorldBounds;
        var strip = p.TopPanel!.Rect.WorldBounds;
        Assert.True(back.Right <= strip.X + 1 || back.X >= strip.Right - 1, $"back {back.X}..{back.Right}, strip {strip.X}..{strip.Right}");
    }

    [Theory]
    [InlineData("EN", false)]
    [InlineData("AR", true)]
    public void Next_points_the_way_the_language_reads(string code, bool rtl)
    {
        Language(code);
        j.Open();
        var next = GamePlayCloseHandling.Instance.NextButton!;
        next.SetActive(true);
        j.Step(2);
        Shot("play-" + code);
        Assert.Equal(!rtl, Upright(next.FindChild("Icon")!));
        // Right to left it takes the bottom left corner, as the lion takes the right.
        Assert.Equal(rtl, CentreX(next) < Screen.Width / 2f);
    }

    [Theory]
    [InlineData("EN", false)]
    [InlineData("AR", true)]
    [InlineData("IW", true)]
    public void Next_glides_the_next_picture_and_the_landscape_in_from_the_side_the_language_reads_towards(string code, bool rtl)
    {
        Language(code);
        var g = j.Open();
        var land = GamePlayCommonUI.Instance.objBackground!;
        g.OnNext();
        j.StepSeconds(1.0);
        float panel1 = CentreX(g.MainPanel!), land1 = CentreX(land);
        j.StepSeconds(0.3);
        float panel2 = CentreX(g.MainPanel!), land2 = CentreX(land);
        Shot("next-" + code);
        // Still outside the screen, on the side it comes from, and moving in.
        Assert.Equal(rtl, panel1 < 0);
        Assert.Equal(!rtl, panel1 > Screen.Width);
        Assert.Equal(rtl, panel2 > panel1);
        // The landscape moves the same way as the picture, and stays upright.
        Assert.Equal(rtl, land2 > land1);
        Assert.True(Math.Abs(land2 - land1) > 100);
        Assert.True(Upright(land));
        // Both tiles of the landscape are alike, so wherever the glide ends the screen stays covered.
        j.StepSeconds(2);
        var bounds = land.Rect.WorldBounds;
        Assert.True(bounds.X <= 0 && bounds.Right >= Screen.Width, $"{bounds.X}..{bounds.Right}");
    }

    [Theory]
    [InlineData("EN", false)]
    [InlineData("AR", true)]
    [InlineData("UR", true)]
    public void The_play_screen_puts_the_tray_close_change_button_and_lion_on_the_language_sides(string code, bool rtl)
    {
        Language(code);
        var g = j.Open();
        Shot("board-" + code);
        float mid = Screen.Width / 2f;
        var board = CentreX(g.BoardImage!);
        Assert.Equal(rtl, CentreX(g.AnsPanelParent!) < board);
        Assert.Equal(rtl, CentreX(g.btnChangePieces!) < mid);
        Assert.Equal(rtl, CentreX(g.TimerParent!) > mid);
        var slider = GamePlayCloseHandling.Instance.closeSlider!.Object;
        Assert.Equal(rtl, CentreX(slider.Find("Handle Slide Area/Handle")!) > mid);
        var lion = LionSpine_GamePlay.Live!;
        Assert.Equal(rtl, CentreX(lion.Object) > mid);
        // He stands the same distance in from his corner, tail towards the board.
        var inset = rtl ? Screen.Width - CentreX(lion.Object) : CentreX(lion.Object);
        Assert.InRange(inset, 40, 300);
        Assert.Equal(rtl ? -1 : 1, MathF.Sign(lion.GetComponent<SkeletonGraphic>()!.Skeleton!.ScaleX));
        // The picture is a picture: the board and its pieces are never drawn mirrored.
        Assert.True(Upright(g.MainGrid!));
        Assert.True(Upright(g.JigsawPuzzleBack!));
        Assert.All(j.Holders, h => Assert.True(Upright(h)));
    }

    [Theory]
    [InlineData("EN")]
    [InlineData("AR")]
    public void A_2x2_is_solved_by_dragging_from_the_tray_with_the_hint_hand_pointing_at_the_piece_and_its_cell(string code)
    {
        Language(code);
        var g = j.Open();
        g.StopHelp();
        g.HandHelp();
        var from = g.HintStartObject!;
        var cell = g.HintTargetObject!;
        Assert.Equal(Draggable.HolderValue(from.Name), cell.Name);
        Assert.True(Vector2.Distance(from.Rect.Position, g.Hint!.Rect.Position) < 2);
        j.StepSeconds(2.05);
        Assert.True(Vector2.Distance(cell.Rect.Position, g.Hint!.Rect.Position) < 2, $"{g.Hint.Rect.Position} vs {cell.Rect.Position}");
        g.StopHelp();

        for (int i = 0; i < 4; i++)
        {
            j.Drop();
            Assert.Equal(i + 1, g.TotalPieceCount);
        }
        foreach (var c in g.MainGrid!.Children) Assert.NotNull(c.FindChild("Correct"));
        j.StepSeconds(4);
        var next = GamePlayCloseHandling.Instance.NextButton!;
        Assert.True(next.ActiveSelf);
        var lion = LionSpine_GamePlay.Live!.Object;
        // Next and the lion keep to their own corners.
        Assert.True(next.Rect.WorldBounds.Right < CentreX(lion) || next.Rect.WorldBounds.X > CentreX(lion));
    }

    [Theory]
    [InlineData("EN", false)]
    [InlineData("AR", true)]
    public void The_close_slider_is_slid_towards_the_home_target(string code, bool rtl)
    {
        Language(code);
        j.Open();
        var slider = GamePlayCloseHandling.Instance.closeSlider!;
        var handle = slider.Object.Find("Handle Slide Area/Handle")!;
        var target = slider.Object.FindChild("CloseTargetImage")!;
        var a = handle.Rect.Position;
        var b = target.Rect.Position;
        Assert.Equal(rtl, b.X < a.X);
        j.Frame(a, false);
        j.Frame(a, true);
        for (int i = 1; i <= 8; i++) j.Frame(Vector2.Lerp(a, b, i / 8f) + new Vector2(rtl ? -40 : 40, 0) * (i / 8f), true);
        Assert.Equal(1, slider.Value);
    }
}
