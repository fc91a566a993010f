using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>One pickup slot: the figure's card picture loaded ahead; a load that fails still counts as done.</summary>
public sealed class GachaPickupCharacterCachePresenter
{
    public int Index { get; private set; } = -1;

    public bool IsCached { get; private set; }

    public Texture2D? CardTexture { get; private set; }

    int _generation;

    public void Load(int index, int figureId, SceneObject owner)
    {
        DestroyCache();
        Index = index;
        var generation = ++_generation;
        var costume = new CostumeModel(figureId);
        VelmoVessaManager.Instance.LoadAssetBundle<Texture2D>(VessaAssetNameUtility.GetPosterThumbnailMediumName(costume.MasterData.CharacterId, costume.MasterData.CostumeId, false), owner, (texture, _) =>
        {
            // A slot given another figure meanwhile drops the late picture.
            if (generation != _generation) return;
            CardTexture = texture;
            IsCached = true;
        });
    }

    public void DestroyCache()
    {
        _generation++;
        CardTexture = null;
        IsCached = false;
        Index = -1;
    }
}

/// <summary>The slots that keep the shown pickup figure and the two after it loaded.</summary>
public sealed class GachaPickupCharacterListPresenter
{
    public const int LoadCharacterMax = 3;

    readonly List<GachaPickupCharacterCachePresenter> _slots = [];
    List<int> _figureIds = [];

    public IReadOnlyList<GachaPickupCharacterCachePresenter> CharacterCachePresenters => _slots;

    public int GetCharacterMax() => _figureIds.Count;

    public int GetPickupFigureId(int index) => _figureIds[index];

    public void SetPickupFigureIds(List<int> figureIds)
    {
        DeleteAllCharacter3d();
        _figureIds = figureIds;
        while (_slots.Count < figureIds.Count) _slots.Add(new GachaPickupCharacterCachePresenter());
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

    public void LoadCharacterCache(int start, SceneObject owner)
    {
        var (load, drop) = GetCachePlan(start, _figureIds.Count);
        foreach (var position in load)
            if (_slots[position].Index != position) _slots[position].Load(position, _figureIds[position], owner);
        foreach (var position in drop) _slots[position].DestroyCache();
    }

    public bool IsCharacterCached(int index) => index >= 0 && index < _slots.Count && _slots[index].IsCached;
}

/// <summary>The pickup figures' widgets: the card, the name, the badges and the change button.</summary>
public sealed record PickupFigureInfoParts(Transform Root, TextureWidget Card, Label Name, Label NewCharacterBadge, Label Badges, Label Loading, VelmoButton ChangeButton);

/// <summary>
/// The featured costumes of the centred series, one after another: its card, its character's name, a voice and the
/// badges, changing every few seconds or on a tap once the shown one has loaded.
/// </summary>
public sealed class PickupFigureInfoPresenter : MonoBase
{
    public const float PickupCharacterChangeTime = 5.0f;
    public const string NewCharacterKey = "Gacha_NewCharacter";
    public const string ChangeKey = "Gacha_PickupChange";
    public const string LoadingKey = "Gacha_Loading";

    readonly GachaPickupCharacterListPresenter _list = new();
    PickupFigureInfoParts? _parts;
    List<DisplayFigureInfo>? _displayFigures;
    float _shownTime;
    bool _isShown;

    public PickupFigureInfoParts Parts => _parts ?? throw new InvalidOperationException("The pickup figures are not initialised");

    public GachaPickupCharacterListPresenter List => _list;

    public int CurrentPickupIndex { get; private set; }

    public IReadOnlyList<DisplayFigureInfo>? DisplayFigures => _displayFigures;

