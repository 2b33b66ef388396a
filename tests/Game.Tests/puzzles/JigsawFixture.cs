using System.Numerics;
using Engine;
using Game;
using Game.Tests.Shell;

namespace Game.Tests.Puzzles;

/// <summary>The game scene with a data folder, and the jigsaw opened as the picker opens it, driven with the mouse.</summary>
public sealed class JigsawFixture : IDisposable
{
    public readonly string Dir = Directory.CreateTempSubdirectory("zuzo-jigsaw").FullName;
    public readonly World World;

    public JigsawFixture()
    {
        GameSceneFixture.ClearStatics();
        DragBoard.ResetPuzzleStatics();
        Preferences.Open(Dir);
        World = new World();
        GameApp.Install(World);
        World.LoadScene(GameApp.GameScene);
        // The options open by themselves only where a test asks for it.
        ConstantData.isShowJigsawSetting = false;
        StepSeconds(1);
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) { World.Step(GameSceneFixture.Frame); Input.BeginFrame(); }
    }

    public void StepSeconds(double seconds) => Step((int)Math.Round(seconds / GameSceneFixture.Frame));

    public PuzzleGameplay Game => PuzzleGameplay.Live!;

    public PuzzleGameplay Open(int index = 0, string grid = "2x2", ConstantData.SCREENTOOPEN family = ConstantData.SCREENTOOPEN.JigsawImageBundle, string category = "imagesbundleAll")
    {
        GameDataManager.Instance.SetPrefsValue("CommonSelectionPiece", grid);
        JigsawScript.Open(family, category, index);
        StepSeconds(4.5);
        return Game;
    }

    public void Frame(Vector2 px, bool down)
    {
        Input.SetMouse(px);
        Input.SetButton(0, down);
        Step(1);
    }

    public List<SceneObject> Holders => Game.AnsPanel!.Children.Where(h => h.IsAlive && h.Name.StartsWith(Draggable.HolderPrefix)).ToList();

    /// <summary>Drags a tray holder (the first in view by default) with the mouse onto a cell (its own by default).</summary>
    public void Drop(SceneObject? holder = null, string? cellName = null, bool settle = true)
    {
        holder ??= Holders.First(h => Math.Abs(h.Rect.GetWorldPosition().Y) < 2.9f);
        var cell = Game.MainGrid!.FindChild(cellName ?? Draggable.HolderValue(holder.Name))!;
        var a = holder.Rect.Position;
        var b = cell.Rect.Position - new Vector2(0, 0.2f * GameCamera.PixelsPerUnit);
        Frame(a, false);
        Frame(a, true);
        for (int i = 1; i <= 10; i++) Frame(Vector2.Lerp(a, b, i / 10f), true);
        Frame(b, false);
        if (settle) StepSeconds(1.3);
    }

    public void Dispose()
    {
        World.Dispose();
        GameSceneFixture.ClearStatics();
        DragBoard.ResetPuzzleStatics();
        try { Directory.Delete(Dir, true); } catch (IOException) { }
    }
}
