using Engine;

namespace Game;

/// <summary>The keyboard help popup of a launch on a keyboard device: the keys and what each does, in pictures.
/// Any key or click closes it while it is in front and input is free; closing hands back to the launch flow.</summary>
public sealed partial class KeyBoardIntialHelp : Component, IUpdatable
{
    public const string ScreenName = "KeyBoardIntialHelp";

    public void OnUpdate()
    {
        if (!Input.AnyKeyDown || !StackManager.HasInstance) return;
        var stack = StackManager.Instance;
        if (stack.GetPeekScreenName() != Object.Name || !InputController.canInput) return;
        stack.OnBackButtonPressed(false);
        InputController.Instance.DisableInputForDelay(0.5f);
    }

    protected override void OnDisabled()
    {
        if (SelectLangugaeFromSystemLangaugeController.Live is { } flow) flow.InitialHelp(true);
    }
}
