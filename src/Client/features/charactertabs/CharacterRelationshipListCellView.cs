using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>A chart cell's named parts: for each side the object that fades, bows out along the arc, grows and tilts,
/// and the place where the side's picture is made (the same object).</summary>
public sealed record CharacterRelationshipListCellParts(Widget LeftParentWidget, Widget RightParentWidget, Transform LeftPictureRoot, Transform RightPictureRoot);

/// <summary>One row of the relationship chart: a related character on each side, bowed out along an arc as the row
/// passes the middle of the list.</summary>
public sealed class CharacterRelationshipListCellView : ListReusableCellViewBase<CharacterRelationshipListCellParts>
{
    public const float SideX = 300f;
    public const float HiddenScale = 0.95f;
    public const float ShownScale = 0.85f;
    public const float AnimationDuration = 0.6f;
    const float MaxTilt = 10f;
    public const int CellWidth = 1000;

    [NotCloned]
    float _lastCellY = float.NaN;

    public float LeftAnimationDelay { get; private set; }

    public float RightAnimationDelay { get; private set; }

    public Transform LeftParent => Parts.LeftParentWidget.Transform;

    public Transform RightParent => Parts.RightParentWidget.Transform;

    public void SetLeftAnimationDelay(float delay) => LeftAnimationDelay = delay;

    public void SetRightAnimationDelay(float delay) => RightAnimationDelay = delay;

    /// <summary>Each side before it shows: a little larger than at rest, tilted at random, transparent.</summary>
    public void Hide()
    {
        HideSide(Parts.LeftParentWidget);
        HideSide(Parts.RightParentWidget);
    }

    static void HideSide(Widget parent)
    {
        var t = parent.Transform;
        t.LocalScale = new Vector3(HiddenScale, HiddenScale, 1f);
        t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.Lerp(-MaxTilt, MaxTilt, System.Random.Shared.NextSingle()) * MathF.PI / 180f);
        parent.Alpha = 0f;
    }

    /// <summary>Bows the sides out by the row's distance from the middle of the visible list; only a row that moved is
    /// laid out again.</summary>
    public void TriggeredUpdate(ScrollView scrollView)
    {
        // The list's clip is centred on the scroll view, so the clip offset is where the middle of the visible list stands.
        var cellY = scrollView.Transform.InverseTransformPoint(Transform.Position).Y - scrollView.Panel.ClipOffset.Y;
        if (cellY.Equals(_lastCellY)) return;
        _lastCellY = cellY;
        var x = CalculateX(cellY);
        var left = LeftParent;
        var right = RightParent;
        left.LocalPosition = left.LocalPosition with { X = -x };
        right.LocalPosition = right.LocalPosition with { X = x };
    }

    public static float CalculateX(float cellY) => CharacterRelationshipRules.CalculateX(cellY);

    public IEnumerator ShowEnumerator()
    {
        var timeline = Tweens.Timeline();
        ShowSide(timeline, Parts.LeftParentWidget, LeftAnimationDelay);
        ShowSide(timeline, Parts.RightParentWidget, RightAnimationDelay);
        yield return timeline.UntilFinished();
    }

    static void ShowSide(TweenTimeline timeline, Widget parent, float delay)
    {
        var t = parent.Transform;
        timeline.At(delay, TweenShortcutUtility.DOAlpha(parent, 1f, AnimationDuration));
        timeline.At(delay, t.TweenScale(ShownScale, AnimationDuration));
        timeline.At(delay, t.TweenLocalRotation(Vector3.Zero, AnimationDuration));
    }

    public IEnumerator HideEnumerator()
    {
        var timeline = Tweens.Timeline();
        timeline.At(0f, TweenShortcutUtility.DOAlpha(Parts.LeftParentWidget, 0f, AnimationDuration));
        timeline.At(0f, TweenShortcutUtility.DOAlpha(Parts.RightParentWidget, 0f, AnimationDuration));
        yield return timeline.UntilFinished();
        Hide();
    }

    /// <summary>The cell template: a row of the list's cell size with a side on the left and one on the right.</summary>
    public static SceneObject BuildTemplate(int cellHeight)
    {
        var cell = new SceneObject("CharacterRelationshipListCell") { Layer = UiLayers.Interface };
        cell.SetActive(false);
        cell.AddComponent<Widget>().SetDimensions(CellWidth, cellHeight);
        var left = Side(cell.Transform, "Left", -SideX);
        var right = Side(cell.Transform, "Right", SideX);
        var view = Attach<CharacterRelationshipListCellView>(cell, new CharacterRelationshipListCellParts(left.Widget, right.Widget, left.PictureRoot, right.PictureRoot));
        var presenter = cell.AddComponent<CharacterRelationshipListCellPresenter>();
        presenter.View = view;
        return cell;
    }

    static (Widget Widget, Transform PictureRoot) Side(Transform cell, string name, float x)
    {
        var anchor = ViewKit.Group(cell, name, at: new(x, 0f));
        var parentObject = ViewKit.Node(anchor, name + "Parent");
        var widget = parentObject.AddComponent<Widget>();
        widget.SetDimensions(2, 2);
        // The picture is made right under the side's parent: at rest a row's character stands smaller than the centre's.
        return (widget, parentObject.Transform);
    }
}
