namespace Engine;

/// <summary>Links that open the app: the one it was started with, and those that arrive while it runs or resumes.</summary>
public interface IDeepLinks
{
    /// <summary>The URL the app was started with; "" when none.</summary>
    string AbsoluteUrl { get; }
    /// <summary>Raised on the frame loop when the app is opened or resumed with a URL.</summary>
    event Action<string>? Activated;
}

/// <summary>
/// The desktop's link is the one on the command line: it is <see cref="AbsoluteUrl"/> from the start (the
/// listeners made at start read it there, once). A link that reaches the app while it runs, as when it is
/// brought back with a URL, goes out through <see cref="Activated"/> when the host calls <see cref="Open"/>.
/// </summary>
public sealed class DesktopDeepLinks : IDeepLinks
{
    public DesktopDeepLinks(string? startUrl = null) => AbsoluteUrl = startUrl ?? "";

    public string AbsoluteUrl { get; private set; }
    public event Action<string>? Activated;

    /// <summary>The app is resumed or opened with a URL while it runs.</summary>
    public void Open(string url)
    {
        if (string.IsNullOrEmpty(url)) return;
        AbsoluteUrl = url;
        // Only the arrival: a link's query may carry personal data.
        Log.Info("A deep link arrived");
        Activated?.Invoke(url);
    }
}

public sealed class FakeDeepLinks : IDeepLinks
{
    public string AbsoluteUrl { get; set; } = "";
    public event Action<string>? Activated;
    public void Open(string url) { AbsoluteUrl = url; Activated?.Invoke(url); }
}
