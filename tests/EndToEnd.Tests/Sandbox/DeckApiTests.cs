using Sandbox;
using Velmo;

namespace EndToEnd.Tests.Sandbox;

/// <summary>What a unit save may carry: only the player's own costumes, each once, and DX skill slots among the first
/// three with one slot never giving both.</summary>
public sealed class DeckApiTests
{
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
        Assert.True(saved == DeckApi.Refusal(deck, s_state) is null, what);
    }
}
