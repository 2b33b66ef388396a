using Engine;

namespace Game;

/// <summary>The locale service. For now texts are their own ids and fonts stay as they are;
/// the locale table and string tables fill this in.</summary>
public sealed class LocaleManager : Component
{
    public static LocaleManager? Instance;

    protected override void OnCreate()
    {
        if (Instance is not { IsAlive: true }) Instance = this;
    }

    public string GetTextFromID(string id) => id;

    public void ChangeFontForText(Label text, string LANCode, bool isnepalitohindi) { }
}
