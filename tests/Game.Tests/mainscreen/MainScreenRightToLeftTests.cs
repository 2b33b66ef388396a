/*
 * Runs the game scene in English with the mode grid open, switches the locale and checks where
 * objects of the main screen land. Most tests follow one path: read a centre x in English, call
 * Change, and expect Width minus that x in a right-to-left language and the old x after the return
 * to English. Accumulated adds the facing, because its sign tells whether a picture ends up
 * flipped. The onboarding and quit tests set the locale before spawning their popup and compare
 * which of two objects lies further right.
 */
using System.Numerics;
using Engine;
using Game;
using Game.Tests.Shell;
using static Game.Tests.Placement;

namespace Game.Tests.MainScreen;

/// <summary>Right-to-left languages draw the main screen and the onboarding mirrored; left-to-right ones as laid out.</summary>
public sealed class MainScreenRightToLeftTests : IDisposable
{
    readonly GameSceneFixture f = new(() => DeviceLocale.Language = "en");

    public MainScreenRightToLeftTests()
    {
        f.StepSeconds(3);
        MainMenu.Instance.OnStartButtonClick(); // the grid, whose cells are shown from now on
        f.StepSeconds(2);
    }

    public void Dispose() => f.Dispose();

    SceneObject Content => f.MainScreen.FindChild("MainScreen-Content")!;

    /// <summary>
    /// Corner 2 minus corner 0 is the screen's horizontal extent in world units. Width - x is the
    /// mirror of x as long as the left edge lies at world x 0: with a width of 1000, an object at
    /// 120 belongs at 880.
    /// </summary>
    float Width => f.MainScreen.Rect.WorldCorners()[2].X - f.MainScreen.Rect.WorldCorners()[0].X;

    /// <summary>
    /// The two frames after the switch give the screen time to rearrange before a caller reads
    /// positions.
    /// </summary>
    void Change(string code)
    {
        LocaleManager.Instance!.ChangeLocale(code);
        f.Step(2);
    }

    /// <summary>
    /// Paths are resolved from Content. Nested entries such as badge_animation or hand_click check
    /// that a child lands on the mirrored spot of the whole screen, not merely inside its parent.
    /// </summary>
    public static TheoryData<string, string> Objects => new()
    {
        { "AR", "btn_ZuzoRoom" }, { "FA", "ZuzoFriendBtn" }, { "IW", "WhyItsFreeBtn" },
        { "UR", "RightButtonGroup/btn-settings" }, { "AR", "RightButtonGroup/btn_SelectLanguage" },
        { "AR", "RightButtonGroup/btn_SelectLanguage/hand_click" }, { "IW", "RightButtonGroup/btn_Youtube" },
        { "AR", "RightButtonGroup/btn-showcase" },         { "AR", "ModesHolder/ModesArea/GameplayModeBtn/Parent-DragBtn" },
        { "IW", "ModesHolder/ModesArea/GameplayModeBtn/Parent-SlidePuzzle" },
        { "IW", "WhyItsFreeBtn/Circle/badge_animation" }, { "AR", "RightButtonGroup/btn-showcase/badge_animation" },
        { "FA", "Background/Image-treeUpper/Tree" }, { "UR", "Background/Image-home-left/House" },
    };

    [Theory]
    [MemberData(nameof(Objects))]
    public void Each_side_button_hint_and_mode_changes_sides_and_comes_back(string code, string path)
    {
        // The centre is read before any switch, so the same x serves all three checks. The last
        // argument of Assert.Equal is the number of decimal places compared.
        var o = Content.Find(path)!;
        var x = CentreX(o);
        Change("FR"); // another left-to-right language changes nothing
        Assert.Equal(x, CentreX(o), 1);

        Change(code);
        Assert.Equal(Width - x, CentreX(o), 1);

        Change("EN");
        Assert.Equal(x, CentreX(o), 1);
    }

