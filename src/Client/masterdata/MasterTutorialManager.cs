/*
 * Indexes tutorials and character groups by id at initialization for single lookups, while the
 * list getters bypass those indexes and read the master data directly.
 */
using Engine.Core;

namespace Velmo;

/// <summary>The tutorial stages and the character groups offered in the main tutorial.</summary>
public sealed class MasterTutorialManager : DataModelManagerBase<MasterTutorialManager>
{
    Dictionary<int, MasterTutorial> _tutorials = new();
    Dictionary<int, MasterTutorialCharacterGroup> _tutorialCharacterGroups = new();

    protected override void OnInitialize()
    {
        base.OnInitialize();
        var data = MasterDataStore.MasterData;
        _tutorials = DataTransformUtility.CreateDictionary(MasterRows.Of(data.MasterTutorial), static r => r.TutorialId);
        _tutorialCharacterGroups = DataTransformUtility.CreateDictionary(MasterRows.Of(data.MasterTutorialCharacterGroup), static r => r.CharacterGroupId);
    }

    /// <summary>
    /// The table's own list, so it may be null or hold null entries, which the index leaves out
    /// through MasterRows.Of; callers must handle both.
    /// </summary>
    public List<MasterTutorial?>? GetTutorialList() => MasterDataStore.MasterData.MasterTutorial;

    public List<MasterTutorialCharacterGroup?>? GetTutorialCharacterGroupList() => MasterDataStore.MasterData.MasterTutorialCharacterGroup;

    /// <summary>
    /// An id without a row gives a new empty record, so compare its TutorialId with the requested
    /// id to tell a miss.
    /// </summary>
    public MasterTutorial GetTutorial(int tutorialId) => _tutorials.GetValueOrNew(tutorialId);

    public MasterTutorialCharacterGroup GetTutorialCharacterGroup(int characterGroupId) => _tutorialCharacterGroups.GetValueOrNew(characterGroupId);
}
