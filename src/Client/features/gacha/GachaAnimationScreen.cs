using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The cut-scene's parts: the curtain and its lights, the drawn costume's name plate, poster, rarity bar and
/// stars, the new-character badge, and the skip buttons.</summary>
public sealed record GachaAnimationScreenParts(Panel Root, TextureWidget Curtain, TextureWidget CurtainLight, Transform Stage, TextureWidget Poster,
    TextureWidget NamePicture, Label NameLabel, Label CostumeLabel, Label RarityBar, IReadOnlyList<Label> Stars, Label NewCharacterBadge,
    VelmoButton SkipCharacterButton, VelmoButton SkipAllButton, Label OpeningLabel);

public sealed class GachaAnimationScreenView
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

    readonly List<int> _voicedNewCharacters = [];

    public GachaAnimationScreenView(GachaAnimationScreenParts parts)
    {
        Parts = parts;
        parts.SkipCharacterButton.OnClickedListener = () => SystemUtility.SafeCall(OnSkipCharacterListener);
        parts.SkipAllButton.OnClickedListener = () => SystemUtility.SafeCall(OnSkipAllListener);
    }

    public GachaAnimationScreenParts Parts { get; }

    public Action? OnSkipAllListener { get; set; }

    public Action? OnSkipCharacterListener { get; set; }

    public GachaEnum.CurTainType CurtainType { get; private set; }

    public bool IsCurtainLightOn => Parts.CurtainLight.SceneObject.ActiveSelf;

    public IReadOnlyList<int> VoicedNewCharacters => _voicedNewCharacters;

    public static GachaAnimationScreenParts Build(Transform screen)
    {
        var root = ViewKit.Layer(screen, "GachaAnimationRoot", depth: 300, covering: true);
        var r = root.Transform;
        ShellUi.FullScreen(ViewKit.Plate(r, "Backdrop", new Size(2, 2), new Color(0.08f, 0.05f, 0.12f, 1f), depth: 300));
        var curtain = ShellUi.FullScreen(ViewKit.Plate(r, "Curtain", new Size(2, 2), new Color(0.5f, 0.2f, 0.3f, 1f), depth: 301));
        var light = ViewKit.Plate(r, "CurtainLight", new Size(1100, 520), new Color(1f, 0.95f, 0.7f, 0.25f), depth: 302);
        var opening = ViewKit.Label(r, "OpeningLabel", 40, Localisation.Get(OpeningKey), new(0f, 0f), 310, Color.White);
        var stage = ViewKit.Group(r, "Stage");
        var poster = ViewKit.Picture(stage, "PosterWide", new Size(760, 428), new(0f, 40f), 305);
        var name = ViewKit.Picture(stage, "CharacterNameTexture", new Size(360, 60), new(-300f, -200f), 307);
        var nameLabel = ViewKit.Label(stage, "CharacterNameLabel", 36, "", new(-300f, -200f), 308, Color.White);
        var costumeLabel = ViewKit.Label(stage, "CostumeNameLabel", 26, "", new(-300f, -245f), 308, Color.White);
        var bar = ViewKit.Label(stage, "RarityBar", 24, "", new(300f, -200f), 308, new Color(1f, 0.85f, 0.4f, 1f));
        var stars = new List<Label>();
        for (var k = 0; k < StarCount; k++) stars.Add(ViewKit.Label(stage, "Star" + k, 40, "★", new(230f + (k * 46f), -245f), 309, new Color(1f, 0.9f, 0.3f, 1f)));
        var badge = ViewKit.Label(stage, "NewCharacterBadge", 26, Localisation.Get(NewCharacterKey), new(-300f, -150f), 309, ColorConst.WarningRed);
        var skipCharacter = DialogUi.Button(r, "SkipCharacterButton", Localisation.Get(SkipCharacterKey), 180, 56, 480, -310, DialogUi.PrimaryButtonColor, 320);
        var skipAll = DialogUi.Button(r, "SkipAllButton", Localisation.Get(SkipAllKey), 150, 48, 500, 320, DialogUi.NormalButtonColor, 320);
        return new GachaAnimationScreenParts(root, curtain, light, stage, poster, name, nameLabel, costumeLabel, bar, stars, badge, skipCharacter, skipAll, opening);
    }

    public void Initialize()
    {
        SetSkipCharacterButtonActive(false);
        ResetBarStarPanel();
        Parts.Stage.SceneObject.SetActive(false);
        Parts.OpeningLabel.SceneObject.SetActive(false);
        SetRootActive(false);
    }

    public void SetRootActive(bool active) => Parts.Root.SceneObject.SetActive(active);

    /// <summary>The curtain of the rarity class; "SR" and "R" light it, "N" puts the lights out, "HR" leaves them.</summary>
    public void SetCurtain(GachaEnum.CurTainType type)
    {
        CurtainType = type;
        Parts.Curtain.Color = type switch
        {
            GachaEnum.CurTainType.SR => new Color(0.85f, 0.55f, 0.15f, 1f),
            GachaEnum.CurTainType.HR => new Color(0.6f, 0.25f, 0.7f, 1f),
            GachaEnum.CurTainType.R => new Color(0.25f, 0.45f, 0.8f, 1f),
            _ => new Color(0.35f, 0.55f, 0.4f, 1f),
        };
        if (type is GachaEnum.CurTainType.SR or GachaEnum.CurTainType.R) SetCartainLight(true);
        else if (type == GachaEnum.CurTainType.N) SetCartainLight(false);
    }

    public void SetCartainLight(bool on) => Parts.CurtainLight.SceneObject.SetActive(on);

    public void SetOpeningActive(bool active) => Parts.OpeningLabel.SceneObject.SetActive(active);

    public void ShowCharaOne(GachaRewardModel reward, Engine.Rendering.Texture2D? nameTexture, Engine.Rendering.Texture2D? poster)
    {
        Parts.Stage.SceneObject.SetActive(true);
        var costume = reward.Costume;
        var characterId = costume?.MasterData.CharacterId ?? 0;
        Parts.NamePicture.Texture = nameTexture;
        Parts.NameLabel.Text = costume?.Character.NameReading is { Length: > 0 } reading ? reading : costume?.Character.Name ?? "";
        Parts.CostumeLabel.Text = costume?.Name ?? "";
        Parts.Poster.Texture = costume is { Rarity: >= 3 } ? poster : null;
        Parts.Poster.SceneObject.SetActive(Parts.Poster.Texture is not null);
        SetPosterWideHeight();
        Parts.NewCharacterBadge.SceneObject.SetActive(reward.IsNewEntryCharacter);
        var isFirst = IsFirstAppearance(_voicedNewCharacters, characterId, reward.IsNewCharacter);
        PlayAppearVoice(reward, isFirst);
    }

    /// <summary>Whether this appearance of a new character is its first in the cut-scene (it then gets the profile voice).</summary>
    public static bool IsFirstAppearance(List<int> voiced, int characterId, bool isNewCharacter)
    {
        var first = isNewCharacter && !voiced.Contains(characterId);
        if (first) voiced.Add(characterId);
        return first;
    }

    void SetPosterWideHeight()
    {
        var height = GachaUtility.GetPosterWideHeight(DisplaySizeManager.GetHeight());
        Parts.Poster.SetDimensions((int)(height * 760f / 428f), height);
    }

    static void PlayAppearVoice(GachaRewardModel reward, bool isFirst)
    {
        if (reward.Costume is not { } costume) return;
        var characterId = costume.MasterData.CharacterId;
        if (isFirst) MainSoundManager.PlayProfileVoice(characterId);
        else if (costume.Rarity is >= 2 and <= 4) MainSoundManager.PlayGachaRarityVoice(characterId, (MasterEnum.RarityType)costume.Rarity);
        if (costume.Rarity is >= 1 and <= 4) MainSoundManager.PlaySystemSe(35 + costume.Rarity);
    }

    public void HideCharaOne() => Parts.Stage.SceneObject.SetActive(false);

    public void ShowRarityBar(int rarity)
    {
        if (rarity is < 1 or > 4) return;
        Parts.RarityBar.Text = Localisation.Get(rarity >= 3 ? RareBarKey : NormalBarKey);
    }

    public void SetStarRarity(int rarity)
    {
        for (var k = 0; k < Parts.Stars.Count; k++) Parts.Stars[k].SceneObject.SetActive(k < rarity);
    }

    public void ResetStars(float alpha)
    {
        foreach (var star in Parts.Stars) star.Alpha = alpha;
    }

    public void ShowBarStarPanel()
    {
        Parts.RarityBar.SceneObject.SetActive(true);
        foreach (var star in Parts.Stars) star.Transform.Parent!.SceneObject.SetActive(true);
    }

    public void ResetBarStarPanel()
    {
        Parts.RarityBar.Text = "";
        ResetStars(0f);
    }

    /// <summary>Star k fades in after k × the delay step.</summary>
    public IEnumerator PlayStarAlphaAnimation()
    {
        var delay = GachaUtility.GetTiming(GachaEnum.TimingState.StarAlphaAnimationDelay);
        var duration = GachaUtility.GetTiming(GachaEnum.TimingState.StarAlphaAnimationDuration);
        var total = (delay * (Parts.Stars.Count - 1)) + duration;
        for (var t = 0f; ; t += Time.DeltaTime)
        {
            SetStarAlpha(t, delay, duration);
            if (t >= total) yield break;
            yield return null;
        }
    }

    /// <summary>The stars at <paramref name="elapsed"/> seconds into their fade-in.</summary>
    public void SetStarAlpha(float elapsed, float delay, float duration)
    {
        for (var k = 0; k < Parts.Stars.Count; k++) Parts.Stars[k].Alpha = Math.Clamp((elapsed - (k * delay)) / duration, 0f, 1f);
    }

    public void SetNewCharacterBadgeActive(bool active) => Parts.NewCharacterBadge.SceneObject.SetActive(active);

    public void SetSkipCharacterButtonActive(bool active) => Parts.SkipCharacterButton.SceneObject.SetActive(active);
}

