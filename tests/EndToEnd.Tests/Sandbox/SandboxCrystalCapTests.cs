/*
 * Sets a registered player's crystals to the edge of int in the server's own state, then buys
 * stamina and box space over the wire.
 */
using Velmo;

namespace EndToEnd.Tests.Sandbox;

/// <summary>Crystals at the top of their range still pay: paid and earned are summed without wrapping.</summary>
public sealed class SandboxCrystalCapTests() : SandboxWireTest("sandbox-crystal-cap-")
{
    [Fact]
    public async Task Paid_crystals_at_the_cap_with_one_earned_pay_for_stamina_and_a_larger_costume_box()
    {
        await Wire.Register();
        var state = Server.FindPlayer(Wire.PlayerCode!)!.State!;
        // As an int, this sum wraps to int.MinValue, which would look like too few crystals to
        // pay.
        state.StoneInfo = new StoneInfo { Paid = int.MaxValue, Earned = 1 };
        // Empty stamina, counted from now, leaves something to buy.
        state.PlayerInfo!.Stamina = 0;
        state.PlayerInfo.StaminaUpdate = (int)Server.Clock.GetUtcNow().ToUnixTimeSeconds();

        var (stamina, _) = await Wire.Post<ResponseShopStamina>(new RequestShopStamina());
        var (extend, _) = await Wire.Post<ResponseShopFigureextend>(new RequestShopFigureextend());

        Assert.Equal((0, 0), (stamina.Status, extend.Status));
        // The one earned crystal is used up and paid crystals cover the rest.
        Assert.True(state.StoneInfo.Paid < int.MaxValue);
        Assert.Equal(0, state.StoneInfo.Earned);
    }
}
