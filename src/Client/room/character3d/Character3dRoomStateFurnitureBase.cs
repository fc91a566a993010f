using System.Numerics;

namespace Velmo;

/// <summary>Base of the furniture states: the character is held on its locator, off the navigation agent.</summary>
public abstract class Character3dRoomStateFurnitureBase : Character3dRoomStateBase
{
    public override void Initialize(Character3dRoom character)
    {
        base.Initialize(character);
        IsFurnitureAction = true;
        character.NavMesh?.SetEnableAgent(false);
        character.HidePlayerBalloon();
    }

    public override void Update() => SetFurniturePostion();

    public override void OnChangeOtherState() => Character.NavMesh?.SetEnableAgent(true);

    public override void OnMigrationState(ref Character3dRoomStateBase? nextState) => PassFurnitureAction(ref nextState);

    /// <summary>Puts the hips, wherever the motion places them, on the locator, turned as the locator is.</summary>
    public void SetFurniturePostion()
    {
        var character = Character;
        if (character.FurnitureActionObject is not { } locator) return;
        var root = character.Transform;
        root.Position = locator.Transform.Position;
        if (character.BodyHipsObject is { } hips) root.Position += root.Position - hips.Transform.Position;
        root.Rotation = locator.Transform.Rotation;
        if (character.CharacterObjHead is { } head) head.Transform.LocalRotation = Quaternion.Identity;
    }
}
