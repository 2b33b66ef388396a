using Engine;

namespace Game;

/// <summary>Fits an auto-sized label to the language: a point less for scripts that need it, a fixed size for Chinese when asked.</summary>
public sealed class LocaleWiseFontSizeUpdate : Component
{
    public bool isUpdateFontSize;
    public int newFontSize;

    static readonly string[] Reduced = { "ZHSI", "ZHTR", "JA", "TH", "TR", "FIL" };

    /// <summary>The largest auto-size as laid out, kept so repeated changes do not shrink it further.</summary>
    float? largest;

    protected override void OnEnabled()
    {
        LocaleManager.OnLocaleChangedEvent += OnLocaleChanged;
        Apply();
    }

    protected override void OnDisabled() => LocaleManager.OnLocaleChangedEvent -= OnLocaleChanged;

    public void OnLocaleChanged(Locale _) => Apply();

    void Apply()
    {
        if (GetComponent<Label>() is not { } text) return;
        var max = largest ??= text.MaxSize;
        var code = ConstantData.CurrentGameLocaleCode;
        if (Array.IndexOf(Reduced, code) >= 0)
        {
            text.FontSize = max - 1;
            text.MinSize = max - 1;
        }
        else
        {
            text.FontSize = max;
            text.MinSize = 2;
        }
        if (isUpdateFontSize && code is "ZHSI" or "ZHTR")
        {
            text.FontSize = newFontSize;
            text.MinSize = newFontSize;
        }
    }
}
