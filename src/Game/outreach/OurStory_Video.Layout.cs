/*
 * Builds the our-story video screen in code and registers it under its layout name, so that the
 * screen stack can create it. Build stacks the backdrop, the video panel, the buttons over it and
 * the progress bar, then hands the objects to an OurStory_Video component, which receives the
 * clicks. Only the play, share and close buttons start out active; the tap area, motivations,
 * pause, replay and download parts wait hidden for the component to show them.
 */
using Engine;

namespace Game;

static class OurStoryVideoLayout
{
    /// <summary>The video's panel, which the tap-anywhere button fills.</summary>
    public static readonly System.Numerics.Vector2 PanelSize = new(920, 518);

    public static void Register() => Resources.RegisterLayout(StackManager.LayoutFolder + OurStory_Video.LayoutName, Build);

    static SceneObject Build()
    {
        var root = new SceneObject(OurStory_Video.LayoutName);
        root.Rect.Stretch();
        var back = new SceneObject("Backdrop", root);
        back.Rect.Stretch();
        back.AddComponent<Image>().Color = Color.FromHex("#0B1A33");
        // Dark and opaque over the whole screen: the screens under it need not be drawn.
        back.AddComponent<OpaqueCover>();

        var main = new SceneObject("MainPanel", root);
        main.Rect.Sized(PanelSize.X, PanelSize.Y).At(0, 30);
        var frame = new SceneObject("Frame", main);
        // Negative margins push the frame 14 units past the panel on each side, 948 by 546 in all.
        // Being added first, it lies behind the black screen and shows only as a border.
        frame.Rect.Stretch(-14, -14, -14, -14);
        var frameImg = frame.AddComponent<Image>();
        frameImg.Color = Color.FromSK(KitColors.Turquoise);
        frameImg.CornerRadius = 30;
        var screen = new SceneObject("Screen", main);
        screen.Rect.Stretch();
        screen.AddComponent<Image>().Color = Color.Black;
        var video = new SceneObject("Video", main);
        video.Rect.Sized(OurStory_Video.VideoBoxAt100.X * 1.0f, OurStory_Video.VideoBoxAt100.Y * 0.7f);
        var picture = video.AddComponent<Image>();
        picture.PreserveAspect = true;
        // The picture starts fully transparent, so the black screen behind it is seen until its
        // alpha is raised.
        picture.Color = Color.White.WithAlpha(0);
        var sound = video.AddComponent<AudioSource>();
        var player = video.AddComponent<VideoPlayer>();
        player.TargetImage = picture;
        player.AudioTarget = sound;

        // Created before the buttons because their click handlers capture it. Its button fields
        // are filled at the end of Build, which is early enough since the handlers run only on a
        // click.
        var c = root.AddComponent<OurStory_Video>();
        c.thisVideoplayer = player;

        var tap = new SceneObject("btn_AllScreen", main);
        tap.Rect.Stretch();
        // An image with no visible colour gives the button an area to hit. It covers the panel,
        // not the whole screen, despite the object's name.
        tap.AddComponent<Image>().Color = Color.White.WithAlpha(0);
        tap.AddComponent<Button>().OnClick.AddListener(() => c.onClickAnyPlace(tap));
        tap.SetActive(false);

        var motivations = new SceneObject("btn_Motivations", main);
        motivations.Rect.Stretch();
        var veil = motivations.AddComponent<Image>();
        veil.Color = Color.FromHex("#0B1A33").WithAlpha(0.55f);
        // The veil lies above the tap button, so it must let taps through to it.
        veil.RaycastTarget = false;
        OutreachLayout.Picture(motivations, "heart", OutreachArt.Heart, 0, 150, 120, 105);
        var title = OutreachLayout.Text(motivations, "title", "txt_ourStory", 0, -150, 600, 70, 48);
        title.Color = Color.White;
        motivations.SetActive(false);

        // Passes the new button itself to its handler, as the pause, share and close handlers
        // below do too. The round buttons come after the tap area and the veil, so they lie on top
        // of both.
        SceneObject Round(string name, string icon, ButtonRole role, Action<SceneObject> onClick, bool active)
        {
            var b = UiKit.IconButton(main, icon, role, 150, name);
            b.GetComponent<Button>()!.OnClick.AddListener(() => onClick(b));
            b.SetActive(active);
            return b;
        }
        var play = Round("btn_Play", "play", ButtonRole.Go, c.onPlayButtonPressed, true);
        // Built by hand because its face is a single sprite rather than an icon name; size 150
        // matches play and replay, which share its place in the panel's centre.
        var pause = new SceneObject("btn_Pause", main);
        pause.Rect.Sized(150, 150);
        var pauseImg = pause.AddComponent<Image>();
        pauseImg.Sprite = OutreachArt.PauseButton;
        pause.AddComponent<Button>().OnClick.AddListener(() => c.onPauseButtonPressed(pause));
        pause.AddComponent<PressBounce>();
        pause.SetActive(false);
        var replay = Round("btn_Replay", "back", ButtonRole.Go, c.onReplayButtonPressed, false);

        // Shows progress only: it has an image but no Button, and so it is also left out of the
        // key ring below.
        var download = new SceneObject("btn_Download", main);
        download.Rect.Sized(360, 120);
        download.AddComponent<Image>().Sprite = Resources.LoadSprite(UiKit.ButtonSprite(ButtonRole.Main));
        var track = new SceneObject("Bar_Track", download);
        track.Rect.Sized(300, 26).At(0, -22);
        var trackImg = track.AddComponent<Image>();
        trackImg.Color = Color.FromHex("#FFF6E0");
        trackImg.CornerRadius = 13;
        // The component is given only the download object, so the fill and the percentage label
        // can be reached from it just by their place or name. Renaming them, even to mend the
        // spelling, needs a check of the code that uses them.
        var fill = new SceneObject("Bar_Progess", track);
        fill.Rect.Stretch();
        var fillImg = fill.AddComponent<Image>();
        fillImg.Color = Color.FromSK(KitColors.Grass);
        fillImg.CornerRadius = 13;
        fillImg.Type = Image.Kind.Filled;
        fillImg.FillMethod = Image.Fill.Horizontal;
        // The fill is stretched over the track and cut by this fraction: 0 shows nothing, and 0.5
        // would show 150 of the 300 units.
        fillImg.FillAmount = 0;
        var pct = new SceneObject("Bar_Text", download);
        pct.Rect.Sized(300, 50).At(0, 22);
        var pctLabel = pct.AddComponent<Label>();
        pctLabel.Text = "0%";
        pctLabel.FontSize = 36;
        pctLabel.Bold = true;
        pctLabel.Color = Color.White;
        download.SetActive(false);

        // The screen shapes move this holder; at (0, 0) the bar sits where it is drawn here.
        var barHolder = new SceneObject("ProgressBar", root);
        barHolder.Rect.Stretch();
        var bar = new SceneObject("FillBarTrack", barHolder);
        // Anchored to the bottom centre, 34 units up, and as wide as the panel's 920; a change to
        // PanelSize does not carry over to it.
        bar.Rect.Anchor(0.5f, 0).Sized(920, 22).At(0, 34);
        var barTrack = bar.AddComponent<Image>();
        barTrack.Color = Color.FromHex("#2E4A73");
        barTrack.CornerRadius = 11;
        var barFill = new SceneObject("FillBar", bar);
        barFill.Rect.Stretch();
        var barImg = barFill.AddComponent<Image>();
        barImg.Color = Color.FromSK(KitColors.Sunny);
        barImg.CornerRadius = 11;
        barImg.Type = Image.Kind.Filled;
        barImg.FillMethod = Image.Fill.Horizontal;
        barImg.FillAmount = 0;

        var share = UiKit.IconButton(root, "share", ButtonRole.Main, 100, "btn_share");
        // Offsets count from the anchored corner: share sits 70 in and 90 up from the bottom
        // right, close 70 in and 60 down from the top right.
        share.Rect.Anchor(1, 0).At(-70, 90);
        share.GetComponent<Button>()!.OnClick.AddListener(() => c.onShareButtonClicked(share));
        var close = UiKit.IconButton(root, "close", ButtonRole.Close, 100, "btn_Close");
        close.Rect.Anchor(1, 1).At(-70, -60);
        close.GetComponent<Button>()!.OnClick.AddListener(() => c.onCloseButtonPressed(close));

        c.btn_Play = play;
        c.btn_Pause = pause;
        c.btn_Replay = replay;
        c.btn_Download = download;
        c.btn_Motivations = motivations;
        c.btn_AllScreen = tap;
        c.btn_share = share;
        c.FillBar = barImg;
        // The ring also lists buttons that are hidden at the start, in the order play, tap area,
        // pause, replay, share, close.
        OutreachKeys.Ring(root, false, OutreachKeys.Of(play), OutreachKeys.Of(tap), OutreachKeys.Of(pause), OutreachKeys.Of(replay), OutreachKeys.Of(share), OutreachKeys.Of(close));
        return root;
    }
}
