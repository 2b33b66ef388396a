using System.Numerics;
using Engine;
using Game;

namespace Game.Tests.Puzzles;

/// <summary>A small screen like the jigsaw's: a board of zones on the left and, on the right, a tray of holders in a
/// scrolling list that stays inside the ±3.2-unit band. A right drop moves the holder onto its zone, as a game would.</summary>
public static class TrayScene
{
    public const string ScreenPath = "UICanvas/TrayScreen";
    public const string ListPath = ScreenPath + "/TrayPanel/Scroll/List";

    public static SceneObject Build(SceneObject canvas, int holders = 4, string[]? zones = null)
    {
        var screen = new SceneObject("TrayScreen", canvas);
        screen.Rect.Stretch();
        zones ??= new[] { "A", "B", "C", "D" };
        for (int i = 0; i < zones.Length; i++)
        {
            var z = new SceneObject(zones[i], screen);
            z.Rect.Sized(110, 110).At(-420 + (i % 2) * 120, 60 - (i / 2) * 120);
            z.AddComponent<Image>().Color = Color.FromHex("#DDEEFF");
            z.AddComponent<DropZone>().dragDropValue = zones[i];
        }
        var panel = new SceneObject("TrayPanel", screen);
        panel.Rect.Anchor(1, 0.5f).Sized(170, 400).At(-120, 0);
        var scroll = new SceneObject("Scroll", panel);
        scroll.Rect.Stretch();
        scroll.AddComponent<Image>().Color = Color.FromHex("#FFF8EA");
        scroll.AddComponent<RectMask>();
        var list = new SceneObject("List", scroll);
        list.Rect.Anchors(0, 1, 1, 1).SetPivot(0.5f, 1).Sized(0, 0);
        var v = list.AddComponent<VerticalLayoutGroup>();
        v.Spacing = 10;
        v.ChildControlHeight = v.ChildControlWidth = false;
        v.ChildForceExpandHeight = v.ChildForceExpandWidth = false;
        v.ChildAlignment = TextAnchor.UpperCenter;
        list.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.Fit.PreferredSize;
        for (int i = 0; i < holders; i++)
        {
            var h = new SceneObject($"{Draggable.HolderPrefix}{zones[i % zones.Length]}_{i}", list);
            h.Rect.Sized(125, 135);
            var img = new SceneObject("Image", h);
            img.Rect.Sized(100, 100);
            img.AddComponent<Image>().Color = Color.FromHex("#FF9E40");
        }
        var sv = scroll.AddComponent<ScrollView>();
        sv.Content = list.Rect;
        sv.Horizontal = false;
        sv.Movement = ScrollView.MovementKind.Clamped;
        scroll.AddComponent<ScrollManager>();
        return screen;
    }

    /// <summary>Places a right drop the way the jigsaw does: the holder joins its zone, renamed "Correct".</summary>
    public static void Place(SceneObject piece, SceneObject zone)
    {
        piece.Name = "Correct";
        piece.SetParent(zone, false);
        piece.Rect.AnchoredPosition = Vector2.Zero;
    }
}
