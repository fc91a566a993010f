using System.Numerics;
using Engine.Core;

namespace Engine.Animation;

/// <summary>A position or scale at a time, for tracks built from straight segments.</summary>
public readonly record struct VectorKey(float Time, Vector3 Value) : ITimedKey;
