using System.Numerics;
using Engine.Core;

namespace Engine.Animation;

/// <summary>A rotation at a time; rotations between keys are spherically interpolated.</summary>
public readonly record struct RotationKey(float Time, Quaternion Value) : ITimedKey;
