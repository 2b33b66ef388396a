using System.Numerics;
using Engine;
using SkiaSharp;

namespace Game;

/// <summary>
/// The boot scene: sky and hills, the logo, the intro's stage with the four friends, the loading caption and
/// the progress bar; the locale service starts here and stays for the whole run.
/// </summary>
public static class BootLayout
{
    public const string LionPath = "Characters/Zuzo";
    public const string PembaPath = "Characters/Pemba";
    public const string WenziPath = "Characters/Wenzi";
    public const string MirkaPath = "Characters/Mirka";
    public const string ZuzoPembaTrack = "Audio/Music/Bg1.ogg";
    public const string WenziMirkaTrack = "Audio/Music/TaskBg23.ogg";

    /// <summary>Figure holders live in a space of 60 units per reference pixel, so their scales read as the boot layout states them.</summary>
    const float FigureUnits = 60;
    /// <summary>The logo's events: the logo shows, and its animation ends; the end comes after the bar's own request, a last backstop.</summary>
    public const float LogoShowsAt = 0.3f, LogoEndsAt = 12.5f;

    public static void Build(Scene scene)
    {
        // The cast is read on a worker while the boot's first frames run: the intro shows them 0.4 s in.
        SkeletonData.Preload(LionPath, PembaPath, WenziPath, MirkaPath);
        BootWarmup.Start();
        new SceneObject("LocaleManager").AddComponent<LocaleManager>();

        var canvasObj = new SceneObject("LoadingCanvas");
        canvasObj.AddComponent<Canvas>();
        var scaler = canvasObj.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new(1136, 640);
        scaler.MatchWidthOrHeight = 1;
        canvasObj.AddComponent<BootCanvasFit>().scaler = scaler;
        // Scaled as the game's canvases are, so the main screen's scenery made here is the size it is drawn at.
        var ahead = canvasObj.AddComponent<ArtAhead>();
        MainScreenScenery.WatchAhead(ahead);
        ahead.KeepForNextScene();

        UiKit.Background(canvasObj, "day");

        var letterbox = new SceneObject("Letterbox", canvasObj);
        letterbox.Rect.Stretch();
        letterbox.SetActive(false);

        // Logo: the animator runs from the start; the logo itself shows on the animation's first event.
        var logoRoot = new SceneObject("LogoAnimation", canvasObj);
        logoRoot.Rect.Anchor(0.5f, 1).Sized(400, 600).At(0, -8);
        logoRoot.Rect.SetPivot(0.5f, 1);
        var logo = BuildLogo(logoRoot);

        // The intro's stage, hidden until the intro starts.
        var introObj = new SceneObject("Intro_Video_Friends", canvasObj);
        introObj.Rect.Stretch();
        var figureSpace = new SceneObject("FigureSpace", introObj);
        figureSpace.Rect.Anchor(0.5f, 0).At(-190, 150).Scaled(1 / FigureUnits);
        var zuzo = Holder("Zuzo", figureSpace, 0, 0);
        var pemba = Holder("Pemba", figureSpace, (175 + 190) * FigureUnits, (146 - 150) * FigureUnits);
        var mirkaSpot = Holder("MirkaSpot", introObj, -440, 150, bottom: true);
        var wenziSpot = Holder("WenziSpot", introObj, 430, 150, bottom: true);
        var char1 = Holder("Char_1", introObj, -405, 150, bottom: true);
        var char2 = Holder("Char_2", introObj, -140, 150, bottom: true);
        var char3 = Holder("Char_3", introObj, 135, 150, bottom: true);
        var char4 = Holder("Char_4", introObj, 405, 150, bottom: true);

        var lion = Figure("SpineLion", zuzo, LionPath);
        var rabbit = Figure("SpinePemba", pemba, PembaPath);
        var meerkat = Figure("SpineMirka", mirkaSpot, MirkaPath);
        var elephant = Figure("SpineWenzi", wenziSpot, WenziPath);

        var image1 = Picture("image1", introObj, -272, 330);
        var image2 = Picture("image2", introObj, 0, 345);
        var image3 = Picture("image3", introObj, 270, 330);

        var track = introObj.AddComponent<AudioSource>();
        var intro = introObj.AddComponent<Intro_Video_Friends>();
        intro._SpineLion = lion;
        intro._SpinePemba = rabbit;
        intro._SpineMirka = meerkat;
        intro._SpineWenzi = elephant;
        (intro.Char_1, intro.Char_2, intro.Char_3, intro.Char_4) = (char1, char2, char3, char4);
        intro.Intro_Video_ZuzoPemba = LoadClip(ZuzoPembaTrack);
        intro.Intro_Video_WenziMirka = LoadClip(WenziMirkaTrack);
        intro.audioSource = track;
        intro.obj1 = BootArt.PuzzlePiece;
        intro.obj2 = BootArt.Star;
        intro.obj3 = BootArt.Balloon;
        (intro.image1, intro.image2, intro.image3) = (image1, image2, image3);
        introObj.SetActive(false);

        // Caption and bar.
        var caption = new SceneObject("txtLoadingScreen", canvasObj);
        caption.Rect.Anchor(0.5f, 0).Sized(700, 56).At(0, 100);
        var captionLabel = caption.AddComponent<Label>();
        captionLabel.FontSize = 36;
        captionLabel.Bold = true;
        captionLabel.Color = Color.White;
        captionLabel.OutlineColor = Color.FromHex("#2F6FA3");
        captionLabel.OutlineWidth = 5;

        var bar = new SceneObject("LoadingBar", canvasObj);
        bar.Rect.Anchor(0.5f, 0).Sized(520, 40).At(-1400, 44);
        var barBack = bar.AddComponent<Image>();
        barBack.Sprite = BootArt.BarTrack;
        var fillObj = new SceneObject("PercentageFill", bar);
        fillObj.Rect.Stretch(6, 6, 6, 6);
        var fill = fillObj.AddComponent<Image>();
        fill.Sprite = BootArt.BarFill;
        fill.Type = Image.Kind.Filled;
        fill.FillMethod = Image.Fill.Horizontal;
        // Shown at 0 (the bar sets it as it shows); half full while hidden, so the window's first frames, which
        // draw the hidden pictures once under them, also compile the GPU programs of its clipped fill.
        fill.FillAmount = 0.5f;
        var pctObj = new SceneObject("txtPercentage", bar);
        pctObj.Rect.Stretch();
        var pct = pctObj.AddComponent<Label>();
        pct.FontSize = 24;
        pct.Bold = true;
        pct.Font = "Comfortaa";
        pct.Color = Color.White;
        pct.OutlineColor = Color.FromHex("#3A7D2A");
        pct.OutlineWidth = 4;
        bar.SetActive(false);

        var skip = BuildSkipButton(canvasObj);

        var controllerObj = new SceneObject("LoadingScreenPuzzle", canvasObj);
        var adjust = controllerObj.AddComponent<LoadingCanvasAdjust>();
        adjust.LogoImage = logo;
        adjust.Zuzo = zuzo;
        adjust.Pemba = pemba;
        adjust.letterbox = letterbox;
        var controller = controllerObj.AddComponent<LoadingScreenPuzzle>();
        controller.txtLoadingScreen = captionLabel;
        controller.txtPercentage = pct;
        controller.PercentageFill = fill;
        controller.localeData = LocaleData.Load();
        controller.objIntro_Video_Friends = intro;
        controller.yt_btn = skip;
        controller.Zuzo = zuzo;
        controller.Pemba = pemba;
        controller.LogoImage = logo;
        intro._LoadingScreen = controller;
        skip.GetComponent<Button>()!.OnClick.AddListener(controller.OnAnimationCompletes);

        var enableLogo = logoRoot.AddComponent<EnableLogo>();
        enableLogo.logo = logo;
        enableLogo.AnimationController = controller;
        var logoAhead = logoRoot.AddComponent<BootLogoAhead>();
        logoAhead.logo = logo;
        logoAhead.badge = logo.Children[0].GetComponent<Image>();
        var logoAnim = logoRoot.AddComponent<BootLogoPlayer>();
        logoAnim.target = logo;
        logoAnim.popAt = LogoShowsAt;
        logoAnim.events.Add((LogoShowsAt, nameof(EnableLogo.EnableLogoImage)));
        logoAnim.events.Add((LogoEndsAt, nameof(EnableLogo.AnimationFinish)));
        logoAnim.OnEvent = name =>
        {
            if (name == nameof(EnableLogo.EnableLogoImage)) enableLogo.EnableLogoImage();
            else if (name == nameof(EnableLogo.AnimationFinish)) enableLogo.AnimationFinish();
        };
    }

