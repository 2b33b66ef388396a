/*
 * Covers the desktop versions of phone services: sharing, opening addresses, Android facts, locale
 * and deep links. Most tests create a service directly and inspect what it recorded, wrote to disk
 * or would have started. Process starts go through a replaceable delegate, so no browser opens
 * during a run. The Devices registry holds the current services in static state; one test swaps in
 * doubles, and Dispose resets it after each case.
 */
using System.Globalization;
using System.Diagnostics;
using Engine.Tests.Packs;

namespace Engine.Tests.Device;

public class DeviceServiceTests : IDisposable
{
    public void Dispose() => Devices.Reset();

    [Fact]
    public void Share_sheet_writes_the_text_and_a_copy_of_the_file_into_the_shared_folder()
    {
        using var dir = new TempDir();
        var video = Path.Combine(dir.Path, "zweducation.mp4");
        File.WriteAllBytes(video, new byte[] { 9, 8, 7 });
        var sheet = new DesktopShareSheet(dir.Sub("data"));
        // The last two arguments are the file to attach and the target app's package. The package
        // is only written into the text, since no such app exists on a desktop.
        Assert.True(sheet.Share(new ShareContent("Play with me https://example.org/app", "Subject line", "Title", video, "com.example.chat")));
        var folder = sheet.LastShareFolder!;
        Assert.StartsWith(Path.Combine(dir.Path, "data", "shared"), folder);
        var text = File.ReadAllText(Path.Combine(folder, "share.txt"));
        Assert.Contains("Play with me https://example.org/app", text);
        Assert.Contains("Subject line", text);
        Assert.Contains("com.example.chat", text);
        Assert.Equal(new byte[] { 9, 8, 7 }, File.ReadAllBytes(Path.Combine(folder, "zweducation.mp4")));

        Assert.True(sheet.Share(new ShareContent("text only")));
        // Each share gets a folder of its own, so a second one can't overwrite the first.
        Assert.Equal(2, Directory.GetDirectories(sheet.Folder).Length);
    }

