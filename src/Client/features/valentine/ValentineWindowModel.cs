using R3;

namespace Velmo;

/// <summary>
/// What the valentine window knows while it is open: the last status answer, the phase it names for now, the
/// chocolates held, the rewards still to show and the book arrangement (narrowed on White Day to the characters
/// given chocolate).
/// </summary>
public sealed class ValentineWindowModel : IDisposable
{
    readonly ReactiveProperty<int> _chocolateCount = new(0);

    /// <summary>Reads the arrangement document; a document that cannot be read throws <see cref="ValentineArrangementException"/>.</summary>
    public ValentineWindowModel(string jsonString) => ArrangementModel = ValentineArrangementModel.Parse(jsonString);

    public ReadOnlyReactiveProperty<int> ChocolateCount => _chocolateCount;

    public int ValentineId { get; set; }

    public ValentineInfo? ValentineInfo { get; private set; }

    /// <summary>The phase entry in its term now; null before a status answer or when none is.</summary>
    public EventValentineInfo? EventValentine { get; private set; }

    public List<RewardModel>? Rewards { get; set; }

    public ValentineArrangementModel ArrangementModel { get; }

    /// <summary>The current phase; 0 (no phase) while there is no current entry.</summary>
    public MasterEnum.ValentineType ValentineType => (MasterEnum.ValentineType)(EventValentine?.Type ?? 0);

    /// <summary>Takes a status answer at the given time: chocolates, the current phase, and on White Day the narrowing.</summary>
    public void SetDataWithResponseData(ResponseValentineStatus valentineStatus, int now)
    {
        ValentineInfo = valentineStatus.ValentineInfo;
        SetChocorateCount(ValentineInfo?.ChocolateCount ?? 0);
        EventValentine = GetCurrentEventValentine(ValentineInfo?.EventValentineList, now);
        if (ValentineType != MasterEnum.ValentineType.WhiteDay) return;
        var valentineId = ValentineId;
        NarrowToGivenCharacters(characterId => new PlayerValentineCharacterStatusModel(valentineId, characterId).CharacterStatusInfo is not null);
    }

    public void SetChocorateCount(int chocolateCount) => _chocolateCount.Value = chocolateCount;

    /// <summary>The first entry, in list order, whose term holds now (bounds inclusive, 0 an open bound).</summary>
    public static EventValentineInfo? GetCurrentEventValentine(List<EventValentineInfo?>? entries, int now)
    {
        foreach (var entry in entries ?? [])
        {
            if (entry is null) continue;
            if (entry.StartDate != 0 && now < entry.StartDate) continue;
            if (entry.EndDate != 0 && now > entry.EndDate) continue;
            return entry;
        }

        return null;
    }

    /// <summary>The first entry of the phase, or null.</summary>
    public EventValentineInfo? GetEventValentine(MasterEnum.ValentineType valentineType)
    {
        foreach (var entry in ValentineInfo?.EventValentineList ?? [])
            if (entry is not null && entry.Type == (int)valentineType) return entry;
        return null;
    }

    public bool IsFirstAccess() => EventValentine?.FirstAccessFlg == 1;

    /// <summary>On Valentine Day the rules count as seen when the pre-valentine phase was already visited; otherwise
    /// when the current phase was.</summary>
    public bool IsRuleDialogBrowsed()
    {
        if (ValentineType == MasterEnum.ValentineType.Valentine && GetEventValentine(MasterEnum.ValentineType.PreValentine) is { FirstAccessFlg: not 1 }) return true;
        return EventValentine?.FirstAccessFlg != 1;
    }

    /// <summary>Keeps only characters with a status entry of the valentine, then the groups and books that still hold one.</summary>
    public void NarrowToGivenCharacters(Func<int, bool> hasStatus)
    {
        foreach (var school in ArrangementModel.Schools.Values)
        {
            var books = new List<ValentineArrangementModel.Book>();
            foreach (var book in school.Books)
            {
                var groups = new List<ValentineArrangementModel.Group>();
                foreach (var group in book.Groups)
                {
                    var characters = new List<ValentineArrangementModel.Character>();
                    foreach (var character in group.Characters)
                        if (hasStatus(character.CharacterId)) characters.Add(character);
                    group.SetCharacters(characters);
                    if (characters.Count > 0) groups.Add(group);
                }

                book.SetGroups(groups);
                if (groups.Count > 0) books.Add(book);
            }

            school.SetBooks(books);
        }
    }

    public void Dispose()
    {
        _chocolateCount.Dispose();
    }
}
