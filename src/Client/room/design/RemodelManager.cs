using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;

namespace Velmo;

/// <summary>
/// The room model of the player's room design: its poster slots, furniture locators, walk-area shapes, meet points
/// and sky; while remodelling also the working copy of the design and the four places the characters line up on.
/// </summary>
public sealed class RemodelManager : Singleton<RemodelManager>
{
    public const string PosterLocatorName = "pos_";
    public const int DefaultPosterId = 0;

    public const string PosterPath = "PG_Data/Poster";
    public const string LocatorPath = "PG_Data/Locator";
    public const string CollisionPath = "PG_Data/Collision";
    public const string MeetPointsPath = "PG_Data/MeetPoints";
    public const string SkyPath = "PG_Data/Sky";

    public const string RoomDataError = "ルームのデータに異常がありました";
    public const string RoomDataErrorDetail = "エラーが発生しました";
    public const string PositionIndexError = "指定インデックスにはもようがえでのキャラクターポジションは存在しません";

    /// <summary>The model's room is turned to face the room camera and scaled to the view area.</summary>
    public const float RoomModelScale = 1.35f;

    public static readonly Vector3[] RemodelCharacterPostion =
    [
        new(-2.1f, 0f, -3.58f), new(-0.7f, 0f, -3.58f), new(0.7f, 0f, -3.58f), new(2.1f, 0f, -3.58f),
    ];

    /// <summary>Texture offsets of the sky by period: the tone atlas has its four periods side by side, the sky
    /// objects' atlas two by two.</summary>
    static readonly Vector2[] s_toneOffsets = [new(0f, 0f), new(0.25f, 0f), new(0.5f, 0f), new(0.75f, 0f)];
    static readonly Vector2[] s_objectOffsets = [new(0f, 0f), new(0.5f, 0f), new(0f, -0.5f), new(0.5f, -0.5f)];

    readonly int[] _remodelCharacterPostionId = new int[4];
    readonly List<SceneObject> _meetPoints = [];
    readonly List<SceneObject> _skyToneDataList = [];
    readonly List<SceneObject> _skyObjectDataList = [];
    readonly List<NavObstacle> _furnitureList = [];
    SceneObject? _roomRoot;

    /// <summary>The clock the sky follows; the server-adjusted Japan time unless a test sets another.</summary>
    public static Func<DateTime> Clock { get; set; } = TimeUtility.GetCurrentDateTime;

    public SceneObject? RoomObject { get; private set; }

    public List<PosterData> Posters { get; } = [];

    public List<SceneObject> FurnitureLocator { get; } = [];

    public IReadOnlyList<SceneObject> MeetPoints => _meetPoints;

    public IReadOnlyList<SceneObject> SkyToneDataList => _skyToneDataList;

    public IReadOnlyList<SceneObject> SkyObjectDataList => _skyObjectDataList;

    public IReadOnlyList<NavObstacle> FurnitureList => _furnitureList;

    public TempRemodelModel? TempRemodelModel { get; set; }

    public RemodelScreenPresenter? RemodelScreenPresenter { get; set; }

    public int SelectedPosterId { get; set; }

    /// <summary>The character id standing at each of the four remodel places; 0 is vacant.</summary>
    public IReadOnlyList<int> RemodelCharacterPostionIds => _remodelCharacterPostionId;

    protected override void OnInitialize()
    {
        base.OnInitialize();
        InitializeRemodelCharacterPostionId();
    }

    protected override void OnFinalize()
    {
        RemodelScreenPresenter = null;
        if (Navigation.ActiveMesh is not null) Navigation.ActiveMesh = null;
        base.OnFinalize();
    }

    // ---- Working copy ----

    public void RemodelStart() => TempRemodelModel = new TempRemodelModel(DataManager.PlayerData.RoomInfo);

    public void RemodelEnd()
    {
        InitializeRemodelCharacterPostionId();
        TempRemodelModel = null;
    }

    public bool IsSame() => TempRemodelModel is { } temp && temp.IsSame(DataManager.PlayerData.RoomInfo);

