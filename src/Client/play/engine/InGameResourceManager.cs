using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Rendering;

namespace Velmo;

/// <summary>
/// Loads every downloadable asset a play's presentation needs before the play starts (DX skill effects and
/// camera paths, the 2D show's pictures, the cut-in portraits) and keeps them by asset name, so each is loaded once
/// however many parts ask. A key held with no value is a load in progress; the others wait for it.
/// </summary>
public sealed class InGameResourceManager : Singleton<InGameResourceManager>
{
    public enum ResourceType
    {
        DxSkillLeft = 0,
        DxSkillRight = 1,
        CameraPathLeft = 2,
        CameraPathRight = 3,
        Background2d = 4,
        CharacterLeader2d = 5,
        CharacterSubLeaderA2d = 6,
        CharacterSubLeaderB2d = 7,
    }

    public enum ResourceServer
    {
        AssetBundle = 0,
        Resources = 1,
    }

    public readonly record struct ResourcePath(ResourceServer Server, string Path);

    InGamePlayerModel? _player;
    InGameSoundModel? _sound;
    InGameScoreBonusModel? _scoreBonus;
    InGamePrepareData? _prepareData;
    readonly Dictionary<string, object?> _resources = new(StringComparer.Ordinal);

    /// <summary>Forgets what an earlier call loaded, then loads every kind and every cut-in side by side.</summary>
    public IEnumerator LoadAll(InGamePlayerModel player, InGameSoundModel sound, InGameScoreBonusModel scoreBonus, InGamePrepareData prepareData)
    {
        _player = player;
        _sound = sound;
        _scoreBonus = scoreBonus;
        _prepareData = prepareData;
        IsFallback2dShow = false;
        Step("InGameResourceManager.UnloadAll");
        UnloadAll();
        Step("InGameResourceManager LoadAll Start");
        var sequence = new RoutineSequence(this);
        sequence.Insert(0, Load<SceneObject>(ResourceType.DxSkillLeft, null));
        sequence.Insert(0, Load<SceneObject>(ResourceType.DxSkillRight, null));
        sequence.Insert(0, Load<SceneObject>(ResourceType.CameraPathLeft, null));
        sequence.Insert(0, Load<SceneObject>(ResourceType.CameraPathRight, null));
        sequence.Insert(0, Load<Texture2D>(ResourceType.Background2d, null));
        sequence.Insert(0, Load<Texture2D>(ResourceType.CharacterLeader2d, null));
        sequence.Insert(0, Load<Texture2D>(ResourceType.CharacterSubLeaderA2d, null));
        sequence.Insert(0, Load<Texture2D>(ResourceType.CharacterSubLeaderB2d, null));
        sequence.Insert(0, LoadSkillCutin());
        sequence.Insert(0, LoadBonusCutin());
        sequence.Insert(0, LoadJudgeRings());
        yield return sequence.GetEnumerator();
        Step("InGameResourceManager LoadAll Finish");
    }

    /// <summary>Destroys the cached view templates and forgets every entry, markers included. Textures belong to
    /// their bundles, which live as long as this manager's object.</summary>
    public void UnloadAll()
    {
        foreach (var value in _resources.Values)
        {
            if (value is SceneObject template && template.IsAlive()) SceneObject.Destroy(template);
        }

        _resources.Clear();
    }

    public IEnumerator Load<T>(ResourceType type, Action<T?>? result) where T : class
    {
        if (type is < ResourceType.DxSkillLeft or > ResourceType.CharacterSubLeaderB2d)
        {
            var text = string.Format(CultureInfo.InvariantCulture, "未定義です {0}", (int)type);
            Log.Error(text);
            Dbg.Error(text);
            yield break;
        }

        Step("InGameResourceManager Load ResourceType." + type);
        yield return type switch
        {
            ResourceType.DxSkillLeft => LoadDxSkillLeft(result),
            ResourceType.DxSkillRight => LoadDxSkillRight(result),
            ResourceType.CameraPathLeft => LoadCameraPathLeft(result),
            ResourceType.CameraPathRight => LoadCameraPathRight(result),
            ResourceType.Background2d => LoadBackground2d(result),
            ResourceType.CharacterLeader2d => LoadCharacterLeader2d(result),
            ResourceType.CharacterSubLeaderA2d => LoadCharacterSubLeaderA2d(result),
            _ => LoadCharacterSubLeaderB2d(result),
        };
    }

