using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>One pickup slot: the figure's 3D character, its card picture and its name picture, loaded ahead; a load
/// that fails still counts as done.</summary>
public sealed class GachaPickupCharacterCachePresenter(UiCharacter3dCachePresenter? character)
{
    int _generation;
    bool _isCardDone;
    bool _isNameDone;

    /// <summary>The slot's 3D character; null where no stage films one.</summary>
    public UiCharacter3dCachePresenter? Character { get; } = character;

    public int Index { get; private set; } = -1;

    public bool IsCached => Index >= 0 && _isCardDone && _isNameDone && (Character is null || Character.IsCharacterCached);

    public Texture2D? CardTexture { get; private set; }

    public Texture2D? CharacterNameTexture { get; private set; }

    public void Initialize() => Character?.Initialize();

    public void Load(int index, int figureId, SceneObject owner)
    {
        DestroyCache();
        Index = index;
        var generation = ++_generation;
        var costume = new CostumeModel(figureId);
        Character?.LoadUiCharacter3d(index, figureId, UiCharacter3dEnum.SizeType.S);
        // A slot given another figure meanwhile drops the late pictures.
        VelmoVessaManager.Instance.LoadAssetBundle<Texture2D>(VessaAssetNameUtility.GetPosterThumbnailMediumName(costume.MasterData.CharacterId, costume.MasterData.CostumeId, false), owner, (texture, _) =>
        {
            if (generation != _generation) return;
            CardTexture = texture;
            _isCardDone = true;
        });
        VelmoVessaManager.Instance.LoadAssetBundle<Texture2D>(VessaAssetNameUtility.GetCharacterNameHorizontalPlainName(costume.MasterData.CharacterId), owner, (texture, _) =>
        {
            if (generation != _generation) return;
            CharacterNameTexture = texture;
            _isNameDone = true;
        });
    }

    public void DestroyCache()
    {
        _generation++;
        Character?.DestroyUiCharacter3d();
        CardTexture = null;
        CharacterNameTexture = null;
        _isCardDone = false;
        _isNameDone = false;
        Index = -1;
    }
}

/// <summary>The slots that keep the shown pickup figure and the two after it loaded, and the appear effect they play.</summary>
public sealed class GachaPickupCharacterListPresenter(Func<int, UiCharacter3dCachePresenter?>? createCharacter = null, ParticleSystem? appearEffect = null)
{
    public const int LoadCharacterMax = 3;
    public const int AppearMotionId = 32;
    public const string AppearEffectName = "eff_og_gacha_top_00_p";

    readonly List<GachaPickupCharacterCachePresenter> _slots = [];
    List<int> _figureIds = [];

    public IReadOnlyList<GachaPickupCharacterCachePresenter> CharacterCachePresenters => _slots;

    public int GetCharacterMax() => _figureIds.Count;

    public int GetPickupFigureId(int index) => _figureIds[index];

    public UiCharacter3dPresenter? GetCharacter3d(int index) => index >= 0 && index < _slots.Count ? _slots[index].Character?.Character3dPresenter : null;

    public void SetPickupFigureIds(List<int> figureIds)
    {
        DeleteAllCharacter3d();
        _figureIds = figureIds;
        while (_slots.Count < figureIds.Count)
        {
            var slot = new GachaPickupCharacterCachePresenter(createCharacter?.Invoke(_slots.Count));
            slot.Initialize();
            _slots.Add(slot);
        }
    }

    public void DeleteAllCharacter3d()
    {
        foreach (var slot in _slots) slot.DestroyCache();
    }

    /// <summary>The positions to load from <paramref name="start"/> (wrapping), and those whose cache is dropped.</summary>
    public static (List<int> Load, List<int> Drop) GetCachePlan(int start, int count)
    {
        var load = new List<int>();
        var drop = new List<int>();
        if (count <= 0) return (load, drop);
        var visit = Math.Min(LoadCharacterMax, count);
        for (var k = 0; k < visit; k++) load.Add((start + k) % count);
        if (count >= 4)
            for (var k = visit; k < visit + (count - 3); k++) drop.Add((start + k) % count);
        return (load, drop);
    }

    /// <summary>Every character to its hidden place, then the shown one and the two after it loaded.</summary>
    public void ShowCharacter(int index, SceneObject owner)
    {
        foreach (var slot in _slots) slot.Character?.SetCharacter3dActive(false);
        LoadCharacterCache(index, owner);
    }

