/*
 * Maps a body motion name to a prop state name by putting "g_" after a known prefix, so
 * "mot_com_wait" becomes "mot_com_g_wait".
 */
namespace Velmo;

/// <summary>Names the prop animator's state that goes with a body motion.</summary>
public static class CharacterPorpMotionConverter
{
    const string CommonPrefix = "mot_com_";
    const string PersonalityPrefix = "mot_per_";
    const string CommonPropPrefix = "mot_com_g_";
    const string PersonalityPropPrefix = "mot_per_g_";

    public static string GetStateName(string motion_name)
    {
        if (motion_name.StartsWith(CommonPrefix, StringComparison.Ordinal)) return CommonPropPrefix + motion_name[CommonPrefix.Length..];
        if (motion_name.StartsWith(PersonalityPrefix, StringComparison.Ordinal)) return PersonalityPropPrefix + motion_name[PersonalityPrefix.Length..];
        // A name with neither prefix is logged and returned unchanged, so callers get a string and
        // no exception.
        Dbg.Error("CharacterPorpMotionConverter GetStateName motion_name=" + motion_name);
        return motion_name;
    }
}
