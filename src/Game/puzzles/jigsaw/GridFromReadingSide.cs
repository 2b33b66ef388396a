using Engine;

namespace Game;

/// <summary>Fills its grid from the corner a reader starts at: the top left, or the top right in right-to-left
/// languages, so the first picture is where the eye lands first. The pictures themselves stay as drawn.</summary>
public sealed class GridFromReadingSide : Component
{
    protected override void OnEnabled()
    {
        ArabicLanguageController.LanguageChange += Apply;
        Apply();
    }

    protected override void OnDisabled() => ArabicLanguageController.LanguageChange -= Apply;

    public void Apply()
    {
        if (!IsAlive || GetComponent<GridLayoutGroup>() is not { } g) return;
        g.StartCorner = ArabicLanguageController.IsRtlNow ? GridLayoutGroup.Corner.UpperRight : GridLayoutGroup.Corner.UpperLeft;
    }
}
