/*
 * Checks which units DeckApi.Refusal and DeckApi.NameRefusal let through, where null means
 * accepted. Two tables of cases feed two theories: one covers ownership, unit index, slot count
 * and DX slots, the other kinds, arrangement and name. Each builds a DeckInfo and judges it
 * against a fixed player state that the cases share and only read.
 */
using Sandbox;
using Velmo;

namespace EndToEnd.Tests.Sandbox;

/// <summary>What a unit save may carry: only the player's own costumes, each once, and DX skill slots among the first
/// three with one slot never giving both.</summary>
public sealed class DeckApiTests
{
    /// <summary>
    /// No FigureId is set here, yet "a" and "b" must be accepted together, so ids left unset may
    /// not count as two copies of one kind.
    /// </summary>
    static readonly ResponseHomeLogin s_state = new() { FigureList = [new FigureInfo { PlayerFigureId = "a" }, new FigureInfo { PlayerFigureId = "b" }] };

    public static TheoryData<string, int, string[], int, int, bool> Decks => new()
    {
        { "own costumes and empty slots", 2, ["a", "", "b"], 1, 3, true },
        { "no DX skills", 1, ["a"], 0, 0, true },
        { "a costume of someone else", 2, ["a", "z"], 1, 0, false },
        { "one costume twice", 2, ["a", "a"], 1, 2, false },
        { "both sides on one slot", 2, ["a", "b"], 2, 2, false },
        { "a DX skill beyond the first three", 2, ["a", "b"], 4, 0, false },
        { "the recommended unit's index", 0, ["a"], 0, 0, false },
        { "eight slots", 2, ["a", "b", "", "", "", "", "", ""], 0, 0, false },
    };

    [Theory]
    [MemberData(nameof(Decks))]
    public void A_unit_is_saved_only_as_the_player_could_form_it(string what, int index, string[] slots, int left, int right, bool saved)
    {
        var deck = new DeckInfo { DeckIndex = index, PlayerFigureIdList = [.. slots], DxskillLeft = left, DxskillRight = right };
        // The "is null" binds tighter than "==", so this compares the expected flag with whether a
        // refusal came back.
        Assert.True(saved == DeckApi.Refusal(deck, s_state) is null, what);
    }

    /// <summary>
    /// "a" and "a2" are separate costumes of the same kind, 7, so a unit holding both passes the
    /// ownership check and fails only on kind.
    /// </summary>
    static readonly ResponseHomeLogin s_kinds = new()
    {
        FigureList = [new FigureInfo { PlayerFigureId = "a", FigureId = 7 }, new FigureInfo { PlayerFigureId = "a2", FigureId = 7 }, new FigureInfo { PlayerFigureId = "b", FigureId = 9 }],
    };

    /// <summary>
    /// The accepted arrangement names each of 1 to 8 once. The refused ones repeat 1 and so lack 8,
    /// or stop at 7.
    /// </summary>
    public static TheoryData<string, string[], int[]?, string?, bool> Forms => new()
    {
        { "two kinds in the default arrangement", ["a", "b"], [4, 5, 2, 1, 8, 3, 6, 7], "ユニット1", true },
        { "two copies of one kind", ["a", "a2"], null, null, false },
        { "a position named twice", ["a", "b"], [1, 1, 2, 3, 4, 5, 6, 7], null, false },
        { "no place for the guest", ["a", "b"], [1, 2, 3, 4, 5, 6, 7], null, false },
        { "a listed word for a name", ["a"], null, "NGWORDの会", false },
        { "a DX skill slot without a costume", ["a", ""], null, null, false },
    };

    [Theory]
    [MemberData(nameof(Forms))]
    public void A_unit_s_kinds_arrangement_name_and_DX_slots_are_checked(string what, string[] slots, int[]? arrange, string? name, bool saved)
    {
        // The case's label is also input: one containing "DX" sets the left skill to slot 2, which
        // is empty in that case. Rewording a label can change what is tested.
        var deck = new DeckInfo { DeckIndex = 1, Name = name, PlayerFigureIdList = [.. slots], ArrangeList = arrange?.ToList(), DxskillLeft = what.Contains("DX", StringComparison.Ordinal) ? 2 : 0 };
        Assert.True(saved == DeckApi.Refusal(deck, s_kinds) is null, what);
    }

    [Theory]
    [InlineData("フルハウス", true)]
    [InlineData("禁止語ユニット", false)]
    [InlineData("", false)]
    [InlineData("とても長いユニットの名前です", false)]
    public void A_name_check_refuses_listed_words_blanks_and_long_names(string name, bool accepted) =>
        Assert.Equal(accepted, DeckApi.NameRefusal(name) is null);
}
