namespace Velmo;

/// <summary>One row of the high-score list; it carries nothing yet.</summary>
public sealed class MusicHighScoreItemModel
{
}
