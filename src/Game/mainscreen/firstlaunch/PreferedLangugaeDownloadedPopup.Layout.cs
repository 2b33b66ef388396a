/*
 * Builds the scene tree of the language offer in code and wires it to the popup component.
 * RegisterLayout stores BuildLayout under the popup's path; the builder creates the window, the
 * title and the two choice buttons, hands the labels to the popup, and connects clicks and
 * keyboard links.
 */
using Engine;
using static Game.FirstLaunchLayout;

namespace Game;

public sealed partial class PreferedLangugaeDownloadedPopup
{
    public const string LayoutPath = StackManager.LayoutFolder + ScreenName;

    /// <summary>
    /// Passes the builder itself, not a finished popup. The path contains ScreenName, so changing
    /// that constant changes the key as well.
    /// </summary>
    public static void RegisterLayout() => Resources.RegisterLayout(LayoutPath, BuildLayout);

    /// <summary>
    /// The position given here is provisional: BuildLayout anchors each choice to a side and places
    /// it again.
    /// </summary>
    static SceneObject Choice(SceneObject parent, string name, float x, string sprite)
    {
        var o = new SceneObject(name, parent);
        o.Rect.Sized(340, 130).At(x, -40);
        var img = Picture(o, sprite, raycast: true);
        Button(o, img);
        return o;
    }

    static SceneObject BuildLayout()
    {
        var (root, content, _) = Window(ScreenName, 820, 460);
        var globe = new SceneObject("Globe", content);
        globe.Rect.Anchor(0.5f, 1).Sized(110, 110).At(0, -70);
        Picture(globe, FirstLaunchArt.Globe);
        var title = Text(content, "txtTitle", 36, Ink, wrap: true);
        title.Rect.Anchor(0.5f, 1).SetPivot(0.5f, 1).Sized(720, 90).At(0, -130);
        // Side anchored, so right to left the two choices change places.
        var left = Choice(content, "btnOtherLanguage", -185, FirstLaunchArt.CardSelected);
        // 410 is half the window's width of 820. A centre offset of -185 becomes 410 - 185 = 225
        // from the left edge, and the other choice sits at -225 from the right edge.
        left.Rect.Anchor(0, 0.5f).At(410 - 185, -40);
        left.MirrorSide();
        var main = Text(left, "Text_main", 40, Color.White);
        main.Rect.Stretch(14, 46, 14, 10);
        var sub = Text(left, "Text_sub", 24, Color.White, bold: false);
        sub.Rect.Stretch(14, 14, 14, 80);
        var right = Choice(content, "btnEnglish", 185, FirstLaunchArt.Card);
        right.Rect.Anchor(1, 0.5f).At(185 - 410, -40);
        right.MirrorSide();
        var eng = Text(right, "Text", 40, Ink);
        eng.Rect.Stretch(14, 14, 14, 14);
        // Fixed text and font: the popup's code does not change this label, whichever language is
        // offered.
        eng.Text = "English";
        eng.Font = "Comfortaa";

        var popup = root.AddComponent<PreferedLangugaeDownloadedPopup>();
        root.AddComponent<SelectpreferredLanguage>();
        // The labels must be set before the popup's OnEnabled does its work, because it fills the
        // texts a single time and skips labels that are null.
        popup.txtTitle = title;
        popup.buttonLeft_text_main = main;
        popup.buttonLeft_text_sub = sub;
        popup.buttonRight_text = eng;
        left.GetComponent<Button>()!.OnClick.AddListener(() => popup.onOtherLanguageClick(left));
        right.GetComponent<Button>()!.OnClick.AddListener(() => popup.onEnglishLanguageClick(right));

        var nav = root.AddComponent<ExplicitKeyboardNavigation>();
        var l = left.GetComponent<Button>()!; var r = right.GetComponent<Button>()!;
        l.Navigation = RtlLayout.Links(right: r);
        r.Navigation = RtlLayout.Links(left: l);
        foreach (var s in new Selectable[] { l, r }) nav.lstOfExplicitSelectables.Add(new() { selectableObject = s, HighLightParent = s.Object });
        // The first entry is the left choice, so keyboard focus starts on the offered language.
        nav.lstOfDefaultSelectables.Add(nav.lstOfExplicitSelectables[0]);
        nav.IsListLoaded = true;
        return root;
    }
}