    /// <summary>Rewrites the working copy's figures from the characters now in the room, place by place.</summary>
    public void UpdateRoomPlayerFigureId() => UpdateRoomPlayerFigureId(CharacterRoomManager.ExistInstance
        ? CharacterRoomManager.Instance.CharacterRoomDirector.RoomCharacterList.Select(static c => c?.PlayerCostume?.PlayerFigureId).ToList()
        : []);

    /// <summary>Every entry becomes empty, then place i takes the figure of the character at place i of the list.</summary>
    public void UpdateRoomPlayerFigureId(IReadOnlyList<string?> figureIds)
    {
        if (TempRemodelModel is not { } temp) return;
        var list = temp.PlayerFigureIdList;
        for (var i = 0; i < list.Count; i++) list[i] = string.Empty;
        for (var i = 0; i < figureIds.Count && i < list.Count; i++)
            if (!string.IsNullOrEmpty(figureIds[i])) list[i] = figureIds[i]!;
    }

    public int GetTempCharacterInfoIndex() => TempRemodelModel?.PlayerFigureIdList.FindIndex(string.IsNullOrEmpty) ?? -1;

    public int EqualsTempCharacterIndex(string figureId) =>
        TempRemodelModel?.PlayerFigureIdList.FindIndex(f => string.Equals(f, figureId, StringComparison.Ordinal)) ?? -1;

    public List<int> GetTempCharacterInfoIndexaAll()
    {
        var places = new List<int>();
        if (TempRemodelModel is not { } temp) return places;
        for (var i = 0; i < temp.PlayerFigureIdList.Count; i++)
            if (string.IsNullOrEmpty(temp.PlayerFigureIdList[i])) places.Add(i);
        return places;
    }

    // ---- Room model ----

    SceneObject RoomRoot()
    {
        if (_roomRoot.IsAlive()) return _roomRoot!;
        _roomRoot = new SceneObject("RoomDesign");
        _roomRoot.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(MathF.PI, 0f, 0f);
        _roomRoot.Transform.LocalScale = new Vector3(RoomModelScale);
        return _roomRoot;
    }

    /// <summary>Loads and sets up the model of the saved room design; a model missing a part it must have sends the
    /// player to the title.</summary>
    public IEnumerator LoadRoomDataEnumerator()
    {
        if (RoomObject is not null) SceneObject.Destroy(RoomObject);
        RoomObject = null;
        var room = DataManager.PlayerData.RoomInfo;
        var designId = room?.RoomDesignId ?? 0;
        var root = RoomRoot();
        SceneObject? template = null;
        yield return Character3dAssetSource.Load(DownloadUtility.GetCurrentRoomName(), SceneObject, (asset, _) => template = asset as SceneObject);
        if (template is null)
        {
            Fail();
            yield break;
        }

        EnsureWalkableFloor();
        RoomObject = SceneObject.Instantiate(template, root.Transform);
        RoomObject.Name = RoomObjectName(designId);
        var ok = false;
        yield return InitializeRoomData(RoomObject, room ?? new RoomInfo(), r => ok = r);
        if (!ok) Fail();

        static void Fail()
        {
            Dbg.Error(RoomDataError);
            RoutineUtility.StartRoutine(ErrorCommonDialogUtility.OpenErrorTitleBackDialog(RoomDataErrorDetail));
        }
    }

    public static string RoomObjectName(int roomDesignId) => "room_" + roomDesignId.ToString(CultureInfo.InvariantCulture);

    /// <summary>Cells of the walkable floor: carving takes whole cells, so they are small beside the furniture.</summary>
    public const float WalkableFloorCellSize = 0.2f;

    /// <summary>The floor from (-5, -5.2) to (5.4, 4.6) as a grid of small cells that walk-area shapes cut out.</summary>
    public static NavMesh CreateWalkableFloor() =>
        NavMeshBuilder.FromGrid(Enumerable.Repeat(new string('.', 52), 49).ToList(), WalkableFloorCellSize, new Vector3(-5f, 0f, -5.2f));

    static void EnsureWalkableFloor() => Navigation.ActiveMesh ??= CreateWalkableFloor();

