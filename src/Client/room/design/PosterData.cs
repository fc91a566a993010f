using Engine.Core;

namespace Velmo;

/// <summary>One poster slot of the room model: its object, its place among the slots and the poster it shows (0 for
/// the default picture).</summary>
public sealed class PosterData(Transform transform, int posterId, int index)
{
    public Transform Transform { get; set; } = transform;

    public int PosterId { get; set; } = posterId;

    public int Index { get; set; } = index;
}
