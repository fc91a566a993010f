using Sandbox;
using Velmo;

namespace EndToEnd.Tests.Sandbox;

/// <summary>Every picture, script, sound and chart a row of the master data leads a screen to ask for is in the
/// generated content, under the name the client builds for it.</summary>
public sealed class MasterAssetReferenceTests(GeneratedContent content) : IClassFixture<GeneratedContent>
{
    readonly SampleMaster _master = content.Master;

    /// <summary>Each row that names an asset, as (the row, the asset the client asks for).</summary>
    IEnumerable<(string Row, string Asset)> References()
    {
        var figures = _master.AllFigures;
        foreach (var c in _master.Characters)
        {
            var row = "character " + c.CharacterId;
            yield return (row, VessaAssetNameUtility.GetCharacterThumbnailSmallName(c.CharacterId));
            yield return (row, VessaAssetNameUtility.GetCharacterPictureName(c.CharacterId));
            foreach (var sheet in new[]
                     {
                         SoundCueUtility.GetCharacterInGameVoiceCueSheetName(c.CharacterId), SoundCueUtility.GetCharacterOutGameVoiceCueSheetName(c.CharacterId),
                         SoundCueUtility.GetCharacterTalkVoiceCueSheetName(c.CharacterId),
                     })
                yield return (row, sheet + ".acb");
        }

        foreach (var g in _master.Groups) yield return ("group " + g.CharacterGroupId, VessaAssetNameUtility.GetCharacterGroupLogoName(g.CharacterGroupId));

        foreach (var f in figures)
        {
            var row = "figure " + f.FigureId;
            yield return (row, VessaAssetNameUtility.GetCostumeThumbnailName(f.CharacterId, f.CostumeId));
            if (f.UnitType != (int)MasterEnum.CostumeType.Normal)
            {
                yield return (row, VessaAssetNameUtility.GetMaterialCostumeCardName(f.CharacterId, f.CostumeId));
                continue;
            }

            var steps = _master.FigureStepups.Find(s => s.UnitType == f.UnitType && s.Rarity == f.Rarity)?.StepMax ?? 1;
            for (var step = 1; step <= steps; step++) yield return (row, VessaAssetNameUtility.GetCostumeCardName(f.CharacterId, f.CostumeId, step));
        }

        foreach (var m in _master.Music)
        {
            var row = "music " + m.MusicId;
            yield return (row, VessaAssetNameUtility.GetJacketThumbnailLargeName(m.MusicId));
            yield return (row, VessaAssetNameUtility.GetJacketThumbnailSmallName(m.MusicId));
            yield return (row, VessaAssetNameUtility.GetMusicCueName(m.MusicId) + ".acb");
        }

        foreach (var s in _master.Stages) yield return ("stage " + s.StageId, VessaAssetNameUtility.GetNoteFileName(s.MusicId, s.Difficulty));

        foreach (var p in _master.CharacterPresents)
        {
            yield return ("present " + p.CharacterPresentId, VessaAssetNameUtility.GetCharacterPresentLargeName(p.CharacterPresentId));
            yield return ("present " + p.CharacterPresentId, VessaAssetNameUtility.GetCharacterPresentSmallName(p.CharacterPresentId));
        }

        foreach (var d in _master.DxSkillMaterials)
        {
            yield return ("dx material " + d.DxskillMaterialId, VessaAssetNameUtility.GetDxSkillMaterialLargeName(d.DxskillMaterialId));
            yield return ("dx material " + d.DxskillMaterialId, VessaAssetNameUtility.GetDxSkillMaterialSmallName(d.DxskillMaterialId));
        }

        foreach (var r in _master.RoomDesigns)
        {
            var row = "room " + r.RoomDesignId;
            yield return (row, VessaAssetNameUtility.GetRoomName(r.RoomDesignId));
            yield return (row, VessaAssetNameUtility.GetRoomThumbnailSmallName(r.RoomDesignId));
            yield return (row, VessaAssetNameUtility.GetRoomThumbnailLargeBgName(r.RoomDesignId));
        }

        foreach (var l in _master.LoginBonuses.Where(static l => l.Type == (int)MasterEnum.LoginBonusType.Special))
            yield return ("login bonus " + l.LoginBonusId, VessaAssetNameUtility.GetLoginBonusBackgroundName(l.LoginBonusId));

        foreach (var key in new[] { MasterEnum.EpisodeKeyType.Bronze, MasterEnum.EpisodeKeyType.Silver, MasterEnum.EpisodeKeyType.Gold })
        {
            if (!_master.CharacterEpisodeStories.Exists(s => s.EpisodeKeyId == (int)key)) continue;
            yield return ("episode key " + key, VessaAssetNameUtility.GetEpisodeKeyThumbnailLargeName((int)key));
            yield return ("episode key " + key, VessaAssetNameUtility.GetEpisodeKeyThumbnailSmallName((int)key));
        }

        // The episode browser's chapter cards and the stories behind them.
        foreach (var c in _master.EventEpisodeChapters) yield return ("event chapter " + c.EventId, VessaAssetNameUtility.GetEventEpisodeChapterStillName(c.EventId));
        foreach (var c in _master.EventCharacterEpisodeChapters) yield return ("event character chapter " + c.EventId, VessaAssetNameUtility.GetEventEpisodeChapterStillName(c.EventId));
        foreach (var s in _master.MainEpisodeStories) yield return ("main story " + s.MainEpisodeId, VessaAssetNameUtility.GetAdvMainEpisodeName(s.ChapterId, s.StoryId));
        foreach (var s in _master.EventEpisodeStories) yield return ("event story " + s.EventEpisodeId, VessaAssetNameUtility.GetAdvEventEpisodeName(s.EventId, s.StoryId));
        foreach (var s in _master.EventCharacterEpisodeStories)
            yield return ("event character story " + s.EventEpisodeId, VessaAssetNameUtility.GetAdvEventCharacterEpisodeName(s.EventId, s.CharacterId, s.StoryId));
        foreach (var s in _master.FigureEpisodeStories)
        {
            var f = figures.Find(x => x.FigureId == s.FigureId);
            if (f is null) yield return ("figure story " + s.FigureEpisodeId, "a figure " + s.FigureId);
            else yield return ("figure story " + s.FigureEpisodeId, VessaAssetNameUtility.GetAdvFigureEpisodeName(f.CharacterId, f.CostumeId, s.StoryId));
        }

        foreach (var s in _master.SpecialEpisodeStories)
        {
            var f = s.FigureId == 0 ? null : figures.Find(x => x.FigureId == s.FigureId);
            yield return ("special story " + s.SpecialEpisodeId, f is null
                ? VessaAssetNameUtility.GetAdvSpecialEpisodeName(s.ChapterId, s.StoryId)
                : VessaAssetNameUtility.GetAdvFigureEpisodeName(f.CharacterId, f.CostumeId, s.StoryId));
        }

        foreach (var s in _master.CharacterEpisodeStories)
        {
            var group = _master.CharacterEpisodeGroups.Find(g => g.GroupId == s.GroupId);
            if (group is null) yield return ("character story " + s.CharacterEpisodeId, "a group " + s.GroupId);
            else yield return ("character story " + s.CharacterEpisodeId, VessaAssetNameUtility.GetAdvBoyFriendEpisodeName(group.CharacterId, group.GroupId, s.StoryId));
        }
    }

    [Fact]
    public void Every_asset_a_master_row_names_is_generated()
    {
        var names = content.Catalog.Entries.Select(static e => e.Name).ToHashSet(StringComparer.Ordinal);
        var references = References().ToList();
        Assert.True(references.Count > 100, "the walk found " + references.Count + " references");
        var missing = references.Where(r => !names.Contains(r.Asset)).Select(static r => r.Row + ": " + r.Asset).Distinct().ToList();
        Assert.True(missing.Count == 0, "missing:\n" + string.Join("\n", missing));
    }
}
