/*
 * Holds a list item's state as plain properties: setting one notifies nobody, so cells must be
 * updated afterwards to show it.
 */
namespace Velmo;

/// <summary>One character of the select list.</summary>
public sealed class CharacterSelectListCharacterModel(int characterId)
{
    public enum VisibleType
    {
        Normal = 0,
        Present = 1,
    }

    public int CharacterId { get; } = characterId;

    public bool Disabled { get; set; }

    public VisibleType CellVisibleType { get; set; } = VisibleType.Normal;
}
