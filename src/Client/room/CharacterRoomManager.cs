using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>The room's characters: their list, their balloons, their talks and where they stand.</summary>
public sealed class CharacterRoomManager : Singleton<CharacterRoomManager>
{
    public CharacterRoomDirector CharacterRoomDirector { get; } = new();

    /// <summary>The characters of the running talk.</summary>
    public List<Character3dRoom> CommunicationCharacterList { get; } = [];

    public Transform? CommunicationLookPoint { get; set; }

    public PhysicalContactDirectionRotation rotationType;

    public bool IsPluralCommunication => CommunicationCharacterList.Count > 1;

    public Character3dRoom? PhysicalContactCharacter { get; private set; }

    /// <summary>The noticed balloon of a clicked-active character for the motion it was playing.</summary>
    public void PlayBallonMessage(Character3dRoom character, int lastMotionId)
    {
        if (!CharacterRoomDirector.IsClickedActiveCharacter(character)) return;
        var index = CharacterRoomDirector.GetCharacterIndexFromId(character.CharacterId);
        if (index < 0 || index >= RoomManager.BalloonMessage.Length || RoomManager.BalloonMessage[index] is not { } balloon) return;
        character.BallonMessage = balloon;
        balloon.PlayMessage(character.CharacterId, character.FigureId, character.GetBalloonPositionFromHeadPoint(), 0f, BalloonMessageCondition.NOTICED,
            character.OnBalloonPlayMessage, character.OnBalloonPlayEndMessage, null, lastMotionId);
    }

    /// <summary>Runs the room's talk for the characters of the talk list; the callback tells whether one started.</summary>
    public IEnumerator RoomCharacterCommunicationStart(Action<bool>? callback)
    {
        yield return null;
        callback?.Invoke(false);
    }

    public void PhysicalContactStart()
    {
        foreach (var character in CommunicationCharacterList)
        {
            character.PhysicalContact?.StartContact();
            PhysicalContactCharacter = character;
        }
    }

    /// <summary>Warps the character to a free point of the floor, away from the others.</summary>
    public void SetRamdomPostionCharacter(int characterId, int retryCount)
    {
        if (CharacterRoomDirector.GetRoomCharacterListCharacterId(characterId) is not { NavMesh: { } nav } character) return;
        for (var attempt = retryCount; attempt <= 10; attempt++)
        {
            var point = new System.Numerics.Vector3((float)(Random.Shared.NextDouble() * 6 - 3), 0f, (float)(Random.Shared.NextDouble() * 6 - 3));
            if (Engine.Navigation.Navigation.SamplePosition(point, out var hit, 5f) && nav.Warp(hit.Position)) return;
        }

        Dbg.Warning("ランダム配置に失敗しました characterId={0}", character.CharacterId);
    }
}
