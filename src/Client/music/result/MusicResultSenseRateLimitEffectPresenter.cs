using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>The limit celebration's named parts: the dark panel, the picture the characters are filmed into, the
/// texts, the camera that films them and the list of their 3D characters.</summary>
public sealed record MusicResultSenseRateCelebrationParts(
    Widget RootWidget,
    TextureWidget CharacterPicture,
    MusicResultSenseRateLimitEffectView View,
    Camera CharacterCamera,
    MusicResultSenseRateCharacterListPresenter CharacterListPresenter,
    MusicResultFrontBoardPresenter FrontBoard);

/// <summary>
/// The celebration of the costumes whose sense rate passed a limit in this play, one after another: the costume's
/// character comes on with a joyful motion inside a turning effect, a balloon gives its name and a message, the
/// reached limit (or "max" for the last) shows, and its voice plays out before the next one.
/// </summary>
public sealed class MusicResultSenseRateLimitEffectPresenter : MonoBase
{
    public const string TurnEffectName = "eff_og_skillmax_000_p";
    public const float UnitSenseRateLimitChangeTime = 3.0f;
    public const int CachePoolSize = 3;
    const int CharacterTextureSize = 512;
    const int FrontBoardDepth = 60;
    const float CelebrationCameraSize = 1.05f;
    const float CelebrationCameraHeight = 0.95f;

    /// <summary>Where the celebration's characters stand, far from any other scene camera's view.</summary>
    static readonly Vector3 s_stagePosition = new(5000f, 0f, 0f);

    MusicResultSenseRateCelebrationParts? _parts;
    ParticleSystem? _turnEffect;
    SceneObject? _stage;

    public MusicResultSenseRateCelebrationParts Parts => _parts ?? throw new InvalidOperationException("The limit celebration is not initialised");

    public Widget RootWidget => Parts.RootWidget;

    public MusicResultSenseRateLimitEffectView View => Parts.View;

    public Camera CharacterCamera => Parts.CharacterCamera;

    public MusicResultSenseRateCharacterListPresenter CharacterListPresenter => Parts.CharacterListPresenter;

    /// <summary>A white board over the celebration, transparent from its start; the celebration itself never fades it.</summary>
    public MusicResultFrontBoardPresenter FrontBoard => Parts.FrontBoard;

    public ParticleSystem? TurnEffect => _turnEffect;

    /// <summary>The index of the costume being celebrated, −1 between celebrations.</summary>
    public int CurrentIndex { get; private set; } = -1;

    public static MusicResultSenseRateLimitEffectPresenter Build(Transform parent)
    {
        var root = ShellUi.FullScreen(ViewKit.Plate(parent, "SenseRateLimitEffect", new Size(InterfaceRoot.ReferenceWidth, InterfaceRoot.ReferenceHeight),
            new Color(0.1f, 0.08f, 0.2f, 0.8f), depth: 50));
        // A layer of its own over the screen and over the sparkles of the unit row's MAX marks, whose panels stand
        // one above the screen's.
        var layer = root.SceneObject.AddComponent<Panel>();
        layer.Depth = (parent.SceneObject.GetComponentInParent<Panel>()?.Depth ?? 0) + 2;
        var presenter = root.SceneObject.AddComponent<MusicResultSenseRateLimitEffectPresenter>();
        root.Alpha = 0f;
        var picture = ViewKit.Plate(root.Transform, "Character", new Size(560, 560), Color.White, at: new(-250f, 20f), depth: 51);
        var view = MusicResultSenseRateLimitEffectView.Create(root.Transform);

        // The characters are filmed off-stage into a texture that the panel shows, so they sit between its layers.
        var stage = UiCharacter3dRenderStage.Create("SenseRateLimitStage", s_stagePosition, CharacterTextureSize, CharacterTextureSize);
        presenter._stage = stage.SceneObject;
        var camera = stage.Camera;
        camera.Transform.LocalPosition = new Vector3(0f, 0.8f, UiCharacter3dCachePresenter.ShowPositonZ - 5f);
        camera.Orthographic = true;
        stage.ShowIn(picture);
        var list = new SceneObject("CharacterList", stage.SceneObject);
        var characters = list.AddComponent<MusicResultSenseRateCharacterListPresenter>();
        for (var i = 0; i < CachePoolSize; i++)
            characters.CharacterCachePresenters.Add(UiCharacter3dCachePresenter.Create(list.Transform, "Cache" + i, camera));
        var front = MusicResultFrontBoardPresenter.Create(root.Transform, Color.White, FrontBoardDepth);
        // Clear already before its start hook, so that no frame is drawn white.
        front.View.Initialize();
        presenter._parts = new MusicResultSenseRateCelebrationParts(root, picture, view, camera, characters, front);
        return presenter;
    }

    public IEnumerator Initialize()
    {
        Parts.View.Initialize();
        Parts.CharacterCamera.Enabled = false;
        Parts.CharacterPicture.Alpha = 0f;
        yield return new RoutineSequence(this)
            .Insert(0f, Parts.CharacterListPresenter.Initialize())
            .Insert(0f, LoadEffectsEnumerator())
            .Play();
    }

