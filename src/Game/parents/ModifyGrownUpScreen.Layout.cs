/*
 * Builds the object tree of the popup where a parent picks the kind of question the gate asks, and
 * attaches the ModifyGrownUpScreen component to its root. Register stores Build under the screen's
 * name. Build creates four rows with a toggle, then an example card with two panels that share the
 * same space, and hands the toggles, labels and panels to the component's fields. The component
 * fills the example texts and decides which panel shows.
 */
using Engine;

namespace Game;

/// <summary>The layout of the choice of the gate's question: four rows of a kit switch and its name, and the example.</summary>
public static class ModifyGrownUpLayout
{
    static readonly Color Ink = Color.FromHex("#3A4A6B");

    public static void Register() => Resources.RegisterLayout(StackManager.LayoutFolder + ModifyGrownUpScreen.ScreenName, Build);

    static SceneObject Build()
    {
        var (root, card) = UiKit.PopupFrame(ModifyGrownUpScreen.ScreenName, 860, 560);
        var screen = root.AddComponent<ModifyGrownUpScreen>();

        var title = new SceneObject("Title", card);
        title.Rect.Anchor(0.5f, 1).Sized(640, 60).At(0, -55);
        SettingHubLayout.Text(title, "txtGateKindTitle", 38, Ink);

        // The order is a contract: index 0 to 3 becomes kind 1 to 4 in the screen, so a row moved
        // here must move there too. The first name is the object's, the second the text id of its
        // label.
        var names = new[] { ("defaultoption", "txtGateKindWords"), ("add", "txtGateKindSum"), ("sub", "txtGateKindDifference"), ("mul", "txtGateKindProduct") };
        var toggles = new Toggle[4];
        for (int i = 0; i < 4; i++)
        {
            var row = new SceneObject(names[i].Item1, card);
            // Row centres lie 96 apart, downward from the card's top: -140, -236, -332 and -428.
            row.Rect.Anchor(0, 1).SetPivot(0, 0.5f).Sized(420, 88).At(50, -140 - i * 96);
            var label = new SceneObject("Text", row);
            label.Rect.Stretch(0, 0, 180, 0).Anchors(0, 0, 1, 1);
            SettingHubLayout.Text(label, names[i].Item2, 32, Ink).Alignment = TextAnchor.MiddleLeft;
            var toggle = ParentsPagesLayout.Switch(row, "Toggle", 150, 80);
            toggle.Object.Rect.Anchor(1, 0.5f).At(-80, 0);
            toggles[i] = toggle;
        }
        (screen.defaultoption, screen.add, screen.sub, screen.mul) = (toggles[0], toggles[1], toggles[2], toggles[3]);
        // The new value is dropped because the handlers read IsOn from the toggle they are given.
        toggles[0].OnValueChanged.AddListener(_ => screen.onDefaultSelect(toggles[0]));
        toggles[1].OnValueChanged.AddListener(_ => screen.onAddSelect(toggles[1]));
        toggles[2].OnValueChanged.AddListener(_ => screen.onSubSelect(toggles[2]));
        toggles[3].OnValueChanged.AddListener(_ => screen.onMulSelect(toggles[3]));

        var example = new SceneObject("Example", card);
        example.Rect.Anchor(1, 0.5f).Sized(300, 300).At(-190, -20);
        var exImage = example.AddComponent<Image>();
        exImage.Color = Color.White;
        exImage.CornerRadius = 30;
        var defaultPanel = new SceneObject("DefaultPanel", example);
        defaultPanel.Rect.Stretch(16, 16, 16, 16);
        var main = new SceneObject("mainDefaultText", defaultPanel);
        main.Rect.Stretch().Anchors(0, 0.5f, 1, 1);
        screen.mainDefaultText = SettingHubLayout.Text(main, "", 32, Color.FromHex("#6F3C06"), wrap: true);
        var child = new SceneObject("childDefaultText", defaultPanel);
        child.Rect.Stretch().Anchors(0, 0, 1, 0.5f);
        screen.childDefaultText = SettingHubLayout.Text(child, "", 26, Color.FromHex("#8A6A4A"), wrap: true);
        var newPanel = new SceneObject("NewPanel", example);
        newPanel.Rect.Stretch(16, 16, 16, 16);
        var nums = new SceneObject("Numbers", newPanel);
        nums.Rect.Stretch().Anchors(0, 0.5f, 1, 1);
        screen.Numbers = SettingHubLayout.Text(nums, "", 52, Color.FromHex("#6F3C06"));
        var numsChild = new SceneObject("numbersChild", newPanel);
        numsChild.Rect.Stretch().Anchors(0, 0, 1, 0.5f);
        screen.numbersChild = SettingHubLayout.Text(numsChild, "", 34, Color.FromHex("#8A6A4A"));
        screen.DefaultPanel = defaultPanel;
        screen.NewPanel = newPanel;

        var close = UiKit.IconButton(card, "close", name: "btnClose");
        close.Rect.Anchor(1, 1).At(-30, -30);
        // The button passes itself so the handler can play its press animation.
        close.GetComponent<Button>()!.OnClick.AddListener(() => screen.onCloseButtonClick(close));
        return root;
    }
}
