using Engine.Core;
using Engine.Rendering;
using Vessa;

namespace Velmo;

public static partial class AdvUtility
{
    const int NormalFacialId = (int)StandingCharacterEnum.FaceType.Usually;

    /// <summary>Whether the asset library knows a name; story pictures that are not there are skipped.</summary>
    public static bool IsAssetExists(string name) => VelmoVessaManager.IsReady() && VelmoVessaManager.IsAssetExists(name);

    /// <summary>
    /// Loads a story texture for the loader object and reports it, or none, once. A cancelled load (the loader went
    /// away) reports none as well, so whoever waits on the picture is never left waiting. A null failure warning
    /// leaves the failure to the caller's own log.
    /// </summary>
    public static void LoadTexture(string name, SceneObject loader, string? failureWarning, bool clamp, Action<Texture2D?> callback) =>
        LoadTexture(name, loader, failureWarning, clamp, "ロードがキャンセルされました:" + name, true, callback);

    /// <summary>
    /// A standing-picture load: a cancelled load logs its cancel warning (none: silent) and calls back with none only
    /// when asked to; the standing pictures never do, since their loader is gone. A null failure warning fails silently.
    /// </summary>
    static void LoadTexture(string name, SceneObject loader, string? failureWarning, bool clamp, string? cancelWarning, bool reportCancel,
        Action<Texture2D?> callback)
    {
        if (!VelmoVessaManager.IsReady())
        {
            if (failureWarning is not null) Dbg.Warning(failureWarning + name);
            SystemUtility.SafeCall(callback, (Texture2D?)null);
            return;
        }

        VelmoVessaManager.Instance.LoadAssetBundle<Texture2D>(name, loader, (texture, error) =>
        {
            if (error?.Code == LoadErrorCode.LoadCancel)
            {
                if (cancelWarning is not null) Dbg.Warning(cancelWarning);
                if (reportCancel) SystemUtility.SafeCall(callback, (Texture2D?)null);
                return;
            }

            if (texture is null)
            {
                if (failureWarning is not null) Dbg.Warning(failureWarning + name);
            }
            else if (clamp)
            {
                texture.WrapMode = WrapMode.Clamp;
            }

            SystemUtility.SafeCall(callback, texture);
        });
    }

    const string StandingCancel = "立ち絵のロードがキャンセルされました コールバックを返さずに終了します";
    const string MaskCancel = "立ち絵マスクのロードがキャンセルされました コールバックを返さずに終了します";
    const string CheekCancel = "頬染めのロードがキャンセルされました コールバックを返さずに終了します";
    const string DefaultAccessoryCancel = "デフォルトアクセサリーのロードがキャンセルされました コールバックを返さずに終了します";
    const string FacialCancel = "表情のロードがキャンセルされました コールバックを返さずに終了します";
    const string BlinkCancel = "まばたきのロードがキャンセルされました コールバックを返さずに終了します";

    public static void LoadStandingTexture(int characterId, int costumeId, SceneObject loader, Action<Texture2D?> callback) =>
        LoadTexture(VessaAssetNameUtility.GetAdvStandTextureName(characterId, costumeId), loader, "立ち絵テクスチャ読み込み失敗:", false, StandingCancel, false, callback);

    public static void LoadStandingMask(int characterId, int costumeId, SceneObject loader, Action<Texture2D?> callback) =>
        LoadTexture(VessaAssetNameUtility.GetAdvStandMaskName(characterId, costumeId), loader, "立ち絵マスク読み込み失敗:", false, MaskCancel, false, callback);

    public static void LoadCheekTexture(int characterId, int costumeId, SceneObject loader, Action<Texture2D?> callback)
    {
        var name = VessaAssetNameUtility.GetAdvCheekName(characterId, costumeId);
        if (!IsAssetExists(name))
        {
            Dbg.Warning("頬染めテクスチャがアセットに存在しません:" + name);
            SystemUtility.SafeCall(callback, (Texture2D?)null);
            return;
        }

        LoadTexture(name, loader, "頬染めテクスチャ読み込み失敗:", true, CheekCancel, false, callback);
    }

    public static void LoadDefaultAccessoryTexture(int characterId, int costumeId, SceneObject loader, Action<Texture2D?> callback)
    {
        var name = VessaAssetNameUtility.GetAdvAccessoryName(characterId, costumeId);
        if (!IsAssetExists(name))
        {
            SystemUtility.SafeCall(callback, (Texture2D?)null);
            return;
        }

        LoadTexture(name, loader, "アクセサリテクスチャ読み込み失敗:", true, DefaultAccessoryCancel, false, callback);
    }

    public static void LoadAccessoryTexture(int characterId, int costumeId, int facialId, SceneObject loader, Action<Texture2D?> callback)
    {
        var name = VessaAssetNameUtility.GetAdvFacialAccessoryName(characterId, costumeId, facialId);
        if (facialId == NormalFacialId || !IsAssetExists(name))
        {
            LoadDefaultAccessoryTexture(characterId, costumeId, loader, callback);
            return;
        }

        // The facial accessory fails quietly, a cancel included: the default accessory stands in for it.
        LoadTexture(name, loader, null, true, null, true, texture =>
        {
            if (texture is not null)
            {
                SystemUtility.SafeCall(callback, texture);
                return;
            }

            LoadDefaultAccessoryTexture(characterId, costumeId, loader, fallback =>
            {
                if (fallback is null)
                {
                    Dbg.Warning("どのアクセサリテクスチャも読み込み失敗:" + name);
                }

                SystemUtility.SafeCall(callback, fallback);
            });
        });
    }

    public static void LoadFacialTexture(int characterId, int costumeId, int facialId, SceneObject loader, Action<Texture2D?> callback)
    {
        if (facialId == NormalFacialId)
        {
            SystemUtility.SafeCall(callback, (Texture2D?)null);
            return;
        }

        LoadTexture(VessaAssetNameUtility.GetAdvFacialName(characterId, costumeId, facialId), loader, "表情テクスチャ読み込み失敗:", true, FacialCancel, false, callback);
    }

    public static void LoadBlinkTexture(int characterId, int costumeId, int facialId, SceneObject loader, Action<Texture2D?> callback) =>
        LoadTexture(VessaAssetNameUtility.GetAdvBlinkTextureName(characterId, costumeId, facialId), loader, "まばたきテクスチャ読み込み失敗:", true, BlinkCancel, false, callback);

    /// <summary>The size class of a character from its master height.</summary>
    public static int GetCharacterSize(int characterId) =>
        (int)GetCharacterSizeFromHeight(MasterCharacterManager.Instance.GetCharacter(characterId).Height, characterId);
}
