using System.Numerics;
using Engine;

namespace Game;

/// <summary>The thin-stroke scripts get an outline in the text's own colour so they read on busy backgrounds.</summary>
static class ReviewTextOutline
{
    public static void Apply(Label label, string code, bool offElsewhere)
    {
        var outline = label.GetComponent<Outline>();
        if (code is "HI" or "MR")
        {
            // A label drawn with its own outline keeps it: that one is already on.
            if (outline == null && label.OutlineColor != null) return;
            if (outline == null)
            {
                outline = label.Object.AddComponent<Outline>();
                outline.Enabled = false;
            }
            outline.effectColor = label.Color;
            outline.effectDistance = Vector2.Zero;
            outline.Enabled = true;
        }
        else if (offElsewhere && outline != null && outline.effectColor == label.Color) outline.Enabled = false;
    }

    /// <summary>Sets a text from its table text; right-to-left languages are shaped, or they would draw backwards.</summary>
    public static void Set(Label label, string text, string code)
    {
        if (RtlText.IsRtl(code) && text.Length > 0) RtlText.SetOneString(label, text, code);
        else label.Text = text;
    }
}

/// <summary>A rating text with a fixed id, in the language's own font.</summary>
public sealed class RateUsUpdateText : Component
{
    public string txtID = "";
    public Label? thisText;
    public string? defaultFont;

    protected override void OnCreate()
    {
        thisText ??= GetComponent<Label>();
        defaultFont ??= thisText?.Font;
    }

    protected override void OnEnabled()
    {
        LocaleManager.OnLocaleChangedEvent += Apply;
        var lm = LocaleManager.Instance is { IsAlive: true } l ? l : null;
        if (txtID.Length == 0 && lm != null && thisText != null) txtID = lm.GetIDFromText(thisText.Text);
        if (lm?.currentLocale is { } current) Apply(current);
    }

    protected override void OnDisabled() => LocaleManager.OnLocaleChangedEvent -= Apply;

    public void Apply(Locale locale)
    {
        if (thisText == null) return;
        thisText.Font = !string.IsNullOrEmpty(locale.LanguageFont) ? locale.LanguageFont : defaultFont;
        var text = txtID.Length > 0 ? LocalizationExtention.GetTextFromID(txtID) : "";
        ReviewTextOutline.Set(thisText, text, locale.languageLocale ?? "");
        Log.Info("Text : " + text);
        ReviewTextOutline.Apply(thisText, locale.languageLocale ?? "", offElsewhere: false);
    }
}

/// <summary>A rating text with one id in English and another in every other language.</summary>
public sealed class OSWiseReviewTextUpdate : Component
{
    public string txtAndroidID = "", otherLanguageID = "";
    public string txtDefaultID = "";
    public Label? thisText;
    public string? defaultFont;

    protected override void OnCreate()
    {
        thisText ??= GetComponent<Label>();
        defaultFont ??= thisText?.Font;
    }

    protected override void OnEnabled()
    {
        LocaleManager.OnLocaleChangedEvent += Apply;
        txtDefaultID = txtAndroidID;
        if (LocaleManager.Instance is { IsAlive: true, currentLocale: { } l }) Apply(l);
    }

    protected override void OnDisabled() => LocaleManager.OnLocaleChangedEvent -= Apply;

    public void Apply(Locale locale)
    {
        if (thisText == null) return;
        thisText.Font = !string.IsNullOrEmpty(locale.LanguageFont) ? locale.LanguageFont : defaultFont;
        var code = locale.languageLocale ?? "";
        var id = code == "EN" ? txtDefaultID : otherLanguageID;
        thisText.setTextWithID(id);
        ReviewTextOutline.Set(thisText, LocalizationExtention.GetTextFromID(id), code);
        ReviewTextOutline.Apply(thisText, code, offElsewhere: true);
    }
}

/// <summary>The English line that sends a grown-up to the store the build is made for.</summary>
public sealed class ReviewText : Component
{
    public SceneObject? StoreText;
    public string reviewTextGoogle = StoreLine, reviewTextiOS = StoreLine, reviewTextAmazon = StoreLine, reviewTextSamsung = StoreLine;

    /// <summary>One line for every store: it names none.</summary>
    public const string StoreLine = "Please visit the app store to review the game";

    protected override void OnStart()
    {
        var text = ConstantData.currentPlateform switch
        {
            "google" => reviewTextGoogle,
            "ios" => reviewTextiOS,
            "amazon" => reviewTextAmazon,
            "samsung" => reviewTextSamsung,
            _ => null,
        };
        if (text != null && StoreText?.GetComponent<Label>() is { } l) l.Text = text;
    }
}

/// <summary>The store service's stand-ins that ask for nothing.</summary>
public static class NativeReviewRequest
{
    public static void RequestReview() { }
    public static void RequestMusic() { }
}

/// <summary>A popup that sends a grown-up to the store page; which screen carries it is the layout's choice.</summary>
public sealed class ReviewAndSupportPopup : Component
{
    public SceneObject? HandClickAnimation;

    public void OnSharebuttonClick()
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.5f);
        AudioManager.Instance.PlayButtonClickSound();
        StackManager.Instance.OpenRateUS();
        HandClickAnimation?.SetActive(false);
        StackManager.Instance.OnBackButtonPressed(true);
    }

    public void OnClosebuttonClick()
    {
        if (!InputController.canInput) return;
        AudioManager.Instance.PlayButtonClickSound();
        StackManager.Instance.OnBackButtonPressed(false);
    }
}
