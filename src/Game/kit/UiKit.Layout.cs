using Engine;
using SkiaSharp;

namespace Game;

/// <summary>Builders of ready kit pieces. Each returns the piece's root object, placed at the centre of its
/// parent; the caller positions it. Components are added after the children so they find them when created.</summary>
public static partial class UiKit
{
    /// <summary>The smallest touch target on the 1136x640 reference canvas.</summary>
    public const float MinTouch = 88;

    static Image AddImage(SceneObject o, string sprite, bool raycast = true)
    {
        var img = o.AddComponent<Image>();
        img.Sprite = Resources.LoadSprite(sprite);
        img.RaycastTarget = raycast;
        return img;
    }

    static Label AddLabel(SceneObject o, string text, float size, SKColor outline)
    {
        var l = o.AddComponent<Label>();
        l.Text = text;
        l.FontSize = size;
        l.Bold = true;
        l.Color = Color.White;
        l.OutlineColor = Color.FromSK(outline);
        l.OutlineWidth = Math.Max(2, size * 0.12f);
        l.Wrap = false;
        l.BestFit = true;
        l.MinSize = 24;
        l.MaxSize = size;
        return l;
    }

    static void MakeButton(SceneObject o, Image target)
    {
        var b = o.AddComponent<Button>();
        b.TargetGraphic = target;
        b.Transition = Selectable.Visual.None;
        o.AddComponent<PressBounce>();
    }

    /// <summary>A candy button: Image + Button + press bounce, an optional icon (before the word) and label.</summary>
    public static SceneObject CandyButton(SceneObject? parent, ButtonRole role, string? icon, string? text, float width = 0, float height = 100, string name = "CandyButton")
    {
        Register();
        height = Math.Max(MinTouch, height);
        if (width <= 0) width = text == null ? height * 1.5f : Math.Max(height * 2.4f, 120 + text.Length * height * 0.24f);
        var o = new SceneObject(name, parent);
        o.Rect.Sized(Math.Max(MinTouch, width), height);
        var img = AddImage(o, ButtonSprite(role));
        var fill = KitColors.Of(role);
        // Content sits on the face, above the lip; icon and word are centred together as one group.
        float faceShift = height * 0.05f;
        float iconS = height * 0.62f, gap = height * 0.12f, pad = height * 0.28f;
        width = Math.Max(MinTouch, width);
        Label? label = null;
        SceneObject? t = null;
        if (text != null)
        {
            t = new SceneObject("Text", o);
            label = AddLabel(t, text, height * 0.4f, KitPaint.Outline(fill));
        }
        var room = width - 2 * pad - (icon != null && text != null ? iconS + gap : 0);
        var textW = label == null ? 0 : Math.Min(room, label.PreferredWidth + 8);
        var group = (icon != null ? iconS : 0) + (icon != null && text != null ? gap : 0) + textW;
        var x0 = -group / 2;
        if (icon != null)
        {
            var ic = new SceneObject("Icon", o);
            ic.Rect.Sized(iconS, iconS).At(x0 + iconS / 2, faceShift);
            AddImage(ic, IconSprite(icon, role), raycast: false);
            x0 += iconS + gap;
        }
        if (t != null)
        {
            t.Rect.Sized(Math.Max(textW, 10), height * 0.7f).At(x0 + textW / 2, faceShift);
            t.SetAsLastSibling();
        }
        MakeButton(o, img);
        return o;
    }

    /// <summary>A round button's icon: its share of the button's size, and how far above the middle it sits.</summary>
    public const float IconShare = 0.6f, IconRise = 0.04f;

    /// <summary>A round icon button (at least 88 units across) in the icon's default role or a given one.</summary>
    public static SceneObject IconButton(SceneObject? parent, string icon, ButtonRole? role = null, float size = 100, string? name = null)
    {
        Register();
        size = Math.Max(MinTouch, size);
        var o = new SceneObject(name ?? "Btn_" + icon, parent);
        o.Rect.Sized(size, size);
        var img = role == null ? AddImage(o, IconButtonSprite(icon)) : AddImage(o, RoundSprite(role.Value));
        if (role != null)
        {
            var ic = new SceneObject("Icon", o);
            ic.Rect.Sized(size * IconShare, size * IconShare).At(0, size * IconRise);
            AddImage(ic, IconSprite(icon, role.Value), raycast: false);
        }
        MakeButton(o, img);
        return o;
    }

