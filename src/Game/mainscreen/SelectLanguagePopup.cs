using Engine;

namespace Game;

/// <summary>The language chooser popup.</summary>
public class SelectLanguagePopup : Component
{
    /// <summary>The back key while the first-launch language detection runs.</summary>
    public virtual void OnBackButton() { }
}