    public IEnumerator LoadDxSkillLeft<T>(Action<T?>? callback) where T : class => LoadDxSkill(_player?.LeftDxSkill, callback);

    public IEnumerator LoadDxSkillRight<T>(Action<T?>? callback) where T : class => LoadDxSkill(_player?.RightDxSkill, callback);

    public IEnumerator LoadCameraPathLeft<T>(Action<T?>? callback) where T : class => LoadCameraPath(_player?.LeftDxSkill, callback);

    public IEnumerator LoadCameraPathRight<T>(Action<T?>? callback) where T : class => LoadCameraPath(_player?.RightDxSkill, callback);

    public IEnumerator LoadDxSkill<T>(InGameDxSkillModel? dxskill, Action<T?>? callback) where T : class
    {
        if (dxskill is not { Enable: true, Costume: { } costume }) return Deliver(callback);
        return Load(new ResourcePath(ResourceServer.AssetBundle, VessaAssetNameUtility.GetDxSkillStageName((int)costume.Category)), callback);
    }

    public IEnumerator LoadCameraPath<T>(InGameDxSkillModel? dxskill, Action<T?>? callback) where T : class
    {
        if (dxskill is not { Enable: true, Costume: { } costume }) return Deliver(callback);
        var motion = new InGameMotionModel(costume);
        return Load(new ResourcePath(ResourceServer.AssetBundle, VessaAssetNameUtility.GetInInGameCameraPathDxItemName(motion.MotionId)), callback);
    }

    public IEnumerator LoadBackground2d<T>(Action<T?>? callback) where T : class
    {
        if (!Is2dShow || _sound is null) return Deliver(callback);
        return Load(new ResourcePath(ResourceServer.AssetBundle, VessaAssetNameUtility.GetInGameStageBackgroundName(_sound.BackgroundId)), callback);
    }

    public IEnumerator LoadCharacterLeader2d<T>(Action<T?>? callback) where T : class => LoadCharacter2d(_player?.ShowLeaderCostume, callback);

    public IEnumerator LoadCharacterSubLeaderA2d<T>(Action<T?>? callback) where T : class => LoadCharacter2d(_player?.ShowSubLeaderCostumeA, callback);

    public IEnumerator LoadCharacterSubLeaderB2d<T>(Action<T?>? callback) where T : class => LoadCharacter2d(_player?.ShowSubLeaderCostumeB, callback);

    IEnumerator LoadCharacter2d<T>(PlayerCostumeModel? costume, Action<T?>? callback) where T : class
    {
        if (!Is2dShow || !IsCostumeNormal(costume)) return Deliver(callback);
        return Load(new ResourcePath(ResourceServer.AssetBundle, VessaAssetNameUtility.GetMiniCharacterName(costume!.Character.CharacterId, costume.CostumeId)), callback);
    }

    /// <summary>The portraits of the arranged costumes, one after another.</summary>
    public IEnumerator LoadSkillCutin()
    {
        if (_player is null) yield break;
        foreach (var costume in _player.CostumeArrangeList.ToArray())
        {
            if (costume.CostumeId == 0 || costume.Character.CharacterId == 0) continue;
            yield return Load<Texture2D>(new ResourcePath(ResourceServer.AssetBundle, FigureUtility.GetPosterThumbnailPortfolioPath(costume)), null);
        }
    }

    /// <summary>The three ring pictures (normal, score boost, judge strengthen) of every suit the unit sings in.</summary>
    public IEnumerator LoadJudgeRings()
    {
        if (_player is null) yield break;
        var suits = new HashSet<MasterEnum.CategoryType>();
        var names = new JudgeRing();
        foreach (var costume in _player.CostumeArrangeList.ToArray())
        {
            if (costume.CostumeId == 0 || !suits.Add(costume.Category)) continue;
            yield return Load<Texture2D>(new ResourcePath(ResourceServer.AssetBundle, names.GetAttributeRingPath(costume.Category)), null);
            yield return Load<Texture2D>(new ResourcePath(ResourceServer.AssetBundle, names.GetBoostAttributeRingPath(costume.Category)), null);
            yield return Load<Texture2D>(new ResourcePath(ResourceServer.AssetBundle, names.GetStrengthenAttributeRingPath(costume.Category)), null);
        }
    }

