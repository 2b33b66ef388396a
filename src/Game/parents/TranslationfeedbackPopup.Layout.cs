/*
 * Builds the translation feedback popup and the thanks popup in code. Register ties each builder
 * to its screen's name under StackManager's layout folder, so it must run before either layout is
 * asked for. Each builder makes a frame, adds the popup component to its root and fills the card,
 * then connects the controls to that component, which does the actual work.
 */
using Engine;

namespace Game;

/// <summary>The layouts of the translation feedback popup and its thanks.</summary>
public static class TranslationFeedbackLayout
{
    static readonly Color Ink = Color.FromHex("#3A4A6B");

    public static void Register()
    {
        // The key must match the folder and screen name used for loading, so both come from the
        // shared constants. The builders are passed as methods and are not run here.
        Resources.RegisterLayout(StackManager.LayoutFolder + TranslationfeedbackPopup.ScreenName, BuildFeedback);
        Resources.RegisterLayout(StackManager.LayoutFolder + ThanksPopup.ScreenName, BuildThanks);
    }

    static (SceneObject Root, SceneObject Card) Frame(string name, float w, float h)
        => UiKit.PopupFrame(name, w, h);

    static SceneObject BuildFeedback()
    {
        var (root, card) = Frame(TranslationfeedbackPopup.ScreenName, 820, 520);
        var popup = root.AddComponent<TranslationfeedbackPopup>();
        var title = new SceneObject("Title", card);
        title.Rect.Anchor(0.5f, 1).Sized(640, 70).At(0, -60);
        SettingHubLayout.Text(title, "txtTranslationTitle", 40, Ink);

        var fieldObj = new SceneObject("InputField", card);
        fieldObj.Rect.Sized(700, 210).At(0, 20);
        var bg = fieldObj.AddComponent<Image>();
        bg.Color = Color.White;
        bg.CornerRadius = 28;
        var textObj = new SceneObject("Text", fieldObj);
        textObj.Rect.Stretch(26, 18, 26, 18);
        // The id is empty because the user types this text. Best fit is off so the letters stay at
        // 30 however much is written.
        var text = SettingHubLayout.Text(textObj, "", 30, Ink, wrap: true);
        text.BestFit = false;
        text.Alignment = TextAnchor.UpperLeft;
        var holderObj = new SceneObject("Placeholder", fieldObj);
        holderObj.Rect.Stretch(26, 18, 26, 18);
        var holder = SettingHubLayout.Text(holderObj, "txtTranslationHint", 28, Color.FromHex("#9AA7BD"), wrap: true);
        holder.Alignment = TextAnchor.UpperLeft;
        var field = fieldObj.AddComponent<InputField>();
        // The field needs both labels: one for the typed text, one for the hint. They have the
        // same insets, so the hint stands where typing begins.
        field.TextComponent = text;
        field.Placeholder = holder;
        field.LineType = InputField.Lines.MultiLineNewline;
        field.CharacterLimit = 500;
        popup.InputField = field;

        var send = UiKit.CandyButton(card, ButtonRole.Go, "next", LocalizationExtention.GetTextFromID("txtSend"), 240, 96, "btnSend");
        send.Rect.Anchor(0.5f, 0).At(0, 80);
        // CandyButton received finished wording, so a LocaleText_uGUI is added to hold the text id
        // and its label. If the button has no such label, this is left out.
        if (send.Find("Text") is { } st && st.GetComponent<Label>() is { } sl)
        {
            var t = st.AddComponent<LocaleText_uGUI>();
            t.txtID = "txtSend";
            t.thisText = sl;
        }
        popup.btnSend = send;
        // The popup is given the send button at every change of the text, not only when editing
        // ends.
        field.OnValueChanged.AddListener(_ => popup.OnStartInputField(send));
        field.OnEndEdit.AddListener(_ => popup.OnEnterFieldEnd());
        send.GetComponent<Button>()!.OnClick.AddListener(() => popup.OnSendBtnClick(send));

        var close = UiKit.IconButton(card, "close", name: "btnClose");
        close.Rect.Anchor(1, 1).At(-30, -30);
        close.GetComponent<Button>()!.OnClick.AddListener(() => popup.OnCloseBtnClick(close));
        return root;
    }

    static SceneObject BuildThanks()
    {
        var (root, card) = Frame(ThanksPopup.ScreenName, 640, 320);
        var popup = root.AddComponent<ThanksPopup>();
        var icon = new SceneObject("Star", card);
        icon.Rect.Sized(110, 110).At(0, 60);
        icon.AddComponent<Image>().Sprite = Resources.LoadSprite(UiKit.IconSprite("star", ButtonRole.Main));
        // The star is only a picture, so it takes no presses.
        icon.GetComponent<Image>()!.RaycastTarget = false;
        var text = new SceneObject("Text", card);
        text.Rect.Sized(560, 110).At(0, -60);
        SettingHubLayout.Text(text, "txt_PostSuccess", 34, Ink, wrap: true);
        var close = UiKit.IconButton(card, "close", name: "btnClose");
        close.Rect.Anchor(1, 1).At(-30, -30);
        close.GetComponent<Button>()!.OnClick.AddListener(() => popup.OnCloseBtnClick(close));
        return root;
    }
}
