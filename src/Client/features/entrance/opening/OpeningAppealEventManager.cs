/*
 * Turns the script's commands into changes on the appeal's stage and tells the script when to go
 * on. SetCharacter picks the character that later speech, motion, face and angle commands address;
 * its place is looked up anew for each command. Waits are held as callbacks: Update ends a loading
 * wait once the stage's characters are loaded, and OnTapAreaClicked ends a tap wait or moves the
 * speech forward. The appeal id must be set before slides and promotions, whose picture names use
 * it. Without a stage, background, promotion and mask commands call their callback at once, so the
 * script is not held up.
 */
using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>
/// The appeal's receiver of script callbacks: speech on the plate of the speaking character's place, the stage's
/// pictures and mask, the loading and tap waits, and the skip to the script's skip point.
/// </summary>
public sealed class OpeningAppealEventManager : Event2DManager
{
    public const string GroupName = "gr_adv_001";

    OpeningAppealAdvPartsPresenter? _advPartsPresenter;
    int _openingAppealId;
    int _characterId;
    /// <summary>
    /// Kept from SetMaskIn, because SetMaskOut is given no colour of its own.
    /// </summary>
    AdvMaskView.FadeColor _maskColor;
    /// <summary>
    /// The plate that the next tap acts on; null once its message has been passed.
    /// </summary>
    AdvSimpleMessagePlatePresenter? _nowMessagePresenter;
    /// <summary>
    /// The plate of the latest message, kept after the tap that passes it, so that SetMessage can
    /// tell a repeated speaker from a new one.
    /// </summary>
    AdvSimpleMessagePlatePresenter? _lastMessagePresenter;
    OnNextDelegate? _onNextDelegate;

    public Action? OnAdvEnded { get; set; }

    public Action? OnLoadingEnd { get; private set; }

    public Action? OnTapEnd { get; private set; }

    public Action? OnAdvStartedListener { get; set; }

    public void Initialize(OpeningAppealAdvPartsPresenter advPartsPresenter, Action? advStart)
    {
        Initialize();
        _advPartsPresenter = advPartsPresenter;
        OnAdvStartedListener = advStart;
    }

    public void SetOpeningAppealId(int id) => _openingAppealId = id;

    public void SetupAdv(EventScriptEnum.ScriptPathType pathType, string dirPath, bool isExec, Action? onAdvEnded, bool isErrorTitileReturn) =>
        StartRoutine(SetupAdvEnumerator(pathType, dirPath, isExec, onAdvEnded, isErrorTitileReturn));

    /// <summary>
    /// The body runs only as the enumerator is stepped, so OnAdvEnded is set at the first MoveNext,
    /// ahead of the setup. The event manager must exist by then.
    /// </summary>
    public IEnumerator SetupAdvEnumerator(EventScriptEnum.ScriptPathType pathType, string dirPath, bool isExec, Action? onAdvEnded, bool isErrorTitileReturn)
    {
        OnAdvEnded = onAdvEnded;
        _eventManager!.InitializeSetup(new EventScriptSetupInfo(dirPath, GroupName, pathType));
        var setup = _eventManager.SetupEnumerator(isExec, isErrorTitileReturn);
        // Steps the inner setup by hand and hands on each value it yields, so the caller waits
        // through all of it.
        while (setup.MoveNext())
        {
            yield return setup.Current;
        }
    }

    /// <summary>
    /// Drops the pending waits and the speech state, so a later tap or finished load cannot call
    /// back into them. The listeners, appeal id, addressed character and mask colour stay.
    /// </summary>
    public void Reset()
    {
        _nowMessagePresenter = null;
        _lastMessagePresenter = null;
        _onNextDelegate = null;
        OnLoadingEnd = null;
        OnTapEnd = null;
    }

    public void RestartPause() => _eventManager?.RestartPause();

