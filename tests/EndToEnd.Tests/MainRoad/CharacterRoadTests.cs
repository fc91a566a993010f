using Engine.Animation;
using Engine.Core;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The 3D characters as the sandbox serves them through the asset service: the room's characters stand
/// on their own animators and their hair and ties swing as they go about the room.</summary>
public sealed class CharacterRoadTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("e2e-chars-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void The_room_characters_carry_their_animators_and_spring_chains_which_swing_as_they_move()
    {
        using var player = new MainRoadDriver(_data);
        player.StartGame().WaitForTitle().TapTitle().WaitForStartup().WaitForMainTutorial();
        player.Restart().FinishMainTutorialOnServer();
        player.WaitForTitle().TapTitle().WaitForStartup().WaitForHomeRoom().WaitForRoomCharacters(4);

        var characters = CharacterRoomManager.Instance.CharacterRoomDirector.RoomCharacterList;
        foreach (var character in characters)
        {
            Assert.Single(character.CharacterObjBody!.GetComponents<Animator>());
            Assert.Same(character.CharacterObjBody.GetComponent<Animator>(), character.Animator);
            Assert.Equal(2, character.BodySpringManager!.SpringBones.Length);
            Assert.Equal(6, character.HeadSpringManager!.SpringBones.Length);
        }

        // Each bone starts a frame from its rest pose; one that has turned away from it has been simulated.
        var tails = characters.Select(c => c.HeadSpringManager!.SpringBones[0]).ToList();
        var mostTurn = 0f;
        player.Until("a tail swinging", () =>
        {
            foreach (var tail in tails)
            {
                var rest = tail.Transform.Parent!.Rotation * tail.localRotation;
                mostTurn = MathF.Max(mostTurn, EngineMath.Angle(rest, tail.Transform.Rotation));
            }

            return mostTurn > 3f;
        });
    }
}
