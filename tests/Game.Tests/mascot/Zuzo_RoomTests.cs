/*
 * Drives the mascot's room in a running test game: each test opens the room from the main screen,
 * calls the handlers a touch or button would reach, steps simulated time, then checks state,
 * animation names, logged sounds and stored preferences. The opening has a fixed order: 0.3 s of
 * running, LoadZuzoRoom, two frames, and only then is Zuzo_Room.Live read. The first class does
 * this in its constructor, while the smaller classes do it inside their test because they prepare
 * something of their own around it. The character moves between the main screen and the room as
 * one object, so he is looked up through MainScreen_Zuzo.Instance.
 */
using System.Numerics;
using Engine;
using static Game.Tests.Mascot.MascotFixture;

namespace Game.Tests.Mascot;

public sealed class Zuzo_RoomTests : IDisposable
{
    readonly MascotFixture f = new();
    readonly Zuzo_Room room;

    public Zuzo_RoomTests()
    {
        f.StepSeconds(0.3);
        MainScreen_Zuzo.Instance!.LoadZuzoRoom();
        f.Game.Step(2);
        room = Zuzo_Room.Live!;
        // Cleared last, so the sounds of the opening itself do not enter the counts and exact clip
        // lists that the tests compare.
        Engine.Audio.Log.Clear();
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Looked up anew at each use, so a test sees the character wherever he is parented at that
    /// moment, even after the room has closed.
    /// </summary>
    static SkeletonGraphic Z => MainScreen_Zuzo.Instance!._ZuzoMain!;
    static ManageZuzoParent C => Z.GetComponent<ManageZuzoParent>()!;
    static ZuzoTouchController Touch => Z.GetComponent<ZuzoTouchController>()!;
    SceneObject Part(string name) => Z.Object.Find("ZuzoTouchAreas/" + name)!;

    /// <summary>
    /// Goes straight to the controller's handler without a ray cast, so it proves the reaction to a
    /// part and not that a finger can hit it.
    /// </summary>
    void Press(string part) => Touch.OnPointerDownFor(Part(part));

    [Fact]
    public void The_room_opens_with_Zuzo_idle_in_it_and_touches_play_their_reactions_and_sounds()
    {
        Assert.Equal("ZuzoRoom", f.Game.Stack.GetPeekScreenName());
        Assert.Same(room.MainContainer, Z.Object.Parent);
        Assert.Equal(_ZuzoState.ZuzoTouch, C._currentZuzoState);
        Assert.Equal(1, Preferences.GetInt("ZuzoRoomOpen", 0));
        Press("Ray_Tummy");
        Assert.Equal("Intro/Zuzo_Room_Touch/Touch_Tummy1", Current(Z));
        Assert.Equal(1, Preferences.GetInt("ZuzoTouch", 0));
        // The hint leaves with the first touch; the exact list below also shows that one touch
        // plays a single clip.
        Assert.False(room.Help!.ActiveSelf);
        Assert.Equal(new[] { "Touch_Tummy1" }, Clips("Zuzo_CC").ToArray());
    }

    [Fact]
    public void Presses_while_locked_or_while_he_acts_change_nothing()
    {
        // Two separate guards are tried. The first press meets the input lock while his state
        // still allows touches; the second has input back but finds the state None. Either one
        // getting through would fill the played list.
        InputController.Instance.DisableInput();
        Press("Ray_Tummy");
        InputController.Instance.EnableInput();
        C._currentZuzoState = _ZuzoState.None;
        Press("Ray_Tummy");
        Assert.Empty(Touch.lstPlayedAnim);
        Assert.Equal("Intro/Idle", Current(Z));
    }

    [Fact]
    public void A_button_during_an_act_is_silent_and_the_whistle_sounds_half_a_second_late_without_stopping_his_voice()
    {
        // A silent line of 3 s is long enough to be still playing after the whistle button, which
        // must not cut it off.
        C.src_audio!.Clip = AudioClip.Silent("line", 3);
        C.src_audio.Play();
        room.OnClickOfBugleButton();
        Assert.Equal("Intro/Blowing_Whistle", Current(Z));
        Assert.True(C.src_audio.IsPlaying);
        Assert.Equal(1, Engine.Audio.Log.Entries.Count(e => e.Clip == "buttonClickSound"));
        // Pressed while the whistle act runs: the animation stays and the click count stays at the
        // one the whistle button made.
        room.OnClickOfDanceButton();
        Assert.Equal("Intro/Blowing_Whistle", Current(Z));
        Assert.Equal(1, Engine.Audio.Log.Entries.Count(e => e.Clip == "buttonClickSound"));
        // Brackets the half second: no whistle sound at 0.45 s, and it is there by 0.55 s.
        f.StepSeconds(0.45);
        Assert.DoesNotContain("_bugleBlow", Clips("ZuzoRoom"));
        f.StepSeconds(0.1);
        Assert.Contains("_bugleBlow", Clips("ZuzoRoom"));
    }

    [Fact]
    public void The_family_is_lit_in_order_with_baby_zuzo_last_then_the_light_fades_and_the_room_slides_back()
    {
        var fam = room._family_anim_script!;
        room.OnClickOfFamilyButton();
        // The family page opens only once the button's own act has ended, so the act is finished
        // by hand here.
        Finish(Z);
        Assert.Equal("family", room.screentocall);
        var xs = new List<float>();
        var seen = new List<Family_Characters>();
        // The bound of 1800 frames, 30 s at 60 a second, turns a page that never ends into a
        // failed assertion and not a hang.
        for (int i = 0; i < 60 * 30 && room.screentocall == "family"; i++)
        {
            f.Game.Step(1);
            // A character is recorded only when it differs from the last one. The 0.6 s inside
            // lets the light arrive before its place is read; a character lasting less than that
            // would be missed.
            if (seen.Count == 0 || seen[^1] != fam._charactertoPlay)
            {
                seen.Add(fam._charactertoPlay);
                f.StepSeconds(0.6);
                xs.Add(fam._SpotLight!.Rect.AnchoredPosition.X);
            }
        }
        Assert.Equal(Family_Character_Anim.Order, seen);
        Assert.Equal(new[] { -170f, 160, 395, -421, 0 }, xs.Select(x => MathF.Round(x)));
        Assert.Equal(1.08f, fam._SpotLight!.Rect.LocalScale.Y, 2);
        // The loop stops as soon as screentocall leaves "family", while the page is still sliding.
        // These 0.6 s outlast that 0.5 s slide.
        f.StepSeconds(0.6);
        Assert.False(room.screen_Family!.ActiveSelf);
        Assert.Equal(_ZuzoState.ZuzoTouch, C._currentZuzoState);
        Assert.False(MainScreen_Zuzo.Instance!.isAnimationPlaying);
    }

    [Fact]
    public void Friends_stand_where_the_light_finds_them_and_share_one_blink_count()
    {
        var fr = room._friends_anim_script!;
        // With the page just opened the light is at the first friend. After that only
        // _charactertoPlay is changed, since the position is worked out from it at each call.
        room.screen_Friends!.SetActive(true);
        f.Game.Step(1);
        Assert.Equal(new Vector2(-15, 0), fr.GetSpotLightPosition());
        fr._charactertoPlay = Friends_Characters._mirka;
        Assert.Equal(new Vector2(264, 0), fr.GetSpotLightPosition());
        fr._charactertoPlay = Friends_Characters._pemba;
        Assert.Equal(new Vector2(-285, 0), fr.GetSpotLightPosition());
        // One short of the blink: the next finished idle makes five, so this friend plays the
        // blink idle and the count returns to 0. A different friend's finished idle then raises
        // the same count to 1.
        fr.count = 4;
        fr._pemba_spine_Animation!.AnimationState!.SetAnimation(0, "Idle", true);
        Finish(fr._pemba_spine_Animation);
        Assert.Equal("Idle_EB", Current(fr._pemba_spine_Animation));
        Assert.Equal(0, fr.count);
        fr._wenzi_spine_Animation!.AnimationState!.SetAnimation(0, "Wenzi_Idle", true);
        Finish(fr._wenzi_spine_Animation);
        Assert.Equal(1, fr.count);
    }

    GamePlayCloseCC Close => room.CloseCC!.GetComponent<GamePlayCloseCC>()!;

    [Fact]
    public void The_slider_springs_back_short_of_the_end_and_past_095_returns_from_the_family_page_or_closes_the_room()
    {
        var s = Close.slidermenu!;
        // Releasing at 0.9 falls short of 0.95, so the knob returns to 0 and the room stays.
        s.Value = 0.9f;
        Close.OnDRagingEnd(s);
        Assert.Equal(0, s.Value);
        Assert.Equal("ZuzoRoom", f.Game.Stack.GetPeekScreenName());

        room.CallFamilyScreen();
        f.Game.Step(1);
        // Passing 0.95 acts on the value change alone, without a release. What it does depends on
        // the page: from the family page it only leads back to the main one.
        s.Value = 0.96f;
        Assert.Equal("main", room.screentocall);
        Assert.Equal("ZuzoRoom", f.Game.Stack.GetPeekScreenName());
        f.StepSeconds(2.1);
        // The same value now closes the room, because the main page is the one showing.
        s.Value = 0.96f;
        f.Game.Step(2);
        Assert.NotEqual("ZuzoRoom", f.Game.Stack.GetPeekScreenName());
        Assert.Same(MainScreen_Zuzo.Instance!.Object, Z.Object.Parent); // parked as the room went
    }

    [Fact]
    public void The_slider_knob_at_rest_lies_clear_of_the_close_button()
    {
        var knob = room.CloseCC!.Find("Slider/Handle")!.Rect.WorldBounds;
        var btn = room.CloseCC!.FindChild("btnClose")!.Rect.WorldBounds;
        Assert.False(knob.Overlaps(btn), $"knob {knob} over close {btn}");
    }

    [Fact]
    public void The_close_button_acts_0_65_s_after_the_press_with_input_locked_1_5_s()
    {
        var btn = room.CloseCC!.FindChild("btnClose")!;
        Close.OnCloseButtonPressed(btn);
        Assert.False(InputController.canInput);
        f.StepSeconds(0.6);
        Assert.Equal("ZuzoRoom", f.Game.Stack.GetPeekScreenName());
        f.StepSeconds(0.1);
        Assert.NotEqual("ZuzoRoom", f.Game.Stack.GetPeekScreenName());
        // The waits add up: the action came between 0.6 and 0.7 s, this reaches 1.45 s with input
        // still locked, and the next wait reaches 1.55 s, past the 1.5 s lock.
        f.StepSeconds(0.75);
        Assert.False(InputController.canInput);
        f.StepSeconds(0.1);
        Assert.True(InputController.canInput);
    }

    [Fact]
    public void Entering_the_slider_while_locked_shows_no_hint()
    {
        InputController.Instance.DisableInput();
        Close.OnPointerEnter(Close.slidermenu!);
        Assert.False(Close.HandObj!.ActiveSelf);
        // The locked entry leaves the slider itself disabled, not just the hint hidden; the entry
        // after unlocking brings up both the hand and the dark background.
        Assert.False(Close.slidermenu!.Enabled);
        InputController.Instance.EnableInput();
        Close.OnPointerEnter(Close.slidermenu);
        Assert.True(Close.HandObj.ActiveSelf);
        Assert.True(Close.BlackBackground!.ActiveSelf);
    }

    [Theory]
    [InlineData("btn_Brush", true)]
    [InlineData("btn_Dance", false)]
    public void An_act_button_opens_its_demo_and_closes_the_screen_but_a_name_without_an_act_does_nothing(string name, bool acts)
    {
        var screen = f.Game.Stack.SpawnUIScreen("SelectCharacterInterationsScreen", false, true)!;
        f.Game.Step(1);
        // A bare object is enough, since only its name separates the two cases. "btn_Brush" maps
        // to the Brush state and opens the demo page; "btn_Dance" maps to none, so the screen
        // stays and a line is logged.
        var b = new SceneObject(name, screen);
        screen.GetComponent<SelectCharacterInterationsScreen>()!.OnModeButtonClick(b);
        f.StepSeconds(0.4);
        Assert.Equal(acts, MainScreen_Zuzo.Instance!.isFromDemoScreen);
        Assert.Equal(acts ? "ZuzoRoom" : "SelectCharacterInterationsScreen", f.Game.Stack.GetPeekScreenName());
        Assert.Equal(acts ? "demo" : "main", room.screentocall);
        if (acts) Assert.Equal(_ZuzoState.Brush, room._StateForDemoScreen);
        else Assert.Contains(f.Logs, l => l.Contains("no act"));
    }

    [Theory]
    [InlineData(_ZuzoState.FindZuzoInGift, 0.35)]
    [InlineData(_ZuzoState.Jump, 0.5)]
    public void The_slide_back_from_the_demo_page_takes_0_35_s_for_the_find_the_mascot_state(_ZuzoState state, double seconds)
    {
        // State and page are set by hand to skip the demo's opening, leaving only the slide back
        // to be timed.
        room._StateForDemoScreen = state;
        room.screen_Demo!.SetActive(true);
        room.TransitToMainScreenFromDemoScreen();
        // Checks 0.05 s either side of the expected end: 0.30 and 0.40 s for the first state, 0.45
        // and 0.55 s for the other.
        f.StepSeconds(seconds - 0.05);
        Assert.True(room.screen_Demo.ActiveSelf);
        f.StepSeconds(0.1);
        Assert.False(room.screen_Demo.ActiveSelf);
    }

    [Fact]
    public void The_back_key_is_ignored_in_a_new_and_in_a_shown_again_room_and_works_after()
    {
        f.Game.PressKey(Key.Escape);
        f.Game.Step(2);
        Assert.Equal("ZuzoRoom", f.Game.Stack.GetPeekScreenName());
        room.Object.SetActive(false);
        // Hiding the room must drop this flag, and showing it again must bring back the guard
        // against the back key.
        Assert.False(InputController.Instance.IsIntialHelpEnable);
        room.Object.SetActive(true);
        f.Game.PressKey(Key.Escape);
        f.Game.Step(2);
        Assert.Equal("ZuzoRoom", f.Game.Stack.GetPeekScreenName());
        // Calls the stack directly instead of sending the key, then checks that the flag is left
        // off.
        StackManager.Instance.OnBackButtonPressed(true);
        f.Game.Step(2);
        Assert.False(InputController.Instance.IsIntialHelpEnable);
    }
}

public sealed class Zuzo_RoomPlacementTests : IDisposable
{
    readonly MascotFixture f = new();
    public void Dispose() => f.Dispose();

