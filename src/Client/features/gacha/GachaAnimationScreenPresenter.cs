/*
 * Runs the gacha cut-scene as routines chained through shared fields. Initialize builds the view
 * and slot ring, SetResultData must supply the draw before OnMoveIn, and OnMoveIn loads what the
 * opening needs and starts the sequence. The opening hands over to a single or multi sequence,
 * which starts one appear routine per costume and waits until _appearRoutine is null. The skip
 * button ends that wait by releasing the tap or by stopping the routine. Sequence end, skip-all
 * and an empty draw all leave through MoveGachaResult.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The draw cut-scene: an opening, then each drawn costume behind the curtain of its rarity class with its name,
/// poster, stars and voice; the player skips one costume or all of them; at the end the result follows.
/// </summary>
[Screen(OutGameEnum.ScreenState.GachaAnimation, VelmoTemplateManager.Category.Gacha, "GachaAnimationScreen")]
public sealed class GachaAnimationScreenPresenter : HeaderScreenPresenterBase
{
    GachaAnimationScreenView? _view;
    GachaAnimationCharacterCacheListPresenter? _cacheList;
    /// <summary>
    /// Non-null while a costume is appearing or waiting for its tap; the running sequence polls it
    /// and goes on once it is null.
    /// </summary>
    Routine? _appearRoutine;
    /// <summary>
    /// First the opening, then the costume sequence that replaces it, or the short delay of a draw
    /// with nothing to show.
    /// </summary>
    Routine? _sequence;
    /// <summary>
    /// Set by the first move to the result and not cleared again, so one instance makes that move
    /// once.
    /// </summary>
    bool _isMovingToResult;

    public GachaAnimationScreenView View => _view ?? throw new InvalidOperationException("The gacha cut-scene is not initialised");

    public GachaAnimationCharacterCacheListPresenter CacheList => _cacheList ?? throw new InvalidOperationException("The gacha cut-scene is not initialised");

    public GachaResultData? ResultData { get; private set; }

    /// <summary>
    /// The draw without material costumes or rewards that have no costume, so an index here can
    /// differ from the reward's place in the full draw. The slot ring uses the same indices.
    /// </summary>
    public List<GachaRewardModel> AnimationRewardList { get; private set; } = [];

    /// <summary>The costume on show, -1 before the first and after the last.</summary>
    public int ShowingIndex { get; private set; } = -1;

    /// <summary>
    /// Raised by the appear routine when its staging is over and lowered by the skip button; while
    /// it is up, the routine idles frame by frame.
    /// </summary>
    public bool IsWaitingNextTap { get; private set; }

    /// <summary>
    /// False while OnMoveIn is still loading, since the sequence starts only after that.
    /// </summary>
    public bool IsPlaying => _sequence is { IsDone: false };

    public GachaWindowPresenter? GachaWindowPresenter => WindowPresenter as GachaWindowPresenter;

    public void SetResultData(GachaResultData data) => ResultData = data;

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        _view = new GachaAnimationScreenView(GachaAnimationScreenView.Build(Transform));
        View.OnSkipAllListener = OnSkipAllButtonClicked;
        View.OnSkipCharacterListener = OnSkipCharacterButtonClicked;
        _cacheList = View.Parts.CacheList;
        // The ring counts its slots here; until then its count is 0 and StartCache would load
        // nothing.
        CacheList.Initialize();
        View.Initialize();
    }

    public override IEnumerator OnMoveIn()
    {
        // The pattern also rejects a null costume, which is why the costumes can be taken below
        // without a check. A missing result gives an empty list.
        AnimationRewardList = ResultData?.GetResponseGachaCostumeRewardList().FindAll(static r => r.Costume is { IsMaterialCostume: false }) ?? [];
        if (AnimationRewardList.Count == 0)
        {
            _sequence = StartRoutine(MoveToResultAfter(1f));
            yield break;
        }

        MainSoundManager.SetPlayingBgmVolumeScale(0.2f);
        View.SetRootActive(true);
        CacheList.SetGachaRewardList(AnimationRewardList);
        // Loading starts before the voices and effects so that it overlaps them; with three slots,
        // items 0, 1 and 2 are requested.
        CacheList.StartCache(0);
        var costumes = AnimationRewardList.ConvertAll(static r => r.Costume!);
        yield return CharacterDownloadUtility.DownloadCostumeVoiceEnumerator(costumes, true, null);
        var type = ResultData!.GachaType;
        var loaders = new RoutineSequence(this);
        loaders.Insert(0f, View.LoadEffects(type, costumes.ConvertAll(static c => (CostumeModel)c)));
        loaders.Insert(0f, View.LoadCartainTexture(type, costumes.ConvertAll(static c => (CostumeModel)c)));
        loaders.Insert(0f, View.SetBackgroundTexture(type));
        yield return loaders.GetEnumerator();
        while (!CacheList.IsCached(0)) yield return null;
        // Started on the window and not awaited, so the opening begins while the fade is still
        // clearing.
        if (GachaWindowPresenter is { } window) window.StartRoutine(window.View.HideFadeWidgetEnumerator());
        if (AnimationRewardList.Count >= 2) PlayCutSceneMulti(AnimationRewardList.Count);
        else PlayCutSceneOnce();
    }

    public void PlayCutSceneOnce() => _sequence = StartRoutine(PlayCutSceneFirstEnumerator(() => _sequence = StartRoutine(PlayCutSceneOnceEnumerator())));

    public void PlayCutSceneMulti(int count) =>
        _sequence = StartRoutine(PlayCutSceneFirstEnumerator(() => _sequence = StartRoutine(PlayCutSceneMultiEnumerator(count))));

    IEnumerator MoveToResultAfter(float seconds)
    {
        yield return Wait(seconds);
        MoveGachaResult();
    }

    static IEnumerator Wait(float seconds)
    {
        // Ends on the first frame where the summed frame times reach the length: 1 second at a
        // steady 0.25 gives four yields. Zero or less ends at once without yielding a frame.
        for (var t = 0f; t < seconds; t += Time.DeltaTime) yield return null;
    }

    static IEnumerator Wait(GachaEnum.TimingState timing) => Wait(GachaUtility.GetTiming(timing));

    public PlayerCostumeModel? GetGachaRewardPlayerCostumeModel(int index) => AnimationRewardList[index].Costume;

    /// <summary>
    /// A reward without a costume counts as rarity 1.
    /// </summary>
    int RarityOf(int index) => GetGachaRewardPlayerCostumeModel(index)?.Rarity ?? 1;

    public GachaEnum.CurTainType GetCurtainType(int rarity) => GachaUtility.GetCurtainType(ResultData?.GachaType ?? GachaEnum.GachaType.Premium, rarity);

    IEnumerator PlayCutSceneFirstEnumerator(Action command)
    {
        View.SetCurtain(GetCurtainType(RarityOf(0)));
        View.SetEnableGachaSceneAnimeOne(true);
        View.PlayGachaSceneAnimeOne();
        View.SetOpeningActive(true);
        View.PlayEffectFirstList();
        yield return Wait(GachaUtility.GetTiming(GachaEnum.TimingState.CutinBeginWaitTime1) + GachaUtility.GetTiming(GachaEnum.TimingState.CutinBeginWaitTime2));
        View.StopEffectFirstList();
        View.SetOpeningActive(false);
        Log.Info("導入演出終わり");
        command();
    }

    IEnumerator PlayCutSceneOnceEnumerator()
    {
        _appearRoutine = StartRoutine(AppearCharacterEnumerator(0, 0f, GachaEnum.GachaDrawTime.Once, () => _appearRoutine = null));
        while (_appearRoutine is not null) yield return null;
        PlayCutSceneEnd();
        View.SetEnableGachaSceneAnimeMulti(false);
    }

    IEnumerator PlayCutSceneMultiEnumerator(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Log.Info("複数ガチャ" + (i + 1) + "回目");
            View.ResetEffect();
            yield return Wait(GachaEnum.TimingState.EffectDuration);
            // Moves the ring on only now that the previous costume is done with, because its slot
            // is reused. With three slots, StartCache(1) keeps items 1 and 2 and loads item 3 into
            // slot 0, destroying item 0's character.
            CacheList.StartCache(i);
            _appearRoutine = StartRoutine(AppearCharacterEnumerator(i, GachaUtility.GetTiming(GachaEnum.TimingState.SteelCutinBeginWait), GachaEnum.GachaDrawTime.Multi,
                () => _appearRoutine = null));
            while (_appearRoutine is not null) yield return null;
            // The last costume has no successor to close the curtain for: three costumes give two
            // transitions.
            if (i == count - 1) break;
            // The curtain takes the class of the coming costume, so it must be set before the
            // transition plays.
            View.SetCurtain(GetCurtainType(RarityOf(i + 1)));
            View.SetEnableGachaSceneAnimeOne(false);
            View.SetEnableGachaSceneAnimeMulti(true);
            View.PlayGachaSceneAnimeMulti();
            yield return Wait(GachaEnum.TimingState.OnceCutinAnimationLength);
            // Has to come before the next StartCache calls, while slot i mod the slot count still
            // holds this costume.
            View.HideCharaOne(CacheList, i);
            // The staging holds its closed curtain rather than open on a character that is not there yet.
            while (!CacheList.IsCached(i + 1))
            {
                View.PauseGachaSceneAnimeMulti();
                yield return null;
            }

            View.ResumeGachaSceneAnimeMulti();
        }

        PlayCutSceneEnd();
    }

    IEnumerator AppearCharacterEnumerator(int index, float endWait, GachaEnum.GachaDrawTime drawTime, Action endCallback)
    {
        ShowingIndex = index;
        var reward = AnimationRewardList[index];
        var rarity = RarityOf(index);
        if (reward.Costume is { } shown) View.ChangeCategoryColor(shown.Category);
        View.ShowCharaOne(CacheList, index, reward.Id, reward.IsNewEntryCharacter, reward.IsNewCharacter);
        yield return Wait(GachaEnum.TimingState.EffectDuration);
        MainSoundManager.PlaySystemSe(SystemSe.CurtainOpen);
        View.ShowRarityEffect(rarity);
        View.ShowRarityBar(rarity);
        // The resets stand at the start because a skip can stop this routine midway, and then its
        // closing lines do not run for the earlier costume.
        View.ResetStars(0f);
        View.ResetBarAnimObjects();
        View.ResetStillObjects();
        View.ResetStarAnimObjects(0);
        View.SetStarRarity(rarity);
        View.ShowBarStarPanel();
        yield return Wait(GachaEnum.TimingState.CartianClosedDuration);
        View.PlayBarAnimObjects();
        View.PlayCardNameRootTween();
        View.PlayStarAnimObjects(0);
        View.PlayStarAlphaAnimation();
        View.SetSkipCharacterButtonActive(true);
        yield return Wait(GachaEnum.TimingState.CartianOpenedDuration);
        View.PlayStarAnimObjects(1);
        // Only rarities 3 and 4 get the still cut-in; any other goes straight to the end wait.
        if (rarity is 3 or 4)
        {
            yield return Wait(GachaEnum.TimingState.SteelCutinBeginWait);
            View.PlayStillObjects(rarity);
            yield return Wait(drawTime == GachaEnum.GachaDrawTime.Multi ? GachaEnum.TimingState.SteelCutinDurationMulti : GachaEnum.TimingState.SteelCutinDurationOnce);
        }

        // Zero for a single draw, which adds no frame; a multi draw passes the SteelCutinBeginWait
        // time.
        yield return Wait(endWait);
        IsWaitingNextTap = true;
        while (IsWaitingNextTap) yield return null;
        View.ResetStillEffect();
        View.SetSkipCharacterButtonActive(false);
        endCallback();
    }

    public void PlayCutSceneEnd()
    {
        Log.Info("最後の暗転処理");
        MoveGachaResult();
    }

    public void StopedCutSceneAfter() => MoveGachaResult();

    /// <summary>Leaves for the result once; the cut-scene comes off the stack so the result's back skips it.</summary>
    public void MoveGachaResult()
    {
        // Skipping all does not stop the sequence, so it may still reach its own end and call this
        // again; the flag turns that second call into nothing.
        if (_isMovingToResult || ResultData is not { } data) return;
        _isMovingToResult = true;
        ShowingIndex = -1;
        // Runs on the window rather than on this screen, which the move itself takes away.
        WindowPresenter!.StartRoutine(WindowPresenter.MoveEnumerator<GachaResultScreenPresenter>(OutGameEnum.ScreenState.GachaResult, screen => screen?.SetResultData(data), true, false));
    }

    /// <summary>Straight to the result: the move stops the voice that plays, and the screen with its staging goes
    /// once the result is in.</summary>
    public void OnSkipAllButtonClicked() => MoveGachaResult();

    public void OnSkipCharacterButtonClicked()
    {
        MainSoundManager.StopAllVoice();
        // The staging is over, so lowering the flag lets the appear routine finish by itself, with
        // its still-effect reset and end callback.
        if (IsWaitingNextTap)
        {
            View.SetSkipCharacterButtonActive(false);
            IsWaitingNextTap = false;
            return;
        }

        // During the opening or between costumes there is nothing to cut short, and the press only
        // stops the voice.
        if (_appearRoutine is not { } appear) return;
        View.SetSkipCharacterButtonActive(false);
        StopRoutine(appear);
        // A stopped routine does not reach its end callback, so the field is cleared by hand;
        // otherwise the sequence would wait on it for ever.
        _appearRoutine = null;
    }

    public override IEnumerator OnMoveOut()
    {
        // The fade is awaited first, so the stage is not seen vanishing when the root is switched
        // off.
        if (GachaWindowPresenter is { } window) yield return window.View.ShowFadeWidgetEnumerator();
        View.SetRootActive(false);
        MainSoundManager.SetPlayingBgmVolumeScale(1f);
    }

    /// <summary>
    /// Deliberately does nothing: the back key neither skips a costume nor leaves the cut-scene.
    /// </summary>
    public override void AndroidBack()
    {
    }

    protected override void OnDestroy()
    {
        // Reads the field, not the View property, which would throw if the screen is destroyed
        // before Initialize has built the view.
        _view?.ReleaseTextures();
        _view?.Parts.Stage3d.Destroy();
        base.OnDestroy();
    }

    public override void SetHeader() => Header?.Model.SetHeaderType(HeaderEnum.HeaderType.None);

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.None;
}
