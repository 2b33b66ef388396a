using System.Text.Json;

namespace Engine;

/// <summary>A bone of the setup pose: local position, rotation (degrees, counter-clockwise) and scale, y up.</summary>
public sealed record BoneData(string Name, string? Parent, float X, float Y, float Rotation, float ScaleX, float ScaleY);

public enum PartShapeKind { Ellipse, Rect, Path, Image }

/// <summary>What a part draws, in its bone's space (y up): a shape with fill and outline, or an image.
/// X and Y are the centre of ellipses, rectangles and images; paths use their own coordinates, offset by X and Y.</summary>
public sealed record PartShape(PartShapeKind Kind, float X, float Y, float Width, float Height, float Rotation,
    float Radius, string? PathData, Color? Fill, Color? Stroke, float StrokeWidth, string? Sprite)
{
    /// <summary><see cref="PathData"/> already read, when the shape came from a file (null when it could not be read).</summary>
    public SkiaSharp.SKPath? Path { get; init; }
}

/// <summary>A part attached to a bone; its place in <see cref="SkeletonData.Parts"/> is its setup drawing order.</summary>
public sealed record PartData(string Name, string Bone, Color Color, bool Visible, IReadOnlyList<PartShape> Shapes);

public enum CurveKind { Linear, Stepped, Smooth }

/// <summary>A key of a timeline: time, up to two numbers (angle, or x and y), a flag, a colour.</summary>
public readonly record struct SkeletonKey(float Time, float A, float B, bool Flag, Color Color, CurveKind Curve);

public sealed class BoneTimeline
{
    public required string Bone { get; init; }
    public List<SkeletonKey> Rotate { get; } = new();
    public List<SkeletonKey> Translate { get; } = new();
    public List<SkeletonKey> Scale { get; } = new();
}

public sealed class PartTimeline
{
    public required string Part { get; init; }
    public List<SkeletonKey> Visible { get; } = new();
    public List<SkeletonKey> Color { get; } = new();
}

/// <summary>A named event keyed in an animation, with its optional values.</summary>
public sealed record SkeletonEvent(string Name, float Time, int Int = 0, float Float = 0, string? String = null);

/// <summary>A named animation: bone and part timelines, draw order keys and events.</summary>
public sealed class SkeletonAnimation
{
    public required string Name { get; init; }
    public float Duration { get; set; }
    public List<BoneTimeline> Bones { get; } = new();
    public List<PartTimeline> Parts { get; } = new();
    public List<(float time, IReadOnlyList<string> order)> DrawOrder { get; } = new();
    public List<SkeletonEvent> Events { get; } = new();

    public static readonly SkeletonAnimation Empty = new() { Name = "<empty>" };
}

/// <summary>
/// A character: bones, parts drawn on them and named animations, read from one JSON file:
/// { "name", "bones":[{"name","parent","x","y","rotation","scaleX","scaleY"}],
///   "parts":[{"name","bone","color","visible","shapes":[{"type":"ellipse|rect|path|image","x","y","width","height",
///             "rotation","radius","d","fill","stroke","strokeWidth","sprite"}]}],
///   "animations":{"Name":{"duration", "bones":{"bone":{"rotate":[{"time","value","curve"}],"translate":[{"time","x","y"}],
///             "scale":[{"time","x","y"}]}}, "parts":{"part":{"visible":[{"time","value"}],"color":[{"time","color"}]}},
///             "drawOrder":[{"time","order":["part",...]}], "events":[{"time","name","int","float","string"}]}} }
/// Rotation keys add to the setup rotation, translation keys to the setup position; scale keys multiply it.
/// </summary>
public sealed class SkeletonData
{
    public string Name { get; init; } = "";
    public List<BoneData> Bones { get; } = new();
    public List<PartData> Parts { get; } = new();
    public Dictionary<string, SkeletonAnimation> Animations { get; } = new(StringComparer.Ordinal);

    public SkeletonAnimation? FindAnimation(string name) => Animations.GetValueOrDefault(name);
    public int BoneIndex(string name) => Bones.FindIndex(b => b.Name == name);
    public int PartIndex(string name) => Parts.FindIndex(p => p.Name == name);

    static readonly Dictionary<string, SkeletonData?> cache = new(StringComparer.Ordinal);
    static readonly Dictionary<string, Task<SkeletonData>> pending = new(StringComparer.Ordinal);

