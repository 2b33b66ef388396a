/*
 * Tests adding, renaming and deleting children through the profile popups, at two levels.
 * ProfileScreensTests installs the game in a DataFolder, spawns popups through StackManager, calls
 * their button handlers and runs frames by hand, then compares the rows, the stored list, the
 * active name and the files. ProfileScreensRunTests boots a HeadlessHost on a temporary folder and
 * uses clicks and typed text instead. Both work on static state such as GameDataManager and
 * Preferences, so each test must set it up before the game starts and release it afterwards.
 */
using Engine;
using Game;
using Game.Tests.Data;

namespace Game.Tests.Data.Profiles;

/// <summary>The profile list and its popups in the running game: every change is the store's first.</summary>
public class ProfileScreensTests : IDisposable
{
    readonly DataFolder data = new();
    readonly List<(string Name, bool FromStart)> changes = new();
    /// <summary>
    /// The new name comes first and the old one second, in the order the event passes them.
    /// </summary>
    readonly List<(string New, string Old)> renames = new();

    public ProfileScreensTests()
    {
        data.InstallGame();
        data.Frames(30);
        // Subscribed after the 30 start-up frames, so the lists record only what is announced from
        // here on.
        StudentDetailSet.OnChangeUser += (n, s) => changes.Add((n, s));
        EditUserDetails.OnEditUserDetails += (n, o) => renames.Add((n, o));
    }

    public void Dispose() => data.Dispose();

    /// <summary>
    /// Spawns the list and runs 30 frames, so that it has opened before a test reads its rows or
    /// adds a child.
    /// </summary>
    AddEditUserPopUp OpenList()
    {
        var list = StackManager.Instance.SpawnUIScreen(AddEditUserPopUp.ScreenName, false, true)!.GetComponent<AddEditUserPopUp>()!;
        data.Frames(30);
        return list;
    }

    /// <summary>
    /// Adds a child through the popup's own field and handler, so the field's filter and the
    /// popup's checks apply. The 40 frames afterwards let the list, the preference and the file
    /// settle before the caller looks.
    /// </summary>
    void Add(string typed)
    {
        var popup = StackManager.Instance.SpawnUIScreen(AddUserPopupScript.ScreenName, false, true)!.GetComponent<AddUserPopupScript>()!;
        data.Frames(2);
        popup.InputField!.Text = typed;
        popup.OnADDBtnClick();
        data.Frames(40);
    }

    /// <summary>
    /// Active is the saved preference, Listed the store's list and Rows what the popup shows; the
    /// tests compare them because a change must reach all three.
    /// </summary>
    static string Active => Preferences.GetString("CurrentActiveFile");
    static List<string> Listed => GameDataManager.LoadCreatedUserDataFromAddUser();
    static IEnumerable<string> Rows(AddEditUserPopUp list) => list.Rows().Select(r => r.Object.Name);

    [Fact]
    public void Opening_announces_the_active_child_once_and_an_add_makes_the_trimmed_name_active()
    {
        var list = OpenList();
        // Opening the list alone gives exactly one announcement, marked true; announcements after
        // an add or a delete are marked false.
        Assert.Equal(new[] { ("Child 1", true) }, changes);
        Add("Mia ");
        Assert.Equal("Mia", Active);
        Assert.True(File.Exists(data.PathOf("Mia.xml")));
        Assert.Equal(new[] { "Child 1", "Mia" }, Listed);
        // The rows do not follow the stored order: Mia is last in the list but first on screen.
        Assert.Equal(new[] { "Mia", "Child 1" }, Rows(list));
        Assert.True(list.RowOf("Mia")!.toggle!.IsOn);
        Assert.False(list.RowOf("Child 1")!.toggle!.IsOn);
        Assert.Contains(("Mia", false), changes);
        Assert.Equal(1, Preferences.GetInt("IsFirstTimeUserAdd"));
    }