    /// <summary>A rounded panel; <paramref name="parents"/> picks the calmer look of the parents' area.</summary>
    public static SceneObject Panel(SceneObject? parent, float width, float height, bool parents = false, string name = "Panel")
    {
        Register();
        var o = new SceneObject(name, parent);
        o.Rect.Sized(width, height);
        AddImage(o, Root + (parents ? "Panel/parents" : "Panel"));
        return o;
    }

    /// <summary>A popup: "Backdrop" (the dark full-screen layer that window transitions fade, and that blocks taps
    /// behind it), "Frame" with "Frame/Title", "Frame/Content" and "Frame/Close".</summary>
    public static SceneObject Popup(SceneObject? parent, string? title, float width = 760, float height = 480, bool parents = false, string name = "Popup")
    {
        Register();
        var o = new SceneObject(name, parent);
        o.Rect.Stretch();
        var back = new SceneObject("Backdrop", o);
        back.Rect.Stretch();
        AddImage(back, Root + "Backdrop");
        var frame = new SceneObject("Frame", o);
        frame.Rect.Sized(width, height);
        AddImage(frame, Root + (parents ? "Popup/parents" : "Popup"));
        var headH = Math.Min(height * 0.2f, 96);
        var t = new SceneObject("Title", frame);
        t.Rect.Anchors(0.5f, 1, 0.5f, 1).SetPivot(0.5f, 1).Sized(Math.Min(width * 0.62f, width - headH) - headH, headH * 0.8f).At(0, -headH * 0.02f);
        AddLabel(t, title ?? "", Math.Max(30, headH * 0.48f), KitPaint.Outline(parents ? KitColors.Calm(KitColors.Sky) : KitColors.Turquoise));
        var content = new SceneObject("Content", frame);
        content.Rect.Stretch(40, 40, 40, headH + 10);
        var close = IconButton(frame, "close", name: "Close");
        close.Rect.Anchor(1, 1).At(-30, -headH * 0.45f - 22);
        return o;
    }

    /// <summary>A progress bar with a rounded, striped fill; set <see cref="KitProgressBar.Value"/>.</summary>
    public static SceneObject ProgressBar(SceneObject? parent, float width = 400, float height = 48, float value = 0, string name = "ProgressBar")
    {
        Register();
        var o = new SceneObject(name, parent);
        o.Rect.Sized(width, height);
        AddImage(o, Root + "ProgressTrack");
        var fill = new SceneObject("Fill", o);
        AddImage(fill, Root + "ProgressFill", raycast: false);
        o.AddComponent<KitProgressBar>().Value = value;
        return o;
    }

    /// <summary>An on/off switch; listen on <see cref="KitSwitch.OnValueChanged"/>.</summary>
    public static SceneObject ToggleSwitch(SceneObject? parent, bool on = false, float height = 88, string name = "Switch")
    {
        Register();
        height = Math.Max(MinTouch, height);
        var o = new SceneObject(name, parent);
        o.Rect.Sized(height * 1.9f, height);
        AddImage(o, Root + "Toggle/off");
        var knob = new SceneObject("Knob", o);
        knob.Rect.Anchors(0, 0.5f, 0, 0.5f).SetPivot(0, 0.5f).Sized(height * 0.98f, height * 0.98f);
        AddImage(knob, Root + "Toggle/knob", raycast: false);
        var sw = o.AddComponent<KitSwitch>();
        sw.Set(on, notify: false);
        return o;
    }

    /// <summary>A row of tabs named "Tab0".. with labels; listen on <see cref="KitTabs.OnSelected"/>.</summary>
    public static SceneObject Tabs(SceneObject? parent, IReadOnlyList<string> labels, float tabWidth = 220, float height = 90, string name = "Tabs")
    {
        Register();
        var o = new SceneObject(name, parent);
        var gap = 12f;
        o.Rect.Sized(labels.Count * tabWidth + (labels.Count - 1) * gap, height * 1.1f);
        for (int i = 0; i < labels.Count; i++)
        {
            var tab = new SceneObject("Tab" + i, o);
            tab.Rect.Anchor(0, 0).SetPivot(0.5f, 0).Sized(tabWidth, Math.Max(MinTouch, height)).At(tabWidth / 2 + i * (tabWidth + gap), 0);
            var img = AddImage(tab, Root + "Tab/off");
            var t = new SceneObject("Text", tab);
            t.Rect.Stretch(16, 14, 16, 10);
            AddLabel(t, labels[i], 32, KitPaint.Outline(KitColors.Sunny));
            var b = tab.AddComponent<Button>();
            b.TargetGraphic = img;
            b.Transition = Selectable.Visual.None;
        }
        o.AddComponent<KitTabs>();
        return o;
    }

