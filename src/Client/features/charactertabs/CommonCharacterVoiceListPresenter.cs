using System.Collections;
using System.Numerics;
using Engine.Core;

namespace Velmo;

/// <summary>The character's voices, two to a row.</summary>
public sealed class CommonCharacterVoiceListPresenter
    : ListPresenterBase<CommonCharacterVoiceListView, CommonCharacterVoiceCellPresenter, CommonCharacterVoiceCellView, CommonCharacterVoiceCellModel,
        CommonCharacterVoiceItemModel>, ICharacterVoiceList
{
    public Action<VoiceCellItem>? OnPlayButtonClickedListener { get; set; }

    public static CommonCharacterVoiceListPresenter Create(Transform parent, Vector2 at) =>
        CharacterVoiceListTemplate.Build<CommonCharacterVoiceListView, CommonCharacterVoiceListPresenter, CommonCharacterVoiceCellPresenter, CommonCharacterVoiceCellView,
            CommonCharacterVoiceCellModel, CommonCharacterVoiceItemModel>(
            parent, at, CommonCharacterVoiceCellView.CellWidth, CommonCharacterVoiceCellView.CellHeight);

    IEnumerator ICharacterVoiceList.Initialize()
    {
        yield return Initialize([]);
        foreach (var cell in AllCells) cell.OnPlayButtonClickedListener = v => SystemUtility.SafeCall(OnPlayButtonClickedListener, v);
        SetListActive(false);
    }

    public void UpdateCells(IReadOnlyList<VoiceCellItem> voices)
    {
        SetItemModels(CommonCharacterVoiceItemModel.Rows(voices));
        View.ResetPosition();
    }

    public IEnumerable<CharacterVoiceHalfView> ShownHalves
    {
        get
        {
            foreach (var cell in Cells)
            {
                yield return cell.View.Left;
                yield return cell.View.Right;
            }
        }
    }

    public IEnumerator ShowEnumerator() => DefaultShowEnumerator(false);

    public IEnumerator HideEnumerator() => DefaultHideEnumerator();
}
