/*
 * Builds the room as a tree of scene objects and hands the parts to the components that run them.
 * BuildRoom makes the root and its Zuzo_Room first, then the wall, main screen, side pages and
 * close control, storing in the room what its helpers return. BuildInteractions makes a separate
 * screen, opened from the room's play button, and AddTouch lays hit areas on a figure that already
 * exists. Object, animation and trigger names are links to run-time code that looks them up as
 * strings, so both ends must change together.
 */
using System.Numerics;
using Engine;
using SkiaSharp;

namespace Game;

/// <summary>Builds "ZuzoRoom", the character-interactions screen, Zuzo's touch areas and the family and friends.</summary>
public static class ZuzoRoomLayout
{
    public const string RoomPath = StackManager.LayoutFolder + "ZuzoRoom";
    /// <summary>
    /// The same spelling is passed to SpawnUIScreen in BuildRoom and names the root in
    /// BuildInteractions, so change them together.
    /// </summary>
    public const string InteractionsPath = StackManager.LayoutFolder + "SelectCharacterInterationsScreen";

    // Spoken lines live with the room; the wordless sounds with the other effects.
    static AudioClip? Room(string name) => AudioClip.Load("Audio/ZuzoRoom/" + name) ?? MascotLayouts.Sfx(name);

    /// <summary>The eight hit areas over Zuzo's body, in his own units (feet at the origin); none covers another's centre.</summary>
    public static readonly (string name, float x, float y, float w, float h)[] TouchAreas =
    {
        ("Ray_Face_Left", -42, 208, 48, 64), ("Ray_Face_Right", 42, 208, 48, 64), ("Ray_Face_Mid", 0, 166, 44, 40),
        ("Ray_Left_Hand", -60, 64, 40, 56), ("Ray_Right_Hand", 60, 64, 40, 56), ("Ray_Left_Leg", -28, 24, 36, 48),
        ("Ray_Right_Leg", 28, 24, 36, 48), ("Ray_Tummy", 0, 100, 56, 56),
    };

    /// <summary>
    /// Needs a child called "ZuzoTouchAreas" under the figure. Run it once per figure, because a
    /// second call would add another set of areas and another controller.
    /// </summary>
    public static void AddTouch(SceneObject zuzo)
    {
        var areas = zuzo.FindChild("ZuzoTouchAreas")!;
        foreach (var (name, x, y, w, h) in TouchAreas)
        {
            // The object's name is what a touch reports: ZuzoTouchController passes it to Choose,
            // whose cases are these same strings.
            var o = new SceneObject(name, areas);
            o.Rect.Sized(w, h).At(x, y);
            o.AddComponent<Image>().Color = Color.White.WithAlpha(0);
        }
        var t = zuzo.AddComponent<ZuzoTouchController>();
        // Each public AudioClip field gets the clip of its own name, so Touch_Tummy1 loads
        // "Audio/ZuzoRoom/Touch_Tummy1", or else the general effect of that name. Renaming a field
        // therefore changes which sound is loaded.
        foreach (var f in typeof(ZuzoTouchController).GetFields().Where(f => f.FieldType == typeof(AudioClip)))
            f.SetValue(t, Room(f.Name));
    }

