/*
 * Holds the asset name of the wanted jacket as a reactive value, empty at the start. Both setters
 * write the same property, so the last call wins, and setting an equal name again notifies nobody.
 */
using R3;

namespace Velmo;

public sealed class MusicJacketModel : IDisposable
{
    readonly ReactiveProperty<string> _jacketThumbnailLargeName = new(string.Empty);

    public ReadOnlyReactiveProperty<string> JacketThumbnailLargeName => _jacketThumbnailLargeName;

    public void SetMusicJacket(int musicId) => _jacketThumbnailLargeName.Value = VessaAssetNameUtility.GetJacketThumbnailLargeName(musicId);

    public void SetEventJacket(MasterEnum.EventType eventType, int eventId) =>
        _jacketThumbnailLargeName.Value = VessaAssetNameUtility.GetEventJacketThumbnailLargeName((int)eventType, eventId);

    public void Dispose()
    {
        _jacketThumbnailLargeName.Dispose();
    }
}