    /// <summary>Finds the named parts of a fresh model, then puts its posters and sky on it; false on the first part
    /// that is missing.</summary>
    public IEnumerator InitializeRoomData(SceneObject roomObject, RoomInfo roomInfo, Action<bool>? onComplete)
    {
        string? failure = null;
        if (!SetRoomPosterCollider(roomObject, roomInfo)) failure = "ルームポスターのコライダーに異常があります：{0}";
        else if (!LoadLocatorList(roomObject)) failure = "ルームのロケータ取得にロケータ取得に失敗しました：{0}";
        else if (!SetRoomObjectCollider(roomObject)) failure = "ルームのにコライダーの設定に失敗しました：{0}";
        else if (!LoadMeetPointList(roomObject)) failure = "ルームのに集合地点の取得に失敗しました：{0}";
        if (failure is not null)
        {
            Dbg.Error(string.Format(CultureInfo.InvariantCulture, failure, roomObject.Name));
            onComplete?.Invoke(false);
            yield break;
        }

        var sequence = new RoutineSequence(this);
        sequence.Insert(0f, LoadAndSetPostersEnumerator());
        sequence.Insert(0f, LoadSkyDataEnumerator(roomObject, roomInfo));
        yield return sequence.Play();
        onComplete?.Invoke(true);
    }

    static Transform? FindPart(SceneObject roomObject, string path)
    {
        var found = roomObject.Transform.Find(path);
        if (found is null) Dbg.Error("Roomモデルに" + path + "が見つかりません");
        return found;
    }

    public bool SetRoomPosterCollider(SceneObject roomObject, RoomInfo roomInfo)
    {
        if (FindPart(roomObject, PosterPath) is not { } parent) return false;
        Posters.Clear();
        var ids = roomInfo.PosterIdList;
        var n = 0;
        foreach (var child in parent.Children)
        {
            if (!child.Name.Contains(PosterLocatorName, StringComparison.Ordinal)) continue;
            FitBox(child.SceneObject.GetComponent<BoxCollider>() ?? child.SceneObject.AddComponent<BoxCollider>(), child);
            Posters.Add(new PosterData(child, ids is not null && n < ids.Count ? ids[n] : DefaultPosterId, n));
            n++;
        }

        return true;
    }

    static void FitBox(BoxCollider collider, Transform part)
    {
        if (part.SceneObject.GetComponent<MeshRenderer>()?.Mesh is not { } mesh) return;
        collider.Center = mesh.Bounds.Center;
        collider.Size = mesh.Bounds.Size;
    }

    public bool LoadLocatorList(SceneObject roomObject)
    {
        if (FindPart(roomObject, LocatorPath) is not { } parent) return false;
        FurnitureLocator.Clear();
        foreach (var child in parent.Children) FurnitureLocator.Add(child.SceneObject);
        return true;
    }

    /// <summary>Walk-area shapes (lifted a unit onto the floor, drawn no more) cut the walkable floor around the
    /// furniture; wall shapes cut it along the walls.</summary>
    public bool SetRoomObjectCollider(SceneObject roomObject)
    {
        if (FindPart(roomObject, CollisionPath) is not { } parent) return false;
        _furnitureList.Clear();
        foreach (var child in parent.Children)
        {
            if (child.Name.Contains("col_walkArea", StringComparison.Ordinal))
            {
                child.LocalPosition += Vector3.Transform(Vector3.UnitY, child.LocalRotation);
                _furnitureList.Add(AddObstacle(child));
                if (child.SceneObject.GetComponent<MeshRenderer>() is { } renderer) renderer.Enabled = false;
            }
            else if (child.Name.Contains("col_wall", StringComparison.Ordinal))
            {
                AddObstacle(child);
            }
        }

        return true;
    }

    static NavObstacle AddObstacle(Transform part)
    {
        var obstacle = part.SceneObject.GetComponent<NavObstacle>() ?? part.SceneObject.AddComponent<NavObstacle>();
        if (part.SceneObject.GetComponent<MeshRenderer>()?.Mesh is { } mesh)
        {
            obstacle.Center = mesh.Bounds.Center;
            obstacle.Size = mesh.Bounds.Size;
        }

        obstacle.Carving = true;
        return obstacle;
    }