    public static SceneObject BuildRoom()
    {
        var root = new SceneObject("ZuzoRoom");
        root.Rect.Stretch();
        var room = root.AddComponent<Zuzo_Room>();
        root.AddComponent<ExplicitKeyboardNavigation>();
        room.src_audio = root.AddComponent<AudioSource>();
        room._danceRoom = Room("_danceRoom"); room._bugleBlow = Room("_bugleBlow");
        room._familyIntro = Room("_familyIntro"); room._friendIntro = Room("_friendIntro");

        var bg = new SceneObject("BGContainer", root);
        bg.Rect.Stretch();
        bg.AddComponent<Image>().Sprite = RoomArt.Room;
        // The wall fills the room: the screens under it need not be drawn.
        bg.AddComponent<OpaqueCover>();
        // Right to left the room is drawn mirrored with its lamp, and its buttons and close control change sides;
        // Zuzo and his family stay as drawn.
        bg.MirrorFlip();
        room.BGContainer = bg;
        var lamp = new SceneObject("Lamp", bg);
        lamp.Rect.Anchor(0, 1).SetPivot(0.5f, 1).Sized(120, 200).At(170, 0);
        lamp.AddComponent<Image>().Sprite = RoomArt.Lamp;
        var glow = new SceneObject("LightImage", lamp);
        glow.Rect.Anchor(0.5f, 0).Sized(220, 220).At(0, 10);
        glow.AddComponent<Image>().Sprite = RoomArt.Glow;
        lamp.AddComponent<LightAnimZuzoRoom>().LightImage = glow;
        foreach (var img in lamp.GetComponentsInChildren<Image>()) img.RaycastTarget = false;
        bg.GetComponent<Image>()!.RaycastTarget = true;

        var container = new SceneObject("MainContainer", root);
        container.Rect.Stretch();
        room.MainContainer = container;
        room.MainContainer_rect = container.Rect;

        var main = new SceneObject("Screen_Main", container);
        // The main screen and the pages share one fixed size, so a page parked at x 1136 begins
        // where this one ends, 568 to the right of centre.
        main.Rect.Anchor(0.5f, 0.5f).Sized(1136, 640);
        room.screen_Main = main;
        // Each click takes the room as its argument, so a row only names a method and the loop
        // below supplies the instance.
        var buttons = new (string name, string icon, ButtonRole role, float y, Action<Zuzo_Room> click)[]
        {
            ("btn_Dance", "music_on", ButtonRole.Main, 180, r => r.OnClickOfDanceButton()),
            ("btn_Bugle", "sound_on", ButtonRole.Go, 60, r => r.OnClickOfBugleButton()),
            ("btn_family", "home", ButtonRole.Neutral, -60, r => r.OnClickOfFamilyButton()),
            ("btn_Friends", "star", ButtonRole.Main, -180, r => r.OnClickOfFriendsButton()),
        };
        foreach (var (name, icon, role, y, click) in buttons)
        {
            var b = UiKit.IconButton(main, icon, role, 104, name);
            b.Rect.Anchor(1, 0.5f).At(-90, y);
            b.MirrorSide();
            b.GetComponent<Button>()!.OnClick.AddListener(() => click(room));
            if (name == "btn_family") room.btn_family = b.GetComponent<Button>();
        }
        var inter = UiKit.IconButton(main, "play", ButtonRole.Go, 104, "btn_Interactions");
        inter.Rect.Anchor(0, 0).At(90, 90);
        inter.MirrorSide();
        inter.GetComponent<Button>()!.OnClick.AddListener(() =>
        {
            // A tap during an input lock is dropped. One that passes takes its own half-second
            // lock before the animation starts, so a quick second tap does not spawn the screen
            // twice.
            if (!InputController.canInput) return;
            InputController.Instance.DisableInputForDelay(0.5f);
            AudioManager.Instance.PlayButtonClickSound();
            GameUIController.Instance.Object_Scale_Animation(inter, 0);
            GameUIController.Instance.Popup_Open_Delay(inter, 0, _ => StackManager.Instance.SpawnUIScreen("SelectCharacterInterationsScreen", false, true));
        });

        room.screen_Family = Page(container, "Screen_2");
        room._family_anim_script = BuildFamily(room.screen_Family, room);
        room.screen_Friends = Page(container, "Screen_3");
        room._friends_anim_script = BuildFriends(room.screen_Friends, room);
        room.screen_Demo = Page(container, "Screen_Demo");
        room._DemoScreen_script = room.screen_Demo.AddComponent<ZuzoRoom_DemoScreen>();

        // The hand shows where to touch him and takes no touch itself; the room puts it over him once he is placed.
        var help = UiKit.HandPointer(container, 110, tapping: true, name: "Help");
        help.Rect.Anchor(0.5f, 0).At(70, 200);
        // CallAnimationClip in ZuzoTouchController switches this object off through
        // Zuzo_Room.Live, so the hint would stay up if the field were not set.
        room.Help = help;

        room.CloseCC = BuildClose(root);
        // Found by the name BuildClose gives the button; if the two drift apart the field is null
        // with no error here.
        room.btnClose = room.CloseCC.FindChild("btnClose")?.GetComponent<Button>();
        return root;
    }

