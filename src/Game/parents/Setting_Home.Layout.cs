/*
 * Builds the Home tab as a tree of scene objects under the given holder and wires it to a
 * Setting_Home component added to that same holder. Build makes the written message card, calls
 * BuildSpeech for the spoken one in the same place, then calls Pages twice for the two carousel
 * contents, and ends with the link rows and the feedback button. What the component needs later is
 * stored in its fields, and taps go to its handlers. Object names matter: the component finds the
 * speech items by child path, so a renamed child there is no longer found. The Draw methods paint
 * the vector pictures used along the way.
 */
using Engine;
using SkiaSharp;

namespace Game;

/// <summary>The Home tab's content: the makers' message on the left, the carousel and the links on the right.</summary>
public static class SettingHomeLayout
{
    static readonly Color Ink = Color.FromHex("#3A4A6B");
    static readonly Color Warm = Color.FromHex("#6F3C06");
    /// <summary>
    /// CarouselHeight also sets the height of the pages and the offset of the dots, and RowWidth
    /// the width of the link rows and social panels, so changing either moves those along.
    /// </summary>
    const float CarouselHeight = 150, RowWidth = 476;

    /// <summary>
    /// Makes a child object of the given size and place and puts a label on it through
    /// SettingHubLayout.Text. The label is returned so that a caller can keep its Object for
    /// switching on and off, or set a smallest size on it.
    /// </summary>
    static Label Text(SceneObject parent, string name, string id, float size, Color color, float w, float h, float x, float y, bool wrap = false)
    {
        var o = new SceneObject(name, parent);
        o.Rect.Sized(w, h).At(x, y);
        return SettingHubLayout.Text(o, id, size, color, wrap);
    }

