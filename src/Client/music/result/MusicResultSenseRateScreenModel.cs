namespace Velmo;

/// <summary>The sense-rate screen's model; the screen keeps no state of its own beyond its presenter's.</summary>
public sealed class MusicResultSenseRateScreenModel;
