/*
 * Holds the state behind the download overlay and lets a presenter watch it through read-only
 * reactive properties. The picture index decides whose voices are listed: moving to the next
 * picture rebuilds the voice list and puts the voice index back to 0. Both indexes wrap round, and
 * with no pictures the voice list stays empty and neither index moves. Byte counts are just stored
 * here; the percentage is worked out on the view's side.
 */
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>What the download overlay shows: the picture on screen, the byte counts and the voices of its character.</summary>
public sealed class DownloadModel : IDisposable
{
    readonly ReactiveProperty<int> _currentDownloadIndex = new(0);
    readonly ReactiveProperty<long> _totalSize = new(0);
    readonly ReactiveProperty<ulong> _receivedSize = new(0);

    public DownloadModel()
        : this(new DownloadImageListModel(TimeUtility.GetCurrentDateTime()))
    {
    }

    public DownloadModel(DownloadImageListModel images)
    {
        // Set before SetCharacterVoice, which reads the list to find the first picture's
        // character.
        DownloadImageList = images;
        if (images.Images.Count == 0) Log.Error("有効なMasterDownloadImageがありません");
        SetCharacterVoice();
    }

    public ReadOnlyReactiveProperty<int> CurrentDownloadIndex => _currentDownloadIndex;

    public ReadOnlyReactiveProperty<long> TotalSize => _totalSize;

    public ReadOnlyReactiveProperty<ulong> ReceivedSize => _receivedSize;

    public DownloadImageListModel DownloadImageList { get; }

    public List<string> CharacterVoiceNames { get; private set; } = [];

    public int CharacterVoiceNameIndex { get; private set; }

    /// <summary>Profile voice, then random voices 1 to 3, of the current picture's voice character; none without pictures.</summary>
    public void SetCharacterVoice()
    {
        CharacterVoiceNameIndex = 0;
        CharacterVoiceNames = [];
        var images = DownloadImageList.Images;
        if (images.Count == 0) return;
        var characterId = images[_currentDownloadIndex.Value].MasterData.VoiceCharacterId;
        CharacterVoiceNames =
        [
            SoundCueUtility.GetCharacterOutGameGameProfileVoice(characterId),
            SoundCueUtility.GetCharacterOutGameRandomVoice(characterId, 1),
            SoundCueUtility.GetCharacterOutGameRandomVoice(characterId, 2),
            SoundCueUtility.GetCharacterOutGameRandomVoice(characterId, 3),
        ];
    }

    public void SetNextGroup()
    {
        var count = DownloadImageList.Images.Count;
        if (count == 0) return;
        // Wraps to the first picture: with 3 pictures, index 2 gives (2 + 1) % 3 = 0. Subscribers
        // get the new index before the voices below are rebuilt.
        _currentDownloadIndex.Value = (_currentDownloadIndex.Value + 1) % count;
        SetCharacterVoice();
    }

    public void SetNextCharacterVoiceNameIndex()
    {
        if (CharacterVoiceNames.Count == 0) return;
        CharacterVoiceNameIndex = (CharacterVoiceNameIndex + 1) % CharacterVoiceNames.Count;
    }

    public void SetProgress(ulong received, long total)
    {
        // Each assignment notifies on its own, so a subscriber to the received size still sees the
        // previous total.
        _receivedSize.Value = received;
        _totalSize.Value = total;
    }

    public void Dispose()
    {
        _currentDownloadIndex.Dispose();
        _totalSize.Dispose();
        _receivedSize.Dispose();
    }
}
