using Engine;
using SkiaSharp;

namespace Game;

/// <summary>The Home tab's content: the makers' message on the left, the carousel and the links on the right.</summary>
public static class SettingHomeLayout
{
    static readonly Color Ink = Color.FromHex("#3A4A6B");
    static readonly Color Warm = Color.FromHex("#6F3C06");

    static Label Text(SceneObject parent, string name, string id, float size, Color color, float w, float h, float x, float y, bool wrap = false)
    {
        var o = new SceneObject(name, parent);
        o.Rect.Sized(w, h).At(x, y);
        return SettingHubLayout.Text(o, id, size, color, wrap);
    }

    public static void Build(SceneObject holder)
    {
        var home = holder.AddComponent<Setting_Home>();

        // The message.
        var text = new SceneObject("goSpeechText", holder);
        text.Rect.Anchor(0, 0.5f).SetPivot(0, 0.5f).Sized(560, 440).At(30, 0);
        var card = text.AddComponent<Image>();
        card.Color = Color.White;
        card.CornerRadius = 30;
        home.goSpeechText = text;
        home.txt_Msg = Text(text, "txt_Msg", "txtMessageHeading", 26, Ink, 480, 36, 0, 185).Object;
        home.txt_Tovik = Text(text, "txt_Tovik", "txt_messagefromtovik1", 34, Warm, 480, 44, 0, 148).Object;
        home.txt_founderof = Text(text, "txt_founderof", "txtFounderRole", 22, Ink, 480, 32, 0, 115).Object;
        home.txt_parent = Text(text, "txt_parent", "txtParentsLine", 28, Warm, 500, 90, 0, 150, wrap: true).Object;
        var scroll = new SceneObject("Scroll", text);
        scroll.Rect.Sized(500, 260).At(0, -40);
        scroll.AddComponent<RectMask>();
        var content = new SceneObject("Content", scroll);
        content.Rect.Anchors(0.5f, 1, 0.5f, 1).SetPivot(0.5f, 1).Sized(500, 300);
        var panel = new SceneObject("Panel", content);
        panel.Rect.Stretch();
        var body = SettingHubLayout.Text(panel, "txtMakersMessage", 26, Ink, wrap: true);
        body.Alignment = TextAnchor.UpperLeft;
        body.BestFit = true;
        home.goSpeechAudio = BuildSpeech(holder, home);

        // The carousel: three pages with the shop, two without.
        var carousel = new SceneObject("Instagram", holder);
        carousel.Rect.Anchor(1, 1).SetPivot(1, 1).Sized(284, 210).At(-150, -14);
        var frame = carousel.AddComponent<Image>();
        frame.Color = Color.FromHex("#EAF4FB");
        frame.CornerRadius = 26;
        carousel.AddComponent<RectMask>();
        var view = carousel.AddComponent<ScrollView>();
        view.Vertical = false;
        view.Viewport = carousel.Rect;
        home.scroll = view;
        home.instagramContentShop = Pages(carousel, "WithShop", 3, Setting_Home.PageStepShop);
        home.instagramContentPlain = Pages(carousel, "WithoutShop", 2, Setting_Home.PageStepPlain);
        // Only a parent's drag turns pages; the carousel's own moves change the position as well.
        view.OnValueChanged.AddListener(v => { if (view.IsDragging) home.OnValueChanged_Scroll(v); else home.lastposition = v.X; });

        var dots = new SceneObject("Dots", holder);
        dots.Rect.Anchor(1, 1).SetPivot(1, 1).Sized(284, 26).At(-150, -228);
        home.pagingEnable = Resources.LoadSprite(UiKit.Root + "Dot/on");
        home.pagingDisable = Resources.LoadSprite(UiKit.Root + "Dot/off");
        var dotImages = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            var d = new SceneObject("page_" + (i + 1), dots);
            d.Rect.Sized(24, 24).At(-36 + i * 36, 0);
            dotImages[i] = d.AddComponent<Image>();
        }
        (home.page_1, home.page_2, home.page_3) = (dotImages[0], dotImages[1], dotImages[2]);

