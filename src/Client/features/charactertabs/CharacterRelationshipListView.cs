using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The chart's list: a vertical list that settles with a row in the middle, never the first or the last.
/// The arrows beside the middle rows fade out once a drag has really moved it and back in when it has settled.</summary>
public sealed class CharacterRelationshipListView : CenterFixListViewBase<CharacterRelationshipListCellView>
{
    public const float AllowedGap = 10f;

    /// <summary>The distance between two rows' centres.</summary>
    public const int CellHeight = (int)CharacterRelationshipRules.RowHeight;

    /// <summary>The visible band: from the header's lower edge to as far below the middle.</summary>
    public const int PanelHeight = 544;

    /// <summary>Wide enough for the group tags beside the rows bowed out the farthest.</summary>
    const int PanelWidth = 1400;

    Widget? _arrowsRoot;
    [NotCloned]
    float _moveStartY;
    [NotCloned]
    bool _isShowingArrows;
    [NotCloned]
    Tween? _arrowsFade;

    public Widget ArrowsRoot
    {
        get => _arrowsRoot ?? throw new InvalidOperationException("The chart's list has no arrows root");
        set => _arrowsRoot = value;
    }

    public bool IsShowingArrows => _isShowingArrows;

    public Action<int>? OnBeforeShowArrowListener { get; set; }

    public Action? OnMoving { get; set; }

    public void SetMoveEvents()
    {
        OnMoveStart = () => _moveStartY = ScrollView.Transform.LocalPosition.Y;
        OnMoving = () =>
        {
            if (_isShowingArrows && MathF.Abs(ScrollView.Transform.LocalPosition.Y - _moveStartY) > AllowedGap) StartRoutine(HideArrowsEnumerator());
        };
        OnCenterFinished += () =>
        {
            if (!_isShowingArrows) StartRoutine(ShowArrowsEnumerator());
        };
    }

    public void TriggeredUpdate()
    {
        if (IsMoving) OnMoving?.Invoke();
    }

    /// <summary>The first and the last row never stand in the middle: the middle row always has one above and one below.</summary>
    public override void CenterOn(int index) => base.CenterOn(CharacterRelationshipRules.ClampCentre(index, GetItemCount?.Invoke() ?? 0));

    public IEnumerator ShowArrowsEnumerator()
    {
        _isShowingArrows = true;
        var half = CellSize / 2f;
        var views = GetCellViews?.Invoke();
        if (views is not null)
        {
            for (var i = 0; i < views.Count; i++)
            {
                var y = GetPositionFromCenter(views[i]).Y;
                if (y > -half && y < half) OnBeforeShowArrowListener?.Invoke(views[i].GetIndex?.Invoke() ?? 0);
            }
        }

        yield return Fade(UiAnimationManager.AlphaIn(ArrowsRoot)).UntilFinished();
    }

    public IEnumerator HideArrowsEnumerator()
    {
        _isShowingArrows = false;
        yield return Fade(UiAnimationManager.AlphaOut(ArrowsRoot)).UntilFinished();
    }

    /// <summary>A fade takes over from one still running, which would otherwise pull the arrows the other way.</summary>
    Tween Fade(Tween fade)
    {
        if (_arrowsFade is { } running && !ReferenceEquals(running, fade)) running.Kill();
        _arrowsFade = fade;
        return fade;
    }

    /// <summary>The list under <paramref name="parent"/>, its middle at the parent's origin: the clipped scroll, the
    /// arrows root above it, and the cell template.</summary>
    public static CharacterRelationshipListPresenter Build(Transform parent, int panelDepth)
    {
        var root = ViewKit.Node(parent, "CharacterRelationshipList");
        // The clip is centred on the scroll view, so that the clip offset alone tells where the list's middle stands.
        var (visible, scroll, content) = VerticalListScaffold.Build(root, CharacterRelationshipListCellView.CellWidth, PanelHeight, isClipCentred: true);
        var panel = scroll.SceneObject.GetComponent<Panel>()!;
        panel.Depth = panelDepth;
        panel.SetRect(0f, 0f, PanelWidth, PanelHeight);
        // A drag anywhere on the rows' band scrolls them, between the pictures too.
        content.SceneObject.AddComponent<HitBox>();
        content.SceneObject.AddComponent<ScrollDragRelay>();
        var arrows = ViewKit.Node(root.Transform, "Arrows").AddComponent<Widget>();
        arrows.SetDimensions(2, 2);
        var view = root.AddComponent<CharacterRelationshipListView>();
        view.ScrollView = scroll;
        view.VisibleParent = visible;
        view.ListContentArea = content;
        view.ArrowsRoot = arrows;
        view.IsClipCentred = true;
        view.DirectionType = ListEnum.DirectionType.TopToBottom;
        view.CellSize = CellHeight;
        // Padded by half the band less half a row, so that the first and the last row can reach the middle.
        view.PaddingStart = view.PaddingEnd = (PanelHeight - CellHeight) / 2f;
        view.CenterOnCell = root.AddComponent<CenterOnCell>();
        var presenter = root.AddComponent<CharacterRelationshipListPresenter>();
        presenter.View = view;
        presenter.CellTemplate = CharacterRelationshipListCellView.BuildTemplate(CellHeight);
        return presenter;
    }
}
