/*
 * Checks the date, flag and status decisions behind the valentine screens by calling
 * ValentineWindowModel and static presenter methods on hand-built server data, without opening a
 * screen. Phase and Status build the rows, and the theory tables pair them with expected answers.
 * Where time matters it is passed in as Unix seconds, so the real clock plays no part. A model is
 * made from the arrangement JSON first and, where phases matter, filled through
 * SetDataWithResponseData before it is asked anything. The rule page test also writes its own
 * texts into the static Localisation table before it reads a message.
 */
using Engine.Ui;
using Velmo;
using static Velmo.MasterEnum;

namespace Client.Tests.Features.Valentine;

/// <summary>The valentine window's rules: the phase in its term, when the rules open by themselves, the White Day
/// narrowing, the rule pages' texts, who counts as a first give or receive, and the book's stamps.</summary>
public sealed class ValentineRulesTests
{
    /// <summary>
    /// A fixed Unix second that the phase bounds are written around, so Now - 1 and Now + 1 sit
    /// exactly one second off a boundary.
    /// </summary>
    const int Now = 1_800_000_000;

    /// <summary>
    /// The defaults matter: first = 0 marks a phase that was visited before, and a start or end of
    /// 0 leaves that side of the term open.
    /// </summary>
    static EventValentineInfo Phase(ValentineType type, int start, int end, int first = 0, int eventId = 0) =>
        new() { Type = (int)type, StartDate = start, EndDate = end, FirstAccessFlg = first, EventId = eventId, Title = type.ToString() };

    /// <summary>
    /// Start, end, expected. The rows probe the edges: an end equal to Now still counts while Now -
    /// 1 is over, and a start equal to Now counts while Now + 1 has not begun.
    /// </summary>
    public static TheoryData<int, int, bool> Terms => new()
    {
        { 0, Now + 10, true },
        { Now - 10, Now, true },
        { Now - 10, Now - 1, false },
        { Now, 0, true },
        { Now + 1, 0, false },
        { 0, 0, true },
    };

    [Theory]
    [MemberData(nameof(Terms))]
    public void A_phase_is_current_from_its_start_to_its_end_both_included_and_0_leaves_a_bound_open(int start, int end, bool current) =>
        Assert.Equal(current, ValentineWindowModel.GetCurrentEventValentine([Phase(ValentineType.Valentine, start, end)], Now) is not null);

    [Fact]
    public void Of_two_phases_in_their_terms_the_first_listed_is_current_and_none_in_term_gives_none()
    {
        // Both phases are current, the second because its bounds are open, so only the list order
        // can decide. White Day is put first to show that the type's number does not. The null
        // entry ahead of them must be skipped.
        var first = Phase(ValentineType.WhiteDay, Now - 5, Now + 5);
        var second = Phase(ValentineType.Valentine, 0, 0);
        Assert.Same(first, ValentineWindowModel.GetCurrentEventValentine([null, first, second], Now));
        Assert.Null(ValentineWindowModel.GetCurrentEventValentine([Phase(ValentineType.Valentine, Now + 1, Now + 2)], Now));
        Assert.Null(ValentineWindowModel.GetCurrentEventValentine(null, Now));
    }

    /// <summary>
    /// Current phase, FirstAccessFlg of the pre-valentine phase (null: not listed), FirstAccessFlg
    /// of the current phase, expected. One visit flagged 0 is enough: flags 1 and 0 give true,
    /// while 1 and 1, or a lone 1, give false.
    /// </summary>
    public static TheoryData<ValentineType, int?, int, bool> RuleDialogCases => new()
    {
        // Valentine Day reads the pre-valentine visit first: rules seen then count as seen now.
        { ValentineType.Valentine, 0, 1, true },
        { ValentineType.Valentine, 1, 1, false },
        { ValentineType.Valentine, 1, 0, true },
        { ValentineType.Valentine, null, 1, false },
        { ValentineType.PreValentine, null, 1, false },
        { ValentineType.PreValentine, null, 0, true },
    };

