using System.Security.Cryptography;
using System.Xml.Linq;
using Engine;

namespace Game;

/// <summary>
/// Runs, once a process and on a worker while the boot shows, the code that the game scene's first enable pays
/// for the first time on throwaway values: the cipher library and the XML reader and writer of the child's file,
/// the local time zone and date parsing, the readers of the voice-pack tables, and the sorting of the praise list
/// (generic code over a value pair that is compiled on first use). Together about 30-40 ms of the switch to the
/// game scene. Touches no file, setting or shared random.
/// </summary>
static class GameSceneWarmup
{
    static int started;

    public static void Start()
    {
        if (Interlocked.Exchange(ref started, 1) != 0) return;
        _ = Task.Run(Run);
    }

    /// <summary>On a worker: the store's first reads and writes of the launch, made ahead (see <see cref="XMLParser.ReadAhead"/>).</summary>
    public static void ReadAhead()
    {
        var active = Preferences.GetString(GameDataManager.CurrentActiveFileKey, ChildDocument.DefaultChildName);
        var files = new List<string> { ChildrenList.FileName };
        if (ChildNames.IsSafeStored(active)) files.Insert(0, ChildNames.FileName(active));
        var templates = new[] { ChildDocument.TemplateFolder + "/" + ChildDocument.ChildTemplate, ChildDocument.TemplateFolder + "/" + ChildrenList.Template };
        // A first child's file is read twice in the launch: once loaded, once looked at when the list is made.
        var round = XMLParser.AheadRound;
        _ = Task.Run(() => XMLParser.ReadAhead(templates, files, copies: 2, round));
    }

    internal static string Run()
    {
        try
        {
            XmlTables.Prepare(typeof(LanguagesBundleNames), typeof(SoundsDetails));
            // The store's first enable reads the local time zone and parses the last-opened date.
            var now = DateTime.Now.ToString("yyyy-MM-ddTHH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);
            DateTime.TryParseExact(now, "yyyy-MM-ddTHH:mm:ss", System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.None, out _);
            var rng = new Random(1);
            var praise = new List<string> { "a", "b", "c" }.Select(n => (n, key: rng.NextDouble())).OrderBy(p => p.key).Select(p => p.n).ToList();

            var doc = XDocument.Parse("<Root><Child name=\"a\" Age=\"3\"><Level id=\"1\" /></Child></Root>");
            foreach (var e in doc.Descendants("Child")) e.SetAttributeValue("Age", praise.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
            var text = XMLParser.ToText(doc);
            using var aes = Aes.Create();
            aes.Key = new byte[32];
            var cipher = Convert.ToBase64String(aes.EncryptEcb(System.Text.Encoding.UTF8.GetBytes(text), PaddingMode.PKCS7));
            var plain = System.Text.Encoding.UTF8.GetString(aes.DecryptEcb(Convert.FromBase64String(cipher), PaddingMode.PKCS7));
            return XDocument.Parse(plain).Root?.Name.LocalName ?? "";
        }
        // Only a warm-up: whatever fails here fails again, logged, where the game does it for real.
        catch (Exception) { return ""; }
    }
}
