/*
 * Pairs each half view of a two-voice row with the reactive value that feeds it.
 */
using R3;

namespace Velmo;

/// <summary>A row of two of the character's voices.</summary>
public sealed class CommonCharacterVoiceCellPresenter : CharacterVoiceCellPresenterBase<CommonCharacterVoiceCellView, CommonCharacterVoiceCellModel, CommonCharacterVoiceItemModel>
{
    protected override (CharacterVoiceHalfView View, ReadOnlyReactiveProperty<VoiceCellItem?> Voice)[] BuildHalves()
    {
        // Must run first: Left and Right throw until the parts exist.
        View.BuildParts();
        return [(View.Left, Model.LeftData), (View.Right, Model.RightData)];
    }
}
