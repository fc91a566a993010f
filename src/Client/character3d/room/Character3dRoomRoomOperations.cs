using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Core;

namespace Velmo;

/// <summary>
/// The operations the room's managers ask of a room character beyond its walking states: tap reactions, looking
/// at the camera, balloons, furniture, conversations and gatherings. Extension members, so that the character's
/// own members of the same names take their place.
/// </summary>
public static class Character3dRoomRoomOperations
{
    sealed class RoomSide
    {
        public PlayerCostumeModel? PlayerCostume;
        public BalloonMessage? Balloon;
        public Vector3 RememberedPlace;
        public SceneObject? Furniture;
    }

    static readonly ConditionalWeakTable<Character3dRoom, RoomSide> s_side = new();

    static RoomSide Side(Character3dRoom character) => s_side.GetOrCreateValue(character);

    extension(Character3dRoom character)
    {
        /// <summary>The owned costume the character wears in the room.</summary>
        public PlayerCostumeModel? PlayerCostume
        {
            get => Side(character).PlayerCostume;
            set => Side(character).PlayerCostume = value;
        }

        public BalloonMessage? BallonMessage
        {
            get => Side(character).Balloon;
            set => Side(character).Balloon = value;
        }

        /// <summary>Unloads the model and destroys the character's scene object.</summary>
        public void Dispose()
        {
            character.UnloadCharacter3d();
            SceneObject.Destroy(character.SceneObject);
        }

        /// <summary>Starts the tap reaction and remembers who hears of its end.</summary>
        public void SetStateActive(Action<Character3dRoom> onFinish)
        {
            character.OnActiveStateFinish = onFinish;
            character.ActiveStateTime = 0f;
            character.StateInstance?.SetStateActive();
        }

        public void CancelStateActive()
        {
            character.OnActiveStateFinish = null;
            character.ActiveStateTime = 0f;
            character.StateInstance?.CancelStateActive();
        }

        /// <summary>Turns to the camera and stops walking unless talking.</summary>
        public void SetupLookAtCamera()
        {
            var state = character.CharacterState;
            if (state is Character3RoomEnum.CharacterState.FriendlyMotion or Character3RoomEnum.CharacterState.Talk) return;
            character.IsLookAtCamera = true;
            if (state == Character3RoomEnum.CharacterState.Walk) character.CharacterState = Character3RoomEnum.CharacterState.Wait;
        }

        /// <summary>Sits or sleeps at a furniture locator by its name.</summary>
        public void FurnitureAction(SceneObject locator)
        {
            Side(character).Furniture = locator;
            var name = locator.Name;
            if (name.Contains("sit", StringComparison.Ordinal)) character.CharacterState = Character3RoomEnum.CharacterState.Sit;
            else if (name.Contains("sleep", StringComparison.Ordinal)) character.CharacterState = Character3RoomEnum.CharacterState.Sleep;
            else
            {
                Dbg.Error("Character3dRoom FurnitureAction Error");
                return;
            }

            character.NavMesh?.SetEnableAgent(false);
            character.Transform.Position = locator.Transform.Position;
            Hold(character);
        }

        /// <summary>The balloon's anchor above the head, pulled toward the viewer by a tenth of the distance to the camera.</summary>
        public Vector3 GetBalloonPositionFromHeadPoint()
        {
            var head = character.CharacterObjHead?.Transform.Position ?? character.Transform.Position + new Vector3(0f, Character3dRoom.AddHeightBalloonPostionFromFoot, 0f);
            var point = head + new Vector3(0f, 0.45f, 0f);
            var camera = RoomManager.ExistInstance ? RoomManager.Instance.GetRoomUsingCamera() : null;
            return camera is null ? point : point + (camera.Transform.Position - point) * 0.1f;
        }

        public void OnBalloonPlayMessage(BalloonMessageAction actionNo)
        {
            if (actionNo == BalloonMessageAction.TURN_AROUND && Side(character).Furniture is null) character.IsLookAtCamera = true;
        }

