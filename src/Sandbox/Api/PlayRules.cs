using System.Collections.Concurrent;
using System.Globalization;
using Velmo;

namespace Sandbox;

/// <summary>
/// The server's own rules of a play's result, independent of the client's: which results count as finished, and
/// the most a stage end may claim. A play can score no more notes than its charts hold and than the time since its
/// start lets pass, and no note scores more than the unit's strongest values with every bonus at its top.
/// </summary>
internal sealed class PlayRules(int seed)
{
    /// <summary>Chart seconds the notes are counted ahead of the play's clock: the lead-in and network delays.</summary>
    public const double LeadSeconds = 3;

    /// <summary>Points one performance point may give a note with the best judgement, the longest combo, both deluxe
    /// skills, fever and bonus time, and every percentage bonus at once (the client's own sum stays well below).</summary>
    public const double PointsPerPerformance = 0.25;

    /// <summary>Flat points a note may add through the unit's score skills.</summary>
    public const int SkillPointsPerNote = 1000;

    /// <summary>How long after its time an untouched note counts as missed: the play's own miss window.</summary>
    public const double MissSeconds = 19.0 / 60;

    /// <summary>How many costumes a unit holds, for a play whose unit the server no longer knows.</summary>
    public const int UnitSize = 5;

    readonly ConcurrentDictionary<int, double[]> _noteTimes = new();

    /// <summary>How much faster than the server's clock a play's clock may run: a real device plays in real time, a
    /// test host that steps its frames faster raises it.</summary>
    public double PlayClockRate { get; init; } = 1;

    /// <summary>A clear, and a play whose life ran out: both were played to the end and earn the stage's rewards.</summary>
    public static bool IsFinished(int result) => result is 1 or 4;

    /// <summary>The result codes a stage end may carry: retire, clear, retry and life out (never "playing").</summary>
    public static bool IsEndResult(int result) => result is 0 or 1 or 3 or 4;

    /// <summary>Why the claimed result, score and combo cannot come from the play, or null when they can. A clear is
    /// a play that lasted to its charts' last note and hit one at least; a life out is one that lasted until enough
    /// notes were missed to empty the unit's life.</summary>
    public string? Refusal(SampleMaster master, IReadOnlyList<int> stageIds, ResponseHomeLogin? state, IReadOnlyList<string>? unit,
        TimeSpan sinceStart, int result, int score, int combo)
    {
        if (score < 0 || combo < 0) return "負の値は受け付けません。";
        var notes = 0;
        var reachable = 0;
        var missed = 0;
        var played = double.IsPositiveInfinity(PlayClockRate) ? double.PositiveInfinity : Math.Max(0, sinceStart.TotalSeconds) * PlayClockRate;
        // A note may have been hit a little before the server's clock says (lead-in, network delays), but it is
        // missed only once its time and the miss window have passed on that clock.
        var chartSeconds = played + LeadSeconds;
        var offset = 0.0;
        foreach (var stageId in stageIds)
        {
            if (master.Stages.Find(s => s.StageId == stageId) is not { } stage) return "ステージがありません。";
            var times = NoteTimes(stage);
            notes += times.Length;
            foreach (var t in times)
            {
                if (offset + t <= chartSeconds) reachable++;
                if (offset + t + MissSeconds <= played) missed++;
            }
            // A medley plays its songs one after another.
            offset += SongPlan.Of(seed, stage.MusicId).Seconds;
        }

        if (result == (int)InGameResultType.Clear && notes > 0)
        {
            if (reachable < notes)
                return string.Format(CultureInfo.InvariantCulture, "開始から {0:0.0} 秒では曲が終わっていません。", sinceStart.TotalSeconds);
            if (score == 0 || combo == 0) return "ノーツを一つも取らずにクリアはできません。";
        }

        // A life runs out only through missed notes: the play's clock must have brought enough of them, and those
        // notes scored nothing.
        var scoring = reachable;
        if (result == (int)InGameResultType.LifeZero && notes > 0)
        {
            var misses = MissesToLifeOut(master, state, unit);
            if (missed < misses)
                return string.Format(CultureInfo.InvariantCulture, "開始から {0:0.0} 秒ではライフは尽きません。", sinceStart.TotalSeconds);
            scoring = reachable - misses;
        }

        if (combo > notes) return string.Format(CultureInfo.InvariantCulture, "コンボ {0} は譜面のノーツ数 {1} を超えています。", combo, notes);
        if (combo > scoring)
            return string.Format(CultureInfo.InvariantCulture, "開始から {0:0.0} 秒でコンボ {1} には届きません。", sinceStart.TotalSeconds, combo);
        var ceiling = (long)scoring * PerNoteCeiling(master, state, unit);
        return score > ceiling ? string.Format(CultureInfo.InvariantCulture, "スコア {0} はこのプレイの上限 {1} を超えています。", score, ceiling) : null;
    }

