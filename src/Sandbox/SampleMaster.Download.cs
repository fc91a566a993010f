using Velmo;

namespace Sandbox;

/// <summary>The download overlay's pictures: one per character group, always in term, voiced by its first member.</summary>
public sealed partial class SampleMaster
{
    public List<MasterDownloadImage> DownloadImages => _downloadImages ??=
    [
        .. Groups.Select(g => new MasterDownloadImage
        {
            CharacterGroupId = g.CharacterGroupId,
            ImageNumber = 1,
            Text = g.Name + "のメンバーがステージの準備をしています",
            VoiceCharacterId = Characters.First(c => c.CharacterGroupId == g.CharacterGroupId).CharacterId,
            StartDate = s_opened,
            EndDate = s_opened.AddYears(16),
            Priority = g.SortOrder,
        }),
    ];

    List<MasterDownloadImage>? _downloadImages;
}
