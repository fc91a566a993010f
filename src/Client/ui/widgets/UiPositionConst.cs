using System.Numerics;

namespace Velmo;

/// <summary>Far-off local positions at which shared overlays are created, out of sight until they place themselves.</summary>
public static class UiPositionConst
{
    public static readonly Vector3 BackgroundPosition = new(-5000, -5000, 0);
    public static readonly Vector3 BlockingPosition = new(-5000, -15000, 0);
    public static readonly Vector3 ToastPosition = new(-5000, -20000, 0);
    public static readonly Vector3 CaracterSelectListPosition = new(-5000, -25000, 0);
    public static readonly Vector3 HeaderPosition = new(-5000, -100000, 0);
}
