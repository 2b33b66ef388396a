/*
 * Runs the whole upgrade on saves of many versions and checks the children, preferences and files
 * it leaves. One group compares the end state with the shape a current save must have; the other
 * interrupts the upgrade, by a stop hook, a failing step or an early end of the game, and requires
 * the next launch to finish it. Those tests reduce the data folder to text with State and compare
 * it with an uninterrupted run. The hooks are static and the folder can be swapped during a test,
 * so the order of clearing, copying and restarting matters.
 */
using System.Text.Json;
using System.Xml.Linq;
using Engine;
using Game;

namespace Game.Tests.Data;

public class SaveUpgradeTests : IDisposable
{
    /// <summary>
    /// Not readonly, because Relaunch replaces it in the middle of a test; Dispose then removes
    /// whichever folder is current.
    /// </summary>
    DataFolder data = new();
    public void Dispose()
    {
        GameDataManager.UpgradeChildHook = null;
        GameDataManager.UpgradeStopHook = null;
        data.Dispose();
    }

    /// <summary>
    /// Ninety frames are enough for a complete upgrade of these saves. The interrupted tests use
    /// the same count, so an unfinished store there is due to the interruption and not to lack of
    /// time.
    /// </summary>
    GameDataManager Run(int frames = 90)
    {
        var store = data.StartStore();
        data.Frames(frames);
        return store;
    }

    /// <summary>
    /// Fails with the section's name, which says more than a null reference further on would.
    /// </summary>
    static XElement Section(XDocument d, string name) => d.Root!.Element(name) ?? throw new Xunit.Sdk.XunitException("no section " + name);
    /// <summary>
    /// A missing element and a missing attribute both give null, so a comparison reports a wrong
    /// value instead of throwing.
    /// </summary>
    static string? Attr(XElement? e, string name) => e?.Attribute(name)?.Value;

    /// <summary>
    /// Both ends of the range are included. Only absence fails: extra pictures in the pack go
    /// unnoticed, so callers that need an exact set must count as well.
    /// </summary>
    static void AssertPack(XElement section, string pack, Func<int, string> picture, int from, int to)
    {
        var p = section.Element(pack);
        Assert.True(p != null, pack);
        for (int n = from; n <= to; n++) Assert.True(p!.Element(picture(n)) != null, $"{pack}/{picture(n)}");
    }

    /// <summary>What every save must hold after the upgrade, whatever version it came from.</summary>
    static void AssertAtCurrentShape(XDocument d, int v)
    {
        var templateKeys = XDocument.Parse(Resources.LoadText("DataFiles/Child 1")!).Root!.Element("Prefference")!.Elements().Select(e => e.Name.LocalName);
        var prefs = Section(d, "Prefference");
        // Except leaves the template's settings that the child lacks; further settings of the
        // child's own are allowed. The next check rejects a setting added twice.
        Assert.Empty(templateKeys.Except(prefs.Elements().Select(e => e.Name.LocalName)));
        Assert.Equal(prefs.Elements().Count(), prefs.Elements().Select(e => e.Name.LocalName).Distinct().Count());
        Assert.Equal("style2", Attr(prefs.Element("isJigsawStyle"), "Value"));
        Assert.Equal("2x2", Attr(prefs.Element("ShapePuzzleSelectionPiece"), "Value"));
        Assert.Equal("string", Attr(prefs.Element("LastOpenCategory_RealImageBundle"), "Type"));

        var jigsaw = Section(d, "JigsawProgress");
        for (int i = 1; i <= 10; i++) AssertPack(jigsaw, "jigsawimagesbundle" + i, n => $"picture_{i}_{n}", 1, OldSaves.JigsawCounts[i]);
        // Built-in pictures go by "Picture" n (template, rebuild) or "picture" n (added later): either serves.
        var builtIn = jigsaw.Element("jigsawimagesbundle0")!;
        for (int n = 1; n <= 50; n++) Assert.True(builtIn.Element("picture" + n) != null || builtIn.Element("Picture" + n) != null, "picture" + n);
        // An element without children is taken for a picture. A pack left empty would count as one
        // too and fail here for lack of attributes.
        foreach (var p in jigsaw.Descendants().Where(e => !e.HasElements))
            foreach (var a in new[] { "Value", "isNewTagShow", "isPlayed", "SPVal", "SPPuzzleType", "SPisNewTagShow", "isPlayedSP" })
                Assert.True(p.Attribute(a) != null, $"{p.Name}@{a}");
        var real = Section(d, "RealJigsawProgress");
        for (int i = 0; i <= 5; i++) AssertPack(real, "realimagesbundle" + i, n => $"bundle_{i}_{n}", 1, OldSaves.RealCounts[i]);
        var audio = Section(d, "RealJigsawAudioProgress");
        for (int i = 0; i <= 3; i++) AssertPack(audio, "realimagesbundleaudio" + i, n => $"bundleaudio_{i}_{n}", 1, OldSaves.AudioCounts[i]);
        var character = Section(d, "CharacterPuzzleProgress");
        AssertPack(character, "characterbundle0", n => $"character_0_{n}", 1, 3);
        AssertPack(character, "characterbundle1", n => $"character_1_{n}", 4, 20);
        AssertPack(character, "characterbundle2", n => $"character_2_{n}", 21, 37);
        var slide = Section(d, "SlidePuzzleProgress");
        AssertPack(slide, "slidebundle0", n => $"picture_0_{n}", 1, 3);
        AssertPack(slide, "jigsawimagesbundle10", n => $"picture_10_{n}", 1, 52);
        // The count closes the gap AssertPack leaves: a stray pack, such as jigsawimagesbundle9,
        // would fail here.
        Assert.Equal(2, slide.Elements().Count());
        foreach (var p in slide.Descendants().Concat(character.Descendants()).Where(e => !e.HasElements))
            Assert.Null(p.Attribute("PuzzleTypeOfProgressPuzzle"));
        if (v >= 27) Assert.Equal("1", Attr(prefs.Element("isShopIcon"), "Value"));
    }

