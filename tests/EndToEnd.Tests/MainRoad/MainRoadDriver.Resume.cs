using Engine.Ui;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The road of a play that had started on the server when the game died: offered again at start-up.</summary>
public sealed partial class MainRoadDriver
{
    /// <summary>Leaves the resume record of a started normal stage in the player storage, as a stage start does.</summary>
    public MainRoadDriver LeaveStartedStage(int stageId, string token)
    {
        var storage = DataManager.PlayerStorage;
        storage.InGameReturnData = new LocalInGameReturnData
        {
            EventType = MasterEnum.EventType.None, StageId = stageId, Token = token,
            Unit = new LocalUnitData(new UnitModel(1)), StageGuestInfo = new StageGuestInfo { PlayerCode = "guest" },
        };
        storage.Save();
        return this;
    }

    /// <summary>The return offer shows after the start-up calls.</summary>
    public MainRoadDriver WaitForReturnOffer() => WaitFor(Localisation.Get(InGameReturnUtility.ReturnDialogBodyKey));

    public MainRoadDriver ChooseReturn() => Tap(Localisation.Get("ReturnDialog_ReturnButton"));

    public MainRoadDriver ChooseDiscard() => Tap(Localisation.Get("ReturnDialog_DiscardButton")).Tap(Localisation.Get("DialogButton_Ok"));

    /// <summary>The play scene is asked for with the rebuilt play.</summary>
    public InGamePrepareData WaitForPlayRequest()
    {
        Until("the play scene to be requested", () => TransitionManager.Instance.LastRequestedScene == ProjectScene.InGame.ToString());
        return TransitionManager.Instance.LastTransitionData as InGamePrepareData ?? throw Fail("the play's prepare data");
    }
}
