using System.Runtime.CompilerServices;
using Engine;
using Engine.Desktop;

namespace App;

/// <summary>The only place the app touches the window library, so a headless run never loads it.</summary>
static class WindowStart
{
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static Host Create(Action<World> install, int width, int height)
    {
        // Only a real window opens links in the desktop's browser; headless runs just log them.
        Devices.Urls = new DesktopUrlOpener { LaunchesBrowser = true };
        return new DesktopWindow(install, width, height);
    }
}
