using System.Net.NetworkInformation;
using Engine.Core;

namespace Engine.Hosting;

/// <summary>
/// The desktop's network as the application's reachability: reachable while an interface other than loopback is up.
/// The system reports changes on a worker thread; the host hands the latest to the game on its own thread, once a
/// frame, through <see cref="Apply"/>.
/// </summary>
public sealed class NetworkReachabilityWatch : IDisposable
{
    readonly Func<bool> _isNetworkAvailable;
    volatile bool _available;
    bool _watching;

    /// <param name="isNetworkAvailable">Reads the network's state (the system's by default).</param>
    public NetworkReachabilityWatch(Func<bool>? isNetworkAvailable = null)
    {
        _isNetworkAvailable = isNetworkAvailable ?? NetworkInterface.GetIsNetworkAvailable;
        _available = _isNetworkAvailable();
    }

    public NetworkReachability Current => Of(_available);

    public static NetworkReachability Of(bool available) => available ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;

    /// <summary>Follows the system's network changes from now on.</summary>
    public void Start()
    {
        if (_watching) return;
        _watching = true;
        NetworkChange.NetworkAvailabilityChanged += OnAvailabilityChanged;
        // A change between the first read and the subscription would otherwise be missed.
        _available = _isNetworkAvailable();
    }

    /// <summary>Reads the network again, as a change notice does.</summary>
    internal void Refresh() => _available = _isNetworkAvailable();

    void OnAvailabilityChanged(object? sender, NetworkAvailabilityEventArgs e) => _available = e.IsAvailable;

    /// <summary>Gives the game the network's state; call on the game's thread.</summary>
    public void Apply() => Application.InternetReachability = Current;

    public void Dispose()
    {
        if (!_watching) return;
        _watching = false;
        NetworkChange.NetworkAvailabilityChanged -= OnAvailabilityChanged;
    }
}
