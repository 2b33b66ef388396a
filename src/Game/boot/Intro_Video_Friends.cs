using System.Collections;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>The boot intro: Zuzo and his friends Pemba, Wenzi and Mirka act one of two short scenes with a sound track.</summary>
public sealed class Intro_Video_Friends : Component, IUpdatable
{
    public SkeletonGraphic? _SpineLion, _SpinePemba, _SpineWenzi, _SpineMirka;
    public SceneObject? Char_1, Char_2, Char_3, Char_4;
    public AudioClip? Intro_Video_ZuzoPemba, Intro_Video_WenziMirka;
    public AudioSource? audioSource;
    public Sprite? obj1, obj2, obj3;
    public Image? image1, image2, image3;
    public LoadingScreenPuzzle? _LoadingScreen;
    public int videoId = 1;

    bool subscribed;

    /// <summary>The intro, run as a sequence on the boot controller.</summary>
    public IEnumerator StartVideoAnimations()
    {
        Object.SetActive(true);
        if (_SpineLion?.AnimationState is { } lion && !subscribed)
        {
            lion.Complete += LionAnimationsCompleteCallbacks;
            subscribed = true;
        }
        if (audioSource != null) audioSource.Clip = videoId == 1 ? Intro_Video_ZuzoPemba : Intro_Video_WenziMirka;

        Arrange();
        AdoptPartsAhead();
        audioSource?.Play();
        yield return Wait.Seconds(PlayAfter);

        foreach (var (figure, name) in Acts()) Play(figure, name);
    }

    /// <summary>Seconds between the stage showing (its characters idle) and their acts starting.</summary>
    const float PlayAfter = 0.1f;

    // Each character's act in the drawn intro.
    IEnumerable<(SkeletonGraphic? Figure, string Animation)> Acts() =>
    [
        (_SpineMirka, "New_Intro/Mi_Intro_N" + videoId),
        (_SpineWenzi, "New_Intro/W1_Intro_N" + videoId),
        (_SpineLion, "New_Intro/Zu_Intro_N" + videoId),
        (_SpinePemba, "New_Intro/PB_Intro_N" + videoId),
    ];

    /// <summary>Places and sizes the characters for the drawn intro; the same again changes nothing.</summary>
    void Arrange()
    {
        if (videoId == 2)
        {
            Place(_SpinePemba, Char_1, 0.37f);
            Place(_SpineMirka, Char_2, 0.23f);
            Place(_SpineWenzi, Char_3, 0.23f);
            Place(_SpineLion, Char_4, 0.85f);
            Show(image1, obj1);
            Show(image2, obj2);
            Show(image3, obj3);
        }
        else
        {
            Scale(_SpineMirka, 0.23f);
            Scale(_SpineWenzi, 0.23f);
            Scale(_SpinePemba, 0.4f);
            Scale(_SpineLion, 0.9f);
        }
    }

    readonly List<Task<List<RasterCache.Ahead>>> partsAhead = new();

    /// <summary>
    /// Once the intro is drawn (<see cref="videoId"/> set), places the still hidden characters and has workers
    /// draw each of them as their first two seconds on stage will show them (idle, then their act), so the
    /// intro's first frames copy their parts' pictures instead of making them (about 3 ms a frame for ten frames).
    /// </summary>
    public void MakePartsAhead()
    {
        Arrange();
        // First what the first frames show, then the rest of the act's start: each worker's pictures come as it ends.
        foreach (var (figure, act) in Acts())
            if (figure?.MakePartsAhead([("Idle", 0), ("Idle", PlayAfter), (act, 0)]) is { } first) partsAhead.Add(first);
        foreach (var (figure, act) in Acts())
            if (figure?.MakePartsAhead([.. Enumerable.Range(1, 8).Select(i => (act, i * 0.2f))]) is { } later) partsAhead.Add(later);
    }

    // Hands the drawing thread's cache the pictures the workers have finished; the rest come on later frames.
    void AdoptPartsAhead()
    {
        for (int i = partsAhead.Count - 1; i >= 0; i--)
        {
            var t = partsAhead[i];
            if (!t.IsCompleted) continue;
            partsAhead.RemoveAt(i);
            if (!t.IsCompletedSuccessfully) { Log.Warning("Characters' pictures made ahead failed: " + t.Exception?.InnerException?.Message); continue; }
            foreach (var made in t.Result) RasterCache.Current.Adopt(made);
        }
    }

    public void OnUpdate()
    {
        if (partsAhead.Count > 0) AdoptPartsAhead();
    }

    void Play(SkeletonGraphic? figure, string name)
    {
        if (figure?.AnimationState is not { } state) return;
        state.ClearTracks();
        state.SetAnimation(0, name, false);
    }

    static void Place(SkeletonGraphic? figure, SceneObject? holder, float scale)
    {
        if (figure == null || holder == null) return;
        figure.Object.SetParent(holder, false);
        figure.Rect.AnchoredPosition = Vector2.Zero;
        Scale(figure, scale);
    }

    static void Scale(SkeletonGraphic? figure, float scale)
    {
        if (figure != null) figure.Rect.LocalScale = new Vector3(scale, scale, scale);
    }

    static void Show(Image? image, Sprite? sprite)
    {
        if (image == null) return;
        image.Sprite = sprite;
        image.Object.SetActive(true);
    }

    public void LionAnimationsCompleteCallbacks(TrackEntry entry) => _LoadingScreen?.OnAnimationCompletes();

    protected override void OnDisabled()
    {
        if (subscribed && _SpineLion?.AnimationState is { } lion) lion.Complete -= LionAnimationsCompleteCallbacks;
        subscribed = false;
    }
}