        // The links.
        var right = new SceneObject("Right_Side", holder);
        right.Rect.Anchor(1, 0).SetPivot(1, 0).Sized(430, 186).At(-20, 14);
        home.RightSide = right;
        SceneObject Btn(string name, string id, ButtonRole role, string icon, float x, float y, Action<SceneObject> act, float w = 210)
        {
            var b = UiKit.CandyButton(right, role, icon, LocalizationExtention.GetTextFromID(id), w, 88, name);
            b.Rect.Anchor(0, 0).SetPivot(0, 0).At(x, y);
            if (b.FindChild("Text") is { } t && t.GetComponent<Label>() is { } l)
            {
                // Beside the icon there is room for a short word only: longer labels wrap and shrink.
                l.Wrap = true;
                l.MinSize = 16;
                var lt = t.AddComponent<LocaleText_uGUI>();
                lt.txtID = id;
                lt.thisText = l;
            }
            b.GetComponent<Button>()!.OnClick.AddListener(() => act(b));
            return b;
        }
        home.btnRateUs = Btn("btnRateUs", "txt_rateUs", ButtonRole.Main, "star", 0, 98, home.onRateUsButtonClicked);
        home.btnOurstory = Btn("btnOurstory", "txtStoryVideo", ButtonRole.Go, "play", 220, 98, home.onOurStoreVideoButtonClicked);
        home.btnRateUs_2 = Btn("btnRateUs_2", "txt_rateUs", ButtonRole.Main, "star", 0, 98, home.onRateUsButtonClicked);
        home.btnOurstory_2 = Btn("btnOurstory_2", "txtStoryVideo", ButtonRole.Go, "play", 0, 98, home.onOurStoreVideoButtonClicked);
        var social = new SceneObject("SocialPanel", right);
        social.Rect.Anchor(0, 0).SetPivot(0, 0).Sized(210, 88).At(0, 0);
        home.SocialPanel = social;
        foreach (var (name, icon, x) in new[] { ("Share", "share", 0f), ("Youtube", "play", 110f) })
        {
            var b = UiKit.IconButton(social, icon, ButtonRole.Parents, 88, name);
            b.Rect.Anchor(0, 0.5f).SetPivot(0, 0.5f).At(x, 0);
            b.GetComponent<Button>()!.OnClick.AddListener(() => home.onSocialPlatfomFollowButtonClicked(b));
        }
        var social2 = SceneObject.Instantiate(social, right);
        social2.Name = "SocialPanel_2";
        social2.Rect.At(220, 98);
        foreach (var b in social2.Children)
            if (b.GetComponent<Button>() is { } sb) { var own = b; sb.OnClick.AddListener(() => home.onSocialPlatfomFollowButtonClicked(own)); }
        home.SocialPanel_2 = social2;
        Btn("btnPrintable_2", "txtPrintables", ButtonRole.Parents, "download", 220, 0, home.onPrintAbleButtonClicked);
        // Translation feedback sits under the message it is about.
        var feedback = UiKit.CandyButton(text, ButtonRole.Neutral, "language", LocalizationExtention.GetTextFromID("txtReportTranslation"), 320, 88, "feedbackbtn");
        feedback.Rect.Anchor(0.5f, 0).SetPivot(0.5f, 0).At(0, 14);
        if (feedback.FindChild("Text") is { } ft && ft.GetComponent<Label>() is { } fl)
        {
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
        var audio = new SceneObject("goSpeechAudio", holder);
        audio.Rect.Anchor(0, 0.5f).SetPivot(0, 0.5f).Sized(560, 440).At(30, 0);
        var card = audio.AddComponent<Image>();
        card.Color = Color.White;
        card.CornerRadius = 30;
        home.thisAudioSource = audio.AddComponent<AudioSource>();
        Text(audio, "Heading", "txtMessageHeading", 26, Ink, 480, 36, 0, 185);
        Text(audio, "Name", "txt_messagefromtovik1", 34, Warm, 480, 44, 0, 148);
        Text(audio, "Role", "txtFounderRole", 22, Ink, 480, 32, 0, 115);
        var list = new SceneObject("soundPlayGameobject", audio);
        list.Rect.Sized(500, 300).At(0, -50);
        home.soundPlayGameobject = list;
        for (int n = 0; n < 4; n++)
        {
            var item = new SceneObject("Sound_" + n, list);
            item.Rect.Anchor(0.5f, 1).SetPivot(0.5f, 1).Sized(480, 66).At(0, -n * 74);
            var bg = item.AddComponent<Image>();
            bg.Color = Color.FromHex("#EAF4FB");
            bg.CornerRadius = 33;
            var own = item;
            item.AddComponent<Button>().OnClick.AddListener(() => home.onSpeechNormalPlayButtonClicked(own));

            var normal = new SceneObject("Normal", item);
            normal.Rect.Stretch();
            var play = new SceneObject("Play", normal);
            play.Rect.Anchor(0, 0.5f).Sized(52, 52).At(40, 0);
            play.AddComponent<Image>().Sprite = Resources.LoadSprite(UiKit.IconSprite("play", ButtonRole.Go));
            play.GetComponent<Image>()!.RaycastTarget = false;
            var wave = new SceneObject("Wave", normal);
            wave.Rect.Sized(300, 40).At(30, 0);
            wave.AddComponent<Image>().Sprite = Sprite.FromVector("speech-wave-" + n, 300, 40, (c, r) => DrawWave(c, r, n));
            wave.GetComponent<Image>()!.RaycastTarget = false;
            var progress = new SceneObject("DownloadProgress", normal);
            progress.Rect.Anchor(1, 0.5f).Sized(90, 40).At(-56, 0);
            SettingHubLayout.Text(progress.AddChildLabel("Text"), "", 24, Ink);
            progress.SetActive(false);

            var mode = new SceneObject("PlayMode", item);
            mode.Rect.Stretch();
            foreach (var (name, icon) in new[] { ("btn_Play", "play"), ("btn_Pause", "lock") })
            {
                var b = new SceneObject(name, mode);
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
            slider.Interactable = false;
            mode.SetActive(false);
        }
        audio.SetActive(false);
        return audio;
    }

    static SceneObject AddChildLabel(this SceneObject parent, string name)
    {
        var o = new SceneObject(name, parent);
        o.Rect.Stretch();
        return o;
    }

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

    static void DrawPause(SKCanvas c, SKRect r)
    {
        using var face = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#6CC551") };
        c.DrawCircle(r.MidX, r.MidY, r.Width / 2 - 2, face);
        using var bar = new SKPaint { IsAntialias = true, Color = SKColors.White };
        c.DrawRoundRect(new SKRect(r.MidX - 11, r.MidY - 12, r.MidX - 4, r.MidY + 12), 3, 3, bar);
        c.DrawRoundRect(new SKRect(r.MidX + 4, r.MidY - 12, r.MidX + 11, r.MidY + 12), 3, 3, bar);
    }

    static SceneObject Pages(SceneObject carousel, string name, int count, float step)
    {
        var content = new SceneObject(name, carousel);
        content.Rect.Anchor(0, 0.5f).SetPivot(0, 0.5f).Sized(step * count, 210);
        for (int i = 0; i < count; i++)
        {
            var page = new SceneObject("Part_" + (i + 1), content);
            page.Rect.Anchor(0, 0.5f).SetPivot(0, 0.5f).Sized(step, 210).At(i * step, 0);
            if (i == 0)
            {
                var dad = ParentFigures.Build(page, "Father", "Father_Hi_Pose", father: true);
                dad.Rect.At(-50, 22);
                dad.Rect.LocalScale = new System.Numerics.Vector3(0.46f, 0.46f, 1);
                var mom = ParentFigures.Build(page, "Mother", "Mom", father: false);
                mom.Rect.At(50, 22);
                mom.Rect.LocalScale = new System.Numerics.Vector3(0.46f, 0.46f, 1);
                Text(page, "Caption", "txtCarouselFamily", 22, Warm, 270, 36, 0, -84);
            }
            else if (i == 1)
            {
                var cam = new SceneObject("Camera", page);
                cam.Rect.Sized(130, 104).At(0, 36);
                cam.AddComponent<Image>().Sprite = Sprite.FromVector("home-camera", 150, 120, DrawCamera);
                cam.GetComponent<Image>()!.RaycastTarget = false;
                Text(page, "txtCamera", "txtCarouselCamera", 20, Warm, 270, 30, 0, -50).MinSize = 12;
                Text(page, "txtShareTag", "txtCarouselShare", 18, Ink, 270, 40, 0, -84, wrap: true).MinSize = 12;
            }
            else
            {
                var shirt = new SceneObject("Shirt", page);
                shirt.Rect.Sized(120, 120).At(-60, 30);
                shirt.AddComponent<Image>().Sprite = Sprite.FromVector("home-shirt", 120, 120, DrawShirt);
                var book = new SceneObject("Book", page);
                book.Rect.Sized(110, 120).At(65, 30);
                book.AddComponent<Image>().Sprite = Sprite.FromVector("home-book", 110, 120, DrawBook);
                Text(page, "Caption", "txtCarouselShop", 22, Warm, 270, 36, 0, -80);
            }
        }
        return content;
    }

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
        path.QuadTo(r.MidX, r.Top + 30, r.Left + 30, r.Top + 10);
        path.Close();
        c.DrawPath(path, p);
        using var star = new SKPaint { IsAntialias = true, Color = SKColors.White };
        c.DrawCircle(r.MidX, r.MidY + 12, 14, star);
    }

    static void DrawBook(SKCanvas c, SKRect r)
    {
        using var cover = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#6CC551") };
        c.DrawRoundRect(new SKRect(r.Left + 12, r.Top + 8, r.Right - 12, r.Bottom - 8), 10, 10, cover);
        using var pages = new SKPaint { IsAntialias = true, Color = SKColors.White };
        c.DrawRect(new SKRect(r.Right - 22, r.Top + 14, r.Right - 14, r.Bottom - 14), pages);
        using var sun = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#FFD166") };
        c.DrawCircle(r.MidX - 4, r.MidY - 10, 18, sun);
    }
}
