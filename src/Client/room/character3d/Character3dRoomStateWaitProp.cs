/*
 * Holds a room character in a waiting pose while the first props of its friendship motion load.
 * Initialize looks up the motion and starts a load for each locator that needs one, and Update
 * polls until neither is needed any more, then moves the character to FriendlyMotion. A failed
 * load moves it to Wait instead.
 */
namespace Velmo;

/// <summary>Waiting until the props of a friendship motion have loaded; a failed load gives up and waits.</summary>
public sealed class Character3dRoomStateWaitProp : Character3dRoomStateBase
{
    OutGameMotionModel? _firstPropMotion;

    public override void Initialize(Character3dRoom character)
    {
        base.Initialize(character);
        character.NavMesh?.SetAvoidancePriority(Character3RoomConst.WaitAvoidancePriority);
        character.PlayAnimation(Character3dOutGameMotionConst.Waiting, true, 0.1f);
        character.DestroyProp();
        _firstPropMotion = character.Model?.FriendshipModel is { } friendship
            ? MasterMotionManager.Instance.GetChainFirstPropOutGameMotion(friendship.Motion.MotionId)
            : null;
        if (_firstPropMotion is not { } first) return;
        LoadFor(character.PropLocatorDict1, first.LocatorName1, first);
        LoadFor(character.PropLocatorDict2, first.LocatorName2, first);
    }

    void LoadFor(Dictionary<string, Engine.Core.SceneObject> pool, string? locatorName, OutGameMotionModel first)
    {
        // The same test ends the wait in Update, so a prop that needs no load starts none and
        // holds nothing up.
        if (!Character3dBase.IsNeedLoadPropLocator(pool, locatorName, first.ModelName)) return;
        Character.StartRoutine(Character.LoadProp(pool, first.MotionName, first.ModelName!, locatorName!, ok =>
        {
            if (!ok) FailedLoadProp();
        }));
    }

    public override void Update()
    {
        // Without a friendship model or a first prop, _firstPropMotion is null and the first
        // Update goes straight on to FriendlyMotion.
        if (_firstPropMotion is not { } first
            || (!Character3dBase.IsNeedLoadPropLocator(Character.PropLocatorDict1, first.LocatorName1, first.ModelName)
                && !Character3dBase.IsNeedLoadPropLocator(Character.PropLocatorDict2, first.LocatorName2, first.ModelName)))
        {
            Character.CharacterState = Character3RoomEnum.CharacterState.FriendlyMotion;
        }
    }

    /// <summary>A failure that arrives after the state has changed is ignored.</summary>
    public void FailedLoadProp()
    {
        if (ReferenceEquals(Character.StateInstance, this)) Character.CharacterState = Character3RoomEnum.CharacterState.Wait;
    }
}
