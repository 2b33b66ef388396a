/*
 * Subscribes to its player's Finished event on start and unsubscribes when destroyed, passing each
 * end on through a static event, so a listener needs no reference to the component and stays
 * attached until it leaves or ResetStatics runs.
 */
using Engine;

namespace Game;

/// <summary>Relays the end of a video's playback.</summary>
public sealed class VideoPlayController : Component
{
    public static event Action<VideoPlayer>? OnVideoPlayCompleted;

    public VideoPlayer? player;

    protected override void OnCreate() => player ??= GetComponent<VideoPlayer>();

    protected override void OnStart()
    {
        if (player != null) player.Finished += Ended;
    }

    protected override void OnDestroyed()
    {
        if (player != null) player.Finished -= Ended;
    }

    void Ended(VideoPlayer p) => OnVideoPlayCompleted?.Invoke(p);

    internal static void ResetStatics() => OnVideoPlayCompleted = null;
}
