using System.Numerics;
using System.Collections;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The wheel's named parts: the visible area, its clipped scroll view, the content the cells wrap in and
/// the centring helper.</summary>
public sealed record MusicStageSelectStageListParts(Widget VisibleParent, ScrollView ScrollView, Transform ListContentArea, CenterOnCell CenterOnCell);

/// <summary>
/// The wheel's scroll view: a vertical, clipped panel whose content wraps nine cells around the centre. It reports a
/// movement's start and end, snaps to a cell with the shared centring helper, and opens and closes the centre
/// cell's detail view as the wheel rests and moves.
/// </summary>
public sealed class MusicStageSelectStageListView : PartsView<MusicStageSelectStageListParts>
{
    public const float AllowedGap = 5f;
    public const float CellSize = 90f;

    /// <summary>The visible area in list units: the open cell and both of its pushed-out neighbours whole, with the
    /// tops of the cells behind them.</summary>
    public const int VisibleHeight = 654;

    /// <summary>The wheel is drawn at this scale so that its visible area fits between the difficulty buttons and the
    /// foot of the screen.</summary>
    public const float WheelScale = 0.68f;

    float _moveStartY;
    bool _isScrollEventActivated;
    Routine? _scrollSound;

    public ScrollView ScrollView => Parts.ScrollView;

    public Widget VisibleParent => Parts.VisibleParent;

    public Transform ListContentArea => Parts.ListContentArea;

    public CenterOnCell CenterOnCell => Parts.CenterOnCell;

    public Func<int>? GetItemCountListener { get; set; }

    public Func<IReadOnlyList<MusicStageSelectStageCellView>>? GetCellViews { get; set; }

    public Action? OnMoveStartListener { get; set; }

    public Action? OnMoveEndListener { get; set; }

    /// <summary>The slot last asked to be centred.</summary>
    public int CenteredIndex { get; private set; }

    public bool IsMoving { get; private set; }

    public bool IsShowingDetail { get; private set; }

    public int GapIndex { get; private set; }

    public bool IsScrollEventActivated
    {
        get => _isScrollEventActivated;
        set => _isScrollEventActivated = value;
    }

    public static MusicStageSelectStageListParts Build(Transform parent, Vector2 at)
    {
        var place = ViewKit.Group(parent, "StageList", at: at);
        place.LocalScale = new Vector3(WheelScale, WheelScale, 1f);
        var visible = place.SceneObject.AddComponent<Widget>();
        visible.SetDimensions(MusicStageSelectStageCellView.CellWidth, VisibleHeight);
        var scroll = ViewKit.Group(visible.Transform, "ScrollView").SceneObject;
        var panel = scroll.AddComponent<Panel>();
        panel.Clipping = PanelClipping.Clip;
        panel.Depth = 12;
        panel.SetRect(0, 0, MusicStageSelectStageCellView.CellWidth + 80, VisibleHeight);
        var scrollView = scroll.AddComponent<ScrollView>();
        scrollView.Movement = ScrollMovement.Vertical;
        // Drags anywhere on the wheel's area move it, also between the cells.
        var catcher = ViewKit.TouchArea(scroll.Transform, "DragArea", new Size(MusicStageSelectStageCellView.CellWidth, VisibleHeight));
        catcher.SceneObject.AddComponent<ScrollDragRelay>();
        var content = ViewKit.Group(scroll.Transform, "Content");
        var centre = scroll.AddComponent<CenterOnCell>();
        return new MusicStageSelectStageListParts(visible, scrollView, content, centre);
    }

    public void Initialize()
    {
        IsMoving = false;
        CenterOnCell.Initialize(ScrollView, CellSize);
        SetScrollEvents();
    }

    /// <summary>Adds the wrapping of the cells once they are under the content area.</summary>
    public void WrapCells()
    {
        var wrap = ListContentArea.SceneObject.GetComponent<WrapContent>() ?? ListContentArea.SceneObject.AddComponent<WrapContent>();
        wrap.ItemSize = (int)CellSize;
        wrap.CullContent = false;
        wrap.SortBasedOnScrollMovement();
    }

    public void SetGapIndex() => GapIndex = (int)(ScrollView.Transform.LocalPosition.Y / CellSize);

    public void CenterOn(int index)
    {
        CenteredIndex = index;
        CenterOnCell.CenterOn(GetPositionFromCenter(index));
    }

    public Vector3 GetPositionFromCenter(int index)
    {
        var clip = ScrollView.Panel.FinalClipRegion;
        return new Vector3(-clip.X, (index * CellSize) - clip.Y, 0f);
    }

