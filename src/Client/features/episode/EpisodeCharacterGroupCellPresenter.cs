/*
 * Joins a group cell's model to its view: a group set in the model is drawn by the view, and a tap
 * goes out with this cell as its argument.
 */
using System.Collections;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>A group cell: shows its group and passes taps on to the list.</summary>
public sealed class EpisodeCharacterGroupCellPresenter : ListReusableCellPresenterBase<EpisodeCharacterGroupCellView, EpisodeCharacterGroupCellModel, CharacterEpisodeGroupModel>
{
    [NotCloned]
    IDisposable? _binding;

    public Action<EpisodeCharacterGroupCellPresenter>? OnClickedListener { get; set; }

    protected override IEnumerator Initialize()
    {
        // The property is null until a group is assigned.
        _binding = Model.EpisodeGroup.Where(static g => g is not null).Subscribe(g => View.OnChangeEpisodeGroup(g!));
        View.OnClickedListener = () => OnClickedListener?.Invoke(this);
        yield break;
    }

    protected override void OnDestroy()
    {
        _binding?.Dispose();
        base.OnDestroy();
    }
}
