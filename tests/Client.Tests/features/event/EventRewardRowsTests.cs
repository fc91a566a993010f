using Engine.Core;
using Engine.Hosting;
using Engine.Ui;
using Velmo;
using Vessa;
using Vessa.Caching;
using Vessa.Proto;

namespace Client.Tests.Features.Event;

/// <summary>The reward rows: a ranking band names each of its rewards beside its icon, and the icons stand over the
/// rows' backgrounds at the depths of their kind.</summary>
public sealed class EventRewardRowsTests : IDisposable
{
    readonly HeadlessHost _host = new();

    public EventRewardRowsTests()
    {
        InterfaceRoot.Create();
        VessaManager.Setup(new VessaSettings
        {
            url = "http://127.0.0.1:9/vessa/", appId = 7, clientSecretKey = "test", aesKey = "test", cachingType = CachingType.VessaAutoDelete,
            version = 3, maxParallelDownload = 2, maxParallelLoad = 2,
        }, reset: true);
        VessaManager.Internal._dataManager!.ApplyToDatabase(StaticSerializer.Serialize(new Database { revision = 1 }), reset: true);
    }

    public void Dispose() => _host.Dispose();

    static RewardModel Money(int count) => new(new RewardInfo { Type = (int)MasterEnum.RewardType.Money, Count = count });

    static int IconDepth(Transform row, string root) => row.Find(root)!.SceneObject.GetComponentsInChildren<TextureWidget>(includeInactive: true).Min(static w => w.Depth);

    [Fact]
    public void A_ranking_band_names_each_reward_and_its_icons_stand_at_depth_two_and_a_point_rows_at_one()
    {
        var view = new EventRewardScreenView(EventRewardScreenView.Build(new SceneObject("Screen").Transform));
        view.AddPointRow(new EventPointRewardListItemModel(Money(100), 500, false, null));
        var rewards = new List<RewardModel> { Money(1000), Money(2000) };
        view.AddRankingRow(new EventRewardListItemModel(rewards, 10, 1, MasterEnum.EventRankType.Gold, false));

        var content = view.Parts.Content.Transform;
        var point = content.Find("PointReward0")!;
        var ranking = content.Find("RankingReward1")!;
        Assert.Equal(EventRewardScreenView.PointRewardIconDepth, IconDepth(point, "RewardIconRoot"));
        Assert.Equal(EventRewardScreenView.RankingRewardIconDepth, IconDepth(ranking, "RewardIconRoot0"));
        Assert.True(point.Find("Plate")!.SceneObject.GetComponent<TextureWidget>()!.Depth < EventRewardScreenView.PointRewardIconDepth);
        for (var i = 0; i < rewards.Count; i++)
        {
            Assert.Equal(rewards[i].EventRewardName, ranking.Find("RewardName" + i)!.SceneObject.GetComponent<Label>()!.Text);
        }
    }
}
