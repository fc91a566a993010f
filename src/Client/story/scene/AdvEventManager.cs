using System.Collections;

namespace Velmo;

/// <summary>
/// The 2D story scene's receiver of script callbacks. In this form it keeps the plate's state itself (the shown
/// message, its next-callback, the backlog) so a story plays and ends headless; the presenters of the story root
/// read it. A waiting command the 2D scene has no use for is released with a warning, so no story hangs on it.
/// </summary>
public class AdvEventManager : Event2DManager
{
    public const string AdvGroupName = "gr_adv_001";
    public const string StillAnimationGroupName = "still_animation_adv_001";

    public delegate void OnAdvEndDelegate();

    OnWaitAnimEndDelegate? _waitAnimEndDelegate;
    OnAdvEndDelegate? _advEndDelegate;
    OnNextDelegate? _plateNext;
    OnNextDelegate? _windowNext;
    readonly List<MessageData> _backlog = [];

    public Action? OnSkipButtonClickedListener { get; set; }

    public Action? OnAutoButtonClickedListener { get; set; }

    public Action? OnPauseListener { get; set; }

    public bool IsOnPauseAdvShow { get; set; }

    public bool IsSampleMode { get; set; }

    /// <summary>The message the plate shows; none when the window is hidden.</summary>
    public MessageData? CurrentMessage { get; private set; }

    public bool IsMessageWindowShown { get; private set; }

    /// <summary>Whether the story is visible (a pause without <see cref="IsOnPauseAdvShow"/> hides it).</summary>
    public bool IsRootShown { get; private set; } = true;

    public string NarrationText { get; private set; } = string.Empty;

    public IReadOnlyList<MessageData> Backlog => _backlog;

    /// <summary>Whether the plate waits for the reader to advance.</summary>
    public bool IsWaitingForReader => _plateNext is not null;

    public void SetupAdv(EventScriptEnum.ScriptPathType pathType, string dirPath, bool isExec, OnAdvEndDelegate? advEndDelegate, bool isErrorTitileReturn) =>
        StartRoutine(SetupAdvEnumerator(pathType, dirPath, isExec, advEndDelegate, isErrorTitileReturn));

    public IEnumerator SetupAdvEnumerator(EventScriptEnum.ScriptPathType pathType, string dirPath, bool isExec, OnAdvEndDelegate? advEndDelegate, bool isErrorTitileReturn) =>
        SetupEventScriptEnumerator(new EventScriptSetupInfo(dirPath, AdvGroupName, pathType), isExec, advEndDelegate, isErrorTitileReturn);

    public void SetupFullVoiceAdv(EventScriptEnum.ScriptPathType pathType, string dirPath, bool isExec, OnAdvEndDelegate? advEndDelegate, bool isErrorTitileReturn) =>
        StartRoutine(SetupFullVoiceAdvEnumerator(pathType, dirPath, isExec, advEndDelegate, isErrorTitileReturn));

    public IEnumerator SetupFullVoiceAdvEnumerator(EventScriptEnum.ScriptPathType pathType, string dirPath, bool isExec, OnAdvEndDelegate? advEndDelegate, bool isErrorTitileReturn) =>
        SetupEventScriptEnumerator(new FullVoiceAdvSetupInfo(dirPath, AdvGroupName, pathType), isExec, advEndDelegate, isErrorTitileReturn);

    public IEnumerator SetupStillAnimationEnumerator(EventScriptEnum.ScriptPathType pathType, string dirPath, int stillId, bool isExec, OnAdvEndDelegate? advEndDelegate, bool isErrorTitileReturn) =>
        SetupEventScriptEnumerator(new StillAnimationSetupInfo(dirPath, StillAnimationGroupName, stillId, pathType), isExec, advEndDelegate, isErrorTitileReturn);

    public IEnumerator SetupEventScriptEnumerator(EventScriptSetupInfoBase setupInfo, bool isExec, OnAdvEndDelegate? advEndDelegate, bool isErrorTitileReturn)
    {
        _advEndDelegate = advEndDelegate;
        if (_eventManager is null)
        {
            Initialize();
        }

        _eventManager!.InitializeSetup(setupInfo);
        var setup = _eventManager.SetupEnumerator(isExec, isErrorTitileReturn);
        while (setup.MoveNext())
        {
            yield return setup.Current;
        }
    }

    public IEnumerator StartAdvWithBytesEnumerator(byte[] advData)
    {
        yield break;
    }

    public void RestartPause()
    {
        IsRootShown = true;
        _eventManager?.RestartPause();
    }

    public void OnSkipButtonClicked() => OnSkipButtonClickedListener?.Invoke();

    public void OnAutoButtonClicked() => OnAutoButtonClickedListener?.Invoke();

    /// <summary>The reader advances (tap or auto): the plate's next-callback, once.</summary>
    public void AdvanceMessage()
    {
        var next = _plateNext;
        _plateNext = null;
        next?.Invoke();
    }

