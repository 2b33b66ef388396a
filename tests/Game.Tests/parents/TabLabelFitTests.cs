using Engine;
using Game;

namespace Game.Tests.Parents;

/// <summary>Every row of tabs in the game, in every language: each label, chosen or not, lays out whole inside
/// its own box in its tab at a readable size, so no label runs past its tab or over the next.</summary>
public class TabLabelFitTests : IDisposable
{
    readonly Game.Tests.Data.DataFolder data = new();

    public TabLabelFitTests()
    {
        data.InstallGame();
        data.Frames(30);
        InputController.Instance.EnableInput();
    }

    public void Dispose() => data.Dispose();

    /// <summary>The screen and the paths, under its root, of its tabs.</summary>
    public static TheoryData<string, string[]> Rows => new()
    {
        { Setting_Panel_New.ScreenName, new[] { "TopPanel/Btn_Home", "TopPanel/Btn_Settings", "TopPanel/Btn_ParentApps" } },
        { Setting_Panel_New.ScreenName, new[] { "ParentContent/PageButtons/Btn_Page1", "ParentContent/PageButtons/Btn_Page2", "ParentContent/PageButtons/Btn_Page3" } },
        { AboutusNew.LayoutName, new[] { "Frame/Btn_OurStory", "Frame/Btn_ForParents", "Frame/Btn_Inspiring" } },
        { ShopPopUp.LayoutName, new[] { "Frame/Tabs/Btn_Apps", "Frame/Tabs/Btn_Youtube", "Frame/Tabs/Btn_Books" } },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Every_tab_label_fits_its_tab_whole_in_every_language(string screen, string[] tabs)
    {
        var root = StackManager.Instance.SpawnUIScreen(screen, false, true)!;
        data.Frames(2);
        var labels = new List<(SceneObject Tab, Label Label)>();
        foreach (var path in tabs)
        {
            var tab = root.Find(path) ?? throw new InvalidOperationException("no tab at " + path);
            tab.SetActive(true);
            // Both looks of a tab, chosen and not, are checked: each keeps its words while hidden.
            foreach (var child in tab.Children) child.SetActive(true);
            labels.AddRange(tab.GetComponentsInChildren<Label>().Select(l => (tab, l)));
        }
        Assert.NotEmpty(labels);
        var faults = new List<string>();
        foreach (var code in LocaleManager.Instance!.locales.Select(l => l.languageLocale))
        {
            LocaleManager.Instance.ChangeLocale(code);
            data.Frames(1);
            foreach (var (tab, l) in labels)
            {
                Assert.NotEqual("", l.Text);
                var box = l.Object.Rect.LocalRect;
                var layout = l.GetLayout();
                var size = layout.Style.Size;
                if (layout.Width > box.Width + 0.5f || layout.Height > box.Height + 0.5f || layout.SplitsWord || size < 18
                    || !Inside(l.Object.Rect.WorldBounds, tab.Rect.WorldBounds))
                    faults.Add($"{code} {tab.Name}/{l.Object.Name} \"{l.Text}\" {layout.Width:0}x{layout.Height:0} at {size} in {box.Width:0}x{box.Height:0}{(layout.SplitsWord ? ", a word broken" : "")}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    static bool Inside(RectF a, RectF b) => a.X >= b.X - 0.5f && a.Y >= b.Y - 0.5f && a.Right <= b.Right + 0.5f && a.Bottom <= b.Bottom + 0.5f;
}
