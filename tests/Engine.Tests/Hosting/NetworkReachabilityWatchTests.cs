using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Hosting;

/// <summary>The desktop's network as the game's reachability, handed over on the game's thread.</summary>
public sealed class NetworkReachabilityWatchTests : IDisposable
{
    public void Dispose() => Application.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;

    [Fact]
    public void The_game_sees_the_network_go_and_come_back_once_the_host_applies_it()
    {
        var up = true;
        using var watch = new NetworkReachabilityWatch(() => up);
        watch.Start();
        watch.Apply();
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, Application.InternetReachability);

        up = false;
        watch.Refresh();
        // Not before the host's next frame hands it over.
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, Application.InternetReachability);
        watch.Apply();
        Assert.Equal(NetworkReachability.NotReachable, Application.InternetReachability);

        up = true;
        watch.Refresh();
        watch.Apply();
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, Application.InternetReachability);
    }

    [Fact]
    public void A_machine_without_a_network_starts_unreachable()
    {
        using var watch = new NetworkReachabilityWatch(static () => false);
        watch.Start();
        watch.Apply();
        Assert.Equal(NetworkReachability.NotReachable, Application.InternetReachability);
    }
}
