using Engine;
using Game;
using Game.Tests.Shell;
using static Game.Tests.Placement;

namespace Game.Tests.MainScreen.FirstLaunch;

/// <summary>The language screens read from the right in right-to-left languages: the chooser's grid, its back
/// and Continue arrows, the choice prompts' two answers and their keyboard links.</summary>
public class LanguageScreensRightToLeftTests : IDisposable
{
    readonly GameSceneFixture f = new(() =>
    {
        DeviceLocale.Language = "en";
        SelectLangugaeFromSystemLangaugeController.OnlineProbe = () => true;
    });

    public LanguageScreensRightToLeftTests() => f.StepSeconds(3); // the start-up voice pack is in

    public void Dispose() => f.Dispose();

    SceneObject Open(string code, string screen)
    {
        LocaleManager.Instance!.ChangeLocale(code);
        ShopController.Instance.detectedCountryCode = "";
        KeyboardNavigationController.isKeyBoardNavigation = true; // the keyboard links are made on keyboard devices
        var root = f.Stack.SpawnUIScreen(screen, false, true)!;
        f.StepSeconds(2); // the lists are laid out and linked a moment after opening
        return root;
    }

    [Theory]
    [InlineData("EN", false)]
    [InlineData("AR", true)]
    [InlineData("FA", true)]
    public void The_chooser_lists_from_the_top_right_with_its_arrows_turned(string code, bool rtl)
    {
        var popup = Open(code, SelectLanguagePopup.ScreenName).GetComponent<SelectLanguagePopup>()!;
        var items = popup.Content_All!.Children.Where(c => c.ActiveSelf).ToList();
        Assert.Equal(rtl, CentreX(items[0]) > CentreX(items[1]));
        Assert.True(Upright(items[0].FindChild("Text_Main")!));
        Assert.Equal(rtl, CentreX(popup.btn_close!) > CentreX(popup.Object));
        Assert.Equal(rtl, !Upright(popup.btn_close!));
        var go = popup.btnContinue!;
        Assert.Equal(rtl, CentreX(go.FindChild("Icon")!) > CentreX(go.FindChild("Text")!));
        Assert.True(Upright(go.FindChild("Text")!));
        // The arrow keys follow what is drawn: the next language lies to the left.
        var first = items[0].GetComponent<Selectable>()!;
        var second = items[1].GetComponent<Selectable>()!;
        Assert.Same(second, rtl ? first.Navigation.SelectOnLeft : first.Navigation.SelectOnRight);
    }

    [Theory]
    [InlineData("EN", false)]
    [InlineData("UR", true)]
    public void The_prompts_put_their_first_answer_on_the_side_the_language_reads_from(string code, bool rtl)
    {
        Preferences.SetString("getDeviceSystemLanguage", code); // the screen fetches the device language's voices
        var two = Open(code, InitialLanguageSelect.ScreenName).GetComponent<InitialLanguageSelect>()!;
        Assert.Equal(rtl, CentreX(two.LeftBox!) > CentreX(two.RightBox!));
        Assert.Same(two.RightBox!.GetComponent<Selectable>(),
            rtl ? two.LeftBox!.GetComponent<Selectable>()!.Navigation.SelectOnLeft : two.LeftBox!.GetComponent<Selectable>()!.Navigation.SelectOnRight);

        var slow = f.Stack.SpawnUIScreen(SlowInternetConnectionErrorPopup.ScreenName, false, true)!.GetComponent<SlowInternetConnectionErrorPopup>()!;
        f.Step(3);
        Assert.Equal(rtl, CentreX(slow.btn_Wait!) > CentreX(slow.btn_Skip!));

        var prompt = f.Stack.SpawnUIScreen(PreferedLangugaeDownloadedPopup.ScreenName, false, true)!;
        f.Step(3);
        Assert.Equal(rtl, CentreX(prompt.FindDeep("btnOtherLanguage")!) > CentreX(prompt.FindDeep("btnEnglish")!));
    }
}
