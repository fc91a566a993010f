using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The home screen over the walking characters: header, menus, banners and balloons; on arrival it prepares the
/// characters, opens the notice page after the title and checks for a surprise talk or a talk between characters.
/// After 20 s idle it hides its menus to leave the view to the room.
/// </summary>
[Screen(RoomEnum.ScreenState.Room, VelmoTemplateManager.Category.Room, "RoomScreen")]
public sealed class RoomScreenPresenter : ScreenPresenterBase<RoomEnum.WindowState, RoomEnum.ScreenState>
{
    public static SceneObject BuildTemplate(Transform? parent)
    {
        var o = ViewKit.Node(parent ?? ShellUi.RootTransform(), "RoomScreen");
        o.AddComponent<RoomScreenPresenter>().Build();
        return o;
    }

    public const float AutoViewModeTime = 20f;

    RoomScreenView? _view;
    RoomScreenModel? _model;
    bool _isViewMenu = true;
    bool _canDoMenuAnimation = true;
    float _autoViewModeTimeTmp;
    RoomNotisPresenter? _notisPresenter;
    UserStatusHeaderPresenter? _statusHeaderPresenter;
    bool _isStartHeaderAnimation;
    bool _isNoticeOpen;
    RoomMainTutorialPresenter? _mainTutorialPresenter;

    public RoomScreenModel Model => _model ??= new RoomScreenModel();

    public RoomScreenView View => _view ?? throw new InvalidOperationException("The room screen is not built");

    public bool IsViewMenu => _isViewMenu;

    /// <summary>The screen's interface camera; what is laid over the room (balloons, the tutorial's button) is placed through it.</summary>
    public Camera? MainCamera => View.MainCamera;

    public PosterZoomPresenter? PosterPresenter { get; private set; }

    public RoomBannerListPresenter BannerList => View.Parts.BannerList;

    public RoomNotisPresenter? Notis => _notisPresenter;

    public UserStatusHeaderPresenter? StatusHeader => _statusHeaderPresenter;

    public IReadOnlyList<BalloonMessage> Balloons => View.Parts.Balloons;

    public float IdleTime => _autoViewModeTimeTmp;

    /// <summary>A main-tutorial step is set up on this screen.</summary>
    public bool IsMainTutorialExe => _mainTutorialPresenter?.IsTutorialExe == true;

    public RoomMainTutorialPresenter MainTutorialPresenter
    {
        get
        {
            if (_mainTutorialPresenter is null)
            {
                _mainTutorialPresenter = AddComponent<RoomMainTutorialPresenter>();
                _mainTutorialPresenter.Bind(this, View.GachaButton, View.Parts.TutorialCharaButton);
            }

            return _mainTutorialPresenter;
        }
    }

    /// <summary>Builds the screen's widgets (its view, four balloons and the banner carousel) and wires its buttons.</summary>
    public void Build()
    {
        SceneObject.AddComponent<Panel>();
        var view = RoomScreenView.Build(Transform);
        _view = view;
        var parts = view.Parts;
        parts.MusicSelectButton.Clicked += OnMusicSelectButtonClicked;
        parts.MusicListButton.Clicked += OnClickMusicListButton;
        parts.EpisodeButton.Clicked += OnEpisodeButtonClicked;
        parts.GlistraButton.Clicked += OnGlistraButtonClicked;
        parts.GachaButton.Clicked += OnGachaButtonClicked;
        parts.MissionButton.Clicked += OnMissionButtonClicked;
        parts.BeginnerMissionButton.Clicked += OnBeginnerMissionButtonClicked;
        parts.GiftBoxButton.Clicked += OnGiftBoxButtonClicked;
        parts.RemodelButton.Clicked += OnRemodelViewButton;
    }

    public override IEnumerator Initialize()
    {
        _canDoMenuAnimation = !TutorialManager.Instance.IsMainTutorialPlaying();
        MenuManager.Instance.ShowImmediate();
        _model ??= new RoomScreenModel();
        View.Initialize();
        var room = RoomManager.Instance;
        room.RoomScreenPresenter = this;
        room.BalloonMessage = View.Parts.Balloons;
        _statusHeaderPresenter = UiPartsManager.Instance.CreateUserStatusHeader(View.StatusHeaderParent, false, 0);
        _statusHeaderPresenter.OnRankButtonClickedListener = OnStatusHeaderRankButtonClicked;

        BannerList.Initialize();
        BannerList.OnBannerClickedListener = OnBannerClicked;

        _notisPresenter = GetComponent<RoomNotisPresenter>() ?? AddComponent<RoomNotisPresenter>();
        _notisPresenter.Initialize();
        _notisPresenter.SetNotiData();
        _isStartHeaderAnimation = false;
        PosterPresenter = room.PosterPresenter;
        yield break;
    }

