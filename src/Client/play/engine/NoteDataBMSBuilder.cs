/*
 * Turns chart text into timed bars, one line at a time: headers set tempo and titles, and lines
 * shaped like "#00111:0100" (bar 1, channel 11) place slots. ExcuteParseLineForNoteDataManager
 * tries ParseHeaderData, then ParseBarData, which picks a map by channel and goes on to
 * CreateBarData; there LayLane and CreateNoteData turn slot positions into seconds and Place
 * inserts them. ResultDictionary holds the notes, and a second map holds the extended tempo slots
 * that lane lines look up. Tempo state passes from line to line, so a bar's channel 2, 3 and 8
 * lines affect only the lane timing computed after them.
 */
using System.Globalization;
using Engine.Core;

namespace Velmo;

/// <summary>
/// Reads one deciphered chart line by line into a map of bars, each with one note list per lane whose materials
/// know their offset in seconds from the bar's start, tempo changes inside the bar applied. Absolute times are the
/// batch factory's. All arithmetic is single precision, as the charts were timed with it.
/// </summary>
public sealed class NoteDataBMSBuilder
{
    const float DefaultBpm = 125f;
    /// <summary>
    /// Stands in when a "#BPM" value is zero, negative or not a whole number, so the slot length
    /// formula has a positive divisor.
    /// </summary>
    const float BrokenBpm = 116f;

    /// <summary>The most note and tempo slots a chart may place, and one lane of a bar: far above any song's, and a
    /// bound on the work and memory a damaged or hostile chart can cost.</summary>
    public const int MaxPlacedSlots = 200_000;

    public const int MaxLaneSlots = 32_768;

    /// <summary>The most slots moved aside by placements between others, lines of one lane sent over and over.</summary>
    public const long MaxMovedSlots = 20_000_000;

    /// <summary>
    /// Both counters run over the whole chart, across bars and lanes, and only Initialize sets them
    /// back to zero.
    /// </summary>
    int _placed;
    long _moved;

    public SortedDictionary<int, BMSBarData> ResultDictionary = new();
    /// <summary>
    /// Changes from the latest channel-3 line, each tempo kept as its two-digit hex token in
    /// PlayMusicList. The list outlives its bar until a line of another bar makes the last entry
    /// the running tempo.
    /// </summary>
    List<BMSNoteMaterial> _bpmChangeValueList = [];
    int _normalBpmChangeBarIndex;
    bool _isChangeNormalBpmExist;
    int _specificBpmChangeBarIndex;
    bool _isChangeSpecificBpmExist;
    /// <summary>
    /// Tempo that a new line starts from. The "#BPM" header sets it, and CreateBarData moves it on
    /// once a bar with tempo changes has been left.
    /// </summary>
    float _currentBpm = DefaultBpm;
    readonly Dictionary<int, float> _specificBpmDictionary = new();
    /// <summary>
    /// Extended tempo slots by bar, from channel 8. Channel 2 writes here too, because the lengths
    /// of these slots are also scaled by the bar's magnification.
    /// </summary>
    readonly SortedDictionary<int, BMSBarData> _specificBpmBarDictionary = new();
    /// <summary>
    /// Bar stored last in either map, so it may be absent from the map now being written; users
    /// look it up before relying on it.
    /// </summary>
    int _preBarIndex = -1;
    /// <summary>
    /// Bar read last, used to notice gaps. Starting at 0 means a chart opening at bar 1 gets no
    /// filler, while one opening at bar 2 gets bar 1 made for it.
    /// </summary>
    int _preBarLoadIndex;

    public float EndTime { get; private set; }

    public string MainBgmName { get; private set; } = "";

    public int DifficultyValue { get; private set; } = -1;

    public string Title { get; private set; } = "";

    public string? Artist { get; private set; }

    public float NoteArrivalTime { get; private set; } = -1f;

    public SortedDictionary<int, BMSBarData> SpecificBpmBarDictionary => _specificBpmBarDictionary;

    public void Initialize()
    {
        _currentBpm = DefaultBpm;
        MainBgmName = "";
        Title = "";
        EndTime = 0;
        DifficultyValue = -1;
        NoteArrivalTime = -1f;
        // Emptied in place, so a caller still holding this map from the last chart sees its bars
        // vanish.
        ResultDictionary.Clear();
        _specificBpmDictionary.Clear();
        _bpmChangeValueList.Clear();
        _placed = 0;
        _moved = 0;
    }

