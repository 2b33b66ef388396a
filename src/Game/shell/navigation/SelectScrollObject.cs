using System.Numerics;
using Engine;

namespace Game;

/// <summary>On a vertical list item: when keys focus it, scroll its list so it is in view (a click focuses
/// without scrolling).</summary>
public class SelectScrollObject : Component, ISelectHandler
{
    public ScrollView? itemScrollbar;
    public RectTransform? ScrollContent;
    public float Row_ID;
    public float TotalNoOFRow;
    public bool isUseExtensionMethod;
    public bool isnavHelp;

    public virtual void OnSelect()
    {
        if (isnavHelp)
        {
            if (isUseExtensionMethod) OnScrollToCurrentItem();
            return;
        }
        if (Input.GetMouseButtonDown(0) || itemScrollbar == null) return;
        if (TotalNoOFRow > 0) itemScrollbar.VerticalNormalizedPosition = 1 - Row_ID / TotalNoOFRow;
        if (isUseExtensionMethod) OnScrollToCurrentItem();
        else if (Row_ID is 1 or 2 && ScrollContent != null) ScrollContent.AnchoredPosition = Vector2.Zero;
    }

    public void OnScrollToCurrentItem() => itemScrollbar?.ScrollToCeneter(Rect);
}
