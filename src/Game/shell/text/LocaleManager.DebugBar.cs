using Engine;

namespace Game;

public sealed partial class LocaleManager
{
    protected override void OnStart()
    {
        // Debug builds only: the bar that steps through the languages, kept for the whole run.
        if (!LanguageChangeHandler.IsDebugBuild) return;
        var bar = Resources.Instantiate(LanguageChangeHandler.LayoutPath);
        if (bar == null) return;
        bar.Name = LanguageChangeHandler.LayoutPath;
        if (bar.IsAlive && bar.Parent == null) SceneObject.KeepAcrossLoads(bar);
    }
}
