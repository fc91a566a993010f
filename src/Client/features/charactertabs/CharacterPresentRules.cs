using System.Numerics;

namespace Velmo;

/// <summary>One step of the friendship gauge's fill: from, to, seconds.</summary>
public readonly record struct GaugeSegment(float From, float To, float Duration);

/// <summary>The friendship gauge and the present icon's circle, as numbers.</summary>
public static class CharacterPresentRules
{
    /// <summary>The fill at which the gauge picture looks full.</summary>
    public const float FriendshipGageFillAmountMax = 0.352f;

    /// <summary>The longest a fill runs, also over several levels.</summary>
    public const float FriendshipGageFillAmountDuration = 3.0f;

    public const float FromPresentRotateAngle = 215f;
    public const float ToPresentRotateAngle = 140f;
    public const float PresentSwingDuration = 0.4f;
    const float DegreeToRadian = 0.017453292f;

    /// <summary>Points over the level's maximum, kept within 0..1. A level without a positive maximum reads as full,
    /// so that broken master data never gives a NaN fill or an endless tween.</summary>
    public static float Ratio(int point, int pointMax) => pointMax <= 0 ? 1f : Math.Clamp(point / (float)pointMax, 0f, 1f);

    public static float TargetFill(int point, int pointMax) => Ratio(point, pointMax) * FriendshipGageFillAmountMax;

    /// <summary>The points still needed, never below 0.</summary>
    public static int PointsToNextLevel(int point, int pointMax) => Math.Max(0, pointMax - point);

    /// <summary>
    /// The fill tweens for a new friendship. Same level: one tween to the new fill taking the ratio's share of 3 s.
    /// Levels gained: the current fill to full, one full run per further level, then 0 to the new fill, each of
    /// 3 s / (levels + 1). A before-level above the level counts as the same level. Writes into
    /// <paramref name="segments"/> and returns how many it wrote.
    /// </summary>
    public static int PlanGauge(float currentFill, int level, int beforeLevel, int point, int pointMax, List<GaugeSegment> segments)
    {
        segments.Clear();
        var ratio = Ratio(point, pointMax);
        var target = ratio * FriendshipGageFillAmountMax;
        currentFill = Math.Clamp(float.IsFinite(currentFill) ? currentFill : 0f, 0f, FriendshipGageFillAmountMax);
        var gained = level - beforeLevel;
        if (gained <= 0)
        {
            segments.Add(new GaugeSegment(currentFill, target, ratio * FriendshipGageFillAmountDuration));
            return segments.Count;
        }

        var step = FriendshipGageFillAmountDuration / (gained + 1);
        segments.Add(new GaugeSegment(currentFill, FriendshipGageFillAmountMax, step));
        for (var i = 1; i < gained; i++) segments.Add(new GaugeSegment(0f, FriendshipGageFillAmountMax, step));
        segments.Add(new GaugeSegment(0f, target, step));
        return segments.Count;
    }

    /// <summary>A point on the circle around <paramref name="centre"/> at <paramref name="angle"/> degrees; z is 0.</summary>
    public static Vector3 OnCircle(Vector3 centre, float radius, float angle)
    {
        var a = angle * DegreeToRadian;
        return new Vector3(centre.X + (radius * MathF.Cos(a)), centre.Y + (radius * MathF.Sin(a)), 0f);
    }

    /// <summary>The board's count: presents still to give for the campaign's next reward. No board shows without a
    /// campaign or with a loop of 0 (nothing would ever be earned).</summary>
    public static bool IsBoardShown(PlayerCharacterPresentRewardModel reward) => reward.IsHeld && reward.RequiredPresentCountPerLoop > 0;
}
