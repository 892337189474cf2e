using System.Net.NetworkInformation;

namespace Quillet.Engine;

public enum Reachability { NotReachable, LocalNetwork }

/// <summary>
/// Whether the device has a network to reach the internet through: an interface that is up and not a loopback.
/// The setting "platform.network.reachable" (true or false) overrides the answer, for tests and offline trials.
/// Like a phone's report, it says nothing about whether a given host answers.
/// </summary>
public static class Connectivity
{
    public const string OverrideSetting = "platform.network.reachable";

    public static Reachability Current
    {
        get
        {
            var settings = Runtime.Current?.Settings;
            if (settings != null && settings.Has(OverrideSetting))
                return settings.GetBool(OverrideSetting, true) ? Reachability.LocalNetwork : Reachability.NotReachable;
            return HasUsableInterface() ? Reachability.LocalNetwork : Reachability.NotReachable;
        }
    }

    public static bool IsReachable => Current != Reachability.NotReachable;

    static bool HasUsableInterface()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable() && NetworkInterface.GetAllNetworkInterfaces().Any(n =>
                n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback);
        }
        catch (NetworkInformationException) { return false; }
    }
}
