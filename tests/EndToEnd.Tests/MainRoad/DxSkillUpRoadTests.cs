using Engine.Ui;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>DX skill up as a player walks it against the sandbox: the material box, the top's tutorial holding the
/// back key, the preview's slots and price, a refusal the server makes from its own records, two raises in a row
/// with the count skipped by a tap, and the way back to the top once the materials run out.</summary>
public sealed class DxSkillUpRoadTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("e2e-dxskillup-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void A_costume_rises_two_DX_levels_on_the_starting_materials_charged_by_the_server()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom().WaitForRoomCharacters(4);
        player.OpenCostumeWindowFromMenu().WaitForCostumeTop();
        var state = player.Server.FindPlayer(DataManager.PermanentStorage.PlayerCode!)!.State!;

        // The box shows what is held, by id; a card opens the material's detail.
        player.TapCostumeMenu(OutGameEnum.ScreenState.DxSkillMaterialBox);
        DxSkillMaterialBoxScreenPresenter? box = null;
        player.Until("the material box", () => MainRoadDriver.IsCostumeWindowAtRest && (box = MainRoadDriver.DxSkillMaterialBox) is not null);
        Assert.Equal([1, 2], box!.Cards.Select(c => c.Model.PlayerDxSkillMaterial.CurrentValue!.DxSkillMaterialId));
        Assert.False(box.View.Parts.ZeroMaterialBoardRoot.ActiveSelf);
        player.Host.Tap(box.Cards[0].SceneObject.GetComponent<Widget>()?.ScreenRect.Center ?? box.Cards[0].View.Button!.SceneObject.GetComponent<Widget>()!.ScreenRect.Center);
        var detail = player.WaitForDialog<DxSkillMaterialDetailDialogPresenter>();
        Assert.Equal(1, detail.Model.DxSkillMaterial.CurrentValue!.DxSkillMaterialId);
        player.PressBack().WaitForNoDialog();
        player.PressBack().WaitForCostumeTop();

        // The tutorial is due on the first visit: the back key waits until its pages are read.
        player.TapCostumeMenu(OutGameEnum.ScreenState.DxSkillUpTop);
        DxSkillUpTopPresenter? top = null;
        player.Until("the top's tutorial", () => (top = MainRoadDriver.DxSkillUpTop) is { } t && t.Tutorial.TutorialDialogList is { IsInteractive: true });
        player.PressBack();
        player.Host.Step(30);
        Assert.Equal(OutGameEnum.ScreenState.DxSkillUpTop, MainRoadDriver.CostumeWindow!.GetCurrentScreenState());
        // A key that reaches the pages (once the screen's move-in has ended) closes them as read; else they are read through.
        if (top!.Tutorial.TutorialDialogList is not null) player.ReadPlayTutorial(top.Tutorial, PlayTutorialEnum.Id.DxSkillUp);
        else player.Until("the pages counted as read", () => !top.Tutorial.IsDialogOpening && !top.Tutorial.IsPlayTutorialExec(PlayTutorialEnum.Id.DxSkillUp));
        Assert.False(top!.View.Parts.CanNotDxSkillUpBoard.ActiveSelf);
        Assert.All(top.CostumeList.Grid.GetItemModels(), i => Assert.True(DxSkillUpUtility.DxSkillTopFilter(i.Costume)));

        player.TapCostumeCell(top.CostumeList, c => c.DxSkillLevel == 0);
        DxSkillUpPreviewScreenPresenter? preview = null;
        player.Until("the preview", () => MainRoadDriver.IsCostumeWindowAtRest && (preview = MainRoadDriver.DxSkillUpPreview) is { BaseCostume: not null });
        var costume = preview!.BaseCostume!;
        var id = costume.PlayerFigureId!;
        var price = DxSkillUpUtility.CalcDxSkillUpMoney(costume);
        Assert.Equal(" " + Localisation.Format("Costume_BaseBoardResult2Param", 1, costume.DxSkill.LevelMax), preview.View.Parts.PreviewBoard.View.UpLabel.Text);
        // The board's skill part names the DX skill with its level now.
        Assert.Equal(costume.DxSkill.Name + " " + Localisation.Format("SkillDetailParts_Level", 0, costume.DxSkill.LevelMax),
            preview.View.Parts.PreviewBoard.SkillDetailParts!.View.NameLabel.Text);
        Assert.Equal((1, 2, 3), (preview.MaterialCells.Count, preview.MaterialCells[0].Model.RequiredCount.CurrentValue, preview.MaterialCells[0].Model.DxSkillUpMaterialModel.CurrentValue!.Count));
        Assert.Equal(price, preview.MoneyBoard.Model.RequiredMoney.CurrentValue);
        Assert.False(preview.View.Parts.DxSkillUpButton.IsDisabled);
        Assert.False(preview.View.Parts.NoMoneyBalloon.SceneObject.ActiveSelf);

        // The slot's card shows the material's detail.
        player.Host.Tap(preview.MaterialCells[0].MaterialCard.View.Button!.SceneObject.GetComponent<Widget>()!.ScreenRect.Center);
        Assert.Equal(1, player.WaitForDialog<DxSkillMaterialDetailDialogPresenter>().Model.DxSkillMaterial.CurrentValue!.DxSkillMaterialId);
        player.PressBack().WaitForNoDialog();

        // The server holds fewer materials than the client shows: it refuses, and nothing moves.
        var money = state.PlayerInfo!.MoneyCount;
        var first = state.DxskillMaterialList!.Single(m => m!.DxskillMaterialId == 1)!;
        first.Count = 1;
        player.TapButton(preview.View.Parts.DxSkillUpButton);
        player.Tap(player.WaitForErrorDialog().ButtonText);
        player.Until("the preview after the refusal", () => MainRoadDriver.IsCostumeWindowAtRest && !preview.IsSending && !ErrorDialogManager.Instance.IsDialogOpening);
        Assert.Equal((0, money), (state.FigureList!.Single(f => f!.PlayerFigureId == id)!.DeluxeSkillLevel, state.PlayerInfo.MoneyCount));
        first.Count = 3;

        player.TapButton(preview.View.Parts.DxSkillUpButton);
        DxSkillUpResultScreenPresenter? result = null;
        player.Until("the result", () => (result = MainRoadDriver.DxSkillUpResult) is { Costume: not null } r && r.Blocking.IsShowing);
        Assert.Equal((money - price, 1), (state.PlayerInfo.MoneyCount, state.FigureList!.Single(f => f!.PlayerFigureId == id)!.DeluxeSkillLevel));
        Assert.Equal(state.PlayerInfo.MoneyCount, PlayerManager.Instance.Player.MoneyCount);
        // Only the spent kind is named in the answer; the other kind held stays.
        Assert.Equal([(1, 1), (2, 1)], DataManager.PlayerData.FigureDxskillMaterialList!.Select(m => (m!.DxskillMaterialId, m.Count)).Order());
        Assert.Equal((0, 1), (result!.StartParameter.DxSkillLevel, result.EndParameter.DxSkillLevel));

        // A tap ends the count at once and frees the screen.
        player.Host.Tap(new System.Numerics.Vector2(560, 320));
        player.UntilWithin("the count skipped", () => !result.Blocking.IsShowing && !result.ResultBoard.View.IsAnimating && MainRoadDriver.IsCostumeWindowAtRest, 2);
        Assert.True(result.CanDxSkillUpMore);
        Assert.False(result.View.DxSkillUpAgainButton.IsDisabled);

        // Again needs only the materials; the preview it leads to, for level 1 whose next level needs both kinds,
        // turns its button off and says so while the money is short.
        var held = DataManager.PlayerData.PlayerInfo!.MoneyCount;
        var secondPrice = DxSkillUpUtility.CalcDxSkillUpMoney(PlayerCostumeManager.Instance.PlayerCostumeList.Single(c => c.PlayerFigureId == id));
        DataManager.PlayerData.PlayerInfo.MoneyCount = secondPrice - 1;
        player.TapButton(result.View.DxSkillUpAgainButton);
        player.Until("the preview again", () => MainRoadDriver.IsCostumeWindowAtRest && MainRoadDriver.DxSkillUpPreview == preview && preview.BaseCostume!.DxSkillLevel == 1);
        Assert.Equal(2, preview.MaterialCells.Count);
        // The character comes back as the result left it, its effects still on.
        Assert.True(preview.Character3d.Character3d.EffectView.ImpactEffect is { ActiveSelf: true });
        Assert.True(preview.View.Parts.DxSkillUpButton.IsDisabled);
        Assert.True(preview.View.Parts.NoMoneyBalloon.SceneObject.ActiveSelf);

        // With the money back, the costume taken again from the top can be raised.
        DataManager.PlayerData.PlayerInfo.MoneyCount = held;
        player.PressBack();
        player.Until("the top between", () => MainRoadDriver.IsCostumeWindowAtRest && MainRoadDriver.DxSkillUpTop == top
                                              && MainRoadDriver.CostumeWindow!.GetCurrentScreenState() == OutGameEnum.ScreenState.DxSkillUpTop);
        player.TapCostumeCell(top.CostumeList, c => c.PlayerFigureId == id);
        player.Until("the preview of level 1", () => MainRoadDriver.IsCostumeWindowAtRest && (preview = MainRoadDriver.DxSkillUpPreview) is { BaseCostume.DxSkillLevel: 1 });
        Assert.False(preview!.View.Parts.DxSkillUpButton.IsDisabled);
        Assert.False(preview.View.Parts.NoMoneyBalloon.SceneObject.ActiveSelf);
        money = state.PlayerInfo.MoneyCount;
        player.TapButton(preview.View.Parts.DxSkillUpButton);
        player.Until("the second result", () => MainRoadDriver.IsCostumeWindowAtRest && MainRoadDriver.DxSkillUpResult is { Costume: not null } r && r != result && !r.Blocking.IsShowing, 120);
        result = MainRoadDriver.DxSkillUpResult!;
        Assert.Equal((money - secondPrice, 2), (state.PlayerInfo.MoneyCount, state.FigureList!.Single(f => f!.PlayerFigureId == id)!.DeluxeSkillLevel));

        // The materials are spent: no again, and back leads to the top, which still lists the costume below its maximum.
        Assert.False(result.CanDxSkillUpMore);
        Assert.True(result.View.DxSkillUpAgainButton.IsDisabled);
        player.PressBack();
        player.Until("the top again", () => MainRoadDriver.IsCostumeWindowAtRest && MainRoadDriver.DxSkillUpTop == top
                                            && MainRoadDriver.CostumeWindow!.GetCurrentScreenState() == OutGameEnum.ScreenState.DxSkillUpTop);
        Assert.Contains(top.CostumeList.Grid.GetItemModels(), i => i.Costume.PlayerFigureId == id && i.Costume.DxSkillLevel == 2);
    }
}
