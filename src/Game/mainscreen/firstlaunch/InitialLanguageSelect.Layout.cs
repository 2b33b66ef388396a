/*
 * Builds the two-choice language screen and registers the builder under the screen's layout path.
 * BuildLayout makes the window, the headings, two boxes in one toggle group and the Continue
 * button, then hands them to the InitialLanguageSelect component and wires its handlers. Box
 * creates the letter variants up front, many of them hidden. The component's LayOutByScript later
 * shows those that suit the device language, looking children up by name, so the names given here
 * must stay in step with it.
 */
using Engine;
using static Game.FirstLaunchLayout;

namespace Game;

public sealed partial class InitialLanguageSelect
{
    public const string LayoutPath = StackManager.LayoutFolder + ScreenName;

    public static void RegisterLayout() => Resources.RegisterLayout(LayoutPath, BuildLayout);

    // A letter of each own-script language, shown big in the device language's box.
    static readonly (string code, string letter, string font)[] letters =
    {
        ("BHO", "अ", "NotoSansDevanagari"), ("TA", "அ", "NotoSansTamil"), ("TE", "అ", "NotoSansTelugu"), ("KN", "ಅ", "NotoSansKannada"),
        ("TH", "ก", "NotoSansThai"), ("KO", "가", "NotoSansKR"), ("BN", "অ", "NotoSansBengali"), ("MAI", "अ", "NotoSansDevanagari"),
        ("MY", "က", "NotoSansMyanmar"), ("PA", "ਅ", "NotoSansGurmukhi"), ("MR", "अ", "NotoSansDevanagari"), ("NE", "अ", "NotoSansDevanagari"),
        ("JV", "ꦄ", "NotoSans"), ("AR", "ع", "NotoNaskhArabic"), ("ML", "അ", "NotoSansMalayalam"), ("JA", "あ", "NotoSansJP"),
        ("SI", "අ", "NotoSansSinhala"), ("UR", "ب", "NotoNaskhArabic"), ("IW", "א", "NotoSansHebrew"), ("GU", "અ", "NotoSansGujarati"),
        ("OR", "ଅ", "NotoSans"), ("FA", "پ", "NotoNaskhArabic"), ("HI", "अ", "NotoSansDevanagari"),
    };

    /// <summary>A choice box: a toggle card with the language's name, a big letter and, for English, a big "A".</summary>
    static SceneObject Box(SceneObject parent, string name, float x, ToggleGroup group, bool english)
    {
        var box = new SceneObject(name, parent);
        box.Rect.Sized(340, 250).At(x, -10);
        var card = Picture(box, FirstLaunchArt.Card, raycast: true);
        var selected = new SceneObject("SelectedCard", box);
        selected.Rect.Stretch();
        // Picture leaves raycasts off here, so touches pass to the plain card below, which is the
        // toggle's target.
        var on = Picture(selected, FirstLaunchArt.CardSelected);
        var toggle = box.AddComponent<Toggle>();
        toggle.TargetGraphic = card;
        toggle.Transition = Selectable.Visual.None;
        toggle.Graphic = on;
        toggle.Group = group;
        box.AddComponent<PressBounce>();
        var main = Text(box, "Text_main", 36, Ink);
        main.Rect.Sized(300, 60).At(0, 10);
        var letter = Text(box, "Letter", 44, Ink);
        letter.Rect.Sized(300, 70).At(0, 60);
        letter.Text = "Aa";
        letter.Font = "Comfortaa";
        if (english)
        {
            // Hidden until LayOutByScript meets an own-script device language; the big "A" then
            // pairs with the big letter in the other box.
            var big = Text(box, "Text", 96, Ink);
            big.Rect.Sized(200, 120).At(0, 40);
            big.Text = "A";
            big.Font = "Comfortaa";
            big.Object.SetActive(false);
        }
        else
        {
            // The globe takes the name "Letter" and the Latin label is renamed and hidden. Looking
            // up "Letter" thus finds the globe in this box but the "Aa" label in the English one.
            var globe = new SceneObject("Letter", box);
            globe.Rect.Sized(96, 96).At(0, 60);
            letter.Object.Name = "LetterLatin";
            letter.Object.SetActive(false);
            Picture(globe, FirstLaunchArt.Globe);
            // One hidden label per language, named by its upper-case code, which LayOutByScript
            // compares with DeviceSystemLanguage. A code added to OwnScriptCodes but not to this
            // table would leave the box without a letter.
            foreach (var (code, ch, font) in letters)
            {
                var l = Text(box, code, 96, Ink);
                l.Rect.Sized(200, 120).At(0, 40);
                l.Text = code is "AR" or "UR" or "FA" ? ArabicShaper.Shape(ch) : ch;
                l.Font = font;
                l.Object.SetActive(false);
            }
            // The letters were created after the language name, so it is moved last to draw above
            // them.
            main.Object.SetAsLastSibling();
        }
        return box;
    }

