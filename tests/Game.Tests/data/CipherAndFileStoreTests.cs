/*
 * Tests the layer that keeps documents on disk: DataEncryptor turns text into Base64 cipher text,
 * and XMLParser saves and reads files with or without it. A save writes a temporary file and
 * renames it over the old one, and the BeforeRename hook lets a test fail between these steps.
 * Each test gets a fresh data folder, whose Dispose clears the hook and the settings overrides.
 * Reads mostly go through Read, which asks for the cipher.
 */
using System.Security.Cryptography;
using System.Text;
using System.Xml.Linq;
using Engine;
using Game;

namespace Game.Tests.Data;

public class CipherAndFileStoreTests : IDisposable
{
    readonly DataFolder data = new();
    public void Dispose() => data.Dispose();

    /// <summary>
    /// The value is a marker, so a test can tell which save it reads back, such as "old" or "new".
    /// </summary>
    static XDocument Doc(string value) => XDocument.Parse($"<Child><Prefference><isMusicEnabled Type=\"int\" Value=\"{value}\" /></Prefference></Child>");

    static XDocument? Read(string file) => XMLParser.ParseXML(file, XMLParser.FileLocation.PersistantResource, true, false);

    [Fact]
    public void Default_key_matches_an_independent_aes_256_ecb_and_round_trips()
    {
        // Reference values from an independent AES-256-ECB-PKCS7 implementation with the default key text.
        Assert.Equal("PAoUUlCmJEX4lBVulkkWDw==", DataEncryptor.Encrypt("abc"));
        Assert.Equal("11wKvCAd11rmYj9wxI70tA==", DataEncryptor.Encrypt("<a x=\"1\" />"));
        Assert.Equal("abc", DataEncryptor.Decrypt("PAoUUlCmJEX4lBVulkkWDw=="));
        // Accented letters take several bytes in UTF-8 and the long tail spans several cipher
        // blocks.
        var text = "Zoë's ünïcode progress " + new string('x', 100);
        Assert.Equal(text, DataEncryptor.Decrypt(DataEncryptor.Encrypt(text)));
    }

    [Fact]
    public void A_saved_document_is_enciphered_on_disk_and_reads_back_equal()
    {
        var doc = Doc("1");
        Assert.True(XMLParser.SaveXML(doc, "Anna.xml", true));
        var onDisk = File.ReadAllText(data.PathOf("Anna.xml"));
        // Base64 has no "<", so its absence shows that no plain XML was written.
        Assert.DoesNotContain("<", onDisk);
        Assert.False(File.ReadAllBytes(data.PathOf("Anna.xml")).AsSpan().StartsWith(new byte[] { 0xEF, 0xBB, 0xBF }));
        Assert.True(XNode.DeepEquals(doc, Read("Anna.xml")));
        // The temporary file has been renamed, not copied, so nothing of it remains.
        Assert.False(File.Exists(data.PathOf("Anna.xml.tmp")));
    }

