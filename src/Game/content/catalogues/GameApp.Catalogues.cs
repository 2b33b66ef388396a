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
}
