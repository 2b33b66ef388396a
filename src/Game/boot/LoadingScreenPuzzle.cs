using System.Collections;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The boot controller: the loading caption in the last applied language, the intro of the mascot and his
/// friends with a progress bar beside it, and the one request to load the game scene.
/// </summary>
public sealed class LoadingScreenPuzzle : Component
{
    public Label? txtLoadingScreen;
    public Label? txtPercentage;
    public Image? PercentageFill;
    public LocaleData? localeData;
    public List<Locale> locales = new();
    public Intro_Video_Friends? objIntro_Video_Friends;
    public SceneObject? yt_btn;
    public SceneObject? Zuzo, Pemba;
    public SceneObject? LogoImage;

    public bool isCallCompletedVideo;
    public float from_scale = 60;
    public float ZuzoStartPositionX = -568, ZuzoStartPositionY = -550;
    public float default_Aspect = 1.775f;

    /// <summary>Random draws of the boot (intro choice, bar steps); tests seed it.</summary>
    public static Random Rng = new();

    /// <summary>How many times the game scene was requested from here; one in every run.</summary>
    public int SceneRequests { get; private set; }

    Sequence? barFill;

    protected override void OnEnabled()
    {
        var code = Preferences.GetString("DisplayLoadingScreenLocale", "EN");
        if (txtLoadingScreen != null) txtLoadingScreen.Text = ForDisplay(Preferences.GetString("DisplayLoadingScreen", "Loading..."), code);

        locales = localeData?.LocaleManagerData ?? new List<Locale>();
        foreach (var locale in locales)
            if (!string.IsNullOrEmpty(locale.LanguageFont) && locale.languageLocale == code && txtLoadingScreen != null)
                txtLoadingScreen.Font = locale.LanguageFont;

        Preferences.SetString("SelectedLanguageForDownload", Preferences.GetString("GameLanguageAfterDownload", "EN"));
    }

    /// <summary>The caption as drawn. A Hebrew caption is saved in reading order, and the text widget draws left to right,
    /// so it is reversed here (the saved value stays as it is); Arabic-script captions are saved already shaped.</summary>
    internal static string ForDisplay(string caption, string code)
    {
        if (code != "IW") return caption;
        var elements = new List<string>();
        var e = System.Globalization.StringInfo.GetTextElementEnumerator(caption);
        while (e.MoveNext()) elements.Add(e.GetTextElement());
        elements.Reverse();
        return string.Concat(elements);
    }

    protected override void OnStart() => StartSequence(Begin());

    IEnumerator Begin()
    {
        if (Preferences.GetInt("IsShowCharIntroOnLaunch", 1) != 1)
        {
            StartSequence(PrepareGameSceneIn(1));
            yield return Wait.Seconds(2);
            RequestSceneLoad();
            yield break;
        }

        StartIntroVideoPlacement();
        yield return Wait.Seconds(0.2f);

        if (objIntro_Video_Friends != null)
        {
            objIntro_Video_Friends.videoId = Rng.Next(1, 3);
            objIntro_Video_Friends.MakePartsAhead();
        }
        yield return Wait.Seconds(0.2f);

        if (PercentageFill?.Object.Parent is { } bar)
            bar.Rect.AnchoredPosition = new Vector2(0, bar.Rect.AnchoredPosition.Y);
        if (objIntro_Video_Friends != null) StartSequence(objIntro_Video_Friends.StartVideoAnimations());
        if (Preferences.GetInt("CurrentLaunchCountForInitalHelp", 0) > 2) yt_btn?.SetActive(true);
        StopSequence(barFill);
        barFill = StartSequence(BarFill());
    }

    /// <summary>The intro or the logo animation has ended.</summary>
    public void OnAnimationCompletes() => RequestSceneLoad();

    void RequestSceneLoad()
    {
        if (!isCallCompletedVideo) StartSequence(Start_1());
    }

    /// <summary>The scene load: marks it requested, asks for the game scene and waits for it.</summary>
    public IEnumerator Start_1()
    {
        isCallCompletedVideo = true;
        SceneRequests++;
        var load = World.Current?.LoadSceneAsync(GameApp.GameScene);
        if (load != null) yield return load;
    }

    /// <summary>The game scene is made over the boot's last frames, so the switch to it is not one long frame.</summary>
    IEnumerator PrepareGameSceneIn(float seconds)
    {
        yield return Wait.Seconds(seconds);
        if (!isCallCompletedVideo) GameApp.PrepareGameScene();
    }

    /// <summary>Thresholds of the bar: n rising values, one drawn in each of n equal bands of width 100 / n.</summary>
    public static int[] Thresholds(int n, Random rng)
    {
        var a = 100 / n;
        var t = new int[n];
        for (int j = 0; j < n; j++) t[j] = rng.Next(j * a, (j + 1) * a);
        return t;
    }

    public IEnumerator BarFill()
    {
        var n = Rng.Next(9, 15);
        var t = Thresholds(n, Rng);
        yield return Wait.Seconds(1.5f);

        PercentageFill?.Object.Parent?.SetActive(true);
        var step = 6.7f / n;
        SetBar(0, "0%");
        yield return Wait.Seconds(0.05f);

        for (int i = 0; i < n; i++)
        {
            var stop = t[i] < t[n - 1] ? t[i + 1] : 100;
            StartSequence(CallDealy(t[i], stop));
            yield return Wait.Seconds(step);
        }

        SetBar(1, "100%");
        GameApp.PrepareGameScene();
        yield return Wait.Seconds(3);

        if (!isCallCompletedVideo)
        {
            RequestSceneLoad();
            Preferences.SetInt("IsShowCharIntroOnLaunch", 0);
        }
        isCallCompletedVideo = true;
    }

    /// <summary>One count-up of the bar, a value per frame.</summary>
    public IEnumerator CallDealy(int startValue, int stopValue)
    {
        for (int v = startValue; v < stopValue; v++)
        {
            SetBar(v / 100f, v + "%");
            yield return Wait.Seconds(0.007f);
        }
    }

    void SetBar(float fill, string label)
    {
        if (txtPercentage != null) txtPercentage.Text = label;
        if (PercentageFill != null) PercentageFill.FillAmount = fill;
    }

    /// <summary>Places the mascot, his friend and the logo for the screen shape.</summary>
    public void StartIntroVideoPlacement()
    {
        var aspect = LoadingCanvasAdjust.Instance is { IsAlive: true } adjust ? adjust.AspectRatio : default_Aspect;
        var r = aspect / default_Aspect;
        if (Zuzo != null)
        {
            Zuzo.Rect.LocalScale = new Vector3(from_scale * r, from_scale * r, from_scale * r);
            Zuzo.Rect.AnchoredPosition = new Vector2(ZuzoStartPositionX * r, ZuzoStartPositionY * r);
        }
        if (Pemba != null)
        {
            var s = LoadingCanvasAdjust.Instance is { IsAlive: true } a ? a.scaleValue : 45;
            Pemba.Rect.LocalScale = new Vector3(s, s, s);
        }
        if (LogoImage != null) LogoImage.Rect.SizeDelta = new Vector2(400 * r, 600 * r);
    }
}
