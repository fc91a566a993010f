using System.Globalization;

namespace Velmo;

public static class EventScriptUtility
{
    /// <summary>The key of a still's animation script: "stl_", the id in at least five digits, "_0".</summary>
    public static string GetStillIdKey(int stillId) =>
        EventScriptConst.StillIdHeadKey + stillId.ToString("D5", CultureInfo.InvariantCulture) + "_0";
}
