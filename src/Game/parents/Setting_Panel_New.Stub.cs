using Engine;

namespace Game;

/// <summary>What the back action asks of the settings hub; the hub's own code joins this class.</summary>
public partial class Setting_Panel_New : Component
{
    public enum ScreenList { Home = 0, Settings = 1, ParentApps = 2, Worksheets = 3 }

    public static Setting_Panel_New? Instance;
    public ScreenList currentActiveScreen = ScreenList.Home;

    /// <summary>Back to the hub's home page without the press animation.</summary>
    public void DeviceBackCall()
    {
        currentActiveScreen = ScreenList.Home;
        OnDeviceBackCall();
    }

    partial void OnDeviceBackCall();
}
