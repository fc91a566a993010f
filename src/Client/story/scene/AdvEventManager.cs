/*
 * Carries script commands to the presenters under a story root while keeping a message state of
 * its own. An override that is handed a callback has to lead to it, because the script waits on
 * that answer. With a root, the callback travels to the presenter that does the work; without one,
 * character, still, background and mask commands answer at once, while message and animation waits
 * stay in fields until AdvanceMessage or Update takes them. Bind the root with Initialize before
 * running a setup, since setup connects the menu buttons and the character director to it.
 */
using System.Collections;

namespace Velmo;

/// <summary>
/// The 2D story scene's receiver of script callbacks: turns each into work for the presenters of its story root
/// (plate, narration, characters, stills, background, mask). It also keeps the plate's state itself (the shown
/// message, its next-callback, the backlog), which is all a manager without a root has. A waiting command the 2D
/// scene has no use for is released with a warning, so no story hangs on it.
/// </summary>
public class AdvEventManager : Event2DManager
{
    public const string AdvGroupName = "gr_adv_001";
    public const string StillAnimationGroupName = "still_animation_adv_001";

    public delegate void OnAdvEndDelegate();

    /// <summary>
    /// Null until Initialize is given a root; the commands below check it each time, so a manager
    /// without one still runs a story through.
    /// </summary>
    AdvRootPresenter? _advRootPresenter;
    /// <summary>
    /// Holds one pending wait at most: a second WaitAnimEnd before the first is answered replaces
    /// it.
    /// </summary>
    OnWaitAnimEndDelegate? _waitAnimEndDelegate;
    OnAdvEndDelegate? _advEndDelegate;
    /// <summary>
    /// The callback still owed to the reader's next advance; null once AdvanceMessage has taken it
    /// in a manager without a root.
    /// </summary>
    OnNextDelegate? _plateNext;
    /// <summary>
    /// Outlives _plateNext, so that Add2DMessage can arm the same callback again after the reader
    /// has already used it once.
    /// </summary>
    OnNextDelegate? _windowNext;
    readonly List<MessageData> _backlog = [];

    /// <summary>
    /// Read at the moment of the click, not copied into the menu, so it may be set or replaced
    /// after setup.
    /// </summary>
    public Action? OnSkipButtonClickedListener { get; set; }

    public Action? OnAutoButtonClickedListener { get; set; }

    public Action? OnPauseListener { get; set; }

    /// <summary>
    /// Read only when Pause runs; changing it during a pause does not show or hide the story until
    /// the next one.
    /// </summary>
    public bool IsOnPauseAdvShow { get; set; }

    public bool IsSampleMode { get; set; }

    /// <summary>The message the plate shows; none when the window is hidden.</summary>
    public MessageData? CurrentMessage { get; private set; }

    /// <summary>
    /// Closing the window turns this off but leaves CurrentMessage set, so test this flag, not the
    /// message, to learn whether the window is open.
    /// </summary>
    public bool IsMessageWindowShown { get; private set; }

    /// <summary>Whether the story is visible (a pause without <see cref="IsOnPauseAdvShow"/> hides it).</summary>
    public bool IsRootShown { get; private set; } = true;

    public string NarrationText { get; private set; } = string.Empty;

    public IReadOnlyList<MessageData> Backlog => _backlog;

    /// <summary>The story root this manager drives; none for a manager that keeps the state alone.</summary>
    public AdvRootPresenter? AdvRootPresenter => _advRootPresenter;

    /// <summary>Binds the manager to its story root; the script event manager is made on the first call.</summary>
    public void Initialize(AdvRootPresenter advRootPresenter)
    {
        // Makes the script event manager that setup and pausing rely on; setup calls this itself
        // when no root was ever bound.
        Initialize();
        _advRootPresenter = advRootPresenter;
    }

    /// <summary>Whether the plate waits for the reader to advance.</summary>
    public bool IsWaitingForReader => _plateNext is not null;

    /// <summary>
    /// Returns at once and lets the routine carry the setup on over later frames; use the
    /// enumerator form to wait for its end.
    /// </summary>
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

