using Engine.Core;

namespace Velmo;

/// <summary>Word from the platform SDK's storage that the user token it held is gone beyond recovery, so that the
/// start-up tells the player before it makes a new account. The word belongs to the data folder it was found in.</summary>
public static class StoredIdentity
{
    static readonly object s_gate = new();
    static string? s_lostIn;

    public static void ReportLost()
    {
        lock (s_gate) s_lostIn = Application.DataRoot;
    }

    /// <summary>Whether the identity of this data folder was reported lost; the report is taken once.</summary>
    public static bool TakeLost()
    {
        lock (s_gate)
        {
            var lost = s_lostIn is not null && s_lostIn == Application.DataRoot;
            s_lostIn = null;
            return lost;
        }
    }
}
