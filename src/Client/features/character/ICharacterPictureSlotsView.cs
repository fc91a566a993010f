namespace Velmo;

/// <summary>A two-picture row of the character's album: its slots and the loads it reports per slot.</summary>
public interface ICharacterPictureSlotsView
{
    IReadOnlyList<CharacterPhotoSlotParts> Slots { get; }

    Action<int>? OnStartLoadingListener { get; set; }

    Action<int>? OnEndLoadingListener { get; set; }
}
