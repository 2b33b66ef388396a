/*
 * The size is chosen in OnEnabled only, from the current language, and only where customFontSize
 * is set. A change to Hebrew forces that step by switching the object off and on; after other
 * changes the size waits for the next enabling.
 */
using Engine;

namespace Game;

/// <summary>Settings texts larger in the right-to-left languages, whose scripts read small at the same size.</summary>
public sealed class Setting_Page : Component
{
    public bool customFontSize;

    protected override void OnEnabled()
    {
        if (customFontSize && GetComponent<Label>() is { } label)
        {
            var rtl = RtlText.IsRtl(RtlText.CurrentCode);
            label.FontSize = rtl ? 40 : 24;
            label.MaxSize = rtl ? 40 : 30;
        }
        LocaleManager.OnLocaleChangedEvent += OnLocaleChanged;
    }

    protected override void OnDisabled() => LocaleManager.OnLocaleChangedEvent -= OnLocaleChanged;

    void OnLocaleChanged(Locale locale)
    {
        if (locale.languageLocale != "IW") return;
        Object.SetActive(false);
        Object.SetActive(true);
    }
}
