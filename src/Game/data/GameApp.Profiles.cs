/*
 * Registers the profile and report screen layouts, builds the name logo on the main screen, and
 * adds the script command "open", whose argument count is checked when the command is read, while
 * an unknown screen only logs an error.
 */
using Engine;

namespace Game;

public static partial class GameApp
{
    static partial void InstallProfiles(World world)
    {
        ProfileScreens.RegisterLayouts();
        ReportScreens.RegisterLayouts();
    }

    static partial void BuildGameProfiles(GameSceneParts parts) => UserNameLogoLayout.Build(parts.MainScreen);

    static partial void ScriptCommandsProfiles()
    {
        ScriptRunner.RegisterCommand("open", "open NAME: opens a screen by name through the screen stack", args =>
        {
            var name = args.Values.Count == 1 ? args.Values[0] : throw args.Bad("open needs one screen name");
            return _ =>
            {
                if (ScreenOver.Spawn(name) == null) Log.Error("open: no screen named " + name);
            };
        });
    }
}