/// <summary>
/// The draw cut-scene: an opening, then each drawn costume behind the curtain of its rarity class with its name,
/// poster, stars and voice; the player skips one costume or all of them; at the end the result follows.
/// </summary>
[Screen(OutGameEnum.ScreenState.GachaAnimation, VelmoTemplateManager.Category.Gacha, "GachaAnimationScreen")]
public sealed class GachaAnimationScreenPresenter : HeaderScreenPresenterBase
{
    GachaAnimationScreenView? _view;
    GachaAnimationCharacterCacheListPresenter? _cacheList;
    Routine? _appearRoutine;
    Routine? _sequence;
    bool _isMovingToResult;

    public GachaAnimationScreenView View => _view ?? throw new InvalidOperationException("The gacha cut-scene is not initialised");

    public GachaAnimationCharacterCacheListPresenter CacheList => _cacheList ?? throw new InvalidOperationException("The gacha cut-scene is not initialised");

    public GachaResultData? ResultData { get; private set; }

    public List<GachaRewardModel> AnimationRewardList { get; private set; } = [];

    /// <summary>The costume on show, -1 before the first and after the last.</summary>
    public int ShowingIndex { get; private set; } = -1;

    public bool IsWaitingNextTap { get; private set; }

    public bool IsPlaying => _sequence is { IsDone: false };

