/*
 * BuildLayout makes the bar and wires both arrows to the handler it adds to the root. A press goes
 * through Step, which only asks LocaleManager for the neighbouring locale; the label is written by
 * Show, which listens to OnLocaleChangedEvent while the component is enabled. The name first
 * appears through a delayed ShowCurrent, since no event need come before the first press.
 */
using Engine;

namespace Game;

/// <summary>
/// The debug bar that steps the game through its languages, with the current language's name between the two
/// arrows. Only debug builds ("DebugBuild" true) make it, and not for the creator tool ("isWithCreator" "true").
/// </summary>
public sealed class LanguageChangeHandler : Component
{
    public const string LayoutPath = "LanguageChangeHandler";
    public Label? languageName;

    public static bool IsDebugBuild => BuildSettings.GetBool("DebugBuild", false);

    protected override void OnCreate()
    {
        // Destroys the whole object with its canvas and buttons, not just this component.
        if (!IsDebugBuild || Preferences.GetString("isWithCreator", "false") == "true")
            SceneObject.Destroy(Object);
    }

    protected override void OnEnabled() => LocaleManager.OnLocaleChangedEvent += Show;
    protected override void OnDisabled() => LocaleManager.OnLocaleChangedEvent -= Show;

    protected override void OnStart() => CallLater(nameof(ShowCurrent), 5);

    public void ShowCurrent()
    {
        // Without a live manager or a current locale the label keeps what it shows until the next
        // change event.
        if (LocaleManager.Instance is { IsAlive: true, currentLocale: { } l }) Show(l);
    }

    void Show(Locale locale)
    {
        if (languageName == null) return;
        // The font goes on before the text, because the Hebrew branch of SetOneString lays its
        // lines out with the label itself.
        if (!string.IsNullOrEmpty(locale.LanguageFont)) languageName.Font = locale.LanguageFont;
        // Shaped by the code of the locale being shown, so a right-to-left language's name is
        // prepared by its own rules.
        RtlText.SetOneString(languageName, locale.languageName, locale.languageLocale);
    }

    public void OnNextButtonPressed(RectTransform? pressed) => Step(+1);
    public void OnPreviousButtonPressed(RectTransform? pressed) => Step(-1);

    static void Step(int by)
    {
        if (LocaleManager.Instance is not { IsAlive: true } lm || lm.currentLocale == null) return;
        var i = lm.locales.IndexOf(lm.currentLocale);
        // IndexOf gives -1 for a locale outside the list, and also for an empty list, so the
        // remainder below never divides by zero.
        if (i < 0) return;
        var n = lm.locales.Count;
        // The remainder of a negative number is negative in C#, so n is added before the second
        // one. With 5 locales, back from index 0 gives -1, then 4, the last; forward from 4 gives
        // 5, then 0.
        lm.ChangeLocale(lm.locales[((i + by) % n + n) % n].languageLocale);
    }

    /// <summary>A slim bar at the top edge on its own canvas above every screen.</summary>
    internal static SceneObject BuildLayout()
    {
        var root = new SceneObject(LayoutPath);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = 90;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new(1136, 640);
        scaler.MatchWidthOrHeight = 0;

        var bar = new SceneObject("Bar", root);
        bar.Rect.Anchor(0.5f, 1).SetPivot(0.5f, 1).Sized(460, 92).At(0, -4);
        var bg = bar.AddComponent<Image>();
        bg.Color = Color.FromHex("#2C4A74").WithAlpha(0.82f);
        // Half of the bar's height of 92, which makes its ends round.
        bg.CornerRadius = 46;

        var prev = UiKit.IconButton(bar, "back", ButtonRole.Neutral, 88, "btn_Previous");
        prev.Rect.Anchor(0, 0.5f).At(48, 0);
        var next = UiKit.IconButton(bar, "next", ButtonRole.Neutral, 88, "btn_Next");
        next.Rect.Anchor(1, 0.5f).At(-48, 0);

        var name = new SceneObject("languageName", bar);
        name.Rect.Stretch(100, 6, 100, 6);
        var label = name.AddComponent<Label>();
        label.FontSize = 34;
        label.Bold = true;
        label.Color = Color.White;
        label.Wrap = false;
        label.BestFit = true;
        label.MinSize = 24;
        label.MaxSize = 34;

        var handler = root.AddComponent<LanguageChangeHandler>();
        handler.languageName = label;
        prev.GetComponent<Button>()!.OnClick.AddListener(() => handler.OnPreviousButtonPressed(prev.Rect));
        next.GetComponent<Button>()!.OnClick.AddListener(() => handler.OnNextButtonPressed(next.Rect));
        return root;
    }
}
