/*
 * Checks how characters, their groups, schools, presents and campaigns are looked up in the master
 * tables. Each test installs a small set of rows with Use, then asks the managers and models built
 * on them. Opening and campaign periods are given relative to the test clock, and moving it with
 * SetNow changes the answers without loading the rows again. Many cases concern rows that repeat a
 * key or are missing, where the rule differs from table to table.
 */
using Engine.Core;
using Velmo;

namespace Client.Tests.Masterdata;

public sealed class CharacterMasterTests : MasterDataTest
{
    /// <summary>
    /// Without an opening date the row gets NoDate, which counts as already open.
    /// </summary>
    static MasterCharacter Character(int id, int sortOrder = 0, DateTime? open = null) =>
        new() { CharacterId = id, SortOrder = sortOrder, OpenDate = open ?? NoDate, Name = "c" + id };

    /// <summary>
    /// The order is row id, group id, character id: Member(3, 2, 2) puts character 2 into group 2.
    /// </summary>
    static MasterCharacterGroupDetail Member(int detailId, int groupId, int characterId) =>
        new() { CharacterGroupDetailId = detailId, CharacterGroupId = groupId, CharacterId = characterId };

    [Fact]
    public void A_repeated_character_answers_its_later_row_at_the_first_row_s_position()
    {
        var later = Character(1);
        later.Name = "later";
        // The first and third rows both have id 1. The list keeps two entries, with the later
        // row's data in the first row's place.
        Use(new MasterData { MasterCharacter = [Character(1), Character(2), later] });
        var manager = MasterCharacterManager.Instance;
        Assert.Equal(["later", "c2"], manager.GetCharacterList().Select(c => c.Name));
        // An unknown id gives an object with id 0, not null, so callers have to test the id.
        Assert.Equal(0, manager.GetCharacter(9).CharacterId);
    }

    [Fact]
    public void Opened_characters_sort_by_sort_order_then_id_and_appear_when_their_date_comes()
    {
        Use(new MasterData { MasterCharacter = [Character(5, 2), Character(9, 1), Character(3, 2), Character(4, 0, FromNow(1))] });
        // Character 9 leads with sort order 1; 3 and 5 tie on 2 and fall back to their ids.
        // Character 4 would come first with 0 but opens a second later.
        Assert.Equal([9, 3, 5], MasterCharacterManager.Instance.GetOpenedCharacters().Select(c => c.CharacterId));
        // The clock now stands exactly on the opening date, which already counts as open.
        SetNow(NowUtc.AddSeconds(1));
        Assert.Equal([4, 9, 3, 5], MasterCharacterManager.Instance.GetOpenedCharacters().Select(c => c.CharacterId));
    }

    [Fact]
    public void Character_models_are_equal_by_id_and_an_invalid_birthday_reads_as_no_date()
    {
        Use(new MasterData { MasterCharacter = [new() { CharacterId = 1, BirthMonth = 2, BirthDay = 29 }] });
        Assert.Equal(new CharacterModel(1), new CharacterModel(1));
        Assert.Equal(new CharacterModel(1).GetHashCode(), new CharacterModel(1).GetHashCode());
        Assert.NotEqual(new CharacterModel(1), new CharacterModel(2));
        // February 29 is valid because the year used is 2000, a leap year. Id 7 has no row, and
        // its birthday is the default date instead of an exception.
        Assert.Equal(new DateTime(2000, 2, 29), new CharacterModel(1).BirthDate);
        Assert.Equal(default, new CharacterModel(7).BirthDate);
    }

    [Fact]
    public void Groups_by_member_array_need_every_member_row_inside_and_pass_groups_without_members()
    {
        Use(new MasterData
        {
            MasterCharacterGroup = [new() { CharacterGroupId = 1 }, new() { CharacterGroupId = 2 }, new() { CharacterGroupId = 3 }],
            MasterCharacterGroupDetail = [Member(1, 1, 1), Member(2, 1, 2), Member(3, 2, 2), Member(4, 2, 3)],
        });
        var manager = MasterCharacterManager.Instance;
        // An empty array matches nothing, not even group 3, which has no members.
        Assert.Empty(manager.GetCharacterGroup(Array.Empty<int>()));
        // Group 1 needs 1 and 2, and both are given. Group 2 lacks 3. Group 3 has no member that
        // could be missing, so it passes, and the extra 7 does no harm.
        Assert.Equal([1, 3], manager.GetCharacterGroup([1, 2, 7]).Select(g => g.CharacterGroupId));
        Assert.Equal([1, 2], manager.GetCharacterIdsFromCharacterGroupId(1));
        Assert.Empty(manager.GetCharacterIdsFromCharacterGroupId(3));
    }

    [Fact]
    public void A_group_is_closed_by_a_closed_member_or_its_own_future_date()
    {
        Use(new MasterData
        {
            MasterCharacter = [Character(1), Character(2), Character(3, 0, FromNow(60))],
            MasterCharacterGroup =
            [
                new() { CharacterGroupId = 1, OpenDate = FromNow(60) },
                new() { CharacterGroupId = 2, OpenDate = NoDate },
                new() { CharacterGroupId = 3, OpenDate = NoDate },
            ],
            MasterCharacterGroupDetail = [Member(1, 1, 1), Member(2, 1, 2), Member(3, 2, 3), Member(4, 3, 1)],
        });
        // Group 1 has open members but a future date of its own. Group 2 has no date but contains
        // character 3, who opens in 60 seconds. Only group 3 meets both conditions.
        Assert.False(new CharacterGroupModel(1).IsOpen);
        Assert.False(new CharacterGroupModel(2).IsOpen);
        Assert.True(new CharacterGroupModel(3).IsOpen);
        // Character 1 belongs to groups 1 and 3, and the closed one is left out.
        Assert.Equal([3], new CharacterGroupListModel().GetOpenCharacterGroups(1).Select(g => g.MasterData.CharacterGroupId));
        Assert.Empty(new CharacterGroupListModel().GetOpenCharacterGroups(9));
    }

