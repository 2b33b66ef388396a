using System.Numerics;
using Engine;
using SkiaSharp;

namespace Game;

/// <summary>
/// The twelve board layouts, made by code and registered under "Prefabs/GamePlayPrefab/JigsawPuzzle/Jigsaw-" (classic
/// knobs) and ".../NewPattern/Jigsaw-" (soft knobs) followed by the grid type. A board is <see cref="Size"/> units
/// square; "MainGrid" holds one cell per piece, each with its "Outer-Border" guide and its piece "Block" ("Mask" in the
/// piece's outline, "Mask/Main-Image" the whole picture placed so the piece shows its own part, "Border" its outline).
/// </summary>
public static class JigsawBoardLayout
{
    public const string Style1Path = "Prefabs/GamePlayPrefab/JigsawPuzzle/Jigsaw-";
    public const string Style2Path = "Prefabs/GamePlayPrefab/JigsawPuzzle/NewPattern/Jigsaw-";
    public const float Size = 520;
    public static readonly string[] GridTypes = { "2x2", "2x3", "3x3", "4x4", "5x5", "6x6" };

    public static string PathFor(string style, string gridType) => (style == "style1" ? Style1Path : Style2Path) + gridType;

    public static void Register()
    {
        foreach (var g in GridTypes)
            foreach (var style in new[] { "style1", "style2" })
            {
                var (rows, cols) = Parse(g);
                var s = style;
                Resources.RegisterLayout(PathFor(style, g), () => Build(rows, cols, s));
            }
    }

    /// <summary>Rows and columns of a grid type such as "2x3"; (2, 2) for anything else.</summary>
    public static (int rows, int cols) Parse(string gridType)
    {
        var p = (gridType ?? "").Split('x');
        if (p.Length == 2 && int.TryParse(p[0], out var r) && int.TryParse(p[1], out var c) && r > 0 && c > 0) return (r, c);
        return (2, 2);
    }

    public static bool IsKnown(string gridType) => Array.IndexOf(GridTypes, gridType) >= 0;

    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Sprite, Sprite> faint = new();

    static readonly SKSamplingOptions Linear = new(SKFilterMode.Linear, SKMipmapMode.None);

    /// <summary>The picture as drawing code, so the board keeps it as an image at its size on the device: a faint
    /// picture under the board then costs one image copy a frame, not a tinted scaled resample.</summary>
    public static Sprite? Cached(Sprite? picture) =>
        picture?.Bitmap is not { } bitmap ? picture
        : faint.GetValue(picture, p => Sprite.FromVector(p.Name + "/cached", p.Width, p.Height, (c, r) => c.DrawImage(bitmap, p.Source, r, Linear)));

    static readonly SKColor BorderDark = new(0x6B, 0x46, 0x22, 0xB0);
    static readonly SKColor BorderLight = new(0xFF, 0xFF, 0xFF, 0x8C);
    static readonly SKColor Guide = new(0x9A, 0x7B, 0x5A, 0x90);

    public static SceneObject Build(int rows, int cols, string style)
    {
        var cut = new JigsawCut(rows, cols, style);
        var root = new SceneObject($"Jigsaw-{rows}x{cols}");
        root.Rect.Sized(Size, Size);
        root.AddComponent<BoardPicture>().Sprite = FrameSprite;

        var back = new SceneObject("Jigsaw-Puzzle-Back", root);
        back.Rect.Stretch();
        back.AddComponent<BoardPicture>().Color = Color.White.WithAlpha(0.35f);
        back.AddComponent<Canvas>();
        back.SetActive(false);

        var grid = new SceneObject("MainGrid", root);
        grid.Rect.Stretch();
        float w = Size / cols, h = Size / rows, k = MathF.Min(w, h), m = JigsawCut.Reach * k;
        float bw = w + 2 * m, bh = h + 2 * m;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
            {
                var name = JigsawCut.CellName(r, c);
                var cell = new SceneObject(name, grid);
                cell.Rect.Sized(w, h).At(-Size / 2 + w * (c + 0.5f), Size / 2 - h * (r + 0.5f));
                // Clear, but it takes the ray test: the release reads the cell under the pointer.
                cell.AddComponent<Image>().Color = Color.White.WithAlpha(0);
                cell.AddComponent<JigsawBlockSizeInfo>().extraShapeLocation = cut.Extra(r, c);

                var unit = cut.PiecePath(r, c, w / bw, h / bh, m / bw, m / bh);
                var local = cut.PiecePath(r, c, w, h, m, m);

                var guide = new SceneObject("Outer-Border", cell);
                guide.Rect.Sized(bw, bh);
                guide.AddComponent<BoardPicture>().Sprite = Outline(name + "/guide", bw, bh, local, (c2, path, s) =>
                {
                    using var p = KitPaint.Line(Guide, Math.Max(1.5f, k * 0.02f) * s);
                    c2.DrawPath(path, p);
                });

                var block = new SceneObject("Block", cell);
                block.Rect.Sized(bw, bh);
                block.AddComponent<Animator>().Controller = PieceAnimations;
                var mask = new SceneObject("Mask", block);
                mask.Rect.Sized(bw, bh);
                var mi = mask.AddComponent<Image>();
                mi.Sprite = Outline(name + "/mask", bw, bh, local, (c2, path, _) => { using var p = KitPaint.Fill(SKColors.White); c2.DrawPath(path, p); });
                mi.Color = Color.White.WithAlpha(0);
                mi.RaycastTarget = false;
                mask.AddComponent<PieceMask>().Outline = unit;
                var pic = new SceneObject("Main-Image", mask);
                // The whole picture, shifted so this cell's part lies under the mask.
                pic.Rect.Sized(Size, Size).At(Size / 2 - w * (c + 0.5f), -(Size / 2 - h * (r + 0.5f)));
                pic.AddComponent<Image>().RaycastTarget = false;
                var border = new SceneObject("Border", block);
                border.Rect.Sized(bw, bh);
                var bo = border.AddComponent<Image>();
                bo.Sprite = Outline(name + "/border", bw, bh, local, (c2, path, s) =>
                {
                    using (var p = KitPaint.Line(BorderDark, k * 0.045f * s)) c2.DrawPath(path, p);
                    using (var p = KitPaint.Line(BorderLight, k * 0.014f * s)) c2.DrawPath(path, p);
                });
                bo.RaycastTarget = false;
                block.SetActive(false);

                var zone = cell.AddComponent<DropZone>();
                zone.Enabled = false;
            }
        root.AddComponent<Animator>().Controller = BoardAnimations;
        return root;
    }

