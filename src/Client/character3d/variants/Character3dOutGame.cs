/*
 * Runs a menu character: its loading, its change of motion together with props, and its answers to
 * taps and drags. PreLoadAnimation plays a motion at once if its chain needs no prop; otherwise it
 * starts the prop loads, and Update keeps calling PlayPropMotion until no load is left and the
 * motion can start. Initialize wires the gesture controller to OnClicked and OnDrag, which act
 * only when their own flag and IsVisible are set. Animator callbacks then set shadow and prop as a
 * state starts and chain to the next motion as one ends.
 */
using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Velmo;

/// <summary>
/// A character standing in a menu: loads through the base loader, plays out-game motions, turns with a
/// horizontal drag and answers a tap with an appeal motion and a touch voice.
/// </summary>
public sealed class Character3dOutGame : Character3dBase
{
    public const float DragRollSpeed = 0.75f;
    public const float OutGameRimLevel = 0.025f;

    Character3dOutGameGestureController? _gestureController;
    Collider? _collider;
    bool _clickedActionEnabled;
    bool _dragActionEnabled;
    /// <summary>
    /// Set by a drag and cleared by the next click, so that letting go after a turn is not taken
    /// for a tap.
    /// </summary>
    bool _isCharacterDragging;
    bool _isLoadingProp;
    /// <summary>
    /// The motion waiting for its props; 0 when none is pending.
    /// </summary>
    int _playPropMotionId;
    OutGameMotionModel? _chainFirstPropMotionModel;
    /// <summary>
    /// One slot number per prop load still running, 1 or 2 for the two locator pools; the pending
    /// motion waits until it is empty.
    /// </summary>
    readonly List<int> _loadingPropList = [];

    /// <summary>
    /// Called once at the next motion end and then dropped, so a caller who wants every end must
    /// set it again.
    /// </summary>
    public Action? OnAnimationEndListener;

    /// <summary>
    /// Only gates taps and drags in this class; setting it does not show or hide the model.
    /// </summary>
    public bool IsVisible { get; set; }

    public UiCharacter3dEnum.GestureType GestureType { get; set; }

    public UiCharacter3dEnum.TouchVoiceType TouchVoiceType { get; set; }

    /// <summary>Set on the character template; a camera ray must hit this collider for a touch to count.</summary>
    public Collider? IsCollider
    {
        get => _collider;
        set
        {
            _collider = value;
            // Passed on at once if the controller exists; otherwise Initialize hands it over, so
            // the collider may be set before or after Initialize.
            if (_gestureController is not null) _gestureController.TargetCollider = value;
        }
    }

    public Character3dOutGameGestureController? GestureController
    {
        get => _gestureController;
        set => _gestureController = value;
    }

    public bool IsLoadingProp => _isLoadingProp;

    /// <summary>Whether the character moves this frame only in a loop in place: loaded, playing a looping state that is
    /// its controller's first one or a motion that chains to itself (the waiting one), not blending into another, not
    /// dragged round and loading no prop.</summary>
    public bool IsIdleInPlace =>
        IsLoaded && !_isCharacterDragging && !_isLoadingProp && AnimationController is { Animator: { Controller: not null } animator } animation
        && !animator.IsInTransition() && animator.GetCurrentStateInfo() is { IsValid: true, Loop: true }
        && (animation.PlayingMotionId == 0 || MasterMotionManager.Instance.GetOutGameMotion(animation.PlayingMotionId) is { } motion && motion.NextMotionId == animation.PlayingMotionId);

    public void Initialize(SceneObject objectRoot, Camera? camera, Character3dOutGameCollider? _characterCollider)
    {
        Initialize(objectRoot);
        // Reuses a controller already held or already on the scene object, so a second Initialize
        // does not add another component.
        _gestureController ??= SceneObject.GetComponent<Character3dOutGameGestureController>() ?? SceneObject.AddComponent<Character3dOutGameGestureController>();
        // Gestures stay off until ClickedActionEnable, DragActionEnable or GestureEnabled turns
        // them on.
        _gestureController.EnabledController = false;
        _gestureController.TargetCollider = _collider;
        _gestureController.Initialize(camera, _characterCollider);
        _loadingPropList.Clear();
        _isCharacterDragging = false;
        _isLoadingProp = false;
        _playPropMotionId = 0;
        _chainFirstPropMotionModel = null;
        _gestureController.OnClickedListener = OnClicked;
        _gestureController.OnDragListener = OnDrag;
    }

