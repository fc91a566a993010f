namespace Velmo;

/// <summary>Stands in for the character download lists until the 3D characters land: no voice sheets to add.</summary>
public static class CharacterDownloadUtility
{
    public static HashSet<string> GetCharacterVoiceHashSet(IEnumerable<CostumeModel> costumes) => new(StringComparer.Ordinal);

    public static HashSet<string> GetCostumeVoiceHashSet(IEnumerable<CostumeModel> costumes) => new(StringComparer.Ordinal);
}