    public bool LoadMeetPointList(SceneObject roomObject)
    {
        if (FindPart(roomObject, MeetPointsPath) is not { } parent) return false;
        _meetPoints.Clear();
        foreach (var child in parent.Children) _meetPoints.Add(child.SceneObject);
        Dbg.Info("MeetPoints総数=" + _meetPoints.Count.ToString(CultureInfo.InvariantCulture));
        return true;
    }

    /// <summary>While remodelling: shows another room design. The same design changes nothing.</summary>
    public IEnumerator ChangeRoomRemodelData(int roomDesignId, Action? onComplete)
    {
        if (TempRemodelModel is not { } temp || temp.RoomDesignId == roomDesignId) yield break;
        var blocking = RoomManager.ExistInstance;
        if (blocking) RoomManager.Instance.SetBlockingActive(true);
        var changed = false;
        yield return ChangeRoomDataEnumerator(roomDesignId, () =>
        {
            changed = true;
            onComplete?.Invoke();
        });
        if (changed) yield return LoadAndSetPostersEnumerator();
        if (blocking) RoomManager.Instance.SetBlockingActive(false);
    }

    /// <summary>The model swap: the new model is built switched off and takes the old one's place only once it has
    /// checked out; a model that fails leaves the old room and the working copy as they were and opens the
    /// back-to-title error.</summary>
    public IEnumerator ChangeRoomDataEnumerator(int roomDesignId, Action? onComplete)
    {
        if (TempRemodelModel is not { } temp) yield break;
        var loading = LoadingManager.ExistInstance;
        if (loading) yield return LoadingManager.Instance.ShowBackLoading();
        SceneObject? template = null;
        yield return Character3dAssetSource.Load(VessaAssetNameUtility.GetRoomName(roomDesignId), SceneObject, (asset, _) => template = asset as SceneObject);
        if (template is null)
        {
            Dbg.Error(RoomDataError + ": " + VessaAssetNameUtility.GetRoomName(roomDesignId));
            if (loading) yield return LoadingManager.Instance.HideBackLoading();
            yield break;
        }

        var model = SceneObject.Instantiate(template, RoomRoot().Transform);
        model.SetActive(false);
        model.Name = RoomObjectName(roomDesignId);

        // The candidate is set up against what the copy would become; the copy itself changes only on success.
        var candidate = new TempRemodelModel(temp.CreateRoomInfo()) { RoomDesignId = roomDesignId };
        UpdateRoomPosterLimit(candidate, roomDesignId);
        var oldState = Snapshot();
        var ok = false;
        yield return InitializeRoomData(model, candidate.CreateRoomInfo(), r => ok = r);
        if (!ok)
        {
            // The broken model never replaces the room; the player is sent back to the title as on a broken saved room.
            Restore(oldState);
            SceneObject.Destroy(model);
            Dbg.Error(RoomDataError);
            RoutineUtility.StartRoutine(ErrorCommonDialogUtility.OpenErrorTitleBackDialog(RoomDataErrorDetail));
            if (loading) yield return LoadingManager.Instance.HideBackLoading();
            yield break;
        }

        temp.RoomDesignId = candidate.RoomDesignId;
        temp.PosterIdList = candidate.PosterIdList;
        if (RoomObject is not null) SceneObject.Destroy(RoomObject);
        RoomObject = model;
        model.SetActive(true);
        onComplete?.Invoke();
        if (loading) yield return LoadingManager.Instance.HideBackLoading();
    }

    (List<PosterData>, List<SceneObject>, List<SceneObject>, List<SceneObject>, List<SceneObject>, List<NavObstacle>) Snapshot() =>
        ([.. Posters], [.. FurnitureLocator], [.. _meetPoints], [.. _skyToneDataList], [.. _skyObjectDataList], [.. _furnitureList]);

    void Restore((List<PosterData> Posters, List<SceneObject> Locators, List<SceneObject> Meet, List<SceneObject> Tone, List<SceneObject> Objects, List<NavObstacle> Furniture) state)
    {
        Replace(Posters, state.Posters);
        Replace(FurnitureLocator, state.Locators);
        Replace(_meetPoints, state.Meet);
        Replace(_skyToneDataList, state.Tone);
        Replace(_skyObjectDataList, state.Objects);
        Replace(_furnitureList, state.Furniture);

        static void Replace<T>(List<T> list, List<T> items)
        {
            list.Clear();
            list.AddRange(items);
        }
    }