    [Theory]
    [MemberData(nameof(RuleDialogCases))]
    public void The_rules_count_as_seen_by_the_phase_visits(ValentineType current, int? preFirst, int currentFirst, bool browsed)
    {
        var model = new ValentineWindowModel("{}");
        var list = new List<EventValentineInfo?>();
        // This phase ended 50 seconds ago, so it can't be taken as the current one and contributes
        // nothing but its visit flag. It is left out when the current phase is itself the
        // pre-valentine one, which would otherwise be listed twice.
        if (preFirst is { } pre && current != ValentineType.PreValentine) list.Add(Phase(ValentineType.PreValentine, Now - 100, Now - 50, pre));
        list.Add(Phase(current, Now - 10, Now + 10, currentFirst));
        model.SetDataWithResponseData(new ResponseValentineStatus { ValentineInfo = new ValentineInfo { EventValentineList = list, ChocolateCount = 3 } }, Now);
        Assert.Equal(browsed, model.IsRuleDialogBrowsed());
        Assert.Equal(currentFirst == 1, model.IsFirstAccess());
        Assert.Equal(3, model.ChocolateCount.CurrentValue);
    }

    [Fact]
    public void The_White_Day_narrowing_keeps_given_characters_then_groups_and_books_that_still_hold_one()
    {
        // Keys 1 and 2 are read as the schools Brevin and Tarsel. The defaultIndex counts from 0,
        // so it points at Brevin's second book, the one holding character 4.
        var model = new ValentineWindowModel("""
            { "1": { "defaultIndex": 1, "books": [
                { "groups": [ { "characters": [ { "characterId": 1 }, { "characterId": 2 } ] }, { "characters": [ { "characterId": 3 } ] } ] },
                { "groups": [ { "characters": [ { "characterId": 4 } ] } ] } ] },
              "2": { "books": [ { "groups": [ { "characters": [ { "characterId": 5 } ] } ] } ] } }
            """);
        // Keeps 2 and 3. Character 1 leaves its group, but the group stays for 2; character 4 goes
        // and takes its group and book along.
        model.NarrowToGivenCharacters(id => id is 2 or 3);
        var books = model.ArrangementModel.Schools[SchoolType.Brevin].Books;
        var book = Assert.Single(books);
        Assert.Equal([[2], [3]], book.Groups.Select(g => g.Characters.Select(c => c.CharacterId).ToArray()).ToArray());
        // The priority book went with its groups: none is left to open on.
        Assert.False(book.IsPriority);
        // A school that loses its last book stays in the dictionary with an empty list, so looking
        // it up by key does not throw.
        Assert.Empty(model.ArrangementModel.Schools[SchoolType.Tarsel].Books);
    }

    [Fact]
    public void The_rule_pages_name_their_phase_dates_in_order()
    {
        // Bare placeholders make the output show which date was passed at which position, whatever
        // the real wording is.
        Localisation.Set(Localisation.DefaultLanguage, ValentineTopScreenPresenter.ValentineDayRuleDialogFirstMessageKey, "{0}|{1}|{2}|{3}|{4}|{5}");
        Localisation.Set(Localisation.DefaultLanguage, ValentineTopScreenPresenter.ValentineDayRuleDialogSecondMessageKey, "by {0}");
        Localisation.Set(Localisation.DefaultLanguage, ValentineTopScreenPresenter.WhiteDayRuleDialogMessageKey, "white by {0}");
        var model = new ValentineWindowModel("{}");
        // 2027-02-01 00:00 JST and on, a day apart.
        const int day = 86_400;
        // Midnight in Japan is built with an explicit +9 offset, so the expected texts also prove
        // that dates are shown in JST and not in the machine's zone.
        var pre = (int)new DateTimeOffset(2027, 2, 1, 0, 0, 0, TimeSpan.FromHours(9)).ToUnixTimeSeconds();
        // The clock is ten seconds into the pre-valentine phase. The later phases' messages can be
        // read all the same, because GetRuleDialogMessage takes the phase as an argument.
        model.SetDataWithResponseData(new ResponseValentineStatus
        {
            ValentineInfo = new ValentineInfo
            {
                EventValentineList =
                [
                    Phase(ValentineType.PreValentine, pre, pre + day), Phase(ValentineType.Valentine, pre + (2 * day), pre + (3 * day)),
                    Phase(ValentineType.WhiteDay, pre + (4 * day), pre + (5 * day)),
                ],
            },
        }, pre + 10);
        // In order: pre-valentine start, Valentine end, Valentine start, Valentine end, White Day
        // start, White Day end. The pre-valentine end, 02/02, does not appear, and the Valentine
        // end comes twice.
        Assert.Equal("2027/02/01 00:00|2027/02/04 00:00|2027/02/03 00:00|2027/02/04 00:00|2027/02/05 00:00|2027/02/06 00:00",
            ValentineTopScreenPresenter.GetRuleDialogMessage(model, ValentineType.Valentine, 1));
        Assert.Equal("by 2027/02/04 00:00", ValentineTopScreenPresenter.GetRuleDialogMessage(model, ValentineType.PreValentine, 2));
        // A page without a text gives an empty string, as does phase 0 below. White Day still
        // gives its message for page 7.
        Assert.Equal("", ValentineTopScreenPresenter.GetRuleDialogMessage(model, ValentineType.Valentine, 4));
        Assert.Equal("white by 2027/02/06 00:00", ValentineTopScreenPresenter.GetRuleDialogMessage(model, ValentineType.WhiteDay, 7));
        Assert.Equal("", ValentineTopScreenPresenter.GetRuleDialogMessage(model, 0, 1));
    }