    public override void EventEndDelegate()
    {
        // The sounds stop before the listener runs, so a voice or effect that it starts is not cut
        // off.
        if (MainSoundManager.ExistInstance)
        {
            MainSoundManager.StopVoice();
            MainSoundManager.StopAllSe();
        }

        SystemUtility.SafeCall(OnAdvEnded);
    }

    /// <summary>
    /// One tap does one thing: it ends a tap wait, completes a message still being sent, or goes on
    /// to the next, in that order. With a message half sent, the first tap completes it, the second
    /// calls the next delegate, and a third does nothing unless a new message or wait has come.
    /// </summary>
    public void OnTapAreaClicked()
    {
        if (OnTapEnd is { } tapEnd)
        {
            // Cleared before the call, so that a new WaitTap made inside the callback is not wiped
            // out.
            OnTapEnd = null;
            SystemUtility.SafeCall(tapEnd);
            return;
        }

        if (_nowMessagePresenter is not { } plate)
        {
            return;
        }

        if (plate.IsMessageSending)
        {
            plate.EndMessageSend();
            return;
        }

        plate.Model.SetDownSpriteActive(false);
        if (_onNextDelegate is { } next)
        {
            // Cleared first because the delegate may lead straight to SetMessage, which sets the
            // plate of the new message.
            _nowMessagePresenter = null;
            next();
        }
    }

    public void OnSkipButtonClicked()
    {
        _eventManager?.MoveSkipPoint();
        _advPartsPresenter?.View.SetSkipButtonActive(false);
    }

    protected override void Update()
    {
        // Checked at each update. A stage without costumes counts as loaded, so its wait ends at
        // the next one. Each finished wait also calls the start listener and shows the skip
        // button.
        if (OnLoadingEnd is { } loadingEnd && _advPartsPresenter is { IsCharacter3dLoaded: true } parts)
        {
            OnLoadingEnd = null;
            SystemUtility.SafeCall(loadingEnd);
            SystemUtility.SafeCall(OnAdvStartedListener);
            parts.View.SetSkipButtonActive(true);
        }
    }

    /// <summary>A message of a character with no place on the stage has no plate: it is logged and passed on.</summary>
    public override void SetMessage(MessageData messageData, OnNextDelegate onNextDelegate, OnSkipDelegate onSkipDelegate, OnMessageEndDelegate onMessageEndDelegate)
    {
        if (_advPartsPresenter?.GetMessagePlatePresenter(_characterId) is not { } plate)
        {
            Dbg.Error("opening appeal: no place for character " + _characterId + "; the message is passed on");
            onNextDelegate();
            return;
        }

        // A second message in a row on one plate clears the others; a change of speaker leaves
        // them up. Messages on plates 0 and 1 stand together, and another on plate 1 then removes
        // plate 0's.
        if (_lastMessagePresenter == plate)
        {
            _advPartsPresenter.DeleteAllMessagePlate(plate);
        }

        _nowMessagePresenter = plate;
        _lastMessagePresenter = plate;
        var mouth = Character?.MotionFacialController;
        // The callback holds this mouth's controller itself, since another character may be
        // addressed by the time the plate calls it.
        plate.SetMessage(messageData.Name, messageData.Message, messageData.FontScale, messageData.MessagePlateKind, messageData.MessagePlateAnim,
            mouth is null ? null : () => StopMouth(mouth));
        _onNextDelegate = onNextDelegate;
        mouth?.StartMouth();
    }

    static void StopMouth(Character3dMotionFacialController mouth)
    {
        // The character may have been destroyed during its speech, as a costume change on its
        // place does.
        if (mouth.IsAlive())
        {
            mouth.StopMouth();
        }
    }

    /// <summary>The 3D character that the character commands address, or none when it has no place on the stage.</summary>
    Character3dOutGame? Character => _advPartsPresenter?.GetCharacter3dPresenters(_characterId)?.Character3dOutGame;

