namespace Velmo;

/// <summary>A balloon message appeared, with its action.</summary>
public delegate void OnBalloonPlayMessage(int actionNo);

/// <summary>A balloon message disappeared, with its action.</summary>
public delegate void OnBalloonPlayEndMessage(int actionNo);