    [Fact]
    public void A_taken_name_shows_the_notice_half_a_second_empties_the_field_and_adds_nothing()
    {
        OpenList();
        var popup = StackManager.Instance.SpawnUIScreen(AddUserPopupScript.ScreenName, false, true)!.GetComponent<AddUserPopupScript>()!;
        data.Frames(2);
        // Differs from the existing Child 1 only in case, so names are compared without regard to
        // case.
        popup.InputField!.Text = "child 1";
        popup.OnADDBtnClick();
        data.Frames(1);
        Assert.True(popup.AlreadyAddText!.ActiveSelf);
        // The notice is checked 1, 29 and 33 frames after the press: still shown at 29 and gone by
        // 33, which brackets the half second.
        data.Frames(28);
        Assert.True(popup.AlreadyAddText.ActiveSelf);
        data.Frames(4);
        Assert.False(popup.AlreadyAddText.ActiveSelf);
        Assert.Equal("", popup.InputField.Text);
        Assert.Equal(new[] { "Child 1" }, Listed);
        Assert.Equal(0, Preferences.GetInt("IsFirstTimeUserAdd"));
        // The add popup stays on top after a refusal, so another name can be typed.
        Assert.Equal(AddUserPopupScript.ScreenName, StackManager.Instance.GetPeekScreenName());
    }

    /// <summary>
    /// The ë, hyphen, underscore and dot are dropped, leaving ZoAnn2x. Two spaces pass the filter,
    /// but they trim to nothing, so the add button must stay disabled.
    /// </summary>
    [Theory]
    [InlineData("Zoë-Ann_2.x", "ZoAnn2x")]
    [InlineData("  ", "  ")]
    public void The_name_field_keeps_ascii_letters_digits_and_spaces_only(string typed, string kept)
    {
        OpenList();
        var popup = StackManager.Instance.SpawnUIScreen(AddUserPopupScript.ScreenName, false, true)!.GetComponent<AddUserPopupScript>()!;
        data.Frames(2);
        popup.InputField!.Text = typed;
        Assert.Equal(kept, popup.InputField.Text);
        Assert.Equal(kept.Trim().Length > 0, popup.btn_Add!.Interactable);
    }

    [Fact]
    public void Renaming_the_active_child_moves_its_file_and_name_and_a_refused_rename_moves_nothing()
    {
        var list = OpenList();
        Add("Ana");
        // This static tells the edit popup which child to rename, so it is set before the popup is
        // spawned.
        StudentDetailSet.NameThtNeedEdit = "Ana";
        var edit = StackManager.Instance.SpawnUIScreen(EditUserDetails.ScreenName, false, true)!.GetComponent<EditUserDetails>()!;
        data.Frames(2);
        edit.InputField!.Text = "Bo";
        edit.OnSaveBtnClick();
        data.Frames(40);
        Assert.Equal("Bo", Active);
        Assert.True(File.Exists(data.PathOf("Bo.xml")));
        Assert.False(File.Exists(data.PathOf("Ana.xml")));
        Assert.Equal(new[] { "Bo", "Child 1" }, Rows(list));
        Assert.Equal(new[] { ("Bo", "Ana") }, renames);

        // A file already holds the wanted name: the store refuses, so no listener hears of it.
        File.WriteAllText(data.PathOf("Cy.xml"), "someone else's");
        StudentDetailSet.NameThtNeedEdit = "Bo";
        edit = StackManager.Instance.SpawnUIScreen(EditUserDetails.ScreenName, false, true)!.GetComponent<EditUserDetails>()!;
        data.Frames(2);
        // Cy is not a listed child, only a file in the folder, so the refusal has to come from
        // looking at the files and not just at the list.
        edit.InputField!.Text = "Cy";
        edit.OnSaveBtnClick();
        data.Frames(5);
        Assert.True(edit.AlreadyAddText!.ActiveSelf);
        Assert.Equal("Bo", Active);
        // Still only the first rename, Ana to Bo: the refused one was not announced.
        Assert.Single(renames);
        Assert.Equal(new[] { "Bo", "Child 1" }, Rows(list));
    }

