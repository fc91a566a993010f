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
        var data = DataManager.MasterData;
        _tutorials = DataTransformUtility.CreateDictionary(MasterRows.Of(data.MasterTutorial), static r => r.TutorialId);
        _tutorialCharacterGroups = DataTransformUtility.CreateDictionary(MasterRows.Of(data.MasterTutorialCharacterGroup), static r => r.CharacterGroupId);
    }

    public List<MasterTutorial?>? GetTutorialList() => DataManager.MasterData.MasterTutorial;

    public List<MasterTutorialCharacterGroup?>? GetTutorialCharacterGroupList() => DataManager.MasterData.MasterTutorialCharacterGroup;

    public MasterTutorial GetTutorial(int tutorialId) => _tutorials.GetValueOrNew(tutorialId);

    public MasterTutorialCharacterGroup GetTutorialCharacterGroup(int characterGroupId) => _tutorialCharacterGroups.GetValueOrNew(characterGroupId);
}

/// <summary>A tutorial and the stage it plays (tutorial 1 is the main tutorial's).</summary>
public sealed class TutorialModel(int tutorialId)
{
    MasterTutorial? _masterData;

    public int TutorialId { get; } = tutorialId;

    public MasterTutorial MasterData => _masterData ??= MasterTutorialManager.Instance.GetTutorial(TutorialId);

    public int StageId => MasterData.StageId;
}

/// <summary>The title screen's picture, effect and calling characters, chosen from master data and stored for
/// the next start.</summary>
public static partial class MasterEntranceUtility
{
    /// <summary>The valid title of the highest priority (the first of equals), or null.</summary>
    public static MasterTitle? FindMasterTitle()
    {
        var titles = DataManager.MasterData.MasterTitle;
        if (titles is null || titles.Count == 0)
        {
            Log.Info("DataManager.MasterData.MasterTitle Nothing.");
            return null;
        }

        MasterTitle? best = null;
        foreach (var title in MasterRows.Of(titles))
        {
            if (MasterRows.InTerm(title.StartDate, title.EndDate) && (best is null || title.Priority > best.Priority))
            {
                best = title;
            }
        }

        return best;
    }

    /// <summary>The characters whose voice calls out on the title, in table order.</summary>
    public static List<int> GetMasterTitleVoiceList()
    {
        var characters = DataManager.MasterData.MasterCharacter;
        if (characters is null || characters.Count == 0)
        {
            Log.Info("DataManager.MasterData.MasterCharacter Nothing.");
            return [];
        }

        return MasterRows.Of(characters).Where(static c => c.TitleVoiceFlg == 1).Select(static c => c.CharacterId).ToList();
    }
}
