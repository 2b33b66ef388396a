using System.Collections;
using Engine;

namespace Game;

/// <summary>What the script commands "zuzo" and "lion" do, for headless looks at the curtain, the acts and the lion.</summary>
static class MascotScript
{
    public static void Run(string what)
    {
        if (what == "curtain") { GameUIController.Instance.ShowLeaves(); return; }
        var z = ManageZuzoParent.Instance;
        if (z == null || MainScreen_Zuzo.Instance is not { } holder) { Log.Warning("zuzo: no mascot yet"); return; }
        var stage = ZuzoSpecialScreen.Instance is { IsAlive: true } s ? s : MakeStage();
        holder.isFromDemoScreen = false;
        IEnumerator act = what switch
        {
            "jump" => z.StartJumpAnimation(),
            "peekaboo" => z.StartPickabooAnimation(),
            "brush" => z.StartBrushAnimation(),
            _ => z.StartBalloonReleaseAnimation(),
        };
        stage.StartSequence(act);
    }

    /// <summary>A bare stage with a sky, standing in for the reward screen that shows the acts.</summary>
    static ZuzoSpecialScreen MakeStage()
    {
        var root = new SceneObject("ZuzoSpecialScreen", GameUIController.Instance.UICanvas);
        root.Rect.Stretch();
        UiKit.Background(root, "turquoise");
        return root.AddComponent<ZuzoSpecialScreen>();
    }

    public static void Lion(string what)
    {
        if (LionSpine_GamePlay.Live is not { } lion) return;
        switch (what)
        {
            case "show": lion.Object.SetActive(true); return;
            case "hide": lion.Object.SetActive(false); return;
        }
        lion.Object.SetActive(true);
        var m = typeof(LionSpine_GamePlay).GetMethod(what, Type.EmptyTypes);
        if (m == null) { Log.Warning("lion: no reaction " + what); return; }
        if (m.Invoke(lion, null) is IEnumerator seq) lion.StartSequence(seq);
    }
}
