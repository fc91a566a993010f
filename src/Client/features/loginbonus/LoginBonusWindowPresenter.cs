using System.Collections;
using System.Globalization;
using Engine.Core;

namespace Velmo;

/// <summary>
/// The entrance window that shows, after the login, every login bonus the server granted at it: the total bonus, the
/// beginner bonus, then each special bonus, one screen after the other; then hands over to the opening appeal, an
/// interrupted play or the room.
/// </summary>
[Window(EntranceEnum.WindowState.LoginBonus, VelmoTemplateManager.Category.LoginBonus, "LoginBonusWindow")]
public sealed class LoginBonusWindowPresenter : WindowPresenterBase<EntranceEnum.WindowState, EntranceEnum.ScreenState>
{
    List<PlayerLoginBonusModel> _totalList = [];
    List<PlayerLoginBonusModel> _beginnerList = [];
    List<List<PlayerLoginBonusModel>> _specialList = [];

    // A tap reaches the screen while it hides for the next special bonus: one step at a time.
    bool _isStepRunning;

    /// <summary>Whether a step of the sequence runs (for tests).</summary>
    public bool IsStepRunning => _isStepRunning;

    /// <summary>Whether every bonus has been shown and the window has handed over.</summary>
    public bool IsFinished { get; private set; }

    public override IEnumerator Initialize()
    {
        BackgroundManager.Instance.Initialize();
        var bonuses = PlayerLoginBonusManager.Instance;
        _totalList = bonuses.TotalList;
        _beginnerList = bonuses.BeginnerList;
        _specialList = bonuses.SpecialList;
        yield break;
    }

    public override IEnumerator OnOpen()
    {
        if (DownloadManager.ExistInstance && DownloadManager.Instance.IsShowing) DownloadManager.Instance.Hide();
        yield return NextEnumerator();
    }

    public override void LoadBackground()
    {
    }

    public override void ChangeBackground()
    {
    }

    public override string GetScreenTemplateNameFromState(EntranceEnum.ScreenState screenState)
    {
        var name = base.GetScreenTemplateNameFromState(screenState);
        if (name.Length == 0) Log.Error(string.Format(CultureInfo.InvariantCulture, "未定義です {0}", screenState));
        return name;
    }

    /// <summary>The next bonus, asked by a screen's tap after its show; ignored while a step still runs.</summary>
    public void Next()
    {
        if (_isStepRunning) return;
        StartRoutine(NextEnumerator());
    }

    /// <summary>One step of the sequence: total, beginner, the next special group, or the hand-over.</summary>
    public IEnumerator NextEnumerator()
    {
        if (_isStepRunning) yield break;
        _isStepRunning = true;
        try
        {
            if (_totalList.Count > 0)
            {
                yield return MoveEnumerator(EntranceEnum.ScreenState.LoginBonusTotal, _totalList[0].LoginBonusId, false, [.. _totalList]);
                _totalList.Clear();
            }
            else if (_beginnerList.Count > 0)
            {
                yield return MoveEnumerator(EntranceEnum.ScreenState.LoginBonusBeginner, _beginnerList[0].LoginBonusId, false, [.. _beginnerList]);
                _beginnerList.Clear();
            }
            else if (_specialList.Count > 0)
            {
                var group = _specialList[0];
                _specialList.RemoveAt(0);
                yield return MoveEnumerator(EntranceEnum.ScreenState.LoginBonusSpecial, group[0].LoginBonusId, true, group);
            }
            else
            {
                HandOver();
            }
        }
        finally
        {
            _isStepRunning = false;
        }
    }

    /// <summary>Brings one bonus on screen: a screen of the same state is reused, any other is replaced.</summary>
    public IEnumerator MoveEnumerator(EntranceEnum.ScreenState screenState, int loginBonusId, bool isPeriodVisible, List<PlayerLoginBonusModel> loginBonusList)
    {
        if (ScreenCount > 0 && GetCurrentScreenState().Equals(screenState) && GetCurrentScreen() is LoginBonusScreenPresenterBase screen)
        {
            yield return screen.OnMoveOut();
            screen.SetLoginBonusList(loginBonusId, isPeriodVisible, loginBonusList);
            yield return screen.OnBeforeMoveIn();
            yield return screen.OnMoveIn();
            yield break;
        }

        yield return MoveEnumerator<LoginBonusScreenPresenterBase>(screenState, s => s?.SetLoginBonusList(loginBonusId, isPeriodVisible, loginBonusList), true, false);
    }

    void HandOver()
    {
        IsFinished = true;
        if (PlayerOpeningAppealManager.Instance.IsOpeningAppeal && ScenePresenter is { } scene)
        {
            scene.StartRoutine(scene.OpenEnumerator(EntranceEnum.WindowState.OpeningAppeal));
            return;
        }

        GameReturnUtility.CheckReturnDataAndReturn(static () => TransitionManager.Instance.RequestRoom(RoomTransitionData.CreateForTransitionFromTitle()));
    }
}
