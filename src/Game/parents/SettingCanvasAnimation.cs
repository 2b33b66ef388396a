using System.Collections;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>Pops a settings page's elements in one after another: each fades in and grows from 0.7 to full size.</summary>
public sealed class SettingCanvasAnimation : Component
{
    public List<CanvasGroup> lstCanvasObects = new();
    public float customTime;
    Sequence? running;

    protected override void OnEnabled()
    {
        SetAlphaDown();
        running = StartSequence(StartAnimationDisplayCanvas());
    }

    protected override void OnDisabled()
    {
        StopSequence(running);
        SetAlphaDown();
    }

    void SetAlphaDown()
    {
        foreach (var g in lstCanvasObects.Where(g => g.IsAlive))
        {
            Tween.Kill(g);
            g.Alpha = 0;
            g.Rect.LocalScale = new Vector3(0.7f, 0.7f, 1);
        }
    }

    IEnumerator StartAnimationDisplayCanvas()
    {
        var time = customTime > 0 ? customTime : 0.17f;
        foreach (var g in lstCanvasObects.Where(g => g.IsAlive).ToList())
        {
            if (!g.Object.ActiveInHierarchy)
            {
                g.Alpha = 1;
                g.Rect.LocalScale = Vector3.One;
                continue;
            }
            Tween.To(() => g.Alpha, v => g.Alpha = v, 1f, time).SetEase(Ease.Linear).SetTarget(g);
            var r = g.Rect;
            Tween.To(() => r.LocalScale, v => r.LocalScale = v, Vector3.One, time).SetEase(Ease.Linear).SetTarget(g);
            yield return Wait.Seconds(0.07f);
        }
    }
}

/// <summary>A settings page's text: larger in the right-to-left languages, and laid out once more after it is shown.</summary>
public sealed class Setting_pageText : Component
{
    public bool customFontSize;
    bool rebuilding;

    protected override void OnEnabled()
    {
        if (rebuilding) { rebuilding = false; return; }
        var rtl = RtlText.CurrentCode is "IW" or "AR" or "FA" or "UR";
        if (customFontSize && GetComponent<Label>() is { } label)
        {
            label.FontSize = rtl ? 40 : 24;
            label.MaxSize = rtl ? 40 : 30;
        }
        // Once per showing: switching the object off and on here would enable it again and loop for ever.
        if (rtl) CallLater(nameof(OnLocaleChanged), 0.1f);
    }

    protected override void OnDisabled() => CancelCall(nameof(OnLocaleChanged));

    public void OnLocaleChanged()
    {
        rebuilding = true;
        Object.SetActive(false);
        Object.SetActive(true);
        rebuilding = false;
    }
}
