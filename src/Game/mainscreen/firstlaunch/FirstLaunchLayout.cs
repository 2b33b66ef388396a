using Engine;

namespace Game;

/// <summary>Pieces the first-launch screens' layouts share: a window with a kit panel, labels and pictures.</summary>
internal static class FirstLaunchLayout
{
    public static readonly Color Ink = Color.FromHex("#2C4A74");
    public static readonly Color SubInk = Color.FromHex("#5A7395");

    /// <summary>A root named after the screen with its window transition, dark backdrop and a kit panel.</summary>
    public static (SceneObject root, SceneObject content, WindowTransition transition) Window(string name, float width, float height)
    {
        FirstLaunchArt.Register();
        var (root, content, transition) = UiKit.WindowRoot(name, width, height);
        UiKit.Panel(content, width, height, name: "Panel").Rect.Stretch();
        return (root, content, transition);
    }

    public static Label Text(SceneObject parent, string name, float size, Color color, bool bold = true, bool wrap = false)
    {
        var o = new SceneObject(name, parent);
        var l = o.AddComponent<Label>();
        l.FontSize = size;
        l.Bold = bold;
        l.Color = color;
        l.Wrap = wrap;
        l.BestFit = true;
        l.MinSize = Math.Min(18, size);
        l.MaxSize = size;
        return l;
    }

    public static Image Picture(SceneObject o, string sprite, bool raycast = false)
    {
        var img = o.AddComponent<Image>();
        img.Sprite = Resources.LoadSprite(sprite);
        img.RaycastTarget = raycast;
        return img;
    }

    public static Button Button(SceneObject o, Image target)
    {
        var b = o.AddComponent<Button>();
        b.TargetGraphic = target;
        b.Transition = Selectable.Visual.None;
        o.AddComponent<PressBounce>();
        return b;
    }

    /// <summary>A candy button whose label takes the room beside its icon, for labels that change with the language.</summary>
    public static SceneObject WideButton(SceneObject parent, ButtonRole role, string? icon, string name, float width, float height = 100)
    {
        var b = UiKit.CandyButton(parent, role, icon, "Continue", width, height, name);
        if (b.FindChild("Text") is { } t)
        {
            var left = icon != null ? height * 0.28f + height * 0.62f + height * 0.1f : height * 0.3f;
            t.Rect.Stretch(left, height * 0.16f, height * 0.3f, height * 0.08f);
            if (t.GetComponent<Label>() is { } l) l.MinSize = 16;
        }
        if (b.FindChild("Icon") is { } i) i.Rect.At(-width / 2 + height * 0.28f + height * 0.31f, i.Rect.AnchoredPosition.Y);
        return b;
    }
}
