using Engine.Core;

namespace Velmo;

/// <summary>The colour of each song difficulty, shared by the stage select's buttons and the result's clear marks so
/// a difficulty reads the same on both.</summary>
public static class MusicDifficultyColors
{
    public static readonly Color Easy = Color.FromBytes(0x55, 0xBB, 0xFF, 0xFF);
    public static readonly Color Normal = Color.FromBytes(0x88, 0xDD, 0x44, 0xFF);
    public static readonly Color Hard = Color.FromBytes(0xFF, 0x66, 0x88, 0xFF);
    public static readonly Color Expert = Color.FromBytes(0xEE, 0x77, 0xFF, 0xFF);

    public static Color Of(MasterEnum.MusicDifficultyType difficulty) => difficulty switch
    {
        MasterEnum.MusicDifficultyType.Normal => Normal,
        MasterEnum.MusicDifficultyType.Hard => Hard,
        MasterEnum.MusicDifficultyType.Expert => Expert,
        _ => Easy,
    };
}