    /// <summary>
    /// The holder must be empty of an earlier build, because this adds a fresh component and fresh
    /// children on each call. Later steps lean on earlier ones: the speech card must exist before
    /// it is mirrored, and the rows need their parent with its layout group.
    /// </summary>
    public static void Build(SceneObject holder)
    {
        // The component comes first because the steps below store objects in its fields and their
        // button handlers capture it.
        var home = holder.AddComponent<Setting_Home>();

        // The message.
        var text = new SceneObject("goSpeechText", holder);
        // Left middle of the holder, 24 in from the edge. BuildSpeech uses the same anchor, size
        // and offset, so one card can replace the other without a jump; change both together.
        text.Rect.Anchor(0, 0.5f).SetPivot(0, 0.5f).Sized(520, 440).At(24, 0);
        var card = text.AddComponent<Image>();
        card.Color = Color.White;
        card.CornerRadius = 30;
        home.goSpeechText = text;
        home.txt_Msg = Text(text, "txt_Msg", "txtMessageHeading", 26, Ink, 450, 36, 0, 185).Object;
        home.txt_Tovik = Text(text, "txt_Tovik", "txt_messagefromtovik1", 34, Warm, 450, 44, 0, 148).Object;
        home.txt_founderof = Text(text, "txt_founderof", "txtFounderRole", 22, Ink, 450, 32, 0, 115).Object;
        // This line lies over the same band as the three above it: 90 high around 150 covers 105
        // to 195, where they sit at 185, 148 and 115. The two sets are alternatives and would
        // overprint if shown together.
        home.txt_parent = Text(text, "txt_parent", "txtParentsLine", 28, Warm, 470, 90, 0, 150, wrap: true).Object;
        var scroll = new SceneObject("Scroll", text);
        // The message ends clear above the translation button at the card's foot.
        scroll.Rect.Sized(470, 204).At(0, -13);
        scroll.AddComponent<RectMask>();
        var content = new SceneObject("Content", scroll);
        // The content hangs from the top of the mask and is exactly as tall, 204, so a long
        // message has to fit by shrinking its text; there is no scroll view here to move it.
        content.Rect.Anchors(0.5f, 1, 0.5f, 1).SetPivot(0.5f, 1).Sized(470, 204);
        var panel = new SceneObject("Panel", content);
        panel.Rect.Stretch();
        var body = SettingHubLayout.Text(panel, "txtMakersMessage", 26, Ink, wrap: true);
        body.Alignment = TextAnchor.UpperLeft;
        body.BestFit = true;
        // Tall scripts (Malayalam, Tamil, Myanmar) need a smaller size for the whole message to show.
        body.MinSize = 18;
        home.goSpeechAudio = BuildSpeech(holder, home);
        // Right to left, the message goes to the right and the carousel and links to the left.
        text.MirrorSide(text: false);
        home.goSpeechAudio.MirrorSide(text: false);

        // The carousel: three pages with the shop, two without.
        var carousel = new SceneObject("Instagram", holder);
        // Top right of the holder, 110 in from the side. The object is at once frame, mask and
        // viewport, so whatever part of a page lies outside its 284 by 150 is cut off.
        carousel.Rect.Anchor(1, 1).SetPivot(1, 1).Sized(284, CarouselHeight).At(-110, -6);
        var frame = carousel.AddComponent<Image>();
        frame.Color = Color.FromHex("#EAF4FB");
        frame.CornerRadius = 26;
        carousel.AddComponent<RectMask>();
        var view = carousel.AddComponent<ScrollView>();
        view.Vertical = false;
        view.Viewport = carousel.Rect;
        home.scroll = view;
        // Both contents are built up front and sit on the same spot in the carousel. Nothing here
        // chooses between them; the component gets both.
        home.instagramContentShop = Pages(home, carousel, "WithShop", 3, Setting_Home.PageStepShop);
        home.instagramContentPlain = Pages(home, carousel, "WithoutShop", 2, Setting_Home.PageStepPlain);
        // Only a parent's drag turns pages; the carousel's own moves change the position as well.
        view.OnValueChanged.AddListener(v => { if (view.IsDragging) home.OnValueChanged_Scroll(v); else home.lastposition = v.X; });

        var dots = new SceneObject("Dots", holder);
        // The carousel starts 6 below the top and is 150 high, so it ends at 156; the dots start
        // at 8 + 150 = 158, a gap of 2. They hang on the holder and not on the carousel, whose
        // mask would cut them off.
        dots.Rect.Anchor(1, 1).SetPivot(1, 1).Sized(284, 26).At(-110, -8 - CarouselHeight);
        home.pagingEnable = Resources.LoadSprite(UiKit.Root + "Dot/on");
        home.pagingDisable = Resources.LoadSprite(UiKit.Root + "Dot/off");
        // There are dots for the longer, three-page content. Their pictures are left unset here;
        // the on and off sprites are handed to the component.
        var dotImages = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            var d = new SceneObject("page_" + (i + 1), dots);
            // Places the dots at -36, 0 and 36, so the middle one is centred under the carousel.
            d.Rect.Sized(24, 24).At(-36 + i * 36, 0);
            dotImages[i] = d.AddComponent<Image>();
        }
        (home.page_1, home.page_2, home.page_3) = (dotImages[0], dotImages[1], dotImages[2]);
        // The carousel and its dots are siblings, so each must be mirrored; mirroring one alone
        // would part them in right-to-left languages.
        carousel.MirrorSide(text: false);
        dots.MirrorSide(text: false);

