using System.Collections;
using Engine.Core;
using R3;
using Vessa;

namespace Velmo;

/// <summary>
/// Launches the chart's batches on the play clock out of a pool of 60 notes, follows the chart's tempo and fever
/// lane, answers the rings' nearest-note query and supports a seek. Runs on every published
/// <see cref="InGameDataManager.DeltaTime"/>, equal steps included. (No drawing.) A component of the play scene.
/// </summary>
public sealed class NoteLauncher : Behaviour, IDisposable
{
    /// <summary>A launcher on a node of its own under a parent (none: a scene root).</summary>
    public static NoteLauncher Create(SceneObject? parent = null) => new SceneObject(nameof(NoteLauncher), parent).AddComponent<NoteLauncher>();

    public const int NoteLimitCount = 60;

    readonly NoteContainer[] _noteList = new NoteContainer[NoteLimitCount];
    List<NoteBatchInformation> _noteBatchInformationList = [];
    // Notes that found the pool full: they are missed at their late limit instead of hanging unresolved.
    readonly List<NoteBatchInformation.NoteInformation> _overflow = new(NoteLimitCount);
    readonly List<float> _overflowDue = new(NoteLimitCount);
    // Reused by every launch, so launching allocates nothing once it has held the largest batch.
    readonly List<NoteBatchInformation.NoteInformation> _launching = new(NoteLimitCount);
    IDisposable? _tick;
    float _feverTimeEndSec;

    public int StartNoteGroupIndex { get; private set; }

    public int EndNoteGroupIndex { get; private set; }

    public IReadOnlyList<NoteBatchInformation> NoteBatchInformationList => _noteBatchInformationList;

    /// <summary>The pool, in creation order; empty before set-up.</summary>
    public IReadOnlyList<NoteContainer> NoteList => _noteList[0] is null ? [] : _noteList;

    /// <summary>The object copied for every pool entry; without one a bare entry is used.</summary>
    public NoteContainer? NoteContainerTemplate { get; set; }

    /// <summary>Parent of the pool's objects; its position is the launch point. Without one the pool makes its own.</summary>
    public Transform? NotePool { get; set; }

    /// <summary>The camera of the note layer, handed to every launched note.</summary>
    public Engine.Rendering.Camera? NoteCamera { get; set; }

    /// <summary>The interface window's size, taken when the pool is set up.</summary>
    public System.Numerics.Vector2 WindowSize { get; private set; }

    /// <summary>Takes the window size of the interface root above the launcher (the screen's when there is none).</summary>
    public void SetWindowSize()
    {
        var root = this.IsAlive() ? GetComponentInParent<Engine.Ui.InterfaceRoot>() : null;
        WindowSize = root is not null ? new(root.ActiveWidth, root.ActiveHeight) : new(Screen.Width, Screen.Height);
    }

    /// <summary>The eight judge rings in lane order: ring i serves lane i.</summary>
    public IReadOnlyList<JudgeRing> JudgeRings { get; set; } = [];

    InGamePrepareData? _prepareData;

    /// <summary>Keeps the play's inputs and sets the pool up with their travel time.</summary>
    public IEnumerator Initialize(InGamePrepareData prepareData)
    {
        _prepareData = prepareData;
        SetWindowSize();
        CreateNoteList(prepareData.ArrivalSecond);
        yield break;
    }

    /// <summary>Sets the pool up with the travel time and gives every ring the nearest-note query.</summary>
    public void CreateNoteList(float arrivalSecond, IReadOnlyList<JudgeRing> judgeRings)
    {
        JudgeRings = judgeRings;
        SetWindowSize();
        CreateNoteList(arrivalSecond);
    }

    void CreateNoteList(float arrivalSecond)
    {
        foreach (var ring in JudgeRings) ring.SetTouchAction(GetMoveEndTimeNearestZeroNote);
        NotePool ??= new SceneObject("NotePool").Transform;
        var template = NoteContainerTemplate ??= NoteContainer.CreateTemplate();
        for (var i = 0; i < _noteList.Length; i++)
        {
            if (!_noteList[i].IsAlive())
            {
                // Made in the pool's own space (and layer), so the note it carries keeps its size on the interface.
                var container = SceneObject.Instantiate(template, NotePool, worldPositionStays: true);
                container.SceneObject.SetLayerRecursively(NotePool.SceneObject.Layer);
                _noteList[i] = container;
            }

            var entry = _noteList[i];
            entry.Initialize(arrivalSecond, WindowSize);
            entry.SceneObject.SetActive(false);
            entry.OnDeactive = OnDeactiveContainer;
        }
    }

