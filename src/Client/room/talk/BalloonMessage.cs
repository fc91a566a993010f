/*
 * Loads a character's balloon lines and shows them one at a time. LoadBalloonMessageData fills
 * five lists, one per situation; PlayMessage starts a MessageRoutine that loads if needed, chooses
 * a line, shows it, waits and hides it. Bind has to come first, since a load without a widget does
 * not count as done. The times of the last gift and step-up notices lie in player storage, not in
 * the balloon, so a notice shown by one balloon starts the cool time for the others too.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The speech balloon of one room index: loads the character's balloon data, picks a line for the situation
/// (standing, a reaction to a tap, a gift or step-up notice, a voiced costume line), shows it and hides it again.
/// </summary>
public sealed class BalloonMessage : MonoBase
{
    public const string friendShipHeadKey = "fs_";
    public const string DefaultKey = "default";
    public const string NoticedKey = "noticed";
    public const string UnreceiveGiftKey = "unreceive_gift";
    public const string StepUpKey = "step_up";
    public const string VoiceFigureKey = "voice_figure";
    public const string MessageKey = "message";
    public const string ActionKey = "action";
    public const string VoiceKey = "voice";
    public const string NoticeDefaultGroupName = "gr_def";
    public const int BalloonMessageUnreceiveGiftCoolTimeHour = 24;
    public const int BalloonMessageStepUpCoolTimeHour = 24;

    Label? _message;
    Widget? _widget;
    /// <summary>
    /// The routine that StopCreateMessageRoutine would stop; it is not cleared when the routine
    /// ends by itself.
    /// </summary>
    Routine? _routine;
    /// <summary>
    /// Becomes true only when a load has run to its end with a widget bound.
    /// </summary>
    bool _isLoaded;
    int _characterId = -1;
    int _figureId = -1;
    List<BalloonMessageData>? _balloonMessageDefaultData;
    List<BalloonMessageData>? _balloonMessageNoticedData;
    List<BalloonMessageData>? _balloonMessageUnreceiveGiftData;
    List<BalloonMessageData>? _balloonMessageStepUpData;
    List<BalloonMessageData>? _balloonMessageVoiceFigureData;

    /// <summary>
    /// Turns false while a line without a delay is shown. Setting it to true from outside hides
    /// that line at the routine's next step.
    /// </summary>
    public bool IsComplete { get; set; } = true;

    /// <summary>How long a line without a delay of its own stays before the balloon reports it complete.</summary>
    public float DisplayTime { get; set; } = 4f;

    /// <summary>The text shown now (empty while hidden).</summary>
    public string Text => _message?.Text ?? string.Empty;

    public IReadOnlyList<BalloonMessageData>? DefaultData => _balloonMessageDefaultData;

    public IReadOnlyList<BalloonMessageData>? NoticedData => _balloonMessageNoticedData;

    /// <summary>The balloon plate's size; zero before it is bound.</summary>
    public Vector2 Size => _widget is null ? Vector2.Zero : new Vector2(_widget.Width, _widget.Height);

    /// <summary>
    /// The plate starts transparent; its alpha, not the text, is what the view checks below go by.
    /// </summary>
    public void Bind(Widget widget, Label label)
    {
        _widget = widget;
        _message = label;
        widget.Alpha = 0f;
    }

    /// <summary>
    /// Makes the stored record on first use, so the cool-time code needs no null check.
    /// </summary>
    static LocalRoomData RoomData => DataManager.PlayerStorage.RoomData ??= new LocalRoomData();

    public IEnumerator LoadBalloonMessageData(int characterId, int figureId)
    {
        // Returns at once whichever character is loaded, so ClearBalloonMessageData has to be
        // called before loading another character or figure.
        if (_isLoaded) yield break;
        _characterId = characterId;
        _figureId = figureId;
        _balloonMessageDefaultData = [];
        _balloonMessageNoticedData = [];
        _balloonMessageUnreceiveGiftData = [];
        _balloonMessageStepUpData = [];
        _balloonMessageVoiceFigureData = [];
        // A character without a status counts as friendship 0.
        var friendship = PlayerManager.Instance.Player.GetCharacterStatus(characterId)?.FriendshipLevel ?? 0;
        var isStepUp = IsStepUpFigure();
        var costume = new CostumeModel(figureId);
        var name = VessaAssetNameUtility.GetBalloonMessageScriptName(characterId);
        var main = StartRoutine(RoomAssetSource.LoadBytes(name, SceneObject, bytes =>
        {
            if (!ParseBalloonMessageData(bytes, figureId, friendship, isStepUp, false, _balloonMessageDefaultData, _balloonMessageNoticedData,
                    _balloonMessageUnreceiveGiftData, _balloonMessageStepUpData))
                Dbg.Error("Jsonデータ不正です scriptName:" + name);
        }));
        Routine? voice = null;
        // Costumes of rarity 1 or less have no voiced lines looked up. For a higher rarity a
        // missing asset is logged and the load goes on without voiced lines.
        if (costume.Rarity > 1)
        {
            var voiceName = VessaAssetNameUtility.GetBalloonMessageCostumeScriptName(characterId, costume.CostumeId);
            if (RoomAssetSource.Exists(voiceName))
            {
                voice = StartRoutine(RoomAssetSource.LoadBytes(voiceName, SceneObject, bytes => ParseBalloonMessageVoiceFigureData(bytes, _balloonMessageVoiceFigureData)));
            }
            else
            {
                Dbg.Error("scriptVoiceFigureABがありません: " + voiceName);
            }
        }

        // Both side by side; each wait ends in the frame its load does.
        yield return main;
        if (voice is not null) yield return voice;
        // Without a plate the balloon stays unloaded, and the next request loads again.
        if (_widget is null) yield break;
        _isLoaded = true;
        // Needs both loads finished, as it walks through the filled lists.
        PrepareLabel();
        // The notices' cool-time lines are built now, so the first standing balloon in a room at rest logs a line
        // already made.
        s_giftCoolTimeLine.Prepare(RoomData.BalloonMessageUnreceiveGiftUpdateTime);
        s_stepUpCoolTimeLine.Prepare(RoomData.BalloonMessageStepUpUpdateTime);
    }

    /// <summary>Makes room in the label for the longest message and the glyphs of every message now, as they load,
    /// so that a balloon shown in a living room allocates nothing.</summary>
    void PrepareLabel()
    {
        if (_message is null) return;
        // With messages of 12 and 30 characters the label reserves room for 30, the longest single
        // text, while all 42 characters go to the glyph warm-up.
        var longest = 0;
        var characters = new System.Text.StringBuilder();
        foreach (var messages in (ReadOnlySpan<List<BalloonMessageData>?>)[_balloonMessageDefaultData, _balloonMessageNoticedData, _balloonMessageUnreceiveGiftData,
                     _balloonMessageStepUpData, _balloonMessageVoiceFigureData])
        {
            if (messages is null) continue;
            foreach (var message in messages)
            {
                longest = Math.Max(longest, message.Message.Length);
                characters.Append(message.Message);
            }
        }

        _message.ReserveCharacters(longest);
        _message.WarmGlyphs(characters.ToString());
    }

    /// <summary>
    /// Both ids have to match; the same character in another figure counts as not loaded.
    /// </summary>
    public bool IsLoaded(int characterId, int figureId) => _isLoaded && characterId == _characterId && figureId == _figureId;

    /// <summary>
    /// Forgets the data only. A line already on screen stays, because its routine holds the chosen
    /// line itself.
    /// </summary>
    public void ClearBalloonMessageData()
    {
        _isLoaded = false;
        _characterId = -1;
        _figureId = -1;
        _balloonMessageDefaultData = null;
        _balloonMessageNoticedData = null;
        _balloonMessageUnreceiveGiftData = null;
        _balloonMessageStepUpData = null;
        _balloonMessageVoiceFigureData = null;
    }

    /// <summary>
    /// On an inactive object nothing happens and a running message is left alone. Otherwise the old
    /// message is stopped without its playEnd callback, and its text stays on the plate until the
    /// new line replaces it.
    /// </summary>
    public void PlayMessage(int characterId, int figureId, Vector3 pos, float delay, BalloonMessageCondition condition,
        OnBalloonPlayMessage? play, OnBalloonPlayEndMessage? playEnd, BalloonMessageData? balloonMessage, int lastMotionId)
    {
        if (!SceneObject.ActiveInHierarchy) return;
        StopCreateMessageRoutine();
        Transform.LocalPosition = pos;
        // Only a routine that ended by itself is taken again: one just stopped may be the one asking, still on the stack.
        var finished = _lastRoutine is { WasStopped: false } ? _lastRoutine : null;
        // Stored both as the routine to stop and as the handle to reuse.
        _routine = StartRoutine(CreateMessage(characterId, figureId, delay, condition, play, playEnd, balloonMessage, lastMotionId), finished);
        _lastRoutine = _routine;
    }

    // A walking character asks for a balloon every few seconds: the message routine and its handle are kept and armed
    // again for each message, so starting one makes nothing.
    MessageRoutine? _messageRoutine;
    /// <summary>
    /// Kept apart from _routine, which StopCreateMessageRoutine sets to null, so the next
    /// PlayMessage can still ask whether the last handle ended by itself.
    /// </summary>
    Routine? _lastRoutine;

    /// <summary>The balloon's message routine armed for one message; a new call arms it again for the next.</summary>
    public IEnumerator CreateMessage(int characterId, int figureId, float delay, BalloonMessageCondition condition,
        OnBalloonPlayMessage? play, OnBalloonPlayEndMessage? playEnd, BalloonMessageData? balloonMessage, int lastMotionId)
    {
        // Asked for from the routine's own step (its end's callback), the routine is still running: that one gets a new one.
        if (_messageRoutine is null or { IsStepping: true }) _messageRoutine = new MessageRoutine(this);
        // Usually the same object as the previous call returned, with its state overwritten, so
        // only the newest message may be stepped.
        return _messageRoutine.Arm(characterId, figureId, delay, condition, play, playEnd, balloonMessage, lastMotionId);
    }

    /// <summary>
    /// An enumerator written by hand so that it can be armed again. It goes from Choose, through
    /// ChooseLoaded if data must be loaded, to Delay or UntilComplete and then to Done, where
    /// MoveNext returns false until the next Arm.
    /// </summary>
    sealed class MessageRoutine(BalloonMessage balloon) : IEnumerator
    {
        const int Choose = 0, ChooseLoaded = 1, Delay = 2, UntilComplete = 3, Done = 4;

        /// <summary>
        /// One wait object serves every message; its Seconds are set just before it is yielded.
        /// </summary>
        readonly WaitSeconds _wait = new(0f);
        int _step = Done;
        int _characterId;
        int _figureId;
        float _delay;
        BalloonMessageCondition _condition;
        OnBalloonPlayMessage? _play;
        OnBalloonPlayEndMessage? _playEnd;
        /// <summary>
        /// Starts as the caller's line, or null to have one picked, and is kept until Hide needs
        /// its action.
        /// </summary>
        BalloonMessageData? _chosen;
        int _lastMotionId;
        float _shown;

        public object? Current { get; private set; }

        /// <summary>
        /// True during a step, including the play and playEnd callbacks made from it; CreateMessage
        /// reads it to avoid arming a routine that is still running.
        /// </summary>
        public bool IsStepping { get; private set; }

        public MessageRoutine Arm(int characterId, int figureId, float delay, BalloonMessageCondition condition,
            OnBalloonPlayMessage? play, OnBalloonPlayEndMessage? playEnd, BalloonMessageData? balloonMessage, int lastMotionId)
        {
            (_characterId, _figureId, _delay, _condition, _play, _playEnd, _chosen, _lastMotionId) =
                (characterId, figureId, delay, condition, play, playEnd, balloonMessage, lastMotionId);
            _step = Choose;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            IsStepping = true;
            try
            {
                return Step();
            }
            finally
            {
                // Reset even when a callback throws, since otherwise CreateMessage would take this
                // routine as running and make a new one.
                IsStepping = false;
            }
        }

        bool Step()
        {
            // Cleared first, so that a load or wait yielded by the step before is not yielded
            // again.
            Current = null;
            switch (_step)
            {
                // A line given by the caller needs no loaded data, so this case has to be tested
                // before the loading one.
                case Choose when _chosen is not null:
                    return Show();
                // When the object is inactive this case does not match, and the next one ends the
                // message because nothing is loaded.
                case Choose when !balloon._isLoaded && balloon.SceneObject.ActiveInHierarchy:
                    _step = ChooseLoaded;
                    Current = balloon.LoadBalloonMessageData(_characterId, _figureId);
                    return true;
                case Choose or ChooseLoaded:
                    // The load can finish without setting _isLoaded, for instance with no widget
                    // bound. The message then ends with neither callback called.
                    if (!balloon._isLoaded) return End();
                    _chosen = balloon.Choose(_condition, _lastMotionId);
                    return _chosen is null ? End() : Show();
                case Delay:
                    return Hide();
                case UntilComplete:
                    _shown += Time.DeltaTime;
                    return WaitUntilComplete();
                default:
                    return false;
            }
        }

        bool Show()
        {
            balloon.Show(_chosen!, _play);
            // A positive delay is the whole display time: 2.5 hides the line after 2.5 seconds and
            // leaves IsComplete alone. With 0 or less the line stays until IsComplete is true, at
            // the latest after DisplayTime.
            if (_delay > 0f)
            {
                _step = Delay;
                _wait.Seconds = _delay;
                Current = _wait;
                return true;
            }

            // The balloon's own display reports completion once its time on screen is over.
            balloon.IsComplete = false;
            _shown = 0f;
            _step = UntilComplete;
            // Checked at once, so a DisplayTime of 0 hides the line within the same step.
            return WaitUntilComplete();
        }

        bool WaitUntilComplete()
        {
            // With the default 4 seconds and steps of 0.5, the eighth step brings _shown to 4 and
            // completes the line.
            if (!balloon.IsComplete && _shown >= balloon.DisplayTime) balloon.IsComplete = true;
            return balloon.IsComplete ? Hide() : true;
        }

        bool Hide()
        {
            // Copied out because End clears both fields. End runs before the callback, so this
            // message is already finished when playEnd asks for the next one.
            var (playEnd, action) = (_playEnd, _chosen!.Action);
            End();
            balloon.Hide(playEnd, action);
            return false;
        }

        /// <summary>
        /// Lets go of the callbacks and the line, so the kept routine does not hold on to their
        /// owners between messages.
        /// </summary>
        bool End()
        {
            _step = Done;
            _play = null;
            _playEnd = null;
            _chosen = null;
            return false;
        }

        public void Reset() => throw new NotSupportedException("A message routine is armed by CreateMessage.");
    }

    /// <summary>
    /// Every condition other than NOTICED, NONE included, takes a standing line.
    /// </summary>
    BalloonMessageData? Choose(BalloonMessageCondition condition, int lastMotionId) =>
        condition == BalloonMessageCondition.NOTICED ? ChooseNoticed(lastMotionId) : ChooseStanding();

    /// <summary>
    /// Label and plate may be missing; the voice and the callback still run.
    /// </summary>
    void Show(BalloonMessageData chosen, OnBalloonPlayMessage? play)
    {
        if (_message is not null) _message.Text = chosen.Message;
        if (_widget is not null) _widget.Alpha = 1f;
        if (chosen.VoiceFile.Length > 0) MainSoundManager.PlayVoice(chosen.VoiceFile);
        play?.Invoke(chosen.Action);
    }

    /// <summary>
    /// The plate is cleared before the callback, because playEnd may start the next message and
    /// clearing afterwards would wipe its text.
    /// </summary>
    void Hide(OnBalloonPlayEndMessage? playEnd, int action)
    {
        if (_widget is not null) _widget.Alpha = 0f;
        if (_message is not null) _message.Text = string.Empty;
        playEnd?.Invoke(action);
    }

    BalloonMessageData? ChooseNoticed(int lastMotionId)
    {
        // Having no reaction lines at all is logged as an error, while finding no fitting group
        // below just gives no balloon.
        if (_balloonMessageNoticedData is not { Count: > 0 } noticed)
        {
            Dbg.Error("BalloonMessage CreateMessage  気づき吹き出しデータ候補がない");
            return null;
        }

        // Motion 12 looks for group "gr_12"; without a match the lines of "gr_def" are used, and
        // without those the result is null.
        var group = "gr_" + lastMotionId.ToString(CultureInfo.InvariantCulture);
        var candidates = noticed.FindAll(m => m.GroupName == group);
        if (candidates.Count == 0) candidates = noticed.FindAll(static m => m.GroupName == NoticeDefaultGroupName);
        return candidates.Count == 0 ? null : candidates[RoomRandom.Index(candidates.Count)];
    }

    /// <summary>
    /// Tries the kinds in fixed order: gift notice, step-up notice, voiced line, default line. A
    /// kind that is cooling down or has no lines passes on to the next.
    /// </summary>
    BalloonMessageData? ChooseStanding()
    {
        if (!IsUnreceiveGiftCoolTime() && _balloonMessageUnreceiveGiftData is { Count: > 0 } gifts && DataManager.PlayerData.GiftCount >= 1)
        {
            // The cool time starts when the line is chosen, so the following standing balloons
            // skip the gift notice.
            SaveUnreceiveGiftCoolTime();
            return gifts[RoomRandom.Index(gifts.Count)];
        }

        if (!IsStepUpCoolTime() && _balloonMessageStepUpData is { Count: > 0 } stepUps)
        {
            // Saved separately from the gift time, so the two notices cool down independently.
            SaveStepUpCoolTime();
            return stepUps[RoomRandom.Index(stepUps.Count)];
        }

        // A roll of 24 or less gives a voiced line if there are any; otherwise the default lines
        // are used.
        if (RoomRandom.Range(0, 100) <= 24 && _balloonMessageVoiceFigureData is { Count: > 0 } voices) return voices[RoomRandom.Index(voices.Count)];
        if (_balloonMessageDefaultData is not { Count: > 0 } defaults)
        {
            Dbg.Error("BalloonMessage CreateMessage デフォルトのふきだしデータ候補がない");
            return null;
        }

        return defaults[RoomRandom.Index(defaults.Count)];
    }

    /// <summary>
    /// Unlike GetBalloonView, this also requires loaded data, so a given line shown before loading
    /// does not count here.
    /// </summary>
    public bool isViewBalloon() => _isLoaded && _widget is not null && _widget.Alpha != 0f;

    /// <summary>
    /// Changes only the alpha; text, waiting time and callbacks run on. It does nothing before the
    /// data is loaded.
    /// </summary>
    public void SetBalloonView(bool viewFlg)
    {
        if (_isLoaded && _widget is not null) _widget.Alpha = viewFlg ? 1f : 0f;
    }

    public bool GetBalloonView() => _widget is not null && _widget.Alpha != 0f;

    /// <summary>
    /// Ends the wait without going through Hide, so the plate stays as it is and playEnd is not
    /// called.
    /// </summary>
    public void StopCreateMessageRoutine()
    {
        if (_routine is not null) StopRoutine(_routine);
        _routine = null;
    }

    public static bool IsUnreceiveGiftCoolTime() => s_giftCoolTimeLine.IsCoolTime(RoomData.BalloonMessageUnreceiveGiftUpdateTime, BalloonMessageUnreceiveGiftCoolTimeHour);

    public static bool IsStepUpCoolTime() => s_stepUpCoolTimeLine.IsCoolTime(RoomData.BalloonMessageStepUpUpdateTime, BalloonMessageStepUpCoolTimeHour);

    static readonly CoolTimeLine s_giftCoolTimeLine = new("通知吹き出しギフト クールタイム 経過時間=");
    static readonly CoolTimeLine s_stepUpCoolTimeLine = new("通知吹き出しステップアップ クールタイム 経過時間=");

    /// <summary>One notice's cool-time check and its log line. Every standing balloon asks and logs, so the line is
    /// kept for the hours it shows and built again only when they change: a room at rest logs without allocating.</summary>
    sealed class CoolTimeLine(string head)
    {
        /// <summary>
        /// Marks that no line has been built yet, so the first call to Line builds one.
        /// </summary>
        int _hours = -1;
        string _line = string.Empty;

        public bool IsCoolTime(int time, int coolTimeHours)
        {
            // A stored time below 1 means no notice has been recorded, so there is no cool time
            // and nothing is logged.
            if (time < 1) return false;
            var elapsed = Elapsed(time);
            Dbg.Info(Line(elapsed));
            // With a cool time of 24, an elapsed 23 hours still blocks the notice and 24 allows
            // it.
            return elapsed < coolTimeHours;
        }

        public void Prepare(int time)
        {
            if (time >= 1) Line(Elapsed(time));
        }

        static int Elapsed(int time) => TimeUtility.GetElapsedTimeToHour(TimeUtility.GetCurrentUnixTime() - time);

        string Line(int hours)
        {
            // The hour count is the key: repeated checks within the same hour return the kept
            // string.
            if (hours != _hours)
            {
                _hours = hours;
                _line = head + hours.ToString(CultureInfo.InvariantCulture);
            }

            return _line;
        }
    }

    public static void SaveUnreceiveGiftCoolTime()
    {
        // The time is written to disk with Save at once, so the cool time also holds after a
        // restart.
        RoomData.BalloonMessageUnreceiveGiftUpdateTime = TimeUtility.GetCurrentUnixTime();
        DataManager.PlayerStorage.Save();
    }

    public static void SaveStepUpCoolTime()
    {
        RoomData.BalloonMessageStepUpUpdateTime = TimeUtility.GetCurrentUnixTime();
        DataManager.PlayerStorage.Save();
    }

    /// <summary>
    /// Looks through the player's whole costume list, not just the figure shown, so one costume of
    /// rarity 3 or more that can step up enables the step-up lines for whichever character is
    /// loading.
    /// </summary>
    public static bool IsStepUpFigure()
    {
        foreach (var costume in PlayerCostumeManager.Instance.PlayerCostumeList)
            if (costume is not null && costume.Rarity >= 3 && costume.CanStepUp) return true;
        return false;
    }

    public static bool ParseBalloonMessageData(byte[]? textAsset, int figureId, int playerFriendShip, bool isStepUpFigure, bool isAllFigure,
        List<BalloonMessageData> defaults, List<BalloonMessageData> noticed, List<BalloonMessageData> gifts, List<BalloonMessageData> stepUps)
    {
        if (textAsset is null)
        {
            Dbg.Error("BalloonMessage ParseBalloonMessageData textAsset is null");
            return false;
        }

        // Reads the bytes into a map and leaves the sorting of sections to the other overload;
        // unreadable data ends in false, which the loader logs.
        var map = RoomDataReader.ReadMap(textAsset);
        if (map is null)
        {
            Dbg.Error("Jsonデータが欠損しています");
            return false;
        }

        return ParseBalloonMessageData(map, playerFriendShip, isStepUpFigure, defaults, noticed, gifts, stepUps);
    }

    /// <summary>
    /// Adds to the given lists without clearing them, so the caller passes empty ones. Only a null
    /// map returns false; unknown sections, or ones of the wrong shape, are skipped.
    /// </summary>
    public static bool ParseBalloonMessageData(ScriptMap? map, int playerFriendShip, bool isStepUpFigure,
        List<BalloonMessageData> defaults, List<BalloonMessageData> noticed, List<BalloonMessageData> gifts, List<BalloonMessageData> stepUps)
    {
        if (map is null)
        {
            Dbg.Error("Parseするディクショナリーがnullです");
            return false;
        }

        foreach (var entry in map.Entries)
        {
            switch (RoomDataReader.Text(entry.Key))
            {
                case DefaultKey when entry.Value is ScriptMap sections:
                    // Levels add up: with friendship 3 the sections "fs_1", "fs_2" and "fs_3" all
                    // go into the defaults, and "fs_4" is left out.
                    foreach (var section in sections.Entries)
                        if (RoomDataReader.TryNumberAfter(RoomDataReader.Text(section.Key), friendShipHeadKey, out var level) && level <= playerFriendShip)
                            AppendMessages(section.Value, defaults, null, false);
                    break;
                case NoticedKey when entry.Value is ScriptMap groups:
                    foreach (var group in groups.Entries)
                    {
                        var key = RoomDataReader.Text(group.Key);
                        // The full key, prefix included, is stored as the group, because
                        // ChooseNoticed compares it whole.
                        if (key.StartsWith("gr_", StringComparison.Ordinal)) AppendMessages(group.Value, noticed, key, false);
                    }

                    break;
                case UnreceiveGiftKey:
                    AppendMessages(entry.Value, gifts, null, false);
                    break;
                // Without such a costume the section is skipped, and the empty list keeps
                // ChooseStanding from picking a step-up notice.
                case StepUpKey when isStepUpFigure:
                    AppendMessages(entry.Value, stepUps, null, false);
                    break;
            }
        }

        return true;
    }

    public static void ParseBalloonMessageVoiceFigureData(byte[]? textAsset, List<BalloonMessageData> voices)
    {
        if (textAsset is null)
        {
            Dbg.Error("BalloonMessage ParseBalloonMessageVoiceFigureData bytes is null");
            return;
        }

        // Voiced lines lie under a single key and have no group; true makes AppendMessages read
        // their voice cue.
        AppendMessages(RoomDataReader.Get(RoomDataReader.ReadMap(textAsset), VoiceFigureKey), voices, null, true);
    }

    /// <summary>
    /// Anything that is not a list adds nothing, and items that are not maps are skipped one by
    /// one. A line without an action gets -1.
    /// </summary>
    static void AppendMessages(object? array, List<BalloonMessageData> into, string? group, bool withVoice)
    {
        if (array is not List<object?> items) return;
        foreach (var item in items)
        {
            if (item is not ScriptMap message) continue;
            var text = RoomDataReader.Text(RoomDataReader.Get(message, MessageKey));
            var action = RoomDataReader.Int(RoomDataReader.Get(message, ActionKey), -1);
            var voice = withVoice ? RoomDataReader.Text(RoomDataReader.Get(message, VoiceKey)) : string.Empty;
            // Lines with a group go through the factory, which leaves the voice cue empty.
            into.Add(group is null ? new BalloonMessageData(text, action, voice) : BalloonMessageData.CreateNoticeBalloonMessageData(text, action, group));
        }
    }
}
