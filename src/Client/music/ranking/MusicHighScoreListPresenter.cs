using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Velmo;

/// <summary>The high-score list: ten reusable rows under a total-score row that scrolls with them at the head of the
/// content. The total-score row slides in first and, on the way out, after the rows in view.</summary>
public sealed class MusicHighScoreListPresenter
    : ListPresenterBase<MusicHighScoreListView, MusicHighScoreListCellPresenter, MusicHighScoreListCellView, MusicHighScoreListCellModel, MusicHighScoreItemModel>
{
    public const float TotalHighScoreCellHeight = 194f;

    /// <summary>Where the total-score row sits in the content area, above the first row.</summary>
    public static readonly Vector3 TotalHighScoreCellPosition = new(0f, -163f, 0f);

    SceneObject? _totalHighScoreCellTemplate;
    [NotCloned]
    MusicTotalHighScoreListCellPresenter? _totalHighScoreCell;

    public SceneObject? TotalHighScoreCellTemplate
    {
        get => _totalHighScoreCellTemplate;
        set => _totalHighScoreCellTemplate = value;
    }

    /// <summary>The total-score row made from its template at set-up; null before.</summary>
    public MusicTotalHighScoreListCellPresenter? TotalHighScoreCell => _totalHighScoreCell;

    public Action<MusicHighScoreListCellPresenter>? OnClickedListener { get; set; }

    public static MusicHighScoreListPresenter Create(Transform parent) => MusicHighScoreListTemplate.Build(parent);

    public override IEnumerator Initialize(List<MusicHighScoreItemModel>? itemModels)
    {
        yield return base.Initialize(itemModels);
        var template = _totalHighScoreCellTemplate ?? throw new InvalidOperationException("The list has no total-score row template: " + SceneObject.Name);
        var cellObject = SceneObject.Instantiate(template, View.ListContentArea.Transform, worldPositionStays: false);
        cellObject.SetActive(true);
        cellObject.Transform.LocalPosition = TotalHighScoreCellPosition;
        _totalHighScoreCell = cellObject.GetComponent<MusicTotalHighScoreListCellPresenter>()
                              ?? throw new InvalidOperationException("The total-score row template carries no " + nameof(MusicTotalHighScoreListCellPresenter));
        _totalHighScoreCell.View.SetTotalHighScore(MusicTotalHighScoreListCellView.TotalHighScore(DataManager.PlayerData.StageList));
        if (TotalAnimationObject is { } animation) UiAnimationManager.InitializeScrollVerticalIn(animation.Transform, true);
        SetListActive(false);
        // Every row of the pool, so that a row first used after a scroll answers taps as well.
        foreach (var cell in AllCells) cell.OnClickedListener = OnClicked;
    }

    SceneObject? TotalAnimationObject => _totalHighScoreCell?.View.AnimationObject;

    public IEnumerator ShowEnumerator()
    {
        if (TotalAnimationObject is { } animation)
        {
            animation.SetActive(true);
            Tweens.Timeline().At(0f, UiAnimationManager.ScrollVerticalIn(animation.Transform)).Play();
        }

        yield return null;
        yield return DefaultShowEnumerator(true);
    }

    public IEnumerator HideEnumerator()
    {
        var cells = StartRoutine(DefaultHideEnumerator());
        if (TotalAnimationObject is not { } animation || CheckOutDisplayForTotalHighScoreCell())
        {
            TotalAnimationObject?.SetActive(false);
            yield return cells;
            yield break;
        }

        // The rows in view leave one after another from the bottom; the total-score row at the top goes last.
        yield return new WaitSeconds(View.HideAnimationCount * ListReusableCellViewBase.DefaultAnimationDelay);
        var sequence = Tweens.Timeline().At(0f, UiAnimationManager.ScrollVerticalOut(animation.Transform));
        sequence.Play();
        yield return cells;
        yield return sequence.UntilFinished();
    }

    /// <summary>True when the total-score row lies wholly outside the visible panel.</summary>
    public bool CheckOutDisplayForTotalHighScoreCell()
    {
        if (_totalHighScoreCell is null) return true;
        var view = View;
        var c = view.ScrollPanel.Transform.InverseTransformPoint(_totalHighScoreCell.Transform.Position).Y;
        return CheckOutDisplayForTotalHighScoreCell(c, view.ScrollPanel.Height, view.ScrollView.Transform.LocalPosition.Y);
    }

    /// <summary>The out-of-view test on numbers: c is the row's vertical position in the scroll panel's space, h the
    /// panel's height and s the scroll view's local vertical position.</summary>
    public static bool CheckOutDisplayForTotalHighScoreCell(float c, float h, float s)
    {
        const float half = TotalHighScoreCellHeight / 2f;
        return c - half - (h / 2f) + s > 0f || c + half - (h / 2f) + s < -h;
    }

    public void OnClicked(MusicHighScoreListCellPresenter cellPresenter) => OnClickedListener?.Invoke(cellPresenter);
}
