/*
 * Pins down HasSameKey, the test by which a list merge decides whether a changed record replaces a
 * held one. Records with a key compare just the key fields, and those without one never match.
 */
using Velmo;

namespace Client.Tests.PlayerState;

public sealed class PlayerRecordTests
{
    /// <summary>
    /// Ids compare by exact case. Null equals null but not an empty string.
    /// </summary>
    [Theory]
    [InlineData("a1", "a1", true)]
    [InlineData("a1", "A1", false)]
    [InlineData(null, null, true)]
    [InlineData(null, "", false)]
    public void Owned_costumes_match_by_their_exact_id(string? left, string? right, bool same) =>
        Assert.Equal(same, new FigureInfo { PlayerFigureId = left }.HasSameKey(new FigureInfo { PlayerFigureId = right }));

    [Fact]
    public void Keys_of_two_parts_and_of_64_bits()
    {
        Assert.False(new CharacterPresentRewardInfo { CharacterPresentRewardId = 1, CharacterId = 1 }.HasSameKey(new() { CharacterPresentRewardId = 1, CharacterId = 2 }));
        Assert.True(new ValentineCharacterStatusInfo { ValentineId = 1, CharacterId = 2, ReceiveFlg = 0 }.HasSameKey(new() { ValentineId = 1, CharacterId = 2, ReceiveFlg = 1 }));
        // Both ids share their lower 32 bits, so a key cut to an int would wrongly match.
        Assert.False(new FigureVoiceInfo { FigureVoiceId = 1 }.HasSameKey(new() { FigureVoiceId = 1 + (1L << 32) }));
        Assert.True(new MissionValueInfo { MissionType = 3, MissionValue = 1 }.HasSameKey(new() { MissionType = 3, MissionValue = 2 }));
    }

    [Fact]
    public void Keyless_records_never_match()
    {
        var info = new PlayerInfo();
        // Not even a record compared with itself matches, so a merge would append it.
        Assert.False(info.HasSameKey(info));
        Assert.False(new StoneInfo().HasSameKey(new StoneInfo()));
        Assert.False(new RoomInfo().HasSameKey(new RoomInfo()));
        Assert.False(new CandidateRivalInfo().HasSameKey(new CandidateRivalInfo()));
    }
}
