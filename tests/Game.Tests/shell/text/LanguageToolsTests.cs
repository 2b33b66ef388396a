/*
 * Covers the debug language bar and the tool that fills the language table from comma-separated
 * lines. The bar tests start a whole text fixture through Start, which sets the build and creator
 * switches and registers the bar's layout during set-up, then look the bar up in the world by its
 * layout path. The table tests need no world: they build a small table, call Apply on it and read
 * the changed entries.
 */
using Engine;
using Game;

namespace Game.Tests.Shell.Text;

public class LanguageToolsTests : IDisposable
{
    /// <summary>
    /// Start adds each fixture here, so Dispose closes them even when an assert fails midway.
    /// </summary>
    readonly List<TextFixture> fixtures = new();

    public void Dispose() { foreach (var x in fixtures) x.Dispose(); }

    TextFixture Start(bool debug, string? creator = null)
    {
        var f = new TextFixture(setUp: () =>
        {
            // The switches are set in the set-up callback and not after construction, so they are
            // in place for the two frames that follow.
            if (debug) BuildSettings.Override("DebugBuild", "true");
            if (creator != null) Preferences.SetString("isWithCreator", creator);
            Resources.RegisterLayout(LanguageChangeHandler.LayoutPath, LanguageChangeHandler.BuildLayout);
        });
        fixtures.Add(f);
        f.Step(2);
        return f;
    }

    static SceneObject? Bar(TextFixture f) => f.World.FindAny(LanguageChangeHandler.LayoutPath);

    [Theory]
    [InlineData(false, null)]
    [InlineData(true, "true")]
    public void Families_and_the_creator_tool_never_see_the_debug_bar(bool debug, string? creator)
    {
        var f = Start(debug, creator);
        // Passes both when the bar was never made and when it was found but is already destroyed.
        Assert.True(Bar(f) is not { IsAlive: true });
    }

    [Fact]
    public void The_debug_bar_steps_through_the_languages_both_ways_and_wraps()
    {
        var f = Start(debug: true);
        var bar = Bar(f)!;
        var label = bar.Find("Bar/languageName")!.GetComponent<Label>()!;
        f.StepSeconds(5.1);
        Assert.Equal("English", label.Text);

        var locales = f.Locales.locales;
        // English comes first in the list, so Previous wraps to the last language, one Next wraps
        // back to EN and another reaches index 1.
        bar.Find("Bar/btn_Previous")!.GetComponent<Button>()!.OnSubmit();
        Assert.Equal(locales[^1].languageLocale, f.Locales.currentLocale!.languageLocale);
        bar.Find("Bar/btn_Next")!.GetComponent<Button>()!.OnSubmit();
        Assert.Equal("EN", f.Locales.currentLocale!.languageLocale);
        bar.Find("Bar/btn_Next")!.GetComponent<Button>()!.OnSubmit();
        Assert.Equal(locales[1].languageLocale, f.Locales.currentLocale!.languageLocale);
        Assert.Equal(locales[1].languageName, label.Text);

        // A change made outside the bar must update its label too, and an Arabic name is shown in
        // its shaped form.
        f.Change("AR");
        Assert.Equal(ArabicShaper.Shape(f.Locales.GetLocaleFromCode("AR")!.languageName), label.Text);
    }

    /// <summary>
    /// Hindi starts with the region XX so that a test can see old regions being cleared; English
    /// starts empty to catch writes to the wrong language.
    /// </summary>
    static LocaleData Table() => new()
    {
        LocaleManagerData =
        {
            new Locale { languageName = "Hindi", languageLocale = "HI", regionData = { new LangaugeRegion { regionId = "XX" } } },
            new Locale { languageName = "English", languageLocale = "EN" },
        },
    };

    /// <summary>
    /// Columns two to four hold the regions split by semicolons, the language name and the order.
    /// In the second case IN appears twice and keeps its first order, 2, while NP gets 3.
    /// Hindustani matches no language exactly, so nothing is added, yet XX is gone.
    /// </summary>
    [Theory]
    [InlineData("x,IN;US,Hindi,2", "IN:2 US:2")]
    [InlineData("x,IN,Hindi,2\nx,IN;NP,Hindi,3\n", "IN:2 NP:3")]
    [InlineData("x,IN,Hindustani,2", "")]
    public void Regions_come_from_the_lines(string csv, string regions)
    {
        var table = Table();
        new AddRegioninLanguages { localeData = table, data = csv }.Apply();
        Assert.Equal(regions, string.Join(" ", table.LocaleManagerData[0].regionData.Select(r => r.regionId + ":" + r.langaugeOrder)));
        Assert.Empty(table.LocaleManagerData[1].regionData);
    }

    /// <summary>
    /// The starting value 7 tells the cases apart: a code with spaces around it still matches and
    /// gives 3, a word instead of a number gives 0, and a line without the third column leaves 7.
    /// </summary>
    [Theory]
    [InlineData("x, HI ,3", 3)]
    [InlineData("x,HI,three", 0)]
    [InlineData("x,HI", 7)]
    public void The_order_comes_from_the_lines(string csv, int sequence)
    {
        var table = Table();
        table.LocaleManagerData[0].langaugeSequence = 7;
        new AddRegioninLanguages { localeData = table, data = csv, isSequenceCSV = true }.Apply();
        Assert.Equal(sequence, table.LocaleManagerData[0].langaugeSequence);
    }
}
