using Engine;
using Game;

namespace Game.Tests.Data;

/// <summary>The boot's warm-up of the child's-file code runs the real reader, writer and cipher on a
/// throwaway document, and leaves the data folder, the preferences and the voice tables as they were.</summary>
public class GameSceneWarmupTests : IDisposable
{
    readonly DataFolder data = new();
    public void Dispose() => data.Dispose();

    [Fact]
    public void The_warm_up_round_trips_its_document_and_touches_no_file_or_setting()
    {
        Preferences.SetString("Kept", "1");
        var before = Directory.GetFileSystemEntries(data.Parent, "*", SearchOption.AllDirectories).Order().ToArray();
        var prefs = Preferences.GetString("Kept", "");

        Assert.Equal("Root", GameSceneWarmup.Run());

        Assert.Equal(before, Directory.GetFileSystemEntries(data.Parent, "*", SearchOption.AllDirectories).Order().ToArray());
        Assert.Equal(prefs, Preferences.GetString("Kept", ""));
        Assert.False(Preferences.HasKey(GameDataManager.CurrentActiveFileKey));
    }

    [Fact]
    public async Task Voice_tables_read_after_a_warm_up_on_a_worker_equal_a_plain_read()
    {
        var text = Resources.LoadText("DataFiles/" + LanguagesBundleNames.ResourceName);
        var plain = XmlTables.FromText<LanguagesBundleNames>(text)!;
        Assert.Equal("Root", await Task.Run(GameSceneWarmup.Run));
        var after = XmlTables.FromText<LanguagesBundleNames>(text)!;
        Assert.NotEmpty(plain.lstLanguagesBundleNames);
        Assert.Equal(plain.lstLanguagesBundleNames.Select(l => l.LangCode + "=" + l.LangBundleName),
            after.lstLanguagesBundleNames.Select(l => l.LangCode + "=" + l.LangBundleName));
    }
}
