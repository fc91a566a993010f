using Engine.Core;

namespace Velmo;

/// <summary>A character slot's node: the picture stands under it, tilted a little.</summary>
public sealed class ValentineCharacterSelectCharacterView(Transform pictureParent)
{
    public Transform PictureParent { get; } = pictureParent;
}
