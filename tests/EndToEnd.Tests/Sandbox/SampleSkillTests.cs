using Engine.Core;
using Sandbox;
using Velmo;

namespace EndToEnd.Tests.Sandbox;

/// <summary>The sample costumes' skills and DX skills as the costume, unit and rival screens word them from the served tables.</summary>
public sealed class SampleSkillTests
{
    [Fact]
    public void Every_playing_sample_costume_has_a_skill_and_a_leader_skill_with_a_name_and_a_filled_text()
    {
        var master = SampleMaster.Create(7, 1);
        // A fresh engine: a test before it in this process may have quit the application, which leaves no singletons.
        FrameLoop.Reset();
        InterfaceTexts.Load();
        try
        {
            DataManager.MasterData = new MasterData
            {
                MasterFigure = [.. master.AllFigures],
                MasterFigureSkill = [.. master.FigureSkills],
                MasterFigureLeaderskill = [.. master.LeaderSkills],
                MasterFigureDxskill = [.. master.DxSkills],
            };
            DataManager.ClearDataModelManagers();
            var costumes = master.AllFigures.Select(f => new CostumeModel(f.FigureId)).ToList();
            var playing = costumes.Where(c => !c.IsMaterialCostume).ToList();

            Assert.NotEmpty(playing);
            Assert.All(playing, c =>
            {
                Assert.True(c.HasSkill && c.HasLeaderSkill, c.FigureId + " has no skill");
                Assert.False(string.IsNullOrEmpty(c.Skill.Name));
                Assert.False(string.IsNullOrEmpty(c.LeaderSkill.Name));
                Assert.NotEqual(string.Empty, c.Skill.EffectText);
                Assert.DoesNotContain("_", c.Skill.EffectText, StringComparison.Ordinal);
                for (var level = 1; level <= c.Skill.LevelMax; level++) Assert.DoesNotContain("<", c.Skill.GetDescription(level), StringComparison.Ordinal);
            });
            // Every kind of effect a play can fire is carried by some costume, and the materials carry none.
            Assert.Equal(Enum.GetValues<MasterEnum.SkillEffectType>().Where(t => t != MasterEnum.SkillEffectType.None).Order(),
                playing.Select(c => c.Skill.EffectType).Distinct().Order());
            Assert.All(costumes.Where(c => c.IsMaterialCostume), c => Assert.False(c.HasSkill));
            Assert.Equal("9秒ごとに30%の確率でスコアが200アップ", new SkillModel(1).GetDescription(1));

            // A DX skill says what it does, and a score boost raises the score at every level: its value is the
            // score's percentage while it runs.
            var dx = playing.Where(c => c.HasDxSkill).Select(c => c.DxSkill).DistinctBy(d => d.DxSkillId).ToList();
            Assert.Equal(SampleMaster.DxSkillCount, dx.Count);
            Assert.All(dx, d =>
            {
                for (var level = 0; level <= d.LevelMax; level++)
                {
                    Assert.NotEqual(d.Name, d.GetDescription(level));
                    Assert.DoesNotContain("<", d.GetDescription(level), StringComparison.Ordinal);
                    if (d.EffectType == MasterEnum.DxSkillEffectType.ScoreBoost) Assert.True(d.GetEffectValue(level) > 100, $"level {level}: {d.GetEffectValue(level)} %");
                }
            });
        }
        finally
        {
            FrameLoop.Reset();
        }
    }
}