        // The links, in three rows that close up when a row hides.
        var right = new SceneObject("Right_Side", holder);
        // The height is three rows of 88 plus the two gaps of 2 between them, 268 in all. A change
        // to the row height or the spacing below has to be made here too.
        right.Rect.Anchor(1, 0).SetPivot(1, 0).Sized(RowWidth, 3 * 88 + 4).At(-14, 24);
        var rowsLayout = right.AddComponent<VerticalLayoutGroup>();
        // The group may place the rows but not resize them, so they keep the 476 by 88 they are
        // given.
        rowsLayout.ChildControlWidth = rowsLayout.ChildControlHeight = false;
        rowsLayout.ChildForceExpandWidth = rowsLayout.ChildForceExpandHeight = false;
        // Rows gather at the bottom, so when one hides the others stay at the foot of the tab and
        // the free space is left above them.
        rowsLayout.ChildAlignment = TextAnchor.LowerCenter;
        rowsLayout.Spacing = 2;
        home.RightSide = right;
        right.MirrorSide(text: false);
        SceneObject Row(string name)
        {
            var row = new SceneObject(name, right);
            row.Rect.Sized(RowWidth, 88);
            return row;
        }
        // Makes a labelled button standing on the row's lower left corner, x to the right. The
        // handler is given the button object itself, which lets one method serve several buttons.
        SceneObject Btn(SceneObject row, string name, string id, ButtonRole role, string icon, float x, Action<SceneObject> act, float w = 230)
        {
            var b = UiKit.CandyButton(row, role, icon, LocalizationExtention.GetTextFromID(id), w, 88, name);
            b.Rect.Anchor(0, 0).SetPivot(0, 0).At(x, 0);
            if (b.FindChild("Text") is { } t && t.GetComponent<Label>() is { } l)
            {
                // Beside the icon there is room for a short word only: longer labels wrap and shrink, and a long
                // single word ("Malvorlagen") shrinks further rather than break in two.
                l.Wrap = true;
                l.MinSize = 12;
                // The caption was passed to the button as a finished string; this component also
                // holds the id it came from and the label it belongs to.
                var lt = t.AddComponent<LocaleText_uGUI>();
                lt.txtID = id;
                lt.thisText = l;
            }
            b.GetComponent<Button>()!.OnClick.AddListener(() => act(b));
            return b;
        }
        // Makes a round picture button, centred in height. The name is passed to SocialIcons and
        // is also what tells the buttons apart for a shared handler, as with the four networks and
        // Share, so it is not free to change.
        SceneObject Round(SceneObject row, string name, float x, Action<SceneObject> act)
        {
            var b = SocialIcons.Button(row, name);
            b.Rect.Anchor(0, 0.5f).SetPivot(0, 0.5f).At(x, 0);
            b.GetComponent<Button>()!.OnClick.AddListener(() => act(b));
            return b;
        }
        var rate = Row("Row_Rate");
        // The pair fills the row: 0 to 230, a gap of 16, then 246 to 476.
        home.btnRateUs = Btn(rate, "btnRateUs", "txt_rateUs", ButtonRole.Main, "star", 0, home.onRateUsButtonClicked);
        home.btnOurstory = Btn(rate, "btnOurstory", "txtStoryVideo", ButtonRole.Go, "play", 246, home.onOurStoreVideoButtonClicked);
        // The two buttons ending in _2 both start at 0, on top of each other and of btnRateUs.
        // They are stand-alone forms for when the pair is not shown, so which of the four are
        // active has to be decided by the component.
        home.btnRateUs_2 = Btn(rate, "btnRateUs_2", "txt_rateUs", ButtonRole.Main, "star", 0, home.onRateUsButtonClicked);
        home.btnOurstory_2 = Btn(rate, "btnOurstory_2", "txtStoryVideo", ButtonRole.Go, "play", 0, home.onOurStoreVideoButtonClicked);
        // Following the makers: plain pictures of our own, no network's mark.
        var follow = new[] { "Instagram", "Facebook", "Twitter", "Pinterest" };
        // A panel the size of a row with the four follow buttons at 0, 96, 192 and 288.
        SceneObject Social(SceneObject parent, string name)
        {
            var panel = new SceneObject(name, parent);
            panel.Rect.Sized(RowWidth, 88);
            for (int i = 0; i < follow.Length; i++) Round(panel, follow[i], i * 96, home.onSocialPlatfomFollowButtonClicked);
            return panel;
        }
        // This panel lies inside the rate row and takes no height of its own, whereas SocialPanel
        // below is a direct child of the layout group and so forms a row. Creation order is the
        // order of the rows: rate, social, links.
        home.SocialPanel_2 = Social(rate, "SocialPanel_2");
        home.SocialPanel = Social(right, "SocialPanel");
        var links = Row("Row_Links");
        var printables = new SceneObject("Printables", links);
        // The printables button takes 0 to 200; the round buttons follow at 212, 300 and 388, a
        // step of 88.
        printables.Rect.Anchor(0, 0).SetPivot(0, 0).Sized(200, 88);
        var printLayout = printables.AddComponent<VerticalLayoutGroup>();
        printLayout.ChildControlWidth = printLayout.ChildControlHeight = false;
        printLayout.ChildForceExpandWidth = printLayout.ChildForceExpandHeight = false;
        Btn(printables, "btnPrintable_2", "txtPrintables", ButtonRole.Parents, "download", 0, home.onPrintAbleButtonClicked, 200);
        Round(links, "Gifs", 212, home.onGiphyButtonClicked);
        Round(links, "Youtube", 300, home.onYoutubeVideoButtonClicked);
        Round(links, "Share", 388, home.onSocialPlatfomFollowButtonClicked);
        // Translation feedback sits under the message it is about.
        var feedback = UiKit.CandyButton(text, ButtonRole.Neutral, "language", LocalizationExtention.GetTextFromID("txtReportTranslation"), 320, 88, "feedbackbtn");
        // Centred 8 above the card's lower edge. The height of the message area above is worked
        // out from this offset and the button's 88, so moving the button means checking that area
        // again.
        feedback.Rect.Anchor(0.5f, 0).SetPivot(0.5f, 0).At(0, 8);
        if (feedback.FindChild("Text") is { } ft && ft.GetComponent<Label>() is { } fl)
        {
            // Longer than the English words ("Ilmoita käännöksestä"), the label takes two lines beside the globe.
            fl.Wrap = true;
            fl.MinSize = 16;
            var lt = ft.AddComponent<LocaleText_uGUI>();
            lt.txtID = "txtReportTranslation";
            lt.thisText = fl;
        }
        feedback.GetComponent<Button>()!.OnClick.AddListener(() => home.onTranslationFeedbackButtonClicked(feedback));
        home.feedbackbtn = feedback;
    }

    /// <summary>The spoken message: the same heading and one item per clip, each opening into play, pause and a bar.</summary>
    static SceneObject BuildSpeech(SceneObject holder, Setting_Home home)
    {
        // Called once from Build, which stores the returned card in goSpeechAudio. The children
        // built here are looked up by name in ChangeUIWhenChangeSound and SetPlayButtons.
        var audio = new SceneObject("goSpeechAudio", holder);
        audio.Rect.Anchor(0, 0.5f).SetPivot(0, 0.5f).Sized(520, 440).At(24, 0);
        var card = audio.AddComponent<Image>();
        card.Color = Color.White;
        card.CornerRadius = 30;
        // One source is shared by the four items, which is why opening one clip means closing the
        // one before it.
        home.thisAudioSource = audio.AddComponent<AudioSource>();
        Text(audio, "Heading", "txtMessageHeading", 26, Ink, 450, 36, 0, 185);
        Text(audio, "Name", "txt_messagefromtovik1", 34, Warm, 450, 44, 0, 148);
        Text(audio, "Role", "txtFounderRole", 22, Ink, 450, 32, 0, 115);
        var list = new SceneObject("soundPlayGameobject", audio);
        list.Rect.Sized(470, 300).At(0, -50);
        home.soundPlayGameobject = list;
        for (int n = 0; n < 4; n++)
        {
            // The number in the name is data: a tap reads it back with Number, and item 2 asks the
            // pack for the clip "Speech_2".
            var item = new SceneObject("Sound_" + n, list);
            // Items are 66 high with a step of 74, so they start at 0, -74, -148 and -222. The
            // last ends at 288, inside the list's 300.
            item.Rect.Anchor(0.5f, 1).SetPivot(0.5f, 1).Sized(450, 66).At(0, -n * 74);
            var bg = item.AddComponent<Image>();
            bg.Color = Color.FromHex("#EAF4FB");
            bg.CornerRadius = 33;
            var own = item;
            item.AddComponent<Button>().OnClick.AddListener(() => home.onSpeechNormalPlayButtonClicked(own));

            // An item has two faces filling the same space: Normal when closed, PlayMode when
            // open. Opening and closing just switch which one is active.
            var normal = new SceneObject("Normal", item);
            normal.Rect.Stretch();
            var play = new SceneObject("Play", normal);
            play.Rect.Anchor(0, 0.5f).Sized(52, 52).At(40, 0);
            play.AddComponent<Image>().Sprite = Resources.LoadSprite(UiKit.IconSprite("play", ButtonRole.Go));
            // The pictures on an item do not take touches, so a tap on them reaches the item's own
            // button.
            play.GetComponent<Image>()!.RaycastTarget = false;
            var wave = new SceneObject("Wave", normal);
            wave.Rect.Sized(270, 40).At(30, 0);
            wave.AddComponent<Image>().Sprite = Sprite.FromVector("speech-wave-" + n, 270, 40, (c, r) => DrawWave(c, r, n));
            wave.GetComponent<Image>()!.RaycastTarget = false;
            var progress = new SceneObject("DownloadProgress", normal);
            progress.Rect.Anchor(1, 0.5f).Sized(90, 40).At(-56, 0);
            SettingHubLayout.Text(progress.AddChildLabel("Text"), "", 24, Ink);
            // Hidden until a tap finds the speech pack missing and the wait for its download
            // begins.
            progress.SetActive(false);

            var mode = new SceneObject("PlayMode", item);
            mode.Rect.Stretch();
            foreach (var (name, icon) in new[] { ("btn_Play", "play"), ("btn_Pause", "lock") })
            {
                var b = new SceneObject(name, mode);
                // Play and pause share one spot, and SetPlayButtons shows one or the other. They
                // are mere pictures: the tap is handled by the whole item.
                b.Rect.Anchor(0, 0.5f).Sized(52, 52).At(40, 0);
                b.AddComponent<Image>().Sprite = name == "btn_Pause" ? Sprite.FromVector("speech-pause", 52, 52, DrawPause) : Resources.LoadSprite(UiKit.IconSprite(icon, ButtonRole.Go));
                b.GetComponent<Image>()!.RaycastTarget = false;
            }
            var bar = new SceneObject("progressBarContainer", mode);
            bar.Rect.Stretch(80, 6, 20, 6);
            var current = new SceneObject("CurrentTimeTxt", bar);
            current.Rect.Anchor(0, 0.5f).Sized(70, 30).At(35, 0);
            SettingHubLayout.Text(current, "", 20, Ink).Text = "00:00";
            var total = new SceneObject("totalTimeTxt", bar);
            total.Rect.Anchor(1, 0.5f).Sized(80, 30).At(-40, 0);
            SettingHubLayout.Text(total, "", 20, Ink).Text = "00:00";
            var sliderObj = new SceneObject("Slider", bar);
            // Of the item's 450 the bar keeps 350. The elapsed time takes 0 to 70, the slider 80
            // to 260 and the remaining time 270 to 350, so widening a label means changing these
            // insets.
            sliderObj.Rect.Stretch(80, 18, 90, 18);
            var track = sliderObj.AddComponent<Image>();
            track.Color = Color.FromHex("#C9DDF0");
            track.CornerRadius = 8;
            var fill = new SceneObject("Fill", sliderObj);
            fill.Rect.Stretch();
            var fillImage = fill.AddComponent<Image>();
            fillImage.Color = Color.FromHex("#5BC0EB");
            fillImage.CornerRadius = 8;
            fillImage.RaycastTarget = false;
            var slider = sliderObj.AddComponent<Slider>();
            slider.FillRect = fill.Rect;
            // The slider just displays progress: CurrentSpeechPlay writes its value, and the
            // listener cannot drag it to seek.
            slider.Interactable = false;
            mode.SetActive(false);
        }
        // Starts hidden with the written card showing; SpeechEnabled later switches on the one
        // that applies.
        audio.SetActive(false);
        return audio;
    }

    /// <summary>
    /// Adds a child that fills its parent, ready to be given a label.
    /// </summary>
    static SceneObject AddChildLabel(this SceneObject parent, string name)
    {
        var o = new SceneObject(name, parent);
        o.Rect.Stretch();
        return o;
    }

    /// <summary>
    /// Draws upright bars of random height about the middle line. At 270 by 40 that is 19 bars, 14
    /// apart and 6 to 32 high, with the round ends adding 3 at top and bottom. The random numbers
    /// start from the given seed, so the same seed gives the same picture.
    /// </summary>
    static void DrawWave(SKCanvas c, SKRect r, int seed)
    {
        using var p = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#9CC9E8"), StrokeCap = SKStrokeCap.Round, StrokeWidth = 6 };
        var rng = new Random(seed + 3);
        for (float x = r.Left + 8; x < r.Right - 4; x += 14)
        {
            var h = 6 + (float)rng.NextDouble() * (r.Height - 14);
            c.DrawLine(x, r.MidY - h / 2, x, r.MidY + h / 2, p);
        }
    }

    /// <summary>
    /// At 52 by 52 the disc has a radius of 24, and the two bars are 7 wide and 24 high with 8
    /// between them. The bar sizes are fixed, so they do not grow with the rectangle.
    /// </summary>
    static void DrawPause(SKCanvas c, SKRect r)
    {
        using var face = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#6CC551") };
        c.DrawCircle(r.MidX, r.MidY, r.Width / 2 - 2, face);
        using var bar = new SKPaint { IsAntialias = true, Color = SKColors.White };
        c.DrawRoundRect(new SKRect(r.MidX - 11, r.MidY - 12, r.MidX - 4, r.MidY + 12), 3, 3, bar);
        c.DrawRoundRect(new SKRect(r.MidX + 4, r.MidY - 12, r.MidX + 11, r.MidY + 12), 3, 3, bar);
    }

    /// <summary>
    /// Builds a strip of count pages, step wide, with its left edge as pivot, so page i starts at i
    /// * step. The page index picks the content: 0 the family, 1 the camera, anything higher the
    /// shop. With a count of 2 the shop page is therefore not made.
    /// </summary>
    static SceneObject Pages(Setting_Home home, SceneObject carousel, string name, int count, float step)
    {
        var content = new SceneObject(name, carousel);
        content.Rect.Anchor(0, 0.5f).SetPivot(0, 0.5f).Sized(step * count, CarouselHeight);
        for (int i = 0; i < count; i++)
        {
            var page = new SceneObject("Part_" + (i + 1), content);
            page.Rect.Anchor(0, 0.5f).SetPivot(0, 0.5f).Sized(step, CarouselHeight).At(i * step, 0);
            if (i == 0)
            {
                var dad = ParentFigures.Build(page, "Father", "Father_Hi_Pose", father: true);
                dad.Rect.At(-46, 16);
                dad.Rect.LocalScale = new System.Numerics.Vector3(0.36f, 0.36f, 1);
                var mom = ParentFigures.Build(page, "Mother", "Mom", father: false);
                mom.Rect.At(46, 16);
                mom.Rect.LocalScale = new System.Numerics.Vector3(0.36f, 0.36f, 1);
                Text(page, "Caption", "txtCarouselFamily", 22, Warm, 270, 32, 0, -62).MinSize = 12;
            }
            else if (i == 1)
            {
                var cam = new SceneObject("Camera", page);
                cam.Rect.Sized(100, 80).At(0, 28);
                // Drawn at 150 by 120 and shown at 100 by 80, the same proportions, so the picture
                // is scaled down but not distorted.
                cam.AddComponent<Image>().Sprite = Sprite.FromVector("home-camera", 150, 120, DrawCamera);
                cam.GetComponent<Image>()!.RaycastTarget = false;
                Text(page, "txtCamera", "txtCarouselCamera", 20, Warm, 270, 28, 0, -30).MinSize = 12;
                Text(page, "txtShareTag", "txtCarouselShare", 18, Ink, 270, 36, 0, -60, wrap: true).MinSize = 12;
            }
            else
            {
                // The cast on the shop's shirts and books; each picture opens its shop page.
                foreach (var (btn, w, x, draw) in new (string, float, float, Action<SKCanvas, SKRect>)[] { ("btn_ShopTShirt", 100, -60, DrawShirt), ("btn_ShopBook", 92, 62, DrawBook) })
                {
                    // The object's name tells OnShopButtonClick which picture was tapped. The
                    // shirt covers -110 to -10 and the book 16 to 108, so the two do not touch.
                    var b = new SceneObject(btn, page);
                    b.Rect.Sized(w, 100).At(x, 18);
                    var img = b.AddComponent<Image>();
                    img.Sprite = Sprite.FromVector("home-" + btn, w, 100, draw);
                    var own = b;
                    b.AddComponent<Button>().OnClick.AddListener(() => home.OnShopButtonClick(own));
                    b.AddComponent<PressBounce>();
                }
                Text(page, "Caption", "txtCarouselShop", 22, Warm, 270, 32, 0, -60).MinSize = 12;
            }
        }
        return content;
    }

    /// <summary>
    /// The offsets are fixed for the 150 by 120 picture: the body spans 10 to 140 across and 28 to
    /// 110 down, with the lens centred at 75, 70. Later shapes cover earlier ones, so body, lens,
    /// inner lens and flash must be painted in this order.
    /// </summary>
    static void DrawCamera(SKCanvas c, SKRect r)
    {
        using var body = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#5BC0EB") };
        c.DrawRoundRect(new SKRect(r.Left + 10, r.Top + 28, r.Right - 10, r.Bottom - 10), 18, 18, body);
        c.DrawRoundRect(new SKRect(r.MidX - 30, r.Top + 12, r.MidX + 10, r.Top + 34), 8, 8, body);
        using var lens = new SKPaint { IsAntialias = true, Color = SKColors.White };
        c.DrawCircle(r.MidX, r.MidY + 10, 30, lens);
        using var inner = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#3A6EA5") };
        c.DrawCircle(r.MidX, r.MidY + 10, 20, inner);
        using var flash = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#FFD166") };
        c.DrawCircle(r.Right - 28, r.Top + 44, 7, flash);
    }

    static void DrawShirt(SKCanvas c, SKRect r)
    {
        using var p = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#FF9F43") };
        using var path = new SKPath();
        // The outline starts at the left shoulder, runs down the left sleeve and side, along the
        // hem and up the right side to the other shoulder.
        path.MoveTo(r.Left + 30, r.Top + 10);
        path.LineTo(r.Left + 5, r.Top + 35);
        path.LineTo(r.Left + 22, r.Top + 55);
        path.LineTo(r.Left + 32, r.Top + 48);
        path.LineTo(r.Left + 32, r.Bottom - 8);
        path.LineTo(r.Right - 32, r.Bottom - 8);
        path.LineTo(r.Right - 32, r.Top + 48);
        path.LineTo(r.Right - 22, r.Top + 55);
        path.LineTo(r.Right - 5, r.Top + 35);
        path.LineTo(r.Right - 30, r.Top + 10);
        // The curve back to the start forms the neckline. On a 100 by 100 picture its control
        // point is at height 30, so the collar dips from 10 to 20 at the middle.
        path.QuadTo(r.MidX, r.Top + 30, r.Left + 30, r.Top + 10);
        path.Close();
        c.DrawPath(path, p);
        // Painted after the shirt so that it lies on top. Its scale follows the width: 100 / 520
        // is about 0.19.
        ParentFigures.Head(c, r.MidX, r.MidY + 14, r.Width / 520, 0);
    }

    static void DrawBook(SKCanvas c, SKRect r)
    {
        using var cover = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#6CC551") };
        c.DrawRoundRect(new SKRect(r.Left + 12, r.Top + 8, r.Right - 12, r.Bottom - 8), 10, 10, cover);
        using var pages = new SKPaint { IsAntialias = true, Color = SKColors.White };
        // A white strip for the page edges, 8 wide and 2 inside the cover's right side: on the 92
        // wide picture it runs from 70 to 78, with the cover ending at 80.
        c.DrawRect(new SKRect(r.Right - 22, r.Top + 14, r.Right - 14, r.Bottom - 14), pages);
        ParentFigures.Head(c, r.MidX - 4, r.MidY - 4, r.Width / 330, 1);
    }
}
