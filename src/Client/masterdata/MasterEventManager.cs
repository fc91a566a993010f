using Engine.Core;

namespace Velmo;

/// <summary>The event costume tables: bonus groups of costumes and the lines costumes say on event screens.</summary>
public sealed class MasterEventManager : DataModelManagerBase<MasterEventManager>
{
    Dictionary<int, List<MasterEventFigureBonus>> _costumeBonuses = new();
    Dictionary<int, MasterEventFigureComment> _costumeComments = new();

    protected override void OnInitialize()
    {
        base.OnInitialize();
        var data = MasterDataStore.MasterData;
        _costumeBonuses = DataTransformUtility.CreateListDictionary(MasterRows.Of(data.MasterEventFigureBonus), static r => r.EventId, static r => r);
        _costumeComments = DataTransformUtility.CreateDictionary(MasterRows.Of(data.MasterEventFigureComment), static r => r.EventFigureCommentId);
    }

    /// <summary>The comment, or a new empty row (not stored) for an id not in the table.</summary>
    public MasterEventFigureComment GetMasterEventCostumeComment(int commentId) => _costumeComments.GetValueOrNew(commentId);

    /// <summary>The first row of the event with that group id, or null.</summary>
    public MasterEventFigureBonus? GetMasterEventCostumeBonus(int eventId, int groupId)
    {
        if (!_costumeBonuses.TryGetValue(eventId, out var rows))
        {
            return null;
        }

        foreach (var row in rows)
        {
            if (row.GroupId == groupId)
            {
                return row;
            }
        }

        return null;
    }

    /// <summary>The event's rows in table order (the index's own list); a new empty list for an event without any.</summary>
    public List<MasterEventFigureBonus> GetMasterEventCostumeBonusList(int eventId) => _costumeBonuses.GetListOrDefault(eventId);
}

/// <summary>A bonus group of up to four costumes of an event, with rates by rarity.</summary>
public sealed class EventCostumeBonusModel
{
    MasterEventFigureBonus? _masterData;
    List<CostumeModel>? _costumeList;

    public EventCostumeBonusModel(int eventId, int groupId)
    {
        EventId = eventId;
        GroupId = groupId;
    }

    public EventCostumeBonusModel(MasterEventFigureBonus masterData)
    {
        EventId = masterData.EventId;
        GroupId = masterData.GroupId;
        _masterData = masterData;
    }

    public int EventId { get; set; }

    public int GroupId { get; set; }

    /// <summary>The group's row: the first of the event with the group id; null when there is none.</summary>
    public MasterEventFigureBonus? MasterData => _masterData ??= MasterEventManager.Instance.GetMasterEventCostumeBonus(EventId, GroupId);

    public List<CostumeModel> CostumeList => _costumeList ??= CreateCostumeList();

    /// <summary>One model per bonus row of the event, in table order.</summary>
    public static List<EventCostumeBonusModel> CreateGroups(int eventId) =>
        MasterEventManager.Instance.GetMasterEventCostumeBonusList(eventId).Select(static row => new EventCostumeBonusModel(row)).ToList();

    /// <summary>The group's costumes in slot order; empty slots (0) are skipped.</summary>
    public List<CostumeModel> CreateCostumeList()
    {
        var list = new List<CostumeModel>();
        if (MasterData is not { } row)
        {
            return list;
        }

        foreach (var figureId in (ReadOnlySpan<int>)[row.FigureId1, row.FigureId2, row.FigureId3, row.FigureId4])
        {
            if (figureId != 0)
            {
                list.Add(new CostumeModel(figureId));
            }
        }

        return list;
    }

    /// <summary>The rate for a costume of the rarity; rarities outside Star1 to Star4 earn none.</summary>
    public int GetBonusRate(MasterEnum.RarityType rarity)
    {
        var row = MasterData ?? new MasterEventFigureBonus();
        switch (rarity)
        {
            case MasterEnum.RarityType.Star1:
                return row.BonusRate1;
            case MasterEnum.RarityType.Star2:
                return row.BonusRate2;
            case MasterEnum.RarityType.Star3:
                return row.BonusRate3;
            case MasterEnum.RarityType.Star4:
                return row.BonusRate4;
            default:
                Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "予期せぬ値です count={0}", rarity));
                return 0;
        }
    }
}

/// <summary>A line a costume's character says on an event screen.</summary>
public sealed class EventCostumeCommentModel(int figureCommentId)
{
    readonly int _figureCommentId = figureCommentId;
    MasterEventFigureComment? _masterData;
    CostumeModel? _costume;

    public int FigureCommentId => _figureCommentId;

    public MasterEventFigureComment MasterData => _masterData ??= MasterEventManager.Instance.GetMasterEventCostumeComment(_figureCommentId);

    public CostumeModel Costume => _costume ??= new CostumeModel(MasterData.FigureId);

    public string? Comment => MasterData.Comment;

    public int CostumeId => MasterData.FigureId;
}