    /// <summary>
    /// Nine versions in two cultures make 18 cases, because dates in old saves are read by culture.
    /// Version 0 is the first launch, checked against the template; 50 lies above the current
    /// version.
    /// </summary>
    public static TheoryData<int, string> Versions()
    {
        var t = new TheoryData<int, string>();
        foreach (var v in new[] { 26, 31, 34, 38, 41, 44, 46, 50, 0 })
            foreach (var c in new[] { "en-US", "en-GB" }) t.Add(v, c);
        return t;
    }

    [Theory]
    [MemberData(nameof(Versions))]
    public void A_save_of_each_version_ends_at_the_current_version_with_every_child_whole(int v, string culture)
    {
        using var _ = OldSaves.Culture(culture);
        OldSaves.Write(v);
        var store = Run();
        Assert.True(store.UpgradeFinished);
        Assert.Equal(47, Preferences.GetInt("CurrentGameVersionCode"));
        // The preference that tracks finished steps must be gone at the end, so it cannot affect a
        // later launch.
        Assert.False(Preferences.HasKey("UpgradeStepsDone"));
        Assert.Equal(1, Preferences.GetInt("IsPatchForHint"));

        if (v == 0)
        {
            var fresh = OldSaves.OnDisk("Child 1")!;
            AssertAtCurrentShape(fresh, 0);
            // A first launch must save the template exactly as it is, so the template itself has
            // to be kept in the current shape; no upgrade step repairs it here.
            Assert.Equal(XDocument.Parse(Resources.LoadText("DataFiles/Child 1")!).ToString(), fresh.ToString());
            Assert.Equal(DateTime.Now.AddDays(-5), DateTime.Parse(Preferences.GetString("LastOpenedDate"), System.Globalization.CultureInfo.InvariantCulture), TimeSpan.FromMinutes(1));
            return;
        }

        // From 47 up no step is due, so dates and counters keep their saved values and the
        // documents are compared unchanged further down.
        var runs = v < 47;
        Assert.Equal(runs ? "2026-03-05T09:30:00" : OldSaves.LastOpened, Preferences.GetString("LastOpenedDate"));
        Assert.Equal(runs ? 0 : 5, Preferences.GetInt("RateUsDone"));
        Assert.Equal(v <= 33 ? "HI" : "", Preferences.GetString("SelectedLanguageForDownload"));
        Assert.Equal(v <= 31 ? 1 : 0, Preferences.GetInt("isUseDeltaPatch_RealImage"));
        // The default of -1 tells a missing key from a saved 0. Versions up to 45 get the key
        // written as 0; later ones must not have it.
        Assert.Equal(v <= 45 ? 0 : -1, Preferences.GetInt("isClickSlidePuzzleMode", -1));

        foreach (var name in OldSaves.Names)
        {
            // Plain XML would contain this character, so its absence shows that the file was not
            // left in readable form.
            Assert.DoesNotContain("<", File.ReadAllText(data.PathOf(name + ".xml")));
            var d = OldSaves.OnDisk(name)!;
            // The input document is built again from version and index, which gives the state
            // before the upgrade without keeping a copy.
            var before = OldSaves.Child(v, Array.IndexOf(OldSaves.Names, name));
            if (!runs)
            {
                Assert.Equal(before.ToString(), d.ToString());
                continue;
            }
            AssertAtCurrentShape(d, v);
            var pack0 = Section(d, "JigsawProgress").Element("jigsawimagesbundle0")!;
            var report = Section(d, "ReportData").Elements("Puzzle").Select(e => Attr(e, "ImageName")).ToArray();
            if (v <= 31)
            {
                // Saves up to 31 go through the rebuild, so their built-in pictures are named with
                // a capital P; later ones are found in lower case. The saved progress of Picture3,
                // both pieces and grid, must survive it.
                Assert.Equal("Completed", Attr(pack0.Element("Picture12"), "Value"));
                Assert.Equal("1", Attr(pack0.Element("Picture12"), "isPlayed"));
                Assert.Equal(("A1_A2", "2x3"), (Attr(pack0.Element("Picture3"), "Value"), Attr(pack0.Element("Picture3"), "PuzzleTypeOfProgressPuzzle")));
                Assert.Equal(new[] { "bundle_3_1", "picture5", "Removed", "bundle_3_14", "bundleaudio_3_14" }, report);
                Assert.Equal("", Attr(Section(d, "JigsawProgress").Element("jigsawimagesbundle2")!.Element("picture_2_5"), "Value"));
            }
            else
            {
                Assert.Equal("Completed", Attr(pack0.Element("picture12"), "Value"));
                // A flag already saved is kept, whatever the progress says.
                Assert.Equal(v <= 41 ? "1" : "0", Attr(pack0.Element("picture12"), "isPlayed"));
                Assert.Equal("A1_B2", Attr(Section(d, "JigsawProgress").Element("jigsawimagesbundle2")!.Element("picture_2_5"), "Value"));
                Assert.Equal(new[] { "bundle_3_1", "picture5", "bundle_1_3" }, report);
            }
            // Version 26 is left out because its photo section is new. From 27 to 31 the section
            // exists before the rebuild, and a finished photo has to stay finished.
            if (v is >= 27 and <= 31)
                Assert.Equal("Completed", Attr(Section(d, "RealJigsawProgress").Element("realimagesbundle1")!.Element("bundle_1_2"), "Value"));
            Assert.All(Section(d, "ReportData").Elements("Puzzle"), e => Assert.Equal("05-03-2026", Attr(e, "Date")));

            var parents = Section(d, "Stickers").Elements().Select(e => Attr(e, "parent")!).ToList();
            // Saves up to 42 have their stickers spread, so no two share a slot. Later saves keep
            // them all in Block2, which shows that the step did not run.
            if (v <= 42) Assert.Equal(parents.Count, parents.Distinct().Count());
            else Assert.All(parents, p => Assert.Equal("Block2", p));
            Assert.Equal("4", Attr(Section(d, "Stamps").Element("Stamp"), "ImageName"));
            Assert.Equal("7", Attr(Section(d, "Gifts").Element("Toy"), "name"));
        }

        // Only version 26 gets here, since 0 returned earlier. Its settings, jigsaw progress and
        // reports lay outside the child files and must move to the active child Bo alone, after
        // which the old keys and files are deleted.
        if (v <= 26)
        {
            var bo = OldSaves.OnDisk("Bo")!;
            var prefs = Section(bo, "Prefference");
            Assert.Equal("1", Attr(prefs.Element("isMusicEnabled"), "Value"));
            Assert.Equal("1", Attr(prefs.Element("GiftHint"), "Value"));
            Assert.Equal("0", Attr(Section(OldSaves.OnDisk("Ana")!, "Prefference").Element("isMusicEnabled"), "Value"));
            foreach (var k in new[] { "isMusicEnabled", "isJigsawStyle", "GiftHint", "Picture7", "Picture7PuzzleTypeOfProgressPuzzle" })
                Assert.False(Preferences.HasKey(k), k);
            // The legacy jigsaw progress reached the old layout's picture, and the rebuild carried it over.
            var p7 = Section(bo, "JigsawProgress").Element("jigsawimagesbundle0")!.Element("Picture7")!;
            Assert.Equal(("A1_B1", "3x3"), (Attr(p7, "Value"), Attr(p7, "PuzzleTypeOfProgressPuzzle")));
            Assert.Equal(2, Section(bo, "ReportData").Elements("MathsData").Count());
            Assert.Empty(Section(OldSaves.OnDisk("Ana")!, "ReportData").Elements("MathsData"));
            foreach (var f in new[] { "ReportDate.xml", "StampData.xml", "StickerCollection.xml", "ToyCollection.xml" })
                Assert.False(File.Exists(data.PathOf(f)), f);
        }
    }

