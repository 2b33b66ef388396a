using Engine;

namespace App;

/// <summary>The executable: reads the command line, opens the data folder, then runs the game in the window or headless.</summary>
public static class Program
{
    static volatile bool stopRequested;

    public static int Main(string[] args)
    {
        Game.GameApp.RegisterScriptCommands();
        CommandLine cl;
        IReadOnlyList<ScriptRunner.Command>? script = null;
        try
        {
            cl = CommandLine.Parse(args);
            if (cl.Help) { Console.Out.Write(CommandLine.HelpText); return 0; }
            if (cl.ScriptFile != null && !File.Exists(cl.ScriptFile)) throw new UsageException($"--script '{cl.ScriptFile}': no such file");
        }
        catch (UsageException e) { return Usage(e.Message); }

        // The whole script is read first, so a bad line stops the run before anything starts.
        if (cl.ScriptFile != null)
        {
            try { script = ScriptRunner.ParseFile(cl.ScriptFile); }
            catch (ScriptError e) { Console.Error.WriteLine($"{cl.ScriptFile}: {e.Message}"); return ScriptRunner.BadScript; }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return Usage($"--script '{cl.ScriptFile}': {e.Message}");
            }
        }

        cl.Apply();
        World.CollectAfterSceneLoad = true;
        AtomicFile.WriteBehind = true;
        try { Preferences.Open(cl.DataDir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Usage($"--data-dir '{cl.DataDir}': {e.Message}");
        }
        try
        {
            if (cl.LogFile != null)
            {
                Log.AddSink(Log.FileSink(cl.LogFile));
                // What played, on which source, with its length: the audio log in the game's log.
                Audio.Log.Added += e => Log.Info("audio " + e);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Usage($"--log '{cl.LogFile}': {e.Message}");
        }
        BuildSettings.Load(cl.DataDir);

        using var host = cl.Headless
            ? new HeadlessHost(Game.GameApp.Install, cl.Width, cl.Height)
            : WindowStart.Create(Game.GameApp.Install, cl.Width, cl.Height);
        host.TopScreenName = () => GameHooks.TopScreen();
        host.FrameLimit = cl.Frames;
        if (cl.Stats) host.Stats = new FrameStats { Screen = host.TopScreenName };

        // The first Ctrl-C ends the run cleanly (picture, preferences); a second one ends it at once.
        // A script is stopped through the frame limit, which every frame checks: it ends at the next frame.
        Console.CancelKeyPress += (_, e) =>
        {
            if (stopRequested) return;
            stopRequested = true;
            e.Cancel = true;
            host.FrameLimit = host.FrameCount;
        };

        try { host.Boot(); }
        catch (InvalidOperationException e) when (!cl.Headless)
        {
            Console.Error.WriteLine($"error: {e.Message} Use --headless to run without a window.");
            return ScriptRunner.Failed;
        }
        int code = ScriptRunner.Done;
        if (script != null) code = ScriptRunner.Run(host, script, Console.Error);
        else
        {
            try { while (host.IsRunning && !stopRequested) host.Step(); }
            catch (FrameLimitReached) { }
            catch (AppQuit) { }
        }

        if (cl.ScreenshotFile != null)
        {
            try { host.Screenshot(cl.ScreenshotFile); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"--screenshot '{cl.ScreenshotFile}': {e.Message}");
                if (code == ScriptRunner.Done) code = ScriptRunner.Failed;
            }
        }
        if (host.Stats is { } stats) Console.Out.WriteLine(stats.Report(cl.Headless ? "headless, step + draw + flush" : "window, step + draw + flush"));
        Preferences.Save();
        return code;
    }

    static int Usage(string message)
    {
        Console.Error.WriteLine($"error: {message}");
        Console.Error.WriteLine("Run with --help to see the options.");
        return 2;
    }
}
