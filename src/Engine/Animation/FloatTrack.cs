using Engine.Core;

namespace Engine.Animation;

/// <summary>A float curve that drives a named property of the components on a transform (see
/// <see cref="IAnimatedFloatTarget"/>).</summary>
public sealed record FloatTrack(string Path, string Property, KeyedCurve Curve);
