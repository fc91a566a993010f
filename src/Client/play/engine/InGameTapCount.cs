/*
 * Keeps five counters that start at zero or at given values, grow by one through Add and can also
 * be set directly.
 */
namespace Velmo;

/// <summary>The judgement counts of one play.</summary>
public sealed class InGameTapCount
{
    public InGameTapCount()
    {
    }

    /// <summary>
    /// All five are plain ints, best judgement first, so swapped arguments still compile.
    /// </summary>
    public InGameTapCount(int perfect, int great, int good, int bad, int miss)
    {
        Perfect = perfect;
        Great = great;
        Good = good;
        Bad = bad;
        Miss = miss;
    }

    public int Perfect { get; set; }

    public int Great { get; set; }

    public int Good { get; set; }

    public int Bad { get; set; }

    public int Miss { get; set; }

    /// <summary>
    /// Summed anew on each read, so it follows every change: 3, 2, 0, 1, 0 give 6.
    /// </summary>
    public int All => Perfect + Great + Good + Bad + Miss;

    /// <summary>Counts one judgement; <see cref="JudgeType.None"/> and unknown values count nowhere.</summary>
    public void Add(JudgeType judge)
    {
        switch (judge)
        {
            case JudgeType.Miss: Miss++; break;
            case JudgeType.Bad: Bad++; break;
            case JudgeType.Good: Good++; break;
            case JudgeType.Great: Great++; break;
            case JudgeType.Perfect: Perfect++; break;
        }
    }
}
