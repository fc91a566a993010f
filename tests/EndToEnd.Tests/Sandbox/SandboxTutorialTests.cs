/*
 * Walks a registered player through the main tutorial by requests and checks what the server
 * accepts at each step. Step moves the player on, Post hands back the status so a refusal can be
 * asserted, and Ok fails the test on any status but 0. Results are read from the answers or from
 * the server's state in memory. The last test sends no request and looks only at the sample master
 * data.
 */
using Sandbox;
using Velmo;

namespace EndToEnd.Tests.Sandbox;

/// <summary>The sandbox's main tutorial choices on the wire: the character group and the free draw, each only at its step.</summary>
public sealed class SandboxTutorialTests() : SandboxWireTest("sandbox-tutorial-")
{
    async Task<(int Status, T? Payload)> Post<T>(RequestBase record) where T : ResponseBase
    {
        var (info, payload) = await Wire.Post<T>(record);
        return (info.Status, payload);
    }

    Task<T> Ok<T>(RequestBase record) where T : ResponseBase => Wire.Ok<T>(record);

    Task Register() => Wire.Register();

    Task Step(MainTutorialEnum.Step step) => Ok<ResponseTutorialUpdatestatus>(new RequestTutorialUpdatestatus { TutorialStatus = (int)step });

    /// <summary>
    /// The player is looked up anew on each use, so an assertion after a request sees the current
    /// state. It needs a registered player, as the code is null before that.
    /// </summary>
    PlayerInfo Info => Server.FindPlayer(Wire.PlayerCode!)!.State!.PlayerInfo!;

    [Fact]
    public async Task A_group_is_taken_only_at_the_group_select_step_and_only_among_the_offered_ones()
    {
        await Register();
        // Group 2 is accepted later in this test, so the refusal here comes from the step and not
        // from the group.
        var early = await Post<ResponseTutorialSetcharactergroup>(new RequestTutorialSetcharactergroup { CharacterGroupId = 2 });
        Assert.NotEqual(0, early.Status);

        await Step(MainTutorialEnum.Step.GroupSelect);
        var unknown = await Post<ResponseTutorialSetcharactergroup>(new RequestTutorialSetcharactergroup { CharacterGroupId = 9 });
        Assert.NotEqual(0, unknown.Status);
        // A refused choice must leave the group at 0, not merely answer with an error.
        Assert.Equal(0, Info.CharacterGroupId);

        await Ok<ResponseTutorialSetcharactergroup>(new RequestTutorialSetcharactergroup { CharacterGroupId = 2 });
        Assert.Equal(2, Info.CharacterGroupId);
    }

    [Fact]
    public async Task The_tutorials_live_counts_as_a_clear_of_its_stage_once_and_a_later_clear_of_a_normal_stage_as_a_normal_one()
    {
        await Register();
        // A function rather than a stored value, so each assertion reads the counts afresh.
        var music = () => Server.FindPlayer(Wire.PlayerCode!)!.State!.MusicInfo!;
        await Step(MainTutorialEnum.Step.InGame);
        // Reaching the live's step counts nothing yet.
        Assert.Equal(0, music().ClearCountEasy);

        // Two more steps follow before the count is checked, and it must then be 1; a clear
        // counted at both would give 2.
        await Step(MainTutorialEnum.Step.Room);
        await Step(MainTutorialEnum.Step.End);
        var tutorialStage = Server.Master.Current.Stages.Find(s => s.StageId == Server.Master.Current.Tutorials[0].StageId)!;
        // Difficulty 1 is why the tutorial's clear belongs in the easy count.
        Assert.Equal(1, tutorialStage.Difficulty);
        Assert.Equal((1, 0), (music().ClearCountEasy, music().ClearCountNormal));

        var normal = Server.Master.Current.Stages.Find(s => s.Difficulty == 2)!;
        var start = await Ok<ResponseStageStart>(new RequestStageStart { StageId = normal.StageId });
        // A low score and a combo of 1 are enough, since the result value of 1 is what marks the
        // clear here.
        var end = await Wire.Post<ResponseStageEnd>(new RequestStageEnd { StageId = normal.StageId, Token = start.Token, Result = 1, Score = 10, Combo = 1 });
        Assert.Equal(0, end.Info.Status);
        Assert.Equal((1, 1), (music().ClearCountEasy, music().ClearCountNormal));
        // The login answer must carry the same counts as the server's state, as that is where the
        // client receives them.
        var login = await Ok<ResponseHomeLogin>(new RequestHomeLogin { UserToken = Wire.UserToken });
        Assert.Equal((1, 1), (login.MusicInfo!.ClearCountEasy, login.MusicInfo.ClearCountNormal));
    }

    [Fact]
    public async Task The_free_draw_comes_at_the_gacha_step_with_a_costume_of_the_chosen_group_and_the_same_again_when_asked_again()
    {
        await Register();
        await Step(MainTutorialEnum.Step.GroupSelect);
        await Ok<ResponseTutorialSetcharactergroup>(new RequestTutorialSetcharactergroup { CharacterGroupId = 2 });
        // The group is already chosen, so only the step can be the reason for this refusal.
        var early = await Post<ResponseTutorialGachadraw>(new RequestTutorialGachadraw());
        Assert.NotEqual(0, early.Status);

        await Step(MainTutorialEnum.Step.Gacha);
        var draw = await Ok<ResponseTutorialGachadraw>(new RequestTutorialGachadraw());
        var reward = Assert.Single(draw.GachaRewardInfoList!)!.RewardInfo!;
        Assert.Equal((int)MasterEnum.RewardType.Figure, reward.Type);
        // The master data is built here separately, and the lookups below rely on its ids matching
        // those the server draws from. They lead from the reward to its figure, then to the
        // character and that character's group.
        var master = SampleMaster.Create(7, 1);
        var character = master.Figures.Find(f => f.FigureId == reward.ItemId)!.CharacterId;
        Assert.Equal(2, master.Characters.Find(c => c.CharacterId == character)!.CharacterGroupId);

        // A player who quit during the cut-scene draws again on return and is shown the same costume.
        var again = await Ok<ResponseTutorialGachadraw>(new RequestTutorialGachadraw());
        Assert.Equal(reward.ItemId, Assert.Single(again.GachaRewardInfoList!)!.RewardInfo!.ItemId);
    }

    [Fact]
    public void Every_character_the_group_select_introduces_names_its_own_voice_actor()
    {
        var voices = SampleMaster.Create(7, 1).Characters.Select(c => c.Cv).ToList();
        Assert.All(voices, cv => Assert.False(string.IsNullOrWhiteSpace(cv)));
        // A repeated name shortens the distinct list: three characters with two different names
        // give 2 against 3 and fail.
        Assert.Equal(voices.Count, voices.Distinct().Count());
    }
}
