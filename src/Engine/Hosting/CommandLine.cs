/*
 * Turns the program's argument list into a checked set of options and then publishes them to the
 * rest of the engine. Parse finds each argument in the Options table, takes its value if the row
 * calls for one, and passes the pair to Set, which validates and stores it. The first bad argument
 * throws a UsageException, so a returned object has passed every check. Nothing global changes
 * until Apply is called, so it must run before code that reads LaunchOptions or the device
 * objects. A new option needs both a row in Options, which also feeds HelpText, and a case in Set.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Engine;

/// <summary>
/// The executable's options, parsed and checked. Values are checked here, before anything runs, so that a bad
/// option stops the program at once with a message that names it. Both "--opt value" and "--opt=value" work.
/// </summary>
public sealed partial class CommandLine
{
    public bool Headless { get; private set; }
    public string DataDir { get; private set; } = LaunchOptions.DefaultDataDir;
    public int Width { get; private set; } = LaunchOptions.DefaultWidth;
    public int Height { get; private set; } = LaunchOptions.DefaultHeight;
    public string? Language { get; private set; }
    public string? Country { get; private set; }
    public string? Url { get; private set; }
    public string? ScriptFile { get; private set; }
    public int? Frames { get; private set; }
    public string? ScreenshotFile { get; private set; }
    public string? LogFile { get; private set; }
    public bool Help { get; private set; }
    public bool Offline { get; private set; }
    public bool Stats { get; private set; }
    /// <summary>
    /// Nullable because 0 and negative numbers are valid seeds, so only null can mean that no seed
    /// was given.
    /// </summary>
    public int? Seed { get; private set; }

    /// <summary>
    /// Largest accepted width or height, inclusive. The size pattern alone would let five digits
    /// through, up to 99999.
    /// </summary>
    public const int MaxSide = 16384;

    /// <summary>
    /// A null arg marks a flag that takes no value; otherwise arg is the placeholder shown in the
    /// help and in "needs a value" errors. Rows print in this order. A row whose name has no case
    /// in Set would be accepted and have no effect.
    /// </summary>
    static readonly (string name, string? arg, string help)[] Options =
    {
        ("--headless", null, "no window, no audio device; 60 steps a second of game time, as fast as the machine goes"),
        ("--data-dir", "DIR", "the persistent data folder (default: " + LaunchOptions.DefaultDataDir + ")"),
        ("--size", "WxH", $"screen size in pixels (default: {LaunchOptions.DefaultWidth}x{LaunchOptions.DefaultHeight})"),
        ("--lang", "CODE", "the device's language, e.g. en or hi (default: the system's)"),
        ("--country", "CODE", "the device's country, e.g. IN (default: the system's)"),
        ("--url", "URL", "open as if by a deep link"),
        ("--script", "FILE", "drive the game with the commands in FILE (below), then stop"),
        ("--frames", "N", "stop after N frames"),
        ("--screenshot", "FILE", "write a PNG of the last frame"),
        ("--log", "FILE", "write the game's log to FILE"),
        ("--offline", null, "run as if the device had no network"),
        ("--seed", "N", "draw the game's random questions from a generator seeded by N, so a script replays exactly"),
        ("--stats", null, "at the end, print the median and p99 time of each frame's own work and the frames over 1/60 s"),
        ("--help", null, "print this help"),
    };

    public static string HelpText
    {
        get
        {
            var w = new StringWriter();
            w.WriteLine("Zuzo's Puzzles");
            w.WriteLine();
            w.WriteLine("Options:");
            // Name and placeholder are padded to 28 characters so the help texts line up; a longer
            // pair would push its text right, not be cut.
            foreach (var (name, arg, help) in Options)
                w.WriteLine($"  {(arg == null ? name : name + " " + arg),-28} {help}");
            w.WriteLine();
            w.WriteLine("Without --headless the game opens its window. A headless run without --frames or --script goes on until interrupted.");
            w.WriteLine();
            w.WriteLine("Script commands, one a line (blank lines and lines starting with # are skipped):");
            // Includes commands the game has registered so far, so registration has to happen
            // before this property is read.
            w.Write(ScriptRunner.FullHelp());
            w.WriteLine();
            w.WriteLine("Exit codes: 0 done, 1 a failed expectation or step, 2 a bad option or script line.");
            return w.ToString();
        }
    }

    /// <summary>
    /// Names are case-sensitive, a repeated option keeps its last value, and an empty list yields
    /// the defaults. --help does not end parsing, so a bad option after it still throws.
    /// </summary>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var c = new CommandLine();
        for (int i = 0; i < args.Count; i++)
        {
            var a = args[i];
            string? inline = null;
            var eq = a.IndexOf('=');
            // Splits at the first '=' only, so "--log=a=b" gives the name "--log" and the value
            // "a=b".
            if (a.StartsWith("--", StringComparison.Ordinal) && eq > 0) { inline = a[(eq + 1)..]; a = a[..eq]; }
            // With no match, Find returns a default tuple whose name is null, which is what the
            // next test relies on.
            var opt = Array.Find(Options, o => o.name == a);
            if (opt.name == null) throw new UsageException($"unknown option '{args[i]}'");
            string value = "";
            if (opt.arg != null)
            {
                // A separate value is consumed with ++i so that the loop does not read it as an
                // option. Only a double dash blocks it, so "--seed -5" works.
                if (inline != null) value = inline;
                // "--data-dir --headless" forgot the folder; taking the next option as the value would hide that.
                // A value that really starts with "--" can still be given as "--opt=--value".
                else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
                else throw new UsageException($"{a} needs a value {opt.arg}");
                // Catches "--log=" and an explicitly empty argument, both of which get past the
                // branches above.
                if (value.Length == 0) throw new UsageException($"{a} needs a value {opt.arg}");
            }
            else if (inline != null) throw new UsageException($"{a} takes no value");
            c.Set(a, value);
        }
        return c;
    }

    /// <summary>
    /// Has no default case because Parse passes only names found in Options. For options that take
    /// a value, v is not empty.
    /// </summary>
    void Set(string name, string v)
    {
        switch (name)
        {
            case "--headless": Headless = true; break;
            case "--offline": Offline = true; break;
            case "--stats": Stats = true; break;
            case "--help": Help = true; break;
            case "--data-dir": DataDir = v; break;
            case "--size":
                var m = SizeRx().Match(v);
                // The pattern's \d also matches non-ASCII digits, which TryParse refuses. "0x640"
                // fits the pattern but fails the lower bound.
                if (!m.Success || !int.TryParse(m.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var w)
                    || !int.TryParse(m.Groups[2].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var h)
                    || w < 1 || h < 1 || w > MaxSide || h > MaxSide)
                    throw new UsageException($"--size '{v}': expected WxH, e.g. 1136x640, each side 1..{MaxSide}");
                Width = w; Height = h;
                break;
            case "--lang":
                // Checks the shape only, not that the language exists, and keeps the case as
                // typed.
                if (!LangRx().IsMatch(v)) throw new UsageException($"--lang '{v}': expected a language code such as en, hi or pt-BR");
                Language = v;
                break;
            case "--country":
                if (!CountryRx().IsMatch(v)) throw new UsageException($"--country '{v}': expected a country code such as IN or US");
                // "in" is stored as "IN"; the invariant culture keeps the result independent of
                // the system's language.
                Country = v.ToUpperInvariant();
                break;
            case "--url":
                // The parsed Uri is dropped and the text kept exactly as given.
                if (!Uri.TryCreate(v, UriKind.Absolute, out _)) throw new UsageException($"--url '{v}': expected an absolute URL");
                Url = v;
                break;
            case "--script": ScriptFile = v; break;
            case "--frames":
                // NumberStyles.None refuses signs and spaces; a number too large for an int also
                // fails here.
                if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1)
                    throw new UsageException($"--frames '{v}': expected a whole number of frames, at least 1");
                Frames = n;
                break;
            case "--seed":
                // Unlike --frames, a leading sign is allowed, so "-5" is a valid seed.
                if (!int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                    throw new UsageException($"--seed '{v}': expected a whole number");
                Seed = seed;
                break;
            case "--screenshot": ScreenshotFile = v; break;
            case "--log": LogFile = v; break;
        }
    }

    /// <summary>Copies what the platform reads into <see cref="LaunchOptions"/>.</summary>
    public void Apply()
    {
        // Options not given are copied too, so defaults and nulls replace whatever was set before.
        // Script file, frame count, screenshot file, stats and help are not copied and must be
        // read from this object.
        LaunchOptions.Headless = Headless;
        LaunchOptions.DataDir = DataDir;
        LaunchOptions.Width = Width;
        LaunchOptions.Height = Height;
        LaunchOptions.Language = Language;
        LaunchOptions.Country = Country;
        LaunchOptions.Url = Url;
        LaunchOptions.LogFile = LogFile;
        LaunchOptions.Offline = Offline;
        LaunchOptions.Seed = Seed;
        // The device stand-ins answer what the command line said.
        DataFolder.Path = DataDir;
        NetworkSettings.Reachable = !Offline;
        // A null override means the option was absent.
        Devices.Locale = new DesktopDeviceLocale { LanguageOverride = Language, CountryOverride = Country };
        Devices.DeepLinks = new DesktopDeepLinks(Url);
    }

    /// <summary>
    /// At most five digits a side, so the parsed number cannot overflow an int.
    /// </summary>
    [GeneratedRegex(@"^(\d{1,5})[xX](\d{1,5})$")] private static partial Regex SizeRx();
    /// <summary>
    /// Two or three letters, then any number of subtags of 2 to 8 letters or digits after '-' or
    /// '_', e.g. "hi", "pt-BR" or "es-419".
    /// </summary>
    [GeneratedRegex(@"^[A-Za-z]{2,3}([-_][A-Za-z0-9]{2,8})*$")] private static partial Regex LangRx();
    [GeneratedRegex(@"^[A-Za-z]{2,3}$")] private static partial Regex CountryRx();
}
