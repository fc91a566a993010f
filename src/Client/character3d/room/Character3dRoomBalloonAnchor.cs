using Engine.Core;

namespace Velmo;

/// <summary>
/// Keeps a room character's balloon over its head, hides it when the character starts walking and asks the room
/// for a standing balloon when a walk ends.
/// </summary>
public sealed class Character3dRoomBalloonAnchor : MonoBase
{
    Character3dRoom? _character;
    Character3RoomEnum.CharacterState _lastState = Character3RoomEnum.CharacterState.Wait;

    protected override void LateUpdate()
    {
        _character ??= GetComponent<Character3dRoom>();
        if (_character is null || !RoomManager.ExistInstance || _character.CostumeModel is not { } costume) return;
        var room = RoomManager.Instance;
        var state = _character.CharacterState;
        var index = _character.ListIndex;
        if (state != _lastState)
        {
            if (state == Character3RoomEnum.CharacterState.Walk) _character.BallonMessage?.SetBalloonView(false);
            else if (_lastState == Character3RoomEnum.CharacterState.Walk && state == Character3RoomEnum.CharacterState.Wait)
                _character.BallonMessage = room.PlayerBalloonMessage(index, costume.Character.CharacterId, costume.FigureId,
                    _character.GetBalloonPositionFromHeadPoint(), 0f, _character.OnBalloonPlayMessage, _character.OnBalloonPlayEndMessage);
            _lastState = state;
        }

        if (_character.BallonMessage is not null) room.SetPlayerBalloonPosition(index, _character.GetBalloonPositionFromHeadPoint());
    }
}
