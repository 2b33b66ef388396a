using Engine;
using Game;
using Game.Tests.Shell;
using static Game.Tests.Placement;

namespace Game.Tests.Content;

/// <summary>The language-pack popup mirrors in right-to-left languages: the bar fills from the right with its
/// percentage on its left, the close button sits top left.</summary>
public sealed class DownloadingLanguageRightToLeftTests : IDisposable
{
    readonly GameSceneFixture f = new(beforeInstall: () => Devices.UseDoubles());

    public DownloadingLanguageRightToLeftTests() => f.StepSeconds(1);

    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData("EN", false)]
    [InlineData("AR", true)]
    [InlineData("IW", true)]
    public void The_bar_fills_and_the_popup_lays_out_the_way_the_language_reads(string code, bool rtl)
    {
        LocaleManager.Instance!.ChangeLocale(code);
        var popup = AssetBundleManager.Instance!.loading!;
        popup.SetActive(true);
        f.Step(2);
        var c = popup.GetComponent<DownloadingLanguage>()!;
        c.progressBar!.Value = 0.3f;
        f.Step();
        var bar = c.progressBar.Object;
        var fill = bar.FindChild("Fill")!;
        Assert.Equal(rtl, CentreX(fill) > CentreX(bar));
        Assert.Equal(rtl, CentreX(c.downloadingProgress!.Object) < CentreX(bar));
        c.closeButton!.SetActive(true); // shown only after a while
        f.Step(2);
        Assert.Equal(rtl, CentreX(c.closeButton) < CentreX(popup.FindChild("Frame")!));
        Assert.Equal(rtl ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft, c.downloadingProgress.Alignment);
    }
}
