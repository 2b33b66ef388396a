/*
 * Tests the smaller pieces around the main menu on a running scene: peeking characters,
 * butterflies, the language hand, a button that hides off the main screen, and the press
 * animation. Each case gets a fresh GameSceneFixture stepped for one second and disposed
 * afterwards. Where a piece needs a host, the test makes a bare SceneObject under the UI canvas
 * and drives the component itself.
 */
using System.Numerics;
using Engine;
using Game;
using Game.Tests.Shell;

namespace Game.Tests.MainScreen;

public sealed class MainScreenPartsTests : IDisposable
{
    readonly GameSceneFixture f = new();
    MainMenu M => MainMenu.Instance;

    public MainScreenPartsTests() => f.StepSeconds(1);

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The first place has spaces around it and must still match. The last is neither house nor
    /// tree, so the character keeps the canvas it was made under.
    /// </summary>
    [Theory]
    [InlineData(" Behind_Home_Left ", "Image-home-left")]
    [InlineData("Behind_Tree_Left", "Image-treeUpper")]
    [InlineData("Screen_Right", "UICanvas")]
    public void A_peeking_character_goes_behind_the_house_or_the_tree_only(string place, string parent)
    {
        var character = new SceneObject("Peeker", f.UI.UICanvas);
        M.characterBehindTree(character, place);
        Assert.Equal(parent, character.Parent!.Name);
    }

    [Fact]
    public void The_butterfly_cycle_sends_three_and_hiding_the_screen_removes_them()
    {
        M.AnimationOfMainMenu();
        // The butterflies are looked for at 0.55 s, 3.55 s and 9.6 s after the cycle starts.
        f.StepSeconds(0.55);
        Assert.NotNull(M.leftButterfly);
        f.StepSeconds(3);
        Assert.NotNull(M.rightButterfly);
        f.StepSeconds(6.05);
        Assert.NotNull(M.topButterFly);
        // Held in local variables, so that the objects can still be asked whether they are
        // destroyed once the screen is hidden.
        var all = new[] { M.leftButterfly!, M.rightButterfly!, M.topButterFly! };
        f.MainScreen.SetActive(false);
        f.Step();
        Assert.All(all, b => Assert.True(b.IsDestroyed));
    }

    [Fact]
    public void The_language_hand_shows_only_over_the_main_screen_and_triggers_only_when_the_hand_shows()
    {
        var group = M.RightButtonGroup!;
        var hand = M.btn_SelectLanguage!.FindChild("hand_click")!;
        var status = group.GetComponent<ManageHandOnOffStatus>()!;
        status.OnScreenStatusUpdatedEventFire(true, "AllJigsawPuzzleTypeEpisode");
        Assert.False(M.btn_SelectLanguage.ActiveSelf);
        // Hand off and trigger cleared, so that a trigger found set at the end could only come
        // from the next call.
        hand.SetActive(false);
        hand.GetComponent<Animator>()!.ResetTrigger("hand_click_languages_help");
        status.OnScreenStatusUpdatedEventFire(false, "MainScreen");
        Assert.True(M.btn_SelectLanguage.ActiveSelf);
        Assert.False(hand.GetComponent<Animator>()!.IsTriggerSet("hand_click_languages_help"));
    }

    [Fact]
    public void A_button_that_hides_off_the_main_screen_stays_for_the_parents_gate()
    {
        var b = new SceneObject("Hides", f.UI.UICanvas);
        b.AddComponent<DisableButtonChangeScreen>();
        StackManager.Instance.EventFireForScreenChange();
        GameSceneFixture.RegisterWindow("ParentSectionPopUp");
        f.Stack.SpawnUIScreen("ParentSectionPopUp", false, true);
        // The gate opens over the main screen and the button stays; StickerScreen, opened next,
        // does hide it.
        Assert.True(b.ActiveSelf);
        GameSceneFixture.RegisterWindow("StickerScreen");
        f.Stack.SpawnUIScreen("StickerScreen", false, true);
        Assert.False(b.ActiveSelf);
    }

    [Fact]
    public void The_press_animation_springs_back_and_a_disabled_control_rests_at_scale_1()
    {
        var target = new SceneObject("Pressed", f.UI.UICanvas);
        var help = new SceneObject("Help", f.UI.UICanvas).AddComponent<HandHelp>();
        help.ButtonClick = target;
        help.onEventTriggerCalled();
        f.StepSeconds(0.15);
        // Pressed in to 0.95 at 0.15 s. The control is turned off 0.1 s later, and the scale must
        // be exactly 1 at once.
        Assert.Equal(0.95f, target.Rect.LocalScale.X, 2);
        f.StepSeconds(0.1);
        help.Object.SetActive(false);
        Assert.Equal(Vector3.One, target.Rect.LocalScale);
        // Half a second more shows that no leftover of the animation goes on changing the scale.
        f.StepSeconds(0.5);
        Assert.Equal(Vector3.One, target.Rect.LocalScale);
    }
}