    public override IEnumerator OnBeforeMoveIn()
    {
        if (Model.IsTransitionFromTitle && !TutorialManager.Instance.IsMainTutorialPlaying()) OpenNoticePage();
        var characters = CharacterRoomManager.Instance;
        yield return characters.Initialize();
        Dbg.Info("[RoomScreenPresenter.OnBeforeMoveIn]CharacterRoomManager Initialize End");
        yield return characters.LoadBallonMessageData(View.Parts.Balloons);
        Dbg.Info("[RoomScreenPresenter.OnBeforeMoveIn]LoadBallonMessageData End");
        characters.SetCharactersView(true);
        // The notice page sits on the primary dialog layer, above the loading cover that stays up until the entry goes on.
        while (_isNoticeOpen) yield return null;
        characters.SetAllCharacterState(Character3RoomEnum.CharacterState.Wait);
        if (TutorialManager.Instance.IsMainTutorialPlaying())
        {
            yield return MainTutorialPresenter.OnBeforeMoveIn();
            yield break;
        }

        if (!Model.ShouldMoveRemodel)
        {
            // An entry dialog takes the place of the talk check; the banners start turning once it has gone.
            if (CheckBeginnerMission())
            {
            }
            else if (ReviewDialogUtility.ShouldOpenAfterInGameClear())
            {
                OpenReviewDialog(EnableBannerAutoScroll);
            }
            else if (!CheckOpenGuideDialog(EnableBannerAutoScroll))
            {
                yield return CheckCommunicate();
            }
        }

        characters.SetRamdomPostionAllCharacter();
        Dbg.Info("[RoomScreenPresenter.OnBeforeMoveIn]End");
    }

    /// <summary>The notice page is open (or opening): the room's entry waits for it to close.</summary>
    internal bool IsNoticeOpen => _isNoticeOpen;

    /// <summary>Marked open before the page loads, so that an entry which gets ahead of the page still waits for it.</summary>
    internal void OpenNoticePage()
    {
        _isNoticeOpen = true;
        StartRoutine(OpenNoticePageEnumerator(WebViewUtility.GetInformationUrl(RoomBannerLink.WebPageHostPath)));
    }

    IEnumerator OpenNoticePageEnumerator(string url)
    {
        var opened = false;
        yield return OpenWebViewEnumerator(url, () => opened = true, () => _isNoticeOpen = false);
        // A page that could not open holds nothing up.
        if (!opened) _isNoticeOpen = false;
    }

    static IEnumerator OpenWebViewEnumerator(string url, Action? opened, Action? closedOut) =>
        PrimaryDialogManager.Instance.OpenEnumerator<DialogPresenterBase>(DialogEnum.DialogType.WebView, true, dialog =>
        {
            if (dialog is WebViewDialogPresenter web) web.InitializeDialog(url, Localisation.Get("Menu_Info"));
            opened?.Invoke();
            dialog.OnEndCloseOutListener = closedOut;
        });

    public override bool IsHideFrontLoadingOnBefireMoveInAfter() => !Model.ShouldMoveRemodel;

    public override IEnumerator OnMoveIn()
    {
        if (Model.ShouldMoveRemodel)
        {
            Model.ShouldMoveRemodel = false;
            MoveRemodel();
            yield break;
        }

        Model.IsShowingRoomScreen = true;
        View.ActivateCamera(true);
        _statusHeaderPresenter?.StartAnimation();
        if (TutorialManager.Instance.IsMainTutorialPlaying()) yield return MainTutorialPresenter.OnMoveIn();
    }

    public override IEnumerator OnMoveOut()
    {
        Model.IsShowingRoomScreen = false;
        MenuManager.Instance.HideImmediate();
        MainTutorialPresenter.OnMoveOut();
        View.ActivateCamera(false);
        yield break;
    }

    public override IEnumerator OnBeforeBackIn()
    {
        if (TutorialManager.Instance.IsMainTutorialPlaying()) yield return MainTutorialPresenter.OnBeforeBackIn();
    }

