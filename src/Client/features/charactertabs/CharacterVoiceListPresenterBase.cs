using System.Collections;

namespace Velmo;

/// <summary>A voice list of the voice screens, whichever rows it shows: every row's play button reports to the
/// list's listener, and a page of voices fills it from the first row.</summary>
public abstract class CharacterVoiceListPresenterBase<TView, TCell, TCellView, TCellModel, TItem>
    : ListPresenterBase<TView, TCell, TCellView, TCellModel, TItem>, ICharacterVoiceList
    where TView : ListViewBase<TCellView>
    where TCell : CharacterVoiceCellPresenterBase<TCellView, TCellModel, TItem>
    where TCellView : ListReusableCellViewBase
    where TCellModel : ListReusableCellModelBase<TItem>, new()
{
    public Action<VoiceCellItem>? OnPlayButtonClickedListener { get; set; }

    /// <summary>The rows that hold the voices, in order.</summary>
    protected abstract List<TItem> Rows(IReadOnlyList<VoiceCellItem> voices);

    IEnumerator ICharacterVoiceList.Initialize()
    {
        yield return Initialize([]);
        foreach (var cell in AllCells) cell.OnPlayButtonClickedListener = v => SystemUtility.SafeCall(OnPlayButtonClickedListener, v);
        SetListActive(false);
    }

    public void UpdateCells(IReadOnlyList<VoiceCellItem> voices)
    {
        SetItemModels(Rows(voices));
        View.ResetPosition();
    }

    public IEnumerable<CharacterVoiceHalfView> ShownHalves => Cells.SelectMany(static c => c.Halves);

    public IEnumerator ShowEnumerator() => DefaultShowEnumerator(false);

    public IEnumerator HideEnumerator() => DefaultHideEnumerator();
}
