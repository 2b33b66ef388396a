using Engine;
using Game;

namespace Game.Tests.Shell;

/// <summary>A world with only the locale service on it, started on a device of the given language with the
/// preferences given. Records every locale-changed event.</summary>
public sealed class LocaleFixture : IDisposable
{
    public World World { get; }
    public readonly List<string> Changes = new();
    readonly Action<Locale> record;

    public LocaleFixture()
    {
        GameSceneFixture.ClearStatics();
        World = new World();
        record = l => Changes.Add(l.languageLocale);
        LocaleManager.OnLocaleChangedEvent += record;
    }

    /// <summary>Creates the service, as the boot scene does, on a device reporting <paramref name="deviceLanguage"/>.</summary>
    public LocaleManager Start(string deviceLanguage = "en")
    {
        DeviceLocale.Language = deviceLanguage;
        var obj = new SceneObject("LocaleManager");
        obj.AddComponent<LocaleManager>();
        return LocaleManager.Instance!;
    }

    public void Dispose()
    {
        LocaleManager.OnLocaleChangedEvent -= record;
        World.Dispose();
        GameSceneFixture.ClearStatics();
    }
}