    [Fact]
    public void Pictures_keep_facing_as_drawn_while_hint_hands_point_from_the_other_side()
    {
        Change("AR");
        Assert.True(Accumulated(Content.Find("ModesHolder/ModesArea/GameplayModeBtn/Parent-DragBtn/btn-drag")!) > 0);
        Assert.True(Accumulated(Content.Find("btn_ZuzoRoom/Icon")!) > 0);
        Assert.True(Accumulated(Content.Find("RightButtonGroup/btn_SelectLanguage/hand_click")!) < 0);
        Change("EN");
        Assert.True(Accumulated(Content.Find("RightButtonGroup/btn_SelectLanguage/hand_click")!) > 0);
    }

    /// <summary>The product of the horizontal scales from the object up to the screen.</summary>
    static float Accumulated(SceneObject o)
    {
        // Flips on a parent and on its child cancel, since -1 * -1 = 1; only an odd number of
        // negative scales gives a result below zero.
        float s = 1;
        for (var p = o; p != null; p = p.Parent) s *= p.Rect.LocalScale.X;
        return s;
    }

    [Fact]
    public void A_change_while_the_main_screen_is_hidden_is_caught_up_and_the_buttons_slide_home_on_their_new_side()
    {
        var room = Content.Find("btn_ZuzoRoom")!;
        var x = CentreX(room);
        var y = room.Rect.AnchoredPosition.Y;
        var help = room.FindChild("ZuzoRoomHelp")!; // a hint shown only now and then
        var helpX = CentreX(help);
        // The screen is inactive while the locale changes, so the new side has to be taken up on
        // activation.
        f.MainScreen.SetActive(false);
        Change("AR");
        f.MainScreen.SetActive(true);
        f.StepSeconds(1.5);
        Assert.Equal(Width - x, CentreX(room), 1);
        Assert.Equal(y, room.Rect.AnchoredPosition.Y, 1);
        // The hint is switched on only now, which shows that it was moved to the new side as well.
        help.SetActive(true);
        f.Step(2);
        Assert.Equal(Width - helpX, CentreX(help), 1);
    }

    [Theory]
    [InlineData("EN", false)]
    [InlineData("AR", true)]
    [InlineData("IW", true)]
    public void The_onboarding_turns_its_pages_the_way_the_language_reads(string code, bool rtl)
    {
        Change(code);
        var popup = f.Stack.SpawnUIScreen(OnBoardingHelpPopup.ScreenName, false, true)!.GetComponent<OnBoardingHelpPopup>()!;
        f.StepSeconds(3.2);
        var impact = popup.screenContainer!.FindChild("OurImpactTab")!;
        // Comparing with rtl tests both directions at once: Tile0 must lie to the right in AR and
        // IW and must not in EN.
        Assert.Equal(rtl, CentreX(impact.FindChild("Tile0")!) > CentreX(impact.FindChild("Tile1")!));
        popup.onNextButtonClick(null); // the second page, with the makers' message and the video
        f.Step(3);
        var next = popup.BottomButtonPanel!.FindChild("btnNext")!;
        var prev = popup.BottomButtonPanel.FindChild("btnPrev")!;
        Assert.Equal(rtl, CentreX(next) < CentreX(prev));
        // The arrow of Next points forward: left in a right-to-left language.
        Assert.Equal(rtl, Accumulated(next) > 0);
        Assert.Equal(rtl, CentreX(popup.closeButtonIcon!) < Width / 2);
        var video = popup.Object.FindDeep("VideoButton")!;
        var message = video.Parent!.FindChild("Message")!;
        Assert.Equal(rtl, CentreX(video) < CentreX(message));
        Assert.Equal(rtl ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft, message.GetComponent<Label>()!.Alignment);
    }

    [Theory]
    [InlineData("EN", false)]
    [InlineData("UR", true)]
    public void The_quit_question_puts_leaving_first_from_the_side_the_language_reads_from(string code, bool rtl)
    {
        Change(code);
        var popup = f.Stack.SpawnUIScreen("QuitConformPopup", false, true)!;
        f.Step(2);
        Assert.Equal(rtl, CentreX(popup.FindDeep("btn_Yes")!) > CentreX(popup.FindDeep("btn_No")!));
    }
}