    // The outline path is in the sprite's natural units; a sprite drawn larger or smaller scales it.
    static Sprite Outline(string name, float bw, float bh, SKPath path, Action<SKCanvas, SKPath, float> draw) =>
        Sprite.FromVector(name, bw, bh, (c, r) =>
        {
            c.Save();
            c.Translate(r.Left, r.Top);
            var sx = r.Width / bw; var sy = r.Height / bh;
            c.Scale(sx, sy);
            draw(c, path, 1);
            c.Restore();
        });

    static readonly Sprite FrameSprite = Sprite.FromVector("Jigsaw/Frame", Size, Size, (c, r) =>
    {
        var rr = SKRect.Inflate(r, 10, 10);
        using var path = new SKPath();
        path.AddRoundRect(rr, 26, 26);
        KitPaint.Shadow(c, path, r.Width * 0.4f, 8);
        using (var f = KitPaint.Fill(new SKColor(0xFF, 0xF3, 0xDC))) c.DrawPath(path, f);
        using (var o = KitPaint.Line(new SKColor(0xE2, 0xB8, 0x7A), 6)) c.DrawPath(path, o);
    });

    static AnimatorController? pieceAnimations, boardAnimations;

    /// <summary>A piece's wave as it appears in the tray, its idle wiggle and its shake after a wrong move.</summary>
    public static AnimatorController PieceAnimations => pieceAnimations ??= new AnimatorController { Name = "JigsawPiece" }
        .Parameter("PuzzleWave", AnimatorParameterType.Trigger)
        .Parameter("Idle", AnimatorParameterType.Trigger)
        .Parameter("WrongMatch", AnimatorParameterType.Trigger)
        .State("Still", new AnimationClip { Name = "Still", Length = 0.1f })
        .State("PuzzleWave", new AnimationClip { Name = "PuzzleWave", Length = 0.45f }
            .Curve(AnimatedProperty.ScaleX, "", (0, 0.6f), (0.2f, 1.12f), (0.45f, 1))
            .Curve(AnimatedProperty.ScaleY, "", (0, 0.6f), (0.2f, 1.12f), (0.45f, 1)))
        .State("Idle", new AnimationClip { Name = "Idle", Length = 0.6f }
            .Curve(AnimatedProperty.Rotation, "", (0, 0), (0.15f, 7), (0.3f, -6), (0.45f, 3), (0.6f, 0)))
        .State("WrongMatch", new AnimationClip { Name = "WrongMatch", Length = 0.5f }
            .Curve(AnimatedProperty.PositionX, "", (0, 0), (0.1f, -10), (0.2f, 10), (0.3f, -7), (0.4f, 5), (0.5f, 0)))
        .Transition(null, "PuzzleWave", null, new AnimatorCondition("PuzzleWave", ConditionMode.If))
        .Transition(null, "Idle", null, new AnimatorCondition("Idle", ConditionMode.If))
        .Transition(null, "WrongMatch", null, new AnimatorCondition("WrongMatch", ConditionMode.If))
        .Transition("PuzzleWave", "Still", 1f).Transition("Idle", "Still", 1f).Transition("WrongMatch", "Still", 1f);

    /// <summary>The finished board's little bounce.</summary>
    public static AnimatorController BoardAnimations => boardAnimations ??= new AnimatorController { Name = "JigsawBoard" }
        .Parameter("PuzzleComplete", AnimatorParameterType.Trigger)
        .State("Still", new AnimationClip { Name = "Still", Length = 0.1f })
        .State("PuzzleComplete", new AnimationClip { Name = "PuzzleComplete", Length = 0.8f }
            .Curve(AnimatedProperty.ScaleX, "", (0, 1), (0.25f, 1.06f), (0.5f, 0.98f), (0.8f, 1))
            .Curve(AnimatedProperty.ScaleY, "", (0, 1), (0.25f, 1.06f), (0.5f, 0.98f), (0.8f, 1)))
        .Transition(null, "PuzzleComplete", null, new AnimatorCondition("PuzzleComplete", ConditionMode.If))
        .Transition("PuzzleComplete", "Still", 1f);
}
