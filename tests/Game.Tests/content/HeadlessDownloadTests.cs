/*
 * Runs the whole game from small scripts and checks the exit code, the report, the pack files
 * stored on disk and the saved preferences. The constructor opens preferences in a temporary
 * folder and points the delivery at a loopback server, which answers from the served table; Serve
 * has to fill that table before Run boots the game. Tests that clear the override fetch from the
 * shipped packs instead. Run returns the script's result rather than throwing when an expectation
 * fails, so each test has to check the code itself.
 */
using Engine;
using Engine.Tests.Net;
using Game;
using Game.Tests.Shell;

namespace Game.Tests.Content;

/// <summary>The game run headless by a script, its delivery source pointed at an HTTP server on 127.0.0.1.</summary>
public sealed class HeadlessDownloadTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("zuzo-headless-dl").FullName;
    readonly Dictionary<string, byte[]> served = new(StringComparer.Ordinal);
    readonly LoopbackServer server;

    public HeadlessDownloadTests()
    {
        GameSceneFixture.ClearStatics();
        server = new LoopbackServer(async (req, s) =>
        {
            byte[]? body;
            // Requests are answered asynchronously while a test may be adding packs, so both sides
            // take the lock. A path that was not served gets a 404, which is how sound_zz ends in
            // Error.
            lock (served) served.TryGetValue(req.Path, out body);
            if (body == null) await LoopbackServer.SendText(s, "none", 404); else await LoopbackServer.Send(s, 200, body);
        });
        Preferences.Open(dir);
        BuildSettings.Override(DesktopAssetPackDelivery.SourceKey, server.Base);
    }

    public void Dispose()
    {
        server.Dispose();
        GameSceneFixture.ClearStatics();
        GameDataManager.ResetShared();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Returns the intact bytes even when a damaged copy is served, so a caller can compare them
    /// with the stored file.
    /// </summary>
    byte[] Serve(string name, bool damage = false)
    {
        // Built beside the data folder, not in it, so the game cannot find it there; the folder's
        // unique name as prefix keeps parallel runs apart.
        var built = PackWriter.Write(Path.Combine(dir, "..", Path.GetFileName(dir) + "-" + name + ".pack"), name,
            new[] { ("readme", PackAssetType.Text, System.Text.Encoding.UTF8.GetBytes(name)) });
        var bytes = File.ReadAllBytes(built.PackFile);
        File.Delete(built.PackFile);
        var body = (byte[])bytes.Clone();
        // Overwrites 40 bytes from the middle and keeps the length, so a size check alone would
        // not notice. In a 200 byte pack these are bytes 100 to 139; a pack under 79 bytes would
        // make Fill throw.
        if (damage) Array.Fill(body, (byte)0x20, body.Length / 2, 40);
        lock (served) served["/" + name + ".pack"] = body;
        return bytes;
    }

    (int code, string report) Run(string script)
    {
        using var host = new HeadlessHost(GameApp.Install) { TopScreenName = GameApp.TopScreenName };
        // The commands must be known before the script is parsed, and parsing comes before the
        // boot so that a bad line stops the run before the game starts.
        GameApp.RegisterScriptCommands();
        var commands = ScriptRunner.Parse(script);
        host.Boot();
        var report = new StringWriter();
        return (ScriptRunner.Run(host, commands, report), report.ToString());
    }

    [Fact]
    public void Requested_packs_end_downloaded_or_in_error_and_the_queue_keeps_serving()
    {
        var fr = Serve("sound_fr");
        Serve("sound_it", damage: true);
        var de = Serve("sound_de");
        // sound_zz is not served and sound_it is damaged, so the queue meets two different
        // failures before sound_de shows that it still works.
        var (code, report) = Run("""
            wait 1
            request sound_fr
            wait download sound_fr
            expect download sound_fr Downloaded
            request sound_zz
            request sound_it
            wait download sound_zz
            wait download sound_it
            expect download sound_zz Error
            expect download sound_it Error
            request sound_de
            wait download sound_de
            expect download sound_de Downloaded
            """);
        // The report is passed as the assertion message, so a failed run prints what the script
        // saw.
        Assert.True(code == ScriptRunner.Done, report);
        Assert.Equal(fr, File.ReadAllBytes(Path.Combine(dir, "assetpacks", "sound_fr.pack")));
        Assert.Equal(de, File.ReadAllBytes(Path.Combine(dir, "assetpacks", "sound_de.pack")));
        // A pack that fails its check must not stay in the folder, where a later start could take
        // it for a good one.
        Assert.False(File.Exists(Path.Combine(dir, "assetpacks", "sound_it.pack")));
    }

    [Fact]
    public void A_start_with_French_saved_fetches_its_pack_from_the_delivery_service_and_makes_it_current()
    {
        BuildSettings.ClearOverrides(); // the shipped packs folder serves the delivery
        // These preferences are written before the boot, as an earlier session in French would
        // have left them.
        Preferences.SetString("OtherLanguageName", "sound_fr");
        Preferences.SetString("GameLanguageAfterDownload", "FR");
        Preferences.SetString("currentLocaleCode", "FR");
        var lines = new List<string>();
        // Log lines may come from background work, so the list is locked while it is added to.
        Action<Log.Level, string> sink = (_, m) => { lock (lines) lines.Add(m); };
        Log.AddSink(sink);
        try
        {
            var (code, report) = Run("""
                wait 16
                expect download sound_fr Downloaded
                expect pref OtherLanguageName sound_fr
                expect pref GameLanguageAfterDownload FR
                """);
            Assert.True(code == ScriptRunner.Done, report);
        }
        finally { Log.RemoveSink(sink); }
        Assert.Equal(File.ReadAllBytes(Resources.FilePath("packs/sound_fr.pack")!), File.ReadAllBytes(Path.Combine(dir, "assetpacks", "sound_fr.pack")));
        // The sink has been removed by now, so the list is read without the lock.
        Assert.Contains("Asset Flow:SET currentLangBundle:sound_fr", lines);
    }

    [Fact]
    public void A_first_start_saves_the_English_pack_and_language()
    {
        // The data folder is new and holds no saved language, so the values expected below are
        // those the game writes by itself.
        BuildSettings.ClearOverrides();
        var (code, report) = Run("""
            wait 16
            expect pref OtherLanguageName englishsound_en
            expect pref GameLanguageAfterDownload EN
            """);
        Assert.True(code == ScriptRunner.Done, report);
    }

    /// <summary>
    /// Without a request there is no outcome to compare, hence "none yet"; in the second case
    /// nothing is served, so the 404 turns into an Error that the report names.
    /// </summary>
    [Theory]
    [InlineData("expect download sound_hi Downloaded", "none yet")]
    [InlineData("request sound_hi\nwait download sound_hi\nexpect download sound_hi Downloaded", "is Error")]
    public void An_expectation_that_does_not_hold_says_what_came(string script, string said)
    {
        var (code, report) = Run(script);
        Assert.Equal(ScriptRunner.Failed, code);
        Assert.Contains(said, report);
    }

    /// <summary>
    /// The first three lines lack a name or a status and the last has an unknown status; each has
    /// to fail in Parse, with no host created.
    /// </summary>
    [Theory]
    [InlineData("request")]
    [InlineData("wait download")]
    [InlineData("expect download sound_fr")]
    [InlineData("expect download sound_fr Fine")]
    public void A_bad_download_line_is_refused_before_the_run(string line)
    {
        GameApp.RegisterScriptCommands();
        Assert.Throws<ScriptError>(() => ScriptRunner.Parse(line));
    }
}