    /// <summary>The factory of the last load: its bar times and header values stay readable.</summary>
    public NoteBatchInformationListFactory? Factory { get; private set; }

    /// <summary>The start time of each bar of the chart, in bar order; empty before a load.</summary>
    public IReadOnlyList<float> BarTimeList => Factory?.BarTimeList ?? [];

    public int BarCountMax => BarTimeList.Count;

    /// <summary>The 1-based position of the first bar starting at or after the time; the last bar past them all.</summary>
    public int BarCount(float inGameSec) => BarCountOf(BarTimeList, inGameSec);

    public static int BarCountOf(IReadOnlyList<float> bars, float inGameSec)
    {
        for (var i = 0; i < bars.Count; i++)
            if (bars[i] >= inGameSec) return i + 1;
        return bars.Count;
    }

    public float GetBarTime(int index) => GetBarTimeOf(BarTimeList, index);

    public static float GetBarTimeOf(IReadOnlyList<float> bars, int index) => (uint)index < (uint)bars.Count ? bars[index] : 0f;

    /// <summary>The chart could not be loaded and the player chose not to retry.</summary>
    public bool IsLoadFailed { get; private set; }

    /// <summary>Loads the chart of the play's music and difficulty.</summary>
    public IEnumerator LoadFromAssetBundle() =>
        LoadFromAssetBundle(_prepareData!.MusicId, _prepareData.Difficulty, _prepareData.ArrivalSecond);

    /// <summary>Loads the timing test chart.</summary>
    public IEnumerator LoadTestPlay() => LoadTestPlay(_prepareData!.ArrivalSecond);

    public IEnumerator LoadFromAssetBundle(int musicId, MasterEnum.MusicDifficultyType difficulty, float arrivalSecond) =>
        Load(VessaAssetNameUtility.GetNoteFileName(musicId, difficulty), arrivalSecond);

    public IEnumerator LoadTestPlay(float arrivalSecond) => Load(NoteUtility.GetTestPlayNoteFileName(), arrivalSecond);

    /// <summary>Loads and builds the chart. An empty or undecipherable chart would leave the play without notes:
    /// it fails the load through the asset error policy (retry, or back to the title).</summary>
    IEnumerator Load(string fileName, float arrivalSecond)
    {
        while (true)
        {
            Factory = new NoteBatchInformationListFactory();
            var path = VelmoVessaManager.Instance.GetResourceStoragePathAndMarkAsUsed(fileName);
            List<NoteBatchInformation>? result = null;
            yield return Factory.CreateNoteBatchInformationListAssetBundleEnumerator(path, arrivalSecond, list => result = list);
            if (result is { Count: > 0 })
            {
                OnLoadNoteComplete(result);
                yield break;
            }

            var decided = false;
            var retry = false;
            VelmoVessaManager.Instance.HandleError(fileName, new Error(LoadErrorCode.LoadUnknownReason, "The chart has no note: {0}", fileName),
                () => decided = true, () => (retry, decided) = (true, true));
            while (!decided) yield return null;
            if (retry) continue;
            IsLoadFailed = true;
            yield break;
        }
    }

    /// <summary>Takes a built chart; the store learns its note count and first tempo.</summary>
    public void OnLoadNoteComplete(List<NoteBatchInformation> result)
    {
        _noteBatchInformationList = [.. result];
        EndNoteGroupIndex = 0;
        var store = InGameDataManager.Instance;
        store.SetMaxNoteCount(NoteUtility.GetNoteCount(result));
        if (result.Count > 0 && result[0].InfomationList.Count > 0) store.SetBpm(result[0].InfomationList[0].Bpm);
        UpdateTailNoteInformationList();
    }

    void UpdateTailNoteInformationList()
    {
        foreach (var batch in _noteBatchInformationList)
        {
            foreach (var note in batch.InfomationList)
            {
                note.TailNoteInfo = null;
                if (note.EndNoteIndex == 0) continue;
                note.TailNoteInfo = batch.InfomationList.Find(n => n.Index == note.EndNoteIndex);
                if (note.TailNoteInfo is not null) continue;
                Log.Info("ロングノートの終端を再検索します");
                note.TailNoteInfo = _noteBatchInformationList.SelectMany(b => b.InfomationList).FirstOrDefault(n => n.Index == note.EndNoteIndex);
                if (note.TailNoteInfo is null)
                {
                    Log.Error("ロングノートの終端が見つかりません。譜面を確認して下さい。");
                    SysLog.Error("ロングノートの終端が見つかりません。譜面を確認して下さい。");
                }
            }
        }
    }

