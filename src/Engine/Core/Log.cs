namespace Engine;

/// <summary>The engine's log. Lines go to every sink; the console sink is on unless a host turns it off.</summary>
public static class Log
{
    public enum Level { Info, Warning, Error }

    static readonly List<Action<Level, string>> sinks = new();
    static readonly object gate = new();

    public static bool ToConsole { get; set; } = true;

    public static void AddSink(Action<Level, string> sink) { lock (gate) sinks.Add(sink); }
    public static void RemoveSink(Action<Level, string> sink) { lock (gate) sinks.Remove(sink); }

    public static void Info(string message) => Write(Level.Info, message);
    public static void Warning(string message) => Write(Level.Warning, message);
    public static void Error(string message) => Write(Level.Error, message);

    static void Write(Level level, string message)
    {
        Action<Level, string>[] copy;
        lock (gate) copy = sinks.ToArray();
        if (ToConsole)
        {
            var w = level == Level.Error ? Console.Error : Console.Out;
            w.WriteLine(level == Level.Info ? message : $"[{level}] {message}");
        }
        foreach (var s in copy) s(level, message);
    }

    /// <summary>Appends every line to a file, flushed per line so a crash keeps the tail.</summary>
    public static Action<Level, string> FileSink(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var writer = new StreamWriter(path, append: false) { AutoFlush = true };
        return (level, msg) => { lock (writer) writer.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {level,-7} {msg}"); };
    }
}
