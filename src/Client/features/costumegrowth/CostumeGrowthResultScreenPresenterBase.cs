using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>
/// What the power-up and DX skill-up results share: the costume counted from before to after on the result board
/// behind a block that a tap ends, the money board, the pop that comes in and idles, the 3D character lent by the
/// preview (or the screen's own) with its effects and motion, and the way back past the preview to the top. The
/// screens give their view, pop, voice, header and the way on.
/// </summary>
public abstract class CostumeGrowthResultScreenPresenterBase : CostumeScreenPresenterBase
{
    CostumeResultBoardPresenter? _resultBoard;
    CostumeMoneyBoardPresenter? _moneyBoard;
    BlockingPresenter? _blocking;
    CostumeParameterData _startParameter = new();
    CostumeParameterData _endParameter = new();
    CostumeGrowthResultParts? _parts;
    CostumeGrowthViewMotion? _motion;
    CostumeGrowthCharacter3d? _character3d;

    /// <summary>The screen's name in the faults of a use before its start.</summary>
    protected abstract string ResultName { get; }

    public CostumeResultBoardPresenter ResultBoard => _resultBoard ?? throw new InvalidOperationException("The " + ResultName + " is not initialised");

    public BlockingPresenter Blocking => _blocking ?? throw new InvalidOperationException("The " + ResultName + " is not initialised");

    public PlayerCostumeModel? Costume { get; private set; }

    public CostumeParameterData StartParameter => _startParameter;

    public CostumeParameterData EndParameter => _endParameter;

    /// <summary>The pop shown with this result.</summary>
    protected abstract ResultPopAnimationView Pop { get; }

    /// <summary>The pop this result shows.</summary>
    public ResultPopAnimationView ShownPop => Pop;

    /// <summary>Builds the view and its pops; returns the shared result parts and the view's show and hide.</summary>
    protected abstract (CostumeGrowthResultParts Parts, CostumeGrowthViewMotion Motion) BuildView();

    CostumeGrowthViewMotion Motion => _motion ?? throw new InvalidOperationException("The " + ResultName + " is not initialised");

    /// <summary>Wires the view's buttons once everything is built.</summary>
    protected abstract void BindButtons();

    protected abstract void SetCameraActive(bool isActive);

    protected abstract void PlayVoice(int characterId);

    public sealed override IEnumerator Initialize()
    {
        var (parts, motion) = BuildView();
        _parts = parts;
        _motion = motion;
        motion.Initialize();
        yield return base.Initialize();
        _resultBoard = CostumeResultBoardView.Build(parts.ResultBoardRoot);
        _resultBoard.Initialize();
        _moneyBoard = CostumeMoneyBoardPresenter.Create(parts.MoneyBoardRoot, 50);
        _moneyBoard.SetSingleBorad(PlayerManager.Instance.Player.MoneyCount);
        _blocking = BlockingManager.Instance.GetScreenBlockingPresenter() ?? throw new InvalidOperationException("The scene has no screen blocking panel");
        _blocking.HideBlocking();
        _blocking.OnClickedListener = OnBlockingClicked;
        parts.Character3dAreaButton.OnClickedListener = OnCharacter3dAreaButtonClicked;
        BindButtons();
    }

    /// <summary>The preview's 3D character while this result holds it.</summary>
    public CostumeGrowthCharacter3d? Character3d => _character3d;

    /// <summary>Takes the 3D character from the preview and stands it in this screen's 3D area.</summary>
    public void Set3dCommponent(CostumeGrowthCharacter3d character3d)
    {
        _character3d = character3d;
        if (_parts is { } parts) character3d.Attach(parts.Character3dArea);
    }

    /// <summary>Back to the preview with the base read afresh, handing it its 3D character.</summary>
    protected void BackToPreview<TPreview>(PlayerCostumeModel fresh, Action<TPreview, PlayerCostumeModel> setBase, Action<TPreview, CostumeGrowthCharacter3d> set3d)
        where TPreview : CostumeScreenPresenterBase
    {
        var character3d = _character3d;
        StartRoutine(BackEnumerator<TPreview>(p =>
        {
            if (p is null) return;
            if (character3d is not null) set3d(p, character3d);
            setBase(p, fresh);
        }));
    }

