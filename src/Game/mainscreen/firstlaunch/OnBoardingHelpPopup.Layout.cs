/*
 * Builds the onboarding popup and registers the builder under the screen's layout path.
 * BuildLayout stacks a page container with a picture page and a hidden story page, the parents,
 * the two characters, a ribbon with confetti, and the page and close buttons. At the end it adds
 * the OnBoardingHelpPopup component, hands it the nodes it works with and routes the clicks to it.
 * Several nodes start hidden, disabled or outside the window, so the order of creation and these
 * starting states both matter.
 */
using System.Numerics;
using Engine;
using static Game.FirstLaunchLayout;

namespace Game;

public sealed partial class OnBoardingHelpPopup
{
    public const string LayoutPath = StackManager.LayoutFolder + ScreenName;

    public static void RegisterLayout() => Resources.RegisterLayout(LayoutPath, BuildLayout);

    /// <summary>
    /// Makes a label whose text comes from a text id. The object is switched off while
    /// LocaleText_uGUI is added, so that the id and the wrapping flag are in place before the
    /// component goes live.
    /// </summary>
    static Label Localised(SceneObject parent, string name, string id, float size, Color color, bool wrap = false)
    {
        var label = Text(parent, name, size, color, wrap: wrap);
        label.Object.SetActive(false);
        var l = label.Object.AddComponent<LocaleText_uGUI>();
        l.txtID = id;
        l.iswrappingfixrequired = wrap;
        label.Object.SetActive(true);
        return label;
    }

    /// <summary>
    /// The holder carries the position and the figure inside it the scale, so either can change
    /// without the other. The figure is returned, not the holder, unlike in Parent.
    /// </summary>
    static SceneObject Character(SceneObject parent, string name, string data, float x, float scale, bool zuzo)
    {
        var holder = new SceneObject(name + "Holder", parent);
        holder.Rect.Sized(0, 0).At(x, -150);
        var figure = new SceneObject(name, holder);
        figure.Rect.Sized(0, 0).Scaled(scale);
        var g = figure.AddComponent<SkeletonGraphic>();
        g.DataPath = data;
        // Each skeleton has its own animation names, so the flag must agree with the data path
        // passed in.
        g.StartingAnimation = zuzo ? "Intro/Idle" : "500minllion/PB_N_500M_Idle";
        g.StartingLoop = true;
        g.RaycastTarget = false;
        // In front of the parents, who stand behind them.
        g.SortingOrder = GameApp.CanvasUIOrder + 5;
        var c = figure.AddComponent<OnboardingCharacters>();
        c.isZuzo = zuzo;
        c.yeah = AudioClip.Load("Audio/Sfx/yeah");
        c.laugh = AudioClip.Load("Audio/Sfx/laugh");
        return figure;
    }

    /// <summary>A parent of Zuzo's family who comes in on the second page and waves: the holder, the waving
    /// figure with its "Hi_Anim" trigger, and the family member drawn by the cast's skeleton.</summary>
    static SceneObject Parent(SceneObject parent, string name, string figureName, string member, float x, float scale)
    {
        var holder = new SceneObject(name, parent);
        // Parked out of sight: the window is 560 high, its lower edge lies at -280, and -600 is
        // well below that.
        holder.Rect.Sized(0, 0).At(x, -600);
        var figure = new SceneObject(figureName, holder);
        figure.Rect.Sized(0, 0);
        var body = new SceneObject(member, figure);
        body.Rect.Sized(0, 0).Scaled(scale);
        var g = body.AddComponent<SkeletonGraphic>();
        g.DataPath = BootLayout.LionPath;
        g.StartingAnimation = "Family/" + member + "_Idle";
        g.StartingLoop = true;
        g.RaycastTarget = false;
        g.SortingOrder = GameApp.CanvasUIOrder + 1;
        // Two hops of 16 units in 1.2 s, starting and ending at 0 so the body returns to its
        // place. The curve finds the body by its object name, which is why the member name is
        // passed as the path.
        var hop = new AnimationClip { Name = "Hi", Length = 1.2f }.Curve(AnimatedProperty.PositionY, member, (0, 0), (0.3f, 16), (0.6f, 0), (0.9f, 16), (1.2f, 0));
        // The transition into "Hi" names no source state and needs the "Hi_Anim" trigger; the one
        // back to "Idle" has no condition, so a single trigger gives a single wave.
        figure.AddComponent<Animator>().Controller = new AnimatorController { Name = figureName }
            .Parameter("Hi_Anim", AnimatorParameterType.Trigger)
            .State("Idle", new AnimationClip { Name = "Idle", Length = 1 })
            .State("Hi", hop)
            .Transition(null, "Hi", null, new AnimatorCondition("Hi_Anim", ConditionMode.If))
            .Transition("Hi", "Idle", 1);
        return holder;
    }