    public override IEnumerator OnBackIn(RoomEnum.ScreenState prevState)
    {
        Model.IsShowingRoomScreen = true;
        View.ActivateCamera(true);
        MenuManager.Instance.ShowImmediate();
        BannerList.SetEnableAutoScroll(true);
        var arrived = false;
        HomeApiUtility.RequestHomeGethomeinfo(() => arrived = true);
        while (!arrived) yield return null;
        _notisPresenter?.SetNotiData();
        _statusHeaderPresenter?.StartAnimation();
        var characters = CharacterRoomManager.Instance;
        if (TutorialManager.Instance.IsMainTutorialPlaying())
        {
            yield return MainTutorialPresenter.OnBackIn();
            yield break;
        }

        if (prevState == RoomEnum.ScreenState.Communicate)
        {
            ShowMenuAnimation();
        }
        else if (prevState == RoomEnum.ScreenState.Remodel)
        {
            Dbg.Info("[RoomScreenPresenter.OnBackIn]CharacterStateChange");
            characters.SetAllCharacterState(Character3RoomEnum.CharacterState.Wait);
            characters.SetCharactersView(true);
            yield return characters.LoadBallonMessageData(View.Parts.Balloons);
        }

        if (CheckBeginnerMission()) yield break;
        if (ReviewDialogUtility.ShouldOpenAfterInGameClear())
        {
            OpenReviewDialog(null);
            yield break;
        }

        if (CheckOpenGuideDialog(null)) yield break;
        if (prevState == RoomEnum.ScreenState.Communicate)
        {
            if (RoomManager.Instance.TalkKind == TalkKind.Surprise)
            {
                _isStartHeaderAnimation = true;
                RoomManager.Instance.CheckToChrTalkAndFurnitureAction();
            }
        }
        else if (prevState == RoomEnum.ScreenState.Remodel)
        {
            Dbg.Info("[RoomScreenPresenter.OnBackIn]CheckCommunicate");
            yield return CheckCommunicate();
            Dbg.Info("[RoomScreenPresenter.OnBackIn]SetRamdomPostionAllCharacter");
            characters.SetRamdomPostionAllCharacter();
        }
    }

    /// <summary>The entry check: a surprise talk when one is due, else a talk between characters and furniture.</summary>
    public IEnumerator CheckCommunicate()
    {
        var characters = CharacterRoomManager.Instance;
        var room = RoomManager.Instance;
        yield return SurpriseTalkManager.Instance.SetUp(characters.CharacterRoomDirector.GetCharacterIdList());
        room.SurpriseTalkPlayData = null;
        var found = SurpriseTalkManager.Instance.OnAnalyze(SurpriseTalkManager.SurpriseTalkType.Room);
        var started = false;
        if (found is { Count: > 0 })
        {
            var play = found[0];
            room.SurpriseTalkPlayData = play;
            var asset = VessaAssetNameUtility.GetSurpriseTalkScriptName(play.CharacterId);
            var index = characters.CharacterRoomDirector.GetCharacterIndexFromId(play.CharacterId);
            if (!RoomAssetSource.Exists(asset))
            {
                Dbg.Error("ふいうち会話データがない: " + asset);
            }
            else if (index >= 0)
            {
                var entered = false;
                characters.StartChangeCommunicationMode(TalkKind.Surprise, [index], () => entered = true);
                while (!entered) yield return null;
                started = true;
            }
        }

        if (started) yield break;
        room.CheckToChrTalkAndFurnitureAction();
        BannerList.SetEnableAutoScroll(true);
    }

    public override void AndroidBack()
    {
        CharacterRoomManager.Instance.CharacterRoomDirector.CancelTapActiveCharacter();
        if (PosterPresenter is { View.IsPosterViewing: true } poster)
        {
            StartRoutine(poster.View.HidePosterEnumerator());
            return;
        }

        StartRoutine(DialogManager.Instance.OpenEnumerator<DialogPresenterBase>(DialogEnum.DialogType.SingleText, true, dialog =>
        {
            if (dialog is not SingleTextDialogPresenter single) return;
            single.SetModel(new SingleTextDialogModel
            {
                Text = Localisation.Get("OptionDialog_ReturnTitle"),
                FooterButtons =
                [
                    new DialogFooterButtonModel(DialogEnum.FooterButtonType.Normal, Localisation.Get("DialogButton_Cancel"), () => single.StartRoutine(single.CloseEnumerator<DialogPresenterBase>(null)), SystemSe.CancelWeak),
                    new DialogFooterButtonModel(DialogEnum.FooterButtonType.Primary, Localisation.Get("DialogButton_Ok"), static () => TransitionManager.Instance.RequestTitle(), SystemSe.EnterWeak),
                ],
                IsCloseButtonShown = true,
            });
        }));
    }

