/*
 * Takes a name from the field and hands it to the open child list, which does the adding. The text
 * travels through AddEditUserPopUp.CurrentStudentName: OnEnterFieldEnd writes it, and
 * OnCreateBtnPressed reads it. The popup closes only when the child was added; otherwise
 * TakenNotice runs and the popup stays open.
 */
using Engine;

namespace Game;

/// <summary>The add popup "AddUserDetails": a name field, Add and close. A taken name shows the notice for 0.5 s
/// and empties the field.</summary>
public sealed class AddUserPopupScript : Singleton<AddUserPopupScript>
{
    public const string ScreenName = "AddUserDetails";
    public InputField? InputField;
    public SceneObject? AlreadyAddText;
    public Button? btn_Add;

    protected override void OnEnabled()
    {
        if (InputField == null) return;
        // Set before the field can be typed in, so refused characters never reach the text.
        InputField.ValidateInput = ProfileNames.Filter;
        InputField.Text = "";
        AlreadyAddText?.SetActive(false);
        // The field starts empty, so the button starts disabled; OnStartField reapplies the rule
        // as the text changes.
        ProfileNames.ButtonRule(btn_Add, "");
    }

    public void OnStartField(Button button) => ProfileNames.ButtonRule(button, InputField?.Text ?? "");

    public void OnEnterFieldEnd(string text)
    {
        if (AddEditUserPopUp.HasInstance) AddEditUserPopUp.Instance.CurrentStudentName = text;
    }

    public void OnADDBtnClick()
    {
        if (!InputController.canInput || !AddEditUserPopUp.HasInstance) return;
        // A name typed without Enter counts.
        if (InputField is { IsFocused: true } f) f.DeactivateInputField();
        // Copied once more from the field, so the list holds what is on screen even if no
        // end-of-edit event came.
        OnEnterFieldEnd(InputField?.Text ?? "");
        var list = AddEditUserPopUp.Instance;
        var name = ProfileNames.Clean(list.CurrentStudentName);
        if (GameDataManager.Instance.IsStudentAddAlready(name))
        {
            AudioManager.Instance.PlayButtonClickSound();
            StartSequence(TakenNotice());
            return;
        }
        if (btn_Add != null) GameUIController.Instance.Object_Scale_Animation(btn_Add.Object, 0);
        var result = list.OnCreateBtnPressed();
        if (result is ProfileResult.Done or ProfileResult.ListNotSaved)
        {
            // From now on the hint hand stays hidden when the list starts.
            Preferences.SetInt(ProfileKeys.IsFirstTimeUserAdd, 1);
            StackManager.Instance.OnBackButtonPressed(false);
        }
        else StartSequence(TakenNotice()); // refused by the store (a name it cannot keep): the same notice
    }

    System.Collections.IEnumerator TakenNotice()
    {
        AlreadyAddText?.SetActive(true);
        // Input is locked for as long as the notice shows, so nothing can be pressed before the
        // field is emptied.
        InputController.Instance.DisableInputForDelay(0.5f);
        yield return Wait.Seconds(0.5f);
        AlreadyAddText?.SetActive(false);
        // Going through the list clears CurrentStudentName together with the field.
        if (AddEditUserPopUp.HasInstance) AddEditUserPopUp.Instance.OnDeleteEnteredInputText();
        else if (InputField != null) InputField.Text = "";
    }

    public void OnCloseButtonPressed()
    {
        if (!InputController.canInput) return;
        StackManager.Instance.OnBackButtonPressed(false);
        AudioManager.Instance.PlayButtonClickSound();
    }
}
