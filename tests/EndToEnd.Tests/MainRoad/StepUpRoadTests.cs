using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>Step-up as a player walks it against the sandbox: the costume top to the bases, the preview's first
/// material and the material screen, the warning for a raised material, a refusal the server makes from its own
/// records, and the step charged and counted on the result.</summary>
public sealed class StepUpRoadTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("e2e-stepup-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void A_base_steps_up_on_its_copy_after_the_warning_and_the_server_charges_its_own_price()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom().WaitForRoomCharacters(4);
        player.OpenCostumeWindowFromMenu().WaitForCostumeTop().TapCostumeMenu(OutGameEnum.ScreenState.StepUpTop);
        StepUpTopScreenPresenter? top = null;
        player.Until("the step-up top", () => (top = MainRoadDriver.StepUpTop) is { } t && t.CostumeList.Grid.Cells.Count > 0);
        // The first visit brings the tutorial, since a costume can really be stepped up.
        player.ReadPlayTutorial(top!.Tutorial, PlayTutorialEnum.Id.StepUp);
        Assert.False(top!.View.Parts.CanNotStepUpBoard.ActiveSelf);

        player.TapCostumeCell(top.CostumeList, c => c.CanStepUp);
        StepUpPreviewScreenPresenter? preview = null;
        player.Until("the preview", () => MainRoadDriver.IsCostumeWindowAtRest && (preview = MainRoadDriver.StepUpPreview) is { BaseCostume: not null });
        var baseCostume = preview!.BaseCostume!;
        var material = preview.MaterialCostume!;
        var baseId = baseCostume.PlayerFigureId!;
        var materialId = material.PlayerFigureId!;
        Assert.Equal(baseCostume.FigureId, material.FigureId);
        Assert.False(preview.View.Parts.StepUpButton.IsDisabled);

        // The material screen marks the offered copy as chosen; choosing it again keeps it.
        player.TapButton(preview.View.Parts.MaterialBoard.View.Parts.ChangeButton);
        StepUpMaterialScreenPresenter? materials = null;
        player.Until("the material screen", () => MainRoadDriver.IsCostumeWindowAtRest && (materials = MainRoadDriver.StepUpMaterial) is { } m && m.CostumeList.Grid.Cells.Count > 0);
        Assert.Contains(materials!.CostumeList.Grid.Cells, c => c.Model.ItemModel!.Costume.PlayerFigureId == materialId && c.Model.DisabledType.CurrentValue == CostumeCardModel.DisabledType.Choosing);
        Assert.Contains(materials.CostumeList.Grid.Cells, c => c.Model.ItemModel!.Costume.PlayerFigureId == baseId && c.Model.DisabledType.CurrentValue != CostumeCardModel.DisabledType.None);
        player.TapCostumeCell(materials.CostumeList, c => c.PlayerFigureId == materialId);
        player.Until("the preview again", () => MainRoadDriver.IsCostumeWindowAtRest && MainRoadDriver.StepUpPreview is { } p && p == preview);
        Assert.Equal(materialId, preview.MaterialCostume!.PlayerFigureId);

        var state = player.Server.FindPlayer(DataManager.PermanentStorage.PlayerCode!)!.State!;
        var money = state.PlayerInfo!.MoneyCount;
        var step = state.FigureList!.Single(f => f!.PlayerFigureId == baseId)!.Step;
        var price = StepUpUtility.CalcStepUpMoney(baseCostume);
        Assert.True(price > 0 && material.Level > 1, "the sample copy is raised, so a warning comes");

        // Cancel sends nothing.
        player.TapButton(preview.View.Parts.StepUpButton);
        player.WaitForDialog<DoubleTextDialogPresenter>();
        var calls = player.CallsSince(0).Count;
        player.TapButton(Engine.Ui.Localisation.Get("DialogButton_Cancel"));
        player.WaitForNoDialog();
        Assert.DoesNotContain(RequestFigureStepup.Url, player.CallsSince(calls));

        // The server holds less money than the client shows: it refuses, and nothing moves.
        state.PlayerInfo.MoneyCount = price - 1;
        player.TapButton(preview.View.Parts.StepUpButton);
        player.WaitForDialog<DoubleTextDialogPresenter>();
        player.TapButton(Engine.Ui.Localisation.Get("DialogButton_Ok"));
        var error = player.WaitForErrorDialog();
        player.Tap(error.ButtonText);
        player.Until("the preview after the refusal", () => MainRoadDriver.IsCostumeWindowAtRest && !preview.IsSteppingUp && !DialogManager.Instance.IsDialogOpening
                                                            && !ErrorDialogManager.Instance.IsDialogOpening && !BlockingManager.Instance.IsBlockingActive);
        Assert.Equal(step, state.FigureList!.Single(f => f!.PlayerFigureId == baseId)!.Step);
        Assert.Contains(state.FigureList!, f => f!.PlayerFigureId == materialId);

        // A copy of another costume is no material, whatever the client sends.
        var other = PlayerCostumeManager.Instance.PlayerCostumeList.First(c => c.FigureId != baseCostume.FigureId && !c.IsMaterialCostume);
        var accepted = false;
        state.PlayerInfo.MoneyCount = money;
        preview.StartRoutine(CostumeApiUtility.FigureStepupEnumerator(baseCostume, other, _ => accepted = true));
        player.Tap(player.WaitForErrorDialog().ButtonText);
        player.Until("the preview after the second refusal", () => !ErrorDialogManager.Instance.IsDialogOpening && !BlockingManager.Instance.IsBlockingActive);
        Assert.False(accepted);
        Assert.Equal((step, money), (state.FigureList!.Single(f => f!.PlayerFigureId == baseId)!.Step, state.PlayerInfo.MoneyCount));
        Assert.Contains(state.FigureList!, f => f!.PlayerFigureId == other.PlayerFigureId);

        state.PlayerInfo.MoneyCount = money;
        var maxStep = baseCostume.MaxStep;
        player.TapButton(preview.View.Parts.StepUpButton);
        player.WaitForDialog<DoubleTextDialogPresenter>();
        player.TapButton(Engine.Ui.Localisation.Get("DialogButton_Ok"));
        StepUpResultScreenPresenter? result = null;
        player.Until("the result counting", () => (result = MainRoadDriver.StepUpResult) is { Costume: not null } r && r.Blocking.IsShowing);
        // The result's model holds the base as the preview held it, before the step.
        Assert.Same(result!.Costume, result.Model.Costume.CurrentValue);
        Assert.Equal(step, result.Model.Costume.CurrentValue!.Step);
        // A tap ends the count at once, as on every growth result.
        player.Host.Tap(new System.Numerics.Vector2(560, 320));
        player.UntilWithin("the count skipped", () => !result!.Blocking.IsShowing && !result.ResultBoard.View.IsAnimating && MainRoadDriver.IsCostumeWindowAtRest, 2);

        Assert.Equal(money - price, state.PlayerInfo.MoneyCount);
        Assert.Equal(state.PlayerInfo.MoneyCount, PlayerManager.Instance.Player.MoneyCount);
        Assert.Equal(step + 1, state.FigureList!.Single(f => f!.PlayerFigureId == baseId)!.Step);
        Assert.DoesNotContain(state.FigureList!, f => f!.PlayerFigureId == materialId);
        Assert.DoesNotContain(PlayerCostumeManager.Instance.PlayerCostumeList, c => c.PlayerFigureId == materialId);
        // The count starts from the figures the preview showed before the request.
        Assert.Equal((step, maxStep, step + 1), (result!.StartParameter.Step, result.StartParameter.MaxStep, result.EndParameter.Step));
        // A step past the figure's highest bursts at its icon; the icons show the costume meanwhile.
        Assert.Equal(result.EndParameter.Step > result.StartParameter.MaxStep, result.View.StepUpEffect is not null);
        if (result.View.StepUpEffect is not null)
        {
            // The burst stands on the result board's icon of the step reached, not on the screen's own icons.
            var icon = result.ResultBoard.GetStepIconTransfrom(result.EndParameter.Step)!;
            var root = result.View.Parts.StepUpEffectRoot;
            var at = root.Parent!.InverseTransformPoint(icon.Position);
            Assert.Equal((at.X, at.Y - 30f), (root.LocalPosition.X, root.LocalPosition.Y), (a, b) => Math.Abs(a.Item1 - b.Item1) < 0.01f && Math.Abs(a.Item2 - b.Item2) < 0.01f);
        }
        Assert.True(result.View.Parts.Result.InfoIcons.Step!.SceneObject.ActiveSelf);

        // The only copy is gone: stepping up again is off, and the way on is the top, which no longer offers the base.
        Assert.False(result.CanStepUpMore);
        Assert.True(result.View.StepUpMoreButton.IsDisabled);
        player.TapButton(result.View.BaseChangeButton);
        player.Until("the step-up top again", () => MainRoadDriver.IsCostumeWindowAtRest && MainRoadDriver.StepUpTop is { } t && t == top);
        Assert.DoesNotContain(top.CostumeList.Grid.GetItemModels(), i => i.Costume.PlayerFigureId == baseId);
    }
}
