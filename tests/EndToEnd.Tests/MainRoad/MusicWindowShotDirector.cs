using System.Diagnostics.CodeAnalysis;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>A home-room director whose stretch starts in the music window, opened as the room's menu opens it.</summary>
public abstract class MusicWindowShotDirector(string folder, int maxFrames) : HomeRoomShotDirector(folder, maxFrames)
{
    bool _downloaded;

    public static void OpenMusicWindow()
    {
        var (scene, data) = MenuPresenter.Destination(OutGameEnum.MenuState.Music)!.Value;
        TransitionManager.Instance.RequestTransition(scene, data);
    }

    protected override void InHomeRoom() => OpenMusicWindow();

    protected static bool StageSelectAtRest([NotNullWhen(true)] out MusicStageSelectScreenPresenter? select) => MainRoadDriver.StageSelectAtRest(out select);

    /// <summary>Stages 3 and 4: a plain song is centred past the events in front of it, its files downloaded and its
    /// guest select asked for. True at stage 5, each frame the guest list is built and still.</summary>
    protected bool StepToGuestSelect([NotNullWhen(true)] out MusicGuestSelectScreenPresenter? guests)
    {
        guests = null;
        switch (Stage)
        {
            case 3 when StageSelectAtRest(out var select):
                if (select.Model.CenterStageModel.CurrentValue is { IsEventSummary: true })
                {
                    select.ListPresenter.View.CenterOn(select.ListPresenter.View.CenteredIndex + 1);
                    break;
                }

                MusicDownloadUtility.DownloadMusicCue(select.Model.CenterStageModel.CurrentValue!.PlayerStageModel!.MusicId, () => _downloaded = true);
                Stage = 4;
                break;
            case 4 when _downloaded && AtRest:
                MainRoadDriver.StageSelect!.View.OnSelectButtonClickedListener!.Invoke();
                Stage = 5;
                break;
            case 5 when MainRoadDriver.GuestSelect is { Guests.Count: > 0, UserListPresenter.View.IsMoving: false } shown && MainRoadDriver.IsMusicWindowAtRest:
                guests = shown;
                return true;
        }

        return false;
    }
}
