/*
 * Sets up the room scene from the player's saved design and holds the state of a remodel session.
 * LoadRoomDataEnumerator loads the model under one root object, then creates posters, locators and
 * meeting points and installs the walkable mesh; the lists stay empty until it gets there.
 * RemodelStart copies the saved room into an editable model, and RemodelEnd drops that copy and
 * frees the character slots. The slots pair by index with four fixed positions.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;

namespace Velmo;

/// <summary>
/// The room design of the scene: loads the current design's model from the player's room, and knows its posters,
/// furniture locators, meeting points, walkable floor and the four remodel positions.
/// </summary>
public sealed class RemodelManager : Singleton<RemodelManager>
{
    /// <summary>The model's room is turned to face the room camera and scaled to the view area.</summary>
    public const float RoomModelScale = 1.35f;

    static readonly Vector3[] s_meetPoints = [new(-1.5f, 0f, 1.5f), new(1.5f, 0f, 0.5f), new(0f, 0f, -1.5f)];
    static readonly Vector3[] s_remodelPositions = [new(-2.4f, 0f, -1f), new(-0.8f, 0f, -1f), new(0.8f, 0f, -1f), new(2.4f, 0f, -1f)];

    /// <summary>
    /// Slot i belongs to s_remodelPositions[i], so both arrays must keep the same length. An id of
    /// 0 marks a vacant slot, which is why 0 cannot stand for a character.
    /// </summary>
    readonly int[] _remodelCharacterPostionIds = new int[4];
    SceneObject? _roomRoot;

    public List<SceneObject> FurnitureLocator { get; } = [];

    public List<PosterData> Posters { get; } = [];

    public List<SceneObject> MeetPoints { get; } = [];

    public TempRemodelModel? TempRemodelModel { get; private set; }

    public RemodelScreenPresenter? RemodelScreenPresenter { get; set; }

    public SceneObject? RoomRoot => _roomRoot;

    public IEnumerator LoadRoomDataEnumerator()
    {
        var designId = DataManager.PlayerData.RoomInfo?.RoomDesignId ?? 1;
        // Kept between loads: a later load reuses this root, and its rotation and scale are simply
        // set again.
        _roomRoot ??= new SceneObject("RoomDesign");
        _roomRoot.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(MathF.PI, 0f, 0f);
        _roomRoot.Transform.LocalScale = new Vector3(RoomModelScale);
        SceneObject? template = null;
        // The callback fills template while this routine waits; it stays null when the load gives
        // nothing or an asset of another type.
        yield return Character3dAssetSource.Load(VessaAssetNameUtility.GetRoomName(designId), _roomRoot, (asset, _) => template = asset as SceneObject);
        if (template is not null)
        {
            var model = SceneObject.Instantiate(template, _roomRoot.Transform);
            model.Name = "room_model";
        }
        else
        {
            // A missing model is only logged: posters, points and the walkable mesh are still set
            // up below.
            Dbg.Error("room model not loaded: " + VessaAssetNameUtility.GetRoomName(designId));
        }

        SetupPosters();
        SetupPoints();
        // A single flat rectangle in the same unscaled coordinates as the meeting points, all of
        // which lie inside it; a point moved outside would be off the walkable floor.
        Navigation.ActiveMesh = NavMeshBuilder.FromPolygons([[new(-5f, 0f, -5.2f), new(5.4f, 0f, -5.2f), new(5.4f, 0f, 4.6f), new(-5f, 0f, 4.6f)]]);
    }

    void SetupPosters()
    {
        Posters.Clear();
        var ids = DataManager.PlayerData.RoomInfo?.PosterIdList;
        for (var i = 0; i < 3; i++)
        {
            var poster = new SceneObject("pos_" + (i + 1).ToString(CultureInfo.InvariantCulture), _roomRoot);
            // Local to the turned and scaled root: i = 0, 1, 2 gives x = -2.5, 0, 2.5, and the
            // half turn puts them on the opposite side of the root, 1.35 times as far out.
            poster.Transform.LocalPosition = new Vector3(-2.5f + i * 2.5f, 1.8f, -3.85f);
            var collider = poster.AddComponent<BoxCollider>();
            collider.Size = new Vector3(1.2f, 1.6f, 0.1f);
            // All three places get an entry even when fewer ids are saved; with one saved id, the
            // second and third carry 0.
            Posters.Add(new PosterData(poster.Transform, ids is not null && i < ids.Count ? ids[i] : 0));
        }
    }

    void SetupPoints()
    {
        FurnitureLocator.Clear();
        MeetPoints.Clear();
        foreach (var (name, position) in new[] { ("loc_sit_1", new Vector3(0f, 0f, 1.6f)), ("loc_sleep_1", new Vector3(-3.2f, 0f, 3.4f)) })
        {
            // Made without a parent, unlike the posters, so the room root's turn and scale do not
            // apply to these positions.
            var locator = new SceneObject(name);
            locator.Transform.Position = position;
            FurnitureLocator.Add(locator);
        }

        for (var i = 0; i < s_meetPoints.Length; i++)
        {
            var point = new SceneObject("meet_point_" + (i + 1).ToString(CultureInfo.InvariantCulture));
            point.Transform.Position = s_meetPoints[i];
            MeetPoints.Add(point);
        }
    }

    /// <summary>
    /// Gives the origin while no meeting points exist, so no index is drawn from an empty list.
    /// </summary>
    public Vector3 GetRandamMeetPointPosition() =>
        MeetPoints.Count == 0 ? Vector3.Zero : MeetPoints[RoomRandom.Index(MeetPoints.Count)].Transform.Position;

    public void StartIERecolliderFurniture()
    {
    }

    public void RemodelStart()
    {
        var room = DataManager.PlayerData.RoomInfo;
        // The lists are spread into new ones, so edits during the remodel leave the player's saved
        // room untouched. Without a saved room the copy starts with design 1, the same default the
        // load uses.
        TempRemodelModel = new TempRemodelModel
        {
            RoomDesignId = room?.RoomDesignId ?? 1,
            PlayerFigureIdList = room?.PlayerFigureIdList is { } figures ? [.. figures] : [],
            PosterIdList = room?.PosterIdList is { } posters ? [.. posters] : [],
        };
    }

    public void RemodelEnd()
    {
        Array.Clear(_remodelCharacterPostionIds);
        TempRemodelModel = null;
    }

    /// <summary>The remodel position taken by the character id, or with 0 the first vacant one.</summary>
    public Vector3 IsVacantRemodelCharacterPostion(int characterId)
    {
        // With 7 in the first slot and the rest vacant, 7 gives x = -2.4 and 0 gives x = -0.8. An
        // id without a slot, or 0 when all four are taken, gives the origin.
        var index = Array.IndexOf(_remodelCharacterPostionIds, characterId);
        return index < 0 ? Vector3.Zero : s_remodelPositions[index];
    }

    public void InsertRemodelCharacterPostionId(int characterId)
    {
        // Takes the first vacant slot, the same one a lookup with 0 reports, so ask for the
        // position before inserting. When all four are taken the id is dropped silently.
        var index = Array.IndexOf(_remodelCharacterPostionIds, 0);
        if (index >= 0) _remodelCharacterPostionIds[index] = characterId;
    }

    protected override void OnFinalize()
    {
        // The active mesh is shared state outside this object, so it has to be cleared here or it
        // would outlive the room.
        if (Navigation.ActiveMesh is not null) Navigation.ActiveMesh = null;
        base.OnFinalize();
    }
}
