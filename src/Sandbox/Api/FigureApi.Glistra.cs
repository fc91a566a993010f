/*
 * Handles a request to release one node of a costume's road: it checks the request, takes the
 * payment, applies the node's gift and saves the account. GlistraRelease drives the sequence and
 * changes nothing until GlistraRefusal has returned null, since its later lookups and subtractions
 * rely on those checks. Payment and gift work on the same gem and crystal objects of the player's
 * state, so the totals sent back include both. Collection supplies the costume's collection
 * record, which holds the sense rate read for locks and receives the life, performance and level
 * gifts.
 */
using Velmo;
using static Velmo.ApiStatusEnum;

namespace Sandbox;

/// <summary>Releasing a node of a costume's Glistra road, charged from the server's own records: the node must
/// be on the costume's road, not yet released and behind a released node, and the player must be able to pay in
/// the way asked (a lock's sense rate, gems, or crystals: paid ones only for a paid node).</summary>
internal sealed partial class FigureApi
{
    ApiOutcome GlistraRelease(ApiCall call)
    {
        var request = call.Read<RequestFigureGlistraRelease>();
        var state = State(call);
        var master = context.Master.Current;
        if (GlistraRefusal(request, state, master) is { } refusal) return ApiOutcome.Dialog(InfoErrorType.Parameter, "解放エラー", refusal);

        var figure = master.AllFigures.First(f => f.FigureId == request.FigureId);
        // First cannot fail here: GlistraRefusal has already found this costume and a node with
        // this id in its road group.
        var node = master.GlistraRoads.First(r => r.GlistraRoadGroupId == figure.GlistraRoadGroupId && r.GlistraRoadNodeId == request.GlistraRoadNodeId);
        var gems = state.GemInfo ??= new GemInfo();
        var stone = state.StoneInfo ??= new StoneInfo();
        // The sense-rate way has no case because it spends nothing; the rate is only compared with
        // a cap in GlistraRefusal.
        switch ((MasterEnum.GlistraNodeConsumptionType)request.ConsumeType)
        {
            case MasterEnum.GlistraNodeConsumptionType.Gem:
                gems.SmallCount -= node.GemSmall;
                gems.MediumCount -= node.GemMedium;
                gems.LargeCount -= node.GemLarge;
                break;
            case MasterEnum.GlistraNodeConsumptionType.Crystal:
                // Earned crystals go first and paid ones cover the rest: at a price of 50 with 30
                // earned and 40 paid, 30 earned and 20 paid are taken, leaving 0 and 20. A paid
                // node takes nothing from the earned ones.
                var fromEarned = node.CrystalType == (int)MasterEnum.CrystalType.Paid ? 0 : Math.Min(stone.Earned, node.CrystalValue);
                stone.Earned -= fromEarned;
                stone.Paid -= node.CrystalValue - fromEarned;
                break;
        }

        var collection = Collection(state, figure.FigureId);
        // Runs after the payment and adds to the same objects: 5 small gems, a price of 5 and a
        // gift of 3 leave 3. The funds check came earlier, so a gift cannot help pay for its own
        // node.
        var rewards = GlistraReward(node, figure, collection, gems, stone);
        var released = new GlistraRoadInfo { FigureId = figure.FigureId, GlistraRoadId = node.GlistraRoadId };
        (state.GlistraRoadList ??= []).Add(released);
        // Saved only once the payment, the gift and the release record are all in the state, so
        // that they are stored together.
        context.Accounts.Save(call.Account!);
        return ApiOutcome.Success(new ResponseFigureGlistraRelease { RewardInfoList = rewards }) with
        {
            SetInfo = new SetInfo
            {
                GlistraRoadList = [released],
                GemInfo = new GemInfo { SmallCount = gems.SmallCount, MediumCount = gems.MediumCount, LargeCount = gems.LargeCount },
                StoneInfo = new StoneInfo { Paid = stone.Paid, Earned = stone.Earned },
                FigureCollectionList = [collection],
            },
        };
    }