    public GachaWindowPresenter? GachaWindowPresenter => WindowPresenter as GachaWindowPresenter;

    public void SetResultData(GachaResultData data) => ResultData = data;

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        _view = new GachaAnimationScreenView(GachaAnimationScreenView.Build(Transform));
        View.OnSkipAllListener = OnSkipAllButtonClicked;
        View.OnSkipCharacterListener = OnSkipCharacterButtonClicked;
        _cacheList = new GachaAnimationCharacterCacheListPresenter(SceneObject);
        CacheList.Initialize();
        View.Initialize();
    }

    public override IEnumerator OnMoveIn()
    {
        AnimationRewardList = ResultData?.GetResponseGachaCostumeRewardList().FindAll(static r => r.Costume is { IsMaterialCostume: false }) ?? [];
        if (AnimationRewardList.Count == 0)
        {
            _sequence = StartRoutine(MoveToResultAfter(1f));
            GachaWindowPresenter?.View.SetFadeWidgetActive(false);
            yield break;
        }

        MainSoundManager.SetPlayingBgmVolumeScale(0.2f);
        View.SetRootActive(true);
        CacheList.SetGachaRewardList(AnimationRewardList);
        CacheList.StartCache(0);
        var costumes = AnimationRewardList.ConvertAll(static r => r.Costume!);
        yield return CharacterDownloadUtility.DownloadCostumeVoiceEnumerator(costumes, true, null);
        while (!CacheList.IsCached(0)) yield return null;
        if (GachaWindowPresenter is { } window) window.StartRoutine(window.View.HideFadeWidgetEnumerator());
        _sequence = StartRoutine(PlayCutSceneFirstEnumerator());
    }

    IEnumerator MoveToResultAfter(float seconds)
    {
        yield return Wait(seconds);
        MoveGachaResult();
    }

    static IEnumerator Wait(float seconds)
    {
        for (var t = 0f; t < seconds; t += Time.DeltaTime) yield return null;
    }

    static IEnumerator Wait(GachaEnum.TimingState timing) => Wait(GachaUtility.GetTiming(timing));

    int RarityOf(int index) => AnimationRewardList[index].Costume?.Rarity ?? 1;

    public GachaEnum.CurTainType GetCurtainType(int rarity) => GachaUtility.GetCurtainType(ResultData?.GachaType ?? GachaEnum.GachaType.Premium, rarity);

    IEnumerator PlayCutSceneFirstEnumerator()
    {
        View.SetCurtain(GetCurtainType(RarityOf(0)));
        View.SetOpeningActive(true);
        MainSoundManager.PlaySystemSe(SystemSe.RingSpin);
        var sphere = GachaUtility.GetTiming(GachaEnum.TimingState.CutinBeginWaitTime1) + GachaUtility.GetTiming(GachaEnum.TimingState.CutinBeginWaitTime2);
        var sphereAt = 3f;
        var played = false;
        for (var t = 0f; t < sphere; t += Time.DeltaTime)
        {
            if (!played && t >= sphereAt)
            {
                played = true;
                MainSoundManager.PlaySystemSe(SystemSe.SphereFloat);
            }

            yield return null;
        }

        View.SetOpeningActive(false);
        Log.Info("導入演出終わり");
        if (AnimationRewardList.Count >= 2) yield return PlayCutSceneMultiEnumerator(AnimationRewardList.Count);
        else yield return PlayCutSceneOnceEnumerator();
    }

    IEnumerator PlayCutSceneOnceEnumerator()
    {
        _appearRoutine = StartRoutine(AppearCharacterEnumerator(0, 0f, GachaEnum.GachaDrawTime.Once, () => _appearRoutine = null));
        while (_appearRoutine is not null) yield return null;
        PlayCutSceneEnd();
    }

    IEnumerator PlayCutSceneMultiEnumerator(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Log.Info("複数ガチャ" + (i + 1) + "回目");
            yield return Wait(GachaEnum.TimingState.EffectDuration);
            CacheList.StartCache(i);
            while (!CacheList.IsCached(i)) yield return null;
            _appearRoutine = StartRoutine(AppearCharacterEnumerator(i, GachaUtility.GetTiming(GachaEnum.TimingState.SteelCutinBeginWait), GachaEnum.GachaDrawTime.Multi,
                () => _appearRoutine = null));
            while (_appearRoutine is not null) yield return null;
            if (i == count - 1) break;
            View.SetCurtain(GetCurtainType(RarityOf(i + 1)));
            yield return Wait(GachaEnum.TimingState.OnceCutinAnimationLength);
            View.HideCharaOne();
        }

        PlayCutSceneEnd();
    }

    IEnumerator AppearCharacterEnumerator(int index, float endWait, GachaEnum.GachaDrawTime drawTime, Action endCallback)
    {
        ShowingIndex = index;
        var reward = AnimationRewardList[index];
        var rarity = RarityOf(index);
        View.ResetBarStarPanel();
        View.ShowCharaOne(reward, CacheList.GetCharacterNameTexture(index), CacheList.GetPosterWideTexture(index));
        yield return Wait(GachaEnum.TimingState.EffectDuration);
        MainSoundManager.PlaySystemSe(SystemSe.CurtainOpen);
        View.ShowRarityBar(rarity);
        View.ResetStars(0f);
        View.SetStarRarity(rarity);
        View.ShowBarStarPanel();
        yield return Wait(GachaEnum.TimingState.CartianClosedDuration);
        View.SetSkipCharacterButtonActive(true);
        StartRoutine(View.PlayStarAlphaAnimation());
        yield return Wait(GachaEnum.TimingState.CartianOpenedDuration);
        if (rarity is 3 or 4)
        {
            yield return Wait(GachaEnum.TimingState.SteelCutinBeginWait);
            yield return Wait(drawTime == GachaEnum.GachaDrawTime.Multi ? GachaEnum.TimingState.SteelCutinDurationMulti : GachaEnum.TimingState.SteelCutinDurationOnce);
        }

        yield return Wait(endWait);
        IsWaitingNextTap = true;
        while (IsWaitingNextTap) yield return null;
        View.SetSkipCharacterButtonActive(false);
        endCallback();
    }

    public void PlayCutSceneEnd()
    {
        Log.Info("最後の暗転処理");
        MoveGachaResult();
    }

    /// <summary>Leaves for the result once; the cut-scene comes off the stack so the result's back skips it.</summary>
    public void MoveGachaResult()
    {
        if (_isMovingToResult || ResultData is not { } data) return;
        _isMovingToResult = true;
        ShowingIndex = -1;
        WindowPresenter!.StartRoutine(WindowPresenter.MoveEnumerator<GachaResultScreenPresenter>(OutGameEnum.ScreenState.GachaResult, screen => screen?.SetResultData(data), true, false));
    }

    public void OnSkipAllButtonClicked()
    {
        if (_appearRoutine is { } appear) StopRoutine(appear);
        if (_sequence is { } sequence) StopRoutine(sequence);
        _appearRoutine = null;
        MainSoundManager.StopAllVoice();
        MoveGachaResult();
    }

    public void OnSkipCharacterButtonClicked()
    {
        MainSoundManager.StopAllVoice();
        if (IsWaitingNextTap)
        {
            View.SetSkipCharacterButtonActive(false);
            IsWaitingNextTap = false;
            return;
        }

        if (_appearRoutine is not { } appear) return;
        View.SetSkipCharacterButtonActive(false);
        StopRoutine(appear);
        _appearRoutine = null;
    }

    public override IEnumerator OnMoveOut()
    {
        if (GachaWindowPresenter is { } window) yield return window.View.ShowFadeWidgetEnumerator();
        View.SetRootActive(false);
        MainSoundManager.SetPlayingBgmVolumeScale(1f);
    }

    public override void AndroidBack()
    {
    }

    public override void SetHeader() => Header?.Model.SetHeaderType(HeaderEnum.HeaderType.None);

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.None;
}
