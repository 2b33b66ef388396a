/*
 * Defines the pauses a sequence can yield. The scheduler calls Begin when a wait is yielded, and
 * again when a held scene is released, then polls Done on later frames. The end point lives in the
 * instance, so two sequences must not share one at the same time.
 */
namespace Engine;

/// <summary>Anything a sequence can wait for until it is done.</summary>
public interface IWaitable
{
    bool IsDone { get; }
}

/// <summary>What a sequence yields to pause. Yielding null waits one frame.</summary>
public abstract class Wait
{
    internal abstract void Begin(Clock c);
    internal abstract bool Done(Clock c);

    /// <summary>
    /// Absorbs rounding in summed frame times: ten steps of 0.1 add up to just under 1, yet a
    /// one-second wait ends on the tenth.
    /// </summary>
    const double Eps = 1e-6;

    public static Wait Seconds(float s) => new GameSeconds(s);
    public static Wait RealSeconds(float s) => new RealSecondsWait(s);
    public static Wait Frames(int n) => new FramesWait(n);
    public static Wait Until(Func<bool> condition) => new UntilWait(condition);
    public static Wait While(Func<bool> condition) => new UntilWait(() => !condition());
    public static Wait For(IWaitable w) => new UntilWait(() => w.IsDone);

    sealed class GameSeconds(float s) : Wait
    {
        double end;
        internal override void Begin(Clock c) => end = c.GameTime + s;
        internal override bool Done(Clock c) => c.GameTime + Eps >= end;
    }

    sealed class RealSecondsWait(float s) : Wait
    {
        double end;
        internal override void Begin(Clock c) => end = c.RealTime + s;
        internal override bool Done(Clock c) => c.RealTime + Eps >= end;
    }

    sealed class FramesWait(int n) : Wait
    {
        int end;
        /// <summary>
        /// Zero or negative counts still wait one frame; 3 begun at frame 10 ends at 13.
        /// </summary>
        internal override void Begin(Clock c) => end = c.FrameCount + Math.Max(1, n);
        internal override bool Done(Clock c) => c.FrameCount >= end;
    }

    sealed class UntilWait(Func<bool> cond) : Wait
    {
        internal override void Begin(Clock c) { }
        internal override bool Done(Clock c) => cond();
    }
}
