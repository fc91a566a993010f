namespace Velmo;

/// <summary>The friend ranking's view: its balloon starts hidden.</summary>
public sealed class EventFriendRankingScreenView(EventRankingScreenParts parts) : EventRankingScreenViewBase(parts)
{
    public override void Initialize()
    {
        base.Initialize();
        TotalingBalloonRoot.SceneObject.SetActive(false);
    }
}
