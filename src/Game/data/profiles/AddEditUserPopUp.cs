/*
 * Keeps the rows of the child list in step with StudentName, the names loaded from the saved data.
 * OnStart places a row per name. An add runs from OnCreateBtnPressed through InstantiateStudentRow
 * to the store and only then to PlaceRow, while the delete popup takes its row out itself. After
 * either change SetScrollPosition must restack the rows, and AddSelectableInListForNavigation must
 * rebuild the keyboard links, which otherwise point at the old set. A row's object name is the
 * child's name, and both the lookups and the delete depend on it.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The profile list "AddEditUser": one row per child (newest on top) with a toggle that makes the child active,
/// rename and delete buttons; beside it add, share and close. Every change goes through the data store first;
/// a row appears, changes or goes only when the store did the change.
/// </summary>
public partial class AddEditUserPopUp : Singleton<AddEditUserPopUp>
{
    public const string ScreenName = "AddEditUser";
    public const float RowHeight = 80;

    public string CurrentStudentName = "";
    public SceneObject? OptionSelection;
    public SceneObject? HintImage;
    public SceneObject? txt_MaxLimit;
    public SceneObject? Container;
    public int TotalChildUserCount = 1;
    public SceneObject? Addbtn, btnClose, btnShare;
    /// <summary>The app the share button shares through.</summary>
    public string ShareAppName = "General";

    protected override void OnStart()
    {
        StudentName = GameDataManager.LoadCreatedUserDataFromAddUser();
        // The path relies on the object names given in ProfileScreens.BuildList; it leads to the
        // same object as OptionSelection, the parent PlaceRow uses.
        Container = Object.Find("BackGround/OptionMaskPanel/OptionSelection");
        HintImage = Object.Find("BackGround/HintImage");
        txt_MaxLimit?.SetActive(false);
        // The hand shows until a child has been added or renamed. DestroyHelp only hides it and
        // leaves the key alone, so it shows again at the next start if nothing was added.
        HintImage?.SetActive(Preferences.GetInt(ProfileKeys.IsFirstTimeUserAdd, 0) == 0);
        foreach (var name in StudentName) PlaceRow(name);
        SetScrollPosition(false);
        if (KeyboardNavigationController.isKeyBoardNavigation) AddSelectableInListForNavigation();
    }

    /// <summary>The keyboard list: add (or the limit notice), share, close, then each row's toggle, rename and
    /// delete from the top, linked without wrap-around.</summary>
    public void AddSelectableInListForNavigation()
    {
        if (GetComponent<ExplicitKeyboardNavigation>() is not { } nav) return;
        // Both lists are emptied because this runs again after each add or delete, and old records
        // would point at removed rows.
        nav.lstOfExplicitSelectables.Clear();
        nav.lstOfDefaultSelectables.Clear();
        void List(Selectable? s, SceneObject? highlight = null)
        {
            if (s == null) return;
            var record = new ExplicitKeyboardNavigation.Explicit_Selectable { selectableObject = s, HighLightParent = highlight ?? s.Object };
            nav.lstOfExplicitSelectables.Add(record);
            // The first control listed takes the first focus.
            if (nav.lstOfDefaultSelectables.Count == 0) nav.lstOfDefaultSelectables.Add(record);
        }
        var rows = Rows().ToList();
        TotalChildUserCount = rows.Count;
        var add = Addbtn?.GetComponent<Selectable>();
        var share = btnShare?.GetComponent<Selectable>();
        var close = btnClose?.GetComponent<Selectable>();
        if (TotalChildUserCount < ChildrenList.MaxChildren) List(add);
        else txt_MaxLimit?.SetActive(true);
        List(share);
        List(close);

        var scroll = Container?.Parent?.GetComponent<ScrollView>();
        var cells = new List<(Selectable? Toggle, Selectable? Rename, Selectable? Delete)>();
        for (int r = 0; r < rows.Count; r++)
        {
            // Finds one control of row r and ties it to the scroll view; null when the row lacks
            // it, which List and the link code below accept.
            Selectable? Part(string path)
            {
                if (rows[r].Object.Find(path) is not { } o || o.GetComponent<Selectable>() is not { } s) return null;
                // Reused when present, since a surviving row passes through here on each rebuild.
                var follow = o.GetComponent<SelectScrollObject>() ?? o.AddComponent<SelectScrollObject>();
                follow.itemScrollbar = scroll;
                follow.ScrollContent = Container!.Rect;
                // Rows are numbered from 1 at the top, so Row_ID runs from 1 to TotalNoOFRow.
                follow.Row_ID = r + 1;
                follow.TotalNoOFRow = rows.Count;
                return s;
            }
            var cell = (Part("Toggle"), Part("btn_EditStudentName"), Part("btn_DeleteStudent"));
            List(cell.Item1, cell.Item1?.Object.FindChild("Background"));
            List(cell.Item2);
            List(cell.Item3);
            cells.Add(cell);
        }

        // A second pass, because a row links to the one below it, whose controls are known only
        // after the first pass. The arguments are up, down, left, right. With two rows, right from
        // the first row's delete leads to the second row's toggle, and left from that toggle leads
        // back.
        for (int r = 0; r < cells.Count; r++)
        {
            bool first = r == 0, last = r == cells.Count - 1;
            var (t, e, d) = cells[r];
            // Right to left the rows and the card are drawn mirrored, and the sideways links with them.
            if (t != null) t.Navigation = RtlLayout.Links(first ? close : cells[r - 1].Toggle, last ? share : cells[r + 1].Toggle, first ? add : cells[r - 1].Delete, e);
            if (e != null) e.Navigation = RtlLayout.Links(first ? add : cells[r - 1].Rename, last ? share : cells[r + 1].Rename, t, d);
            if (d != null) d.Navigation = RtlLayout.Links(first ? add : cells[r - 1].Delete, last ? share : cells[r + 1].Delete, e, last ? share : cells[r + 1].Toggle);
        }
        var firstToggle = cells.Count > 0 ? cells[0].Toggle : null;
        // Without rows the default tuple holds three nulls, so share simply gets no link upwards
        // or to the left.
        var lastCell = cells.Count > 0 ? cells[^1] : default;
        if (close != null) close.Navigation = RtlLayout.Links(close, firstToggle, share, add);
        if (share != null) share.Navigation = RtlLayout.Links(lastCell.Toggle, share, lastCell.Delete, close);
        if (add != null) add.Navigation = RtlLayout.Links(add, firstToggle, close, firstToggle);
        // Set only after the records and links are complete, just before the first control is
        // selected.
        nav.IsListLoaded = true;
        nav.SelectFirstSelectable();
    }

    /// <summary>
    /// Puts a new row in front of its siblings, so names placed in the order A, B, C read C, B, A
    /// from the top. The position set here is provisional; Arrange gives the real one.
    /// </summary>
    SceneObject? PlaceRow(string name)
    {
        var row = Resources.Instantiate(StudentDetailSet.LayoutPath, OptionSelection);
        if (row == null) return null;
        row.Name = name;
        row.SetAsFirstSibling();
        row.Rect.LocalPosition = Vector2.Zero;
        row.Rect.LocalScale = Vector3.One;
        if (row.Find("Text")?.GetComponent<Label>() is { } label) label.Text = name;
        return row;
    }

    /// <summary>
    /// Shared start of a button press: false while input is locked, otherwise it clicks, locks
    /// input for lockFor seconds and animates the button. The lock keeps a quick second tap from
    /// running the action twice.
    /// </summary>
    static bool Press(SceneObject? button, float lockFor = 0.5f)
    {
        if (!InputController.canInput) return false;
        AudioManager.Instance.PlayButtonClickSound();
        InputController.Instance.DisableInputForDelay(lockFor);
        if (button != null) GameUIController.Instance.Object_Scale_Animation(button, 0);
        return true;
    }

    public void OnAddBtnClick()
    {
        if (!Press(Addbtn)) return;
        DestroyHelp();
        ScreenOver.Spawn(AddUserPopupScript.ScreenName);
    }

    public void OnClosebtnClick()
    {
        if (!InputController.canInput) return;
        StackManager.Instance.OnBackButtonPressed(false);
        AudioManager.Instance.PlayButtonClickSound();
    }

    public void OnShareBtn()
    {
        if (!Press(btnShare)) return;
        NativeShareController.onNativeShare(ShareAppName);
    }

    public void DestroyHelp() => HintImage?.SetActive(false);

    public void OnDeleteEnteredInputText()
    {
        if (AddUserPopupScript.HasInstance && AddUserPopupScript.Instance.InputField is { } f) f.Text = "";
        CurrentStudentName = "";
    }

    /// <summary>Adds the child named in the add popup; the row comes only when the store added it. The result
    /// says why nothing was added.</summary>
    public ProfileResult OnCreateBtnPressed()
    {
        // CurrentStudentName was filled by the add popup; the cleaned form is what gets compared
        // and stored.
        var name = ProfileNames.Clean(CurrentStudentName);
        if (GameDataManager.Instance.IsStudentAddAlready(name))
        {
            OnDeleteEnteredInputText();
            return ProfileResult.NameTaken;
        }
        if (name.Length == 0) return ProfileResult.InvalidName;
        var result = InstantiateStudentRow(name);
        // ListNotSaved counts as added here and in InstantiateStudentRow, so the typed name is
        // cleared as after Done. After other store results it stays.
        if (result is ProfileResult.Done or ProfileResult.ListNotSaved) OnDeleteEnteredInputText();
        return result;
    }

    public ProfileResult InstantiateStudentRow(string name)
    {
        // The flag is up before the store call and stays up for 0.2 s after a success; a refusal
        // lowers it at once.
        ConstantData.ISNewUserGenerate = true;
        CallLater(nameof(disableISNewUserGenerate), 0.2f);
        var result = GameDataManager.Instance.CreateNewStudent(name);
        if (result is not (ProfileResult.Done or ProfileResult.ListNotSaved))
        {
            ConstantData.ISNewUserGenerate = false;
            Log.Warning("Profiles: a child was not added: " + result);
            return result;
        }
        // Reloaded before the row is placed, so that StudentName and the rows hold the same
        // children when SetScrollPosition compares them.
        StudentName = GameDataManager.LoadCreatedUserDataFromAddUser();
        PlaceRow(name);
        DoAddbtnVisible();
        SetScrollPosition(true);
        UserChangebtnMainScreen.Refresh();
        CallLater(AddSelectableInListForNavigation, 0.1f);
        return result;
    }

    public void disableISNewUserGenerate() => ConstantData.ISNewUserGenerate = false;

    /// <summary>
    /// Goes by the store's count, not by the rows, and hides the button once MaxChildren is
    /// reached.
    /// </summary>
    public void DoAddbtnVisible() => Addbtn?.SetActive(GameDataManager.Instance.CheckUsersCount() < ChildrenList.MaxChildren);

    /// <summary>
    /// Live rows in sibling order, which is top to bottom. Children without a StudentDetailSet are
    /// skipped, and the result is empty before OnStart has set Container.
    /// </summary>
    public IEnumerable<StudentDetailSet> Rows() =>
        Container == null ? Enumerable.Empty<StudentDetailSet>()
            : Container.Children.Where(c => c.IsAlive).Select(c => c.GetComponent<StudentDetailSet>()).Where(r => r != null).Select(r => r!);

    public StudentDetailSet? RowOf(string name) => Rows().FirstOrDefault(r => r.Object.Name == name);

    /// <summary>Stacks the rows from the top, newest first.</summary>
    void Arrange(List<StudentDetailSet> rows)
    {
        // The content hangs from its top edge, so lower rows have a more negative y: 0, -80, -160.
        for (int i = 0; i < rows.Count; i++) rows[i].Rect.AnchoredPosition = new Vector2(0, -RowHeight * i);
        // The height never falls below three rows: one child gives 240, five give 400.
        if (Container != null) Container.Rect.SizeDelta = new Vector2(Container.Rect.SizeDelta.X, Math.Max(3, rows.Count) * RowHeight);
    }

    /// <summary>
    /// Restacks the rows, updates the delete lock and the add button, and scrolls to the new row
    /// when checkFromNew is true, otherwise to the active child.
    /// </summary>
    public void SetScrollPosition(bool checkFromNew)
    {
        var rows = Rows().ToList();
        Arrange(rows);
        TotalChildUserCount = rows.Count;
        // A lone child cannot be deleted. New rows come in on top, so the row that was locked
        // while alone is the bottom one, and unlocking that one is enough.
        if (rows.Count == 1) rows[0].SetDeletable(false);
        else if (rows.Count > 1) rows[^1].SetDeletable(true);
        // Turns the place in StudentName into a row number from the top, as the rows run the other
        // way: with 6 children and the active one at index 1, n is 5.
        var n = checkFromNew ? 1 : TotalChildUserCount - StudentName.IndexOf(Preferences.GetString(GameDataManager.CurrentActiveFileKey, ChildDocument.DefaultChildName));
        // Scrolls only with four or more children, and to the active child only below the third
        // row. For n = 5 the offset is 80 * 4 - 25 = 295, which leaves 25 units of the row above
        // in view.
        if (Container != null && TotalChildUserCount >= 4 && (checkFromNew || n > 3))
            Container.Rect.AnchoredPosition = new Vector2(0, RowHeight * (n - 1) - 25);
        DoAddbtnVisible();
        UserChangebtnMainScreen.Refresh();
    }

    /// <summary>
    /// Makes the row of the active child show as chosen after a delete. It is static and can run
    /// with no list open, hence the instance check.
    /// </summary>
    static partial void OnSetUserAfterDelete()
    {
        if (!HasInstance) return;
        var active = Preferences.GetString(GameDataManager.CurrentActiveFileKey, ChildDocument.DefaultChildName);
        // A toggle that is already on has no change to report, so its handler is called directly;
        // otherwise setting IsOn reaches the same handler through the listener.
        foreach (var name in StudentName.Where(n => n == active))
            if (Instance.RowOf(name)?.toggle is { } t) { if (t.IsOn) Instance.RowOf(name)!.OnBoolChange(t); else t.IsOn = true; }
    }
}
