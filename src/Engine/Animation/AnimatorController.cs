/*
 * Holds the data of an animation state machine and the two ways to build it. In code, the chaining
 * methods append to the controller's lists; from text, `FromJson` fills the same lists from a JSON
 * document, and `Load` fetches that text from resources first. States hold their clips directly,
 * while transitions, conditions and the default state refer to states and parameters by name.
 * Nothing here plays or steps the machine.
 */
using System.Text.Json;

namespace Engine;

public enum AnimatorParameterType { Trigger, Bool, Int, Float }

/// <summary>
/// `Default` is a float for every type, so a flag's default is 1 for true and 0 for false, as
/// `ReadNumber` produces.
/// </summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float Default = 0);

public enum ConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }

/// <summary>A test of one parameter: If/IfNot for triggers and flags, comparisons for numbers.</summary>
public sealed record AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0);

/// <summary>A move between states. From null means from any state. With an exit time the move waits until the
/// state's normalised time reaches it; <see cref="Offset"/> is where (normalised) the new state starts.</summary>
public sealed class AnimatorTransition
{
    public string? From { get; init; }
    public required string To { get; init; }
    public List<AnimatorCondition> Conditions { get; init; } = new();
    public float? ExitTime { get; init; }
    public float Offset { get; init; }
    /// <summary>For moves from any state: whether it may move into the state it is already in.</summary>
    public bool CanTransitionToSelf { get; init; }
}

public sealed class AnimatorState
{
    public required string Name { get; init; }
    public AnimationClip? Clip { get; init; }
    public float Speed { get; init; } = 1;
    /// <summary>
    /// Computed from `Name` on each read, so it can't drift from the name; `FindState(int)`
    /// compares against it.
    /// </summary>
    public int Hash => Animator.StringToHash(Name);
}

/// <summary>The states, parameters and transitions of an animation state machine; built in code or read from JSON.</summary>
public sealed class AnimatorController
{
    public string Name { get; init; } = "";
    public List<AnimatorParameter> Parameters { get; } = new();
    public List<AnimatorState> States { get; } = new();
    public List<AnimatorTransition> Transitions { get; } = new();
    /// <summary>
    /// A state's name, not a reference. It stays null until a first state is added through `State`,
    /// or when JSON has neither a default nor states.
    /// </summary>
    public string? DefaultState { get; set; }

    public AnimatorController Parameter(string name, AnimatorParameterType type, float def = 0) { Parameters.Add(new(name, type, def)); return this; }
    /// <summary>
    /// The first state added becomes the default, because `??=` leaves a name that is already set;
    /// later calls don't change it.
    /// </summary>
    public AnimatorController State(string name, AnimationClip? clip, float speed = 1) { States.Add(new AnimatorState { Name = name, Clip = clip, Speed = speed }); DefaultState ??= name; return this; }

    /// <summary>
    /// `exitTime` comes before the conditions, so a move with conditions only still passes null for
    /// it. `Offset` and `CanTransitionToSelf` keep their defaults of 0 and false; a move needing
    /// others is added to `Transitions` directly.
    /// </summary>
    public AnimatorController Transition(string? from, string to, float? exitTime = null, params AnimatorCondition[] conditions)
    {
        Transitions.Add(new AnimatorTransition { From = from, To = to, ExitTime = exitTime, Conditions = conditions.ToList() });
        return this;
    }

    /// <summary>
    /// Matches the exact name, case included. With duplicate names the earliest added state wins;
    /// no match gives null.
    /// </summary>
    public AnimatorState? FindState(string name) => States.FirstOrDefault(s => s.Name == name);
    public AnimatorState? FindState(int hash) => States.FirstOrDefault(s => s.Hash == hash);

