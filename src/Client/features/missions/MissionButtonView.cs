namespace Velmo;

/// <summary>A mission's button place: the detail button while the mission runs, the receive button once it is cleared
/// (disabled once received), neither otherwise.</summary>
public sealed class MissionButtonView(VelmoButton detailButton, VelmoButton receiveButton)
{
    public VelmoButton DetailButton { get; } = detailButton;

    public VelmoButton ReceiveButton { get; } = receiveButton;

    public void SetMissionStatus(MasterEnum.MissionStatusType status)
    {
        DetailButton.SceneObject.SetActive(false);
        ReceiveButton.SceneObject.SetActive(false);
        switch (status)
        {
            case MasterEnum.MissionStatusType.Added:
                DetailButton.SceneObject.SetActive(true);
                break;
            case MasterEnum.MissionStatusType.Cleared:
                ReceiveButton.SceneObject.SetActive(true);
                ReceiveButton.SetDisabled(false);
                break;
            case MasterEnum.MissionStatusType.Received:
                ReceiveButton.SceneObject.SetActive(true);
                ReceiveButton.SetDisabled(true);
                break;
        }
    }
}
