using System.Numerics;
using Engine;

namespace Game;

/// <summary>The spotlight steps the room's family and friends pages share: hide the names, light the first one,
/// glide to the next, and fade out before the room slides back.</summary>
internal static class RoomSpotLight
{
    public static void HideNames(IEnumerable<SceneObject?> slots)
    {
        foreach (var s in slots) if (s?.FindChild("txtName") is { } label) label.Rect.LocalScale = Vector3.Zero;
    }

    public static void LightUp(SceneObject? spot, Vector2 at, AudioSource? source, AudioClip? focus)
    {
        if (spot != null)
        {
            spot.Rect.AnchoredPosition = at;
            spot.GetComponent<Animator>()?.SetTrigger("OnSpotLight_fade");
        }
        if (AudioManager.Instance.SoundStatus && focus != null) source?.PlayOneShot(focus);
    }

    /// <summary>The light glides to <paramref name="at"/>; its move trigger fires part-way so the beam sways as it lands.</summary>
    public static Tween MoveTo(Component owner, SceneObject spot, Vector2 at, Action arrived)
    {
        var tween = spot.Rect.TweenAnchored(at, 0.5f).SetEase(Ease.OutBack).OnComplete(arrived);
        owner.CallLater(() => spot.GetComponent<Animator>()?.SetTrigger("OnSpotLightMove"), 0.3f);
        return tween;
    }

    public static void FadeOut(SceneObject? spot, Action done)
    {
        if (spot?.GetComponent<CanvasGroup>() is { } fade) fade.TweenAlpha(0, 0.3f).OnComplete(done);
        else done();
        spot?.GetComponent<Animator>()?.SetTrigger("Reset");
    }
}
