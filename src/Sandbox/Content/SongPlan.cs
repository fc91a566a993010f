namespace Sandbox;

/// <summary>The shape of a generated song, shared by its sounds and its charts so the notes fall on its beats.</summary>
public sealed record SongPlan(int MusicId, double Bpm, int Bars, int KeyRoot)
{
    /// <summary>Beats of the song; every bar has four.</summary>
    public int Beats => Bars * 4;

    public double Seconds => Beats * 60.0 / Bpm;

    /// <summary>The timing test play's song: a steady 120 beats a minute.</summary>
    public static SongPlan TestPlay { get; } = new(1, 120, 8, 0);

    public static SongPlan Of(ContentBuild build, int musicId) => Of(build.Seed, musicId);

    public static SongPlan Of(int seed, int musicId)
    {
        var random = ContentBuild.RandomFor(seed, "song/" + musicId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return new SongPlan(musicId, 96 + random.Next(0, 17) * 4, 16, random.Next(0, 12));
    }
}
