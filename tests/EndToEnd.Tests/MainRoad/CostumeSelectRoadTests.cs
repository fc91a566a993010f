using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>A slot's costume changed from the unit select: each pick reaches the unit's card, the unit is saved on
/// the way back and played with its new costumes, and a unit made a duplicate there is warned about.</summary>
public sealed class CostumeSelectRoadTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("e2e-costume-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    static MusicUnitSelectScreenPresenter Screen => MainRoadDriver.UnitSelect!;

    /// <summary>A player past the main tutorial on the unit select, their own unit 1 in the centre; the server may
    /// give them more before they log in.</summary>
    MainRoadDriver PlayerOnTheUnitSelect(Action<ResponseHomeLogin>? onServer = null)
    {
        var player = new MainRoadDriver(_data);
        player.StartGame().WaitForTitle().TapTitle().WaitForStartup().WaitForMainTutorial();
        player.Restart().FinishMainTutorialOnServer();
        onServer?.Invoke(player.Server.FindPlayer(DataManager.PermanentStorage.PlayerCode!)!.State!);
        player.WaitForTitle().TapTitle().WaitForStartup().WaitForDownloadGauge().WaitForHomeRoom();
        DataManager.PlayerStorage.DefaultUnitSelectIndex = 1;
        player.OpenMusicWindow().CentreFirstStage().DownloadCenterSong().TapStageDecision().PickFirstGuest().WaitForUnitSelect();
        Assert.Equal(1, Screen.CenterIndex);
        return player;
    }

    static List<string> IdsOf(IUnitModel unit) => [.. unit.Costumes.Select(c => c.PlayerFigureId ?? "")];

    static DeckInfo SavedDeck(MainRoadDriver player) =>
        player.Server.FindPlayer(DataManager.PermanentStorage.PlayerCode!)!.State!.DeckList!.Single(d => d!.DeckIndex == 1)!;

    [Fact]
    public void Picked_costumes_reach_the_card_are_saved_on_the_way_back_and_are_played()
    {
        using var player = PlayerOnTheUnitSelect();
        var before = IdsOf(Screen.Items[1].Unit);
        var spare = PlayerCostumeManager.Instance.PlayerCharacterCostumeList.Select(c => c.PlayerFigureId!).First(id => !before.Contains(id));
        var calls = player.Server.Requests.Count;

        // A look without a pick changes nothing, and nothing is saved.
        player.TapCentreUnitCostume(1).WaitForCostumeSelect().TapHeaderBack().WaitForUnitSelect();
        Assert.DoesNotContain(RequestDeckUpdate.Url, player.CallsSince(calls));

        player.TapCentreUnitCostume(1).WaitForCostumeSelect();
        var select = MainRoadDriver.CostumeSelect!;
        Assert.Equal(before[1], select.Footer.Model.SelectedCostume!.PlayerFigureId);
        Assert.Contains(spare, select.Costumes.Select(c => c.PlayerFigureId));

        // A costume from outside the unit takes the slot; the card below shows it at once.
        player.PickCostume(spare);
        Assert.Equal([before[0], spare, .. before.Skip(2)], IdsOf(Screen.Items[1].Unit));
        Assert.Equal(spare, select.Footer.Model.SelectedCostume!.PlayerFigureId);

        // One already in the unit changes places with the slot's own, so no costume stands twice.
        player.PickCostume(before[3]);
        var after = IdsOf(Screen.Items[1].Unit);
        Assert.Equal([before[0], before[3], before[2], spare, .. before.Skip(4)], after);
        Assert.Equal(before, IdsOf(PlayerCostumeManager.Instance.UnitList[0]));
        Assert.DoesNotContain(RequestDeckUpdate.Url, player.CallsSince(calls));

        player.TapHeaderBack().WaitForUnitSelect();
        Assert.Single(player.CallsSince(calls), p => p == RequestDeckUpdate.Url);
        Assert.Equal(after, SavedDeck(player).PlayerFigureIdList);
        Assert.Equal(after, IdsOf(Screen.Items[1].Unit));
        Assert.False(DialogManager.Instance.IsDialogOpening, "no duplicate in the unit, no warning");

        player.TapStart().Until("the play's game loop", () => player.Director is { IsInGamePlay: true });
        Assert.Equal(after, player.Director!.PrepareData.PlayerFigureIdList);
    }

    [Fact]
    public void A_unit_made_a_duplicate_on_the_costume_select_is_warned_about_on_return_even_once_confirmed()
    {
        string? second = null;
        using var player = PlayerOnTheUnitSelect(state =>
        {
            // A second costume of the leader's character, of another kind: a unit never holds two copies of one kind.
            var leader = state.FigureList!.First(f => f!.PlayerFigureId == state.DeckList![0]!.PlayerFigureIdList![0])!;
            var other = state.FigureList!.First(f => f!.FigureId / 1000 == leader.FigureId / 1000 && f.FigureId != leader.FigureId && f.FigureId % 1000 < 100)!;
            second = leader.PlayerFigureId + "-second";
            state.FigureList!.Add(new FigureInfo { PlayerFigureId = second, FigureId = other.FigureId, Level = 1, SkillLv = 1, GetTime = leader.GetTime });
        });
        DataManager.PlayerStorage.IsUnitSelectDuplicateDialogShow = true;
        var calls = player.Server.Requests.Count;

        player.TapCentreUnitCostume(2).WaitForCostumeSelect().PickCostume(second!);
        player.TapHeaderBack();
        var warning = player.WaitForDialog<DoubleTextDialogPresenter>();
        Assert.Equal(Engine.Ui.Localisation.Get(UnitDuplicateDialogUtility.UnitOverlapDialogMainTextKey), warning.Model.MainText);
        Assert.Equal(OutGameEnum.ScreenState.MusicUnitSelect, MainRoadDriver.MusicWindow!.GetCurrentScreenState());
        Assert.True(UnitDuplicateDialogUtility.IsUnitDuplicate(Screen.Items[1].Unit));
        Assert.Equal(second, SavedDeck(player).PlayerFigureIdList![2]);
        Assert.Single(player.CallsSince(calls), p => p == RequestDeckUpdate.Url);

        // The warning opened on return has no way on: closing it leaves the player on the unit select.
        player.Tap(Engine.Ui.Localisation.Get("DialogButton_Ok")).Until("the warning to close", () => !DialogManager.Instance.IsDialogOpening);
        player.WaitForUnitSelect();
        Assert.DoesNotContain(RequestStageStart.Url, player.CallsSince(calls));
    }

    [Fact]
    public void The_home_button_saves_the_changed_unit_before_going_home()
    {
        using var player = PlayerOnTheUnitSelect();
        var before = IdsOf(Screen.Items[1].Unit);
        var spare = PlayerCostumeManager.Instance.PlayerCharacterCostumeList.Select(c => c.PlayerFigureId!).First(id => !before.Contains(id));
        var calls = player.Server.Requests.Count;

        player.TapCentreUnitCostume(0).WaitForCostumeSelect().PickCostume(spare).TapHeaderHome().WaitForHomeRoom();
        var paths = player.CallsSince(calls);
        Assert.Single(paths, p => p == RequestDeckUpdate.Url);
        Assert.Equal([spare, .. before.Skip(1)], SavedDeck(player).PlayerFigureIdList);
        Assert.Equal(spare, PlayerCostumeManager.Instance.UnitList[0].Costumes[0].PlayerFigureId);
    }
}
