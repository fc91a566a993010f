namespace Velmo;

/// <summary>Names of a standing character's pictures that a story downloads ahead of playing it.</summary>
public static class AdvDownloadUtility
{
    /// <summary>
    /// The facial, blink, facial accessory and default accessory pictures of one character, costume and facial id
    /// that exist in the asset library; the standing picture and its mask are asked for on their own.
    /// </summary>
    public static HashSet<string> GetDownloadStandingCharacterHashSet(int characterId, int costumeId, int facialId)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        Add(names, VessaAssetNameUtility.GetAdvFacialName(characterId, costumeId, facialId));
        Add(names, VessaAssetNameUtility.GetAdvBlinkTextureName(characterId, costumeId, facialId));
        Add(names, VessaAssetNameUtility.GetAdvFacialAccessoryName(characterId, costumeId, facialId));
        Add(names, VessaAssetNameUtility.GetAdvAccessoryName(characterId, costumeId));
        return names;
    }

    static void Add(HashSet<string> names, string? name)
    {
        if (!string.IsNullOrEmpty(name) && AdvUtility.IsAssetExists(name))
        {
            names.Add(name);
        }
    }
}
