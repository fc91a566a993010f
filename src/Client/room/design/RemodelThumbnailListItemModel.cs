using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>One entry of a remodel thumbnail list. Building an entry clears the "new" flag it came from, so a new
/// mark shows on the first build only; an entry in use never shows it.</summary>
public sealed class RemodelThumbnailListItemModel
{
    /// <summary>A room design; in use when it is the working copy's design.</summary>
    public RemodelThumbnailListItemModel(PlayerRoomDesignModel design)
        : this(design, RemodelManager.ExistInstance ? RemodelManager.Instance.TempRemodelModel?.RoomDesignId ?? 0 : 0)
    {
    }

    public RemodelThumbnailListItemModel(PlayerRoomDesignModel design, int shownRoomDesignId)
    {
        TabType = RemodelEnum.TabType.Room;
        PlayerRoomId = design.RoomDesignId;
        IsUsing = design.RoomDesignId == shownRoomDesignId;
        IsNew = !IsUsing && design.IsNew;
        design.IsNew = false;
    }

    /// <summary>A character card.</summary>
    public RemodelThumbnailListItemModel(CharacterTabInfo info)
    {
        TabType = RemodelEnum.TabType.Character;
        Costume = new PlayerCostumeModel(info.PlayerFigureId);
        IsUsing = info.UseFlag;
        IsNew = !IsUsing && info.NewFlag;
        info.NewFlag = false;
    }

    /// <summary>A poster, counted against the slots of the room shown.</summary>
    public RemodelThumbnailListItemModel(PosterInfo poster)
        : this(poster, RemodelManager.ExistInstance ? RemodelManager.Instance.Posters : [])
    {
    }

    public RemodelThumbnailListItemModel(PosterInfo poster, IReadOnlyList<PosterData> slots)
    {
        TabType = RemodelEnum.TabType.Poster;
        PosterInfo = poster;
        var hanging = Hanging(slots, poster.PosterId);
        Count = poster.Count - hanging;
        IsUsing = hanging > 0;
        IsNew = !IsUsing && poster.NewFlg != 0;
        poster.NewFlg = 0;
    }

    public RemodelEnum.TabType TabType { get; set; }

    public PlayerCostumeModel? Costume { get; set; }

    public int PlayerRoomId { get; set; } = -1;

    public PosterInfo? PosterInfo { get; set; }

    /// <summary>Copies of the poster that can still be hung.</summary>
    public int Count { get; set; } = -1;

    public bool IsNew { get; set; }

    public bool IsUsing { get; set; }

    /// <summary>How many slots show the poster.</summary>
    public static int Hanging(IReadOnlyList<PosterData> slots, int posterId)
    {
        var n = 0;
        foreach (var slot in slots)
            if (slot.PosterId == posterId) n++;
        return n;
    }
}
