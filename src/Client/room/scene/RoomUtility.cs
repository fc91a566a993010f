using System.Globalization;

namespace Velmo;

public static class RoomUtility
{
    /// <summary>The command group of a surprise talk: "gr_" condition "_" parameter, plain decimal.</summary>
    public static string GetSurpriseTalkScriptGroupName(int conditionId, int parameterId) =>
        "gr_" + conditionId.ToString(CultureInfo.InvariantCulture) + "_" + parameterId.ToString(CultureInfo.InvariantCulture);
}
