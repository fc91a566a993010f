using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Engine.Hosting;

/// <summary>How a frame would differ on screen from the last one drawn.</summary>
internal enum FrameChange
{
    /// <summary>Not at all: the screen already shows it.</summary>
    None,

    /// <summary>Only in ambient motion: widgets marked ambient, or a 3D scene said idle under cameras that stay put.</summary>
    Ambient,

    /// <summary>In anything else.</summary>
    Moving,
}
