/*
 * Checks where the parts of the profile screens stand, and which way they face, in left-to-right
 * and right-to-left languages. Each test installs the game, then uses Change to switch language
 * and Open to spawn a screen, both of which run frames so the layout can follow. One test switches
 * while the screen is open; the others switch first and open afterwards. Positions are compared
 * through CentreX and mirroring through Facing.
 */
using System.Xml.Linq;
using Engine;
using Game;
using Game.Tests.Data;
using static Game.Tests.Placement;

namespace Game.Tests.Data.Profiles;

/// <summary>The profile screens mirror in right-to-left languages and come back in left-to-right ones.</summary>
public class ProfilesRightToLeftTests : IDisposable
{
    readonly DataFolder data = new();

    public ProfilesRightToLeftTests()
    {
        data.InstallGame();
        data.Frames(30);
    }

    public void Dispose() => data.Dispose();

    /// <summary>The product of the horizontal scales up to the screen: below 0 the object is drawn mirrored.</summary>
    static float Facing(SceneObject o)
    {
        float s = 1;
        // Mirrored parents cancel out: a text scaled by -1 inside a button scaled by -1 gives 1
        // and reads normally.
        for (var p = o; p != null; p = p.Parent) s *= p.Rect.LocalScale.X;
        return s;
    }

    /// <summary>
    /// Used to work out mirrored positions: a part centred at 100 on a screen 1000 wide belongs at
    /// 900. That sum holds only while the screen's left edge is at 0.
    /// </summary>
    static float Width(SceneObject root) => root.Rect.WorldCorners()[2].X - root.Rect.WorldCorners()[0].X;

    void Change(string code)
    {
        LocaleManager.Instance!.ChangeLocale(code);
        data.Frames(2);
    }

    SceneObject Open(string screen)
    {
        var root = StackManager.Instance.SpawnUIScreen(screen, false, true)!;
        data.Frames(30);
        return root;
    }

    /// <summary>
    /// Covers buttons, parts inside a list row and an icon inside a button, so nested parts must
    /// change sides along with their parents.
    /// </summary>
    [Theory]
    [InlineData(AddEditUserPopUp.ScreenName, "BackGround/Addbtn")]
    [InlineData(AddEditUserPopUp.ScreenName, "BackGround/btnShare")]
    [InlineData(AddEditUserPopUp.ScreenName, "BackGround/btnClose")]
    [InlineData(AddEditUserPopUp.ScreenName, "BackGround/OptionMaskPanel/OptionSelection/Child 1/Avatar")]
    [InlineData(AddEditUserPopUp.ScreenName, "BackGround/OptionMaskPanel/OptionSelection/Child 1/btn_DeleteStudent")]
    [InlineData(AddEditUserPopUp.ScreenName, "BackGround/Addbtn/Icon")]
    [InlineData(DeleteUserDataPopup.ScreenName, "DeleteUser_Content/DeleteUserPanel/btn_Yes")]
    [InlineData(ReportcardData.ScreenName, "Header/BackButton")]
    [InlineData(ReportcardData.ScreenName, "Header/Titles/Title")]
    public void Each_part_changes_sides_in_arabic_and_comes_back_in_english(string screen, string path)
    {
        var root = Open(screen);
        var o = root.Find(path)!;
        // Measured before any switch; both later positions are checked against this value, to one
        // decimal place.
        var x = CentreX(o);
        Change("AR");
        Assert.Equal(Width(root) - x, CentreX(o), 1);
        Change("EN");
        Assert.Equal(x, CentreX(o), 1);
    }

