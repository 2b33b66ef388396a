using System.Numerics;
using Engine;

namespace Game;

/// <summary>Mirrors one object by a negative horizontal scale in right-to-left languages, optionally moving it
/// to a set position there (the move is not undone).</summary>
public sealed class MirrorDirectionForSingleObject : Component
{
    public float Delay;
    public Vector3 PositionUpdate;
    public bool IsDirectionChange;

    protected override void OnEnabled()
    {
        ArabicLanguageController.LanguageChange += Mirror;
        // Undelayed, a change made while hidden is caught up before the first frame is drawn.
        if (Delay <= 0) Mirror();
        else CallLater(nameof(Mirror), Delay);
    }

    protected override void OnDisabled() => ArabicLanguageController.LanguageChange -= Mirror;

    public void Mirror()
    {
        if (!IsAlive) return;
        var s = Rect.LocalScale;
        if (ArabicLanguageController.IsRtlNow)
        {
            IsDirectionChange = true;
            if (s.X > 0) Rect.LocalScale = new Vector3(-s.X, s.Y, s.Z);
            if (PositionUpdate != Vector3.Zero) Rect.AnchoredPosition = new Vector2(PositionUpdate.X, PositionUpdate.Y);
        }
        else if (IsDirectionChange)
        {
            IsDirectionChange = false;
            if (s.X < 0) Rect.LocalScale = new Vector3(-s.X, s.Y, s.Z);
        }
    }
}
