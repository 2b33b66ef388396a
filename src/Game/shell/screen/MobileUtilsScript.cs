/*
 * Runs one endless sequence that divides the frames counted since the last reading by the real
 * time elapsed, and puts the rounded rate in mFPS and the label.
 */
using System.Collections;
using System.Globalization;
using Engine;

namespace Game;

/// <summary>A frame-rate readout: every <see cref="frequency"/> seconds of real time, the frames per second since the last reading.</summary>
public sealed class MobileUtilsScript : Component
{
    public float frequency = 0.5f;
    public Label? fpxtext;
    public int mFPS;
    int lastFrame;
    double lastTime;

    protected override void OnCreate()
    {
        // An object inactive at creation gets no readings later, since only this method starts the
        // sequence.
        if (!Object.ActiveInHierarchy) return;
        StartSequence(Readings());
    }

    IEnumerator Readings()
    {
        lastFrame = Time.FrameCount;
        lastTime = Time.RealTimeExact;
        while (true)
        {
            yield return Wait.RealSeconds(frequency);
            var frames = Time.FrameCount - lastFrame;
            var span = Time.RealTimeExact - lastTime;
            // 30 frames over 0.5 s give 60; a span of zero gives 0 instead of dividing by it.
            mFPS = span > 0 ? (int)Math.Round(frames / span) : 0;
            if (fpxtext != null) fpxtext.Text = mFPS.ToString(CultureInfo.InvariantCulture);
            lastFrame = Time.FrameCount;
            lastTime = Time.RealTimeExact;
        }
    }
}
