using System.Diagnostics;

/// <summary>What the console tools share (linked into each one): running an outside encoder, and finding the
/// repository they write into.</summary>
static class ToolShell
{
    /// <summary>Runs <paramref name="exe"/> to its end; a non-zero exit throws with what it wrote to stderr.</summary>
    public static void Run(string exe, params string[] args)
    {
        var psi = new ProcessStartInfo(exe) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi) ?? throw new InvalidOperationException($"{exe} did not start");
        // Read stderr alongside stdout so a chatty tool cannot fill one pipe while we wait on the other.
        var err = p.StandardError.ReadToEndAsync();
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{exe} failed: {err.Result}");
    }

    public static string FindRoot()
    {
        for (var d = new DirectoryInfo(Directory.GetCurrentDirectory()); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "resources", "CREDITS.md"))) return d.FullName;
        throw new InvalidOperationException("Run inside the repository");
    }
}
