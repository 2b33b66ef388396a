/*
 * Follows a content pack from a source folder to loaded assets. TestPacks.Build writes a pack and
 * its manifest into a temporary folder, CloudManifest reads version and size back from the
 * manifest text, and ContentPack opens the pack and hands out assets by name. Files that cannot be
 * read are reported by a false or null result with a reason, not by an exception. Loaded assets
 * belong to their pack, and after Unload lookups return null.
 */
namespace Engine.Tests.Packs;

public class ContentPackTests
{
    [Fact]
    public void Builder_writes_the_pack_and_a_manifest_with_hash_on_line_6_and_size_on_line_11()
    {
        using var dir = new TempDir();
        var built = TestPacks.Build(dir);
        Assert.Equal(Path.Combine(dir.Path, "out", "jigsawimages1.pack"), built.PackFile);
        Assert.Equal(Path.Combine(dir.Path, "out", "jigsawimages1.manifest"), built.ManifestFile);
        Assert.Matches("^[0-9a-f]{32}$", built.Version);

        var text = File.ReadAllText(built.ManifestFile!);
        var lines = text.Split('\n');
        Assert.Contains(CloudManifest.Marker, text);
        Assert.Equal(built.Version, CloudManifest.LineValue(lines[5]));
        Assert.Equal(new FileInfo(built.PackFile).Length.ToString(), CloudManifest.LineValue(lines[10]));
        Assert.True(CloudManifest.TryRead(text.Replace("\n", "\r\n"), out var v, out var size, out _)); // carriage returns are trimmed
        Assert.Equal((built.Version, new FileInfo(built.PackFile).Length), (v, size));

        // Same contents give the same version and bytes; one changed asset gives another version.
        var again = PackWriter.BuildFolder(Path.Combine(dir.Path, "src"), "jigsawimages1", dir.Sub("out2"));
        Assert.Equal(built.Version, again.Version);
        // Byte equality means that whatever differs between two builds, such as the time of
        // writing, must stay out of the pack.
        Assert.Equal(File.ReadAllBytes(built.PackFile), File.ReadAllBytes(again.PackFile));
        Assert.NotEqual(built.Version, TestPacks.Build(dir, text: "changed", srcName: "src3").Version);
    }

    [Theory]
    [InlineData("no marker\n\n\n\n\n    Hash: 0123456789abcdef0123456789abcdef\n\n\n\n\n  Size: 10\n")]
    [InlineData("ManifestFileVersion: 2\n2\n3\n4\n5\n    Hash: 0123456789abcdef0123456789abcdef\n")]
    [InlineData("ManifestFileVersion: 2\n2\n3\n4\n5\n    Hash: not-hex\n7\n8\n9\n10\n  Size: 10\n")]
    [InlineData("ManifestFileVersion: 2\n2\n3\n4\n5\n    Hash: 0123456789abcdef0123456789abcdef\n7\n8\n9\n10\n  Size: lots\n")]
    public void Manifest_reader_refuses_what_it_cannot_read(string text)
    {
        Assert.False(CloudManifest.TryRead(text, out _, out _, out var why));
        Assert.NotEmpty(why);
    }