    public IEnumerator LoadCharacterOutGameEnumerator(CostumeModel costumeModel, Action<bool>? onComplete)
    {
        var result = false;
        yield return LoadCharacterEnumerator(costumeModel, false, ok => result = ok);
        if (result)
        {
            SetRimLevel(OutGameRimLevel);
            onComplete?.Invoke(true);
            yield break;
        }

        // Clears away whatever was loaded before the caller hears of the failure.
        UnloadCharacter3d();
        Dbg.Error("リソース内に情報が不足しております");
        onComplete?.Invoke(false);
    }

    public void BehaviorSetting(UiCharacter3dEnum.GestureType gesture, UiCharacter3dEnum.TouchVoiceType touchVoiceType)
    {
        GestureType = gesture;
        TouchVoiceType = touchVoiceType;
    }

    /// <summary>
    /// Sets the tap flag and also the controller's single switch, which DragActionEnable writes
    /// too, so the later of the two assignments decides whether gestures arrive at all.
    /// </summary>
    public bool ClickedActionEnable
    {
        set
        {
            _clickedActionEnabled = value;
            GestureEnabled(value);
        }
    }

    public bool DragActionEnable
    {
        set
        {
            _dragActionEnabled = value;
            GestureEnabled(value);
        }
    }

    public void GestureEnabled(bool enabled)
    {
        if (_gestureController is not null) _gestureController.EnabledController = enabled;
    }

    /// <summary>
    /// Requests a motion, which may start some frames later. A motion that is already playing is
    /// not restarted.
    /// </summary>
    public void PreLoadAnimation(int motionId)
    {
        if (AnimationController?.IsPlayingFromId(motionId) == true) return;
        _chainFirstPropMotionModel = MasterMotionManager.Instance.GetChainFirstPropOutGameMotion(motionId);
        if (_chainFirstPropMotionModel is null)
        {
            // Also drops an earlier motion still waiting for its props, which would otherwise
            // replace this one when its loads end.
            _isLoadingProp = false;
            DestroyProp();
            ForcePlayAnimation(motionId, Character3dAnimationEnum.AnimationType.LoopForcePlay);
            return;
        }

        _playPropMotionId = motionId;
        _isLoadingProp = true;
        var chain = _chainFirstPropMotionModel;
        // Returning here does not lose the motion: the loading flag is set, so the next Update
        // with no load running starts it.
        if (!IsNeedLoadProp(chain.MotionName, chain.ModelName, chain.LocatorName1, chain.LocatorName2)) return;
        // Each locator is checked on its own, so a chain may load for both slots, for one or for
        // neither.
        if (IsNeedLoadPropLocator(PropLocatorDict1, chain.LocatorName1, chain.ModelName)) StartPropLoad(1, PropLocatorDict1, chain, chain.LocatorName1!);
        if (IsNeedLoadPropLocator(PropLocatorDict2, chain.LocatorName2, chain.ModelName)) StartPropLoad(2, PropLocatorDict2, chain, chain.LocatorName2!);
    }

    void StartPropLoad(int slot, Dictionary<string, SceneObject> pool, OutGameMotionModel chain, string locatorName)
    {
        // Added before the routine starts, so that a load ending at once finds its token to remove
        // and PlayPropMotion cannot run too early.
        _loadingPropList.Add(slot);
        StartRoutine(LoadPropForSlot(slot, pool, chain, locatorName));
    }

    /// <summary>The slot's token goes when its load ends, also a cancelled one, so the motion change never waits on it.</summary>
    IEnumerator LoadPropForSlot(int slot, Dictionary<string, SceneObject> pool, OutGameMotionModel chain, string locatorName)
    {
        yield return LoadProp(pool, chain.MotionName, chain.ModelName!, locatorName, ok =>
        {
            // A failed load calls off the pending change: Update no longer reaches PlayPropMotion
            // and the present motion goes on.
            if (!ok) _isLoadingProp = false;
        });
        // Removes one entry only, so if two loads of slot 1 overlap, the list goes from 1, 1 to 1
        // and the motion still waits for the second.
        _loadingPropList.Remove(slot);
    }

    protected override void Update()
    {
        if (_isLoadingProp) PlayPropMotion();
    }

