using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>
/// The costume calls: power-up, step-up, DX-skill-up, sell, protect, favourite and sparkle-road release. The changed
/// records come with the state delta; the success steps only remove consumed costumes, set the money, replace the
/// DX-material list and drop the costume caches.
/// </summary>
public static class CostumeApiUtility
{
    public static IEnumerator FigureUpgradeEnumerator(PlayerCostumeModel baseCostume, IEnumerable<PlayerCostumeModel> materialCostumes,
        Action<ResponseFigureUpgrade>? success)
    {
        var request = new RequestFigureUpgrade { BasePlayerFigureId = baseCostume.PlayerFigureId, MaterialPlayerFigureList = Ids(materialCostumes) };
        yield return ApiManager.Instance.CallApiEnumerator<RequestFigureUpgrade, ResponseFigureUpgrade>(request, response =>
        {
            Log.Info("合成成功");
            foreach (var id in response.DeletedPlayerFigureList ?? []) RemoveFigure(id);
            SetMoneyCount(response.MoneyCount);
            PlayerCostumeManager.Instance.UpdateCostumeList();
            SystemUtility.SafeCall(success, response);
        }, null);
    }

    public static IEnumerator FigureStepupEnumerator(PlayerCostumeModel baseCostume, PlayerCostumeModel materialCostume, Action<ResponseFigureStepup>? success)
    {
        var request = new RequestFigureStepup { BasePlayerFigureId = baseCostume.PlayerFigureId, MaterialPlayerFigureId = materialCostume.PlayerFigureId };
        yield return ApiManager.Instance.CallApiEnumerator<RequestFigureStepup, ResponseFigureStepup>(request, response =>
        {
            Log.Info("ステップアップ成功");
            RemoveFigure(response.DeletedPlayerFigureId);
            SetMoneyCount(response.MoneyCount);
            PlayerCostumeManager.Instance.UpdateCostumeList();
            SystemUtility.SafeCall(success, response);
        }, null);
    }

    /// <summary>The materials are the caller's choice on screen; the server picks them from the costume alone.</summary>
    public static IEnumerator FigureDxSkillUpEnumerator(PlayerCostumeModel baseCostume, IEnumerable<PlayerDxSkillMaterialModel>? materials,
        Action<ResponseFigureDxskillup>? success)
    {
        var request = new RequestFigureDxskillup { PlayerFigureId = baseCostume.PlayerFigureId };
        yield return ApiManager.Instance.CallApiEnumerator<RequestFigureDxskillup, ResponseFigureDxskillup>(request, response =>
        {
            Log.Info("DXスキルアップ成功");
            DataManager.PlayerData.FigureDxskillMaterialList = response.DeletedPlayerDxskillMaterialList ?? [];
            SetMoneyCount(response.MoneyCount);
            PlayerCostumeManager.Instance.UpdateDxSkillMaterial();
            PlayerCostumeManager.Instance.UpdateCostumeList();
            SystemUtility.SafeCall(success, response);
        }, null);
    }

    /// <summary>Makes the costume the favourite; the new favourite arrives with the player record in the state
    /// delta, so nothing is set here.</summary>
    public static IEnumerator FigureFavoriteEnumerator(string? playerFigureId, Action? success, Action<int>? failed) =>
        ApiManager.Instance.CallApiEnumerator<RequestFigureFavorite, ResponseFigureFavorite>(
            new RequestFigureFavorite { PlayerFigureId = playerFigureId }, _ => SystemUtility.SafeCall(success), failed);

    public static IEnumerator FigureSellEnumerator(IEnumerable<PlayerCostumeModel> sellCostumes, Action? success)
    {
        var request = new RequestFigureSell { SellPlayerFigureList = Ids(sellCostumes) };
        yield return ApiManager.Instance.CallApiEnumerator<RequestFigureSell, ResponseFigureSell>(request, response =>
        {
            Log.Info("売却成功");
            foreach (var id in response.DeletedPlayerFigureList ?? []) RemoveFigure(id);
            SetMoneyCount(response.MoneyCount);
            PlayerCostumeManager.Instance.UpdateCostumeList();
            SystemUtility.SafeCall(success);
        }, null);
    }

    public static IEnumerator FigureProtectEnumerator(string? playerFigureId, bool isProtect, Action<ResponseFigureProtect>? success)
    {
        var request = new RequestFigureProtect { PlayerFigureId = playerFigureId, ProtectFlg = isProtect ? 1 : 0 };
        yield return ApiManager.Instance.CallApiEnumerator<RequestFigureProtect, ResponseFigureProtect>(request, response =>
        {
            PlayerCostumeManager.Instance.UpdateCostumeList();
            SystemUtility.SafeCall(success, response);
        }, null);
    }

