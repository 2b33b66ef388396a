using Engine;
using SkiaSharp;

namespace Game;

public sealed partial class QuitGamePopup
{
    public const string LayoutPath = StackManager.LayoutFolder + "QuitConformPopup";

    public static void RegisterLayout() => Resources.RegisterLayout(LayoutPath, BuildLayout);

    /// <summary>A kit popup with the question and two big answers: an exit door and a green play arrow.</summary>
    static SceneObject BuildLayout()
    {
        var root = UiKit.Popup(null, "", 700, 420, name: "QuitConformPopup");
        var frame = root.FindChild("Frame")!;
        // Two answers only: the kit's corner close would be a third.
        frame.FindChild("Close")!.SetActive(false);
        var titleLabel = frame.Find("Title")!.GetComponent<Label>()!;
        var titleText = frame.FindChild("Title")!.AddComponent<LocaleText_uGUI>();
        titleText.txtID = "txt_QuitGame";

        var content = frame.FindChild("Content")!;
        var yes = UiKit.IconButton(content, "play", ButtonRole.Close, 170, "btn_Yes");
        // Side anchored on the 620-wide content, so right to left the answers change places like every yes and no.
        yes.Rect.Anchor(0, 0.5f).At(310 - 150, -10);
        yes.MirrorSide();
        // The round face keeps the kit's look; the door replaces the play glyph.
        var icon = yes.FindChild("Icon")!;
        icon.GetComponent<Image>()!.Sprite = Sprite.FromVector("quit-door", 100, 100, DrawExitDoor);
        var no = UiKit.IconButton(content, "play", ButtonRole.Go, 170, "btn_No");
        no.Rect.Anchor(1, 0.5f).At(150 - 310, -10);
        no.MirrorSide();

        var transition = root.AddComponent<WindowTransition>();
        transition.WindowContent = frame;
        transition.imgBlackBG = root.FindChild("Backdrop")!.GetComponent<Image>();
        transition.imgBlackBG!.Color = transition.imgBlackBG.Color.WithAlpha(0);
        var popup = root.AddComponent<QuitGamePopup>();
        popup.title = titleLabel;
        yes.GetComponent<Button>()!.OnClick.AddListener(popup.onYesButtonClick);
        no.GetComponent<Button>()!.OnClick.AddListener(popup.onNoButtonClick);
        // Keys: the focus starts on staying in the game, so a stray Enter does not quit.
        OutreachKeys.Ring(root, mirrored: true, OutreachKeys.Of(no), OutreachKeys.Of(yes));
        return root;
    }

    /// <summary>An open door with an arrow leaving through it.</summary>
    public static void DrawExitDoor(SKCanvas c, SKRect r)
    {
        float u = r.Width / 100f;
        SKRect R(float x, float y, float w, float h) => new(r.Left + x * u, r.Top + y * u, r.Left + (x + w) * u, r.Top + (y + h) * u);
        var frameColor = new SKColor(0xFF, 0xF8, 0xEA);
        var outline = KitPaint.Outline(KitColors.Coral);
        using (var f = KitPaint.Fill(frameColor)) c.DrawRoundRect(R(18, 12, 46, 76), 8 * u, 8 * u, f);
        using (var o = KitPaint.Line(outline, 6 * u)) c.DrawRoundRect(R(18, 12, 46, 76), 8 * u, 8 * u, o);
        // The door leaf swung open towards the viewer.
        using var leaf = new SKPath();
        leaf.MoveTo(r.Left + 18 * u, r.Top + 12 * u);
        leaf.LineTo(r.Left + 40 * u, r.Top + 20 * u);
        leaf.LineTo(r.Left + 40 * u, r.Top + 94 * u);
        leaf.LineTo(r.Left + 18 * u, r.Top + 88 * u);
        leaf.Close();
        using (var f = KitPaint.Fill(new SKColor(0xC9, 0x7B, 0x4A))) c.DrawPath(leaf, f);
        using (var o = KitPaint.Line(new SKColor(0x8A, 0x4E, 0x2C), 5 * u)) c.DrawPath(leaf, o);
        using (var knob = KitPaint.Fill(KitColors.Sunny)) c.DrawCircle(r.Left + 35 * u, r.Top + 55 * u, 4 * u, knob);
        // The arrow out.
        var arrow = KitIcons.Get("next");
        c.Save();
        c.Translate(r.Left + 46 * u, r.Top + 30 * u);
        c.Scale(0.5f * u);
        using (var f = KitPaint.Fill(SKColors.White)) c.DrawPath(arrow, f);
        using (var o = KitPaint.Line(outline, 12)) c.DrawPath(arrow, o);
        c.Restore();
    }
}
