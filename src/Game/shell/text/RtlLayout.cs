using Engine;

namespace Game;

/// <summary>The mirroring components as the screen layouts put them on their objects.</summary>
public static class RtlLayout
{
    /// <summary>A side-anchored object that changes sides in right-to-left languages (by a flip with
    /// <paramref name="byScale"/>), catching up with a change it missed while hidden.</summary>
    public static LTR_RTL_Arabic MirrorSide(this SceneObject o, bool byScale = false, bool text = true) =>
        (LTR_RTL_Arabic)o.AddComponent(new LTR_RTL_Arabic { IsDirectionChange = byScale, isChangeinText = true, IsTextDirectionChange = text });

    /// <summary>An object drawn mirrored in right-to-left languages: its children change sides and face the other way.</summary>
    public static MirrorDirectionForSingleObject MirrorFlip(this SceneObject o, float delay = 0) =>
        (MirrorDirectionForSingleObject)o.AddComponent(new MirrorDirectionForSingleObject { Delay = delay });

    /// <summary>Explicit keyboard links for a layout that mirrors: right to left, what lies left lies right.</summary>
    public static Navigation Links(Selectable? up = null, Selectable? down = null, Selectable? left = null, Selectable? right = null) =>
        ArabicLanguageController.IsRtlNow ? Navigation.Explicit(up, down, right, left) : Navigation.Explicit(up, down, left, right);

    /// <summary>A row or grid whose children change places in right-to-left languages, each still facing as drawn.</summary>
    public static MirrorDirectionForAllChild MirrorOrder(this SceneObject o, float delay = 0) =>
        (MirrorDirectionForAllChild)o.AddComponent(new MirrorDirectionForAllChild { Delay = delay });
}
