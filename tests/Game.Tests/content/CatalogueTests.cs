/*
 * Checks how the catalogue components turn owned packs, played marks and download outcomes into
 * ordered picture lists. A test first prepares the state a start reads: packs through Register,
 * owned names in the preferences, and marks through Played. Start then adds the catalogue and
 * steps the world until its lists are filled. Later downloads are played by hand, by passing an
 * Arrival to OnDownloadedAssetBundle, and Requested shows what the catalogue asked for in return.
 * The registered packs and the student document are static state shared by the catalogues in a
 * test, so the order of these steps matters.
 */
using System.Xml.Linq;
using Engine;
using Game;
using SkiaSharp;

namespace Game.Tests.Content;

/// <summary>The four catalogues over small packs made by the pack writer, registered as the queue registers them.</summary>
public sealed class CatalogueTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the fixture is up when the
    /// constructor adds its component.
    /// </summary>
    readonly ContentFixture fx = new();

    public CatalogueTests()
    {
        new SceneObject(nameof(AssetBundleManager)).AddComponent<AssetBundleManager>();
        // An empty student has no played marks, so the lists keep their plain order until a test
        // calls Played.
        GameDataManager.StudentData = new XDocument(new XElement("Student"));
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Encodes a plain square whose width serves as its identity: tests use 4 for a full picture
    /// and 2 for its thumbnail, and tell by Width which one came back. The bytes are JPEG even
    /// where a test files them under a .png name.
    /// </summary>
    static byte[] Jpeg(int size = 4)
    {
        using var bmp = new SKBitmap(size, size);
        bmp.Erase(SKColors.Orange);
        using var img = SKImage.FromBitmap(bmp);
        return img.Encode(SKEncodedImageFormat.Jpeg, 80).ToArray();
    }

    /// <summary>Builds a pack from files (name, bytes) with the pack builder and registers it.</summary>
    ContentPack Register(string name, params (string file, byte[] data)[] files)
    {
        // A source folder for each pack name keeps one pack's files out of another's when a test
        // registers several.
        var src = Directory.CreateDirectory(Path.Combine(fx.Dir, "src-" + name)).FullName;
        foreach (var (file, data) in files) File.WriteAllBytes(Path.Combine(src, file), data);
        var built = PackWriter.BuildFolder(src, name, Path.Combine(fx.Dir, "packs"));
        // A pack that cannot be opened stops the test here with the reader's own error, not later
        // as a missing row.
        var pack = ContentPack.Open(built.PackFile, out var error) ?? throw new InvalidOperationException(error);
        // Puts the pack straight into the shared table and raises no event. A running catalogue is
        // told of it only when the test calls OnDownloadedAssetBundle or fills the lists again.
        AssetBundleManager.dictDownloadedBundles[name] = new AssetInfo(name) { myAsset = pack, Status = MyAssetBundleStatus.Downloaded };
        return pack;
    }

    static (string, byte[]) Text(string file, string text) => (file, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Adds the catalogue and lets 0.6 seconds pass, which is enough for its first fill.
    /// Preferences, marks and packs that this fill should see must be set before the call.
    /// </summary>
    T Start<T>() where T : Component, new()
    {
        var c = new SceneObject(typeof(T).Name).AddComponent<T>();
        fx.StepSeconds(0.6);
        return c;
    }

    /// <summary>
    /// Marks a picture as played in the student document, finding or creating the section, pack and
    /// picture elements on the way. Played("JigsawProgress", "jigsawimagesbundle0", "picture31")
    /// leaves Student/JigsawProgress/jigsawimagesbundle0/picture31 with isPlayed set to 1. The pack
    /// element carries the old bundle name, not the new pack's.
    /// </summary>
    static void Played(string section, string pack, string picture, string attribute = "isPlayed")
    {
        var root = GameDataManager.StudentData!.Root!;
        var s = root.Element(section) ?? new XElement(section);
        // An element just created has no parent yet, while one that was found has. This test,
        // repeated below, keeps a second mark from adding a duplicate.
        if (s.Parent == null) root.Add(s);
        var p = s.Element(pack) ?? new XElement(pack);
        if (p.Parent == null) s.Add(p);
        var e = p.Element(picture) ?? new XElement(picture);
        if (e.Parent == null) p.Add(e);
        e.SetAttributeValue(attribute, "1");
    }

    /// <summary>
    /// A successful outcome as a catalogue receives it. Register must come first: for an
    /// unregistered name myAsset is null, and a catalogue does not take such an outcome as a reason
    /// to own the pack.
    /// </summary>
    static AssetInfo Arrival(string name) =>
        new(name) { Status = MyAssetBundleStatus.Downloaded, myAsset = CatalogueTestsPacks.Of(name) };

    /// <summary>
    /// Joins the names still queued with those delivery has already been asked for, because a
    /// request may have moved from one to the other while the world was stepped.
    /// </summary>
    IEnumerable<string> Requested => fx.Queue.lstAssetPackDownloadQueue.Select(a => a.Name).Concat(fx.Delivery.Retrieved).Distinct();

    [Fact]
    public void With_no_owned_packs_each_list_holds_its_built_ins_unfinished_first()
    {
        Played("JigsawProgress", "jigsawimagesbundle0", "picture31");
        // The shape puzzle has its own mark, isPlayedSP, so this leaves the jigsaw order alone.
        // The element is written Picture2 while the row is picture2, so the match must ignore
        // case.
        Played("JigsawProgress", "jigsawimagesbundle0", "Picture2", "isPlayedSP");
        Played("SlidePuzzleProgress", "slidebundle0", "picture_0_1");
        Played("RealJigsawProgress", "realimagesbundle0", "bundle_0_1");
        Played("CharacterPuzzleProgress", "characterbundle0", "character_0_2");
        var jig = Start<JigsawPuzzleBundleManager>();
        var real = Start<RealPuzzleBundleManager>();
        var audio = Start<RealPuzzleAudioBundleManager>();
        var chars = Start<CharacterPuzzleBundleManager>();

        // With nothing played the order is 31 to 50, then 1 to 30. Picture 31 is played, so it
        // leaves the front for the end: 32 to 50 (19 numbers), 1 to 30, then 31.
        var order = Enumerable.Range(32, 19).Concat(Enumerable.Range(1, 30)).Select(n => "picture" + n).Append("picture31");
        Assert.Equal(order, jig.lstRealImageSpriteName.Select(r => r.SpriteName));
        Assert.Equal("picture2", jig.lstSpriteNameShapePuzzle.Last().SpriteName);
        // Both lists hold the same row object, so a change made to a row through one list shows in
        // the other.
        Assert.Same(jig.lstRealImageSpriteName[0], jig.lstSpriteNameShapePuzzle.First(r => r.SpriteName == "picture32"));
        Assert.Equal(new[] { "picture_0_2", "picture_0_3", "picture_0_1" }, jig.lstSlidePuzzleImages.Select(r => r.SpriteName));
        Assert.All(jig.lstRealImageSpriteName, r => Assert.Equal(("jigsawimagesbundle0", "jigsawimages_pack_0"), (r.SpriteBundleName, r.NewAssetPackName)));
        Assert.Equal(new[] { "bundle_0_2", "bundle_0_3", "bundle_0_4", "bundle_0_5", "bundle_0_1" }, real.lstRealImageSpriteName.Select(r => r.SpriteName));
        Assert.All(real.lstRealImageSpriteName, r => Assert.Equal("Delicious", r.CategoryName));
        Assert.Equal(Enumerable.Range(1, 5).Select(n => "bundleaudio_0_" + n), audio.lstRealImageSpriteName.Select(r => r.SpriteName));
        Assert.All(audio.lstRealImageSpriteName, r => Assert.Equal(("Mixed", "realimagesbundleaudio0"), (r.CategoryName, r.SpriteBundleName)));
        Assert.Equal(new[] { "character_0_1", "character_0_3", "character_0_2" }, chars.lstCharImageSpriteName.Select(r => r.NameForXML));
        Assert.Equal(10, jig.lstJigsawPuzzleBundleDetails.Count);
        // Built-in pictures need no pack, so a device that owns nothing asks for nothing.
        Assert.Empty(Requested);

        // The built-in pictures come by path; a name in no record finds no pack.
        Assert.Equal(520f, jig.getSpriteFromDownloadAsset("jigsawimages_pack_0", "picture7")!.Width);
        // With no pack name given, the picture is found through the row that carries its name.
        Assert.NotNull(jig.getSpriteFromDownloadAsset("", "picture7"));
        Assert.NotNull(jig.getSpriteFromDownloadAsset("slidebundle0", "picture_0_3"));
        Assert.Null(jig.getSpriteFromDownloadAsset("", "nothing"));
        Assert.NotNull(real.getSpriteFromDownloadAsset("realimagesbundle0", "bundle_0_2"));
        // The overload that takes only a name finds nothing for a built-in photo, though the one
        // with a bundle name does.
        Assert.Null(real.getSpriteFromDownloadAsset("bundle_0_2"));
        Assert.NotNull(chars.getTextAssetFromDownloadAsset("characterbundle0", "2", "2_layout"));
        Assert.Equal(168f, chars.getThumbnailFromDownloadAsset("characterbundle0", "2", "2")!.Width);
    }

    [Fact]
    public void Jigsaw_pack_pictures_are_filed_by_their_prefix_and_other_assets_are_skipped()
    {
        // Six assets that give four rows: the thumbnail and the sound get none. The cat and b.png
        // have no number to be filed by.
        Register("jigsawimages_pack_4", ("picture_10_4.jpg", Jpeg()), ("picture_10_4_thumb.jpg", Jpeg(2)), ("picture_1_4.jpg", Jpeg()),
            ("cat.jpg", Jpeg()), ("b.png", Jpeg()), ("moo.wav", CatalogueTestsPacks.Wav()));
        // The second pack is owned but not registered, so the start has to ask for it.
        Preferences.SetString(JigsawPuzzleBundleManager.OwnedPacksKey, "jigsawimages_pack_4,jigsawimages_pack_3");
        Played("SlidePuzzleProgress", "jigsawimagesbundle10", "picture_10_4");
        var jig = Start<JigsawPuzzleBundleManager>();

        var pack = jig.lstRealImageSpriteName.Where(r => r.NewAssetPackName == "jigsawimages_pack_4").ToDictionary(r => r.SpriteName, r => r.SpriteBundleName);
        // The number after the first underscore picks the old bundle: picture_10_4 goes to 10 and
        // picture_1_4 to 1. Names without one fall back to bundle 1. A .jpg ending is dropped from
        // the row's name, a .png ending stays.
        Assert.Equal(new Dictionary<string, string>
        {
            ["b.png"] = "jigsawimagesbundle1", ["cat"] = "jigsawimagesbundle1", ["picture_10_4"] = "jigsawimagesbundle10", ["picture_1_4"] = "jigsawimagesbundle1",
        }, pack);
        // 50 built-ins and the four rows above.
        Assert.Equal(54, jig.lstSpriteNameShapePuzzle.Count);
        // Of the pack's pictures only picture_10_4 joins the slide puzzles. It was marked as
        // played, so it stands after the three built-ins.
        Assert.Equal(new[] { "picture_0_1", "picture_0_2", "picture_0_3", "picture_10_4" }, jig.lstSlidePuzzleImages.Select(r => r.SpriteName));
        Assert.Equal("1", jig.lstSlidePuzzleImages[3].isPlayedSlide);
        Assert.True(jig.lstJigsawPuzzleBundleDetails.Single(r => r.Bundle_Id == 10).isBundleDownloaded);
        Assert.False(jig.lstJigsawPuzzleBundleDetails.Single(r => r.Bundle_Id == 9).isBundleDownloaded);
        Assert.Contains("jigsawimages_pack_3", Requested);
        Assert.NotNull(jig.getSpriteFromDownloadAsset("", "picture_1_4"));
        // The row named b.png exists, but asking the pack for a picture by that name gives null
        // and a log line, so a caller must be ready for a listed picture without an image.
        Assert.Null(jig.getSpriteFromDownloadAsset("jigsawimages_pack_4", "b.png"));
        Assert.True(fx.Logged("Blank:getSpriteFromDownloadAsset NULL==>jigsawimages_pack_4 | b.png"));
        Assert.Equal("jigsawimages_pack_4", jig.GetNewAssetPackName("jigsawimagesbundle10"));
        Assert.Null(jig.GetNewAssetPackName("jigsawimagesbundle11"));
    }

    [Fact]
    public void A_download_makes_the_pack_owned_and_asks_for_a_review_once()
    {
        var jig = Start<JigsawPuzzleBundleManager>();
        // Stands for a download under way; the error outcome must clear the flag and leave the
        // owned list as it was.
        jig.lstJigsawPuzzleBundleDetails[6].isStartBundleDownload = true;
        jig.OnDownloadedAssetBundle(new AssetInfo("jigsawimages_pack_2") { Status = MyAssetBundleStatus.Error });
        Assert.False(jig.lstJigsawPuzzleBundleDetails[6].isStartBundleDownload);
        Assert.Equal("", jig.OwnedList);

        // A Downloaded outcome that carries no pack is no reason to own it.
        jig.OnDownloadedAssetBundle(new AssetInfo("jigsawimages_pack_2") { Status = MyAssetBundleStatus.Downloaded });
        Assert.Equal(("", 0), (jig.OwnedList, Preferences.GetInt("ShouldShowNativeReview")));

        // From here Arrival finds a registered pack, so the same outcome now counts as a real
        // download.
        Register("jigsawimages_pack_2", ("picture_7_1.jpg", Jpeg()), ("picture_8_1.jpg", Jpeg()));
        jig.OnDownloadedAssetBundle(Arrival("jigsawimages_pack_2"));
        Assert.Equal("jigsawimages_pack_2", jig.OwnedList);
        Assert.Equal((1, 1), (Preferences.GetInt("ShouldShowNativeReview"), Preferences.GetInt("ifAnyBundleDownloadforRateUs")));
        Assert.Contains(jig.lstRealImageSpriteName, r => r.SpriteName == "picture_8_1" && r.SpriteBundleName == "jigsawimagesbundle8");

        // Again: owned already, so no new review, but the lists are rebuilt.
        Preferences.SetInt("ShouldShowNativeReview", 0);
        // Emptied by hand, so the 52 rows expected below (50 built-ins and two from the pack) can
        // only come from a rebuild.
        jig.lstRealImageSpriteName.Clear();
        jig.OnDownloadedAssetBundle(Arrival("jigsawimages_pack_2"));
        Assert.Equal(("jigsawimages_pack_2", 0, 52), (jig.OwnedList, Preferences.GetInt("ShouldShowNativeReview"), jig.lstRealImageSpriteName.Count));

        // No review once the offer is done for good, nor while the rate flow is off.
        Preferences.SetInt("IsReviewFlowCompleted", 1);
        Register("jigsawimages_pack_3", ("picture_9_1.jpg", Jpeg()));
        jig.OnDownloadedAssetBundle(Arrival("jigsawimages_pack_3"));
        // The pack is still added to the owned list; only the review request, reset to 0 above,
        // stays off.
        Assert.Equal(("jigsawimages_pack_2,jigsawimages_pack_3", 0), (jig.OwnedList, Preferences.GetInt("ShouldShowNativeReview")));
        // Another kind's event changes nothing here.
        jig.OnDownloadedAssetBundle(Arrival("characterbundle1"));
        Assert.Equal("jigsawimages_pack_2,jigsawimages_pack_3", jig.OwnedList);
    }

    [Fact]
    public void Characters_come_from_layout_files_named_by_their_number()
    {
        // Only a layout file with a number for a name makes a character. The head and the
        // thumbnail are parts that are looked up later by name.
        Register("characterbundle2", Text("25_layout.json", "{}"), Text("7_layout.json", "{}"), Text("31_layout.json", "{}"),
            Text("abc_layout.json", "{}"), ("25_1_head.png", Jpeg(6)), ("25.png", Jpeg(168)));
        Preferences.SetString(CharacterPuzzleBundleManager.OwnedPacksKey, "characterbundle2");
        Played("CharacterPuzzleProgress", "characterbundle2", "character_2_25");
        var chars = Start<CharacterPuzzleBundleManager>();

        // The old bundle follows the character's number, not the pack: 7 and 31 file under
        // characterbundle1 though they came in characterbundle2. Pack rows stand before the
        // built-ins, and 25 goes last because it is played.
        Assert.Equal(new[] { ("31", "characterbundle1", "character_1_31"), ("7", "characterbundle1", "character_1_7"), ("1", "characterbundle0", "character_0_1"),
            ("2", "characterbundle0", "character_0_2"), ("3", "characterbundle0", "character_0_3"), ("25", "characterbundle2", "character_2_25") },
            chars.lstCharImageSpriteName.Select(r => (r.SpriteName, r.SpriteBundleName, r.NameForXML)));
        Assert.True(fx.Logged("Character layout 'abc_layout.json'"));
        Assert.Equal("{}", chars.getTextAssetFromDownloadAsset("characterbundle2", "25", "25_layout"));
        Assert.Equal(6f, chars.getSpriteFromDownloadAsset("characterbundle2", "25", "25_1_head")!.Width);
        Assert.Equal(168f, chars.getThumbnailFromDownloadAsset("characterbundle2", "25", "25")!.Width);
        Assert.Null(chars.getSpriteFromDownloadAsset("characterbundle2", "25", "25_9_tail"));
        // The row of character 7 says characterbundle1, but its files lie in characterbundle2.
        // Asking by the row's old bundle finds nothing while no pack of that name is registered.
        Assert.Null(chars.getTextAssetFromDownloadAsset("characterbundle1", "7", "7_layout"));

        chars.OnDownloadedAssetBundle(new AssetInfo("characterbundle1") { Status = MyAssetBundleStatus.Error });
        Assert.Equal("characterbundle2", chars.OwnedList);
    }

    /// <summary>
    /// The mode picks the table before the name is looked up: bundleaudio_3_8 is Birds among the
    /// photos with sound and has no theme among the plain ones. An unknown name, a null name or a
    /// mode without a table gives an empty theme, not an error.
    /// </summary>
    [Theory]
    [InlineData("bundle_6_12", ConstantData.SCREENTOOPEN.RealImageBundle, "Dessert")]
    [InlineData("bundle_1_3", ConstantData.SCREENTOOPEN.RealImageBundle, "Nature")]
    [InlineData("bundle_8_15", ConstantData.SCREENTOOPEN.RealImageBundle, "Fruits")]
    [InlineData("bundle_2_1", ConstantData.SCREENTOOPEN.RealImageBundle, "")]
    [InlineData("bundle_2_8", ConstantData.SCREENTOOPEN.RealImageBundle, "")]
    [InlineData("bundleaudio_3_8", ConstantData.SCREENTOOPEN.RealImageBundle, "")]
    [InlineData("bundleaudio_3_8", ConstantData.SCREENTOOPEN.RealImageAudioBundle, "Birds")]
    [InlineData("bundleaudio_5_7", ConstantData.SCREENTOOPEN.RealImageAudioBundle, "Transportation")]
    [InlineData("bundle_6_12", ConstantData.SCREENTOOPEN.JigsawImageBundle, "")]
    [InlineData(null, ConstantData.SCREENTOOPEN.RealImageBundle, "")]
    public void Photo_themes_come_from_the_table_of_the_mode(string? name, ConstantData.SCREENTOOPEN mode, string theme)
    {
        Assert.Equal(theme, CategoryForOldBundles.getBundleCategory(name, mode));
        // A change to the tables that alters Sizes has to be matched here.
        Assert.Equal((77, 40), CategoryForOldBundles.Sizes);
    }

    [Fact]
    public void Photo_pack_pictures_keep_their_themes_and_later_fills_mark_new_themes()
    {
        Register("realimages_pack_1", ("bundle_6_12.jpg", Jpeg()), ("bundle_7_1.jpg", Jpeg()), ("bundle_8_15.jpg", Jpeg()), ("bundle_3_2.jpg", Jpeg()),
            ("bundle_3_2_thumb.jpg", Jpeg(2)), ("bundle_3_2.wav", CatalogueTestsPacks.Wav()), ("odd.png", Jpeg()));
        Preferences.SetString("RealImageDownloadBundleData", "realimages_pack_1");
        var real = Start<RealPuzzleBundleManager>();
        var pack = real.lstRealImageSpriteName.Where(r => r.NewAssetPackName == "realimages_pack_1").Select(r => (r.SpriteName, r.SpriteBundleName, r.CategoryName));
        // Bundle 3 is kept as an old bundle of its own, while 6, 7 and 8 file under bundle 1. The
        // theme is looked up by picture name, so those three still differ in it, and odd.png has
        // none.
        Assert.Equal(new[] { ("bundle_3_2", "realimagesbundle3", "Nature"), ("bundle_6_12", "realimagesbundle1", "Dessert"), ("bundle_7_1", "realimagesbundle1", "Toy"),
            ("bundle_8_15", "realimagesbundle1", "Fruits"), ("odd.png", "realimagesbundle1", "") }, pack);
        // The fill at start marks no theme as new, or a device would see its long-owned photos
        // announced at each launch.
        Assert.False(Preferences.HasKey("ShowNewRealImage_Dessert"));

        // A later fill, called with false, sets the mark for the themes of the pack's pictures.
        real.FillRealImageDownloadSpriteList(false);
        Assert.Equal(new[] { 1, 1, 1, 1 }, new[] { "Dessert", "Toy", "Fruits", "Nature" }.Select(t => Preferences.GetInt("ShowNewRealImage_" + t)));
        // The widths show which file answers: with a pack name it is the full picture (4), with
        // the photo's name alone its thumbnail (2).
        Assert.Equal(4f, real.getSpriteFromDownloadAsset("realimages_pack_1", "bundle_3_2")!.Width);
        Assert.Equal(2f, real.getSpriteFromDownloadAsset("bundle_3_2")!.Width);
        Assert.NotNull(real.getObjectSoundFromDownloadAsset("realimages_pack_1", "bundle_3_2"));
        // The same clip is not given out once the locale is FR.
        Preferences.SetString("currentLocaleCode", "FR");
        Assert.Null(real.getObjectSoundFromDownloadAsset("realimages_pack_1", "bundle_3_2"));
    }

    [Fact]
    public void With_sound_photos_skip_their_clips_and_own_the_old_with_sound_packs()
    {
        // The clips are WAV bytes under .ogg names; the catalogue sorts them out by name.
        Register("realimagesaudio_pack_2", ("bundleaudio_3_8.jpg", Jpeg()), ("bundleaudio_3_8_thumb.jpg", Jpeg(2)), ("bundleaudio_3_8.ogg", CatalogueTestsPacks.Wav()),
            ("bundleaudio_3_8_voice.ogg", CatalogueTestsPacks.Wav()), ("odd.png", Jpeg()));
        Preferences.SetString("RealImageAudioDownloadBundleData", "realimagesaudio_pack_2");
        var real = Start<RealPuzzleBundleManager>();
        var audio = Start<RealPuzzleAudioBundleManager>();
        var first = audio.lstRealImageSpriteName[0];
        Assert.Equal(("bundleaudio_3_8", "realimagesbundleaudio3", "Birds"), (first.SpriteName, first.SpriteBundleName, first.CategoryName));
        // Five built-ins and bundleaudio_3_8. The thumbnail and both clips make no row, and
        // neither does odd.png, which the plain photo catalogue would have listed.
        Assert.Equal(6, audio.lstRealImageSpriteName.Count);
        Assert.NotNull(audio.getObjectVoiceFromDownloadAsset("realimagesaudio_pack_2", "bundleaudio_3_8"));
        Assert.Equal("realimagesaudio_pack_2", audio.GetNewAssetPackName("realimagesbundleaudio3"));

        // An old with-sound name reads as a photo pack by its name; it is the with-sound catalogue's all the same.
        Register("realimagesbundleaudio2", ("bundleaudio_2_1.jpg", Jpeg()));
        var old = Arrival("realimagesbundleaudio2");
        Assert.Equal(AssetCategory.RealPuzzleImages, old.Category);
        // Both catalogues get the same outcome. Going by Category alone, the plain one would take
        // the pack too, and its pictures would be listed twice.
        real.OnDownloadedAssetBundle(old);
        audio.OnDownloadedAssetBundle(old);
        Assert.Equal("", real.OwnedList);
        Assert.Equal("realimagesaudio_pack_2,realimagesbundleaudio2", audio.OwnedList);
        Assert.DoesNotContain(real.lstRealImageSpriteName, r => r.SpriteName.StartsWith("bundleaudio", StringComparison.Ordinal));
    }

    [Fact]
    public void A_migrated_device_keeps_its_old_photos_until_the_new_packs_arrive()
    {
        Register("realimagesbundle4", ("bundle_4_1.jpg", Jpeg()), ("bundle_4_2.jpg", Jpeg()));
        Preferences.SetString("RealImageDownloadBundleData", "realimagesbundle4");
        // The switch says the move to the new packs is due. The fill at start reads it, so it is
        // set before Start.
        Preferences.SetInt("isUseDeltaPatch_RealImage", 1);
        var real = Start<RealPuzzleBundleManager>();
        // The list of awaited packs is checked only after this further time, as Start's 0.6
        // seconds cover just the first fill.
        fx.StepSeconds(1.6);

        Assert.Equal("realimages_pack_1,realimages_pack_2", Preferences.GetString("NewPackToDownload_RealImage"));
        Assert.Contains("realimages_pack_1", Requested);
        Assert.Contains("realimages_pack_2", Requested);
        Assert.Equal("realimagesbundle4", real.OwnedList);
        // Five built-ins and the two pictures of the old pack, which stay usable while the new
        // packs are on their way.
        Assert.Equal(7, real.lstRealImageSpriteName.Count);

        // The first new pack does not carry the old pack's rows: the old pictures stay.
        Register("realimages_pack_1", ("bundle_1_1.jpg", Jpeg()));
        real.OnDownloadedAssetBundle(Arrival("realimages_pack_1"));
        Assert.Contains(real.lstRealImageSpriteName, r => r.SpriteName == "bundle_4_2");
        Assert.True(AssetBundleManager.IsRegistered("realimagesbundle4"));
        Assert.Equal(1, Preferences.GetInt("isUseDeltaPatch_RealImage"));
        // While it is due, every fill asks again for what the move still waits for.
        fx.Delivery.Retrieved.Clear();
        fx.Queue.lstAssetPackDownloadQueue.Clear();
        real.FillRealImageDownloadSpriteList(false);
        Assert.Contains("realimages_pack_2", Requested);

        // This pack carries both bundle_4 pictures, so the old pack can go without losing any.
        // With nothing left to wait for, the move ends: the awaited list is emptied and the switch
        // turns to 0.
        Register("realimages_pack_2", ("bundle_4_1.jpg", Jpeg()), ("bundle_4_2.jpg", Jpeg()), ("bundle_5_1.jpg", Jpeg()));
        real.OnDownloadedAssetBundle(Arrival("realimages_pack_2"));
        Assert.Equal("realimages_pack_1,realimages_pack_2", real.OwnedList);
        Assert.False(AssetBundleManager.IsRegistered("realimagesbundle4"));
        Assert.Equal(("", 0), (Preferences.GetString("NewPackToDownload_RealImage"), Preferences.GetInt("isUseDeltaPatch_RealImage")));
        // One row from the first new pack and three from the second, ahead of the built-ins.
        Assert.Equal(new[] { "realimages_pack_1", "realimages_pack_2", "realimages_pack_2", "realimages_pack_2" },
            real.lstRealImageSpriteName.Take(4).Select(r => r.NewAssetPackName));
    }

    [Fact]
    public void The_with_sound_migration_waits_for_both_its_packs_and_a_device_owning_nothing_waits_for_none()
    {
        Preferences.SetString("RealImageAudioDownloadBundleData", "realimagesbundleaudio1");
        Preferences.SetInt("isUseDeltaPatch_RealImageAudio", 1);
        // The plain photo switch is on as well, but no plain pack is owned, so that catalogue has
        // nothing to replace and its awaited list stays empty.
        Preferences.SetInt("isUseDeltaPatch_RealImage", 1);
        var audio = Start<RealPuzzleAudioBundleManager>();
        Start<RealPuzzleBundleManager>();
        fx.StepSeconds(1.6);
        Assert.Equal("realimagesaudio_pack_1,realimagesaudio_pack_2", Preferences.GetString("NewPackToDownload_RealImageAudio"));
        Assert.Equal("", Preferences.GetString("NewPackToDownload_RealImage"));

        // An old pack that no row leads to leaves when the move is over.
        Preferences.SetString("RealImageAudioDownloadBundleData", "realimagesbundleaudio1,realimagesbundleaudio4");
        foreach (var pack in new[] { "realimagesaudio_pack_1", "realimagesaudio_pack_2" })
        {
            // The picture's name matches no old row, so the move must end on the arrival of both
            // packs and not on what they contain.
            Register(pack, ("x.jpg", Jpeg()));
            audio.OnDownloadedAssetBundle(Arrival(pack));
        }
        // Both old names are gone from the owned list, though neither pack was ever registered
        // here.
        Assert.Equal(("realimagesaudio_pack_1,realimagesaudio_pack_2", 0), (audio.OwnedList, Preferences.GetInt("isUseDeltaPatch_RealImageAudio")));
    }

    [Fact]
    public void Another_child_brings_its_own_played_flags_and_order()
    {
        var jig = Start<JigsawPuzzleBundleManager>();
        var chars = Start<CharacterPuzzleBundleManager>();
        // The first call stands for the load that belongs to the start and leaves the order as it
        // is; the later call, with another student's document, is the one that must reorder.
        jig.OnUserLoaded();     // the start-up load
        chars.OnUserLoaded();
        Assert.Equal("picture31", jig.lstRealImageSpriteName[0].SpriteName);

        GameDataManager.StudentData = new XDocument(new XElement("Student"));
        Played("JigsawProgress", "jigsawimagesbundle0", "picture31");
        Played("CharacterPuzzleProgress", "characterbundle0", "character_0_1");
        jig.OnUserLoaded();
        chars.OnUserLoaded();
        // Picture 31 led the list for the first child. Played by the second, it moves to the end
        // and 32 takes its place.
        Assert.Equal(("picture32", "picture31", "1"), (jig.lstRealImageSpriteName[0].SpriteName, jig.lstRealImageSpriteName[^1].SpriteName, jig.lstRealImageSpriteName[^1].isPlayed));
        Assert.Equal("1", chars.lstCharImageSpriteName[^1].SpriteName);
    }

    [Fact]
    public void A_second_catalogue_of_a_kind_goes_and_the_first_stays()
    {
        var first = Start<JigsawPuzzleBundleManager>();
        var second = new SceneObject("again").AddComponent<JigsawPuzzleBundleManager>();
        // The second catalogue goes during this frame, so it still exists between being added and
        // being stepped.
        fx.Step();
        Assert.Same(first, JigsawPuzzleBundleManager.Instance);
        Assert.True(second.IsDestroyed);
    }

    [Fact]
    public void A_cell_has_its_picture_only_while_it_is_in_view()
    {
        // The cells pick their catalogue by this static mode, so it is set before they are made.
        ConstantData._PreEpisodeOpenFor = ConstantData.SCREENTOOPEN.JigsawImageBundle;
        Start<JigsawPuzzleBundleManager>();
        var view = new SceneObject("Viewport");
        view.Rect.SizeDelta = new System.Numerics.Vector2(300, 300);
        // View and cells each carry a trigger box, and their overlap is what tells a cell that it
        // is in view.
        view.AddComponent<BoxTrigger>().IsTrigger = true;
        var content = new SceneObject("Content", view);
        SceneObject Cell(string name, float x)
        {
            var cell = new SceneObject(name, content);
            cell.Rect.SizeDelta = new System.Numerics.Vector2(100, 100);
            cell.Rect.AnchoredPosition = new System.Numerics.Vector2(x, 0);
            cell.AddComponent<BoxTrigger>();
            var lazy = cell.AddComponent<LazyLoadImages>();
            (lazy.assetName, lazy.assetSpriteName) = ("jigsawimages_pack_0", "picture" + name);
            new SceneObject("CategoryIcon", cell).AddComponent<Image>();
            return cell;
        }
        Image Icon(SceneObject cell) => cell.Find("CategoryIcon")!.GetComponent<Image>()!;
        var inView = Cell("3", 0);
        // The view is 300 wide and a cell 100, so a cell 600 to the side is well clear of it.
        var outOfView = Cell("4", 600);
        fx.Step(2);
        Assert.Equal("picture3", Icon(inView).Sprite?.Name);
        Assert.Null(Icon(outOfView).Sprite);

        // Moving the content by -600 puts cell 4 at 0 and cell 3 at -600, so the two change
        // places. The cell that left must drop its picture, which keeps a long list from holding
        // them all.
        content.Rect.AnchoredPosition = new System.Numerics.Vector2(-600, 0);   // scrolled
        fx.Step(2);
        Assert.Null(Icon(inView).Sprite);
        Assert.Equal("picture4", Icon(outOfView).Sprite?.Name);
    }

    [Fact]
    public void A_character_cell_shows_a_168_wide_thumbnail_itself_and_any_other_in_its_old_frame()
    {
        ConstantData._PreEpisodeOpenFor = ConstantData.SCREENTOOPEN.CharacterPuzzleBundle;
        // The thumbnail is 100 wide, where the built-in ones are 168; the width decides which
        // frame a cell uses.
        Register("characterbundle2", ("25.png", Jpeg(100)));
        Start<CharacterPuzzleBundleManager>();
        var view = new SceneObject("Viewport");
        view.AddComponent<BoxTrigger>().IsTrigger = true;
        (SceneObject cell, Image icon, Image oldIcon) Cell(string pack, string id)
        {
            var cell = new SceneObject("cell" + id);
            cell.AddComponent<BoxTrigger>();
            var lazy = cell.AddComponent<LazyLoadImages>();
            (lazy.assetName, lazy.assetSpriteName) = (pack, id);
            var icon = new SceneObject("CategoryIcon", cell).AddComponent<Image>();
            // The old frame holds a second object named CategoryIcon, so the two images are told
            // apart by their parent.
            var old = new SceneObject("IconOldParent", cell);
            return (cell, icon, new SceneObject("CategoryIcon", old).AddComponent<Image>());
        }
        // Neither cell is given a place, so both lie on the viewport and load at once.
        var builtIn = Cell("characterbundle0", "2");
        var packed = Cell("characterbundle2", "25");
        fx.Step(2);
        Assert.Equal((true, false, "2"), (builtIn.icon.Object.ActiveSelf, builtIn.cell.Find("IconOldParent")!.ActiveSelf, builtIn.icon.Sprite?.Name));
        Assert.Equal((false, true, 100f), (packed.icon.Object.ActiveSelf, packed.cell.Find("IconOldParent")!.ActiveSelf, packed.oldIcon.Sprite?.Width));
    }

    [Fact]
    public void The_data_store_counts_pictures_from_the_same_rows()
    {
        // The store's counts by old bundle name and the catalogue rows must agree in order as well
        // as in number, as the sequences are compared item by item.
        Assert.Equal(CatalogueRows.Counts(CatalogueRows.Jigsaw), Enumerable.Range(1, 10).Select(n => GameDataManager.GetImageCount("jigsawimagesbundle" + n)));
        Assert.Equal(CatalogueRows.Counts(CatalogueRows.Real), Enumerable.Range(1, 5).Select(n => GameDataManager.GetImageCount("realimagesbundle" + n)));
        Assert.Equal(CatalogueRows.Counts(CatalogueRows.RealAudio), Enumerable.Range(1, 3).Select(n => GameDataManager.GetImageCount("realimagesbundleaudio" + n)));
        Assert.Equal(new[] { "Bundle Audio 1", "Bundle Audio 2", "Bundle Audio 3" }, CatalogueRows.RealAudio.Select(r => r.Label));
    }
}

/// <summary>
/// Helpers that need nothing from a test's fixture: one reads the shared pack table, the other
/// makes sound bytes for packs.
/// </summary>
static class CatalogueTestsPacks
{
    /// <summary>
    /// Gives null for a name that is not registered, which Arrival passes on as an outcome without
    /// a pack.
    /// </summary>
    public static ContentPack? Of(string name) => AssetBundleManager.dictDownloadedBundles.TryGetValue(name, out var a) ? a.myAsset : null;

    /// <summary>
    /// Writes a silent mono clip of 16-bit samples at 8000 a second; the default 400 samples last
    /// 0.05 seconds.
    /// </summary>
    public static byte[] Wav(int samples = 400)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        // The size after RIFF counts what follows it: 36 header bytes and two for each sample, so
        // 836 for 400 samples in a file of 844 bytes. The u8 spans are written raw, without the
        // length prefix that a string would get.
        w.Write("RIFF"u8); w.Write(36 + samples * 2); w.Write("WAVE"u8);
        // The rate of 16000 bytes a second and the block size of 2 follow from 8000 samples, one
        // channel and two bytes; they must change together.
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(8000); w.Write(16000); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(samples * 2); w.Write(new byte[samples * 2]);
        w.Flush();
        return ms.ToArray();
    }
}
