using System.Numerics;
using System.Runtime.CompilerServices;
using Color = Engine.Core.Color;

namespace Engine.Tweening;

internal enum EndKind
{
    Absolute,

    /// <summary>The end is an offset from the start value.</summary>
    Offset,

    /// <summary>Euler angles: each axis turns the short way round to the end.</summary>
    ShortestAngles,
}
