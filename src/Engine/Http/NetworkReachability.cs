namespace Engine.Http;

public enum NetworkReachability
{
    NotReachable = 0,
    ReachableViaCarrierDataNetwork = 1,
    ReachableViaLocalAreaNetwork = 2,
}

/// <summary>
/// The device's network state as the game sees it. A desktop always counts as on a local network (the game's
/// peers may be on loopback); hosts and tests set another state to play an offline device.
/// </summary>
public static class Network
{
    static volatile NetworkReachability s_reachability = NetworkReachability.ReachableViaLocalAreaNetwork;

    public static NetworkReachability Reachability
    {
        get => s_reachability;
        set => s_reachability = value;
    }

    public static bool IsReachable => s_reachability != NetworkReachability.NotReachable;

    internal static void Reset() => s_reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
}