    /// <summary>Why the release is refused, or null.</summary>
    internal static string? GlistraRefusal(RequestFigureGlistraRelease request, ResponseHomeLogin state, SampleMaster master)
    {
        if (master.AllFigures.Find(f => f.FigureId == request.FigureId) is not { GlistraRoadGroupId: > 0 } figure) return "この衣装にグリストラはありません。";
        if (state.FigureList?.Exists(f => f?.FigureId == figure.FigureId) != true) return "所持していない衣装です。";
        var road = master.GlistraRoads.Where(r => r.GlistraRoadGroupId == figure.GlistraRoadGroupId).ToList();
        // Node id 0 is turned away because a 0 in BeforeGlistraRoadNodeId means that no node comes
        // before.
        if (road.Find(r => r.GlistraRoadNodeId == request.GlistraRoadNodeId && r.GlistraRoadNodeId != 0) is not { } node) return "このノードはありません。";
        // Releases are recorded by GlistraRoadId, not by the node id the request carries, and only
        // those of this costume count.
        var released = new HashSet<int>((state.GlistraRoadList ?? []).Where(i => i?.FigureId == figure.FigureId).Select(i => i!.GlistraRoadId));
        if (released.Contains(node.GlistraRoadId)) return "このノードは解放済みです。";
        var before = node.BeforeGlistraRoadNodeId;
        // The predecessor is given as a node id, so it is first looked up on the road and then
        // tested by its GlistraRoadId. A predecessor that is not on this road also refuses the
        // release.
        if (before != 0 && !road.Exists(r => r.GlistraRoadNodeId == before && released.Contains(r.GlistraRoadId))) return "前のノードが解放されていません。";

        var gems = state.GemInfo ?? new GemInfo();
        var stone = state.StoneInfo ?? new StoneInfo();
        // Each way to pay has its own test, and an unknown value is refused. For sense rate, the
        // node must be a lock and its CloverCount serves as the step whose cap must be reached.
        // The crystal sum is made as a long, since two large int balances could overflow and look
        // like too little.
        return (MasterEnum.GlistraNodeConsumptionType)request.ConsumeType switch
        {
            MasterEnum.GlistraNodeConsumptionType.SenseRate =>
                node.IconType == (int)MasterEnum.GlistraNodeIconType.Lock && Collection(state, figure.FigureId).SenseRate >= SenseRateMax(master, figure, node.CloverCount)
                    ? null
                    : "センスレートが足りません。",
            MasterEnum.GlistraNodeConsumptionType.Gem =>
                gems.SmallCount >= node.GemSmall && gems.MediumCount >= node.GemMedium && gems.LargeCount >= node.GemLarge ? null : "ジェムが足りません。",
            MasterEnum.GlistraNodeConsumptionType.Crystal =>
                (node.CrystalType == (int)MasterEnum.CrystalType.Paid ? stone.Paid : (long)stone.Paid + stone.Earned) >= node.CrystalValue ? null : "クリスタルが足りません。",
            _ => "解放方法が正しくありません。",
        };
    }

    /// <summary>The sense-rate cap of a step of the costume's kind: step 1 or 2 its own, any other step the third's.
    /// 0 when the kind has no step-up row.</summary>
    internal static int SenseRateMax(SampleMaster master, MasterFigure figure, int step)
    {
        var stepup = master.FigureStepups.Find(s => s.UnitType == figure.UnitType && s.Rarity == figure.Rarity) ?? new MasterFigureStepup();
        return step switch { 1 => stepup.Step1SenserateMax, 2 => stepup.Step2SenserateMax, _ => stepup.Step3SenserateMax };
    }

    /// <summary>
    /// Returns the record held in the state's list, not a copy, so changes made to it are kept by
    /// the next save. A missing record is created and added at once, even when the caller only
    /// wants to read the sense rate.
    /// </summary>
    static FigureCollectionInfo Collection(ResponseHomeLogin state, int figureId)
    {
        var list = state.FigureCollectionList ??= [];
        if (list.Find(c => c?.FigureId == figureId) is { } found) return found;
        var created = new FigureCollectionInfo { FigureId = figureId, HasFigure = 1 };
        list.Add(created);
        return created;
    }

    /// <summary>Applies the node's gift to the records and names it for the reward dialogs.</summary>
    static List<RewardInfo> GlistraReward(MasterFigureGlistraRoad node, MasterFigure figure, FigureCollectionInfo collection, GemInfo gems, StoneInfo stone)
    {
        // Life, performance and level gifts go onto the collection record and return an empty
        // list, so no reward is named for them. Only an item node goes on to the code below; other
        // kinds, locks included, give nothing.
        switch ((MasterEnum.GlistraNodeIconType)node.IconType)
        {
            case MasterEnum.GlistraNodeIconType.Life:
                collection.Life = Counts.Plus(collection.Life, node.IconValue);
                return [];
            case MasterEnum.GlistraNodeIconType.Performance:
                collection.Performance = Counts.Plus(collection.Performance, node.IconValue);
                return [];
            case MasterEnum.GlistraNodeIconType.LevelLimit:
                collection.Level = Counts.Plus(collection.Level, node.IconValue);
                return [];
            case MasterEnum.GlistraNodeIconType.Item:
                break;
            default:
                return [];
        }

        var reward = new RewardInfo { Type = node.RewardType, ItemId = node.RewardId, Count = node.IconValue };
        switch ((MasterEnum.RewardType)node.RewardType)
        {
            case MasterEnum.RewardType.Gem:
                // A gem id that is neither small nor medium is counted as large.
                if (node.RewardId == (int)MasterEnum.GemType.Small) gems.SmallCount = Counts.Plus(gems.SmallCount, node.IconValue);
                else if (node.RewardId == (int)MasterEnum.GemType.Medium) gems.MediumCount = Counts.Plus(gems.MediumCount, node.IconValue);
                else gems.LargeCount = Counts.Plus(gems.LargeCount, node.IconValue);
                break;
            case MasterEnum.RewardType.Crystal:
                // Gift crystals are added to the earned balance, so they cannot be spent on a paid
                // node.
                stone.Earned = Counts.Plus(stone.Earned, node.IconValue);
                break;
            case MasterEnum.RewardType.CharacterPresent:
                // The reward names the costume's own character in place of the row's RewardId.
                reward.ItemId = figure.CharacterId;
                break;
        }

        return [reward];
    }
}
