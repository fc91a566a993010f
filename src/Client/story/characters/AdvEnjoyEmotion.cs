namespace Velmo;

/// <summary>The enjoyment mark: a flip mark that differs only in its pictures.</summary>
public sealed class AdvEnjoyEmotion : AdvFlipEmotion;
