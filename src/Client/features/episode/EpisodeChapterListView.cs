using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The chapter list's view: a horizontal, centre-snapping row of chapter cells. It opens with the centre cell
/// growing and the others stepping aside, slides every cell away from the opened chapter while its story list is
/// shown, and brings them back.
/// </summary>
public sealed class EpisodeChapterListView : CenterFixListViewBase<EpisodeChapterCellView>
{
    public const float MaxOffset = 50.0f;
    public const Ease InitialAnimationEase = Ease.QuadOut;
    public const float InitialAnimationDelay = 0.1f;
    public const float InitialAnimationDuration = 0.3f;
    public const float MoveAnimationDuration = 0.3f;
    public const float ClickedCellSlideOffset = -230.0f;
    public const float OtherCellSlideOffset = 500.0f;
    public const int CellSpacing = 560;
    const int PanelHeight = EpisodeChapterCellView.FrameHeightMax + 20;

    [NotCloned]
    TweenTimeline? _initialSequence;

    public bool IsOpened { get; private set; }

    public override void Initialize()
    {
        base.Initialize();
        ListContentArea.SceneObject.SetActive(false);
    }

    IReadOnlyList<EpisodeChapterCellView> CellViews => GetCellViews?.Invoke() ?? [];

    /// <summary>Every cell small, then the opening animation around cell k; the cells become visible.</summary>
    public void Show(int centerIndexInCells)
    {
        foreach (var view in CellViews)
        {
            view.ScaleRatio = 0f;
            view.ChapterNumRatio = 0f;
        }

        StartInitialAnimation(CellViews, centerIndexInCells);
        ListContentArea.SceneObject.SetActive(true);
    }

    public void StartInitialAnimation(IReadOnlyList<EpisodeChapterCellView> views, int k)
    {
        KillInitialAnimation();
        IsOpened = false;
        var sequence = Tweens.Timeline();
        var centreX = k >= 0 && k < views.Count ? views[k].Transform.LocalPosition.X : 0f;
        for (var i = 0; i < views.Count; i++)
        {
            var view = views[i];
            if (i == k)
            {
                view.ChapterNumRatio = 1f;
                sequence.At(InitialAnimationDelay, Tweens.Value(() => view.ScaleRatio, r => view.ScaleRatio = r, 1f, InitialAnimationDuration).WithEase(InitialAnimationEase));
            }
            else
            {
                var to = view.Transform.LocalPosition.X > centreX ? MaxOffset : -MaxOffset;
                sequence.At(InitialAnimationDelay, view.AnimationTransform.TweenLocalX(to, 0.1f).WithEase(InitialAnimationEase));
            }
        }

        sequence.ThenCall(() =>
        {
            if (ScrollBarContainer is { } bar) bar.Alpha = 1f;
            IsOpened = true;
        });
        _initialSequence = sequence;
        sequence.Play();
    }

    /// <summary>Ends the opening at once, in its end state.</summary>
    public void KillInitialAnimation()
    {
        if (_initialSequence is not { } sequence) return;
        _initialSequence = null;
        if (!sequence.IsFinished && !sequence.IsKilled) sequence.Finish(true);
    }

    /// <summary>The moved layout at once: the centre cell to the left, the others off to their sides.</summary>
    public void HideOthers(EpisodeChapterCellView centre)
    {
        var x = centre.Transform.LocalPosition.X;
        foreach (var view in CellViews)
        {
            var t = view.AnimationTransform;
            t.LocalPosition = t.LocalPosition with { X = SlideTarget(view, centre, x) };
        }

        if (ScrollBarContainer is { } bar) bar.Alpha = 0f;
    }

    static float SlideTarget(EpisodeChapterCellView view, EpisodeChapterCellView clicked, float clickedX) =>
        ReferenceEquals(view, clicked) ? ClickedCellSlideOffset : view.Transform.LocalPosition.X > clickedX ? OtherCellSlideOffset : -OtherCellSlideOffset;

