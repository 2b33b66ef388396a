using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The main screen's child switcher on "UserNameLogo": a drop-down of the children, the active one first. Choosing
/// another child asks the parents' gate; the switch happens only when the gate reports a right answer, and every
/// other way out of the gate shows the active child again.
/// </summary>
public partial class UserChangebtnMainScreen : IUpdatable
{
    static readonly Color ActiveItemColor = new(14 / 255f, 61 / 255f, 133 / 255f, 1f);
    public const string GateScreen = "ParentSectionPopUp";

    public bool IsBlackBgON;
    public Dropdown? DropDownBtn;
    public SceneObject? Img_BlackBG;
    public List<string> userName = new();
    public string NewUser = "";
    public string OldUser = "";

    /// <summary>Rebuilds the switcher's list when it exists.</summary>
    public static void Refresh()
    {
        if (Instance is { IsAlive: true } s) s.LoadUserName();
    }

    protected override void OnCreate()
    {
        if (Instance is not { IsAlive: true }) Instance = this;
        DropDownBtn ??= GetComponent<Dropdown>();
        Img_BlackBG = Object.Parent?.FindChild("Img-BlackBG");
        if (DropDownBtn != null)
        {
            DropDownBtn.OnValueChanged.AddListener(OnDropDown_UserChange);
            DropDownBtn.OnListBuilt.AddListener(_ => Opened());
        }
        if (Img_BlackBG?.GetComponent<Button>() is { } back) back.OnClick.AddListener(OnBlackBgClick);
    }

    protected override void OnStart() => LoadUserName();

    static string Active => Preferences.GetString(GameDataManager.CurrentActiveFileKey, ChildDocument.DefaultChildName);

    public void LoadUserName()
    {
        userName = GameDataManager.LoadCreatedUserDataFromAddUser();
        var active = Active;
        if (userName.Remove(active)) userName.Insert(0, active);
        ShowOptions(0);
    }

    void ShowOptions(int value)
    {
        if (DropDownBtn == null) return;
        DropDownBtn.ClearOptions();
        DropDownBtn.AddOptions(userName);
        DropDownBtn.SetValueWithoutNotify(Math.Max(0, value));
        DropDownBtn.RefreshShownValue();
    }

