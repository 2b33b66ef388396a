/*
 * Plays a single hello and cleans up after itself. startCharacterAnimation turns a place name into
 * a delayed call of RebbitBehindHome or RabbitBehindTree; both go through Begin, which marks her
 * as on screen and starts "Main_Menu_Hi", and then set her position. The skeleton's events trigger
 * her sounds, and the end of the animation reports to CharacterIntroController and destroys the
 * object.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>Pemba peeking from behind the home or the tree of the main screen: says hello, tells the peek scheduler
/// and removes herself. Made from the layout "Prefabs/Rebbit_Spine".</summary>
public partial class MainScreenRabbit : Component
{
    public static MainScreenRabbit? instance;
    public SkeletonGraphic? RabbitSkeletonAnimation;
    public AudioClip? RabbitIntro, RabbitLaugh;
    public bool IsRabbitInScree;
    /// <summary>The drawing order among the scenery: 0 behind the home, 1 behind the tree.</summary>
    public int MeshOrder;

    public static MainScreenRabbit? Live => instance is { IsAlive: true } r ? r : null;

    /// <summary>
    /// Both flags serve the handlers: started holds back an enable that comes before OnStart, and
    /// subscribed stops a second attachment, which would run each handler twice per event.
    /// </summary>
    bool subscribed, started;

    protected override void OnCreate() { if (instance is not { IsAlive: true }) instance = this; }

    protected override void OnStart() { started = true; Subscribe(); }
    protected override void OnEnabled() { if (started) Subscribe(); }

    void Subscribe()
    {
        if (subscribed || RabbitSkeletonAnimation?.AnimationState is not { } st) return;
        st.Complete += OnComplete;
        st.Event += OnEvent;
        subscribed = true;
    }

    protected override void OnDisabled()
    {
        if (!subscribed || RabbitSkeletonAnimation?.AnimationState is not { } st) return;
        st.Complete -= OnComplete;
        st.Event -= OnEvent;
        subscribed = false;
    }


    public void startCharacterAnimation(string charName, string AnimationPlaceName)
    {
        // The place name picks the method; any other name schedules nothing, so no hello is played
        // and no report follows.
        if (AnimationPlaceName == "Behind_Home_Left") CallLater(nameof(RebbitBehindHome), 0.5f);
        else if (AnimationPlaceName == "Behind_Tree_Left") CallLater(nameof(RabbitBehindTree), 0.5f);
    }

    void Begin(int order)
    {
        IsRabbitInScree = true;
        // Replaces whatever was on track 0 with an empty animation, without mixing time, before
        // the hello starts there.
        RabbitSkeletonAnimation?.AnimationState?.SetEmptyAnimation(0, 0);
        MeshOrder = order;
        // Behind the scenery picture of its holder: drawn before it.
        Object.SetAsFirstSibling();
        RabbitSkeletonAnimation?.AnimationState?.SetAnimation(0, "Main_Menu_Hi", false);
    }

    public void RabbitBehindTree()
    {
        // A second call during the hello is ignored; otherwise it would restart the animation and
        // put off the report to the scheduler.
        if (IsRabbitInScree) return;
        Begin(1);
        Rect.AnchoredPosition = new Vector2(-69, -400);
        Rect.LocalScale = new Vector3(32, 32, 32);
    }

    public void RebbitBehindHome()
    {
        if (IsRabbitInScree) return;
        Begin(0);
        Rect.AnchoredPosition = new Vector2(10, -88);
        if (StackManager.Instance.PeekScreen()?.Name == "MainScreen")
        {
            // The negative X scale mirrors her, so from behind the home she faces the other way
            // than from behind the tree.
            Rect.LocalScale = new Vector3(-21, 21, 21);
            Rect.LocalRotation = 15;
        }
    }

    void OnEvent(TrackEntry entry, SkeletonEvent e)
    {
        if (!AudioManager.Instance.SoundStatus || GameApp.TopScreenName() != "MainScreen") return;
        var clip = e.Name switch { "Rabbit_Lipsing" => RabbitIntro, "Rabbit_Smiling" => RabbitLaugh, _ => null };
        if (clip != null) StartSequence(AudioManager.Instance.PlayClipSound(clip, 0, SoundType.sfx));
    }

    void OnComplete(TrackEntry entry)
    {
        // Completions of other animations, such as the empty one set in Begin, must not end the
        // peek.
        if (entry.Name != "Main_Menu_Hi") return;
        CharacterIntroController.Instance?.AgainCounterForAnimation();
        IsRabbitInScree = false;
        SceneObject.Destroy(Object);
    }

    internal static void ResetStatics() => instance = null;
}
