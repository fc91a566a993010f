/*
 * Checks FigureApi.DxskillupRefusal case by case, null meaning the rise is allowed. Each case has
 * State build a fresh player record around costumes picked from one shared sample master, then
 * asks about one costume id.
 */
using Sandbox;
using Velmo;

namespace EndToEnd.Tests.Sandbox;

/// <summary>What the sandbox refuses a DX skill up for, from its own records: the costume, its level, the
/// materials and the money the next level needs.</summary>
public sealed class DxskillupRefusalTests
{
    static readonly SampleMaster s_master = SampleMaster.Create(7, 1);

    /// <summary>
    /// The level goes to "dx" only, while first and second are the counts held of materials 1 and
    /// 2. No costume is called "other", so asking for that id tests ownership.
    /// </summary>
    static ResponseHomeLogin State(int level, int first, int second, int money)
    {
        var dx = s_master.Figures.First(f => f.DxskillId != 0);
        var plain = s_master.Figures.First(f => f.DxskillId == 0 && f.UnitType == 1);
        return new ResponseHomeLogin
        {
            PlayerInfo = new PlayerInfo { MoneyCount = money },
            FigureList =
            [
                new FigureInfo { PlayerFigureId = "dx", FigureId = dx.FigureId, DeluxeSkillLevel = level },
                new FigureInfo { PlayerFigureId = "plain", FigureId = plain.FigureId },
            ],
            DxskillMaterialList = [new DxskillMaterialInfo { DxskillMaterialId = 1, Count = first }, new DxskillMaterialInfo { DxskillMaterialId = 2, Count = second }],
        };
    }

    /// <summary>
    /// Columns after the label are costume id, level, material 1, material 2, money and whether it
    /// is allowed. At rarity 3 the first level costs 50 × 70 = 3,500, which 10,000 covers; 100 is
    /// short even at rarity 0, where it costs 2,000.
    /// </summary>
    public static TheoryData<string, string, int, int, int, int, bool> Cases => new()
    {
        // The first level needs two of material 1 and costs (0 × 50 + 50) × (rarity × 10 + 40).
        { "enough of everything", "dx", 0, 2, 0, 10_000, true },
        { "one material short", "dx", 0, 1, 5, 10_000, false },
        { "too little money", "dx", 0, 5, 5, 100, false },
        { "the second level needs the second kind too", "dx", 1, 5, 0, 10_000, false },
        { "at the maximum", "dx", 5, 9, 9, 100_000, false },
        { "a costume without a DX skill", "plain", 0, 9, 9, 100_000, false },
        { "a costume of someone else", "other", 0, 9, 9, 100_000, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_DX_skill_rises_only_as_the_server_s_records_allow(string what, string id, int level, int first, int second, int money, bool allowed) =>
        Assert.True(allowed == FigureApi.DxskillupRefusal(id, State(level, first, second, money), s_master) is null, what);
}
