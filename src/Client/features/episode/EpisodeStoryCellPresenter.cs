using System.Collections;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>A story row: shows its story and passes taps on to the list.</summary>
public sealed class EpisodeStoryCellPresenter : ListReusableCellPresenterBase<EpisodeStoryCellView, EpisodeStoryCellModel, IEpisodeStoryModel>
{
    [NotCloned]
    IDisposable? _binding;

    public Action<EpisodeStoryCellPresenter>? OnClickedListener { get; set; }

    protected override IEnumerator Initialize()
    {
        _binding = Model.Story.Where(static s => s is not null).Subscribe(s => View.OnChangeStory(s!));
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
