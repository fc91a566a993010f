using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>A living particle as it is this frame, in the system's simulation space.</summary>
public readonly record struct ParticleInfo(Vector3 Position, Vector3 Velocity, float Age, float Lifetime, float Size, Color Color, float Rotation);
