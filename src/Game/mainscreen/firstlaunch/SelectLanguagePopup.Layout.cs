/*
 * Builds the language popup's object tree in code and registers the builder under LayoutPath.
 * BuildLayout creates the window, the corner buttons, two quick choices, a scroll area with two
 * headed grids, Continue, and an inactive template for one language. It then attaches the popup
 * component, hands it the objects it has to drive and wires clicks and scrolling to its handlers.
 * The rest of the class finds many children by name, such as Selected, Text_Main or
 * title_All_parent, so a name changed here must change there too.
 */
using System.Numerics;
using Engine;

namespace Game;

public partial class SelectLanguagePopup
{
    public const string LayoutPath = StackManager.LayoutFolder + ScreenName;

    /// <summary>
    /// Registers BuildLayout itself, not a built tree, so this has to run before LayoutPath is
    /// asked for.
    /// </summary>
    public static void RegisterLayout() => Resources.RegisterLayout(LayoutPath, BuildLayout);

    static Label Text(SceneObject parent, string name, float size, Color color, bool bold = true) =>
        FirstLaunchLayout.Text(parent, name, size, color, bold);

    /// <summary>
    /// Raycast is off by default so that decorative images don't take the press meant for the
    /// graphic under them.
    /// </summary>
    static Image Picture(SceneObject o, string sprite, bool raycast = false) => FirstLaunchLayout.Picture(o, sprite, raycast);

    /// <summary>A quick choice: a card with a tick box, its title and, for the device language, its English name.</summary>
    static SceneObject QuickButton(SceneObject parent, string name, bool withSub)
    {
        var o = new SceneObject(name, parent);
        o.Rect.Sized(380, 96);
        // A fully transparent image covers the whole button and serves as its target graphic, so
        // the card, the tick and the labels can be swapped without changing the area that reacts.
        var hit = o.AddComponent<Image>();
        hit.Color = Color.White.WithAlpha(0);
        // Both card states exist from the start; SetQuick shows one and hides the other by these
        // names.
        var deselected = new SceneObject("Deselected", o); deselected.Rect.Stretch(); Picture(deselected, FirstLaunchArt.Card);
        var selected = new SceneObject("Selected", o); selected.Rect.Stretch(); Picture(selected, FirstLaunchArt.CardSelected);
        // Right to left the tick box leads from the right.
        var box = new SceneObject("CheckboxBack", o); box.Rect.Anchor(0, 0.5f).Sized(52, 52).At(48, 3); Picture(box, FirstLaunchArt.CheckEmpty);
        box.MirrorSide();
        // The tick has the same anchor, size and offset as its empty box, so showing it covers the
        // box exactly. Move the two together.
        var check = new SceneObject("Checkbox", o); check.Rect.Anchor(0, 0.5f).Sized(52, 52).At(48, 3); Picture(check, FirstLaunchArt.Check);
        check.MirrorSide();
        var main = Text(o, "Text_Main", 34, Color.FromHex("#2C4A74"));
        // With a second line the title is 56 high and raised by 14 to leave room below; without
        // one it is 76 high and centred.
        main.Rect.Anchor(0, 0.5f).SetPivot(0, 0.5f).Sized(280, withSub ? 56 : 76).At(84, withSub ? 14 : 0);
        main.Object.MirrorSide();
        if (withSub)
        {
            var sub = Text(o, "Text_Sub", 22, Color.FromHex("#5A7395"), bold: false);
            sub.Rect.Anchor(0, 0.5f).SetPivot(0, 0.5f).Sized(280, 28).At(84, -26);
            sub.Object.MirrorSide();
        }
        var b = o.AddComponent<Button>();
        b.TargetGraphic = hit;
        // The built-in transition is off because the Selected and Deselected children show the
        // state and PressBounce gives the press feedback.
        b.Transition = Selectable.Visual.None;
        o.AddComponent<PressBounce>();
        return o;
    }

