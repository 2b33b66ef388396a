using System.Collections;
using Engine;

namespace Game;

/// <summary>The leaf curtain: opens on "Leaf-open" with its rustle (when sound is on) and hides itself once open.</summary>
public sealed class LeafAnimation : Component
{
    public Animator? LeafAnimator;
    public AudioClip? clip_Open;
    /// <summary>Holds the halves' pictures made ahead, handed to the picture cache as the curtain shows.</summary>
    public ArtAhead? Ahead;

    public const float HideAfter = 0.91f;

    protected override void OnCreate()
    {
        LeafAnimator ??= GetComponent<Animator>();
        clip_Open ??= AudioClip.Load("Audio/Sfx/clip_Open");
    }

    // The curtain covers every screen from its first frame: its halves' pictures go before any others.
    protected override void OnEnabled() => Ahead?.Offer(Object, showing: true);

    public void OpenLeaf()
    {
        if (LeafAnimator is { IsAlive: true } a && a.Object.ActiveInHierarchy) a.SetTrigger("Leaf-open");
        if (AudioManager.Instance.SoundStatus) StartSequence(AudioManager.Instance.PlayClipSound(clip_Open, 0, SoundType.sfx));
        StartSequence(HideLeaf());
    }

    public IEnumerator HideLeaf()
    {
        yield return Wait.Seconds(HideAfter);
        Object.SetActive(false);
    }

    /// <summary>The curtain's machine: closed until "Leaf-open", then the two halves slide apart.</summary>
    public static AnimatorController Controller()
    {
        var open = new AnimationClip { Name = "Open", Length = 0.9f }
            .Curve(AnimatedProperty.PositionX, "LeafLeft", (0, -10), (0.9f, -760))
            .Curve(AnimatedProperty.PositionX, "LeafRight", (0, 10), (0.9f, 760));
        var closed = new AnimationClip { Name = "Closed", Length = 0.1f }
            .Curve(AnimatedProperty.PositionX, "LeafLeft", (0, -10))
            .Curve(AnimatedProperty.PositionX, "LeafRight", (0, 10));
        return new AnimatorController { Name = "Leaves" }
            .Parameter("Leaf-open", AnimatorParameterType.Trigger)
            .State("Closed", closed).State("Open", open)
            .Transition(null, "Open", null, new AnimatorCondition("Leaf-open", ConditionMode.If));
    }
}
