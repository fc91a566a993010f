/*
 * Turns a costume, character or skill material into a texture asset name and requests that asset.
 * The public loaders differ in how they pick the name; they all end in the private Load, which
 * makes the one call to the asset manager. No state is kept here, so two requests for the same
 * name are two calls to the manager.
 */
using Engine.Core;
using Engine.Rendering;

namespace Velmo;

/// <summary>Loads one interface texture by asset name; the loader object owns the bundle, which stays loaded while
/// it lives. The store's own error handling runs first, so the callback gets whatever texture came (none after a
/// failure or when the loader is gone).</summary>
public static class UiPartsTextureLoadUtility
{
    public static void LoadCostumeThumbnail(PlayerCostumeModel costume, SceneObject? loader, Action<Texture2D?>? callback) =>
        Load(VessaAssetNameUtility.GetCostumeThumbnailName(costume.MasterData.CharacterId, costume.CostumeId), loader, callback);

    /// <summary>
    /// The name comes from GetCostumeCardName, so a material costume and a stepped one both load
    /// through this call.
    /// </summary>
    public static void LoadCostumeCard(PlayerCostumeModel costume, SceneObject? loader, Action<Texture2D?>? callback) =>
        Load(GetCostumeCardName(costume), loader, callback);

    /// <summary>
    /// The name is built from category, rarity and step without any id, so costumes that agree in
    /// those three ask for the same background.
    /// </summary>
    public static void LoadCostumeCardBackground(PlayerCostumeModel costume, SceneObject? loader, Action<Texture2D?>? callback) =>
        Load(VessaAssetNameUtility.GetCostumeCardBgName(costume.Category, costume.Rarity, costume.Step), loader, callback);

    /// <summary>
    /// The loader comes before the id here, the reverse of the other id-based loaders.
    /// </summary>
    public static void LoadCharacterThumbnail(SceneObject? loader, int characterId, Action<Texture2D?>? callback) =>
        Load(VessaAssetNameUtility.GetCharacterThumbnailSmallName(characterId), loader, callback);

    public static void LoadCharacterPicture(int characterId, SceneObject? loader, Action<Texture2D?>? callback) =>
        Load(VessaAssetNameUtility.GetCharacterPictureName(characterId), loader, callback);

    public static void LoadCharacterPictureSd(int characterId, SceneObject? loader, Action<Texture2D?>? callback) =>
        Load(VessaAssetNameUtility.GetCharacterPictureSdName(characterId), loader, callback);

    public static void LoadDxSkillMaterialCard(int dxSkillMaterialId, SceneObject? loader, Action<Texture2D?>? callback) =>
        Load(VessaAssetNameUtility.GetDxSkillMaterialLargeName(dxSkillMaterialId), loader, callback);

    public static void LoadDxSkillMaterialThumbnail(int dxSkillMaterialId, SceneObject? loader, Action<Texture2D?>? callback) =>
        Load(VessaAssetNameUtility.GetDxSkillMaterialSmallName(dxSkillMaterialId), loader, callback);

    /// <summary>A material costume's card has no step.</summary>
    public static string GetCostumeCardName(PlayerCostumeModel costume) => costume.IsMaterialCostume
        ? VessaAssetNameUtility.GetMaterialCostumeCardName(costume.MasterData.CharacterId, costume.CostumeId)
        : VessaAssetNameUtility.GetCostumeCardName(costume.MasterData.CharacterId, costume.CostumeId, costume.Step);

    /// <summary>
    /// The second callback argument is dropped, so a caller learns of a failure by the null texture
    /// alone. With a null callback the load is still requested and its result goes unused.
    /// </summary>
    static void Load(string assetName, SceneObject? loader, Action<Texture2D?>? callback) =>
        VelmoVessaManager.Instance.LoadAssetBundle<Texture2D>(assetName, loader, (texture, _) => callback?.Invoke(texture));
}
