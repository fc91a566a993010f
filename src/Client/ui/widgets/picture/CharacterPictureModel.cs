/*
 * Holds what a character picture shows as one record, so the character and both stamp flags change
 * together in a single notification.
 */
using R3;

namespace Velmo;

public sealed class CharacterPictureModel : IDisposable
{
    public sealed record ViewData(CharacterModel? Character, bool IsValentineStamp, bool IsWhiteDayStamp)
    {
        public bool IsNotSet => Character is null;
    }

    readonly ReactiveProperty<ViewData> _data = new(new ViewData(null, false, false));

    public ReadOnlyReactiveProperty<ViewData> Data => _data;

    /// <summary>
    /// Records compare by value, so replacing the data with equal data notifies no one.
    /// </summary>
    public void ReplaceData(CharacterModel? character, bool isValentineStamp, bool isWhiteDayStamp) =>
        _data.Value = new ViewData(character, isValentineStamp, isWhiteDayStamp);

    public void Dispose()
    {
        _data.Dispose();
    }
}
