/*
 * Assembles the lion, the rabbits and their props as scene objects in code, wiring each controller
 * to its skeleton, clips and child objects. Every character gets its skeleton from Figure, and
 * sounds come from small loaders that may return null. Builders that take a parent put the object
 * straight into that screen; BuildZuzoTemplate, BuildFreeBalloon and BuildHomeRabbit take none and
 * return a loose object for the caller to place. Characters that wait for their cue are left
 * inactive or undrawn. RegisterEffects stands apart and only teaches the pool how to make two
 * effects.
 */
using System.Numerics;
using Engine;
using SkiaSharp;

namespace Game;

/// <summary>Builds the mascot's holder and template, the gameplay lion and the rabbits, with their clips and effects.</summary>
public static class MascotLayouts
{
    public const string ZuzoTemplate = "Prefabs/ZuzoCC";
    public const string BoneFollowerRoot = "BoneFollowerRoot";
    public const string FreeBalloon = "Prefabs/ZuzoBalloon";
    /// <summary>
    /// Both paths are shared: LionPath serves the template, the gameplay lion and the home lion,
    /// and PembaPath all the rabbits, so a change reaches each of them.
    /// </summary>
    public const string LionPath = "Characters/Zuzo";
    public const string PembaPath = "Characters/Pemba";

    /// <summary>The shared effect pool; made here when the shell has not made one yet.</summary>
    public static EffectPool Pool => ParticleSpawner.ParticlePool ?? EffectPool.Create("ParticlePool", new SceneObject("ParticlePool"));

    /// <summary>The current screen shape (Normal until the shape service is up).</summary>
    public static ScreenType Shape => ResolutionDetector.Instance is { IsAlive: true } r ? r.screenType : ScreenType.Normal;

    /// <summary>
    /// The result may be null, and the controllers' clip fields accept that; only the list in
    /// BuildHomeCharacters filters nulls out.
    /// </summary>
    public static AudioClip? Sfx(string name) => AudioClip.Load("Audio/Sfx/" + name);
    static AudioClip? Voice(string name) => AudioClip.Load("Audio/Zuzo/" + name);

    static SkeletonGraphic Figure(SceneObject obj, string path, string start, bool loop = true)
    {
        // The figure itself takes no taps, so it cannot block the buttons and touch areas, which
        // are separate objects. The data path has to be set by the time this returns, as some
        // callers scale its Skeleton at once.
        var g = obj.AddComponent<SkeletonGraphic>();
        g.DataPath = path;
        g.StartingAnimation = start;
        g.StartingLoop = loop;
        g.RaycastTarget = false;
        return g;
    }