    [Fact]
    public void Pack_lists_and_gives_each_kind_of_asset_and_nothing_after_unload()
    {
        using var dir = new TempDir();
        var built = TestPacks.Build(dir);
        var pack = ContentPack.Open(built.PackFile, out var error);
        Assert.True(pack != null, error);
        Assert.Equal(("jigsawimages1", built.Version), (pack.Name, pack.Version));
        // Ordinal order puts digits before capitals and capitals before small letters, whatever
        // the machine's culture. Images and data.bin keep their extensions in their names.
        Assert.Equal(new[] { "12_layout", "Great_en", "apple.jpg", "apple_thumb.png", "data.bin" }, pack.AssetNames.OrderBy(n => n, StringComparer.Ordinal));
        // Clips and texts go by their bare names, but their entries keep the file's extension.
        Assert.Equal(("assets/Great_en.wav", "assets/12_layout.json"), (pack.Find("Great_en")!.Path, pack.Find("12_layout")!.Path));

        var sprite = pack.GetSprite("apple.jpg")!;
        Assert.Equal((8f, 4f, "apple.jpg"), (sprite.Width, sprite.Height, sprite.Name));
        // The same object comes back on the second call, so a sprite is shared by its users rather
        // than decoded for each.
        Assert.Same(sprite, pack.GetSprite("apple.jpg"));
        Assert.Null(pack.GetSprite("apple"));            // names are exact
        Assert.Null(pack.GetSprite("Great_en"));     // not a sprite

        var clip = pack.GetClip("Great_en")!;
        Assert.Equal(("Great_en", "wav"), (clip.Name, clip.Format));
        Assert.Equal(TestPacks.Wav(), pack.GetClipBytes("Great_en"));
        Assert.Equal("hello", pack.GetText("12_layout"));
        Assert.Equal(new byte[] { 1, 2, 3 }, pack.GetBytes("data.bin"));
        Assert.IsType<Sprite>(pack.GetAsset("apple_thumb.png"));
        // With no ClipLoader set, a clip asset is the plain PackClip; the next test sets a loader
        // and gets its object instead.
        Assert.IsType<PackClip>(pack.GetAsset("Great_en"));
        Assert.Equal("hello", pack.GetAsset<string>("12_layout"));

        pack.Unload();
        Assert.False(pack.IsLoaded);
        Assert.Null(pack.GetSprite("apple.jpg"));
        Assert.Null(pack.GetClip("Great_en"));
        Assert.Null(pack.GetText("12_layout"));
    }

    /// <summary>
    /// Keeps the PackClip it was made from and records its disposal, which lets the test see
    /// whether the pack cleans up what the loader made.
    /// </summary>
    sealed class FakeClip(PackClip c) : IDisposable
    {
        public PackClip Source { get; } = c;
        public bool Disposed { get; private set; }
        public void Dispose() => Disposed = true;
    }

    [Fact]
    public void Clip_loader_makes_clips_once_and_they_go_with_the_pack()
    {
        using var dir = new TempDir();
        var pack = ContentPack.Open(TestPacks.Build(dir).PackFile, out _)!;
        // Set after the pack was opened and still used, because clips are made when first asked
        // for.
        ContentPack.ClipLoader = c => new FakeClip(c);
        try
        {
            var clip = pack.GetAsset<FakeClip>("Great_en")!;
            // The typed and the untyped call share one stored clip, so the loader's object is not
            // made twice.
            Assert.Same(clip, pack.GetAsset("Great_en"));
            pack.Unload();
            // The pack owns what the loader returns and disposes it on Unload, so callers must not
            // go on using a clip after that.
            Assert.True(clip.Disposed);
            Assert.Null(pack.GetAsset("Great_en"));
        }
        finally { ContentPack.ClipLoader = null; }
    }

    [Fact]
    public void A_broken_pack_fails_with_a_reason()
    {
        using var dir = new TempDir();
        var built = TestPacks.Build(dir);
        var bytes = File.ReadAllBytes(built.PackFile);
        var cut = Path.Combine(dir.Path, "cut.pack");
        // A zip archive keeps its directory at the end, so cutting off the second half makes it
        // unreadable even though the first bytes are intact.
        File.WriteAllBytes(cut, bytes[..(bytes.Length / 2)]);
        Assert.Null(ContentPack.Open(cut, out var why));
        Assert.Contains("zip", why);
        Assert.Null(ContentPack.Open(Path.Combine(dir.Path, "missing.pack"), out why));
        Assert.NotEmpty(why);
        // Bytes already in memory follow the same rule as files: null and a reason.
        Assert.Null(ContentPack.FromBytes("not a zip"u8.ToArray(), out why));
        Assert.NotEmpty(why);
    }
}