    /// <summary>
    /// The shared path of the setups above. As an iterator it does nothing until first stepped, so
    /// even the end delegate is stored only then.
    /// </summary>
    public IEnumerator SetupEventScriptEnumerator(EventScriptSetupInfoBase setupInfo, bool isExec, OnAdvEndDelegate? advEndDelegate, bool isErrorTitileReturn)
    {
        _advEndDelegate = advEndDelegate;
        if (_eventManager is null)
        {
            Initialize();
        }

        if (_advRootPresenter is { } root)
        {
            // Assigned rather than added, so setting up a second story on the same root does not
            // make one click count twice.
            root.FunctionMenuPresenter.OnSkipButtonClickedListener = OnSkipButtonClicked;
            root.FunctionMenuPresenter.OnAutoButtonClickedListener = OnAutoButtonClicked;
            root.CharacterDirector.Initialize();
        }

        _eventManager!.InitializeSetup(setupInfo);
        var setup = _eventManager.SetupEnumerator(isExec, isErrorTitileReturn);
        // Steps the inner setup by hand and passes its values on, so the lines after the loop run
        // only once it has finished.
        while (setup.MoveNext())
        {
            yield return setup.Current;
        }

        // Looks the root up again because frames may have passed during the loop. The bundle set
        // is handed over only after setup, as an empty set if there is none, and the menu appears
        // last.
        if (_advRootPresenter is { } shown)
        {
            shown.CharacterDirector.AssetBundleSet = GetAssetBundleSet() ?? [];
            shown.ShowFunctionMenu();
        }
    }

    public IEnumerator StartAdvWithBytesEnumerator(byte[] advData)
    {
        yield break;
    }

    public void RestartPause()
    {
        // Shows the story whatever IsOnPauseAdvShow says, and does so before the script resumes.
        IsRootShown = true;
        _advRootPresenter?.View.SetRootPanelActive(true);
        _eventManager?.RestartPause();
    }

    public void OnSkipButtonClicked() => OnSkipButtonClickedListener?.Invoke();

    public void OnAutoButtonClicked() => OnAutoButtonClickedListener?.Invoke();

    /// <summary>The reader advances (tap or auto): through the plate when there is one, else the next-callback, once.</summary>
    public void AdvanceMessage()
    {
        // With a root the tap goes through the plate's touch area, which received the callback in
        // Set2DMessage; invoking _plateNext here as well would advance twice.
        if (_advRootPresenter is { } root)
        {
            root.StructuresRoot.PressTouchArea();
            return;
        }

        // Cleared before the call, because the callback may run straight on to the next message
        // and store a new _plateNext, which clearing afterwards would wipe out.
        var next = _plateNext;
        _plateNext = null;
        next?.Invoke();
    }

    /// <summary>
    /// False only for a still animation script, whose end leaves the sound playing; with no manager
    /// or no setup info it is true.
    /// </summary>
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