    /// <summary>The mascot object: skeleton, act controller and sound source; a first child for his touch areas
    /// and a bone-follower root for the props he holds. Built inactive; the holder activates it.</summary>
    public static SceneObject BuildZuzoTemplate()
    {
        var obj = new SceneObject("ZuzoCC");
        obj.Rect.Sized(0, 0);
        // Switched off before the controller is added: ManageZuzoParent hooks its callbacks when
        // enabled and gives up if the holder has no skeleton to offer yet.
        obj.SetActive(false);
        var figure = Figure(obj, LionPath, "Intro/Idle");
        obj.AddComponent<AudioSource>();
        var c = obj.AddComponent<ManageZuzoParent>();
        c.jump = Voice("jump"); c.letsjump = Voice("letsjump"); c.brush = Voice("brush"); c.pickaboo = Voice("pickaboo");
        c.balloonPop = Voice("balloonPop"); c.Touch_Hi_iam_Zuzo = Voice("Touch_Hi_iam_Zuzo"); c.Touch_Hi = Voice("Touch_Hi");
        c.letshavesomeFun = Voice("letshavesomeFun"); c.realaseBallon = Voice("realaseBallon");
        c.teethdisplay = Sfx("teethdisplay"); c.peekaboo_In = Sfx("peekaboo_In"); c.Big_Ball_1 = Sfx("Big_Ball_1"); c.Big_Ball_2 = Sfx("Big_Ball_2");
        c.Tummy1 = Sfx("Tummy1"); c.count123 = Sfx("count123"); c.laughZuzo = Sfx("laughZuzo"); c.BalloonRealeaseSound = Sfx("BalloonRealeaseSound");
        c.releaseBalloonlaugh = Sfx("releaseBalloonlaugh"); c.jumpLocalize = Sfx("jumpLocalize");
        // The first child, which his stages show and the curtain hides: a few sparkles around him.
        var sparkle = new SceneObject("ZuzoSparkles", obj);
        sparkle.Rect.Sized(0, 0).At(0, 160);
        var ps = sparkle.AddComponent<ParticleSystem>();
        ps.Look = ParticleLook.Star;
        ps.StartColor = new ColorRange(Color.FromHex("#FFE14D"), Color.White);
        ps.StartSize = new FloatRange(10, 22);
        ps.StartSpeed = new FloatRange(10, 40);
        ps.Lifetime = new FloatRange(0.6f, 1.2f);
        // Four stars a second, each living 0.6 to 1.2 seconds, keep about four in view at a time.
        ps.RateOverTime = 4;
        ps.Shape = EmitterShape.Circle;
        ps.Radius = 150;
        sparkle.SetActive(false);
        var touch = new SceneObject("ZuzoTouchAreas", obj);
        touch.Rect.Sized(0, 0);
        var props = new SceneObject(BoneFollowerRoot, obj);
        props.Rect.Sized(0, 0);
        // The balloon he holds up by its string, following his right paw.
        var hand = new SceneObject("BalloonwithHand", props);
        hand.Rect.Sized(0, 0);
        // The follower moves this empty point with the skeleton, and the picture hangs on a child,
        // so its offset from the paw can be set without disturbing the follower.
        var follow = hand.AddComponent<BoneFollower>();
        follow.Skeleton = figure;
        var pic = new SceneObject("Balloon", hand);
        // The pivot is the bottom centre, where DrawBalloon ends the string, so the balloon stands
        // above the paw with the string's end 6 units below the point followed.
        pic.Rect.Anchor(0.5f, 0.5f).SetPivot(0.5f, 0).Sized(90, 190).At(0, -6);
        var img = pic.AddComponent<Image>();
        img.Sprite = MascotArt.HandBalloon;
        img.RaycastTarget = false;
        // Hidden until the release act needs it; the controller's start callback hides it again
        // when any other animation starts.
        hand.SetActive(false);
        c.BalloonwithHand = hand;
        ZuzoRoomLayout.AddTouch(obj);
        return obj;
    }

    /// <summary>The holder "MainScreen_Zuzo" over the screens, with "Main-Board" and the loading curtain.</summary>
    public static MainScreen_Zuzo BuildHolder(SceneObject parent)
    {
        var obj = new SceneObject("MainScreen_Zuzo", parent);
        obj.Rect.Stretch();
        var board = new SceneObject("Main-Board", obj);
        board.Rect.Stretch();
        var holder = obj.AddComponent<MainScreen_Zuzo>();
        holder.LoadingScreen = BuildCurtain(obj);
        return holder;
    }

