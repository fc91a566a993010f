/*
 * The load calls store the note travel time, read and decipher a chart, then pass its bytes to the
 * build method. There the parser fills its bar dictionary and the sound table line by line, and
 * the conversion walks the bars, adding up their lengths and inserting each note into a list kept
 * sorted by launch millisecond. Batch indexes and synchronized marks are set last, once no
 * insertion can move a batch and each long-note pair is known. The travel time, parser, sound
 * table and bar times are instance state, so one instance serves one load at a time, and the
 * getters describe its last build.
 */
using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>
/// Turns one chart file into the note timeline of a play: deciphers it, has the parser read it, fixes every bar's
/// start, pairs long-note ends per lane, gives each note its batch index and its partner's, marks same-time batches
/// and keeps the bar start times.
/// </summary>
public sealed class NoteBatchInformationListFactory
{
    /// <summary>
    /// Number of button values that can pair long notes: a button type from 0 to 8 indexes the
    /// waiting lists of the conversion.
    /// </summary>
    public readonly int MaxNoteButtonCount;
    /// <summary>
    /// Sound key to sound name, filled by the parser during a build and emptied at its end.
    /// </summary>
    readonly Dictionary<string, string> _musicStringDictionary = new();
    NoteDataBMSBuilder _bmsBuilder = new();
    /// <summary>
    /// Holds bar lengths while the bars are converted, and start times once SetBarTimeList has run.
    /// </summary>
    readonly List<float> _barTimeList = [];
    /// <summary>
    /// Seconds a note travels from launch to hit; subtracted from the hit time to get the launch
    /// time.
    /// </summary>
    float _arrivalSecond;

    /// <summary>The largest chart file read, deciphered or not: many times a long song's.</summary>
    public const int MaxChartBytes = 4 * 1024 * 1024;

    public NoteBatchInformationListFactory() => MaxNoteButtonCount = 9;

    /// <summary>The start of each bar present in the chart, without gaps and timing offset.</summary>
    public IReadOnlyList<float> BarTimeList => _barTimeList;

    /// <summary>The last build had no note: the chart was empty or could not be deciphered.</summary>
    public bool IsEmptyChart { get; private set; }

    /// <summary>
    /// The build is an argument of the conditional call, so with a null onComplete nothing is built
    /// and the bar times and empty flag keep their earlier values.
    /// </summary>
    public void CreateNoteBatchInformationListAssetBundle(string filePath, float arrivalSecond, Action<List<NoteBatchInformation>>? onComplete)
    {
        _arrivalSecond = arrivalSecond;
        FileUtility.ReadVessaAssetData(filePath, bytes => onComplete?.Invoke(BuildNoteBatchInformation(DecryptFile(bytes, NoteUtility.ScoreExtension))));
    }

    public void CreateNoteBatchInformationListPersistentData(string filePath, float arrivalSecond, Action<List<NoteBatchInformation>>? onComplete)
    {
        _arrivalSecond = arrivalSecond;
        FileUtility.ReadPersistentData(filePath, bytes => onComplete?.Invoke(BuildNoteBatchInformation(DecryptFile(bytes, NoteUtility.ScoreExtension))));
    }

    public void CreateNoteBatchInfomationListStreamingAssets(string filePath, float arrivalSecond, Action<List<NoteBatchInformation>>? onComplete) =>
        CreateNoteBatchInformationListAssetBundle(filePath, arrivalSecond, onComplete);

    public IEnumerator CreateNoteBatchInformationListAssetBundleEnumerator(string filePath, float arrivalSecond, Action<List<NoteBatchInformation>>? onComplete) =>
        Await(onDone => CreateNoteBatchInformationListAssetBundle(filePath, arrivalSecond, onDone), onComplete);

    public IEnumerator CreateNoteBatchInformationListPersistentDataEnumerator(string filePath, float arrivalSecond, Action<List<NoteBatchInformation>>? onComplete) =>
        Await(onDone => CreateNoteBatchInformationListPersistentData(filePath, arrivalSecond, onDone), onComplete);

    public IEnumerator CreateNoteBatchInfomationListStreamingAssetsEnumerator(string filePath, float arrivalSecond, Action<List<NoteBatchInformation>>? onComplete) =>
        Await(onDone => CreateNoteBatchInfomationListStreamingAssets(filePath, arrivalSecond, onDone), onComplete);

    /// <summary>
    /// Runs a callback load as a coroutine. It passes its own callback, so the chart is built even
    /// when onComplete is null, and nothing starts before the first step of the enumerator.
    /// </summary>
    static IEnumerator Await(Action<Action<List<NoteBatchInformation>>> start, Action<List<NoteBatchInformation>>? onComplete)
    {
        List<NoteBatchInformation>? result = null;
        // A load that calls back at once leaves the loop below without waiting a frame. A build
        // returns a list even for a refused chart, so null can only mean that it has not finished.
        start(list => result = list);
        while (result is null) yield return null;
        SystemUtility.SafeCall(onComplete, result);
    }

