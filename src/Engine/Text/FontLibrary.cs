using System.Collections.Concurrent;
using SkiaSharp;
using HB = HarfBuzzSharp;

namespace Engine;

/// <summary>One font file opened twice over: by Skia for drawing and by HarfBuzz for shaping.
/// Metrics are in ems (font units divided by units per em).</summary>
internal sealed class FontFace
{
    public SKTypeface Typeface { get; }
    public HB.Font Shaper { get; }
    public int UnitsPerEm { get; }
    public float Ascent { get; }
    public float Descent { get; }
    public float LineGap { get; }
    public string Path { get; }
    readonly HB.Face face;

    public FontFace(string path)
    {
        Path = path;
        Typeface = SKTypeface.FromFile(path) ?? throw new InvalidDataException("not a font: " + path);
        using var blob = HB.Blob.FromFile(path);
        face = new HB.Face(blob, 0);
        UnitsPerEm = face.UnitsPerEm;
        Shaper = new HB.Font(face);
        Shaper.SetFunctionsOpenType();
        // Shaping happens at the design size, so one shaping serves every point size.
        Shaper.SetScale(UnitsPerEm, UnitsPerEm);
        if (Shaper.TryGetHorizontalFontExtents(out var ext))
        {
            Ascent = ext.Ascender / (float)UnitsPerEm;
            Descent = -ext.Descender / (float)UnitsPerEm;
            LineGap = ext.LineGap / (float)UnitsPerEm;
        }
        else { Ascent = 0.9f; Descent = 0.25f; }
    }

    public bool HasGlyph(int codepoint) => Shaper.TryGetGlyph((uint)codepoint, out var g) && g != 0;
}

/// <summary>A font family: a regular face and, when the files have one, a bold face.</summary>
public sealed class FontFamily
{
    public string Name { get; }
    internal FontFace Regular { get; }
    readonly Lazy<FontFace?> bold;
    internal FontFace? BoldFace => bold.Value;
    /// <summary>True when the family has its own bold file; otherwise bold is drawn emboldened.</summary>
    public bool HasBold { get; }

    /// <summary>Scripts the family is used for (run keys); null = every script it has glyphs for.</summary>
    internal IReadOnlySet<int>? Scripts { get; }

    internal FontFamily(string name, FontFace regular, string? boldPath, IReadOnlySet<int>? scripts = null)
    {
        Name = name; Regular = regular; Scripts = scripts;
        HasBold = boldPath != null;
        bold = new Lazy<FontFace?>(() =>
        {
            if (boldPath == null) return null;
            try { return new FontFace(boldPath); }
            catch (Exception e) { Log.Error($"Cannot open {boldPath}: {e.Message}"); return null; }
        });
    }

    /// <summary>Whether the family is meant for a run of that script (neutral runs suit every family).</summary>
    internal bool Serves(HB.Script script) => Scripts == null || TextScripts.IsNeutral(script) || Scripts.Contains(TextScripts.RunKey(script));

    /// <summary>Whether the family can draw the code point (control and invisible format characters always count as drawable).</summary>
    public bool HasGlyph(int codepoint) => TextScripts.IsInvisible(codepoint) || Regular.HasGlyph(codepoint);

    internal FontFace Face(bool wantBold) => wantBold && BoldFace is { } b ? b : Regular;
}

/// <summary>
/// The game's fonts by family name, loaded on first use from resources/fonts ("Name-Regular.ttf|otf" and
/// "Name-Bold.ttf|otf"). Text falls back per character along <see cref="DefaultChain"/>, so any string draws
/// with real glyphs wherever some family has them.
/// </summary>
public static class FontLibrary
{
    /// <summary>The rounded face for children's texts; first in the default chain for the scripts it covers.</summary>
    public const string ChildFace = "Comfortaa";
    /// <summary>The plain Noto face for Latin, Cyrillic and Greek.</summary>
    public const string Sans = "NotoSans";

    static readonly string[] defaultChain =
    {
        ChildFace, Sans, "NotoNaskhArabic", "NotoSansHebrew", "NotoSansDevanagari", "NotoSansBengali",
        "NotoSansGurmukhi", "NotoSansGujarati", "NotoSansTamil", "NotoSansTelugu", "NotoSansKannada",
        "NotoSansMalayalam", "NotoSansThai", "NotoSansMyanmar", "NotoSansSinhala",
        "NotoSansSC", "NotoSansTC", "NotoSansJP", "NotoSansKR",
    };

