/*
 * Turns a character's photos and stills into the two-column rows of an album and answers what a
 * still's slot has to know. Both list builders filter the master data in its own order and hand
 * what is left to one pairing helper, each with its own filler for an odd count: -1 for photos,
 * null for stills. The still checks switch on the episode type to say whether a still is listed,
 * whether its episode has been read and which text its balloon carries. Nothing is kept between
 * calls, so a list has to be built again when the player's progress changes.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The album's rows: kept entries paired in order, the last right slot empty for an odd count.</summary>
public static class CharacterAlbumRows
{
    /// <summary>
    /// Steps two entries at a time, so five entries give three rows, the last one holding the fifth
    /// entry and the filler; an empty list gives no rows. The caller has to recognise its own
    /// filler, as only the two values are passed to the row.
    /// </summary>
    public static List<CharacterAlbumRow<T>> Pair<T>(IReadOnlyList<T> kept, T empty)
    {
        var rows = new List<CharacterAlbumRow<T>>();
        for (var i = 0; i < kept.Count; i += 2) rows.Add(new(kept[i], i + 1 < kept.Count ? kept[i + 1] : empty));
        return rows;
    }

    /// <summary>The character's photos whose costumes have opened, in master order; ownership plays no part.</summary>
    public static List<CharacterAlbumRow<int>> CreateCharacterPhotoItemList(CharacterModel character)
    {
        var kept = new List<int>();
        foreach (var posterId in character.MasterData.PosterIdList ?? [])
            if (new CostumeModel(new PosterModel(posterId).FigureId).IsOpen) kept.Add(posterId);
        return Pair(kept, -1);
    }

    /// <summary>The album name of a photo: a unit photo (over 8 digits) has its own name, of its costume.</summary>
    public static string GetPhotoName(int posterId)
    {
        // The photo leads to its figure, the figure to the costume and the costume to the
        // character, so the ids in the name are the costume's, not the photo's.
        var poster = new PosterModel(posterId);
        var costume = new CostumeModel(poster.FigureId);
        return VessaAssetNameUtility.GetAlbumCharacterPhotoName(costume.Character.CharacterId, costume.CostumeId, poster.IsFriendshipImage);
    }

    public static List<CharacterAlbumRow<StillInfo?>> CreateCharacterStillItemList(CharacterModel character)
    {
        var kept = new List<StillInfo?>();
        foreach (var still in character.MasterData.StillInfoList ?? [])
            if (still is not null && IsAddEpisodePhotoList(still)) kept.Add(still);
        return Pair(kept, null);
    }

    /// <summary>
    /// A character episode counts by its group being open, the other kinds by the player having an
    /// info record of the episode; an unknown type keeps the still out of the album.
    /// </summary>
    public static bool IsAddEpisodePhotoList(StillInfo still)
    {
        var episodes = PlayerEpisodeManager.Instance;
        return (MasterEnum.EpisodeType)still.EpisodeType switch
        {
            MasterEnum.EpisodeType.Main => episodes.GetMainEpisodeInfo(still.EpisodeId) is not null,
            MasterEnum.EpisodeType.Character => new CharacterEpisodeStoryModel(still.EpisodeId).IsEpisodeGroupOpen,
            MasterEnum.EpisodeType.Event => episodes.GetEventEpisodeInfo(still.EpisodeId) is not null,
            MasterEnum.EpisodeType.EventCharacter => episodes.GetEventCharacterEpisodeInfo(still.EpisodeId) is not null,
            MasterEnum.EpisodeType.Figure => episodes.GetFigureEpisodeInfo(still.EpisodeId) is not null,
            MasterEnum.EpisodeType.Special => episodes.GetSpecialEpisodeInfo(still.EpisodeId) is not null,
            _ => false,
        };
    }

    /// <summary>
    /// An episode without an info record gives null, and null == 1 is false, so it counts as
    /// unread. A character still can therefore be listed through its open group and still be unread
    /// here.
    /// </summary>
    public static bool IsReadEpisode(StillInfo still)
    {
        var episodes = PlayerEpisodeManager.Instance;
        int? read = (MasterEnum.EpisodeType)still.EpisodeType switch
        {
            MasterEnum.EpisodeType.Main => episodes.GetMainEpisodeInfo(still.EpisodeId)?.ReadFlg,
            MasterEnum.EpisodeType.Character => episodes.GetCharacterEpisodeInfo(still.EpisodeId)?.ReadFlg,
            MasterEnum.EpisodeType.Event => episodes.GetEventEpisodeInfo(still.EpisodeId)?.ReadFlg,
            MasterEnum.EpisodeType.EventCharacter => episodes.GetEventCharacterEpisodeInfo(still.EpisodeId)?.ReadFlg,
            MasterEnum.EpisodeType.Figure => episodes.GetFigureEpisodeInfo(still.EpisodeId)?.ReadFlg,
            MasterEnum.EpisodeType.Special => episodes.GetSpecialEpisodeInfo(still.EpisodeId)?.ReadFlg,
            _ => null,
        };
        return read == 1;
    }

    /// <summary>
    /// An unknown type gives an empty text, for which CharacterAlbumView.SetSlotState hides the
    /// balloon.
    /// </summary>
    public static string GetBalloonText(StillInfo still) => (MasterEnum.EpisodeType)still.EpisodeType switch
    {
        MasterEnum.EpisodeType.Main => Localisation.Format("Character_PhotoAlbumStill_ToMainEpisode",
            new MainEpisodeStoryModel(still.EpisodeId).Chapter?.ChapterName ?? string.Empty, new MainEpisodeStoryModel(still.EpisodeId).StoryId),
        MasterEnum.EpisodeType.Character => Localisation.Get("Character_PhotoAlbumStill_ToCharacterEpisode"),
        MasterEnum.EpisodeType.Event => Localisation.Get("Character_PhotoAlbumStill_ToEventEpisode"),
        MasterEnum.EpisodeType.EventCharacter => Localisation.Get("Character_PhotoAlbumStill_ToEventCharacterEpisode"),
        MasterEnum.EpisodeType.Figure => Localisation.Get("Character_PhotoAlbumStill_ToFigureEpisode"),
        MasterEnum.EpisodeType.Special => Localisation.Get("Character_PhotoAlbumStill_ToSpecialEpisode"),
        _ => string.Empty,
    };
}
