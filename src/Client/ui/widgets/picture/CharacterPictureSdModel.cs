/*
 * Holds what a small character picture shows as one record, replaced whole so that the character,
 * its main-character flag and its groups reach the view in a single notification.
 */
using R3;

namespace Velmo;

public sealed class CharacterPictureSdModel : IDisposable
{
    public sealed record ViewData(CharacterModel? Character, bool IsMainCharacter, IReadOnlyList<CharacterGroupModel> Groups, bool IsGroupTagLeft)
    {
        public bool IsNotSet => Character is null;
    }

    readonly ReactiveProperty<ViewData> _data = new(new ViewData(null, false, [], true));

    public ReadOnlyReactiveProperty<ViewData> Data => _data;

    /// <summary>
    /// Null groups become an empty list, so the view can read the count without a check.
    /// </summary>
    public void ReplaceData(CharacterModel? character, bool isMainCharacter, IReadOnlyList<CharacterGroupModel>? groups, bool isGroupTagLeft) =>
        _data.Value = new ViewData(character, isMainCharacter, groups ?? [], isGroupTagLeft);

    public void Dispose()
    {
        _data.Dispose();
    }
}