    public void MoveRemodel()
    {
        RoomManager.Instance.RoomState = RoomState.MainToRemodel;
        RoomManager.Instance.RoomWindowPresenter?.MoveScreenLoadingView(CameraChangeKind.Remodel, null, true);
    }

    public void MoveCommunicate() => RoomManager.Instance.RoomWindowPresenter?.StartTransition(CameraChangeKind.Communication);

    public void EndTransition()
    {
        if (!_isStartHeaderAnimation || RoomManager.Instance.RoomWindowPresenter?.GetCurrentScreenState() != RoomEnum.ScreenState.Room) return;
        _statusHeaderPresenter?.StartAnimation();
        _isStartHeaderAnimation = false;
    }

    void EnableBannerAutoScroll() => BannerList.SetEnableAutoScroll(true);

    /// <summary>A beginner mission's reward waits: its dialog opens (and may lead on to the review or a guide).</summary>
    public bool CheckBeginnerMission()
    {
        foreach (var mission in PlayerMissionManager.Instance.PlayerMissionList)
        {
            if (mission.Category != MasterEnum.MissionCategoryType.Beginner || mission.Status != MasterEnum.MissionStatusType.Cleared) continue;
            OpenBeginnerMissionDiglog();
            return true;
        }

        return false;
    }

    public void OpenBeginnerMissionDiglog() => StartRoutine(BeginnerMissionDialogEnumerator());

    public void OnBeginnerMissionButtonClicked() => OpenBeginnerMissionDiglog();

    IEnumerator BeginnerMissionDialogEnumerator()
    {
        var done = false;
        yield return DialogManager.Instance.OpenEnumerator<DialogPresenterBase>(DialogEnum.DialogType.MissionBeginner, true, dialog =>
        {
            if (dialog is not MissionBeginnerDialogPresenter beginner)
            {
                done = true;
                return;
            }

            beginner.OnCloseOutListener = () =>
            {
                if (!beginner.Model.IsReceivedRewards)
                {
                    done = true;
                    return;
                }

                HomeApiUtility.RequestHomeGethomeinfo(() =>
                {
                    View.SwitchMissionButton();
                    _notisPresenter?.SetNotiData();
                    done = true;
                });
            };
        });
        while (!done) yield return null;
        if (ReviewDialogUtility.ShouldOpenAfterBeginnerMissionAllClear())
        {
            if (PlayerMissionManager.Instance.IsAllClearedBeginnerMission()) OpenReviewDialog(null);
        }
        else
        {
            CheckOpenGuideDialog(null);
        }
    }

    /// <summary>The review prompt; once it has gone a due guide follows, and the callback comes after the last of them.</summary>
    public void OpenReviewDialog(Action? onEndCloseOut) =>
        StartRoutine(DialogManager.Instance.OpenEnumerator<DialogPresenterBase>(DialogEnum.DialogType.Review, true, dialog =>
            dialog.OnEndCloseOutListener = () =>
            {
                if (!CheckOpenGuideDialog(onEndCloseOut)) onEndCloseOut?.Invoke();
            }));

    /// <summary>Opens the guide that is due, Glistra stage before episode keys; false when none is.</summary>
    public bool CheckOpenGuideDialog(Action? closeOutDialog)
    {
        if (RoomGuideUtility.IsGuideGlistraStage(PlayTutorialEnum.GlistraStageGuideStatus.DialogShow))
        {
            OpenGuidGlistraStageDialog(closeOutDialog);
            return true;
        }

        if (RoomGuideUtility.IsShowGuideEpisodeKeyDialog())
        {
            OpenGuidEpisodeKeyDialog(closeOutDialog);
            return true;
        }

        return false;
    }

