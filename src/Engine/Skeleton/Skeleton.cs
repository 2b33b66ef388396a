/*
 * Turns shared setup data into a live pose that can be animated and drawn. The constructor builds
 * bones and parts from the data, then the setup pose fills in their local values. Applying an
 * animation changes only those local values, visibility, colours and the drawing order, so world
 * matrices stay stale until UpdateWorld runs. A frame therefore goes: reset to setup if wanted,
 * apply animations in blending order, then update the world matrices.
 */
using System.Numerics;

namespace Engine;

/// <summary>A bone's current local transform and its world matrix in skeleton space (y up).</summary>
public sealed class Bone
{
    public BoneData Data { get; }
    public Bone? Parent { get; }
    public float X, Y, Rotation, ScaleX = 1, ScaleY = 1;
    public Matrix3x2 World { get; internal set; } = Matrix3x2.Identity;
    internal Bone(BoneData d, Bone? parent) { Data = d; Parent = parent; }
    public string Name => Data.Name;
    internal void SetToSetup() { X = Data.X; Y = Data.Y; Rotation = Data.Rotation; ScaleX = Data.ScaleX; ScaleY = Data.ScaleY; }
    /// <summary>
    /// Row-vector order: scale acts first, then rotation, then translation. With ScaleX 2, Rotation
    /// 90 and X 5, the point (1, 0) becomes (2, 0), then (0, 2), then (5, 2).
    /// </summary>
    public Matrix3x2 Local => Matrix3x2.CreateScale(ScaleX, ScaleY) * Matrix3x2.CreateRotation(Rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(X, Y);
}

/// <summary>A part's current state: shown or not, and its colour.</summary>
public sealed class Part
{
    public PartData Data { get; }
    public Bone Bone { get; }
    public bool Visible;
    public Color Color;
    internal Part(PartData d, Bone b) { Data = d; Bone = b; }
    public string Name => Data.Name;
    internal void SetToSetup() { Visible = Data.Visible; Color = Data.Color; }
}

/// <summary>The posed instance of a <see cref="SkeletonData"/>: bones, parts and the current drawing order.</summary>
public sealed class Skeleton
{
    public SkeletonData Data { get; }
    public IReadOnlyList<Bone> Bones { get; }
    public IReadOnlyList<Part> Parts { get; }
    /// <summary>Parts in the order they are drawn (first drawn first, so last on top).</summary>
    public List<Part> DrawOrder { get; }
    /// <summary>Flips and scales the whole skeleton around its origin.</summary>
    public float ScaleX { get; set; } = 1;
    public float ScaleY { get; set; } = 1;
    public Color Color { get; set; } = Color.White;

    public Skeleton(SkeletonData data)
    {
        Data = data;
        foreach (var b in data.Bones)
        {
            // The lookup sees only bones built so far, so a parent must precede its children in
            // the data; a later or absent one throws. UpdateWorld depends on this order.
            var bone = new Bone(b, b.Parent == null ? null : FindBone(b.Parent) ?? throw new InvalidOperationException($"bone '{b.Name}' names a missing parent '{b.Parent}'"));
            bones.Add(bone);
            // With duplicate names the first bone keeps the name; later ones are still posed but
            // cannot be found by name.
            bonesByName.TryAdd(bone.Name, bone);
        }
        foreach (var p in data.Parts)
        {
            var part = new Part(p, FindBone(p.Bone) ?? throw new InvalidOperationException($"part '{p.Name}' is on a missing bone '{p.Bone}'"));
            parts.Add(part);
            partsByName.TryAdd(part.Name, part);
        }
        Bones = bones;
        Parts = parts;
        // Must be a separate list: SetToSetupPose clears DrawOrder and refills it from parts.
        DrawOrder = parts.ToList();
        SetToSetupPose();
    }

    // Lists and lookups by name: posing runs every frame for every timeline, and neither a search with a
    // predicate nor a foreach over a read-only list may allocate there.
    readonly List<Bone> bones = new();
    readonly List<Part> parts = new();
    readonly Dictionary<string, Bone> bonesByName = new(StringComparer.Ordinal);
    readonly Dictionary<string, Part> partsByName = new(StringComparer.Ordinal);

    public Bone? FindBone(string name) => bonesByName.GetValueOrDefault(name);
    public Part? FindPart(string name) => partsByName.GetValueOrDefault(name);

    /// <summary>
    /// Leaves the skeleton's own scale and colour as they are.
    /// </summary>
    public void SetToSetupPose()
    {
        foreach (var b in bones) b.SetToSetup();
        foreach (var p in parts) p.SetToSetup();
        DrawOrder.Clear();
        DrawOrder.AddRange(parts);
        UpdateWorld();
    }