    public void PlayPropMotion()
    {
        // Waits for every running load, including those begun for an earlier request.
        if (_loadingPropList.Count > 0) return;
        // Props of other models go before the new motion starts, while those of the chain's own
        // model stay for it to use.
        var keep = _chainFirstPropMotionModel?.ModelName;
        DestroySpecifiedPropExcepting(PropLocatorDict1, keep);
        DestroySpecifiedPropExcepting(PropLocatorDict2, keep);
        ForcePlayAnimation(_playPropMotionId, Character3dAnimationEnum.AnimationType.LoopForcePlay);
        _playPropMotionId = 0;
        _isLoadingProp = false;
    }

    /// <summary>
    /// A click that follows a drag only clears the drag flag; the click after it acts again.
    /// </summary>
    public void OnClicked()
    {
        if (_clickedActionEnabled && IsVisible && !_isCharacterDragging) ClickedAction();
        _isCharacterDragging = false;
    }

    /// <summary>
    /// Gesture types not listed here do nothing.
    /// </summary>
    public void ClickedAction()
    {
        switch (GestureType)
        {
            case UiCharacter3dEnum.GestureType.ClickMotionOnly:
                PlayAppealMotion();
                break;
            case UiCharacter3dEnum.GestureType.ClickVoiceOnly:
                PlayTouchVoice();
                break;
            case UiCharacter3dEnum.GestureType.ClickAllAction or UiCharacter3dEnum.GestureType.AllAction:
                PlayAppealMotion();
                PlayTouchVoice();
                break;
        }
    }

    public void PlayTouchVoice()
    {
        // Stops voices first, so that quick repeated taps do not talk over each other.
        MainSoundManager.StopAllVoice();
        switch (TouchVoiceType)
        {
            case UiCharacter3dEnum.TouchVoiceType.Common:
                Voice?.PlayCommonVoice();
                break;
            case UiCharacter3dEnum.TouchVoiceType.Guide:
                Voice?.PlayGuideVoice();
                break;
            case UiCharacter3dEnum.TouchVoiceType.Costume:
                Voice?.PlayCostumeVoice();
                break;
            case UiCharacter3dEnum.TouchVoiceType.Present:
                Voice?.PlayPresentVoice();
                break;
        }
    }

    public void OnDrag(Vector2 distance)
    {
        // Leaves the drag flag untouched when turning is off or the character is not visible, so
        // the following click can still count as a tap.
        if (!_dragActionEnabled || !IsVisible) return;
        _isCharacterDragging = true;
        // Only the horizontal distance turns the character, by 0.75 degrees per unit and in the
        // opposite sense: 40 units give -30 degrees, converted to radians for the quaternion.
        Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, -DragRollSpeed * distance.X * MathF.PI / 180f);
    }

    /// <summary>
    /// Matches shadow and prop to the state just entered; for a state without a master row both
    /// stay as they were.
    /// </summary>
    public override void OnStateEnterDelegate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        // The master row itself, not a model around it: states enter and loops end while a character stands idle.
        if (MasterMotionManager.Instance.GetOutGameMotion(Character3dMotionManager.Instance.GetMotionId(stateInfo)) is not { } record) return;
        // A row with shadow 0 hides it; any other value shows it again only while the character
        // itself is in view.
        if (record.Shadow == 0) SetShadowVisible(false);
        else if (IsCharacterView) SetShadowVisible(true);
        SetProp(record.MotionName, record.ModelName, record.LocatorName1, record.LocatorName2);
    }

    public override void OnStateExitDelegate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }

    /// <summary>Chains to the motion's next one; a motion without a master record is logged and left as it is.</summary>
    public override void OnStateNormalizedTimeEnd(Animator animator, int playingMotionId)
    {
        if (MasterMotionManager.Instance.GetOutGameMotion(playingMotionId) is not { } record)
        {
            Dbg.Error("IDに紐付くマスターが見つかりませんでした id={0}", playingMotionId);
        }
        else if (record.NextMotionId != playingMotionId)
        {
            PlayAnimation(record.NextMotionId, true, 0.1f);
        }

        // Cleared before the call, so the listener can register a new one from inside itself
        // without losing it. This also runs when no master row was found, so a waiting caller is
        // still told.
        var listener = OnAnimationEndListener;
        OnAnimationEndListener = null;
        listener?.Invoke();
    }
}
