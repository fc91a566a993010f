/*
 * Plays a queue of appeals on one reused screen and then leaves for the room. Initialize copies
 * the ids from the player's appeal manager, OnOpen starts the first, and the screen calls Next
 * when a script ends. NextEnumerator takes one id off the front per call: with ids 3 and 7,
 * opening plays 3, the first Next plays 7, and the second finds the queue empty and goes on
 * towards the room.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;

namespace Velmo;

/// <summary>Walks the login's appeal ids one after another on one screen, then leads to the room.</summary>
[Window(EntranceEnum.WindowState.OpeningAppeal, VelmoTemplateManager.Category.OpeningAppeal, OpeningAppealTemplates.WindowName)]
public sealed class OpeningAppealWindowPresenter : WindowPresenterBase<EntranceEnum.WindowState, EntranceEnum.ScreenState>
{
    readonly List<int> _appealList = [];

    public IReadOnlyList<int> AppealList => _appealList;

    public override IEnumerator Initialize()
    {
        _appealList.Clear();
        if (PlayerOpeningAppealManager.Instance.OpeningAppealIdList is { } ids)
        {
            // Copied, so taking ids off the queue leaves the manager's own list as it was.
            _appealList.AddRange(ids);
        }

        yield break;
    }

    public override IEnumerator OnOpen()
    {
        if (DownloadManager.ExistInstance && DownloadManager.Instance.IsShowing)
        {
            DownloadManager.Instance.Hide();
        }

        yield return NextEnumerator();
    }

    public override void LoadBackground()
    {
    }

    public override void ChangeBackground()
    {
    }

    public override VelmoTemplateManager.Category GetCategory(EntranceEnum.ScreenState screenState) => VelmoTemplateManager.Category.OpeningAppeal;

    public override string GetScreenTemplateNameFromState(EntranceEnum.ScreenState screenState)
    {
        // The window plays appeals only: another window's screen is never opened in it.
        if (screenState == EntranceEnum.ScreenState.OpeningAppeal) return OpeningAppealTemplates.ScreenName;
        Log.Error(string.Format(CultureInfo.InvariantCulture, "未定義です {0}", screenState));
        return string.Empty;
    }

    public void Next() => StartRoutine(NextEnumerator());

    public IEnumerator NextEnumerator()
    {
        if (_appealList.Count > 0)
        {
            var id = _appealList[0];
            _appealList.RemoveAt(0);
            yield return MoveEnumerator(EntranceEnum.ScreenState.OpeningAppeal, id);
            yield break;
        }

        // Also reached straight from OnOpen when there were no ids to play.
        GameReturnUtility.CheckReturnDataAndReturn(static () => TransitionManager.Instance.RequestRoom(RoomTransitionData.CreateForTransitionFromTitle()));
    }

    public IEnumerator MoveEnumerator(EntranceEnum.ScreenState screenState, int appealId)
    {
        if (ScreenCount > 0 && GetCurrentScreenState().Equals(screenState) && GetCurrentScreen() is OpeningAppealScreenPresenter screen)
        {
            // For a later appeal the open screen is kept and its move hooks are run by hand. The
            // id is set after the move out and before the move in, which reads it to choose the
            // script.
            yield return screen.OnMoveOut(screenState);
            screen.SetAppealId(appealId);
            yield return screen.OnBeforeMoveIn(screenState);
            yield return screen.OnMoveIn(screenState);
            yield break;
        }

        // With no appeal screen open yet, the base class opens one and the callback hands it the
        // id.
        yield return MoveEnumerator<OpeningAppealScreenPresenter>(screenState, s => s?.SetAppealId(appealId), true, false);
    }
}