    /// <summary>The costume as the preview held it, shown on the boards.</summary>
    protected void SetCostume(PlayerCostumeModel costume)
    {
        Costume = costume;
        ResultBoard.SetCostume(costume);
        if (_parts is { } parts) CostumeGrowthInfoIcons.Show(parts.InfoIcons, costume);
        _moneyBoard?.SetSingleBorad(PlayerManager.Instance.Player.MoneyCount);
    }

    /// <summary>What the count runs between: the costume before, and after as the server answered (or as the
    /// player's costumes now hold it).</summary>
    protected PlayerCostumeModel SetCount(PlayerCostumeModel costume, FigureInfo? answered)
    {
        _startParameter = new CostumeParameterData(costume);
        var after = answered is { } info ? new PlayerCostumeModel(info, null) : FreshCostume() ?? costume;
        _endParameter = new CostumeParameterData(after);
        return after;
    }

    /// <summary>The costume as the player's costumes hold it now.</summary>
    protected PlayerCostumeModel? FreshCostume() =>
        Costume?.PlayerFigureId is { } id ? PlayerCostumeManager.Instance.PlayerCostumeList.Find(c => c.PlayerFigureId == id) : null;

    /// <summary>Past the preview, to the top, which lists afresh.</summary>
    protected void BackToTop()
    {
        if (WindowPresenter is { } window) StartRoutine(window.BackScreensEnumerator(2));
    }

    /// <summary>A tap on the character leads past the preview to the top, as the change-base button does.</summary>
    public void OnCharacter3dAreaButtonClicked() => BackToTop();

    /// <summary>A tap during the count ends it at once.</summary>
    public void OnBlockingClicked()
    {
        Blocking.HideBlocking();
        ResultBoard.CompleteSequence();
    }

    public override IEnumerator OnMoveIn()
    {
        SetCameraActive(true);
        _character3d?.SetActive(true);
        var shows = new RoutineSequence(this).Insert(0f, ShowHeaderEnumerator()).Insert(0f, Motion.ShowEnumerator()).Insert(0f, _moneyBoard!.ShowEnumerator());
        if (ShowAlongEnumerator() is { } along) shows.Insert(0f, along);
        yield return shows.Play();
        if (Costume is { } costume) PlayVoice(costume.MasterData.CharacterId);
        StartRoutine(ShowPopAnimationEnumerator(Pop));
        _character3d?.PlayResult();
        ResultBoard.PlayParameterUpAnimation(_startParameter, _endParameter);
        OnParameterUpStarted();
        if (!ResultBoard.View.IsAnimating) yield break;
        Blocking.ShowBlocking();
        StartRoutine(HideBlockingWhenCountedEnumerator());
    }

    /// <summary>What else runs with the show, as a screen that films its own character loads its effects.</summary>
    protected virtual IEnumerator? ShowAlongEnumerator() => null;

    /// <summary>Runs as the count starts, for what a screen plays beside it.</summary>
    protected virtual void OnParameterUpStarted()
    {
    }

    IEnumerator HideBlockingWhenCountedEnumerator()
    {
        while (ResultBoard.View.IsAnimating) yield return null;
        Blocking.HideBlocking();
    }

    /// <summary>The pop's show: its In tweeners, then its Idle ones, neither routine waiting for its last tweens, so
    /// the idle starts once the In has started on every part.</summary>
    public static IEnumerator ShowPopAnimationEnumerator(ResultPopAnimationView pop)
    {
        yield return pop.PlayTweenersEnumerator(ResultPopAnimationView.AnimationType.In, false);
        yield return pop.PlayTweenersEnumerator(ResultPopAnimationView.AnimationType.Idle, false);
    }

    public override IEnumerator OnMoveOut() => HideEnumerator();

    public override IEnumerator OnBackOut() => HideEnumerator();

    protected IEnumerator HideEnumerator()
    {
        ResultBoard.CompleteSequence();
        Blocking.HideBlocking();
        yield return new RoutineSequence(this).Insert(0f, HideHeaderEnumerator()).Insert(0f, Motion.HideEnumerator()).Insert(0f, _moneyBoard!.HideEnumerator())
            .Insert(0f, Pop.PlayTweenersEnumerator(ResultPopAnimationView.AnimationType.Out, true)).Play();
        SetCameraActive(false);
    }

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Text;

    protected override void OnDestroy()
    {
        _blocking?.HideBlocking();
        base.OnDestroy();
    }
}
