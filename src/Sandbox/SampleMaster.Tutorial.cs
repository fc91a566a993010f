using Velmo;

namespace Sandbox;

/// <summary>The main tutorial's rows: its play on the first easy stage, and every group offered for the choice.</summary>
public sealed partial class SampleMaster
{
    /// <summary>The tutorial rows; row 1 is the tutorial play.</summary>
    public List<MasterTutorial> Tutorials => _tutorials ??= [new MasterTutorial { TutorialId = 1, StageId = Stages[0].StageId }];

    /// <summary>The groups the tutorial's group select offers, in the order of the group table.</summary>
    public List<MasterTutorialCharacterGroup> TutorialCharacterGroups => _tutorialCharacterGroups ??=
    [
        .. Groups.Select(g => new MasterTutorialCharacterGroup
        {
            CharacterGroupId = g.CharacterGroupId,
            DisplayFigureIdList = [.. Figures.Where(f => Characters.Exists(c => c.CharacterId == f.CharacterId && c.CharacterGroupId == g.CharacterGroupId)).Take(4).Select(f => f.FigureId)],
            ImageNumber = 1,
        }),
    ];

    List<MasterTutorial>? _tutorials;
    List<MasterTutorialCharacterGroup>? _tutorialCharacterGroups;
}
