/*
 * Checks what the language popup shows while a pack is fetched and how the wait ends: by success,
 * failure, lost connection or the close button. Show saves the language code and activates the
 * popup; the test then raises the queue's static events by hand or lets time pass, so no pack is
 * really fetched. The gaveUp counter follows the give-up event, which has to fire once when the
 * wait is abandoned and not at all when the pack arrives.
 */
using Engine;
using Game;
using Game.Tests.Shell;

namespace Game.Tests.Content;

/// <summary>The language-pack popup in the game scene, driven by the queue's events as a download would.</summary>
public sealed class DownloadingLanguageTests : IDisposable
{
    readonly GameSceneFixture f;
    readonly List<string> shaped = new();
    int gaveUp;
    /// <summary>
    /// Kept in a field so that Dispose can take the same delegate off the static event.
    /// </summary>
    readonly Action onGiveUp;

    public DownloadingLanguageTests()
    {
        f = new GameSceneFixture(beforeInstall: () => Devices.UseDoubles());
        GameSceneFixture.RegisterWindow(DownloadingLanguage.SlowPopup);
        // Records the raw text and marks the result, so a test can tell both what was shaped and
        // whether the popup shows the shaped form.
        ArabicShaping.Shape = (t, _) => { shaped.Add(t); return "shaped:" + t; };
        AWSBundleManager.IsOnline = () => true;
        onGiveUp = () => gaveUp++;
        DownloadingLanguage.OnCloseBtnEnglishSet += onGiveUp;
        f.StepSeconds(1);
    }

    public void Dispose()
    {
        DownloadingLanguage.OnCloseBtnEnglishSet -= onGiveUp;
        f.Dispose();
    }

    SceneObject Popup => AssetBundleManager.Instance!.loading!;
    DownloadingLanguage Component => Popup.GetComponent<DownloadingLanguage>()!;
    string Message => Component.downloadingContent!.Text;
    string Percent => Component.downloadingProgress!.Text;

    void Show(string code)
    {
        // The code has to be saved before the popup is activated, since the popup takes its
        // language from it on showing.
        Preferences.SetString("LocaleCodeDownloading", code);
        Popup.SetActive(true);
        f.Step();
    }

    /// <summary>
    /// A new AssetInfo is made for each event, so the popup can only recognise its pack by name.
    /// </summary>
    static void Progress(string name, float p) => AssetBundleDownloader.FireDownloadProgressEvent(new AssetInfo(name) { Progress = p });

    static void Outcome(string name, MyAssetBundleStatus status) => AssetBundleDownloader.RaiseOutcome(new AssetInfo(name) { Status = status });

    static string Text(string id, string code) => LocaleManager.Instance!.GetTextFromIDByLocaleCode(id, code);

    [Fact]
    public void It_shows_the_ready_text_then_the_downloading_text_and_each_percentage_of_its_own_pack()
    {
        Show("DE");
        Assert.Equal(Text("txtReadyBundle", "DE"), Message);
        Assert.Equal("0%", Percent);
        Assert.False(Component.isEnableClose());

        // Events for other packs must leave the ready text and 0% alone, and a success for
        // sound_es must not close a popup waiting for sound_de.
        Progress("sound_fr", 40);
        Outcome("sound_es", MyAssetBundleStatus.Downloaded);
        Assert.Equal(Text("txtReadyBundle", "DE"), Message);
        Assert.Equal("0%", Percent);
        Assert.True(Popup.ActiveSelf);

        Progress("sound_de", 12);
        Assert.Equal(Text("txtDownloadingBundle", "DE"), Message);
        Assert.Equal("12%", Percent);
        Progress("sound_de", 57);
        Assert.Equal("57%", Percent);
        // The bar runs from 0 to 1 while progress arrives in percent, so 57 becomes 0.57.
        Assert.Equal(0.57f, Component.progressBar!.Value, 3);
    }

