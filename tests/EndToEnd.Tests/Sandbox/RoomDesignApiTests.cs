/*
 * Calls RoomDesignApi.Refusal directly, without a server, on a table of room saves against one
 * fixed player state and design list. A null answer means the save is accepted, so a row proves
 * only that a save is refused, not for which reason.
 */
using Sandbox;
using Velmo;

namespace EndToEnd.Tests.Sandbox;

/// <summary>What a room save may carry: a design the player owns, at most four of the player's own costumes, each
/// once, and posters within the design's slots and the copies held.</summary>
public sealed class RoomDesignApiTests
{
    /// <summary>
    /// Five costumes are owned so that the five-character row can fail only on its count. Poster 8
    /// is held twice and poster 7 once, so [8, 8] passes where [7, 7] does not.
    /// </summary>
    static readonly ResponseHomeLogin s_state = new()
    {
        RoomDesignList = [new RoomDesignInfo { RoomDesignId = 1 }],
        FigureList = [.. new[] { "a", "b", "c", "d", "e" }.Select(static f => new FigureInfo { PlayerFigureId = f })],
        PosterList = [new PosterInfo { PosterId = 7, Count = 1 }, new PosterInfo { PosterId = 8, Count = 2 }],
    };

    /// <summary>
    /// Design 2 exists but is not in the player's list, while design 9 is in neither.
    /// </summary>
    static readonly MasterRoomDesign[] s_designs = [new() { RoomDesignId = 1, PosterCount = 3 }, new() { RoomDesignId = 2, PosterCount = 3 }];

    /// <summary>
    /// An empty place still takes a slot: [7, 8, 8, 0] keeps within the copies held, yet its four
    /// entries exceed the design's three slots.
    /// </summary>
    public static TheoryData<string, int, string[], int[], bool> Rooms => new()
    {
        { "own costumes, empty places and posters", 1, ["a", "", "b", ""], [7, 0, 8], true },
        { "four characters", 1, ["a", "b", "c", "d"], [], true },
        { "one copy of a poster hung twice when two are held", 1, [], [8, 8], true },
        { "a design not owned", 2, ["a"], [], false },
        { "a design nobody has", 9, ["a"], [], false },
        { "five characters", 1, ["a", "b", "c", "d", "e"], [], false },
        { "a costume of someone else", 1, ["a", "z"], [], false },
        { "one costume twice", 1, ["a", "a"], [], false },
        { "a poster not owned", 1, [], [9], false },
        { "more copies hung than held", 1, [], [7, 7], false },
        { "more posters than slots", 1, [], [7, 8, 8, 0], false },
    };

    [Theory]
    [MemberData(nameof(Rooms))]
    public void A_room_is_saved_only_as_the_player_could_arrange_it(string what, int design, string[] figures, int[] posters, bool saved)
    {
        var request = new RequestRoomUpdate { RoomDesignId = design, PlayerFigureIdList = [.. figures], PosterIdList = [.. posters] };
        Assert.True(saved == RoomDesignApi.Refusal(request, s_state, s_designs) is null, what);
    }
}
