/*
 * Keeps the character on its chair and moves it between sitting and napping. Initialize draws
 * which of the two to start with; Update then pins the position, checks for a waking tap and
 * counts the tap window. The end-of-pass callback counts nap passes and, once they reach a drawn
 * limit, draws whether the character wakes. SetCountLotteryWakeUp draws that limit and zeroes the
 * count.
 */
using Engine.Animation;

namespace Velmo;

/// <summary>Sitting on a chair; now and then napping, and waking up at random or when tapped.</summary>
public sealed class Character3dRoomStateSit : Character3dRoomStateFurnitureBase
{
    /// <summary>
    /// Compared with a draw from 0 to 99, so 0 to 9 starts a nap and 10 to 99 starts sitting.
    /// </summary>
    public const int NappingProbability = 10;
    public const int WakeUpProbability = 50;
    public const int WakeUpProbabilityMotionMinCount = 1;
    public const int WakeUpProbabilityMotionMaxCount = 5;

    int _nappingMotionCount;
    int _lotteryWakeUpMotionCount;

    public int NappingMotionCount => _nappingMotionCount;

    public int LotteryWakeUpMotionCount => _lotteryWakeUpMotionCount;

    public override void Initialize(Character3dRoom character)
    {
        base.Initialize(character);
        InitializePlayMotion();
        SetCountLotteryWakeUp();
        // Must follow the base call, which records the root's rotation; the head's rotation
        // replaces it when there is a head object.
        if (character.CharacterObjHead is { } head) LookAtCameraRotateFirst = head.Transform.Rotation;
    }

    public void InitializePlayMotion()
    {
        var napping = Character.RoomRandom.Next(0, 100) < NappingProbability;
        Character.PlayAnimation(napping ? Character3dOutGameMotionConst.SitNappingLoop : Character3dOutGameMotionConst.Sitting, false, 0f);
        Character.SetCollider(Character3RoomEnum.CharacterState.Sit);
    }

    public void SetCountLotteryWakeUp()
    {
        // The upper bound of Next is exclusive, so the added 1 makes the maximum reachable: the
        // limit is 1 to 5 passes.
        _lotteryWakeUpMotionCount = Character.RoomRandom.Next(WakeUpProbabilityMotionMinCount, WakeUpProbabilityMotionMaxCount + 1);
        _nappingMotionCount = 0;
    }

    public override void Update()
    {
        SetFurniturePostion();
        ActiveReaction();
        CountActivedStateTime();
    }

    /// <summary>A tap wakes a napping character.</summary>
    public void ActiveReaction()
    {
        if (!CharacterRoomManager.ExistInstance || !CharacterRoomManager.Instance.CharacterRoomDirector.IsClickedActiveCharacter(Character)) return;
        // Only the nap loop answers a tap, so taps while sitting or already waking start nothing
        // here.
        if (CurrentMotionId() != Character3dOutGameMotionConst.SitNappingLoop) return;
        _nappingMotionCount = 0;
        Character.PlayAnimation(Character3dOutGameMotionConst.SitNappingEnd, true, 0.1f);
    }

    public override void OnStateNormalizedTimeEnd(OutGameMotionModel motion, Animator animator)
    {
        switch (motion.MotionId)
        {
            case Character3dOutGameMotionConst.Sitting:
                // Returning here also skips the base call, so an active tap keeps the sitting
                // motion from chaining on.
                if (Character.ClickedActive) return;
                if (motion.MasterData is { } record) Character.PlayAnimation(record.NextMotionId, true, 0.1f);
                break;
            case Character3dOutGameMotionConst.SitNappingLoop:
                _nappingMotionCount++;
                // With a limit of 3, passes 1 and 2 only count. Pass 3 draws from 0 to 99: 0 to 49
                // plays the waking motion, 50 to 99 naps on. Either way a new limit is drawn and
                // counting restarts at 0.
                if (_nappingMotionCount >= _lotteryWakeUpMotionCount)
                {
                    if (Character.RoomRandom.Next(0, 100) < WakeUpProbability) Character.PlayAnimation(Character3dOutGameMotionConst.SitNappingEnd, true, 0.1f);
                    SetCountLotteryWakeUp();
                }

                break;
        }

        // Motions without a case above, such as SitNappingEnd, reach their recorded next motion
        // only through this call.
        base.OnStateNormalizedTimeEnd(motion, animator);
    }

    public override void CancelStateActive()
    {
        base.CancelStateActive();
        Character.ReturnNeck();
    }

    /// <summary>
    /// Any of the three nap motions reports the start of the nap chain; everything else, including
    /// the -1 of a missing animator, reports Sitting.
    /// </summary>
    public override int GetChainMotionFirstId() =>
        CurrentMotionId() is Character3dOutGameMotionConst.SitNappingStart or Character3dOutGameMotionConst.SitNappingLoop or Character3dOutGameMotionConst.SitNappingEnd
            ? Character3dOutGameMotionConst.SitNappingStart
            : Character3dOutGameMotionConst.Sitting;
}
