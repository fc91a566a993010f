using System.Globalization;
using Velmo;

namespace Sandbox;

/// <summary>The rows a play reads: growth steps (so costumes have performance and life), the play's configuration,
/// a DX skill for every other costume, the dance motions and the show camera of every block kind.</summary>
public sealed partial class SampleMaster
{
    public const int DxSkillCount = 4;
    public const int DxSkillConditionCombo = 30;

    /// <summary>The sense-rate limits of the costume kinds above one star, step 1 to 3.</summary>
    public static IReadOnlyList<int> SenseRateLimits { get; } = [20, 50, 100];

    /// <summary>The rarity of the first character's costume, which leads the new player's unit: the only sample
    /// costume above one star, so the only one with sense-rate limits.</summary>
    public const int LimitedCostumeRarity = 2;

    public List<MasterFigureStepup> FigureStepups { get; } = [];

    public List<MasterFigureDxskill> DxSkills { get; } = [];

    /// <summary>The DX skill materials, each with where it is obtained.</summary>
    public List<MasterFigureDxskillMaterial> DxSkillMaterials { get; } =
    [
        new() { DxskillMaterialId = 1, Name = "きらめきの欠片", Channel = "イベントの報酬で入手できます" },
        new() { DxskillMaterialId = 2, Name = "かがやきの結晶", Channel = "ミッションの報酬で入手できます" },
        new() { DxskillMaterialId = 3, Name = "ときめきの宝石", Channel = "ショップで入手できます" },
    ];

    /// <summary>The one DX skill-up ladder every sample DX skill climbs: the new player's materials pay the first
    /// two levels of one costume, and the third asks for more than they hold.</summary>
    public const int DxSkillUpId = 1;

    public List<MasterFigureDxskillUp> FigureDxskillUps { get; } =
    [
        new() { DxskillUpId = DxSkillUpId, Level = 1, FirstMaterialId = 1, FirstMaterialNum = 2 },
        new() { DxskillUpId = DxSkillUpId, Level = 2, FirstMaterialId = 1, FirstMaterialNum = 1, SecondMaterialId = 2, SecondMaterialNum = 1 },
        new() { DxskillUpId = DxSkillUpId, Level = 3, FirstMaterialId = 1, FirstMaterialNum = 2, SecondMaterialId = 2, SecondMaterialNum = 2, ThirdMaterialId = 3, ThirdMaterialNum = 1 },
        new() { DxskillUpId = DxSkillUpId, Level = 4, SecondMaterialId = 2, SecondMaterialNum = 3, ThirdMaterialId = 3, ThirdMaterialNum = 2 },
        new() { DxskillUpId = DxSkillUpId, Level = 5, FirstMaterialId = 1, FirstMaterialNum = 5, SecondMaterialId = 2, SecondMaterialNum = 5, ThirdMaterialId = 3, ThirdMaterialNum = 5 },
    ];

    public List<MasterIngameMotion> InGameMotions { get; } = [];

    public List<MasterIngameCamera> InGameCameras { get; } = [];

    /// <summary>The stage background of every song's background group in every suit: the group's own stage.</summary>
    public List<MasterBackgroundGroup> BackgroundGroups { get; } = [];

    /// <summary>The drop bonuses a leader's rarity brings, rising with the rarity, so the bonus list's leader rows show them.</summary>
    public List<MasterStageDropBonus> StageDropBonuses { get; } =
    [
        .. new[] { (5, 5), (10, 5), (15, 10), (20, 15), (30, 20) }.Select(static (b, i) => new MasterStageDropBonus { Rarity = i + 1, CharacterPresentBonus = b.Item1, GemBonus = b.Item2 }),
    ];

    /// <summary>The camera template names of every camera row.</summary>
    public IEnumerable<string> CameraPathNames => InGameCameras.Select(static c => c.FileName ?? "").Where(static n => n.Length > 0);

