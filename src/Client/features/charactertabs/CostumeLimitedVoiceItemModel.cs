namespace Velmo;

/// <summary>A costume-voice row: one voice of a collected costume.</summary>
public sealed record CostumeLimitedVoiceItemModel(VoiceCellItem Voice);
