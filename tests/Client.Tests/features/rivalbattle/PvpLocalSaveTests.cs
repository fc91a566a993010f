/*
 * Walks the resume record through stage select, unit select, stage start and clearing, and reads
 * it back from the player storage. Stage select creates the record and the later steps only add to
 * it, so the order of calls decides whether anything is kept.
 */
using Client.Tests.Ui.Dialogs;
using Velmo;

namespace Client.Tests.Features.RivalBattle;

/// <summary>The rival battle's resume record along its road, kept in the player storage.</summary>
public sealed class PvpLocalSaveTests : DialogTest
{
    [Fact]
    public void Each_step_fills_the_record_a_step_without_one_saves_nothing_and_clearing_keeps_the_last_strength()
    {
        var storage = DataManager.PlayerStorage;
        storage.PvpData = new LocalPvpData { LastSelectedStrength = MasterEnum.RivalStrengthType.High };
        // No stage has been selected yet, so these two steps find no record and must not create
        // one.
        PvpLocalSaveUtility.SaveUnitSelect(new ResponseEventPvpUnitselect { CandidateRivalInfoList = [new CandidateRivalInfo()] }, 100, MasterEnum.PurposeRankType.A);
        PvpLocalSaveUtility.SaveStageStart(MasterEnum.RivalStrengthType.Low, new ResponseEventPvpStagestart());
        Assert.Null(storage.PvpData.ReturnData);

        PvpLocalSaveUtility.SaveStageSelect(7, 70, "token", 2);
        PvpLocalSaveUtility.SaveUnitSelect(new ResponseEventPvpUnitselect { CandidateRivalInfoList = [new CandidateRivalInfo(), new CandidateRivalInfo()] }, 12000, MasterEnum.PurposeRankType.S);
        PvpLocalSaveUtility.SaveStageStart(MasterEnum.RivalStrengthType.Low, new ResponseEventPvpStagestart { BonusTimeFlg = 1 });
        // Loading the storage again, instead of reading the object in hand, shows that the steps
        // were written out.
        var saved = LocalPlayerStorage.Load().PvpData!.ReturnData!;
        Assert.Equal((7, 70, "token", 2), (saved.EventId, saved.StageId, saved.Token, saved.StaminaCoefficient));
        Assert.Equal((2, 12000, MasterEnum.PurposeRankType.S), (saved.CandidateRivalInfoList!.Count, saved.Performance, saved.ExpectedRank));
        Assert.Equal((MasterEnum.RivalStrengthType.Low, 1), (saved.SelectedStrength, saved.ResponseStagetStart!.BonusTimeFlg));

        PvpLocalSaveUtility.ClearReturnData();
        var cleared = LocalPlayerStorage.Load().PvpData!;
        Assert.Null(cleared.ReturnData);
        // The battle was started on Low, but that choice went into the cleared record, so the
        // separate last strength is still High.
        Assert.Equal(MasterEnum.RivalStrengthType.High, cleared.LastSelectedStrength);
    }

    [Fact]
    public void A_new_record_centres_on_the_same_strength_and_clearing_nothing_still_saves_the_storage()
    {
        Assert.Equal(MasterEnum.RivalStrengthType.Same, new LocalPvpData().LastSelectedStrength);

        var storage = DataManager.PlayerStorage;
        // With no rival data to clear, the changed review flag is the witness that the storage was
        // saved all the same.
        storage.PvpData = null;
        storage.OpenedReviewDialog = true;
        PvpLocalSaveUtility.ClearReturnData();
        Assert.True(LocalPlayerStorage.Load().OpenedReviewDialog);
    }
}
