/*
 * Holds the pictures and offsets that AdvCharacterDirector loads for one character and costume
 * pair, so that a later order for the same pair can reuse them.
 */
using Engine.Rendering;

namespace Velmo;

/// <summary>One loaded character in one costume; its object is the loader its pictures are tied to.</summary>
public sealed class AdvCharacterCache : MonoBase
{
    public int CharacterId { get; private set; }

    public int CostumeId { get; private set; }

    public Texture2D? CachedTexture { get; private set; }

    public Texture2D? CachedMask { get; private set; }

    public Texture2D? CheekTexture { get; private set; }

    public Texture2D? AccessoryTexture { get; private set; }

    public AdvCharacterOffsetData? OffsetData { get; private set; }

    /// <summary>
    /// Called once all loads have answered and before the cache enters the director's list; a
    /// picture or the offsets may be null when a load brought nothing.
    /// </summary>
    public void SetParam(int characterId, int costumeId, Texture2D? cachedTexture, Texture2D? cachedMask, Texture2D? cheekTexture, Texture2D? accessoryTexture,
        AdvCharacterOffsetData? offsetData)
    {
        CharacterId = characterId;
        CostumeId = costumeId;
        CachedTexture = cachedTexture;
        CachedMask = cachedMask;
        CheekTexture = cheekTexture;
        AccessoryTexture = accessoryTexture;
        OffsetData = offsetData;
    }
}