    /// <summary>
    /// Each case breaks a different rule: a scheme other than http or https, a store link without a
    /// valid package id, a relative address, credentials in the address, a line break, or nothing
    /// at all.
    /// </summary>
    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("market://details?id=")]
    [InlineData("market://details?id=com.x;rm -rf")]
    [InlineData("market://search?q=x")]
    [InlineData("intent://x#Intent;end")]
    [InlineData("relative/page")]
    [InlineData("http://user:pw@example.org/")]
    [InlineData("https://example.org/\nrm -rf")]
    [InlineData("")]
    public void Url_opener_refuses_anything_but_plain_web_addresses(string url)
    {
        var started = new List<ProcessStartInfo>();
        // Launching is switched on so that an empty list proves the address was refused; with the
        // default setting nothing would be started anyway.
        var o = new DesktopUrlOpener { LaunchesBrowser = true, StartProcess = p => { started.Add(p); return true; } };
        Assert.False(o.OpenUrl(url));
        Assert.Empty(started);
        Assert.Empty(o.Opened);
    }

    /// <summary>
    /// The first address is full of characters that a shell would act on, and the second has a
    /// space that could split it into two arguments.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/store?id=com.x&referrer=a;b|c`d`$(e)")]
    [InlineData("http://example.org/a b")]
    public void Url_opener_hands_a_web_address_to_the_opener_as_one_argument_without_a_shell(string url)
    {
        var started = new List<ProcessStartInfo>();
        var o = new DesktopUrlOpener { LaunchesBrowser = true, StartProcess = p => { started.Add(p); return true; } };
        var opened = o.OpenUrl(url);
        // On Linux the opener is looked for in these fixed places. A build machine often has none,
        // and then the call must return false and start nothing.
        if (OperatingSystem.IsLinux() && !File.Exists("/usr/bin/xdg-open") && !File.Exists("/usr/local/bin/xdg-open") && !File.Exists("/bin/xdg-open"))
        {
            Assert.False(opened);   // no opener on this machine: logged, nothing started
            Assert.Empty(started);
            return;
        }
        Assert.True(opened);
        var psi = Assert.Single(started);
        Assert.False(psi.UseShellExecute);
        Assert.DoesNotContain(Path.GetFileName(psi.FileName), new[] { "sh", "bash", "cmd.exe", "powershell" });
        Assert.Equal(new Uri(url).AbsoluteUri, Assert.Single(psi.ArgumentList));
        Assert.Equal("", psi.Arguments);
    }

    [Fact]
    public void A_store_page_is_recorded_with_its_package_and_started_nowhere()
    {
        var started = 0;
        var logged = new List<string>();
        Action<Log.Level, string> sink = (_, m) => logged.Add(m);
        Log.AddSink(sink);
        try
        {
            var o = new DesktopUrlOpener { LaunchesBrowser = true, StartProcess = _ => { started++; return true; } };
            // The id is followed by another parameter, so the package name has to be cut at the
            // ampersand. The recorded address keeps its escapes unchanged.
            const string url = "market://details?id=com.example.app&referrer=utm_source%3DSA";
            Assert.True(o.OpenUrl(url));
            Assert.Equal(0, started);
            Assert.Equal(new[] { url }, o.Opened);
            Assert.Contains(logged, m => m.Contains("'com.example.app'", StringComparison.Ordinal));
        }
        finally { Log.RemoveSink(sink); }
    }

    [Fact]
    public void Url_opener_only_logs_unless_the_host_lets_it_launch()
    {
        var started = 0;
        // LaunchesBrowser is left at its default. The call still succeeds and is recorded, so
        // callers see the same result as with a real launch.
        var o = new DesktopUrlOpener { StartProcess = _ => { started++; return true; } };
        Assert.True(o.OpenUrl("https://example.org/"));
        Assert.Equal(0, started);
        Assert.Equal(new[] { "https://example.org/" }, o.Opened);
    }

    [Fact]
    public void Android_facts_come_from_the_settings_file_with_desktop_defaults()
    {
        using var dir = new TempDir();
        // The folder has no settings file yet, so these answers are the built-in defaults.
        var defaults = new DesktopAndroidFacts(dir.Path);
        Assert.True(defaults.HasSystemFeature(DesktopAndroidFacts.KeyboardDeviceFeature));
        Assert.False(defaults.HasLaunchIntent("com.example.other"));
        Assert.False(defaults.Launch("com.example.other"));

        // An explicit empty feature list replaces the default one, which is how the keyboard
        // feature disappears.
        File.WriteAllText(Path.Combine(dir.Path, DesktopAndroidFacts.FileName),
            """{"sdkVersion": 29, "release": "10", "installedApps": ["com.example.other"], "systemFeatures": []}""");
        // The facts are read through a new object after each change to the file, so the test
        // doesn't depend on an existing one noticing it.
        var f = new DesktopAndroidFacts(dir.Path);
        Assert.Equal((29, "10"), (f.SdkVersion, f.Release));
        Assert.False(f.HasSystemFeature(DesktopAndroidFacts.KeyboardDeviceFeature));
        Assert.True(f.Launch("com.example.other"));

        File.WriteAllText(Path.Combine(dir.Path, DesktopAndroidFacts.FileName), "{ broken");
        // Text that can't be parsed falls back to the default version, 33, instead of throwing or
        // keeping the 29 from before.
        Assert.Equal(33, new DesktopAndroidFacts(dir.Path).SdkVersion);
    }

    /// <summary>
    /// Most languages are cut to their first part, so de-DE gives de. Chinese keeps the whole tag,
    /// because zh alone would not say whether Traditional or Simplified script is meant.
    /// </summary>
    [Theory]
    [InlineData("zh-TW", "zh-TW")]
    [InlineData("zh-Hans-CN", "zh-Hans-CN")]
    [InlineData("de-DE", "de")]
    [InlineData("hi-IN", "hi")]
    public void The_os_language_keeps_what_tells_chinese_scripts_apart(string culture, string expected)
    {
        var saved = CultureInfo.CurrentUICulture;
        CultureInfo.CurrentUICulture = new CultureInfo(culture);
        try { Assert.Equal(expected, new DesktopDeviceLocale().LanguageCode); }
        finally { CultureInfo.CurrentUICulture = saved; }
    }

    [Fact]
    public void Locale_overrides_win_over_the_os_and_the_registry_takes_doubles()
    {
        var l = new DesktopDeviceLocale { LanguageOverride = "HI", CountryOverride = "IN" };
        Assert.Equal(("HI", "IN"), (l.LanguageCode, l.CountryCode));
        // Null removes the override, and the language is taken from the system again.
        l.LanguageOverride = null;
        Assert.NotNull(l.LanguageCode);

        Assert.IsType<DesktopUrlOpener>(Devices.Urls);
        // This replaces the registered services, so Devices.Urls must be read again afterwards;
        // the casts below rely on the doubles being in place.
        Devices.UseDoubles();
        Devices.Urls.OpenUrl("https://example.org/");
        Assert.Equal(new[] { "https://example.org/" }, ((FakeUrlOpener)Devices.Urls).Opened);
        ((FakeDeepLinks)Devices.DeepLinks).Open("zuzo://open?event=zuzoroom");
        Assert.Equal("zuzo://open?event=zuzoroom", Devices.DeepLinks.AbsoluteUrl);
        Devices.Reset();
        Assert.IsType<DesktopUrlOpener>(Devices.Urls);
    }

    [Fact]
    public void Deep_link_from_the_command_line_is_there_at_start_and_later_links_are_raised()
    {
        var links = new DesktopDeepLinks("zuzoapp://x?event=newimages1");
        var got = new List<string>();
        links.Activated += got.Add;
        // The starting link is only stored, not raised, since nobody can subscribe before the
        // constructor returns. Code that starts later has to read AbsoluteUrl as well as listen.
        Assert.Equal("zuzoapp://x?event=newimages1", links.AbsoluteUrl);
        Assert.Empty(got);
        links.Open("zuzoapp://x?event=zuzoroom");
        Assert.Equal(new[] { "zuzoapp://x?event=zuzoroom" }, got);
        Assert.Equal("zuzoapp://x?event=zuzoroom", links.AbsoluteUrl);
    }
}