    /// <summary>Poster entries at or past the design's slot count become empty.</summary>
    public void UpdateRoomPosterLimit(int roomDesignId)
    {
        if (TempRemodelModel is { } temp) UpdateRoomPosterLimit(temp, roomDesignId);
    }

    static void UpdateRoomPosterLimit(TempRemodelModel temp, int roomDesignId)
    {
        var count = new RoomDesignModel(roomDesignId).PosterCount;
        for (var i = Math.Max(0, count); i < temp.PosterIdList.Count; i++) temp.PosterIdList[i] = DefaultPosterId;
    }

    public void StartIERecolliderFurniture() => StartRoutine(RecolliderFurnitureIEnumerator());

    /// <summary>Carving off, a frame, carving on: the walkable floor is cut afresh around the model's shapes.</summary>
    public IEnumerator RecolliderFurnitureIEnumerator()
    {
        foreach (var obstacle in _furnitureList) obstacle.Carving = false;
        yield return null;
        foreach (var obstacle in _furnitureList) obstacle.Carving = true;
    }

    // ---- Posters ----

    public Transform? GetPosterTransform(int index) => index >= 0 && index < Posters.Count ? Posters[index].Transform : null;

    public int GetPosterId(int index) => TempRemodelModel is { } temp && index >= 0 && index < temp.PosterIdList.Count ? temp.PosterIdList[index] : 0;

    public PosterData? GetHitObjectPosterData(SceneObject? hit) =>
        hit is null ? null : Posters.Find(p => string.Equals(p.Transform.Name, hit.Name, StringComparison.Ordinal));

    public static string GetPosterThumbnailMediumName(int posterId)
    {
        if (posterId == DefaultPosterId) return VessaAssetNameUtility.GetPosterThumbnailMediumName(0, 0, false);
        var poster = PlayerPosterManager.Instance.GetPlayerPosterModel(posterId);
        return poster is null
            ? VessaAssetNameUtility.GetPosterThumbnailMediumName(0, 0, false)
            : VessaAssetNameUtility.GetPosterThumbnailMediumName(poster.CharacterId, poster.CostumeId, poster.IsUnitPhoto);
    }

    /// <summary>Every slot shows its poster, one slot after another.</summary>
    public IEnumerator LoadAndSetPostersEnumerator()
    {
        foreach (var slot in Posters.ToArray())
        {
            Texture? texture = null;
            yield return Character3dAssetSource.Load(GetPosterThumbnailMediumName(slot.PosterId), SceneObject, (asset, _) => texture = asset as Texture);
            if (texture is not null) SetMainTexture(slot, texture);
        }
    }

    static bool SetMainTexture(PosterData slot, Texture texture)
    {
        if (slot.Transform.SceneObject.GetComponent<Renderer>() is not { } renderer || renderer.Material is not { } material)
        {
            Dbg.Error("PosterDataにRendererがありません:" + slot.Transform.Name);
            return false;
        }

        material.MainTexture = texture;
        return true;
    }

    /// <summary>Puts one poster into one slot and records it in the working copy.</summary>
    public IEnumerator LoadAndSetPosterEnumerator(int index, int posterId, Action? onSuccess)
    {
        if (index < 0 || index >= Posters.Count) yield break;
        var slot = Posters[index];
        Texture? texture = null;
        yield return Character3dAssetSource.Load(GetPosterThumbnailMediumName(posterId), SceneObject, (asset, _) => texture = asset as Texture);
        if (texture is null || !SetMainTexture(slot, texture)) yield break;
        slot.PosterId = posterId;
        if (TempRemodelModel is { } temp)
        {
            // A record shorter than the model's slots grows to hold the slot rather than losing the poster.
            while (temp.PosterIdList.Count <= index) temp.PosterIdList.Add(DefaultPosterId);
            temp.PosterIdList[index] = posterId;
        }

        onSuccess?.Invoke();
    }