    [Fact]
    public void Effective_groups_are_those_whose_every_member_is_in_the_unit()
    {
        Use(new MasterData
        {
            MasterCharacter = [Character(1), Character(2), Character(3)],
            MasterFigure = [new() { FigureId = 11, CharacterId = 1 }, new() { FigureId = 12, CharacterId = 1 }, new() { FigureId = 21, CharacterId = 2 }],
            MasterCharacterGroup = [new() { CharacterGroupId = 1 }, new() { CharacterGroupId = 2 }],
            MasterCharacterGroupDetail = [Member(1, 1, 1), Member(2, 1, 2), Member(3, 2, 2), Member(4, 2, 3)],
        });
        // Members beyond the group's own, here 7, do not matter; a missing one does.
        Assert.True(new CharacterGroupModel(2).IsEffective(new HashSet<int> { 2, 3, 7 }));
        Assert.False(new CharacterGroupModel(2).IsEffective(new HashSet<int> { 2 }));
        var list = new CharacterGroupListModel();
        // The costumes are first traced to characters: figures 11 and 12 both belong to 1, and 21
        // to 2. The unit is therefore {1, 2}, which completes group 1 but not group 2.
        var effective = list.GetEffectiveCharacterGroups(new[] { 11, 12, 21 }.Select(id => new CostumeModel(id)));
        // The result holds the list's own model object, not a new one for the same group.
        Assert.Same(list.CharacterGroups[0], Assert.Single(effective));
    }

    [Fact]
    public void The_present_campaign_is_the_first_running_row()
    {
        Use(new MasterData
        {
            MasterCharacterPresentReward =
            [
                new() { CharacterPresentRewardId = 1, StartDate = FromNow(-100), EndDate = FromNow(-50) },
                new() { CharacterPresentRewardId = 2, StartDate = FromNow(-100), EndDate = FromNow(50), LoopCount = 5, RewardCount = 2 },
                new() { CharacterPresentRewardId = 3, StartDate = NoDate, EndDate = NoDate },
            ],
        });
        var campaign = new CharacterPresentRewardModel();
        // Row 1 has ended, while rows 2 and 3 are both running; the earlier row wins.
        Assert.Equal((true, 2, 5, 2), (campaign.IsHeld, campaign.CharacterPresentRewardId, campaign.RequiredPresentCountPerLoop, campaign.RewardCount));
        SetNow(NowUtc.AddSeconds(51));
        // The same model object moves on to row 3 once row 2 has ended, so the campaign is chosen
        // at each read and not kept from construction.
        Assert.Equal(3, campaign.CharacterPresentRewardId);
    }

    [Fact]
    public void Without_present_campaigns_nothing_is_held_and_the_lookup_is_logged()
    {
        Use(new MasterData { MasterCharacterPresentReward = [] });
        var campaign = new CharacterPresentRewardModel();
        // With no campaign the numbers read as 0 and the reward as null, so IsHeld is what tells
        // this state apart. The lookup also leaves an error in the log.
        Assert.Equal((false, 0, 0, 0), (campaign.IsHeld, campaign.RewardCount, campaign.CharacterPresentRewardId, campaign.RequiredPresentCountPerLoop));
        Assert.Null(campaign.RewardModel);
        Assert.Contains(Logged, l => l.Type == LogType.Error && l.Message == "さしいれ報酬が開催されていません");
    }

    [Fact]
    public void A_character_s_present_is_the_first_present_row_for_it()
    {
        Use(new MasterData { MasterCharacterPresent = [new() { CharacterPresentId = 4, CharacterId = 2, Name = "tea" }, new() { CharacterPresentId = 5, CharacterId = 2 }] });
        // Rows 4 and 5 are both for character 2, and the first is taken. A character without a row
        // gives a model whose MasterData is null.
        Assert.Equal((4, "tea"), (new CharacterModel(2).Present.CharacterPresentId, new CharacterModel(2).Present.Name));
        Assert.Null(new CharacterPresentModel(3).MasterData);
    }

    [Fact]
    public void Schools_valentine_rows_and_tutorial_groups_answer_by_key()
    {
        Use(new MasterData
        {
            MasterSchool = [new() { SchoolId = 1, Name = "Brevin", OpenDate = NoDate }],
            MasterValentineCharacter = [new() { ValentineId = 1, CharacterId = 2, ExpressionId = 1 }, new() { ValentineId = 1, CharacterId = 2, ExpressionId = 4 }],
            MasterTutorialCharacterGroup = [new() { CharacterGroupId = 3, DisplayFigureIdList = [7, 8], ImageNumber = 2 }],
        });
        Assert.True(new CharacterSchoolModel(1).IsOpen);
        Assert.Equal("Brevin", new CharacterSchoolModel(1).Name);
        // Two rows share valentine 1 and character 2. Here the later one answers, the opposite of
        // the present lookup above, so row order in the table matters.
        Assert.Equal(4, MasterValentineManager.Instance.GetValentineCharacter(1, 2)!.ExpressionId);
        Assert.Null(MasterValentineManager.Instance.GetValentineCharacter(2, 2));
        Assert.Equal([7, 8], new TutorialCharacterGroupModel(3).DisplayFigureIdList!);
    }
}
