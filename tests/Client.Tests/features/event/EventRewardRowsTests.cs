/*
 * Builds the event's point reward list and ranking reward list without a display and checks the
 * widgets their cells end up with. The constructor sets up the interface root and the Vessa
 * manager that the tests run on, and Dispose releases the headless host after each test. Every
 * test creates a list presenter, starts its Initialize routine, runs the host until that routine
 * is done, and then finds cells by index to read their labels, active flags and depths.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Ui;
using Velmo;
using Vessa;
using Vessa.Caching;
using Vessa.Proto;

namespace Client.Tests.Features.Event;

/// <summary>The reward rows: a point row's icon over its background, and the ranking bands on the reusable list, each
/// reward named beside its icon.</summary>
public sealed class EventRewardRowsTests : IDisposable
{
    readonly HeadlessHost _host = new();

    public EventRewardRowsTests()
    {
        InterfaceRoot.Create();
        // The manager is reached statically, so each test sets it up with a reset. The next
        // statement depends on this one, because it dereferences the data manager held inside.
        VessaManager.Setup(new VessaSettings
        {
            url = "http://127.0.0.1:9/vessa/", appId = 7, clientSecretKey = "test", aesKey = "test", cachingType = CachingType.VessaAutoDelete,
            version = 3, maxParallelDownload = 2, maxParallelLoad = 2,
        }, reset: true);
        VessaManager.Internal._dataManager!.ApplyToDatabase(StaticSerializer.Serialize(new Database { revision = 1 }), reset: true);
    }

    public void Dispose() => _host.Dispose();

    static RewardModel Money(int count) => new(new RewardInfo { Type = (int)MasterEnum.RewardType.Money, Count = count });

    /// <summary>
    /// Takes the lowest depth of the textures under the named child, hidden ones included, so a
    /// match with the expected depth means that no texture of the icon lies further back.
    /// </summary>
    static int IconDepth(Transform row, string root) => row.Find(root)!.SceneObject.GetComponentsInChildren<TextureWidget>(includeInactive: true).Min(static w => w.Depth);

    static PointRewardInfo Point(int required, bool gained) =>
        new() { RequiredPoint = required, IsAlreadyGained = gained ? 1 : 0, RewardInfo = new RewardInfo { Type = (int)MasterEnum.RewardType.Money, Count = required } };

    [Fact]
    public void Point_rewards_stand_on_the_reusable_list_the_last_as_the_loop_reward_its_icon_over_the_background()
    {
        var list = EventPointRewardListPresenter.Create(new SceneObject("Screen").Transform, default);
        var items = EventPointRewardListItemModel.CreateList([Point(100, true), Point(500, false), Point(1000, false)]);
        var run = Routines.Run(list.Initialize(items));
        _host.RunUntil(() => run.IsDone, 600);

        // Cells are looked up by index because their order in the collection need not be the row
        // order. Single also fails the test if a row has no cell or two of them.
        var rows = Enumerable.Range(0, 3).Select(i => list.Cells.Single(c => c.GetIndex() == i)).ToList();
        Assert.Equal([true, false, false], rows.Select(static r => r.View.Parts.GotBadge.SceneObject.ActiveSelf));
        Assert.Equal([false, false, true], rows.Select(static r => r.View.Parts.LoopRoot.ActiveSelf));
        Assert.Equal([true, true, false], rows.Select(static r => r.View.Parts.NormalRoot.ActiveSelf));
        Assert.Equal("100", rows[0].View.Parts.RequiredEventPointLabel.Text);
        // The loop row shows two thresholds: the 500 of the row before it, as the last normal
        // reward, and its own 1000.
        Assert.Equal(("500", "1000"), (rows[2].View.Parts.LastNormalRewardRequiredPointLabel.Text, rows[2].View.Parts.LoopRequiredPointLabel.Text));
        var parts = rows[0].View.Parts;
        Assert.Equal(EventRewardScreenView.PointRewardIconDepth, IconDepth(parts.RewardIconRoot.Parent!, parts.RewardIconRoot.SceneObject.Name));
        Assert.True(parts.Plate.Depth < EventRewardScreenView.PointRewardIconDepth);
        // The icon must hold the very reward instance of the item, not merely an equal one.
        Assert.Same(items[0].Reward, rows[0].RewardIcon.Model.Reward.CurrentValue);
    }

    /// <summary>
    /// Fails with the name both when the child is missing and when it is inactive. Only the child's
    /// own flag is tested, not those of its parents.
    /// </summary>
    static Transform Shown(Transform root, string name) => root.Find(name) is { } t && t.SceneObject.ActiveSelf ? t : throw new Xunit.Sdk.XunitException(name + " is hidden");

    [Fact]
    public void Ranking_bands_stand_on_the_reusable_list_named_beside_their_icons_and_a_cell_turned_to_a_point_tier_switches_layout()
    {
        var list = EventRewardListPresenter.Create(new SceneObject("Screen").Transform, default);
        var rewards = new List<RewardModel> { Money(1000), Money(2000) };
        // The higher rank is passed first: 10 and 1 give a band whose labels read from "1" to
        // "10".
        List<EventRewardListItemModel> bands =
        [
            new(rewards, 10, 1, MasterEnum.EventRankType.Gold, true),
            new([Money(5)], 100, 11, MasterEnum.EventRankType.Silver, false),
        ];
        var run = Routines.Run(list.Initialize(bands));
        _host.RunUntil(() => run.IsDone, 600);

        var cell = list.Cells.Single(c => c.GetIndex() == 0).View;
        var parts = cell.Parts;
        Assert.True(parts.RankingRoot.SceneObject.ActiveSelf);
        Assert.False(parts.PointRoot.SceneObject.ActiveSelf);
        Assert.True(parts.EnteredBadge.SceneObject.ActiveSelf);
        Assert.Equal(("1", "10"), (parts.RankingFromLabel.Text, parts.RankingToLabel.Text));
        Assert.Equal(SpriteNameUtility.GetEventRankBadgeSpriteName(MasterEnum.EventRankType.Gold), parts.RankBadge.Badge!.SpriteName);
        Assert.Equal(rewards.Select(static r => r.EventRewardName), cell.Rewards.Take(2).Select(static r => r.Name.Text));
        var icon = cell.Rewards[0].Root.SceneObject.GetComponentsInChildren<TextureWidget>(includeInactive: true).Min(static w => w.Depth);
        Assert.Equal(EventRewardListCellView.RewardIconDepth, icon);
        Assert.True(parts.Plate.Depth < icon);
        Assert.False(list.Cells.Single(c => c.GetIndex() == 1).View.Parts.EnteredBadge.SceneObject.ActiveSelf);

        var cellModel = list.Cells.Single(c => c.GetIndex() == 0).Model;
        // Gives the live cell an item of the other kind without initialising the list again. It
        // brings one reward where the band had two, so the second reward place has to be hidden as
        // well.
        cellModel.SetItemModel(new EventRewardListItemModel([Money(7)], 300, true));
        // A point tier leaves the band's fields as they were.
        Assert.Equal((10, true), (cellModel.RankingTo.CurrentValue, cellModel.IsEntered.CurrentValue));
        Assert.False(parts.RankingRoot.SceneObject.ActiveSelf);
        Assert.True(Shown(parts.PointRoot, "DoneBadge").SceneObject.ActiveSelf);
        Assert.Equal([true, false], cell.Rewards.Take(2).Select(static r => r.Root.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_band_with_more_rewards_than_places_logs_the_surplus_and_shows_only_the_places_and_rows_outside_the_list_have_no_size()
    {
        var list = EventRewardListPresenter.Create(new SceneObject("Screen").Transform, default);
        var places = EventRewardListCellView.RewardPlaceCount;
        // Asks for two rewards more than there are places, with counts running upwards from 1 so
        // that each place can be told by its number.
        List<EventRewardListItemModel> bands = [new([.. Enumerable.Range(1, places + 2).Select(Money)], 1, 1, MasterEnum.EventRankType.Gold, false)];
        var errors = new List<string>();
        void OnLog(string message, string _, LogType type)
        {
            if (type == LogType.Error) errors.Add(message);
        }

        // Listens only while the list is built. The handler comes off in the finally block, since
        // it would otherwise stay on the shared log event after a failure and go on collecting
        // messages.
        Log.MessageReceived += OnLog;
        try
        {
            var run = Routines.Run(list.Initialize(bands));
            _host.RunUntil(() => run.IsDone, 600);
        }
        finally
        {
            Log.MessageReceived -= OnLog;
        }

        var cell = list.Cells.Single(c => c.GetIndex() == 0).View;
        Assert.Contains(EventRewardListCellView.TooManyRewardsError, errors);
        Assert.Equal(places, cell.Rewards.Count(static r => r.Root.SceneObject.ActiveSelf));
        // The row fills the list's slot for the band, which counts every reward.
        Assert.Equal(EventRewardListItemModel.CellHeight(places + 2), cell.Parts.Cell.Height);
        Assert.Equal(list.GetCellSize(0), cell.Parts.Cell.Height);
        // Counts start at 1, so the place at index 8 holds the ninth reward, with count 9.
        Assert.Equal("9", cell.Rewards[8].Count.CountLabel!.Text);
        // The list has one row, so -1 and 1 are the nearest indexes outside it on either side, and
        // both must give 0 instead of throwing.
        Assert.Equal([0f, 0f], new[] { -1, 1 }.Select(list.GetCellSize));
    }
}
