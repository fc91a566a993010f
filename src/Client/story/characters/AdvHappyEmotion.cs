namespace Velmo;

/// <summary>The happiness mark: a flip mark that differs only in its pictures.</summary>
public sealed class AdvHappyEmotion : AdvFlipEmotion;
