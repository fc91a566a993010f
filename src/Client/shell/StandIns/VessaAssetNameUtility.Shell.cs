/*
 * Builds asset names by putting numbers into fixed patterns, with the invariant culture so device
 * settings cannot alter the result; the padding is a minimum width, so longer numbers are kept
 * whole.
 */
using System.Globalization;

namespace Velmo;

// Stand-in: the asset names the entrance uses, until the asset subsystem's name utility has them.
public static partial class VessaAssetNameUtility
{
    public static string GetTitleImage(int imageNumber) => string.Format(CultureInfo.InvariantCulture, "image_title_bg_{0:D3}", imageNumber);

    /// <summary>
    /// Group 3 with number 1 gives "image_chr_group_bg_003_01".
    /// </summary>
    public static string GetDownloadCharaGroupBackgroundName(int groupId, int number) =>
        string.Format(CultureInfo.InvariantCulture, "image_chr_group_bg_{0:D3}_{1:D2}", groupId, number);

    public static string GetDownloadFooterForegroundName(int id) => string.Format(CultureInfo.InvariantCulture, "image_dl_footer_bg_{0:D3}", id);

    public static string GetDownloadFooterBackgroundName() => "image_dl_footer_bg";

    public static string GetRoomName(int roomId) => string.Format(CultureInfo.InvariantCulture, "mod_r_{0:D4}", roomId);
}