    /// <summary>The portraits of the event-bonus costumes, one after another, when the play has an event bonus.</summary>
    public IEnumerator LoadBonusCutin()
    {
        if (_prepareData is not { ExistEventBonus: true }) yield break;
        foreach (var id in _prepareData.EventBonusOwnFigureIds!.ToArray())
            yield return Load<Texture2D>(new ResourcePath(ResourceServer.AssetBundle, FigureUtility.GetPosterThumbnailPortfolioPath(new CostumeModel(id))), null);
    }

    /// <summary>The cached load of one path: only the first request for a name loads, later ones wait for it; a
    /// failed load leaves no entry and calls nobody back.</summary>
    public IEnumerator Load<T>(ResourcePath resourcePath, Action<T?>? callback) where T : class
    {
        var key = resourcePath.Path;
        if (_resources.ContainsKey(key))
        {
            while (_resources.TryGetValue(key, out var pending) && pending is null) yield return null;
            callback?.Invoke(GetResource<T>(key));
            yield break;
        }

        _resources[key] = null;
        yield return LoadResource<T>(resourcePath, asset =>
        {
            // An entry unloaded meanwhile stays forgotten.
            if (_resources.ContainsKey(key)) _resources[key] = asset;
        });
        if (!_resources.TryGetValue(key, out var value) || value is null || value is SceneObject { IsDestroyed: true })
        {
            _resources.Remove(key);
            Log.Error(string.Format(CultureInfo.InvariantCulture, "InGameResourceManager LoadError {0}, {1}, {2}", resourcePath.Server, typeof(T).Name, key));
            Dbg.Info(string.Format(CultureInfo.InvariantCulture, "未定義です {0}", resourcePath.Server));
            yield break;
        }

        callback?.Invoke(GetResource<T>(key));
    }

    public IEnumerator LoadResource<T>(ResourcePath resourcePath, Action<T?>? callback) where T : class
    {
        switch (resourcePath.Server)
        {
            case ResourceServer.Resources:
                return LoadResourceFromResources(resourcePath.Path, callback);
            case ResourceServer.AssetBundle:
                return LoadResourceFromAssetBundle(resourcePath.Path, callback);
            default:
                var text = string.Format(CultureInfo.InvariantCulture, "未定義です {0}", (int)resourcePath.Server);
                Log.Error(text);
                Dbg.Info(text);
                return Deliver(callback);
        }
    }

    /// <summary>The bundle stays loaded while this manager's object lives; a failure is the asset layer's dialog.</summary>
    public IEnumerator LoadResourceFromAssetBundle<T>(string path, Action<T?>? resultCallback) where T : class =>
        VelmoVessaManager.Instance.LoadAssetBundleEnumerator<T>(path, SceneObject, (asset, _) =>
        {
            if (asset is not null) resultCallback?.Invoke(asset);
        });

    public IEnumerator LoadResourceFromResources<T>(string path, Action<T?>? resultCallback) where T : class =>
        AsyncLoadUtility.LoadAssetEnumerator<T>(path, asset =>
        {
            if (asset is not null) resultCallback?.Invoke(asset);
        });

    /// <summary>The cached asset of that name and type; nothing while it loads. Never loads.</summary>
    public T? GetResource<T>(string assetName) where T : class => _resources.TryGetValue(assetName, out var value) ? value as T : null;

    public static bool IsCostumeNormal(CostumeModel? costume) => costume is not null && costume.Character.CharacterId != 0 && costume.CostumeId != 0;

    /// <summary>The play asked for a 3D show that could not run: the 2D show's pictures load after all.</summary>
    public bool IsFallback2dShow { get; set; }

    bool Is2dShow => IsFallback2dShow || _prepareData?.ShowModeModel.Character == PVMode.Mode_2D;

    static IEnumerator Deliver<T>(Action<T?>? callback) where T : class
    {
        callback?.Invoke(null);
        yield break;
    }

    static void Step(string text)
    {
        Log.Info("---------- " + text);
        Dbg.Info(text);
    }

    protected override void OnDestroy()
    {
        UnloadAll();
        base.OnDestroy();
    }
}