    /// <summary>
    /// Makes an empty page one full width to the right of the main screen and switched off, for its
    /// builder to fill.
    /// </summary>
    static SceneObject Page(SceneObject container, string name)
    {
        var p = new SceneObject(name, container);
        p.Rect.Anchor(0.5f, 0.5f).Sized(1136, 640).At(1136, 0);
        p.SetActive(false);
        return p;
    }

    /// <summary>
    /// Builds the light that RoomSpotLight drives, so the trigger names below must match the
    /// strings set there. The CanvasGroup has to sit on the returned object: without it FadeOut
    /// skips the fade and calls done at once.
    /// </summary>
    static SceneObject Spotlight(SceneObject page)
    {
        var spot = new SceneObject("SpotLight", page);
        spot.Rect.Anchor(0.5f, 0.5f).Sized(330, 640);
        // The light is drawn by a child, so the fade animates the group's alpha.
        var beam = new SceneObject("Beam", spot);
        beam.Rect.Stretch();
        var img = beam.AddComponent<Image>();
        img.Sprite = RoomArt.Spotlight;
        img.RaycastTarget = false;
        spot.AddComponent<CanvasGroup>().Alpha = 0;
        spot.SetAsFirstSibling();
        var fadeIn = new AnimationClip { Name = "fade", Length = 0.3f }.Curve(AnimatedProperty.Alpha, "", (0, 0), (0.3f, 1));
        // The beam swells by 6 percent, from 330 to about 350 wide, and back. MoveTo sets the
        // trigger 0.3 s into its 0.5 s glide, so the widest point, 0.2 s later, comes just as the
        // glide ends.
        var wobble = new AnimationClip { Name = "move", Length = 0.4f }.Curve(AnimatedProperty.ScaleX, "", (0, 1), (0.2f, 1.06f), (0.4f, 1));
        var c = new AnimatorController { Name = "SpotLight" }
            .Parameter("OnSpotLight_fade", AnimatorParameterType.Trigger).Parameter("OnSpotLightMove", AnimatorParameterType.Trigger).Parameter("Reset", AnimatorParameterType.Trigger)
            .State("Idle", null).State("Fade", fadeIn).State("Move", wobble);
        c.Transition(null, "Fade", null, new AnimatorCondition("OnSpotLight_fade", ConditionMode.If));
        c.Transition(null, "Move", null, new AnimatorCondition("OnSpotLightMove", ConditionMode.If));
        // Idle has no clip, so after Reset the state machine does not write alpha against the
        // tween that FadeOut runs.
        c.Transition(null, "Idle", null, new AnimatorCondition("Reset", ConditionMode.If));
        spot.AddComponent<Animator>().Controller = c;
        return spot;
    }

    /// <summary>
    /// A textId wins over text and is resolved by LocaleText_uGUI; with both null the label is
    /// empty. The object must keep the name "txtName", by which HideNames finds it. Both builders
    /// replace the position set here with y -50.
    /// </summary>
    static SceneObject NameLabel(SceneObject slot, string? textId, string? text)
    {
        var o = new SceneObject("txtName", slot);
        o.Rect.Sized(260, 64).At(0, -80);
        var bg = o.AddComponent<Image>();
        bg.Sprite = RoomArt.NameBadge;
        bg.RaycastTarget = false;
        var t = new SceneObject("Text", o);
        t.Rect.Stretch(8, 4, 8, 4);
        var label = t.AddComponent<Label>();
        label.FontSize = 30;
        label.Color = Color.FromHex("#5A2E0E");
        if (textId != null) t.AddComponent<LocaleText_uGUI>().txtID = textId;
        else label.Text = text ?? "";
        // Hidden by scale and not by SetActive, the same state HideNames restores, so showing a
        // name means scaling it up.
        o.Rect.LocalScale = Vector3.Zero;
        return o;
    }