    /// <summary>Ticks on every published step; the value published at subscription is not a step.</summary>
    public void Bind()
    {
        _tick?.Dispose();
        _tick = InGameDataManager.Instance.DeltaTime.Skip(1).Subscribe(this, static (delta, self) => self.OnUpdate(delta));
    }

    public void OnUpdate(float deltaTime)
    {
        PlayStartNoteGroupInformationList();
        PlayEndNoteGroupInfomationList();
        // Only notes being shown are updated; an idle container waits for its next launch.
        foreach (var container in _noteList) container?.OnUpdate(deltaTime);
        var store = InGameDataManager.Instance;
        MissOverflow(store.InGameSec.CurrentValue + deltaTime);
        if (_feverTimeEndSec > 0 && _feverTimeEndSec - 0.125f * store.OneHeartBeatSec <= store.InGameSec.CurrentValue)
        {
            _feverTimeEndSec = 0;
            store.SetFeverTimeTrigger(false);
        }
    }

    void PlayStartNoteGroupInformationList()
    {
        var store = InGameDataManager.Instance;
        var now = store.InGameSec.CurrentValue;
        while (StartNoteGroupIndex < _noteBatchInformationList.Count)
        {
            var batch = _noteBatchInformationList[StartNoteGroupIndex];
            if (batch.StartTime > now) break;
            var moveSec = now - Math.Max(batch.StartTime, 0f);
            // The batch's unresolved notes are chosen before any of them is launched.
            _launching.Clear();
            foreach (var note in batch.InfomationList)
                if (!note.IsResult) _launching.Add(note);
            foreach (var note in _launching)
            {
                if (NoteActivate(note, note.TailNoteInfo, moveSec)) store.NoteCount++;
                FeverTimeActivate(note);
            }

            _launching.Clear();

            StartNoteGroupIndex++;
        }
    }

    void PlayEndNoteGroupInfomationList()
    {
        var store = InGameDataManager.Instance;
        while (EndNoteGroupIndex < _noteBatchInformationList.Count && _noteBatchInformationList[EndNoteGroupIndex].EndTime <= store.InGameSec.CurrentValue)
        {
            var batch = _noteBatchInformationList[EndNoteGroupIndex];
            if (batch.EndTime > 0 && batch.InfomationList.Count > 0) store.SetBpm(batch.InfomationList[0].Bpm);
            EndNoteGroupIndex++;
        }
    }

    bool NoteActivate(NoteBatchInformation.NoteInformation noteInfo, NoteBatchInformation.NoteInformation? tailNoteInfo, float moveSec)
    {
        if (!JudgeRing.IsTapButton(noteInfo.ButtonType)) return false;
        LaunchNote(noteInfo, tailNoteInfo, moveSec);
        return true;
    }

    void LaunchNote(NoteBatchInformation.NoteInformation noteInfo, NoteBatchInformation.NoteInformation? tailNoteInfo, float moveSec)
    {
        var container = GetUsableNote();
        if (container is null)
        {
            PoolFull(noteInfo, moveSec);
            return;
        }

        var target = DecideTargetTransform((int)noteInfo.ButtonType);
        container.SceneObject.Name = NoteTypeName(noteInfo.FireNoteType);
        switch (noteInfo.FireNoteType)
        {
            case NoteType.Long:
                var tail = GetUsableNote(container);
                if (tail is null)
                {
                    PoolFull(noteInfo, moveSec);
                    return;
                }

                tail.SceneObject.Name = container.SceneObject.Name;
                tail.ActivateLongEnd(target, tailNoteInfo, moveSec, NoteCamera, noteInfo.NoteEndTime);
                container.ActivateLongHead(target, noteInfo, moveSec, NoteCamera, tail);
                break;
            case NoteType.Single:
                container.Activate(noteInfo.IsSynchronized ? NoteType.Sync : NoteType.Single, target, noteInfo, moveSec, NoteCamera);
                break;
        }
    }