    static AudioClip? LoadClip(string path) =>
        Resources.LoadBytes(path) is { } bytes ? AudioClip.FromBytes(Resources.LastSegment(path), bytes) : null;

    static SceneObject Holder(string name, SceneObject parent, float x, float y, bool bottom = false)
    {
        var h = new SceneObject(name, parent);
        if (bottom) h.Rect.Anchor(0.5f, 0);
        h.Rect.Sized(0, 0).At(x, y);
        return h;
    }

    static SkeletonGraphic Figure(string name, SceneObject holder, string path)
    {
        var obj = new SceneObject(name, holder);
        obj.Rect.Sized(0, 0);
        var figure = obj.AddComponent<SkeletonGraphic>();
        figure.DataPath = path;
        figure.StartingAnimation = "Idle";
        figure.RaycastTarget = false;
        return figure;
    }

    static Image Picture(string name, SceneObject parent, float x, float y)
    {
        var obj = new SceneObject(name, parent);
        obj.Rect.Anchor(0.5f, 0).Sized(100, 100).At(x, y);
        var image = obj.AddComponent<Image>();
        image.PreserveAspect = true;
        obj.AddComponent<PictureBob>();
        obj.SetActive(false);
        return image;
    }

    /// <summary>The game's logo: a candy badge with the mascot's name and a puzzle piece; hidden until its animation shows it.</summary>
    static SceneObject BuildLogo(SceneObject parent)
    {
        var logo = new SceneObject("LogoImage", parent);
        logo.Rect.Anchor(0.5f, 1).Sized(400, 600).SetPivot(0.5f, 1);
        var badge = new SceneObject("Badge", logo);
        badge.Rect.Anchors(0, 0.62f, 1, 1);
        badge.Rect.SizeDelta = Vector2.Zero;
        badge.AddComponent<Image>().Sprite = BootArt.LogoBadge;
        badge.GetComponent<Image>()!.PreserveAspect = true;

        LogoWord(badge, "Title", "Zuzo", 0.36f, 0.92f, 84, "#FF9F1C", "#9A4A00", 9);
        LogoWord(badge, "Subtitle", "Puzzles", 0.1f, 0.4f, 44, "#7BD14B", "#2E7D1F", 6);
        // The logo only sways and pulses as a whole: its blurred badge and words are drawn once, then moved.
        logo.AddComponent<StaticLayer>();

        logo.SetActive(false);
        return logo;
    }

