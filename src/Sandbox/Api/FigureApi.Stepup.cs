using Velmo;
using static Velmo.ApiStatusEnum;

namespace Sandbox;

/// <summary>Step-up, charged from the server's own records: the material must be another free copy of the base's
/// costume, the base below its step maximum and of a priced rarity, and the player able to pay the rarity's price
/// times the base's step. The base gains one step, the figure's highest step follows, the material is consumed.</summary>
internal sealed partial class FigureApi
{
    /// <summary>Money per step for rarities 1 to 4, as the client shows it.</summary>
    static readonly int[] s_stepUpMoneyPerStep = [3000, 6000, 10000, 20000];

    ApiOutcome Stepup(ApiCall call)
    {
        var request = call.Read<RequestFigureStepup>();
        var state = State(call);
        var master = context.Master.Current;
        if (StepupRefusal(request.BasePlayerFigureId, request.MaterialPlayerFigureId, state, master) is { } refusal)
            return ApiOutcome.Dialog(InfoErrorType.Parameter, "ステップアップエラー", refusal);

        var info = state.PlayerInfo ??= new PlayerInfo();
        var baseFigure = Owned(state, request.BasePlayerFigureId)!;
        var figure = master.AllFigures.First(f => f.FigureId == baseFigure.FigureId);
        var money = StepupMoney(figure, baseFigure.Step);
        var levelMaxBefore = LevelMax(master, figure, baseFigure.Step, state);
        baseFigure.Step++;
        info.MoneyCount -= money;
        var collection = (state.FigureCollectionList ??= []).Find(c => c?.FigureId == figure.FigureId);
        if (collection is null)
        {
            collection = new FigureCollectionInfo { FigureId = figure.FigureId, HasFigure = 1, GetTime = baseFigure.GetTime };
            state.FigureCollectionList.Add(collection);
        }

        collection.MaxStep = Math.Max(collection.MaxStep, baseFigure.Step);
        var materialId = request.MaterialPlayerFigureId!;
        state.FigureList!.RemoveAll(f => f?.PlayerFigureId == materialId);
        context.Accounts.Save(call.Account!);
        return ApiOutcome.Success(new ResponseFigureStepup
        {
            MoneyCount = info.MoneyCount,
            PlayerFigureInfo = baseFigure,
            DeletedPlayerFigureId = materialId,
            StepupInfo = new StepupInfo { UseMoney = money, RoseLevel = LevelMax(master, figure, baseFigure.Step, state) - levelMaxBefore, RoseSenseRate = 0 },
        }) with
        {
            SetInfo = new SetInfo { PlayerInfo = info, FigureList = [baseFigure], FigureCollectionList = [collection] },
        };
    }

    /// <summary>Why this step-up is refused, or null: a base that is not an owned character costume, of a rarity
    /// without a price, or at its step maximum; a material that is the base, another costume, or not free to be
    /// used up (as for selling); or too little money.</summary>
    internal static string? StepupRefusal(string? basePlayerFigureId, string? materialPlayerFigureId, ResponseHomeLogin state, SampleMaster master)
    {
        if (Owned(state, basePlayerFigureId) is not { } baseFigure || master.AllFigures.Find(f => f.FigureId == baseFigure.FigureId) is not { UnitType: 1 } figure)
            return "この衣装はステップアップできません。";
        if (StepupMoney(figure, baseFigure.Step) < 0) return "この衣装はステップアップできません。";
        var stepup = master.FigureStepups.Find(s => s.UnitType == figure.UnitType && s.Rarity == figure.Rarity);
        if (stepup is null || stepup.StepMax == 0 || baseFigure.Step >= stepup.StepMax) return "この衣装はステップが最大です。";
        if (string.IsNullOrEmpty(materialPlayerFigureId) || materialPlayerFigureId == basePlayerFigureId) return "ステップアップする衣装は素材にできません。";
        if (Owned(state, materialPlayerFigureId) is not { } material) return "所持していない衣装が含まれています。";
        if (material.FigureId != baseFigure.FigureId) return "同じ衣装しか素材にできません。";
        if (SellRefusal([materialPlayerFigureId], state, master) is { } reason) return reason.Replace("売却", "素材に", StringComparison.Ordinal);
        if ((state.PlayerInfo?.MoneyCount ?? 0) < StepupMoney(figure, baseFigure.Step)) return "マニーが足りません。";
        return null;
    }

    /// <summary>The price of the next step; -1 for a rarity without one.</summary>
    static int StepupMoney(MasterFigure figure, int step) =>
        (uint)(figure.Rarity - 1) < (uint)s_stepUpMoneyPerStep.Length ? s_stepUpMoneyPerStep[figure.Rarity - 1] * step : -1;
}
