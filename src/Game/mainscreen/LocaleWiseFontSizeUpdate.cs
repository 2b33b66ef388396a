using Engine;

namespace Game;

/// <summary>Fits an auto-sized label to the language: a point less for scripts that need it, a fixed size for Chinese when asked.</summary>
public sealed class LocaleWiseFontSizeUpdate : Component
{
    public bool isUpdateFontSize;
    public int newFontSize;
    /// <summary>For a label that must stay within its width: scripts that need a point less get it off the
    /// largest size and still shrink to fit, rather than being held at that size.</summary>
    public bool ShrinkToFit;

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
            text.MinSize = ShrinkToFit ? 2 : max - 1;
            if (ShrinkToFit) text.MaxSize = max - 1;
        }
        else
        {
            text.FontSize = max;
            text.MinSize = 2;
            if (ShrinkToFit) text.MaxSize = max;
        }
        if (isUpdateFontSize && code is "ZHSI" or "ZHTR")
        {
            text.FontSize = newFontSize;
            text.MinSize = newFontSize;
        }
    }
}
