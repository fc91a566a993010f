using System.Collections;

namespace Velmo;

/// <summary>A reusable row of the high-score list; it reports taps with itself.</summary>
public sealed class MusicHighScoreListCellPresenter : ListReusableCellPresenterBase<MusicHighScoreListCellView, MusicHighScoreListCellModel, MusicHighScoreItemModel>
{
    public Action<MusicHighScoreListCellPresenter>? OnClickedListener { get; set; }

    protected override IEnumerator Initialize()
    {
        View.OnClickedListener = OnClicked;
        yield break;
    }

    /// <summary>The rows take no data yet.</summary>
    public void Bind()
    {
    }

    void OnClicked() => OnClickedListener?.Invoke(this);
}