        // The window is closed before the end delegate runs, so whoever it tells already finds the
        // plate gone.
        IsMessageWindowShown = false;
        _advRootPresenter?.View.AdvMessagePlateView.DeleteMessageWindow();
        _advEndDelegate?.Invoke();
    }

    /// <summary>Whether the background, a character or the narration animates; stills and the mask do not count.</summary>
    public bool IsAnimation => _advRootPresenter?.StructuresRoot.IsAnimation ?? false;

    protected override void Update()
    {
        // A wait is answered on an update, not inside WaitAnimEnd, even if nothing moves. Without
        // a root IsAnimation is false, so the next update releases it.
        if (_waitAnimEndDelegate is null || IsAnimation)
        {
            return;
        }

        // Taken out of the field first, so a callback that asks for another wait does not have it
        // erased.
        var wait = _waitAnimEndDelegate;
        _waitAnimEndDelegate = null;
        wait();
    }

    /// <summary>One per-frame update, for hosts that drive the scene themselves.</summary>
    public void Tick() => Update();

    /// <summary>
    /// Opens the plate with a message but adds no backlog entry and arms no callback; Set2DMessage
    /// does both.
    /// </summary>
    public override void Init2DMessage(MessageData messageData)
    {
        CurrentMessage = messageData;
        IsMessageWindowShown = true;
        _advRootPresenter?.AdvMessagePlatePresenter.InitMessage(messageData);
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

        // After Set2DMessage the current message and the newest backlog entry are one object, so
        // this single append reaches both: "Hello" followed by " there" reads "Hello there" in
        // each.
        CurrentMessage.Message += messageData.Message;
        _advRootPresenter?.AdvMessagePlatePresenter.AddMessage(messageData);

        // The appended text waits for the reader too, on the callback the window was opened with.
        _plateNext = _windowNext;
    }

    public override void Set2DMessage(MessageData messageData, OnNextDelegate onNextDelegate, OnSkipDelegate onSkipDelegate, OnMessageEndDelegate onMessageEndDelegate)
    {
        // A copy, because Add2DMessage later extends the text in place and would otherwise alter
        // the message object the caller passed in. The same copy goes to the backlog and the
        // plate.
        CurrentMessage = new MessageData(messageData.Name, messageData.Message, messageData.FontScale, messageData.MessagePlateKind, messageData.MessagePlateAnim,
            messageData.NameBackGroundType, messageData.VoiceFilename);
        IsMessageWindowShown = true;
        _plateNext = onNextDelegate;
        _windowNext = onNextDelegate;
        _backlog.Add(CurrentMessage);
        _advRootPresenter?.AdvMessagePlatePresenter.SetMessage(CurrentMessage, onNextDelegate, onSkipDelegate, onMessageEndDelegate);
    }

    public override void Delete2DMessage()
    {
        if (CurrentMessage is not null)
        {
            // Replaced by a new blank message instead of being emptied, since the backlog may hold
            // the old object and must keep its text. Name, font scale and plate styles carry over;
            // the animation and voice do not.
            CurrentMessage = new MessageData(CurrentMessage.Name, string.Empty, CurrentMessage.FontScale, CurrentMessage.MessagePlateKind, 0, CurrentMessage.NameBackGroundType, null);
        }

        _advRootPresenter?.View.AdvMessagePlateView.DeleteMessage();
    }

    public override void Delete2DMessageWindow()
    {
        IsMessageWindowShown = false;
        _advRootPresenter?.View.AdvMessagePlateView.DeleteMessageWindow();
    }

    public override void SetNarrationLabel(string text)
    {
        NarrationText = text;
        _advRootPresenter?.NarrationPresenter.Model.SetText(text);
    }

    /// <summary>
    /// The director takes over loadEnd when there is a root; otherwise it is called here, or the
    /// script would wait on a character nobody loads.
    /// </summary>
    public override void Set2DCharacter(int chrId, int costumeId, Action loadEnd)
    {
        if (_advRootPresenter is { } root)
        {
            root.CharacterDirector.OnSetCharacter(chrId, costumeId, loadEnd);
            return;
        }

        loadEnd();
    }

    public override void Load2DCharacter(int chrId, int costumeId, Action loadEnd)
    {
        if (_advRootPresenter is { } root)
        {
            root.CharacterDirector.OnCharacterLoad(chrId, costumeId, loadEnd);
            return;
        }

        loadEnd();
    }

    public override void Set2DCharacterSingleMode(int iFlag) => _advRootPresenter?.CharacterDirector.OnSetSingleMode(iFlag);

    /// <summary>
    /// The script's plain number is cast without a check, so a value that names no enum member
    /// reaches the director as it is.
    /// </summary>
    public override void Set2DCharacterIn(int inType, int inNo) => _advRootPresenter?.CharacterDirector.OnCharacterIn((AdvCharacterEnum.EnterLeaveActionType)inType, inNo);

    public override void Set2DCharacterOut(int outType) => _advRootPresenter?.CharacterDirector.OnCharacterOut((AdvCharacterEnum.EnterLeaveActionType)outType);

    public override void Set2DCharacterAllOut(int outType) => _advRootPresenter?.CharacterDirector.OnCharacterAllOut((AdvCharacterEnum.EnterLeaveActionType)outType);

    public override void Delete2DCharacter(int chrId, int costumeId) => _advRootPresenter?.CharacterDirector.OnCharacterDelete(chrId, costumeId);

    public override void Set2DCharacterFront() => _advRootPresenter?.CharacterDirector.OnCharacterFlont();

    public override void Set2DCharacterAllBack() => _advRootPresenter?.CharacterDirector.OnCharacterAllBack();

    public override void Set2DCharacterNear(int iFlag) => _advRootPresenter?.CharacterDirector.OnCharacterNear(iFlag);

    public override void Set2DCharacterNearest(int iFlag) => _advRootPresenter?.CharacterDirector.OnCharacterNearest(iFlag);

    public override void Set2DCharacterAnim(int animType) => _advRootPresenter?.CharacterDirector.OnCharacterAnimation((AdvCharacterEnum.TalkAnimationType)animType);

    public override void Set2DCharacterFace(int faceId) => _advRootPresenter?.CharacterDirector.OnSetCharacterFacial(faceId);

    public override void Set2DCharacterAccessory(int iFlag) => _advRootPresenter?.CharacterDirector.OnSetAccessory(iFlag);

    public override void Set2DCharacterCheek(int iFlag) => _advRootPresenter?.CharacterDirector.OnSetCheek(iFlag);

    public override void Set2DCharacterEmotionOn(int emotionId) => _advRootPresenter?.CharacterDirector.OnSetCharacterEmotion(emotionId);

    public override void Set2DCharacterEmotionOff() => _advRootPresenter?.CharacterDirector.OnResetCharacterEmotion();

    public override void Set2DCharacterCloseEyes(int iFlag) => _advRootPresenter?.CharacterDirector.OnSetCloseEyes(iFlag);

    public override void Set2DStill(int stillId, int layerNo, ScriptDirectData directData, Action loadEnd)
    {
        if (_advRootPresenter is not { } root)
        {
            loadEnd();
            return;
        }

        // Layer 0 is the main still and any other number the sub still; loadEnd travels inside the
        // view data.
        var still = layerNo == 0 ? root.MainStillPresenter : root.SubStillPresenter;
        still.Model.SetViewData(new AdvStillModel.StillViewData(stillId, layerNo, directData, loadEnd));
    }

    public override void Set2DPageStill(int stillId, int totalPage, int firstPage, Action loadEnd)
    {
        if (_advRootPresenter is not { } root)
        {
            loadEnd();
            return;
        }

        StartRoutine(PageStillEnumerator(root, stillId, firstPage, loadEnd));
    }

    /// <summary>
    /// Loads both pages side by side and answers once, after the slower one. Here the sub still
    /// gets 0 and the main still 1, the reverse of the layers in Set2DStill. Exactly one is passed
    /// true: the sub still for firstPage 0, the main still otherwise.
    /// </summary>
    static IEnumerator PageStillEnumerator(AdvRootPresenter root, int stillId, int firstPage, Action loadEnd)
    {
        bool subDone = false, mainDone = false;
        root.SubStillPresenter.LoadPageStill(stillId, 0, firstPage == 0, () => subDone = true);
        root.MainStillPresenter.LoadPageStill(stillId, 1, firstPage != 0, () => mainDone = true);
        while (!(subDone && mainDone))
        {
            yield return null;
        }

        SystemUtility.SafeCall(loadEnd);
    }

    /// <summary>
    /// Only the sub still is faded, with true for page 0 and false for another page; the main still
    /// beneath the call is left as it was.
    /// </summary>
    public override void Set2DPageStillMove(int targetPage, float fadeTime) => _advRootPresenter?.SubStillPresenter.Fade(targetPage == 0, fadeTime);

    public override void Set2DStillEnd()
    {
        // Both are hidden because a page still occupies the two presenters at once.
        _advRootPresenter?.MainStillPresenter.HideStill();
        _advRootPresenter?.SubStillPresenter.HideStill();
    }

    public override void Set2DBg(string bgId, int directType, Action loadEnd)
    {
        if (_advRootPresenter is { } root)
        {
            root.AdvBackGroundPresenter.ChangeBackground(bgId, directType, loadEnd);
            return;
        }

        loadEnd();
    }

    public override void Set2DBgAnim(ScriptDirectData directData) => _advRootPresenter?.AdvBackGroundPresenter.Shake();

    public override void SetMaskIn(int colorType, OnMaskEndDelegate maskDelegate)
    {
        if (_advRootPresenter is not { } root)
        {
            maskDelegate();
            return;
        }

        // Remembered on the view because SetMaskOut is given no colour and has to fade out the one
        // that was faded in.
        root.View.MaskColor = (AdvMaskView.FadeColor)colorType;
        root.View.AdvMaskView.StartFade(root.View.MaskColor, AdvMaskView.FadeType.In, maskDelegate, 1.0f);
    }

    public override void SetMaskOut(OnMaskEndDelegate maskDelegate)
    {
        if (_advRootPresenter is not { } root)
        {
            maskDelegate();
            return;
        }

        root.View.AdvMaskView.StartFade(root.View.MaskColor, AdvMaskView.FadeType.Out, maskDelegate, 1.0f);
    }

    public override void WaitAnimEnd(OnWaitAnimEndDelegate waitAnimEndDelegate) => _waitAnimEndDelegate = waitAnimEndDelegate;

    public override void Pause()
    {
        // The visibility is settled before the listener hears of the pause, so it can already read
        // IsRootShown.
        IsRootShown = IsOnPauseAdvShow;
        _advRootPresenter?.View.SetRootPanelActive(IsOnPauseAdvShow);
        OnPauseListener?.Invoke();
    }

    public override void SampleEnd()
    {
        // Outside sample mode the command is ignored and the script runs on.
        if (IsSampleMode)
        {
            _eventManager?.EventForceEnd(false);
        }
    }

    // Waiting commands of the 3D stage or of other scenes: released at once, with a warning, so the story goes on.
    public override void SetMessage(MessageData messageData, OnNextDelegate onNextDelegate, OnSkipDelegate onSkipDelegate, OnMessageEndDelegate onMessageEndDelegate)
    {
        Dbg.Warning("2D story: 3D message released: " + messageData.Message);
        // Only the next-callback is answered; the skip and message-end callbacks are not called.
        onNextDelegate();
    }

    public override void SetChoice(MessageData messageData, string choice1Str, string choice2Str, OnChoiceDelegate onChoiceDelegate)
    {
        Dbg.Warning("2D story: choice released with the first answer: " + messageData.Message);
        // Answers 0 whatever the two choices say, so the script goes down that branch without
        // asking the reader.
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
