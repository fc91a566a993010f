using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The set list's state: the festival helper whose songs are ordered, and the audience's comments.</summary>
public sealed class RaidSetListScreenModel : IDisposable
{
    readonly ReactiveProperty<RaidFestivalStageChallengeHelper?> _challengeHelper = new(null);
    readonly ReactiveProperty<List<MusicClusterCommentModel>?> _comments = new(null);

    public ReadOnlyReactiveProperty<RaidFestivalStageChallengeHelper?> ChallengeHelper => _challengeHelper;

    public ReadOnlyReactiveProperty<List<MusicClusterCommentModel>?> Comments => _comments;

    public void SetChallengeHelper(RaidFestivalStageChallengeHelper helper) => _challengeHelper.Value = helper;

    public void SetComments(List<MusicClusterCommentModel> comments) => _comments.Value = comments;

    public void Dispose()
    {
        _challengeHelper.Dispose();
        _comments.Dispose();
    }
}

/// <summary>
/// The set list of a festival of two or three songs: the player orders the songs by dropping a jacket onto another,
/// which swaps the two; decide sends the order as the stage decision and goes on to the guest selection.
/// </summary>
[Screen(OutGameEnum.ScreenState.RaidSetList, VelmoTemplateManager.Category.Raid, "RaidSetListScreen")]
public sealed class RaidSetListScreenPresenter : RaidScreenPresenterBase
{
    readonly CompositeDisposable _bindings = new();
    readonly List<RaidSetListJacket> _jackets = [];
    RaidSetListScreenView? _view;
    RaidCommentBalloonGroupPresenter? _balloonGroup;
    RaidSetListTutorialPresener? _tutorial;
    bool _isLeaving;
    bool _isDetailOpen;
    RaidSetListJacket? _dragging;
    MoveHandCursorView? _handCursor;
    TweenTimeline? _showTween;
    Rect[] _bounds = [];

    public RaidSetListScreenModel Model { get; } = new();

    public RaidSetListJacketGroupModel GroupModel { get; } = new();

    public RaidSetListScreenView View => _view ?? throw new InvalidOperationException("The set list is not initialised");

    RaidSetListScreenParts Parts => View.Parts;

    public IReadOnlyList<RaidSetListJacket> Jackets => _jackets;

    public RaidSetListTutorialPresener Tutorial => _tutorial ?? throw new InvalidOperationException("The set list is not initialised");

