namespace Velmo;

/// <summary>The gloom mark: a flip mark that differs only in its pictures.</summary>
public sealed class AdvGloomyEmotion : AdvFlipEmotion;
