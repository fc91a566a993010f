/*
 * Ties the shared list presenter and template to the row types that hold two voices. Create sizes
 * the cells from the cell view's constants, and Rows turns the flat voice list into pairs.
 */
using System.Numerics;
using Engine.Core;

namespace Velmo;

/// <summary>The character's voices, two to a row.</summary>
public sealed class CommonCharacterVoiceListPresenter
    : CharacterVoiceListPresenterBase<CommonCharacterVoiceListView, CommonCharacterVoiceCellPresenter, CommonCharacterVoiceCellView, CommonCharacterVoiceCellModel,
        CommonCharacterVoiceItemModel>
{
    public static CommonCharacterVoiceListPresenter Create(Transform parent, Vector2 at) =>
        CharacterVoiceListTemplate.Build<CommonCharacterVoiceListView, CommonCharacterVoiceListPresenter, CommonCharacterVoiceCellPresenter, CommonCharacterVoiceCellView,
            CommonCharacterVoiceCellModel, CommonCharacterVoiceItemModel>(
            parent, at, CommonCharacterVoiceCellView.CellWidth, CommonCharacterVoiceCellView.CellHeight);

    /// <summary>
    /// Five voices give three rows, the last with a null right half; an empty list gives none.
    /// </summary>
    protected override List<CommonCharacterVoiceItemModel> Rows(IReadOnlyList<VoiceCellItem> voices) => CommonCharacterVoiceItemModel.Rows(voices);
}