    /// <summary>A character by resource path (without extension), read once; null (and logged) when missing or broken.</summary>
    public static SkeletonData? Load(string path)
    {
        if (cache.TryGetValue(path, out var d)) return d;
        if (pending.Remove(path, out var task))
        {
            try { d = task.GetAwaiter().GetResult(); }
            catch (Exception e) when (IsBadData(e)) { Log.Error($"Skeleton data '{path}': {e.Message}"); }
            cache[path] = d;
            return d;
        }
        var text = Resources.LoadText(path);
        if (text == null) Log.Error($"No skeleton data at '{path}'");
        else
        {
            try { d = FromJson(text, path); }
            catch (Exception e) when (IsBadData(e)) { Log.Error($"Skeleton data '{path}': {e.Message}"); }
        }
        cache[path] = d;
        return d;
    }

    /// <summary>The character at <paramref name="path"/> as it is read, without waiting on this thread: done when it
    /// was read already, the worker's read when one is under way (<see cref="Preload"/>), else null.</summary>
    internal static Task<SkeletonData?>? WhenRead(string path)
    {
        if (cache.TryGetValue(path, out var d)) return Task.FromResult(d);
        return pending.TryGetValue(path, out var task) ? task.ContinueWith(t => t.IsCompletedSuccessfully ? (SkeletonData?)t.Result : null, TaskScheduler.Default) : null;
    }

    /// <summary>Starts reading characters on a worker thread (a big character takes tens of milliseconds), so the
    /// frame that first shows one does not wait for it; <see cref="Load"/> then takes the result.</summary>
    public static void Preload(params string[] paths)
    {
        foreach (var path in paths)
        {
            if (cache.ContainsKey(path) || pending.ContainsKey(path)) continue;
            // The file is read here: the resource tables are not for other threads.
            if (Resources.LoadText(path) is not { } text) continue;
            pending[path] = Task.Run(() => Warm(FromJson(text, path)));
        }
    }

    // Poses and draws a throwaway copy, so the code that poses and draws characters is compiled before the first one shows.
    static SkeletonData Warm(SkeletonData data)
    {
        // Only a warm-up: whatever goes wrong in it must not cost the character (a real fault shows when it is used).
        try
        {
            var name = data.Animations.ContainsKey("Idle") ? "Idle" : data.Animations.Keys.FirstOrDefault();
            if (name == null) return data;
            var skeleton = new Skeleton(data);
            var state = new SkeletonState(data, data.Name);
            state.SetAnimation(0, name, true);
            for (int i = 0; i < 3; i++) { state.Update(1 / 60f); state.Apply(skeleton); }
            SkeletonGraphic.WarmDrawing(data);
        }
        catch (Exception) { }
        return data;
    }

    static bool IsBadData(Exception e) => e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException;

    public static SkeletonData FromJson(string json, string? name = null)
    {
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        var r = doc.RootElement;
        var data = new SkeletonData { Name = Str(r, "name") ?? name ?? "" };
        foreach (var b in Arr(r, "bones"))
        {
            var parent = Str(b, "parent");
            if (parent != null && data.BoneIndex(parent) < 0) throw new FormatException($"bone '{Str(b, "name")}' names parent '{parent}' before it is defined");
            data.Bones.Add(new BoneData(Str(b, "name")!, parent, Num(b, "x"), Num(b, "y"), Num(b, "rotation"), Num(b, "scaleX", 1), Num(b, "scaleY", 1)));
        }
        if (data.Bones.Count == 0) data.Bones.Add(new BoneData("root", null, 0, 0, 0, 1, 1));
        foreach (var p in Arr(r, "parts"))
        {
            var bone = Str(p, "bone") ?? data.Bones[0].Name;
            if (data.BoneIndex(bone) < 0) throw new FormatException($"part '{Str(p, "name")}' is on a missing bone '{bone}'");
            var shapes = Arr(p, "shapes").Select(ReadShape).ToList();
            data.Parts.Add(new PartData(Str(p, "name")!, bone, Col(p, "color") ?? Color.White, !p.TryGetProperty("visible", out var v) || v.GetBoolean(), shapes));
        }
        if (r.TryGetProperty("animations", out var anims))
            foreach (var a in anims.EnumerateObject())
                data.Animations[a.Name] = ReadAnimation(a.Name, a.Value);
        return data;
    }