    public void LoadCharacterCache(int start, SceneObject owner)
    {
        var (load, drop) = GetCachePlan(start, _figureIds.Count);
        foreach (var position in load)
            if (_slots[position].Index != position) _slots[position].Load(position, _figureIds[position], owner);
        foreach (var position in drop) _slots[position].DestroyCache();
    }

    /// <summary>Shows the slot's character with its appear motion and effect; <paramref name="animationEnd"/> follows
    /// the motion, or comes at once when there is no character to move.</summary>
    public void AppearAnimationShowCharacter(int index, Action animationEnd)
    {
        var slot = index >= 0 && index < _slots.Count ? _slots[index].Character : null;
        if (slot?.Character3dPresenter.Character3dOutGame is not { } character || !character.IsAlive())
        {
            animationEnd();
            return;
        }

        slot.SetCharacter3dActive(true);
        character.OnAnimationEndListener = animationEnd;
        if (!character.ForcePlayAnimation(AppearMotionId, Character3dAnimationEnum.AnimationType.LoopForcePlay))
        {
            character.OnAnimationEndListener = null;
            animationEnd();
        }

        if (appearEffect is not null)
        {
            appearEffect.Transform.Position = character.Transform.Position + new Vector3(0f, 0.8f, -0.3f);
            appearEffect.SceneObject.SetActive(true);
            appearEffect.Stop();
            appearEffect.Clear();
            appearEffect.Play();
        }
    }

    public bool IsCharacterCached(int index) => index >= 0 && index < _slots.Count && _slots[index].IsCached;
}

/// <summary>The pickup figures' widgets: the filmed 3D character on its stand with its appearance effect, the card with
/// its spin, the name picture and label, the badges, the loading note and the change button.</summary>
public sealed record PickupFigureInfoParts(Transform Root, TextureWidget CharacterPicture, UiCharacter3dRenderStage Stage, Transform Stand, ParticleSystem AppearEffect,
    TextureWidget Card, SceneAnimation CardSpin, TextureWidget NamePicture, Label Name, Label NewCharacterBadge, GachaBadgeView Badges, Label Loading, VelmoButton ChangeButton);

/// <summary>Lays the pickup figures out: the 3D character filmed off-stage into a picture, the card under it at the
/// left, the name and the badges, the change button at the bottom.</summary>
public static class PickupFigureInfoView
{
    public const float CameraSize = 1.25f;
    const int StageTextureWidth = 320;
    const int StageTextureHeight = 400;
    const float CameraHeight = 0.82f;
    public const int NamePlateWidth = 216;

    // The cache slots keep a shown character at depth 1000 and a hidden one at -5000; the stand sits 1000 in front so
    // that a shown one stands where the camera looks.
    static readonly Vector3 s_standPosition = new(0f, 0f, -UiCharacter3dCachePresenter.ShowPositonZ);
    static readonly Vector3 s_stagePosition = new(0f, 7600f, 0f);

    public static PickupFigureInfoParts Build(Transform parent, Vector2 at)
    {
        var root = ViewKit.Group(parent, "PickupFigureInfo", at: at);
        var picture = ViewKit.Picture(root, "Character3d", new Size(StageTextureWidth * 3 / 4, StageTextureHeight * 3 / 4), at: new(0f, 10f), depth: 21);
        var stage = UiCharacter3dRenderStage.Create("GachaPickupCharacterStage", s_stagePosition, StageTextureWidth, StageTextureHeight);
        stage.Camera.Transform.LocalPosition = new Vector3(0f, CameraHeight, -5f);
        stage.Camera.Orthographic = true;
        stage.ShowIn(picture);
        var stand = new SceneObject("Stand", stage.SceneObject);
        stand.Transform.LocalPosition = s_standPosition;
        var effect = AppearEffect(stage.SceneObject);
        var card = ViewKit.Picture(root, "CostumeCard", new Size(72, 100), at: new(-82f, -50f), depth: 23);
        var spin = card.SceneObject.AddComponent<SceneAnimation>();
        spin.AddState(SpinFlashClip());
        // The name plate is 6:1; at this size its letters are as tall as the screen's captions.
        var namePicture = ViewKit.Picture(root, "CharacterNameTexture", new Size(NamePlateWidth, NamePlateWidth / 6), at: new(0f, -122f), depth: 24);
        var name = ViewKit.Label(root, "CharacterName", 22, at: new(0f, -122f), depth: 25, color: ColorConst.Text, width: 240);
        var badge = ViewKit.Label(root, "NewCharacterBadge", 18, text: Localisation.Get(PickupFigureInfoPresenter.NewCharacterKey), at: new(-60f, 142f), depth: 24,
            color: ColorConst.WarningRed);
        var badges = GachaBadgeView.Build(root, new Vector2(70f, 142f), 24);
        var loading = ViewKit.Label(root, "Loading", 18, text: Localisation.Get(PickupFigureInfoPresenter.LoadingKey), depth: 24, color: ColorConst.Text);
        var change = DialogUi.Button(root, "PickupFigureChangeButton", Localisation.Get(PickupFigureInfoPresenter.ChangeKey), new Size(120, 40), DialogUi.NormalButtonColor,
            at: new(0, -165), depth: 22);
        return new PickupFigureInfoParts(root, picture, stage, stand.Transform, effect, card, spin, namePicture, name, badge, badges, loading, change);
    }

