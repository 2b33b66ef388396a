using Engine;

namespace Game;

/// <summary>Pieces the outreach screens share: a kit popup with a window transition, texts by id, pictures.</summary>
static class OutreachLayout
{
    /// <summary>A popup root named <paramref name="name"/> with the kit's frame, its title set from a text id.</summary>
    public static (SceneObject Root, SceneObject Frame, SceneObject Content) Popup(string name, string? titleId, float width = 760, float height = 480)
    {
        var root = UiKit.Popup(null, "", width, height, name: name);
        var frame = root.Find("Frame")!;
        var t = root.AddComponent<WindowTransition>();
        t.WindowContent = frame;
        t.imgBlackBG = root.Find("Backdrop")!.GetComponent<Image>();
        if (titleId != null) Localize(frame.Find("Title")!.GetComponent<Label>()!, titleId);
        return (root, frame, frame.Find("Content")!);
    }

    public static Label Localize(Label label, string id)
    {
        label.Text = LocalizationExtention.GetTextFromID(id);
        label.Object.AddComponent<LocaleText_uGUI>().txtID = id;
        return label;
    }

    /// <summary>A wrapped dark text in a box, set from a text id.</summary>
    public static Label Text(SceneObject parent, string name, string id, float x, float y, float w, float h, float size = 36)
    {
        var o = new SceneObject(name, parent);
        o.Rect.Sized(w, h).At(x, y);
        var l = o.AddComponent<Label>();
        l.FontSize = size;
        l.Bold = true;
        l.Color = Color.FromHex("#3B4A6B");
        l.BestFit = true;
        l.MaxSize = size;
        l.MinSize = 18;
        return Localize(l, id);
    }

    public static Image Picture(SceneObject parent, string name, Sprite sprite, float x, float y, float w, float h)
    {
        var o = new SceneObject(name, parent);
        o.Rect.Sized(w, h).At(x, y);
        var img = o.AddComponent<Image>();
        img.Sprite = sprite;
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>The size of most of these screens' buttons.</summary>
    public static readonly System.Numerics.Vector2 ButtonSize = new(300, 100);

    /// <summary>A candy button whose word comes from a text id.</summary>
    public static SceneObject Button(SceneObject parent, string name, ButtonRole role, string? icon, string textId, float x, float y, float width = 300, float height = 100)
    {
        var b = UiKit.CandyButton(parent, role, icon, LocalizationExtention.GetTextFromID(textId), width, height, name);
        b.Rect.At(x, y);
        if (b.GetComponentInChildren<Label>(true) is { } l) l.Object.AddComponent<LocaleText_uGUI>().txtID = textId;
        return b;
    }

    /// <summary>A tab: its image is the unselected look; children 0 and 1 the selected look, 2 the unselected word.</summary>
    public static SceneObject Tab(SceneObject frame, string name, string textId, float x, Action<SceneObject> onClick, float y = -150)
    {
        var o = new SceneObject(name, frame);
        o.Rect.Anchor(0.5f, 1).Sized(260, 84).At(x, y);
        var img = o.AddComponent<Image>();
        img.Sprite = Resources.LoadSprite(UiKit.Root + "Tab/off");
        var on = new SceneObject("On", o);
        on.Rect.Stretch();
        on.AddComponent<Image>().Sprite = Resources.LoadSprite(UiKit.Root + "Tab/on");
        on.GetComponent<Image>()!.RaycastTarget = false;
        TabLabel(o, "LabelOn", textId, Color.White, "#B86E00");
        TabLabel(o, "LabelOff", textId, Color.FromHex("#3B5C86"), null);
        var b = o.AddComponent<Button>();
        b.TargetGraphic = img;
        b.OnClick.AddListener(() => onClick(o));
        return o;
    }

    static void TabLabel(SceneObject tab, string name, string textId, Color color, string? outline)
    {
        var t = new SceneObject(name, tab);
        t.Rect.Stretch(12, 6, 12, 10);
        var l = t.AddComponent<Label>();
        l.FontSize = 34;
        l.Bold = true;
        l.Color = color;
        l.BestFit = true;
        l.MaxSize = 34;
        // A long name ("Câu chuyện của chúng tôi") takes two lines rather than shrink below a readable size.
        l.MinSize = 18;
        l.Wrap = true;
        if (outline != null) { l.OutlineColor = Color.FromHex(outline); l.OutlineWidth = 3; }
        Localize(l, textId);
    }
}
