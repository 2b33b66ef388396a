/*
 * Builds the child switcher's objects under the main screen and wires them together, leaving the
 * reaction to presses to UserChangebtnMainScreen. Build makes the hidden backdrop first, then the
 * button with its picture, its label and the Dropdown that takes that label as its caption. It
 * ends by handing the button to MainMenu, when the screen has one, and adding
 * MainMenuProfileEvents.
 */
using Engine;

namespace Game;

/// <summary>The main screen's child-name button with its drop-down and the backdrop behind the open list.</summary>
public static class UserNameLogoLayout
{
    public static void Build(SceneObject mainScreen)
    {
        UiKit.Register();
        // UserChangebtnMainScreen.OnCreate looks this object up by name under the same parent, so
        // name and parent must stay in step with it.
        var back = new SceneObject("Img-BlackBG", mainScreen);
        back.Rect.Stretch();
        back.AddComponent<Image>().Sprite = Resources.LoadSprite(UiKit.Root + "Backdrop");
        back.AddComponent<Button>().Transition = Selectable.Visual.None;
        back.SetActive(false);

        var logo = new SceneObject("UserNameLogo", mainScreen);
        // Bottom centre: the top-left corner holds Zuzo's room button, and the button slides in from below.
        logo.Rect.Anchor(0.5f, 0).Sized(300, 90).At(0, 56);
        var img = logo.AddComponent<Image>();
        img.Sprite = Resources.LoadSprite(UiKit.ButtonSprite(ButtonRole.Main));
        var icon = new SceneObject("Avatar", logo);
        icon.Rect.Anchor(0, 0.5f).Sized(60, 60).At(46, 4);
        // Right to left the picture leads from the right and the name follows it.
        icon.MirrorSide();
        icon.AddComponent<Image>().Sprite = Sprite.FromVector("profile-avatar", 64, 64, ProfileScreens.DrawAvatar);
        icon.GetComponent<Image>()!.RaycastTarget = false;
        var labelObj = new SceneObject("Label", logo);
        labelObj.Rect.Anchor(0, 0.5f).SetPivot(0, 0.5f).Sized(190, 70).At(86, 0);
        labelObj.MirrorSide();
        var label = labelObj.AddComponent<Label>();
        label.FontSize = 34;
        label.Bold = true;
        label.Color = Color.White;
        label.BestFit = true;
        label.MinSize = 24;
        label.MaxSize = 34;
        label.Wrap = false;
        label.RaycastTarget = false;
        var dropdown = logo.AddComponent<Dropdown>();
        dropdown.TargetGraphic = img;
        dropdown.CaptionText = label;
        dropdown.ItemHeight = 64;
        // Five rows of ItemHeight: 64 * 5 = 320. Change both numbers together.
        dropdown.MaxListHeight = 64 * 5;
        dropdown.FontSize = 30;
        dropdown.ItemLabelColor = Color.FromHex("#6F3C06");
        logo.AddComponent<PressBounce>();
        // The Dropdown is added before this component, so OnCreate can find it with GetComponent
        // even if it runs ahead of this assignment; without a Dropdown it hooks no list events.
        logo.AddComponent<UserChangebtnMainScreen>().DropDownBtn = dropdown;
        // A missing flag reads as 0 and leaves the button hidden and its label unset.
        logo.SetActive(Preferences.GetInt(ProfileKeys.IsFirstTimeUserAdd, 0) == 1);
        if (logo.ActiveSelf) label.Text = Preferences.GetString(GameDataManager.CurrentActiveFileKey, ChildDocument.DefaultChildName);

        if (mainScreen.GetComponent<MainMenu>() is { } menu) menu.UserNameLogo = logo;
        mainScreen.AddComponent<MainMenuProfileEvents>();
    }
}
