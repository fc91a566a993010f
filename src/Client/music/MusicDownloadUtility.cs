/*
 * Builds the set of resource names for one song: the full and the short cue sheet, each as an acb
 * and awb pair, and four charts.
 */
using System.Globalization;

namespace Velmo;

/// <summary>The downloadable files of a song. (The name formats.)</summary>
public static class MusicDownloadUtility
{
    public static HashSet<string> GetMusicHashSet(int musicId)
    {
        var music = string.Format(CultureInfo.InvariantCulture, "sound_music_{0:D4}", musicId);
        var shortMusic = string.Format(CultureInfo.InvariantCulture, "sound_music_short_{0:D4}", musicId);
        var names = new HashSet<string>(StringComparer.Ordinal)
        {
            SoundUtility.AddAcbExtension(music), music + ".awb",
            SoundUtility.AddAcbExtension(shortMusic), shortMusic + ".awb",
        };
        // Song 7 gives chart_0007_1 to chart_0007_4; D4 pads short ids with zeros but never cuts
        // longer ones.
        for (var difficulty = 1; difficulty <= 4; difficulty++)
            names.Add(string.Format(CultureInfo.InvariantCulture, "chart_{0:D4}_{1}", musicId, difficulty));
        return names;
    }
}
