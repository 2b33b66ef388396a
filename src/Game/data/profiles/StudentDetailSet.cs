using Engine;

namespace Game;

/// <summary>One row of the profile list, named with the child's name: the round avatar, the name, the toggle
/// that makes the child active, and the rename and delete buttons.</summary>
public partial class StudentDetailSet : Component
{
    public const string LayoutPath = StackManager.LayoutFolder + "StudentDetail";
    static readonly Color ActiveColor = new(1f, 16 / 255f, 0f, 1f);
    static readonly Color OtherColor = new(111 / 255f, 60 / 255f, 6 / 255f, 1f);

    public static Action<string, bool>? OnChangeUser;
    public Toggle? toggle;
    public static string NameThtNeedEdit = "";
    public bool IsfromStart;

    protected override void OnEnabled()
    {
        EditUserDetails.OnEditUserDetails -= OnEditUserDetails;
        EditUserDetails.OnEditUserDetails += OnEditUserDetails;
    }

    protected override void OnDisabled() => EditUserDetails.OnEditUserDetails -= OnEditUserDetails;

    protected override void OnStart()
    {
        AddEditUserPopUp.StudentName = GameDataManager.LoadCreatedUserDataFromAddUser();
        if (Name == ActiveName())
        {
            IsfromStart = !ConstantData.ISNewUserGenerate;
            if (toggle != null) toggle.IsOn = true;
        }
        else if (toggle != null) toggle.IsOn = false;
        CallLater(() => IsfromStart = false, 0.2f);
    }

    static string ActiveName() => Preferences.GetString(GameDataManager.CurrentActiveFileKey, ChildDocument.DefaultChildName);

    public void SetDeletable(bool on)
    {
        if (Object.Find("btn_DeleteStudent")?.GetComponent<Button>() is { } b) b.Interactable = on;
    }

    /// <summary>The toggle's change: the active child's row cannot be turned off; turning a row on switches to it.</summary>
    public void OnBoolChange(Toggle changed)
    {
        var name = changed.Object.Parent?.Name ?? Name;
        if (!changed.IsOn)
        {
            if (name == ActiveName()) changed.IsOn = true;
            return;
        }
        // The store switches (active name, load, list marks); a child it cannot switch to stays off.
        if (GameDataManager.Instance.SwitchStudent(name) != ProfileResult.Done)
        {
            changed.SetIsOnWithoutNotify(false);
            return;
        }
        if (AddEditUserPopUp.HasInstance)
        {
            var list = AddEditUserPopUp.Instance;
            foreach (var n in AddEditUserPopUp.StudentName)
                if (list.RowOf(n) is { } row) row.Mark(n == ActiveName());
        }
        OnChangeUser?.Invoke(ActiveName(), IsfromStart);
        UserChangebtnMainScreen.Refresh();
        if (InputController.canInput) AudioManager.Instance.PlayButtonClickSound();
    }

    void Mark(bool active)
    {
        toggle?.SetIsOnWithoutNotify(active);
        if (Object.Find("Text")?.GetComponent<Label>() is { } label) label.Color = active ? ActiveColor : OtherColor;
    }

    public void OnEditBtnClicked(SceneObject row)
    {
        NameThtNeedEdit = row.Name;
        AudioManager.Instance.PlayButtonClickSound();
        ScreenOver.Spawn(EditUserDetails.ScreenName);
    }

    public void DeleteUserAndData(SceneObject row)
    {
        AudioManager.Instance.PlayButtonClickSound();
        if (GameDataManager.Instance.CheckUsersCount() < 2) return;
        var popup = ScreenOver.Spawn(DeleteUserDataPopup.ScreenName);
        popup?.GetComponent<DeleteUserDataPopup>()?.Ask(row);
    }

    /// <summary>A rename the store has made: the row and the active child's name follow it.</summary>
    public void OnEditUserDetails(string newName, string oldName)
    {
        AddEditUserPopUp.StudentName = GameDataManager.LoadCreatedUserDataFromAddUser();
        if (!AddEditUserPopUp.HasInstance || AddEditUserPopUp.Instance.RowOf(oldName) is not { } row) return;
        row.Name = newName;
        if (row.Object.Find("Text")?.GetComponent<Label>() is { } label) label.Text = newName;
        if (ActiveName() == oldName) Preferences.SetString(GameDataManager.CurrentActiveFileKey, newName);
    }
}
