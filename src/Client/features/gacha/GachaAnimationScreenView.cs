using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

public sealed class GachaAnimationScreenView : GachaScreenBaseView
{
    public const float StillMinScaleValue = 0.83f;
    public const float StillMoveYDistance = 40f;
    public const string SkipCharacterKey = "Gacha_SkipCharacter";
    public const string SkipAllKey = "Gacha_SkipAll";
    public const string NewCharacterKey = "Gacha_NewCharacter";
    public const string OpeningKey = "Gacha_Opening";
    public const string RareBarKey = "Gacha_RareBar";
    public const string NormalBarKey = "Gacha_NormalBar";
    public const int StarCount = 4;
    public const int AppearMotionId = 32;
    public const float AppearTransition = 0.1f;
    public const int SphereFloatDelayTime = 3000;
    public const float AppearVoiceDelay = 0.4f;
    public const float FourThreeRatio = 1.3333334f;
    public const float SixteenNineRatio = 1.7777778f;
    // The name plate's slide, at 4:3 and at 16:9, in the plate anchor's units; the anchor stands this far left of
    // the screen's left edge so that the plate ends where the layout puts it.
    static readonly Vector2 s_cardNameTween43 = new(831f, 900f);
    static readonly Vector2 s_cardNameTween169 = new(978f, 1047f);
    const float CardNameAnchorOffset = -809f;
    const float StarRootX43 = 197.5f;
    const float StarRootX169 = 78f;
    const float BarTweenDuration = 0.3f;
    const float StarPopDuration = 0.27f;
    const float StarPunchDuration = 0.3f;
    public const string AlphaLevelProperty = "_AlphaLevel";
    public const string GachaTilingProperty = "_IsGachaTiling";
    const string BarShaderName = "Shaders/Gacha/RarityBar";
    const float StillFadeDuration = 0.3f;
    static readonly Size s_barSize = new(300, 44);

    // Tiled, the bar's sheen repeats along it; untiled, one sheen stretches over the whole bar.
    const string BarFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform int _IsGachaTiling;
        out vec4 finalColor;

