/*
 * Wraps a character group id and fetches its master record from MasterTutorialManager on first
 * use, then keeps it, so the figure list and image number share one lookup.
 */
namespace Velmo;

/// <summary>A character group offered for choice in the main tutorial.</summary>
public sealed class TutorialCharacterGroupModel(int characterGroupId)
{
    MasterTutorialCharacterGroup? _masterData;

    public int CharacterGroupId { get; } = characterGroupId;

    public MasterTutorialCharacterGroup MasterData => _masterData ??= MasterTutorialManager.Instance.GetTutorialCharacterGroup(CharacterGroupId);

    public List<int>? DisplayFigureIdList => MasterData.DisplayFigureIdList;

    public int ImageNumber => MasterData.ImageNumber;
}
