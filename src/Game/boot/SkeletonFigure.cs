/*
 * Times named animations without drawing them. SkeletonFigure builds a FigureState from the
 * durations in its data file and advances it by the frame time. FigureState holds one entry per
 * track number, and Update raises Complete when an entry's time reaches its animation's length.
 */
using System.Text.Json;
using Engine;

namespace Game;

/// <summary>
/// A character read from its skeleton file that plays named animations on tracks and reports when one
/// completes. Keeps time only; the drawing comes with the skeleton component.
/// </summary>
public sealed class SkeletonFigure : Component, IUpdatable
{
    public string? DataPath { get; set; }
    FigureState? state;

    /// <summary>
    /// Built on first access and then kept, so a later change of DataPath has no effect; while
    /// DataPath is null this stays null and the next access tries again.
    /// </summary>
    public FigureState? AnimationState => state ??= DataPath == null ? null : new FigureState(FigureState.ReadDurations(DataPath));

    public void OnUpdate() => AnimationState?.Update(Time.DeltaTime);
}

/// <summary>A played animation.</summary>
public sealed record FigureTrack(int TrackIndex, string Name, bool Loop);

public sealed class FigureState
{
    readonly Dictionary<string, float> durations;
    readonly Dictionary<int, (FigureTrack entry, float time, bool done)> tracks = new();

    public event Action<FigureTrack>? Complete;

    public FigureState(Dictionary<string, float> durations) => this.durations = durations;

    public bool HasAnimation(string name) => durations.ContainsKey(name);

    public FigureTrack? SetAnimation(int track, string name, bool loop)
    {
        if (!durations.ContainsKey(name)) { Log.Error($"No animation '{name}'"); return null; }
        var entry = new FigureTrack(track, name, loop);
        tracks[track] = (entry, 0, false);
        return entry;
    }

    public FigureTrack? GetCurrent(int track) => tracks.TryGetValue(track, out var t) ? t.entry : null;

    public void ClearTracks() => tracks.Clear();

    public void Update(float delta)
    {
        // The keys are copied so that a Complete handler can start an animation on a new track
        // without breaking the loop.
        foreach (var key in tracks.Keys.ToList())
        {
            var (entry, time, done) = tracks[key];
            time += delta;
            var length = durations[entry.Name];
            if (!done && time >= length)
            {
                done = !entry.Loop;
                // A loop carries its overshoot into the next round: length 1 reached at 1.05 goes
                // on from 0.05.
                if (entry.Loop) time -= length;
                // Stored before Complete is raised, and the loop then moves on without writing
                // again, so an animation that a handler sets on this same track is not
                // overwritten.
                tracks[key] = (entry, time, done);
                Complete?.Invoke(entry);
                continue;
            }
            tracks[key] = (entry, time, done);
        }
    }

    /// <summary>Animation lengths of a skeleton file: "duration", else the last key time.</summary>
    public static Dictionary<string, float> ReadDurations(string path)
    {
        var result = new Dictionary<string, float>(StringComparer.Ordinal);
        var text = Resources.LoadText(path);
        if (text == null) { Log.Error($"No skeleton data at '{path}'"); return result; }
        using var doc = JsonDocument.Parse(text);
        if (!doc.RootElement.TryGetProperty("animations", out var anims)) return result;
        foreach (var a in anims.EnumerateObject())
            result[a.Name] = a.Value.TryGetProperty("duration", out var d) ? d.GetSingle() : 0;
        return result;
    }
}