    static SceneObject BuildCurtain(SceneObject parent)
    {
        var curtain = new SceneObject("LoadingScreen", parent);
        curtain.Rect.Stretch();
        // The shell's leaves overlay, just below the holder, is the curtain's backdrop: one curtain, not two.
        SceneObject? shellLeaves = GameUIController.HasInstance ? GameUIController.Instance.LoadingLeaves : null;
        if (shellLeaves is not { IsAlive: true })
        {
            // A destroyed overlay is treated like a missing one, and the variable is cleared so
            // LoadingScreen_CC gets null, not a dead object. The leaves made here need no
            // reference, as they are the curtain's child and come and go with it.
            shellLeaves = null;
            var own = new SceneObject("LoadingLeaves", curtain);
            own.Rect.Stretch(-40, -40, -40, -40);
            own.AddComponent<Image>().Sprite = MascotArt.Leaves;
        }
        var container = new SceneObject("_ZuzoContainer", curtain);
        container.Rect.Anchor(0.5f, 0.5f).Sized(0, 0).At(0, -170);
        container.AddComponent<CanvasGroup>();
        var mud = new SceneObject("mudImage", container);
        mud.Rect.Anchor(0.5f, 0.5f).Sized(300, 120).At(0, 60);
        mud.AddComponent<Image>().Sprite = MascotArt.MudBowl;
        mud.GetComponent<Image>()!.RaycastTarget = false;
        var splash = new SceneObject("choclate_bowl_splash", mud);
        splash.Rect.Anchor(0.5f, 1).Sized(320, 120).At(0, 20);
        var splashImg = splash.AddComponent<Image>();
        splashImg.Sprite = MascotArt.MudSplash;
        splashImg.RaycastTarget = false;
        // The splash is switched off on its own as well as with the bowl, so showing the bowl does
        // not show the splash.
        splash.SetActive(false);
        mud.SetActive(false);
        var cc = curtain.AddComponent<LoadingScreen_CC>();
        cc.Leaves = shellLeaves;
        cc._ZuzoContainer = container;
        cc.mudImage = mud;
        cc._src_audio = curtain.AddComponent<AudioSource>();
        cc.ball_Jump_big_1 = Sfx("ball_Jump_big_1"); cc.ball_Jump_big_2 = Sfx("ball_Jump_big_2");
        cc.ball_Jump_small_1 = Sfx("ball_Jump_small_1"); cc.ball_Jump_small_2 = Sfx("ball_Jump_small_2");
        cc.pogo_Stick_1 = Sfx("pogo_Stick_1"); cc.pogo_Stick_2 = Sfx("pogo_Stick_2"); cc.mud_Jump = Sfx("mud_Jump");
        curtain.SetActive(false);
        return curtain;
    }

    /// <summary>The free balloon: at release its "BalloonContainer/BalloonAnim" flies up and away on one of two
    /// paths ("release_1", "release_2"); "Image" and its own image are the balloon at rest.</summary>
    public static SceneObject BuildFreeBalloon()
    {
        var root = new SceneObject("ZuzoBalloon");
        root.Rect.Sized(90, 190);
        var own = root.AddComponent<Image>();
        own.Sprite = MascotArt.HandBalloon;
        own.RaycastTarget = false;
        var still = new SceneObject("Image", root);
        still.Rect.Stretch();
        var stillImg = still.AddComponent<Image>();
        stillImg.Sprite = MascotArt.HandBalloon;
        stillImg.RaycastTarget = false;
        // The flight starts at Zuzo's raised paw where he stands for the act, left of the stage's middle.
        var container = new SceneObject("BalloonContainer", root);
        container.Rect.Sized(0, 0).At(-216, 334);
        var fly = new SceneObject("BalloonAnim", container);
        fly.Rect.Sized(90, 190);
        var flyImg = fly.AddComponent<Image>();
        flyImg.Sprite = MascotArt.HandBalloon;
        flyImg.RaycastTarget = false;
        // The animator sits on the picture it moves, and the container holds the starting place,
        // so the curves can start from (0, 0).
        fly.AddComponent<Animator>().Controller = BalloonFlight();
        fly.SetActive(false);
        return root;
    }

    static AnimatorController BalloonFlight()
    {
        // The climb quickens from 260 to 300 to 350 units a second. With release_1 the balloon
        // swings to -110, over to 70 and out to -176, tilting about 9 degrees and then -6, and
        // fades out over the last 0.6 seconds.
        AnimationClip Path(string name, float swayA, float swayB) => new AnimationClip { Name = name, Length = 3.2f }
            .Curve(AnimatedProperty.PositionY, "", (0, 0), (1.0f, 260), (2.0f, 560), (3.2f, 980))
            .Curve(AnimatedProperty.PositionX, "", (0, 0), (0.8f, swayA), (1.8f, swayB), (3.2f, swayA * 1.6f))
            .Curve(AnimatedProperty.Rotation, "", (0, 0), (0.8f, -swayA / 12), (1.8f, -swayB / 12), (3.2f, 0))
            .Curve(AnimatedProperty.Alpha, "", (0, 1), (2.6f, 1), (3.2f, 0));
        var c = new AnimatorController { Name = "BalloonAnim" }
            .Parameter("release_1", AnimatorParameterType.Trigger)
            .Parameter("release_2", AnimatorParameterType.Trigger)
            .State("Still", null)
            .State("Release1", Path("release_1", -110, 70))
            .State("Release2", Path("release_2", 120, -60));
        // Still has no clip and moves nothing; each trigger starts its own flight, so the caller
        // has to set just one of the two.
        c.Transition(null, "Release1", null, new AnimatorCondition("release_1", ConditionMode.If));
        c.Transition(null, "Release2", null, new AnimatorCondition("release_2", ConditionMode.If));
        return c;
    }

