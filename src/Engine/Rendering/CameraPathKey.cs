using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>Where a camera is at a time along a path: position, orientation and, when above 0, field of view.</summary>
public readonly record struct CameraPathKey(float Time, Vector3 Position, Quaternion Rotation, float FieldOfView = 0f) : ITimedKey;
