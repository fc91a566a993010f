/*
 * Decodes the stored adjust table into its list of per-song corrections, giving null when there
 * are no bytes or they fail to deserialize.
 */
using MessagePack;

namespace Velmo;

/// <summary>Reads the adjust table from its MessagePack form.</summary>
public static class InGameAdjustDataBuilder
{
    public static List<InGameAdjustData>? Build(byte[]? bytes)
    {
        // Missing or empty input is answered quietly; a failed decode is logged.
        if (bytes is null || bytes.Length == 0) return null;
        try
        {
            // A nil payload gives no table object, so this too can return null, without a log
            // entry.
            return MessagePackSerializer.Deserialize<InGameAdjustManagementData>(bytes, ConvertUtility.MessagePackOptions)?.AdjustDatas;
        }
        catch (MessagePackSerializationException e)
        {
            Engine.Core.Log.Error("[InGameAdjustDataBuilder.Build] Exception e:" + e.Message);
            Dbg.Error("[InGameAdjustDataBuilder.Build] Exception e:" + e.Message);
            return null;
        }
    }

    public static bool IsLocalData() => false;
}
