/*
 * Expands compact rows of prefix, theme and numbers into two name-to-theme dictionaries, built
 * once by the static initializers. getBundleCategory picks a dictionary by photo mode and looks
 * the whole name up in it. Both tables are static and only read after they are built, so a lookup
 * needs no component instance.
 */
using Engine;

namespace Game;

/// <summary>The themes of the real-photo pictures by name, one table per photo mode.</summary>
public sealed class CategoryForOldBundles : Component
{
    /// <summary>
    /// Range takes a start and a count, so the last row covers bundle_8_15 to bundle_8_22. Numbers
    /// may be left out: bundle_2_1 is in no row and therefore has no theme.
    /// </summary>
    static readonly Dictionary<string, string> Photos = Table(
        ("bundle_1_", "Fruits", new[] { 1, 2, 7 }), ("bundle_1_", "Food", new[] { 4, 5, 6 }), ("bundle_1_", "Nature", new[] { 3, 8 }),
        ("bundle_2_", "Fruits", new[] { 3, 4, 5, 6, 7 }), ("bundle_2_", "Food", new[] { 2 }),
        ("bundle_3_", "Fruits", new[] { 1 }), ("bundle_3_", "Food", new[] { 3, 4, 7 }), ("bundle_3_", "Nature", new[] { 2, 5, 6, 8 }),
        ("bundle_4_", "Food", new[] { 1, 2, 5 }), ("bundle_4_", "Nature", new[] { 3, 4, 6, 7, 8 }),
        ("bundle_5_", "Fruits", Enumerable.Range(1, 5).ToArray()), ("bundle_5_", "Nature", new[] { 6, 7, 8 }),
        ("bundle_6_", "Dessert", Enumerable.Range(1, 26).ToArray()),
        ("bundle_7_", "Toy", Enumerable.Range(1, 5).ToArray()),
        ("bundle_8_", "Fruits", Enumerable.Range(15, 8).ToArray()));

    static readonly Dictionary<string, string> AudioPhotos = Table(
        ("bundleaudio_1_", "Animals", new[] { 3, 5, 6, 8 }), ("bundleaudio_1_", "Birds", new[] { 1, 2, 4, 7 }),
        ("bundleaudio_2_", "Animals", new[] { 1, 2, 3, 5, 6, 7, 8 }), ("bundleaudio_2_", "Birds", new[] { 4 }),
        ("bundleaudio_3_", "Birds", Enumerable.Range(1, 8).ToArray()),
        ("bundleaudio_4_", "Animals", new[] { 5, 6 }), ("bundleaudio_4_", "Birds", new[] { 4, 7 }), ("bundleaudio_4_", "Transportation", new[] { 1, 2, 3, 8 }),
        ("bundleaudio_5_", "Animals", new[] { 3, 6 }), ("bundleaudio_5_", "Birds", new[] { 5, 8 }), ("bundleaudio_5_", "Transportation", new[] { 1, 2, 4, 7 }));

    static Dictionary<string, string> Table(params (string prefix, string theme, int[] numbers)[] rows)
    {
        // Ordinal comparison makes the lookup case-sensitive and independent of the device's
        // culture.
        var d = new Dictionary<string, string>(StringComparer.Ordinal);
        // Add throws on a repeated key, so a number listed under two themes of one prefix makes
        // the class fail to initialize instead of silently taking the later theme.
        foreach (var (prefix, theme, numbers) in rows)
            foreach (var n in numbers) d.Add(prefix + n, theme);
        return d;
    }

    /// <summary>How many names each mode's table holds (77 photos, 40 with sound).</summary>
    public static (int photos, int withSound) Sizes => (Photos.Count, AudioPhotos.Count);

    /// <summary>The theme of the exact name in the mode's table; "" for any other name or mode.</summary>
    public static string getBundleCategory(string? imageName, ConstantData.SCREENTOOPEN modeType)
    {
        // Answered here because TryGetValue throws on a null key.
        if (imageName == null) return "";
        var table = modeType switch
        {
            ConstantData.SCREENTOOPEN.RealImageBundle => Photos,
            ConstantData.SCREENTOOPEN.RealImageAudioBundle => AudioPhotos,
            _ => null,
        };
        return table != null && table.TryGetValue(imageName, out var theme) ? theme : "";
    }
}