    /// <summary>The card turns about its upright axis twice, narrowing to an edge and widening again.</summary>
    static SceneAnimationClip SpinFlashClip()
    {
        var clip = new SceneAnimationClip(PickupFigureInfoPresenter.SpinFlashState, 0.6f);
        clip.SetScale("", new VectorKey(0f, new Vector3(0.05f, 1f, 1f)), new VectorKey(0.15f, Vector3.One), new VectorKey(0.3f, new Vector3(0.05f, 1f, 1f)),
            new VectorKey(0.45f, Vector3.One), new VectorKey(0.6f, Vector3.One));
        return clip;
    }

    static ParticleSystem AppearEffect(SceneObject stage)
    {
        var o = new SceneObject(GachaPickupCharacterListPresenter.AppearEffectName, stage);
        var ps = o.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Loop = false;
        ps.Duration = 0.5f;
        ps.EmissionRate = 80f;
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 0.5f;
        ps.StartLifetime = 0.9f;
        ps.StartSpeed = 0.6f;
        ps.StartSize = 0.05f;
        ps.StartSizeMax = 0.1f;
        ps.StartColor = new Color(1f, 0.9f, 0.55f, 1f);
        ps.SimulationSpace = ParticleSimulationSpace.World;
        o.AddComponent<ParticleRenderer>().SharedMaterial = new Material(Shader.UnlitTransparentColored) { Blend = BlendMode.Additive, DepthWrite = false };
        o.SetActive(false);
        return ps;
    }
}

/// <summary>
/// The featured costumes of the centred series, one after another: its 3D character appearing with an effect, its
/// spinning card, its character's name, a voice and the badges, changing every few seconds or on a tap once the shown
/// one has loaded.
/// </summary>
public sealed class PickupFigureInfoPresenter : MonoBase
{
    public const float PickupCharacterChangeTime = 5.0f;
    public const string NewCharacterKey = "Gacha_NewCharacter";
    public const string ChangeKey = "Gacha_PickupChange";
    public const string LoadingKey = "Gacha_Loading";
    public const string SpinFlashState = "SpinFlash";

    GachaPickupCharacterListPresenter? _list;
    PickupFigureInfoParts? _parts;
    List<DisplayFigureInfo>? _displayFigures;
    Routine? _effectRoutine;

    public PickupFigureInfoParts Parts => _parts ?? throw new InvalidOperationException("The pickup figures are not initialised");

    public GachaPickupCharacterListPresenter List => _list ?? throw new InvalidOperationException("The pickup figures are not initialised");

    public int CurrentPickupIndex { get; private set; }

    public IReadOnlyList<DisplayFigureInfo>? DisplayFigures => _displayFigures;

    /// <summary>The figure whose appearance has played and whose turn is running; -1 while one loads.</summary>
    public int ShownPickupIndex { get; private set; } = -1;

    public static PickupFigureInfoPresenter Create(Transform parent, Vector2 at)
    {
        var parts = PickupFigureInfoView.Build(parent, at);
        var presenter = parts.Root.SceneObject.AddComponent<PickupFigureInfoPresenter>();
        presenter._parts = parts;
        presenter._list = new GachaPickupCharacterListPresenter(
            i => UiCharacter3dCachePresenter.Create(parts.Stand, "PickupCharacter" + i, parts.Stage.Camera), parts.AppearEffect);
        parts.ChangeButton.OnClickedListener = presenter.OnPickupFigureChangeButtonClicked;
        presenter.EndGachaSeriesEffect();
        return presenter;
    }

