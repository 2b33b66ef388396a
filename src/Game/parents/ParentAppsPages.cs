using Engine;

namespace Game;

/// <summary>The hub's apps tab holds three pages (apps for parents, apps for children, Zuzo and friends); a row of
/// buttons on top shows one of them. The parents' page shows first, as the tab's name says.</summary>
public sealed class ParentAppsPages : Component
{
    public SceneObject[] Pages = Array.Empty<SceneObject>();
    public SceneObject[] Buttons = Array.Empty<SceneObject>();
    public int Current { get; private set; }

    protected override void OnCreate() => Apply();

    public void OnPageButtonClick(int index)
    {
        if (!InputController.canInput || index == Current || index < 0 || index >= Pages.Length) return;
        LinkVideos.Lock(0.3f);
        if (LinkVideos.Hub is { } hub) hub.onButtonClickSoundForSetting();
        LinkVideos.Bounce(Buttons[index]);
        Current = index;
        Apply();
    }

    internal void Apply()
    {
        for (int i = 0; i < Pages.Length; i++) Pages[i].SetActive(i == Current);
        for (int i = 0; i < Buttons.Length; i++)
        {
            var on = i == Current;
            if (Buttons[i].GetComponent<Image>() is { } img) img.Sprite = Resources.LoadSprite(UiKit.Root + (on ? "Tab/on" : "Tab/off"));
            if (Buttons[i].FindChild("Text")?.GetComponent<Label>() is { } l) l.Color = on ? Color.White : Color.FromHex("#3A4A6B");
        }
    }
}