    [Fact]
    public void After_an_act_left_him_centred_and_tilted_the_room_stands_him_back_on_the_floor()
    {
        f.StepSeconds(0.3);
        MainScreen_Zuzo.Instance!.LoadZuzoRoom();
        f.Game.Step(2);
        var room = Zuzo_Room.Live!;
        var z = MainScreen_Zuzo.Instance._ZuzoMain!;
        // Reproduces the pose an act can leave behind: anchored to the middle and turned by 14
        // degrees. Setting up the room must undo both.
        z.Rect.Anchor(0.5f, 0.5f);
        z.Rect.LocalRotation = 14;
        room.OnInitZuzoRoom(_ZuzoState.ZuzoTouch);
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0), z.Rect.AnchorMin);
        Assert.Equal(0, z.Rect.LocalRotation);
        Assert.Same(room.Help, room.MainContainer!.GetChild(room.MainContainer.ChildCount - 1)); // the hint over him
    }
}

public sealed class Zuzo_RoomAfterCurtainTests : IDisposable
{
    readonly MascotFixture f = new();
    public void Dispose() => f.Dispose();

    [Fact]
    public void After_a_loading_curtain_his_touch_areas_still_answer_in_the_room()
    {
        f.StepSeconds(0.3);
        GameUIController.Instance.ShowLeaves();
        // The curtain gets 3.2 s to run before the room is opened, because what it does to his
        // touch areas must not last into the room.
        f.StepSeconds(3.2);
        MainScreen_Zuzo.Instance!.LoadZuzoRoom();
        f.Game.Step(2);
        var z = MainScreen_Zuzo.Instance._ZuzoMain!;
        var tummy = z.Object.Find("ZuzoTouchAreas/Ray_Tummy")!;
        // Checked apart from the reaction, since calling the handler directly does not depend on a
        // pointer reaching the area.
        Assert.True(tummy.ActiveInHierarchy);
        z.GetComponent<ZuzoTouchController>()!.OnPointerDownFor(tummy);
        Assert.Equal("Intro/Zuzo_Room_Touch/Touch_Tummy1", MascotFixture.Current(z));
    }
}

