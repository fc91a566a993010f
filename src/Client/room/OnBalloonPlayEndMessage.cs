namespace Velmo;

/// <summary>A balloon has ended.</summary>
public delegate void OnBalloonPlayEndMessage(int actionNo);
