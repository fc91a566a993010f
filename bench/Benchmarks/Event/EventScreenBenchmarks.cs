using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Velmo;

namespace Benchmarks.Event;

/// <summary>The event ranking's list of 1,000 players with badges flung up and down (a fling every 60 frames), one
/// frame a call; pictures are missing from the asset store, so every recycled cell asks for one and gets none. The
/// goal is 0 B per frame.</summary>
[MemoryDiagnoser]
public class EventRankingScrollBenchmarks : EventFrameBenchmarkBase
{
    int _frame;
    bool _forward = true;

    [GlobalSetup]
    public void Setup()
    {
        StartHost();
        var items = Enumerable.Range(1, 1000).Select(r => new UserItemModel(new RankingPlayerInfo
        {
            RankingIndex = r, PlayerCode = "P" + r, Nickname = "ランナー" + r, Rank = 40, Ranking = r, ListRanking = r, Score = 100_000 - (80 * r),
            BadgeType = 1 + (r % 6), LeaderFigureInfo = new FigureInfo { PlayerFigureId = "r" + r, FigureId = 1 + (r % 7) },
        }, r == 500, false)).ToList();
        UserListPresenter? list = null;
        var routine = Routines.Run(UiPartsUtility.CreateUserListEnumerator(ShellUi.RootTransform(), items, UserListEnum.UserListType.EventTopRanking, p => list = p));
        Host.RunUntil(() => routine.IsDone, 600);
        routine = Routines.Run(list!.ShowEnumerator());
        Host.RunUntil(() => routine.IsDone, 600);
        Frames(1200);
    }

    protected override void Frame()
    {
        var middle = new Vector2(568, 320);
        var phase = _frame++ % 60;
        var way = _forward ? 1f : -1f;
        if (phase == 0) Host.Press(middle - (Vector2.UnitY * 150 * way));
        else if (phase <= 3) Host.MoveTo(middle + (Vector2.UnitY * ((phase * 100f) - 150f) * way));
        else if (phase == 4)
        {
            Host.Release(middle + (Vector2.UnitY * 150 * way));
            if (_frame % 600 == 0) _forward = !_forward;
        }

        Host.Step();
    }

    [Benchmark(OperationsPerInvoke = 600)]
    public void Flung600Frames() => Frames(600);
}

/// <summary>A steady frame of the marathon top: its boards, buttons, player header and opening date shown over a
/// known status, nothing moving but what runs every frame. The goal is 0 B per frame.</summary>
[MemoryDiagnoser]
public class MarathonTopFrameBenchmarks : EventFrameBenchmarkBase
{

    [GlobalSetup]
    public void Setup()
    {
        StartHost();
        var now = (int)DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        DataManager.PlayerData.PlayerInfo = new PlayerInfo { Rank = 40, Nickname = "ランナー", Stamina = 12, StaminaMax = 60, StaminaUpdate = now - 30 };
        DataManager.PlayerData.StoneInfo = new StoneInfo { Paid = 10, Earned = 290 };
        // The stamina grows by the configured period while the top shows.
        DataManager.MasterData.MasterConfig = [new MasterConfig { Id = 1, ConfigId = (int)MasterEnum.ConfigId.StaminaHealTime, Param = "300" }];
        var root = ShellUi.RootTransform();
        var window = ViewKit.Node(root, "MarathonWindow").AddComponent<MarathonWindowPresenter>();
        window.SetTransitionData(new EventTransitionData(OutGameEnum.WindowState.Marathon, 7));
        window.Model.SetDataWithResponseData(new ResponseEventMarathonStatus
        {
            EventInfo = new EventInfo
            {
                Title = "マラソン", OpenDate = now - 86_400, StartDate = now - 3_600, EndDate = now + 86_400, CloseDate = now + 172_800,
                NeedStaminaEasy = 7, NeedStaminaNormal = 9, NeedStaminaHard = 11, NeedStaminaExpert = 13, LimitedFigureList = [],
            },
            PointRewardList = [], RankingRewardList = [], CurrentRanking = 15, BadgeType = 5, TotalEventPoint = 8_600, NextRewardRequiredPoint = 400,
            NextRewardInfo = new RewardInfo { Type = (int)MasterEnum.RewardType.Money, Count = 1_000 }, UnreadEpisode = 1, StaminaCoefficientList = [1, 2, 3],
        });
        var top = ViewKit.Node(root, "MarathonTopScreen").AddComponent<MarathonTopScreenPresenter>();
        top.WindowPresenter = window;
        var routine = Routines.Run(top.Initialize());
        Host.RunUntil(() => routine.IsDone, 600);
        routine = Routines.Run(top.ShowEnumerator());
        Host.RunUntil(() => routine.IsDone, 600);
        Host.Step(300);
    }

    [Benchmark]
    public void OneFrame() => Frame();
}