    /// <summary>Builds with a given travel time (the load calls store theirs first).</summary>
    public List<NoteBatchInformation> BuildNoteBatchInformation(byte[]? bytes, float arrivalSecond)
    {
        _arrivalSecond = arrivalSecond;
        return BuildNoteBatchInformation(bytes);
    }

    public List<NoteBatchInformation> BuildNoteBatchInformation(byte[]? bytes)
    {
        // A fresh parser keeps bars, title and tempo data of the previous chart out of this one.
        // It stays referenced after the build because the title, artist and arrival getters read
        // it.
        _bmsBuilder = new NoteDataBMSBuilder();
        _bmsBuilder.Initialize();
        _barTimeList.Clear();
        var list = new List<NoteBatchInformation>();
        try
        {
            // Checked here as well because bytes can reach this method without passing through
            // DecryptFile. Null does not match the pattern and goes on to the text conversion.
            if (bytes is { Length: > MaxChartBytes }) throw new ChartTooLargeException($"{bytes.Length} bytes, more than {MaxChartBytes}");
            var text = ConvertUtility.ConvertByteToStringEncode(bytes);
            foreach (var line in text.Split('\n')) _bmsBuilder.ExcuteParseLineForNoteDataManager(line, _musicStringDictionary);
        }
        catch (ChartTooLargeException e)
        {
            _musicStringDictionary.Clear();
            _bmsBuilder.ResultDictionary.Clear();
            IsEmptyChart = true;
            Log.Error("The chart is refused, it is too large: " + e.Message);
            return list;
        }

        ConvertResultDictionary(list, _musicStringDictionary);
        ExcuteNecessaryEndTimeAndSynchronizedNoteConduct(list);
        // Safe to empty now: the notes hold resolved sound names, not keys, and the bars have been
        // turned into batches.
        _musicStringDictionary.Clear();
        _bmsBuilder.ResultDictionary.Clear();
        IsEmptyChart = list.Count == 0;
        if (IsEmptyChart) Log.Error("The chart has no note: it is empty or could not be deciphered");
        return list;
    }

    public static byte[]? DecryptFile(byte[]? bytes, string extension)
    {
        _ = extension;
        // Deciphered, it would be refused all the same: the file is not deciphered at all.
        if (bytes is { Length: > MaxChartBytes })
        {
            Log.Error($"The chart is refused, it is too large: {bytes.Length} bytes, more than {MaxChartBytes}");
            return null;
        }

        return CryptUtility.DecryptData(bytes, CryptConst.ScoreCryptKey, CryptConst.ScoreCryptIv);
    }

