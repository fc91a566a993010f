/*
 * Supplies the menu's music stage select transition and room remodel move, the latter skipped
 * without a room manager or presenter.
 */
namespace Velmo;

sealed class FeatureMenuDestinations : IMenuFeatureDestinations
{
    public OutGameTransitionData MusicStageSelect() => new MusicTransitionData(OutGameEnum.ScreenState.MusicStageSelect);

    public void MoveRoomToRemodel()
    {
        if (RoomManager.ExistInstance) RoomManager.Instance.RoomScreenPresenter?.MoveRemodel();
    }
}
