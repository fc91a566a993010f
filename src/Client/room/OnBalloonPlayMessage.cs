namespace Velmo;

/// <summary>A balloon's message with an action has started.</summary>
public delegate void OnBalloonPlayMessage(int actionNo);