    static SceneObject BuildLayout()
    {
        var (root, content, _) = Window(ScreenName, 860, 560);
        var localized = Text(content, "HeadingLocalized", 40, Ink);
        localized.Rect.Anchor(0.5f, 1).SetPivot(0.5f, 1).Sized(720, 60).At(0, -26);
        var english = Text(content, "HeadingEnglish", 28, SubInk, bold: false);
        english.Rect.Anchor(0.5f, 1).SetPivot(0.5f, 1).Sized(720, 40).At(0, -86);
        var group = content.AddComponent<ToggleGroup>();
        var left = Box(content, "LeftBox", -190, group, english: true);
        var right = Box(content, "RightBox", 190, group, english: false);
        // Side anchored, so right to left the two choices change places; Continue's arrow then points left.
        left.Rect.Anchor(0, 0.5f).At(430 - 190, -10);
        left.MirrorSide();
        // Half the 860-wide window is 430, so 190 - 430 = -240 from the right edge is the same
        // spot as 190 from the centre.
        right.Rect.Anchor(1, 0.5f).At(190 - 430, -10);
        right.MirrorSide();
        var go = FirstLaunchLayout.WideButton(content, ButtonRole.Go, "next", "btnContinue", 480);
        go.Rect.Anchor(0.5f, 0).SetPivot(0.5f, 0).At(0, 24);
        go.MirrorFlip();
        // Flipping the button turns its label too; the second flip keeps the text readable.
        go.FindChild("Text")?.MirrorFlip();

        var screen = root.AddComponent<InitialLanguageSelect>();
        screen.HeadingLocalized = localized;
        screen.HeadingEnglish = english;
        screen.LeftBox = left;
        screen.RightBox = right;
        screen.EnglishText = left.FindChild("Text_main")!.GetComponent<Label>();
        screen.OtherText = right.FindChild("Text_main")!.GetComponent<Label>();
        screen.btnContinue = go;
        var leftToggle = left.GetComponent<Toggle>()!;
        var rightToggle = right.GetComponent<Toggle>()!;
        // The device language is the choice the screen opens with.
        rightToggle.SetIsOnWithoutNotify(Preferences.GetInt("ALDLanguageSelect", 0) == 0);
        // Both toggles are set silently and before the listeners exist, so opening the screen
        // plays no click and does not write the preference back.
        leftToggle.SetIsOnWithoutNotify(Preferences.GetInt("ALDLanguageSelect", 0) != 0);
        leftToggle.OnValueChanged.AddListener(_ => screen.EnglishlanguageSelect(leftToggle));
        rightToggle.OnValueChanged.AddListener(_ => screen.DeviceLanguageSelect(rightToggle));
        go.GetComponent<Button>()!.OnClick.AddListener(() => screen.OnContinueBtnClick(go));

        var nav = root.AddComponent<ExplicitKeyboardNavigation>();
        leftToggle.Navigation = RtlLayout.Links(down: go.GetComponent<Button>(), right: rightToggle);
        rightToggle.Navigation = RtlLayout.Links(down: go.GetComponent<Button>(), left: leftToggle);
        go.GetComponent<Button>()!.Navigation = RtlLayout.Links(up: rightToggle, left: leftToggle, right: rightToggle);
        // Continue comes first because the entry at index 0 becomes the default selection below.
        var entries = new Selectable[] { go.GetComponent<Button>()!, leftToggle, rightToggle };
        foreach (var s in entries) nav.lstOfExplicitSelectables.Add(new() { selectableObject = s, HighLightParent = s.Object });
        nav.lstOfDefaultSelectables.Add(nav.lstOfExplicitSelectables[0]);
        nav.IsListLoaded = true;
        return root;
    }
}
