using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>Where one cell of the round table stands for a scroll position: its interface root, its 3D root with its
/// turn, and the uniform scale of both.</summary>
public readonly record struct PvpRoundCellPlacement(float UiX, Vector3 Character3dPosition, float YawDegrees, float Scale);