    public void OpenGuidGlistraStageDialog(Action? onEndCloseOut)
    {
        var info = RoomGuideUtility.GetGuideGlistraStageInfo();
        var tutorialNumber = info?.TutorialNumber ?? (int)PlayTutorialEnum.Id.RoomToGlistraStage;
        StartRoutine(DialogManager.Instance.OpenEnumerator<DialogPresenterBase>(DialogEnum.DialogType.Guide, true, dialog =>
        {
            dialog.OnEndCloseOutListener = onEndCloseOut;
            if (dialog is not GuideDialogPresenter guide) return;
            guide.Model.SetTitle(Localisation.Get("Reward_NameGem_1"));
            guide.Model.SetDescription(Localisation.Get("GlistraStageGuideDialog_Description"));
            guide.Model.SetTextureName(VessaAssetNameUtility.GetGemLargeThumbnailName(MasterEnum.GemType.Small));
            guide.OnOkButtonClickedListener = () => CloseGuideAndShowNavi(guide, tutorialNumber, View.CheckGlistraStageButtonArrow);
            guide.OnCancelButtonClickedListener = () => guide.StartRoutine(guide.CloseEnumerator());
        }));
    }

    public void OpenGuidEpisodeKeyDialog(Action? onEndCloseOut)
    {
        var info = RoomGuideUtility.GetGuideEpisodeKeyInfoWithCheckKeyCount(PlayTutorialEnum.EpisodeKeyGuidStatus.DialogShow);
        var tutorialNumber = info?.TutorialNumber ?? 0;
        StartRoutine(DialogManager.Instance.OpenEnumerator<DialogPresenterBase>(DialogEnum.DialogType.EpisodeKeyGuid, true, dialog =>
        {
            dialog.OnEndCloseOutListener = onEndCloseOut;
            if (dialog is not EpisodeKeyGuidDialogPresenter guide) return;
            guide.SetEpisodeKeyType(RoomGuideUtility.GetEpisodeKeyType(tutorialNumber));
            guide.OnOkListener = () => CloseGuideAndShowNavi(guide, tutorialNumber, View.CheckEpisodeArrow);
            guide.OnCancelListener = () => guide.StartRoutine(guide.CloseEnumerator());
        }));
    }

    /// <summary>The guide closes and its arrow is due next: the server hears of it, then the arrow is shown.</summary>
    void CloseGuideAndShowNavi(DialogPresenterBase guide, int tutorialNumber, Action refreshArrow)
    {
        if (guide.IsClosed) return;
        guide.StartRoutine(guide.CloseEnumerator());
        StartRoutine(PlayTutorialApiUtility.TutorialUpdatePlayTutorialEpisodeKeyEnumerator(tutorialNumber, (int)PlayTutorialEnum.EpisodeKeyGuidStatus.NaviShow, refreshArrow));
    }

    public void SetWidgetAlpha(float alpha)
    {
        if (GetComponent<Panel>() is { } panel) panel.Alpha = Math.Clamp(alpha, 0f, 1f);
    }

    protected override void Update()
    {
        View.UpdateGachaAppealRibbon();
        UpdateAutoViewMode(Time.DeltaTime);
    }

    // Decided after every character's update of the frame, so a walk that begins now is drawn smoothly from its start.
    protected override void LateUpdate()
    {
        base.LateUpdate();
        // The room's figures, furniture and camera are all mesh renderers: only where they change need be redrawn.
        if (Model.IsShowingRoomScreen) Application.DeclareSceneRedrawnInPart();
        if (AreCharactersIdle()) Application.DeclareIdleScene();
        else if (AreOnlyFarCharactersWalking()) Application.DeclareCalmScene(FarWalkDrawRate);
    }

    /// <summary>Pictures a second of the room while its only motion is figures walking far off: a small figure moves
    /// a few pixels a step at this rate, and the room is most of a core's drawing.</summary>
    public const int FarWalkDrawRate = 15;

    /// <summary>A walking figure shorter on screen than this share of its height is far off.</summary>
    public const float FarFigureHeight = 0.3f;

    /// <summary>Whether everybody in the room idles in place or walks far off, at least one walking: nobody near
    /// the camera moves, nobody falls, acts or is touched.</summary>
    public bool AreOnlyFarCharactersWalking()
    {
        if (!Model.IsShowingRoomScreen || !CharacterRoomManager.ExistInstance || RoomManager.Instance.RoomNormalCamera is not { IsActiveAndEnabled: true } camera)
            return false;
        var characters = CharacterRoomManager.Instance.CharacterRoomDirector.RoomCharacterList;
        var walking = false;
        for (var i = 0; i < characters.Count; i++)
        {
            var character = characters[i];
            if (IsIdleState(character.CharacterState)) continue;
            if (character.CharacterState != Character3RoomEnum.CharacterState.Walk) return false;
            var head = character.GetHeadTransform()?.Position ?? character.GetBalloonPositionFromHeadPoint();
            if (!IsFarFigure(camera.WorldToViewportPoint(character.Transform.Position), camera.WorldToViewportPoint(head))) return false;
            walking = true;
        }

        return walking;
    }

