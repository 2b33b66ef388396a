/*
 * Fills the holder of the apps tab with three page buttons and three pages, and ties them to a
 * ParentAppsPages component that switches between them. Buttons and pages are matched by index, so
 * both arrays must keep the same order.
 */
using Engine;

namespace Game;

/// <summary>The apps tab's content: the row of page buttons and the three pages under it.</summary>
public static class ParentAppsTabLayout
{
    public static void Build(SceneObject holder)
    {
        var tab = holder.AddComponent<ParentAppsPages>();
        var row = new SceneObject("PageButtons", holder);
        row.Rect.Anchor(0.5f, 1).SetPivot(0.5f, 1).Sized(780, 64).At(0, -12);
        row.MirrorOrder();
        var ids = new[] { "txt_parentApps", "txt_kidsApps", "txt_friendsTitle" };
        var buttons = new SceneObject[ids.Length];
        for (int i = 0; i < ids.Length; i++)
        {
            var b = new SceneObject("Btn_Page" + (i + 1), row);
            b.Rect.Sized(250, 64).At(-265 + i * 265, 0);
            var img = b.AddComponent<Image>();
            img.Sprite = Resources.LoadSprite(UiKit.Root + "Tab/off");
            var t = new SceneObject("Text", b);
            t.Rect.Stretch(14, 8, 14, 6);
            UiKit.CalmLabel(t, ids[i], 28, Color.FromHex("#3A4A6B"), minSize: 14);
            // The copy gives each click handler its own index; the loop variable itself would be 3
            // for all of them by the time of a click.
            var index = i;
            var button = b.AddComponent<Button>();
            button.TargetGraphic = img;
            button.Transition = Selectable.Visual.None;
            button.OnClick.AddListener(() => tab.OnPageButtonClick(index));
            buttons[i] = b;
        }
        var parents = SpotAdsPageLayout.Build(holder, true, 90).Object;
        var kids = SpotAdsPageLayout.Build(holder, false, 90).Object;
        var brand = BrandPageLayout.Build(holder, 84);
        tab.Buttons = buttons;
        tab.Pages = new[] { parents, kids, brand };
        // Needed once the arrays are filled: an Apply that ran earlier found them empty and
        // changed nothing.
        tab.Apply();
    }
}
