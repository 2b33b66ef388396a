using Engine;

namespace Game;

// Stand-in until the main screen's peek scheduler lands: the end-of-peek callback the home characters make.
public partial class CharacterIntroController : Component
{
    public static CharacterIntroController? Instance;

    /// <summary>How many peeks have ended.</summary>
    public int PeeksEnded { get; private set; }

    protected override void OnCreate() { if (Instance is not { IsAlive: true }) Instance = this; }

    public virtual void AgainCounterForAnimation() => PeeksEnded++;
}
