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
}