    public IEnumerator LoadEffectsEnumerator()
    {
        MusicResultEffectResources.EnsureRegistered();
        SceneObject? template = null;
        yield return AsyncLoadUtility.LoadAssetEnumerator<SceneObject>(ResourcesPathUtillity.GetOutGameEffectPath(TurnEffectName), t => template = t);
        if (!template.IsAlive())
        {
            // Without its effect the celebration still shows the character, the balloon and the value.
            Log.Warning("[MusicResultSenseRateLimitEffectPresenter] no turn effect " + TurnEffectName);
            yield break;
        }

        var instance = SceneObject.Instantiate(template, _stage?.Transform);
        _turnEffect = instance.GetComponent<ParticleSystem>() ?? instance.GetComponentInChildren<ParticleSystem>(true);
        instance.SetActive(false);
    }

    public void InitializeLoadCharacter(List<MusicResultUnitModel> unitList)
    {
        var ids = new List<int>(unitList.Count);
        foreach (var unit in unitList) ids.Add(unit.CostumeData.FigureId);
        if (ids.Count == 0) return;
        Parts.CharacterListPresenter.SetFigureIds(ids);
        Parts.CharacterListPresenter.LoadCharacterCache(0);
    }

    public IEnumerator PlayUnitSenseRateLimitEnumerator(List<MusicResultUnitModel> unitList)
    {
        Parts.RootWidget.Alpha = 1f;
        for (var i = 0; i < unitList.Count; i++)
        {
            var unit = unitList[i];
            var costume = unit.CostumeData;
            var overCount = unit.SenseRateData.ThresholdOverCount;
            CurrentIndex = i;
            Parts.View.SetBalloonMessageActive(false);
            Parts.View.SetSenseRateValueActive(false);
            Parts.View.ShowLoading();
            Parts.CharacterListPresenter.LoadCharacter(i);
            while (!Parts.CharacterListPresenter.IsCharacterCached(i)) yield return null;
            Parts.CharacterListPresenter.ShowCharacter(i);
            FrameCharacter();
            Parts.CharacterCamera.Enabled = true;
            Parts.CharacterPicture.Alpha = 1f;
            var slot = Parts.CharacterListPresenter.GetCharacterCache(i);
            if (slot?.GetEffectAttachTransform(i) is { } attach) AttachTurnEffect(attach);
            Parts.View.SetBalloonMessage(overCount, costume.MasterData.CharacterId, costume.FigureId);
            Parts.View.SetSenseRateValue(unit.SenseRateData.ThresholdMax, overCount);
            Parts.View.HideLoading();
            slot?.Character3dPresenter.PlayAnimation(Character3dOutGameMotionConst.Rejoice, null, true);
            Parts.View.PlaySenseRateValueAnimation(overCount, costume);
            PlayThresholdOverVoice(overCount, costume);
            yield return new WaitSeconds(UnitSenseRateLimitChangeTime);
            while (MainSoundManager.PlayVoiceCount() > 0) yield return null;
            yield return new WaitSeconds(0.5f);
            DetachTurnEffect();
            Parts.CharacterCamera.Enabled = false;
            Parts.CharacterPicture.Alpha = 0f;
        }

        CurrentIndex = -1;
        Parts.RootWidget.Alpha = 0f;
    }

    /// <summary>Frames a standing menu character from the knees up; the slot's load sized the camera for a menu screen.</summary>
    void FrameCharacter()
    {
        Parts.CharacterCamera.OrthographicSize = CelebrationCameraSize;
        Parts.CharacterCamera.Transform.SetLocalPositionY(CelebrationCameraHeight);
    }

    /// <summary>Limits before the last speak the character's voice 1; the last the costume's own voice, which a
    /// one-star costume has not, so it speaks the character's voice 2.</summary>
    public static string GetThresholdOverVoiceCue(int thresholdOverCount, CostumeModel costume)
    {
        var characterId = costume.MasterData.CharacterId;
        if (thresholdOverCount < MusicResultSenseRateLimitEffectView.ThresholdOverCountMax) return SoundCueUtility.GetCharacterInGameSenseRateMaxVoice(characterId, 1);
        return costume.Rarity != (int)MasterEnum.RarityType.Star1
            ? SoundCueUtility.GetCostumeSenseMaxVoice(characterId, costume.CostumeId)
            : SoundCueUtility.GetCharacterInGameSenseRateMaxVoice(characterId, 2);
    }

    public void PlayThresholdOverVoice(int thresholdOverCount, CostumeModel costume)
    {
        MainSoundManager.StopAllVoice();
        MainSoundManager.PlayVoice(GetThresholdOverVoiceCue(thresholdOverCount, costume));
    }

    public void AttachTurnEffect(Transform parent)
    {
        if (_turnEffect is null) return;
        _turnEffect.Transform.SetParent(parent, worldPositionStays: false);
        _turnEffect.SceneObject.SetActive(true);
        Utility.ClearLocalTransform(_turnEffect.SceneObject);
        _turnEffect.Clear();
        _turnEffect.Play();
    }

    public void DetachTurnEffect()
    {
        if (_turnEffect is null) return;
        _turnEffect.SceneObject.SetActive(false);
        _turnEffect.Transform.SetParent(_stage?.Transform, worldPositionStays: false);
    }

    public void Bind()
    {
    }

    protected override void OnDestroy()
    {
        if (_stage.IsAlive()) SceneObject.Destroy(_stage!);
        base.OnDestroy();
    }
}
