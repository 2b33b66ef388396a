using System.Text;
using HB = HarfBuzzSharp;

namespace Engine;

/// <summary>Glyphs of one stretch of a paragraph drawn with one face. Advances and offsets are in ems,
/// so the same shaping serves every size; clusters are indices into the paragraph.</summary>
internal sealed class ShapedPiece
{
    public required FontFamily Family { get; init; }
    public required FontFace Face { get; init; }
    public bool FakeBold { get; init; }
    /// <summary>The script of the run the piece belongs to (Common for runs of digits, spaces and punctuation only).</summary>
    public HB.Script Script { get; init; }
    public required int Start { get; init; }
    public required int End { get; init; }
    public required ushort[] Glyphs { get; init; }
    public required int[] Clusters { get; init; }
    public required float[] Advance { get; init; }
    public required float[] OffsetX { get; init; }
    public required float[] OffsetY { get; init; }
    /// <summary>Glyphs not to draw (control characters).</summary>
    public required bool[] Hidden { get; init; }
}

/// <summary>A paragraph (text without line feeds) split into script and font runs and shaped.</summary>
internal sealed class ShapedParagraph
{
    public required string Text { get; init; }
    public required IReadOnlyList<ShapedPiece> Pieces { get; init; }
    /// <summary>Prefix[i]: width in ems of the characters before index i.</summary>
    public required float[] Prefix { get; init; }
    /// <summary>ClusterStart[i]: a line may begin at index i without splitting a shaped cluster (length + 1 entries).</summary>
    public required bool[] ClusterStart { get; init; }

    public float Width(int from, int to) => Prefix[to] - Prefix[from];
}

/// <summary>
/// Splits text into runs by script, picks a family per run along the fallback chain (the whole run in the first
/// family that has all of it, else cluster by cluster), and shapes each piece with HarfBuzz. The buffer is always
/// left to right: texts arrive in display order, and right-to-left scripts are shaped with the script Common so
/// that nothing is reordered. Results are cached per paragraph, chosen family and weight.
/// </summary>
internal static class TextShaper
{
    const int CacheLimit = 4096;
    static readonly object gate = new();
    static readonly Dictionary<(string, string, bool, string), ShapedParagraph> cache = new();
    static readonly Dictionary<string, HB.Language> languages = new(StringComparer.OrdinalIgnoreCase);
    static readonly HB.Buffer buffer = new();
    static int generation = -1;

    public static ShapedParagraph Shape(string paragraph, string? primary, bool bold, string? language = null)
    {
        lock (gate)
        {
            if (generation != FontLibrary.Generation) { cache.Clear(); generation = FontLibrary.Generation; }
            var key = (paragraph, primary ?? "", bold, language ?? "");
            if (cache.TryGetValue(key, out var hit)) return hit;
            if (cache.Count >= CacheLimit) cache.Clear();
            HB.Language? lang = null;
            if (!string.IsNullOrEmpty(language) && !languages.TryGetValue(language, out lang))
                languages[language] = lang = new HB.Language(language);
            var shaped = ShapeUncached(paragraph, FontLibrary.Chain(primary), bold, lang);
            cache[key] = shaped;
            return shaped;
        }
    }

    static ShapedParagraph ShapeUncached(string text, IEnumerable<FontFamily> chain, bool bold, HB.Language? language)
    {
        int n = text.Length;
        var pieces = new List<ShapedPiece>();
        var advance = new float[n];
        var clusterStart = new bool[n + 1];
        clusterStart[n] = true;
        if (n > 0 && chain.Any())
        {
            foreach (var (start, end, script) in ScriptRuns(text))
                foreach (var (s, e, family) in FontRuns(text, start, end, script, chain))
                    pieces.Add(ShapePiece(text, s, e, family, bold, script, language));
            foreach (var p in pieces)
                for (int g = 0; g < p.Glyphs.Length; g++)
                {
                    advance[p.Clusters[g]] += p.Advance[g];
                    clusterStart[p.Clusters[g]] = true;
                }
        }
        else
        {
            for (int i = 0; i < n; i++) clusterStart[i] = !char.IsLowSurrogate(text[i]);
        }
        var prefix = new float[n + 1];
        for (int i = 0; i < n; i++) prefix[i + 1] = prefix[i] + advance[i];
        return new ShapedParagraph { Text = text, Pieces = pieces, Prefix = prefix, ClusterStart = clusterStart };
    }

