namespace Velmo;

/// <summary>The noticing mark: the surprise mark with pictures of its own.</summary>
public sealed class AdvPerceiveEmotion : AdvSurpriseEmotion;
