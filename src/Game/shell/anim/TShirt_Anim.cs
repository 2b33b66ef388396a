/*
 * A delayed call runs PopIn, whose chained scale tweens overshoot, settle at 1 after 1.9 s and
 * then start the glow loop. Later enablings skip the pop and start the glow directly.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>A promotional button that pops in 3.5 s after its first start (only when it waits at scale 0) and then
/// glows on and off for as long as it shows.</summary>
public sealed class TShirt_Anim : Component
{
    public Image? _glowImage;
    public bool isFirstTime = true;
    public float glowanimDelay = 1.2f;

    Sequence? glow;

    protected override void OnStart()
    {
        _glowImage = GetComponent<Image>();
        CallLater(nameof(PopIn), 3.5f);
    }

    protected override void OnEnabled()
    {
        // The first enabling only clears the flag, leaving the first glow to the end of PopIn.
        if (isFirstTime) { isFirstTime = false; return; }
        StartGlow();
    }

    public void PopIn()
    {
        // A button at any other scale is already showing, so it gets neither the pop nor a glow
        // from here.
        if (Rect.LocalScale != Vector3.Zero) return;
        if (GetComponent<CanvasGroup>() is { } group) group.TweenAlpha(1, 0.5f);
        var r = Rect;
        Tween.To(() => r.LocalScale, v => r.LocalScale = v, new Vector3(1.2f), 0.7f).SetTarget(Object).OnComplete(() =>
            Tween.To(() => r.LocalScale, v => r.LocalScale = v, new Vector3(0.95f), 0.5f).SetTarget(Object).OnComplete(() =>
                Tween.To(() => r.LocalScale, v => r.LocalScale = v, new Vector3(1.02f), 0.4f).SetTarget(Object).OnComplete(() =>
                    Tween.To(() => r.LocalScale, v => r.LocalScale = v, Vector3.One, 0.3f).SetTarget(Object).OnComplete(() =>
                    {
                        if (_glowImage is { IsAlive: true } g && g.Object.ActiveInHierarchy) StartGlow();
                    }))));
    }

    void StartGlow()
    {
        // Ends the previous loop first, so two never fade the same image in turn.
        StopSequence(glow);
        glow = StartSequence(GlowAnim());
    }

    public IEnumerator GlowAnim()
    {
        while (_glowImage is { IsAlive: true } g)
        {
            g.TweenAlpha(0, glowanimDelay);
            yield return Wait.Seconds(glowanimDelay);
            g.TweenAlpha(1, glowanimDelay);
            // The extra 0.2 s holds full brightness, making a cycle 2.6 s at the default delay.
            yield return Wait.Seconds(glowanimDelay + 0.2f);
        }
    }
}
