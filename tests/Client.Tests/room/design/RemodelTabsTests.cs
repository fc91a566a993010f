/*
 * Checks the models behind the remodel tabs without loading a room: poster counts and marks, the
 * choice and order of character cards, and the costume dialog's cards. Small helpers build slots
 * and costumes from bare values, so each case can be read as a table row. Building a list item or
 * card also clears the new mark on its source record, so the tests look at both the item and the
 * record afterwards. A second class checks the lookups behind the room-design tutorial.
 */
using Client.Tests.Foundation;
using Velmo;

namespace Client.Tests.Room.Design;

/// <summary>What the remodel tabs put on their thumbnails and in their dialogs, and the marks they keep.</summary>
public sealed class RemodelTabsTests : FoundationTest
{
    static PosterData Slot(int index, int posterId) => new(new Engine.Core.SceneObject("pos_" + index).Transform, posterId, index);

    /// <summary>
    /// The count is copies owned minus copies hanging: 3 - 2 = 1, 2 - 0 = 2, 1 - 1 = 0.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 4, 4, 0 }, 1, true)]
    [InlineData(2, new[] { 0, 0, 0 }, 2, false)]
    [InlineData(1, new[] { 4, 0, 0 }, 0, true)]
    public void A_poster_counts_its_free_copies_and_shows_new_only_while_none_hangs(int owned, int[] slots, int count, bool inUse)
    {
        var record = new PosterInfo { PosterId = 4, Count = owned, NewFlg = 1 };
        var item = new RemodelThumbnailListItemModel(record, [.. slots.Select(static (id, i) => Slot(i, id))]);
        Assert.Equal((count, inUse, !inUse), (item.Count, item.IsUsing, item.IsNew));
        // The mark is cleared on the record even when the item never showed it because a copy was
        // hanging.
        Assert.Equal(0, record.NewFlg);
    }

    [Fact]
    public void The_marks_follow_the_slots_after_a_change()
    {
        var items = new List<RemodelThumbnailListItemModel>
        {
            new(new PosterInfo { PosterId = 1, Count = 2, NewFlg = 1 }, []),
            new(new PosterInfo { PosterId = 2, Count = 1 }, [Slot(0, 2)]),
        };
        RemodelPosterTabPresenter.RefreshMarks(items, [Slot(0, 1), Slot(1, 1)]);
        // Both copies of poster 1 now hang, so its count falls from 2 to 0 and its new mark goes.
        // Poster 2 was taken down and gets its copy back.
        Assert.Equal([(0, true, false), (1, false, false)], items.Select(static i => (i.Count, i.IsUsing, i.IsNew)));
    }

    /// <summary>
    /// The last two numbers are the sort order and the time got.
    /// </summary>
    static CharacterTabCostume C(string id, int character, int sort, int got) => new(id, character, sort, got);

    [Fact]
    public void Character_cards_follow_character_order_and_stand_for_the_saved_costume_or_the_latest()
    {
        var costumes = new[]
        {
            C("a1", 10, 2, 5), C("a2", 10, 2, 9),
            C("b1", 11, 1, 1),
            C("c1", 12, 2, 3), C("c2", 12, 2, 3),
            C("d1", 13, 0, 1), C("d2", 13, 0, 8),
            C("e1", 14, 3, 1), C("e2", 14, 3, 2),
        };
        var status = new Dictionary<int, CharacterStatusInfo>
        {
            [10] = new() { CharacterId = 10, ArrangePlayerFigureId = "a1" },
            [11] = new() { CharacterId = 11, ArrangePlayerFigureId = "0", NewFlg = 1 },
            [12] = new() { CharacterId = 12, ArrangePlayerFigureId = "" },
            [13] = new() { CharacterId = 13, ArrangePlayerFigureId = "d1", NewFlg = 1 },
            [14] = new() { CharacterId = 14, ArrangePlayerFigureId = "gone" },
        };
        // Character 13 is new, so d2 (got at 8) beats the saved d1. Character 10 keeps its saved
        // a1 although a2 is later. Characters 10 and 12 tie on sort order 2 and fall back to id.
        // The in-room list sets only the use flag and has no part in the order.
        var infos = RemodelCharacterTabPresenter.BuildCharacterInfos(costumes, id => status.GetValueOrDefault(id), inRoom: [13, 10]);
        // Sort order first, then character id; a new character shows its latest costume, an unowned or empty saved one
        // falls back to the latest, the first got among equals.
        Assert.Equal(
            [("d2", 13, true, true), ("b1", 11, true, false), ("a1", 10, false, true), ("c1", 12, false, false), ("e2", 14, false, false)],
            infos.Select(static i => (i.PlayerFigureId, i.CharacterId, i.NewFlag, i.UseFlag)));
        Assert.All(status.Values, static s => Assert.Equal(0, s.NewFlg));
        // The card of a character in the room never shows the new mark, and building it clears the mark for next time.
        var card = infos[0];
        Assert.False(new RemodelThumbnailListItemModel(card).IsNew);
        Assert.False(card.NewFlag);
    }

