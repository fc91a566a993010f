/*
 * Receives a script's actions as virtual calls: a presentation such as Event2DManager passes
 * itself to EventManager.Initialize, which hands it to the ScriptEngine. Methods with a callback
 * parameter report their completion through it, possibly frames later; the others give no such
 * signal. Nothing is stored here, so a call that names no character or still depends on what the
 * override remembers from earlier calls.
 */
namespace Velmo;

/// <summary>
/// What a story presentation does for each script action. Every operation does nothing here and never calls a
/// callback back; a presentation overrides what it supports and calls back every callback it is handed.
/// </summary>
public class EventScriptInterFace : MonoBase
{
    public virtual void AddMessage(MessageData messageData)
    {
    }

    /// <summary>
    /// Takes three separate signals along with the message, whereas AddMessage gets the same kind
    /// of data and has nothing to report.
    /// </summary>
    public virtual void SetMessage(MessageData messageData, OnNextDelegate onNextDelegate, OnSkipDelegate onSkipDelegate, OnMessageEndDelegate onMessageEndDelegate)
    {
    }

    public virtual void DeleteMessage()
    {
    }

    public virtual void DeleteMessageWindow()
    {
    }

    /// <summary>
    /// The answer goes back as a number through the delegate, not as the chosen text.
    /// </summary>
    public virtual void SetChoice(MessageData messageData, string choice1Str, string choice2Str, OnChoiceDelegate onChoiceDelegate)
    {
    }

    public virtual void SetCharacter(int chrId)
    {
    }

    /// <summary>
    /// No character id comes with this call or the face and emotion calls below, so an override
    /// must keep the one given to SetCharacter.
    /// </summary>
    public virtual void SetCharacterMotion(int motionId, int emotionValue)
    {
    }

    public virtual void SetCharacterFace(int faceId)
    {
    }

    public virtual void SetCharacterEmotionOn(int emotionId)
    {
    }

    public virtual void SetCharacterEmotionOff()
    {
    }

    public virtual void SetAlign(List<int> alignList)
    {
    }

    public virtual void SetEmotionFromMotionEnabled(bool enabled)
    {
    }

    public virtual void SetCharacterIn(int positionIndex, int costumeId)
    {
    }

    public virtual void SetCharacterAngle(float angle)
    {
    }

    public virtual void Init2DMessage(MessageData messageData)
    {
    }

    public virtual void Add2DMessage(MessageData messageData)
    {
    }

    public virtual void Set2DMessage(MessageData messageData, OnNextDelegate onNextDelegate, OnSkipDelegate onSkipDelegate, OnMessageEndDelegate onMessageEndDelegate)
    {
    }

    public virtual void Delete2DMessage()
    {
    }

    public virtual void Delete2DMessageWindow()
    {
    }

    /// <summary>
    /// Character and costume together name what to load, and loadEnd is owed once that is finished,
    /// even if the override has nothing to load.
    /// </summary>
    public virtual void Set2DCharacter(int chrId, int costumeId, Action loadEnd)
    {
    }

    public virtual void Set2DCharacterSingleMode(int iFlag)
    {
    }

    public virtual void Set2DCharacterIn(int inType, int inNo)
    {
    }

    public virtual void Set2DCharacterOut(int outType)
    {
    }

    public virtual void Set2DCharacterAllOut(int outType)
    {
    }

    public virtual void Load2DCharacter(int chrId, int costumeId, Action loadEnd)
    {
    }

    /// <summary>
    /// Names its target by character and costume, unlike Set2DCharacterOut, which gets only an out
    /// type and so relies on remembered state.
    /// </summary>
    public virtual void Delete2DCharacter(int chrId, int costumeId)
    {
    }

    public virtual void Set2DCharacterFront()
    {
    }

    public virtual void Set2DCharacterAllBack()
    {
    }

    public virtual void Set2DCharacterNear(int iFlag)
    {
    }

    public virtual void Set2DCharacterNearest(int iFlag)
    {
    }

    public virtual void Set2DCharacterAnim(int animType)
    {
    }

    /// <summary>
    /// Like its neighbours that take a single value, it leaves the target character to the
    /// override's own state.
    /// </summary>
    public virtual void Set2DCharacterFace(int faceId)
    {
    }

    public virtual void Set2DCharacterAccessory(int iFlag)
    {
    }

    public virtual void Set2DCharacterCheek(int iFlag)
    {
    }

    public virtual void Set2DCharacterEmotionOn(int emotionId)
    {
    }

    public virtual void Set2DCharacterEmotionOff()
    {
    }

    public virtual void Set2DCharacterCloseEyes(int iFlag)
    {
    }

    public virtual void Set2DStill(int stillId, int layerNo, ScriptDirectData directData, Action loadEnd)
    {
    }

    public virtual void Set2DPageStill(int stillId, int totalPage, int firstPage, Action loadEnd)
    {
    }

    /// <summary>
    /// Carries no still id, so it can only act on the pages set up by Set2DPageStill; with no
    /// callback, the end of the fade is not reported.
    /// </summary>
    public virtual void Set2DPageStillMove(int targetPage, float fadeTime)
    {
    }

    public virtual void Set2DStillEnd()
    {
    }

    public virtual void Set2DBg(string bgId, int directType, Action loadEnd)
    {
    }

    /// <summary>
    /// Unlike Set2DBg it has no callback, so an override cannot report through this call when the
    /// animation is done.
    /// </summary>
    public virtual void Set2DBgAnim(ScriptDirectData directData)
    {
    }

    public virtual void SetMaskIn(int colorType, OnMaskEndDelegate maskDelegate)
    {
    }

    /// <summary>
    /// Shares its delegate type with SetMaskIn but gets no colour, so an override that needs the
    /// colour must keep it from there.
    /// </summary>
    public virtual void SetMaskOut(OnMaskEndDelegate maskDelegate)
    {
    }

    public virtual void SetNarrationLabel(string text)
    {
    }

    public virtual void SetSlide(int slideId)
    {
    }

    public virtual void Set2DPosterWide(int characterId, int costumeId, int evolution, int labelId)
    {
    }

    public virtual void SetPromotion(int promoId, Action loadEnd)
    {
    }

    public virtual void WaitAnimEnd(OnWaitAnimEndDelegate waitAnimEndDelegate)
    {
    }

    public virtual void WaitLoading(Action loadingEnd)
    {
    }

    public virtual void WaitTap(Action tapEnd)
    {
    }

    public virtual void SkipPoint()
    {
    }

    public virtual void Pause()
    {
    }

    public virtual void DebugCommand1Param(string param)
    {
    }

    /// <summary>
    /// The end that EventManager reports to its owner travels through EventEndDelegate, not through
    /// this method.
    /// </summary>
    public virtual void ScriptEnd()
    {
    }

    public virtual void SampleEnd()
    {
    }
}
