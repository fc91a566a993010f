/*
 * Checks PlayerData.UpdateList against LinearMerge, a slow reference that searches from the start
 * for each changed record. AssertSameMerge feeds both the same random lists and compares the
 * results slot by slot. A hand-written case covers a delta that is a lazy sequence.
 */
using Velmo;

namespace Client.Tests.PlayerState;

/// <summary>The merge against a plain search from the start, on lists with repeated keys, absent records and
/// records that match nothing.</summary>
public sealed class PlayerDataUpdateListTests : PlayerStateTest
{
    static void LinearMerge<T>(List<T?> held, List<T?> delta) where T : PlayerInfoBase<T>
    {
        foreach (var changed in delta)
        {
            if (changed is null) continue;
            // The search also covers records appended earlier in this loop, so a key that comes
            // twice in the delta is added once and then replaced.
            var index = held.FindIndex(h => h is not null && h.HasSameKey(changed));
            if (index >= 0) held[index] = changed;
            else held.Add(changed);
        }
    }

    static void AssertSameMerge<T>(int seed, Func<Random, T> make) where T : PlayerInfoBase<T>
    {
        var random = new Random(seed);
        T? Next() => random.Next(20) == 0 ? null : make(random);
        var held = Enumerable.Range(0, random.Next(0, 400)).Select(_ => Next()).ToList();
        var delta = Enumerable.Range(0, random.Next(0, 600)).Select(_ => Next()).ToList();
        // Copied before the call because UpdateList changes held in place. The copy shares the
        // record objects, so Assert.Same can tell apart two records with equal keys.
        var expected = new List<T?>(held);
        LinearMerge(expected, delta);

        PlayerData.UpdateList(held, delta);

        Assert.Equal(expected.Count, held.Count);
        for (var i = 0; i < expected.Count; i++) Assert.Same(expected[i], held[i]);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_merge_replaces_the_first_match_or_appends(int seed)
    {
        // The small id ranges force repeated keys, and null ids match each other.
        AssertSameMerge(seed, r => new FigureInfo { PlayerFigureId = r.Next(30) == 0 ? null : "pf-" + r.Next(300) });
        AssertSameMerge(seed, r => new GlistraRoadInfo { FigureId = r.Next(20), GlistraRoadId = r.Next(20) });
        AssertSameMerge(seed, r => new MissionInfo { MissionId = r.Next(500) });
        // PlayerInfo has no key, so each non-null record is appended.
        AssertSameMerge(seed, r => new PlayerInfo { Rank = r.Next(10) });
    }

    [Fact]
    public void A_delta_given_as_a_sequence_without_a_count_is_merged_alike()
    {
        var held = new List<StageInfo?> { new() { StageId = 1 }, null, new() { StageId = 2 } };
        var replaced = new StageInfo { StageId = 2, HighScore = 9 };
        var added = new StageInfo { StageId = 3 };

        PlayerData.UpdateList(held, Sequence());

        Assert.Equal(4, held.Count);
        Assert.Same(replaced, held[2]);
        Assert.Same(added, held[3]);
        Assert.Null(held[1]);

        IEnumerable<StageInfo?> Sequence()
        {
            yield return replaced;
            yield return added;
        }
    }
}