    /// <summary>Rescales and shifts every cell by its distance from the centre; allocates nothing.</summary>
    public void AdjustScaleAndOffsetOfCells()
    {
        if (GetCellViews?.Invoke() is not { } views) return;
        var c = CellSize;
        for (var i = 0; i < views.Count; i++)
        {
            var view = views[i];
            var x = GetPositionFromCenter(view).X;
            var r = 1f - MathF.Min(MathF.Abs(x) / c, 1f);
            view.ScaleRatio = r;
            view.ChapterNumRatio = r;
            var t = view.AnimationTransform;
            t.LocalPosition = t.LocalPosition with { X = Math.Clamp(x / c, -1f, 1f) * MaxOffset };
        }
    }

    public IEnumerator MoveEnumerator(EpisodeChapterCellView clicked)
    {
        if (!IsOpened) KillInitialAnimation();
        var x = clicked.Transform.LocalPosition.X;
        var sequence = Tweens.Timeline();
        foreach (var view in CellViews) sequence.At(0f, view.AnimationTransform.TweenLocalX(SlideTarget(view, clicked, x), MoveAnimationDuration));
        if (ScrollBarContainer is { } bar) bar.Alpha = 0f;
        sequence.Play();
        yield return sequence.UntilFinished();
    }

    public IEnumerator BackEnumerator(EpisodeChapterCellView clicked)
    {
        var c = CellSize;
        var sequence = Tweens.Timeline();
        foreach (var view in CellViews)
        {
            var x = GetPositionFromCenter(view).X;
            sequence.At(0f, view.AnimationTransform.TweenLocalX(Math.Clamp(x / c, -1f, 1f) * MaxOffset, MoveAnimationDuration));
        }

        if (ScrollBarContainer is { } bar) bar.Alpha = 1f;
        sequence.Play();
        yield return sequence.UntilFinished();
    }

    /// <summary>The list: a clipped horizontal scroll across the screen, padded so the first and last chapters can
    /// sit in the middle.</summary>
    public static EpisodeChapterListPresenter Build(Transform parent, int depth)
    {
        var root = ViewKit.Layer(parent, "EpisodeChapterList", depth).SceneObject;
        var visible = root.AddComponent<Widget>();
        visible.SetDimensions(2, 2);
        var scrollObject = ViewKit.Node(root.Transform, "Scroll");
        var panel = scrollObject.AddComponent<Panel>();
        panel.Depth = depth + 1;
        panel.Clipping = PanelClipping.Clip;
        panel.SetRect(0, 0, InterfaceRoot.ReferenceWidth, PanelHeight);
        var scroll = scrollObject.AddComponent<ScrollView>();
        scroll.Movement = ScrollMovement.Horizontal;
        var content = ViewKit.Node(scrollObject.Transform, "Content").AddComponent<Widget>();
        // The content starts at the clip's centre, as the list's geometry reckons; the first clamp brings its start
        // to the clip's left edge.
        content.Pivot = Pivot.Left;
        content.SetDimensions(InterfaceRoot.ReferenceWidth, PanelHeight);
        var bar = ViewKit.Node(root.Transform, "ScrollBar").AddComponent<Widget>();
        bar.SetDimensions(2, 2);
        bar.Alpha = 0f;

        var view = root.AddComponent<EpisodeChapterListView>();
        view.ScrollView = scroll;
        view.VisibleParent = visible;
        view.ListContentArea = content;
        view.ScrollBarContainer = bar;
        view.DirectionType = ListEnum.DirectionType.LeftToRight;
        view.CellSize = CellSpacing;
        view.PaddingStart = view.PaddingEnd = (InterfaceRoot.ReferenceWidth - CellSpacing) / 2f;
        view.CenterOnCell = root.AddComponent<CenterOnCell>();
        var presenter = root.AddComponent<EpisodeChapterListPresenter>();
        presenter.View = view;
        presenter.CellTemplate = EpisodeChapterCellView.BuildTemplate(CellSpacing);
        return presenter;
    }
}
