using System.Reflection;
using Engine;
using Game;

namespace Game.Tests.Boot;

public class BootWarmupTests : IDisposable
{
    readonly BootFixture f = new();
    public void Dispose() => f.Dispose();

    [Fact]
    public async Task The_boot_compiles_its_first_seconds_code_once_on_a_worker_while_the_scene_runs()
    {
        f.Start();
        var run = BootWarmup.Running;
        Assert.NotNull(run);
        // Its work is its own: the boot's frames go on while it runs, and a second boot starts no second run.
        f.StepSeconds(0.5);
        BootWarmup.Start();
        Assert.Same(run, BootWarmup.Running);
        var compiled = await run!.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.True(compiled > BootWarmup.Types.Length * 3, $"only {compiled} methods compiled");
        Assert.True(f.Controller!.objIntro_Video_Friends!.Object.ActiveSelf);
    }

    [Fact]
    public async Task The_intro_hands_its_characters_poses_to_workers_with_code_compiled_ahead()
    {
        f.Start();
        await BootWarmup.Running!.WaitAsync(TimeSpan.FromSeconds(30));
        var intro = f.Controller!.objIntro_Video_Friends!;
        intro.videoId = 1;
        long before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        intro.MakePartsAhead();
        long during = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - before;
        // About 12 (the workers' hand-off); with the pose lists' code over (animation, time) pairs left to this frame, 31.
        Assert.True(during <= 18, $"{during} methods compiled");
    }

    [Fact]
    public async Task The_game_scene_made_ahead_runs_code_compiled_on_a_worker_after_the_boots_own()
    {
        f.Start();
        var compiling = GameSceneWarmup.Compiling;
        Assert.NotNull(compiling);
        var compiled = await compiling!.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.True(BootWarmup.Running!.IsCompleted);
        Assert.True(compiled > GameSceneWarmup.Types.Length * 3, $"only {compiled} methods compiled");
        // The boot's frames run their own code first (its bar asks for the game scene some 8 s in); then the frames
        // that make the game scene ahead compile little (runtime stubs, value tuples): about 55 methods, where they compiled 280.
        f.StepSeconds(7);
        long before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        GameApp.PrepareGameScene();
        for (int i = 0; i < 600 && !f.World.IsPrepared(GameApp.GameScene); i++) f.Step();
        long during = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - before;
        Assert.True(f.World.IsPrepared(GameApp.GameScene));
        Assert.True(during <= 90, $"{during} methods compiled while the game scene was made");
    }

    // Never run: its iterator's MoveNext implements an interface method, which a plain prepare left uncompiled.
    static IEnumerable<int> NeverRun(int n)
    {
        for (int i = 0; i < n; i++) yield return i * n;
    }

    static class Shared
    {
        // Never run: code shared by every class it is called with.
        public static int Weigh<T>(List<T> items) where T : class => items.Count * 3 + items.Capacity;
    }

    [Fact]
    public void A_generic_method_is_compiled_on_the_calling_thread_as_the_code_its_classes_share()
    {
        // The compiling code itself is compiled first, so what is compiled next is the method.
        CodeAhead.Compile(typeof(Ticking));
        long before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        int prepared = CodeAhead.Compile(typeof(Shared));
        long after = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        Assert.Equal(1, prepared);
        Assert.True(after > before, "Weigh<T> was not compiled");
    }

    sealed class Ticking : IUpdatable
    {
        public int Ticks;
        public void OnUpdate() => Ticks += 3;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Preparing_a_method_that_implements_an_interface_compiles_it_on_the_calling_thread(bool iterator)
    {
        var m = iterator
            ? NeverRun(2).GetType().GetMethod("MoveNext", BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)!
            : typeof(Ticking).GetMethod(nameof(Ticking.OnUpdate))!;
        // The preparing code itself is compiled first, so what is compiled next is the method.
        CodeAhead.Prepare(typeof(Ticking).GetConstructor(Type.EmptyTypes)!);
        long before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        bool prepared = CodeAhead.Prepare(m);
        long after = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        Assert.True(prepared);
        Assert.True(after > before, $"{m.DeclaringType}.{m.Name} was not compiled");
    }
}