    /// <summary>
    /// Reads the bars from the parser, so parsing must come first. The list must be empty or
    /// already sorted by launch millisecond, as the insertion searches it by halves.
    /// </summary>
    public void ConvertResultDictionary(List<NoteBatchInformation> list, Dictionary<string, string> soundTable)
    {
        _barTimeList.Clear();
        var pending = new List<NoteBatchInformation.NoteInformation>[MaxNoteButtonCount];
        for (var i = 0; i < pending.Length; i++) pending[i] = [];
        var barStart = 0f;
        // Numbering starts at 1 because a FrontNoteIndex of 0 means that a note has no head.
        var nextIndex = 1;
        var previousBar = 0;
        var adjust = NoteUtility.GetAdjustDiffSec();
        foreach (var (barNumber, bar) in _bmsBuilder.ResultDictionary)
        {
            // A skipped bar gets no bar time and leaves previousBar unchanged, so the next bar
            // counts it as part of its gap.
            if (bar.BmsNoteList is null) continue;
            // Length of a four-beat bar at the tempo in force before this bar: 60 / (120 * 0.25) =
            // 2 seconds at 120 BPM.
            var unit = 60f / (bar.PrevBpm * 0.25f);
            var length = bar.UnitBarSec;
            if (IsSpecificBPMDataExist(barNumber, _bmsBuilder.SpecificBpmBarDictionary))
            {
                var specific = _bmsBuilder.SpecificBpmBarDictionary[barNumber];
                // A specific bar without a positive time keeps the parser's length.
                if (specific.BarSecTime > 0) length = specific.BarSecTime;
            }
            else if (barStart > 0 && !(length > 0) && bar.Magnification != 1f)
            {
                length = unit * bar.Magnification;
            }

            _barTimeList.Add(length);
            // Bar numbers absent since the last bar each take one unit: bar 5 after bar 2 at 120
            // BPM adds 2 * (5 - 2 - 1) = 4 seconds.
            var gap = barNumber > previousBar ? unit * (barNumber - previousBar - 1) : 0f;
            // The adjustment goes into the notes' start and not into barStart, so it shifts each
            // bar equally instead of adding up from bar to bar.
            var startTime = barStart + gap + adjust;
            previousBar = barNumber;
            barStart = barStart + gap + length;
            foreach (var lane in bar.BmsNoteList)
            {
                foreach (var material in lane.NoteList)
                {
                    // A note whose single sound is the main background music is left out before it
                    // takes an index.
                    if (material.PlayMusicList.Count == 1 && soundTable.TryGetValue(material.PlayMusicList[0], out var only)
                        && only == _bmsBuilder.MainBgmName)
                    {
                        continue;
                    }

                    // With a travel time of 1 second, 2.34567 becomes a hit at 2.3456 and a launch
                    // near 1.3456, which falls in the batch of millisecond 1345. A hit earlier
                    // than the travel time gives a negative launch.
                    var hit = ToRoundDown(material.DivdedValue + startTime, 4);
                    var launch = ToRoundDown(hit - _arrivalSecond, 4);
                    var note = new NoteBatchInformation.NoteInformation
                    {
                        Index = nextIndex++,
                        ButtonType = lane.ButtonType,
                        FireNoteType = material.FireNoteType,
                        Bpm = (int)material.Bpm,
                    };
                    foreach (var token in material.PlayMusicList)
                    {
                        // An unknown key costs the note that sound but not its place in the
                        // timeline.
                        if (soundTable.TryGetValue(token, out var name)) note.PlayMusicList.Add(name);
                        else Log.Error("不明なキーが存在します: " + token);
                    }

                    if (IsLongPressedNoteType(note.FireNoteType)) PairLongNote(note, launch, pending);
                    Insert(list, note, launch, hit);
                }
            }
        }

        SetBarTimeList();
        SetGroupIndex(list);
        SetSynchronizedNote(list);
    }

    /// <summary>
    /// Joins long ends two by two in the order they arrive on a lane. A head launched at 2.0 and a
    /// tail at 3.5 give the head a length of 1.5, and the tail -1 and a front start of 2.0. The
    /// head is already in the list, and is changed there through its reference.
    /// </summary>
    static void PairLongNote(NoteBatchInformation.NoteInformation note, float launch, List<NoteBatchInformation.NoteInformation>[] pending)
    {
        note.StartTime = launch;
        // Holds the launch time until a partner arrives, so the length can be found by
        // subtraction; a head left alone keeps it.
        note.NoteEndTime = launch;
        var lane = (int)note.ButtonType;
        // A long end without a lane has no partner: it is kept as a background note.
        if (lane < 0 || lane >= pending.Length) return;
        var heads = pending[lane];
        heads.Add(note);
        if (heads.Count < 2) return;
        var head = heads[0];
        var tail = heads[1];
        head.NoteEndTime = tail.NoteEndTime - head.NoteEndTime;
        head.EndNoteIndex = tail.Index;
        // The tail gives up its lane button, and is recognised from here on by its nonzero
        // FrontNoteIndex. The fever tail has a type of its own, which the synchronized count
        // leaves out.
        tail.ButtonType = tail.ButtonType == ButtonType.FeverTime ? ButtonType.FeverTimeTail : ButtonType.None;
        tail.NoteEndTime = -1f;
        tail.FrontNoteStartTime = head.StartTime;
        tail.FrontNoteIndex = head.Index;
        // Emptied so that the lane's next long end starts a new pair.
        heads.Clear();
    }

    static void Insert(List<NoteBatchInformation> list, NoteBatchInformation.NoteInformation note, float launch, float hit)
    {
        // One batch per millisecond: a later note joins the existing batch, whose start and end
        // times stay those of its first note.
        var at = FindBatch(list, NoteBatchInformation.Millisecond(launch));
        if (at >= 0)
        {
            list[at].InfomationList.Add(note);
            return;
        }

        var batch = new NoteBatchInformation(launch, hit);
        batch.InfomationList.Add(note);
        list.Insert(~at, batch);
    }

    /// <summary>The index of the batch launched in this millisecond, or the complement of its sorted place.</summary>
    static int FindBatch(List<NoteBatchInformation> list, int millisecond)
    {
        int low = 0, high = list.Count - 1;
        while (low <= high)
        {
            var mid = (low + high) >> 1;
            var order = NoteBatchInformation.Millisecond(list[mid].StartTime).CompareTo(millisecond);
            if (order == 0) return mid;
            if (order < 0) low = mid + 1;
            else high = mid - 1;
        }

        // With batches at 1000 and 2000, a search for 1500 ends with low at 1 and returns -2,
        // whose complement is the insertion place 1. A miss is thus negative even at place 0.
        return ~low;
    }

