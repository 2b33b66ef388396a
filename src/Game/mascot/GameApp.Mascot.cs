/*
 * Registers the mascot's layout builders under their paths, adds the mascot's pieces to a game
 * scene and gives scripts two commands to drive them. BuildGameMascot is an iterator, so none of
 * it runs until its caller steps through it, and the curtain holder exists only once it has been
 * stepped to the end. Each script command checks its argument first and returns a function that
 * does the work when called.
 */
using System.Collections;
using Engine;

namespace Game;

public static partial class GameApp
{
    static partial void InstallMascot(World world)
    {
        Resources.RegisterLayout(MascotLayouts.ZuzoTemplate, MascotLayouts.BuildZuzoTemplate);
        Resources.RegisterLayout(MascotLayouts.FreeBalloon, MascotLayouts.BuildFreeBalloon);
        Resources.RegisterLayout(MascotLayouts.HomeRabbit, MascotLayouts.BuildHomeRabbit);
        Resources.RegisterLayout(ZuzoRoomLayout.RoomPath, ZuzoRoomLayout.BuildRoom);
        Resources.RegisterLayout(ZuzoRoomLayout.InteractionsPath, ZuzoRoomLayout.BuildInteractions);
    }

    // In three parts, which a game scene made ahead may make in frames apart.
    static IEnumerable BuildGameMascot(GameSceneParts parts)
    {
        // The same pool from which the lion's SkidParticle later spawns its smoke by name.
        MascotLayouts.RegisterEffects(MascotLayouts.Pool);
        MascotLayouts.BuildLion(parts.UICanvas);
        yield return null;
        MascotLayouts.BuildRunningRabbit(parts.UICanvas);
        MascotLayouts.BuildHomeCharacters(parts.MainScreen);
        MascotLayouts.BuildRoomButton(parts.MainScreen);
        yield return null;
        // Over every screen, so the curtain and the mascot on it cover whatever changes below.
        MascotLayouts.BuildHolder(parts.CanvasUI);
    }

    static partial void ScriptCommandsMascot()
    {
        ScriptRunner.RegisterCommand("zuzo", "zuzo curtain|jump|peekaboo|brush|balloon  the loading curtain, or one of Zuzo's acts on a stage over the screens",
            args =>
            {
                var what = args.Rest(0);
                if (what is not ("curtain" or "jump" or "peekaboo" or "brush" or "balloon")) throw args.Bad("zuzo needs curtain, jump, peekaboo, brush or balloon");
                return _ => MascotScript.Run(what);
            });
        ScriptRunner.RegisterCommand("lion", "lion show|hide|REACTION  the gameplay lion shown, hidden, or one of its reactions (Idle, HappyJump, WrongAnimationCall, LionTransation, ...)",
            args =>
            {
                var what = args.Rest(0);
                // Only an empty argument is refused here; a misspelt reaction passes and is left
                // to MascotScript.Lion.
                if (what.Length == 0) throw args.Bad("lion needs show, hide or a reaction");
                return _ => MascotScript.Lion(what);
            });
    }
}