    /// <summary>Page dots; set <see cref="KitPageDots.Current"/>.</summary>
    public static SceneObject PageDots(SceneObject? parent, int count, float dot = 30, string name = "PageDots")
    {
        Register();
        var o = new SceneObject(name, parent);
        var gap = dot * 0.7f;
        o.Rect.Sized(count * dot + (count - 1) * gap, dot * 1.4f);
        for (int i = 0; i < count; i++)
        {
            var d = new SceneObject("Dot" + i, o);
            d.Rect.Anchor(0, 0.5f).Sized(dot, dot).At(dot / 2 + i * (dot + gap), 0);
            AddImage(d, Root + "Dot/off", raycast: false);
        }
        o.AddComponent<KitPageDots>();
        return o;
    }

    /// <summary>A small pink pill with a word or number ("NEW", "3").</summary>
    public static SceneObject Badge(SceneObject? parent, string text, float height = 52, string name = "Badge")
    {
        Register();
        var o = new SceneObject(name, parent);
        o.Rect.Sized(Math.Max(height * 1.5f, 40 + text.Length * height * 0.42f), height);
        AddImage(o, Root + "Badge", raycast: false);
        var t = new SceneObject("Text", o);
        t.Rect.Stretch(height * 0.25f, height * 0.16f, height * 0.25f, height * 0.04f);
        AddLabel(t, text, Math.Max(24, height * 0.56f), KitPaint.Outline(KitColors.Pink));
        return o;
    }

    /// <summary>A full-size sky-and-hills background ("day", "turquoise", "sunset", "parents") with drifting clouds.</summary>
    public static SceneObject Background(SceneObject? parent, string variant = "day", int clouds = 4, string name = "Background")
    {
        Register();
        var o = new SceneObject(name, parent);
        o.Rect.Stretch();
        var sky = AddImage(o, BackgroundSprite(variant));
        sky.RaycastTarget = false;
        // The sky fills the whole rectangle: what lies under a full-screen background need not be drawn.
        o.AddComponent<OpaqueCover>();
        var layer = new SceneObject("Clouds", o);
        layer.Rect.Stretch();
        // A fixed seed per variant (string hashes change between runs).
        var rng = new Random(variant.Aggregate(7, (h, ch) => h * 31 + ch));
        for (int i = 0; i < clouds; i++)
        {
            var c = new SceneObject("Cloud" + i, layer);
            var w = 150 + 90 * (float)rng.NextDouble();
            // Spread across the width, in the upper third of the sky.
            c.Rect.Anchor(0, 1).Sized(w, w / 2).At(1136f * (i + 0.3f + 0.4f * (float)rng.NextDouble()) / clouds, -60 - 110 * (float)rng.NextDouble());
            var img = AddImage(c, Root + "Cloud", raycast: false);
            if (variant == "parents") img.Color = new Color(1, 1, 1, 0.8f);
        }
        layer.AddComponent<CloudDrift>();
        return o;
    }

    /// <summary>The hint hand "hand_click" with its two poses "hand-1" and "hand-2", tapping.</summary>
    public static SceneObject HandPointer(SceneObject? parent, float size = 120, bool tapping = true, string name = "hand_click")
    {
        Register();
        var o = new SceneObject(name, parent);
        o.Rect.Sized(size, size);
        foreach (var pose in new[] { "hand-1", "hand-2" })
        {
            var h = new SceneObject(pose, o);
            h.Rect.Stretch();
            AddImage(h, "hand_click/" + pose, raycast: false);
            if (pose == "hand-2") h.SetActive(false);
        }
        if (tapping) o.AddComponent<HandTap>();
        return o;
    }
}