    /// <summary>Empties a slot; the poster tab's marks follow.</summary>
    public IEnumerator SetPosterDefaultEnumerator(int index)
    {
        yield return LoadAndSetPosterEnumerator(index, DefaultPosterId, () => RemodelScreenPresenter?.PosterTabPresenter.RefreshPosterMark());
    }

    public IEnumerator ChangeHitPosterDefaultEnumerator(SceneObject? hit)
    {
        if (hit is null)
        {
            Dbg.Info("null....");
            yield break;
        }

        if (GetHitObjectPosterData(hit) is not { } slot)
        {
            Dbg.Info("PosterDataが見つからない");
            yield break;
        }

        StartRoutine(SetPosterDefaultEnumerator(slot.Index));
    }

    /// <summary>Swaps the posters of the two slots named by their objects; only slots that both match are touched.</summary>
    public IEnumerator ReplacePoster(SceneObject picked, SceneObject target)
    {
        if (!picked.Name.Contains(PosterLocatorName, StringComparison.Ordinal) || !target.Name.Contains(PosterLocatorName, StringComparison.Ordinal)) yield break;
        int pickedIndex = -1, targetIndex = -1, pickedId = 0, targetId = 0;
        foreach (var slot in Posters)
        {
            if (slot.Transform.Name == picked.Name) (pickedIndex, pickedId) = (slot.Index, slot.PosterId);
            if (slot.Transform.Name == target.Name) (targetIndex, targetId) = (slot.Index, slot.PosterId);
        }

        if (pickedIndex < 0 || targetIndex < 0) yield break;
        yield return LoadAndSetPosterEnumerator(pickedIndex, targetId, null);
        yield return LoadAndSetPosterEnumerator(targetIndex, pickedId, null);
    }

    /// <summary>Swaps the posters of two slots by index; a room without both slots is left alone.</summary>
    public IEnumerator ReplacePosterIndexEnumerator(int first, int second)
    {
        if (first < 0 || second < 0 || first >= Posters.Count || second >= Posters.Count) yield break;
        var (firstId, secondId) = (Posters[first].PosterId, Posters[second].PosterId);
        yield return LoadAndSetPosterEnumerator(first, secondId, null);
        yield return LoadAndSetPosterEnumerator(second, firstId, null);
    }

    // ---- Character positions ----

    /// <summary>The place of a character that holds one, else the first vacant place; with all four held by others,
    /// the last place (the room holds four at most, so a caller that asks has no better one).</summary>
    public Vector3 IsVacantRemodelCharacterPostion(int characterId)
    {
        var index = characterId != 0 ? Array.IndexOf(_remodelCharacterPostionId, characterId) : -1;
        if (index < 0) index = Array.IndexOf(_remodelCharacterPostionId, 0);
        return RemodelCharacterPostion[index < 0 ? RemodelCharacterPostion.Length - 1 : index];
    }

    /// <summary>Puts the character on the first vacant place; with none vacant nothing changes.</summary>
    public void InsertRemodelCharacterPostionId(int characterId)
    {
        var index = Array.IndexOf(_remodelCharacterPostionId, 0);
        if (index >= 0) _remodelCharacterPostionId[index] = characterId;
    }

    public void RemoveRemodelCharacterPostionId(int characterId)
    {
        var index = Array.IndexOf(_remodelCharacterPostionId, characterId);
        if (characterId != 0 && index >= 0) _remodelCharacterPostionId[index] = 0;
    }

    /// <summary>The place holding the character, or -1; with id 0 the first vacant place.</summary>
    public int GetRemodelCharacterPostionIndex(int characterId) => Array.IndexOf(_remodelCharacterPostionId, characterId);

    public Vector3 GetRemodelCharacterPostion(int index)
    {
        if (index >= 0 && index < RemodelCharacterPostion.Length) return RemodelCharacterPostion[index];
        Dbg.Error(PositionIndexError);
        return Vector3.Zero;
    }

    public void InitializeRemodelCharacterPostionId() => Array.Clear(_remodelCharacterPostionId);

    /// <summary>Where two characters meet to talk: a meet point at random; a model without any gives the room's middle.</summary>
    public Vector3 GetRandamMeetPointPosition() =>
        _meetPoints.Count == 0 ? Vector3.Zero : _meetPoints[RoomRandom.Index(_meetPoints.Count)].Transform.Position;

