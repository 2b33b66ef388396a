/*
 * Creates each of the four picture catalogues on an object of its own when the game scene is
 * built, and registers a script command that steps the game until all four exist and report
 * IsFilled.
 */
using System.Diagnostics;
using Engine;

namespace Game;

public static partial class GameApp
{
    // The four catalogues live in the game scene and are kept across loads.
    static partial void BuildGameCatalogues(GameSceneParts parts)
    {
        new SceneObject(nameof(JigsawPuzzleBundleManager)).AddComponent<JigsawPuzzleBundleManager>();
        new SceneObject(nameof(RealPuzzleBundleManager)).AddComponent<RealPuzzleBundleManager>();
        new SceneObject(nameof(RealPuzzleAudioBundleManager)).AddComponent<RealPuzzleAudioBundleManager>();
        new SceneObject(nameof(CharacterPuzzleBundleManager)).AddComponent<CharacterPuzzleBundleManager>();
    }

    static partial void ScriptCommandsCatalogues()
    {
        ScriptRunner.RegisterWait("catalogues", "wait catalogues            run the game until the four picture catalogues have made their first lists (at most 60 s of real time)",
            args => host =>
            {
                var clock = Stopwatch.StartNew();
                // The pattern also fails on a null Instance, so a script may issue the command
                // before the catalogues have been created.
                while (!(JigsawPuzzleBundleManager.Instance is { IsFilled: true } && RealPuzzleBundleManager.Instance is { IsFilled: true }
                         && RealPuzzleAudioBundleManager.Instance is { IsFilled: true } && CharacterPuzzleBundleManager.Instance is { IsFilled: true }))
                {
                    // Measured in real time and checked before each step, so the wait ends in a
                    // script failure even if game time stands still.
                    if (clock.Elapsed.TotalSeconds >= 60) throw new ScriptFailure("the picture catalogues made no lists in 60 s");
                    host.Step();
                }
            });
    }
}
