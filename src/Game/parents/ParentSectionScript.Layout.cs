/*
 * Builds the gate's popup and hands its parts to a ParentSectionScript on the root. Both forms of
 * question are built, one with four word slots and one with an equation and two answer slots; the
 * script shows the one that fits when it opens. The number keys, the two erase keys and the close
 * button are wired here to the script's handlers. The script later looks up many objects by name
 * or path, so names such as MainContent, InputBg, PassWord and underline_content are part of the
 * contract.
 */
using Engine;

namespace Game;

/// <summary>The parents' gate's layout: a calm card with the question, the answer slots and ten candy keys, the
/// lock that covers the keys, and the two parent figures that slide in from below.</summary>
public static class ParentSectionLayout
{
    static readonly Color Ink = Color.FromHex("#3A4A6B");

    public static void Register() => Resources.RegisterLayout(StackManager.LayoutFolder + ParentSectionScript.ScreenName, Build);

    static Label Text(SceneObject o, string id, float size, Color color, bool wrap = false) =>
        UiKit.CalmLabel(o, id, size, color, wrap, 22);

    /// <summary>
    /// Hangs an object from the parent's top centre; a more negative y puts it lower.
    /// </summary>
    static SceneObject Top(SceneObject parent, string name, float w, float h, float y)
    {
        var o = new SceneObject(name, parent);
        o.Rect.Anchors(0.5f, 1, 0.5f, 1).Sized(w, h).At(0, y);
        return o;
    }

