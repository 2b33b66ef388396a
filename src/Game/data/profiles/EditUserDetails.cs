/*
 * Lets the user change a child's name and passes the change on to the rest of the game. OnStart
 * takes the old name from StudentDetailSet.NameThtNeedEdit, so that must be set before the popup
 * starts. OnSaveBtnClick checks the typed name, and EditRowName calls the store, raises
 * OnEditUserDetails and moves the active-child preference.
 */
using Engine;

namespace Game;

/// <summary>The rename popup "EditUserDetails". The store renames the child's file and list entry first; only
/// then are the other listeners told, so a refused rename moves nothing.</summary>
public partial class EditUserDetails : Component
{
    public const string ScreenName = "EditUserDetails";
    public InputField? InputField;
    public string? NewName;
    public string OldName = "";
    public SceneObject? AlreadyAddText;
    public Button? btn_Save;

    protected override void OnEnabled()
    {
        if (InputField != null) InputField.ValidateInput = ProfileNames.Filter;
        AlreadyAddText?.SetActive(false);
    }

    protected override void OnStart()
    {
        OldName = StudentDetailSet.NameThtNeedEdit;
        if (InputField != null) InputField.Text = OldName;
        ProfileNames.ButtonRule(btn_Save, OldName);
    }

    public void OnInputFieldText(string text) => NewName = text;
    public void OnStartField(Button button) => ProfileNames.ButtonRule(button, InputField?.Text ?? "");
    public void OnClearBtnPressed() { if (InputField != null) InputField.Text = ""; }

    public void OnSaveBtnClick()
    {
        if (!InputController.canInput) return;
        if (InputField is { IsFocused: true } f) f.DeactivateInputField();
        AudioManager.Instance.PlayButtonClickSound();
        // NewName is only the fallback for a missing field; Clean turns null into an empty string.
        var name = ProfileNames.Clean(InputField?.Text ?? NewName);
        var store = GameDataManager.Instance;
        // An unchanged or empty name closes the popup without touching the store.
        if (name == OldName || name.Length == 0)
        {
            Close();
            return;
        }
        if (store.IsStudentAddAlready(name) && !ChildNames.Same(name, OldName) || ChildNames.Same(name, OldName))
        {
            StartSequence(TakenNotice());
            return;
        }
        var result = EditRowName(name);
        // These two refusals keep the popup open for another try. Other results close it, and
        // EditRowName has already logged any failure.
        if (result == ProfileResult.InvalidName || result == ProfileResult.NameTaken)
        {
            StartSequence(TakenNotice());
            return;
        }
        Close();
    }

    void Close()
    {
        if (InputField != null) InputField.Text = "";
        StackManager.Instance.OnBackButtonPressed(false);
    }

    /// <summary>
    /// Shows the notice for one second and leaves the typed name in place, so that it can be
    /// corrected.
    /// </summary>
    System.Collections.IEnumerator TakenNotice()
    {
        AlreadyAddText?.SetActive(true);
        yield return Wait.Seconds(1f);
        AlreadyAddText?.SetActive(false);
    }

    /// <summary>Renames through the store, then tells the listeners; nothing moves when the store refused.</summary>
    public ProfileResult EditRowName(string newName)
    {
        var result = GameDataManager.Instance.RenameStudent(newName, OldName);
        // Anything but Done stops here, before the preferences and the listeners.
        if (result != ProfileResult.Done)
        {
            Log.Warning("Profiles: a child was not renamed: " + result);
            return result;
        }
        Preferences.SetInt(ProfileKeys.IsFirstTimeUserAdd, 1);
        // Listeners get the new name first, then the old one.
        OnEditUserDetails?.Invoke(newName, OldName);
        // The file is already renamed: the active child must follow it even when no list row did.
        if (Preferences.GetString(GameDataManager.CurrentActiveFileKey, ChildDocument.DefaultChildName) == OldName)
            Preferences.SetString(GameDataManager.CurrentActiveFileKey, newName);
        // Comes after the active key is settled, so the main screen is not refreshed while that
        // key still holds the old name.
        UserChangebtnMainScreen.Refresh();
        return result;
    }

    public void OnBackButtonPressed()
    {
        if (!InputController.canInput) return;
        StackManager.Instance.OnBackButtonPressed(false);
        AudioManager.Instance.PlayButtonClickSound();
    }
}