    /// <summary>The data folder as a comparable text: each file (children decrypted, sticker slots blanked, since
    /// they are drawn at random) and the preferences but the date of the last opening.</summary>
    string State(bool withMarks = true)
    {
        var parts = new List<string>();
        // Directory order is not guaranteed, so names are sorted ordinally to make two folders
        // with the same content give the same text.
        foreach (var f in Directory.EnumerateFiles(data.Dir).Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileName(f);
            if (name == "preferences.json") continue;
            var doc = XMLParser.ParseXML(name, XMLParser.FileLocation.PersistantResource, true, false);
            if (doc?.Root?.Element("Stickers") is { } st) foreach (var e in st.Elements()) e.SetAttributeValue("parent", "-");
            // Setting an attribute to null removes it. The marks list steps in the order they
            // finished, so a retried step would make otherwise equal children differ.
            if (!withMarks) doc?.Root?.SetAttributeValue("upgradeSteps", null);
            parts.Add(name + "\n" + (doc?.ToString() ?? File.ReadAllText(f)));
        }
        var prefs = JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, JsonElement>>>(File.ReadAllText(data.PathOf("preferences.json")))!;
        // Launch counters count every start, so a run that was cut short counts one more.
        // Launch counters and the first-launch flow follow the starts, so a run that was cut short differs there.
        string[] perLaunch = { "LastOpenedDate", "CurrentLaunchCountForInitalHelp", "IsSystemLanguageDetectFlowShow", "AppLaunchCountForHelp", "LanguageDetectionCompleted", "MainScreenPembaAnim", "ChangeLanguageButtonSessionCount" };
        // Preferences are grouped by kind, and removing an absent key does nothing, so the list is
        // applied to each group without knowing where a key lives.
        foreach (var kind in prefs.Values) foreach (var key in perLaunch) kind.Remove(key);
        parts.Add(JsonSerializer.Serialize(prefs));
        return string.Join("\n----\n", parts);
    }

