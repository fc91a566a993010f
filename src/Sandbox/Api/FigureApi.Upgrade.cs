using Velmo;
using static Velmo.ApiStatusEnum;

namespace Sandbox;

/// <summary>Power-up, charged and computed from the server's own records by the client's published rules: each
/// material gives level × material exp (1.2 times within the base's suit, summed as 32-bit floats), 300 money a
/// material, levels up to the step's cap. A big success adds half the exp again. Each material whose skill is of the
/// base's skill group raises the base's skill one level, up to the skill's cap.</summary>
internal sealed partial class FigureApi
{
    public const int PowerUpMaterialMax = 10;
    public const int PowerUpMoneyPerMaterial = 300;
    const float CategoryMatchExpFactor = 1.2f;

    ApiOutcome Upgrade(ApiCall call)
    {
        var request = call.Read<RequestFigureUpgrade>();
        var state = State(call);
        var master = context.Master.Current;
        var ids = request.MaterialPlayerFigureList ?? [];
        if (UpgradeRefusal(request.BasePlayerFigureId, ids, state, master) is { } refusal) return ApiOutcome.Dialog(InfoErrorType.Parameter, "強化エラー", refusal);

        var info = state.PlayerInfo ??= new PlayerInfo();
        var money = ids.Count * PowerUpMoneyPerMaterial;
        var baseFigure = Owned(state, request.BasePlayerFigureId)!;
        var figure = master.AllFigures.First(f => f.FigureId == baseFigure.FigureId);
        var exp = (int)UpgradeExpSum(figure, ids.Select(id => Owned(state, id)!), master);
        var bigSuccess = context.Faults.BigSuccessNext
                         || GrowthCampaign.IsBigSuccess(context.Master.Seed, call.Account!.PowerUpCount, context.PowerUpCampaign.IsRunning(call.Now));
        context.Faults.BigSuccessNext = false;
        call.Account!.PowerUpCount++;
        var bigExp = bigSuccess ? exp / 2 : 0;
        var levelBefore = baseFigure.Level;
        var levelMax = LevelMax(master, figure, baseFigure.Step, state);
        var (level, carry) = Grow(master, figure.FigureExpId, baseFigure.Level, baseFigure.Exp, exp + bigExp, levelMax);
        baseFigure.Level = level;
        baseFigure.Exp = carry;
        var skillGain = UpgradeSkillGain(figure, baseFigure.SkillLv, ids.Select(id => Owned(state, id)!), master);
        baseFigure.SkillLv += skillGain;
        info.MoneyCount -= money;
        state.FigureList!.RemoveAll(f => f?.PlayerFigureId is { } id && ids.Contains(id));
        context.Accounts.Save(call.Account!);
        return ApiOutcome.Success(new ResponseFigureUpgrade
        {
            MoneyCount = info.MoneyCount,
            PlayerFigureInfo = baseFigure,
            DeletedPlayerFigureList = [.. ids],
            UpgradeInfo = new UpgradeInfo
            {
                UseMoney = money, RoseLevel = level - levelBefore, RoseSkillLevel = skillGain, UpgradeExp = exp, BigSuccessFlg = bigSuccess ? 1 : 0, BigSuccessExp = bigExp,
            },
        }) with
        {
            SetInfo = new SetInfo { PlayerInfo = info, FigureList = [baseFigure] },
        };
    }

    /// <summary>Why this power-up is refused, or null: a base that is not an owned character costume or already at
    /// its cap, no material or more than ten, a material named twice, the base itself, not owned, protected, in a
    /// unit, in the room, the favourite or a character's last costume, or too little money.</summary>
    internal static string? UpgradeRefusal(string? basePlayerFigureId, IReadOnlyList<string> ids, ResponseHomeLogin state, SampleMaster master)
    {
        if (Owned(state, basePlayerFigureId) is not { } baseFigure || master.AllFigures.Find(f => f.FigureId == baseFigure.FigureId) is not { UnitType: 1 } figure)
            return "この衣装は強化できません。";
        if (ids.Contains(basePlayerFigureId!)) return "強化する衣装は素材にできません。";
        if (SellRefusal(ids, state, master) is { } reason) return reason.Replace("売却", "素材に", StringComparison.Ordinal);
        if (ids.Count > PowerUpMaterialMax) return "素材は10着までです。";
        if (baseFigure.Level >= LevelMax(master, figure, baseFigure.Step, state)) return "この衣装はレベルが最大です。";
        if ((state.PlayerInfo?.MoneyCount ?? 0) < ids.Count * PowerUpMoneyPerMaterial) return "マニーが足りません。";
        return null;
    }

    /// <summary>The float sum of the client's rule, in list order.</summary>
    internal static float UpgradeExpSum(MasterFigure baseFigure, IEnumerable<FigureInfo> materials, SampleMaster master)
    {
        var sum = 0f;
        foreach (var material in materials)
        {
            var row = master.AllFigures.Find(f => f.FigureId == material.FigureId);
            var exp = (float)unchecked(material.Level * (row?.MaterialExp ?? 0));
            if (row is not null && row.Category == baseFigure.Category) exp *= CategoryMatchExpFactor;
            sum += exp;
        }

        return sum;
    }

    /// <summary>The skill levels the materials give: one for each whose skill shares the base's group, no further
    /// than the skill's cap.</summary>
    internal static int UpgradeSkillGain(MasterFigure baseFigure, int skillLevel, IEnumerable<FigureInfo> materials, SampleMaster master)
    {
        if (master.FigureSkills.Find(k => k.SkillId == baseFigure.SkillId) is not { } skill) return 0;
        var count = materials.Count(m => master.AllFigures.Find(f => f.FigureId == m.FigureId) is { } row
                                         && master.FigureSkills.Find(k => k.SkillId == row.SkillId)?.SkillGroupId == skill.SkillGroupId);
        return Math.Clamp(count, 0, Math.Max(0, skill.LvMax - skillLevel));
    }

    static int LevelMax(SampleMaster master, MasterFigure figure, int step, ResponseHomeLogin state)
    {
        var stepup = master.FigureStepups.Find(s => s.UnitType == figure.UnitType && s.Rarity == figure.Rarity) ?? new MasterFigureStepup();
        var upLevel = state.FigureCollectionList?.Find(c => c?.FigureId == figure.FigureId)?.Level ?? 0;
        return (step switch { 1 => stepup.Step1LevelMax, 2 => stepup.Step2LevelMax, _ => stepup.Step3LevelMax }) + upLevel;
    }

    /// <summary>Walks the levels as the client predicts; exp past the cap is lost.</summary>
    static (int Level, int Exp) Grow(SampleMaster master, int expId, int level, int carry, int gained, int levelMax)
    {
        var remaining = gained + carry;
        while (level < levelMax)
        {
            var need = master.FigureExps.Find(e => e.FigureExpId == expId && e.Level == level)?.ExpMax ?? 0;
            if (need <= 0 || remaining < need) break;
            remaining -= need;
            level++;
        }

        return (level, level >= levelMax ? 0 : remaining);
    }
}
