using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// A butterfly crossing the screen: its animator flies it along one of four paths, its child's animator beats the
/// wings slowly or fast, it faces its direction of travel, and "setVal" sends it away upwards.
/// </summary>
public sealed partial class ButterflyAnim : Component, IUpdatable
{
    public Sprite? img_butterfly0, img_butterfly1, img_butterfly2, img_butterfly3;
    public Image? ButterFlyImg;
    public Animator? ThisAnimatorComponent;
    public float oldX, oldY;
    public float angle;

    Sequence? leaving;

    /// <summary>The wings' animator, on the child that shows the butterfly.</summary>
    Animator? Wings => ButterFlyImg?.GetComponent<Animator>();

    protected override void OnCreate() => ThisAnimatorComponent = GetComponent<Animator>();

    protected override void OnStart()
    {
        var sprites = new[] { img_butterfly0, img_butterfly1, img_butterfly2, img_butterfly3 };
        if (ButterFlyImg != null) ButterFlyImg.Sprite = sprites[ExtentionMenthods.ThreadSafeRandom.ThisThreadsRandom.Next(4)];
        Remember();
    }

    void Remember()
    {
        oldX = Rect.AnchoredPosition.X;
        oldY = Rect.AnchoredPosition.Y;
    }

    static void Trigger(Animator? a, string name)
    {
        if (a is { IsAlive: true } && a.Object.ActiveInHierarchy) a.SetTrigger(name);
    }

    public void mainMenuButterFly(string Side)
    {
        Rect.LocalScale = System.Numerics.Vector3.One;
        var trigger = Side switch { "left" => "isFlyLeft", "right" => "isFlyRight", "top" => "isFlyLeftTop", _ => null };
        if (trigger != null) Trigger(ThisAnimatorComponent, trigger);
        Remember();
    }

    public void GamePlayButterFly()
    {
        Rect.LocalScale = System.Numerics.Vector3.One;
        var puzzle = StackManager.HasInstance && StackManager.Instance.GetPeekScreenName() == "Gameplay-PuzzleMode";
        Trigger(ThisAnimatorComponent, puzzle || ExtentionMenthods.ThreadSafeRandom.ThisThreadsRandom.Next(2) == 0 ? "isFlyLeftTop" : "isFlyRightTop");
        Remember();
    }

    /// <summary>Faces the direction of travel; upright when it has not moved (or moves straight right).</summary>
    public void OnUpdate()
    {
        var p = Rect.AnchoredPosition;
        angle = MathF.Atan2(p.Y - oldY, p.X - oldX) * 180 / MathF.PI;
        Rect.LocalRotation = angle != 0 ? angle - 90 : 0;
        oldX = p.X;
        oldY = p.Y;
        if (ThisAnimatorComponent is { } a && a.IsInState(ExitState)) FlyAway(a.GetFloat("Blend"));
    }

    /// <summary>The exit rises faster as the blend grows, and ends off the top of the screen.</summary>
    void FlyAway(float blend)
    {
        var speed = 260 + 900 * blend;
        Rect.AnchoredPosition += new System.Numerics.Vector2(speed * 0.35f, speed) * Time.DeltaTime;
        if (Rect.AnchoredPosition.Y > 520) destroyCurrent();
    }

    /// <summary>Sends the butterfly away: fast wings, then the exit with its blend rising from 0 to 0.99.</summary>
    public void StartSetVal() => leaving = StartSequence(setVal());

    public IEnumerator setVal()
    {
        fastFly();
        yield return Wait.Seconds(0.5f);
        Trigger(ThisAnimatorComponent, "isExit");
        for (int i = 0; i <= 33; i++)
        {
            if (ThisAnimatorComponent is { IsAlive: true } a && a.Object.ActiveInHierarchy) a.SetFloat("Blend", i * 0.03f);
            yield return Wait.Seconds(0.01f);
        }
        yield return null;
    }

    public void slowFly() => WingBeat("isSlowFly", "isFastFly");
    public void fastFly() => WingBeat("isFastFly", "isSlowFly");

    /// <summary>A trigger left over from a beat the wings were already in would flip them straight back.</summary>
    void WingBeat(string set, string other)
    {
        Wings?.ResetTrigger(other);
        Trigger(Wings, set);
    }

    public void destroyCurrent()
    {
        StopSequence(leaving);
        StopAllSequences();
        SceneObject.Destroy(Object);
    }
}
