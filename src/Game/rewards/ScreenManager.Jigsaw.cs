namespace Game;

// Stand-in until the reward scheduler lands: the count of Next presses; no interlude can be spawned yet.
public partial class ScreenManager
{
    public int CompletionCount = 1;

    public bool isNextScreenSpecialScreen()
    {
        if (CompletionCount > 27) CompletionCount = 0;
        CompletionCount++;
        return CompletionCount % 3 == 0;
    }

    /// <summary>The interlude made under the parent; none while there are no interludes.</summary>
    public Engine.SceneObject? SpawnSpecialScreen(Engine.SceneObject parent) => null;

    public void DestroyPreviousScreens() { }
}
