/*
 * The guest select screen is tested on two points: which guest list request it sends, and which
 * background it loads for an event. A small challenge helper supplies the stages and event type,
 * and the constructor sets up the music and stage tables from which a stage's category is found.
 * The request test scripts a server answer and inspects what was sent. The background test reads
 * the asset name from the log, because no asset library is running.
 */
using Client.Tests.Api;
using Engine.Core;
using Velmo;

namespace Client.Tests.Music;

/// <summary>The guest select's guest list request against the loopback server.</summary>
public sealed class MusicGuestSelectScreenTests : ApiCallTest
{
    /// <summary>
    /// The event id is fixed at 7, which shows up as 0007 in the background names expected below.
    /// </summary>
    sealed class SetListHelper(MasterEnum.EventType eventType, params StageModel[] stages) : IStageChallengeHelper
    {
        public IReadOnlyList<StageModel> Stages => stages;

        public string? Token => "t";

        public int EventId => 7;

        public MasterEnum.EventType EventType => eventType;
    }

    /// <summary>
    /// Stage 41 leads to music 1 and Heart, stage 42 to music 2 and Spade. The categories differ so
    /// that a request built from the wrong stage is noticed.
    /// </summary>
    public MusicGuestSelectScreenTests()
    {
        var master = DataManager.MasterData;
        master.MasterMusic = [new MasterMusic { MusicId = 1, Category = (int)MasterEnum.CategoryType.Heart }, new MasterMusic { MusicId = 2, Category = (int)MasterEnum.CategoryType.Spade }];
        master.MasterStage = [new MasterStage { StageId = 41, MusicId = 1 }, new MasterStage { StageId = 42, MusicId = 2 }];
    }

    [Fact]
    public void Several_stages_ask_for_the_first_ones_guests_and_the_entries_keep_the_servers_order_unfiltered()
    {
        // The guests would be reordered by any likely sort. By nickname P1 would come first, as it
        // would with friends on top, and by rising rank P3 would. The repeated "a" would also
        // reveal a filter on duplicate names.
        var served = new[] { ("z", 0), ("a", 1), ("m", 0), ("a", 0) }
            .Select((g, i) => new StageGuestInfo { PlayerCode = "P" + i, Nickname = g.Item1, IsFriend = g.Item2, Rank = 50 - i, GachaPoint = i * 10 }).ToList();
        // The answer has to be registered before the routine runs, since the request is sent and
        // answered inside Run.
        Answer(_ => new ResponseStageGuestlist { StageGuestList = [.. served] });
        var screen = new SceneObject("GuestSelect").AddComponent<MusicGuestSelectScreenPresenter>();
        screen.Model.ChallengeHelper = new SetListHelper(MasterEnum.EventType.Raid, new StageModel(41), new StageModel(42));

        List<UserItemModel>? entries = null;
        Run(screen.RequestGuestListEnumerator(e => entries = e));

        var sent = Sent<RequestStageGuestlist>();
        // Two stages are on offer, but the request carries the id and category of the first one
        // only.
        Assert.Equal((41, (int)MasterEnum.CategoryType.Heart), (sent.StageId, sent.Category));
        // One request in total: the second stage does not cause another.
        Assert.Single(Server.Requests);
        Assert.Equal(["P0", "P1", "P2", "P3"], entries!.Select(e => e.StageGuestInfo!.PlayerCode));
        Assert.Equal([false, true, false, false], entries!.Select(e => e.IsFriend));
        Assert.Equal([0, 10, 20, 30], entries!.Select(e => e.GachaPoint));
    }

    /// <summary>
    /// The expected names differ by event type in their middle part, m, r or pv, followed by the
    /// event id in four digits. A null means that no load may be asked for.
    /// </summary>
    [Theory]
    [InlineData(MasterEnum.EventType.None, null)]
    [InlineData(MasterEnum.EventType.Marathon, "image_event_m_0007_bg")]
    [InlineData(MasterEnum.EventType.Raid, "image_event_r_0007_bg")]
    [InlineData(MasterEnum.EventType.Prp, null)]
    [InlineData(MasterEnum.EventType.Pvp, "image_event_pv_0007_bg")]
    [InlineData(MasterEnum.EventType.Valentine, null)]
    public void Marathon_raid_and_rival_battle_stages_load_their_events_background_and_others_keep_the_windows(MasterEnum.EventType eventType, string? expected)
    {
        // The background manager needs a presenter before LoadBackground is called, because the
        // background is shown through it.
        BackgroundManager.Instance.SetPresenter(BackgroundPresenter.Create(new SceneObject("Background").Transform));
        var screen = new SceneObject("GuestSelect").AddComponent<MusicGuestSelectScreenPresenter>();
        screen.Model.ChallengeHelper = new SetListHelper(eventType, new StageModel(41));
        // No asset library runs here: the load it asks for is named in its refusal.
        var asked = new List<string>();
        // Only messages about a failed load are kept, so other log output during the steps does
        // not upset the count.
        void Record(string condition, string stackTrace, LogType type)
        {
            if (condition.Contains("cannot load", StringComparison.Ordinal)) asked.Add(condition);
        }

        Log.MessageReceived += Record;
        try
        {
            screen.LoadBackground();
            // A few frames are stepped so that a load started by the call gets as far as being
            // refused and logged.
            Host.Step(3);
        }
        finally
        {
            // The handler sits on a static event, so it is removed even if the test throws;
            // otherwise it would go on collecting messages from later tests.
            Log.MessageReceived -= Record;
        }

        // The quotes around the name make sure the whole asset name matches, not just part of a
        // longer one, and Single rules out a second load.
        if (expected is null) Assert.Empty(asked);
        else Assert.Contains("'" + expected + "'", Assert.Single(asked), StringComparison.Ordinal);
    }
}
