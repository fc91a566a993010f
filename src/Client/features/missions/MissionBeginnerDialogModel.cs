namespace Velmo;

public sealed class MissionBeginnerDialogModel
{
    /// <summary>Rewards were received while the dialog was open.</summary>
    public bool IsReceivedRewards { get; set; }
}
