namespace Engine;

/// <summary>
/// Network switches for the whole run. <see cref="Reachable"/> is what the game asks before it tries the
/// network (the host turns it off for an offline run); requests made while it is off fail at once as offline.
/// </summary>
public static class NetworkSettings
{
    public static bool Reachable { get; set; } = true;

    /// <summary>Longest wait for a whole GET or POST.</summary>
    public static TimeSpan RequestTimeout { get; set; } = TimeSpan.FromSeconds(30);

    /// <summary>Longest wait for the next bytes of a download before it counts as stalled.</summary>
    public static TimeSpan StallTimeout { get; set; } = TimeSpan.FromSeconds(20);

    public static void Reset()
    {
        Reachable = true;
        RequestTimeout = TimeSpan.FromSeconds(30);
        StallTimeout = TimeSpan.FromSeconds(20);
    }
}
