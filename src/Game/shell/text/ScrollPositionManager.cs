/*
 * Each enabling schedules PlaceMarkers, which reads the laid-out heights, turns the section
 * offsets into fractions of the content's height and scales those to the track. The public numbers
 * are results, overwritten at each run.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>Places four section markers along a track at the same relative heights as the sections stand in the
/// scrolled content.</summary>
public sealed class ScrollPositionManager : Component
{
    public SceneObject? _mainContainer;
    public SceneObject? section_1, section_2, section_3, section_4;
    public SceneObject? scrollArea_Container;
    public SceneObject? section_1_button, section_2_button, section_3_button, section_4_button;
    public float scrollArea_Height, _mainContainer_height;
    public float section_1_Pos, section_2_Pos, section_3_Pos, section_4_Pos;
    public List<float> _precValues_Sections = new();

    protected override void OnEnabled() => CallLater(nameof(PlaceMarkers), 0.6f);

    public void PlaceMarkers()
    {
        if (_mainContainer == null || scrollArea_Container == null) return;
        _mainContainer_height = _mainContainer.Rect.Height;
        var h = _mainContainer_height;
        // A section at Y -500 in content 2000 high gives 0.25, and on a track 400 high its marker
        // stands at -100. A missing section or a height of 0 gives 0, the track's top.
        float Frac(SceneObject? s) => s == null || h == 0 ? 0 : MathF.Abs(s.Rect.AnchoredPosition.Y / h);
        section_1_Pos = section_1?.Rect.AnchoredPosition.Y ?? 0;
        section_2_Pos = section_2?.Rect.AnchoredPosition.Y ?? 0;
        section_3_Pos = section_3?.Rect.AnchoredPosition.Y ?? 0;
        section_4_Pos = section_4?.Rect.AnchoredPosition.Y ?? 0;
        // The list outlives the run, so without clearing, a later enabling would read the old
        // fractions first.
        _precValues_Sections.Clear();
        // The first section counts as the top, whatever its own offset.
        _precValues_Sections.AddRange(new[] { 0, Frac(section_2), Frac(section_3), Frac(section_4) });
        scrollArea_Height = scrollArea_Container.Rect.Height;
        var markers = new[] { section_1_button, section_2_button, section_3_button, section_4_button };
        for (int k = 0; k < 4; k++)
            if (markers[k] is { } m)
                m.Rect.AnchoredPosition = new Vector2(m.Rect.AnchoredPosition.X, k == 0 ? 0 : -(_precValues_Sections[k] * scrollArea_Height));
    }
}
