/*
 * Holds the name the hub's layout is registered under.
 */
namespace Game;

public partial class Setting_Panel_New
{
    public const string ScreenName = "Setting_ScreenNew";
}