    /// <summary>
    /// Moves the test to a new folder, empty or filled from a copy. File.Copy does not overwrite,
    /// so it relies on the new folder not holding those names yet. Preferences are opened again
    /// after the copy, so that they come from the copied file.
    /// </summary>
    void Relaunch(string? from = null)
    {
        data.Dispose();
        data = new DataFolder();
        if (from != null)
        {
            foreach (var f in Directory.EnumerateFiles(from)) File.Copy(f, Path.Combine(data.Dir, Path.GetFileName(f)));
            Preferences.Open(data.Dir);
        }
    }

    [Fact]
    public void A_run_killed_at_any_boundary_and_run_again_ends_as_an_uninterrupted_one()
    {
        var labels = new List<string>();
        OldSaves.Write(26);
        // Returning false lets the upgrade go on, so this run only collects the label of each
        // boundary and ends as the uninterrupted reference.
        GameDataManager.UpgradeStopHook = at => { labels.Add(at); return false; };
        Run();
        GameDataManager.UpgradeStopHook = null;
        data.Restart();
        var expected = State();
        // Guards the loop below: with no labels it would run zero times and the test would pass
        // without checking anything.
        Assert.Contains("V1 child", labels);
        Assert.Contains("report saved", labels);

        var killed = Directory.CreateTempSubdirectory("zuzo-killed").FullName;
        try
        {
            for (int k = 0; k < labels.Count; k++)
            {
                Relaunch();
                OldSaves.Write(26);
                // The copy is made from disk and an early boundary can come before the upgrade
                // saves anything, so the old preferences have to be written out first.
                Preferences.Save();
                var seen = 0;
                GameDataManager.UpgradeStopHook = at =>
                {
                    // The counter rises at each boundary and matches k once: for k = 2 the first
                    // two calls return false and the third copies the files and stops.
                    if (seen++ != k) return false;
                    // What a kill leaves: the files as they are on disk at this instant.
                    foreach (var f in Directory.EnumerateFiles(killed)) File.Delete(f);
                    foreach (var f in Directory.EnumerateFiles(data.Dir)) File.Copy(f, Path.Combine(killed, Path.GetFileName(f)));
                    return true;
                };
                var first = Run();
                Assert.False(first.UpgradeFinished);
                GameDataManager.UpgradeStopHook = null;

                // The second launch starts from the copy taken inside the hook, not from the live
                // folder, where the frames after the stop may have written more.
                Relaunch(killed);
                Assert.True(Run().UpgradeFinished, "after a stop at " + labels[k]);
                data.Restart();
                // A plain comparison with a message names the boundary, which a difference between
                // two long texts would not.
                Assert.True(expected == State(), "a stop at " + labels[k] + $" (boundary {k}) ends differently");
            }
        }
        finally { Directory.Delete(killed, true); }
    }

