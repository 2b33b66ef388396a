using Engine;

namespace Game;

/// <summary>Tints the focus frame and its glow by the screen in front: calmer hues on the settings screens.</summary>
public sealed class HighlightColorChange : Component
{
    public Color defaultColor = Color.FromSK(KitColors.Pink);
    public Color SettingColor = Color.FromSK(KitColors.Violet);
    public Color SettingColor_New = Color.FromSK(KitColors.Turquoise);

    static readonly string[] settingScreens =
        { "Dropdown List", "SlidePuzzleEpisode", "ShopPopUp", "OnBoardingHelpPopup", "ParentSectionPopUp", "WorksheetHelpPopup", "CharacterPuzzleEpisode", "ModifyGrownUpScreen" };
    static readonly string[] newSettingScreens =
        { "SelectLanguagePopup", "JigsawDifficultyScreenFromSetting", "ForParents", "VisibleMode", "AddEditUser", "Setting_ScreenNew", "AllJigsawPuzzleTypeEpisode" };

    protected override void OnStart() => StackManager.OnScreenStatusUpdatedEvent += OnScreenStatusUpdatedEventFire;

    // The frame rests hidden until the first move key, after the first screens have opened: it takes the tint of
    // the screen in front as it shows, rather than staying white until the next screen change.
    protected override void OnEnabled()
    {
        if (StackManager.HasInstance) OnScreenStatusUpdatedEventFire(true, StackManager.Instance.GetPeekScreenName());
    }
    protected override void OnDestroyed() => StackManager.OnScreenStatusUpdatedEvent -= OnScreenStatusUpdatedEventFire;

    public void OnScreenStatusUpdatedEventFire(bool isStatus, string? screenName)
    {
        var color = Array.IndexOf(settingScreens, screenName) >= 0 ? SettingColor
            : Array.IndexOf(newSettingScreens, screenName) >= 0 ? SettingColor_New : defaultColor;
        if (GetComponent<Image>() is { } frame) frame.Color = color;
        if (Object.FindChild("glow")?.GetComponent<Image>() is { } glow) glow.Color = color;
    }
}
