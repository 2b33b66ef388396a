using Engine;

namespace Game;

// Stand-ins until the reward screens land: the live instances the companions test for.

/// <summary>The good-job reward screen.</summary>
#pragma warning disable CS8981 // the screen keeps its own lower-case name
public partial class goodjob : Component
#pragma warning restore CS8981
{
    public static goodjob? instance;
    public int ZuzoClicks { get; private set; }

    protected override void OnCreate() { if (instance is not { IsAlive: true }) instance = this; }

    public virtual void ZuzoClick() => ZuzoClicks++;
}

/// <summary>The three-box toy gift screen.</summary>
public partial class CollectGiftScreen : Component
{
    public static CollectGiftScreen? Instance;

    protected override void OnCreate() { if (Instance is not { IsAlive: true }) Instance = this; }
}

/// <summary>The mascot reward screen: the stage of Zuzo's acts between two pictures.</summary>
public partial class ZuzoSpecialScreen : Component
{
    public static ZuzoSpecialScreen? Instance;

    protected override void OnCreate() { if (Instance is not { IsAlive: true }) Instance = this; }
}

/// <summary>The balloon-pop reward screen.</summary>
public partial class ZuzoBalloonPopScreen : Component
{
    public static ZuzoBalloonPopScreen? Instance;
    public int DefaultBalloonSounds { get; private set; }

    protected override void OnCreate() { if (Instance is not { IsAlive: true }) Instance = this; }

    public virtual void PlayDefaultBalloonSound() => DefaultBalloonSounds++;
}
