using System.Collections;
using System.Numerics;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>The voices of the collected costumes, one to a row with the costume.</summary>
public sealed class CostumeLimitedVoiceListPresenter
    : ListPresenterBase<CostumeLimitedVoiceListView, CostumeLimitedVoiceCellPresenter, CostumeLimitedVoiceCellView, CostumeLimitedVoiceCellModel,
        CostumeLimitedVoiceItemModel>, ICharacterVoiceList
{
    public Action<VoiceCellItem>? OnPlayButtonClickedListener { get; set; }

    public static CostumeLimitedVoiceListPresenter Create(Transform parent, Vector2 at) =>
        CharacterVoiceListTemplate.Build<CostumeLimitedVoiceListView, CostumeLimitedVoiceListPresenter, CostumeLimitedVoiceCellPresenter, CostumeLimitedVoiceCellView,
            CostumeLimitedVoiceCellModel, CostumeLimitedVoiceItemModel>(
            parent, at, CostumeLimitedVoiceCellView.CellWidth, CostumeLimitedVoiceCellView.CellHeight);

    IEnumerator ICharacterVoiceList.Initialize()
    {
        yield return Initialize([]);
        foreach (var cell in AllCells) cell.OnPlayButtonClickedListener = v => SystemUtility.SafeCall(OnPlayButtonClickedListener, v);
        SetListActive(false);
    }

    public void UpdateCells(IReadOnlyList<VoiceCellItem> voices)
    {
        SetItemModels([.. voices.Select(static v => new CostumeLimitedVoiceItemModel(v))]);
        View.ResetPosition();
    }

    public IEnumerable<CharacterVoiceHalfView> ShownHalves => Cells.Select(static c => c.View.Voice);

    public IEnumerator ShowEnumerator() => DefaultShowEnumerator(false);

    public IEnumerator HideEnumerator() => DefaultHideEnumerator();
}