        public void OnBalloonPlayEndMessage(BalloonMessageAction actionNo)
        {
            Side(character).Balloon = null;
            if (actionNo == BalloonMessageAction.TURN_AROUND) character.IsLookAtCamera = false;
        }

        public void SetCharacterColliderEnable(bool enable)
        {
            if (character.RoomHeadCollider is { } head) head.Enabled = enable;
            if (character.RoomBodyCollider is { } body) body.Enabled = enable;
        }

        /// <summary>Look-at off, neck back to neutral.</summary>
        public void Inactive() => character.IsLookAtCamera = false;

        /// <summary>Remembers the place and takes the single conversation stand.</summary>
        public void SetupSingleCommunication(bool isSurprise)
        {
            Side(character).RememberedPlace = character.Transform.Position;
            character.CharacterState = isSurprise ? Character3RoomEnum.CharacterState.CommunicationApproach : Character3RoomEnum.CharacterState.Communication;
            TakeStand(character, Character3RoomConst.OnePersonCommunicationPostion);
        }

        public void SetupPluralCommunication(Vector3 position)
        {
            Side(character).RememberedPlace = character.Transform.Position;
            character.CharacterState = Character3RoomEnum.CharacterState.Communication;
            TakeStand(character, position);
        }

        /// <summary>After the camera transition of a non-surprise talk, starts the talk of this one character.</summary>
        public void ExecTransitionAfter(bool isSurprise)
        {
            if (!CharacterRoomManager.ExistInstance) return;
            var manager = CharacterRoomManager.Instance;
            manager.StartRoutine(manager.RoomCharacterCommunicationStart(null));
        }

        /// <summary>Ends the conversation: back to waiting, at a random place or the remembered one.</summary>
        public void CharacterCommunicationRelease(bool isPlural)
        {
            character.IsLookAtCamera = false;
            character.CharacterState = Character3RoomEnum.CharacterState.Wait;
            character.NavMesh?.SetEnableAgent(true);
            var furniture = Side(character).Furniture;
            Side(character).Furniture = null;
            if ((isPlural || furniture is not null) && CharacterRoomManager.ExistInstance && character.CostumeModel is { } costume)
                CharacterRoomManager.Instance.SetRamdomPostionCharacter(costume.Character.CharacterId, 0);
            else if (character.NavMesh?.Warp(Side(character).RememberedPlace) != true)
                character.Transform.Position = Side(character).RememberedPlace;
        }

        /// <summary>Walks to the target of a gathering, facing the meeting point.</summary>
        public void SetUpToChrTalk(Vector3 meetPoint, Vector3 targetPoint)
        {
            character.CharacterState = Character3RoomEnum.CharacterState.Talk;
            if (character.NavMesh?.Warp(targetPoint) != true) character.Transform.Position = targetPoint;
            FaceTowards(character, meetPoint);
            Hold(character);
        }

        public void CancelToChrTalk() => character.CharacterState = Character3RoomEnum.CharacterState.Wait;

        public void SetupGazeMode(Vector3 meetPoint) => FaceTowards(character, meetPoint);

        public void CancelGazeMode()
        {
        }
    }

    static void TakeStand(Character3dRoom character, Vector3 position)
    {
        character.NavMesh?.SetEnableAgent(false);
        character.Transform.LocalPosition = position;
        character.Transform.Rotation = Quaternion.Identity;
        Hold(character);
    }

    /// <summary>Keeps a waiting character from walking off when its wait runs out.</summary>
    static void Hold(Character3dRoom character)
    {
        if (character.StateInstance is { } state) state.IsContinue = true;
    }

    static void FaceTowards(Character3dRoom character, Vector3 point)
    {
        var d = point - character.Transform.Position;
        if (d.X * d.X + d.Z * d.Z < 1e-6f) return;
        character.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(d.X, d.Z), 0f, 0f);
    }
}