    public RaidCommentBalloonGroupPresenter BalloonGroup => _balloonGroup ?? throw new InvalidOperationException("The set list is not initialised");

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        var view = _view = new RaidSetListScreenView(RaidSetListScreenView.Build(Transform));
        _tutorial = SceneObject.AddComponent<RaidSetListTutorialPresener>();
        _tutorial.InitializeRaidSetListTutorial(WindowModel.EventId);
        view.Initialize();
        view.OnDecideButtonClickedListener = OnDecideButtonClicked;
        view.OnDetailButtonClickedListener = OnDetailButtonClicked;
        GroupModel.StagesChanged += BuildJackets;
        Model.ChallengeHelper.Where(static h => h is not null).Subscribe(h =>
        {
            GroupModel.SetLimitedMusicFlags(h!.Festival.LimitedMusicFlags);
            GroupModel.SetStages(h.Stages);
        }).AddTo(_bindings);
        _balloonGroup = new RaidCommentBalloonGroupPresenter(Parts.CommentRoots);
        Model.Comments.Where(static c => c is not null).Subscribe(_balloonGroup.SetComments).AddTo(_bindings);
    }
    void BuildJackets(List<StageModel> stages)
    {
        foreach (var jacket in _jackets) SceneObject.Destroy(jacket.Root.SceneObject);
        _jackets.Clear();
        var slots = stages.Count == 2 ? Parts.JacketRoots2 : Parts.JacketRoots3;
        for (var i = 0; i < stages.Count && i < slots.Count; i++)
        {
            var jacket = RaidSetListJacket.Build(slots[i], "Jacket", stages[i].MusicId, 0);
            jacket.Index = i;
            var frame = jacket.Root.Find("JacketRoot/Frame")!.SceneObject;
            frame.AddComponent<HitBox>();
            jacket.SetStage(stages[i]);
            jacket.SetStageOrder((RaidEnum.StageOrderType)i);
            jacket.SetAppearance(RaidEnum.SetListJacketAppearanceType.Default);
            var drag = frame.AddComponent<RaidSetListJacketDrag>();
            drag.OnDragStartedListener = () => OnJacketDragStarted(jacket);
            drag.OnDraggingListener = delta => OnJacketDragging(jacket, delta);
            drag.OnDragEndedListener = () => OnJacketDragEnded(jacket);
            _jackets.Add(jacket);
        }
    }

    public void OnJacketDragStarted(RaidSetListJacket jacket)
    {
        if (_isLeaving) return;
        if (_dragging is { } other && other != jacket) OnJacketDragEnded(other);
        _dragging = jacket;
        jacket.StartDragging();
        _handCursor?.StopAnimation();
    }

    /// <summary>The dragged jacket follows the touch; the one it overlaps most is marked as the drop target.</summary>
    public void OnJacketDragging(RaidSetListJacket jacket, Vector2 delta)
    {
        if (_dragging != jacket) return;
        if (jacket.FloatingCopy is not { } copy) return;
        var scale = InterfaceRoot.PixelSizeAdjustmentFor(jacket.Root.SceneObject);
        // Screen pixels run downwards; the interface's y runs up.
        copy.Root.LocalPosition += new Vector3(delta.X * scale, -delta.Y * scale, 0f);
        var target = GetTargetIndex(jacket);
        for (var i = 0; i < _jackets.Count; i++)
            if (_jackets[i] != jacket)
                _jackets[i].SetAppearance(i == target ? RaidEnum.SetListJacketAppearanceType.Target : RaidEnum.SetListJacketAppearanceType.Default);
    }

    // The boxes are measured into one buffer: a drag asks for them every frame.
    int GetTargetIndex(RaidSetListJacket jacket)
    {
        if (_bounds.Length != _jackets.Count) _bounds = new Rect[_jackets.Count];
        for (var i = 0; i < _jackets.Count; i++) _bounds[i] = _jackets[i].GetBounds(Parts.JacketRoot);
        return RaidSetListJacketGroupModel.GetTargetIndex(jacket.GetBounds(Parts.JacketRoot), _bounds, _jackets.IndexOf(jacket));
    }

    /// <summary>A drop on another jacket swaps the two songs, their slots, flags and order; elsewhere nothing changes.</summary>
    public void OnJacketDragEnded(RaidSetListJacket jacket)
    {
        if (_dragging != jacket) return;
        _dragging = null;
        // The target is measured while the copy still stands where it was dropped.
        var targetIndex = GetTargetIndex(jacket);
        jacket.FinishDragging();
        if (targetIndex >= 0) SwapJackets(jacket, _jackets[targetIndex]);
        foreach (var j in _jackets) j.SetAppearance(RaidEnum.SetListJacketAppearanceType.Default);
    }

    public const int TargetMoveDepthRaise = 60;
    public const int DraggedMoveDepthRaise = 30;

    public void SwapJackets(RaidSetListJacket a, RaidSetListJacket b)
    {
        var parentA = a.Root.Parent!;
        var parentB = b.Root.Parent!;
        // Each flies from where it stands to the centre of its new slot, the jacket dropped on above the dragged one.
        a.Root.SetParent(parentB, true);
        b.Root.SetParent(parentA, true);
        b.MoveToSlotCentre(TargetMoveDepthRaise);
        a.MoveToSlotCentre(DraggedMoveDepthRaise);
        GroupModel.Swap(a.Index, b.Index);
        (a.Index, b.Index) = (b.Index, a.Index);
        var order = a.StageOrder;
        a.SetStageOrder(b.StageOrder);
        b.SetStageOrder(order);
        _jackets.Sort((x, y) => x.Index.CompareTo(y.Index));
    }

    /// <summary>The jackets' drop-in is under way; a tap completes it.</summary>
    public bool IsShowing => _showTween is { IsFinished: false, IsKilled: false };

    /// <summary>The drag hint shown after the first visit's rules; null until then.</summary>
    public MoveHandCursorView? HandCursor => _handCursor;

    public override IEnumerator OnMoveIn()
    {
        yield return ShowHeaderEnumerator();
        BalloonGroup.StartAnimation();
        StartRoutine(ShowEnumerator());
    }

    // The audience rises and the footer slides in, the jackets drop in one after another, the buttons come; a tap
    // completes it all. Then the first visit's rules and drag hint.
    IEnumerator ShowEnumerator()
    {
        var jackets = Tweens.Timeline().At(0f, View.JacketGroup.TweenAlpha(1f, RaidSetListScreenView.JacketGroupFadeDuration));
        for (var i = 0; i < _jackets.Count; i++)
        {
            _jackets[i].PrepareShow();
            jackets.At(0f, _jackets[i].ShowTween(i, _jackets.Count));
        }

        var timeline = Tweens.Timeline().Then(View.GetShowTween()).Then(jackets).Then(View.GetButtonsTween());
        _showTween = timeline;
        BlockingManager.Instance.ShowBlocking(CompleteShow);
        yield return timeline.UntilFinished();
        CompleteShow();
        var isFirstVisit = Tutorial.IsPlayTutorialExec(PlayTutorialEnum.Id.RaidSetList);
        Tutorial.StartTutorial();
        while (Tutorial.IsShowing) yield return null;
        if (isFirstVisit && _dragging is null) ShowHandCursor();
    }

    void CompleteShow()
    {
        if (_showTween is null) return;
        var tween = _showTween;
        _showTween = null;
        tween.Kill();
        View.CompleteShow();
        foreach (var jacket in _jackets) jacket.CompleteShow();
        BlockingManager.Instance.HideBlocking();
    }

    // From the first slot along the row: 280 between two songs, 250 between three.
    void ShowHandCursor()
    {
        if (_jackets.Count < 2) return;
        var cursor = _handCursor ??= MoveHandCursorView.Create(Parts.HandCursorRoot);
        cursor.Transform.LocalPosition = _jackets[0].Root.Parent!.LocalPosition;
        cursor.SetCursorDistance(_jackets.Count == 2 ? 280f : 250f);
        cursor.SetAngle(0f);
        cursor.PlayAnimation();
    }

    public override IEnumerator OnMoveOut()
    {
        yield return new RoutineSequence(this).Insert(0f, HideHeaderEnumerator()).Insert(0f, View.HideEnumerator()).Play();
    }

    public override void AndroidBack()
    {
    }

    /// <summary>The set list's rules again, at any time; they are recorded as done no second time.</summary>
    public void OnDetailButtonClicked()
    {
        if (_isLeaving || IsShowing || Tutorial.IsShowing || _isDetailOpen) return;
        StartRoutine(DetailEnumerator());
    }

    IEnumerator DetailEnumerator()
    {
        _isDetailOpen = true;
        yield return Tutorial.OpenAndWaitDialogEnumerator();
        _isDetailOpen = false;
    }

    public void OnDecideButtonClicked()
    {
        if (_isLeaving || Model.ChallengeHelper.CurrentValue is not { } helper) return;
        _isLeaving = true;
        StartRoutine(MoveToMusicGuestSelectScreenEnumerator(helper));
    }

    /// <summary>The set list's order becomes the festival's; its first song is fetched and previewed, and the decision sent.</summary>
    public IEnumerator MoveToMusicGuestSelectScreenEnumerator(RaidFestivalStageChallengeHelper helper)
    {
        helper.ArrangeStages(GroupModel.Stages, GroupModel.LimitedMusicFlags);
        if (helper.CurrentStage is { } first)
        {
            yield return MusicDownloadUtility.DownloadMusicCueEnumerator(first.MusicId, null);
            MainSoundManager.PlayShortMusic(first.MusicId, null);
        }

        helper.MoveToGuestScreen(this);
    }

    protected override void OnDestroy()
    {
        CompleteShow();
        _balloonGroup?.Dispose();
        _bindings.Dispose();
        base.OnDestroy();
        Model.Dispose();
    }
}
