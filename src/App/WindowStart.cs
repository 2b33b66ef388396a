using System.Runtime.CompilerServices;
using Engine;
using Engine.Desktop;

namespace App;

/// <summary>The only place the app touches the window library, so a headless run never loads it.</summary>
static class WindowStart
{
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static Host Create(Action<World> install, int width, int height) => new DesktopWindow(install, width, height);
}