    [Fact]
    public void A_step_that_fails_for_one_child_leaves_the_version_and_the_next_launch_finishes_it()
    {
        OldSaves.Write(26);
        Preferences.Save();
        var clean = Directory.CreateTempSubdirectory("zuzo-clean").FullName;
        try
        {
            // The copy is taken before the first run, so the failing run starts from the same
            // bytes as the reference run.
            foreach (var f in Directory.EnumerateFiles(data.Dir)) File.Copy(f, Path.Combine(clean, Path.GetFileName(f)));
            Run();
            data.Restart();
            // The failed step runs after the later ones, so its record comes last.
            var expected = State(withMarks: false);

            Relaunch(clean);
            // Just one step for one child throws; the other calls pass, so anything else left
            // undone would come from how the failure is handled.
            GameDataManager.UpgradeChildHook = (step, child) => { if (step == "V5" && child == "Cy") throw new IOException("disk said no"); };
            var log = new List<string>();
            // The lock allows for log calls from another thread. The sink is removed in a finally,
            // so a failed assert does not leave it registered for later tests.
            Action<Log.Level, string> sink = (level, text) => { lock (log) log.Add(text); };
            Log.AddSink(sink);
            try { Assert.False(Run().UpgradeFinished); }
            finally { Log.RemoveSink(sink); }
            // The version stays at 26, so the next launch takes the upgrade up again.
            Assert.Equal(26, Preferences.GetInt("CurrentGameVersionCode"));
            Assert.Contains(log, l => l.Contains("V5") && l.Contains("disk said no"));
            // The other children went on through every later step.
            Assert.NotNull(OldSaves.OnDisk("Ana")!.Root!.Element("SlidePuzzleProgress"));
            Assert.NotNull(OldSaves.OnDisk("Cy")!.Root!.Element("SlidePuzzleProgress"));
            // The missing realimagesbundle5 shows that V5 left no result for Cy, although a later
            // step did reach the same child. V5 is also absent from Cy's marks, so the next launch
            // can tell what is still due.
            Assert.Null(OldSaves.OnDisk("Cy")!.Root!.Element("RealJigsawProgress")!.Element("realimagesbundle5"));
            Assert.DoesNotContain("V5", OldSaves.OnDisk("Cy")!.Root!.Attribute("upgradeSteps")!.Value.Split(' '));

            // The hook has to go before the restart, or V5 would fail for Cy again and the upgrade
            // would not finish.
            GameDataManager.UpgradeChildHook = null;
            data.Restart();
            Assert.True(Run().UpgradeFinished);
            data.Restart();
            Assert.Equal(expected, State(withMarks: false));
        }
        finally { Directory.Delete(clean, true); }
    }

    [Fact]
    public void The_game_upgrades_an_old_save_and_a_run_ended_after_a_few_frames_ends_the_same_on_the_next()
    {
        OldSaves.Write(26);
        Preferences.Save();
        var clean = Directory.CreateTempSubdirectory("zuzo-game").FullName;
        try
        {
            foreach (var f in Directory.EnumerateFiles(data.Dir)) File.Copy(f, Path.Combine(clean, Path.GetFileName(f)));
            // Starts the whole game instead of the store alone, so the upgrade runs among the
            // game's own start-up work; hence 120 frames instead of 90.
            data.InstallGame();
            data.Frames(120);
            Assert.Equal(47, Preferences.GetInt("CurrentGameVersionCode"));
            foreach (var n in OldSaves.Names)
            {
                Assert.DoesNotContain("<", File.ReadAllText(data.PathOf(n + ".xml")));
                Assert.NotNull(OldSaves.OnDisk(n)!.Root!.Element("SlidePuzzleProgress"));
            }
            data.Restart();
            var expected = State();

            Relaunch(clean);
            data.InstallGame();
            data.Frames(14); // past the first steps, not to the end
            // Makes sure the run really ended early. If the upgrade fitted into 14 frames, the
            // rest would only compare two complete runs.
            Assert.NotEqual(47, Preferences.GetInt("CurrentGameVersionCode"));
            data.Restart();
            // The game has to be installed again after the restart, on the same folder, so it
            // meets the half-upgraded files.
            data.InstallGame();
            data.Frames(120);
            data.Restart();
            Assert.Equal(expected, State());
        }
        finally { Directory.Delete(clean, true); }
    }
}
