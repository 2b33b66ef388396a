using Engine;

namespace Game;

/// <summary>An authoring tool: fills the locale table's region lists, or its language order, from comma-separated
/// lines once when it starts. Field 0 of a line is a label and is not read.</summary>
public sealed class AddRegioninLanguages : Component
{
    public LocaleData? localeData;
    public string? data;
    public bool isSequenceCSV;

    protected override void OnStart() => Apply();

    public void Apply()
    {
        if (localeData == null || data == null) return;
        var lines = data.Split('\n');
        if (isSequenceCSV) ApplyOrder(lines);
        else ApplyRegions(lines);
    }

    void ApplyRegions(string[] lines)
    {
        foreach (var l in localeData!.LocaleManagerData) l.regionData.Clear();
        foreach (var raw in lines)
        {
            var f = raw.TrimEnd('\r').Split(',');
            if (f.Length < 4) continue;
            // An order that is not a number would place the language nowhere; such a line is left out.
            if (!int.TryParse(f[3].Trim(), out var order)) { Log.Error("Not a language order : " + f[3]); continue; }
            var regions = f[1].Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                .Select(id => new LangaugeRegion { regionId = id, langaugeOrder = order });
            var locale = localeData.LocaleManagerData.FirstOrDefault(l => l.languageName == f[2]);
            if (locale == null) { Log.Error("Not Found Language : " + f[2]); continue; }
            foreach (var r in regions)
                if (!locale.regionData.Any(x => x.regionId == r.regionId)) locale.regionData.Add(r);
        }
    }

    void ApplyOrder(string[] lines)
    {
        foreach (var raw in lines)
        {
            var f = raw.TrimEnd('\r').Split(',');
            if (f.Length < 3) continue;
            Log.Error(raw);
            var code = f[1].Trim();
            var index = localeData!.LocaleManagerData.FindIndex(l => l.languageLocale == code);
            Log.Info(index + ":" + code);
            if (index >= 0) localeData.LocaleManagerData[index].langaugeSequence = int.TryParse(f[2].Trim(), out var s) ? s : 0;
        }
    }
}
