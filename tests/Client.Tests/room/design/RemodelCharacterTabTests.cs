/*
 * Checks that changing a character's costume from the character tab leaves the remodel working
 * copy alone when the new costume cannot be loaded.
 */
using Engine.Core;
using Velmo;

namespace Client.Tests.Room.Design;

/// <summary>The character tab's changes to the room and the working copy.</summary>
public sealed class RemodelCharacterTabTests : RoomTest
{
    [Fact]
    public void A_redress_whose_costume_fails_to_load_keeps_the_costume_worn_in_the_working_copy()
    {
        // Both owned costumes share figure 10 and differ only in player figure id, so the id in
        // the working copy is what tells a kept costume from a changed one.
        DataManager.PlayerData.FigureList = [new FigureInfo { PlayerFigureId = "old", FigureId = 10 }, new FigureInfo { PlayerFigureId = "new", FigureId = 10 }];
        PlayerCostumeManager.Instance.UpdateCostumeList();
        var character = new SceneObject("c1").AddComponent<Character3dRoom>();
        character.CostumeModel = new CostumeModel(10);
        character.PlayerCostume = new PlayerCostumeModel("old");
        CharacterRoomManager.Instance.CharacterRoomDirector.AddRoomCharacter(character);
        RemodelManager.Instance.TempRemodelModel = new TempRemodelModel { PlayerFigureIdList = ["old", "", "", ""] };
        var tab = RemodelCharacterTabPresenter.Create(new SceneObject("screen").Transform);

        Run(tab.ChangeCharacterEnumerator(1, new PlayerCostumeModel("new"), null));

        // The first place must still hold "old", and the redress must neither drop the character
        // from the room nor add a second.
        Assert.Equal(["old", "", "", ""], RemodelManager.Instance.TempRemodelModel.PlayerFigureIdList);
        Assert.Single(CharacterRoomManager.Instance.CharacterRoomDirector.RoomCharacterList);
    }
}
