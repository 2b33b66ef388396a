/*
 * Runs the pack registry inside the game scene and, in a second class, checks its name rules
 * without a scene. Scene tests call Start, which opens the preferences in a temporary folder and
 * puts in a delivery double before the scene installs; the test then completes or fails retrievals
 * on that double between time steps. Registered packs and the current language pack are static
 * state of AssetBundleManager, so the tests read and fill them there. The name tests set the
 * rename table straight into that static state and reset it around each test.
 */
using Engine;
using Game;
using Game.Tests.Shell;

namespace Game.Tests.Content;

/// <summary>The registry in the game scene, the boot's request behind it, with the delivery service a double.</summary>
public sealed class PackRegistryTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the preferences and packs written
    /// here are not shared between tests.
    /// </summary>
    readonly string built = Directory.CreateTempSubdirectory("zuzo-registry").FullName;
    /// <summary>
    /// Null until Start has run. F hides that with a null-forgiving operator, so a test that uses F
    /// before Start fails with a null reference.
    /// </summary>
    GameSceneFixture? game;
    GameSceneFixture F => game!;

    public void Dispose()
    {
        // The game is disposed before the folder holding its preferences and packs is deleted. An
        // IOException, for example from a file still open, leaves the folder behind instead of
        // failing the test.
        game?.Dispose();
        try { Directory.Delete(built, true); } catch (IOException) { }
    }

    /// <summary>Opens the preferences with the given values, then the game scene with a delivery double.</summary>
    FakeAssetPackDelivery Start(params (string key, string value)[] prefs)
    {
        var delivery = new FakeAssetPackDelivery();
        // The values and the double have to be in place before the scene installs, because the
        // boot already acts on them: a saved sound_fr is asked for within the first 0.2 seconds.
        game = new GameSceneFixture(beforeInstall: () =>
        {
            Preferences.Open(Path.Combine(built, "data"));
            foreach (var (k, v) in prefs) Preferences.SetString(k, v);
            Devices.AssetDelivery = delivery;
        });
        return delivery;
    }

    /// <summary>
    /// Writes and reopens a real pack with a single one-byte text asset. The reason for a failed
    /// open is discarded, and the null-forgiving operator would let a null pack through to the
    /// caller.
    /// </summary>
    ContentPack Pack(string name) =>
        ContentPack.Open(PackWriter.Write(Path.Combine(built, name + ".pack"), name, new[] { ("readme", PackAssetType.Text, new byte[] { 65 }) }).PackFile, out _)!;

    static AssetBundleManager Registry => AssetBundleManager.Instance!;

    [Fact]
    public void A_first_start_asks_for_the_shipped_English_pack_and_makes_it_current()
    {
        var delivery = Start();
        F.StepSeconds(1);
        Assert.Equal("englishsound_en", Preferences.GetString("OtherLanguageName"));
        Assert.Equal("EN", Preferences.GetString("GameLanguageAfterDownload"));
        Assert.Equal("englishsound_en", AssetBundleManager.currentLangBundle?.Name);
        // English becomes current without the double seeing a retrieval, so the pack does not come
        // through the delivery service.
        Assert.Empty(delivery.Retrieved);
    }

    [Fact]
    public void A_later_start_asks_for_the_saved_pack_at_boot_and_applies_it_when_the_registry_starts()
    {
        // All four keys agree on French: the saved pack, the language that goes with it, the
        // selected language and the current locale.
        var delivery = Start(("OtherLanguageName", "sound_fr"), ("GameLanguageAfterDownload", "FR"), ("SelectedLanguageForDownload", "FR"), ("currentLocaleCode", "FR"));
        // Short enough that the boot's request is still in the queue to be inspected below, where
        // Single also fails if a second request stands beside it.
        F.StepSeconds(0.2);
        Assert.Equal(new[] { "sound_fr" }, delivery.Retrieved);
        var boot = AssetBundleDownloader.Instance!.lstAssetPackDownloadQueue.Single();
        Assert.True(boot.isGameLanguage);
        // The pack arrives before the longer step, so by the time the registry has started the
        // pack is there to be applied and the locale can follow it.
        delivery.Complete("sound_fr", Pack("sound_fr"));
        F.StepSeconds(1);
        Assert.Equal("sound_fr", AssetBundleManager.currentLangBundle?.Name);
        Assert.Equal("FR", LocaleManager.Instance!.currentLocale!.languageLocale);
    }

    [Theory]
    [InlineData(AssetPackError.PackUnavailable)]
    [InlineData(AssetPackError.NetworkError)]
    public void A_saved_pack_that_cannot_be_had_leaves_English_current_for_this_run_and_the_saved_language_as_it_was(AssetPackError error)
    {
        var delivery = Start(("OtherLanguageName", "sound_de"), ("GameLanguageAfterDownload", "DE"), ("SelectedLanguageForDownload", "DE"), ("currentLocaleCode", "DE"));
        F.StepSeconds(0.2);
        delivery.Fail("sound_de", error);
        F.StepSeconds(2);
        // What is current and what is saved part ways here. This run falls back to English, while
        // the preferences keep sound_de, the name a later start reads when it asks for its pack.
        Assert.Equal("englishsound_en", AssetBundleManager.currentLangBundle?.Name);
        Assert.Equal("sound_de", Preferences.GetString("OtherLanguageName"));
        Assert.Equal("DE", Preferences.GetString("GameLanguageAfterDownload"));
    }

    [Fact]
    public void A_voice_pack_for_another_language_or_after_going_on_in_English_is_registered_but_not_applied()
    {
        var delivery = Start();
        F.StepSeconds(1);
        // Kept as a reference so that Assert.Same below notices a reloaded English pack too, not
        // just a changed name.
        var english = AssetBundleManager.currentLangBundle;
        // Hindi is selected but the first pack to arrive is Spanish, so only the language mismatch
        // can keep it from being applied.
        Preferences.SetString("SelectedLanguageForDownload", "HI");

        AssetBundleDownloader.Instance!.SetAssetPackInQueueForDownload(new AssetInfo("sound_es"));
        F.Step();
        delivery.Complete("sound_es", Pack("sound_es"));
        F.StepSeconds(0.3);
        Assert.True(AssetBundleManager.IsRegistered("sound_es"));
        Assert.Same(english, AssetBundleManager.currentLangBundle);

        // The second pack does match the selected Hindi, which leaves this flag as the reason it
        // is registered without becoming current.
        Registry.isDownloadingCanceledForcefully = true;
        AssetBundleDownloader.Instance.SetAssetPackInQueueForDownload(new AssetInfo("sound_hi"));
        F.Step();
        delivery.Complete("sound_hi", Pack("sound_hi"));
        F.StepSeconds(0.3);
        Assert.True(AssetBundleManager.IsRegistered("sound_hi"));
        Assert.Same(english, AssetBundleManager.currentLangBundle);
        Assert.Equal("englishsound_en", Preferences.GetString("OtherLanguageName"));
    }

    [Fact]
    public void Removing_a_pack_deletes_only_the_cache_folder_of_exactly_its_name()
    {
        var delivery = Start();
        F.StepSeconds(1);
        var cache = new PackCache();
        // One name is the beginning of the other, so a removal that matched folders by prefix
        // would take jigsawimagesbundle10 along with jigsawimagesbundle1.
        foreach (var n in new[] { "jigsawimagesbundle1", "jigsawimagesbundle10" })
        {
            var p = PackWriter.Write(Path.Combine(built, n + ".pack"), n, new[] { ("a", PackAssetType.Text, new byte[] { 1 }) });
            Assert.True(cache.Store(n, p.Version, p.PackFile, out _));
            // The pack goes both into the cache on disk and into the registry by hand, because a
            // removal has to be seen in both places.
            AssetBundleManager.dictDownloadedBundles[n] = new AssetInfo(n) { myAsset = ContentPack.Open(p.PackFile, out _) };
        }
        AssetBundleManager.dictDownloadedBundles["characterbundle1"] = new AssetInfo("characterbundle1");

        Registry.RemoveAssetBundle("jigsawimagesbundle1");
        Assert.False(Directory.Exists(cache.FolderFor("jigsawimagesbundle1")));
        Assert.True(Directory.Exists(cache.FolderFor("jigsawimagesbundle10")));
        Assert.False(AssetBundleManager.IsRegistered("jigsawimagesbundle1"));
        Assert.True(AssetBundleManager.IsRegistered("jigsawimagesbundle10"));

        // A character pack keeps its registry entry after removal, yet the request still reaches
        // the delivery service, as the second name in Removed shows.
        Registry.RemoveAssetBundle("characterbundle1");
        Assert.True(AssetBundleManager.IsRegistered("characterbundle1"));
        Assert.Equal(new[] { "jigsawimagesbundle1", "characterbundle1" }, delivery.Removed);
    }

    [Fact]
    public void A_banner_that_does_not_decode_gives_nothing_and_a_drawn_one_a_picture()
    {
        Start();
        F.StepSeconds(1);
        // The sides differ so that a swap of width and height would show.
        using var png = new SkiaSharp.SKBitmap(8, 6);
        png.Erase(SkiaSharp.SKColors.Orange);
        var pngBytes = SkiaSharp.SKImage.FromBitmap(png).Encode(SkiaSharp.SKEncodedImageFormat.Png, 100).ToArray();
        var p = PackWriter.Write(Path.Combine(built, "moreappsbanner.pack"), "moreappsbanner", new[]
        {
            ("shop.bytes", PackAssetType.Bytes, pngBytes),
            ("broken.bytes", PackAssetType.Bytes, new byte[] { 1, 2, 3 }),
        });
        AssetBundleManager.dictDownloadedBundles["moreappsbanner"] = new AssetInfo("moreappsbanner") { myAsset = ContentPack.Open(p.PackFile, out _) };
        // Asking for "Shop" finds the asset "shop.bytes", so neither the capital nor the missing
        // extension matters to the caller.
        Assert.Equal((8f, 6f), (Registry.GetAssetBundleImageForBanner("Shop")!.Width, Registry.GetAssetBundleImageForBanner("Shop")!.Height));
        // "broken" exists but its three bytes are no picture, while "missing" has no asset at all.
        // Both give null rather than an exception, so callers have one case to handle.
        Assert.Null(Registry.GetAssetBundleImageForBanner("broken"));
        Assert.Null(Registry.GetAssetBundleImageForBanner("missing"));
    }
}