    /// <summary>Whether a figure from its feet to its head, in the camera's viewport, stands far off: in front of
    /// the camera and shorter than <see cref="FarFigureHeight"/> of the screen.</summary>
    public static bool IsFarFigure(System.Numerics.Vector3 feet, System.Numerics.Vector3 head) =>
        feet.Z > 0 && head.Z > 0 && MathF.Abs(head.Y - feet.Y) < FarFigureHeight;

    /// <summary>Whether the room on screen moves only in its characters' loops in place (waiting, sitting, sleeping,
    /// talking with each other): nobody walks, falls or acts, so its frames need not be drawn at the full rate. Any
    /// change of the interface (a talk's balloon) or of the camera still is.</summary>
    public bool AreCharactersIdle() => Model.IsShowingRoomScreen && AreRoomCharactersIdle();

    /// <summary>Whether every character of the room, shown or not, stays in one of its loops in place.</summary>
    public static bool AreRoomCharactersIdle()
    {
        if (!CharacterRoomManager.ExistInstance) return false;
        var characters = CharacterRoomManager.Instance.CharacterRoomDirector.RoomCharacterList;
        for (var i = 0; i < characters.Count; i++)
        {
            if (!IsIdleState(characters[i].CharacterState)) return false;
        }

        return true;
    }

    public static bool IsIdleState(Character3RoomEnum.CharacterState state) => state is Character3RoomEnum.CharacterState.Wait
        or Character3RoomEnum.CharacterState.Sit or Character3RoomEnum.CharacterState.Sleep or Character3RoomEnum.CharacterState.Talk;

    System.Numerics.Vector2 _lastPointer = new(float.NaN, float.NaN);

    /// <summary>Whether the player is at the screen this frame: a pointer moving over the window, a finger or button
    /// down or a key pressed. A mouse player who reads the room and moves towards a button has not left it alone.</summary>
    bool IsPlayerAtScreen()
    {
        var pointer = Engine.Core.Input.MousePosition;
        var moved = pointer != _lastPointer && !float.IsNaN(_lastPointer.X);
        _lastPointer = pointer;
        return moved || Engine.Core.Input.TouchCount > 0 || Engine.Core.Input.AnyKeyDown;
    }

    static bool IsDialogOver => (DialogManager.ExistInstance && DialogManager.Instance.IsDialogOpening)
                                || (PrimaryDialogManager.ExistInstance && PrimaryDialogManager.Instance.IsDialogOpening)
                                || (ErrorDialogManager.ExistInstance && ErrorDialogManager.Instance.IsDialogOpening);

    public void UpdateAutoViewMode(float deltaTime)
    {
        var present = IsPlayerAtScreen();
        // A dialog over the room is the player reading it: the room is not left alone while one is open.
        var idle = Model.IsShowingRoomScreen && _isViewMenu && !MenuManager.Instance.IsMenuOpening && !present && !IsDialogOver
                   && (!CharacterRoomManager.ExistInstance || CharacterRoomManager.Instance.CharacterRoomDirector.ClickedActiveCharacterList.Count == 0);
        if (!idle)
        {
            _autoViewModeTimeTmp = 0f;
            return;
        }

        if (_autoViewModeTimeTmp > AutoViewModeTime)
        {
            HideMenuAnimation();
            _autoViewModeTimeTmp = AutoViewModeTime;
        }
        else if (_autoViewModeTimeTmp < AutoViewModeTime)
        {
            _autoViewModeTimeTmp += deltaTime;
        }
    }

    public void ShowMenuAnimation()
    {
        if (_isViewMenu || !_canDoMenuAnimation) return;
        _isViewMenu = true;
        _autoViewModeTimeTmp = 0f;
        _canDoMenuAnimation = false;
        (_showMenuSequence ??= MenuSequence(_statusHeaderPresenter?.ShowEnumerator(), View.ShowEnumerator(), MenuManager.Instance.ShowEnumerator())).Play();
    }

