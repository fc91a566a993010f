/*
 * Turns presentation calls into lines of text in one list, so a test can compare their order and
 * arguments with expected strings. Methods that receive a callback also store it in a property,
 * and the test calls it later to play the part of a tap, a picked answer, a finished load or a
 * finished mask. A later call of the same kind overwrites the stored callback.
 */
using Velmo;

namespace Client.Tests.Story;

/// <summary>A presentation that records what the interpreter asks of it and keeps the callbacks for the test.</summary>
sealed class RecordingPresentation : EventScriptInterFace
{
    public List<string> Calls { get; } = [];

    /// <summary>
    /// Shared by Set2DMessage and SetMessage, so it belongs to whichever ran last. Their skip and
    /// message-end delegates are not kept.
    /// </summary>
    public OnNextDelegate? Next { get; private set; }

    public OnChoiceDelegate? ChoiceCallback { get; private set; }

    /// <summary>
    /// Set by both Set2DCharacter and Set2DStill.
    /// </summary>
    public Action? LoadEnd { get; private set; }

    public OnMaskEndDelegate? MaskEnd { get; private set; }

    /// <summary>
    /// When true, Set2DCharacter calls loadEnd before it returns; Set2DStill pays no heed to it.
    /// </summary>
    public bool CallBackInside { get; set; }

    public override void Set2DMessage(MessageData messageData, OnNextDelegate onNextDelegate, OnSkipDelegate onSkipDelegate, OnMessageEndDelegate onMessageEndDelegate)
    {
        Calls.Add($"Set2DMessage {messageData.Name}:{messageData.Message}|{messageData.NameBackGroundType}|{messageData.VoiceFilename}");
        Next = onNextDelegate;
    }

    public override void SetMessage(MessageData messageData, OnNextDelegate onNextDelegate, OnSkipDelegate onSkipDelegate, OnMessageEndDelegate onMessageEndDelegate)
    {
        Calls.Add($"SetMessage {messageData.Name}:{messageData.Message}");
        Next = onNextDelegate;
    }

    /// <summary>
    /// Line feeds are recorded as slashes, so an appended "\nsecond" reads "/second" and shows that
    /// a new line was started.
    /// </summary>
    public override void Add2DMessage(MessageData messageData) => Calls.Add($"Add2DMessage {messageData.Name}:{messageData.Message.Replace("\n", "/")}");

    public override void AddMessage(MessageData messageData) => Calls.Add($"AddMessage {messageData.Name}:{messageData.Message.Replace("\n", "/")}");

    public override void Delete2DMessage() => Calls.Add("Delete2DMessage");

    public override void DeleteMessage() => Calls.Add("DeleteMessage");

    public override void SetChoice(MessageData messageData, string choice1Str, string choice2Str, OnChoiceDelegate onChoiceDelegate)
    {
        Calls.Add($"SetChoice {messageData.Message}:{choice1Str}/{choice2Str}");
        ChoiceCallback = onChoiceDelegate;
    }

    public override void SetCharacter(int chrId) => Calls.Add($"SetCharacter {chrId}");

    public override void Set2DCharacter(int chrId, int costumeId, Action loadEnd)
    {
        Calls.Add($"Set2DCharacter {chrId} {costumeId}");
        LoadEnd = loadEnd;
        if (CallBackInside)
        {
            loadEnd();
        }
    }

    public override void Set2DStill(int stillId, int layerNo, ScriptDirectData directData, Action loadEnd)
    {
        Calls.Add($"Set2DStill {stillId} {layerNo} {directData.DirectType} {directData.DirectTime} {directData.GetParameter(0)} {directData.GetParameter(3)}");
        LoadEnd = loadEnd;
    }

    public override void SetMaskIn(int colorType, OnMaskEndDelegate maskDelegate)
    {
        Calls.Add($"SetMaskIn {colorType}");
        MaskEnd = maskDelegate;
    }

    public override void SetAlign(List<int> alignList) => Calls.Add("SetAlign " + string.Join(",", alignList));

    public override void SetNarrationLabel(string text) => Calls.Add("Narration " + text);

    public override void Pause() => Calls.Add("Pause");

    public override void ScriptEnd() => Calls.Add("ScriptEnd");

    public override void SkipPoint() => Calls.Add("SkipPoint");

    /// <summary>
    /// Empties the list only. Stored callbacks stay, so a test can clear the list and then still
    /// call ChoiceCallback.
    /// </summary>
    public void Clear() => Calls.Clear();
}
