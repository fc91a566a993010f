using Engine.Ui;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>Power-up as a player walks it against the sandbox: the costume top to the base list, the preview's
/// automatic materials, and a big success charged and computed by the server.</summary>
public sealed class PowerUpRoadTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("e2e-powerup-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void During_the_campaign_a_base_powered_up_with_automatic_materials_gains_the_big_success_levels_the_server_drew()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom().WaitForRoomCharacters(4);
        // The sandbox's campaign runs from today: the costume top's balloon says so.
        Assert.True(player.Server.PowerUpCampaign.IsRunning((int)player.Server.Clock.GetUtcNow().ToUnixTimeSeconds()));
        player.OpenCostumeWindowFromMenu().WaitForCostumeTop();
        var balloon = MainRoadDriver.CostumeTop!.View.Parts.BigSuccessBaloonRoot;
        player.Until("the big-success balloon", () => balloon.SceneObject.ActiveInHierarchy && balloon.LocalScale.X > 0.99f);
        Assert.True(DataManager.PlayerData.IsPowerUpBigSuccessRateUp);
        player.TapCostumeMenu(OutGameEnum.ScreenState.PowerUpTop);
        PowerUpTopScreenPresenter? top = null;
        player.Until("the power-up top", () => (top = MainRoadDriver.PowerUpTop) is { } t && t.CostumeList.Grid.Cells.Count > 0);
        // The first visit brings the tutorial; the back key waits until it is read.
        player.Until("the tutorial's page", () => top!.Tutorial.TutorialDialogList is { IsInteractive: true });
        player.PressBack();
        player.Host.Step(30);
        Assert.Equal(OutGameEnum.ScreenState.PowerUpTop, MainRoadDriver.CostumeWindow!.GetCurrentScreenState());
        // A key that reaches the pages (once the screen's move-in has ended) closes them as read; else they are read through.
        if (top!.Tutorial.TutorialDialogList is not null) player.ReadPlayTutorial(top.Tutorial, PlayTutorialEnum.Id.PowerUp);
        else player.Until("the pages counted as read", () => !top.Tutorial.IsDialogOpening && !top.Tutorial.IsPlayTutorialExec(PlayTutorialEnum.Id.PowerUp));
        Assert.All(top!.CostumeList.Grid.GetItemModels(), i => Assert.False(i.Costume.IsMaterialCostume));

        // The Joker dress: the lesson ticket is an exp material of its suit.
        static bool IsJokerDress(PlayerCostumeModel c) => c is { Category: MasterEnum.CategoryType.Joker, IsMaterialCostume: false };
        var baseId = player.ScrollToCostumeCell(top.CostumeList, IsJokerDress).Model.ItemModel!.Costume.PlayerFigureId!;
        player.TapCostumeCell(top.CostumeList, IsJokerDress);
        PowerUpPreviewScreenPresenter? preview = null;
        player.Until("the preview", () => MainRoadDriver.IsCostumeWindowAtRest && (preview = MainRoadDriver.PowerUpPreview) is { BaseCostume: not null });
        Assert.Equal(baseId, preview!.BaseCostume!.PlayerFigureId);
        Assert.True(preview.View.Parts.PowerUpButton.IsDisabled);

        // A slot opens the material screen; a pick comes back to the preview, and a pick taken away brings the
        // automatic choice back.
        var material = PickOnMaterialScreen(player, preview, c => c.Type == MasterEnum.CostumeType.ExpMaterial);
        player.Until("the preview with the pick", () => MainRoadDriver.IsCostumeWindowAtRest && MainRoadDriver.PowerUpPreview == preview && preview.Materials.Count == 1);
        Assert.Equal(material, preview.Materials[0].PlayerFigureId);
        Assert.False(preview.View.Parts.PowerUpButton.IsDisabled);
        player.Tap(preview.Slots[0]);
        PowerUpMaterialScreenPresenter? screen = null;
        player.Until("the picks kept", () => MainRoadDriver.IsCostumeWindowAtRest && (screen = MainRoadDriver.PowerUpMaterial) is { BaseCostume: not null });
        Assert.Equal([material], screen!.SelectedCostumes.Select(c => c.PlayerFigureId));
        // Left for the material screen, the preview switched its 3D view off, let its character go and switched its
        // camera off; the return loads the character again.
        Assert.False(preview.View.Parts.Camera.Enabled);
        Assert.Null(preview.Character3d.Costume);
        Assert.False(preview.Character3d.IsActive);
        player.TapButton(screen.View.Parts.ResetButton);
        Assert.Empty(screen.SelectedCostumes);
        Assert.True(screen.View.Parts.OkButton.IsDisabled);
        player.PressBack();
        player.Until("the preview without picks", () => MainRoadDriver.IsCostumeWindowAtRest && MainRoadDriver.PowerUpPreview == preview && preview.Materials.Count == 0);
        Assert.True(preview.View.Parts.AutoSelectButton.SceneObject.ActiveSelf);
        Assert.True(preview.View.Parts.PowerUpButton.IsDisabled);

        player.TapButton(preview.View.Parts.AutoSelectButton);
        player.Until("the automatic materials", () => preview.Materials.Count > 0);
        Assert.All(preview.Materials, m => Assert.Equal(MasterEnum.CostumeType.ExpMaterial, m.Type));
        var state = player.Server.FindPlayer(DataManager.PermanentStorage.PlayerCode!)!.State!;
        var money = state.PlayerInfo!.MoneyCount;
        var level = preview.BaseCostume.Level;
        var count = preview.Materials.Count;
        var predicted = PowerUpUtility.CalcUpCostumeLevel(preview.BaseCostume, preview.Materials);

        // The content's seed makes a new player's first power-up of the campaign a big success.
        Assert.True(global::Sandbox.GrowthCampaign.IsBigSuccess(player.Server.Master.Seed, 0, true));
        player.TapButton(preview.View.Parts.PowerUpButton);
        PowerUpResultScreenPresenter? result = null;
        player.Until("the result counting", () => (result = MainRoadDriver.PowerUpResult) is { Costume: not null } r && r.Blocking.IsShowing);
        Assert.True(result!.IsBigSuccess);
        Assert.Equal(level, result.StartParameter.Level);
        player.Host.Tap(new System.Numerics.Vector2(560, 320));
        player.UntilWithin("the count skipped", () => !result.Blocking.IsShowing && !result.ResultBoard.View.IsAnimating && MainRoadDriver.IsCostumeWindowAtRest, 2);

        Assert.True(preview.LastBigSuccess);
        Assert.Equal(money - (300 * count), state.PlayerInfo.MoneyCount);
        var served = state.FigureList!.Single(f => f!.PlayerFigureId == baseId)!;
        Assert.Equal(served.Level, PlayerCostumeManager.Instance.PlayerCostumeList.Single(c => c.PlayerFigureId == baseId).Level);
        // The big success's extra half of the exp carries the base past the plain prediction.
        Assert.True(served.Level > level + predicted, $"level {level} + {predicted} predicted, served {served.Level}");
        Assert.DoesNotContain(state.FigureList!, f => f!.FigureId == global::Sandbox.CostumeContent.ExpMaterialFigureId);
        Assert.Equal(served.Level, result.EndParameter.Level);
        // The preview's 3D character is lent to the result, stands in its area and plays with its effects on.
        Assert.Same(preview.Character3d, result.Character3d);
        Assert.True(preview.Character3d.IsIn(result.View.Parts.Result.Character3dArea) && preview.Character3d.IsActive);
        Assert.Equal(baseId, preview.Character3d.Costume!.PlayerFigureId);

        // Again: the preview with the raised base and no materials.
        Assert.False(result.View.PowerUpMoreButton.IsDisabled);
        player.TapButton(result.View.PowerUpMoreButton);
        player.Until("the preview again", () => MainRoadDriver.IsCostumeWindowAtRest && MainRoadDriver.PowerUpPreview == preview && preview.BaseCostume!.Level == served.Level);
        Assert.Empty(preview.Materials);
        Assert.True(preview.Character3d.IsIn(preview.View.Parts.Character3dArea) && preview.Character3d.IsActive, "handed back to the preview");
    }

    [Fact]
    public void A_wearable_costume_spent_as_material_gives_the_base_its_exp_and_the_skill_level_its_skill_promised()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom().WaitForRoomCharacters(4);
        player.OpenCostumeWindowFromMenu().WaitForCostumeTop().TapCostumeMenu(OutGameEnum.ScreenState.PowerUpTop);
        PowerUpTopScreenPresenter? top = null;
        player.Until("the power-up top", () => (top = MainRoadDriver.PowerUpTop) is { } t && t.CostumeList.Grid.Cells.Count > 0);
        player.ReadPlayTutorial(top!.Tutorial, PlayTutorialEnum.Id.PowerUp);
        var cell = player.ScrollToCostumeCell(top.CostumeList, c => !c.IsMaterialCostume && !c.IsLevelMax);
        var baseId = cell.Model.ItemModel!.Costume.PlayerFigureId!;
        player.TapCostumeCell(top.CostumeList, c => c.PlayerFigureId == baseId);
        PowerUpPreviewScreenPresenter? preview = null;
        player.Until("the preview", () => MainRoadDriver.IsCostumeWindowAtRest && (preview = MainRoadDriver.PowerUpPreview) is { BaseCostume: not null });

        player.Tap(preview!.Slots[0]);
        PowerUpMaterialScreenPresenter? screen = null;
        player.Until("the material screen", () => MainRoadDriver.IsCostumeWindowAtRest && (screen = MainRoadDriver.PowerUpMaterial) is { BaseCostume: not null }
                                                  && screen.CostumeList.Grid.Cells.Count > 0);
        // Before any pick the info board already names the base's level and gains nothing.
        var board = screen!.View.Parts.BaseInfoBoard.Parts;
        var baseLevel = preview.BaseCostume!.Level;
        Assert.Equal(("0", Engine.Ui.Localisation.Format(PowerUpBaseInfoBoardView.LevelKey, baseLevel, baseLevel)), (board.GetExpLabel.Text, board.LevelLabel.Text));
        var free = screen!.CostumeList.Grid.Cells.Where(c => c.Model.DisabledType.CurrentValue == CostumeCardModel.DisabledType.None)
            .Select(c => c.Model.ItemModel!.Costume).Where(c => c.Type == MasterEnum.CostumeType.Normal).Select(c => c.PlayerFigureId).ToHashSet();
        // One whose skill is of the base's group, so the preview promises a skill level too.
        var material = player.ScrollToCostumeCell(screen.CostumeList, c => free.Contains(c.PlayerFigureId) && preview.BaseCostume!.CanSkillUp(c)).Model.ItemModel!.Costume.PlayerFigureId!;
        player.TapCostumeCell(screen.CostumeList, c => c.PlayerFigureId == material);
        player.Until("the pick", () => screen.SelectedCostumes.Count == 1);
        var exp = PowerUpUtility.CalcGetExp(preview.BaseCostume!, screen.SelectedCostumes);
        Assert.True(exp > 0, "a wearable costume gives exp as material");
        var skillGain = PowerUpUtility.CalcUpSkillLevel(preview.BaseCostume!, screen.SelectedCostumes);
        Assert.Equal(1, skillGain);
        player.TapButton(screen.View.Parts.OkButton);
        player.Until("the preview with the pick", () => MainRoadDriver.IsCostumeWindowAtRest && MainRoadDriver.PowerUpPreview == preview && preview.Materials.Count == 1);

        var state = player.Server.FindPlayer(DataManager.PermanentStorage.PlayerCode!)!.State!;
        var before = state.FigureList!.Single(f => f!.PlayerFigureId == baseId)!;
        var (level, had, skill) = (before.Level, before.Exp, before.SkillLv);
        player.TapButton(preview.View.Parts.PowerUpButton);
        // A levelled or rarer material is confirmed first.
        player.Until("the material warning", () => DialogManager.Instance.GetCurrentDialog() is not null && !DialogManager.Instance.IsDialogAnimating);
        player.Tap("OK");
        PowerUpResultScreenPresenter? result = null;
        player.Until("the result counting", () => (result = MainRoadDriver.PowerUpResult) is { Costume: not null } r && r.Blocking.IsShowing);
        player.Host.Tap(new System.Numerics.Vector2(560, 320));
        player.UntilWithin("the count skipped", () => !result!.Blocking.IsShowing && !result.ResultBoard.View.IsAnimating && MainRoadDriver.IsCostumeWindowAtRest, 2);

        var served = state.FigureList!.Single(f => f!.PlayerFigureId == baseId)!;
        Assert.True(served.Level > level || served.Exp > had, $"level {level} exp {had} before, level {served.Level} exp {served.Exp} after");
        Assert.Equal(skill + skillGain, served.SkillLv);
        Assert.Equal(served.SkillLv, PlayerCostumeManager.Instance.PlayerCostumeList.Single(c => c.PlayerFigureId == baseId).SkillLevel);
        Assert.DoesNotContain(state.FigureList!, f => f!.PlayerFigureId == material);
    }

    /// <summary>From the preview's first slot, taps the first card of that kind on the material screen and OK.</summary>
    static string PickOnMaterialScreen(MainRoadDriver player, PowerUpPreviewScreenPresenter preview, Func<PlayerCostumeModel, bool> which)
    {
        player.Tap(preview.Slots[0]);
        PowerUpMaterialScreenPresenter? screen = null;
        player.Until("the material screen", () => MainRoadDriver.IsCostumeWindowAtRest && (screen = MainRoadDriver.PowerUpMaterial) is { BaseCostume: not null }
                                                  && screen.CostumeList.Grid.Cells.Count > 0);
        Assert.Contains(screen!.CostumeList.Grid.Cells, c => c.Model.ItemModel!.Costume.PlayerFigureId == preview.BaseCostume!.PlayerFigureId
                                                            && c.Model.DisabledType.CurrentValue != CostumeCardModel.DisabledType.None);
        Assert.True(screen.View.Parts.OkButton.IsDisabled);
        var id = player.ScrollToCostumeCell(screen.CostumeList, which).Model.ItemModel!.Costume.PlayerFigureId!;
        player.TapCostumeCell(screen.CostumeList, c => c.PlayerFigureId == id);
        player.Until("the pick", () => screen.SelectedCostumes.Count == 1);
        player.TapButton(screen.View.Parts.OkButton);
        return id;
    }
}
