/*
 * Checks the shipped English voice pack and the clip list it belongs to. The first test opens the
 * pack as a plain zip and compares its manifest with Praise, with voices/clips.json and with a
 * hash of the contents. The second reads the same pack through ContentPack, and the third checks
 * that the clip list has a text for each language. The pack and the list must therefore change
 * together, in the same order.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Engine;

namespace Game.Tests.kit;

public class VoicePackTests
{
    /// <summary>
    /// Spelling and order both count: the manifest and the clip list must begin with exactly these
    /// names.
    /// </summary>
    static readonly string[] Praise =
    {
        "Amazing", "Wonderful!", "Superb", "Perfect", "Outstanding!", "Nice", "Great", "Great_job", "Good Job", "Fantastic", "That was awesome!",
    };

    [Fact]
    public void English_pack_lists_every_praise_clip_and_its_version_is_the_hash_of_its_contents()
    {
        using var zip = ZipFile.OpenRead(Resources.FilePath("packs/englishsound_en.pack")!);
        using var m = JsonDocument.Parse(zip.GetEntry("manifest.json")!.Open());
        Assert.Equal("englishsound_en", m.RootElement.GetProperty("name").GetString());
        var assets = m.RootElement.GetProperty("assets").EnumerateArray().ToList();
        var names = assets.Select(a => a.GetProperty("name").GetString()).ToList();
        Assert.Equal(Praise, names.Take(Praise.Length));
        // Beyond the praise clips, the whole list must match the manifest, name by name and in
        // order.
        using (var list = JsonDocument.Parse(File.ReadAllText(Resources.FilePath("voices/clips.json")!)))
            Assert.Equal(list.RootElement.GetProperty("clips").EnumerateObject().Select(c => c.Name), names);

        // The version is a SHA-256 over the assets in manifest order, so reordering them changes
        // it even when no sound does.
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var a in assets)
        {
            Assert.Equal("clip", a.GetProperty("type").GetString());
            var path = a.GetProperty("path").GetString()!;
            using var ms = new MemoryStream();
            zip.GetEntry(path)!.Open().CopyTo(ms);
            var data = ms.ToArray();
            Assert.Equal("OggS", Encoding.ASCII.GetString(data, 0, 4));
            // For each asset the hash takes the path, a zero byte and the file's bytes. The zero
            // marks where the path ends, so moving a byte between path and data gives a different
            // hash.
            sha.AppendData(Encoding.UTF8.GetBytes(path)); sha.AppendData(new byte[] { 0 }); sha.AppendData(data);
        }
        Assert.Equal(Convert.ToHexStringLower(sha.GetHashAndReset()), m.RootElement.GetProperty("version").GetString());
    }

    [Fact]
    public void The_platform_pack_reader_opens_the_shipped_English_pack()
    {
        using var pack = ContentPack.Open(Resources.FilePath("packs/englishsound_en.pack")!, out var error);
        Assert.True(pack != null, error);
        Assert.Equal("englishsound_en", pack.Name);
        Assert.All(Praise, clip => Assert.NotEmpty(pack.GetClipBytes(clip)!));
        var great = pack.GetAsset<AudioClip>("Great");
        Assert.NotNull(great);
        // Loading as an AudioClip must yield a believable length, which an undecodable clip would
        // not.
        Assert.InRange(great.Length, 0.3f, 3f);
    }

    [Fact]
    public void Clip_list_has_a_text_for_every_clip_in_every_language()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Resources.FilePath("voices/clips.json")!));
        // The order matters: the "_voice" clips below are checked against the first entry only, so
        // English has to stay first.
        var langs = doc.RootElement.GetProperty("languages").EnumerateArray().ToList();
        Assert.Contains(langs, l => l.GetProperty("code").GetString() == "EN" && l.GetProperty("pack").GetString() == "englishsound_en");
        // No two languages may share a pack name.
        Assert.Equal(langs.Count, langs.Select(l => l.GetProperty("pack").GetString()).Distinct().Count());
        // In the loop below, a language missing from a clip counts as null and fails just like a
        // blank text.
        var clips = doc.RootElement.GetProperty("clips").EnumerateObject().ToList();
        Assert.Equal(Praise, clips.Take(Praise.Length).Select(c => c.Name));
        // A photo's sound ("<name>_voice") is not a word: it is spoken in the English pack only.
        foreach (var clip in clips)
            foreach (var l in clip.Name.EndsWith("_voice", StringComparison.Ordinal) ? langs.Take(1) : langs)
                Assert.False(string.IsNullOrWhiteSpace(clip.Value.TryGetProperty(l.GetProperty("code").GetString()!, out var t) ? t.GetString() : null), $"{clip.Name} / {l}");
    }
}
