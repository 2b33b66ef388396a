using System.Text;
using Engine;
using Game;

namespace Game.Tests.Shell;

/// <summary>The game scene made over the boot's frames, its launch writes behind the frame, against the scene loaded at once.</summary>
public class GameSceneAheadTests
{
    const double Frame = 1.0 / 60;

    sealed record Launch(string Made, string Scene, int LoadUserFrame, Dictionary<string, byte[]> Files, string Preferences);

    static string Dump(World w, bool rects = false)
    {
        var sb = new StringBuilder();
        void Walk(SceneObject o, int depth)
        {
            sb.Append(' ', depth).Append(o.Name).Append(o.ActiveSelf ? " on" : " off").Append(o.ActiveInHierarchy ? " live " : " ").Append(o.Scene?.Name);
            foreach (var c in o.Components) sb.Append(' ').Append(c.GetType().Name).Append(c.IsActiveAndEnabled ? "+" : "-");
            if (rects)
            {
                var r = o.Rect;
                sb.Append(FormattableString.Invariant($" [{r.AnchorMin} {r.AnchorMax} {r.Pivot} {r.AnchoredPosition} {r.SizeDelta} {r.LocalScale} {r.LocalRotation}]"));
                if (o.GetComponent<Label>() is { } label) sb.Append(" \"").Append(label.Text).Append('"');
            }
            sb.Append('\n');
            foreach (var ch in o.Children) Walk(ch, depth + 1);
        }
        foreach (var r in w.Roots) Walk(r, 0);
        return sb.ToString();
    }

    /// <summary>A first start on a fresh data folder, to the game scene at once or made ahead, then quit.</summary>
    static Launch Run(bool ahead)
    {
        var dir = Directory.CreateTempSubdirectory("zuzo-ahead").FullName;
        var budget = World.AheadBudgetMs;
        GameSceneFixture.ClearStatics();
        Preferences.Open(dir);
        GameSceneFixture.MarkFirstLaunchDone();
        AtomicFile.WriteBehind = ahead;
        try
        {
            var w = new World();
            GameApp.Install(w);
            w.Step(Frame);
            int switchFrame, loadUserFrame = -1;
            GameDataManager.OnLoadUser += () => loadUserFrame = w.Clock.FrameCount;
            if (ahead)
            {
                World.AheadBudgetMs = 0.5;
                GameApp.PrepareGameScene();
                var frames = 0;
                for (; frames < 400 && !w.IsPrepared(GameApp.GameScene); frames++)
                {
                    w.Step(Frame);
                    // Still the boot: the game scene is neither drawn nor hit, and nothing of it has started.
                    Assert.Equal(GameApp.BootScene, w.ActiveScene.Index);
                    Assert.Null(w.Find("UICanvas"));
                    Assert.Equal(-1, loadUserFrame);
                }
                Assert.True(frames > 2, "made over several frames");
                Assert.NotNull(GameDataManager.StudentData);
                // The store's launch writes may still be queued; the store reads them as queued.
                w.Step(Frame);
                Assert.Equal(-1, loadUserFrame);
            }
            w.LoadSceneAsync(GameApp.GameScene);
            switchFrame = w.Clock.FrameCount + 1;
            w.Step(Frame);
            Assert.Equal(GameApp.GameScene, w.ActiveScene.Index);
            var made = Dump(w, rects: true);
            for (int i = 0; i < 60; i++) w.Step(Frame);
            var scene = Dump(w);
            w.Dispose();
            // On disk by the end of the run, with nothing left queued.
            var files = Directory.EnumerateFiles(dir).Where(f => Path.GetFileName(f) != "preferences.json")
                .ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);
            var prefs = string.Join("\n", File.ReadAllLines(Path.Combine(dir, "preferences.json")).Where(l => !l.Contains("LastOpenedDate")));
            return new Launch(made, scene, loadUserFrame - switchFrame, files, prefs);
        }
        finally
        {
            AtomicFile.WriteBehind = false;
            World.AheadBudgetMs = budget;
            GameSceneFixture.ClearStatics();
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void The_game_scene_made_ahead_is_the_one_loaded_at_once_with_the_same_files_written()
    {
        var once = Run(ahead: false);
        var ahead = Run(ahead: true);
        // The same tree as it shows at the switch (places, sizes, texts), though its parts were made in frames apart.
        Assert.Equal(once.Made, ahead.Made);
        Assert.Equal(once.Scene, ahead.Scene);
        // The child's document is loaded and announced 0.6 s after the switch, not after it was made.
        Assert.Equal(35, once.LoadUserFrame);
        Assert.Equal(once.LoadUserFrame, ahead.LoadUserFrame);
        Assert.Equal(once.Files.Keys.Order(), ahead.Files.Keys.Order());
        Assert.Contains("Child 1.xml", ahead.Files.Keys);
        foreach (var (name, bytes) in once.Files) Assert.True(bytes.AsSpan().SequenceEqual(ahead.Files[name]), name + " differs");
        Assert.Equal(once.Preferences, ahead.Preferences);
    }
}