    /// <summary>
    /// One row of the player's record with a character. On Valentine Day the row's existence means
    /// a give; on White Day a ReceiveFlg of 1 means the return gift was received.
    /// </summary>
    static ValentineCharacterStatusInfo Status(int characterId, int receive = 0) => new() { ValentineId = 1, CharacterId = characterId, ReceiveFlg = receive };

    /// <summary>
    /// White Day needs a row to receive from, so no rows give false twice. With 7 unreceived and 3
    /// received, the player's first receive is past but character 7's is still ahead: false, true.
    /// </summary>
    public static TheoryData<ValentineType, ValentineCharacterStatusInfo[], bool, bool> FirstActions => new()
    {
        // phase, the valentine's statuses, first of all, first for character 7
        { ValentineType.Valentine, [], true, true },
        { ValentineType.Valentine, [Status(3)], false, true },
        { ValentineType.Valentine, [Status(7)], false, false },
        { ValentineType.WhiteDay, [], false, false },
        { ValentineType.WhiteDay, [Status(7)], true, true },
        { ValentineType.WhiteDay, [Status(7), Status(3, 1)], false, true },
        { ValentineType.WhiteDay, [Status(7, 1)], false, false },
        { ValentineType.PreValentine, [], false, false },
    };

    [Theory]
    [MemberData(nameof(FirstActions))]
    public void A_first_give_or_receive_is_read_from_the_valentine_statuses(ValentineType type, ValentineCharacterStatusInfo[] statuses, bool firstOfAll, bool firstForCharacter)
    {
        Assert.Equal(firstOfAll, ValentineCharacterDetailScreenPresenter.IsFirstAction(type, [.. statuses]));
        Assert.Equal(firstForCharacter, ValentineCharacterDetailScreenPresenter.IsFirstCharacterAction(type, [.. statuses], 7));
    }

    /// <summary>
    /// The two stamps exclude each other by phase: a ReceiveFlg of 1 brings the white day stamp on
    /// White Day but still the valentine stamp on Valentine Day, and no stamp in the pre-valentine
    /// phase.
    /// </summary>
    public static TheoryData<ValentineType, int?, bool, bool> Stamps => new()
    {
        // phase, the character's ReceiveFlg (null: no status), valentine stamp, white day stamp
        { ValentineType.PreValentine, 1, false, false },
        { ValentineType.Valentine, null, false, false },
        { ValentineType.Valentine, 0, true, false },
        { ValentineType.Valentine, 1, true, false },
        { ValentineType.WhiteDay, null, false, false },
        { ValentineType.WhiteDay, 1, false, true },
        { ValentineType.WhiteDay, 0, false, false },
    };

    [Theory]
    [MemberData(nameof(Stamps))]
    public void A_picture_is_stamped_for_a_give_on_Valentine_Day_and_a_received_return_gift_on_White_Day(ValentineType type, int? receive, bool valentine, bool whiteDay) =>
        Assert.Equal((valentine, whiteDay), ValentineCharacterSelectCharacterPresenter.GetStamps(type, receive is { } r ? Status(7, r) : null));

    /// <summary>
    /// A shoulder inside the picture is used as it is. One outside is not clamped to the nearest
    /// edge but replaced by six tenths of the height: 1004 of 1000 gives 600, and -20 of 500 gives
    /// 300.
    /// </summary>
    [Theory]
    [InlineData(452f, 760, 452f)]
    [InlineData(1004f, 1000, 600f)]
    [InlineData(-20f, 500, 300f)]
    public void The_drop_target_stays_on_the_picture(float shoulder, int pictureHeight, float expected) =>
        Assert.Equal(expected, ValentineCharacterDetailScreenPresenter.DropTargetY(shoulder, pictureHeight));
}