    public static PickupFigureInfoPresenter Create(Transform parent, Vector2 at)
    {
        var root = ViewKit.Group(parent, "PickupFigureInfo", at);
        var card = ViewKit.Picture(root, "CostumeCard", new Size(150, 210), depth: 22);
        var name = ViewKit.Label(root, "CharacterName", 22, "", new(0f, -125f), 24, ColorConst.Text, width: 240);
        var badge = ViewKit.Label(root, "NewCharacterBadge", 18, Localisation.Get(NewCharacterKey), new(-50f, 95f), 24, ColorConst.WarningRed);
        var badges = ViewKit.Label(root, "GachaBadges", 16, "", new(40f, 95f), 24, ColorConst.Text);
        var loading = ViewKit.Label(root, "Loading", 18, Localisation.Get(LoadingKey), default, 24, ColorConst.Text);
        var change = DialogUi.Button(root, "PickupFigureChangeButton", Localisation.Get(ChangeKey), 120, 40, 0, -165, DialogUi.NormalButtonColor, 22);
        var presenter = root.SceneObject.AddComponent<PickupFigureInfoPresenter>();
        presenter._parts = new PickupFigureInfoParts(root, card, name, badge, badges, loading, change);
        change.OnClickedListener = presenter.OnPickupFigureChangeButtonClicked;
        presenter.EndGachaSeriesEffect();
        return presenter;
    }

    public void StartGachaSeriesEffect(GachaSeriesInfo series)
    {
        _displayFigures = [];
        foreach (var figure in series.DisplayFigureInfoList ?? []) if (figure is not null) _displayFigures.Add(figure);
        _list.SetPickupFigureIds(_displayFigures.ConvertAll(static f => f.FigureId));
        Parts.Root.SceneObject.SetActive(_displayFigures.Count > 0);
        if (_displayFigures.Count > 0) SetPickupCharacter(0);
    }

    public void SetPickupCharacter(int index)
    {
        if (_displayFigures is not { Count: > 0 } figures) return;
        CurrentPickupIndex = index;
        _isShown = false;
        _shownTime = 0f;
        _list.LoadCharacterCache(index, SceneObject);
        var figure = figures[index];
        Parts.Card.SceneObject.SetActive(false);
        Parts.NewCharacterBadge.SceneObject.SetActive(figure.NewEntryCharacterFlg == 1);
        Parts.Badges.Text = BadgeText(figure);
        Parts.Name.Text = new CostumeModel(figure.FigureId).Character.Name ?? "";
    }

    static string BadgeText(DisplayFigureInfo figure)
    {
        var left = GachaConst.GachaBadgeTypeSpriteName.ContainsKey((MasterEnum.GachaBadgeType)figure.LeftBadgeType) ? Localisation.Get("Gacha_Badge_" + figure.LeftBadgeType) : "";
        var right = GachaConst.GachaBadgeTypeSpriteName.ContainsKey((MasterEnum.GachaBadgeType)figure.RightBadgeType) ? Localisation.Get("Gacha_Badge_" + figure.RightBadgeType) : "";
        return (left + " " + right).Trim();
    }

    public void OnPickupFigureChangeButtonClicked()
    {
        if (_displayFigures is not { Count: > 0 } figures || !_list.IsCharacterCached(CurrentPickupIndex)) return;
        SetPickupCharacter((CurrentPickupIndex + 1) % figures.Count);
    }

    public void EndGachaSeriesEffect()
    {
        _list.DeleteAllCharacter3d();
        _displayFigures = null;
        _isShown = false;
        if (_parts is null) return;
        Parts.Card.SceneObject.SetActive(false);
        Parts.NewCharacterBadge.SceneObject.SetActive(false);
        Parts.Badges.Text = "";
        Parts.Loading.SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        if (_parts is null || _displayFigures is not { Count: > 0 } figures) return;
        var cached = _list.IsCharacterCached(CurrentPickupIndex);
        Parts.Loading.SceneObject.SetActive(!cached);
        if (!cached) return;
        if (!_isShown)
        {
            _isShown = true;
            var slot = _list.CharacterCachePresenters[CurrentPickupIndex];
            Parts.Card.Texture = slot.CardTexture;
            Parts.Card.SceneObject.SetActive(slot.CardTexture is not null);
            var costume = new CostumeModel(figures[CurrentPickupIndex].FigureId);
            MainSoundManager.StopAllVoice();
            MainSoundManager.PlayVoice(SoundCueUtility.GetCostumeRoomRandamVoice(costume.MasterData.CharacterId, costume.MasterData.CostumeId));
        }

        _shownTime += Time.DeltaTime;
        if (_shownTime >= PickupCharacterChangeTime) SetPickupCharacter((CurrentPickupIndex + 1) % figures.Count);
    }
}
