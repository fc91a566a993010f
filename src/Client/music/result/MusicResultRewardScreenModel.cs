namespace Velmo;

/// <summary>The reward screen's model; the screen keeps no state of its own beyond its board's.</summary>
public sealed class MusicResultRewardScreenModel;
