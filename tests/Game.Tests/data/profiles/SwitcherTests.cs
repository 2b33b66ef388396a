/*
 * Tests the child switcher on the main screen: a dropdown whose change of child takes effect only
 * after a password gate. The constructor creates Ana and Bo beside the installed "Child 1", makes
 * Ana active, shows the name button and keeps its switcher component for the tests. Open shows the
 * list and confirms that it sits on the screen stack, where back or a press outside must remove
 * it. The gate itself is not played; tests call the switcher's two password callbacks directly.
 */
using Engine;
using Game;
using Game.Tests.Data;

namespace Game.Tests.Data.Profiles;

public class SwitcherTests : IDisposable
{
    readonly DataFolder data = new();
    UserChangebtnMainScreen switcher = null!;

    public SwitcherTests()
    {
        data.InstallGame();
        data.Frames(30);
        var store = GameDataManager.Instance;
        Assert.Equal(ProfileResult.Done, store.CreateNewStudent("Ana"));
        Assert.Equal(ProfileResult.Done, store.CreateNewStudent("Bo"));
        // Switching back to Ana matters: the tests below rely on Ana being active and on Bo being
        // an inactive child to switch to.
        Assert.Equal(ProfileResult.Done, store.SwitchStudent("Ana"));
        Preferences.SetInt("IsFirstTimeUserAdd", 1);
        var logo = MainMenu.Instance.UserNameLogo!;
        // The component is fetched only after the button is active and 40 frames have run, and by
        // then the static Instance must point to the same object.
        logo.SetActive(true);
        data.Frames(40);
        switcher = logo.GetComponent<UserChangebtnMainScreen>()!;
        Assert.Same(switcher, UserChangebtnMainScreen.Instance);
        InputController.Instance.EnableInput(); // its locks end in real time
    }

    public void Dispose()
    {
        KeyboardNavigationController.isKeyBoardNavigation = false;
        data.Dispose();
    }

    Dropdown Control => switcher.DropDownBtn!;

    void Open()
    {
        Control.Show();
        data.Frames(2);
        Assert.Equal("Dropdown List", StackManager.Instance.GetPeekScreenName());
    }

    [Fact]
    public void The_active_child_comes_first_and_choosing_it_opens_no_gate()
    {
        // The active child moves to the front and the others keep their order: Child 1, Ana, Bo
        // becomes Ana, Child 1, Bo.
        Assert.Equal(new[] { "Ana", "Child 1", "Bo" }, switcher.userName);
        Assert.Equal("Ana", Control.CaptionText!.Text);
        Open();
        // Serves as a marker. Opening the gate would change it to UserSelect, as the next test
        // shows, so finding it untouched proves that no gate was opened.
        ConstantData._ScreenToOpen = ConstantData.SCREENTOOPEN.SettingScreen;
        switcher.OnDropDown_UserChange(0);
        data.Frames(2);
        Assert.Equal(ConstantData.SCREENTOOPEN.SettingScreen, ConstantData._ScreenToOpen);
        Assert.NotEqual("Dropdown List", StackManager.Instance.GetPeekScreenName());
        Assert.False(switcher.IsBlackBgON);
    }

