using System.Numerics;
using Engine;

namespace Game;

/// <summary>A taller box in Hindi and Marathi, whose marks above and below need the room. Both fields are heights.</summary>
public sealed class FontInceaseInHindi : Component
{
    public int HindiWidth;
    public int OtherWidth;
    public RectTransform? rectTransform;
    public Vector2 localSizeDelta;

    protected override void OnEnabled()
    {
        rectTransform = Rect;
        localSizeDelta = Rect.SizeDelta;
        LocaleManager.OnLocaleChangedEvent += Apply;
        if (LocaleManager.Instance is { IsAlive: true, currentLocale: { } l }) Apply(l);
    }

    protected override void OnDisabled() => LocaleManager.OnLocaleChangedEvent -= Apply;

    void Apply(Locale locale)
    {
        if (rectTransform == null) return;
        var h = locale.languageLocale is "HI" or "MR" ? HindiWidth : OtherWidth;
        rectTransform.SizeDelta = new Vector2(localSizeDelta.X, h);
    }
}