    /// <summary>The gameplay lion "LionSpine_GamePLay" beside the screens, hidden until a game shows it.</summary>
    public static LionSpine_GamePlay BuildLion(SceneObject parent)
    {
        var obj = new SceneObject("LionSpine_GamePLay", parent);
        // The lion's own units are small (its thought bubble sits at (484, 1107)), so the figure is scaled up inside.
        obj.Rect.Anchor(0, 0).SetPivot(0.5f, 0).Sized(0, 0).At(100, 24).Scaled(0.25f);
        var figure = Figure(obj, LionPath, "Idle", loop: false);
        // The figure is drawn at 3 inside an object at 0.25, so it ends up at 0.75, while the
        // bubble, tap area and sparkles use the object's units: the 900 by 1100 tap area covers
        // 225 by 275 on the parent.
        if (figure.Skeleton is { } sk) { sk.ScaleX = 3; sk.ScaleY = 3; }
        obj.AddComponent<AudioSource>();
        var pos = obj.AddComponent<LionPosition>();
        var at = new Vector3(100, 24, 0);
        // Four of the six places are the one the object already has; the two wide ones move it 75
        // units to the right.
        pos.ExtraTallScreenPosition = pos.TallScreenPosition = pos.NormalScreenPosition = pos.NormalTallScreenPosition = at;
        pos.WideScreenPosition = pos.ExtraWideScreenPosition = new Vector3(175, 24, 0);
        var lion = obj.AddComponent<LionSpine_GamePlay>();
        lion.NoSound = Sfx("NoSound"); lion.ClapSound = Sfx("ClapSound"); lion.JumpSound = Sfx("JumpSound");
        lion.WhistleSound = Sfx("WhistleSound"); lion.SkateBoardSound = Sfx("SkateBoardSound"); lion.SkidSound = Sfx("SkidSound");
        lion.LionRun1 = Sfx("LionRun1"); lion.LionRun2 = Sfx("LionRun2"); lion.FanInOutSound = Sfx("FanInOutSound");
        lion.VoiceWhileHelicopter = Sfx("VoiceWhileHelicopter"); lion.FanSound = Sfx("FanSound"); lion.ThinkingSound = Sfx("ThinkingSound");
        lion.HintObject = BuildThoughtBubble(obj);
        // The three emitters differ only in name and colour and share one spot, so the lion can
        // run them separately.
        lion.MagicHeatParticle = Sparkles(obj, "MagicHeatParticle", "#FFE14D");
        lion.MagicHeatParticle1 = Sparkles(obj, "MagicHeatParticle1", "#FF9BD2");
        lion.MagicHeatEnd = Sparkles(obj, "MagicHeatEnd", "#A5D8FF");
        // A tap on the lion cheers the good-job screen, when there is one.
        var tap = new SceneObject("LionTap", obj);
        tap.Rect.Anchor(0.5f, 0).SetPivot(0.5f, 0).Sized(900, 1100);
        var hit = tap.AddComponent<Image>();
        // Fully transparent, yet still there to be hit: the figure ignores raycasts, so this image
        // gives the button its tap area.
        hit.Color = Color.White.WithAlpha(0);
        tap.AddComponent<Button>().OnClick.AddListener(lion.GoodJobZuzoTap);
        // Recorded by hand before the object goes inactive, so that the lion can be found while he
        // is hidden.
        lion.RecordAsInstance();
        obj.SetActive(false);
        return lion;
    }

    static SceneObject BuildThoughtBubble(SceneObject lion)
    {
        var bubble = new SceneObject("HintObject", lion);
        bubble.Rect.Sized(900, 720).At(484, 1107);
        var img = bubble.AddComponent<Image>();
        img.Sprite = MascotArt.ThoughtBubble;
        img.RaycastTarget = false;
        var pic = new SceneObject("Image", bubble);
        // This offset matches DrawBubble, where the cloud's centre is 40 right of and 60 above the
        // middle; move one and the other has to follow.
        pic.Rect.Sized(420, 420).At(40, 60);
        var picture = pic.AddComponent<Image>();
        // No sprite is set yet. Whatever shape the hint picture has, it is fitted into the square
        // undistorted.
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        bubble.SetActive(false);
        return bubble;
    }