    void AddPlayRows()
    {
        // One-star costumes have no sense-rate limits, so their sense rate counts at its top step in the play's
        // score from the first play. The kinds above have three limits; the first is passed by the leader's first
        // play, with a key or two per step.
        FigureStepups.Add(new MasterFigureStepup { UnitType = 1, Rarity = 1, StepMax = 3, Step1LevelMax = 20, Step2LevelMax = 30, Step3LevelMax = 40 });
        for (var rarity = 2; rarity <= 5; rarity++)
            FigureStepups.Add(new MasterFigureStepup
            {
                UnitType = 1, Rarity = rarity, StepMax = 3, Step1LevelMax = 20, Step2LevelMax = 30, Step3LevelMax = 40,
                Step1SenserateMax = SenseRateLimits[0], Step2SenserateMax = SenseRateLimits[1], Step3SenserateMax = SenseRateLimits[2],
                Step1EpisodeKeyId = 1, Step1EpisodeKeyCount = 1, Step2EpisodeKeyId = 2, Step2EpisodeKeyCount = 2, Step3EpisodeKeyId = 3, Step3EpisodeKeyCount = 1,
            });
        foreach (var group in Music.Select(static m => m.BackgroundGroupId).Distinct().Order())
            for (var suit = 1; suit <= 5; suit++)
                BackgroundGroups.Add(new MasterBackgroundGroup { BackgroundGroupId = group, Category = suit, BackgroundId = Math.Max(1, group) });
        var nextId = Configs.Count + 1;
        // A new unit's life (about 220) outlasts a miss in eight notes of the densest chart, and runs out halfway
        // through the sparsest one when nothing is tapped.
        foreach (var (id, value) in ((MasterEnum.ConfigId, string)[])
                 [(MasterEnum.ConfigId.FeverTimeRate, "20"), (MasterEnum.ConfigId.BadDamageValue, "6"), (MasterEnum.ConfigId.MissDamageValue, "10"),
                     (MasterEnum.ConfigId.FavoriteMusicRate, "10"), (MasterEnum.ConfigId.SenseRateBonusFixTime, "1577836800")])
            Configs.Add(Config(nextId++, id, value));

        // Combo-filled DX skills of the four kinds a play shows: score, judgement, life and damage. A score boost's
        // value is the score's percentage while it runs, so it starts above 100.
        (int Effect, string Name, string Text, int Start, int End)[] kinds =
        [
            (1, "スコアブースト", "<condition>コンボで使える。<effect_time>秒間スコアが<effect>%になる", 120, 150),
            (4, "判定強化", "<condition>コンボで使える。<effect_time>秒間GOODとGREATをPERFECTにする", 20, 40),
            (5, "ライフ回復", "<condition>コンボで使える。ライフを<effect>回復する", 20, 40),
            (6, "ダメージ軽減", "<condition>コンボで使える。<effect_time>秒間ダメージを<effect>%軽減する", 20, 40),
        ];
        for (var i = 0; i < DxSkillCount; i++)
        {
            DxSkills.Add(new MasterFigureDxskill
            {
                DxskillId = i + 1,
                Name = kinds[i].Name,
                Description = kinds[i].Text,
                LvMax = 5,
                ConditionType = (int)MasterEnum.DxSkillConditionType.Combo,
                ConditionValue = DxSkillConditionCombo,
                EffectType = kinds[i].Effect,
                EffectStart = kinds[i].Start,
                EffectEnd = kinds[i].End,
                EffectTimeStart = 8000,
                EffectTimeEnd = 12000,
                DxskillUpId = DxSkillUpId,
            });
        }

        for (var i = 0; i < Figures.Count; i++)
            if (i % 2 == 0) Figures[i].DxskillId = 1 + i / 2 % DxSkillCount;
        AddSkillRows();

        var motionId = 1;
        InGameMotions.Add(new MasterIngameMotion { IngameMotionId = 204, MotionName = "opening", MotionJpname = "オープニング", Part = 1, Speed = 2, LoopCount = 1, MeasureType = 1 });
        var cameraId = 1;
        foreach (MasterEnum.InGamePVSpeed speed in Enum.GetValues<MasterEnum.InGamePVSpeed>())
        {
            foreach (var measure in (MasterEnum.InGamePVMeasureType[])[MasterEnum.InGamePVMeasureType.Quadruple, MasterEnum.InGamePVMeasureType.Triple])
            {
                for (var part = 2; part <= 6; part++)
                    InGameMotions.Add(new MasterIngameMotion
                    {
                        IngameMotionId = 1000 + motionId++, MotionName = "dance_" + motionId.ToString(CultureInfo.InvariantCulture), MotionJpname = "ダンス",
                        Part = part, Speed = (int)speed, LoopCount = 2, MeasureType = (int)measure,
                    });
                foreach (var pattern in (MasterEnum.InGamePVCameraPattern[])[MasterEnum.InGamePVCameraPattern.Melody, MasterEnum.InGamePVCameraPattern.UtilityA,
                             MasterEnum.InGamePVCameraPattern.UtilityB, MasterEnum.InGamePVCameraPattern.Finish])
                {
                    for (var variant = 1; variant <= 2; variant++)
                        InGameCameras.Add(new MasterIngameCamera
                        {
                            IngameCameraId = cameraId, Pattern = (int)pattern, Speed = (int)speed, MeasureType = (int)measure,
                            FileName = string.Format(CultureInfo.InvariantCulture, "ing_cam_path_{0:D3}", cameraId++),
                        });
                }
            }
        }

        InGameMotions.AddRange(CharacterMotions.SecondDances(InGameMotions));

        // The DX skill shows' motions: no song section, so no dance draws them.
        for (var dx = 1; dx <= PlayResourceKind.DxMotionCount; dx++)
            InGameMotions.Add(new MasterIngameMotion
            {
                IngameMotionId = dx, MotionName = string.Format(CultureInfo.InvariantCulture, "dxskill_{0:D3}", dx), MotionJpname = "DXスキル",
                Part = 0, Speed = 0, LoopCount = 1, MeasureType = 0,
            });
    }
}
