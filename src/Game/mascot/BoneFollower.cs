using System.Numerics;
using Engine;

namespace Game;

/// <summary>Keeps its object on a point of a skeleton's bone (in the skeleton's own units), so a prop stays in a paw.</summary>
public sealed class BoneFollower : Component, ILateUpdatable
{
    public SkeletonGraphic? Skeleton;
    public string BoneName = "armR";
    /// <summary>The point in the bone's space.</summary>
    public Vector2 Offset = new(0, -46);

    public void OnLateUpdate()
    {
        if (Skeleton?.Skeleton?.FindBone(BoneName) is not { } bone) return;
        Rect.AnchoredPosition = Vector2.Transform(Offset, bone.World);
    }
}