/// <summary>The pure rules of the registry: clip names, old pack names, the first-launch code.</summary>
public sealed class VoiceNameTests : IDisposable
{
    /// <summary>
    /// Resets first because the fields are static and may hold what an earlier test left. The "Cat"
    /// row has an empty new name, to cover a row that lists a clip without renaming it.
    /// </summary>
    public VoiceNameTests()
    {
        AssetBundleManager.ResetStatics();
        AssetBundleManager.objSoundsDetails = new SoundsDetails
        {
            lstSoundFiles = { new SoundFile { OldName = "solve the puzzle-mode-4", NewName = "solve_puzzle4" }, new SoundFile { OldName = "Cat", NewName = "" } },
        };
    }

    public void Dispose() => AssetBundleManager.ResetStatics();

    /// <summary>
    /// Renaming comes before the suffix: "solve the puzzle-mode-4" becomes "solve_puzzle4", then
    /// gets "_ar" in sound_ar. In sound_common a renamed clip ends in "_all", while one without a
    /// new name takes the lower-case language code, as "Cat" with SW gives "Cat_sw". French and
    /// English packs leave the name alone, even when the table has a new one.
    /// </summary>
    [Theory]
    [InlineData("solve the puzzle-mode-4", "sound_ar", "AR", "solve_puzzle4_ar")]
    [InlineData("solve the puzzle-mode-4", "sound_common", "AR", "solve_puzzle4_all")]
    [InlineData("Dog", "sound_ar", "ar", "Dog_ar")]
    [InlineData("Dog", "sound_common", "AR", "Dog_ar")]
    [InlineData("Cat", "sound_common", "SW", "Cat_sw")]
    [InlineData("solve the puzzle-mode-4", "sound_fr", "FR", "solve the puzzle-mode-4")]
    [InlineData("Dog", "englishsound_en", "EN", "Dog")]
    public void Clip_names_follow_the_language_and_the_rename_table(string clip, string pack, string code, string looked) =>
        Assert.Equal(looked, AssetBundleManager.VoiceClipName(clip, pack, code));

