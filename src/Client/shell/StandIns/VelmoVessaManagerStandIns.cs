namespace Velmo;

// Stand-ins of the asset layer's helpers the entrance names, until the asset subsystem provides them under these
// names: the tag lookups over the asset library, and the voice-sheet sets.

/// <summary>The asset tags the entrance reads.</summary>
public static class VessaTagUtility
{
    public static string GetFirstDownloadTag() => "first_download";

    /// <summary>The bundles carrying the tag, their dependencies included.</summary>
    public static HashSet<string> GetAssetBundleNamesByTag(string tag) =>
        VelmoVessaManager.IsReady() ? new HashSet<string>(Vessa.VessaManager.GetAssetBundleNamesByTag(tag, true), StringComparer.Ordinal) : new(StringComparer.Ordinal);

    public static HashSet<string> GetResourceNamesByTag(string tag) =>
        VelmoVessaManager.IsReady() ? new HashSet<string>(Vessa.VessaManager.GetResourceNamesByTag(tag), StringComparer.Ordinal) : new(StringComparer.Ordinal);
}

/// <summary>The voice sheets of costumes still to fetch. (Stand-in: nothing extra until the voice sets land.)</summary>
public static class CharacterDownloadUtility
{
    public static HashSet<string> GetCharacterVoiceHashSet(IEnumerable<CostumeModel> costumes) => new(StringComparer.Ordinal);

    public static HashSet<string> GetCostumeVoiceHashSet(IEnumerable<CostumeModel> costumes) => new(StringComparer.Ordinal);
}