    public void UpdateWorld()
    {
        var root = Matrix3x2.CreateScale(ScaleX, ScaleY);
        // One pass is enough because parents come first, so each parent's matrix is already fresh.
        // Only parentless bones take the skeleton's scale directly; the others inherit it.
        foreach (var b in bones) b.World = b.Local * (b.Parent?.World ?? root);
    }

    // ---- applying an animation at a time, blended by alpha over the current pose ----

    internal void Apply(SkeletonAnimation anim, float time, float alpha)
    {
        foreach (var tl in anim.Bones)
        {
            var bone = FindBone(tl.Bone);
            if (bone == null) continue;
            // The target is setup plus key, and alpha covers that share of the way from the
            // current value: setup 10, key 30, current 20 and alpha 0.5 give 20 + (40 - 20) * 0.5
            // = 30.
            if (tl.Rotate.Count > 0) { var (a, _) = Sample(tl.Rotate, time); bone.Rotation += (bone.Data.Rotation + a - bone.Rotation) * alpha; }
            if (tl.Translate.Count > 0)
            {
                var (x, y) = Sample(tl.Translate, time);
                bone.X += (bone.Data.X + x - bone.X) * alpha;
                bone.Y += (bone.Data.Y + y - bone.Y) * alpha;
            }
            if (tl.Scale.Count > 0)
            {
                var (x, y) = Sample(tl.Scale, time);
                bone.ScaleX += (bone.Data.ScaleX * x - bone.ScaleX) * alpha;
                bone.ScaleY += (bone.Data.ScaleY * y - bone.ScaleY) * alpha;
            }
        }
        foreach (var tl in anim.Parts)
        {
            var part = FindPart(tl.Part);
            if (part == null) continue;
            // A flag cannot be blended, so it switches only from half weight up; below that the
            // current pose's value stays.
            if (tl.Visible.Count > 0 && alpha >= 0.5f) part.Visible = KeyAt(tl.Visible, time).Flag;
            if (tl.Color.Count > 0) part.Color = Engine.Color.Lerp(part.Color, SampleColor(tl.Color, time), alpha);
        }
        if (anim.DrawOrder.Count > 0 && alpha >= 0.5f)
        {
            (float time, IReadOnlyList<string> order)? key = null;
            // The last key at or before the time wins; ahead of the first key the current order is
            // kept.
            foreach (var d in anim.DrawOrder) if (d.time <= time) key = d;
            if (key is { } k)
            {
                // The keyed parts in their order, then the others in setup order.
                DrawOrder.Clear();
                for (int i = 0; i < k.order.Count; i++) if (FindPart(k.order[i]) is { } p) DrawOrder.Add(p);
                int keyed = DrawOrder.Count;
                // Searches only the keyed prefix. Setup order A, B, C, D with keys C, A gives C,
                // A, B, D.
                foreach (var p in parts) if (DrawOrder.IndexOf(p, 0, keyed) < 0) DrawOrder.Add(p);
            }
        }
    }

    static SkeletonKey KeyAt(List<SkeletonKey> keys, float t)
    {
        // Needs at least one key, in ascending time; a time before the first key yields the first.
        var k = keys[0];
        foreach (var x in keys) { if (x.Time <= t) k = x; else break; }
        return k;
    }

    /// <summary>
    /// Returns a key index and the eased fraction towards the next key, shaped by the earlier key's
    /// curve. Keys at 0, 1 and 3 with t 1.5 give index 1 and 0.25, or 0.15625 when smooth. Outside
    /// the keyed range the nearest end key holds with fraction 0.
    /// </summary>
    static (int i, float f) Segment(List<SkeletonKey> keys, float t)
    {
        if (t <= keys[0].Time) return (0, 0);
        for (int i = 0; i < keys.Count - 1; i++)
        {
            var a = keys[i];
            var b = keys[i + 1];
            if (t < b.Time)
            {
                if (a.Curve == CurveKind.Stepped || b.Time <= a.Time) return (i, 0);
                var f = (t - a.Time) / (b.Time - a.Time);
                if (a.Curve == CurveKind.Smooth) f = f * f * (3 - 2 * f);
                return (i, f);
            }
        }
        return (keys.Count - 1, 0);
    }

    static (float a, float b) Sample(List<SkeletonKey> keys, float t)
    {
        var (i, f) = Segment(keys, t);
        var k = keys[i];
        if (f <= 0 || i + 1 >= keys.Count) return (k.A, k.B);
        var n = keys[i + 1];
        return (k.A + (n.A - k.A) * f, k.B + (n.B - k.B) * f);
    }

    static Color SampleColor(List<SkeletonKey> keys, float t)
    {
        var (i, f) = Segment(keys, t);
        return f <= 0 || i + 1 >= keys.Count ? keys[i].Color : Engine.Color.Lerp(keys[i].Color, keys[i + 1].Color, f);
    }
}