    public override void SetCharacterMotion(int motionId, int emotionValue)
    {
        if (_advPartsPresenter?.GetCharacter3dPresenters(_characterId) is not { Character3dOutGame: { } character } slot)
        {
            return;
        }

        // Emotions are removed before the new motion starts, so those left from earlier do not
        // carry over into it.
        character.MotionEmotionController?.RemoveAllEmotion();
        slot.PlayAnimation(motionId, null, true);
    }

    public override void SetCharacterFace(int faceId) => Character?.SetCharacterFace(faceId);

    public override void SetCharacterEmotionOn(int emotionId) => Character?.SetCharacterEmotionOn(emotionId);

    public override void SetCharacterEmotionOff() => Character?.OverrideEmotion.RemoveAllEmotion();

    public override void SetEmotionFromMotionEnabled(bool enabled)
    {
        if (Character?.MotionEmotionController is { } controller)
        {
            controller.IsViewEmotion = enabled;
        }
    }

    public override void DeleteMessageWindow() => _advPartsPresenter?.DeleteAllMessagePlate(null);

    public override void SetCharacter(int chrId) => _characterId = chrId;

    /// <summary>
    /// The costume is looked up for the addressed character, so SetCharacter must come first.
    /// LoadCharacter3d refuses a position the stage does not have.
    /// </summary>
    public override void SetCharacterIn(int positionIndex, int costumeId) =>
        _advPartsPresenter?.LoadCharacter3d(positionIndex, MasterCostumeManager.Instance.GetCostumeFigure(_characterId, costumeId).FigureId);

    public override void SetCharacterAngle(float angle)
    {
        if (_advPartsPresenter?.GetCharacter3dPresenters(_characterId) is { } slot)
        {
            var e = slot.Transform.LocalEulerAngles;
            // The angle replaces the turn about Y and is not added to it; X and Z keep their
            // values.
            slot.Transform.LocalEulerAngles = e with { Y = angle };
        }
    }

    public override void Set2DBg(string bgId, int directType, Action loadEnd)
    {
        if (_advPartsPresenter is { } parts)
        {
            parts.View.SetBackgroundTexture(bgId, loadEnd);
            return;
        }

        loadEnd();
    }

    public override void SetSlide(int slideId) => _advPartsPresenter?.View.SetSlideTexture(_openingAppealId, slideId);

    public override void Set2DPosterWide(int characterId, int costumeId, int evolution, int labelId) =>
        _advPartsPresenter?.View.SetPosterWide(MasterCostumeManager.Instance.GetCostumeFigure(characterId, costumeId).FigureId, evolution, labelId);

    public override void SetPromotion(int promoId, Action loadEnd)
    {
        if (_advPartsPresenter is { } parts)
        {
            parts.View.SetPromoTexture(_openingAppealId, promoId, loadEnd);
            return;
        }

        loadEnd();
    }

    public override void SetMaskIn(int colorType, OnMaskEndDelegate maskDelegate)
    {
        _maskColor = (AdvMaskView.FadeColor)colorType;
        if (_advPartsPresenter is { } parts)
        {
            parts.MaskPresenter.View.StartFade(_maskColor, AdvMaskView.FadeType.In, maskDelegate, 1.0f);
            return;
        }

        maskDelegate();
    }

    public override void SetMaskOut(OnMaskEndDelegate maskDelegate)
    {
        if (_advPartsPresenter is { } parts)
        {
            parts.MaskPresenter.View.StartFade(_maskColor, AdvMaskView.FadeType.Out, maskDelegate, 1.0f);
            return;
        }

        maskDelegate();
    }

    /// <summary>
    /// Only stores the callback, which Update calls later; a second wait set before then replaces
    /// the first.
    /// </summary>
    public override void WaitLoading(Action loadingEnd) => OnLoadingEnd = loadingEnd;

    public override void WaitTap(Action tapEnd) => OnTapEnd = tapEnd;

    /// <summary>
    /// Reaching the skip point hides the button, as a skip does; the next finished loading wait
    /// shows it again.
    /// </summary>
    public override void SkipPoint() => _advPartsPresenter?.View.SetSkipButtonActive(false);
}