    /// <summary>The most combo and score a whole play of the stages may claim with this unit (null: the player's
    /// strongest costumes).</summary>
    public (int Combo, long Score) Ceiling(SampleMaster master, IReadOnlyList<int> stageIds, ResponseHomeLogin? state, IReadOnlyList<string>? unit)
    {
        var notes = NoteCount(master, stageIds);
        return (notes, notes * PerNoteCeiling(master, state, unit));
    }

    /// <summary>How many notes the stages' charts hold together.</summary>
    public int NoteCount(SampleMaster master, IReadOnlyList<int> stageIds)
    {
        var notes = 0;
        foreach (var stageId in stageIds)
            if (master.Stages.Find(s => s.StageId == stageId) is { } stage) notes += NoteTimes(stage).Length;
        return notes;
    }

    /// <summary>The fewest missed notes that empty the least life this unit can start with (null: the player's
    /// weakest costume alone), each costing the most a note can.</summary>
    static int MissesToLifeOut(SampleMaster master, ResponseHomeLogin? state, IReadOnlyList<string>? unit)
    {
        var lives = new List<long>();
        foreach (var figure in state?.FigureList ?? [])
        {
            if (figure?.PlayerFigureId is not { } id || (unit is not null && !unit.Contains(id))) continue;
            lives.Add(Math.Max(0, master.Figures.Find(f => f.FigureId == figure.FigureId)?.LifeStart ?? 0));
        }

        lives.Sort();
        var life = unit is null ? (lives.Count > 0 ? lives[0] : 0) : lives.Sum();
        // A long note missed may cost its damage at its head and again at its tail.
        var damage = 2 * Math.Max(ConfigValue(master, MasterEnum.ConfigId.MissDamageValue), ConfigValue(master, MasterEnum.ConfigId.BadDamageValue));
        return damage <= 0 ? 1 : (int)Math.Clamp((life + damage - 1) / damage, 1, int.MaxValue);
    }

    static long ConfigValue(SampleMaster master, MasterEnum.ConfigId id) =>
        master.Configs.Find(c => c.ConfigId == (int)id)?.Param is { } text && long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    /// <summary>The most one note can score for this unit: its costumes at their top performance.</summary>
    static long PerNoteCeiling(SampleMaster master, ResponseHomeLogin? state, IReadOnlyList<string>? unit)
    {
        var owned = state?.FigureList ?? [];
        var performances = new List<long>();
        foreach (var figure in owned)
        {
            if (figure?.PlayerFigureId is not { } id) continue;
            if (unit is not null && !unit.Contains(id)) continue;
            var kind = master.Figures.Find(f => f.FigureId == figure.FigureId);
            var up = state?.FigureCollectionList?.Find(c => c?.FigureId == figure.FigureId)?.Performance ?? 0;
            performances.Add((kind?.PerformanceEnd ?? 0) + (long)Math.Max(0, up));
        }

        performances.Sort(static (a, b) => b.CompareTo(a));
        var total = 0L;
        for (var i = 0; i < performances.Count && i < UnitSize; i++) total += performances[i];
        return (long)Math.Ceiling(total * PointsPerPerformance) + SkillPointsPerNote;
    }

    /// <summary>The seconds of each note of the stage's chart, in order, as the content generator wrote it.</summary>
    double[] NoteTimes(MasterStage stage) => _noteTimes.GetOrAdd(stage.StageId, _ => ChartKind.NoteTimes(seed, stage));
}
