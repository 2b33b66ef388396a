using System.Globalization;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>Script commands that drive the jigsaw as a child would, for tests and benches.</summary>
public static class JigsawScript
{
    public static void Register()
    {
        ScriptRunner.RegisterCommand("jigsaw", "jigsaw open [jigsaw|real|realaudio] [CATEGORY] [INDEX] | jigsaw drop: open a picture as the picker does; drag the first piece in view onto its cell",
            args =>
            {
                var v = args.Values;
                if (v.Count == 0) throw args.Bad("jigsaw needs open or drop");
                if (v[0] == "drop") return host => Drop(host);
                if (v[0] != "open") throw args.Bad($"unknown jigsaw action '{v[0]}'");
                var family = v.Count > 1 ? v[1] switch
                {
                    "jigsaw" => ConstantData.SCREENTOOPEN.JigsawImageBundle,
                    "real" => ConstantData.SCREENTOOPEN.RealImageBundle,
                    "realaudio" => ConstantData.SCREENTOOPEN.RealImageAudioBundle,
                    _ => throw args.Bad($"unknown family '{v[1]}'"),
                } : ConstantData.SCREENTOOPEN.JigsawImageBundle;
                var category = v.Count > 2 ? v[2] : "imagesbundleAll";
                var index = v.Count > 3 && int.TryParse(v[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : 0;
                return _ => Open(family, category, index);
            });
        ScriptRunner.RegisterCommand("picker", "picker open jigsaw|real|realaudio|shape: open the picture picker of a mode as the main screen does",
            args =>
            {
                var v = args.Values;
                if (v.Count != 2 || v[0] != "open") throw args.Bad("picker open needs a mode");
                var mode = ModeOf(v[1], args);
                return _ => OpenPicker(mode);
            });
    }

    static ConstantData.SCREENTOOPEN ModeOf(string name, ScriptRunner.ScriptArgs args) => name switch
    {
        "jigsaw" => ConstantData.SCREENTOOPEN.JigsawImageBundle,
        "real" => ConstantData.SCREENTOOPEN.RealImageBundle,
        "realaudio" => ConstantData.SCREENTOOPEN.RealImageAudioBundle,
        "shape" => ConstantData.SCREENTOOPEN.ShapePuzzleBundle,
        _ => throw args.Bad($"unknown mode '{name}'"),
    };

    /// <summary>Opens the picture picker of a mode, as the main screen's mode buttons do.</summary>
    public static SceneObject? OpenPicker(ConstantData.SCREENTOOPEN mode)
    {
        ConstantData._PreEpisodeOpenFor = mode;
        return StackManager.Instance.SpawnUIScreen(AllJigsawPuzzleTypeEpisode.ScreenName, false, true);
    }

    /// <summary>Opens the jigsaw on a picture the way the picker hands it over.</summary>
    public static SceneObject? Open(ConstantData.SCREENTOOPEN family, string category, int index)
    {
        ConstantData._PreEpisodeOpenFor = family;
        GameUIController.Instance.currentSelectedCategory = category;
        ConstantData.Instance.RealPuzzleIndex = index;
        return StackManager.Instance.SpawnUIScreen(PuzzleGameplay.ScreenName, false, true);
    }

    /// <summary>Drags the first holder in view in the tray onto its cell; false when there is none.</summary>
    public static bool Drop(Host host)
    {
        var game = PuzzleGameplay.Live;
        var holder = game?.AnsPanel?.Children.FirstOrDefault(h => h.IsAlive && h.Name.StartsWith(Draggable.HolderPrefix, StringComparison.Ordinal)
            && Math.Abs(h.Rect.GetWorldPosition().Y) < 2.9f);
        var cell = holder == null ? null : game!.MainGrid?.FindChild(Draggable.HolderValue(holder.Name));
        if (holder == null || cell == null) return false;
        // The copy rides a little above the pointer, so the pointer aims that much below the cell.
        host.DragBetween(holder.Rect.Position, cell.Rect.Position - new Vector2(0, 0.2f * GameCamera.PixelsPerUnit));
        return true;
    }
}