    static SceneObject Build()
    {
        var (root, transition) = UiKit.PopupRoot(ParentSectionScript.ScreenName);
        var gate = root.AddComponent<ParentSectionScript>();
        gate.Voice = root.AddComponent<AudioSource>();

        // The parents wait below the screen and slide up beside the card.
        gate.dad = ParentFigures.Build(root, "dad", "Father_Hi_Pose", father: true);
        gate.dad.Rect.Anchor(0, 0.5f).At(150, -620);
        // Stays hidden until MoveParents shows the figure and starts the slide.
        gate.dad.SetActive(false);
        gate.mom = ParentFigures.Build(root, "mom", "Mom", father: false);
        gate.mom.Rect.Anchor(1, 0.5f).At(-150, -620);
        gate.mom.SetActive(false);

        var main = UiKit.Panel(root, 700, 600, parents: true, name: "MainContent");
        main.Rect.At(0, -10);

        var guide = Top(main, "UserGuide_Text", 620, 50, -60);
        gate.UserGuide_Text = Text(guide, "txtGateGuideNumbers", 30, Ink);
        // Both guides take the same spot, and NewQuestion shows the one for the current kind.
        var guide1 = Top(main, "UserGuide_Text1", 620, 50, -60);
        gate.UserGuide_Text1 = Text(guide1, "txtGateGuideSum", 30, Ink);

        gate.RandomPassword = Text(Top(main, "RandomPassword", 620, 56, -118), "", 40, Color.FromHex("#6F3C06"));
        gate.RandomPassword_English = Text(Top(main, "RandomPassword_English", 620, 44, -165), "", 28, Color.FromHex("#8A6A4A"));

        // Kind 1: four slots with their underlines and an erase key.
        var defaul = Top(main, "DefaulInput", 420, 80, -235);
        gate.DefaulInput = defaul;
        var row = new SceneObject("PasswordContent", defaul);
        row.Rect.Stretch();
        gate.PasswordContent = row;
        var lines = new SceneObject("underline_content", defaul);
        lines.Rect.Stretch();
        var slots = new List<Label>();
        for (int i = 0; i < 4; i++)
        {
            // Slots and underlines share x = -135, -45, 45 and 135, centred in the 420 wide row.
            var x = -135 + i * 90;
            var slot = new SceneObject("Password" + (i + 1), row);
            slot.Rect.Sized(70, 70).At(x, 6);
            slots.Add(Text(slot, "", 52, Ink));
            // A slot is switched on as its digit is typed.
            slot.SetActive(false);
            var line = new SceneObject("Line" + (i + 1), lines);
            line.Rect.Sized(60, 8).At(x, -30);
            var li = line.AddComponent<Image>();
            li.Color = Color.FromHex("#5BC0EB");
            li.CornerRadius = 4;
            li.RaycastTarget = false;
        }
        // The array order is the typing order: passwdCounter is used as the index.
        gate.passwordText = slots.ToArray();
        var inputBg = new SceneObject("InputBg", main);
        inputBg.Rect.Anchors(0.5f, 1, 0.5f, 1).Sized(100, 100).At(265, -235);
        var erase = UiKit.IconButton(inputBg, "back", ButtonRole.Close, 88, "InputBack");
        erase.GetComponent<Button>()!.OnClick.AddListener(gate.OnInputBack);

        // Kinds 2 to 4: the equation and up to two answer slots.
        var @new = Top(main, "NewInput", 560, 100, -150);
        gate.NewInput = @new;
        var eq = new SceneObject("Text", @new);
        eq.Rect.Anchor(0, 0.5f).SetPivot(0, 0.5f).Sized(300, 90).At(40, 0);
        Text(eq, "", 60, Color.FromHex("#6F3C06")).Alignment = TextAnchor.MiddleRight;
        var area = new SceneObject("InputArea", @new);
        area.Rect.Anchor(0, 0.5f).SetPivot(0, 0.5f).Sized(160, 80).At(350, 0);
        gate.inputArea = area;
        var areaImage = area.AddComponent<Image>();
        areaImage.Color = Color.White;
        areaImage.CornerRadius = 20;
        var pass = new SceneObject("PassWord", area);
        pass.Rect.Stretch();
        var answerSlots = new List<Label>();
        var areaLines = new SceneObject("underline_content", area);
        areaLines.Rect.Stretch();
        for (int i = 0; i < 2; i++)
        {
            var t = new SceneObject("Text-" + (i + 1), pass);
            // Each slot takes half of the area: i = 0 spans 0 to 0.5, i = 1 spans 0.5 to 1.
            // WrongPassword finds them by the names Text-1 and Text-2.
            t.Rect.Stretch(0, 8, 0, 0).Anchors(i * 0.5f, 0, i * 0.5f + 0.5f, 1);
            answerSlots.Add(Text(t, "", 52, Ink));
            var line = new SceneObject("Line" + (i + 1), areaLines);
            line.Rect.Stretch(12, 6, 12, 0).Anchors(i * 0.5f, 0, i * 0.5f + 0.5f, 0).Sized(-24, 8);
            var li = line.AddComponent<Image>();
            li.Color = Color.FromHex("#5BC0EB");
            li.CornerRadius = 4;
            li.RaycastTarget = false;
        }
        gate.TextPassword = answerSlots.ToArray();
        var areaBack = UiKit.IconButton(area, "back", ButtonRole.Close, 88, "Back");
        areaBack.Rect.Anchor(1, 0.5f).At(60, 0);
        // Both erase keys call the same handler, which picks its slots by the input that is
        // showing.
        areaBack.GetComponent<Button>()!.OnClick.AddListener(gate.OnInputBack);
        var mini = new SceneObject("MiniText", @new);
        mini.Rect.Sized(10, 10);
        gate.MiniText = mini;

        // Ten candy keys in two rows.
        var pad = new SceneObject("NumberPad_Panel", main);
        pad.Rect.Anchors(0.5f, 0, 0.5f, 0).SetPivot(0.5f, 0).Sized(560, 200).At(0, 36);
        gate.NumberPad_Panel = pad;
        for (int n = 0; n < 10; n++)
        {
            var digit = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // The digit is the object's name as well as its caption, and LinkKeys finds the key by
            // that name and parses it back. Digits run 0 to 4 in the upper row and 5 to 9 below,
            // so 7 lands at x = 56 + 2 * 112 = 280, y = -46 - 104 = -150.
            var key = UiKit.CandyButton(pad, n % 2 == 0 ? ButtonRole.Main : ButtonRole.Go, null, digit, 96, 92, digit);
            key.Rect.Anchor(0, 1).At(56 + (n % 5) * 112, -46 - (n / 5) * 104);
            // SetNumber looks the two captions up by these names.
            if (key.FindChild("Text") is { } label) label.Name = "txt_" + n;
            var native = new SceneObject("txt_" + n + "_ar", key);
            native.Rect.Sized(25, 45);
            Text(native, "", 40, Color.White);
            native.SetActive(false);
            // digit is declared inside the loop, so each handler keeps its own.
            key.GetComponent<Button>()!.OnClick.AddListener(() => gate.OnNumberClick(digit));
        }

        // The lock: it covers and dims the keys, with the kit's lock and a countdown.
        var lockPanel = new SceneObject("LockPanel", main);
        // Larger than the key panel, 600 by 220 against 560 by 200, and 10 lower, so it reaches
        // past that panel on all sides.
        lockPanel.Rect.Anchors(0.5f, 0, 0.5f, 0).SetPivot(0.5f, 0).Sized(600, 220).At(0, 26);
        var dim = lockPanel.AddComponent<Image>();
        dim.Color = Color.FromHex("#E8EEF6").WithAlpha(0.85f);
        dim.CornerRadius = 30;
        var lockIcon = new SceneObject("LockIcon", lockPanel);
        lockIcon.Rect.Sized(100, 100).At(-170, 20);
        lockIcon.AddComponent<Image>().Sprite = Resources.LoadSprite(UiKit.IconSprite("lock", ButtonRole.Parents));
        lockIcon.GetComponent<Image>()!.RaycastTarget = false;
        var countdown = new SceneObject("Countdown", lockPanel);
        countdown.Rect.Sized(220, 90).At(40, 20);
        gate.LockCountdown = Text(countdown, "", 64, Ink);
        var lockText = new SceneObject("LockText", lockPanel);
        lockText.Rect.Sized(560, 50).At(0, -70);
        Text(lockText, "txtGateLocked", 28, Ink);
        gate.LockPanel = lockPanel;
        lockPanel.SetActive(false);

        var close = UiKit.IconButton(main, "close", name: "btnClose");
        close.Rect.Anchor(1, 1).At(-30, -30);
        close.GetComponent<Button>()!.OnClick.AddListener(gate.OnCloseButtonPressed);

        // Keys, links and the first focus are set as the gate opens, for the language it opens in.
        root.AddComponent<ExplicitKeyboardNavigation>();
        transition.WindowContent = main;
        return root;
    }
}