    [Fact]
    public void After_ten_seconds_the_close_button_shows_and_a_late_pack_still_closes_the_popup_and_the_slow_popup_on_top()
    {
        Show("HI");
        // The two waits add up to 10.1 s and straddle the ten second mark at which the button
        // appears.
        f.StepSeconds(9.8);
        Assert.False(Component.isEnableClose());
        f.StepSeconds(0.3);
        Assert.True(Component.isEnableClose());

        f.Stack.SpawnUIScreen(DownloadingLanguage.SlowPopup, false, true);
        f.Step();
        Outcome("sound_hi", MyAssetBundleStatus.Downloaded);
        f.StepSeconds(1);
        Assert.False(Popup.ActiveSelf);
        Assert.NotEqual(DownloadingLanguage.SlowPopup, f.Stack.GetPeekScreenName());
        // The back button is answered with true once the popup has closed and with false while it
        // is still waiting.
        Assert.True(Component.OnBackButton());
        Assert.Equal(0, gaveUp);
    }

    [Fact]
    public void The_close_button_gives_up_the_wait_once_and_hides_the_popup()
    {
        Show("FR");
        f.StepSeconds(10.1);
        Component.closeButton!.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal(1, gaveUp);
        Assert.False(Popup.ActiveSelf);
        Assert.True(AssetBundleManager.Instance!.isDownloadingCanceledForcefully);
    }

    [Fact]
    public void Offline_the_close_time_opens_the_common_popup_and_gives_up()
    {
        Show("FR");
        // The constructor fixed IsOnline to true, so it has to be replaced along with the
        // reachability setting.
        AWSBundleManager.IsOnline = () => false;
        NetworkSettings.Reachable = false;
        f.StepSeconds(10.1);
        Assert.Equal(1, gaveUp);
        Assert.True(AssetBundleManager.isLanguageDownloadSkiped);
        Assert.Equal("CommonPopup", f.Stack.GetPeekScreenName());
        NetworkSettings.Reset();
    }

    /// <summary>
    /// Waiting is no error status, yet an outcome carrying it ends the wait as a failure too; only
    /// Downloaded counts as success.
    /// </summary>
    [Theory]
    [InlineData(MyAssetBundleStatus.Error)]
    [InlineData(MyAssetBundleStatus.NetworkError)]
    [InlineData(MyAssetBundleStatus.Waiting)]
    public void A_pack_that_fails_says_so_and_gives_up_the_wait_once(MyAssetBundleStatus status)
    {
        Show("RU");
        Outcome("sound_ru", status);
        f.Step();
        Assert.Equal(1, gaveUp);
        Assert.False(Popup.ActiveSelf);
        Assert.Equal("CommonPopup", f.Stack.GetPeekScreenName());
        // A reconnect must not close it as if it only said the network was gone.
        Assert.Equal(CommonPopup.Kind.DownloadFailed, f.Stack.PeekScreen()!.GetComponent<CommonPopup>()!.kind);
    }

    [Fact]
    public void A_second_showing_starts_afresh()
    {
        Show("ES");
        Progress("sound_es", 30);
        Outcome("sound_es", MyAssetBundleStatus.Downloaded);
        f.Step();
        Assert.False(Popup.ActiveSelf);

        // The first showing ended in a success, so its closed state, percentage and downloading
        // text must all be cleared here; otherwise the popup would open as already finished.
        Show("ES");
        Assert.False(Component.OnBackButton());
        Assert.False(Component.IscloseDuetoInterntet);
        Assert.Equal("0%", Percent);
        Progress("sound_es", 5);
        Assert.Equal(Text("txtDownloadingBundle", "ES"), Message);
    }

    [Theory]
    [InlineData("AR", true)]
    [InlineData("FA", true)]
    [InlineData("UR", true)]
    [InlineData("HI", false)]
    [InlineData("ZHSI", false)]
    public void Arabic_script_messages_are_shaped_and_others_are_not(string code, bool isShaped)
    {
        Show(code);
        Assert.Equal(isShaped, Message.StartsWith("shaped:", StringComparison.Ordinal));
        // The list holds the text as it was before shaping, so it is compared with the plain
        // localised string.
        Assert.Equal(isShaped, shaped.Contains(Text("txtReadyBundle", code)));
        var font = LocaleManager.Instance!.GetFontFromLocale(code);
        // A locale without a font of its own gives null, and then there is nothing to compare.
        if (font != null) Assert.Equal(font, Component.downloadingContent!.Font);
    }
}
