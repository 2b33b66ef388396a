/*
 * Checks PackCache, which keeps built packs on disk by name and version, using real packs that
 * TestPacks builds in a temporary folder. A test that stores builds a pack first, passes its file
 * or its bytes to Store under the pack's own Version, then asks the cache what it holds. Store
 * answers false with a reason in its out argument, so the tests look at both the answer and the
 * text. Each test makes its own TempDir and cache, so no state passes between them.
 */
namespace Engine.Tests.Packs;

public class PackCacheTests
{
    [Fact]
    public void Stored_version_is_cached_and_opens_by_name_and_hash()
    {
        using var dir = new TempDir();
        var built = TestPacks.Build(dir);
        var cache = new PackCache(dir.Sub("data"));
        Assert.False(cache.IsVersionCached("jigsawimages1", built.Version));
        Assert.Null(ContentPack.OpenCached("jigsawimages1", built.Version, out var why, cache));
        Assert.Contains("not cached", why);

        Assert.True(cache.Store("jigsawimages1", built.Version, built.PackFile, out why), why);
        // Asked for in upper case: finding a version must not depend on letter case, while the
        // file on disk carries the version as built.
        Assert.True(cache.IsVersionCached("jigsawimages1", built.Version.ToUpperInvariant()));
        Assert.True(File.Exists(Path.Combine(dir.Path, "data", "packs", "jigsawimages1", built.Version + ".pack")));
        Assert.Equal(built.Version, cache.LatestVersion("jigsawimages1"));
        Assert.Equal(new[] { "jigsawimages1" }, cache.CachedNames());

        using var pack = ContentPack.OpenCached("jigsawimages1", built.Version, out why, cache);
        Assert.True(pack != null, why);
        Assert.NotNull(pack.GetSprite("apple.jpg"));
        Assert.NotNull(pack.GetClip("Great_en"));
        // Unload empties the pack but leaves the object usable: a lookup after it gives null
        // instead of throwing.
        pack.Unload();
        Assert.Null(pack.GetSprite("apple.jpg"));
    }

    [Fact]
    public void Wrong_hash_truncated_pack_or_wrong_pack_fail_and_leave_the_cache_as_it_was()
    {
        using var dir = new TempDir();
        var built = TestPacks.Build(dir);
        var cache = new PackCache(dir.Sub("data"));
        Assert.True(cache.Store("jigsawimages1", built.Version, built.PackFile, out _));
        // Lists each file with its length and each folder with a trailing slash, so even an empty
        // folder left by a refused Store would show. Sorted, because the file system promises no
        // order.
        string Snapshot() => string.Join("|", Directory.GetFiles(cache.Root, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(cache.Root, f) + ":" + new FileInfo(f).Length)
            .Concat(Directory.GetDirectories(cache.Root, "*", SearchOption.AllDirectories).Select(d => Path.GetRelativePath(cache.Root, d) + "/"))
            .OrderBy(x => x));
        var before = Snapshot();

        var other = "0123456789abcdef0123456789abcdef";
        Assert.False(cache.Store("jigsawimages1", other, built.PackFile, out var why));
        Assert.Contains("version", why);
        Assert.False(cache.Store("jigsawimages2", built.Version, built.PackFile, out why));
        Assert.Contains("not 'jigsawimages2'", why);
        var bytes = File.ReadAllBytes(built.PackFile);
        // A zip keeps its directory at the end, so losing the last 40 bytes leaves nothing to find
        // the entries by.
        Assert.False(cache.Store("jigsawimages1", built.Version, bytes[..(bytes.Length - 40)], out why));
        Assert.NotEmpty(why);
        // A flipped byte in an entry's data: the zip still opens, but the entry's checksum is wrong.
        var damaged = (byte[])bytes.Clone();
        // The same picture SourceFolder writes as apple.jpg, so its bytes can be searched for
        // inside the pack as they are.
        var png = TestPacks.Png(8, 4, SkiaSharp.SKColors.Red); // stored uncompressed
        // The middle of the picture keeps the damage clear of the zip's own headers.
        var at = FindSubsequence(damaged, png) + png.Length / 2;
        damaged[at] ^= 0xFF;
        Assert.False(cache.Store("jigsawimages1", built.Version, damaged, out why));
        Assert.Contains("damaged", why);
        Assert.False(cache.IsVersionCached("jigsawimages1", other));
        Assert.Equal(before, Snapshot());
    }

    /// <summary>
    /// Gives the first offset where needle starts; the last one tried is hay.Length -
    /// needle.Length. Throws when there is none, so a test can't go on to damage some unrelated
    /// byte.
    /// </summary>
    static int FindSubsequence(byte[] hay, byte[] needle)
    {
        for (int i = 0; i + needle.Length <= hay.Length; i++)
            if (hay.AsSpan(i, needle.Length).SequenceEqual(needle)) return i;
        throw new InvalidOperationException("not found");
    }

    /// <summary>
    /// Each row spoils one argument: the first three have a bad name, the last two a bad version,
    /// so a refusal points at that one.
    /// </summary>
    [Theory]
    [InlineData("../evil", "0123456789abcdef0123456789abcdef")]
    [InlineData("a/b", "0123456789abcdef0123456789abcdef")]
    [InlineData(".hidden", "0123456789abcdef0123456789abcdef")]
    [InlineData("pack", "../../x")]
    [InlineData("pack", "")]
    public void Unusable_names_and_versions_are_refused(string name, string version)
    {
        using var dir = new TempDir();
        var cache = new PackCache(dir.Path);
        Assert.Null(cache.PathFor(name, version));
        Assert.False(cache.IsVersionCached(name, version));
        Assert.False(cache.Store(name, version, new byte[] { 1 }, out var why));
        Assert.NotEmpty(why);
    }

    [Fact]
    public void Cleaning_keeps_one_version_and_remove_drops_them()
    {
        using var dir = new TempDir();
        var cache = new PackCache(dir.Sub("data"));
        // Different text makes the two versions differ. Both builds write to the same "out"
        // folder, so the first is stored before the second is built.
        var a = TestPacks.Build(dir, "speechfounder", "one", "s1");
        Assert.True(cache.Store("speechfounder", a.Version, a.PackFile, out _));
        var b = TestPacks.Build(dir, "speechfounder", "two", "s2");
        Assert.True(cache.Store("speechfounder", b.Version, b.PackFile, out _));
        // Both files were written moments apart; an hour's difference settles which is older, and
        // the list is expected newest first.
        File.SetLastWriteTimeUtc(cache.PathFor("speechfounder", a.Version)!, DateTime.UtcNow.AddHours(-1));
        Assert.Equal(new[] { b.Version, a.Version }, cache.CachedVersions("speechfounder"));

        Assert.Equal(1, cache.CleanOldVersions("speechfounder"));
        Assert.Equal(new[] { b.Version }, cache.CachedVersions("speechfounder"));
        Assert.True(cache.Remove("speechfounder", b.Version));
        // With the last version gone the answer is an empty string, not null, and the name itself
        // is no longer listed.
        Assert.Equal("", cache.LatestVersion("speechfounder"));
        Assert.Empty(cache.CachedNames());
    }
}
