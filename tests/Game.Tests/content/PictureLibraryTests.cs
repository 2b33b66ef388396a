/*
 * Checks the shipped picture packs against the catalogues that list their contents. The
 * constructor opens the real packs, registers them as downloaded and marks them as owned; only
 * then does a test call Start, which creates a catalogue component and gives it time to fill its
 * lists. The tests walk those lists to load each picture, and compare the packs' asset names with
 * names worked out from the catalogue rows or the layouts, so missing and surplus assets both
 * fail. Two further tests cover the voice clips of the built-in photos and the total size on disk.
 */
using System.Xml.Linq;
using Engine;
using Game;

namespace Game.Tests.Content;

/// <summary>
/// The pictures the game ships: every name the catalogues list, from their rows and name rules, is there and
/// decodes at the size the games cut it to; photos have thumbnails and clips; characters have whole layouts.
/// </summary>
public sealed class PictureLibraryTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor's body, so the fixture is set up before the
    /// preferences and registry entries below are written.
    /// </summary>
    readonly ContentFixture fx = new();

    /// <summary>
    /// The order matters: the drawn-picture test takes the first four names and the character test
    /// skips the first eight. A new pack has to be added within its own group and those numbers
    /// adjusted.
    /// </summary>
    static readonly string[] PicturePacks =
    {
        "jigsawimages_pack_1", "jigsawimages_pack_2", "jigsawimages_pack_3", "jigsawimages_pack_4", "realimages_pack_1", "realimages_pack_2",
        "realimagesaudio_pack_1", "realimagesaudio_pack_2", "characterbundle1", "characterbundle2",
    };

    public PictureLibraryTests()
    {
        GameDataManager.StudentData = new XDocument(new XElement("Student"));
        foreach (var name in PicturePacks)
        {
            // A failed open fails every test of the class with the reader's own message.
            var pack = ContentPack.Open(Resources.FilePath("packs/" + name + ".pack")!, out var error);
            Assert.True(pack != null, error);
            Assert.Equal(name, pack.Name);
            // Registers the pack by hand as if a download had finished, so no queue or delivery is
            // needed before the catalogues look it up.
            AssetBundleManager.dictDownloadedBundles[name] = new AssetInfo(name) { myAsset = pack, Status = MyAssetBundleStatus.Downloaded };
        }
        // Each catalogue keeps its owned packs as a comma-separated list under its own key. They
        // are written here because Start has to find them already there.
        Preferences.SetString(JigsawPuzzleBundleManager.OwnedPacksKey, "jigsawimages_pack_1,jigsawimages_pack_2,jigsawimages_pack_3,jigsawimages_pack_4");
        Preferences.SetString("RealImageDownloadBundleData", "realimages_pack_1,realimages_pack_2");
        Preferences.SetString("RealImageAudioDownloadBundleData", "realimagesaudio_pack_1,realimagesaudio_pack_2");
        Preferences.SetString(CharacterPuzzleBundleManager.OwnedPacksKey, "characterbundle1,characterbundle2");
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Creates the component on a scene object of its own and lets 0.6 seconds pass, so that its
    /// lists are filled before the test reads them.
    /// </summary>
    T Start<T>() where T : Component, new()
    {
        var c = new SceneObject(typeof(T).Name).AddComponent<T>();
        fx.StepSeconds(0.6);
        return c;
    }

    /// <summary>
    /// Throws when the pack is not registered, so it must not be asked for the built-in packs,
    /// which this class does not register.
    /// </summary>
    static ContentPack Pack(string name) => AssetBundleManager.dictDownloadedBundles[name].myAsset!;

    /// <summary>What a pack must hold, and nothing else: from the rows that name it.</summary>
    static HashSet<string> Expected(string pack, IEnumerable<CatalogueRows.Row> rows, string prefix, Func<string, IEnumerable<string>> extra)
    {
        // Works the names out from the rows. A row with id 3 and a count of 2, under the prefix
        // "picture_", gives picture_3_1.jpg, picture_3_1_thumb.jpg, picture_3_2.jpg and
        // picture_3_2_thumb.jpg; extra adds names for each picture, such as its sound. The
        // comparison is ordinal, so a difference in case counts as a different asset.
        var set = new HashSet<string>(StringComparer.Ordinal);
        foreach (var r in rows.Where(r => r.NewBundleName == pack))
            for (int i = 1; i <= r.Count; i++)
            {
                var name = $"{prefix}{r.Id}_{i}";
                set.UnionWith(new[] { name + ".jpg", name + "_thumb.jpg" }.Concat(extra(name)));
            }
        return set;
    }

    [Fact]
    public void Every_drawn_picture_is_there_at_its_size_and_the_packs_hold_nothing_else()
    {
        var jig = Start<JigsawPuzzleBundleManager>();
        Assert.Equal(50 + CatalogueRows.Jigsaw.Sum(r => r.Count), jig.lstRealImageSpriteName.Count);
        Assert.Equal(3 + 52, jig.lstSlidePuzzleImages.Count);
        foreach (var r in jig.lstRealImageSpriteName.Concat(jig.lstSlidePuzzleImages))
        {
            // Loads through the catalogue's own lookup, the one place that works for built-in and
            // packed pictures alike. A null sprite fails the pattern too, and the message then
            // shows no size.
            var sprite = jig.getSpriteFromDownloadAsset(r.NewAssetPackName, r.SpriteName);
            Assert.True(sprite is { Width: 520, Height: 520 }, $"{r} is {sprite?.Width}x{sprite?.Height}");
            // The built-in packs are left out, since Pack would throw for a name that is not
            // registered.
            if (r.NewAssetPackName != "jigsawimages_pack_0" && r.NewAssetPackName != "slidebundle0")
                Assert.Equal(168f, Pack(r.NewAssetPackName).GetSprite(r.SpriteName + "_thumb.jpg")?.Width);
        }
        // Set equality works both ways: a picture without a row fails just as a row without a
        // picture does. Drawn pictures have no sound, so nothing extra is expected.
        foreach (var pack in PicturePacks.Take(4))
            Assert.Equal(Expected(pack, CatalogueRows.Jigsaw, "picture_", _ => Array.Empty<string>()), Pack(pack).AssetNames.ToHashSet());
    }

    [Fact]
    public void Every_photo_has_its_thumbnail_its_name_and_for_the_photos_with_sound_its_sound()
    {
        var real = Start<RealPuzzleBundleManager>();
        var audio = Start<RealPuzzleAudioBundleManager>();
        Assert.Equal(5 + CatalogueRows.Real.Sum(r => r.Count), real.lstRealImageSpriteName.Count);
        Assert.Equal(5 + CatalogueRows.RealAudio.Sum(r => r.Count), audio.lstRealImageSpriteName.Count);
        // Both catalogues are handled through their shared base type, each with the resource
        // folder that holds its built-in thumbnails.
        foreach (var (cat, episode) in new (RealPhotoCatalogue, string)[] { (real, "RealPuzzleEpisode"), (audio, "RealPuzzleAudioEpisode") })
            foreach (var r in cat.lstRealImageSpriteName)
            {
                Assert.True(cat.getSpriteFromDownloadAsset(r.NewAssetPackName, r.SpriteName) is { Width: 520, Height: 520 }, r.ToString());
                // Built-in thumbnails are loose resources found by path. For the others, the
                // lookup by sprite name alone gives the 168-pixel thumbnail, where the one with a
                // pack name above gives the full picture.
                var thumb = r.NewAssetPackName == cat.BuiltInPack ? Resources.LoadSprite($"Texture/{episode}/{r.SpriteName}_thumb") : cat.getSpriteFromDownloadAsset(r.SpriteName);
                Assert.True(thumb is { Width: 168, Height: 168 }, r + " thumbnail");
                // Built-in photos have no sound checked here; the test of the voice packs looks
                // for theirs in the English pack.
                if (r.NewAssetPackName == cat.BuiltInPack) continue;
                Assert.NotNull(cat.getObjectSoundFromDownloadAsset(r.NewAssetPackName, r.SpriteName));
                // The voice lookup exists for the audio catalogue only, hence the call on audio
                // and not on cat.
                if (cat == audio) Assert.NotNull(audio.getObjectVoiceFromDownloadAsset(r.NewAssetPackName, r.SpriteName));
            }
        // A picture that the theme table names shows a picture of that theme: the rows file them so.
        Assert.All(real.lstRealImageSpriteName.Where(r => r.SpriteName == "bundle_1_1" || r.SpriteName == "bundle_4_3"), r => Assert.NotEqual("", r.CategoryName));
        foreach (var pack in new[] { "realimages_pack_1", "realimages_pack_2" })
        {
            // Clips go by a bare name without an extension, so bundle_1_1 stands beside
            // bundle_1_1.jpg and bundle_1_1_thumb.jpg. The file type shows only in the asset's
            // path, which the next check reads.
            Assert.Equal(Expected(pack, CatalogueRows.Real, "bundle_", n => new[] { n }), Pack(pack).AssetNames.ToHashSet());
            Assert.All(Pack(pack).Assets.Where(a => a.Type == PackAssetType.Clip), a => Assert.EndsWith(".wav", a.Path));
        }
        foreach (var pack in new[] { "realimagesaudio_pack_1", "realimagesaudio_pack_2" })
        {
            // Photos with sound have two clips each, the sound under the bare name and the spoken
            // one with "_voice" added.
            Assert.Equal(Expected(pack, CatalogueRows.RealAudio, "bundleaudio_", n => new[] { n, n + "_voice" }), Pack(pack).AssetNames.ToHashSet());
            Assert.All(Pack(pack).Assets.Where(a => a.Type == PackAssetType.Clip), a => Assert.EndsWith(".ogg", a.Path));
        }
    }

    [Fact]
    public void The_voice_packs_say_the_built_in_photos_and_the_English_one_makes_their_sounds()
    {
        // Opened straight from the shipped file and disposed here, since the constructor does not
        // register a voice pack.
        using var english = ContentPack.Open(Resources.FilePath("packs/englishsound_en.pack")!, out var error);
        Assert.True(english != null, error);
        for (int i = 1; i <= 5; i++)
        {
            Assert.NotNull(english.GetClip("bundle_0_" + i));
            Assert.NotNull(english.GetClip("bundleaudio_0_" + i));
            Assert.NotNull(english.GetClip($"bundleaudio_0_{i}_voice"));
        }
        using var list = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Resources.FilePath("voices/clips.json")!));
        var codes = list.RootElement.GetProperty("languages").EnumerateArray().Select(l => l.GetProperty("code").GetString()!).ToList();
        var clips = list.RootElement.GetProperty("clips");
        // Goes through ten clip names in each listed language. GetProperty throws when a name or
        // code is absent, so a missing entry fails the test just as a blank text does.
        foreach (var name in Enumerable.Range(1, 5).SelectMany(i => new[] { "bundle_0_" + i, "bundleaudio_0_" + i }))
            Assert.All(codes, code => Assert.False(string.IsNullOrWhiteSpace(clips.GetProperty(name).GetProperty(code).GetString()), $"{name} / {code}"));
    }

    [Fact]
    public void Every_character_layout_has_its_background_layer_and_every_part_at_its_rectangle()
    {
        var chars = Start<CharacterPuzzleBundleManager>();
        // Compared as sets, so the order of the list does not matter and a repeated id would not
        // show here.
        Assert.Equal(Enumerable.Range(1, 30).Select(i => i.ToString()).ToHashSet(), chars.lstCharImageSpriteName.Select(r => r.SpriteName).ToHashSet());
        // Collects what the layouts say the two downloadable packs should hold. characterbundle0
        // has no entry, so the null-conditional calls below pass over its characters.
        var packAssets = PicturePacks.Skip(8).ToDictionary(p => p, _ => new HashSet<string>(StringComparer.Ordinal));
        foreach (var r in chars.lstCharImageSpriteName)
        {
            var id = r.SpriteName;
            // Characters 1 to 3 belong to characterbundle0, 4 to 20 to characterbundle1 and 21 to
            // 30 to characterbundle2.
            Assert.Equal(int.Parse(id) is >= 21 and <= 30 ? "characterbundle2" : int.Parse(id) <= 3 ? "characterbundle0" : "characterbundle1", r.NewAssetPackName);
            var text = chars.getTextAssetFromDownloadAsset(r.NewAssetPackName, id, id + "_layout");
            Assert.True(text != null, $"character {id} has no layout");
            var layout = RootObject.Read(text, id, out var problem);
            Assert.True(layout != null, problem);
            // First throws when there is no background layer, and the comparison catches one that
            // belongs to another character.
            Assert.Equal($"{id}_bg.png", layout.layers.First(l => l.name.EndsWith("_bg.png", StringComparison.Ordinal)).name);
            // The underscore in the prefix keeps character 1 from claiming layers named for 12.
            // The background is left out because it is not a part to be placed.
            var parts = layout.layers.Where(l => l.name.StartsWith(id + "_", StringComparison.Ordinal) && !l.name.EndsWith("_bg.png", StringComparison.Ordinal)).ToList();
            Assert.InRange(parts.Count, 6, 8);
            // Parts with an empty id are filtered out and repeated ids merge, so the two counts
            // agree only when each part has an id of its own.
            Assert.Equal(parts.Count, parts.Select(p => p.PartId).Where(p => p.Length > 0).Distinct().Count());
            foreach (var part in parts)
            {
                // Cuts the four characters of the extension, so a layer called 5_arm.png is looked
                // up as 5_arm.
                var sprite = chars.getSpriteFromDownloadAsset(r.NewAssetPackName, id, part.name[..^4]);
                Assert.True(sprite != null, part.name);
                // The rectangle holds left, top, right and bottom, not a width and height: 10, 20,
                // 110, 70 means a sprite 100 wide and 50 high.
                Assert.Equal((part.rect[2] - part.rect[0], part.rect[3] - part.rect[1]), (sprite.Width, sprite.Height));
                Assert.InRange(part.rect[2], 0, layout.documentSize.x);
                Assert.InRange(part.rect[3], 0, layout.documentSize.y);
                packAssets.GetValueOrDefault(r.NewAssetPackName)?.Add(part.name);
            }
            Assert.Equal(168f, chars.getThumbnailFromDownloadAsset(r.NewAssetPackName, id, id)?.Width);
            // Adds the layout text and the character's own picture to the parts. The background is
            // not expected in the pack, so a pack that contained it would fail the comparison
            // below.
            packAssets.GetValueOrDefault(r.NewAssetPackName)?.UnionWith(new[] { id + "_layout", id + ".png" });
        }
        foreach (var (pack, expected) in packAssets) Assert.Equal(expected, Pack(pack).AssetNames.ToHashSet());
    }

    [Fact]
    public void The_pictures_stay_within_their_size_budget()
    {
        // Adds the loose textures, subfolders included, to the ten picture packs; voice packs are
        // not counted. The limit is 20 MiB, or 20,971,520 bytes, and the lower bound of 1 catches
        // a sum over nothing.
        long bytes = Directory.EnumerateFiles(Resources.FilePath("Texture")!, "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length)
            + PicturePacks.Sum(p => new FileInfo(Resources.FilePath("packs/" + p + ".pack")!).Length);
        Assert.InRange(bytes, 1, 20L * 1024 * 1024);
    }
}
