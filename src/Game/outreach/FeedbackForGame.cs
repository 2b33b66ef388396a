using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// The feedback screen "FeedbackForGame": go to the store page, or type a comment that is posted to the maker's
/// feedback form. The thank-you page comes only once the form was accepted; otherwise the comment stays and the
/// connection error shows. The comment is never written to the log.
/// </summary>
public sealed class FeedbackForGame : Component
{
    public const string LayoutName = "FeedbackForGame";
    public const string UrlSetting = "FeedbackUrl";

    public SceneObject? MainContainer, ThankFor4Container, ThankFor5Container;
    public Label? txt_5starLoveGame;
    public AudioClip? audio_ThumsUp;
    public string? Currentfeedback;
    public InputField? InputField;
    public Button? SendButton;
    bool posting;

    protected override void OnStart()
    {
        if (InputField != null) InputField.Text = "";
        if (SendButton != null) OnStartInputField(SendButton.Object);
    }

    public void OnRateUsClick()
    {
        StackManager.Instance.OnBackButtonPressed(false);
        StackManager.Instance.OpenRateUS();
    }

    public void OnFeedBackClick()
    {
        MainContainer?.SetActive(false);
        ThankFor4Container?.SetActive(true);
        // By keys the focus goes straight to the comment field.
        if (KeyboardNavigationController.isKeyBoardNavigation && InputField != null && GetComponent<ExplicitKeyboardNavigation>() is { } nav)
        {
            nav.CheckForHighLightParent(InputField, nav.lstOfExplicitSelectables, false);
            // Ready for typing from the next frame, so the key that opened the page is not typed into it.
            CallLater(() => { if (InputField is { IsAlive: true } f && f.IsSelected) f.OnSubmit(); }, 0);
        }
    }

    /// <summary>The send button is usable only for a comment that is not blank.</summary>
    public void OnStartInputField(SceneObject sendButton)
    {
        var hasText = !string.IsNullOrWhiteSpace(InputField?.Text);
        if (sendButton.GetComponent<Button>() is { } b) b.Interactable = hasText;
        if (sendButton.Find("Text")?.GetComponent<Outline>() is { } o) o.Enabled = hasText;
    }

    public void OnEnterFieldEnd() => Currentfeedback = InputField?.Text;

    public void OnSendBtnClick(RectTransform button)
    {
        if (!InputController.canInput || posting) return;
        // What the field holds now is what is sent, whatever was last left in it.
        var comment = InputField?.Text ?? Currentfeedback ?? "";
        if (string.IsNullOrWhiteSpace(comment)) return;
        Currentfeedback = comment;
        if (KeyboardNavigationController.isKeyBoardNavigation) InputController.Instance.DisableInputForDelayKeyboard(1);
        else InputController.Instance.DisableInputForDelay(1);
        AudioManager.Instance.PlayButtonClickSound();
        GameUIController.Instance.Object_Scale_Animation(button, 0);
        var language = LocaleManager.Instance is { IsAlive: true } lm ? lm.currentLocale?.languageName : null;
        StartSequence(PostUserFeedback(comment, language ?? ""));
    }

    public void SendFeedback()
    {
        ThankFor4Container?.SetActive(false);
        MainContainer?.SetActive(false);
        ThankFor5Container?.SetActive(true);
        txt_5starLoveGame?.setTextWithID("txtThanksForFeedBack");
        CallLater(nameof(PlayThankYouSound), 0.5f);
        CallLater(nameof(Close_Button_Pressed), 2);
    }

    public void PlayThankYouSound()
    {
        if (audio_ThumsUp != null) StartSequence(AudioManager.Instance.PlayClipSound(audio_ThumsUp, 0, SoundType.sfx));
    }

    public void Close_Button_Pressed()
    {
        if (!InputController.canInput) return;
        AudioManager.Instance.PlayButtonClickSound();
        StackManager.Instance.OnBackButtonPressed(true);
    }

    /// <summary>The form's fields, in the order the maker's script reads them.</summary>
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
        posting = true;
        var url = BuildSettings.Get(UrlSetting, "");
        NetResult? result = null;
        if (url.Length == 0) result = new NetResult { Failure = NetFailure.BadAddress, Error = "no feedback address in this build" };
        else Web.Post(url, Form(feedback, language), r => result = r);
        while (result == null) yield return null;
        posting = false;
        // Only the outcome is logged: neither the comment nor the answer's body.
        Log.Error($"feedback post: ok {result.Ok}, error '{result.Error}', network error {result.Failure is NetFailure.Connection or NetFailure.Timeout or NetFailure.Offline}, status {result.StatusCode}");
        if (result.Ok && result.StatusCode is >= 200 and < 300) SendFeedback();
        else StackManager.Instance.ShowReportTranslationToast(true);
    }
}