    /// <summary>
    /// Builds five figures from one skeleton, set apart by scale, tint and the animations of their
    /// part. The page script is given the slots, not the figures inside them.
    /// </summary>
    static Family_Character_Anim BuildFamily(SceneObject page, Zuzo_Room room)
    {
        var fam = new SceneObject("Family", page);
        fam.Rect.Stretch();
        var a = fam.AddComponent<Family_Character_Anim>();
        a._mainRoomScreen = room;
        a._src_audio = fam.AddComponent<AudioSource>();
        a._lightFocus = Room("_lightFocus");
        a._SpotLight = Spotlight(fam);
        foreach (var (who, x, scale, tint, id) in new[]
        {
            (Family_Characters._father, -170f, 0.62f, "#FFFFFF", "txt_Family_Father"), (Family_Characters._mother, 160f, 0.56f, "#FFFFFF", "txt_Family_Mother"),
            (Family_Characters._grandpa, -421f, 0.58f, "#E4DED6", "txt_Family_Grandpa"), (Family_Characters._granny, 395f, 0.54f, "#EFE8E0", "txt_Family_Granny"),
            (Family_Characters._babyzuzo, 0f, 0.36f, "#FFFFFF", "txt_Family_Baby"),
        })
        {
            // One enum value yields two names: _babyzuzo gives the slot "babyzuzo" here, while
            // Part gives "Baby" for the animation "Family/Baby_Idle" and the sound "Hello_Baby".
            var name = who.ToString().TrimStart('_');
            var slot = new SceneObject(name, fam);
            // The slot is a point at foot height that keeps the member's place. The figure inside
            // rests at y 0, so WaveMachine's clip can write 0 to 14 without moving the member off
            // its spot.
            slot.Rect.Anchor(0.5f, 0.5f).Sized(0, 0).At(x, -200);
            var member = new SceneObject(name + "_Figure", slot);
            member.Rect.Sized(0, 0).SetPivot(0.5f, 0).Scaled(scale);
            var g = member.AddComponent<SkeletonGraphic>();
            g.DataPath = MascotLayouts.LionPath;
            var part = Part(who);
            g.StartingAnimation = "Family/" + part + "_Idle";
            g.RaycastTarget = false;
            g.Color = Color.FromHex(tint);
            var src = member.AddComponent<AudioSource>();
            src.Clip = Room("Hello_" + part);
            var anim = member.AddComponent<Animator>();
            anim.Controller = WaveMachine();
            // Off at the start, unlike the friends' animators, so the hop does not run until this
            // is enabled. FamilyMember only reads the flag and does not enable it.
            anim.Enabled = false;
            member.AddComponent<FamilyMember>().Part = part;
            NameLabel(slot, id, null).Rect.At(0, -50);
            // The default here and in Part stands for the baby, so a new enum value needs its own
            // case in both or it would take the baby's place.
            switch (who)
            {
                case Family_Characters._father: a._father = slot; break;
                case Family_Characters._mother: a._mother = slot; break;
                case Family_Characters._grandpa: a._grandpa = slot; break;
                case Family_Characters._granny: a._granny = slot; break;
                default: a._babyzuzo = slot; break;
            }
        }
        return a;
    }

    static string Part(Family_Characters c) => c switch
    {
        Family_Characters._father => "Father", Family_Characters._mother => "Mother", Family_Characters._grandpa => "Grandpa",
        Family_Characters._granny => "Granny", _ => "Baby",
    };

    /// <summary>Idles until "Hi_Anim", then hops lightly while the figure waves.</summary>
    static AnimatorController WaveMachine()
    {
        var idle = new AnimationClip { Name = "idle", Length = 1, Loop = true };
        // The empty path aims the curve at the object holding the animator: up 14 units by 0.3 s
        // and down again by 0.6 s, repeated until Hi_Anim is cleared.
        var hi = new AnimationClip { Name = "hi", Length = 0.6f, Loop = true }.Curve(AnimatedProperty.PositionY, "", (0, 0), (0.3f, 14), (0.6f, 0));
        var c = new AnimatorController { Name = "FamilyWave" }.Parameter("Hi_Anim", AnimatorParameterType.Bool).State("Idle", idle).State("Hi", hi);
        c.Transition("Idle", "Hi", null, new AnimatorCondition("Hi_Anim", ConditionMode.If));
        c.Transition("Hi", "Idle", null, new AnimatorCondition("Hi_Anim", ConditionMode.IfNot));
        return c;
    }

