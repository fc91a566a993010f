namespace Engine.Animation;

/// <summary>A named mark on a clip's timeline, raised when playback passes it.</summary>
public readonly record struct ClipEvent(float Time, string Name, string Text = "", float Number = 0f);
