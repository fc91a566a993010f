/*
 * Walks the rows of the sample master data, builds the asset name the client would ask for from
 * each, and checks these names against the generated content's catalogue. The walks are lazy
 * sequences of a row label and a name, so a failure can list every missing asset with the row that
 * leads to it. Plain assets are compared by name alone. Voice lines take a longer path, from cue
 * to sheet number to sheet file, through two text tables loaded from content bundles.
 */
using Sandbox;
using Velmo;

namespace EndToEnd.Tests.Sandbox;

/// <summary>Every picture, script, sound and chart a row of the master data leads a screen to ask for is in the
/// generated content, under the name the client builds for it.</summary>
public sealed partial class MasterAssetReferenceTests(GeneratedContent content) : IClassFixture<GeneratedContent>
{
    /// <summary>
    /// Comes from the same fixture as the catalogue, so the rows and the files checked against them
    /// belong together.
    /// </summary>
    readonly SampleMaster _master = content.Master;

    /// <summary>Each row that names an asset, as (the row, the asset the client asks for).</summary>
    IEnumerable<(string Row, string Asset)> References()
    {
        // Kept for the whole walk, because the figure and special stories further down look their
        // figures up in it again.
        var figures = _master.AllFigures;
        foreach (var c in _master.Characters)
        {
            var row = "character " + c.CharacterId;
            yield return (row, VessaAssetNameUtility.GetCharacterThumbnailSmallName(c.CharacterId));
            yield return (row, VessaAssetNameUtility.GetCharacterPictureName(c.CharacterId));
            yield return (row, VessaAssetNameUtility.GetCharacterPictureSdName(c.CharacterId));
            yield return (row, VessaAssetNameUtility.GetCharacterSdName(c.CharacterId));
            yield return (row, VessaAssetNameUtility.GetCharacterHorizontalName(c.CharacterId));
            yield return (row, VessaAssetNameUtility.GetCharacterNameHorizontalPlainName(c.CharacterId));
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
            // A costume of another type is asked for only as a thumbnail and a material card, so
            // the walk leaves it before the models and the stepped cards.
            if (f.UnitType != (int)MasterEnum.CostumeType.Normal)
            {
                yield return (row, VessaAssetNameUtility.GetMaterialCostumeCardName(f.CharacterId, f.CostumeId));
                continue;
            }

            // A costume of a unit plays, stands in the gacha and dances as a model.
            yield return (row, VessaAssetNameUtility.GetMiniCharacterName(f.CharacterId, f.CostumeId));
            yield return (row, VessaAssetNameUtility.GetStandCharacterName(f.CharacterId, f.CostumeId));
            yield return (row, VessaAssetNameUtility.GetFigureBodyName(f.CostumeId));
            // The step count is looked up by unit type and rarity together, and is 1 where no row
            // matches. With a StepMax of 3 the loop asks for cards 1 to 3 and backgrounds 1 to 3;
            // background 0 is added after it.
            var steps = _master.FigureStepups.Find(s => s.UnitType == f.UnitType && s.Rarity == f.Rarity)?.StepMax ?? 1;
            for (var step = 1; step <= steps; step++)
            {
                yield return (row, VessaAssetNameUtility.GetCostumeCardName(f.CharacterId, f.CostumeId, step));
                yield return (row, VessaAssetNameUtility.GetCostumeCardBgName(f.Category, f.Rarity, step));
            }

            // Before its first step-up the card stands on the step-0 background.
            yield return (row, VessaAssetNameUtility.GetCostumeCardBgName(f.Category, f.Rarity, 0));
        }

        foreach (var m in _master.Music)
        {
            var row = "music " + m.MusicId;
            yield return (row, VessaAssetNameUtility.GetJacketThumbnailLargeName(m.MusicId));
            yield return (row, VessaAssetNameUtility.GetJacketThumbnailSmallName(m.MusicId));
            yield return (row, VessaAssetNameUtility.GetMusicCueName(m.MusicId) + ".acb");
            // A song may match several rows of its background group, and each row's picture and
            // model are asked for.
            foreach (var b in _master.BackgroundGroups.Where(b => b.BackgroundGroupId == m.BackgroundGroupId))
            {
                yield return (row, VessaAssetNameUtility.GetInGameStageBackgroundName(b.BackgroundId));
                // Stage models are numbered from 1 here: background 0 keeps its own picture but
                // asks for model 1, while background 4 asks for model 4.
                yield return (row, VessaAssetNameUtility.GetInGameStageModelName(Math.Max(1, b.BackgroundId)));
            }
        }

        // A room talk's script path is its script file and the group in it.
        foreach (var c in _master.Conversations) yield return ("conversation " + c.ConversationId, (c.ScriptPath ?? "").Split('-')[0]);

        foreach (var d in _master.DownloadImages)
            yield return ("download image " + d.CharacterGroupId + "/" + d.ImageNumber, VessaAssetNameUtility.GetDownloadCharaGroupBackgroundName(d.CharacterGroupId, d.ImageNumber));

        // The chart is named by song and difficulty, not by the stage's own id.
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

        // Only bonuses of the special type are asked for a background of their own; other types
        // are left out of the check.
        foreach (var l in _master.LoginBonuses.Where(static l => l.Type == (int)MasterEnum.LoginBonusType.Special))
            yield return ("login bonus " + l.LoginBonusId, VessaAssetNameUtility.GetLoginBonusBackgroundName(l.LoginBonusId));

        foreach (var key in new[] { MasterEnum.EpisodeKeyType.Bronze, MasterEnum.EpisodeKeyType.Silver, MasterEnum.EpisodeKeyType.Gold })
        {
            // A key is checked only if at least one character story is opened with it, so an
            // unused key needs no pictures.
            if (!_master.CharacterEpisodeStories.Exists(s => s.EpisodeKeyId == (int)key)) continue;
            yield return ("episode key " + key, VessaAssetNameUtility.GetEpisodeKeyThumbnailLargeName((int)key));
            yield return ("episode key " + key, VessaAssetNameUtility.GetEpisodeKeyThumbnailSmallName((int)key));
        }

        // The episode browser's chapter cards and the stories behind them.
        foreach (var c in _master.EventEpisodeChapters) yield return ("event chapter " + c.EventId, VessaAssetNameUtility.GetEventEpisodeChapterStillName(c.EventId));
        // Builds the same still name from the event id as the line above; the separate label tells
        // which table the row came from.
        foreach (var c in _master.EventCharacterEpisodeChapters) yield return ("event character chapter " + c.EventId, VessaAssetNameUtility.GetEventEpisodeChapterStillName(c.EventId));
        foreach (var s in _master.MainEpisodeStories) yield return ("main story " + s.MainEpisodeId, VessaAssetNameUtility.GetAdvMainEpisodeName(s.ChapterId, s.StoryId));
        foreach (var s in _master.EventEpisodeStories) yield return ("event story " + s.EventEpisodeId, VessaAssetNameUtility.GetAdvEventEpisodeName(s.EventId, s.StoryId));
        foreach (var s in _master.EventCharacterEpisodeStories)
            yield return ("event character story " + s.EventEpisodeId, VessaAssetNameUtility.GetAdvEventCharacterEpisodeName(s.EventId, s.CharacterId, s.StoryId));
        foreach (var s in _master.FigureEpisodeStories)
        {
            var f = figures.Find(x => x.FigureId == s.FigureId);
            // A story whose figure is not in the master yields a text such as "a figure 12" in
            // place of an asset name. The catalogue has no such name, so the broken link is
            // reported with the other missing assets instead of stopping the walk with a null
            // reference.
            if (f is null) yield return ("figure story " + s.FigureEpisodeId, "a figure " + s.FigureId);
            else yield return ("figure story " + s.FigureEpisodeId, VessaAssetNameUtility.GetAdvFigureEpisodeName(f.CharacterId, f.CostumeId, s.StoryId));
        }

        foreach (var s in _master.SpecialEpisodeStories)
        {
            // Figure id 0 skips the lookup. A figure found here gives the story a script named by
            // character and costume; without one the script is named by chapter.
            var f = s.FigureId == 0 ? null : figures.Find(x => x.FigureId == s.FigureId);
            yield return ("special story " + s.SpecialEpisodeId, f is null
                ? VessaAssetNameUtility.GetAdvSpecialEpisodeName(s.ChapterId, s.StoryId)
                : VessaAssetNameUtility.GetAdvFigureEpisodeName(f.CharacterId, f.CostumeId, s.StoryId));
        }

        foreach (var s in _master.CharacterEpisodeStories)
        {
            // The story row holds only its group, and the character needed for the script name
            // comes from that group. An unknown group is reported by a text in place of a name, as
            // with figures.
            var group = _master.CharacterEpisodeGroups.Find(g => g.GroupId == s.GroupId);
            if (group is null) yield return ("character story " + s.CharacterEpisodeId, "a group " + s.GroupId);
            else yield return ("character story " + s.CharacterEpisodeId, VessaAssetNameUtility.GetAdvBoyFriendEpisodeName(group.CharacterId, group.GroupId, s.StoryId));
        }
    }