    /// <summary>
    /// Both page buttons use the same arrow picture; a horizontal scale of -1 turns it round for
    /// the mirrored one.
    /// </summary>
    static SceneObject RoundButton(SceneObject parent, string name, string icon, bool mirrored)
    {
        var b = UiKit.IconButton(parent, icon, ButtonRole.Go, 100, name);
        if (mirrored) b.Rect.LocalScale = new Vector3(-1, 1, 1);
        var off = new SceneObject("iconDisable", b);
        off.Rect.Stretch();
        var img = off.AddComponent<Image>();
        img.Sprite = Resources.LoadSprite(UiKit.RoundSprite(ButtonRole.Neutral));
        img.Color = Color.White.WithAlpha(0.55f);
        // The grey cover only dims the button and must not catch touches itself. It starts hidden.
        img.RaycastTarget = false;
        off.SetActive(false);
        return b;
    }

    static SceneObject BuildLayout()
    {
        var (root, content, _) = Window(ScreenName, 1000, 560);
        var screens = new SceneObject("screenContainer", content);
        // Leaves 150 free on either side, so the pages are 1000 - 300 = 700 wide; the tile
        // positions below count on that width.
        screens.Rect.Stretch(150, 120, 150, 96);

        // What children learn here, in pictures.
        var impact = new SceneObject("OurImpactTab", screens);
        impact.Rect.Stretch();
        Localised(impact, "Title", "txt_OurImpact", 38, Ink).Rect.Anchor(0.5f, 1).SetPivot(0.5f, 1).Sized(640, 60).At(0, -6);
        for (int i = 0; i < FirstLaunchArt.ImpactTiles.Length; i++)
        {
            // Tiles stand 170 apart, each 150 wide, which leaves gaps of 20. The first three
            // centres lie at 95, 265 and 435 from the page's left edge, or -255, -85 and 85 from
            // its middle.
            var tile = new SceneObject("Tile" + i, impact);
            // Side anchored on the 700-wide page, so right to left the first tile stands at the right.
            tile.Rect.Anchor(0, 0.5f).Sized(150, 150).At(350 - 255 + i * 170, -30);
            tile.MirrorSide();
            Picture(tile, FirstLaunchArt.ImpactTiles[i]);
            // The tile starts with the animation's OldScale, which has zero height. It is
            // therefore invisible during the 0.1 s before the pop instead of flashing at full
            // size, and disabling the page puts it back to the same state.
            var pop = tile.AddComponent<OnBoardAnimation>();
            tile.Rect.LocalScale = pop.OldScale;
        }

        // A message from the game's makers, with the story video.
        var story = new SceneObject("OurstoryTab", screens);
        story.Rect.Stretch();
        Localised(story, "Title", "txt_MessageFromUs", 36, Ink).Rect.Anchor(0.5f, 1).SetPivot(0.5f, 1).Sized(640, 56).At(0, -4);
        var message = Localised(story, "Message", "txt_OurStoryMessage", 28, Ink, wrap: true);
        message.Rect.Anchor(0, 0.5f).SetPivot(0, 0.5f).Sized(330, 200).At(50, 0);
        message.Alignment = TextAnchor.MiddleLeft;
        // Right to left the message reads from the right and the video moves to the left.
        message.Object.MirrorSide();
        var tovik = Text(story, "tovikText", 26, SubInk);
        tovik.Rect.Anchor(0, 0).SetPivot(0, 0).Sized(330, 40).At(50, 10);
        tovik.Alignment = TextAnchor.MiddleRight;
        tovik.Object.MirrorSide();
        var video = new SceneObject("VideoButton", story);
        video.Rect.Anchor(1, 0.5f).SetPivot(1, 0.5f).Sized(300, 200).At(-10, 4);
        video.MirrorSide();
        // A fully transparent image over the whole area receives the touches for the button. The
        // pictures above it are made without raycasts, so they don't block it.
        var hit = video.AddComponent<Image>();
        hit.Color = Color.White.WithAlpha(0);
        var videoButton = Button(video, hit);
        var gm1 = new SceneObject("gm_1", video); gm1.Rect.Stretch(); Picture(gm1, FirstLaunchArt.VideoCard);
        // Lies over the first picture in the same area and starts hidden, so the card is what
        // shows at first.
        var gm2 = new SceneObject("gm_2", video); gm2.Rect.Stretch(); Picture(gm2, FirstLaunchArt.Story); gm2.SetActive(false);
        var play = new SceneObject("PlayICon", video); play.Rect.Sized(90, 90); Picture(play, FirstLaunchArt.PlayIcon);
        var tovik2 = Text(video, "tovikText2", 22, SubInk);
        tovik2.Rect.Anchor(0.5f, 0).SetPivot(0.5f, 1).Sized(280, 34).At(0, -2);
        var hand = UiKit.HandPointer(video, 100);
        hand.Name = "Hand_ClickParent";
        hand.Rect.At(70, -60);
        // The popup opens on the picture page, so this one waits hidden.
        story.SetActive(false);

        // The parents come in on the second page, behind the children.
        var father = Parent(content, "Father", "Father_Hi_Pose", "Father", 455, 0.6f);
        var mother = Parent(content, "Mother", "Mom", "Mother", -400, 0.55f);
        // Behind the page's texts.
        father.SetSiblingIndex(screens.GetSiblingIndex());
        // The index is read again because moving the father pushed the page container up by one.
        // With the container at 1, the father takes 1, the container becomes 2, and the mother
        // takes 2, so both stay behind it.
        mother.SetSiblingIndex(screens.GetSiblingIndex());

        var zuzo = Character(content, "Zuzo", BootLayout.LionPath, -420, 0.62f, zuzo: true);
        var pemba = Character(content, "Pemba", BootLayout.PembaPath, 420, 0.24f, zuzo: false);

        var ribbon = new SceneObject("Ribbon", content);
        ribbon.Rect.Anchor(0.5f, 1).Sized(620, 110).At(0, -22);
        Picture(ribbon, FirstLaunchArt.Ribbon);
        var ribbonText = Localised(ribbon, "RibbonText", "txt_OnboardingWelcome", 36, Color.White);
        ribbonText.Rect.Stretch(90, 30, 90, 16);
        ribbonText.OutlineColor = Color.FromHex("#B8453A");
        // Swells the ribbon by 4 percent and back every 1.6 s. The event at 0.3 s calls the
        // confetti method by name, and it comes round again with each loop.
        var pulse = new AnimationClip { Name = "RibbonPulse", Length = 1.6f, Loop = true }
            .Curve(AnimatedProperty.ScaleX, "", (0, 1), (0.8f, 1.04f), (1.6f, 1))
            .Curve(AnimatedProperty.ScaleY, "", (0, 1), (0.8f, 1.04f), (1.6f, 1))
            .Event(0.3f, nameof(OnboardingConfettiSpawn.ConfettiAnimationEvent));
        var ribbonAnimator = ribbon.AddComponent<Animator>();
        ribbonAnimator.Controller = new AnimatorController { Name = "Ribbon" }.State("Pulse", pulse);
        // Kept off here, so neither the pulse nor its confetti event runs until the animator is
        // enabled through RibbonAnimator.
        ribbonAnimator.Enabled = false;

        var confetti = new SceneObject("ConfettiMiddle", content);
        confetti.Rect.Anchor(0.5f, 1).Sized(10, 10).At(0, -20);
        var ps = confetti.AddComponent<ParticleSystem>();
        // With no looping and a rate of 0, the particles come from one burst of 70 at time 0.
        ps.Looping = false;
        ps.Duration = 2;
        ps.RateOverTime = 0;
        ps.Bursts.Add(new Burst(0, 70));
        ps.StartSpeed = new FloatRange(180, 420);
        ps.Lifetime = new FloatRange(1.2f, 2f);
        ps.StartSize = new FloatRange(10, 18);
        ps.Gravity = new Vector2(0, -400);
        ps.Direction = 90;
        ps.ConeAngle = 70;
        ps.StartColor = new ColorRange(Color.FromSK(KitColors.Pink), Color.FromSK(KitColors.Sunny));
        ps.Look = ParticleLook.Square;
        // Starts hidden so that the burst doesn't play as the popup is built; the spawner below
        // holds the reference.
        confetti.SetActive(false);
        // Sits on the ribbon beside the Animator, since the clip's event names a method of this
        // component.
        var spawn = ribbon.AddComponent<OnboardingConfettiSpawn>();
        spawn.Confetti = confetti;
        spawn.audioClip = AudioClip.Load("Audio/Sfx/ConfettiSound");

        var panel = new SceneObject("BottomButtonPanel", content);
        panel.Rect.Anchor(0.5f, 0).Sized(400, 110).At(0, 64);
        var prev = RoundButton(panel, "btnPrev", "back", mirrored: false);
        prev.Rect.At(-80, 0);
        var next = RoundButton(panel, "btnNext", "back", mirrored: true);
        next.Rect.At(80, 0);
        // Right to left the pages turn the other way: Next on the left pointing left, Previous on the right.
        panel.MirrorFlip();
        // Added to the content last, so it lies above the pages, figures and ribbon among its
        // siblings.
        var close = UiKit.IconButton(content, "close", name: "closeButtonIcon");
        close.Rect.Anchor(1, 1).At(-46, -46);
        close.MirrorSide();

        root.AddComponent<ExplicitKeyboardNavigation>();
        // The fields are filled only after the component is added, so code that runs as it is
        // added can't count on them yet.
        var popup = root.AddComponent<OnBoardingHelpPopup>();
        popup.screenContainer = screens;
        popup.BottomButtonPanel = panel;
        popup.nextbtn = next;
        popup.RibbonAnimator = ribbonAnimator;
        popup.ribbonText = ribbonText;
        popup.Zuzo = zuzo;
        popup.Pemba = pemba;
        popup.Father = father;
        popup.Mother = mother;
        popup.closeButtonIcon = close;
        popup.PlayICon = play;
        popup.gm_1 = gm1;
        popup.gm_2 = gm2;
        popup.ConfettiMiddle = confetti;
        popup.Hand_ClickParent = hand;
        popup.tovikText = tovik;
        popup.tovikText2 = tovik2;
        // Each handler receives the object that was pressed. The handlers are attached here, after
        // the nodes are assigned, so a click finds the popup fully connected.
        next.GetComponent<Button>()!.OnClick.AddListener(() => popup.onNextButtonClick(next));
        prev.GetComponent<Button>()!.OnClick.AddListener(() => popup.onPreviousButtonclick(prev));
        close.GetComponent<Button>()!.OnClick.AddListener(() => popup.closeButton(close));
        videoButton.OnClick.AddListener(() => popup.onPlayVideoButtonClick(video));
        return root;
    }
}
