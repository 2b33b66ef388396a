using Engine;

namespace Game;

/// <summary>Switches a content-size fitter off and on again a little after enabling, once its texts have their
/// final size.</summary>
public sealed class EnableContentSize : Component
{
    public ContentSizeFitter? thiscontent;
    public float delay = 0.5f;

    protected override void OnEnabled()
    {
        if (thiscontent == null) return;
        thiscontent.Enabled = false;
        CallLater(nameof(EnableFitter), delay);
    }

    public void EnableFitter()
    {
        if (thiscontent is { IsAlive: true }) thiscontent.Enabled = true;
    }
}
