using System.Collections;
using Engine;

namespace Game;

// The least the profile screens need of the main screen: the child-name button and its caption.
public sealed partial class MainMenu
{
    /// <summary>The child-name button carrying the switcher; shown once a child was added or renamed.</summary>
    public SceneObject? UserNameLogo;

    public void OnChangeUser(string name, bool fromStart)
    {
        if (Preferences.GetInt(ProfileKeys.IsFirstTimeUserAdd, 0) == 1) UserNameLogo?.SetActive(true);
        CheckMainScreenBtnOnOFF();
        SetUserLabel(name);
    }

    public void OnEditUserDetails(string newName, string oldName)
    {
        if (Preferences.GetInt(ProfileKeys.IsFirstTimeUserAdd, 0) != 1) return;
        if (Preferences.GetString(GameDataManager.CurrentActiveFileKey, ChildDocument.DefaultChildName) != oldName) return;
        UserNameLogo?.SetActive(true);
        SetUserLabel(newName);
    }

    void SetUserLabel(string name)
    {
        if (UserNameLogo?.FindChild("Label")?.GetComponent<Label>() is { } label) label.Text = name;
    }

    /// <summary>Shows the side buttons by the child's settings; the main screen's own buttons join this.</summary>
    public void CheckMainScreenBtnOnOFF() => OnCheckMainScreenBtnOnOFF();

    partial void OnCheckMainScreenBtnOnOFF();

    /// <summary>Reads the active child's document again, then shows the collection button when it holds rewards.</summary>
    public IEnumerator CheckShowcaseBtn()
    {
        // The stored name goes through the data store's checks before it becomes a file name.
        var name = GameDataManager.ActiveChildName();
        GameDataManager.StudentData = XMLParser.ParseXML(ChildNames.FileName(name), XMLParser.FileLocation.PersistantResource, true, false) ?? GameDataManager.StudentData;
        yield return Wait.Until(() => GameDataManager.StudentData != null);
        var rewards = new[] { ChildDocument.Stickers, ChildDocument.Gifts, ChildDocument.Stamps }
            .Any(s => ChildDocument.Section(GameDataManager.StudentData, s)?.HasElements == true);
        OnShowcase(rewards);
    }

    partial void OnShowcase(bool show);
}

/// <summary>Keeps the main screen's child-name button in step with the profile events while the main screen is enabled.</summary>
public sealed class MainMenuProfileEvents : Component
{
    protected override void OnEnabled()
    {
        StudentDetailSet.OnChangeUser += Changed;
        EditUserDetails.OnEditUserDetails += Renamed;
        if (Preferences.GetInt(ProfileKeys.IsFirstTimeUserAdd, 0) == 1 && GetComponent<MainMenu>() is { } menu)
            menu.OnChangeUser(Preferences.GetString(GameDataManager.CurrentActiveFileKey, ChildDocument.DefaultChildName), true);
    }

    protected override void OnDisabled()
    {
        StudentDetailSet.OnChangeUser -= Changed;
        EditUserDetails.OnEditUserDetails -= Renamed;
    }

    void Changed(string name, bool fromStart) => GetComponent<MainMenu>()?.OnChangeUser(name, fromStart);
    void Renamed(string newName, string oldName) => GetComponent<MainMenu>()?.OnEditUserDetails(newName, oldName);
}