    public bool IsEventEndStopSound() =>
        _eventManager?.SetupInfo is not { } info || info.ScriptParseType != EventScriptEnum.ScripParseType.StillAnimation;

    public override void EventEndDelegate()
    {
        if (IsEventEndStopSound() && _eventManager?.Engine?.Execute?.Services is { } sound)
        {
            sound.StopBgm(0.3f);
            sound.StopVoice();
            sound.StopAllSe();
        }

        IsMessageWindowShown = false;
        _advEndDelegate?.Invoke();
    }

    protected override void Update()
    {
        // Nothing of the 2D scene animates in this form, so a pending animation wait ends at the next update.
        var wait = _waitAnimEndDelegate;
        _waitAnimEndDelegate = null;
        wait?.Invoke();
    }

    /// <summary>One per-frame update, for hosts that drive the scene themselves.</summary>
    public void Tick() => Update();

    public override void Init2DMessage(MessageData messageData)
    {
        CurrentMessage = messageData;
        IsMessageWindowShown = true;
    }

    /// <summary>Appends the text after a middle message to the shown one and to its backlog entry.</summary>
    public override void Add2DMessage(MessageData messageData)
    {
        if (CurrentMessage is null)
        {
            CurrentMessage = messageData;
            _backlog.Add(messageData);
            return;
        }

        CurrentMessage.Message += messageData.Message;

        // The appended text waits for the reader too, on the callback the window was opened with.
        _plateNext = _windowNext;
    }

    public override void Set2DMessage(MessageData messageData, OnNextDelegate onNextDelegate, OnSkipDelegate onSkipDelegate, OnMessageEndDelegate onMessageEndDelegate)
    {
        CurrentMessage = new MessageData(messageData.Name, messageData.Message, messageData.FontScale, messageData.MessagePlateKind, messageData.MessagePlateAnim,
            messageData.NameBackGroundType, messageData.VoiceFilename);
        IsMessageWindowShown = true;
        _plateNext = onNextDelegate;
        _windowNext = onNextDelegate;
        _backlog.Add(CurrentMessage);
    }

    public override void Delete2DMessage()
    {
        if (CurrentMessage is not null)
        {
            CurrentMessage = new MessageData(CurrentMessage.Name, string.Empty, CurrentMessage.FontScale, CurrentMessage.MessagePlateKind, 0, CurrentMessage.NameBackGroundType, null);
        }
    }

    public override void Delete2DMessageWindow() => IsMessageWindowShown = false;

    public override void SetNarrationLabel(string text) => NarrationText = text;

    public override void Set2DCharacter(int chrId, int costumeId, Action loadEnd) => loadEnd();

    public override void Load2DCharacter(int chrId, int costumeId, Action loadEnd) => loadEnd();

    public override void Set2DStill(int stillId, int layerNo, ScriptDirectData directData, Action loadEnd) => loadEnd();

    public override void Set2DPageStill(int stillId, int totalPage, int firstPage, Action loadEnd) => loadEnd();

    public override void Set2DBg(string bgId, int directType, Action loadEnd) => loadEnd();

    public override void SetMaskIn(int colorType, OnMaskEndDelegate maskDelegate) => maskDelegate();

    public override void SetMaskOut(OnMaskEndDelegate maskDelegate) => maskDelegate();

    public override void WaitAnimEnd(OnWaitAnimEndDelegate waitAnimEndDelegate) => _waitAnimEndDelegate = waitAnimEndDelegate;

    public override void Pause()
    {
        IsRootShown = IsOnPauseAdvShow;
        OnPauseListener?.Invoke();
    }

    public override void SampleEnd()
    {
        if (IsSampleMode)
        {
            _eventManager?.EventForceEnd(false);
        }
    }

    // Waiting commands of the 3D stage or of other scenes: released at once, with a warning, so the story goes on.
    public override void SetMessage(MessageData messageData, OnNextDelegate onNextDelegate, OnSkipDelegate onSkipDelegate, OnMessageEndDelegate onMessageEndDelegate)
    {
        Dbg.Warning("2D story: 3D message released: " + messageData.Message);
        onNextDelegate();
    }

    public override void SetChoice(MessageData messageData, string choice1Str, string choice2Str, OnChoiceDelegate onChoiceDelegate)
    {
        Dbg.Warning("2D story: choice released with the first answer: " + messageData.Message);
        onChoiceDelegate(0);
    }

    public override void SetPromotion(int promoId, Action loadEnd)
    {
        Dbg.Warning("2D story: promotion released: " + promoId);
        loadEnd();
    }

    public override void WaitLoading(Action loadingEnd)
    {
        Dbg.Warning("2D story: loading wait released");
        loadingEnd();
    }

    public override void WaitTap(Action tapEnd)
    {
        Dbg.Warning("2D story: tap wait released");
        tapEnd();
    }
}
