namespace Velmo;

/// <summary>The last music started through the manager: by name, or by sheet and cue id.</summary>
public struct PrePlayCueStruct
{
    public string? CueName { get; set; }

    public string? CueSheetName { get; set; }

    public int CueId { get; set; }

    public bool IsIdUse { get; set; }

    public void SetCueSheetValue(int cueId, string? cueSheetName)
    {
        CueId = cueId;
        CueSheetName = cueSheetName;
    }
}