    /// <summary>Runs of one script; neutral characters join the run before them (or the first one after them).</summary>
    static List<(int Start, int End, HB.Script Script)> ScriptRuns(string text)
    {
        var runs = new List<(int, int, HB.Script)>();
        int runStart = 0, runKey = -1;
        var runScript = HB.Script.Common;
        for (int i = 0; i < text.Length;)
        {
            var rune = TextScripts.RuneAt(text, i);
            var script = TextScripts.ScriptOf(rune.Value);
            if (!TextScripts.IsNeutral(script))
            {
                var key = TextScripts.RunKey(script);
                if (runKey == -1) { runKey = key; runScript = script; }
                else if (key != runKey)
                {
                    runs.Add((runStart, i, runScript));
                    runStart = i; runKey = key; runScript = script;
                }
            }
            i += rune.Utf16SequenceLength;
        }
        runs.Add((runStart, text.Length, runScript));
        return runs;
    }

    /// <summary>Pieces of a script run, each with the family that draws it.</summary>
    static List<(int, int, FontFamily)> FontRuns(string text, int start, int end, HB.Script script, IEnumerable<FontFamily> all)
    {
        var result = new List<(int, int, FontFamily)>();
        var chain = all.Where(f => f.Serves(script));
        foreach (var f in chain)
            if (Covers(f, text, start, end)) { result.Add((start, end, f)); return result; }

        // Cluster by cluster; a cluster stays in the family of the one before when that family has it,
        // so a word does not hop between faces.
        FontFamily? current = null;
        int pieceStart = start;
        for (int i = start; i < end;)
        {
            int clusterEnd = ClusterEnd(text, i, end);
            var family = current != null && Covers(current, text, i, clusterEnd) ? current : chain.FirstOrDefault(f => Covers(f, text, i, clusterEnd)) ?? current ?? chain.FirstOrDefault() ?? all.First();
            if (family != current)
            {
                if (current != null) result.Add((pieceStart, i, current));
                current = family; pieceStart = i;
            }
            i = clusterEnd;
        }
        if (current != null) result.Add((pieceStart, end, current));
        return result;
    }

    static int ClusterEnd(string text, int i, int end)
    {
        var first = TextScripts.RuneAt(text, i);
        int prev = first.Value;
        i += first.Utf16SequenceLength;
        while (i < end)
        {
            var r = TextScripts.RuneAt(text, i);
            if (!TextScripts.ContinuesCluster(r.Value, prev)) break;
            prev = r.Value;
            i += r.Utf16SequenceLength;
        }
        return i;
    }

    static bool Covers(FontFamily f, string text, int start, int end)
    {
        for (int i = start; i < end;)
        {
            var r = TextScripts.RuneAt(text, i);
            if (!f.HasGlyph(r.Value)) return false;
            i += r.Utf16SequenceLength;
        }
        return true;
    }

    static readonly HB.Feature[] NoLigatures = { HB.Feature.Parse("-liga"), HB.Feature.Parse("-rlig"), HB.Feature.Parse("-clig") };

    static ShapedPiece ShapePiece(string text, int start, int end, FontFamily family, bool bold, HB.Script script, HB.Language? language)
    {
        var face = family.Face(bold);
        buffer.ClearContents();
        buffer.AddUtf16(text, start, end - start);
        buffer.Direction = HB.Direction.LeftToRight;
        buffer.Script = TextScripts.IsRightToLeft(script) ? HB.Script.Common : script;
        if (language != null) buffer.Language = language;
        buffer.ClusterLevel = HB.ClusterLevel.MonotoneGraphemes;
        buffer.Flags = (start == 0 ? HB.BufferFlags.BeginningOfText : 0) | (end == text.Length ? HB.BufferFlags.EndOfText : 0);
        // Right-to-left text comes already joined and in display order: a ligature pass would read a reversed
        // alef-then-lam as lam-alef and draw the wrong letters.
        if (TextScripts.IsRightToLeft(script)) face.Shaper.Shape(buffer, NoLigatures);
        else face.Shaper.Shape(buffer);

        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        int count = infos.Length;
        float em = face.UnitsPerEm;
        var glyphs = new ushort[count];
        var clusters = new int[count];
        var adv = new float[count];
        var ox = new float[count];
        var oy = new float[count];
        var hidden = new bool[count];
        for (int g = 0; g < count; g++)
        {
            int c = (int)infos[g].Cluster;
            clusters[g] = c;
            glyphs[g] = (ushort)infos[g].Codepoint;
            adv[g] = positions[g].XAdvance / em;
            ox[g] = positions[g].XOffset / em;
            oy[g] = positions[g].YOffset / em;
            var ch = text[c];
            if (ch < ' ' || (ch >= '\u007F' && ch < '\u00A0'))
            {
                hidden[g] = true;
                adv[g] = ch == '\t' ? 1f : 0f;
            }
        }
        return new ShapedPiece
        {
            Family = family, Face = face, FakeBold = bold && face == family.Regular, Script = script, Start = start, End = end,
            Glyphs = glyphs, Clusters = clusters, Advance = adv, OffsetX = ox, OffsetY = oy, Hidden = hidden,
        };
    }
}
