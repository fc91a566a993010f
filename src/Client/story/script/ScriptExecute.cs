/*
 * Plays a parsed script group as a sequence of presentation and sound calls. SetupNow loads the
 * commands and resets the run; Exec walks them from _index, and ExecCommand finds the handler,
 * whose result says whether to move on. Waiting handlers keep started and ended flags: the
 * presentation's callbacks only set fields, which the next step reads. A jump or skip does not
 * move _index itself but passes commands unrun until the target tag or cmd_SkipEnd comes. Commands
 * with a delay go to a second list, timed at the end of Exec.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using Engine.Core;

namespace Velmo;

/// <summary>
/// Runs the commands of one script group against a presentation, one step per frame: every command up to the
/// first one that holds the run takes effect in the step; a holding command is visited again each step until the
/// presentation's callback has set its flag.
/// </summary>
public sealed class ScriptExecute : MonoBase
{
    public const float DefaultFontScale = 1.0f;
    const float DefaultBgmFadeTime = 0.3f;

    /// <summary>
    /// True lets the run go on to the next command in the same step; false leaves _index where it
    /// is, so the same command is called again in the next step.
    /// </summary>
    delegate bool CommandHandler(ScriptExecute self, ScriptCommand command, List<object?> p);

    /// <summary>
    /// Built when the first command needs it and shared by the instances; the handlers hold no
    /// state and get the run they work on as their first argument.
    /// </summary>
    static Dictionary<string, CommandHandler>? s_commands;

    int _index;
    bool _isEnded;
    bool _isPause;
    bool _isStandingMaterialLoadStart;
    bool _isStandingMaterialLoadEnd;
    bool _isSetCharacterStandingMaterialLoadStart;
    bool _isSetCharacterStandingMaterialLoadEnd;
    /// <summary>
    /// Tells the second visit of cmd_Pause, made after the pause is lifted, from the first one that
    /// starts it.
    /// </summary>
    bool _isPauseWait;
    float _elapsedTime;
    bool _exeWait;
    bool _exeWaitAnimEnd;
    bool _waitAnimEnd;
    float _waitTime;
    bool _exeLocalWait;
    bool _isLocalWaitEnd;
    bool _scriptSkip;
    /// <summary>
    /// Set by NextMessage and Choice and cleared when a message or choice opens. Both can use one
    /// flag because the walk stands on one command at a time.
    /// </summary>
    bool _nextMessageRequested;
    bool _execMessage;
    bool _execChoice;
    bool _exeMask;
    bool _maskEnd;
    bool _loadBgStart;
    bool _loadBgEnd;
    bool _loadStillStart;
    bool _loadStillEnd;
    readonly ScriptExecuteLoad _loadPromo = new();
    /// <summary>
    /// True when the last message opened was a middle one: its window is still up, so the next
    /// message is added to it rather than set anew.
    /// </summary>
    bool _middleMessage;
    bool _scriptJamp;
    string _messageName = string.Empty;
    string _defaultMessageName = string.Empty;
    readonly List<ScriptCommand> _normalCommands = [];
    readonly List<ScriptCommand> _delayCommands = [];
    bool _isReady;
    string _jampTag = string.Empty;
    /// <summary>
    /// The jump tags of the open choice, at index 0 for the first answer and 1 for the second.
    /// </summary>
    readonly string[] _stockJampTag = [string.Empty, string.Empty];
    bool _isBgmPlaying;
    /// <summary>
    /// The BGM to start once the current one has stopped; -1 means none is waiting.
    /// </summary>
    int _stockPlayBgmNo = -1;
    float _stockPlayBgmFadeInTime;
    EventScriptInterFace? _eventScriptInterFace;

    // Whether the message now open is a 2D one, so an abandoned message is closed on the right stage.
    bool _openMessageIs2D;

    /// <summary>
    /// The callbacks are made once and kept, so a command hands out the same delegate each time
    /// instead of allocating one per call.
    /// </summary>
    readonly OnNextDelegate _nextMessage;
    readonly OnSkipDelegate _skipMessage;
    readonly OnMessageEndDelegate _stopMessage;
    readonly OnChoiceDelegate _choice;
    readonly OnMaskEndDelegate _maskEndDelegate;
    readonly OnWaitAnimEndDelegate _waitAnimEndDelegate;
    readonly Action _standingLoadEnd;
    readonly Action _setCharacterLoadEnd;
    readonly Action _bgLoadEnd;
    readonly Action _stillLoadEnd;
    readonly Action _promoLoadEnd;
    readonly Action _localWaitEnd;
    readonly Action _stopBgmCallBack;

    public ScriptExecute()
    {
        // None of these runs a script command. They record what happened, and the walk moves on in
        // the next Exec; only StopBgmCallBack acts by itself, when it starts a stocked BGM.
        _nextMessage = NextMessage;
        _skipMessage = SkipMessage;
        _stopMessage = StopMessage;
        _choice = Choice;
        _maskEndDelegate = MaskEnd;
        _waitAnimEndDelegate = WaitAnimEnd;
        _standingLoadEnd = () => _isStandingMaterialLoadEnd = true;
        _setCharacterLoadEnd = () => _isSetCharacterStandingMaterialLoadEnd = true;
        _bgLoadEnd = () => _loadBgEnd = true;
        _stillLoadEnd = () => _loadStillEnd = true;
        _promoLoadEnd = () => _loadPromo.IsEnd = true;
        _localWaitEnd = () => _isLocalWaitEnd = true;
        _stopBgmCallBack = StopBgmCallBack;
    }

    /// <summary>Sound, master names and asset cache; replaced in tests.</summary>
    public IScriptServices Services { get; set; } = ScriptServices.Instance;

    public bool IsReady => _isReady;

    /// <summary>
    /// While this is set Exec returns before it counts any time, so waits and delays do not run
    /// down during a pause.
    /// </summary>
    public bool IsPause
    {
        get => _isPause;
        set => _isPause = value;
    }

    public int Index => _index;

    public void SetEventScriptInterFace(EventScriptInterFace? eventScriptInterFace) => _eventScriptInterFace = eventScriptInterFace;

    /// <summary>
    /// Makes an interface on first use when none was set, so handlers can call it without a null
    /// check.
    /// </summary>
    EventScriptInterFace Ui => _eventScriptInterFace ??= new EventScriptInterFace();

    public bool IsEnded() => _isEnded;

    /// <summary>
    /// Only sets the flag: the next step returns at once, and a message still open is not closed
    /// here.
    /// </summary>
    public void ForcedEnd() => _isEnded = true;

    /// <summary>Resets the run and loads the group's commands; finishes in its first step. With no group the run is
    /// ready and already ended, so the caller reports the end instead of waiting for ever.</summary>
    public IEnumerator Setup(ScriptGroup? group)
    {
        SetupNow(group);
        yield break;
    }

    /// <summary>
    /// _defaultMessageName is not reset, so a name taken from an earlier cmd_SetCharacter still
    /// serves the next group. An old _jampTag does no harm, as it matters only while _scriptJamp is
    /// set.
    /// </summary>
    public void SetupNow(ScriptGroup? group)
    {
        Dbg.Log("ScriptExecute.Setup1");
        _isReady = false;
        _index = 0;
        _elapsedTime = 0f;
        _isEnded = false;
        _isPause = false;
        _isPauseWait = false;
        _scriptSkip = false;
        ClearHolds();
        _nextMessageRequested = false;
        _middleMessage = false;
        _scriptJamp = false;
        _messageName = string.Empty;
        _normalCommands.Clear();
        _delayCommands.Clear();
        if (group is not null)
        {
            _normalCommands.AddRange(group.ScriptCommand);
        }

        _stockPlayBgmNo = -1;
        _isBgmPlaying = false;
        // A missing or empty group counts as ended from the start, so Exec does not walk an empty
        // list.
        _isEnded = _normalCommands.Count == 0;
        _isReady = true;
    }

    /// <summary>
    /// Used for a new run and for an abandoned hold. The flags of a new holding command belong here
    /// too, or its next use would resume a wait that was dropped. _isPauseWait is not among them:
    /// both callers clear it themselves.
    /// </summary>
    void ClearHolds()
    {
        _isStandingMaterialLoadStart = false;
        _isStandingMaterialLoadEnd = false;
        _isSetCharacterStandingMaterialLoadStart = false;
        _isSetCharacterStandingMaterialLoadEnd = false;
        _execMessage = false;
        _execChoice = false;
        _exeWait = false;
        _exeWaitAnimEnd = false;
        _waitAnimEnd = false;
        _exeLocalWait = false;
        _isLocalWaitEnd = false;
        _exeMask = false;
        _maskEnd = false;
        _loadBgStart = false;
        _loadBgEnd = false;
        _loadStillStart = false;
        _loadStillEnd = false;
        _loadPromo.Initialize();
    }

    public void Exec() => Exec(Time.DeltaTime);

    /// <summary>One step of the run with the given frame time.</summary>
    public void Exec(float deltaTime)
    {
        if (_isEnded || _isPause || !_isReady)
        {
            return;
        }

        _frameTime = deltaTime;
        while (_index < _normalCommands.Count)
        {
            var command = _normalCommands[_index];
            if (!ExecCommand(command, command.Parameter))
            {
                break;
            }

            _index++;
            if (_index >= _normalCommands.Count)
            {
                _isEnded = true;
                break;
            }
        }

        if (_index >= _normalCommands.Count)
        {
            _isEnded = true;
        }

        // A delayed command is also given the time of the step that queued it. With steps of 0.25
        // and a delay of 0.5, its sum goes 0.25, 0.5, 0.75, and it runs in the third step, since
        // the delay must be exceeded and not just met. After a removal i stays, because the next
        // entry has moved into its place.
        for (var i = 0; i < _delayCommands.Count;)
        {
            var delayed = _delayCommands[i];
            delayed.ElapsedTime += deltaTime;
            if (delayed.ElapsedTime > delayed.DelayTime)
            {
                // With the delay still set, ExecCommand would only queue the command again. Its
                // result is not used here: a delayed command gets this one visit and does not hold
                // the walk.
                delayed.DelayTime = 0f;
                _delayCommands.RemoveAt(i);
                ExecCommand(delayed, delayed.Parameter);
            }
            else
            {
                i++;
            }
        }
    }

    /// <summary>
    /// The time of the current step, kept in a field for Wait because handlers get no time
    /// argument.
    /// </summary>
    float _frameTime;

    public bool ExecCommand(ScriptCommand command, List<object?> parameter)
    {
        // Comes before the tag and skip tests, so for a delayed command those are made when its
        // delay has run out.
        if (command.DelayTime != 0f)
        {
            _delayCommands.Add(command);
            return true;
        }

        // Must come before the skip test below, so that the command carrying the target tag is
        // itself run. An empty target matches no command.
        if (_jampTag.Length > 0 && command.Tag == _jampTag)
        {
            _scriptJamp = false;
        }

        // Both are read even while a jump passes commands. cmd_SkipStart is passed by the test
        // below; cmd_SkipEnd clears the flag first and, having no handler, is logged and passed at
        // the end.
        if (command.Command == "cmd_SkipStart")
        {
            Dbg.Log("cmd_SkipStart");
            _scriptSkip = true;
        }
        else if (command.Command == "cmd_SkipEnd")
        {
            Dbg.Log("cmd_SkipEnd");
            _scriptSkip = false;
        }

        // Returning true lets the walk reach the target or the end of the skip within the same
        // step. The held command is the first to be passed, so its hold has to be dropped here.
        if (_scriptSkip || _scriptJamp)
        {
            AbandonHold();
            return true;
        }

        s_commands ??= BuildCommands();
        if (s_commands.TryGetValue(command.Command, out var handler))
        {
            if (command.Command.StartsWith("cmd_2DCharacter", StringComparison.Ordinal) || command.Command == "cmd_Set2DCharacter")
            {
                Dbg.Log("{0} ---> {1}", command.Command, "param:" + string.Join(",", parameter));
            }

            return handler(this, command, parameter);
        }

        // A name without a handler is logged and passed, so an unknown command does not stop the
        // run.
        Dbg.Log(command.Command);
        return true;
    }

    /// <summary>A jump or skip leaves the holding command: close its message or choice and drop its wait, so the next
    /// message or choice is shown and waited for on its own.</summary>
    void AbandonHold()
    {
        // _openMessageIs2D describes the last message, not a choice, so it is asked only when a
        // message is open; a choice closes through DeleteMessage.
        if (_execMessage || _execChoice)
        {
            if (_execMessage && _openMessageIs2D)
            {
                Ui.Delete2DMessage();
            }
            else
            {
                Ui.DeleteMessage();
            }

            // The window is gone, so the next message must be set and not added, and must not
            // inherit the name.
            _middleMessage = false;
            _messageName = string.Empty;
        }

        if (_isPauseWait)
        {
            _isPauseWait = false;
        }

        // A callback of the dropped hold may still come and set an ended flag; that flag is
        // cleared again when a command using it next starts.
        ClearHolds();
    }

    /// <summary>
    /// Only the first cmd_SkipPoint of the group counts, and only while it lies ahead. The jump
    /// finds it by its tag and not by its position, so it needs a tag that no command before it
    /// carries.
    /// </summary>
    public void MoveSkipPoint()
    {
        for (var i = 0; i < _normalCommands.Count; i++)
        {
            if (_normalCommands[i].Command == "cmd_SkipPoint")
            {
                if (_index < i)
                {
                    Jump(_normalCommands[i].Tag);
                }

                return;
            }
        }
    }

    /// <summary>
    /// Starts passing commands; the walk never goes back, so the target must lie ahead. Say a
    /// choice at index 2 jumps to "b", carried by index 5: the next step passes 2, 3 and 4, then
    /// runs 5. A tag that is not met passes the remaining commands and so ends the run.
    /// </summary>
    public void Jump(string jumpTag)
    {
        _jampTag = jumpTag;
        _scriptJamp = true;
    }

    public void Print()
    {
        foreach (var command in _normalCommands)
        {
            Console.WriteLine(command.Command);
        }
    }

    /// <summary>
    /// Closes nothing by itself; the message goes when the next step visits its command.
    /// </summary>
    public void NextMessage() => _nextMessageRequested = true;

    public void SkipMessage()
    {
    }

    public void StopMessage()
    {
    }

    /// <summary>
    /// Only 0 and 1 have a stocked tag. Another number is refused with a warning, and the choice
    /// stays open.
    /// </summary>
    public void Choice(int no)
    {
        if (no is < 0 or > 1)
        {
            Dbg.Warning("choice answer out of range: {0}", no);
            return;
        }

        Jump(_stockJampTag[no]);
        _nextMessageRequested = true;
    }

    public void MaskEnd() => _maskEnd = true;

    public void WaitAnimEnd() => _waitAnimEnd = true;

    // Parameters: a missing one gives the kind's default, a number stored as text or text stored as a number is
    // converted, so a sloppy file never stops the run.
    public static int GetIntParameter(object? param) => param switch
    {
        null => 0,
        long l => (int)Math.Clamp(l, int.MinValue, int.MaxValue),
        double d when double.IsFinite(d) => (int)Math.Clamp(Math.Round(d, MidpointRounding.ToEven), int.MinValue, int.MaxValue),
        bool b => b ? 1 : 0,
        byte[] bytes when int.TryParse(Encoding.UTF8.GetString(bytes), NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) => i,
        _ => 0,
    };

    /// <summary>
    /// The text "1.5" gives 1.5 whatever the system culture, as it is read with a point. A bool
    /// gives 0 here, unlike in GetIntParameter, and so do nil and text that is no number.
    /// </summary>
    public static float GetFloatParameter(object? param) => param switch
    {
        byte[] bytes when float.TryParse(Encoding.UTF8.GetString(bytes), NumberStyles.Float, CultureInfo.InvariantCulture, out var f) => f,
        long l => l,
        double d => (float)d,
        _ => 0f,
    };

    /// <summary>
    /// Numbers are written in the invariant culture, so 1.5 keeps its point; nil and bools give an
    /// empty text.
    /// </summary>
    public static string GetTextParameter(object? param) => param switch
    {
        byte[] bytes => Encoding.UTF8.GetString(bytes),
        long l => l.ToString(CultureInfo.InvariantCulture),
        double d => d.ToString(CultureInfo.InvariantCulture),
        _ => string.Empty,
    };

    /// <summary>
    /// An index past the end gives null, which the converters turn into 0 or an empty text, so
    /// handlers can read optional parameters without checking the count.
    /// </summary>
    static object? P(List<object?> p, int index) => index < p.Count ? p[index] : null;

    static int I(List<object?> p, int index) => GetIntParameter(P(p, index));

    static float F(List<object?> p, int index) => GetFloatParameter(P(p, index));

    static string T(List<object?> p, int index) => GetTextParameter(P(p, index));

    /// <summary>
    /// Fills in the character's name only when none is set, so a name from cmd_MessageName wins.
    /// </summary>
    public void SetDefaultMessageName()
    {
        if (_messageName.Length == 0)
        {
            _messageName = _defaultMessageName;
        }
    }

    /// <summary>
    /// A negative number plays nothing. The callback passed along is what later starts a stocked
    /// BGM.
    /// </summary>
    public void PlayBgm(int bgmNo, float fadeInTime)
    {
        if (bgmNo < 0)
        {
            return;
        }

        Services.PlayBgm(bgmNo, fadeInTime, _stopBgmCallBack);
    }

    /// <summary>
    /// Runs when the sound service calls back for the BGM. With 3 playing and 7 stocked it starts 7
    /// with the fade stored beside it. With nothing stocked the playing flag stays false, so the
    /// next cmd_PlayBGM starts at once. The stock is empty afterwards in both cases.
    /// </summary>
    public void StopBgmCallBack()
    {
        _isBgmPlaying = false;
        if (_stockPlayBgmNo >= 0)
        {
            PlayBgm(_stockPlayBgmNo, _stockPlayBgmFadeInTime);
            _isBgmPlaying = true;
        }

        _stockPlayBgmNo = -1;
    }

    /// <summary>
    /// Sums the frame time and yields until the delay is reached, then plays; with a delay of 0 it
    /// would play on the first MoveNext.
    /// </summary>
    IEnumerator PlaySeEnumerator(int seType, int seNo, float delayTime)
    {
        for (var waited = 0f; waited < delayTime; waited += Time.DeltaTime)
        {
            yield return null;
        }

        PlaySe(seType, seNo);
    }

    void PlaySe(int seType, int seNo)
    {
        if (seType != 0)
        {
            Services.PlayAdvSe(seNo);
        }
        else
        {
            Services.PlaySystemSe(seNo);
        }
    }

    IEnumerator PlayVoiceEnumerator(string voiceName, float delayTime)
    {
        for (var waited = 0f; waited < delayTime; waited += Time.DeltaTime)
        {
            yield return null;
        }

        PlayVoiceNow(voiceName);
    }

    /// <summary>
    /// The current voice is stopped before the cache is asked, so a name that is not cached leaves
    /// silence and not the previous line.
    /// </summary>
    void PlayVoiceNow(string voiceName)
    {
        Services.StopVoice();
        if (Services.IsVoiceCached(voiceName))
        {
            Services.PlayVoice(voiceName);
        }
    }

    /// <summary>
    /// Both waits report through the same callback, which sets the flag Hold looks at. Another name
    /// starts nothing.
    /// </summary>
    public void ExecLocalWait(string cmd)
    {
        if (cmd == "cmd_WaitLoading")
        {
            Ui.WaitLoading(_localWaitEnd);
        }
        else if (cmd == "cmd_WaitTap")
        {
            Ui.WaitTap(_localWaitEnd);
        }
    }

    // A holding command: the first visit starts the work and stays; later visits stay until the ended flag is set.
    static bool Hold(ref bool started, ref bool ended, ScriptExecute self, List<object?> p, Action<ScriptExecute, List<object?>> start)
    {
        if (!started)
        {
            started = true;
            // Cleared before the start, as a late callback from an abandoned hold may have left it
            // set. Where the ref is the very field the callback writes, an end reported during the
            // start is kept for the next visit.
            ended = false;
            start(self, p);
            return false;
        }

        if (!ended)
        {
            return false;
        }

        // Commands share flag pairs, such as cmd_MaskIn with cmd_MaskOut or cmd_WaitLoading with
        // cmd_WaitTap, so the pair has to be clean before the next one uses it.
        started = false;
        ended = false;
        return true;
    }

    /// <summary>
    /// The first visit opens the message and holds; later visits wait for _nextMessageRequested.
    /// For cmd_MiddleMessage "A" followed by cmd_Message "B", "A" is set and its window stays after
    /// the tap, "B" is added as a new line, and the window is deleted when "B" is done.
    /// </summary>
    bool Message(ScriptCommand command, List<object?> p, bool is2D)
    {
        if (!_execMessage)
        {
            string text;
            float fontScale;
            int plateKind;
            int plateAnim;
            var nameBg = 0;
            var voice = string.Empty;
            if (is2D)
            {
                var name = T(p, 0);
                text = T(p, 1);
                fontScale = F(p, 2);
                plateKind = I(p, 3);
                plateAnim = I(p, 4);
                // Read only when there are exactly six parameters; with another count it stays 0.
                if (p.Count == 6)
                {
                    nameBg = I(p, 5);
                }

                voice = command.GetOptionParamString("voice");
                Dbg.Log("{0}:[name]{1} [message]{2}", command.Command, name, text);
                _messageName = name;
            }
            else
            {
                // There is no name parameter in this form, so each index is one lower than in the
                // 2D form.
                text = T(p, 0);
                fontScale = F(p, 1);
                plateKind = I(p, 2);
                plateAnim = I(p, 3);
                Dbg.Log("{0}:{1}", command.Command, text);
            }

            // Drops a request made before this message opened, which would otherwise close it at
            // the next visit.
            _nextMessageRequested = false;
            _execMessage = true;
            _openMessageIs2D = is2D;
            if (!is2D)
            {
                // The 2D form has just taken its name from its first parameter, even an empty one,
                // so only this form falls back to the character's name.
                SetDefaultMessageName();
            }

            if (_middleMessage)
            {
                var data = new MessageData(_messageName, "\n" + text, fontScale, plateKind, plateAnim, 0, string.Empty);
                if (is2D)
                {
                    Ui.Add2DMessage(data);
                }
                else
                {
                    Ui.AddMessage(data);
                }
            }
            else if (is2D)
            {
                Ui.Set2DMessage(new MessageData(_messageName, text, fontScale, plateKind, plateAnim, nameBg, voice), _nextMessage, _skipMessage, _stopMessage);
            }
            else
            {
                Ui.SetMessage(new MessageData(_messageName, text, fontScale, plateKind, plateAnim, 0, string.Empty), _nextMessage, _skipMessage, _stopMessage);
            }

            // Changed only after the test above has used the old value, because it tells the next
            // message what to do.
            _middleMessage = command.Command is "cmd_MiddleMessage" or "cmd_2DMiddleMessage";
            return false;
        }

        if (!_nextMessageRequested)
        {
            return false;
        }

        _execMessage = false;
        // The two middle commands match neither branch, so their window and name stay for the
        // message that follows.
        if (command.Command == "cmd_Message")
        {
            _messageName = string.Empty;
            Ui.DeleteMessage();
        }
        else if (command.Command == "cmd_2DMessage")
        {
            _messageName = string.Empty;
            Ui.Delete2DMessage();
        }

        return true;
    }

    /// <summary>
    /// Takes the question, then the first answer and its tag, then the second answer and its tag.
    /// The tags are stocked until Choice picks one by its number.
    /// </summary>
    bool ChoiceCommand(ScriptCommand command, List<object?> p)
    {
        if (!_execChoice)
        {
            var question = T(p, 0);
            var answer1 = T(p, 1);
            _stockJampTag[0] = T(p, 2);
            var answer2 = T(p, 3);
            _stockJampTag[1] = T(p, 4);
            Dbg.Log("{0}:{1}", command.Command, question);
            _nextMessageRequested = false;
            _execChoice = true;
            SetDefaultMessageName();
            Ui.SetChoice(new MessageData(_messageName, question, DefaultFontScale, 0, 0, 0, string.Empty), answer1, answer2, _choice);
            return false;
        }

        if (!_nextMessageRequested)
        {
            return false;
        }

        // A picked answer also starts a jump, and the next step then closes the choice in
        // AbandonHold. This end is reached when the request came from NextMessage, or when the
        // choice itself carries the tag jumped to.
        _execChoice = false;
        _messageName = string.Empty;
        Ui.DeleteMessage();
        return true;
    }

    /// <summary>
    /// The step that starts the wait does not count towards it. With a wait of 0.5 and steps of
    /// 0.25, the first visit starts it, the second makes 0.25, and the third makes 0.5 and passes.
    /// Even a wait of 0 therefore lasts until the next step.
    /// </summary>
    bool Wait(List<object?> p)
    {
        if (!_exeWait)
        {
            Dbg.Log("cmd_Wait");
            _waitTime = F(p, 0);
            _elapsedTime = 0f;
            _exeWait = true;
            return false;
        }

        _elapsedTime += _frameTime;
        if (_elapsedTime >= _waitTime)
        {
            _exeWait = false;
            _elapsedTime = 0f;
            return true;
        }

        return false;
    }

    /// <summary>
    /// The first visit pauses the run, after which Exec returns early. The next visit comes only
    /// when IsPause has been cleared from outside, and it lets the command pass.
    /// </summary>
    bool PauseCommand(ScriptCommand command)
    {
        if (!_isPauseWait)
        {
            // The run was paused by something else during this step; cmd_Pause then waits and
            // makes its own pause once that one is lifted.
            if (_isPause)
            {
                return false;
            }

            Dbg.Log(command.Command);
            Ui.Pause();
            _isPause = true;
            _isPauseWait = true;
            return false;
        }

        if (_isPause)
        {
            return false;
        }

        _isPauseWait = false;
        return true;
    }

    void StartSound(IEnumerator routine, float delay)
    {
        if (IsActiveAndEnabled)
        {
            // Run beside the script, so the delay of a sound does not hold the commands after it.
            StartRoutine(routine);
        }
        else
        {
            while (routine.MoveNext())
            {
            }
        }
    }

    /// <summary>
    /// Keys are names cut to their kind, at most up to the second "_", so a key with a further "_"
    /// would not be found for a cut name. A handler that acts at once goes through Go, and one that
    /// waits for a callback through Hold with its own or a shared flag pair.
    /// </summary>
    static Dictionary<string, CommandHandler> BuildCommands() => new()
    {
        ["cmd_SetCharacter"] = static (s, _, p) =>
        {
            var chrId = I(p, 0);
            s.Ui.SetCharacter(chrId);
            // When the service knows no name for the character, the default name from before is
            // kept.
            if (s.Services.GetCharacterName(chrId) is { } name)
            {
                s._defaultMessageName = name;
            }

            return true;
        },
        ["cmd_CharacterFace"] = static (s, _, p) =>
        {
            // A missing or nil face means face 1, not the 0 that the number conversion would give.
            if (P(p, 0) is null)
            {
                Dbg.Error("表情idの指定がnullなので通常表情を設定");
                s.Ui.SetCharacterFace(1);
            }
            else
            {
                s.Ui.SetCharacterFace(I(p, 0));
            }

            return true;
        },
        ["cmd_CharacterMotion"] = static (s, _, p) =>
        {
            var motionId = I(p, 0);
            var emotionValue = I(p, 1);
            // A negative id leaves the motion as it is, but the emotion switch below is still set
            // from the second parameter.
            if (motionId >= 0)
            {
                s.Ui.SetCharacterMotion(motionId, emotionValue);
            }

            s.Ui.SetEmotionFromMotionEnabled(emotionValue > 0);
            return true;
        },
        ["cmd_CharacterIn"] = static (s, _, p) => Go(s, p, static (s, p) => s.Ui.SetCharacterIn(I(p, 0), I(p, 1))),
        ["cmd_CharacterAngle"] = static (s, _, p) => Go(s, p, static (s, p) => s.Ui.SetCharacterAngle(F(p, 0))),
        ["cmd_CharacterEmotionOn"] = static (s, _, p) => Go(s, p, static (s, p) => s.Ui.SetCharacterEmotionOn(I(p, 0))),
        ["cmd_CharacterEmotionOff"] = static (s, _, p) => Go(s, p, static (s, _) => s.Ui.SetCharacterEmotionOff()),
        ["cmd_Align"] = static (s, _, p) => Go(s, p, static (s, p) => s.Ui.SetAlign([I(p, 0), I(p, 1), I(p, 2), I(p, 3)])),
        ["cmd_MessageName"] = static (s, c, p) =>
        {
            s._messageName = T(p, 0);
            Dbg.Log("{0}:{1}", c.Command, s._messageName);
            return true;
        },
        ["cmd_Message"] = static (s, c, p) => s.Message(c, p, false),
        ["cmd_MiddleMessage"] = static (s, c, p) => s.Message(c, p, false),
        ["cmd_Choice"] = static (s, c, p) => s.ChoiceCommand(c, p),
        ["cmd_DeleteMessageWindow"] = static (s, _, p) => Go(s, p, static (s, _) => s.Ui.DeleteMessageWindow()),
        ["cmd_Set2DCharacter"] = static (s, _, p) =>
            Hold(ref s._isSetCharacterStandingMaterialLoadStart, ref s._isSetCharacterStandingMaterialLoadEnd, s, p, static (s, p) => s.Ui.Set2DCharacter(I(p, 0), I(p, 1), s._setCharacterLoadEnd)),
        ["cmd_2DCharacterSingleMode"] = static (s, _, p) => Go(s, p, static (s, p) => s.Ui.Set2DCharacterSingleMode(I(p, 0))),
        ["cmd_2DCharacterIn"] = static (s, _, p) => Go(s, p, static (s, p) => s.Ui.Set2DCharacterIn(I(p, 0), I(p, 1))),
        ["cmd_2DCharacterOut"] = static (s, _, p) => Go(s, p, static (s, p) => s.Ui.Set2DCharacterOut(I(p, 0))),
        ["cmd_2DCharacterAllOut"] = static (s, _, p) => Go(s, p, static (s, p) => s.Ui.Set2DCharacterAllOut(I(p, 0))),
        ["cmd_2DCharacterLoad"] = static (s, _, p) =>
            Hold(ref s._isStandingMaterialLoadStart, ref s._isStandingMaterialLoadEnd, s, p, static (s, p) => s.Ui.Load2DCharacter(I(p, 0), I(p, 1), s._standingLoadEnd)),
        ["cmd_2DCharacterDelete"] = static (s, _, p) => Go(s, p, static (s, p) => s.Ui.Delete2DCharacter(I(p, 0), I(p, 1))),
        ["cmd_2DCharacterFront"] = static (s, _, p) => Go(s, p, static (s, _) => s.Ui.Set2DCharacterFront()),
        ["cmd_2DCharacterAllBack"] = static (s, _, p) => Go(s, p, static (s, _) => s.Ui.Set2DCharacterAllBack()),
        ["cmd_2DCharacterNear"] = static (s, _, p) => Go(s, p, static (s, p) => s.Ui.Set2DCharacterNear(I(p, 0))),
        ["cmd_2DCharacterNearest"] = static (s, _, p) => Go(s, p, static (s, p) => s.Ui.Set2DCharacterNearest(I(p, 0))),
        ["cmd_2DCharacterAnim"] = static (s, _, p) => Go(s, p, static (s, p) => s.Ui.Set2DCharacterAnim(I(p, 0))),
        ["cmd_2DCharacterFace"] = static (s, _, p) => Go(s, p, static (s, p) => s.Ui.Set2DCharacterFace(P(p, 0) is null ? 1 : I(p, 0))),
        ["cmd_2DCharacterAccessory"] = static (s, _, p) => Go(s, p, static (s, p) => s.Ui.Set2DCharacterAccessory(I(p, 0))),
        ["cmd_2DCharacterCheek"] = static (s, _, p) => Go(s, p, static (s, p) => s.Ui.Set2DCharacterCheek(I(p, 0))),
        ["cmd_2DCharacterEmotionOn"] = static (s, _, p) => Go(s, p, static (s, p) => s.Ui.Set2DCharacterEmotionOn(I(p, 0))),
        ["cmd_2DCharacterEmotionOff"] = static (s, _, p) => Go(s, p, static (s, _) => s.Ui.Set2DCharacterEmotionOff()),
        ["cmd_2DCharacterCloseEyes"] = static (s, _, p) => Go(s, p, static (s, p) => s.Ui.Set2DCharacterCloseEyes(I(p, 0))),
        ["cmd_2DInitMessage"] = static (s, _, p) =>
        {
            // The name stays set, so a choice that follows is shown with it.
            s._messageName = T(p, 0);
            s.Ui.Init2DMessage(new MessageData(s._messageName, string.Empty, DefaultFontScale, I(p, 1), 0, I(p, 2), string.Empty));
            return true;
        },
        ["cmd_2DMessage"] = static (s, c, p) => s.Message(c, p, true),
        ["cmd_2DMiddleMessage"] = static (s, c, p) => s.Message(c, p, true),
        ["cmd_2DDelMessageWindow"] = static (s, _, p) => Go(s, p, static (s, _) => s.Ui.Delete2DMessageWindow()),
        ["cmd_2DStill"] = static (s, _, p) => Hold(ref s._loadStillStart, ref s._loadStillEnd,
            s, p, static (s, p) => s.Ui.Set2DStill(I(p, 2), I(p, 0), new ScriptDirectData(I(p, 1), F(p, 3), F(p, 4), F(p, 5), F(p, 6), F(p, 7)), s._stillLoadEnd)),
        ["cmd_2DPageStill"] = static (s, _, p) => Hold(ref s._loadStillStart, ref s._loadStillEnd, s, p, static (s, p) => s.Ui.Set2DPageStill(I(p, 0), I(p, 1), I(p, 2), s._stillLoadEnd)),
        ["cmd_2DPageStillMove"] = static (s, _, p) => Go(s, p, static (s, p) => s.Ui.Set2DPageStillMove(I(p, 0), F(p, 1))),
        ["cmd_2DStillEnd"] = static (s, _, p) => Go(s, p, static (s, _) => s.Ui.Set2DStillEnd()),
        ["cmd_2DBg"] = static (s, _, p) => Hold(ref s._loadBgStart, ref s._loadBgEnd, s, p, static (s, p) => s.Ui.Set2DBg(T(p, 0), 0, s._bgLoadEnd)),
        ["cmd_2DBgAnim"] = static (s, _, p) => Go(s, p, static (s, p) => s.Ui.Set2DBgAnim(new ScriptDirectData(I(p, 0), 0f, 0f, 0f, 0f, 0f))),
        ["cmd_2DSlide"] = static (s, _, p) => Go(s, p, static (s, p) => s.Ui.SetSlide(I(p, 0))),
        ["cmd_2DPosterWide"] = static (s, _, p) => Go(s, p, static (s, p) => s.Ui.Set2DPosterWide(I(p, 0), I(p, 1), I(p, 2), I(p, 3))),
        ["cmd_2DPromotion"] = static (s, _, p) =>
        {
            var started = s._loadPromo.IsStart;
            var ended = s._loadPromo.IsEnd;
            var go = Hold(ref started, ref ended, s, p, static (s, p) => s.Ui.SetPromotion(I(p, 0), s._promoLoadEnd));
            s._loadPromo.IsStart = started;
            s._loadPromo.IsEnd = ended;
            return go;
        },
        ["cmd_MaskIn"] = static (s, _, p) => Hold(ref s._exeMask, ref s._maskEnd, s, p, static (s, p) => s.Ui.SetMaskIn(I(p, 0), s._maskEndDelegate)),
        ["cmd_MaskOut"] = static (s, _, p) => Hold(ref s._exeMask, ref s._maskEnd, s, p, static (s, _) => s.Ui.SetMaskOut(s._maskEndDelegate)),
        ["cmd_NarrationLabel"] = static (s, _, p) => Go(s, p, static (s, p) => s.Ui.SetNarrationLabel(T(p, 0))),
        ["cmd_PlaySE"] = static (s, c, p) =>
        {
            Dbg.Log(c.Command);
            // A missing delay converts to 0 and plays the sound within this step.
            var delay = F(p, 2);
            if (delay <= 0f)
            {
                s.PlaySe(I(p, 0), I(p, 1));
            }
            else
            {
                s.StartSound(s.PlaySeEnumerator(I(p, 0), I(p, 1), delay), delay);
            }

            return true;
        },
        ["cmd_StopAllSE"] = static (s, _, p) => Go(s, p, static (s, _) => s.Services.StopAllSe()),
        ["cmd_PlayBGM"] = static (s, c, p) =>
        {
            Dbg.Log(c.Command);
            var no = I(p, 0);
            // Only a missing fade gets the default of 0.3; one given as nil converts to 0.
            var fade = p.Count < 2 ? DefaultBgmFadeTime : F(p, 1);
            if (s._isBgmPlaying)
            {
                // The command does not stop the current BGM. The request waits for
                // StopBgmCallBack, and a later one overwrites it, so only the last is played.
                s._stockPlayBgmNo = no;
                s._stockPlayBgmFadeInTime = fade;
            }
            else
            {
                s.PlayBgm(no, fade);
                s._isBgmPlaying = true;
            }

            return true;
        },
        ["cmd_StopBGM"] = static (s, c, p) =>
        {
            Dbg.Log(c.Command);
            // _isBgmPlaying stays set until the service calls back, so a cmd_PlayBGM right after
            // this one is stocked and starts when the old BGM has stopped.
            s.Services.StopBgm(p.Count == 0 ? DefaultBgmFadeTime : F(p, 0));
            return true;
        },
        ["cmd_PlayVoice"] = static (s, c, p) =>
        {
            Dbg.Log(c.Command);
            // The name is the second parameter and the delay the third; the first is not read.
            var delay = F(p, 2);
            if (delay <= 0f)
            {
                s.PlayVoiceNow(T(p, 1));
            }
            else
            {
                s.StartSound(s.PlayVoiceEnumerator(T(p, 1), delay), delay);
            }

            return true;
        },
        ["cmd_Wait"] = static (s, _, p) => s.Wait(p),
        ["cmd_WaitAnimEnd"] = static (s, _, _) =>
        {
            // Works by the same steps as Hold, written out to log the start and the end of the
            // wait.
            if (!s._exeWaitAnimEnd)
            {
                Dbg.Log("cmd_WaitAnimEnd ---> 開始");
                s._exeWaitAnimEnd = true;
                s._waitAnimEnd = false;
                s.Ui.WaitAnimEnd(s._waitAnimEndDelegate);
                return false;
            }

            if (!s._waitAnimEnd)
            {
                return false;
            }

            Dbg.Log("cmd_WaitAnimEnd ---> 終了");
            s._exeWaitAnimEnd = false;
            s._waitAnimEnd = false;
            return true;
        },
        ["cmd_WaitLoading"] = static (s, _, p) => Hold(ref s._exeLocalWait, ref s._isLocalWaitEnd, s, p, static (s, _) => s.ExecLocalWait("cmd_WaitLoading")),
        ["cmd_WaitTap"] = static (s, _, p) => Hold(ref s._exeLocalWait, ref s._isLocalWaitEnd, s, p, static (s, _) => s.ExecLocalWait("cmd_WaitTap")),
        ["cmd_Jump"] = static (s, _, p) =>
        {
            Dbg.Log("cmd_Jump");
            // Takes effect from the next command on, and passing goes on in this same step, so a
            // jump costs no frame.
            s.Jump(T(p, 0));
            return true;
        },
        ["cmd_SkipPoint"] = static (s, _, p) => Go(s, p, static (s, _) => s.Ui.SkipPoint()),
        ["cmd_Pause"] = static (s, c, _) => s.PauseCommand(c),
        ["cmd_ScriptEnd"] = static (s, _, _) =>
        {
            Dbg.Log("cmd_ScriptEnd");
            s.Ui.ScriptEnd();
            // The false result leaves _index on this command and breaks the walk; the flag makes
            // later steps return at once.
            s._isEnded = true;
            return false;
        },
        ["cmd_SampleEnd"] = static (s, _, p) => Go(s, p, static (s, _) => s.Ui.SampleEnd()),
        ["cmd_Debug1Param"] = static (s, _, p) =>
        {
            if (p.Count == 0)
            {
                Dbg.Warning("cmd_Debug_1ParamのParamが無い");
            }
            else
            {
                s.Ui.DebugCommand1Param(T(p, 0));
            }

            return true;
        },
    };

    /// <summary>
    /// Wraps a call that has nothing to wait for into a handler result of true, so the next command
    /// runs in the same step.
    /// </summary>
    static bool Go(ScriptExecute self, List<object?> p, Action<ScriptExecute, List<object?>> action)
    {
        action(self, p);
        return true;
    }
}