    /// <summary>Each row that names a voice line, as (the row, the cue the client plays).</summary>
    IEnumerable<(string Row, string Cue)> VoiceReferences()
    {
        // A row without a path gives an empty cue, which is then looked up like any other, so the
        // row is not silently passed over.
        foreach (var v in _master.CharacterVoices) yield return ("character voice " + v.CharacterVoiceId, v.ScriptPath ?? "");
        foreach (var v in _master.FigureVoices) yield return ("figure voice " + v.FigureVoiceId, v.ScriptPath ?? "");
        foreach (var v in _master.ValentineCharacters) yield return ("valentine character " + v.CharacterId, v.VoiceResourceName ?? "");
    }

    [Fact]
    public void Every_asset_a_master_row_names_is_generated()
    {
        // Ordinal comparison makes a name that differs only in case count as missing.
        var names = content.Catalog.Entries.Select(static e => e.Name).ToHashSet(StringComparer.Ordinal);
        var references = References().ToList();
        // Guards against an empty pass: with few or no master rows, nothing would be missing and
        // the test would prove nothing.
        Assert.True(references.Count > 100, "the walk found " + references.Count + " references");
        // Distinct drops repeats, such as two steps of a figure that lead to the same missing
        // name.
        var missing = references.Where(r => !names.Contains(r.Asset)).Select(static r => r.Row + ": " + r.Asset).Distinct().ToList();

        // A voice line is found through the sound layer's two tables: its cue's sheet, and that sheet's file.
        var sheets = Table(SoundKind.CueSheetDictionary).ToDictionary(f => int.Parse(f[1], System.Globalization.CultureInfo.InvariantCulture), f => f[0]);
        // Maps a cue to its sheet number, while the sheet table is turned round to map number to
        // file. With a cue row "a,7" and a sheet row "b,7", cue "a" leads to "b.acb". ToDictionary
        // throws on a repeated key, so a cue listed twice fails the test.
        var cues = Table(SoundKind.CueDictionary).ToDictionary(f => f[0], f => int.Parse(f[1], System.Globalization.CultureInfo.InvariantCulture));
        var voices = VoiceReferences().ToList();
        // Without this, empty voice tables would make the check below pass with nothing looked up.
        Assert.NotEmpty(voices);
        // The three lookups run in order and stop at the first that fails, so one message covers
        // an unknown cue, an unknown sheet number and a sheet file that is not in the catalogue.
        missing.AddRange(voices.Where(v => !cues.TryGetValue(v.Cue, out var sheet) || !sheets.TryGetValue(sheet, out var file) || !names.Contains(file + ".acb"))
            .Select(static v => v.Row + ": cue " + v.Cue));
        Assert.True(missing.Count == 0, "missing:\n" + string.Join("\n", missing));
    }

    /// <summary>The rows of one of the sound layer's text tables, each split at its commas.</summary>
    List<string[]> Table(string name)
    {
        // A game run earlier in this process may still hold the bundle loaded; a bundle name loads once at a time.
        Engine.Core.FrameLoop.Reset();
        // Single throws unless exactly one catalogue entry has the name, so a missing or doubled
        // table stops the test here.
        var entry = content.Catalog.Entries.Single(e => e.Name == name);
        var bundle = Engine.Core.AssetBundle.LoadFromMemory(File.ReadAllBytes(content.Catalog.PathOf(entry)), name) ?? throw new InvalidDataException(name);
        try
        {
            var text = bundle.LoadAsset<Engine.Core.TextAsset>(name) ?? throw new InvalidDataException(name);
            // Empty lines are dropped, so a newline at the end of the text adds no row. The list
            // is filled before the finally block runs, and the caller gets strings that do not
            // depend on the loaded bundle.
            return [.. text.Text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(static row => row.Split(','))];
        }
        finally
        {
            // Runs on failure too, so the bundle does not stay loaded under its name and get in
            // the way of a later load.
            bundle.Unload(false);
        }
    }
}