    static PartShape ReadShape(JsonElement s)
    {
        var kind = Enum.Parse<PartShapeKind>(Str(s, "type") ?? "rect", true);
        var d = Str(s, "d");
        return new PartShape(kind, Num(s, "x"), Num(s, "y"), Num(s, "width"), Num(s, "height"), Num(s, "rotation"), Num(s, "radius"),
            d, Col(s, "fill"), Col(s, "stroke"), Num(s, "strokeWidth", 0), Str(s, "sprite"))
        { Path = kind == PartShapeKind.Path && !string.IsNullOrEmpty(d) ? SkiaSharp.SKPath.ParseSvgPathData(d) : null };
    }

    static SkeletonAnimation ReadAnimation(string name, JsonElement a)
    {
        var anim = new SkeletonAnimation { Name = name };
        float last = 0;
        if (a.TryGetProperty("bones", out var bones))
            foreach (var b in bones.EnumerateObject())
            {
                var tl = new BoneTimeline { Bone = b.Name };
                foreach (var k in Arr(b.Value, "rotate")) tl.Rotate.Add(Key(k, Num(k, "value"), 0));
                foreach (var k in Arr(b.Value, "translate")) tl.Translate.Add(Key(k, Num(k, "x"), Num(k, "y")));
                foreach (var k in Arr(b.Value, "scale")) tl.Scale.Add(Key(k, Num(k, "x", 1), Num(k, "y", 1)));
                anim.Bones.Add(tl);
                last = Math.Max(last, new[] { tl.Rotate, tl.Translate, tl.Scale }.SelectMany(x => x).Select(x => x.Time).DefaultIfEmpty(0).Max());
            }
        if (a.TryGetProperty("parts", out var parts))
            foreach (var p in parts.EnumerateObject())
            {
                var tl = new PartTimeline { Part = p.Name };
                foreach (var k in Arr(p.Value, "visible")) tl.Visible.Add(Key(k, 0, 0) with { Flag = k.TryGetProperty("value", out var v) && v.GetBoolean(), Curve = CurveKind.Stepped });
                foreach (var k in Arr(p.Value, "color")) tl.Color.Add(Key(k, 0, 0) with { Color = Col(k, "color") ?? Color.White });
                anim.Parts.Add(tl);
                last = Math.Max(last, tl.Visible.Concat(tl.Color).Select(x => x.Time).DefaultIfEmpty(0).Max());
            }
        foreach (var d in Arr(a, "drawOrder"))
        {
            var t = Num(d, "time");
            anim.DrawOrder.Add((t, Arr(d, "order").Select(x => x.GetString()!).ToList()));
            last = Math.Max(last, t);
        }
        foreach (var e in Arr(a, "events"))
        {
            var ev = new SkeletonEvent(Str(e, "name")!, Num(e, "time"), (int)Num(e, "int"), Num(e, "float"), Str(e, "string"));
            anim.Events.Add(ev);
            last = Math.Max(last, ev.Time);
        }
        anim.Events.Sort((x, y) => x.Time.CompareTo(y.Time));
        anim.DrawOrder.Sort((x, y) => x.time.CompareTo(y.time));
        anim.Duration = a.TryGetProperty("duration", out var dur) ? dur.GetSingle() : last;
        return anim;
    }

    static SkeletonKey Key(JsonElement k, float a, float b)
    {
        var curve = (Str(k, "curve") ?? "linear").ToLowerInvariant() switch { "stepped" => CurveKind.Stepped, "smooth" => CurveKind.Smooth, _ => CurveKind.Linear };
        return new SkeletonKey(Num(k, "time"), a, b, false, Color.White, curve);
    }

    static IEnumerable<JsonElement> Arr(JsonElement e, string name) =>
        e.TryGetProperty(name, out var a) && a.ValueKind == JsonValueKind.Array ? a.EnumerateArray().ToList() : Enumerable.Empty<JsonElement>();
    static string? Str(JsonElement e, string name) => e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;
    static float Num(JsonElement e, string name, float def = 0) => e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : def;
    static Color? Col(JsonElement e, string name) => Str(e, name) is { } s ? Color.FromHex(s) : null;
}
