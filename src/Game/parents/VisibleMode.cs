/*
 * Lets a parent choose what the main screen shows. VisibleMode replays the ConstantData flags into
 * a ModeVisibility model at start; each switch then goes through ModeChanged, which updates the
 * model, the stored value, the flag and the padlocks together. The main menu is refreshed when
 * that page is disabled. HideMainScreenButtons works without a model: each of its switches stores
 * a value and shows or hides its main menu button at once.
 */
using Engine;

namespace Game;

/// <summary>The rule of the play modes' switches: a mode counted off is remembered; with eight off, the first mode in
/// table order still on is locked so one always stays visible.</summary>
public sealed class ModeVisibility
{
    /// <summary>
    /// The order is a contract: Keys, Flag, SetFlag, GamePlayModes and the numbered handlers use
    /// the same index, so a mode added or moved here must change in all of them. Index 3 is
    /// JigsawMode everywhere.
    /// </summary>
    public static readonly string[] Names =
    {
        "DragMode", "MatchMode", "GuessMode", "JigsawMode", "RealJigsawAudioMode", "RealJigsawMode", "ShapePuzzleMode",
        "CharacterPuzzleMode", "SlidePuzzleMode",
    };

    /// <summary>
    /// Modes in the order they went off, without duplicates, so Count is the number of hidden
    /// modes.
    /// </summary>
    public readonly List<string> Off = new();
    public int Count => Off.Count;

    /// <summary>Counts a mode off; the mode to lock (eight now off), or null.</summary>
    public string? TurnOff(string mode)
    {
        // A mode already in the list is not added again, which keeps Count true to the number of
        // distinct modes.
        if (Count > 8 || Off.Contains(mode)) return null;
        Off.Add(mode);
        // With every mode but SlidePuzzleMode off, the result is "SlidePuzzleMode"; with seven off
        // it is null, because two are still visible.
        return Count == 8 ? Names.FirstOrDefault(n => !Off.Contains(n)) : null;
    }

    /// <summary>
    /// Removing a mode that is not in the list changes nothing.
    /// </summary>
    public void TurnOn(string mode) => Off.Remove(mode);

    /// <summary>Whether a mode may be turned off now: never the last visible one.</summary>
    public bool MayTurnOff(string mode) => !Off.Contains(mode) && Count < 8;
}

/// <summary>"VisibleMode": nine switches, one per play mode; a mode switched off is hidden on the main screen for the
/// active child. The main screen applies the flags when the page closes.</summary>
public sealed class VisibleMode : Component
{
    public const string ScreenName = "VisibleMode";
    /// <summary>
    /// Indexed like ModeVisibility.Names. An empty slot is skipped, while its mode still counts in
    /// the model.
    /// </summary>
    public Toggle?[] GamePlayModes = new Toggle?[9];
    public readonly ModeVisibility Model = new();
    public string modeName = "";

    public int countOffSwitch => Model.Count;
    public List<string> listOfModeWhichIsOff => Model.Off;

    /// <summary>
    /// Stored under these names with the sense reversed: "1" means hidden, as Store writes it.
    /// </summary>
    static readonly string[] Keys =
    {
        "isDragMode", "isMatchMode", "isGuessMode", "isJigsawMode", "isRealJigsawAudioMode", "isRealJigsawMode",
        "isShapePuzzleMode", "isCharacterPuzzleMode", "isSlidePuzzleMode",
    };

    /// <summary>
    /// Index 8 is reached through the default arm, here and in SetFlag; a tenth mode would need its
    /// own case in both.
    /// </summary>
    static bool Flag(int i) => i switch
    {
        0 => ConstantData.isDragModeVisible, 1 => ConstantData.isMatchModeVisible, 2 => ConstantData.isGuessModeVisible,
        3 => ConstantData.isJigsawModeVisible, 4 => ConstantData.isRealJigsawAudioModeVisible, 5 => ConstantData.isRealJigsawModeVisible,
        6 => ConstantData.isShapePuzzleModeVisible, 7 => ConstantData.isCharacterPuzzleModeVisible, _ => ConstantData.isSlidePuzzleModeVisible,
    };

