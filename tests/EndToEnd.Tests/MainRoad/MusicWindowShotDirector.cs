using System.Diagnostics.CodeAnalysis;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>A home-room director whose stretch starts in the music window, opened as the room's menu opens it.</summary>
public abstract class MusicWindowShotDirector(string folder, int maxFrames) : HomeRoomShotDirector(folder, maxFrames)
{
    int _still;

    public static void OpenMusicWindow()
    {
        var (scene, data) = MenuPresenter.Destination(OutGameEnum.MenuState.Music)!.Value;
        TransitionManager.Instance.RequestTransition(scene, data);
    }

    protected override void InHomeRoom() => OpenMusicWindow();

    /// <summary>The stage select is built, its window at rest and its wheel still.</summary>
    protected static bool StageSelectAtRest([NotNullWhen(true)] out MusicStageSelectScreenPresenter? select)
    {
        select = MainRoadDriver.StageSelect;
        return select is { IsInitializeDone: true } && MainRoadDriver.IsMusicWindowAtRest && !select.ListPresenter.View.IsMoving;
    }

    /// <summary>Takes the picture once this is asked for the given number of frames in a row of rest.</summary>
    protected bool ShootWhenStill(int frames, string name)
    {
        if (++_still < frames) return false;
        Shoot(name);
        _still = 0;
        return true;
    }
}
