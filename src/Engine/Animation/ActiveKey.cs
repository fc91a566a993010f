using Engine.Core;

namespace Engine.Animation;

/// <summary>Whether an object is shown from a time on, until the next key.</summary>
public readonly record struct ActiveKey(float Time, bool Active) : ITimedKey;
