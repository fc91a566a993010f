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

/// <summary>The set list's parts: the jacket slots for two and three songs, the comment balloons and the decide button.</summary>
public sealed record RaidSetListScreenParts(Panel Root, Transform JacketRoot, IReadOnlyList<Transform> JacketRoots2, IReadOnlyList<Transform> JacketRoots3,
    IReadOnlyList<Transform> CommentRoots, VelmoButton DecideButton, Label HintLabel);

/// <summary>Forwards a jacket's drag to the set list.</summary>
public sealed class RaidSetListJacketDrag : Behaviour, IDragHandler
{
    public Action? OnDragStartedListener { get; set; }

    public Action<Vector2>? OnDraggingListener { get; set; }

    public Action? OnDragEndedListener { get; set; }

    public void OnDragBegan() => OnDragStartedListener?.Invoke();

    public void OnDragged(Vector2 delta) => OnDraggingListener?.Invoke(delta);

    public void OnDragEnded() => OnDragEndedListener?.Invoke();
}

/// <summary>One jacket of the set list: the song's picture and name, its place in the order and the frame of its
/// appearance. While it is dragged a floating copy follows the finger and the jacket itself stays in its slot.</summary>
public sealed class RaidSetListJacket(Transform root, Transform jacketRoot, TextureWidget frame, Label nameLabel, Label beltLabel)
{
    public const float Size = 220f;

    /// <summary>The floating copy is drawn this much above the jackets.</summary>
    public const int DraggingDepthShift = 30;

    static readonly Color s_selected = new(1f, 0.85f, 0.3f, 1f);
    static readonly Color s_target = new(1f, 1f, 1f, 1f);

    public Transform Root { get; } = root;

    /// <summary>What drops in when the screen opens: the picture, frame, name and belt.</summary>
    public Transform JacketRoot { get; } = jacketRoot;

    public Label BeltLabel { get; } = beltLabel;

    public int Index { get; set; }

    public int MusicId { get; private set; }

    public RaidEnum.SetListJacketAppearanceType Appearance { get; private set; }

    public RaidEnum.StageOrderType StageOrder { get; private set; }

    public Label NameLabel { get; } = nameLabel;

    /// <summary>The copy following the finger; null while the jacket is not dragged.</summary>
    public RaidSetListJacket? FloatingCopy { get; private set; }

    /// <summary>A jacket's parts under <paramref name="parent"/>: frame, picture, name and belt, depths shifted by
    /// <paramref name="depthShift"/>.</summary>
    public static RaidSetListJacket Build(Transform parent, string name, int musicId, int depthShift)
    {
        var root = ViewKit.Group(parent, name);
        var jacketRoot = ViewKit.Group(root, "JacketRoot");
        var frame = ViewKit.Plate(jacketRoot, "Frame", new Size((int)Size, (int)Size), Color.White, depth: 10 + depthShift);
        MusicJacketPresenter.Create(jacketRoot, "Picture", 196, System.Numerics.Vector2.Zero, 11 + depthShift).Model.SetMusicJacket(musicId);
        var nameLabel = ViewKit.Label(jacketRoot, "MusicName", 18, at: new(0f, -132f), depth: 13 + depthShift, color: Color.White, width: 220);
        var belt = ViewKit.Label(jacketRoot, "Belt", 22, at: new(0f, -80f), depth: 14 + depthShift, color: Color.White, width: 180);
        return new RaidSetListJacket(root, jacketRoot, frame, nameLabel, belt) { MusicId = musicId };
    }

    public void SetStage(StageModel stage)
    {
        MusicId = stage.MusicId;
        NameLabel.Text = StringUtillity.ToEllipsisText(stage.Music.Name, 16) ?? string.Empty;
    }

    public void SetStageOrder(RaidEnum.StageOrderType order)
    {
        StageOrder = order;
        BeltLabel.SceneObject.SetActive(order != RaidEnum.StageOrderType.First);
        BeltLabel.Text = order switch
        {
            RaidEnum.StageOrderType.Second => Localisation.Get(RaidSetListScreenPresenter.SecondKey),
            RaidEnum.StageOrderType.Third => Localisation.Get(RaidSetListScreenPresenter.ThirdKey),
            _ => string.Empty,
        };
        frame.Color = RaidUtility.GetRaidStageColor(order);
    }

