using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>
/// A home-room director whose stretch needs the saved room's four characters: once they stand loaded, the room has
/// settled for two seconds and any greeting dialog is closed, <see cref="WithRoomCharacters"/> runs with
/// <see cref="HomeRoomShotDirector.Stage"/> at 4, and from then on <see cref="StepWithCharacters"/> each frame.
/// </summary>
public abstract class RoomCharactersShotDirector(string folder, int maxFrames) : HomeRoomShotDirector(folder, maxFrames)
{
    int _settle;

    protected static List<Character3dRoom> RoomCharacters => CharacterRoomManager.Instance.CharacterRoomDirector.RoomCharacterList;

    protected sealed override void InHomeRoom()
    {
    }

    protected sealed override void StepRoad()
    {
        if (Stage > 3)
        {
            StepWithCharacters();
            return;
        }

        if (!CharacterRoomManager.ExistInstance || RoomCharacters.Count != 4 || TransitionManager.Instance.IsTransitioning
            || LoadingManager.Instance.IsFrontLoadingShowing || ++_settle <= 120) return;
        if (PrimaryDialogManager.Instance.GetCurrentDialog() is { } notice)
        {
            if (!PrimaryDialogManager.Instance.IsDialogAnimating) notice.StartRoutine(notice.CloseEnumerator<DialogPresenterBase>(null));
            return;
        }

        Stage = 4;
        WithRoomCharacters();
    }

    /// <summary>The room's characters are loaded and the room is quiet: the director's stretch begins.</summary>
    protected abstract void WithRoomCharacters();

    /// <summary>One frame of the director's own stretch, from stage 4 on.</summary>
    protected abstract void StepWithCharacters();
}
