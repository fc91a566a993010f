using System.Globalization;
using Engine.Core;
using Engine.Device;

namespace Velmo;

public static class NetworkUtility
{
    public static bool IsNetworkReachable() => Application.InternetReachability != NetworkReachability.NotReachable;
}
