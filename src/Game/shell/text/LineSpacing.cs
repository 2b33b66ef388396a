using Engine;

namespace Game;

/// <summary>Looser lines for English, whose rounded face sits tight; set once, when enabled.</summary>
public sealed class LineSpacing : Component
{
    protected override void OnEnabled()
    {
        if (GetComponent<Label>() is { } label) label.LineSpacing = RtlText.CurrentCode == "EN" ? 1.3f : 1.0f;
    }
}