    static void SetFlag(int i, bool v)
    {
        switch (i)
        {
            case 0: ConstantData.isDragModeVisible = v; break;
            case 1: ConstantData.isMatchModeVisible = v; break;
            case 2: ConstantData.isGuessModeVisible = v; break;
            case 3: ConstantData.isJigsawModeVisible = v; break;
            case 4: ConstantData.isRealJigsawAudioModeVisible = v; break;
            case 5: ConstantData.isRealJigsawModeVisible = v; break;
            case 6: ConstantData.isShapePuzzleModeVisible = v; break;
            case 7: ConstantData.isCharacterPuzzleModeVisible = v; break;
            default: ConstantData.isSlidePuzzleModeVisible = v; break;
        }
    }

    /// <summary>
    /// Rebuilds the model from the flags. The switches are set without notifying, so ModeChanged
    /// does not run and nothing is stored or played while the page fills.
    /// </summary>
    protected override void OnStart()
    {
        for (int i = 0; i < 9; i++)
        {
            var on = Flag(i);
            GamePlayModes[i]?.SetIsOnWithoutNotify(on);
            if (!on) ToggleIsOff(ModeVisibility.Names[i]);
        }
    }

    /// <summary>
    /// Updates the model and the locks but stores nothing, which is why OnStart can use it for
    /// replay. When the eighth mode goes off, the switch of the remaining one is made inert.
    /// </summary>
    public void ToggleIsOff(string mode)
    {
        var locked = Model.TurnOff(mode);
        if (locked != null && GamePlayModes[Array.IndexOf(ModeVisibility.Names, locked)] is { } t) t.Interactable = false;
        ShowLocks();
    }

    /// <summary>
    /// Called after a mode comes back on. Going from eight off to seven leaves two visible modes,
    /// so no switch needs its lock any more.
    /// </summary>
    public void IntreactAllToggle()
    {
        foreach (var t in GamePlayModes) if (t != null) t.Interactable = true;
        ShowLocks();
    }

    // The switch that may not go off wears a padlock.
    void ShowLocks()
    {
        // The padlock is derived from Interactable alone, so it must be refreshed after each
        // change of that value.
        foreach (var t in GamePlayModes) t?.Object.FindChild("Locked")?.SetActive(!t.Interactable);
    }

    /// <summary>The handler of mode <paramref name="i"/> (0-based) of the table.</summary>
    public void ModeChanged(int i, Toggle toggle)
    {
        if (!InputController.canInput) return;
        if (KeyboardNavigationController.isKeyBoardNavigation) InputController.Instance.DisableInputForDelaykeyBoard(0.2f);
        else InputController.Instance.DisableInputForDelay(0.2f);
        AudioManager.Instance.PlayButtonClickSound();
        var name = ModeVisibility.Names[i];
        // The toggle has already flipped when this runs, so IsOn is the state asked for, not the
        // earlier one.
        if (toggle.IsOn)
        {
            Model.TurnOn(name);
            Store(i, true);
            IntreactAllToggle();
            return;
        }
        // Records the last mode asked to go off, even if the request is refused just below.
        modeName = name;
        if (!Model.MayTurnOff(name))
        {
            // The last visible mode stays: the switch goes back on instead of showing off over a visible mode.
            toggle.SetIsOnWithoutNotify(true);
            return;
        }
        // ToggleIsOff does not save, so the stored value and flag are written here.
        Store(i, false);
        ToggleIsOff(name);
    }

    static void Store(int i, bool visible)
    {
        // The stored value needs a GameDataManager; the flag is set either way, so the running
        // session follows the switch.
        if (GameDataManager.HasInstance) GameDataManager.Instance.SetPrefsValue(Keys[i], visible ? "0" : "1");
        SetFlag(i, visible);
    }

    public void GamePlayMode1Visible(Toggle t) => ModeChanged(0, t);
    public void GamePlayMode2Visible(Toggle t) => ModeChanged(1, t);
    public void GamePlayMode3Visible(Toggle t) => ModeChanged(2, t);
    public void GamePlayMode4Visible(Toggle t) => ModeChanged(3, t);
    public void GamePlayMode5Visible(Toggle t) => ModeChanged(4, t);
    public void GamePlayMode6Visible(Toggle t) => ModeChanged(5, t);
    public void GamePlayMode7Visible(Toggle t) => ModeChanged(6, t);
    public void GamePlayMode8Visible(Toggle t) => ModeChanged(7, t);
    public void GamePlayMode9Visible(Toggle t) => ModeChanged(8, t);