    /// <summary>Drops every batch without a note.</summary>
    public static void ExcuteNecessaryEndTimeAndSynchronizedNoteConduct(List<NoteBatchInformation> list) =>
        list.RemoveAll(static batch => batch.InfomationList.Count == 0);

    /// <summary>Each entry becomes the sum of the ones before it: the start of each present bar.</summary>
    public void SetBarTimeList()
    {
        // Lengths 2, 2 and 1.5 become 0, 2 and 4. The entries must still be lengths: a second run
        // would add up the starts.
        var sum = 0f;
        for (var i = 0; i < _barTimeList.Count; i++)
        {
            var length = _barTimeList[i];
            _barTimeList[i] = sum;
            sum += length;
        }
    }

    /// <summary>
    /// Stores positions in the list, so it must run after the last insertion; removing or inserting
    /// a batch later would make them stale.
    /// </summary>
    public static void SetGroupIndex(List<NoteBatchInformation> list)
    {
        for (var g = 0; g < list.Count; g++)
        {
            foreach (var note in list[g].InfomationList)
            {
                // Notes off the lanes that are not long-note tails keep group index 0.
                if (!NoteUtility.IsLane(note.ButtonType) && note.FrontNoteIndex == 0) continue;
                note.GroupIndex = g;
                if (!IsLongPressedNoteType(note.FireNoteType)) continue;
                // Pairing sets a front start on tails alone, so this search leads from a tail back
                // to its head's batch.
                if (note.FrontNoteStartTime > 0)
                {
                    var front = FindBatch(list, NoteBatchInformation.Millisecond(note.FrontNoteStartTime));
                    if (front >= 0) note.FrontNoteGroupIndex = front;
                }

                if (note.NoteEndTime > 0)
                {
                    // Length plus launch gives the tail's launch again, 1.5 + 2.0 = 3.5 in the
                    // pairing example; a tail's -1 never gets here.
                    var end = FindBatch(list, NoteBatchInformation.Millisecond(note.NoteEndTime + note.StartTime));
                    if (end >= 0) note.EndNoteGroupIndex = end;
                }
            }
        }
    }

    /// <summary>
    /// Needs paired notes, since a tail counts through its FrontNoteIndex. Each note of a batch
    /// gets the same mark, including those that did not count toward it.
    /// </summary>
    public static void SetSynchronizedNote(List<NoteBatchInformation> list)
    {
        foreach (var batch in list)
        {
            var synchronized = batch.IsSynchronized();
            foreach (var note in batch.InfomationList) note.IsSynchronized = synchronized;
        }
    }

    /// <summary>Cuts toward zero at the given number of decimals.</summary>
    public static float ToRoundDown(float value, int digits)
    {
        var p = MathF.Pow(10f, digits);
        // Floor alone would move negative times away from zero: -1.23456 at four decimals becomes
        // -1.2345, not -1.2346.
        return value > 0 ? MathF.Floor(value * p) / p : MathF.Ceiling(value * p) / p;
    }

    /// <summary>
    /// Looks at the first lane list alone: if that one has no notes, the bar does not count as
    /// specific.
    /// </summary>
    public static bool IsSpecificBPMDataExist(int barIndex, SortedDictionary<int, BMSBarData> map) =>
        map.TryGetValue(barIndex, out var bar) && bar.BmsNoteList is { Count: > 0 } lists && lists[0].NoteList.Count > 0;

    public static bool IsLongPressedNoteType(NoteType type) => type == NoteType.Long;

    /// <summary>
    /// The travel time given by the parsed chart, or 1 second when it has none above epsilon; the
    /// value passed to the load calls plays no part.
    /// </summary>
    public float GetArrivalSecond() => _bmsBuilder.NoteArrivalTime > float.Epsilon ? _bmsBuilder.NoteArrivalTime : 1.0f;

    public string GetTitle() => _bmsBuilder.Title;

    public string? GetArtist() => _bmsBuilder.Artist;

    /// <summary>
    /// Returns a bar's start, not its length. The index counts the bars present: with bars 1, 2 and
    /// 5 in the chart, index 2 is bar 5. Outside the list it warns and returns 0.
    /// </summary>
    public float GetBarSec(int barIndex)
    {
        if (barIndex >= 0 && barIndex < _barTimeList.Count) return _barTimeList[barIndex];
        Log.Warning("Over resultDictionary_ Index.");
        return 0f;
    }
}
