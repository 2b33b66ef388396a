/*
 * Lets a parent choose the gate's question kind and stores it in Preferences under the key the
 * gate reads. OnEnabled writes the sample number words in the current and the device language,
 * then Checkforpanel shows the example that fits the stored kind and SetToggle brings the four
 * switches in line with it. A tap reaches Select through one of the four handlers; it saves the
 * kind, releases the other switches and refreshes the example. Closing plays the button's
 * animation first and leaves through onClosePress a moment later.
 */
using Engine;

namespace Game;

/// <summary>"ModifyGrownUpScreen": parents choose the gate's kind of question (number words, sum, difference or
/// product), with an example of each. The choice applies from the gate's next opening.</summary>
public sealed class ModifyGrownUpScreen : Component
{
    public const string ScreenName = "ModifyGrownUpScreen";
    public readonly string[] partPass = { "One", "Two", "Three", "Four" };
    public string systemLanguage = "EN";
    public Toggle? defaultoption, add, sub, mul;
    public SceneObject? DefaultPanel, NewPanel;
    public Label? mainDefaultText, childDefaultText, Numbers, numbersChild;
    public bool playaudio;

    static LocaleManager? Lm => LocaleManager.Instance is { IsAlive: true } l ? l : null;
    static string Locale => RtlText.CurrentCode;

    protected override void OnEnabled()
    {
        systemLanguage = (Lm?.GetSystemLanguageCode(false) ?? "EN").ToUpperInvariant();
        if (childDefaultText != null)
        {
            var differs = Locale.ToUpperInvariant() != systemLanguage;
            childDefaultText.Object.SetActive(differs);
            if (differs)
            {
                var words = partPass.Select(id => Lm?.GetTextFromIDByLocaleCode(id, systemLanguage) ?? "")
                    .Select(w => systemLanguage is "AR" or "UR" or "FA" ? ArabicShaper.Shape(w, 0) : w);
                childDefaultText.Text = "( " + string.Join(", ", words) + " )";
                Lm?.ChangeFontForText(childDefaultText, "", false);
            }
        }
        if (mainDefaultText != null)
        {
            var words = partPass.Select(LocalizationExtention.GetTextFromID).ToList();
            // Hebrew is written 0.1 s later by forHebrewChange; until then the label keeps the
            // text it had.
            if (Locale == "IW") CallLater(nameof(forHebrewChange), 0.1f);
            else if (RtlText.IsRtl(Locale)) mainDefaultText.Text = string.Join(", ", words.Select(w => ArabicShaper.Shape(w, 0)));
            else mainDefaultText.Text = string.Join(", ", words);
            Lm?.ChangeFontForText(mainDefaultText, "", false);
        }
        Checkforpanel();
        SetToggle();
    }

    public void forHebrewChange()
    {
        if (mainDefaultText == null) return;
        // The words are corrected one by one and joined in reverse, so the string runs Four,
        // Three, Two, One and reads One first from the right.
        var words = partPass.Reverse().Select(id => ArabicLineShaper.CorrectWithLineWrapping_hebrew(LocalizationExtention.GetTextFromID(id), mainDefaultText, 0)).ToList();
        mainDefaultText.Text = string.Join(",", words);
    }

    static int Kind => Preferences.GetInt(ParentSectionScript.GrownUpNumtypeKey, 1);

    void Checkforpanel()
    {
        var kind = Kind;
        if (kind is not (2 or 3 or 4))
        {
            DefaultPanel?.SetActive(true);
            NewPanel?.SetActive(false);
            return;
        }
        var example = kind switch { 2 => "5 + 2 =", 3 => "3 - 1 =", _ => "2 x 3 =" };
        var ar = ArabicLanguageController.Instance is { IsAlive: true } a ? a : null;
        if (numbersChild != null) { numbersChild.Text = example; ar?.SetTablenamelocalization(numbersChild, systemLanguage); }
        if (Numbers != null) { Numbers.Text = example; ar?.SetTablenamelocalization(Numbers, Locale); }
        NewPanel?.SetActive(true);
        DefaultPanel?.SetActive(false);
    }

    /// <summary>
    /// Index i stands for kind i + 1, and SetToggle relies on that. A field not yet set gives a
    /// null entry.
    /// </summary>
    Toggle?[] Toggles => new[] { defaultoption, add, sub, mul };

    void SetToggle()
    {
        playaudio = false;
        var kind = Kind is 2 or 3 or 4 ? Kind : 1;
        var toggles = Toggles;
        // Set without notifying, since a notification would run Select and write the preference
        // again. With kind 3 stored, index 2 turns on and becomes the one that can't be tapped.
        for (int i = 0; i < 4; i++) toggles[i]?.SetIsOnWithoutNotify(i + 1 == kind);
        for (int i = 0; i < 4; i++) if (toggles[i] != null) toggles[i]!.Interactable = i + 1 != kind;
        playaudio = true;
    }

    public void onDefaultSelect(Toggle t) => Select(t, 1);
    public void onAddSelect(Toggle t) => Select(t, 2);
    public void onSubSelect(Toggle t) => Select(t, 3);
    public void onMulSelect(Toggle t) => Select(t, 4);

    /// <summary>
    /// Runs when a toggle goes on and when it goes off. Turning one on stores its kind and clears
    /// the others silently, so one stays on; the example is refreshed from the stored value in
    /// either case.
    /// </summary>
    void Select(Toggle toggle, int kind)
    {
        if (playaudio) AudioManager.Instance.PlayButtonClickSound();
        if (toggle.IsOn)
        {
            Preferences.SetInt(ParentSectionScript.GrownUpNumtypeKey, kind);
            foreach (var other in Toggles)
                if (other != null && other != toggle) { other.SetIsOnWithoutNotify(false); other.Interactable = true; }
            // A tap cannot switch the chosen kind off.
            toggle.Interactable = false;
        }
        else toggle.Interactable = true;
        Checkforpanel();
    }

    public void onCloseButtonClick(SceneObject button)
    {
        if (!InputController.canInput) return;
        GameUIController.Instance.Object_Scale_Animation(button, 0);
        AudioManager.Instance.PlayButtonClickSound();
        // Input stays blocked for 0.8 s, longer than the 0.3 s until the close, so a second tap
        // cannot ask for another close.
        if (KeyboardNavigationController.isKeyBoardNavigation) InputController.Instance.DisableInputForDelayKeyboard(0.8f);
        else InputController.Instance.DisableInputForDelay(0.8f);
        CallLater(nameof(onClosePress), 0.3f);
    }

    public void onClosePress() => StackManager.Instance.OnBackButtonPressed(true);
}
