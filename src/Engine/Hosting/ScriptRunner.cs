using System.Globalization;
using System.Numerics;
using System.Text;

namespace Engine;

/// <summary>
/// Reads and runs host scripts: one command a line, blank lines and "#" lines skipped. The whole script is
/// read before anything runs, so a bad line stops it before the first frame. A value with spaces can be put
/// in double quotes; the last value of a command (a text, a file, a path) may also simply run to the end of the line.
/// Results: 0 done, 1 a step that could not be done or an expectation that did not hold, 2 a bad line.
/// </summary>
public static class ScriptRunner
{
    public const int Done = 0, Failed = 1, BadScript = 2;

    public const string CommandHelp =
        "  wait SECONDS                run the game for this long (60 frames a second)\n" +
        "  click PATH                  click the centre of the active object at PATH, e.g. Canvas/Panel/Button\n" +
        "  click X Y                   click a screen pixel; X from the left, Y from the TOP (as in a screenshot)\n" +
        "  drag PATH|X Y to PATH|X Y   press at one place, move to the other, release there\n" +
        "  key NAME                    press and release a key: Escape (or back), Enter, Space, Left, A, D1, F1, ...\n" +
        "  type TEXT                   type the text\n" +
        "  shot FILE                   write a PNG of the screen\n" +
        "  dump FILE                   write the scene tree: path, active flag, screen rectangle (y from top), text shown\n" +
        "  expect top NAME             the screen on top of the screen stack is NAME\n" +
        "  expect active PATH          the object at PATH is active\n" +
        "  expect text PATH TEXT       the label at PATH (or the first one under it) shows TEXT\n" +
        "  expect pref KEY VALUE       the stored preference KEY has the value VALUE\n";

    /// <summary>The values of a script line after its verb (after "expect NAME" for an expectation).</summary>
    public sealed class ScriptArgs
    {
        readonly int line;
        readonly string text;
        readonly List<Token> tokens;
        readonly int first;

        internal ScriptArgs(int line, string text, List<Token> tokens, int first)
        {
            this.line = line; this.text = text; this.tokens = tokens; this.first = first;
        }

        /// <summary>The values, quotes removed.</summary>
        public IReadOnlyList<string> Values => tokens.Skip(first).Select(t => t.Value).ToList();

        /// <summary>Everything from value <paramref name="index"/> to the end of the line, as written ("" when absent).</summary>
        public string Rest(int index) =>
            first + index >= tokens.Count ? "" : Unquote(line, text, text[tokens[first + index].Start..].Trim());

        /// <summary>An error naming this line, to throw from a parser.</summary>
        public ScriptError Bad(string problem) => new(line, text, problem);
    }

    static readonly Dictionary<string, (string Help, Func<ScriptArgs, Action<Host>> Parse)> extraCommands = new();
    static readonly Dictionary<string, (string Help, Func<ScriptArgs, Action<Host>> Parse)> extraExpectations = new();
    static readonly Dictionary<string, (string Help, Func<ScriptArgs, Action<Host>> Parse)> extraWaits = new();

    /// <summary>
    /// Adds a command the game provides. <paramref name="parse"/> reads the line's values when the script is read
    /// (throwing <see cref="ScriptArgs.Bad"/> for a bad line) and returns the step to run.
    /// </summary>
    public static void RegisterCommand(string verb, string help, Func<ScriptArgs, Action<Host>> parse)
    {
        var v = verb.ToLowerInvariant();
        if (v is "wait" or "click" or "drag" or "key" or "type" or "shot" or "dump" or "expect")
            throw new ArgumentException($"'{verb}' is a built-in command", nameof(verb));
        extraCommands[v] = (help, parse);
    }

    /// <summary>Adds a wait "wait NAME ..." the game provides (a wait for something, beside "wait SECONDS").</summary>
    public static void RegisterWait(string name, string help, Func<ScriptArgs, Action<Host>> parse) =>
        extraWaits[name.ToLowerInvariant()] = (help, parse);

    /// <summary>Adds an expectation "expect NAME ..." the game provides; the step throws <see cref="Failure"/> when it does not hold.</summary>
    public static void RegisterExpectation(string name, string help, Func<ScriptArgs, Action<Host>> parse)
    {
        var n = name.ToLowerInvariant();
        if (n is "top" or "active" or "text" or "pref")
            throw new ArgumentException($"'{name}' is a built-in expectation", nameof(name));
        extraExpectations[n] = (help, parse);
    }

    /// <summary>The built-in commands' help followed by the game's own.</summary>
    public static string FullHelp()
    {
        var sb = new StringBuilder(CommandHelp);
        foreach (var (_, c) in extraCommands.OrderBy(k => k.Key, StringComparer.Ordinal)) sb.Append("  ").Append(c.Help).Append('\n');
        foreach (var (_, c) in extraWaits.OrderBy(k => k.Key, StringComparer.Ordinal)) sb.Append("  ").Append(c.Help).Append('\n');
        foreach (var (_, c) in extraExpectations.OrderBy(k => k.Key, StringComparer.Ordinal)) sb.Append("  ").Append(c.Help).Append('\n');
        return sb.ToString();
    }

