/*
 * Builds the settings hub's object tree in code and hands the finished parts to the
 * Setting_Panel_New component on its root. Register ties Build to the screen's name in Resources,
 * so the tree is made when that layout is asked for. Build creates the hub component first,
 * because the buttons' listeners and the field assignments further down all refer to it. Tab
 * holders, shape backgrounds and the ring template are left inactive; the hub decides later which
 * of them to show.
 */
using Engine;

namespace Game;

/// <summary>The settings hub's layout: the parents' sky, a top panel with three tabs and the close button, the three
/// tab holders, the two shape backgrounds and the click-ring template.</summary>
public static class SettingHubLayout
{
    static readonly Color Ink = Color.FromHex("#3A4A6B");

    public static void Register() => Resources.RegisterLayout(StackManager.LayoutFolder + Setting_Panel_New.ScreenName, Build);

    internal static Label Text(SceneObject o, string id, float size, Color color, bool wrap = false) =>
        UiKit.CalmLabel(o, id, size, color, wrap, 22);

    // Two-word names ("Vanhempien sovellukset", "രക്ഷിതാക്കളുടെ ആപ്പുകൾ") take two lines rather than run past the tab.
    static Label TabText(SceneObject o, string id, float size, Color color) => UiKit.CalmLabel(o, id, size, color, wrap: true, minSize: 18);

    static SceneObject Build()
    {
        UiKit.Register();
        var root = new SceneObject(Setting_Panel_New.ScreenName);
        root.Rect.Stretch();
        root.AddComponent<WindowTransition>();
        var hub = root.AddComponent<Setting_Panel_New>();
        // Keys: the toolkit moves the focus between the hub's controls, the follower keeps the frame on it.
        root.AddComponent<SettingsScreennavigation>();
        hub.Source = root.AddComponent<AudioSource>();
        hub.topPanelClick = AudioClip.Load("Audio/Sfx/topPanelClick");

        UiKit.Background(root, "parents", 3);
        // Both shape backgrounds start hidden; the hub's OnShape turns on this one for a wide
        // screen and the other for a tall one.
        hub.NotchBackground = UiKit.Background(root, "turquoise", 2, "NotchBackground");
        hub.NotchBackground.SetActive(false);
        hub.iPadBackground = UiKit.Background(root, "day", 3, "iPadBackground");
        hub.iPadBackground.SetActive(false);

        var top = new SceneObject("TopPanel", root);
        top.Rect.Anchors(0, 1, 1, 1).SetPivot(0.5f, 1).Sized(0, 120);
        // Right to left the panel is drawn mirrored: Home on the right, close on the left; the words turn back.
        top.MirrorFlip();
        // The hub's Switch compares these object names, so a renamed tab would no longer open
        // anything. The order matters too, as the made list is read by index below.
        var tabs = new (string name, string id)[] { ("Btn_Home", "txtTabHome"), ("Btn_Settings", "txtTabSettings"), ("Btn_ParentApps", "txtTabParentApps") };
        var made = new List<SceneObject>();
        for (int i = 0; i < tabs.Length; i++)
        {
            var tab = new SceneObject(tabs[i].name, top);
            // Centres fall at -260, 0 and 260; with a width of 240 that leaves a gap of 20 between
            // tabs.
            tab.Rect.Anchor(0.5f, 0.5f).Sized(240, 92).At(-260 + i * 260, -6);
            var img = tab.AddComponent<Image>();
            // The unchosen look. Switch disables this image on the chosen tab, where the
            // "Selected" child takes its place.
            img.Sprite = Resources.LoadSprite(UiKit.Root + "Tab/off");
            // Children 0 and 1 show while the tab is chosen, child 2 while it is not.
            var on = new SceneObject("Selected", tab);
            on.Rect.Stretch();
            on.AddComponent<Image>().Sprite = Resources.LoadSprite(UiKit.Root + "Tab/on");
            // The overlay covers the whole tab, so it must not take the pointer from the image the
            // button uses.
            on.GetComponent<Image>()!.RaycastTarget = false;
            var onText = new SceneObject("SelectedText", tab);
            onText.Rect.Stretch(14, 12, 14, 8);
            onText.MirrorFlip();
            var onLabel = TabText(onText, tabs[i].id, 34, Color.White);
            onLabel.OutlineColor = Color.FromHex("#C98A12");
            onLabel.OutlineWidth = 4;
            var offText = new SceneObject("Text", tab);
            offText.Rect.Stretch(14, 12, 14, 8);
            offText.MirrorFlip();
            TabText(offText, tabs[i].id, 32, Ink);
            var b = tab.AddComponent<Button>();
            b.TargetGraphic = img;
            // The hub animates the press itself in ScaleAnimation, so the button adds no visual
            // change of its own.
            b.Transition = Selectable.Visual.None;
            // The variable tab is declared inside the loop, so each listener keeps its own tab and
            // not the last one.
            b.OnClick.AddListener(() => hub.HeaderButtonClick(tab));
            made.Add(tab);
        }
        hub.ButtonHome = made[0];
        hub.ButtonSetting = made[1];
        hub.ButtonParent = made[2];

        var close = UiKit.IconButton(top, "close", name: "btnClose");
        close.Rect.Anchor(1, 0.5f).At(-70, -6);
        close.GetComponent<Button>()!.OnClick.AddListener(() => hub.onCloseButtonPressed(close));

        foreach (var (name, id) in new[] { ("HomeContent", "txtTabHome"), ("SettingContent", "txtTabSettings"), ("ParentContent", "txtTabParentApps") })
        {
            var holder = new SceneObject(name, root);
            holder.Rect.Stretch(40, 30, 40, 130);
            var panel = holder.AddComponent<Image>();
            panel.Sprite = Resources.LoadSprite(UiKit.Root + "Panel/parents");
            if (name == "SettingContent") ParentsPagesLayout.BuildSettingsTab(holder);
            if (name == "HomeContent") SettingHomeLayout.Build(holder);
            if (name == "ParentContent") ParentAppsTabLayout.Build(holder);
            // Content is built while the holder is active and then hidden. The hub's first Switch,
            // started from OnStart, shows the Home holder.
            holder.SetActive(false);
            if (name == "HomeContent") hub.HomeContent = holder;
            else if (name == "SettingContent") hub.SettingContent = holder;
            else hub.ParentContent = holder;
        }

        // A template that is never shown itself: BtnClickRingParticle clones it, then colours,
        // places and activates the clone.
        var ring = new SceneObject("ClickRingAnimation", root);
        ring.Rect.Sized(10, 10);
        var ps = ring.AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.Duration = 0.5f;
        ps.RateOverTime = 0;
        // With the steady rate at 0, these 16 particles at time 0 are the whole effect.
        ps.Bursts.Add(new Burst(0, 16));
        ps.Shape = EmitterShape.Circle;
        ps.Radius = 6;
        // Before drag, a particle would travel between 140 * 0.35 = 49 and 180 * 0.45 = 81 units,
        // which sets the ring's outer size.
        ps.StartSpeed = new FloatRange(140, 180);
        ps.Lifetime = new FloatRange(0.35f, 0.45f);
        ps.StartSize = new FloatRange(10, 14);
        ps.Drag = 3;
        // Shrinks each particle to a fifth, so one that starts at 14 ends at 2.8.
        ps.SizeOverLife = new Curve((0, 1), (1, 0.2f));
        ring.SetActive(false);
        hub.ClickRingAnimation = ring;
        return root;
    }
}
