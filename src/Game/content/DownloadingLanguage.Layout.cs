/*
 * Builds the language-pack popup's object tree once and leaves it hidden; activating it later
 * starts a showing. Build stores the labels, bar and close button it makes in the component's
 * fields, which the rest of the class then updates without looking anything up by name. The
 * picture is drawn by DrawVoiceCloud as a vector sprite, with coordinates on a 200 by 150 board.
 */
using Engine;
using SkiaSharp;

namespace Game;

public partial class DownloadingLanguage
{
    /// <summary>
    /// The popup's object, hidden: the kit's popup frame with a speaking-cloud picture, the message, the
    /// progress bar with its percentage, and the kit's close button.
    /// </summary>
    public static SceneObject Build(SceneObject parent)
    {
        var root = UiKit.Popup(parent, null, 760, 440, name: "DownloadingLanguage");
        var frame = root.FindChild("Frame")!;
        var popup = root.AddComponent<DownloadingLanguage>();

        // The ribbon names the language being fetched, in its own script.
        popup.languageName = frame.FindChild("Title")?.GetComponent<Label>();

        var picture = new SceneObject("VoiceCloud", frame);
        picture.Rect.Sized(160, 120).At(0, 62);
        var img = picture.AddComponent<Image>();
        img.Sprite = Sprite.FromVector("voice-cloud", 200, 150, DrawVoiceCloud);
        img.PreserveAspect = true;
        // The picture is decoration, so it must not take taps.
        img.RaycastTarget = false;

        var message = new SceneObject("Message", frame);
        message.Rect.Sized(640, 100).At(0, -48);
        var text = message.AddComponent<Label>();
        text.FontSize = 36;
        text.Bold = true;
        text.Color = Color.FromHex("#5A3E8C");
        text.Wrap = true;
        // Translations differ in length, so the text may shrink from 36 down to 24 to fit the 640
        // by 100 box.
        text.BestFit = true;
        text.MinSize = 24;
        text.MaxSize = 36;
        popup.downloadingContent = text;

        var bar = UiKit.ProgressBar(frame, 440, 52, 0, "ProgressBar");
        // Right to left the bar fills from the right, its percentage on its left, the close button top left.
        bar.Rect.Anchor(0, 0).At(380 - 60, 86);
        bar.MirrorSide(byScale: true);
        popup.progressBar = bar.GetComponent<KitProgressBar>();

        var percent = new SceneObject("Percentage", frame);
        // 380 is half the popup's width of 760, so the percentage sits at x 620 and the bar at x
        // 320, both at height 86 so that they read as one row.
        percent.Rect.Anchor(0, 0).Sized(150, 60).At(380 + 240, 86);
        percent.MirrorSide();
        var p = percent.AddComponent<Label>();
        p.FontSize = 40;
        p.Bold = true;
        p.Color = Color.FromHex("#2F8F5B");
        p.Alignment = TextAnchor.MiddleLeft;
        p.Wrap = false;
        p.Text = "0%";
        popup.downloadingProgress = p;

        var close = frame.FindChild("Close")!;
        close.MirrorSide();
        popup.closeButton = close;
        // The handler captures both the popup and the button, because the press animates the
        // button before it gives up the wait.
        close.GetComponent<Button>()!.OnClick.AddListener(() => popup.OnCloseButtonPressed(close));
        // Hidden until EnableCloseButton shows it, 10 s into a showing.
        close.SetActive(false);

        root.SetActive(false);
        return root;
    }

    // A smiling cloud that speaks, with a down arrow: the voices are on their way.
    static void DrawVoiceCloud(SKCanvas c, SKRect r)
    {
        // Only the width sets the scale, so the rect should keep the 4:3 shape of the 200 by 150
        // sprite. A rect 160 wide gives s = 0.8, and the 7-unit rim becomes 5.6 wide.
        float s = r.Width / 200f;
        c.Save();
        c.Translate(r.Left, r.Top);
        using var fill = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#FFFFFF") };
        using var rim = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#7FC8F8"), Style = SKPaintStyle.Stroke, StrokeWidth = 7 * s };
        using var shadow = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#33000000") };
        using var cloud = new SKPath();
        cloud.AddCircle(70 * s, 70 * s, 34 * s);
        cloud.AddCircle(108 * s, 56 * s, 42 * s);
        cloud.AddCircle(144 * s, 76 * s, 30 * s);
        cloud.AddRoundRect(new SKRect(40 * s, 66 * s, 170 * s, 106 * s), 20 * s, 20 * s);
        // The three circles and the rounded bar overlap. Merging them into one outline keeps the
        // rim stroke off the inner edges; if the merge fails, the unmerged path is drawn.
        using var merged = cloud.Simplify() ?? cloud;
        c.Save();
        // The shadow is the same shape moved 6 units down and drawn first, so the white fill
        // leaves only its lower edge in sight. The inner save and restore keep this shift off the
        // shapes that follow.
        c.Translate(0, 6 * s);
        c.DrawPath(merged, shadow);
        c.Restore();
        c.DrawPath(merged, fill);
        c.DrawPath(merged, rim);

        using var face = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#5A3E8C") };
        c.DrawCircle(92 * s, 72 * s, 5 * s, face);
        c.DrawCircle(124 * s, 72 * s, 5 * s, face);
        using var smile = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#5A3E8C"), Style = SKPaintStyle.Stroke, StrokeWidth = 4 * s, StrokeCap = SKStrokeCap.Round };
        // Angles run clockwise from the right with y pointing down, so 20 to 160 degrees passes
        // through the bottom and curves as a smile.
        c.DrawArc(new SKRect(96 * s, 74 * s, 120 * s, 94 * s), 20, 140, false, smile);

        // Sound waves from the cloud's mouth side.
        using var wave = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#FF9F43"), Style = SKPaintStyle.Stroke, StrokeWidth = 6 * s, StrokeCap = SKStrokeCap.Round };
        // From -50 to 50 degrees is the right-hand side of each oval, so both waves open away from
        // the cloud.
        c.DrawArc(new SKRect(160 * s, 58 * s, 184 * s, 94 * s), -50, 100, false, wave);
        c.DrawArc(new SKRect(166 * s, 46 * s, 198 * s, 106 * s), -50, 100, false, wave);

        // The arrow down below.
        using var arrow = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#4CC36E") };
        using var a = new SKPath();
        a.MoveTo(96 * s, 108 * s); a.LineTo(120 * s, 108 * s); a.LineTo(120 * s, 124 * s); a.LineTo(134 * s, 124 * s);
        a.LineTo(108 * s, 148 * s); a.LineTo(82 * s, 124 * s); a.LineTo(96 * s, 124 * s); a.Close();
        c.DrawPath(a, arrow);
        c.Restore();
    }
}