    public void SetAppearance(RaidEnum.SetListJacketAppearanceType appearance)
    {
        Appearance = appearance;
        var stage = RaidUtility.GetRaidStageColor(StageOrder);
        (frame.Color, frame.Alpha) = appearance switch
        {
            RaidEnum.SetListJacketAppearanceType.Selected => (s_selected, 1f),
            RaidEnum.SetListJacketAppearanceType.Dragging => (s_selected, 0.6f),
            RaidEnum.SetListJacketAppearanceType.Target => (s_target, 0.5f),
            _ => (stage, 1f),
        };
    }

    /// <summary>The copy that follows the finger, over the jacket; the jacket itself shows as selected.</summary>
    public RaidSetListJacket StartDragging()
    {
        FinishDragging();
        SetAppearance(RaidEnum.SetListJacketAppearanceType.Selected);
        var copy = FloatingCopy = Build(Root, "FloatingCopy", MusicId, DraggingDepthShift);
        copy.NameLabel.Text = NameLabel.Text;
        copy.SetStageOrder(StageOrder);
        copy.SetAppearance(RaidEnum.SetListJacketAppearanceType.Dragging);
        return copy;
    }

    /// <summary>The copy goes and the jacket shows as before; without a copy nothing happens.</summary>
    public void FinishDragging()
    {
        if (FloatingCopy is not { } copy) return;
        FloatingCopy = null;
        SetAppearance(RaidEnum.SetListJacketAppearanceType.Default);
        SceneObject.Destroy(copy.Root.SceneObject);
    }

    /// <summary>The jacket's box in the set list's space; while dragged, its floating copy's.</summary>
    public Rect GetBounds(Transform group)
    {
        var p = group.InverseTransformPoint((FloatingCopy?.Root ?? Root).Position);
        return new Rect(p.X - Size / 2f, p.Y - Size / 2f, Size, Size);
    }

    /// <summary>Drops in from below, tilts once and shows its belt with the others (<paramref name="index"/> of
    /// <paramref name="count"/>): every jacket ends at the same time.</summary>
    public TweenTimeline ShowTween(int index, int count) => Tweens.Timeline()
        .ThenWait(index * 0.2f)
        .ThenCall(() => JacketRoot.SceneObject.SetActive(true))
        .Then(JacketRoot.TweenLocalY(0f, 0.3f))
        .ThenWait(0.08f)
        .ThenCall(() => JacketRoot.LocalEulerAngles = new Vector3(0f, 0f, 5f))
        .ThenWait(0.08f)
        .ThenCall(() => JacketRoot.LocalEulerAngles = Vector3.Zero)
        .ThenWait((count - 1 - index) * 0.2f)
        .Then(BeltLabel.TweenAlpha(1f, 0.2f));

    /// <summary>Where the drop-in starts: hidden 300 below its place, its belt clear.</summary>
    public void PrepareShow()
    {
        JacketRoot.SceneObject.SetActive(false);
        JacketRoot.LocalPosition = new Vector3(0f, -300f, 0f);
        BeltLabel.Alpha = 0f;
    }

    /// <summary>The drop-in ended at once: in place, belt shown.</summary>
    public void CompleteShow()
    {
        JacketRoot.SceneObject.SetActive(true);
        JacketRoot.LocalPosition = Vector3.Zero;
        JacketRoot.LocalEulerAngles = Vector3.Zero;
        BeltLabel.Alpha = 1f;
    }
}

/// <summary>
/// The set list of a festival of two or three songs: the player orders the songs by dropping a jacket onto another,
/// which swaps the two; decide sends the order as the stage decision and goes on to the guest selection.
/// </summary>
[Screen(OutGameEnum.ScreenState.RaidSetList, VelmoTemplateManager.Category.Raid, "RaidSetListScreen")]
public sealed class RaidSetListScreenPresenter : RaidScreenPresenterBase
{
    public const string DecideButtonKey = "Raid_SetList_DecideButton";
    public const string HintKey = "Raid_SetList_Hint";
    public const string SecondKey = "Raid_SetList_Second";
    public const string ThirdKey = "Raid_SetList_Third";

    readonly CompositeDisposable _bindings = new();
    readonly List<RaidSetListJacket> _jackets = [];
    RaidSetListScreenParts? _parts;
    RaidCommentBalloonGroupPresenter? _balloonGroup;
    RaidSetListTutorialPresener? _tutorial;
    bool _isLeaving;
    RaidSetListJacket? _dragging;
    MoveHandCursorView? _handCursor;
    TweenTimeline? _showTween;
    Rect[] _bounds = [];

    public RaidSetListScreenModel Model { get; } = new();

    public RaidSetListJacketGroupModel GroupModel { get; } = new();

    public RaidSetListScreenParts Parts => _parts ?? throw new InvalidOperationException("The set list is not initialised");