    [Fact]
    public void After_the_gate_the_new_child_is_first_with_its_switches_and_a_closed_gate_changes_nothing()
    {
        var bo = GameDataManager.StudentData;
        Open();
        // Index 2 is Bo in the list Ana, Child 1, Bo. Setting the value only notes the wish in
        // NewUser and OldUser; the active child stays Ana until the gate is passed.
        Control.Value = 2;
        data.Frames(2);
        Assert.Equal(ConstantData.SCREENTOOPEN.UserSelect, ConstantData._ScreenToOpen);
        Assert.Equal(("Bo", "Ana"), (switcher.NewUser, switcher.OldUser));

        // A wrong password puts the caption back but leaves the choice pending, which is why the
        // success callback further down can still switch to Bo without a second selection.
        switcher.OnWrongPassword();
        Assert.Equal("Ana", Control.CaptionText!.Text);
        Assert.Equal("Ana", Preferences.GetString("CurrentActiveFile"));

        // Bo's music is off in Bo's own file.
        var boFile = XMLParser.ParseXML("Bo.xml", XMLParser.FileLocation.PersistantResource, true, false)!;
        boFile.Root!.Element("Prefference")!.Element("isMusicEnabled")!.SetAttributeValue("Value", "1");
        // Saved before the switch, so MusicStatus can only turn false below if switching reads the
        // settings from Bo's file.
        Assert.True(XMLParser.SaveXML(boFile, "Bo.xml", true));
        switcher.OnSuccessfulPasswordMatch();
        Assert.Equal("Bo", Preferences.GetString("CurrentActiveFile"));
        Assert.Equal(new[] { "Bo", "Child 1", "Ana" }, switcher.userName);
        Assert.Equal("Bo", Control.CaptionText!.Text);
        Assert.False(AudioManager.Instance.MusicStatus);
        Assert.Equal("true", ChildrenList.Find(GameDataManager.xDocUserData, "Bo")!.Attribute("IsActive")!.Value);
        Assert.Equal("Bo", MainMenu.Instance.UserNameLogo!.FindChild("Label")!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void A_press_outside_the_open_list_closes_it_and_takes_it_off_the_stack()
    {
        Open();
        Control.Hide();
        // Closing takes some frames, so the background and the stack are checked only after 12 of
        // them.
        data.Frames(12);
        Assert.False(switcher.IsBlackBgON);
        Assert.Equal("MainScreen", StackManager.Instance.GetPeekScreenName());
        Assert.False(switcher.Img_BlackBG!.ActiveSelf);
    }

    [Fact]
    public void With_keys_the_open_lists_children_join_the_main_screens_navigator_until_back()
    {
        KeyboardNavigationController.isKeyBoardNavigation = true;
        var nav = MainScreenNavigation.Instance!;
        // A local function and not a stored list: it queries the navigator again on each call, so
        // the later calls see the entries as they are then.
        IEnumerable<Selectable?> Items() => nav.lstOfExplicitSelectables.Where(e => e.IsDropDownChild).Select(e => e.selectableObject);
        Open();
        var content = Control.List!.Find("Viewport/Content")!;
        // The first child of Content is not one of the navigator's entries, so it is skipped.
        // Three remain, for Ana, Child 1 and Bo.
        Assert.Equal(content.Children.Skip(1).Select(c => c.GetComponent<Selectable>()), Items());
        Assert.Equal(3, Items().Count());
        StackManager.Instance.OnBackButtonPressed(false);
        data.Frames(1);
        Assert.Empty(Items());
    }

    [Fact]
    public void Back_with_the_list_open_closes_it_locks_input_and_announces_the_top_again()
    {
        var announced = new List<string>();
        StackManager.OnScreenStatusUpdatedEvent += (v, n) => announced.Add(n);
        Open();
        // Drops whatever was announced while the list opened, so only announcements made after
        // back are counted.
        announced.Clear();
        StackManager.Instance.OnBackButtonPressed(false);
        data.Frames(1);
        Assert.False(switcher.IsBlackBgON);
        Assert.False(Control.IsExpanded);
        Assert.False(InputController.canInput);
        // The announcement is delayed on purpose of the check: nothing may arrive within 21 frames
        // after back, and MainScreen must have arrived after 31.
        data.Frames(20);
        Assert.Empty(announced);
        data.Frames(10);
        Assert.Contains("MainScreen", announced);
    }
    [Fact]
    public void The_name_button_covers_none_of_the_main_screen_buttons()
    {
        data.Frames(120);
        var menu = MainMenu.Instance;
        var logo = switcher.Object.Rect.WorldBounds;
        // OfType drops references that are null, and the filter drops inactive buttons. The
        // NotEmpty check keeps the loop from passing with nothing to compare.
        var others = new[] { menu.btn_ZuzoRoom, menu.ZuzoFriendBtn, menu.WhyItsFreeBtn, menu.settingBtn, menu.btn_SelectLanguage, menu.ShowCaseBtn }
            .OfType<SceneObject>().Where(o => o.ActiveInHierarchy).ToList();
        Assert.NotEmpty(others);
        foreach (var o in others) Assert.False(logo.Overlaps(o.Rect.WorldBounds), o.Name + " lies under the name button");
    }
}