    [Fact]
    public void The_keyboard_list_links_the_rows_and_buttons_and_shows_the_limit_at_twenty()
    {
        var list = OpenList();
        Add("Ana");
        Add("Bo");
        var nav = list.GetComponent<ExplicitKeyboardNavigation>()!;
        Assert.True(nav.IsListLoaded);
        Selectable Sel(SceneObject? o) => o!.GetComponent<Selectable>()!;
        // Finds one control of a child's row, looking the row up by the child's name; a missing
        // part throws and fails the test.
        Selectable In(string row, string part) => Sel(list.RowOf(row)!.Object.Find(part));
        var (add, share, close) = (Sel(list.Addbtn), Sel(list.btnShare), Sel(list.btnClose));
        Assert.Equal(new[] { "Bo", "Ana", "Child 1" }, Rows(list));
        // Three popup buttons (add, share, close) plus a toggle, an edit and a delete button for
        // each of three rows: 12 entries.
        Assert.Equal(3 + 3 * 3, nav.lstOfExplicitSelectables.Count);

        // The tuples list the neighbours as up, down, left, right. From the top row, up leaves the
        // rows for the close button and left goes to the add button.
        var top = In("Bo", "Toggle");
        Assert.Equal((close, In("Ana", "Toggle"), add, In("Bo", "btn_EditStudentName")),
            (top.FindSelectableOnUp(), top.FindSelectableOnDown(), top.FindSelectableOnLeft(), top.FindSelectableOnRight()));
        // Up and down stay in the same column, while right from the last button of a row goes on
        // to the toggle of the next row.
        var midDelete = In("Ana", "btn_DeleteStudent");
        Assert.Equal((In("Bo", "btn_DeleteStudent"), In("Child 1", "btn_DeleteStudent"), In("Ana", "btn_EditStudentName"), In("Child 1", "Toggle")),
            (midDelete.FindSelectableOnUp(), midDelete.FindSelectableOnDown(), midDelete.FindSelectableOnLeft(), midDelete.FindSelectableOnRight()));
        // The last row has no next row, so right goes to the share button instead.
        Assert.Equal(share, In("Child 1", "btn_DeleteStudent").FindSelectableOnRight());
        Assert.Equal((In("Child 1", "Toggle"), In("Child 1", "btn_DeleteStudent"), close), (share.FindSelectableOnUp(), share.FindSelectableOnLeft(), share.FindSelectableOnRight()));
        Assert.Equal((top, close, top), (add.FindSelectableOnDown(), add.FindSelectableOnLeft(), add.FindSelectableOnRight()));
        // Row numbers count from 1: Ana is the second of three rows.
        var follow = list.RowOf("Ana")!.Object.Find("btn_EditStudentName")!.GetComponent<SelectScrollObject>()!;
        Assert.Equal((2f, 3f), (follow.Row_ID, follow.TotalNoOFRow));
        var toggleEntry = nav.lstOfExplicitSelectables.Single(e => e.selectableObject == top);
        Assert.Equal("Background", toggleEntry.HighLightParent!.Name);

        // Child 1, Ana and Bo plus 17 more make 20. At that limit the notice appears and the add
        // button leaves the keyboard list.
        for (int i = 0; i < 17; i++) Add("Kid" + i);
        Assert.Equal(20, list.Rows().Count());
        Assert.True(list.txt_MaxLimit!.ActiveSelf);
        Assert.DoesNotContain(nav.lstOfExplicitSelectables, e => e.selectableObject == add);
    }

    [Fact]
    public void Renaming_the_active_child_without_the_list_open_still_moves_its_name()
    {
        // The list is never opened in this test, so the active name has to move without any help
        // from AddEditUserPopUp.
        StudentDetailSet.NameThtNeedEdit = "Child 1";
        var edit = StackManager.Instance.SpawnUIScreen(EditUserDetails.ScreenName, false, true)!.GetComponent<EditUserDetails>()!;
        data.Frames(2);
        edit.InputField!.Text = "Eli";
        edit.OnSaveBtnClick();
        data.Frames(40);
        Assert.Equal("Eli", Active);
        Assert.Equal(new[] { "Eli" }, Listed);
        // Saving after the rename shows which name the store now writes to: had it kept the old
        // one, Child 1.xml would come back.
        GameDataManager.Instance.SaveStudentData();
        Assert.False(File.Exists(data.PathOf("Child 1.xml")));
        Assert.True(File.Exists(data.PathOf("Eli.xml")));
    }

    [Fact]
    public void Deleting_the_active_child_makes_the_first_listed_active_and_one_child_stays()
    {
        var list = OpenList();
        Add("Ana");
        // This only opens the confirmation popup; the child is deleted once OnYesBtnClick runs.
        list.RowOf("Ana")!.DeleteUserAndData(list.RowOf("Ana")!.Object);
        data.Frames(2);
        Assert.Equal(DeleteUserDataPopup.ScreenName, StackManager.Instance.GetPeekScreenName());
        StackManager.Instance.PeekScreen()!.GetComponent<DeleteUserDataPopup>()!.OnYesBtnClick();
        data.Frames(40);
        Assert.Equal("Child 1", Active);
        Assert.False(File.Exists(data.PathOf("Ana.xml")));
        Assert.Equal(new[] { "Child 1" }, Rows(list));
        Assert.Equal(("Child 1", false), changes[^1]);
        Assert.False(list.RowOf("Child 1")!.Object.Find("btn_DeleteStudent")!.GetComponent<Button>()!.Interactable);

        // Calls the row's method directly, past the disabled button. No confirmation may open for
        // the last child, so the list must still be the top screen.
        list.RowOf("Child 1")!.DeleteUserAndData(list.RowOf("Child 1")!.Object);
        data.Frames(2);
        Assert.Equal(AddEditUserPopUp.ScreenName, StackManager.Instance.GetPeekScreenName());
    }
}

