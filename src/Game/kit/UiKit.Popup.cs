using Engine;

namespace Game;

/// <summary>The scaffolding the calm parents' popups share: a localised plain label, and a root with its window
/// transition, dark backdrop and card.</summary>
public static partial class UiKit
{
    /// <summary>A bold best-fit label without outline; a non-empty <paramref name="id"/> makes it follow the language.</summary>
    public static Label CalmLabel(SceneObject o, string id, float size, Color color, bool wrap = false, float minSize = 22)
    {
        var l = o.AddComponent<Label>();
        l.FontSize = size;
        l.Bold = true;
        l.Color = color;
        l.Wrap = wrap;
        l.BestFit = true;
        l.MinSize = minSize;
        l.MaxSize = size;
        l.RaycastTarget = false;
        if (id.Length > 0)
        {
            l.Text = LocalizationExtention.GetTextFromID(id);
            var t = o.AddComponent<LocaleText_uGUI>();
            t.txtID = id;
            t.thisText = l;
        }
        return l;
    }

    /// <summary>A popup's stretched root with its window transition and the dark "imgBlackBG" backdrop, already
    /// handed to the transition; the caller sets the transition's content.</summary>
    public static (SceneObject Root, WindowTransition Transition) PopupRoot(string name)
    {
        Register();
        var root = new SceneObject(name);
        root.Rect.Stretch();
        var transition = root.AddComponent<WindowTransition>();
        var back = new SceneObject("imgBlackBG", root);
        back.Rect.Stretch();
        var backImage = back.AddComponent<Image>();
        backImage.Sprite = Resources.LoadSprite(Root + "Backdrop");
        transition.imgBlackBG = backImage;
        return (root, transition);
    }

    /// <summary>A window's stretched root with its transition, a clear "imgBlackBG" backdrop the transition darkens,
    /// and a "WindowContent" of the given size that the transition opens.</summary>
    public static (SceneObject Root, SceneObject Content, WindowTransition Transition) WindowRoot(string name, float width, float height)
    {
        var root = new SceneObject(name);
        root.Rect.Stretch();
        var transition = root.AddComponent<WindowTransition>();
        var backdrop = new SceneObject("imgBlackBG", root);
        backdrop.Rect.Stretch();
        var bg = backdrop.AddComponent<Image>();
        bg.Color = Color.Black.WithAlpha(0);
        var content = new SceneObject("WindowContent", root);
        content.Rect.Sized(width, height);
        transition.WindowContent = content;
        transition.imgBlackBG = bg;
        return (root, content, transition);
    }

    /// <summary><see cref="PopupRoot"/> with a calm parents' card that the transition opens.</summary>
    public static (SceneObject Root, SceneObject Card) PopupFrame(string name, float w, float h, string cardName = "Content")
    {
        var (root, transition) = PopupRoot(name);
        var card = Panel(root, w, h, parents: true, name: cardName);
        transition.WindowContent = card;
        return (root, card);
    }
}