    [Fact]
    public void A_file_written_with_another_key_gives_no_document()
    {
        // 32 ASCII characters give a valid 256-bit key, so the save succeeds. The read fails
        // because clearing the override brings back the default key.
        BuildSettings.Override(DataEncryptor.KeySetting, "abcdefghijklmnopqrstuvwxyz012345");
        Assert.True(XMLParser.SaveXML(Doc("1"), "Anna.xml", true));
        BuildSettings.ClearOverrides();
        Assert.Null(Read("Anna.xml"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_old_plain_xml_save_is_still_read_when_the_cipher_is_asked_for(bool withBom)
    {
        var text = "<Child><Prefference><isMusicEnabled Type=\"int\" Value=\"1\" /></Prefference></Child>";
        var bytes = Encoding.UTF8.GetBytes(text);
        if (withBom) bytes = new byte[] { 0xEF, 0xBB, 0xBF }.Concat(bytes).ToArray();
        File.WriteAllBytes(data.PathOf("Old.xml"), bytes);
        Assert.Equal("1", Read("Old.xml")?.Root?.Element("Prefference")?.Element("isMusicEnabled")?.Attribute("Value")?.Value);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not xml and not base64 !")]
    [InlineData("QUJD")] // Base64 of three bytes: not a whole cipher block
    public void Unreadable_files_give_no_document(string content)
    {
        File.WriteAllText(data.PathOf("Bad.xml"), content);
        Assert.Null(Read("Bad.xml"));
        Assert.Null(Read("Missing.xml"));
    }

    [Fact]
    public void Built_in_resources_always_exist_but_a_missing_one_reads_as_none()
    {
        // For built-in resources fileExists says yes even when there is none, so a caller has to
        // check ParseXML for null.
        Assert.True(XMLParser.fileExists("DataFiles/NoSuchTable", XMLParser.FileLocation.ApplicationResource));
        Assert.Null(XMLParser.ParseXML("DataFiles/NoSuchTable", XMLParser.FileLocation.ApplicationResource, false, false));
        Assert.NotNull(XMLParser.ParseXML("DataFiles/Child 1", XMLParser.FileLocation.ApplicationResource, false, false));
        Assert.Null(XMLParser.ParseXML("DataFiles/No\0Such", XMLParser.FileLocation.ApplicationResource, false, false)); // a path the system refuses
    }

    /// <summary>
    /// A type of its own, because Assert.Throws wants the exact type and no real failure can then
    /// pass for the staged one.
    /// </summary>
    sealed class Crash : Exception { }

    [Fact]
    public void A_save_interrupted_before_the_rename_leaves_the_previous_document_readable()
    {
        Assert.True(XMLParser.SaveXML(Doc("old"), "Anna.xml", true));
        // The hook runs once the temporary file is written but before it takes the real name, the
        // moment at which a crash leaves both files.
        XMLParser.BeforeRename = _ => throw new Crash();
        Assert.Throws<Crash>(() => XMLParser.SaveXML(Doc("new"), "Anna.xml", true));
        XMLParser.BeforeRename = null;

        Assert.True(File.Exists(data.PathOf("Anna.xml.tmp"))); // what a crash leaves behind
        Assert.True(XNode.DeepEquals(Doc("old"), Read("Anna.xml")));
        // The leftover temporary file must not block the next save.
        Assert.True(XMLParser.SaveXML(Doc("new"), "Anna.xml", true));
        Assert.True(XNode.DeepEquals(Doc("new"), Read("Anna.xml")));
    }

    [Fact]
    public void A_save_whose_enciphering_fails_writes_nothing_and_keeps_the_old_file()
    {
        Assert.True(XMLParser.SaveXML(Doc("old"), "Anna.xml", true));
        var before = File.ReadAllBytes(data.PathOf("Anna.xml"));
        // Nine characters are no valid AES key length. Encrypt throws, while SaveXML turns the
        // failure into false.
        BuildSettings.Override(DataEncryptor.KeySetting, "too short");
        Assert.Throws<CryptographicException>(() => DataEncryptor.Encrypt("abc"));
        Assert.False(XMLParser.SaveXML(Doc("new"), "Anna.xml", true));
        // Bella.xml has no earlier version, so this covers a first save as well as an overwrite.
        Assert.False(XMLParser.SaveXML(Doc("new"), "Bella.xml", true));
        BuildSettings.ClearOverrides();

        Assert.Equal(before, File.ReadAllBytes(data.PathOf("Anna.xml")));
        Assert.False(File.Exists(data.PathOf("Bella.xml")));
        Assert.False(File.Exists(data.PathOf("Anna.xml.tmp")));
    }

    [Fact]
    public void Names_that_lead_out_of_the_data_folder_are_neither_read_nor_written()
    {
        // The target lies beside the data folder but still inside the test's own parent folder, so
        // Dispose removes it.
        var outside = Path.Combine(data.Parent, "x.xml");
        File.WriteAllText(outside, "<x />");
        Assert.Null(Read("../x.xml"));
        Assert.False(XMLParser.fileExists("../x.xml", XMLParser.FileLocation.PersistantResource));
        Assert.False(XMLParser.SaveXML(Doc("1"), "../x.xml", false));
        Assert.False(XMLParser.SaveXMLToPath(Doc("1"), "y.xml", "../elsewhere", false));
        Assert.False(XMLParser.DeleteFile("../x.xml"));
        Assert.Equal("<x />", File.ReadAllText(outside));
        Assert.False(Directory.Exists(Path.Combine(data.Parent, "elsewhere")));

        // A subfolder inside the data folder is allowed, so the refusals above are about leaving
        // it, not about naming a folder.
        Assert.True(XMLParser.SaveXMLToPath(Doc("1"), "y.xml", "packs", true));
        Assert.NotNull(Read("packs/y.xml"));
    }
}