/// <summary>The whole game headless, driven as a parent would: the children list, a name typed into the add popup,
/// a rename and a delete; after each the list and the files on disk agree.</summary>
public sealed class ProfileScreensRunTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("zuzo-profiles").FullName;

    public void Dispose()
    {
        // Statics and the shared store are reset and Preferences closed before the folder they
        // used is deleted.
        Game.Tests.Shell.GameSceneFixture.ClearStatics();
        GameDataManager.ResetShared();
        Preferences.Close();
        Directory.Delete(dir, true);
    }

    /// <summary>
    /// Compares the stored list with the XML files in both directions, so a leftover file fails as
    /// surely as a missing one. UserData is left out because it is the list itself. Both sides are
    /// sorted ordinally, so neither list order nor culture matters.
    /// </summary>
    void Agree()
    {
        var listed = GameDataManager.LoadCreatedUserDataFromAddUser().OrderBy(n => n, StringComparer.Ordinal);
        var files = Directory.EnumerateFiles(dir, "*.xml").Select(Path.GetFileNameWithoutExtension).Where(n => n != "UserData").Order(StringComparer.Ordinal);
        Assert.Equal(files, listed);
    }

    [Fact]
    public void Adding_renaming_and_deleting_through_the_popups_keeps_list_and_files_in_step()
    {
        Game.Tests.Shell.GameSceneFixture.ClearStatics();
        GameDataManager.ResetShared();
        // Preferences must point at the temporary folder before the host boots the game.
        Preferences.Open(dir);
        using var host = new HeadlessHost(GameApp.Install) { TopScreenName = GameApp.TopScreenName };
        host.Boot();
        host.Wait(16);
        ScreenOver.Spawn(AddEditUserPopUp.ScreenName);
        host.Wait(1);
        // Looks the popup up again on each call, so the path is built from the list present at
        // that moment.
        string P(string s) => host.World.FindFirst<AddEditUserPopUp>()!.Object.Path + "/" + s;
        host.Click(P("BackGround/Addbtn"));
        host.Wait(1);
        var add = host.World.FindFirst<AddUserPopupScript>()!.Object.Path;
        host.Click(add + "/BackGround/InputField");
        host.Type("Mia");
        host.Click(add + "/BackGround/btn_Add");
        host.Wait(1);
        Assert.Equal("Mia", Preferences.GetString("CurrentActiveFile"));
        Agree();

        // Rows are named after their child, so the path holds Mia here and Leo after the rename;
        // the later click also proves that the row was renamed.
        host.Click(P("BackGround/OptionMaskPanel/OptionSelection/Mia/btn_EditStudentName"));
        host.Wait(1);
        var edit = host.World.FindFirst<EditUserDetails>()!;
        // The field opens holding the current name, so it is emptied first; otherwise the typed
        // letters would be added to Mia.
        edit.InputField!.Text = "";
        host.Click(edit.Object.Path + "/BackGround/InputField");
        host.Type("Leo");
        host.Click(edit.Object.Path + "/BackGround/btn_Save");
        host.Wait(1);
        Assert.Equal("Leo", Preferences.GetString("CurrentActiveFile"));
        Agree();

        host.Click(P("BackGround/OptionMaskPanel/OptionSelection/Leo/btn_DeleteStudent"));
        host.Wait(1);
        host.Click(host.World.FindFirst<DeleteUserDataPopup>()!.Object.Path + "/DeleteUser_Content/DeleteUserPanel/btn_Yes");
        host.Wait(1);
        Assert.Equal("Child 1", Preferences.GetString("CurrentActiveFile"));
        Assert.False(File.Exists(Path.Combine(dir, "Leo.xml")));
        Agree();
    }
}
