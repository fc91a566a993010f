namespace Velmo;

/// <summary>One launch instant of a chart: the notes launched in the same millisecond.</summary>
public sealed class NoteBatchInformation : IComparable<NoteBatchInformation>
{
    public NoteBatchInformation(float startTime, float endTime)
    {
        StartTime = startTime;
        EndTime = endTime;
    }

    /// <summary>Launch time in seconds on the play clock.</summary>
    public float StartTime { get; set; }

    /// <summary>Hit time in seconds, of the first note put into the batch.</summary>
    public float EndTime { get; set; }

    public List<NoteInformation> InfomationList { get; } = [];

    public static int Millisecond(float seconds) => (int)(seconds * 1000f);

    public int CompareTo(NoteBatchInformation? other) =>
        other is null ? 1 : Millisecond(StartTime).CompareTo(Millisecond(other.StartTime));

    public override int GetHashCode() => StartTime.GetHashCode();

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    /// <summary>More than one unjudged note of the batch must be hit together: lane notes and lane long-note tails.</summary>
    public bool IsSynchronized()
    {
        var count = 0;
        foreach (var note in InfomationList)
        {
            if (note.IsResult) continue;
            if (NoteUtility.IsLane(note.ButtonType) || (note.FrontNoteIndex != 0 && note.ButtonType != ButtonType.FeverTimeTail)) count++;
        }

        return count > 1;
    }

    /// <summary>One note of the chart.</summary>
    public sealed class NoteInformation
    {
        public int Index { get; set; }

        public ButtonType ButtonType { get; set; }

        public List<string> PlayMusicList { get; set; } = [];

        public NoteType FireNoteType { get; set; }

        /// <summary>Head: hold length; tail: -1; unpaired head: its own launch time; other notes: 0.</summary>
        public float NoteEndTime { get; set; }

        public int GroupIndex { get; set; }

        public float FrontNoteStartTime { get; set; }

        public int FrontNoteIndex { get; set; }

        public int FrontNoteGroupIndex { get; set; }

        public int EndNoteIndex { get; set; }

        public int EndNoteGroupIndex { get; set; }

        public float StartTime { get; set; }

        public int Bpm { get; set; }

        public bool IsResult { get; set; }

        public bool IsSynchronized { get; set; }

        public NoteInformation? TailNoteInfo { get; set; }

        public override bool Equals(object? obj) => obj is NoteInformation other && other.ButtonType == ButtonType;

        public override int GetHashCode() => 0;
    }
}
