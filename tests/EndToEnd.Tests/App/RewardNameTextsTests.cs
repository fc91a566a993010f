using global::App;
using Velmo;

namespace EndToEnd.Tests.App;

/// <summary>A reward dialog names what the player got in words, never by a text key.</summary>
public sealed class RewardNameTextsTests
{
    [Theory]
    [InlineData(1, 0, "フレンドポイント×2")]
    [InlineData(9, 0, "コイン×2")]
    [InlineData(10, 0, "クリスタル×2")]
    [InlineData(12, 0, "ポスター×2")]
    [InlineData(18, 0, "チョコレート×2")]
    [InlineData(20, 1, "ジェム（小）×2")]
    [InlineData(20, 3, "ジェム（大）×2")]
    [InlineData(22, 0, "スペシャルストーリー")]
    public void Each_reward_kind_named_by_a_text_has_one(int type, int itemId, string nameWithCount)
    {
        ClientComposition.LoadTexts();
        MasterText.SetLookup(null);
        Assert.Equal(nameWithCount, new RewardModel(new RewardInfo { Type = type, ItemId = itemId, Count = 2 }).NameWithCount);
    }
}