    static SceneObject BuildLayout()
    {
        // The popup component goes on root, while visible parts are placed in content. The 1070
        // width given here is what the 535 offsets below rely on.
        var (root, content, _) = FirstLaunchLayout.Window(ScreenName, 1070, 620);

        var ink = Color.FromHex("#2C4A74");
        var title = Text(content, "Title", 42, ink);
        title.Rect.Anchor(0.5f, 1).SetPivot(0.5f, 1).Sized(720, 64).At(0, -22);

        var close = UiKit.IconButton(content, "back", ButtonRole.Neutral, 88, "btn_close");
        close.Rect.Anchor(0, 1).At(62, -54);
        // Right to left back sits top right pointing right, the feedback button top left.
        close.MirrorSide(byScale: true);
        var feedback = new SceneObject("Feedbackbtn", content);
        feedback.Rect.Anchor(1, 1).Sized(88, 88).At(-62, -54);
        feedback.MirrorSide();
        // The picture is the button's own target graphic here, so unlike the decorative ones it
        // has to receive raycasts.
        var fbImage = Picture(feedback, FirstLaunchArt.Feedback, raycast: true);
        var fbButton = feedback.AddComponent<Button>();
        fbButton.TargetGraphic = fbImage;
        fbButton.Transition = Selectable.Visual.None;
        feedback.AddComponent<PressBounce>();

        var other = QuickButton(content, "btnOtherLang", withSub: true);
        // Side anchored, so right to left the device's language comes first from the right.
        other.Rect.Anchor(0, 1).At(535 - 200, -150);
        other.MirrorSide();
        var english = QuickButton(content, "btnEnglishLang", withSub: false);
        // 535 is half of the 1070 wide window, so the two cards sit 200 left and right of the
        // middle. Each is 380 wide, which leaves a gap of 20 between them.
        english.Rect.Anchor(1, 1).At(200 - 535, -150);
        english.MirrorSide();
        // This label is set once and not rewritten by SetSelectedItem, which reads it back as the
        // language title when English is chosen.
        english.FindChild("Text_Main")!.GetComponent<Label>()!.Text = "English";

        var scrollParent = new SceneObject("ScrollParent", content);
        // The top inset of 206 keeps the list below the quick buttons, whose lower edge is at 150
        // + 48 = 198. FirstRun cuts it to 100 when those buttons are hidden.
        scrollParent.Rect.Stretch(40, 132, 40, 206);
        scrollParent.AddComponent<Image>().Color = Color.White.WithAlpha(0);
        scrollParent.AddComponent<RectMask>();
        var scrollContent = new SceneObject("ScrollContent", scrollParent);
        // Anchored and pivoted at the top edge, so the content grows downwards as items are added.
        // The height of 600 is only a start value, since the ContentSizeFitter sets it from the
        // children.
        scrollContent.Rect.Anchors(0, 1, 1, 1).SetPivot(0.5f, 1).Sized(0, 600).At(0, 0);
        var vertical = scrollContent.AddComponent<VerticalLayoutGroup>();
        vertical.Spacing = 10;
        vertical.Padding = new Insets(0, 0, 8, 16);
        vertical.ChildForceExpandHeight = false;
        vertical.ChildAlignment = TextAnchor.UpperCenter;
        scrollContent.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.Fit.PreferredSize;

        // The outer object is what HideSuggested switches off by name; the label inside carries
        // its own name, by which it is looked up further down.
        SceneObject Heading(string name, string label)
        {
            var h = new SceneObject(name, scrollContent);
            h.AddComponent<LayoutElement>().PreferredHeight = 48;
            var l = Text(h, label, 30, ink);
            l.Rect.Stretch(10, 0, 10, 0);
            l.Alignment = TextAnchor.MiddleCenter;
            return h;
        }
        SceneObject Grid(string name)
        {
            var g = new SceneObject(name, scrollContent);
            var grid = g.AddComponent<GridLayoutGroup>();
            // Starting cell size only: ApplyScreenShape replaces it in both grids once the screen
            // shape is known.
            grid.CellSize = new Vector2(190, 66);
            grid.Spacing = new Vector2(12, 12);
            grid.ChildAlignment = TextAnchor.UpperCenter;
            return g;
        }
        var filteredTitle = Heading("title_filtered_parent", "title_filtered");
        var filtered = Grid("Content_Filtered");
        var allTitle = Heading("title_All_parent", "title_All");
        var all = Grid("Content_All");

        var view = scrollParent.AddComponent<ScrollView>();
        view.Content = scrollContent.Rect;
        view.Horizontal = false;
        view.Movement = ScrollView.MovementKind.Clamped;

        // The shadows are children of the viewport, not of the scrolled content, so they stay at
        // its edges while the list moves. OnScrollValueChanged switches them.
        var top = new SceneObject("topShadow", scrollParent); top.Rect.Anchors(0, 1, 1, 1).SetPivot(0.5f, 1).Sized(0, 26); Picture(top, FirstLaunchArt.ShadowTop);
        var bottom = new SceneObject("bottomShadow", scrollParent); bottom.Rect.Anchors(0, 0, 1, 0).SetPivot(0.5f, 0).Sized(0, 26); Picture(bottom, FirstLaunchArt.ShadowBottom);

        var go = FirstLaunchLayout.WideButton(content, ButtonRole.Go, "next", "btnContinue", 460);
        go.Rect.Anchor(0.5f, 0).SetPivot(0.5f, 0).At(0, 20);
        // Right to left the arrow leads from the right and points left; the words turn back.
        go.MirrorFlip();
        go.FindChild("Text")?.MirrorFlip();

        // The template of one language item: a card, its highlight, the language's own title and its English name.
        var clone = new SceneObject("CloneObject", content);
        clone.Rect.Sized(190, 66);
        // The item's own card is the click target, so it takes raycasts while the highlight and
        // labels above it need not.
        var card = Picture(clone, FirstLaunchArt.Item, raycast: true);
        var selected = new SceneObject("Selected", clone); selected.Rect.Stretch(); Picture(selected, FirstLaunchArt.ItemSelected);
        var main = Text(clone, "Text_Main", 28, ink);
        // In a 66 high item the title fills the space from 24 up to 62 and the English name below
        // it from 6 to 24, so the two meet without overlapping.
        main.Rect.Stretch(8, 24, 8, 4);
        main.Object.AddComponent<Outline>().Enabled = false;
        var sub = Text(clone, "Text_Sub", 18, Color.FromHex("#5A7395"), bold: false);
        sub.Rect.Stretch(8, 6, 8, 42);
        var itemButton = clone.AddComponent<Button>();
        itemButton.TargetGraphic = card;
        itemButton.Transition = Selectable.Visual.None;
        var scrollTo = clone.AddComponent<SelectScrollObject>();
        // Each item made from this template can scroll the list to itself, so it needs the view
        // and its content; ScrollToSelectedItem uses this component.
        scrollTo.itemScrollbar = view;
        scrollTo.ScrollContent = scrollContent.Rect;
        scrollTo.isUseExtensionMethod = true;
        // The template stays hidden outside the grids, and GenerateLanguageBlock switches each
        // copy on.
        clone.SetActive(false);

        // SetKeyboardNavigations looks for this component on the popup's own object, so it must be
        // on root.
        root.AddComponent<ExplicitKeyboardNavigation>();
        // The fields below must be filled before FirstRun, which runs once per component and
        // passes over null parts without a message.
        var popup = root.AddComponent<SelectLanguagePopup>();
        popup.Content_Filtered = filtered;
        popup.Content_All = all;
        popup.btnContinue = go;
        popup.btnOtherLang = other;
        popup.btnEnglishLang = english;
        popup.ScrollContent = scrollContent;
        popup.ScrollParent = scrollParent;
        popup.CloneObject = clone;
        popup.btn_close = close;
        // Same colour as defaultMainColor, so a selected item's title keeps its colour and the
        // choice shows through the highlight and the English name.
        popup.selectedMainColor = ink;
        popup.SelectedSubColor = Color.FromHex("#6B4A00");
        popup.Title = title;
        popup.title_filtered = filteredTitle.FindChild("title_filtered")!.GetComponent<Label>();
        popup.title_All = allTitle.FindChild("title_All")!.GetComponent<Label>();
        popup.translationFeedback = feedback;
        popup.topShadow = top;
        popup.bottomShadow = bottom;

        // Each listener passes the pressed object along, so the handler can animate it.
        close.GetComponent<Button>()!.OnClick.AddListener(() => popup.OnBackbuttonClicked(close));
        fbButton.OnClick.AddListener(() => popup.onTranslationFeedbackButtonClicked(feedback));
        other.GetComponent<Button>()!.OnClick.AddListener(() => popup.OnButtonOtherLangClick(other));
        english.GetComponent<Button>()!.OnClick.AddListener(() => popup.OnButtonEnglishLangClick(english));
        go.GetComponent<Button>()!.OnClick.AddListener(() => popup.OnContinueButtonClick(go));
        view.OnValueChanged.AddListener(popup.OnScrollValueChanged);

        return root;
    }
}
