/*
 * Writes its object's local scale each time the base class calls Apply, which happens on enabling,
 * at start and on resolution events, and only while a live ResolutionDetector exists.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>Scales its object by the current screen shape, from its table or, with <see cref="isCalculate"/>,
/// in proportion to the aspect below 16:9.</summary>
public sealed class ObjectScale : ScreenAdapter
{
    public Vector3 ExtraTallScreenScale = new(0.7f, 0.7f, 0.7f);
    public Vector3 TallScreenScale = new(0.8f, 0.8f, 0.8f);
    public Vector3 NormalTallScreenScale = new(0.85f, 0.85f, 0.85f);
    public Vector3 NormalScreenScale = Vector3.One;
    public Vector3 WideScreenScale = Vector3.One;
    public Vector3 ExtraWideScreenScale = Vector3.One;
    public bool isCalculate;
    public float refScaleAspect = 1.775f;
    public float refScaleVal = 1;

    /// <summary>
    /// Shrinks linearly below refAspect and stays at refVal from there up, so the two branches meet
    /// without a jump. With the default fields, an aspect of 1.42 gives 1 * 1.42 / 1.775 = 0.8.
    /// </summary>
    public static float CalculatedScale(float aspect, float refAspect, float refVal) =>
        aspect < refAspect ? refVal * aspect / refAspect : refVal;

    protected override void Apply(ResolutionDetector d)
    {
        if (isCalculate)
        {
            var s = CalculatedScale(d.AspectRatio, refScaleAspect, refScaleVal);
            Rect.LocalScale = new Vector3(s, s, s);
            return;
        }
        Rect.LocalScale = Pick(d.screenType, ExtraTallScreenScale, TallScreenScale, NormalTallScreenScale, NormalScreenScale, WideScreenScale, ExtraWideScreenScale);
    }
}
