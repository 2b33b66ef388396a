/*
 * Checks the save upgrade step by step: tests write a save of a chosen version with OldSaves,
 * start the store on a DataFolder, advance frames, since the upgrade is spread over frames, and
 * read the result from Preferences and the child files. A static hook on GameDataManager reports
 * step and child into a list, which gives the order and choice of steps. The later tests start the
 * store briefly, put a small document in GameDataManager.StudentData and call single operations on
 * it. Hook, preferences and network state outlive a test instance, so cleanup after each test
 * matters.
 */
using System.Xml.Linq;
using Engine;
using Game;

namespace Game.Tests.Data;

/// <summary>The order and conditions of the upgrade's steps, and its single operations on small documents.</summary>
public class SaveUpgradeStepTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the folder exists before the hook is
    /// set and before a test writes its save.
    /// </summary>
    readonly DataFolder data = new();
    /// <summary>
    /// Pairs stand in the order the hook was called. A test that launches twice has to clear the
    /// list between launches, or the first run's calls would count for the second.
    /// </summary>
    readonly List<(string Step, string Child)> calls = new();

    /// <summary>
    /// The hook is static while xUnit builds a new instance for each test, so each test's hook
    /// fills its own, initially empty list.
    /// </summary>
    public SaveUpgradeStepTests() => GameDataManager.UpgradeChildHook = (s, c) => calls.Add((s, c));

    public void Dispose()
    {
        // A hook left in place would keep feeding this instance's list from tests that run later.
        // The network reset undoes the offline setting one test makes.
        GameDataManager.UpgradeChildHook = null;
        NetworkSettings.Reset();
        data.Dispose();
    }

    /// <summary>
    /// Starts the store and advances the given frames. The store comes back whether or not the
    /// upgrade has ended, so a caller that depends on the end has to check UpgradeFinished.
    /// </summary>
    GameDataManager Run(int frames = 90)
    {
        var store = data.StartStore();
        data.Frames(frames);
        return store;
    }

    /// <summary>
    /// Reduces the calls to one entry per step, in order of first appearance: V7 run for three
    /// children counts once.
    /// </summary>
    List<string> StepsRun() => calls.Select(c => c.Step).Distinct().ToList();

    [Theory]
    [InlineData(46, true, new[] { "Hint", "V7", "V18" }, 0)]
    [InlineData(46, false, new[] { "Hint", "V7", "V18" }, 5)]
    [InlineData(47, true, new string[0], 5)]
    [InlineData(50, true, new string[0], 5)]
    [InlineData(34, true, new[] { "V5", "V7", "V8", "V9", "V10", "V11", "V12", "V13", "V14", "V16", "V17", "V18" }, 0)]
    public void Only_the_steps_of_the_saved_version_run(int v, bool rating, string[] childSteps, int rateUsDone)
    {
        // The save is written first and the flags after it, so the values set here are the ones
        // the run meets. From 46 just V7 and V18 are due; from 47 or 50 no versioned step is.
        OldSaves.Write(v);
        Preferences.SetInt("IsPatchForHint", 0);
        GameDataManager.IsRateUsFlowEnable = rating;
        Run();
        // The hint step adds nothing to children that have the settings but still runs over them.
        Assert.Equal(childSteps.Where(s => s != "Hint"), StepsRun().Where(s => s != "Hint"));
        // RateUsDone starts at 5 and falls to 0 only when the save is below 47 and the rating flow
        // is on: 46 with the flow gives 0, 46 without it gives 5, and 47 or 50 with it still gives
        // 5.
        Assert.Equal(rateUsDone, Preferences.GetInt("RateUsDone"));
        Assert.Equal(47, Preferences.GetInt("CurrentGameVersionCode"));
        // An upgraded save has its last opening moved back five days, while one at 47 or above
        // keeps the stored text. The version code ends at 47 even for a save marked 50.
        Assert.Equal(v >= 47 ? OldSaves.LastOpened : "2026-03-05T09:30:00", Preferences.GetString("LastOpenedDate"));
    }

    [Fact]
    public void The_active_child_gets_the_real_photo_modes_a_frame_before_the_others_and_stickers_go_active_first()
    {
        OldSaves.Write(26);
        var store = data.StartStore();
        int frame = 0, activeAt = -1, othersAt = -1;
        // Frames go one at a time because the test measures a gap of a single frame. The limit of
        // 90 ends the loop if the section never appears, and the asserts below then fail.
        while (frame < 90 && othersAt < 0)
        {
            data.Frames(1);
            frame++;
            // The first frame is kept and later ones do not overwrite it. Bo, the active child, is
            // looked at before Ana; were both saved in one frame, the numbers would be equal and
            // the check for a gap of one would fail.
            if (activeAt < 0 && OldSaves.OnDisk("Bo")!.Root!.Element("RealJigsawProgress") != null) activeAt = frame;
            if (OldSaves.OnDisk("Ana")!.Root!.Element("RealJigsawProgress") != null) othersAt = frame;
        }
        Assert.True(activeAt > 0);
        Assert.Equal(activeAt + 1, othersAt);
        data.Frames(60);
        // V14 begins with the active child Bo and then takes the rest, while V13 keeps the listed
        // order Ana, Bo, Cy. The extra 60 frames let both steps reach the last child.
        Assert.Equal(new[] { "Bo", "Ana", "Cy" }, calls.Where(c => c.Step == "V14").Select(c => c.Child));
        Assert.Equal(new[] { "Ana", "Bo", "Cy" }, calls.Where(c => c.Step == "V13").Select(c => c.Child));
        Assert.True(store.UpgradeFinished);
    }

    [Fact]
    public void A_second_launch_writes_nothing_and_a_listed_child_without_a_file_holds_nothing_back()
    {
        OldSaves.Write(38);
        // Cy stays in the list of children but has no file. The upgrade must pass over it, reach
        // 47 for the others, and not create the file.
        File.Delete(data.PathOf("Cy.xml"));
        Assert.True(Run().UpgradeFinished);
        Assert.False(File.Exists(data.PathOf("Cy.xml")));
        Assert.Equal(47, Preferences.GetInt("CurrentGameVersionCode"));
        Assert.NotNull(OldSaves.OnDisk("Ana")!.Root!.Element("SlidePuzzleProgress"));

        data.Restart();
        // The snapshot is taken after the restart, so whatever closing the first run writes is
        // already in it and a difference can only come from the second launch.
        var before = data.Snapshot();
        calls.Clear();
        Run();
        Assert.Empty(calls);
        Assert.Equal(before, data.Snapshot());
    }

    [Fact]
    public void Offline_without_a_voice_pack_name_the_next_load_goes_to_english()
    {
        OldSaves.Write(33);
        Preferences.DeleteKey("OtherLanguageName");
        // Must be set before the run, as the language step decides during it. With the name key
        // deleted as well, both download languages become NA and the switch to English is flagged
        // for the next load.
        NetworkSettings.Reachable = false;
        Run();
        Assert.Equal("NA", Preferences.GetString("SelectedLanguageForDownload"));
        Assert.Equal("NA", Preferences.GetString("GameLanguageAfterDownload"));
        Assert.Equal(1, Preferences.GetInt("isForceChangeToEnglishForMergeAsset"));
        // This flag is stored as text, unlike the integer flag above it, so it is read with
        // GetString. Offline it ends as 1, while the online run leaves it at 0.
        Assert.Equal("1", Preferences.GetString("IsMergeLangBundlePatchCompleted"));
    }

    [Fact]
    public void Online_the_voice_pack_language_is_reset_only()
    {
        OldSaves.Write(33);
        Run();
        Assert.Equal("HI", Preferences.GetString("GameLanguageAfterDownload"));
        Assert.Equal("0", Preferences.GetString("IsMergeLangBundlePatchCompleted"));
        // HasKey tells a flag that was never written from one written as 0, which GetInt alone
        // could not.
        Assert.False(Preferences.HasKey("isForceChangeToEnglishForMergeAsset"));
    }

    [Theory]
    [InlineData("en-US", "3/10/2026 9:30:00 AM", "2026-03-05T09:30:00")]
    [InlineData("en-GB", "10/03/2026 09:30:00", "2026-03-05T09:30:00")]
    [InlineData("en-US", "10/03/2026 09:30:00", "2026-09-28T09:30:00")] // read as October 3rd, as that build wrote it
    [InlineData("de-DE", "2026-03-10T09:30:00", "2026-03-05T09:30:00")]
    public void The_last_opening_date_reads_in_either_form_and_is_written_in_one(string culture, string stored, string expected)
    {
        // The culture stays in force until the method ends, so it covers writing the save as well
        // as the upgrade. Under en-US the text 10/03 is October 3rd, and five days earlier is
        // September 28th; under en-GB the same text is March 10th and gives March 5th.
        using var _ = OldSaves.Culture(culture);
        OldSaves.Write(40);
        // Has to follow OldSaves.Write, so that this text is the one the upgrade reads.
        Preferences.SetString("LastOpenedDate", stored);
        Run();
        Assert.Equal(expected, Preferences.GetString("LastOpenedDate"));
    }

    [Fact]
    public void A_last_opening_date_too_early_to_go_back_five_days_counts_as_now_and_the_upgrade_goes_on()
    {
        OldSaves.Write(40);
        // Five days before January 3rd of year 1 lies below the smallest DateTime, so a plain
        // AddDays would throw. The upgrade must take the present moment instead and still reach
        // 47.
        Preferences.SetString("LastOpenedDate", "0001-01-03T00:00:00");
        Run();
        Assert.Equal(47, Preferences.GetInt("CurrentGameVersionCode"));
        var read = DateTime.ParseExact(Preferences.GetString("LastOpenedDate"), "yyyy-MM-ddTHH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);
        // The expected moment is computed after the run and the stored form drops fractions of a
        // second, so the two differ slightly; a minute covers that. ParseExact above also fails if
        // the text is in another form.
        Assert.Equal(DateTime.Now.AddDays(-5), read, TimeSpan.FromMinutes(1));
    }

    [Fact]
    public void An_unreadable_last_opening_date_counts_as_now_and_the_store_writes_one_form()
    {
        OldSaves.Write(40);
        Preferences.SetString("LastOpenedDate", "next tuesday");
        Run();
        var read = DateTime.ParseExact(Preferences.GetString("LastOpenedDate"), "yyyy-MM-ddTHH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(DateTime.Now.AddDays(-5), read, TimeSpan.FromMinutes(1));
        // The culture covers the restart alone. ar-SA uses a non-Gregorian calendar by default, so
        // formatting by the current culture would give another year or layout. The pattern checks
        // the shape of the text, not its value.
        using (OldSaves.Culture("ar-SA")) data.Restart();
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d$", Preferences.GetString("LastOpenedDate"));
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("en-GB")]
    public void Old_report_dates_are_rewritten_once_and_a_date_in_the_current_form_is_kept(string culture)
    {
        using var _ = OldSaves.Culture(culture);
        // A version 47 document is used, so no versioned step is due and the date rewrite has to
        // come from its own pass. Record 0 keeps its date in the current form.
        var doc = OldSaves.Child(47, 0);
        var records = doc.Root!.Element("ReportData")!.Elements("Puzzle").ToList();
        // Both texts mean March 5th in their own culture; the US one also has spaces around it,
        // which must not stop it being read. The unreadable date in the next record must come
        // through unchanged.
        records[1].SetAttributeValue("Date", culture == "en-US" ? " 3/5/2026 " : "05/03/2026");
        records[2].SetAttributeValue("Date", "someday");
        Assert.True(XMLParser.SaveXML(doc, "Child 1.xml", true));
        Preferences.SetInt("CurrentGameVersionCode", 47);
        Run();
        var dates = OldSaves.OnDisk("Child 1")!.Root!.Element("ReportData")!.Elements("Puzzle").Select(e => e.Attribute("Date")!.Value);
        Assert.Equal(new[] { "05-03-2026", "05-03-2026", "someday" }, dates);
        Assert.Equal(1, Preferences.GetInt("IsPatch"));
    }

    // ---- single operations, on the active child's document in memory ----

    GameDataManager StoreWith(XDocument doc)
    {
        // Two frames start the store. The document is put in afterwards, so the operations called
        // next work on it and not on the one in use since the start.
        var store = Run(2);
        GameDataManager.StudentData = doc;
        return store;
    }

    /// <summary>
    /// LINQ to XML attaches an element that has no parent instead of copying it, so a test can keep
    /// its reference to a section or pack and see the store's changes through it.
    /// </summary>
    static XDocument Doc(params XElement[] sections) => new(new XElement("ChildData", sections));

    static XElement Pics(string pack, IEnumerable<string> names) =>
        new(pack, names.Select(n => new XElement(n, new XAttribute("Value", "p"), new XAttribute("isNewTagShow", "true"))));

    [Fact]
    public void New_pictures_are_added_where_missing_and_the_ones_there_keep_their_progress()
    {
        var doc = Doc(new XElement("JigsawProgress", Pics("jigsawimagesbundle3", Enumerable.Range(1, 10).Select(n => $"picture_3_{n}")),
            Pics("jigsawimagesbundle0", Enumerable.Range(1, 50).Select(n => "Picture" + n))));
        var store = StoreWith(doc);
        // The number 4 covers packs 0 to 3. Pack 3 has 10 of its 14 pictures, so four are added;
        // the ten keep their Value p while their new tag goes from true to false.
        store.PuzzleCategoryAddNewImage("Child 1", "JigsawProgress", "jigsawimagesbundle", "picture", 4, true);
        var pack3 = doc.Root!.Element("JigsawProgress")!.Element("jigsawimagesbundle3")!;
        Assert.Equal(14, pack3.Elements().Count());
        Assert.All(pack3.Elements().Take(10), e => Assert.Equal(("p", "false"), (e.Attribute("Value")!.Value, e.Attribute("isNewTagShow")!.Value)));
        Assert.Equal(new[] { "Value", "PuzzleTypeOfProgressPuzzle", "isNewTagShow", "isPlayed", "SPVal", "SPPuzzleType", "SPisNewTagShow" },
            pack3.Element("picture_3_14")!.Attributes().Select(a => a.Name.LocalName));
        // Names compare exactly: the rebuilt Picture n stand beside the picture n added now.
        Assert.Equal(100, doc.Root.Element("JigsawProgress")!.Element("jigsawimagesbundle0")!.Elements().Count());
        // Packs 1 and 2 were absent from the document, so they are created whole, with 49 and 15
        // pictures.
        Assert.Equal(new[] { 49, 15 }, new[] { 1, 2 }.Select(i => doc.Root.Element("JigsawProgress")!.Element("jigsawimagesbundle" + i)!.Elements().Count()));

        store.PuzzleCategoryAddNewImage("Child 1", "CharacterPuzzleProgress", "characterbundle", "character", 3, true);
        // Character numbers run on across packs instead of starting again: pack 0 holds 1 to 3,
        // pack 1 holds 4 to 20 and pack 2 holds 21 to 37. These pictures get three attributes,
        // without the puzzle type and SP ones.
        var character = doc.Root.Element("CharacterPuzzleProgress")!;
        Assert.Equal(new[] { "character_0_1", "character_0_3", "character_1_4", "character_1_20", "character_2_21", "character_2_37" },
            new[] { character.Elements().ElementAt(0).Elements().First(), character.Elements().ElementAt(0).Elements().Last(),
                    character.Elements().ElementAt(1).Elements().First(), character.Elements().ElementAt(1).Elements().Last(),
                    character.Elements().ElementAt(2).Elements().First(), character.Elements().ElementAt(2).Elements().Last() }.Select(e => e.Name.LocalName));
        Assert.Equal(new[] { "Value", "isNewTagShow", "isPlayed" }, character.Descendants("character_1_9").Single().Attributes().Select(a => a.Name.LocalName));

        store.PuzzleCategoryAddNewImage("Child 1", "SlidePuzzleProgress", "jigsawimagesbundle", "picture", 11, true);
        var slide = doc.Root.Element("SlidePuzzleProgress")!;
        // For the slide section a count of 11 does not produce packs 0 to 10: only pack 10 is
        // made, with its 52 pictures. Unknown pack names count as 0 instead of failing.
        Assert.Equal(new[] { "jigsawimagesbundle10" }, slide.Elements().Select(e => e.Name.LocalName));
        Assert.Equal(52, slide.Elements().Single().Elements().Count());
        Assert.Equal(0, GameDataManager.GetImageCount("jigsawimagesbundle11"));
        Assert.Equal(0, GameDataManager.GetImageCount("somethingelse"));
    }

    [Fact]
    public void Shape_attributes_played_flags_and_a_range_into_one_pack()
    {
        var pack0 = new XElement("jigsawimagesbundle0",
            new XElement("picture31", new XAttribute("Value", "x")),
            new XElement("picture5", new XAttribute("Value", "Completed")),
            new XElement("picture6", new XAttribute("Value", "Completed"), new XAttribute("isPlayed", "0"), new XAttribute("SPVal", "Completed")));
        var pack2 = new XElement("jigsawimagesbundle2", new XElement("picture_2_1", new XAttribute("Value", "")));
        var doc = Doc(new XElement("JigsawProgress", pack0, pack2));
        var store = StoreWith(doc);

        // Both ends are included: 31 to 50 is 20 names, of which picture31 exists, so 19 join the
        // 3 already there and make 22. The existing one is not given the missing attributes.
        store.AddNewImageIntoSpecificBundle("Child 1", "JigsawProgress", "jigsawimagesbundle0", "picture", 31, 50, true);
        Assert.Equal(new[] { "Value" }, pack0.Element("picture31")!.Attributes().Select(a => a.Name.LocalName));
        Assert.Equal("0", pack0.Element("picture32")!.Attribute("isPlayedSP")!.Value);
        Assert.Equal(22, pack0.Elements().Count());

        store.AddShapePuzzleModeEntryWithJigsawPuzzle("Child 1", "JigsawProgress", "jigsawimagesbundle", "picture", 10, true);
        Assert.Equal("false", pack0.Element("picture5")!.Attribute("SPisNewTagShow")!.Value);
        Assert.Equal("true", pack2.Element("picture_2_1")!.Attribute("SPisNewTagShow")!.Value);

        store.AddIsPlayedTagEntry("Child 1", "JigsawProgress", "jigsawimagesbundle", "picture", 11, true);
        // picture5 has no flags, so Completed in Value gives isPlayed 1. picture6 keeps its saved
        // isPlayed of 0 although its Value is Completed, and gets the missing isPlayedSP as 1 from
        // its SPVal.
        Assert.Equal(("1", "0"), (pack0.Element("picture5")!.Attribute("isPlayed")!.Value, pack0.Element("picture5")!.Attribute("isPlayedSP")!.Value));
        Assert.Equal(("0", "1"), (pack0.Element("picture6")!.Attribute("isPlayed")!.Value, pack0.Element("picture6")!.Attribute("isPlayedSP")!.Value));
    }

    [Fact]
    public void Real_photo_modes_come_once_and_even_without_settings()
    {
        var doc = Doc(new XElement("Prefference",
            new XElement("isJigsawStyle", new XAttribute("Type", "string"), new XAttribute("Value", "style1")),
            new XElement("isRealJigsawMode", new XAttribute("Type", "int"), new XAttribute("Value", "1"))));
        var store = StoreWith(doc);
        store.RealTimeImageNewModesDetails("Child 1", true);
        // With isRealJigsawMode already in the settings the style is still changed and saved to
        // disk, but no photo section is added.
        Assert.Equal("style2", OldSaves.OnDisk("Child 1")!.Root!.Element("Prefference")!.Element("isJigsawStyle")!.Attribute("Value")!.Value);
        Assert.Null(doc.Root!.Element("RealJigsawProgress"));

        var bare = Doc(new XElement("ReportData"));
        GameDataManager.StudentData = bare;
        store.RealTimeImageNewModesDetails("Child 1", true);
        store.RealTimeImageNewModesDetails("Child 1", true);
        // The operation runs twice on a document without settings; a second section would make
        // Single fail, so it must notice the one it added before.
        Assert.Single(bare.Root!.Elements("RealJigsawProgress"));
        var audio = bare.Root.Element("RealJigsawAudioProgress")!;
        Assert.Equal(new[] { 5, 8, 8, 8, 8, 8 }, audio.Elements().Select(p => p.Elements().Count()));
        Assert.Equal("bundleaudio_3_8", audio.Elements().ElementAt(3).Elements().Last().Name.LocalName);
    }

    [Fact]
    public void The_rebuild_carries_over_saved_pictures_and_builds_a_missing_section_empty()
    {
        // bundle_1_2 lies in its own pack 1, while bundle_1_3 lies in pack 3. The rebuild looks a
        // picture up under the pack it belongs to, so the first keeps its progress and the second
        // starts empty.
        var old = new XElement("RealJigsawProgress",
            new XElement("realimagesbundle1", new XElement("bundle_1_2", new XAttribute("Value", "Completed"), new XAttribute("PuzzleTypeOfProgressPuzzle", "4x4"))),
            new XElement("realimagesbundle3", new XElement("bundle_1_3", new XAttribute("Value", "wrong pack"))));
        // Here the pictures stand directly under the section with no packs between. The rebuild
        // has to find them by name and place each in its pack.
        var jigsaw = new XElement("JigsawProgress", new XElement("Picture12", new XAttribute("Value", "A1")), new XElement("picture_2_3", new XAttribute("Value", "B1")));
        var doc = Doc(old, jigsaw);
        var store = StoreWith(doc);

        store.RealPuzzleCategoryUpdates("Child 1", "RealJigsawProgress", "realimagesbundle", "bundle", 4, true);
        var real = doc.Root!.Element("RealJigsawProgress")!;
        // oldData is the replaced section itself, not a copy. It is set anew by each rebuild,
        // which is why it is null after the audio call, where no earlier section existed.
        Assert.Same(old, store.oldData);
        Assert.Equal(new[] { 5, 22, 10, 14 }, real.Elements().Select(p => p.Elements().Count()));
        var kept = real.Element("realimagesbundle1")!.Element("bundle_1_2")!;
        Assert.Equal(("Completed", "4x4", "true"), (kept.Attribute("Value")!.Value, kept.Attribute("PuzzleTypeOfProgressPuzzle")!.Value, kept.Attribute("isNewTagShow")!.Value));
        Assert.Equal("", real.Element("realimagesbundle1")!.Element("bundle_1_3")!.Attribute("Value")!.Value);
        Assert.All(real.Element("realimagesbundle0")!.Elements(), e => Assert.Equal("false", e.Attribute("isNewTagShow")!.Value));

        store.RealPuzzleCategoryUpdates("Child 1", "JigsawProgress", "jigsawimagesbundle", "picture", 7, true);
        var rebuilt = doc.Root.Element("JigsawProgress")!;
        Assert.Equal("A1", rebuilt.Element("jigsawimagesbundle0")!.Element("Picture12")!.Attribute("Value")!.Value);
        Assert.Equal("B1", rebuilt.Element("jigsawimagesbundle2")!.Element("picture_2_3")!.Attribute("Value")!.Value);
        Assert.Equal("", rebuilt.Element("jigsawimagesbundle2")!.Element("picture_2_4")!.Attribute("Value")!.Value);

        store.RealPuzzleCategoryUpdates("Child 1", "RealJigsawAudioProgress", "realimagesbundleaudio", "bundleaudio", 4, true);
        Assert.Null(store.oldData);
        Assert.Equal(new[] { 31, 15, 8, 17 }, doc.Root.Element("RealJigsawAudioProgress")!.Elements().Select(p => p.Elements().Count()));
    }

    [Fact]
    public void Report_names_are_mapped_once_each_and_other_records_are_left()
    {
        static XElement P(string n) => new("Puzzle", new XAttribute("ImageName", n));
        // Nine records go in and seven come out. The MathsData record has no ImageName, shows as
        // null in the result, and must keep its place.
        var report = new XElement("ReportData", P("bundle_1_7"), P("bundle_2_1"), new XElement("MathsData", new XAttribute("Equation", "1+1")),
            P("bundle_2_1"), P("bundle_5_8"), P("bundle_1_1"), P("bundle_2_8"), P("bundleaudio_4_4"), P("bundle_1_3"));
        var doc = Doc(report);
        var store = StoreWith(doc);
        Assert.Equal(80, store.dictBundleOldNewName.Count);
        store.UpdateReportDataForNewCategory("Child 1", true);
        // A name is mapped once: bundle_1_7 becomes bundle_1_3 and is not mapped again, although a
        // record that began as bundle_1_3 becomes bundle_3_1.
        Assert.Equal(new[] { "bundle_1_3", null, "Removed", "bundle_3_14", "bundle_1_1", "bundleaudio_3_14", "bundle_3_1" },
            report.Elements().Select(e => e.Attribute("ImageName")?.Value));
        Assert.NotNull(OldSaves.OnDisk("Child 1")!.Root!.Element("ReportData")!.Element("MathsData"));
    }

    [Fact]
    public void Settings_are_added_only_where_missing_and_stickers_spread_over_eighteen_slots()
    {
        var store = Run(2);
        var before = File.ReadAllBytes(data.PathOf("Child 1.xml"));
        store.AddNewPrefference("Child 1", "isShopIcon", "Type", "int", "Value", "7", true);
        // Comparing bytes shows that adding an existing setting leaves the file untouched. The
        // value read next is the saved 0, neither the 7 offered nor the default 9.
        Assert.Equal(before, File.ReadAllBytes(data.PathOf("Child 1.xml")));
        Assert.Equal(0, GameDataManager.GetPrefsValueInt("isShopIcon", 9));

        Assert.True(store.CreateNewStudent("Mia") == ProfileResult.Done);
        var mia = OldSaves.OnDisk("Mia")!;
        // Without the settings section, the hint call below has to cope with its absence. The
        // sticker named 99 has no parent and must still have none afterwards.
        mia.Root!.Element("Prefference")!.Remove();
        mia.Root.Element("Stickers")!.Add(Enumerable.Range(1, 20).Select(n => new XElement("sticker", new XAttribute("name", n), new XAttribute("parent", "Block1"))));
        mia.Root.Element("Stickers")!.Add(new XElement("sticker", new XAttribute("name", 99)));
        Assert.True(XMLParser.SaveXML(mia, "Mia.xml", true));
        store.AddShowGameplayHintElement("Mia", "isBrandNew", false);
        store.UpdateStickersParentForNewFlow("Mia", false);
        var parents = OldSaves.OnDisk("Mia")!.Root!.Element("Stickers")!.Elements().Select(e => e.Attribute("parent")?.Value).ToList();
        Assert.Equal(18, parents.Take(18).Distinct().Count());
        // Slots repeat in the same order after 18, so stickers 19 and 20 share those of the first
        // two. Eighteen different numbers between 1 and 18 also mean that each slot is used once.
        Assert.Equal(parents.Take(2), parents.Skip(18).Take(2));
        Assert.Null(parents[20]);
        Assert.All(parents.Take(18), p => Assert.InRange(int.Parse(p!["Block".Length..]), 1, 18));

        // A listed child without a file: nothing is made for it.
        store.UpdateStickersParentForNewFlow("Nobody", false);
        Assert.False(File.Exists(data.PathOf("Nobody.xml")));
    }
}
