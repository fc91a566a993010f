namespace Velmo;

// Stand-ins of the asset layer's helpers the entrance names, until the asset subsystem provides them under these
// names: the voice-sheet sets.

/// <summary>The voice sheets of costumes still to fetch. (Stand-in: nothing extra until the voice sets land.)</summary>
public static class CharacterDownloadUtility
{
    public static HashSet<string> GetCharacterVoiceHashSet(IEnumerable<CostumeModel> costumes) => new(StringComparer.Ordinal);

    public static HashSet<string> GetCostumeVoiceHashSet(IEnumerable<CostumeModel> costumes) => new(StringComparer.Ordinal);
}
