/*
 * Lays out a costume row as one voice view across the full cell, created by BuildParts.
 */
using Engine.Core;

namespace Velmo;

public sealed class CostumeLimitedVoiceCellView : ListReusableCellViewBase
{
    /// <summary>
    /// Shares the two-voice row's width, 900, so both lists have equally wide cells.
    /// </summary>
    public const int CellWidth = CommonCharacterVoiceCellView.CellWidth;
    public const int CellHeight = CharacterVoiceHalfView.CostumeHeight + 2;

    [NotCloned]
    CharacterVoiceHalfView? _voice;

    public CharacterVoiceHalfView Voice => _voice ?? throw new InvalidOperationException("The voice row is not built");

    public void BuildParts() => _voice = CharacterVoiceHalfView.Create(AnimationObject!.Transform, "Voice", 0f, CellWidth, true);
}