    /// <summary>
    /// With the table present the same call gives "Dog_ar", so a null table switches off the
    /// language suffix as well as the renaming.
    /// </summary>
    [Fact]
    public void Without_the_rename_table_every_clip_name_is_used_unchanged()
    {
        AssetBundleManager.objSoundsDetails = null;
        Assert.Equal("Dog", AssetBundleManager.VoiceClipName("Dog", "sound_ar", "AR"));
    }

    [Fact]
    public void The_47_old_pack_names_give_their_language_in_any_case_and_others_NA()
    {
        // The names are literal keys, so "portguesesound" has to keep its spelling. The 47 names
        // give 46 codes, since italiansound and italysound both mean IT.
        var table = "afrikaanssound AF, arabicsound AR, bhojpurisound BHO, bulgariansound BG, catalansound CA, chinesesimplifiedsound ZHSI, chinesetraditionalsound ZHTR, croatiansound HR, czechsound CS, dutchsound NL, englishsound_en EN, finnishsound FI, frenchsound FR, germansound DE, greeksound EL, gujaratisound GU, hebrewsound IW, hindisound HI, hungariansound HU, indonesiansound IN, italiansound IT, italysound IT, japanesesound JA, kannadasound KN, koreansound KO, lithuaniansound LT, malaysound MS, marathisound MR, burmesesound MY, nepalisound NE, norwegiansound NO, persiansound FA, polishsound PL, portguesesound PT, romaniansound RO, russiansound RU, serbiansound SR, sinhalasound SI, slovaksound SK, spanishsound ES, swahilisound SW, swedishsound SV, tagalogsound FIL, turkishsound TR, ukrainiansound UK, urdusound UR, vietnamesesound VI"
            .Split(", ").Select(p => p.Split(' ')).ToList();
        // Guards the test's own table: a row lost in an edit would otherwise go unnoticed.
        Assert.Equal(47, table.Count);
        var registry = new AssetBundleManager();
        Assert.All(table, row => Assert.Equal(row[1], registry.GetLocaleNameFromAssetBundle(row[0])));
        Assert.Equal("IT", registry.GetLocaleNameFromAssetBundle("ItalySound"));
        Assert.Equal("IT", registry.GetLocaleNameFromAssetBundle("ITALIANSOUND"));
        Assert.Equal("NA", registry.GetLocaleNameFromAssetBundle("klingonsound"));
        Assert.Equal("NA", registry.GetLocaleNameFromAssetBundle(""));
    }

    /// <summary>
    /// The code is put in capitals except for the two Chinese ones, whose last two letters are
    /// small: "zhsi" gives "ZHsi" and "ZHTR" gives "ZHtr". A missing value reads "N/A", not the
    /// "NA" of the pack name lookup.
    /// </summary>
    [Theory]
    [InlineData(null, "N/A")]
    [InlineData("", "N/A")]
    [InlineData("fr", "FR")]
    [InlineData("zhsi", "ZHsi")]
    [InlineData("ZHTR", "ZHtr")]
    public void The_first_launch_pack_code_is_spelt_as_the_language_screens_want(string? stored, string code)
    {
        var dir = Directory.CreateTempSubdirectory("zuzo-fl").FullName;
        Preferences.Open(dir);
        try
        {
            // Null leaves the key unset, so an absent key and a stored empty one are tested apart.
            if (stored != null) Preferences.SetString("FirstLaunchDownloadingBundle", stored);
            Assert.Equal(code, AssetBundleManager.FirstLaunchDownloadingBundle);
        }
        finally { Preferences.Close(); Directory.Delete(dir, true); }
    }
}