    public void HideMenuAnimation()
    {
        if (!_isViewMenu || !_canDoMenuAnimation) return;
        _isViewMenu = false;
        _canDoMenuAnimation = false;
        (_hideMenuSequence ??= MenuSequence(_statusHeaderPresenter?.HideEnumerator(), View.HideEnumerator(), MenuManager.Instance.HideEnumerator())).Play();
    }

    // Each built once and played again: the menus hide whenever the room is left untouched, and that makes nothing.
    RoutineSequence? _showMenuSequence;
    RoutineSequence? _hideMenuSequence;

    RoutineSequence MenuSequence(IEnumerator? header, IEnumerator view, IEnumerator menu)
    {
        var sequence = new RoutineSequence(this);
        if (header is not null) sequence.Insert(0f, header);
        return sequence.Insert(0f, view).Insert(0f, menu).Append(KeptRoutine.Callback(() => _canDoMenuAnimation = !TutorialManager.Instance.IsMainTutorialPlaying()));
    }

    static void RequestOutGameScene(OutGameTransitionData data) => TransitionManager.Instance.RequestOutGame(data);

    public void OnMusicSelectButtonClicked() => RequestOutGameScene(new MusicTransitionData(OutGameEnum.ScreenState.MusicStageSelect));

    public void OnClickMusicListButton() => RequestOutGameScene(new OutGameTransitionData(OutGameEnum.WindowState.MusicList, OutGameEnum.ScreenState.None));

    public void OnGlistraButtonClicked() => RequestOutGameScene(new OutGameTransitionData(OutGameEnum.WindowState.Costume, OutGameEnum.ScreenState.CostumeGlistraBox));

    public void OnEpisodeButtonClicked() => RequestOutGameScene(new OutGameTransitionData(OutGameEnum.WindowState.Episode, OutGameEnum.ScreenState.None));

    public void OnGiftBoxButtonClicked() => RequestOutGameScene(new OutGameTransitionData(OutGameEnum.WindowState.GiftBox, OutGameEnum.ScreenState.None));

    public void OnMissionButtonClicked() => RequestOutGameScene(new OutGameTransitionData(OutGameEnum.WindowState.Mission, OutGameEnum.ScreenState.None));

    public void OnRemodelViewButton() => MoveRemodel();

    public void OnGachaButtonClicked() => RequestOutGameScene(new OutGameTransitionData(OutGameEnum.WindowState.Gacha, OutGameEnum.ScreenState.None));

    public void OnStatusHeaderRankButtonClicked() => _autoViewModeTimeTmp = 0f;

    /// <summary>Routes a banner by its link type; a number that does not parse ends the click without a move.</summary>
    public void OnBannerClicked(BannerInfo bannerInfo)
    {
        var value = bannerInfo.LinkValue;
        var hasNumber = int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number);
        switch (bannerInfo.LinkType)
        {
            case 1 when hasNumber:
                RequestOutGameScene(new OutGameTransitionData(OutGameEnum.WindowState.Mission, number switch
                {
                    1 => OutGameEnum.ScreenState.MissionDaily,
                    2 => OutGameEnum.ScreenState.MissionBirthday,
                    _ => OutGameEnum.ScreenState.MissionMain,
                }));
                break;
            case 2:
                if (RoomBannerLink.GetBrowserUrl(value) is { } url) ApiExternalPages.Open(url);
                break;
            case 4:
                if (RoomBannerLink.GetNoticePath(value) is { } path)
                {
                    StartRoutine(OpenWebViewEnumerator(WebViewUtility.GetInformationUrl(path), null, null));
                }

                break;
            case 101 when hasNumber:
                RequestOutGameScene(new GachaTransitionData(number, OutGameEnum.ScreenState.GachaNormal));
                break;
            case 102 when hasNumber:
                RequestOutGameScene(new GachaTransitionData(number, OutGameEnum.ScreenState.GachaPremium));
                break;
            case 201 when hasNumber:
                RequestOutGameScene(new EventTransitionData(OutGameEnum.WindowState.Marathon, number));
                break;
            case 202 when hasNumber:
                RequestOutGameScene(new EventTransitionData(OutGameEnum.WindowState.Raid, number));
                break;
            case 203:
                RequestOutGameScene(new PrpTransitionData());
                break;
            case 204 when hasNumber:
                RequestOutGameScene(new EventTransitionData(OutGameEnum.WindowState.Pvp, number));
                break;
            case 205 or 206 when hasNumber:
                RequestOutGameScene(new ValentineTransitionData(number));
                break;
        }
    }
}