    static SceneObject Sparkles(SceneObject parent, string name, string color)
    {
        var obj = new SceneObject(name, parent);
        obj.Rect.Sized(0, 0).At(260, 900);
        var ps = obj.AddComponent<ParticleSystem>();
        ps.Look = ParticleLook.Star;
        ps.StartColor = new ColorRange(Color.FromHex(color), Color.White);
        // In the lion's units: at his 0.25 scale, 40 to 90 comes to 10 to 22.5, near the size of
        // the mascot's own sparkles.
        ps.StartSize = new FloatRange(40, 90);
        ps.StartSpeed = new FloatRange(120, 360);
        ps.Lifetime = new FloatRange(0.5f, 1.1f);
        ps.RateOverTime = 40;
        ps.Shape = EmitterShape.Circle;
        ps.Radius = 80;
        ps.Gravity = new Vector2(0, -200);
        obj.SetActive(false);
        return obj;
    }

    static Rabbit_Gameplay BuildRabbitOn(SceneObject obj)
    {
        // Adds to an object the caller has already placed; hiding it is also left to the caller,
        // as BuildGameplayRabbit does after the instance is recorded.
        Figure(obj, PembaPath, "See_Board_Idle", loop: false);
        var r = obj.AddComponent<Rabbit_Gameplay>();
        r.thisAudioSource = obj.AddComponent<AudioSource>();
        r.laughSound = Sfx("laughSound");
        r.matchJumpSound = Sfx("matchJumpSound");
        r.RecordAsInstance();
        return r;
    }

    // A 400-unit square in the bottom right corner, at rest at (0, 0) so the notch shift can move it and back.
    static SceneObject Bottom(SceneObject screen)
    {
        var bottom = new SceneObject("Rabbit_Bottom", screen);
        bottom.Rect.Anchor(1, 0).SetPivot(1, 0).Sized(400, 400);
        return bottom;
    }

    /// <summary>"Rabbit_Bottom/Rabbit_Gameplay" at the bottom right of a game screen, resting out of view.</summary>
    public static Rabbit_Gameplay BuildGameplayRabbit(SceneObject screen)
    {
        var obj = new SceneObject("Rabbit_Gameplay", Bottom(screen));
        obj.Rect.Sized(0, 0).SetPivot(0.5f, 0).At(350, -300).Scaled(0.3f);
        var r = BuildRabbitOn(obj);
        obj.SetActive(false);
        return r;
    }

    /// <summary>The chooser rabbit, peeking in at the bottom right of a picture chooser.</summary>
    public static Rabbit_Episod BuildChooserRabbit(SceneObject screen)
    {
        var obj = new SceneObject("Rabbit_Episod", Bottom(screen));
        // Same height and scale as the gameplay rabbit but 200 units further left, at 150 instead
        // of 350, which brings this one into view; it is also left active.
        obj.Rect.Sized(0, 0).SetPivot(0.5f, 0).At(150, -300).Scaled(0.3f);
        Figure(obj, PembaPath, "See_Board_Idle", loop: false);
        var r = obj.AddComponent<Rabbit_Episod>();
        r.thisAudioSource = obj.AddComponent<AudioSource>();
        r.laughSound = Sfx("laughSound");
        r.RecordAsInstance();
        return r;
    }

