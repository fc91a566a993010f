/*
 * Builds and fills the board that sets a costume's present figures beside those it would have
 * after a power-up. Build creates the labels and the gauge, OnChangeBaseCostume writes the present
 * figures, and OnChangeMaterialCostumes takes the gains from PowerUpUtility and writes or hides
 * the result labels. Both of these also set the one exp gauge, so the later call decides what it
 * shows. The view remembers no costume, which is why the material call is given the base again.
 */
using R3;
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The base costume as it is and as the chosen materials would leave it; a result line shows only where the
/// materials change something.</summary>
public sealed class PowerUpBaseBoardView(PowerUpBaseBoardParts parts)
{
    public const string CostumeLevelKey = "Costume_Level";
    public const string SenseRateKey = "Costume_SenseRate";
    public const string GetExpKey = "Costume_GetExp";
    public const string SkillNoneKey = "SkillDetailParts_None";
    public const string BoardResult1ParamKey = "Costume_BaseBoardResult1Param";
    public const string BoardResult2ParamKey = "Costume_BaseBoardResult2Param";
    const int GaugeWidth = 250;
    static readonly Color s_text = new(0.2f, 0.15f, 0.3f, 1f);
    static readonly Color s_caption = new(1f, 0.5f, 0.7f, 1f);
    static readonly Color s_up = new(0.95f, 0.45f, 0.2f, 1f);
    static readonly Color s_gaugeBack = new(0.85f, 0.82f, 0.9f, 1f);
    static readonly Color s_gaugeFill = new(0.45f, 0.75f, 0.95f, 1f);

    public PowerUpBaseBoardParts Parts { get; } = parts;

    /// <summary>Lays the board out on the right half of <paramref name="board"/>, around x <paramref name="x"/>.</summary>
    public static PowerUpBaseBoardParts Build(Transform board, float x)
    {
        // Offsets here count from x: with x at 200, an offset of -45 puts the label at 155. The
        // name label below does not use this helper and stays at 0 whatever x is.
        Label Text(string name, int size, float at, float y, Color color, int width = 130) =>
            ViewKit.Label(board, name, size, at: new(x + at, y), depth: 3, color: color, width: width);
        var gauge = ViewKit.Node(board, "ExpGauge", new(x, 52f));
        ViewKit.Plate(gauge.Transform, "Back", new Size(GaugeWidth, 12), s_gaugeBack, at: new(0f, -14f), depth: 3);
        // The left pivot makes x the fill's starting edge, so it sits at -250 / 2 = -125, where
        // the back plate begins, and the bar grows rightwards over it.
        var fill = ViewKit.Plate(gauge.Transform, "Fill", new Size(GaugeWidth, 12), s_gaugeFill, at: new(-GaugeWidth / 2f, -14f), depth: 4);
        fill.Pivot = Pivot.Left;
        var bar = gauge.AddComponent<ProgressBar>();
        bar.Foreground = fill;
        bar.Direction = FillFrom.LeftToRight;
        var expLabel = ViewKit.Label(gauge.Transform, "Label", 18, at: new(0f, 4f), depth: 3, color: s_text, width: GaugeWidth);
        var exp = PartsView<ExpParts>.Attach<ExpPartsView>(gauge, new ExpParts(expLabel, bar));
        Text("PerformanceCaption", 18, -95f, -20f, s_caption, 90).Text = Localisation.Get(CostumeDetailDialogView.PerformanceTextKey);
        Text("LifeCaption", 18, -95f, -52f, s_caption, 90).Text = Localisation.Get(CostumeDetailDialogView.LifeTextKey);
        Text("SkillCaption", 18, -95f, -84f, s_caption, 90).Text = Localisation.Get(CostumeDetailDialogView.SkillTextKey);
        return new PowerUpBaseBoardParts(
            NameLabel: ViewKit.Label(board, "Name", 26, at: new(0f, 150f), depth: 2, color: s_text, width: 500),
            CurrentLevelLabel: Text("CurrentLevel", 22, -45f, 88f, s_text),
            ResultLevelLabel: Text("ResultLevel", 22, 80f, 88f, s_up, 110),
            ExpParts: exp,
            GetExpLabel: Text("GetExp", 18, 0f, 14f, s_up, GaugeWidth),
            CurrentPerformanceLabel: Text("CurrentPerformance", 20, 10f, -20f, s_text, 90),
            ResultPerformanceLabel: Text("ResultPerformance", 20, 95f, -20f, s_up, 90),
            CurrentLifeLabel: Text("CurrentLife", 20, 10f, -52f, s_text, 90),
            ResultLifeLabel: Text("ResultLife", 20, 95f, -52f, s_up, 90),
            CurrentSkillLabel: Text("CurrentSkill", 20, 10f, -84f, s_text, 90),
            ResultSkillLabel: Text("ResultSkill", 20, 95f, -84f, s_up, 90));
    }

