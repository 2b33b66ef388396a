using System.Numerics;
using Engine;

namespace Game;

/// <summary>An outline effect on the text of its object, drawn while the component is enabled.</summary>
public sealed class Outline : Component
{
    public Color effectColor = Color.Black;
    public Vector2 effectDistance = new(1, -1);

    Label? label;
    Color? before;

    protected override void OnEnabled()
    {
        label ??= GetComponent<Label>();
        if (label == null) return;
        before = label.OutlineColor;
        label.OutlineColor = effectColor;
        // A zero distance still thickens the strokes a little, which is what makes thin scripts readable.
        label.OutlineWidth = Math.Max(1.5f, effectDistance.Length() * 2);
    }

    protected override void OnDisabled()
    {
        if (label != null) label.OutlineColor = before;
    }
}
