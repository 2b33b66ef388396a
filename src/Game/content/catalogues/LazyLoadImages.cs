using Engine;

namespace Game;

/// <summary>
/// On a picture cell of a picker's scrolling grid: gives the cell its thumbnail while the cell is inside the
/// picker's visible area (a trigger box), and takes it away when the cell leaves, so only cells in view hold pictures.
/// The cell's picture is its child "CategoryIcon"; character cells also have "IconOldParent/CategoryIcon".
/// </summary>
public sealed class LazyLoadImages : Component, ITriggerEnterHandler, ITriggerExitHandler
{
    public string assetName = "";
    public string assetSpriteName = "";

    // Another cell touching this one is no reason to load: only the visible area is.
    static bool IsViewArea(TriggerShape other) => other.Object.GetComponent<LazyLoadImages>() == null;

    Image? Icon(string path) => Object.Find(path)?.GetComponent<Image>();

    public void OnTriggerEnter(TriggerShape other)
    {
        if (!IsViewArea(other)) return;
        switch (ConstantData._PreEpisodeOpenFor)
        {
            case ConstantData.SCREENTOOPEN.RealImageAudioBundle:
                SetIcon(RealPuzzleAudioBundleManager.Instance?.getSpriteFromDownloadAsset(assetName, assetSpriteName));
                break;
            case ConstantData.SCREENTOOPEN.RealImageBundle:
                SetIcon(RealPuzzleBundleManager.Instance?.getSpriteFromDownloadAsset(assetName, assetSpriteName));
                break;
            case ConstantData.SCREENTOOPEN.JigsawImageBundle:
            case ConstantData.SCREENTOOPEN.ShapePuzzleBundle:
            case ConstantData.SCREENTOOPEN.SlidePuzzleBundle:
                SetIcon(JigsawPuzzleBundleManager.Instance?.getSpriteFromDownloadAsset(assetName, assetSpriteName));
                break;
            case ConstantData.SCREENTOOPEN.CharacterPuzzleBundle:
            {
                var sprite = CharacterPuzzleBundleManager.Instance?.getThumbnailFromDownloadAsset(assetName, assetSpriteName, assetSpriteName);
                if (sprite == null) break;
                var old = Object.Find("IconOldParent");
                var icon = Object.Find("CategoryIcon");
                if (sprite.Width == 168)
                {
                    old?.SetActive(false);
                    icon?.SetActive(true);
                    SetIcon(sprite);
                }
                else
                {
                    old?.SetActive(true);
                    icon?.SetActive(false);
                    if (Icon("IconOldParent/CategoryIcon") is { } oldIcon) oldIcon.Sprite = sprite;
                }
                break;
            }
        }
    }

    public void OnTriggerExit(TriggerShape other)
    {
        if (!IsViewArea(other)) return;
        SetIcon(null);
    }

    void SetIcon(Sprite? sprite)
    {
        if (Icon("CategoryIcon") is { } icon) icon.Sprite = sprite;
    }
}