    /// <summary>Hides every result line until materials are chosen.</summary>
    public void HideResults()
    {
        // Deactivates the labels but leaves their old text, which is harmless because Show writes
        // new text whenever it turns one on again.
        foreach (var label in new[] { Parts.ResultLevelLabel, Parts.ResultLifeLabel, Parts.ResultPerformanceLabel, Parts.ResultSkillLabel, Parts.GetExpLabel })
        {
            label.SceneObject.SetActive(false);
        }
    }

    public void OnChangeBaseCostume(PlayerCostumeModel costume)
    {
        Parts.NameLabel.Text = costume.FullName;
        Parts.CurrentLevelLabel.Text = Localisation.Format(CostumeLevelKey, costume.Level, costume.LevelMax);
        Parts.CurrentPerformanceLabel.Text = Number(costume.Performance);
        Parts.CurrentLifeLabel.Text = Number(costume.Life);
        // Skill is read only after HasSkill; a costume without one gets the fixed "none" text in
        // place of a level.
        Parts.CurrentSkillLabel.Text = costume.HasSkill ? Localisation.Format(SenseRateKey, costume.SkillLevel, costume.Skill.LevelMax) : Localisation.Get(SkillNoneKey);
        // At the level cap the gauge is set to its max state and the required exp is not read.
        if (costume.IsLevelMax) Parts.ExpParts.SetMax();
        else Parts.ExpParts.SetExp(costume.Exp, costume.RequiredExp.RequiredExp);
    }

    public void OnChangeMaterialCostumes(PlayerCostumeModel baseCostume, IReadOnlyList<PlayerCostumeModel> materials)
    {
        // CalcUpCostumeLevel gives the levels gained, not the level reached. A base at 12 that
        // gains 3 shows 15 and the stats for 15; a gain of 0 leaves 12, and the level, performance
        // and life results are hidden.
        var resultLevel = baseCostume.Level + PowerUpUtility.CalcUpCostumeLevel(baseCostume, materials);
        var isLevelUp = resultLevel > baseCostume.Level;
        Show(Parts.ResultLevelLabel, isLevelUp, () => Localisation.Format(BoardResult2ParamKey, resultLevel, baseCostume.LevelMax));
        Show(Parts.ResultPerformanceLabel, isLevelUp, () => Localisation.Format(BoardResult1ParamKey, baseCostume.GetUppedPerformanceWithLevel(resultLevel)));
        Show(Parts.ResultLifeLabel, isLevelUp, () => Localisation.Format(BoardResult1ParamKey, baseCostume.GetUppedLifeWithLevel(resultLevel)));
        // Used for both the label and the gauge. With 80 exp held, 50 gained and 100 required, the
        // label shows 50 and the gauge is given 130 of 100. The label depends on the exp alone, so
        // it can show without a level-up.
        var getExp = PowerUpUtility.CalcGetExp(baseCostume, materials);
        Show(Parts.GetExpLabel, getExp >= 1, () => Localisation.Format(GetExpKey, getExp));
        var upSkill = PowerUpUtility.CalcUpSkillLevel(baseCostume, materials);
        // The skill result is judged apart from the level, so either can show without the other.
        // Skill is read inside the function, thus only when there is a gain of at least 1.
        Show(Parts.ResultSkillLabel, upSkill >= 1, () => Localisation.Format(BoardResult2ParamKey, baseCostume.SkillLevel + upSkill, baseCostume.Skill.LevelMax));

        // The gauge is not split across levels: the exp gained runs on against this level's requirement.
        if (baseCostume.IsLevelMax) Parts.ExpParts.SetMax();
        else Parts.ExpParts.SetExp(baseCostume.Exp + getExp, baseCostume.RequiredExp.RequiredExp);
    }

    /// <summary>
    /// Takes the text as a function so that the formatting and the stat lookups behind it run only
    /// for a label that is shown.
    /// </summary>
    static void Show(Label label, bool isShown, Func<string> text)
    {
        label.SceneObject.SetActive(isShown);
        if (isShown) label.Text = text();
    }

    /// <summary>
    /// The invariant culture keeps the digits the same on every device and adds no group
    /// separators: 1234 gives "1234".
    /// </summary>
    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
