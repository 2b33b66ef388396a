using Engine;
using Game;

namespace Game.Tests.Shell.Text;

/// <summary>A world with the locale service (started in English on an English device), the direction
/// controller and a canvas for labels. Texts in <see cref="Extra"/> join every string table as it loads.</summary>
public sealed class TextFixture : IDisposable
{
    public World World { get; }
    public LocaleManager Locales { get; }
    public ArabicLanguageController Direction { get; }
    public SceneObject Canvas { get; }
    /// <summary>Extra ids per locale code; "*" applies to every language.</summary>
    public readonly Dictionary<string, Dictionary<string, string>> Extra = new();
    public int DirectionChanges;
    readonly Action<Locale> inject;
    readonly Action countDirection;

    public TextFixture(string deviceLanguage = "en", Action? setUp = null)
    {
        GameSceneFixture.ClearStatics();
        setUp?.Invoke();
        World = new World();
        inject = l =>
        {
            foreach (var key in new[] { "*", l.languageLocale })
                if (Extra.TryGetValue(key, out var ids))
                    foreach (var (id, text) in ids) LocaleManager.Instance!.xDocLocaleDic[id] = text;
        };
        LocaleManager.OnLocaleChangedEvent += inject;
        DeviceLocale.Language = deviceLanguage;
        new SceneObject("LocaleManager").AddComponent<LocaleManager>();
        Locales = LocaleManager.Instance!;
        Direction = new SceneObject("ArabicLanguageController").AddComponent<ArabicLanguageController>();
        countDirection = () => DirectionChanges++;
        ArabicLanguageController.LanguageChange += countDirection;
        Canvas = new SceneObject("Canvas");
        Canvas.AddComponent<Canvas>();
        Canvas.Rect.Sized(1136, 640);
    }

    /// <summary>Adds ids to one language's table ("*" = all) and reloads the current one so they show.</summary>
    public void AddTexts(string code, params (string id, string text)[] ids)
    {
        if (!Extra.TryGetValue(code, out var d)) Extra[code] = d = new();
        foreach (var (id, text) in ids) d[id] = text;
        inject(Locales.currentLocale!);
    }

    public void Change(string code) => Locales.ChangeLocale(code);

    public Label NewLabel(string name = "Text", float width = 600, float height = 100, string text = "", float size = 32)
    {
        var o = new SceneObject(name, Canvas);
        o.Rect.Sized(width, height);
        var l = o.AddComponent<Label>();
        l.Text = text;
        l.FontSize = size;
        return l;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) { World.Step(1.0 / 60); Input.BeginFrame(); }
    }

    public void StepSeconds(double s) => Step((int)Math.Round(s * 60));

    public void Dispose()
    {
        LocaleManager.OnLocaleChangedEvent -= inject;
        ArabicLanguageController.LanguageChange -= countDirection;
        World.Dispose();
        GameSceneFixture.ClearStatics();
    }
}
