using Engine.Ui;

namespace Velmo;

/// <summary>One target-rank badge of a stage cell (score, combo or clear): its sprite names the rank, whether the
/// stage was ever finished and, for the low ranks of a cleared stage, the kind of target.</summary>
public sealed class MusicStageSelectStageCellTargetRankView : MonoBase
{
    const string BadgePrefix = "badge_";
    const string NoScore = "noScore";
    const string LifeZero = "lifeZero_";

    // Every name made once, [target, rank, state], so that a cell taking a new entry builds no text.
    const int TargetCount = 4;
    const int RankCount = 5;
    const int StateCount = 4;
    static readonly string?[,,] s_spriteNames = BuildSpriteNames();

    public MasterEnum.PurposeTargetType PurposeTargetType { get; set; }

    public SpriteWidget? RankIconSprite { get; set; }

    public void SetTargetRank(MasterEnum.PurposeRankType rankType, bool isNew, bool isClear)
    {
        // Max and unknown ranks leave the badge as it is.
        if (GetRankIconSpriteName(PurposeTargetType, rankType, isNew, isClear) is not { } spriteName) return;
        if (RankIconSprite is not null) RankIconSprite.SpriteName = spriteName;
    }

    /// <summary>The badge sprite of a rank; null for Max and unknown ranks.</summary>
    public static string? GetRankIconSpriteName(MasterEnum.PurposeTargetType target, MasterEnum.PurposeRankType rank, bool isNew, bool isClear)
    {
        var t = (int)target;
        var r = (int)rank;
        if ((uint)r >= RankCount) return null;
        return s_spriteNames[(uint)t < TargetCount ? t : 0, r, (isNew ? 2 : 0) + (isClear ? 1 : 0)];
    }

    static string?[,,] BuildSpriteNames()
    {
        var names = new string?[TargetCount, RankCount, StateCount];
        for (var t = 0; t < TargetCount; t++)
            for (var r = 0; r < RankCount; r++)
                for (var s = 0; s < StateCount; s++)
                    names[t, r, s] = BuildSpriteName((MasterEnum.PurposeTargetType)t, (MasterEnum.PurposeRankType)r, isNew: s >= 2, isClear: (s & 1) == 1);
        return names;
    }

    static string? BuildSpriteName(MasterEnum.PurposeTargetType target, MasterEnum.PurposeRankType rank, bool isNew, bool isClear)
    {
        if (rank == MasterEnum.PurposeRankType.None && isNew) return BadgePrefix + NoScore;
        var prefix = isClear ? BadgePrefix : BadgePrefix + LifeZero;
        if (isClear && rank is MasterEnum.PurposeRankType.None or MasterEnum.PurposeRankType.C or MasterEnum.PurposeRankType.B)
        {
            prefix += target switch
            {
                MasterEnum.PurposeTargetType.Score => "score_",
                MasterEnum.PurposeTargetType.Combo => "combo_",
                MasterEnum.PurposeTargetType.Clear => "clear_",
                _ => "",
            };
        }

        var suffix = rank switch
        {
            MasterEnum.PurposeRankType.None => "under",
            MasterEnum.PurposeRankType.C => "c",
            MasterEnum.PurposeRankType.B => "b",
            MasterEnum.PurposeRankType.A => "a",
            MasterEnum.PurposeRankType.S => "s",
            _ => null,
        };
        return suffix is null ? null : prefix + suffix;
    }
}
