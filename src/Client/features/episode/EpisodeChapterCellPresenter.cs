using System.Collections;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>A chapter cell: shows its chapter and passes taps on to the list.</summary>
public sealed class EpisodeChapterCellPresenter : ListReusableCellPresenterBase<EpisodeChapterCellView, EpisodeChapterCellModel, IEpisodeChapterModel>
{
    [NotCloned]
    IDisposable? _binding;

    public Action<EpisodeChapterCellPresenter>? OnClickedListener { get; set; }

    protected override IEnumerator Initialize()
    {
        _binding = Model.Chapter.Where(static c => c is not null).Subscribe(c => View.OnChangeChapter(c!));
        View.OnClickedListener = OnClicked;
        yield break;
    }

    public void OnClicked() => OnClickedListener?.Invoke(this);

    protected override void OnDestroy()
    {
        _binding?.Dispose();
        base.OnDestroy();
    }
}