    static string NoteTypeName(NoteType type) => type switch
    {
        NoteType.Single => "Single",
        NoteType.Sync => "Sync",
        NoteType.Long => "Long",
        _ => "None",
    };

    // A note that is never shown would never be judged and the play would never end: it is missed at its late limit.
    void PoolFull(NoteBatchInformation.NoteInformation noteInfo, float moveSec)
    {
        var store = InGameDataManager.Instance;
        var hold = noteInfo.FireNoteType == NoteType.Long ? noteInfo.NoteEndTime : 0f;
        _overflow.Add(noteInfo);
        _overflowDue.Add(store.InGameSec.CurrentValue - moveSec + (_noteList[0]?.CachedSingleNote?.ArrivalSecond ?? 0f) + hold + NoteUtility.MissSecondInterval);
    }

    void MissOverflow(float now)
    {
        for (var i = _overflow.Count - 1; i >= 0; i--)
        {
            if (_overflowDue[i] >= now) continue;
            var info = _overflow[i];
            _overflow.RemoveAt(i);
            _overflowDue.RemoveAt(i);
            InGameDataManager.Instance.RegistTapInfo(new InGameTapInfo(ComboType.Miss, (int)info.ButtonType,
                info.FireNoteType == NoteType.Long ? NoteType.Long : NoteType.Single, JudgeType.Miss, InGameTapInfo.MissDiffSecond, true));
            info.IsResult = true;
            if (info.TailNoteInfo is { } tail) tail.IsResult = true;
        }
    }

    /// <summary>The first free entry in pool order; none (and an error logged) when all are in use.</summary>
    public NoteContainer? GetUsableNote() => GetUsableNote(null);

    /// <summary>The first free entry in pool order other than the one given.</summary>
    public NoteContainer? GetUsableNote(NoteContainer? ignore)
    {
        foreach (var container in _noteList)
            if (container is not null && container.IsUsable() && container != ignore) return container;
        Log.Error("使用可能なノートが見つからなかった");
        return null;
    }

    void FeverTimeActivate(NoteBatchInformation.NoteInformation noteInfo)
    {
        if (noteInfo.ButtonType != ButtonType.FeverTime) return;
        if (noteInfo.FireNoteType != NoteType.Long) Log.Warning("フィーバータイムに想定外の譜面データが含まれています。");
        var store = InGameDataManager.Instance;
        _feverTimeEndSec = store.InGameSec.CurrentValue + noteInfo.NoteEndTime;
        store.SetFeverTimeTrigger(true);
    }

    /// <summary>The chart is loaded and has batches.</summary>
    public bool IsReady => _noteBatchInformationList is { Count: > 0 };

    public int NoteGroupCount => _noteBatchInformationList.Count;

    /// <summary>The batch after the next one to launch; none when that is the last.</summary>
    public NoteBatchInformation? GetNextNoteInformation() =>
        StartNoteGroupIndex + 1 < _noteBatchInformationList.Count && StartNoteGroupIndex + 1 >= 0 ? _noteBatchInformationList[StartNoteGroupIndex + 1] : null;

    /// <summary>The note record with this chart number, searched batch by batch.</summary>
    public NoteBatchInformation.NoteInformation? GetNoteInformation(int index)
    {
        foreach (var batch in _noteBatchInformationList)
            foreach (var note in batch.InfomationList)
                if (note.Index == index) return note;
        return null;
    }

    /// <summary>Lane of the ring chosen by the last target decision; -1 before any.</summary>
    public int BeforeTargetButtonIndex { get; private set; } = -1;

    /// <summary>A ring chosen at random among all rings.</summary>
    public JudgeRing? DecideTargetTransform()
    {
        if (JudgeRings.Count == 0) return null;
        return DecideTargetTransform(Random.Shared.Next(JudgeRings.Count));
    }

    /// <summary>The ring of a lane.</summary>
    public JudgeRing? DecideTargetTransform(int index)
    {
        BeforeTargetButtonIndex = index;
        return (uint)index < (uint)JudgeRings.Count ? JudgeRings[index] : null;
    }

    /// <summary>The chart's tempo segments: a new segment where a batch that reaches its rings after 0 changes tempo.</summary>
    public List<NoteBPMData> CreateBPMDataList()
    {
        var list = new List<NoteBPMData>();
        var last = int.MinValue;
        foreach (var batch in _noteBatchInformationList)
        {
            if (batch.EndTime <= 0 || batch.InfomationList.Count == 0 || batch.InfomationList[0].Bpm == last) continue;
            last = batch.InfomationList[0].Bpm;
            list.Add(new NoteBPMData(batch));
        }

        return list;
    }

