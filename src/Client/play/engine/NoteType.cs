namespace Velmo;

/// <summary>The kind of a note.</summary>
public enum NoteType
{
    Single = 0,
    Sync = 1,
    Long = 2,
    Max = 3,
    None = 4,
}