    public void StartGachaSeriesEffect(GachaSeriesInfo series)
    {
        _displayFigures = [];
        foreach (var figure in series.DisplayFigureInfoList ?? []) if (figure is not null) _displayFigures.Add(figure);
        List.SetPickupFigureIds(_displayFigures.ConvertAll(static f => f.FigureId));
        StopPickupCharacterEffect();
        Parts.Root.SceneObject.SetActive(_displayFigures.Count > 0);
        Parts.Stage.Camera.Enabled = _displayFigures.Count > 0;
        if (_displayFigures.Count > 0) SetPickupCharacter(0);
    }

    public void SetPickupCharacter(int index)
    {
        if (_displayFigures is not { Count: > 0 }) return;
        CurrentPickupIndex = index;
        StopPickupCharacterEffect();
        // A hidden screen starts its turn when it is shown again.
        if (!SceneObject.ActiveInHierarchy) return;
        _effectRoutine = StartRoutine(StartPickupCharacterEffect(index, () =>
        {
            if (_displayFigures is { Count: > 0 } figures) SetPickupCharacter((CurrentPickupIndex + 1) % figures.Count);
        }));
    }

    public void SetCharacterInfo(DisplayFigureInfo figure)
    {
        Parts.NewCharacterBadge.SceneObject.SetActive(figure.NewEntryCharacterFlg == 1);
        Parts.Badges.SetBadgeData(figure);
    }

    IEnumerator StartPickupCharacterEffect(int index, Action callback)
    {
        ShownPickupIndex = -1;
        var figures = _displayFigures!;
        List.ShowCharacter(index, SceneObject);
        SetCharacterInfo(figures[index]);
        Parts.Card.SceneObject.SetActive(false);
        var costume = new CostumeModel(figures[index].FigureId);
        var first = true;
        while (!List.IsCharacterCached(index))
        {
            if (first) Parts.Loading.SceneObject.SetActive(true);
            first = false;
            yield return null;
        }

        Parts.Loading.SceneObject.SetActive(false);
        // A slot's load sets the camera for its own size; this picture is small, so the character is filmed closer.
        Parts.Stage.Camera.OrthographicSize = PickupFigureInfoView.CameraSize;
        var slot = List.CharacterCachePresenters[index];
        Parts.Card.Texture = slot.CardTexture;
        Parts.Card.SceneObject.SetActive(slot.CardTexture is not null);
        if (slot.CardTexture is not null) Parts.CardSpin.Play(SpinFlashState);
        Parts.NamePicture.Texture = slot.CharacterNameTexture;
        Parts.NamePicture.SceneObject.SetActive(slot.CharacterNameTexture is not null);
        Parts.Name.Text = slot.CharacterNameTexture is null ? costume.Character.Name ?? "" : "";
        MainSoundManager.StopAllVoice();
        MainSoundManager.PlayVoice(SoundCueUtility.GetCostumeRoomRandamVoice(costume.MasterData.CharacterId, costume.MasterData.CostumeId));
        var ended = false;
        List.AppearAnimationShowCharacter(index, () => ended = true);
        while (!ended) yield return null;
        ShownPickupIndex = index;
        for (var t = 0f; t < PickupCharacterChangeTime; t += Time.DeltaTime) yield return null;
        _effectRoutine = null;
        callback();
    }

    public void OnPickupFigureChangeButtonClicked()
    {
        if (_displayFigures is not { Count: > 0 } figures || !List.IsCharacterCached(CurrentPickupIndex)) return;
        SetPickupCharacter((CurrentPickupIndex + 1) % figures.Count);
    }

    public void StopPickupCharacterEffect()
    {
        if (_effectRoutine is not null) StopRoutine(_effectRoutine);
        _effectRoutine = null;
    }

    public void EndGachaSeriesEffect()
    {
        StopPickupCharacterEffect();
        _list?.DeleteAllCharacter3d();
        _displayFigures = null;
        ShownPickupIndex = -1;
        if (_parts is null) return;
        Parts.Stage.Camera.Enabled = false;
        Parts.Card.SceneObject.SetActive(false);
        Parts.NamePicture.SceneObject.SetActive(false);
        Parts.Name.Text = "";
        Parts.NewCharacterBadge.SceneObject.SetActive(false);
        Parts.Badges.SetAllBadgeEnabled(false);
        Parts.Loading.SceneObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_parts is not null && _displayFigures is { Count: > 0 } && _effectRoutine is not { IsDone: false }) SetPickupCharacter(CurrentPickupIndex);
    }

    protected override void OnDestroy()
    {
        if (_parts is not null && Parts.Stage.IsAlive()) SceneObject.Destroy(Parts.Stage.SceneObject);
        base.OnDestroy();
    }
}
