using Engine.Core;

namespace Velmo;

/// <summary>One costume of the played unit on the result's unit row: the costume, and the sense rate the play added
/// with the step maxima it crossed.</summary>
public sealed class MusicResultUnitModel
{
    public MusicResultUnitModel(Costume costumeData, SenseRate senseRateData)
    {
        CostumeData = costumeData;
        SenseRateData = senseRateData;
        SetStepSenseRateMaxData();
    }

    public Costume CostumeData { get; }

    public SenseRate SenseRateData { get; }

    /// <summary>The highest step maximum this play crossed, and which step it belongs to; the last crossed wins.</summary>
    public void SetStepSenseRateMaxData()
    {
        var rate = SenseRateData;
        rate.ThresholdMax = 0;
        rate.ThresholdOverCount = 0;
        if (rate.NowSenseRate >= rate.AfterSenseRate) return;
        var master = rate.StepUp.MasterData;
        int[] maxima = [master.Step1SenserateMax, master.Step2SenserateMax, master.Step3SenserateMax];
        for (var i = 1; i <= master.StepMax && i <= maxima.Length; i++)
        {
            var threshold = maxima[i - 1];
            if (rate.NowSenseRate < threshold && threshold <= rate.AfterSenseRate)
            {
                rate.ThresholdMax = threshold;
                rate.ThresholdOverCount = i;
            }
        }
    }

    /// <summary>A costume of the row; its marks are all off on the result.</summary>
    public sealed class Costume(string? playerFigureId) : PlayerCostumeModel(playerFigureId)
    {
        public bool IsLeader { get; set; }

        public bool IsLeftDxSkill { get; set; }

        public bool IsRightDxSkill { get; set; }

        public bool IsStrong { get; set; }
    }

    public sealed class SenseRate
    {
        /// <summary>No step is left to open keys for.</summary>
        public const int NoKeyStep = 100;

        public required int FirstSenseRate { get; init; }

        public int NowSenseRate { get; set; }

        public required int AfterSenseRate { get; init; }

        public required int Step { get; init; }

        public required CostumeStepUpModel StepUp { get; init; }

        public int ThresholdMax { get; set; }

        public int ThresholdOverCount { get; set; }

        public int KeyIconActivateMinimumStep { get; init; } = NoKeyStep;

        public bool IsCountUp { get; set; }

        public SceneObject? SenseRateUpEffectTemplate { get; set; }

        public int MaxSenseRate => StepUp.GetSenseRateMax(Step);

        public bool IsThresholdMaxUp => ThresholdMax > 0;
    }
}