    /// <summary>Reads one line; lines must come in file order.</summary>
    public void ExcuteParseLineForNoteDataManager(string line, Dictionary<string, string> musicDictionary)
    {
        // The length test has to come first, as line[0] would throw on an empty line.
        if (line.Length == 0 || line[0] is '*' or '%' or ';') return;
        // Most headers also return false and reach the bar step. They end there harmlessly,
        // because characters 1 to 3 of a header such as "#TITLE" are no number.
        if (!ParseHeaderData(line, musicDictionary)) ParseBarData(line);
    }

    /// <summary>The header step; true when the line is consumed.</summary>
    public bool ParseHeaderData(string line, Dictionary<string, string> musicDictionary)
    {
        if (line.Length <= 4) return false;
        if (line.Length >= 5 && line.Contains("#BPM", StringComparison.Ordinal)) return ParseBpm(line);
        if (line.Length >= 6 && line.Contains("#WAV", StringComparison.Ordinal))
        {
            AddSound(line, musicDictionary);
            return true;
        }

        // Each value is cut at a fixed place, tag length plus one separator, so the tag is
        // expected at the start of the line. "#ENDTIME 92.5" has an 8-character tag and its value
        // starts at 9; the minimum length of 10 ensures at least one value character. An
        // unreadable number is logged and the earlier value stays.
        if (line.Length >= 10 && line.Contains("#ENDTIME", StringComparison.Ordinal))
        {
            if (TryParseFloat(line[9..], out var endTime)) EndTime = endTime;
            else Log.Exception(new FormatException("ENDTIME: " + line[9..]));
        }
        else if (line.Length >= 6 && line.Contains("#BGM", StringComparison.Ordinal))
        {
            MainBgmName = line[5..];
        }
        else if (line.Length >= 12 && line.Contains("#PLAYLEVEL", StringComparison.Ordinal))
        {
            if (int.TryParse(line[11..], NumberStyles.Integer, CultureInfo.InvariantCulture, out var level)) DifficultyValue = level;
            else Log.Exception(new FormatException("PLAYLEVEL: " + line[11..]));
        }
        else if (line.Length >= 8 && line.Contains("#TITLE", StringComparison.Ordinal))
        {
            Title = line[7..];
        }
        else if (line.Length >= 9 && line.Contains("#ARTIST", StringComparison.Ordinal))
        {
            Artist = line[8..];
        }
        else if (line.Length >= 16 && line.Contains("#ArrivalSecond", StringComparison.Ordinal))
        {
            if (TryParseFloat(line[15..], out var arrival)) NoteArrivalTime = arrival;
            else Log.Exception(new FormatException("ArrivalSecond: " + line[15..]));
        }

        return false;
    }

