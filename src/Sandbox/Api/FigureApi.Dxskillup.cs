using Velmo;
using static Velmo.ApiStatusEnum;

namespace Sandbox;

/// <summary>DX skill up, charged from the server's own records: the costume must be an owned character costume
/// with a DX skill below its maximum, the next level's row must name materials, and the player must hold them and
/// (level × 50 + 50) × (rarity × 10 + 40) money. The materials the client shows count for nothing.</summary>
internal sealed partial class FigureApi
{
    ApiOutcome Dxskillup(ApiCall call)
    {
        var request = call.Read<RequestFigureDxskillup>();
        var state = State(call);
        var master = context.Master.Current;
        if (DxskillupRefusal(request.PlayerFigureId, state, master) is { } refusal)
            return ApiOutcome.Dialog(InfoErrorType.Parameter, "DXスキルアップエラー", refusal);

        var info = state.PlayerInfo ??= new PlayerInfo();
        var figureInfo = Owned(state, request.PlayerFigureId)!;
        var figure = master.AllFigures.First(f => f.FigureId == figureInfo.FigureId);
        var row = DxskillUpRow(master, figure, figureInfo.DeluxeSkillLevel)!;
        var money = DxskillupMoney(figure, figureInfo.DeluxeSkillLevel);
        var held = state.DxskillMaterialList ??= [];
        foreach (var (id, count) in DxskillUpNeeds(row)) held.Find(m => m?.DxskillMaterialId == id)!.Count -= count;

        figureInfo.DeluxeSkillLevel++;
        info.MoneyCount -= money;
        context.Accounts.Save(call.Account!);
        return ApiOutcome.Success(new ResponseFigureDxskillup
        {
            MoneyCount = info.MoneyCount,
            DxskillupInfo = new DxskillupInfo { UseMoney = money, RoseDeluxeSkillLevel = 1 },
            PlayerFigureInfo = figureInfo,
            // Every kind the player holds, after the spend: the client takes this list in place of its own.
            DeletedPlayerDxskillMaterialList = [.. held.Select(static m => m is null ? null : new DxskillMaterialInfo { DxskillMaterialId = m.DxskillMaterialId, Count = m.Count })],
        }) with
        {
            SetInfo = new SetInfo { PlayerInfo = info, FigureList = [figureInfo] },
        };
    }

    /// <summary>Why this DX skill up is refused, or null: a costume that is not an owned character costume with a
    /// DX skill, a skill at its maximum or without a next-level row, a material held short, or too little money.</summary>
    internal static string? DxskillupRefusal(string? playerFigureId, ResponseHomeLogin state, SampleMaster master)
    {
        if (Owned(state, playerFigureId) is not { } figureInfo || master.AllFigures.Find(f => f.FigureId == figureInfo.FigureId) is not { UnitType: 1 } figure
            || master.DxSkills.Find(s => s.DxskillId == figure.DxskillId) is not { } skill)
            return "この衣装はDXスキルアップできません。";
        if (figureInfo.DeluxeSkillLevel >= skill.LvMax || DxskillUpRow(master, figure, figureInfo.DeluxeSkillLevel) is not { } row || !DxskillUpNeeds(row).Any())
            return "DXスキルレベルが最大です。";
        foreach (var (id, count) in DxskillUpNeeds(row))
            if ((state.DxskillMaterialList?.Find(m => m?.DxskillMaterialId == id)?.Count ?? 0) < count) return "DXスキル素材が足りません。";
        if ((state.PlayerInfo?.MoneyCount ?? 0) < DxskillupMoney(figure, figureInfo.DeluxeSkillLevel)) return "マニーが足りません。";
        return null;
    }

    static MasterFigureDxskillUp? DxskillUpRow(SampleMaster master, MasterFigure figure, int level)
    {
        var upId = master.DxSkills.Find(s => s.DxskillId == figure.DxskillId)?.DxskillUpId ?? 0;
        return master.FigureDxskillUps.Find(r => r.DxskillUpId == upId && r.Level == level + 1);
    }

    /// <summary>The kinds a row spends, each once, with the count it takes.</summary>
    static IEnumerable<(int Id, int Count)> DxskillUpNeeds(MasterFigureDxskillUp row) =>
        new[] { (row.FirstMaterialId, row.FirstMaterialNum), (row.SecondMaterialId, row.SecondMaterialNum), (row.ThirdMaterialId, row.ThirdMaterialNum) }
            .Where(static n => n.Item2 > 0).GroupBy(static n => n.Item1).Select(static g => (g.Key, g.Sum(static n => n.Item2)));

    static int DxskillupMoney(MasterFigure figure, int level) => (level * 50 + 50) * (figure.Rarity * 10 + 40);
}
