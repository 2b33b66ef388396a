using Engine;

namespace Game;

/// <summary>What the exit toast asks of this game; the game's own code joins this class.</summary>
public partial class CharacterPuzzleGameplay : Component
{
    public bool OnBackPressed() => true;
}