    /// <summary>"RabbitRunning" in front of the screens, hidden until an act.</summary>
    public static RabbitRunning BuildRunningRabbit(SceneObject parent)
    {
        var obj = new SceneObject("RabbitRunning", parent);
        // The scale of 40 times the figure's 0.0072 below gives 0.288, close to the 0.3 of the
        // other game rabbits.
        obj.Rect.Sized(0, 0).SetPivot(0.5f, 0).Scaled(40);
        var figure = Figure(obj, PembaPath, "Idle", loop: false);
        // Its places and scales are in scene units (a scale of 40 is full size), so the figure is drawn small inside.
        if (figure.Skeleton is { } sk) { sk.ScaleX = 0.0072f; sk.ScaleY = 0.0072f; }
        var r = obj.AddComponent<RabbitRunning>();
        r.GiftConfitteSound = Sfx("GiftConfitteSound"); r.GiftHappySound = Sfx("GiftHappySound");
        r.StickerLaughSound = Sfx("StickerLaughSound"); r.DoubleJumpSound = Sfx("DoubleJumpSound");
        r.RabbitSkelaton = figure;
        r.RecordAsInstance();
        // Only the drawing is turned off. The object stays active, so RabbitRunning is still
        // enabled while the rabbit is unseen.
        figure.Enabled = false;
        return r;
    }

    public const string HomeRabbit = "Prefabs/Rebbit_Spine";
    /// <summary>Pemba's skeleton drawn in scene units, where a scale of about 30 is her size on the main screen.</summary>
    const float SceneUnits = 0.0072f;

    static AudioClip? PembaVoice(string name) => AudioClip.Load("Audio/Pemba/" + name);

    /// <summary>The home screen's characters: Zuzo swinging from the tree, Pemba at play beside the start button.</summary>
    public static void BuildHomeCharacters(SceneObject mainScreen)
    {
        var bg = MainScreenScenery.Background(mainScreen);
        // The tree must be in the scenery, since the lion hangs from it as a child and moves with
        // it.
        var tree = bg.FindChild("Image-treeUpper")!;
        var lionObj = new SceneObject("MainScreenLion", tree);
        lionObj.Rect.Anchor(0.5f, 0.5f).SetPivot(0.5f, 0).Sized(0, 0).At(110, -308).Scaled(0.45f);
        Figure(lionObj, LionPath, "Swing", loop: false);
        var lion = lionObj.AddComponent<MainScreenLionspine>();
        lion.LionIntrodSound = Voice("LionIntrodSound");
        lion.LionLaughSound = Sfx("LionLaughSound");
        lion.RecordAsInstance();

        var holder = MainScreenScenery.PembaHolder(mainScreen);
        var pembaObj = new SceneObject("PembaFriend", holder);
        pembaObj.Rect.Sized(0, 0).SetPivot(0.5f, 0).Scaled(30);
        var pemba = Figure(pembaObj, PembaPath, "Idle", loop: false);
        // Here 30 times 0.0072 gives 0.216; BuildHomeRabbit uses 21, which gives about 0.151, or
        // seven tenths of that.
        if (pemba.Skeleton is { } sk) { sk.ScaleX = SceneUnits; sk.ScaleY = SceneUnits; }
        // The controller sits on the holder, not on the figure, so it reaches the skeleton through
        // PembaControl.
        var play = holder.AddComponent<MainScreenPembaAnimation>();
        play.PembaControl = pemba;
        play.PembaHiSound = PembaVoice("PembaHiSound");
        play.PembaLaughSound = Sfx("PembaLaughSound");
        // Clips that fail to load are left out, so the list gains no nulls but may get fewer than
        // three clips, or none.
        foreach (var n in new[] { "BalloonThrow1", "BalloonThrow2", "BalloonThrow3" }) if (Sfx(n) is { } clip) play.NewSoundPayingLst.Add(clip);
        // Each animator is optional: a missing layer, or one without an Animator, leaves its field
        // null.
        play.BallContainerLeft = bg.FindChild("BallContainerLeft")?.GetComponent<Animator>();
        play.BallContainerLeft1 = bg.FindChild("BallContainerLeft1")?.GetComponent<Animator>();
        play.BallContainerRight = bg.FindChild("BallContainerRight")?.GetComponent<Animator>();
        play.BallContainerRight1 = bg.FindChild("BallContainerRight1")?.GetComponent<Animator>();
        play.layer6Aniamtor = bg.FindChild("Layer6")?.GetComponent<Animator>();
        play.Layer3Animator = bg.FindChild("Layer3")?.GetComponent<Animator>();
        play.layer5Animator = bg.FindChild("Layer5")?.GetComponent<Animator>();
    }

