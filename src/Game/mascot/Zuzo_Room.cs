/*
 * Runs a room whose main page and side pages move together: one tween shifts the container they
 * share, and SetValues turns the tween's number into a position. A button press passes through
 * StartButton, which takes the busy flag on the mascot's holder, and then Act starts the sound and
 * the animation. Side pages open through SlideTo and leave through SlideBack, which returns the
 * mascot to his idle loop when the slide has ended. The mascot himself hangs on MainScreen_Zuzo,
 * so the room looks him up afresh at each use and copes with his absence. The demo page reads the
 * wanted act from the live room, so that state must be stored before the page starts.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Zuzo's room "ZuzoRoom": the main page where the child touches him and presses his four buttons, and three side
/// pages (family, friends, the demo of an act) that slide in from the right and back.
/// </summary>
public partial class Zuzo_Room : Component
{
    /// <summary>
    /// Filled by OnCreate, and replaced only when the room held here is no longer alive. Callers go
    /// through Live, which gives null for a destroyed room as well as for a missing one.
    /// </summary>
    public static Zuzo_Room? Instance;
    public static Zuzo_Room? Live => Instance is { IsAlive: true } r ? r : null;

    public SceneObject? Help;
    public SceneObject? screen_Main, screen_Family, screen_Friends, screen_Demo;
    public SceneObject? MainContainer, BGContainer;
    public Family_Character_Anim? _family_anim_script;
    public Friends_Character_Anim? _friends_anim_script;
    /// <summary>The demo page, where the acts play when the room asks for them.</summary>
    public ZuzoRoom_DemoScreen? _DemoScreen_script;
    public RectTransform? MainContainer_rect;
    public float width, height;
    /// <summary>
    /// Flips between 1 and 2 with each slide and so tells only main page from side page; which side
    /// page it is stands in screentocall.
    /// </summary>
    public int currentscreen = 1;
    public string screentocall = "main";
    public AudioSource? src_audio;
    public AudioClip? _danceRoom, _bugleBlow, _familyIntro, _friendIntro;
    public _ZuzoState _StateForDemoScreen;
    public SceneObject? CloseCC;
    public Selectable? btnClose, btn_family;
    /// <summary>
    /// How far one slide travels, and so how far out the side pages wait. The starting value holds
    /// only until OnResolutionChangedEvent can measure BGContainer.
    /// </summary>
    public float PosX = 1136;

    public static readonly string[] Dances =
    {
        "Intro/Dance/Zu_Dance_HipMove", "Intro/Dance/Zu_Dance_Kick", "Intro/Dance/Zu_Dance_Legs_Up_Penguin", "Intro/Dance/Zu_Dance_Roll_Over", "Intro/Dance/Zu_Jump_Dance",
    };

    /// <summary>Picks the dance; tests seed it.</summary>
    public static Random Rng = new();

    /// <summary>
    /// The pattern turns a destroyed holder into null too, so the ?. chains built on Holder, Zuzo
    /// and Controller simply do nothing when the mascot is gone.
    /// </summary>
    static MainScreen_Zuzo? Holder => MainScreen_Zuzo.Instance is { IsAlive: true } h ? h : null;
    static SkeletonGraphic? Zuzo => Holder?._ZuzoMain;
    static ManageZuzoParent? Controller => Zuzo?.GetComponent<ManageZuzoParent>();

    protected override void OnCreate() { if (Instance is not { IsAlive: true }) Instance = this; }

    protected override void OnEnabled()
    {
        Preferences.SetInt("ZuzoRoomOpen", 1);
        // An act cut short by hiding the room may have left the flag set, and StartButton would
        // then refuse every press.
        if (Holder is { } h) h.isAnimationPlaying = false;
        if (Preferences.GetInt("ZuzoTouch", 0) == 1) Help?.SetActive(false);
        // Set at every showing: a room shown again must block the back key too, since every hiding clears it.
        InputController.Instance.IsIntialHelpEnable = true;
    }

    protected override void OnStart()
    {
        InputController.Instance.IsIntialHelpEnable = true;
        // The vector is ignored by the handler, so zero serves here just to get the pages measured
        // and placed for the first time.
        OnResolutionChangedEvent(Vector2.Zero);
    }

    protected override void OnDisabled()
    {
        // Undoes at hiding what the showing set up: the back key is released, the room's sound
        // stops, the mascot is put away and the background music returns. Clearing
        // isFromDemoScreen keeps a later return from the demo page from setting the mascot up
        // again on the strength of an old visit.
        InputController.Instance.IsIntialHelpEnable = false;
        src_audio?.Stop();
        Holder?.DisableZuzo();
        AudioManager.Instance.StartBackgroundMusicinOurStory();
        if (Holder is { } h) h.isFromDemoScreen = false;
    }

    /// <summary>
    /// Measures the containers again and parks the three side pages one slide length outside the
    /// view. With a BGContainer 1400 wide they wait at x = 1400, or -1400 right to left, and a
    /// container shift of the same length brings them to the middle. They share that one place, so
    /// only the page being visited should be active.
    /// </summary>
    public void OnResolutionChangedEvent(Vector2 _)
    {
        if (MainContainer == null) return;
        MainContainer_rect = MainContainer.Rect;
        width = MainContainer.Rect.Width;
        height = MainContainer.Rect.Height;
        if (BGContainer != null) PosX = BGContainer.Rect.Width;
        if (screen_Main != null) screen_Main.Rect.SizeDelta = new Vector2(width, height);
        foreach (var page in new[] { screen_Family, screen_Friends, screen_Demo })
        {
            if (page == null) continue;
            page.Rect.AnchoredPosition = new Vector2(PosX * Side, 0);
            page.Rect.SizeDelta = new Vector2(width, height);
        }
    }

    public void OnInitZuzoRoom(_ZuzoState state)
    {
        if (MainContainer == null) return;
        Holder?.OnInitCharacterInSpecificScreen_Zuzo(state, MainContainer);
        // Done after the mascot is set up in the container, so that the help is drawn over its
        // siblings.
        Help?.SetAsLastSibling();
    }

    // ---- buttons ----

    bool StartButton()
    {
        // Tests the busy flag and takes it in one step. False means that there is no living holder
        // or an act is still running, and the caller must then do nothing. After true the flag
        // stays set; within this class only showing the room and SlideBack clear it.
        if (Holder is not { } h || h.isAnimationPlaying) return false;
        Help?.SetActive(false);
        AudioManager.Instance.PlayButtonClickSound();
        h.isAnimationPlaying = true;
        if (Controller is { } c) c._currentZuzoState = _ZuzoState.None;
        return true;
    }

    void Act(string animation, AudioClip? clip, float delay, bool stopVoice)
    {
        // Silences the mascot's voice at once. PlayClip stops it as well, but only with sound
        // switched on and after its delay, so the bugle, which passes false, lets the voice run on
        // for up to half a second.
        if (stopVoice) Controller?.src_audio?.Stop();
        StartSequence(PlayClip(clip, delay));
        // Empties the track first, so that the new animation replaces the running one instead of
        // following on from it.
        Zuzo?.AnimationState?.ClearTrack(0);
        Zuzo?.AnimationState?.SetAnimation(0, animation, false);
    }

    /// <summary>
    /// Next(5) gives 0 to 4, so each dance can come up and the same one may come twice running.
    /// </summary>
    public void OnClickOfDanceButton() { if (StartButton()) Act(Dances[Rng.Next(Dances.Length)], _danceRoom, 0, true); }
    public void OnClickOfBugleButton() { if (StartButton()) Act("Intro/Blowing_Whistle", _bugleBlow, 0.5f, false); }
    public void OnClickOfFamilyButton() { if (StartButton()) Act("Intro/Zu_Say_Hello_Family", _familyIntro, 0, true); }
    public void OnClickOfFriendsButton() { if (StartButton()) Act("Intro/Zu_Lets_Meet_My_Friends", _friendIntro, 0, true); }

    /// <summary>
    /// With sound off it ends before touching anything. The voice is stopped after the delay, just
    /// before the clip starts, so the two don't overlap; a null clip still stops the voice.
    /// </summary>
    public IEnumerator PlayClip(AudioClip? clip, float delay)
    {
        if (!AudioManager.Instance.SoundStatus) yield break;
        if (delay > 0) yield return Wait.Seconds(delay);
        Controller?.src_audio?.Stop();
        if (clip != null) src_audio?.PlayOneShot(clip);
    }

    // ---- sliding ----

    public virtual void CallFamilyScreen() => SlideTo("family", screen_Family);
    public virtual void CallFriendsScreen() => SlideTo("friends", screen_Friends);

    public void CallDemoScreenScreen(_ZuzoState state)
    {
        // Stored before the slide, because SlideTo starts the demo page's StartAnimation, which
        // picks its act from this field.
        _StateForDemoScreen = state;
        SlideTo("demo", screen_Demo);
    }

    /// <summary>
    /// Switches the page on before the tween starts, so that it is seen coming in. The page's own
    /// sequence starts together with the slide and does not wait for its end. A missing page or
    /// script is passed over, but the container still moves.
    /// </summary>
    void SlideTo(string page, SceneObject? obj)
    {
        screentocall = page;
        obj?.SetActive(true);
        TransitScreenToScreen2();
        switch (page)
        {
            case "family": if (_family_anim_script is { } fam) fam.StartSequence(fam.StartLightAnimation()); break;
            case "friends": if (_friends_anim_script is { } fr) fr.StartSequence(fr.StartLightAnimation()); break;
            case "demo": if (_DemoScreen_script is { } d) d.StartSequence(d.StartAnimation()); break;
        }
    }

    public void TransitScreenToScreen2()
    {
        SetCloseButtonNavigation(false);
        // Runs evenly from 0 to PosX: with 1136, the container has moved 568 after a quarter of a
        // second. The page number below changes at once, not when the tween ends.
        Tween.Float(0, PosX, 0.5f, SetValues).SetEase(Ease.Linear).SetTarget(Object);
        currentscreen = currentscreen == 1 ? 2 : 1;
    }

    public void TransitToMainScreenFromFamilyScreen() => SlideBack(screen_Family, 0.5f, pageBack: true);
    public void TransitToMainScreenFromFriendsScreen() => SlideBack(screen_Friends, 0.5f, pageBack: true);

    public virtual void TransitToMainScreenFromDemoScreen()
    {
        // Sets the mascot up on the main page before the slide, so that he already stands there
        // when the page comes into view.
        if (Holder is { isFromDemoScreen: true }) OnInitZuzoRoom(_ZuzoState.ZuzoTouch);
        SlideBack(screen_Demo, _StateForDemoScreen == _ZuzoState.FindZuzoInGift ? 0.35f : 0.5f, pageBack: false);
        // The demo page shrinks this button to nothing while an act plays; here it gets its size
        // back.
        if (CloseCC != null) CloseCC.Rect.LocalScale = Vector3.One;
    }

    void SlideBack(SceneObject? page, float time, bool pageBack)
    {
        // Math.Min gives 0 for any positive PosX, so the slide runs from 1136 back to 0. The page
        // is hidden only on completion because it can be seen until then, and the idle loop starts
        // at that moment too. The lines after the tween run at once, while the slide is still
        // under way.
        Tween.Float(PosX, Math.Min(PosX, 0), time, SetValues).SetEase(Ease.Linear).SetTarget(Object).OnComplete(() =>
        {
            page?.SetActive(false);
            if (Controller is { } c) c._currentZuzoState = _ZuzoState.ZuzoTouch;
            Zuzo?.AnimationState?.SetAnimation(0, "Intro/Idle", true);
        });
        currentscreen = currentscreen == 1 ? 2 : 1;
        screentocall = "main";
        if (Holder is { } h) h.isAnimationPlaying = false;
        if (pageBack) SetCloseButtonNavigation(true);
    }

    /// <summary>Right to left the pages wait on the left and come in from there, as a page turns in that script.</summary>
    static float Side => ArabicLanguageController.IsRtlNow ? -1 : 1;

    /// <summary>Moves the pages left by <paramref name="value"/> (right, right to left).</summary>
    public void SetValues(float value)
    {
        // Writing the same x to both offsets moves the container without changing its width, and y
        // is kept. A value of 300 gives -300 in both, or 300 right to left.
        if (MainContainer_rect == null) return;
        MainContainer_rect.OffsetMin = new Vector2(-value * Side, MainContainer_rect.OffsetMin.Y);
        MainContainer_rect.OffsetMax = new Vector2(-value * Side, MainContainer_rect.OffsetMax.Y);
    }

    public void SetCloseButtonNavigation(bool isToMain)
    {
        // Matters only when keys steer the screen. On the main page the way down and inward leads
        // to the family button; on a side page every direction leads back to the close button, so
        // the focus cannot wander to buttons that have slid out of view.
        if (!KeyboardNavigationController.isKeyBoardNavigation || btnClose == null) return;
        var nav = btnClose.Navigation;
        var inward = isToMain ? btn_family : btnClose;
        // Right to left the close button sits top right, so the way in is to its left.
        var rtl = ArabicLanguageController.IsRtlNow;
        btnClose.Navigation = nav with
        {
            SelectOnUp = btnClose, SelectOnLeft = rtl ? inward : btnClose,
            SelectOnDown = inward, SelectOnRight = rtl ? btnClose : inward,
        };
        if (GetComponent<ExplicitKeyboardNavigation>() is { } keys)
        {
            keys.LastSelected = btnClose;
            keys.SelectFirstSelectable();
        }
    }

    /// <summary>
    /// Puts the room back to its main page without a tween. It relies on the width and height last
    /// measured by OnResolutionChangedEvent, so that must have run before.
    /// </summary>
    public void OnResetZuzoRoom()
    {
        if (screen_Main != null) screen_Main.Rect.SizeDelta = new Vector2(width, height);
        foreach (var page in new[] { screen_Family, screen_Friends, screen_Demo })
        {
            if (page == null) continue;
            page.Rect.AnchoredPosition = new Vector2(width * Side, 0);
            page.Rect.SizeDelta = new Vector2(width, height);
        }
        screen_Family?.FindChild("Family")?.GetComponent<Family_Character_Anim>()?.resetSpotLight();
        screen_Friends?.FindChild("Friends")?.GetComponent<Friends_Character_Anim>()?.resetSpotLight();
        foreach (var page in new[] { screen_Family, screen_Friends, screen_Demo }) page?.SetActive(false);
        Holder?.DisableZuzo();
        SetValues(0);
    }

    /// <summary>
    /// Closing only hides the room; OnDisabled does the cleaning up, and the same object can be
    /// shown again.
    /// </summary>
    public void OnCloseClick() => Object.SetActive(false);

    /// <summary>
    /// Replaces the random source as well, so that a seed set by one test does not reach the next.
    /// </summary>
    internal static void ResetStatics() { Instance = null; Rng = new Random(); }
}

/// <summary>The room's demo page: plays the act chosen on the interactions screen.</summary>
public partial class ZuzoRoom_DemoScreen : Singleton<ZuzoRoom_DemoScreen>
{
    public IEnumerator StartAnimation()
    {
        var room = Zuzo_Room.Live;
        var act = MainScreen_Zuzo.Instance?._ZuzoMain?.GetComponent<ManageZuzoParent>();
        if (room != null && act != null)
        {
            // Four states have an act here. Any other gives null, and then the close button stays
            // visible and nothing is played.
            IEnumerator? seq = room._StateForDemoScreen switch
            {
                _ZuzoState.Jump => act.StartJumpAnimation(),
                _ZuzoState.PeekBoo => act.StartPickabooAnimation(),
                _ZuzoState.Brush => act.StartBrushAnimation(),
                _ZuzoState.BalloonRelease => act.StartBalloonReleaseAnimation(),
                _ => null,
            };
            if (seq != null)
            {
                // Scaled to zero rather than switched off; the room's
                // TransitToMainScreenFromDemoScreen sets the scale back to one.
                if (room.CloseCC != null) room.CloseCC.Rect.LocalScale = Vector3.Zero;
                StartSequence(seq);
            }
        }
        // The act runs as a sequence of its own, so this one ends a frame later without waiting
        // for it.
        yield return null;
    }
}

/// <summary>The room's lamp: lit 0.3 s, dark 1 s, over and over while it shows.</summary>
public sealed class LightAnimZuzoRoom : Component
{
    public SceneObject? LightImage;

    /// <summary>
    /// Paired with the stop in OnDisabled: without that, each new showing could add another
    /// blinking loop to the one before.
    /// </summary>
    protected override void OnEnabled() => StartSequence(AnimateLights());
    protected override void OnDisabled() => StopAllSequences();

    public IEnumerator AnimateLights()
    {
        // Waits one frame before the first look at ActiveInHierarchy, which is then tested once
        // per round of 1.3 s.
        yield return null;
        while (Object.ActiveInHierarchy)
        {
            LightImage?.SetActive(true);
            yield return Wait.Seconds(0.3f);
            LightImage?.SetActive(false);
            yield return Wait.Seconds(1f);
        }
    }
}
