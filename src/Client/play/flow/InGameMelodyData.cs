namespace Velmo;

/// <summary>One block of a song's dance timeline: its tempo, the tempo its motions play at normal speed, the part
/// of the song, its end on the play clock, its beat and its speed class.</summary>
public readonly record struct InGameMelodyData(int Bpm, int BaseBpm, MasterEnum.InGamePVPart Part, float EndTime,
    MasterEnum.InGamePVMeasureType MeasureType, MasterEnum.InGamePVSpeed Speed);