    /// <summary>One word of the logo: bold rounded letters with a darker outline, fitted to a band of the badge.</summary>
    internal static Label LogoWord(SceneObject badge, string name, string text, float bottom, float top, float size, string fill, string outline, float outlineWidth)
    {
        var o = new SceneObject(name, badge);
        o.Rect.Anchors(0.1f, bottom, 0.9f, top);
        o.Rect.SizeDelta = Vector2.Zero;
        var l = o.AddComponent<Label>();
        l.Text = text;
        l.Font = "Comfortaa";
        l.Bold = true;
        l.FontSize = size;
        l.Wrap = false;
        l.BestFit = true;
        l.MaxSize = size;
        l.MinSize = 12;
        l.Color = Color.FromHex(fill);
        l.OutlineColor = Color.FromHex(outline);
        l.OutlineWidth = outlineWidth;
        return l;
    }

    static SceneObject BuildSkipButton(SceneObject parent)
    {
        var obj = new SceneObject("yt_btn", parent);
        obj.Rect.Anchor(1, 1).Sized(96, 96).At(-70, -70);
        var img = obj.AddComponent<Image>();
        img.Sprite = BootArt.SkipIcon;
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = img;
        obj.SetActive(false);
        return obj;
    }
}

/// <summary>Keeps the whole reference stage on screen: narrower screens than the reference match its width,
/// wider ones its height.</summary>
public sealed class BootCanvasFit : Component, IUpdatable
{
    public CanvasScaler? scaler;

    protected override void OnEnabled() => OnUpdate();

    public void OnUpdate()
    {
        if (scaler == null) return;
        var v = Screen.ViewportPixels;
        var aspect = v.Height <= 0 ? 1 : v.Width / v.Height;
        scaler.MatchWidthOrHeight = aspect >= scaler.ReferenceResolution.X / scaler.ReferenceResolution.Y ? 1 : 0;
    }
}

/// <summary>A gentle float for the intro's pictures, with a pop when they appear.</summary>
public sealed class PictureBob : Component, IUpdatable
{
    float time;
    Vector2 home;
    bool placed;

    protected override void OnEnabled()
    {
        time = 0;
        if (!placed) { home = Rect.AnchoredPosition; placed = true; }
    }

    public void OnUpdate()
    {
        time += Time.DeltaTime;
        var pop = Easing.Apply(Ease.OutBack, Math.Clamp(time / 0.5f, 0, 1));
        Rect.LocalScale = new Vector3(pop, pop, 1);
        Rect.AnchoredPosition = home + new Vector2(0, 10 * MathF.Sin(time * 2.2f + home.X * 0.01f));
    }
}
