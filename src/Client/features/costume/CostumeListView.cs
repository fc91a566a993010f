using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The named parts of a costume list: the spot of the sort row, the grid's frame, the count labels and the
/// board that says no costume matches.</summary>
public sealed record CostumeListParts(
    Panel Root,
    Transform SortButtonsRoot,
    Transform GridRoot,
    Transform CountLabelsRoot,
    Label NumeratorLabel,
    Label DenominatorLabel,
    Transform NoCostumeBoard,
    int GridHeight);

/// <summary>A costume list's own look: the count labels slide in beside the sort row and the no-costume board pops.</summary>
public sealed class CostumeListView(CostumeListParts parts)
{
    public const string CountDenominatorText = "Costume_ListDenominator";
    public const string NoCostumeText = "Costume_NoCostume";
    public const int GridWidth = 944;
    public const int GridHeight = 430;

    /// <summary>The grid of a screen with the money board and its buttons in a strip under the list: it ends above
    /// the strip.</summary>
    public const int GridHeightOverStrip = 400;
    public const float CountLabelsHiddenX = 150f;
    static readonly Vector2 s_sortRow = new(-60f, 212f);
    static readonly Vector2 s_grid = new(0f, -50f);
    static readonly Vector2 s_count = new(470f, 212f);

    public CostumeListParts Parts { get; } = parts;

    public string NumeratorText => Parts.NumeratorLabel.Text;

    public string DenominatorText => Parts.DenominatorLabel.Text;

    public bool IsNoCostumeBoardShown => Parts.NoCostumeBoard.LocalScale.X > 0.5f;

    /// <summary>Builds the list; a screen with a strip under the list asks for a shorter grid, which keeps its top
    /// under the sort row.</summary>
    public static CostumeListParts Build(Transform parent, int depth, int gridHeight = GridHeight)
    {
        var root = ViewKit.Layer(parent, "CostumeList", depth);
        var t = root.Transform;
        var sortRoot = ViewKit.Group(t, "SortButtons", at: s_sortRow);
        var grid = s_grid + new Vector2(0f, (GridHeight - gridHeight) / 2f);
        ViewKit.Plate(t, "GridFrame", new Size(GridWidth + 24, gridHeight + 12), new Color(0.95f, 0.93f, 0.98f, 0.45f), at: grid);
        var gridRoot = ViewKit.Group(t, "Grid", at: grid);
        var countOuter = ViewKit.Group(t, "CountLabelsFrame", at: s_count);
        var count = ViewKit.Group(countOuter, "CountLabels");
        ViewKit.Plate(count, "Plate", new Size(130, 40), new Color(1f, 1f, 1f, 0.9f), depth: 1);
        var numerator = ViewKit.Label(count, "Numerator", 22, at: new(-28f, 0f), depth: 2, color: ColorConst.Primary, width: 60);
        numerator.Alignment = TextAlignment.Right;
        var denominator = ViewKit.Label(count, "Denominator", 20, at: new(32f, 0f), depth: 2, color: ColorConst.Text, width: 64);
        denominator.Alignment = TextAlignment.Left;
        var board = ViewKit.Group(t, "NoCostumeBoard", at: grid);
        ViewKit.Plate(board, "Plate", new Size(520, 110), new Color(1f, 1f, 1f, 0.95f), depth: 30);
        ViewKit.Label(board, "Label", 24, Localisation.Get(NoCostumeText), depth: 31, color: ColorConst.Text, width: 480);
        return new CostumeListParts(root, sortRoot, gridRoot, count, numerator, denominator, board, gridHeight);
    }

    public void Initialize()
    {
        Parts.NoCostumeBoard.LocalScale = Vector3.Zero;
        InitializeAnimation();
    }

    public void InitializeAnimation() => UiAnimationManager.InitializeAreaPosRightIn(Parts.CountLabelsRoot, CountLabelsHiddenX);

    public void SetNumeratorLabel(int count) => Parts.NumeratorLabel.Text = count.ToString(CultureInfo.InvariantCulture);

    public void SetDenominatorLabel(int count) => Parts.DenominatorLabel.Text = Localisation.Format(CountDenominatorText, count.ToString(CultureInfo.InvariantCulture));

    public void SetCountLabelsActive(bool isActive)
    {
        Parts.NumeratorLabel.SceneObject.SetActive(isActive);
        Parts.DenominatorLabel.SceneObject.SetActive(isActive);
        Parts.CountLabelsRoot.SceneObject.SetActive(isActive);
    }

    public IEnumerator ShowEnumerator()
    {
        yield return UiAnimationManager.AreaPosRightIn(Parts.CountLabelsRoot).UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        var timeline = Tweens.Timeline();
        timeline.At(0f, UiAnimationManager.AreaPosRightOut(Parts.CountLabelsRoot, CountLabelsHiddenX));
        timeline.At(0f, Parts.NoCostumeBoard.TweenScale(Vector3.Zero, UiAnimationManager.DefaultDuration));
        timeline.Play();
        yield return timeline.UntilFinished();
    }

    public IEnumerator ShowNoCostumeBoardEnumerator()
    {
        yield return UiAnimationManager.ToastScaleIn(Parts.NoCostumeBoard).UntilFinished();
    }

    public IEnumerator HideNoCostumeBoardEnumerator()
    {
        yield return UiAnimationManager.ToastScaleOut(Parts.NoCostumeBoard).UntilFinished();
    }

    /// <summary>Over a non-empty full list the board shows when nothing is left to show; over an empty one it stays
    /// as it is, so a player without costumes never sees it.</summary>
    public void SetNoCostumetBoardAnimation(int fullCount, int shownCount)
    {
        if (fullCount == 0) return;
        var isShown = shownCount == 0;
        if (isShown == IsNoCostumeBoardShown) return;
        (isShown ? UiAnimationManager.ToastScaleIn(Parts.NoCostumeBoard) : UiAnimationManager.ToastScaleOut(Parts.NoCostumeBoard)).Play();
    }
}
