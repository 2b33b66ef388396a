/*
 * Steps a World by fixed sixtieths of a second, so 60 frames make one second, and finds fixture
 * files by walking up from the test binary's folder.
 */
using Engine;

namespace Engine.Tests;

static class TestFrames
{
    public const double Step = 1 / 60.0;

    public static void Run(this World w, int frames)
    {
        for (int i = 0; i < frames; i++) w.Step(Step);
    }

    /// <summary>A file under tests/Engine.Tests, found from the test binary's folder.</summary>
    public static string Fixture(string relative)
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            var f = Path.Combine(d.FullName, "tests", "Engine.Tests", relative);
            if (File.Exists(f)) return f;
            f = Path.Combine(d.FullName, relative);
            // The name check stops a same-named file in an unrelated parent folder from being
            // picked up.
            if (File.Exists(f) && d.Name == "Engine.Tests") return f;
        }
        throw new FileNotFoundException(relative);
    }
}
