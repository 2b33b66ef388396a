/*
 * Builds the slow-connection window in code and wires it to its component. RegisterLayout hands
 * BuildLayout to Resources under LayoutPath; BuildLayout makes the picture, title and buttons,
 * stores them in the component's fields, hooks up the clicks and links the buttons for the
 * keyboard. The title and button texts are filled in later by the component's OnStart, which finds
 * them through these fields.
 */
using Engine;
using static Game.FirstLaunchLayout;

namespace Game;

public sealed partial class SlowInternetConnectionErrorPopup
{
    public const string LayoutPath = StackManager.LayoutFolder + ScreenName;

    public static void RegisterLayout() => Resources.RegisterLayout(LayoutPath, BuildLayout);

    static SceneObject BuildLayout()
    {
        var (root, content, _) = Window(ScreenName, 820, 480);
        var picture = new SceneObject("SlowPicture", content);
        picture.Rect.Anchor(0.5f, 1).Sized(150, 150).At(0, -95);
        Picture(picture, FirstLaunchArt.Slow);
        var title = Text(content, "txtTitle", 34, Ink, wrap: true);
        title.Rect.Anchor(0.5f, 1).SetPivot(0.5f, 1).Sized(720, 100).At(0, -175);
        // 410 is half the window's width of 820, so Wait is centred at x 235, 175 left of the
        // middle, and Skip equally far to the right. With widths of 300 and 340 that leaves a gap
        // of 30 between them.
        var wait = WideButton(content, ButtonRole.Main, null, "btn_Wait", 300, 96);
        // Side anchored, so right to left the two answers change places and close sits top left.
        wait.Rect.Anchor(0, 0).SetPivot(0.5f, 0).At(410 - 175, 34);
        wait.MirrorSide();
        var skip = WideButton(content, ButtonRole.Go, null, "btn_Skip", 340, 96);
        skip.Rect.Anchor(1, 0).SetPivot(0.5f, 0).At(175 - 410, 34);
        skip.MirrorSide();
        var close = UiKit.IconButton(content, "close", name: "btnClose");
        close.Rect.Anchor(1, 1).At(-40, -40);
        close.MirrorSide();
        // Starts hidden; OnStart shows it in exchange for Wait when isHideWaitBtn is set.
        close.SetActive(false);

        var popup = root.AddComponent<SlowInternetConnectionErrorPopup>();
        popup.btn_Wait = wait;
        popup.btn_Skip = skip;
        popup.btnClose = close;
        popup.txtTitle = title;
        wait.GetComponent<Button>()!.OnClick.AddListener(() => popup.OnWaitButtonClick(wait));
        skip.GetComponent<Button>()!.OnClick.AddListener(() => popup.OnSkipButtonClick(skip));
        close.GetComponent<Button>()!.OnClick.AddListener(() => popup.OnCloseButtonClick(close));

        var nav = root.AddComponent<ExplicitKeyboardNavigation>();
        var w = wait.GetComponent<Button>()!; var s = skip.GetComponent<Button>()!; var c = close.GetComponent<Button>()!;
        w.Navigation = RtlLayout.Links(up: c, right: s);
        s.Navigation = RtlLayout.Links(up: c, left: w);
        c.Navigation = Engine.Navigation.Explicit(down: s);
        // Skip is added first because the default selection below is entry 0 of this list.
        foreach (var b in new Selectable[] { s, w, c }) nav.lstOfExplicitSelectables.Add(new() { selectableObject = b, HighLightParent = b.Object });
        nav.lstOfDefaultSelectables.Add(nav.lstOfExplicitSelectables[0]);
        nav.IsListLoaded = true;
        return root;
    }
}
