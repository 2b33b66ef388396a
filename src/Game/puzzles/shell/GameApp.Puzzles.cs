/*
 * Connects the puzzle games to the app through partial methods of GameApp. Installation registers
 * the art, the layouts and the jigsaw's hooks; the scene build puts the gameplay panel under the
 * UI canvas; the script step adds a command that drives that panel. The hooks are what
 * GamePlayCloseHandling calls when Next is pressed or the jigsaw is closed.
 */
using Engine;

namespace Game;

public static partial class GameApp
{
    static partial void InstallPuzzles(World world)
    {
        GameplayArt.Register();
        JigsawBoardLayout.Register();
        PuzzleGameplayLayout.Register();
        JigsawOptionsLayout.Register();
        AllJigsawPuzzleTypeEpisodeLayout.Register();
        // The hooks read PuzzleGameplay.Live at each call instead of holding an instance, so one
        // registration serves successive jigsaws. With none live, Next does nothing and closing
        // yields an empty sequence, never null.
        GamePlayCloseHandling.RegisterGame(PuzzleGameplay.ScreenName, new GamePlayCloseHandling.GameHooks(
            () => PuzzleGameplay.Live != null,
            () => PuzzleGameplay.Live?.OnNext(),
            () => PuzzleGameplay.Live?.Close() ?? Nothing()));
    }

    static System.Collections.IEnumerator Nothing() { yield break; }

    static partial void BuildGamePuzzles(GameSceneParts parts)
    {
        var panel = GamePlayPanelLayout.Build(parts.UICanvas);
        // Behind the screens: a game's screen opens above it; its controls draw above through canvases of their own.
        panel.SetSiblingIndex(0);
    }

    static partial void ScriptCommandsPuzzles()
    {
        ScriptRunner.RegisterCommand("panel", "panel on|off|touch|next: the gameplay panel's background and close on or off, the slider touched, Next shown",
            args =>
            {
                // Arguments are checked here, before the action is returned; the panel's instances
                // are looked up only when that action runs.
                var what = args.Values.Count == 1 ? args.Values[0] : throw args.Bad("panel needs one of on, off, touch, next");
                if (what is not ("on" or "off" or "touch" or "next")) throw args.Bad($"unknown panel action '{what}'");
                return _ =>
                {
                    var ui = GamePlayCommonUI.Instance;
                    var h = GamePlayCloseHandling.Instance;
                    switch (what)
                    {
                        case "on": ui.EnableDisableBackground(true); ui.EnableDisableClose(true); break;
                        case "off": ui.EnableDisableBackground(false); ui.EnableDisableClose(false); break;
                        case "touch": if (h.closeSlider != null) h.OnPointerEnter(h.closeSlider); break;
                        case "next": h.EnableNextButton(); break;
                    }
                };
            });
        JigsawScript.Register();
    }
}
