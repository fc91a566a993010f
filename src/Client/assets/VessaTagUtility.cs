using Vessa;

namespace Velmo;

/// <summary>The tag of the first download and the asset names that carry given tags (none before the library is set up).</summary>
public static class VessaTagUtility
{
    static bool HasDatabase => VessaManager.Internal.DataManager is not null;

    public static string GetFirstDownloadTag() => "first_download";

    /// <summary>Bundles carrying the tag, their dependency bundles included.</summary>
    public static HashSet<string> GetAssetBundleNamesByTag(string tag) => HasDatabase ? VessaManager.GetAssetBundleNamesByTag(tag, true) : new(StringComparer.Ordinal);

    /// <summary>Bundles carrying every one of the tags (and not withdrawn), their dependency bundles included.</summary>
    public static HashSet<string> GetAssetBundleNamesByContainsTagAll(string[] tags) => HasDatabase ? VessaManager.GetAssetBundleNamesByTag(tags, true) : new(StringComparer.Ordinal);

    public static HashSet<string> GetAssetBundleNamesByContainsTagAny(string[] tags)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var tag in tags) names.UnionWith(GetAssetBundleNamesByTag(tag));
        return names;
    }

    public static HashSet<string> GetResourceNamesByTag(string tag) => HasDatabase ? VessaManager.GetResourceNamesByTag(tag) : new(StringComparer.Ordinal);

    public static HashSet<string> GetResourceNamesByContainsTagAll(string[] tags) => HasDatabase ? VessaManager.GetResourceNamesByTag(tags) : new(StringComparer.Ordinal);

    public static HashSet<string> GetResourceNamesByContainsTagAny(string[] tags)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var tag in tags) names.UnionWith(GetResourceNamesByTag(tag));
        return names;
    }
}