    // ---- Sky ----

    public static RoomSkyMode GetTimeLine() => GetTimeLine(Clock().Hour);

    public static RoomSkyMode GetTimeLine(int hour)
    {
        switch (hour)
        {
            case >= 6 and <= 9:
                Dbg.Info("朝の空：6:00〜9:59");
                return RoomSkyMode.Sky_Morning;
            case >= 10 and <= 15:
                Dbg.Info("昼の空：10:00〜15:59");
                return RoomSkyMode.Sky_Noon;
            case >= 16 and <= 18:
                Dbg.Info("夕方の空：16:00〜18:59");
                return RoomSkyMode.Sky_Evening;
            default:
                Dbg.Info("夜の空：19:00〜5:59");
                return RoomSkyMode.Sky_Night;
        }
    }

    public static (Vector2 Tone, Vector2 Objects) GetSkyOffsets(RoomSkyMode mode) =>
        mode is >= RoomSkyMode.Sky_Morning and <= RoomSkyMode.Sky_Night ? (s_toneOffsets[(int)mode], s_objectOffsets[(int)mode]) : (Vector2.Zero, Vector2.Zero);

    public IEnumerator LoadSkyDataEnumerator(SceneObject roomObject, RoomInfo roomInfo)
    {
        _skyToneDataList.Clear();
        _skyObjectDataList.Clear();
        if (FindPart(roomObject, SkyPath) is not { } parent) yield break;
        foreach (var child in parent.Children)
        {
            if (child.Name.Contains("sky_object_", StringComparison.Ordinal)) _skyObjectDataList.Add(child.SceneObject);
            else if (child.Name.Contains("sky", StringComparison.Ordinal)) _skyToneDataList.Add(child.SceneObject);
        }

        yield return LoadSkyMaterialEnumerator(roomInfo);
        SkyDataTimeChange();
    }

    /// <summary>Loads the design's sky pictures, each only when its objects do not show it already.</summary>
    public IEnumerator LoadSkyMaterialEnumerator(RoomInfo roomInfo)
    {
        var resourceId = new RoomDesignModel(roomInfo.RoomDesignId).SkyResourceId;
        var sequence = new RoutineSequence(this);
        var queued = false;
        if (Load(_skyToneDataList, VessaAssetNameUtility.GetRoomSkyEventBaseImageName(resourceId), "空のイベントベース画像が見つかりません:") is { } tone)
        {
            sequence.Insert(0f, tone);
            queued = true;
        }

        if (Load(_skyObjectDataList, VessaAssetNameUtility.GetRoomSkyEventObjectImageName(resourceId), "空のイベントオブジェクト画像が見つかりません:") is { } objects)
        {
            sequence.Insert(0f, objects);
            queued = true;
        }

        if (queued) yield return sequence.Play();

        IEnumerator? Load(List<SceneObject> list, string name, string missing)
        {
            if (list.Count == 0 || list[0].GetComponent<Renderer>()?.Material is not { } material || material.MainTexture?.Name == name) return null;
            return LoadSkyTexture(list, name, missing);
        }
    }

    IEnumerator LoadSkyTexture(List<SceneObject> list, string name, string missing)
    {
        Texture? texture = null;
        yield return Character3dAssetSource.Load(name, SceneObject, (asset, _) => texture = asset as Texture);
        if (texture is null)
        {
            Dbg.Error(missing + name);
            yield break;
        }

        texture.Name = name;
        ChangeSkyImage(list, texture);
    }

    public static void ChangeSkyImage(IEnumerable<SceneObject> objects, Texture texture)
    {
        foreach (var sky in objects)
            if (sky.GetComponent<Renderer>()?.Material is { } material) material.MainTexture = texture;
    }

    public void SkyDataTimeChange()
    {
        var (tone, objects) = GetSkyOffsets(GetTimeLine());
        foreach (var sky in _skyToneDataList)
            if (sky.GetComponent<Renderer>()?.Material is { } material) material.MainTextureOffset = tone;
        foreach (var sky in _skyObjectDataList)
            if (sky.GetComponent<Renderer>()?.Material is { } material) material.MainTextureOffset = objects;
    }
}