    /// <summary>
    /// The place of the first blank tells two forms apart. "#BPM 125" has it at 4 and sets the
    /// running tempo, whole numbers only; "#BPM01 150.5" has it at 6 and stores 150.5 under key 1
    /// for channel-8 slots. Without a blank the line is left to the bar step, which drops it.
    /// </summary>
    bool ParseBpm(string line)
    {
        var blank = line.IndexOf(' ');
        if (blank < 0) return false;
        var value = line[(blank + 1)..];
        if (blank == 4)
        {
            if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var bpm) && bpm <= 0)
            {
                // No note can be timed at a standstill: the chart plays at the broken-tempo default instead.
                _currentBpm = BrokenBpm;
                Log.Error("BPM must be above 0: " + value);
            }
            else if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out bpm))
            {
                _currentBpm = bpm;
            }
            else
            {
                _currentBpm = BrokenBpm;
                Log.Error("BPM Parse ERROR!!!");
            }

            return true;
        }

        // A blank before position 4 would make the range invalid, so the key becomes empty, fails
        // the hex parse and is reported below.
        var keyText = blank > 4 ? line[4..blank] : "";
        if (!TryParseFloat(value, out var bpmValue) || !TryParseHex(keyText, out var key))
        {
            Log.Error("SpecificBPM Parse ERROR!!! bpmValue: " + value + " bpmKey: " + keyText);
            return true;
        }

        // Written as a negated comparison so that NaN is refused as well. Infinity needs its own
        // test, since float parsing can yield it and slots would then have zero length.
        if (!(bpmValue > 0) || !float.IsFinite(bpmValue))
        {
            Log.Error("SpecificBPM must be above 0: bpmValue: " + value + " bpmKey: " + keyText);
            return true;
        }

        // A repeated key keeps its first tempo: the chart reads on instead of failing.
        if (!_specificBpmDictionary.TryAdd(key, bpmValue)) Log.Warning("SpecificBPM key repeated, the first is kept: " + keyText);
        return true;
    }

    static void AddSound(string line, Dictionary<string, string> musicDictionary)
    {
        // The key is the two characters after "#WAV", which the caller's length check of 6
        // guarantees. The name runs to the first dot: "#WAV01kick.wav" gives key 01 and name
        // "kick".
        var key = line.Substring(4, 2);
        var dot = line.IndexOf('.');
        if (dot >= 0 && dot < 6)
        {
            // A "." inside the key leaves the sound without a name.
            Log.Warning("WAV line without a sound name: " + key);
            return;
        }

        var name = dot < 0 ? line[6..] : line[6..dot];
        if (!musicDictionary.TryAdd(key, name)) Log.Warning("WAV key repeated, the first is kept: " + key);
    }

    /// <summary>The bar step.</summary>
    public void ParseBarData(string line)
    {
        var barIndex = ParseBarNumber(line);
        if (barIndex < 0) return;
        var colon = line.IndexOf(':');
        // The colon can be no earlier than 6, after "#", three bar digits and two channel digits.
        // This also keeps the channel slice below valid.
        if (colon < 6) return;
        // The nested call reads a bar equal to the index just raised, so this test fails there and
        // the recursion goes one level deep. If bar 3 was last and bar 7 comes next, only bar 4 is
        // made, from the line "#00400:00".
        if (barIndex != 0 && _preBarLoadIndex + 1 < barIndex)
        {
            // The bar right after the last one read is made as one whole empty bar; the factory counts further gaps.
            _preBarLoadIndex++;
            ParseBarData("#" + _preBarLoadIndex.ToString("D3", CultureInfo.InvariantCulture) + "00:00");
        }

        _preBarLoadIndex = barIndex;
        // The filler's channel 00 comes back as -1 and takes the default path, where an unnamed
        // lane with one empty slot measures the bar's length.
        var channel = ParseCCString(line[4..colon]);
        switch (channel)
        {
            case 4 or 6 or 7 or 9:
                return;
            // Lanes and extended tempo slots are measured from different maps, so the
            // magnification has to be stored in both.
            case 2:
                AddBMSBarDataToTargetDictionary(channel, barIndex, colon - 1, line, ResultDictionary);
                AddBMSBarDataToTargetDictionary(channel, barIndex, colon - 1, line, _specificBpmBarDictionary);
                return;
            case 8:
                AddBMSBarDataToTargetDictionary(channel, barIndex, colon - 1, line, _specificBpmBarDictionary);
                return;
            default:
                AddBMSBarDataToTargetDictionary(channel, barIndex, colon - 1, line, ResultDictionary);
                return;
        }
    }

    /// <summary>
    /// Integer parsing lets a sign or blanks through, so "-01" would give a negative bar; the range
    /// test turns it into -1 like other unreadable text.
    /// </summary>
    public static int ParseBarNumber(string line) =>
        line.Length > 3 && int.TryParse(line.AsSpan(1, 3), NumberStyles.Integer, CultureInfo.InvariantCulture, out var bar) && bar >= 0 ? bar : -1;

    /// <summary>The channel of a bar line; 0 or unreadable is no channel (-1).</summary>
    public static int ParseCCString(string channelText)
    {
        if (channelText.Length < 2) return -1;
        return int.TryParse(channelText.AsSpan(0, 2), NumberStyles.Integer, CultureInfo.InvariantCulture, out var channel) && channel != 0 ? channel : -1;
    }

    /// <summary>
    /// Finds or creates the bar, lets CreateBarData change it and the bar stored before it, then
    /// writes both back so that the changes made through ref reach the map. ccPartLastIndex is the
    /// position just before the colon, hence the +2 to reach the data.
    /// </summary>
    public void AddBMSBarDataToTargetDictionary(int channel, int barIndex, int ccPartLastIndex, string line, SortedDictionary<int, BMSBarData> targetDictionary)
    {
        var bar = targetDictionary.TryGetValue(barIndex, out var existing)
            ? existing
            : new BMSBarData { BmsNoteList = [], PrevBpm = _currentBpm, Magnification = 1f };
        var previousBar = targetDictionary.TryGetValue(_preBarIndex, out var previous) ? previous : new BMSBarData { BmsNoteList = [] };
        var data = line[(ccPartLastIndex + 2)..];
        CreateBarData(ref bar, channel, data, _currentBpm, barIndex, ref previousBar);
        targetDictionary[barIndex] = bar;
        // When both indexes are the same bar, previousBar was fetched before the line was laid,
        // and writing it back could undo the line.
        if (barIndex != _preBarIndex && targetDictionary.ContainsKey(_preBarIndex)) targetDictionary[_preBarIndex] = previousBar;
        _preBarIndex = barIndex;
    }

    /// <summary>
    /// First settles tempo changes left pending by another bar, then handles the line by channel.
    /// The settling must come first, since the lengths computed below start from the tempo it
    /// leaves.
    /// </summary>
    public void CreateBarData(ref BMSBarData bar, int channel, string data, float bpmValue, int barIndex, ref BMSBarData previousBar)
    {
        // The last change of the finished bar becomes the running tempo. bpmValue and PrevBpm are
        // set along with _currentBpm because the caller filled both from the old tempo. A last
        // token "96" is hex and means 150.
        if (_isChangeNormalBpmExist && _normalBpmChangeBarIndex != barIndex && _bpmChangeValueList.Count > 0)
        {
            if (TryParseHex(_bpmChangeValueList[^1].PlayMusicList[0], out var changed))
            {
                _currentBpm = changed;
                bpmValue = changed;
                bar.PrevBpm = changed;
            }

            _bpmChangeValueList.Clear();
            _isChangeNormalBpmExist = false;
            _normalBpmChangeBarIndex = -1;
            // A finished bar whose lane lines gave no length takes the one measured by its
            // channel-3 line.
            if (previousBar.BmsNoteList.Count >= 1 && !(previousBar.UnitBarSec > 0)) previousBar.UnitBarSec = previousBar.BarSecTime;
        }

        // Runs after the channel-3 settling, so when both kinds are pending the extended tempo
        // wins.
        if (_isChangeSpecificBpmExist && _specificBpmChangeBarIndex != barIndex)
        {
            _isChangeSpecificBpmExist = false;
            if (_specificBpmBarDictionary.TryGetValue(_specificBpmChangeBarIndex, out var specific)
                && specific.BmsNoteList.Count >= 1 && specific.BmsNoteList[^1].NoteList.Count >= 1)
            {
                var bpm = specific.BmsNoteList[^1].NoteList[^1].Bpm;
                _currentBpm = bpm;
                bpmValue = bpm;
                bar.PrevBpm = bpm;
            }
        }

        switch (channel)
        {
            case 1:
                LayLane(ref bar, ButtonType.None, NoteType.None, data, bpmValue, barIndex);
                break;
            case 2:
                // Slot lengths are multiplied by this when they are laid, so it has to be read
                // before the bar's lane lines. An unreadable value counts as a normal bar of 1.
                bar.Magnification = TryParseFloat(data, out var magnification) ? magnification : 1f;
                if (bar.IsExistSameButtonTypeNoteData(ButtonType.None) < 0) bar.BmsNoteList.Add(new BMSNoteData(ButtonType.None));
                break;
            case 3:
                _isChangeNormalBpmExist = true;
                _normalBpmChangeBarIndex = barIndex;
                var changeLength = CreateBpmChangeList(data, _currentBpm, bar.Magnification);
                if (bar.IsExistSameButtonTypeNoteData(ButtonType.None) < 0)
                {
                    bar.BmsNoteList.Add(new BMSNoteData(ButtonType.None));
                    bar.BarSecTime = changeLength;
                }

                break;
            case 8:
                _specificBpmChangeBarIndex = barIndex;
                _isChangeSpecificBpmExist = true;
                var index = bar.IsExistSameButtonTypeNoteData(ButtonType.None);
                BMSNoteData list;
                if (index >= 0)
                {
                    Log.Error("Specific BPM is Only one line! not arrowed maluti defined");
                    list = bar.BmsNoteList[index];
                }
                else
                {
                    list = new BMSNoteData(ButtonType.None);
                    bar.BmsNoteList.Add(list);
                }

                bar.BarSecTime = CreateSpecificBPMData(list.NoteList, data, bpmValue, NoteType.None, bar.Magnification);
                break;
            // ParseBarData lets channel 5 through, so its bar is created and stored, but nothing
            // is laid in it.
            case 4 or 5 or 6 or 7 or 9:
                break;
            default:
                LayLane(ref bar, GetButtonType(channel), GetFireNoteType(channel), data, bpmValue, barIndex);
                break;
        }
    }

    /// <summary>
    /// Further lines of a lane merge into the list already there. Only a line that opens a lane may
    /// set UnitBarSec, and the first positive length is kept.
    /// </summary>
    void LayLane(ref BMSBarData bar, ButtonType lane, NoteType noteType, string data, float bpm, int barIndex)
    {
        var index = bar.IsExistSameButtonTypeNoteData(lane);
        if (index >= 0)
        {
            CreateNoteData(bar.BmsNoteList[index].NoteList, data, bpm, noteType, barIndex, bar.Magnification);
            return;
        }

        var list = new BMSNoteData(lane);
        bar.BmsNoteList.Add(list);
        var length = CreateNoteData(list.NoteList, data, bpm, noteType, barIndex, bar.Magnification);
        if (!(bar.UnitBarSec > 0)) bar.UnitBarSec = length;
    }

    /// <summary>Lays one line's slots into a note list; returns the bar's length as this line measures it.</summary>
    public float CreateNoteData(List<BMSNoteMaterial> noteList, string data, float bpm, NoteType notesType, int barIndex, float magnification)
    {
        // A text with an odd number of digits comes back empty, giving no slots and a length of 0.
        var digits = NoteDataShaping(data);
        var count = digits.Length / 2;
        var tempo = bpm;
        var sum = 0f;
        // The bar's tempo changes and its extended tempo slots are in position order: each is passed once, so a long
        // line costs its length, not its length times theirs.
        var nextChange = 0;
        float? changeTempo = null;
        for (var i = 0; i < count; i++)
        {
            try
            {
                var position = (float)i / count;
                // A change takes hold at the first slot at or after its position, so a coarse line
                // notices it late: with a change at 1/4, a two-slot line plays its first half at
                // the old tempo and switches at 1/2.
                while (nextChange < _bpmChangeValueList.Count && position >= _bpmChangeValueList[nextChange].Position)
                {
                    changeTempo = ParseHex(_bpmChangeValueList[nextChange].PlayMusicList[0]);
                    nextChange++;
                }

                if (changeTempo is { } changed) tempo = changed;

                var material = new BMSNoteMaterial(i, count, tempo);
                if (_specificBpmBarDictionary.TryGetValue(barIndex, out var specific))
                {
                    if (specific.BmsNoteList is null || specific.BmsNoteList.Count <= 0)
                    {
                        Log.Warning("valueBMSNoteDataList is null or valueBMSNoteDataList count <= 0");
                    }
                    else if (specific.BmsNoteList[^1].NoteList is not { } materials)
                    {
                        Log.Warning("valueBMSMaterialDataList is null or valueBMSMaterialDataList count <= 0");
                    }
                    else if (materials.Count > 0)
                    {
                        var found = FirstAfter(materials, position);
                        if (found >= 0)
                        {
                            material.Bpm = materials[found].Bpm;
                            // Kept for the following slots, so those with no extended slot after
                            // them stay at this tempo unless a channel-3 change of the bar sets it
                            // again.
                            tempo = material.Bpm;
                        }
                        else
                        {
                            Log.Warning("SpecificBPM not affected!!!!!!!!!!!! dividedValue: " + 60f / (tempo * 0.25f) * position
                                + " barIndex: " + barIndex + " numerator: " + i + " dividedNum: " + count);
                        }
                    }
                }

                // A bar is four beats, so it lasts 240 / tempo seconds. For "01000200" at 120 with
                // magnification 1, the bar is 2 s and a slot 0.5 s: notes land at 0 and 1.0, and
                // 2.0 is returned.
                var slotLength = 60f / (material.Bpm * 0.25f) / count * magnification;
                var token = digits.Substring(i * 2, 2);
                if (token == "00")
                {
                    sum += slotLength;
                    continue;
                }

                // Taken before the slot's own length is added, as the offset marks where the slot
                // starts. Empty slots add their time above but are not placed.
                material.DivdedValue = sum;
                sum += slotLength;
                material.PlayMusicList = [token];
                material.FireNoteType = notesType;
                Place(noteList, material);
            }
            catch (FormatException e)
            {
                Log.Exception(e);
            }
            catch (OverflowException e)
            {
                Log.Exception(e);
            }
        }

        return sum;
    }

    /// <summary>The tempo changes of a channel-3 line; returns the bar's length with them.</summary>
    public float CreateBpmChangeList(string data, float bpm, float magnification)
    {
        // Replaced, not extended: a second channel-3 line in the same bar discards the changes of
        // the first.
        _bpmChangeValueList = [];
        var tempo = (int)bpm;
        var count = data.Length / 2;
        var sum = 0f;
        for (var k = 0; 2 * k + 2 <= data.Length; k++)
        {
            var slot = data.Substring(2 * k, 2);
            if (slot != "00")
            {
                _bpmChangeValueList.Add(new BMSNoteMaterial(k, count, 0f) { PlayMusicList = [slot] });
                // Tokens are hex, so two digits reach at most FF, 255. A failed parse leaves tempo
                // at 0, and returning here avoids dividing by it. For "007D" at 100, the halves
                // last 1.2 s and 0.96 s, 2.16 s in all.
                if (!TryParseHex(slot, out tempo)) return sum;
            }

            sum += 60f / (tempo * 0.25f) / count * magnification;
        }

        return sum;
    }

    /// <summary>The extended tempo slots of a channel-8 line; "00" slots carry the tempo then in force.</summary>
    public float CreateSpecificBPMData(List<BMSNoteMaterial> noteList, string data, float bpm, NoteType notesType, float magnification)
    {
        var digits = NoteDataShaping(data);
        var count = digits.Length / 2;
        var tempo = bpm;
        var sum = 0f;
        var nextChange = 0;
        float? changeTempo = null;
        for (var i = 0; i < count; i++)
        {
            try
            {
                var position = (float)i / count;
                var slot = digits.Substring(i * 2, 2);
                // A key found here sets the tempo. Any other slot, normally "00", falls back to
                // the latest channel-3 change of the bar or else keeps the tempo before it.
                if (_specificBpmDictionary.TryGetValue(ParseHex(slot), out var specific))
                {
                    tempo = specific;
                }
                else
                {
                    while (nextChange < _bpmChangeValueList.Count && position >= _bpmChangeValueList[nextChange].Position)
                    {
                        changeTempo = ParseHex(_bpmChangeValueList[nextChange].PlayMusicList[0]);
                        nextChange++;
                    }

                    if (changeTempo is { } changed) tempo = changed;
                }

                var length = 60f / (tempo * 0.25f) / count * magnification;
                sum += length;
                // sum already includes this slot, so its length is taken off again to get the
                // start. Unlike in a lane, "00" slots are placed too, so lane lines can find a
                // tempo there.
                Place(noteList, new BMSNoteMaterial(i, count, tempo) { DivdedValue = sum - length, PlayMusicList = [slot], FireNoteType = notesType });
            }
            catch (FormatException e)
            {
                Log.Exception(e);
            }
            catch (OverflowException e)
            {
                Log.Exception(e);
            }
        }

        return sum;
    }

    /// <summary>The index of the first material placed after <paramref name="position"/>, or -1; the list is in
    /// position order.</summary>
    static int FirstAfter(List<BMSNoteMaterial> materials, float position)
    {
        int low = 0, high = materials.Count;
        while (low < high)
        {
            var middle = (low + high) >>> 1;
            if (materials[middle].Position > position) high = middle;
            else low = middle + 1;
        }

        return low < materials.Count ? low : -1;
    }

    /// <summary>
    /// Enforces the chart's limits around Merge. The exception is not among those caught in the
    /// slot loops, so it ends the read instead of skipping one slot. Exactly MaxPlacedSlots
    /// placements pass and the next one throws; merged tokens count as well.
    /// </summary>
    void Place(List<BMSNoteMaterial> noteList, BMSNoteMaterial material)
    {
        if (++_placed > MaxPlacedSlots) throw new ChartTooLargeException($"the chart places more than {MaxPlacedSlots} slots");
        if (noteList.Count >= MaxLaneSlots) throw new ChartTooLargeException($"a lane of a bar holds more than {MaxLaneSlots} slots");
        if ((_moved += Merge(noteList, material)) > MaxMovedSlots) throw new ChartTooLargeException($"placing its slots moves more than {MaxMovedSlots} slots");
    }

    /// <summary>Adds a material at its sorted place, or its tokens to an equal one. The list is sorted, so the place
    /// is searched in halves; a line's slots come in order and mostly land at the end. Returns how many slots it moved.</summary>
    static int Merge(List<BMSNoteMaterial> noteList, BMSNoteMaterial material)
    {
        int low = 0, high = noteList.Count;
        // When the new material sorts after the last one, the search is skipped and it is
        // appended, moving nothing.
        if (high > 0 && noteList[high - 1].CompareTo(material) < 0) low = high;
        while (low < high)
        {
            var middle = (low + high) >>> 1;
            if (noteList[middle].CompareTo(material) < 0) low = middle + 1;
            else high = middle;
        }

        if (low < noteList.Count && noteList[low].CompareTo(material) == 0)
        {
            // The material already there keeps its own tempo, offset and note type; only the sound
            // tokens are joined.
            noteList[low].PlayMusicList.AddRange(material.PlayMusicList);
            return 0;
        }

        noteList.Insert(low, material);
        // Counts the entries behind the new one. Inserting at index 1 into a list of two leaves
        // three, and 3 - 1 - 1 = 1 was moved.
        return noteList.Count - 1 - low;
    }

    /// <summary>
    /// Channels in the fifties and 61 are the long-note twins of those 40 lower, so 16 and 56 share
    /// a lane. Anything unlisted, including the -1 of an unreadable channel, goes to None.
    /// </summary>
    public static ButtonType GetButtonType(int channel) => channel switch
    {
        16 or 56 => ButtonType.Button1,
        11 or 51 => ButtonType.Button2,
        12 or 52 => ButtonType.Button3,
        13 or 53 => ButtonType.Button4,
        15 or 55 => ButtonType.Button5,
        18 or 58 => ButtonType.Button6,
        19 or 59 => ButtonType.Button7,
        21 or 61 => ButtonType.Button8,
        14 or 54 => ButtonType.FeverTime,
        _ => ButtonType.None,
    };

    public static NoteType GetFireNoteType(int channel) => channel is >= 50 and <= 61 ? NoteType.Long : NoteType.Single;

    public static BarDataType GetBarDataType(int channel) => channel switch
    {
        1 => BarDataType.Auto,
        2 => BarDataType.Dummy,
        3 => BarDataType.BPM,
        8 => BarDataType.BPMandOther,
        4 or 6 or 7 or 9 => BarDataType.None,
        _ => BarDataType.Button,
    };

    /// <summary>Keeps the digits of a slot text; an odd count is a broken line and gives the empty text.</summary>
    public static string NoteDataShaping(string text)
    {
        // Dropping other characters changes the slot count and thus the positions: "01 02" becomes
        // two slots. Hex letters are lost too, which is why the channel-3 reader takes its data
        // unshaped.
        var digits = string.Concat(text.Where(char.IsAsciiDigit));
        if (digits.Length % 2 == 0) return digits;
        Log.Error("noteData is Fraud !!");
        return "";
    }

    static bool TryParseFloat(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// Eight hex digits can set the sign bit and give a negative number; the two-character slots
    /// stay within 0 to 255.
    /// </summary>
    static bool TryParseHex(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out value);

    static int ParseHex(string text) => int.Parse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
}

/// <summary>A chart beyond what the reader takes: it is refused whole, never half read.</summary>
public sealed class ChartTooLargeException(string message) : Exception(message);
