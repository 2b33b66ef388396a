using Engine;
using Game.Tests.Shell;

namespace Game.Tests.Mascot;

/// <summary>The game scene with the mascot's statics cleared before and after, and helpers that drive skeletons.</summary>
public sealed class MascotFixture : IDisposable
{
    public readonly GameSceneFixture Game;
    public readonly List<string> Logs = new();
    readonly Action<Log.Level, string> sink;

    public MascotFixture(ScreenType shape = ScreenType.Normal)
    {
        Reset();
        Game = new GameSceneFixture();
        ResolutionDetector.Instance!.screenType = shape;
        sink = (_, m) => Logs.Add(m);
        Log.AddSink(sink);
        // The voice pack is in 0.5 s after start.
        Game.StepSeconds(1);
        Engine.Audio.Log.Clear();
    }

    public static void Reset()
    {
        LionSpine_GamePlay.ResetStatics();
        Rabbit_Gameplay.ResetStatics();
        RabbitRunning.ResetStatics();
        Rabbit_Episod.ResetStatics();
        ResolutionDetector.ResetStatics();
        ScreenManager.WasZuzoDancing = false;
        MainScreen_Zuzo.Instance = null;
        ManageZuzoParent.ResetStatics();
        MainScreenLionspine.ResetStatics();
        Zuzo_Room.ResetStatics();
        ZuzoTouchController.ResetStatics();
        MainScreenRabbit.ResetStatics();
        CharacterIntroController.Instance = null;
        MainScreenPembaAnimation.Rng = new Random(5);
    }

    public void Dispose()
    {
        Log.RemoveSink(sink);
        Game.Dispose();
        Reset();
    }

    public void StepSeconds(double s) => Game.StepSeconds(s);

    /// <summary>Changes the screen shape and tells the listeners, as a resize does.</summary>
    public void ChangeShape(ScreenType shape)
    {
        ResolutionDetector.Instance!.screenType = shape;
        ResolutionDetector.Instance.RaiseAfterResume();
    }

    public LionSpine_GamePlay ShowLion()
    {
        var lion = LionSpine_GamePlay.Live!;
        lion.Object.SetActive(true);
        Game.Step(2);
        return lion;
    }

    public static string Current(SkeletonGraphic g) => g.AnimationState!.GetCurrent(0)?.Name ?? "";

    /// <summary>Runs the current animation of track 0 to its end, so its completion (and its events) fire.</summary>
    public static string Finish(SkeletonGraphic g)
    {
        var e = g.AnimationState!.GetCurrent(0)!;
        var name = e.Name;
        var left = e.Animation.Duration - e.TrackTime % Math.Max(1e-4f, e.Animation.Duration);
        g.Advance(left + 1e-3f);
        return name;
    }

    /// <summary>Finishes animations one after another and lists what played.</summary>
    public static List<string> Chain(SkeletonGraphic g, int count)
    {
        var names = new List<string>();
        for (int i = 0; i < count; i++) names.Add(Finish(g));
        return names;
    }

    public static IEnumerable<string> Clips(string sourceEnd) =>
        Engine.Audio.Log.Entries.Where(e => e.Kind is AudioLogEntry.What.OneShot or AudioLogEntry.What.Play && e.Source.EndsWith(sourceEnd)).Select(e => e.Clip);
}
