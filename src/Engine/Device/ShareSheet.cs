using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>What is shared: a text with an optional subject and title, an optional image or video file, and optionally the one app to send it to.</summary>
public sealed record ShareContent(string Text, string Subject = "", string Title = "", string? FilePath = null, string? TargetApp = null);

/// <summary>The system's share sheet.</summary>
public interface IShareSheet
{
    /// <summary>Shares; false when nothing could be handed over.</summary>
    bool Share(ShareContent content);
}

/// <summary>
/// The desktop writes each share into its own folder under "&lt;data&gt;/shared/": "share.txt" (subject, title,
/// target app and text) and a copy of the file, and logs it.
/// </summary>
public sealed class DesktopShareSheet : IShareSheet
{
    readonly string? dataDir;
    int count;

    public DesktopShareSheet(string? dataDir = null) => this.dataDir = dataDir;

    public string Folder => Path.Combine(dataDir ?? DataFolder.Path, "shared");

    /// <summary>The folder the last share went into.</summary>
    public string? LastShareFolder { get; private set; }

    public bool Share(ShareContent content)
    {
        try
        {
            var dir = Path.Combine(Folder, DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + "-" + (++count).ToString(CultureInfo.InvariantCulture));
            Directory.CreateDirectory(dir);
            var sb = new StringBuilder();
            sb.Append("Subject: ").Append(content.Subject).Append('\n');
            sb.Append("Title: ").Append(content.Title).Append('\n');
            sb.Append("To: ").Append(content.TargetApp ?? "(chooser)").Append('\n');
            string? copied = null;
            if (!string.IsNullOrEmpty(content.FilePath))
            {
                if (File.Exists(content.FilePath))
                {
                    copied = Path.GetFileName(content.FilePath);
                    File.Copy(content.FilePath, Path.Combine(dir, copied), overwrite: true);
                    sb.Append("File: ").Append(copied).Append('\n');
                }
                else Log.Warning($"Share: file '{Path.GetFileName(content.FilePath)}' not found; sharing the text alone");
            }
            sb.Append('\n').Append(content.Text);
            File.WriteAllText(Path.Combine(dir, "share.txt"), sb.ToString());
            LastShareFolder = dir;
            Log.Info($"Shared to {content.TargetApp ?? "the chooser"}: \"{content.Text}\"" + (copied != null ? $" with {copied}" : "") + $" -> {dir}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Share failed: " + e.Message);
            return false;
        }
    }
}

/// <summary>Test double: keeps what was shared.</summary>
public sealed class FakeShareSheet : IShareSheet
{
    public List<ShareContent> Shared { get; } = new();
    public bool Succeeds { get; set; } = true;
    public bool Share(ShareContent content) { Shared.Add(content); return Succeeds; }
}
