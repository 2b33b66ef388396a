/*
 * Lets the player leave the mascot's room or one of its pages, and send the room to a chosen act.
 * RoomCloseSlider forwards pointer and drag events to its Owner, which shows the hint on entry and
 * clears it on exit or release. A slide past 0.95 and a press of the plain button both end in
 * Route, which picks the way back from the page that is active. The interactions screen reads an
 * act from the pressed button's name, passes it to the room and then goes back through
 * StackManager. Presses and completed slides are ignored while InputController.canInput is false.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The room's close control: a slide-to-close slider with a hint hand, and a plain close button. On the family or
/// friends page it brings the room back to its main page; elsewhere it closes the room.
/// </summary>
public partial class GamePlayCloseCC : Component
{
    public static GamePlayCloseCC? Instance;
    public Slider? slidermenu;
    public SceneObject? BlackBackground, HandObj;
    public bool isClose;

    static readonly Vector2 HandRest = new(37, 0);

    protected override void OnCreate() => Instance = this;

    protected override void OnEnabled()
    {
        // Looked up only while null, so a reference that was set beforehand is kept.
        BlackBackground ??= Object.FindChild("BlackBackGround");
        HandObj ??= Object.Find("Slider/HandImage");
        Rest();
    }

    /// <summary>
    /// Runs for both values of paused, so neither a half-made slide nor the hint survives an
    /// interruption.
    /// </summary>
    protected override void OnAppPaused(bool paused) => Rest();

    SceneObject? Track => slidermenu?.Object.FindChild("Background");
    SceneObject? Target => slidermenu?.Object.FindChild("CloseTargetImage");

    void ShowHint(bool on)
    {
        Track?.SetActive(on);
        Target?.SetActive(on);
        BlackBackground?.SetActive(on);
    }

    void HandHome()
    {
        // The hint tween repeats without end, so it is killed before the hand is put back; left
        // running, it would carry the hand away from HandRest again.
        if (HandObj == null) return;
        Tween.Kill(HandObj);
        Tween.Kill("HandAnim");
        HandObj.SetActive(false);
        HandObj.Rect.AnchoredPosition = HandRest;
    }

    void Rest()
    {
        if (slidermenu == null) return;
        // Set without notifying, so the reset is not heard as a movement of the slider.
        slidermenu.SetValueWithoutNotify(0);
        ShowHint(false);
        HandHome();
    }

    public void ResetSlider()
    {
        Rest();
        if (slidermenu != null) slidermenu.Interactable = true;
    }

    bool Allowed(Slider s) => InputController.canInput && s.Interactable;

    public void OnPointerEnter(Slider s)
    {
        s.Enabled = false;
        Log.Info("GamePlayCloseCC:OnPointerEnter canInput " + InputController.canInput);
        if (!Allowed(s)) return;
        s.Enabled = true;
        if (HandObj != null && Target != null)
        {
            HandObj.SetActive(true);
            HandObj.Rect.AnchoredPosition = HandRest;
            // The target's world position is turned into the space of the hand's parent, because
            // the tween moves the hand in local X. A target at local X 200 makes the hand slide to
            // 203 in 1.5 s, over and over.
            var to = HandObj.Parent!.Rect.WorldToLocal(Target.Rect.Position).X + 3;
            HandObj.Rect.TweenLocalX(to, 1.5f).SetLoops(-1).SetId("HandAnim");
        }
        ShowHint(true);
    }

    public void OnPointerExit(Slider s)
    {
        if (isClose || !Allowed(s)) return;
        HandHome();
        s.SetValueWithoutNotify(0);
        ShowHint(false);
    }

    public void OnDragBegin(Slider s)
    {
        if (!Allowed(s) || HandObj == null) return;
        HandObj.SetActive(false);
        HandObj.Rect.AnchoredPosition = HandRest;
    }

    /// <summary>
    /// Allowed is not asked here, so a slide let go short of the end returns to zero even while
    /// input is locked.
    /// </summary>
    public void OnDRagingEnd(Slider s)
    {
        s.SetValueWithoutNotify(0);
        ShowHint(false);
        HandObj?.SetActive(false);
    }

    public void OnCloseSlider(Slider s)
    {
        // The bound is exclusive: a value of 0.95 does nothing, 0.96 closes.
        if (!InputController.canInput || s.Value <= 0.95f || !s.Interactable) return;
        s.Interactable = false;
        InputController.Instance.DisableInputForDelay(2);
        // Returns the slider to 0 before the page changes, so a repeated notification fails the
        // 0.95 test; it also undoes the Interactable = false above, leaving the slider usable next
        // time.
        ResetSlider();
        Route();
    }

    public void OnCloseButtonPressed(SceneObject button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(1.5f);
        AudioManager.Instance.PlayButtonClickSound();
        GameUIController.Instance.Object_Scale_Animation(button, 0);
        GameUIController.Instance.Popup_Open_Delay(button, 0.3f, _ => Route());
    }

    void Route()
    {
        // The pages are tested for being active, not merely present, since a hidden page can still
        // be found. Without a parent both tests fail and the stack's back action runs; with a page
        // active but no Zuzo_Room, nothing happens.
        var root = Object.Parent;
        var room = root?.GetComponent<Zuzo_Room>();
        if (root?.Find("MainContainer/Screen_2") is { ActiveInHierarchy: true }) room?.TransitToMainScreenFromFamilyScreen();
        else if (root?.Find("MainContainer/Screen_3") is { ActiveInHierarchy: true }) room?.TransitToMainScreenFromFriendsScreen();
        else StackManager.Instance.OnBackButtonPressed(true);
    }
}

/// <summary>The handler the close slider's pointer and drag events go to.</summary>
public sealed class RoomCloseSlider : Slider, IBeginDragHandler, IEndDragHandler
{
    public GamePlayCloseCC? Owner;

    public override void OnPointerEnter(PointerEvent e) { base.OnPointerEnter(e); Owner?.OnPointerEnter(this); }
    public override void OnPointerExit(PointerEvent e) { base.OnPointerExit(e); Owner?.OnPointerExit(this); }
    public void OnBeginDrag(PointerEvent e) => Owner?.OnDragBegin(this);
    public void OnEndDrag(PointerEvent e) => Owner?.OnDRagingEnd(this);
}

/// <summary>The character-interactions screen over the room: a picture button per act sends the room to its demo page.</summary>
public partial class SelectCharacterInterationsScreen : Component
{
    public static SelectCharacterInterationsScreen? Instance;

    /// <summary>
    /// A living earlier instance keeps the place, unlike in GamePlayCloseCC, where the latest one
    /// created takes it.
    /// </summary>
    protected override void OnCreate() { if (Instance is not { IsAlive: true }) Instance = this; }

    public void OnModeButtonClick(SceneObject button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.5f);
        AudioManager.Instance.PlayButtonClickSound();
        GameUIController.Instance.Object_Scale_Animation(button, 0);
        GameUIController.Instance.Popup_Open_Delay(button, 0, _ =>
        {
            // A name like "Button_LoadingScreen" gives the act LoadingScreen. IsDefined is needed
            // as well because TryParse also accepts numbers, so a piece such as "999" would parse
            // without naming an act.
            var pieces = button.Name.Split('_');
            // A name whose second piece is no act is a layout fault: leave everything as it is rather than guess.
            if (pieces.Length < 2 || !Enum.TryParse<_ZuzoState>(pieces[1], out var act) || !Enum.IsDefined(act))
            {
                Log.Warning("SelectCharacterInterationsScreen: no act in the button name '" + button.Name + "'");
                return;
            }
            // Raised before the room is called: LoadingScreen_CC reads this flag when its curtain
            // hides, and does not call DisableZuzo while it is set.
            if (MainScreen_Zuzo.Instance is { IsAlive: true } holder) holder.isFromDemoScreen = true;
            Zuzo_Room.Live?.CallDemoScreenScreen(act);
            StackManager.Instance.OnBackButtonPressed(true);
        });
    }

    public void OnCloseButtonClick(SceneObject button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.5f);
        AudioManager.Instance.PlayButtonClickSound();
        GameUIController.Instance.Object_Scale_Animation(button, 0);
        GameUIController.Instance.Popup_Open_Delay(button, 0, _ => StackManager.Instance.OnBackButtonPressed(true));
    }
}
