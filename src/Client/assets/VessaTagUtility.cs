using Vessa;

namespace Velmo;

/// <summary>The tag of the first download and the asset names that carry given tags.</summary>
public static class VessaTagUtility
{
    public static string GetFirstDownloadTag() => "first_download";

    /// <summary>Bundles carrying the tag, their dependency bundles included.</summary>
    public static HashSet<string> GetAssetBundleNamesByTag(string tag) => VessaManager.GetAssetBundleNamesByTag(tag, true);

    /// <summary>Bundles carrying every one of the tags (and not withdrawn), their dependency bundles included.</summary>
    public static HashSet<string> GetAssetBundleNamesByContainsTagAll(string[] tags) => VessaManager.GetAssetBundleNamesByTag(tags, true);

    public static HashSet<string> GetAssetBundleNamesByContainsTagAny(string[] tags)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var tag in tags) names.UnionWith(GetAssetBundleNamesByTag(tag));
        return names;
    }

    public static HashSet<string> GetResourceNamesByTag(string tag) => VessaManager.GetResourceNamesByTag(tag);

    public static HashSet<string> GetResourceNamesByContainsTagAll(string[] tags) => VessaManager.GetResourceNamesByTag(tags);

    public static HashSet<string> GetResourceNamesByContainsTagAny(string[] tags)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var tag in tags) names.UnionWith(GetResourceNamesByTag(tag));
        return names;
    }
}