    /// <summary>The new favourite arrives with the player record in the state delta.</summary>
    public static IEnumerator FigureFavoriteEnumerator(string? playerFigureId, Action? success) =>
        ApiManager.Instance.CallApiEnumerator<RequestFigureFavorite, ResponseFigureFavorite>(
            new RequestFigureFavorite { PlayerFigureId = playerFigureId }, _ => SystemUtility.SafeCall(success), null);

    /// <summary>The released node arrives with the state delta; the answer lists the node's rewards.</summary>
    public static IEnumerator FigureGlistraReleaseEnumerator(int figureId, int nodeId, MasterEnum.GlistraNodeConsumptionType consumptionType,
        Action<ResponseFigureGlistraRelease>? success) =>
        ApiManager.Instance.CallApiEnumerator<RequestFigureGlistraRelease, ResponseFigureGlistraRelease>(
            new RequestFigureGlistraRelease { FigureId = figureId, GlistraRoadNodeId = nodeId, ConsumeType = (int)consumptionType },
            r =>
            {
                // The released node and the raised bonuses came with the state delta; the kept views are stale.
                PlayerGlistraManager.Instance.UpdateGlistraRoad();
                PlayerCostumeManager.Instance.UpdateCollection();
                SystemUtility.SafeCall(success, r);
            }, null);

    static List<string> Ids(IEnumerable<PlayerCostumeModel> costumes)
    {
        var ids = new List<string>();
        foreach (var costume in costumes) ids.Add(costume.PlayerFigureId ?? "");
        return ids;
    }

    static void RemoveFigure(string? playerFigureId) =>
        DataManager.PlayerData.FigureList?.RemoveAll(f => f is not null && f.PlayerFigureId == playerFigureId);

    static void SetMoneyCount(int moneyCount)
    {
        if (DataManager.PlayerData.PlayerInfo is { } player) player.MoneyCount = moneyCount;
    }
}

/// <summary>
/// The unit calls: saving one unit (with the deck list or its own record and the expected drops) and checking a
/// unit name. The saved unit comes with the state delta; the callback gets the payload unchanged.
/// </summary>
public static class UnitApiUtility
{
    public static IEnumerator DeckUpdateEnumerator(IUnitModel unit, FigureInfo? guestFigureInfo, List<StageModel>? stages, List<string>? playerFigureIdList,
        Action<ResponseDeckUpdate>? success)
    {
        var request = new RequestDeckUpdate
        {
            DeckInfo = CreateDeckInfo(unit),
            GuestFigureInfo = guestFigureInfo,
            StageIdList = StageApiUtility.StageIds(stages),
            PlayerFigureIdList = playerFigureIdList,
        };
        yield return ApiManager.Instance.CallApiEnumerator<RequestDeckUpdate, ResponseDeckUpdate>(request, r => SystemUtility.SafeCall(success, r), null);
    }

    public static IEnumerator DeckUpdatesingleEnumerator(IUnitModel unit, FigureInfo? guestFigureInfo, List<StageModel>? stages,
        Action<ResponseDeckUpdatesingle>? success)
    {
        var request = new RequestDeckUpdatesingle
        {
            DeckInfo = CreateDeckInfo(unit),
            GuestFigureInfo = guestFigureInfo,
            StageIdList = StageApiUtility.StageIds(stages),
        };
        yield return ApiManager.Instance.CallApiEnumerator<RequestDeckUpdatesingle, ResponseDeckUpdatesingle>(request, r => SystemUtility.SafeCall(success, r), null);
    }

    /// <summary>The name as the server accepts it; a refused name (69) reaches the error callback.</summary>
    public static IEnumerator DeckNameCheckEnumerator(string? name, Action<ResponseDeckNamecheck>? success, Action<int>? error) =>
        ApiManager.Instance.CallApiEnumerator<RequestDeckNamecheck, ResponseDeckNamecheck>(
            new RequestDeckNamecheck { Name = name }, r => SystemUtility.SafeCall(success, r), error);

    /// <summary>The deck record of a unit: index, name, slot ids in slot order (empty slots as ""), DX slots, arrangement.</summary>
    public static DeckInfo CreateDeckInfo(IUnitModel unit) => new()
    {
        DeckIndex = unit.Index,
        Name = unit.Name,
        PlayerFigureIdList = StageApiUtility.SlotIds(unit),
        DxskillLeft = unit.DxSkillLeftIndex,
        DxskillRight = unit.DxSkillRightIndex,
        ArrangeList = unit.ArrangeList,
    };
}
