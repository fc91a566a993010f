using Engine.Ui;
using Sandbox;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The valentine event as a player walks it: from the room's banner through the top screen and a school's
/// book to a character, chocolate given on Valentine Day and the return gift received on White Day.</summary>
public sealed class ValentineRoadTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("e2e-valentine-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    static string[] ValentineCalls(MainRoadDriver player, int since) =>
        [.. player.CallsSince(since).Where(static p => p.StartsWith("/valentine/", StringComparison.Ordinal))];

    [Fact]
    public void On_Valentine_Day_a_chocolate_dragged_onto_a_character_is_given_once_and_its_episode_and_rewards_follow()
    {
        using var player = MainRoadDriver.InValentinePhase(_data, MasterEnum.ValentineType.Valentine).ToHomeRoom();
        var calls = player.Server.Requests.Count;
        player.TapValentineBanner();
        // A first visit: the prologue plays before any screen, then the opening and the rules.
        player.ReadValentineEpisode();
        var top = player.WaitForValentineTop();
        player.CloseValentineRules();
        Assert.Equal(MasterEnum.ValentineType.Valentine, MainRoadDriver.ValentineWindow!.Model.ValentineType);
        Assert.Equal(SandboxValentine.StartChocolateCount.ToString(System.Globalization.CultureInfo.InvariantCulture), top.View.Parts.ChocorateCountLabel.Text);

        var character = player.Server.Master.Current.Characters[0].CharacterId;
        player.OpenValentineBook(MasterEnum.SchoolType.Brevin);
        var detail = player.OpenValentineCharacter(character);
        Assert.NotNull(detail.View.HandCursor);
        player.DragChocolateOntoCharacter();
        player.ReadValentineEpisode();
        player.WaitFor(Localisation.Get(RewardBombDialogPresenter.EpisodeRewardTitleKey));
        Assert.Equal(["/valentine/status", "/valentine/give"], ValentineCalls(player, calls));
        Assert.Equal(SandboxValentine.StartChocolateCount - 1, MainRoadDriver.ValentineWindow!.Model.ChocolateCount.CurrentValue);
    }
}
