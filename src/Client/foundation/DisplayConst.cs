using System.Numerics;

namespace Velmo;

public static class DisplayConst
{
    /// <summary>The reference screen of the UI layout, width then height.</summary>
    public static readonly Vector2 BaseScreenSize = new(1136, 640);
}
