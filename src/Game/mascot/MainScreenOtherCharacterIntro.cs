/*
 * Runs one peek as a chain of three animations, each started when the one before completes. The
 * two-argument startCharacterAnimation stores who appears and where; half a second later the
 * parameterless one plays the entry and slides the character out. OnComplete then steps
 * currentAnimationCount through the intro and a second entry before calling endCharacterAnimation,
 * which reports to CharacterIntroController, slides back and destroys the object. OnStart must
 * have hooked the skeleton by then, or the chain stops after the first animation.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>Another character peeking out from behind the home or the tree, saying its piece and going back; it
/// removes itself after. Nothing in the game places one; a scene may.</summary>
public partial class MainScreenOtherCharacterIntro : Component
{
    public static MainScreenOtherCharacterIntro? Instance;
    public SkeletonGraphic? AllCharacterSkeletonAnimation;
    public string currentCharName = "", currentAnimationPlaceName = "";
    public int currentAnimationCount;
    public AudioClip? Cat_Sound, Bear_Sound, Cat_laugh_Sound, Bear_laugh_Sound;

    bool subscribed;

    protected override void OnCreate() { if (Instance is not { IsAlive: true }) Instance = this; }

    protected override void OnStart()
    {
        AllCharacterSkeletonAnimation ??= GetComponent<SkeletonGraphic>();
        if (AllCharacterSkeletonAnimation?.AnimationState is not { } st) return;
        st.Complete += OnComplete;
        st.Event += OnEvent;
        subscribed = true;
    }

    protected override void OnDisabled()
    {
        // The flag keeps the handlers from being removed when OnStart never attached them, for
        // instance because the skeleton had no state yet.
        if (!subscribed || AllCharacterSkeletonAnimation?.AnimationState is not { } st) return;
        st.Complete -= OnComplete;
        st.Event -= OnEvent;
        subscribed = false;
    }

    public void startCharacterAnimation(string charName, string AnimationPlaceName)
    {
        currentCharName = charName;
        currentAnimationPlaceName = AnimationPlaceName;
        currentAnimationCount = 0;
        // The delayed call carries only a method name, so the arguments travel in the fields set
        // above. The count is reset there too, because a leftover value would make OnComplete skip
        // part of the chain.
        CallLater(nameof(startCharacterAnimation), 0.5f);
    }

    void Play(string name)
    {
        if (AllCharacterSkeletonAnimation?.AnimationState is not { } st) return;
        st.ClearTracks();
        st.SetAnimation(0, name, false);
    }

    public void startCharacterAnimation()
    {
        // Animation names are built from the character's name: "Dino" gives "Dino_Entry" here and
        // "Dino_Intro_Updated_Final" in OnComplete, so the skeleton must contain animations with
        // exactly these names.
        Play(currentCharName + "_Entry");
        var dino = currentCharName == "Dino";
        switch (currentAnimationPlaceName)
        {
            case "Behind_Home_Left":
                AllCharacterSkeletonAnimation!.SortingOrder = 0;
                // A negative X scale mirrors the character, while Y and Z keep the same size of
                // 30.
                Rect.LocalScale = new Vector3(-30, 30, 30);
                Rect.AnchoredPosition = new Vector2(-32, -102);
                Rect.TweenAnchored(new Vector2(72, -77), 0.3f).SetEase(Ease.InQuad);
                Rect.TweenRotation(-10, 0.3f);
                break;
            case "Behind_Tree_Left":
                Rect.LocalScale = new Vector3(45, 45, 45);
                Rect.AnchoredPosition = new Vector2(-30, -325);
                Rect.TweenAnchoredX(dino ? -100 : -108, 0.3f).SetEase(Ease.OutSine);
                Rect.TweenRotation(dino ? 40 : 45, 0.3f).SetEase(Ease.OutSine);
                break;
        }
    }

    void OnComplete(TrackEntry entry)
    {
        AllCharacterSkeletonAnimation?.AnimationState?.ClearTracks();
        // The count tells which animation has just ended: 0 is the entry, 1 the intro, and 2 the
        // second entry, after which the character leaves.
        switch (currentAnimationCount)
        {
            case 0: currentAnimationCount = 1; Play(currentCharName + "_Intro_Updated_Final"); break;
            case 1: currentAnimationCount = 2; Play(currentCharName + "_Entry"); break;
            default: endCharacterAnimation(); break;
        }
    }

    public void endCharacterAnimation()
    {
        CharacterIntroController.Instance?.AgainCounterForAnimation();
        switch (currentAnimationPlaceName)
        {
            case "Behind_Home_Left":
                Rect.TweenRotation(0, 0.15f).SetEase(Ease.InQuad);
                // The object is destroyed from the 0.2 s slide and not from the 0.15 s rotation,
                // so the shorter tween has ended by then. The target is the point the entry
                // started from.
                Rect.TweenAnchored(new Vector2(-32, -102), 0.2f).SetEase(Ease.InQuad).OnComplete(() => SceneObject.Destroy(Object));
                break;
            case "Behind_Tree_Left":
                Rect.TweenRotation(0, 0.15f).SetEase(Ease.InSine);
                Rect.TweenAnchoredX(-30, 0.2f).SetEase(Ease.InSine).OnComplete(() => SceneObject.Destroy(Object));
                break;
        }
    }

    void OnEvent(TrackEntry entry, SkeletonEvent e)
    {
        if (!AudioManager.Instance.SoundStatus || StackManager.Instance.PeekScreen()?.Name != "MainScreen") return;
        var clip = e.Name switch
        {
            "Cat_Lipsing" => Cat_Sound, "Bear_Lipsing" => Bear_Sound, "Cat_Smiling" => Cat_laugh_Sound, "Bear_Smiling" => Bear_laugh_Sound, _ => null,
        };
        if (clip != null) StartSequence(AudioManager.Instance.PlayClipSound(clip, 0, SoundType.sfx));
    }
}