    public void OnCloseButtonPressed(SceneObject button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.5f);
        AudioManager.Instance.PlayButtonClickSound();
        GameUIController.Instance.Object_Scale_Animation(button, 0);
        GameUIController.Instance.Popup_Open_Delay(button, 0.4f, _ => StackManager.Instance.OnBackButtonPressed(false));
    }

    /// <summary>
    /// Runs however the page goes away, not just through its close button. Both instances are
    /// checked first, since either may be absent.
    /// </summary>
    protected override void OnDisabled()
    {
        if (ConstantData.HasInstance) ConstantData.Instance.ToggleMainScreenStatus();
        if (MainMenu.HasInstance) MainMenu.Instance.CheckVisibility();
    }
}

/// <summary>"HideMainScreenButtons": three switches that hide the main screen's friends, story and room buttons.</summary>
public sealed class HideMainScreenButtons : Component
{
    public const string ScreenName = "HideMainScreenButtons";
    public Toggle? IsMoreBtn, IsOurStorybtn, isZuzoRoombtn;
    public SceneObject? IsOurStoryContainer;
    /// <summary>
    /// False while OnEnabled loads the switches, so a handler set off by assigning IsOn makes no
    /// click sound.
    /// </summary>
    public bool playAudio = true;

    protected override void OnEnabled()
    {
        playAudio = false;
        // A value never stored reads as 0, which leaves the switch off and the button shown.
        if (IsMoreBtn != null) IsMoreBtn.IsOn = GameDataManager.GetPrefsValueInt("isMoreApps", 0) != 0;
        if (IsOurStorybtn != null) IsOurStorybtn.IsOn = GameDataManager.GetPrefsValueInt("isOurStory", 0) != 0;
        if (isZuzoRoombtn != null) isZuzoRoombtn.IsOn = GameDataManager.GetPrefsValueInt("isZuzoRoom", 0) != 0;
        if (IsOurStoryContainer?.Find("Bg/Text")?.GetComponent<Label>() is { } label)
        {
            label.setTextWithID(GameUIController.IsMessageForAdultsEnable ? "For_Parents" : "txtOurStorySettingsNew");
            if (LocaleManager.Instance is { IsAlive: true } lm) lm.ChangeFontForText(label, "", false);
        }
        // Sound comes back half a second after the values are loaded.
        CallLater(() => playAudio = true, 0.5f);
    }

    /// <summary>
    /// A switch that is on means hidden and stores "1". VisibleMode also stores "1" for hidden, but
    /// there the switch is off.
    /// </summary>
    void Set(Toggle t, string key, string button)
    {
        if (playAudio) AudioManager.Instance.PlayButtonClickSound();
        if (GameDataManager.HasInstance) GameDataManager.Instance.SetPrefsValue(key, t.IsOn ? "1" : "0");
        MainMenuSideButton(button, !t.IsOn);
    }

    static void MainMenuSideButton(string name, bool shown)
    {
        // Does nothing without a main menu or a button of that name; the stored value is kept
        // regardless.
        if (MainMenu.HasInstance && MainMenu.Instance.Object.FindDeep(name) is { } b) b.SetActive(shown);
    }

    /// <summary>
    /// Each handler pairs a stored key with a button's object name. The keys must match those read
    /// in OnEnabled.
    /// </summary>
    public void IsMoreApp(Toggle t) => Set(t, "isMoreApps", "ZuzoFriendBtn");
    public void IsOurStory(Toggle t) => Set(t, "isOurStory", "WhyItsFreeBtn");
    public void IsZuzoRoomClick(Toggle t) => Set(t, "isZuzoRoom", "btn_ZuzoRoom");

    public void onCloseClick(SceneObject button)
    {
        if (!InputController.canInput) return;
        if (KeyboardNavigationController.isKeyBoardNavigation) InputController.Instance.DisableInputForDelayKeyboard(0.9f);
        else InputController.Instance.DisableInputForDelay(0.9f);
        GameUIController.Instance.Object_Scale_Animation(button, 0);
        AudioManager.Instance.PlayButtonClickSound();
        GameUIController.Instance.Popup_Open_Delay(button, 0f, _ => StackManager.Instance.OnBackButtonPressed(true));
    }
}