    /// <summary>The cell's vertical distance from the centre of the visible area.</summary>
    public float GetPositionFromCenter(MusicStageSelectStageCellView cell) =>
        cell.Transform.LocalPosition.Y + cell.ListAnimation.ListAnimationTransform.LocalPosition.Y - ScrollView.Panel.ClipOffset.Y;

    public int GetNearestIndex() => (int)MathF.Floor((ScrollView.Panel.ClipOffset.Y + (CellSize / 2f)) / CellSize);

    public int GetItemCount() => GetItemCountListener?.Invoke() ?? 0;

    public void SetListActive(bool isActive) => VisibleParent.Alpha = isActive ? 1f : 0f;

    void SetScrollEvents()
    {
        ScrollView.DragStarted += () =>
        {
            Start_();
            RoutineUtility.StopRoutine(ref _scrollSound, this);
            _scrollSound = StartRoutine(ScrollSoundEnumerator());
        };
        ScrollView.DragFinished += () => RoutineUtility.StopRoutine(ref _scrollSound, this);
        ScrollView.StoppedMoving += End;
        CenterOnCell.OnCenter = Start_;
        CenterOnCell.OnShouldRecenter = () => CenterOn(GetNearestIndex());
        CenterOnCell.OnShouldMoveByMomentum = momentum =>
            CenterOn(CenterOnCell.GetIndexFromMomentum(momentum, CenteredIndex, GetNearestIndex(), ListEnum.DirectionType.BottomToTop));
        CenterOnCell.OnCenterFinished = () =>
        {
            End();
            OnMoveEndListener?.Invoke();
        };
    }

    void Start_()
    {
        if (IsMoving) return;
        IsMoving = true;
        if (_isScrollEventActivated) OnMoveStart();
    }

    void End()
    {
        if (!IsMoving) return;
        IsMoving = false;
        if (_isScrollEventActivated) OnMoveEnd();
    }

    void OnMoveStart()
    {
        _moveStartY = ScrollView.Transform.LocalPosition.Y;
        OnMoveStartListener?.Invoke();
    }

    /// <summary>Closes the detail view once the wheel has really moved.</summary>
    public void OnMoving()
    {
        if (IsShowingDetail && MathF.Abs(ScrollView.Transform.LocalPosition.Y - _moveStartY) > AllowedGap) StartRoutine(HideCenterDetailEnumerator());
    }

    void OnMoveEnd()
    {
        if (!IsShowingDetail) StartRoutine(ShowCenterDetailEnumerator());
    }

    static IEnumerator ScrollSoundEnumerator()
    {
        while (true)
        {
            MainSoundManager.PlaySystemSe(SystemSe.Scroll);
            yield return new WaitSeconds(SoundConst.SystemSeScrollPlayTimeMax);
        }
    }

    public IEnumerator ShowCenterDetailEnumerator()
    {
        IsShowingDetail = true;
        if (GetCellViews?.Invoke() is not { } cells) yield break;
        var sequence = new RoutineSequence(this);
        foreach (var cell in cells)
        {
            var dy = GetPositionFromCenter(cell);
            sequence.Insert(0f, dy is > -45f and < 45f ? cell.ExpandEnumerator() : cell.DisplaceEnumerator(dy));
        }

        yield return sequence.Play();
    }

    public IEnumerator HideCenterDetailEnumerator()
    {
        IsShowingDetail = false;
        if (GetCellViews?.Invoke() is not { } cells) yield break;
        var sequence = new RoutineSequence(this);
        foreach (var cell in cells) sequence.Insert(0f, cell.ResetEnumerator());
        yield return sequence.Play();
    }

    public IEnumerator ShowEnumerator()
    {
        VisibleParent.SceneObject.SetActive(true);
        if (GetCellViews?.Invoke() is { } cells)
        {
            var timeline = Tweens.Timeline();
            foreach (var cell in cells) timeline.At(0f, cell.Show());
            yield return timeline.UntilFinished();
        }

        // A single entry cannot be scrolled.
        ScrollView.Enabled = GetItemCount() > 1;
    }

    public IEnumerator HideEnumerator()
    {
        if (GetCellViews?.Invoke() is { } cells)
        {
            var timeline = Tweens.Timeline();
            foreach (var cell in cells) timeline.At(0f, cell.Hide());
            yield return timeline.UntilFinished();
        }

        VisibleParent.SceneObject.SetActive(false);
    }
}