    /// <summary>
    /// Works like BuildFamily, but each friend has a skeleton of its own, so data path and starting
    /// animation come from the table. No FamilyMember is added; instead the page script gets each
    /// SkeletonGraphic along with the slot.
    /// </summary>
    static Friends_Character_Anim BuildFriends(SceneObject page, Zuzo_Room room)
    {
        var fr = new SceneObject("Friends", page);
        fr.Rect.Stretch();
        var a = fr.AddComponent<Friends_Character_Anim>();
        a._mainRoomScreen = room;
        a._src_audio = fr.AddComponent<AudioSource>();
        a._lightFocus = Room("_lightFocus");
        a._SpotLight = Spotlight(fr);
        foreach (var (who, x, path, start, scale, name) in new[]
        {
            (Friends_Characters._wenzi, -15f, "Characters/Wenzi", "Wenzi_Idle", 0.16f, "Wenzi"),
            (Friends_Characters._mirka, 264f, "Characters/Mirka", "Idle", 0.15f, "Mirka"),
            (Friends_Characters._pemba, -285f, "Characters/Pemba", "Idle", 0.2f, "Pemba"),
        })
        {
            var slot = new SceneObject(name, fr);
            slot.Rect.Anchor(0.5f, 0.5f).Sized(0, 0).At(x, -200);
            // This extra level carries the hop, so the animator moves the holder while the figure
            // keeps its own scale and skeleton.
            var holder = new SceneObject(name + "_Anim", slot);
            holder.Rect.Sized(0, 0);
            holder.AddComponent<Animator>().Controller = WaveMachine();
            var figure = new SceneObject(name + "_Spine", holder);
            figure.Rect.Sized(0, 0).SetPivot(0.5f, 0).Scaled(scale);
            var g = figure.AddComponent<SkeletonGraphic>();
            g.DataPath = path;
            g.StartingAnimation = start;
            g.RaycastTarget = false;
            figure.AddComponent<AudioSource>().Clip = Room("Hi_" + name);
            NameLabel(slot, null, name).Rect.At(0, -50);
            switch (who)
            {
                case Friends_Characters._wenzi: a._wenzi = slot; a._wenzi_spine_Animation = g; break;
                case Friends_Characters._mirka: a._mirka = slot; a._mirka_spine_Animation = g; break;
                default: a._pemba = slot; a._pemba_spine_Animation = g; break;
            }
        }
        return a;
    }

