/*
 * OnStart picks the height by the current language code and writes it into the box, leaving the
 * width alone. A language not listed, or no live locale manager, gives 0 and changes nothing.
 * Later language changes are not followed.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>A designed height per language for a text's box, applied once when it starts; 0 keeps the design.</summary>
public sealed class langaugesWiseHeightChange : Component
{
    public int HindiHeight, MarthiHeight, GermanHeight, SpanishHeight, FrenchHeight, PortugueseHeight, RussianHeight;
    public Label? thisText;
    public RectTransform? thisTransform;

    protected override void OnStart()
    {
        thisTransform = Rect;
        thisText = GetComponent<Label>();
        var code = RtlText.CurrentCode;
        var height = code switch
        {
            "HI" => HindiHeight, "MR" => MarthiHeight, "DE" => GermanHeight, "ES" => SpanishHeight,
            "FR" => FrenchHeight, "PT" => PortugueseHeight, "RU" => RussianHeight, _ => 0,
        };
        if (height > 0)
        {
            // Reached only with a height set, so Hindi and Marathi texts without one keep their
            // line spacing.
            if (code is "HI" or "MR" && thisText != null) thisText.LineSpacing = 1.0f;
            thisTransform.SizeDelta = new Vector2(thisTransform.SizeDelta.X, height);
        }
        thisText = null;
        thisTransform = null;
    }
}