    // Names a text may carry for a language's font, mapped to the family that draws that language.
    static readonly Dictionary<string, string> aliases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Default"] = ChildFace, ["Rounded"] = ChildFace, ["Child"] = ChildFace,
        ["Hindi"] = "NotoSansDevanagari", ["Marathi"] = "NotoSansDevanagari", ["Nepali"] = "NotoSansDevanagari",
        ["Bhojpuri"] = "NotoSansDevanagari", ["Arabic"] = "NotoNaskhArabic", ["Persian"] = "NotoNaskhArabic",
        ["Urdu"] = "NotoNaskhArabic", ["Hebrew"] = "NotoSansHebrew", ["Punjabi"] = "NotoSansGurmukhi",
        ["Tamil"] = "NotoSansTamil", ["Telugu"] = "NotoSansTelugu", ["Malayalam"] = "NotoSansMalayalam",
        ["Gujarati"] = "NotoSansGujarati", ["Bengali"] = "NotoSansBengali", ["Kannada"] = "NotoSansKannada",
        ["Thai"] = "NotoSansThai", ["Burmese"] = "NotoSansMyanmar", ["Sinhala"] = "NotoSansSinhala",
        ["ChineseSimplified"] = "NotoSansSC", ["ChineseTraditional"] = "NotoSansTC",
        ["Japanese"] = "NotoSansJP", ["Korean"] = "NotoSansKR",
    };

    // The rounded face has Cyrillic and Greek too, but in shapes (т like m, и like u) that young readers of those
    // scripts would not recognise; it serves Latin only and Noto draws the rest.
    static readonly Dictionary<string, HB.Script[]> servesOnly = new(StringComparer.OrdinalIgnoreCase)
    {
        [ChildFace] = new[] { HB.Script.Latin },
    };

    static readonly object gate = new();
    static readonly Dictionary<string, FontFamily?> loaded = new(StringComparer.OrdinalIgnoreCase);
    static readonly Dictionary<string, (string Regular, string? Bold)> registered = new(StringComparer.OrdinalIgnoreCase);
    static readonly ConcurrentDictionary<string, List<string>> chains = new(StringComparer.OrdinalIgnoreCase);
    static readonly HashSet<string> warned = new(StringComparer.OrdinalIgnoreCase);
    static string? folder;
    static int generation;

    /// <summary>Changes whenever the set of families changes, so caches of shaped text know to start over.</summary>
    internal static int Generation => Volatile.Read(ref generation);

    /// <summary>The folder the families are read from (default: the "fonts" folder of the resources).</summary>
    public static string Folder
    {
        get => folder ??= Resources.FilePath("fonts") ?? System.IO.Path.Combine(Resources.Root, "fonts");
        set { lock (gate) { folder = value; loaded.Clear(); chains.Clear(); generation++; } }
    }

    /// <summary>The families tried, in order, for characters the chosen family lacks.</summary>
    public static IReadOnlyList<string> DefaultChain => defaultChain;

    /// <summary>Adds a family from explicit files (a bold file is optional: without one bold is emboldened).</summary>
    public static void Register(string name, string regularPath, string? boldPath = null)
    {
        lock (gate) { registered[Normalise(name)] = (regularPath, boldPath); loaded.Remove(Normalise(name)); chains.Clear(); generation++; }
    }

    /// <summary>Lets a language or style name stand for a family, e.g. "Hindi" for "NotoSansDevanagari".</summary>
    public static void Alias(string name, string family)
    {
        lock (gate) { aliases[Normalise(name)] = family; chains.Clear(); generation++; }
    }

    /// <summary>The family of that name (spaces, hyphens and case are ignored; aliases apply), or null when none.</summary>
    public static FontFamily? Get(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return null;
        lock (gate)
        {
            var key = Resolve(name);
            if (loaded.TryGetValue(key, out var fam)) return fam;
            fam = Load(key);
            loaded[key] = fam;
            return fam;
        }
    }

    public static bool Has(string? name) => Get(name) != null;

    /// <summary>The family names found in the fonts folder and registered by code.</summary>
    public static IReadOnlyList<string> FamilyNames
    {
        get
        {
            var names = new SortedSet<string>(StringComparer.OrdinalIgnoreCase);
            if (Directory.Exists(Folder))
                foreach (var f in Directory.EnumerateFiles(Folder))
                {
                    var n = System.IO.Path.GetFileNameWithoutExtension(f);
                    if (n.EndsWith("-Regular", StringComparison.OrdinalIgnoreCase)) names.Add(n[..^"-Regular".Length]);
                }
            lock (gate) foreach (var n in registered.Keys) names.Add(n);
            return names.ToList();
        }
    }

    /// <summary>The first family of the fallback chain starting at <paramref name="primary"/> that has a glyph for the code point.</summary>
    public static FontFamily? FamilyFor(int codepoint, string? primary = null)
    {
        var script = TextScripts.ScriptOf(codepoint);
        foreach (var f in Chain(primary)) if (f.Serves(script) && f.HasGlyph(codepoint)) return f;
        return null;
    }

    /// <summary>The chosen family (if it exists) followed by the default chain, each family once. Families load
    /// as the enumeration reaches them, so a Latin text never opens the CJK files.</summary>
    internal static IEnumerable<FontFamily> Chain(string? primary)
    {
        var names = chains.GetOrAdd(primary ?? "", p =>
        {
            var list = new List<string>();
            if (p.Length > 0)
            {
                if (Get(p) != null) list.Add(Resolve(p));
                else WarnOnce(p);
            }
            foreach (var n in defaultChain)
                if (!list.Contains(Resolve(n), StringComparer.OrdinalIgnoreCase)) list.Add(Resolve(n));
            return list;
        });
        foreach (var n in names)
        {
            var f = Get(n);
            if (f != null) yield return f;
        }
    }

    static void WarnOnce(string name)
    {
        bool first;
        lock (gate) first = warned.Add(name);
        if (first) Log.Warning("Font family not found, using the default fonts: " + name);
    }

    static string Normalise(string name) => name.Replace(" ", "").Replace("-", "").Replace("_", "");

    static string Resolve(string name)
    {
        var n = Normalise(name);
        lock (gate) return aliases.TryGetValue(n, out var a) ? Normalise(a) : n;
    }

    static FontFamily? Load(string key)
    {
        string? regular, bold;
        if (registered.TryGetValue(key, out var r)) (regular, bold) = r;
        else
        {
            regular = FindFile(key, "Regular");
            bold = FindFile(key, "Bold");
        }
        if (regular == null) return null;
        try
        {
            var name = System.IO.Path.GetFileNameWithoutExtension(regular);
            name = name.EndsWith("-Regular", StringComparison.OrdinalIgnoreCase) ? name[..^"-Regular".Length] : key;
            IReadOnlySet<int>? scripts = servesOnly.TryGetValue(key, out var only) ? only.Select(TextScripts.RunKey).ToHashSet() : null;
            return new FontFamily(registered.ContainsKey(key) ? key : name, new FontFace(regular),
                bold != null && File.Exists(bold) ? bold : null, scripts);
        }
        catch (Exception e)
        {
            Log.Error($"Cannot open font family {key}: {e.Message}");
            return null;
        }
    }

    static string? FindFile(string key, string weight)
    {
        var dir = Folder;
        if (!Directory.Exists(dir)) return null;
        foreach (var ext in new[] { ".ttf", ".otf" })
        {
            var exact = System.IO.Path.Combine(dir, $"{key}-{weight}{ext}");
            if (File.Exists(exact)) return exact;
        }
        // Case-insensitive match, for names typed in another case.
        foreach (var f in Directory.EnumerateFiles(dir))
        {
            var n = System.IO.Path.GetFileNameWithoutExtension(f);
            var ext = System.IO.Path.GetExtension(f);
            if ((ext.Equals(".ttf", StringComparison.OrdinalIgnoreCase) || ext.Equals(".otf", StringComparison.OrdinalIgnoreCase))
                && string.Equals(n, $"{key}-{weight}", StringComparison.OrdinalIgnoreCase))
                return f;
        }
        return null;
    }
}