        void main()
        {
            vec2 uv = fragTexCoord;
            if (_IsGachaTiling == 1) uv.x = fract(uv.x * 4.0);
            finalColor = texture(texture0, uv) * colDiffuse * fragColor;
        }
        """;

    static Texture2D? s_barPicture;

    static readonly Dictionary<GachaEnum.CurTainType, Color> s_curtainTint = new()
    {
        [GachaEnum.CurTainType.N] = new Color(0.35f, 0.55f, 0.4f, 1f),
        [GachaEnum.CurTainType.R] = new Color(0.25f, 0.45f, 0.8f, 1f),
        [GachaEnum.CurTainType.HR] = new Color(0.6f, 0.25f, 0.7f, 1f),
        [GachaEnum.CurTainType.SR] = new Color(0.85f, 0.55f, 0.15f, 1f),
    };

    readonly List<int> _voicedNewCharacters = [];
    readonly List<Tween> _barTweens = [];
    readonly List<Tween> _starTweens = [];
    readonly ParticleSystem?[] _characterBackEffects = new ParticleSystem?[4];
    readonly ParticleSystem?[] _stillEffects = new ParticleSystem?[2];
    ParticleSystem? _firstEffect;
    Tween? _cardNameTween;
    Tween? _posterTween;
    readonly Dictionary<GachaEnum.CurTainType, Texture2D> _curtainTextures = [];

    public GachaAnimationScreenView(GachaAnimationScreenParts parts)
        : base(parts.Root)
    {
        Parts = parts;
        parts.SkipCharacterButton.OnClickedListener = () => SystemUtility.SafeCall(OnSkipCharacterListener);
        parts.SkipAllButton.OnClickedListener = () => SystemUtility.SafeCall(OnSkipAllListener);
        parts.Stage3d.SceneAnimeOne.EventRaised += OnSceneEvent;
        parts.Stage3d.SceneAnimeMulti.EventRaised += OnSceneEvent;
    }

    public GachaAnimationScreenParts Parts { get; }

    public Action? OnSkipAllListener { get; set; }

    public Action? OnSkipCharacterListener { get; set; }

    public GachaEnum.CurTainType CurtainType { get; private set; }

    public bool IsCurtainLightOn => Parts.Stage3d.CurtainLights[0].ActiveSelf;

    public IReadOnlyList<int> VoicedNewCharacters => _voicedNewCharacters;

    public IReadOnlyDictionary<GachaEnum.CurTainType, Texture2D> CurtainTextures => _curtainTextures;

    /// <summary>The opening effect loaded for this draw.</summary>
    public ParticleSystem? FirstEffect => _firstEffect;

    /// <summary>The sparkles behind a character, by rarity 1 to 4, once loaded.</summary>
    public IReadOnlyList<ParticleSystem?> CharacterBackEffects => _characterBackEffects;

    public IReadOnlyList<ParticleSystem?> StillEffects => _stillEffects;

    public static GachaAnimationScreenParts Build(Transform screen)
    {
        var root = ViewKit.Layer(screen, "GachaAnimationRoot", depth: 300, covering: true);
        var r = root.Transform;
        ShellUi.FullScreen(ViewKit.Plate(r, "Backdrop", new Size(2, 2), new Color(0.08f, 0.05f, 0.12f, 1f), depth: 300));
        var film = ShellUi.FullScreen(ViewKit.Picture(r, "Stage3d", new Size(InterfaceRoot.ReferenceWidth, InterfaceRoot.ReferenceHeight), depth: 301));
        var stage3d = GachaAnimationStage.Create(film);
        var opening = ViewKit.Label(r, "OpeningLabel", 40, text: Localisation.Get(OpeningKey), at: new(0f, -230f), depth: 310, color: Color.White);
        var stage = ViewKit.Group(r, "Stage");
        // Hung from its top edge: taller than the screen, it starts 5 above the screen's top and rises from there.
        var poster = ViewKit.Picture(stage, "PosterWide", new Size(760, 428), depth: 303);
        poster.Pivot = Pivot.Top;
        poster.Alpha = 0f;
        // The name plate slides in from its anchor at the screen's left edge; what it carries stands inside it.
        var anchor = ViewKit.Group(stage, "CardNameAnchor");
        var cardName = ViewKit.Group(anchor, "CardNameRoot", at: new(s_cardNameTween169.Y, -200f));
        var plate = ViewKit.Plate(cardName, "CardNamePlate", new Size(400, 120), Color.White, at: new(0f, 5f), depth: 306);
        var name = ViewKit.Picture(cardName, "CharacterNameTexture", new Size(360, 60), depth: 307);
        // Dark on the tinted plate, rimmed in the same suit colour so that it reads on every suit.
        var nameLabel = ViewKit.Label(cardName, "CharacterNameLabel", 22, at: new(0f, 42f), depth: 308, color: new Color(0.18f, 0.1f, 0.12f, 1f));
        nameLabel.Effect = TextEffect.Outline;
        // One alpha shows or hides the bars and stars together, whatever each star's own level.
        var panel = ViewKit.Group(stage, "BarStarPanel").SceneObject.AddComponent<Widget>();
        panel.SetDimensions(2, 2);
        var normalBar = RarityBar(panel.Transform, "NormalRarityBar", NormalBarKey, new Color(0.55f, 0.75f, 1f, 1f));
        var rareBar = RarityBar(panel.Transform, "RareRarityBar", RareBarKey, new Color(1f, 0.8f, 0.3f, 1f));
        var starRoot = ViewKit.Group(panel.Transform, "StarRoot", at: new(StarRootX169, 0f));
        var starShader = PosterWideView.StarShader();
        var stars = new List<TextureWidget>();
        // Over the bar: under it the row would run beneath the next button at four stars.
        for (var k = 0; k < StarCount; k++)
        {
            var star = ViewKit.Picture(starRoot, "Star" + k, new Size(40, 40), at: new(183f + (k * 46f), -155f), depth: 309);
            star.Texture = PosterWideView.StarPicture();
            star.Color = new Color(1f, 0.9f, 0.3f, 1f);
            star.Material = new Material(starShader);
            stars.Add(star);
        }

        var badge = ViewKit.Label(stage, "NewCharacterBadge", 24, text: Localisation.Get(NewCharacterKey), at: new(-330f, -122f), depth: 309, color: ColorConst.WarningRed);
        var skipCharacter = DialogUi.Button(r, "SkipCharacterButton", Localisation.Get(SkipCharacterKey), new Size(180, 56), DialogUi.PrimaryButtonColor, at: new(460, -270), depth: 320);
        var skipAll = DialogUi.Button(r, "SkipAllButton", Localisation.Get(SkipAllKey), new Size(150, 48), DialogUi.NormalButtonColor, at: new(475, 282), depth: 320);
        // The ring stays beside the 2D layer, so its loads run while that layer is off.
        var cacheList = GachaAnimationCharacterCacheListPresenter.Build(screen, stage3d.CharacterParent);
        // The staging brings the 2D half in as the curtain opens.
        stage.SceneObject.SetActive(false);
        return new GachaAnimationScreenParts(root, stage3d, film, stage, poster, anchor, cardName, plate, name, nameLabel, panel, normalBar, rareBar, starRoot,
            stars, badge,
            skipCharacter, skipAll, opening, cacheList);
    }

    /// <summary>A bar of one rarity class: its sheen picture through the tiling material, its word over it.</summary>
    static TextureWidget RarityBar(Transform panel, string name, string captionKey, Color tint)
    {
        var bar = ViewKit.Picture(panel, name, s_barSize, at: new(330f, -200f), depth: 305);
        bar.Texture = BarPicture();
        bar.Color = tint;
        bar.Material = new Material(Shader.Exists(BarShaderName) ? Shader.Find(BarShaderName) : Shader.Register(BarShaderName, BarFragment));
        bar.Material.SetInt(GachaTilingProperty, 0);
        var caption = ViewKit.Label(bar.Transform, "Caption", 24, text: Localisation.Get(captionKey), depth: 308, color: Color.White);
        caption.Effect = TextEffect.Outline;
        caption.EffectColor = new Color(0.2f, 0.12f, 0.05f, 1f);
        bar.SceneObject.SetActive(false);
        return bar;
    }

    /// <summary>A white band, soft at its top and bottom edges, with one slanted sheen; drawn once.</summary>
    static Texture2D BarPicture()
    {
        if (s_barPicture is { } made) return made;
        const int width = 64;
        const int height = 16;
        var bar = new Texture2D(width, height, new Color(1f, 1f, 1f, 0f)) { Name = "gacha_rarity_bar" };
        for (var y = 0; y < height; y++)
        {
            var edge = Math.Clamp(Math.Min(y + 0.5f, height - 0.5f - y) / 3f, 0f, 1f);
            for (var x = 0; x < width; x++)
            {
                var sheen = MathF.Abs(((x + (y * 0.8f)) % width) - (width / 2f)) < 6f ? 1f : 0.72f;
                bar.SetPixel(x, y, new Color(sheen, sheen, sheen, edge * 0.9f));
            }
        }

        bar.Apply();
        return s_barPicture = bar;
    }

    /// <summary>The staging's cues to the 2D half: as the curtain starts to close the name plate, the bar and stars
    /// and the still go, and they come back as it opens on the next costume.</summary>
    void OnSceneEvent(SceneAnimation animation, string name)
    {
        if (name == GachaAnimationStage.CloseEventName)
        {
            Parts.Stage.SceneObject.SetActive(false);
            ResetBarStarPanel();
            ResetStillObjects();
        }
        else if (name == GachaAnimationStage.OpenEventName)
        {
            Parts.Stage.SceneObject.SetActive(true);
        }
    }

    public void Initialize()
    {
        SetSkipCharacterButtonActive(false);
        SetEnableGachaSceneAnimeOne(false);
        SetEnableGachaSceneAnimeMulti(false);
        ResetBarStarPanel();
        ResetStars(0f);
        Parts.OpeningLabel.SceneObject.SetActive(false);
        SetRootActive(false);
    }

    /// <summary>Both halves: the 2D layer and the 3D stage with its camera.</summary>
    public void SetRootActive(bool active)
    {
        Parts.Root.SceneObject.SetActive(active);
        Parts.Stage3d.SetActive(active);
    }

    /// <summary>The curtains the drawn costumes need: only "N" for a normal draw, else "R", "HR" and "SR" as the rarities ask.</summary>
    public static List<GachaEnum.CurTainType> GetNeededCurtains(GachaEnum.GachaType type, IEnumerable<CostumeModel> costumes)
    {
        if (type == GachaEnum.GachaType.Normal) return [GachaEnum.CurTainType.N];
        var needed = new List<GachaEnum.CurTainType>();
        foreach (var costume in costumes)
        {
            var curtain = costume.Rarity > 3 ? GachaEnum.CurTainType.SR : costume.Rarity == 3 ? GachaEnum.CurTainType.HR : GachaEnum.CurTainType.R;
            if (!needed.Contains(curtain)) needed.Add(curtain);
        }

        return needed;
    }

    /// <summary>The rarity bar's text key: the rare bar for rarity 3 and 4, the normal bar below.</summary>
    public static string RarityBarKey(int rarity) => rarity >= 3 ? RareBarKey : NormalBarKey;

    public IEnumerator LoadCartainTexture(GachaEnum.GachaType type, IEnumerable<CostumeModel> costumes)
    {
        var sequence = new RoutineSequence(Parts.Root);
        foreach (var curtain in GetNeededCurtains(type, costumes))
        {
            if (_curtainTextures.ContainsKey(curtain)) continue;
            sequence.Insert(0f, VelmoVessaManager.Instance.LoadAssetBundleEnumerator<Texture2D>(VessaAssetNameUtility.GetGachaCurtainName((int)curtain), Parts.Root.SceneObject, (texture, _) =>
            {
                if (texture is not null) _curtainTextures.TryAdd(curtain, texture);
            }));
        }

        yield return sequence.GetEnumerator();
    }

    /// <summary>The opening of the draw's best rarity and every other effect of the cut-scene, each under its parent,
    /// hidden until played; the still bursts and the background stars too.</summary>
    public IEnumerator LoadEffects(GachaEnum.GachaType type, IEnumerable<CostumeModel> costumes)
    {
        GachaAnimationEffects.EnsureRegistered();
        var stage = Parts.Stage3d;
        var loads = new RoutineSequence(Parts.Root)
            .Insert(0f, LoadEffect(GachaAnimationEffects.GetFirstEffectName(type, costumes), stage.GetEffectTransform(GachaEnum.EffectTransformIndex.First), e => _firstEffect = e))
            .Insert(0f, LoadEffect(GachaAnimationEffects.CharacterBackEffectRarity1, stage.GetEffectTransform(GachaEnum.EffectTransformIndex.CharacterBackEffectLowRarity),
                e => _characterBackEffects[0] = e))
            .Insert(0f, LoadEffect(GachaAnimationEffects.CharacterBackEffectRarity2, stage.GetEffectTransform(GachaEnum.EffectTransformIndex.CharacterBackEffectLowRarity),
                e => _characterBackEffects[1] = e))
            .Insert(0f, LoadEffect(GachaAnimationEffects.CharacterBackEffectRarity3, stage.GetEffectTransform(GachaEnum.EffectTransformIndex.CharacterBackEffectHighRarity),
                e => _characterBackEffects[2] = e))
            .Insert(0f, LoadEffect(GachaAnimationEffects.CharacterBackEffectRarity4, stage.GetEffectTransform(GachaEnum.EffectTransformIndex.CharacterBackEffectHighRarity),
                e => _characterBackEffects[3] = e))
            .Insert(0f, LoadEffect(GachaAnimationEffects.BgStarEffectName, stage.GetEffectTransform(GachaEnum.EffectTransformIndex.BackgroundStar), null))
            .Insert(0f, LoadEffect(GachaAnimationEffects.StillEffectRarity3, stage.GetEffectTransform(GachaEnum.EffectTransformIndex.Still), e => _stillEffects[0] = e))
            .Insert(0f, LoadEffect(GachaAnimationEffects.StillEffectRarity4, stage.GetEffectTransform(GachaEnum.EffectTransformIndex.Still), e => _stillEffects[1] = e));
        yield return loads.GetEnumerator();
        // The still bursts belong to the 2D cut-in drawn over the film.
        var still = stage.GetEffectTransform(GachaEnum.EffectTransformIndex.Still);
        for (var i = 0; i < still.ChildCount; i++) Utility.SetLayerSafe(still.GetChild(i).SceneObject, LayerDefine.Gui2d);
    }

    /// <summary>One effect: loaded by name, made under its parent keeping its placement, hidden, and handed on.</summary>
    public static IEnumerator LoadEffect(string name, Transform parent, Action<ParticleSystem?>? onComplete)
    {
        SceneObject? template = null;
        yield return AsyncLoadUtility.LoadAssetEnumerator<SceneObject>(ResourcesPathUtillity.GetOutGameEffectPath(name), t => template = t);
        ParticleSystem? effect = null;
        if (template.IsAlive() && parent.IsAlive())
        {
            var instance = SceneObject.Instantiate(template!, parent, false);
            instance.Name = name;
            instance.SetActive(false);
            effect = instance.GetComponent<ParticleSystem>();
        }

        SystemUtility.SafeCall(onComplete, effect);
    }

    /// <summary>The background stars, which the staging lights from the opening on.</summary>
    public SceneObject? BackgroundStars =>
        Parts.Stage3d.GetEffectTransform(GachaEnum.EffectTransformIndex.BackgroundStar).Find(GachaAnimationEffects.BgStarEffectName)?.SceneObject;

    public IEnumerator SetBackgroundTexture(GachaEnum.GachaType type)
    {
        var name = type == GachaEnum.GachaType.Normal ? VessaAssetNameUtility.GetNormalGachaBackgroundImageName() : VessaAssetNameUtility.GetPremiumGachaBackgroundImageName();
        yield return VelmoVessaManager.Instance.LoadAssetBundleEnumerator<Texture2D>(name, Parts.Root.SceneObject, (texture, _) =>
        {
            if (texture is null) return;
            Parts.Stage3d.BackgroundLong.MainTexture = texture;
            Parts.Stage3d.BackgroundLong.Color = Color.White;
            Parts.Stage3d.BackgroundShort.MainTexture = texture;
        });
    }

    /// <summary>The curtain of the rarity class; "SR" and "R" light it, "N" puts the lights out, "HR" leaves them.</summary>
    public void SetCurtain(GachaEnum.CurTainType type)
    {
        CurtainType = type;
        var material = Parts.Stage3d.CurtainMaterial;
        if (_curtainTextures.TryGetValue(type, out var texture))
        {
            material.MainTexture = texture;
            material.Color = Color.White;
        }
        else
        {
            material.MainTexture = null;
            material.Color = s_curtainTint[type];
        }

        if (type is GachaEnum.CurTainType.SR or GachaEnum.CurTainType.R) SetCartainLight(true);
        else if (type == GachaEnum.CurTainType.N) SetCartainLight(false);
    }

    public void SetCartainLight(bool on)
    {
        foreach (var light in Parts.Stage3d.CurtainLights) light.SetActive(on);
    }

    public void SetEnableGachaSceneAnimeOne(bool enabled) => Parts.Stage3d.SceneAnimeOne.Enabled = enabled;

    public void SetEnableGachaSceneAnimeMulti(bool enabled) => Parts.Stage3d.SceneAnimeMulti.Enabled = enabled;

    public void PlayGachaSceneAnimeOne() => Parts.Stage3d.SceneAnimeOne.Play(GachaAnimationStage.SceneStateName);

    public void PlayGachaSceneAnimeMulti() => Parts.Stage3d.SceneAnimeMulti.Play(GachaAnimationStage.SceneStateName);

    public void PauseGachaSceneAnimeMulti() => Parts.Stage3d.SceneAnimeMulti.Speed = 0f;

    public void ResumeGachaSceneAnimeMulti() => Parts.Stage3d.SceneAnimeMulti.Speed = 1f;

    public void SetOpeningActive(bool active) => Parts.OpeningLabel.SceneObject.SetActive(active);

    /// <summary>The opening's sparkles and ring-spin sound; the sphere's sound follows after its delay, on a timer
    /// that ends with the view.</summary>
    public void PlayEffectFirstList()
    {
        PlayEffect(_firstEffect, false);
        MainSoundManager.PlaySystemSe(SystemSe.RingSpin);
        Parts.Root.StartRoutine(PlaySphereFloatAfter(SphereFloatDelayTime / 1000f));
    }

    static IEnumerator PlaySphereFloatAfter(float seconds)
    {
        for (var t = 0f; t < seconds; t += Time.DeltaTime) yield return null;
        MainSoundManager.PlaySystemSe(SystemSe.SphereFloat);
    }

    /// <summary>Lets go of the poster and name pictures the cut-scene showed.</summary>
    public void ReleaseTextures()
    {
        Parts.Poster.Texture = null;
        Parts.NamePicture.Texture = null;
    }

    public void StopEffectFirstList() => PlayEffect(_firstEffect, true);

    static void PlayEffect(ParticleSystem? effect, bool isStop)
    {
        if (effect is null || !effect.IsAlive()) return;
        effect.Stop();
        effect.Clear();
        if (isStop)
        {
            effect.SceneObject.SetActive(false);
            return;
        }

        effect.SceneObject.SetActive(true);
        effect.Play();
    }

    public void ShowRarityEffect(int rarity)
    {
        if (rarity is >= 1 and <= 4) PlayEffect(_characterBackEffects[rarity - 1], false);
    }

    /// <summary>Stops the character-back sparkles and the still bursts before the next costume.</summary>
    public void ResetEffect()
    {
        foreach (var effect in _characterBackEffects) PlayEffect(effect, true);
        ResetStillEffect();
    }

    /// <summary>Each effect cleared, then stopped and hidden, or played and shown.</summary>
    public static void PlayEffects(IEnumerable<ParticleSystem?> effects, bool isStop)
    {
        foreach (var effect in effects)
        {
            if (effect is null || !effect.IsAlive()) continue;
            effect.Clear();
            if (isStop)
            {
                effect.Stop();
                effect.SceneObject.SetActive(false);
            }
            else
            {
                effect.Play();
                effect.SceneObject.SetActive(true);
            }
        }
    }

    public void ResetStillEffect()
    {
        foreach (var effect in _stillEffects) PlayEffect(effect, true);
    }

    /// <summary>The still cut-in (tween group 0 of the still objects): the wide poster fades in, rises 40 over the
    /// cut-in and fades out at its end, when the still's bursts are cleared; the burst of its rarity plays with it.</summary>
    public void PlayStillObjects(int rarity)
    {
        ResetStillObjects();
        var poster = Parts.Poster;
        var length = GachaUtility.GetTiming(GachaEnum.TimingState.SteelCutinDurationOnce);
        var start = GetPosterStartY(DisplaySizeManager.GetHeight());
        _posterTween = Tweens.Timeline()
            .At(0f, poster.Transform.TweenLocalY(start + StillMoveYDistance, length).WithEase(Ease.Linear))
            .At(0f, Tweens.Value(poster, static p => p.Alpha, static (p, a) => p.Alpha = a, 1f, StillFadeDuration).WithEase(Ease.Linear))
            .At(length - StillFadeDuration, Tweens.Value(poster, static p => p.Alpha, static (p, a) => p.Alpha = a, 0f, StillFadeDuration).WithEase(Ease.Linear))
            .CallAt(length, OnStillAnimationFinished);
        _posterTween.Play();
        PlayEffect(_stillEffects[rarity == 3 ? 0 : 1], false);
    }

    /// <summary>Tween group 0 of the still objects back at its start: the poster at its low edge, clear.</summary>
    public void ResetStillObjects()
    {
        _posterTween?.Kill();
        _posterTween = null;
        Parts.Poster.Alpha = 0f;
        Parts.Poster.Transform.SetLocalPositionY(GetPosterStartY(DisplaySizeManager.GetHeight()));
    }

    /// <summary>The still's end, raised by its own motion.</summary>
    public void OnStillAnimationFinished() => ResetStillEffect();

    public void ShowCharaOne(GachaAnimationCharacterCacheListPresenter cacheList, int index, int figureId, bool isNewEntryCharacter, bool isNewCharacter)
    {
        cacheList.SetCharacter3dActive(index, true);
        if (cacheList.GetCharacter3d(index) is { } character && character.IsAlive()) character.PlayAnimation(AppearMotionId, true, AppearTransition);
        var costume = new CostumeModel(figureId);
        SetCharacterNameTexture(cacheList.GetCharacterNameTexture(index), costume.Character.NameReading ?? "");
        SetPosterWideTexture(costume.Rarity >= 3 ? cacheList.GetPosterWideTexture(index) : null);
        Parts.NewCharacterBadge.SceneObject.SetActive(isNewEntryCharacter);
        var isFirst = IsFirstAppearance(_voicedNewCharacters, costume.MasterData.CharacterId, isNewCharacter);
        Parts.Root.StartRoutine(PlayAppearVoiceAfter(figureId, isFirst));
    }

    /// <summary>The name picture at its own pixel size, the reading beneath it.</summary>
    public void SetCharacterNameTexture(Texture2D? texture, string name)
    {
        var picture = Parts.NamePicture;
        picture.Texture = texture;
        picture.SceneObject.SetActive(texture is not null);
        if (texture is not null) picture.SetDimensions(texture.Width, texture.Height);
        Parts.NameLabel.Text = name;
    }

    /// <summary>The voice comes a moment after the character shows; the timer ends with the view.</summary>
    static IEnumerator PlayAppearVoiceAfter(int figureId, bool isFirst)
    {
        for (var t = 0f; t < AppearVoiceDelay; t += Time.DeltaTime) yield return null;
        PlayAppearVoice(figureId, isFirst);
    }

    /// <summary>The suit's colour on the plate's face and the costume name's outline; other widgets keep theirs.</summary>
    public void ChangeCategoryColor(MasterEnum.CategoryType category)
    {
        var color = ColorUtility.GetCategoryColor(category);
        foreach (var widget in Parts.CategoryWidgets)
        {
            if (widget is TextureWidget texture) texture.Color = color;
            else if (widget is Label label) label.EffectColor = color;
        }
    }

    /// <summary>Where the screen's shape lies between 4:3 (0) and 16:9 (1).</summary>
    public static float GetDeviceRatioDiff()
    {
        var ratio = DisplaySizeManager.GetWidth() / (float)DisplaySizeManager.GetHeight();
        Log.Info("Ratio : " + FourThreeRatio + " " + SixteenNineRatio + " " + ratio);
        return Math.Clamp((ratio - FourThreeRatio) / (SixteenNineRatio - FourThreeRatio), 0f, 1f);
    }

    /// <summary>The name plate's slide, from x to y, for this screen's shape.</summary>
    public static Vector2 GetCardNameRootTween(float ratioDiff) => Vector2.Lerp(s_cardNameTween43, s_cardNameTween169, ratioDiff);

    public static float GetStarRootPositionX(float ratioDiff) => StarRootX43 + ((StarRootX169 - StarRootX43) * ratioDiff);

    /// <summary>The name plate slides along x from its start to its end for this screen's shape, keeping its height.</summary>
    public void PlayCardNameRootTween()
    {
        var tween = GetCardNameRootTween(GetDeviceRatioDiff());
        Parts.CardNameAnchor.LocalPosition = new Vector3((-DisplaySizeManager.GetWidth() / 2f) + CardNameAnchorOffset, 0f, 0f);
        var root = Parts.CardNameRoot;
        _cardNameTween?.Kill();
        root.LocalPosition = root.LocalPosition with { X = tween.X };
        _cardNameTween = root.TweenLocalX(tween.Y, GachaUtility.GetTiming(GachaEnum.TimingState.CartianOpenedDuration) / 4f).WithEase(Ease.CubicOut);
        _cardNameTween.Play();
    }

    /// <summary>Tween group 0 of the bars: each opens out from its centre and fades in.</summary>
    public void ResetBarAnimObjects()
    {
        foreach (var tween in _barTweens) tween.Kill();
        _barTweens.Clear();
        foreach (var bar in Bars)
        {
            bar.Transform.LocalScale = new Vector3(0f, 1f, 1f);
            bar.Alpha = 0f;
        }
    }

    public void PlayBarAnimObjects()
    {
        ResetBarAnimObjects();
        foreach (var bar in Bars)
        {
            _barTweens.Add(bar.Transform.TweenScale(Vector3.One, BarTweenDuration).WithEase(Ease.CubicOut));
            _barTweens.Add(TweenShortcutUtility.DOAlpha(bar, 1f, BarTweenDuration));
        }

        foreach (var tween in _barTweens) tween.Play();
    }

    TextureWidget[] Bars => [Parts.NormalRarityBar, Parts.RareRarityBar];

    /// <summary>The stars' tween groups: 0 drops each one in from twice its size as the curtain opens, 1 gives them
    /// all a beat once it has opened.</summary>
    public void ResetStarAnimObjects(int group)
    {
        foreach (var tween in _starTweens) tween.Kill();
        _starTweens.Clear();
        foreach (var star in Parts.Stars) star.Transform.LocalScale = group == 0 ? new Vector3(2f, 2f, 1f) : Vector3.One;
    }

    public void PlayStarAnimObjects(int group)
    {
        ResetStarAnimObjects(group);
        foreach (var star in Parts.Stars)
        {
            var tween = group == 0
                ? star.Transform.TweenScale(Vector3.One, StarPopDuration).WithEase(Ease.BackOut)
                : star.Transform.TweenScale(new Vector3(1.25f, 1.25f, 1f), StarPunchDuration / 2f).WithEase(Ease.CubicOut).Loop(2, LoopMode.PingPong);
            tween.Play();
            _starTweens.Add(tween);
        }
    }

    /// <summary>Whether this appearance of a new character is its first in the cut-scene (it then gets the profile voice).</summary>
    public static bool IsFirstAppearance(List<int> voiced, int characterId, bool isNewCharacter)
    {
        var first = isNewCharacter && !voiced.Contains(characterId);
        if (first) voiced.Add(characterId);
        return first;
    }

    /// <summary>Where the poster's top edge starts its rise: half the display height (whole units) and 5 more.</summary>
    public static float GetPosterStartY(int displayHeight) => (displayHeight / 2) + 5;

    /// <summary>The poster, the display height / 0.83 + 40 tall, its top edge where its rise starts.</summary>
    public void SetPosterWideTexture(Texture2D? texture)
    {
        Parts.Poster.Texture = texture;
        var displayHeight = DisplaySizeManager.GetHeight();
        var height = GachaUtility.GetPosterWideHeight(displayHeight);
        Parts.Poster.SetDimensions((int)(height * 760f / 428f), height);
        Parts.Poster.Transform.SetLocalPositionY(GetPosterStartY(displayHeight));
    }

    public static void PlayAppearVoice(int figureId, bool isNewCharacter)
    {
        var costume = new CostumeModel(figureId);
        var characterId = costume.MasterData.CharacterId;
        if (isNewCharacter) MainSoundManager.PlayProfileVoice(characterId);
        else if (costume.Rarity is >= 2 and <= 4) MainSoundManager.PlayGachaRarityVoice(characterId, (MasterEnum.RarityType)costume.Rarity);
        if (costume.Rarity is >= 1 and <= 4) MainSoundManager.PlaySystemSe(35 + costume.Rarity);
    }

    public void HideCharaOne(GachaAnimationCharacterCacheListPresenter cacheList, int index) => cacheList.SetCharacter3dActive(index, false);

    /// <summary>The rare bar for rarity 3 and 4, the normal bar for 1 and 2, tiled; any other rarity changes nothing.</summary>
    public void ShowRarityBar(int rarity)
    {
        if (rarity is < 1 or > 4) return;
        var rare = rarity >= 3;
        Parts.RareRarityBar.SceneObject.SetActive(rare);
        Parts.NormalRarityBar.SceneObject.SetActive(!rare);
        (rare ? Parts.RareRarityBar : Parts.NormalRarityBar).Material!.SetInt(GachaTilingProperty, 1);
    }

    public void SetStarRarity(int rarity)
    {
        for (var k = 0; k < Parts.Stars.Count; k++) Parts.Stars[k].SceneObject.SetActive(k < rarity);
    }

    /// <summary>Every star's level at the alpha given, their row placed for this screen's shape.</summary>
    public void ResetStars(float alpha)
    {
        foreach (var star in Parts.Stars) SetAlphaLevel(star, alpha);
        Parts.StarRoot.LocalPosition = new Vector3(GetStarRootPositionX(GetDeviceRatioDiff()), 0f, 0f);
    }

    /// <summary>A star's level, the widget switched off and on so that it is drawn anew.</summary>
    public static void SetAlphaLevel(TextureWidget star, float alpha)
    {
        star.Material!.SetFloat(AlphaLevelProperty, alpha);
        star.Enabled = false;
        star.Enabled = true;
    }

    public void ShowBarStarPanel() => Parts.BarStarPanel.Alpha = 1f;

    public void ResetBarStarPanel() => Parts.BarStarPanel.Alpha = 0f;

    /// <summary>Star k fades in after k × the delay step.</summary>
    public void PlayStarAlphaAnimation()
    {
        var delay = GachaUtility.GetTiming(GachaEnum.TimingState.StarAlphaAnimationDelay);
        var duration = GachaUtility.GetTiming(GachaEnum.TimingState.StarAlphaAnimationDuration);
        for (var k = 0; k < Parts.Stars.Count; k++) Parts.Root.StartRoutine(AlphaAnimationEnumerator(Parts.Stars[k], k * delay, 0f, 1f, duration));
    }

    /// <summary>After the delay, the level runs evenly from one value to the other, from elapsed 0 until the duration has passed.</summary>
    public static IEnumerator AlphaAnimationEnumerator(TextureWidget texture, float delay, float from, float to, float duration)
    {
        for (var t = 0f; t < delay; t += Time.DeltaTime) yield return null;
        for (var elapsed = 0f; ; elapsed += Time.DeltaTime)
        {
            SetAlphaLevel(texture, from + ((to - from) * Math.Clamp(elapsed / duration, 0f, 1f)));
            if (elapsed >= duration) yield break;
            yield return null;
        }
    }

    public void SetNewCharacterBadgeActive(bool active) => Parts.NewCharacterBadge.SceneObject.SetActive(active);

    public void SetSkipCharacterButtonActive(bool active) => Parts.SkipCharacterButton.SceneObject.SetActive(active);
}