    public IReadOnlyList<RaidSetListJacket> Jackets => _jackets;

    public RaidSetListTutorialPresener Tutorial => _tutorial ?? throw new InvalidOperationException("The set list is not initialised");

    public RaidCommentBalloonGroupPresenter BalloonGroup => _balloonGroup ?? throw new InvalidOperationException("The set list is not initialised");

    public static RaidSetListScreenParts Build(Transform screen)
    {
        var root = ViewKit.Layer(screen, "RaidSetListRoot", depth: 20);
        var t = root.Transform;
        ShellUi.FullScreen(ViewKit.Plate(t, "Mask", new Size(1136, 640), new Color(0f, 0f, 0.1f, 0.55f), depth: 0));
        var jacketRoot = ViewKit.Group(t, "JacketGroup", at: new(0f, 20f));
        IReadOnlyList<Transform> two = [ViewKit.Group(jacketRoot, "Slot2_0", at: new(-150f, 0f)), ViewKit.Group(jacketRoot, "Slot2_1", at: new(150f, 0f))];
        IReadOnlyList<Transform> three =
        [
            ViewKit.Group(jacketRoot, "Slot3_0", at: new(-280f, 0f)), ViewKit.Group(jacketRoot, "Slot3_1", at: new(0f, 0f)), ViewKit.Group(jacketRoot, "Slot3_2", at: new(280f, 0f)),
        ];
        IReadOnlyList<Transform> comments =
        [
            ViewKit.Group(t, "Comment0", at: new(-380f, 230f)), ViewKit.Group(t, "Comment1", at: new(0f, 250f)), ViewKit.Group(t, "Comment2", at: new(380f, 230f)),
        ];
        var hint = ViewKit.Label(t, "Hint", 22, Localisation.Get(HintKey), at: new(-150f, -240f), depth: 6, color: Color.White, width: 640);
        var decide = DialogUi.Button(t, "DecideButton", Localisation.Get(DecideButtonKey), 260, 80, 380, -240, DialogUi.PrimaryButtonColor, depth: 8);
        return new RaidSetListScreenParts(root, jacketRoot, two, three, comments, decide, hint);
    }

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        var parts = _parts = Build(Transform);
        _tutorial = SceneObject.AddComponent<RaidSetListTutorialPresener>();
        _tutorial.InitializeRaidSetListTutorial(WindowModel.EventId);
        parts.DecideButton.OnClickedListener = OnDecideButtonClicked;
        GroupModel.StagesChanged += BuildJackets;
        Model.ChallengeHelper.Where(static h => h is not null).Subscribe(h =>
        {
            GroupModel.SetLimitedMusicFlags(h!.Festival.LimitedMusicFlags);
            GroupModel.SetStages(h.Stages);
        }).AddTo(_bindings);
        _balloonGroup = new RaidCommentBalloonGroupPresenter(parts.CommentRoots);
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

    public void SwapJackets(RaidSetListJacket a, RaidSetListJacket b)
    {
        var parentA = a.Root.Parent!;
        var parentB = b.Root.Parent!;
        a.Root.SetParent(parentB, false);
        b.Root.SetParent(parentA, false);
        a.Root.LocalPosition = Vector3.Zero;
        b.Root.LocalPosition = Vector3.Zero;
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

    // The jackets drop in one after another; a tap during it completes it; then the first visit's rules and drag hint.
    IEnumerator ShowEnumerator()
    {
        var timeline = Tweens.Timeline();
        for (var i = 0; i < _jackets.Count; i++)
        {
            _jackets[i].PrepareShow();
            timeline.At(0f, _jackets[i].ShowTween(i, _jackets.Count));
        }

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
        foreach (var jacket in _jackets) jacket.CompleteShow();
        BlockingManager.Instance.HideBlocking();
    }

    // From the first slot along the row: 280 between two songs, 250 between three.
    void ShowHandCursor()
    {
        if (_jackets.Count < 2) return;
        // Its own layer, so that the hand draws over the jackets.
        var cursor = _handCursor ??= MoveHandCursorView.Create(ViewKit.Layer(Parts.JacketRoot, "HandCursorLayer", depth: 40).Transform);
        cursor.Transform.LocalPosition = _jackets[0].Root.Parent!.LocalPosition;
        cursor.SetCursorDistance(_jackets.Count == 2 ? 280f : 250f);
        cursor.SetAngle(0f);
        cursor.PlayAnimation();
    }

    public override IEnumerator OnMoveOut()
    {
        yield return HideHeaderEnumerator();
    }

    public override void AndroidBack()
    {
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
    }
}
