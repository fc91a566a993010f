using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The interface's size in interface units. (Read from the first active interface root.)</summary>
public static class DisplaySizeManager
{
    /// <summary>The interface height: the active height of the interface root (the reference height without one).</summary>
    public static int GetHeight() => InterfaceRoot.FirstActive?.ActiveHeight ?? InterfaceRoot.ReferenceHeight;

    /// <summary>The interface width: the height scaled by the screen's aspect, to the nearest whole unit.</summary>
    public static int GetWidth() => EngineMath.RoundToInt(GetHeight() / (float)Math.Max(1, Screen.Height) * Screen.Width);
}