    /// <summary>
    /// Builds a close button with a slider beside it, both reporting to one GamePlayCloseCC. At
    /// rest the button and the knob show, while the dimmer, track, target and hand start switched
    /// off.
    /// </summary>
    static SceneObject BuildClose(SceneObject root)
    {
        var cc = new SceneObject("CloseCC", root);
        cc.Rect.Stretch();
        var close = cc.AddComponent<GamePlayCloseCC>();
        var black = new SceneObject("BlackBackGround", cc);
        black.Rect.Stretch();
        var dim = black.AddComponent<Image>();
        dim.Color = Color.Black.WithAlpha(0.35f);
        dim.RaycastTarget = false;
        black.SetActive(false);

        var s = new SceneObject("Slider", cc);
        // Far enough right that the knob at rest clears the close button.
        s.Rect.Anchor(0, 1).SetPivot(0, 1).Sized(300, 100).At(180, -20);
        // Right to left the knob slides to the left.
        s.MirrorSide(byScale: true);
        var track = new SceneObject("Background", s);
        track.Rect.Stretch(0, 20, 0, 20);
        var trackImg = track.AddComponent<Image>();
        trackImg.Color = Color.White.WithAlpha(0.6f);
        trackImg.CornerRadius = 30;
        var target = new SceneObject("CloseTargetImage", s);
        target.Rect.Anchor(1, 0.5f).Sized(80, 80).At(-40, 0);
        var targetImg = target.AddComponent<Image>();
        targetImg.Sprite = Resources.LoadSprite(UiKit.IconButtonSprite("close"));
        targetImg.RaycastTarget = false;
        var handle = new SceneObject("Handle", s);
        // The knob is centred on the slider's left edge at 180, so at 90 wide it spans 135 to 225.
        // The close button, centred at 70 and 96 wide, ends at 118, which leaves 17 between them.
        handle.Rect.Anchor(0, 0.5f).Sized(90, 90);
        var knob = handle.AddComponent<Image>();
        knob.Sprite = Resources.LoadSprite(UiKit.IconButtonSprite("next"));
        var hand = UiKit.HandPointer(s, 90, tapping: false, name: "HandImage");
        hand.Rect.Anchor(0, 0.5f).At(37, 0);
        hand.SetActive(false);
        var slider = s.AddComponent<RoomCloseSlider>();
        slider.Owner = close;
        slider.HandleRect = handle.Rect;
        slider.TargetGraphic = knob;
        slider.OnValueChanged.AddListener(_ => close.OnCloseSlider(slider));
        close.slidermenu = slider;
        track.SetActive(false);
        target.SetActive(false);

        var btn = UiKit.IconButton(cc, "close", ButtonRole.Close, 96, "btnClose");
        btn.Rect.Anchor(0, 1).At(70, -70);
        btn.MirrorSide();
        btn.GetComponent<Button>()!.OnClick.AddListener(() => close.OnCloseButtonPressed(btn));
        return cc;
    }

    public static SceneObject BuildInteractions()
    {
        var root = new SceneObject("SelectCharacterInterationsScreen");
        root.Rect.Stretch();
        var screen = root.AddComponent<SelectCharacterInterationsScreen>();
        var dim = new SceneObject("Backdrop", root);
        dim.Rect.Stretch();
        dim.AddComponent<Image>().Color = Color.Black.WithAlpha(0.5f);
        var panel = UiKit.Panel(root, 760, 420, name: "Panel");
        foreach (var (name, i) in new[] { ("btn_Jump", 0), ("btn_PeekBoo", 1), ("btn_Brush", 2), ("btn_BalloonRelease", 3) })
        {
            var b = new SceneObject(name, panel);
            // For i from 0 to 3 the centres are -270, -90, 90 and 270. Buttons 150 wide leave 30
            // between them and 35 at each side of the 760 panel.
            b.Rect.Sized(150, 150).At(-270 + i * 180, 0);
            var img = b.AddComponent<Image>();
            img.Sprite = RoomArt.ActIcon(i);
            b.AddComponent<Button>().OnClick.AddListener(() => screen.OnModeButtonClick(b));
        }
        var close = UiKit.IconButton(panel, "close", ButtonRole.Close, 88, "btnClose");
        close.Rect.Anchor(1, 1).At(-10, -10);
        // Right to left the acts read from the right and close sits top left; each picture stays as drawn.
        panel.MirrorOrder();
        close.GetComponent<Button>()!.OnClick.AddListener(() => screen.OnCloseButtonClick(close));
        return root;
    }
}

/// <summary>Plays a family member's wave on the figure while its state machine's "Hi_Anim" is on.</summary>
public sealed class FamilyMember : Component, IUpdatable
{
    public string Part = "Father";
    /// <summary>
    /// The state last sent to the skeleton; it starts false to match the idle animation BuildFamily
    /// starts the figure with.
    /// </summary>
    bool waving;

    public void OnUpdate()
    {
        var on = GetComponent<Animator>() is { } a && a.GetBool("Hi_Anim");
        // Acts only on a change, since setting the looping animation on each update would keep
        // restarting it. While the skeleton has no animation state, waving is left alone, so the
        // change is tried again on the next update.
        if (on == waving || GetComponent<SkeletonGraphic>()?.AnimationState is not { } st) return;
        waving = on;
        st.SetAnimation(0, "Family/" + Part + (on ? "_Hi" : "_Idle"), true);
    }
}
