namespace Velmo;

/// <summary>The line-up of the timing test play: placeholders only, no DX skills, no unit and no show costumes.</summary>
public sealed class InGamePlayerDummyModel : InGamePlayerModel
{
    public override void Initialize(IUnitModel unit, StageGuestInfo? guestInfo)
    {
        _ = unit;
        _ = guestInfo;
        CostumeList.Clear();
        CostumeArrangeList.Clear();
        for (var i = 0; i < GuestPosition - 1; i++) CostumeList.Add(new PlayerCostumeModel(new FigureInfo(), null));
        CostumeList.Add(new PlayerCostumeModel(new StageGuestInfo { LeaderFigureInfo = CostumeList[0].FigureData }));
        LeftDxSkill = CreateInGameSkillModel(0);
        RightDxSkill = CreateInGameSkillModel(0);
        DxSkillAnimationSync = new InGameDxSkillAnimationSyncModel();
        CostumeArrangeList.AddRange(CostumeList);
    }
}