    // The control has built its list "Dropdown List" under this object: the list becomes a popup of the stack.
    void Opened()
    {
        if (IsBlackBgON || DropDownBtn?.List is not { } list) return;
        StackManager.Instance.PushScreen(list);
        IsBlackBgON = true;
        Img_BlackBG?.SetActive(true);
        AudioManager.Instance.PlayButtonClickSound();
        var content = list.Find("Viewport/Content");
        var index = DropDownBtn.Value + 1;
        if (content != null && index < content.ChildCount && content.GetChild(index).Find("Item Label")?.GetComponent<Label>() is { } label)
            label.Color = ActiveItemColor;
        if (content != null && ArabicLanguageController.IsRtlNow) MirrorItems(content);
        if (KeyboardNavigationController.isKeyBoardNavigation && content != null && MainScreenNavigation.Instance is { IsAlive: true } nav)
        {
            // Items of an earlier opening are gone with their list.
            nav.ClearDropDownChild();
            var items = content.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<Selectable>()).OfType<Selectable>().ToList();
            if (list.GetComponent<ScrollView>() is { } scroll) nav.AddDropDownChildIntoSelectable(items, content.Rect, scroll);
        }
    }

    /// <summary>Right to left each name reads from the right with its tick on the right; the list is made anew at
    /// every opening, so this runs on fresh items only.</summary>
    static void MirrorItems(SceneObject content)
    {
        foreach (var item in content.Children)
        {
            if (item.FindChild("Item Checkmark") is { } mark)
            {
                var r = mark.Rect;
                r.AnchorMin = r.AnchorMax = new Vector2(1 - r.AnchorMin.X, r.AnchorMin.Y);
                r.AnchoredPosition = r.AnchoredPosition with { X = -r.AnchoredPosition.X };
            }
            if (item.FindChild("Item Label") is { } labelObj)
            {
                var r = labelObj.Rect;
                (r.OffsetMin, r.OffsetMax) = (new Vector2(-r.OffsetMax.X, r.OffsetMin.Y), new Vector2(-r.OffsetMin.X, r.OffsetMax.Y));
                if (labelObj.GetComponent<Label>() is { } l) l.Alignment = TextAnchor.MiddleRight;
            }
        }
    }

    public void OnPointerClick(PointerEvent e) => DropDownBtn?.Show();

    public void OnSubmit()
    {
        if (KeyboardNavigationController.isKeyBoardNavigation && !IsBlackBgON) DropDownBtn?.Show();
    }

    public void OnDropDown_UserChange(int userIndex)
    {
        if (StackManager.Instance.GetPeekScreenName() != Dropdown.ListName) return;
        OldUser = Active;
        NewUser = userIndex >= 0 && userIndex < userName.Count ? userName[userIndex] : OldUser;
        StackManager.Instance.PopScreeen();
        CloseList();
        if (NewUser == OldUser) return;
        ConstantData._ScreenToOpen = ConstantData.SCREENTOOPEN.UserSelect;
        StackManager.Instance.SpawnUIScreen(GateScreen, false, true);
    }

    // The control closed its list by itself (a press outside it): the same as its selection step.
    public void OnUpdate()
    {
        if (IsBlackBgON && DropDownBtn is { IsExpanded: false }) OnSelect();
    }

    public void OnSelect()
    {
        if (!IsBlackBgON || !InputController.canInput) return;
        Img_BlackBG?.SetActive(false);
        AudioManager.Instance.PlayButtonClickSound();
        if (KeyboardNavigationController.isKeyBoardNavigation) KeyboardNavigationController.Instance.ResetHighlightImageProperties();
        IsBlackBgON = false;
        CallLater(nameof(PopDropDown), 0.1f);
    }

    public void PopDropDown()
    {
        if (StackManager.Instance.GetPeekScreenName().Contains(Dropdown.ListName, StringComparison.Ordinal))
            StackManager.Instance.OnBackButtonPressed(false);
        DropDownBtn?.Hide();
    }

    partial void OnEscapedPressedStep()
    {
        if (KeyboardNavigationController.isKeyBoardNavigation) MainScreenNavigation.Instance?.ClearDropDownChild();
        CloseList();
        CallLater(() => StackManager.Instance.EventFireForScreenChange(), 0.4f);
    }

    void CloseList()
    {
        Img_BlackBG?.SetActive(false);
        DropDownBtn?.Hide();
        IsBlackBgON = false;
    }

    public void OnBlackBgClick()
    {
        if (!IsBlackBgON || !InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.5f);
        CloseList();
        if (KeyboardNavigationController.isKeyBoardNavigation) KeyboardNavigationController.Instance.ResetHighlightImageProperties();
        StackManager.Instance.PopScreeen();
    }

    /// <summary>The gate's right answer: the chosen child becomes the active one, with its switches.</summary>
    public void OnSuccessfulPasswordMatch()
    {
        if (GameDataManager.Instance.SwitchStudent(NewUser) != ProfileResult.Done)
        {
            OnWrongPassword();
            return;
        }
        var audio = AudioManager.Instance;
        audio.initAudioStatus();
        ResetList();
        audio.SetMusicStatus(audio.MusicStatus);
        audio.SetSoundStatus(audio.SoundStatus);
        GameUIController.Instance.OnSuccessUserChange();
        if (MainMenu.HasInstance)
        {
            var menu = MainMenu.Instance;
            menu.StartSequence(menu.CheckShowcaseBtn());
            menu.CheckMainScreenBtnOnOFF();
            menu.OnChangeUser(Active, false);
        }
    }

    public void ResetList()
    {
        userName = GameDataManager.LoadCreatedUserDataFromAddUser();
        userName.Remove(NewUser);
        userName.Insert(0, NewUser);
        ShowOptions(0);
    }

    /// <summary>No right answer: the control shows the active child again.</summary>
    public void OnWrongPassword() => ShowOptions(userName.IndexOf(OldUser));

    public void EventFireForScreenChangeAfterDelay() => StackManager.Instance.EventFireForScreenChange();
}
