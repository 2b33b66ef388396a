using Engine;

namespace Game;

/// <summary>What the exit toast asks of the jigsaw; the jigsaw's own code joins this class.</summary>
public partial class PuzzleGameplay : Component
{
    public bool OnBackPressed() => true;
}
