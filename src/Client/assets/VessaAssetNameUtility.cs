/*
 * Builds names by filling ids into fixed patterns under the invariant culture, so the result does
 * not change with the device's language. The D formats pad with zeros to a minimum width and never
 * cut: still 42 gives "stl_tm_blur_00042_0", while 123456 keeps its six digits.
 */
using System.Globalization;

namespace Velmo;

/// <summary>Asset names built from ids by fixed formats. So far the names the master models use.</summary>
public static partial class VessaAssetNameUtility
{
    public static string GetEpisodeChapterBlurStillName(int stillId) => string.Format(CultureInfo.InvariantCulture, "stl_tm_blur_{0:D5}_0", stillId);

    public static string GetEpisodeChapterNormalStillName(int stillId) => string.Format(CultureInfo.InvariantCulture, "stl_tm_nml_{0:D5}_0", stillId);

    public static string GetEventEpisodeChapterStillName(int eventId) => string.Format(CultureInfo.InvariantCulture, "stl_tm_event_{0:D4}", eventId);

    public static string GetCharacterSystemVoiceCueSheetName(int characterId) => string.Format(CultureInfo.InvariantCulture, "sound_voice_{0:D3}_system", characterId);

    /// <summary>
    /// Keyed by costume, unlike the low variant, which is keyed by category: (7, 1234) gives
    /// "pst_tp_h_007_00001234".
    /// </summary>
    public static string GetPosterThumbnailPortfolioHighName(int characterId, int costumeId) =>
        string.Format(CultureInfo.InvariantCulture, "pst_tp_h_{0:D3}_{1:D8}", characterId, costumeId);

    public static string GetPosterThumbnailPortfolioLowName(int characterId, int categoryId) =>
        string.Format(CultureInfo.InvariantCulture, "pst_tp_l_{0:D3}_{1:D2}", characterId, categoryId);
}
