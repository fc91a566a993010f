using Engine.Core;

namespace Velmo;

/// <summary>A poster placed in the room: its scene transform and its id.</summary>
public sealed record PosterData(Transform Transform, int PosterId);
