/*
 * Holds the rim level and shadow switch that the perspective presenter applies on each load.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Velmo;

public sealed class UiCharacterPerspective3dView : UiCharacter3dBaseView
{
    public float RimLevel { get; set; } = 0.1f;

    public bool isShadow { get; set; } = true;
}
