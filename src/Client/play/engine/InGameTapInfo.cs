namespace Velmo;

/// <summary>One judged note, built once per judgement; a value, so judging allocates nothing.</summary>
/// <param name="DiffSecond">Signed seconds between the touch and the note's time; a passed note reports 2^31.</param>
/// <param name="AddScore">Whether the judgement counts for combo, counts and score (a long-note head does not).</param>
public readonly record struct InGameTapInfo(
    ComboType TapComboType,
    int CharacterIndex,
    NoteType TapNoteType,
    JudgeType TapJudgeType,
    float DiffSecond,
    bool AddScore)
{
    /// <summary>The difference a note reports when it passed untouched.</summary>
    public const float MissDiffSecond = 2147483648.0f;
}
