/*
 * Turns a wheel entry into the plain strings and sprite names its cell shows. An entry with an
 * event summary takes the short path, with only a frame, title and term; any other entry is read
 * as a stage, with its level, stamina, number, balloon and three rank badges.
 */
using System.Globalization;
using Engine.Ui;

namespace Velmo;

/// <summary>The texts and sprite names a wheel cell shows for one entry.</summary>
public sealed record MusicStageSelectCellTexts(string Frame, string Title, string Level, string Stamina, string Number, string Term, string? Balloon,
    bool IsNew, string?[] BadgeSprites, string[] BadgeTexts)
{
    public static MusicStageSelectCellTexts Create(MusicStageSelectStageModel entry)
    {
        if (entry.EventSummaryModel is { } summary)
        {
            var term = Localisation.Format("Music_StageSelectCellEventTerm", TimeUtility.GetDateTimeText(summary.StartDate), TimeUtility.GetDateTimeText(summary.EndDate));
            // Badge arrays keep three slots here too, so both kinds of entry have the same shape.
            return new("list_event", summary.Title ?? "", "", "", "", term, null, false, [null, null, null], ["", "", ""]);
        }

        // An entry without an event summary must carry a stage model; a null one would throw just
        // below.
        var stage = entry.PlayerStageModel!;
        // The two flags read different counters, so a stage with a total of 3 clears and a
        // ClearCount of 0 is neither new nor clear.
        var isNew = stage.TotalClearCount == 0;
        var isClear = stage.ClearCount > 0;
        // Ranks and targets are paired by index, so both lists must keep the order score, combo,
        // clear.
        MasterEnum.PurposeRankType[] ranks = [stage.TargetScoreRankType, stage.TargetComboRankType, stage.TargetClearRankType];
        MasterEnum.PurposeTargetType[] targets = [MasterEnum.PurposeTargetType.Score, MasterEnum.PurposeTargetType.Combo, MasterEnum.PurposeTargetType.Clear];
        var sprites = new string?[3];
        var texts = new string[3];
        for (var i = 0; i < 3; i++)
        {
            sprites[i] = MusicStageSelectStageCellView.GetTargetRankSpriteName(targets[i], ranks[i], isNew, isClear);
            texts[i] = ranks[i] == MasterEnum.PurposeRankType.None ? "-" : ranks[i].ToString();
        }

        var balloonKey = stage.Type switch
        {
            MasterEnum.MusicType.Daily => "Music_StageSelectCellDailyMusic",
            MasterEnum.MusicType.LimitedTime => "Music_StageSelectCellLimitedTimeMusic",
            _ => null,
        };
        // The remaining time follows the model's class, not the stage type, and is added only
        // where there is a balloon text.
        var balloon = balloonKey is null ? null
            : Localisation.Get(balloonKey) + (stage is PlayerDailyStageModel daily ? " " + TimeUtility.GetRemainingTimeText(daily.EndTime) : "");
        return new(SpriteNameUtility.GetCategoryListBackground(stage.CategoryType), stage.Music.Name ?? "",
            "Lv." + stage.MasterData.DifficultyLevel.ToString(CultureInfo.InvariantCulture), stage.MasterData.Stamina.ToString(CultureInfo.InvariantCulture),
            Localisation.Format("Music_StageSelectCellNumber", entry.Index + 1, entry.Total), "", balloon, isNew, sprites, texts);
    }
}