public sealed class FamilyPageTimingTests : IDisposable
{
    readonly MascotFixture f = new();
    public void Dispose() => f.Dispose();

    [Fact]
    public void Baby_zuzo_waves_for_half_a_second_less_than_his_hello_then_the_light_fades_and_the_room_slides_back()
    {
        f.StepSeconds(0.3);
        MainScreen_Zuzo.Instance!.LoadZuzoRoom();
        f.Game.Step(2);
        var room = Zuzo_Room.Live!;
        // Opens the page by hand with baby zuzo as the current character, so the test need not sit
        // through the rest of the family.
        room.screen_Family!.SetActive(true);
        room.screentocall = "family";
        var fam = room._family_anim_script!;
        var baby = fam._babyzuzo!.GetChild(0);
        // A clip of known length fixes the wave: 1.5 s less 0.5 s gives 1.0 s.
        baby.GetComponent<AudioSource>()!.Clip = AudioClip.Silent("Hello_Baby", 1.5f);
        fam._charactertoPlay = Family_Characters._babyzuzo;
        fam.StartCharacterAnimation();
        var anim = baby.GetComponent<Animator>()!;
        f.StepSeconds(0.55);
        Assert.True(anim.GetBool("Hi_Anim"));
        f.StepSeconds(0.3 + 1.0 - 0.1); // 0.3 s label, then the clip's length less 0.5 s
        Assert.True(anim.GetBool("Hi_Anim"));
        // The two checks fall 1.75 s and 1.90 s after the start, on either side of the moment the
        // wave ends.
        f.StepSeconds(0.15);
        Assert.False(anim.GetBool("Hi_Anim"));
        f.StepSeconds(0.35 + 0.3 + 0.6); // the 0.35 s pause, the 0.3 s fade, the 0.5 s slide back
        Assert.Equal("main", room.screentocall);
        Assert.False(room.screen_Family.ActiveSelf);
    }
}
