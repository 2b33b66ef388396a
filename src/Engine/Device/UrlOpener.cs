using System.Diagnostics;

namespace Engine;

/// <summary>Opens web pages and store pages outside the game.</summary>
public interface IUrlOpener
{
    /// <summary>True when the address was handed to something that opens it.</summary>
    bool OpenUrl(string url);
}

/// <summary>
/// Logs every address; http and https ones go to the desktop's opener as a single argument (never through a
/// shell, so nothing in the address is ever run). Other schemes are refused.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    /// <summary>
    /// Whether addresses go to the desktop's opener. Off by default, so headless runs and tests only log;
    /// the window host turns it on.
    /// </summary>
    public bool LaunchesBrowser { get; set; }

    /// <summary>Starts a process; replaceable so tests can see what would run.</summary>
    public Func<ProcessStartInfo, bool> StartProcess { get; set; } = DefaultStart;

    public List<string> Opened { get; } = new();

    public bool OpenUrl(string url)
    {
        if (StorePackage(url) is { } package)
        {
            // No store is reached from the desktop: the page is recorded and logged with its package.
            Opened.Add(url);
            Log.Info($"Open store page of '{package}': {Web.ForLog(url)}");
            return true;
        }
        if (!IsOpenable(url))
        {
            Log.Warning($"Open URL refused (only http and https): {Web.ForLog(url ?? "")}");
            return false;
        }
        Opened.Add(url);
        Log.Info("Open URL: " + Web.ForLog(url));
        if (!LaunchesBrowser) return true;
        var opener = OpenerCommand();
        if (opener == null) { Log.Warning("Open URL: this desktop has no opener"); return false; }
        var psi = new ProcessStartInfo(opener) { UseShellExecute = false, CreateNoWindow = true, RedirectStandardOutput = false };
        psi.ArgumentList.Add(new Uri(url).AbsoluteUri);
        return StartProcess(psi);
    }

    public const string StorePagePrefix = "market://details?id=";

    /// <summary>The package id of an app-store page address ("market://details?id=PACKAGE&amp;..."), or null for any other address.</summary>
    public static string? StorePackage(string? url)
    {
        if (string.IsNullOrEmpty(url) || !url.StartsWith(StorePagePrefix, StringComparison.Ordinal) || url.Any(char.IsControl)) return null;
        var rest = url[StorePagePrefix.Length..];
        var end = rest.IndexOf('&');
        var package = end < 0 ? rest : rest[..end];
        return package.Length > 0 && package.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_') ? package : null;
    }

    /// <summary>An absolute http or https address without control characters or user part.</summary>
    public static bool IsOpenable(string? url) =>
        !string.IsNullOrEmpty(url) && !url.Any(char.IsControl) &&
        Uri.TryCreate(url, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps) &&
        string.IsNullOrEmpty(u.UserInfo) && !string.IsNullOrEmpty(u.Host);

    static string? OpenerCommand()
    {
        if (OperatingSystem.IsWindows()) return "explorer.exe";
        if (OperatingSystem.IsMacOS()) return "/usr/bin/open";
        foreach (var p in new[] { "/usr/bin/xdg-open", "/usr/local/bin/xdg-open", "/bin/xdg-open" })
            if (File.Exists(p)) return p;
        return null;
    }

    static bool DefaultStart(ProcessStartInfo psi)
    {
        try { using var p = Process.Start(psi); return p != null; }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning("Open URL: the opener did not start: " + e.Message);
            return false;
        }
    }
}

public sealed class FakeUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();
    public bool OpenUrl(string url) { Opened.Add(url); return DesktopUrlOpener.IsOpenable(url) || DesktopUrlOpener.StorePackage(url) != null; }
}