    /// <summary>
    /// Reads a machine from JSON:
    /// { "parameters": [{"name","type":"trigger|bool|int|float","default"}],
    ///   "clips": [{"name","length","loop","curves":[{"path","property","stepped","keys":[[t,v]|[t,"sprite/path"]]}],
    ///             "events":[{"time","function","text","number"}]}],
    ///   "states": [{"name","clip","speed"}], "default": "State",
    ///   "transitions": [{"from":"State|any","to","exitTime","offset","conditions":[{"param","mode","value"}]}] }
    /// </summary>
    public static AnimatorController FromJson(string json, string name = "")
    {
        // Elements read from the document are valid only until it is disposed on return, so the
        // loops below copy out strings and numbers. Malformed JSON throws.
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        var root = doc.RootElement;
        var c = new AnimatorController { Name = name };
        // Clips are read before states because each state looks its clip up here by name. A later
        // clip with the same name replaces the earlier one.
        var clips = new Dictionary<string, AnimationClip>();
        foreach (var p in Array(root, "parameters"))
            c.Parameters.Add(new AnimatorParameter(Str(p, "name")!, Enum.Parse<AnimatorParameterType>(Str(p, "type") ?? "trigger", true), p.TryGetProperty("default", out var d) ? ReadNumber(d) : 0));
        foreach (var cj in Array(root, "clips"))
        {
            var clip = new AnimationClip { Name = Str(cj, "name") ?? "", Loop = cj.TryGetProperty("loop", out var lp) && lp.GetBoolean() };
            foreach (var cu in Array(cj, "curves"))
            {
                var keys = new List<AnimationKey>();
                foreach (var k in Array(cu, "keys"))
                {
                    // A key is a [time, value] pair. A string value is stored as the key's text
                    // with number 0; otherwise [0.5, true] becomes time 0.5, value 1.
                    var t = k[0].GetSingle();
                    var v = k[1];
                    keys.Add(v.ValueKind == JsonValueKind.String ? new AnimationKey(t, 0, v.GetString()) : new AnimationKey(t, ReadNumber(v)));
                }
                // Keys are sorted by time, so the file may list them in any order; keys with equal
                // times keep their file order.
                clip.Curves.Add(new AnimationCurve
                {
                    Path = Str(cu, "path") ?? "",
                    Property = Enum.Parse<AnimatedProperty>(Str(cu, "property")!, true),
                    Stepped = cu.TryGetProperty("stepped", out var st) && st.GetBoolean(),
                    Keys = keys.OrderBy(k => k.Time).ToList(),
                });
            }
            foreach (var e in Array(cj, "events"))
                clip.Event(e.GetProperty("time").GetSingle(), Str(e, "function")!, Str(e, "text"), e.TryGetProperty("number", out var n) ? n.GetSingle() : 0);
            // Must follow the curve loop, since without a "length" the latest key time is used:
            // keys at 0, 0.5 and 1.25 give 1.25. Events don't count, and a clip without keys gets
            // 0.
            clip.Length = cj.TryGetProperty("length", out var len) ? len.GetSingle() : clip.Curves.SelectMany(x => x.Keys).Select(k => k.Time).DefaultIfEmpty(0).Max();
            clips[clip.Name] = clip;
        }
        foreach (var s in Array(root, "states"))
        {
            var clipName = Str(s, "clip");
            AnimationClip? clip = null;
            // A state without a clip name is accepted silently. An unknown name logs a warning,
            // and the state is still added with a null clip.
            if (clipName != null && !clips.TryGetValue(clipName, out clip)) Log.Warning($"Animator '{name}': state '{Str(s, "name")}' names a missing clip '{clipName}'");
            c.States.Add(new AnimatorState { Name = Str(s, "name")!, Clip = clip, Speed = s.TryGetProperty("speed", out var sp) ? sp.GetSingle() : 1 });
        }
        c.DefaultState = Str(root, "default") ?? c.States.FirstOrDefault()?.Name;
        foreach (var t in Array(root, "transitions"))
        {
            // A missing "from", "any" and "*" all become null, meaning any state. The match is
            // case-sensitive, so "Any" is taken as a state's name.
            var from = Str(t, "from");
            c.Transitions.Add(new AnimatorTransition
            {
                From = from is null or "any" or "*" ? null : from,
                To = Str(t, "to")!,
                ExitTime = t.TryGetProperty("exitTime", out var et) && et.ValueKind == JsonValueKind.Number ? et.GetSingle() : null,
                Offset = t.TryGetProperty("offset", out var off) ? off.GetSingle() : 0,
                CanTransitionToSelf = t.TryGetProperty("toSelf", out var ts) && ts.GetBoolean(),
                Conditions = Array(t, "conditions").Select(k => new AnimatorCondition(Str(k, "param")!, Enum.Parse<ConditionMode>(Str(k, "mode") ?? "if", true), k.TryGetProperty("value", out var v) ? ReadNumber(v) : 0)).ToList(),
            });
        }
        return c;
    }

    /// <summary>A machine from a JSON resource (path without extension), or null when it is missing.</summary>
    public static AnimatorController? Load(string path)
    {
        // Only missing text gives null; parse errors reach the caller. The path also becomes the
        // controller's name, which the missing-clip warning shows.
        var text = Resources.LoadText(path);
        if (text == null) { Log.Warning($"No animator at '{path}'"); return null; }
        return FromJson(text, path);
    }

    /// <summary>
    /// A missing or non-array property yields an empty sequence, which makes every section optional
    /// for the loops in `FromJson`.
    /// </summary>
    static IEnumerable<JsonElement> Array(JsonElement e, string name) =>
        e.TryGetProperty(name, out var a) && a.ValueKind == JsonValueKind.Array ? a.EnumerateArray().ToList() : Enumerable.Empty<JsonElement>();

    /// <summary>
    /// A value of another kind counts as missing: "name": 5 gives null, just as no name would.
    /// </summary>
    static string? Str(JsonElement e, string name) => e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    /// <summary>
    /// Lets JSON write flags as true or false where a float is stored. Strings, null and other
    /// kinds read as 0 instead of throwing.
    /// </summary>
    static float ReadNumber(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.True => 1,
        JsonValueKind.False => 0,
        JsonValueKind.Number => v.GetSingle(),
        _ => 0,
    };
}
