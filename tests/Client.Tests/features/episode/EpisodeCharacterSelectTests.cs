using Client.Tests.Masterdata;
using Engine.Core;
using Velmo;

namespace Client.Tests.Features.Episode;

/// <summary>The character select keeps its school in step with the list it shows.</summary>
public sealed class EpisodeCharacterSelectTests : MasterDataTest
{
    [Fact]
    public void After_a_character_of_the_other_school_is_focused_that_schools_button_still_switches()
    {
        Use(new MasterData
        {
            MasterCharacter = [new() { CharacterId = 1, SchoolId = 1, SortOrder = 1, OpenDate = NoDate }, new() { CharacterId = 2, SchoolId = 2, SortOrder = 2, OpenDate = NoDate }],
        });
        DataManager.PlayerData.CharacterStatusList = [new() { CharacterId = 1 }, new() { CharacterId = 2 }];
        var screen = new SceneObject("select").AddComponent<EpisodeCharacterSelectScreenPresenter>();
        var setUp = Routines.Run(screen.Initialize());
        Host.RunUntil(() => setUp.IsDone, 60);
        Assert.Equal([1], screen.CharacterList.Characters.Select(c => c.CharacterId));

        // Back from a Tarsel character's top while the screen's school was Brevin: the list shows Tarsel.
        screen.FocusOnCharacter(2);
        Assert.Equal(MasterEnum.SchoolType.Tarsel, screen.CharacterList.Model.SchoolType.CurrentValue);
        Assert.Equal(MasterEnum.SchoolType.Tarsel, screen.Model.SchoolType.CurrentValue);

        // Brevin's button takes the list back to Brevin; a model left on Brevin would have ignored it.
        screen.OnSchoolButtonClicked(MasterEnum.SchoolType.Brevin);
        Assert.Equal(MasterEnum.SchoolType.Brevin, screen.CharacterList.Model.SchoolType.CurrentValue);
        Assert.Equal([1], screen.CharacterList.Characters.Select(c => c.CharacterId));
    }
}