    [Theory]
    [InlineData("EN", TextAnchor.MiddleLeft, false)]
    [InlineData("IW", TextAnchor.MiddleRight, true)]
    public void A_list_opened_in_a_language_reads_its_way_with_pictures_as_drawn(string code, TextAnchor nameAlignment, bool rtl)
    {
        Change(code);
        var root = Open(AddEditUserPopUp.ScreenName);
        var row = root.Find("BackGround/OptionMaskPanel/OptionSelection/Child 1")!;
        Assert.Equal(nameAlignment, row.FindChild("Text")!.GetComponent<Label>()!.Alignment);
        // Comparing the order with rtl covers both languages in one line: the avatar must be right
        // of the rename button when rtl is true and not when it is false.
        Assert.Equal(rtl, CentreX(row.FindChild("Avatar")!) > CentreX(row.FindChild("btn_EditStudentName")!));
        var add = root.Find("BackGround/Addbtn")!;
        Assert.Equal(rtl, CentreX(add.FindChild("Icon")!) > CentreX(add.FindChild("Text")!));
        // The button's parts swap sides, but its text must never be drawn mirrored.
        Assert.True(Facing(add.FindChild("Text")!) > 0);
        // The hand at the add button points from its other side.
        Assert.Equal(rtl, Facing(root.Find("BackGround/HintImage")!) < 0);
        // The arrow keys follow what is drawn: from the tick, the rename button lies to the left.
        root.GetComponent<AddEditUserPopUp>()!.AddSelectableInListForNavigation();
        var toggle = row.FindChild("Toggle")!.GetComponent<Selectable>()!;
        var rename = row.FindChild("btn_EditStudentName")!.GetComponent<Selectable>();
        // The same button is the neighbour in both languages; only the arrow key that leads to it
        // changes.
        Assert.Same(rename, rtl ? toggle.Navigation.SelectOnLeft : toggle.Navigation.SelectOnRight);
    }

    [Theory]
    [InlineData("EN", false)]
    [InlineData("AR", true)]
    public void The_report_card_rows_read_from_the_right_and_the_back_button_points_back(string code, bool rtl)
    {
        Change(code);
        var report = GameDataManager.StudentData!.Root!.Element("ReportData")!;
        // The record is added before the screen is opened, since the test reads its row as soon as
        // Open returns.
        report.Add(new XElement("Puzzle", new XAttribute("ImageName", "picture12"), new XAttribute("time", "10:00:00 AM"),
            new XAttribute("CompletionTime", "00:01:05"), new XAttribute("Date", "05-03-2026"), new XAttribute("PuzzlePiece", "2x2")));
        var root = Open(ReportcardData.ScreenName);
        var row = root.GetComponent<ReportcardData>()!.PuzzleContent!.Children[0];
        Assert.Equal(rtl, CentreX(row.FindChild("No")!) > CentreX(row.FindChild("Sharing")!));
        Assert.True(Facing(row.FindChild("CompletionDate")!) > 0);
        var back = root.Find("Header/BackButton")!;
        // The button must stand in the right half of the screen in Arabic, and its picture must be
        // mirrored as well, so that the arrow points the other way.
        Assert.Equal(rtl, CentreX(back) > Width(root) / 2);
        Assert.Equal(rtl, Facing(back) < 0);
    }

    [Theory]
    [InlineData("EN", false)]
    [InlineData("AR", true)]
    public void The_child_switcher_shows_its_picture_name_and_list_from_the_side_the_language_reads_from(string code, bool rtl)
    {
        Assert.Equal(ProfileResult.Done, GameDataManager.Instance.CreateNewStudent("Bo"));
        // Adding through the popup leaves this preference at 1. Here the child is made directly in
        // the store, so the test sets it itself.
        Preferences.SetInt("IsFirstTimeUserAdd", 1);
        Change(code);
        var logo = MainMenu.Instance.UserNameLogo!;
        logo.SetActive(true);
        data.Frames(40);
        Assert.Equal(rtl, CentreX(logo.FindChild("Avatar")!) > CentreX(logo.FindChild("Label")!));
        InputController.Instance.EnableInput();
        var control = logo.GetComponent<UserChangebtnMainScreen>()!.DropDownBtn!;
        control.Show();
        data.Frames(2);
        // Takes the first active entry, because an inactive one is not drawn and says nothing
        // about the layout.
        var item = control.List!.Find("Viewport/Content")!.Children.First(c => c.ActiveSelf);
        var label = item.FindChild("Item Label")!;
        Assert.Equal(rtl ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft, label.GetComponent<Label>()!.Alignment);
        Assert.Equal(rtl, CentreX(item.FindChild("Item Checkmark")!) > CentreX(label));
    }
}
