/*
 * Runs a feedback form from typed text to the server's answer. Tapping send checks the text,
 * copies it to Currentfeedback and starts PostUserFeedback, which posts and waits frame by frame
 * for the callback's result. IsPosting is shared by the click handler, the sequence and the
 * button's refresh, so it must change before each refresh. A successful post closes the form and
 * spawns the thanks screen, which closes by timer or tap.
 */
using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// "TranslationFeedbackPopup": a parent reports a translation. Send posts the field's text with the app's name,
/// version and language to the address of the build setting "TranslationFeedbackUrl". The thanks come only after
/// the form was accepted; a failure keeps the popup and its text and shows the report toast.
/// </summary>
public sealed class TranslationfeedbackPopup : Component
{
    public const string ScreenName = "TranslationFeedbackPopup";
    public const string UrlSetting = "TranslationFeedbackUrl";

    public InputField? InputField;
    public SceneObject? btnSend;
    public string Currentfeedback = "";
    public bool IsPosting { get; private set; }

    protected override void OnEnabled()
    {
        // Emptied before the refresh, so the send button starts disabled.
        if (InputField != null) InputField.Text = "";
        if (btnSend != null) OnStartInputField(btnSend);
    }

    /// <summary>
    /// Refreshes the send button, which is the object passed in. Interactable needs both text and
    /// no running post, while the label's look depends on text alone and stays bright during a
    /// post. Spaces alone count as no text.
    /// </summary>
    public void OnStartInputField(SceneObject send)
    {
        var n = (InputField?.Text ?? "").Trim().Length;
        var ok = n > 0 && !IsPosting;
        if (send.GetComponent<Button>() is { } b) b.Interactable = ok;
        if (send.Find("Text")?.GetComponent<Label>() is { } label)
        {
            label.Color = Color.White.WithAlpha(n > 0 ? 1f : 170 / 255f);
            // Font size 40 gives an outline of 4.8; size 10 gives 2, not 1.2.
            label.OutlineWidth = n > 0 ? Math.Max(2, label.FontSize * 0.12f) : 0;
        }
    }

    public void OnEnterFieldEnd() => Currentfeedback = InputField?.Text ?? "";

    public void OnSendBtnClick(SceneObject button)
    {
        // One post at a time: a second tap while one runs sends nothing.
        if (!InputController.canInput || IsPosting) return;
        // Currentfeedback stands in only when there is no field text to read.
        var text = InputField?.Text ?? Currentfeedback;
        if (text.Trim().Length == 0) return;
        Currentfeedback = text;
        AudioManager.Instance.PlayButtonClickSound();
        GameUIController.Instance.Object_Scale_Animation(button, 0);
        var language = LocaleManager.Instance is { IsAlive: true } lm ? lm.currentLocale?.languageName ?? "" : "";
        StartSequence(PostUserFeedback(Currentfeedback, language));
    }

    /// <summary>
    /// An empty language is sent as "EN", so a missing locale still yields a complete form.
    /// </summary>
    public static List<KeyValuePair<string, string>> Form(string feedback, string language) => new()
    {
        new("feedback", feedback),
        new("appname", BuildSettings.Get("ProductName", "Zuzo's Puzzles")),
        new("language", string.IsNullOrEmpty(language) ? "EN" : language),
        new("appversion", BuildSettings.Get("AppVersion", "1.0.0")),
        new("platform", "Google"),
    };

    public IEnumerator PostUserFeedback(string feedback, string language)
    {
        IsPosting = true;
        if (btnSend != null) OnStartInputField(btnSend);
        var url = BuildSettings.Get(UrlSetting, "");
        // Null means still waiting. A missing address fills the result at once, so the loop is
        // skipped and the ordinary failure path runs.
        NetResult? result = null;
        if (url.Length == 0) result = new NetResult { Failure = NetFailure.BadAddress, Error = "no translation feedback address in this build" };
        else Web.Post(url, Form(feedback, language), r => result = r);
        while (result == null) yield return null;
        // Cleared before the refresh, which would otherwise leave the button disabled and block
        // another try with the kept text.
        IsPosting = false;
        if (btnSend != null) OnStartInputField(btnSend);
        // Both tests must pass: an answered request with status 404 still counts as a failure.
        var ok = result.Ok && result.StatusCode is >= 200 and < 300;
        // The status and the reason only: never the comment or the answer's body.
        Log.Info($"translation feedback: status {result.StatusCode}, failure {result.Failure}{(ok ? "" : ", " + result.Error)}");
        if (ok)
        {
            yield return Wait.Seconds(0.1f);
            StackManager.Instance.OnBackButtonPressed(true);
            ScreenOver.Spawn(ThanksPopup.ScreenName);
        }
        else StackManager.Instance.ShowReportTranslationToast(true);
    }

    public void OnCloseBtnClick(SceneObject button)
    {
        if (!InputController.canInput) return;
        AudioManager.Instance.PlayButtonClickSound();
        GameUIController.Instance.Object_Scale_Animation(button, 0);
        CallLater(nameof(CloseInvoke), 0.1f);
    }

    public void CloseInvoke() => StackManager.Instance.OnBackButtonPressed(false);
}

/// <summary>"ThanksPopup": closes itself after 3 s.</summary>
public sealed class ThanksPopup : Component
{
    public const string ScreenName = "ThanksPopup";

    protected override void OnEnabled() => CallLater(nameof(CloseInvoke), 3f);

    public void OnCloseBtnClick(SceneObject button)
    {
        if (!InputController.canInput) return;
        AudioManager.Instance.PlayButtonClickSound();
        GameUIController.Instance.Object_Scale_Animation(button, 0);
        // The pending 3 s call is dropped first, so a tap leaves just one close scheduled.
        CancelCall(nameof(CloseInvoke));
        CallLater(nameof(CloseInvoke), 0.1f);
    }

    public void CloseInvoke() => StackManager.Instance.OnBackButtonPressed(false);
}