    /// <summary>One parsed script line.</summary>
    public sealed record Command(int Line, string Text, string Verb, Action<Host> Run);

    public static IReadOnlyList<Command> ParseFile(string path) => Parse(File.ReadAllText(path));

    /// <summary>Parses a whole script; throws <see cref="ScriptError"/> naming the first bad line.</summary>
    public static IReadOnlyList<Command> Parse(string script)
    {
        var list = new List<Command>();
        var lines = script.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var text = lines[i].Trim();
            if (text.Length == 0 || text[0] == '#') continue;
            list.Add(ParseLine(i + 1, text));
        }
        return list;
    }

    /// <summary>Runs parsed commands on a booted host and returns the exit code; problems go to <paramref name="report"/>.</summary>
    public static int Run(Host host, IReadOnlyList<Command> commands, TextWriter report)
    {
        foreach (var c in commands)
        {
            try { c.Run(host); }
            catch (ScriptFailure f)
            {
                report.WriteLine($"line {c.Line}: {c.Text}: {f.Message}");
                return Failed;
            }
            catch (FrameLimitReached stop)
            {
                report.WriteLine($"{stop.Message}, at line {c.Line}: {c.Text}");
                return Done;
            }
            catch (AppQuit)
            {
                // Later lines are not run: the game has ended as it would after its last frame.
                report.WriteLine($"the game quit, at line {c.Line}: {c.Text}");
                return Done;
            }
            catch (HostClosed closed)
            {
                report.WriteLine($"line {c.Line}: {c.Text}: {closed.Message}");
                return Failed;
            }
            catch (IOException e)
            {
                report.WriteLine($"line {c.Line}: {c.Text}: {e.Message}");
                return Failed;
            }
            catch (UnauthorizedAccessException e)
            {
                report.WriteLine($"line {c.Line}: {c.Text}: {e.Message}");
                return Failed;
            }
        }
        return Done;
    }

    /// <summary>Parses then runs a script text: 2 for a bad line (nothing run), else the result of <see cref="Run"/>.</summary>
    public static int RunText(Host host, string script, TextWriter report)
    {
        IReadOnlyList<Command> commands;
        try { commands = Parse(script); }
        catch (ScriptError e) { report.WriteLine(e.Message); return BadScript; }
        return Run(host, commands, report);
    }

    // ---- parsing ----

    internal readonly record struct Token(string Value, int Start, int End);

    static Command ParseLine(int line, string text)
    {
        var tokens = Tokenize(line, text);
        var verb = tokens[0].Value.ToLowerInvariant();
        ScriptError Bad(string problem) => new(line, text, problem);
        string Rest(int from) => from >= tokens.Count ? "" : Unquote(line, text, text[tokens[from].Start..].Trim());
        int n = tokens.Count - 1;

        Action<Host> run;
        switch (verb)
        {
            case "wait" when n >= 1 && extraWaits.TryGetValue(tokens[1].Value.ToLowerInvariant(), out var until):
                run = until.Parse(new ScriptArgs(line, text, tokens, 2));
                break;
            case "wait":
                if (n != 1 || !TryNumber(tokens[1].Value, out var secs) || secs < 0 || secs > 24 * 3600)
                    throw Bad("expected: wait SECONDS");
                run = h => h.Wait(secs);
                break;
            case "click":
            {
                if (n == 0) throw Bad("expected: click PATH or click X Y");
                var at = Place(tokens, 1, tokens.Count, line, text) ?? throw Bad("expected: click PATH or click X Y");
                run = h => h.ClickAt(at(h));
                break;
            }
            case "drag":
            {
                int to = tokens.FindIndex(1, t => t.Value.Equals("to", StringComparison.OrdinalIgnoreCase) && text[t.Start] != '"');
                if (to < 2 || to == tokens.Count - 1) throw Bad("expected: drag PATH|X Y to PATH|X Y");
                var from = Place(tokens, 1, to, line, text) ?? throw Bad("expected: drag PATH|X Y to PATH|X Y");
                var dest = Place(tokens, to + 1, tokens.Count, line, text) ?? throw Bad("expected: drag PATH|X Y to PATH|X Y");
                run = h => h.DragBetween(from(h), dest(h));
                break;
            }
            case "key":
            {
                if (n != 1) throw Bad("expected: key NAME");
                var k = KeyNames.Parse(tokens[1].Value) ?? throw Bad($"unknown key '{tokens[1].Value}'");
                run = h => h.Key(k);
                break;
            }
            case "type":
            {
                var s = Rest(1);
                if (s.Length == 0) throw Bad("expected: type TEXT");
                run = h => h.Type(s);
                break;
            }
            case "shot":
            {
                var file = Rest(1);
                if (file.Length == 0) throw Bad("expected: shot FILE");
                run = h => h.Screenshot(file);
                break;
            }
            case "dump":
            {
                var file = Rest(1);
                if (file.Length == 0) throw Bad("expected: dump FILE");
                run = h => AtomicFile.WriteAllText(file, h.Dump());
                break;
            }
            case "expect":
                run = ParseExpect(tokens, line, text, Bad, Rest);
                break;
            default:
                if (!extraCommands.TryGetValue(verb, out var extra)) throw Bad($"unknown command '{tokens[0].Value}'");
                run = extra.Parse(new ScriptArgs(line, text, tokens, 1));
                break;
        }
        return new Command(line, text, verb, run);
    }

    static Action<Host> ParseExpect(List<Token> tokens, int line, string text, Func<string, ScriptError> Bad, Func<int, string> Rest)
    {
        if (tokens.Count < 2) throw Bad("expected: expect top|active|text|pref ...");
        switch (tokens[1].Value.ToLowerInvariant())
        {
            case "top":
            {
                var name = Rest(2);
                if (name.Length == 0) throw Bad("expected: expect top NAME");
                return h =>
                {
                    var top = h.TopScreenName() ?? "";
                    if (top != name) throw new ScriptFailure($"the top screen is {Host.Quote(top)}");
                };
            }
            case "active":
            {
                var path = Rest(2);
                if (path.Length == 0) throw Bad("expected: expect active PATH");
                return h => h.FindActive(path);
            }
            case "text":
            {
                if (tokens.Count < 3) throw Bad("expected: expect text PATH TEXT");
                var path = tokens[2].Value;
                var want = Rest(3);
                return h =>
                {
                    var o = h.FindActive(path);
                    var shown = Host.TextOf(o) ?? throw new ScriptFailure($"'{path}' shows no text (no label)");
                    if (shown != want) throw new ScriptFailure($"found {Host.Quote(shown)}");
                };
            }
            case "pref":
            {
                if (tokens.Count < 3) throw Bad("expected: expect pref KEY VALUE");
                var key = tokens[2].Value;
                var want = Rest(3);
                return h =>
                {
                    var v = Preferences.GetAsText(key);
                    if (v == null) throw new ScriptFailure($"no preference '{key}'");
                    if (v != want) throw new ScriptFailure($"found {Host.Quote(v)}");
                };
            }
            default:
                if (!extraExpectations.TryGetValue(tokens[1].Value.ToLowerInvariant(), out var extra))
                    throw Bad($"unknown expectation '{tokens[1].Value}'");
                return extra.Parse(new ScriptArgs(line, text, tokens, 2));
        }
    }

    /// <summary>Tokens [from, to) as a screen point ("X Y", y from the top) or an object path; returns y-up screen pixels.</summary>
    static Func<Host, Vector2>? Place(List<Token> tokens, int from, int to, int line, string text)
    {
        int count = to - from;
        if (count == 2 && TryNumber(tokens[from].Value, out var x) && TryNumber(tokens[from + 1].Value, out var y))
        {
            if (x < 0 || y < 0) return null;
            // Off the screen a press reaches nothing, so the step would pass without doing anything.
            return h => x > h.Width || y > h.Height
                ? throw new ScriptFailure($"{x.ToString(CultureInfo.InvariantCulture)},{y.ToString(CultureInfo.InvariantCulture)} is outside the {h.Width}x{h.Height} screen")
                : new Vector2((float)x, h.Height - (float)y);
        }
        if (count < 1) return null;
        if (count > 1 && tokens.Skip(from).Take(count).All(t => TryNumber(t.Value, out _))) return null;
        var raw = text[tokens[from].Start..tokens[to - 1].End].Trim();
        var path = Unquote(line, text, raw);
        if (path.Length == 0) return null;
        return h => h.CentreOf(path);
    }

    static bool TryNumber(string s, out double v) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && double.IsFinite(v);

    /// <summary>Whitespace-separated values; double quotes group a value with spaces (\" and \\ inside them).</summary>
    static List<Token> Tokenize(int line, string text)
    {
        var list = new List<Token>();
        int i = 0;
        while (i < text.Length)
        {
            if (char.IsWhiteSpace(text[i])) { i++; continue; }
            int start = i;
            if (text[i] == '"')
            {
                var sb = new StringBuilder();
                i++;
                while (true)
                {
                    if (i >= text.Length) throw new ScriptError(line, text, "unclosed quote");
                    var ch = text[i];
                    if (ch == '\\' && i + 1 < text.Length && text[i + 1] is '"' or '\\') { sb.Append(text[i + 1]); i += 2; continue; }
                    if (ch == '"') { i++; break; }
                    sb.Append(ch); i++;
                }
                list.Add(new Token(sb.ToString(), start, i));
            }
            else
            {
                while (i < text.Length && !char.IsWhiteSpace(text[i])) i++;
                list.Add(new Token(text[start..i], start, i));
            }
        }
        return list;
    }

    /// <summary>A value that is wholly one quoted string loses its quotes; anything else stays as written.</summary>
    static string Unquote(int line, string fullLine, string raw)
    {
        if (raw.Length < 2 || raw[0] != '"') return raw;
        var t = Tokenize(line, raw);
        return t.Count == 1 && t[0].End == raw.Length ? t[0].Value : raw;
    }
}