    /// <summary>The main screen's room button "btn_ZuzoRoom", unless the main screen has placed its own.</summary>
    public static void BuildRoomButton(SceneObject mainScreen)
    {
        var content = mainScreen.FindChild("MainScreen-Content") ?? mainScreen;
        // Makes a repeated call harmless: the button made by the first call is found by its name
        // and kept.
        if (content.FindDeep("btn_ZuzoRoom") != null) return;
        var b = UiKit.IconButton(content, "home", ButtonRole.Main, 104, "btn_ZuzoRoom");
        b.Rect.Anchor(0, 1).At(90, -170);
        // The menu is looked up at the tap, so it need not exist when the button is built; the
        // button's rect goes along with the call.
        b.GetComponent<Button>()!.OnClick.AddListener(() => MainMenu.Instance.OnZuzoRoomButtonClick(b.Rect));
    }

    /// <summary>"Prefabs/Rebbit_Spine": Pemba peeking out from behind the scenery.</summary>
    public static SceneObject BuildHomeRabbit()
    {
        var obj = new SceneObject("Rebbit_Spine");
        obj.Rect.Sized(0, 0).SetPivot(0.5f, 0).Scaled(21);
        var figure = Figure(obj, PembaPath, "Idle", loop: false);
        if (figure.Skeleton is { } sk) { sk.ScaleX = SceneUnits; sk.ScaleY = SceneUnits; }
        var r = obj.AddComponent<MainScreenRabbit>();
        r.RabbitSkeletonAnimation = figure;
        r.RabbitIntro = PembaVoice("RabbitIntro");
        r.RabbitLaugh = Sfx("RabbitLaugh");
        return obj;
    }

    /// <summary>The rabbits' and the lion's pool effects: dust at the skid and the popper's confetti.</summary>
    public static void RegisterEffects(EffectPool pool)
    {
        // The test lets this run more than once on a pool. The function is only handed over here;
        // the object is made when the pool calls it.
        if (!pool.HasEffect("sket_smoke")) pool.Register("sket_smoke", () =>
        {
            var o = new SceneObject("sket_smoke");
            o.Rect.Sized(0, 0);
            var ps = o.AddComponent<ParticleSystem>();
            ps.Looping = false; ps.Duration = 0.6f; ps.RateOverTime = 0;
            // With a zero rate, the burst at time 0 is the whole effect: 14 puffs at once, each
            // growing from 0.6 to 1.6 of its size, so a 70 puff ends at 112, as it fades.
            ps.Bursts.Add(new Burst(0, 14));
            ps.StartColor = new ColorRange(Color.FromHex("#E8D9C4"), Color.FromHex("#C9B79E"));
            ps.StartSize = new FloatRange(30, 70); ps.StartSpeed = new FloatRange(60, 200); ps.Lifetime = new FloatRange(0.5f, 0.9f);
            ps.Shape = EmitterShape.Cone; ps.Direction = 150; ps.ConeAngle = 50;
            ps.SizeOverLife = new Curve((0, 0.6f), (1, 1.6f));
            ps.ColorOverLife = new Gradient((0, Color.White), (1, Color.White.WithAlpha(0)));
            return o;
        });
        if (!pool.HasEffect("rabbit_throw_confetti")) pool.Register("rabbit_throw_confetti", () =>
        {
            var o = new SceneObject("rabbit_throw_confetti");
            o.Rect.Sized(0, 0);
            var ps = o.AddComponent<ParticleSystem>();
            ps.Looping = false; ps.Duration = 1.2f; ps.RateOverTime = 0;
            ps.Bursts.Add(new Burst(0, 30));
            ps.Look = ParticleLook.Square;
            ps.StartColor = new ColorRange(Color.FromHex("#FF5E5B"), Color.FromHex("#3FA9F5"));
            // These are in small scene units, unlike the dust's: a piece thrown straight up at 3
            // peaks after half a second under a gravity of 6, then falls for the rest of its life.
            ps.StartSize = new FloatRange(0.15f, 0.3f); ps.StartSpeed = new FloatRange(3, 8); ps.Lifetime = new FloatRange(0.8f, 1.4f);
            ps.Shape = EmitterShape.Cone; ps.Direction = 90; ps.ConeAngle = 40;
            ps.Gravity = new Vector2(0, -6);
            ps.AngularVelocity = new FloatRange(-360, 360);
            return o;
        });
    }
}
