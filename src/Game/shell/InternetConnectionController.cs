using System.Net.NetworkInformation;
using Engine;

namespace Game;

/// <summary>The one place that decides whether the device is online. It asks the local network state only:
/// no request goes out, so a network without a route to the internet still counts as available.</summary>
public sealed class InternetConnectionController : Singleton<InternetConnectionController>
{
    protected override void OnCreate()
    {
        // Lives on after the scene load; only a root can be kept.
        if (Object.Parent == null) SceneObject.KeepAcrossLoads(Object);
    }

    public bool IsInternetAvailable()
    {
        // A build or a run can declare the network unreachable (offline runs, tests).
        if (!NetworkSettings.Reachable) return false;
        try
        {
            return NetworkInterface.GetIsNetworkAvailable() || AnyInterfaceUp();
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }

    static bool AnyInterfaceUp()
    {
        // Virtual adapters often report their state as unknown while they carry traffic.
        foreach (var ni in NetworkInterface.GetAllNetworkInterfaces())
            if (ni.OperationalStatus is OperationalStatus.Up or OperationalStatus.Unknown
                && ni.NetworkInterfaceType is not (NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel))
                return true;
        return false;
    }
}
