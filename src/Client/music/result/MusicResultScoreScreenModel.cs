namespace Velmo;

/// <summary>The score screen's model; the screen keeps no state of its own beyond its root presenter's.</summary>
public sealed class MusicResultScoreScreenModel;
