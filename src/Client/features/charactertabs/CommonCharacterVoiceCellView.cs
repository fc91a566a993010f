/*
 * Lays out a row of two equal voice halves, which exist only after BuildParts has run.
 */
using Engine.Core;

namespace Velmo;

public sealed class CommonCharacterVoiceCellView : ListReusableCellViewBase
{
    public const int HalfWidth = 440;
    /// <summary>
    /// Two halves and a gap of 20: 2 * 440 + 20 = 900.
    /// </summary>
    public const int CellWidth = (2 * HalfWidth) + 20;
    public const int CellHeight = CharacterVoiceHalfView.Height + 2;

    [NotCloned]
    CharacterVoiceHalfView? _left;
    [NotCloned]
    CharacterVoiceHalfView? _right;

    public CharacterVoiceHalfView Left => _left ?? throw new InvalidOperationException("The voice row is not built");

    public CharacterVoiceHalfView Right => _right ?? throw new InvalidOperationException("The voice row is not built");

    public void BuildParts()
    {
        // 440 / 2 + 10 = 230, so the halves sit 460 apart: one half width plus the gap.
        var x = (HalfWidth / 2f) + 10f;
        _left = CharacterVoiceHalfView.Create(AnimationObject!.Transform, "Left", -x, HalfWidth, false);
        _right = CharacterVoiceHalfView.Create(AnimationObject.Transform, "Right", x, HalfWidth, false);
    }
}
