namespace Velmo;

/// <summary>The sweat mark: a flip mark that differs only in its pictures.</summary>
public sealed class AdvSweatEmotion : AdvFlipEmotion;
