using System.Numerics;
using Engine;

namespace Game;

/// <summary>On a horizontal list item: when keys focus it, scroll its list by one of four modes (pages of the
/// more-apps strip, the shop's two rows, centring, or the column's fraction). A click drops the focus.</summary>
public sealed class SelectScrollObjectHorizontal : Component, ISelectHandler, IUpdatable
{
    public ScrollView? itemScrollbar;
    public RectTransform? ScrollContent;
    public float Row_ID;
    public float TotalNoOFRow;
    public bool isFromParentGames;
    public bool IsPagingMoreApps;
    public bool isShopScreen;
    public bool isUseExtensionMethod;

    public void OnSelect()
    {
        if (Input.GetMouseButtonDown(0) || itemScrollbar == null) return;
        if (IsPagingMoreApps)
            itemScrollbar.HorizontalNormalizedPosition = Row_ID <= 3 ? 0 : Row_ID <= 6 ? 0.8f : 1;
        else if (isShopScreen)
        {
            if (ScrollContent != null) ScrollContent.AnchoredPosition = new Vector2(0, Row_ID <= 2 ? -52.5f : 52.5f);
        }
        else if (isUseExtensionMethod) OnScrollToCurrentItem();
        else
        {
            if (TotalNoOFRow > 0) itemScrollbar.HorizontalNormalizedPosition = Row_ID / TotalNoOFRow;
            if (Row_ID is 1 or 2 && ScrollContent != null) ScrollContent.AnchoredPosition = new Vector2(isFromParentGames ? 510 : 0, 0);
        }
    }

    public void OnScrollToCurrentItem() => itemScrollbar?.ScrollToCeneterHorizontal(Rect);

    public float GetScrollToCeneterHorizontalValue() => itemScrollbar?.GetScrollToCeneterHorizontalValue(Rect) ?? 0;

    public void OnUpdate()
    {
        if (!Input.GetMouseButtonDown(0) || NavKeys.Focused == null) return;
        KeyboardNavigationController.HideFrame();
        EventSystem.Current?.SetSelected(null);
    }
}
