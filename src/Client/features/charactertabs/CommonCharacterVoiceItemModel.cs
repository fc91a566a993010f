namespace Velmo;

/// <summary>A common-voice row: two of the character's voices, the right one missing for an odd last voice.</summary>
public sealed record CommonCharacterVoiceItemModel(VoiceCellItem Left, VoiceCellItem? Right)
{
    public static List<CommonCharacterVoiceItemModel> Rows(IReadOnlyList<VoiceCellItem> voices)
    {
        var rows = new List<CommonCharacterVoiceItemModel>((voices.Count + 1) / 2);
        for (var i = 0; i < voices.Count; i += 2) rows.Add(new(voices[i], i + 1 < voices.Count ? voices[i + 1] : null));
        return rows;
    }
}