    /// <summary>The lane's active note nearest its exact time; ties keep the earlier container.</summary>
    public NoteBase? GetMoveEndTimeNearestZeroNote(ButtonType buttonType)
    {
        NoteBase? kept = null;
        var keptDistance = 0f;
        foreach (var container in _noteList)
        {
            if (container?.TargetNote is not { } note || note.TargetButtonType != buttonType) continue;
            var distance = Math.Abs(note.ArrivalSecond - note.GetMoveTapSecond());
            if (kept is null || keptDistance > distance)
            {
                kept = note;
                keptDistance = distance;
            }
        }

        return kept;
    }

    /// <summary>Told by an entry being freed, before its record is marked resolved: the notes due with it may now be
    /// due alone.</summary>
    public void OnDeactiveContainer(NoteBase note)
    {
        if (note.NoteInfo is not { } r) return;
        if (r.FrontNoteGroupIndex > 0) UpdateSynchronizeNote(r.FrontNoteGroupIndex);
        if (r.EndNoteGroupIndex > 0) UpdateSynchronizeNote(r.EndNoteGroupIndex);
        if ((uint)r.GroupIndex < (uint)_noteBatchInformationList.Count)
        {
            foreach (var other in _noteBatchInformationList[r.GroupIndex].InfomationList)
            {
                if (!other.IsResult && other.FrontNoteGroupIndex > 0)
                {
                    UpdateSynchronizeNote(r.GroupIndex);
                    break;
                }
            }
        }
    }

    void UpdateSynchronizeNote(int groupIndex)
    {
        if ((uint)groupIndex >= (uint)_noteBatchInformationList.Count) return;
        var notes = _noteBatchInformationList[groupIndex].InfomationList;
        var open = 0;
        foreach (var note in notes)
            if (!note.IsResult) open++;
        if (open > 1) return;
        foreach (var note in notes)
            if (!note.IsResult && note.EndNoteGroupIndex <= 0) note.IsSynchronized = false;
    }

    /// <summary>Frees every note in flight (before a seek).</summary>
    public void DeactiveNotes()
    {
        foreach (var container in _noteList)
            if (container is not null && !container.IsUsable()) container.Deactive();
        // Notes held back by a full pool are in flight too: the seek decides anew which of them are launched.
        _overflow.Clear();
        _overflowDue.Clear();
        for (var i = 0; i < JudgeRings.Count; i++) JudgeRings[i].ClearLongTapEffect();
    }

    /// <summary>Puts the launch and tempo indexes at the store's play time after a seek.</summary>
    public void RefreshNoteGroupIndex()
    {
        var store = InGameDataManager.Instance;
        var t = store.InGameSec.CurrentValue;
        var list = _noteBatchInformationList;
        var count = list.Count;
        // Plain loops: a seek (the tuning dialog's, a benchmark's restart) allocates nothing.
        var s = count;
        for (var i = 0; i < count; i++)
        {
            if (list[i].StartTime <= t) continue;
            s = Math.Max(0, i - 1);
            break;
        }

        var e = count;
        for (var i = 0; i < count; i++)
        {
            if (list[i].EndTime <= t) continue;
            e = Math.Max(0, i - 1);
            break;
        }

        foreach (var batch in list)
            foreach (var note in batch.InfomationList) note.IsResult = false;
        StartNoteGroupIndex = s;
        EndNoteGroupIndex = e;
        store.NoteCount = NoteUtility.GetNoteCount(list, s);
        if (count > 0 && _noteBatchInformationList[0].InfomationList.Count > 0) store.SetBpm(_noteBatchInformationList[0].InfomationList[0].Bpm);
    }

    /// <summary>Gives every note the same-time look of its batch again, once a seek has made them all unresolved.</summary>
    public void RefreshNoteInfo()
    {
        foreach (var batch in _noteBatchInformationList)
        {
            var synchronized = batch.IsSynchronized();
            foreach (var note in batch.InfomationList) note.IsSynchronized = synchronized;
        }
    }

    /// <summary>Stops ticking; the node stays until its scene goes.</summary>
    public void Dispose()
    {
        _tick?.Dispose();
        _tick = null;
    }

    protected override void OnDestroy()
    {
        Dispose();
        base.OnDestroy();
    }
}
