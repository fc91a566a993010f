/*
 * Keeps a rival battle's two running scores and the lead between them, reading the player's score
 * and counts from the shared InGameDataManager store. SetPrepareData has to run before
 * InitializeByMaxNoteCount, which works on the rival list and bonus rate it takes over. During
 * play, AddUserScore books the player's side while AddNoteCount checks the bonus time and then
 * moves the rival on. Both paths end in SetPvpLead, so PvpLead follows either score. SumRivalScore
 * settles the rival's total at the end.
 */
using System.Globalization;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>
/// The rival-battle part of the play-state store: replays the rival's score note by note in step with the
/// player's judgements, books the player's gain per note, decides who leads and opens the bonus time when the
/// player is behind at a fixed share of the chart.
/// </summary>
public sealed class InGamePvpModel : IDisposable
{
    readonly ReactiveProperty<int> _rivalScore = new(0);
    readonly ReactiveProperty<bool> _isInBonusTime = new(false);
    /// <summary>
    /// Next RivalScoreList entry to add; it only moves forward until SetPrepareData resets it, so
    /// no entry is counted twice.
    /// </summary>
    int _rivalScoreIndex;
    bool _canEnterBonusTime;
    bool _isCheckedEnterBonusTime;
    /// <summary>
    /// Store score at the last AddUserScore call, from which the next gain is measured.
    /// </summary>
    int _lastScore;
    int _bonusTimeStartNoteRate;
    int _bonusTimeStartNoteCount;
    int _correctionDifferenceTapCount;

    public ReadOnlyReactiveProperty<int> RivalScore => _rivalScore;

    /// <summary>The player's gain per judged note, by note position.</summary>
    public List<int> UserScoreList { get; set; } = [];

    public List<int> RivalScoreList { get; set; } = [];

    public PvpLeadType PvpLead { get; set; }

    /// <summary>The bonus time is running; it stays on for the rest of the play once it began.</summary>
    public bool IsInBonusTime
    {
        get => _isInBonusTime.Value;
        set => _isInBonusTime.Value = value;
    }

    public ReadOnlyReactiveProperty<bool> IsInBonusTimeProperty => _isInBonusTime;

    public int BonusTimeScoreCoefficient { get; set; }

    public void SetPrepareData(InGamePrepareData prepareData)
    {
        if (prepareData.ChallengeHelper is IPvpStageChallengeHelper helper)
        {
            _canEnterBonusTime = helper.CanEnterBonusTime;
            _bonusTimeStartNoteRate = helper.BonusTimeStartNoteRate;
            BonusTimeScoreCoefficient = helper.BonusTimeRate;
            RivalScoreList = helper.RivalNoteScoreList;
        }

        // The reset runs for every challenge, with or without a rival-battle helper.
        _rivalScoreIndex = 0;
        _rivalScore.Value = 0;
        _isCheckedEnterBonusTime = false;
        _isInBonusTime.Value = false;
    }

    public void InitializeByMaxNoteCount(int maxNoteCount)
    {
        InitializeUserScore(maxNoteCount);
        ValidateRivalScore(maxNoteCount);
        // Whole-number division rounds down: 250 notes at a rate of 33 give 82.
        _bonusTimeStartNoteCount = maxNoteCount * _bonusTimeStartNoteRate / 100;
    }

    /// <summary>
    /// A negative count would make the array creation throw, so it becomes an empty list, for which
    /// AddUserScore books nothing.
    /// </summary>
    public void InitializeUserScore(int maxNoteCount) => UserScoreList = new List<int>(new int[Math.Max(0, maxNoteCount)]);

    public void ValidateRivalScore(int maxNoteCount)
    {
        if (RivalScoreList.Count >= maxNoteCount) return;
        Dbg.Warning(string.Format(CultureInfo.InvariantCulture, "[PvP] Shortage RivalScoreList. RivalScoreList.Count:{0} MaxNoteCount:{1}", RivalScoreList.Count, maxNoteCount));
        while (RivalScoreList.Count < InGameDataManager.Instance.MaxNoteCount) RivalScoreList.Add(0);
    }

    /// <summary>Books the player's last gain on the note judged last.</summary>
    public void AddUserScore(int score)
    {
        // The argument is ignored: the gain is the store's score minus _lastScore, so 1200 after
        // 1000 books 200.
        _ = score;
        var store = InGameDataManager.Instance;
        if (UserScoreList.Count > 0)
        {
            // The fifth judgement books at index 4; clamping keeps a count of zero or one past the
            // list inside it.
            var index = Math.Clamp(store.TapCount.All - 1, 0, UserScoreList.Count - 1);
            UserScoreList[index] += store.Score - _lastScore;
        }

        _lastScore = store.Score;
        SetPvpLead();
    }

    public void AddNoteCount(int tapCount)
    {
        // Checked once, at the first count to reach the threshold, using the lead as it stood
        // before this call moves the rival on.
        if (_canEnterBonusTime && !_isCheckedEnterBonusTime && tapCount >= _bonusTimeStartNoteCount)
        {
            _isCheckedEnterBonusTime = true;
            if (PvpLead == PvpLeadType.Pinch) _isInBonusTime.Value = true;
        }

        if (tapCount > 0) AddRivalScore(tapCount);
    }

    public void AddRivalScore(int tapCount)
    {
        var target = tapCount + _correctionDifferenceTapCount;
        // Catches up over several notes at once: from index 3, a target of 7 adds entries 3 to 6.
        // Entries past the list's end count as 0, and a target already reached adds nothing.
        while (_rivalScoreIndex < target)
        {
            _rivalScore.Value += _rivalScoreIndex < RivalScoreList.Count ? RivalScoreList[_rivalScoreIndex] : 0;
            _rivalScoreIndex++;
        }

        SetPvpLead();
    }

    public void SetPvpLead()
    {
        var score = InGameDataManager.Instance.Score;
        var rival = _rivalScore.Value;
        // A tie above zero counts as Lead; None is only for 0 against 0.
        PvpLead = score == 0 && rival == 0 ? PvpLeadType.None : score < rival ? PvpLeadType.Pinch : PvpLeadType.Lead;
    }

    public void UpdateCorrectionDifferenceTapCount()
    {
        var store = InGameDataManager.Instance;
        // Kept for later AddRivalScore calls too: with 100 notes and 97 taps, the rival runs 3
        // entries ahead of the count passed in.
        _correctionDifferenceTapCount = store.NoteCount - store.TapCount.All;
        AddRivalScore(store.SingleCurrentTapCount.Value);
    }

    /// <summary>Puts the rival's score right at a successful end.</summary>
    public void SumRivalScore()
    {
        var sum = RivalScoreList.Sum();
        if (sum == _rivalScore.Value) return;
        var store = InGameDataManager.Instance;
        var line = string.Format(CultureInfo.InvariantCulture,
            "[PvP] correct RivalScore Sum. TapCount.All:{0}, MaxNoteCount:{1}, _rivalScoreIndex:{2}, RivalScoreList.Count:{3} _rivalScore:{4} RivalScoreList.Sum:{5}",
            store.TapCount.All, store.MaxNoteCount, _rivalScoreIndex, RivalScoreList.Count, _rivalScore.Value, sum);
        Dbg.Warning(line);
        Log.Warning(line);
        // _rivalScoreIndex stays where it is, so an AddRivalScore after this could add remaining
        // entries on top of the full sum.
        _rivalScore.Value = sum;
        SetPvpLead();
    }

    public void Dispose()
    {
        _isInBonusTime.Dispose();
        _rivalScore.Dispose();
    }
}
