/*
 * Checks the cut of the jigsaw and the board built from it, for both styles and each grid type.
 * The first test compares the side values of neighbouring cells. The second builds a board in a
 * bare world, gives the cells a test picture, and renders it before and after the pieces are
 * switched on to compare pixels. No game scene is loaded, so a failure points to the layout or the
 * renderer.
 */
using System.Numerics;
using Engine;
using Game;
using SkiaSharp;

namespace Game.Tests.Puzzles;

public sealed class JigsawBoardTests : IDisposable
{
    readonly World world = new();
    public void Dispose() => world.Dispose();

    /// <summary>
    /// Pairs both styles with each grid type, so a newly added grid is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<string, string> Boards()
    {
        var d = new TheoryData<string, string>();
        foreach (var s in new[] { "style1", "style2" }) foreach (var g in JigsawBoardLayout.GridTypes) d.Add(s, g);
        return d;
    }

    [Theory]
    [MemberData(nameof(Boards))]
    public void Every_inner_edge_is_a_tab_on_one_side_and_a_blank_on_the_other_and_the_border_is_straight(string style, string grid)
    {
        var (rows, cols) = JigsawBoardLayout.Parse(grid);
        var cut = new JigsawCut(rows, cols, style);
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
            {
                var (t, rt, b, l) = cut.Sides(r, c);
                // A side is 0 when straight, positive for a tab and negative for a blank. Zero is
                // expected on the border and nowhere else.
                Assert.Equal(r == 0, t == 0);
                Assert.Equal(c == 0, l == 0);
                Assert.Equal(r == rows - 1, b == 0);
                Assert.Equal(c == cols - 1, rt == 0);
                // Neighbours must mirror each other: a right side of 1 needs a left side of -1 in
                // the next column.
                if (c < cols - 1) Assert.Equal(-rt, cut.Sides(r, c + 1).left);
                if (r < rows - 1) Assert.Equal(-b, cut.Sides(r + 1, c).top);
                var extra = cut.Extra(r, c).ToString();
                // A tab on top needs extra room there. "All" includes the top, so it counts on
                // both sides of the comparison.
                Assert.Equal(t > 0 || extra == "All", extra.Contains("Top") || extra == "All");
            }
    }

    [Theory]
    [MemberData(nameof(Boards))]
    public void A_solved_board_shows_the_whole_picture_without_gaps_and_an_open_one_only_its_frame(string style, string grid)
    {
        using var picture = TestPictures.Make(3);
        var sprite = Sprite.FromImage("p", picture);
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var board = JigsawBoardLayout.Build(JigsawBoardLayout.Parse(grid).rows, JigsawBoardLayout.Parse(grid).cols, style);
        world.Place(board, canvas);
        board.Rect.At(568, 320);
        var cells = board.Find("MainGrid")!.Children;
        Assert.Equal(JigsawBoardLayout.Parse(grid).rows * JigsawBoardLayout.Parse(grid).cols, cells.Count);
        // Saved progress joins cell names with underscores, so a name containing one would be
        // split in two.
        Assert.All(cells, c => Assert.DoesNotContain("_", c.Name));
        foreach (var cell in cells)
        {
            cell.Find("Block/Mask/Main-Image")!.GetComponent<Image>()!.Sprite = sprite;
            // Borders are hidden because their lines would differ from the plain picture in the
            // pixel comparison.
            cell.Find("Block/Border")!.SetActive(false);
            cell.FindChild("Outer-Border")!.SetActive(false);
        }
        board.GetComponent<BoardPicture>()!.Enabled = false;

        // The blocks are still off at this point, so the middle of the board must be fully
        // transparent.
        using (var open = SKBitmap.FromImage(Renderer.RenderObject(board, 520, 520)))
            Assert.Equal(0, open.GetPixel(260, 260).Alpha);

        foreach (var cell in cells) cell.FindChild("Block")!.SetActive(true);
        using var solvedImage = Renderer.RenderObject(board, 520, 520);
        // Saves the rendered boards for viewing when the variable names a folder; otherwise
        // nothing is written.
        if (Environment.GetEnvironmentVariable("JIGSAW_SHOTS") is { } dir)
            File.WriteAllBytes(Path.Combine(dir, $"{style}-{grid}.png"), solvedImage.Encode(SKEncodedImageFormat.Png, 90).ToArray());
        using var solved = SKBitmap.FromImage(solvedImage);
        using var want = SKBitmap.FromImage(picture);
        int off = 0;
        // Samples every third pixel from 2 to 515, which is 172 by 172 or 29,584 points, of which
        // fewer than 40 may differ.
        for (int y = 2; y < 518; y += 3)
            for (int x = 2; x < 518; x += 3)
            {
                var a = solved.GetPixel(x, y); var b = want.GetPixel(x, y);
                // Where two pieces meet their soft edges let a little through (a faint seam), never a gap.
                if (a.Alpha < 150 || Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue) > 90) off++;
            }
        Assert.True(off < 40, $"{off} sampled pixels differ from the picture");
    }
}
