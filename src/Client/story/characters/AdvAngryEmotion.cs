namespace Velmo;

/// <summary>The anger mark: a flip mark that differs only in its pictures.</summary>
public sealed class AdvAngryEmotion : AdvFlipEmotion;
