/*
 * Builds the small set of master and player data that the unit tests calculate with, and hands out
 * the unit, the guest and a stage helper made from it. The constructor registers the templates and
 * then fills the tables, so a derived test starts with one complete deck and may replace it
 * through SetDeck. Unit and Guest are worked out at each read, so they follow whatever data is set
 * at that moment. The numbers are round so that expected totals can be worked out by hand from the
 * rates.
 */
using Client.Tests.PlayerState;
using Velmo;

namespace Client.Tests.Parts;

/// <summary>Three costumes and a guest against one Heart stage whose music the leader's character loves.
/// Leader "a": Heart 10000 with a 20 % Heart performance-up; "b": Spade 20000; "c": Heart 5000; the guest:
/// Spade 20000. The score table's Category is 30 %, the favourite-music rate 10 %, sense rates 0.</summary>
public abstract class UnitFiguresFixture : PlayerStateTest
{
    protected UnitFiguresFixture()
    {
        // The parts' templates are declared on their presenters, registered as a scene registers them.
        ScreenCatalog.Add(typeof(ScreenCatalog).Assembly);
        // Runs after Add, so that the presenters of that assembly are already in the catalogue
        // when their templates are registered.
        ScreenCatalog.RegisterTemplates();
        var master = DataManager.MasterData;
        // Category 2 is Heart and 1 is Spade. Only figure 100 has a leader skill; 101 serves both
        // as costume "b" and as the guest's leader, which is why the guest brings no skill.
        master.MasterFigure =
        [
            Figure(100, 1, 2, 10000, leaderSkillId: 1),
            Figure(101, 2, 1, 20000),
            Figure(102, 3, 2, 5000),
        ];
        master.MasterFigureLeaderskill = [new MasterFigureLeaderskill { LeaderSkillId = 1, Name = "lead", Description = "up", TypeId = 1, TypeValue = 20 }];
        // Keyed by the unit type 1 and rarity 3 that Figure gives its rows; changing either there
        // needs a matching row here.
        master.MasterFigureStepup =
        [
            new MasterFigureStepup { UnitType = 1, Rarity = 3, StepMax = 3, Step1LevelMax = 10, Step2LevelMax = 20, Step3LevelMax = 30, Step1SenserateMax = 100, Step2SenserateMax = 200, Step3SenserateMax = 300 },
        ];
        master.MasterCharacter = [new MasterCharacter { CharacterId = 1, FavoriteMusicIdList = [10] }, new MasterCharacter { CharacterId = 2 }, new MasterCharacter { CharacterId = 3 }];
        master.MasterMusic = [new MasterMusic { MusicId = 10, Category = 2 }, new MasterMusic { MusicId = 11, Category = 1 }];
        // Stage 1 plays the leader's favourite, music 10, which is Heart; stage 2 plays music 11,
        // Spade and no favourite. Their S combo targets of 10 and 20 feed the expected score.
        master.MasterStage = [Stage(1, 10, 10), Stage(2, 11, 20)];
        master.MasterConfig = [new MasterConfig { Id = 1, ConfigId = (int)MasterEnum.ConfigId.FavoriteMusicRate, Param = "10" }];
        DataManager.PlayerData.FigureList = [Owned("a", 100), Owned("b", 101), Owned("c", 102)];
        // Seven slots, with empty ids for the last four, which become costumes without a model.
        SetDeck(["a", "b", "c", "", "", "", ""]);
    }

    /// <summary>
    /// Replaces the whole deck list with one deck, which keeps Unit valid: its Single throws unless
    /// there is exactly one unit.
    /// </summary>
    protected static void SetDeck(List<string> ids) =>
        DataManager.PlayerData.DeckList =
        [
            new DeckInfo { DeckIndex = 0, Name = "u", PlayerFigureIdList = ids, ArrangeList = [1, 2, 3, 4, 5, 6, 7, 8], DxskillLeft = 2, DxskillRight = 0 },
        ];

    protected static IUnitModel Unit => PlayerCostumeManager.Instance.UnitList.Single();

    protected static StageGuestInfo Guest => new() { LeaderFigureInfo = Owned("g", 101) };

    /// <summary>
    /// Start and end values are equal, so a figure's life and performance don't move with its
    /// level.
    /// </summary>
    protected static MasterFigure Figure(int id, int character, int category, int performance, int leaderSkillId = 0) =>
        new() { FigureId = id, CharacterId = character, UnitType = 1, Rarity = 3, LifeStart = 10, LifeEnd = 10, PerformanceStart = performance, PerformanceEnd = performance, Category = category, LeaderSkillId = leaderSkillId };

    protected static FigureInfo Owned(string id, int figureId) =>
        new() { PlayerFigureId = id, FigureId = figureId, Level = 1, Step = 1, SkillLv = 1, DeluxeSkillLevel = 1, GetTime = 100 };

    /// <summary>Score targets C/B/A/S of 100, 200, 300, 400 and an S combo target.</summary>
    protected static MasterStage Stage(int stageId, int musicId, int comboS) => new()
    {
        StageId = stageId,
        MusicId = musicId,
        TargetScoreList = [new StageTargetInfo { Count = 100 }, new StageTargetInfo { Count = 200 }, new StageTargetInfo { Count = 300 }, new StageTargetInfo { Count = 400 }],
        TargetComboList = [new StageTargetInfo { Count = 1 }, new StageTargetInfo { Count = 2 }, new StageTargetInfo { Count = 3 }, new StageTargetInfo { Count = comboS }],
    };

    /// <summary>
    /// Serves the given stages in order and takes the first as the current one, or null when there
    /// are none.
    /// </summary>
    protected sealed class Helper(params StageModel[] stages) : IStageChallengeHelper
    {
        public MasterEnum.EventType EventType => default;

        public int EventId => 0;

        public string? Token => null;

        public StageModel? CurrentStage => stages.Length > 0 ? stages[0] : null;

        public IReadOnlyList<StageModel> Stages => stages;
    }
}
