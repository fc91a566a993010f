using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The interface's size in interface units, read from the scene's interface root.</summary>
public static class DisplaySizeManager
{
    static InterfaceRoot? s_root;

    /// <summary>The interface root, found on first use and kept until its object is destroyed.</summary>
    public static InterfaceRoot? Root
    {
        get
        {
            if (s_root is null || !s_root.IsAlive())
            {
                s_root = InterfaceRoot.FirstActive;
                if (s_root is null)
                {
                    Dbg.Error("UIRoot not found");
                }
            }

            return s_root;
        }
    }

    /// <summary>The interface height: the active height of the interface root. Without a root the reference
    /// height stands in, so that layout code called before the root exists still gets a usable size.</summary>
    public static int GetHeight() => Root?.ActiveHeight ?? InterfaceRoot.ReferenceHeight;

    /// <summary>The interface width: the height scaled by the screen's aspect, to the nearest whole unit.</summary>
    public static int GetWidth() => EngineMath.RoundToInt(GetHeight() / (float)Math.Max(1, Screen.Height) * Screen.Width);
}
