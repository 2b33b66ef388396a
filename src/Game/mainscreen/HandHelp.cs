/*
 * Plays a squash-and-spring on ButtonClick, or on an object passed in directly. Every tween is
 * tagged with its target, so a new press or a reset can kill the whole chain, and disabling or
 * destroying the component puts ButtonClick back to scale one.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>A press animation any control can carry: a squash, then y and x spring back side by side.</summary>
public sealed class HandHelp : Component
{
    public SceneObject? ButtonClick;

    public void onEventTriggerCalled()
    {
        if (ButtonClick != null) Object_Scale_Animation(ButtonClick, 0);
    }

    public void Object_Scale_Animation(SceneObject target, float delay)
    {
        var r = target.Rect;
        Tween.Kill(target);
        Tween.To(() => r.LocalScale, v => r.LocalScale = v, new Vector3(0.95f), 0.15f).SetDelay(delay).SetTarget(target).OnComplete(() =>
        {
            // Both axes run together, so each setter replaces only its own component; writing the
            // whole vector would undo the other's progress. Y settles after 0.42 s, X after 0.375
            // s.
            Tween.To(() => r.LocalScale.Y, v => r.LocalScale = r.LocalScale with { Y = v }, 1.07f, 0.15f).SetTarget(target)
                .OnComplete(() => Tween.To(() => r.LocalScale.Y, v => r.LocalScale = r.LocalScale with { Y = v }, 1f, 0.27f).SetTarget(target));
            Tween.To(() => r.LocalScale.X, v => r.LocalScale = r.LocalScale with { X = v }, 1.04f, 0.225f).SetTarget(target)
                .OnComplete(() => Tween.To(() => r.LocalScale.X, v => r.LocalScale = r.LocalScale with { X = v }, 1f, 0.15f).SetTarget(target));
        });
    }

    protected override void OnDisabled() => Reset();
    protected override void OnDestroyed() => Reset();

    void Reset()
    {
        if (ButtonClick is not { IsAlive: true } b) return;
        Tween.Kill(b);
        b.Rect.LocalScale = Vector3.One;
    }
}
