
namespace Engine;

/// <summary>What a clip's curve sets on an object.</summary>
public enum AnimatedProperty
{
    /// <summary>Anchored position.</summary>
    PositionX, PositionY,
    ScaleX, ScaleY,
    /// <summary>Rotation in degrees.</summary>
    Rotation,
    ColorR, ColorG, ColorB,
    /// <summary>The graphic's alpha, or the canvas group's when the object has one and no graphic.</summary>
    Alpha,
    /// <summary>The object's active flag (values above 0.5 are on).</summary>
    Active,
    /// <summary>The image's sprite, by resource path (keys carry text).</summary>
    Sprite,
    SizeX, SizeY,
}

/// <summary>One key: a time, a number, and for sprite curves a resource path.</summary>
public readonly record struct AnimationKey(float Time, float Value, string? Text = null);

/// <summary>A curve: which object (a path below the animated one, "" for itself), what property, and its keys.</summary>
public sealed class AnimationCurve
{
    public string Path { get; init; } = "";
    public AnimatedProperty Property { get; init; }
    public List<AnimationKey> Keys { get; init; } = new();
    /// <summary>Holds each key's value until the next (always so for the active flag and sprites).</summary>
    public bool Stepped { get; init; }

    public bool IsDiscrete => Stepped || Property is AnimatedProperty.Active or AnimatedProperty.Sprite;

    /// <summary>The key in force at <paramref name="t"/> and, for smooth curves, the value between keys.</summary>
    public (float value, string? text) Sample(float t)
    {
        if (Keys.Count == 0) return (0, null);
        if (t <= Keys[0].Time) return (Keys[0].Value, Keys[0].Text);
        for (int i = 1; i < Keys.Count; i++)
        {
            var b = Keys[i];
            if (t < b.Time)
            {
                var a = Keys[i - 1];
                if (IsDiscrete || b.Time <= a.Time) return (a.Value, a.Text);
                var f = (t - a.Time) / (b.Time - a.Time);
                return (a.Value + (b.Value - a.Value) * f, a.Text);
            }
        }
        return (Keys[^1].Value, Keys[^1].Text);
    }
}

/// <summary>A named call at a time of a clip: a method of that name on the object's components, given the
/// text, number or nothing, whichever the method takes.</summary>
public sealed record AnimationEvent(float Time, string Function, string? Text = null, float Number = 0);

/// <summary>Keyed changes of an object's properties over time, with timed events.</summary>
public sealed class AnimationClip
{
    public string Name { get; init; } = "";
    /// <summary>Length in seconds; the last key's time when not given.</summary>
    public float Length { get; set; }
    public bool Loop { get; set; }
    public List<AnimationCurve> Curves { get; } = new();
    public List<AnimationEvent> Events { get; } = new();

    public AnimationClip Curve(AnimatedProperty p, string path, params (float t, float v)[] keys)
    {
        Curves.Add(new AnimationCurve { Path = path, Property = p, Keys = keys.Select(k => new AnimationKey(k.t, k.v)).ToList() });
        FitLength();
        return this;
    }

    public AnimationClip SpriteCurve(string path, params (float t, string sprite)[] keys)
    {
        Curves.Add(new AnimationCurve { Path = path, Property = AnimatedProperty.Sprite, Keys = keys.Select(k => new AnimationKey(k.t, 0, k.sprite)).ToList() });
        FitLength();
        return this;
    }

    public AnimationClip Event(float time, string function, string? text = null, float number = 0)
    {
        Events.Add(new AnimationEvent(time, function, text, number));
        Events.Sort((a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    void FitLength()
    {
        foreach (var c in Curves) if (c.Keys.Count > 0) Length = Math.Max(Length, c.Keys[^1].Time);
    }

    /// <summary>Sets every curve's value at <paramref name="t"/> seconds on <paramref name="root"/> and the objects below it.</summary>
    public void SampleOnto(SceneObject root, float t)
    {
        foreach (var c in Curves)
        {
            var o = c.Path.Length == 0 ? root : root.Find(c.Path);
            if (o == null || o.IsDestroyed) continue;
            var (v, text) = c.Sample(t);
            Apply(o, c.Property, v, text);
        }
    }

    static void Apply(SceneObject o, AnimatedProperty p, float v, string? text)
    {
        var r = o.Rect;
        switch (p)
        {
            case AnimatedProperty.PositionX: r.AnchoredPosition = r.AnchoredPosition with { X = v }; break;
            case AnimatedProperty.PositionY: r.AnchoredPosition = r.AnchoredPosition with { Y = v }; break;
            case AnimatedProperty.ScaleX: r.LocalScale = r.LocalScale with { X = v }; break;
            case AnimatedProperty.ScaleY: r.LocalScale = r.LocalScale with { Y = v }; break;
            case AnimatedProperty.Rotation: r.LocalRotation = v; break;
            case AnimatedProperty.SizeX: r.SizeDelta = r.SizeDelta with { X = v }; break;
            case AnimatedProperty.SizeY: r.SizeDelta = r.SizeDelta with { Y = v }; break;
            case AnimatedProperty.Active: if (o.ActiveSelf != v > 0.5f) o.SetActive(v > 0.5f); break;
            case AnimatedProperty.Sprite:
                if (o.GetComponent<Image>() is { } img)
                {
                    var s = string.IsNullOrEmpty(text) ? null : Resources.LoadSprite(text);
                    if (!ReferenceEquals(img.Sprite, s)) img.Sprite = s;
                }
                break;
            case AnimatedProperty.Alpha:
                if (o.GetComponent<Graphic>() is { } g) g.Color = g.Color with { A = v };
                else if (o.GetComponent<CanvasGroup>() is { } cg) cg.Alpha = v;
                break;
            default:
                if (o.GetComponent<Graphic>() is { } gr)
                    gr.Color = p switch
                    {
                        AnimatedProperty.ColorR => gr.Color with { R = v },
                        AnimatedProperty.ColorG => gr.Color with { G = v },
                        _ => gr.Color with { B = v },
                    };
                break;
        }
    }

}
