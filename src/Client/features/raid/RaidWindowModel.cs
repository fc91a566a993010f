namespace Velmo;

/// <summary>The raid window's event state: the status with the player's cheer points and festival level, whether a
/// friend asks for support, the last support list, and the result the window was opened for.</summary>
public sealed class RaidWindowModel : EventWindowModel
{
    public override MasterEnum.EventType EventType => MasterEnum.EventType.Raid;

    public bool ExistsSupportRequest { get; private set; }

    public int CheerPoint { get; set; }

    public int FestivalLevel { get; private set; }

    public ResponseEventRaidSupportlist? ResponseSupportList { get; set; }

    public DateTime LastGetSupportListTime { get; set; }

    public RaidResultTransitionData? RaidResultTransitionData { get; set; }

    public void SetDataWithResponseStatus(ResponseEventRaidStatus response)
    {
        SetStatus(response);
        CheerPoint = response.CheerPoint;
        FestivalLevel = response.FestivalLevel;
        ExistsSupportRequest = response.ExistsSupportRequest == 1;
    }
}
