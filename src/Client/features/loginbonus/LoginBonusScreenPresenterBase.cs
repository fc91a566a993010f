using System.Collections;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>
/// The base of the login bonus screens: takes the bonus of the screen, binds the screen model to the view, runs the
/// show (fade-in, lists, a pause, today's stamp), turns a tap into the end of the show or the step to the next bonus,
/// and runs the hide. The concrete screens fill the five hooks.
/// </summary>
public abstract class LoginBonusScreenPresenterBase : ScreenPresenterBase<EntranceEnum.WindowState, EntranceEnum.ScreenState>
{
    public const float ShowPause = 1.5f;

    readonly CompositeDisposable _bindings = new();
    LoginBonusWindowPresenter? _windowPresenter;
    Routine? _showEnumerator;

    public LoginBonusScreenModel Model { get; private set; } = new();

    /// <summary>Today's entries of the bonus on screen.</summary>
    public List<PlayerLoginBonusModel> ReceiveRewardList { get; private set; } = [];

    /// <summary>Every reward row of the bonus, in master order; index n stands for day n + 1.</summary>
    public List<LoginBonusRewardModel> RewardList { get; private set; } = [];

    /// <summary>Today's entry: its day is today's day, its reward today's reward.</summary>
    public PlayerLoginBonusModel? ReceiveRewardLast => ReceiveRewardList.Count > 0 ? ReceiveRewardList[^1] : null;

    public bool IsPlaying => _showEnumerator is not null;

    /// <summary>The view base, built by the concrete screen as it initialises.</summary>
    protected abstract LoginBonusScreenViewBase BaseView { get; }

    /// <summary>Builds the concrete view under the screen; called first in <see cref="Initialize"/>.</summary>
    protected abstract void BuildView();

    public override IEnumerator Initialize()
    {
        BuildView();
        _windowPresenter = WindowPresenter as LoginBonusWindowPresenter;
        Model.Dispose();
        Model = new LoginBonusScreenModel();
        yield return BaseView.Initialize();
        Bind();
        var storage = DataManager.PlayerStorage;
        (storage.MusicSetting ??= new LocalMusicSetting()).TargetMusicId = 0;
        storage.Save();
    }

    public void SetLoginBonusList(int loginBonusId, bool isPeriodVisible, List<PlayerLoginBonusModel> receiveList)
    {
        ReceiveRewardList = receiveList;
        RewardList = MasterLoginBonusManager.Instance.GetLoginBonusRewardList(loginBonusId).ConvertAll(static r => new LoginBonusRewardModel(r));
        var last = ReceiveRewardLast;
        Model.SetReceiveMessage(last?.Reward.Name ?? string.Empty);
        if (isPeriodVisible && last is not null) Model.SetPeriodMessage(last.StartDate, last.EndDate);
        else Model.SetPeriodMessage(string.Empty);
    }

    public override IEnumerator OnBeforeMoveIn()
    {
        yield return InitializeItemList();
        yield return base.OnBeforeMoveIn();
    }

    public override IEnumerator OnMoveIn()
    {
        yield return base.OnMoveIn();
        OpenCancel();
        _showEnumerator = StartRoutine(ShowEnumerator(() => _showEnumerator = null));
        SetEvent();
    }

    public override IEnumerator OnMoveOut()
    {
        yield return base.OnMoveOut();
        var sequence = new RoutineSequence(this);
        sequence.Insert(0f, BaseView.HideEnumeraotr());
        sequence.Insert(0f, OnHideEnumerator());
        yield return sequence.Play();
    }

    public IEnumerator ShowEnumerator(Action onComplete)
    {
        yield return BaseView.ShowEnumerator();
        yield return OnShowEnumerator();
        yield return new WaitSeconds(ShowPause);
        var production = new RoutineSequence(this);
        production.Insert(0f, OnShowProductionEnumerator());
        production.Insert(0f, BaseView.ShowProductionEnumerator());
        yield return production.GetEnumerator();
        onComplete();
    }

    /// <summary>Ends a running show at once; its tweens already started run on to the same end state.</summary>
    public void OpenCancel()
    {
        if (_showEnumerator is not { } show) return;
        StopRoutine(show);
        _showEnumerator = null;
        OnOpenCancel();
        BaseView.ShowImmediate();
    }

    /// <summary>A tap ends the show, or after it asks the window for the next bonus.</summary>
    public void OnScreenClicked()
    {
        if (IsPlaying)
        {
            OpenCancel();
            return;
        }

        MainSoundManager.PlaySystemSe(SystemSe.EnterWeak);
        _windowPresenter?.Next();
    }

    public void SetEvent() => BaseView.OnScreenClickedListener = OnScreenClicked;

    public void Bind()
    {
        _bindings.Clear();
        Model.BackgroundTexture.Subscribe(BaseView.OnBackgroundChanged).AddTo(_bindings);
        Model.ReceiveMessage.Subscribe(BaseView.OnReceiveMessageChanged).AddTo(_bindings);
        Model.PeriodMessage.Subscribe(BaseView.OnPeriodMessageChanged).AddTo(_bindings);
    }

    public abstract IEnumerator InitializeItemList();

    public abstract IEnumerator OnShowEnumerator();

    public abstract IEnumerator OnShowProductionEnumerator();

    public abstract IEnumerator OnHideEnumerator();

    public abstract void OnOpenCancel();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _bindings.Dispose();
        Model.Dispose();
    }
}