    static RemodelCostumeEntry E(string id, int figure, int level, int collection, int got, int character = 7) => new(id, character, figure, level, collection, got);

    public static TheoryData<int?, string?, string[], int, bool> CentreCases => new()
    {
        // Worn costume: centred and done.
        { 302, null, ["p1b", "p2", "p3"], 2, true },
        // Not in the room: the costume saved for the room.
        { null, "p2", ["p1b", "p2", "p3"], 1, false },
        // Saved one missing or "0": the latest got.
        { null, "0", ["p1b", "p2", "p3"], 1, false },
        { null, "zz", ["p1b", "p2", "p3"], 1, false },
        // The latest is a lower copy that the higher one replaced: the first card.
        { null, "p1a", ["p1b", "p2", "p3"], 0, false },
    };

    [Theory]
    [MemberData(nameof(CentreCases))]
    public void The_dressing_dialog_keeps_the_best_copy_of_each_costume_by_collection_and_centres_the_right_one(int? worn, string? arranged, string[] cards, int centre, bool done)
    {
        // Figure 301 is owned three times: p1b and p1c tie at level 5 and p1b is kept, being both
        // first listed and got earlier. Entry x belongs to character 8 and must be left out,
        // though it has the latest time of all.
        var owned = new[]
        {
            E("p3", 302, 1, 30, 2), E("p1a", 301, 3, 10, 1), E("p2", 303, 1, 20, 10),
            E("p1b", 301, 5, 10, 4), E("p1c", 301, 5, 10, 9), E("x", 401, 9, 1, 99, character: 8),
        };
        // Cards run by collection number 10, 20, 30. Among character 7's costumes p2 was got last,
        // at 10, which makes index 1 the fallback centre.
        var (built, index, isDone) = RemodelCharacterDialogPresenter.BuildCards(owned, 7, worn, arranged);
        Assert.Equal(cards, built.Select(static c => c.PlayerFigureId));
        Assert.Equal((centre, done), (index, isDone));
    }
}

/// <summary>The room-design tutorial's tables.</summary>
public sealed class RemodelPlayTutorialTests
{
    [Theory]
    [InlineData(-1, 9, 13201107)]
    [InlineData(0, 9, 13201107)]
    [InlineData(1, 9, 13201107)]
    [InlineData(3, 18, 13101106)]
    [InlineData(4, 15, 13301108)]
    [InlineData(5, 9, 13201107)]
    public void Each_character_group_takes_its_character_costume_and_poster_and_others_take_group_1s(int group, int character, int figure)
    {
        // Groups -1, 0 and 5 lie outside the tables and resolve to the entry of group 1, so the
        // index can be used on all three tables without a range check.
        var g = RemodelPlayTutorialPresenter.GroupIndex(group);
        Assert.Equal((character, character, figure),
            (RemodelPlayTutorialPresenter.RemoveSelectCharacterId[g], RemodelPlayTutorialPresenter.AddSelectCharacterId[g], RemodelPlayTutorialPresenter.FigureSelectFigureId[g]));
    }

    /// <summary>
    /// In the first row two costumes share rarity 5 and the one got at 7 beats the one got at 1,
    /// while the 99 does not count at rarity 4. A full tie gives the first, and an empty list gives
    /// 0, which is then no valid index.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 5, 5, 4 }, new[] { 9, 1, 7, 99 }, 2)]
    [InlineData(new[] { 5, 5 }, new[] { 4, 4 }, 0)]
    [InlineData(new int[0], new int[0], 0)]
    public void Without_the_wanted_costume_the_highest_rarity_then_the_latest_got_is_centred(int[] rarities, int[] times, int expected) =>
        Assert.Equal(expected, RemodelPlayTutorialPresenter.FallbackCostumeIndex([.. rarities.Zip(times)]));
}
