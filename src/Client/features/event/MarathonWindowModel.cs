namespace Velmo;

/// <summary>The marathon window's event state, filled from the marathon's status and get-reward answers.</summary>
public sealed class MarathonWindowModel : EventWindowModel
{
    public override MasterEnum.EventType EventType => MasterEnum.EventType.Marathon;

    public MarathonResultTransitionData? MarathonResultTransitionData { get; set; }

    public void SetDataWithResponseData(ResponseEventMarathonStatus response)
    {
        SetStatus(response);
    }
}
