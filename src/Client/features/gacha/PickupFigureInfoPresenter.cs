using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>The pickup figures' widgets: the filmed 3D character on its stand with its appearance effect, the card with
/// its spin, the name picture and label, the badges, the loading note and the change button.</summary>
public sealed record PickupFigureInfoParts(Transform Root, TextureWidget CharacterPicture, UiCharacter3dRenderStage Stage, Transform Stand,
    Costume3dCardPresenter Card, TextureWidget NamePicture, Label Name, Label NewCharacterBadge, GachaBadgeView Badges, PartialLoadingPresenter Loading, VelmoButton ChangeButton);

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
    public static readonly Vector3 PickupCharacterCardScale = new(0.343f, 0.343f, 0f);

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
            i => UiCharacter3dCachePresenter.Create<GachaPickupCharacterCachePresenter>(parts.Stand, "PickupCharacter" + i, parts.Stage.Camera));
        parts.ChangeButton.OnClickedListener = presenter.OnPickupFigureChangeButtonClicked;
        presenter.EndGachaSeriesEffect();
        return presenter;
    }

    /// <summary>Loads what the figures need before the first series is shown.</summary>
    public IEnumerator Initialize()
    {
        yield return List.InitializeEnumerator();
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
        List.ShowCharacter(index);
        SetCharacterInfo(figures[index]);
        Parts.Card.SceneObject.SetActive(false);
        var costume = new CostumeModel(figures[index].FigureId);
        Parts.Card.Model.SetCostume(costume);
        var first = true;
        while (!List.IsCharacterCached(index))
        {
            if (first) Parts.Loading.Show();
            first = false;
            yield return null;
        }

        Parts.Loading.Hide();
        // A slot's load sets the camera for its own size; this picture is small, so the character is filmed closer.
        Parts.Stage.Camera.OrthographicSize = PickupFigureInfoView.CameraSize;
        var slot = List.CharacterCachePresenters[index];
        Parts.Card.View.SetCardTexture(slot.CardTexture);
        Parts.Card.View.SetCharacterNameTexture(slot.CharacterNameTexture, costume.Category);
        Parts.Card.SceneObject.SetActive(true);
        Parts.Card.PlayAnimation(Costume3dCardPresenter.AnimationType.SpinFlash);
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
        Parts.Loading.Hide();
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
