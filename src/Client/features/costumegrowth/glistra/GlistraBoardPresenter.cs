using System.Collections;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The board's named parts: the full-screen dim, the content that scales in and out with its plate and
/// the costume's name, the road's node, the costume panel's node, and the node that holds the costume details'
/// Glistra panel while the board is up (it stays in place while the content scales), and the camera the road's
/// release bursts are placed by.</summary>
public sealed record GlistraBoardParts(Widget BackBoard, Widget Root, Label CostumeNameLabel, GlistraRoadGraphParts Road, Transform CostumeDetailRoot,
    Transform GlistraDetailHolder, UiLayerCamera EffectCamera);

/// <summary>One costume's Glistra board: the road graph, the costume panel, the footer and the release board that
/// opens over a tapped node; it sends the release and plays what follows. Every touch block it raises is lowered
/// on the same path, a failed release included, so nothing stays stuck.</summary>
[Template(VelmoTemplateManager.Category.UiParts, UiPartsUtility.GlistraBoardName)]
public sealed class GlistraBoardPresenter : MonoBase, IUiPartEnumerator
{
    public static SceneObject BuildTemplate(Transform? parent) => Build(parent!).SceneObject;

    public const int SelectedNodeShiftCount = 60;
    public const string ReleaseEffectName = "eff_og_glistra_release_p";

    GlistraBoardView? _view;
    [NotCloned]
    GlistraBoardModel? _model;
    [NotCloned]
    IDisposable? _costumeBinding;
    [NotCloned]
    GlistraRoadGraphPresenter? _roadGraph;
    [NotCloned]
    GlistraReleaseBoardPresenter? _releaseBoard;
    [NotCloned]
    GlistraBoardFooterPresenter? _footer;
    [NotCloned]
    GlistraCostumeDetailPresenter? _costumeDetail;
    [NotCloned]
    bool _isReleasing;
    [NotCloned]
    UiCharacter3dPresenter? _character3d;
    [NotCloned]
    SceneObject? _character3dParticle;

    public GlistraBoardView View => _view ?? throw new InvalidOperationException("The board has no view: " + SceneObject.Name);

    public GlistraBoardModel Model => _model ?? throw new InvalidOperationException("The board is not initialised.");

    public GlistraRoadGraphPresenter RoadGraph => _roadGraph ?? throw new InvalidOperationException("The board is not initialised.");

    public GlistraReleaseBoardPresenter ReleaseBoard => _releaseBoard ?? throw new InvalidOperationException("The board is not initialised.");

    public GlistraBoardFooterPresenter Footer => _footer ?? throw new InvalidOperationException("The board is not initialised.");

    public GlistraCostumeDetailPresenter CostumeDetail => _costumeDetail ?? throw new InvalidOperationException("The board is not initialised.");

    public bool IsReleasing => _isReleasing;

    /// <summary>The 3D character that reacts to releases: the dialog's, or the panel's own in direct mode.</summary>
    public UiCharacter3dPresenter? Character3dPresenter => _character3d;

    public SceneObject? Character3dParticle => _character3dParticle;

    /// <summary>The motion the character played for the last release, if it played one.</summary>
    public int? LastReleaseMotion { get; private set; }

    public Action<GlistraRoadNodeModel>? OnAnyGlistraReleasedListener { get; set; }

    public Transform EffectCamera => View.Parts.EffectCamera.Transform;

    /// <summary>Asked to close the board (the panel's back button); the manager hides it.</summary>
    public Action? OnCloseRequestedListener { get; set; }

    /// <summary>Builds the board under <paramref name="parent"/>; the parts factory builds it with this and runs
    /// <see cref="Initialize"/>.</summary>
    public static GlistraBoardPresenter Build(Transform parent)
    {
        var root = ViewKit.Layer(parent, GlistraBoardView.Name, GlistraBoardView.Depth).SceneObject;
        var presenter = root.AddComponent<GlistraBoardPresenter>();
        presenter._view = new GlistraBoardView(GlistraBoardView.Build(root.Transform));
        return presenter;
    }

    /// <summary>The set-up, one part a frame: the model, the road and the release board; the footer; the costume
    /// panel; then the costume binding and the visit's log entry.</summary>
    public IEnumerator Initialize()
    {
        _model = new GlistraBoardModel();
        UiAnimationManager.InitializeDialogScaleIn(View.Root);
        View.BackBoard.Alpha = 0f;
        _roadGraph = new GlistraRoadGraphPresenter(View.Parts.Road, GlistraBoardView.RoadDepth, () => GlistraBoardManager.EffectCamera);
        _releaseBoard = GlistraReleaseBoardPresenter.Create(View.Root.Transform, GlistraBoardView.ReleaseBoardDepth, GlistraBoardView.ReleasePanelLayerDepth, View.Parts.Road);
        yield return null;
        _footer = GlistraBoardFooterPresenter.Create(View.Root.Transform, 5, SceneObject.AddComponent<GlistraPlayTutorialPresenter>());
        _footer.Initialize();
        yield return null;
        _costumeDetail = GlistraCostumeDetailPresenter.Create(View.CostumeDetailRoot, GlistraBoardView.CostumeDetailDepth);
        _costumeDetail.OnBackButtonClickedListener = () => OnCloseRequestedListener?.Invoke();
        yield return null;
        _costumeBinding = _model.Costume.Subscribe(OnChangeCostume);
        _roadGraph.OnCellClickedListener = OnCellClicked;
        TransitionLogUtility.AddLog(TransitionLogEnum.SceneType.GlistraStage);
    }

    void OnChangeCostume(CostumeCollectionModel? costume)
    {
        if (costume is null) return;
        View.CostumeNameLabel.Text = costume.FullName;
        var road = new GlistraRoadModel(costume);
        RoadGraph.SetRoad(road);
        Footer.SetComplete(road.IsComplete);
        CostumeDetail.Model.SetTargetCostume(costume);
    }

    /// <summary>Direct mode: the costume panel loads a character of its own, and the board reacts with it.</summary>
    public void InitializeDirectMode()
    {
        CostumeDetail.InitializeCharacter3d();
        _character3d = CostumeDetail.Character3dPresenter;
        InitializeCharacterEffect();
    }

    /// <summary>Opened from the costume detail dialog: the board and its panel use the dialog's character.</summary>
    public void BorrowCharacter3d(UiCharacter3dPresenter character, TextureWidget dialogPicture)
    {
        CostumeDetail.BorrowCharacterPicture(dialogPicture);
        _character3d = character;
        InitializeCharacterEffect();
    }

    /// <summary>The release sparkle hangs under the character's root, hidden until a release.</summary>
    public void InitializeCharacterEffect()
    {
        if (_character3d?.Root is not { } root || _character3dParticle is not null) return;
        _character3dParticle = BuildReleaseEffect(root);
    }

    static SceneObject BuildReleaseEffect(Transform root)
    {
        var o = new SceneObject(ReleaseEffectName, root.SceneObject) { Layer = UiLayers.Interface };
        o.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        var ps = o.AddComponent<Engine.Rendering.ParticleSystem>();
        ps.PlayOnAwake = true;
        ps.Loop = false;
        ps.Duration = 1f;
        ps.EmissionRate = 0f;
        ps.Bursts = [new Engine.Rendering.ParticleBurst(0f, 40)];
        ps.Shape = Engine.Rendering.ParticleShape.Sphere;
        ps.StartLifetime = 0.8f;
        ps.StartSpeed = 2.5f;
        ps.StartSize = 0.15f;
        ps.StartColor = new Color(0.75f, 0.9f, 1f, 1f);
        o.SetActive(false);
        return o;
    }

    /// <summary>A lock's release is the special one, a bonus's a small joy, any other node a full rejoicing.</summary>
    public static int ReleaseMotion(GlistraEnum.NodeType type) => type switch
    {
        GlistraEnum.NodeType.Lock => Character3dOutGameMotionConst.GlistraSpecial,
        GlistraEnum.NodeType.Life or GlistraEnum.NodeType.Performance => Character3dOutGameMotionConst.PositiveLow,
        _ => Character3dOutGameMotionConst.Rejoice,
    };

    void PlayReleaseReaction(GlistraRoadNodeModel node)
    {
        if (_character3d is not { } character || !character.IsAlive() || !character.IsLoaded) return;
        var motion = ReleaseMotion(node.Type);
        character.Character3dOutGame?.EndAppealTimeMode();
        character.ForcePlayAnimation(motion, () =>
        {
            if (character.IsAlive()) character.Character3dOutGame?.StartAppealTimeMode();
        });
        LastReleaseMotion = motion;
        if (_character3dParticle is { } particle && particle.IsAlive())
        {
            // Off and on again restarts the burst on every release.
            particle.SetActive(false);
            particle.SetActive(true);
        }

        if (Model.Costume.CurrentValue is { } shown) MainSoundManager.PlayVoice(SoundCueUtility.GetCharacterPowerUpVoice(shown.MasterData.CharacterId));
    }

    public void SetBackBoardActive(bool isActive) => View.BackBoard.Alpha = isActive ? GlistraBoardView.BackBoardAlpha : 0f;

    public IEnumerator ShowEnumerator()
    {
        yield return UiAnimationManager.DialogScaleIn(View.Root).UntilFinished();
        RoadGraph.ResetScroll();
    }

    public IEnumerator HideEnumerator()
    {
        yield return UiAnimationManager.DialogScaleOut(View.Root).UntilFinished();
    }

    public IEnumerator ShowCostumeDetailEnumerator() => CostumeDetail.ShowEnumerator();

    public IEnumerator HideCostumeDetailEnumerator() => CostumeDetail.HideEnumerator();

    /// <summary>A tapped node opens the release board over the board, the cell raised above its dim.</summary>
    public void OnCellClicked(GlistraRoadNodeCellPresenter cell)
    {
        if (_isReleasing || ReleaseBoard.IsOpening) return;
        var node = cell.Node;
        ReleaseBoard.SetNodeModel(node);
        ReleaseBoard.OnBackBoardButtonClickedListener = () => StartRoutine(CloseReleaseBoardEnumerator(cell));
        ReleaseBoard.OnReleaseButtonClickedListener = type => StartRoutine(OnReleaseButtonClickedEnumerator(cell, type));
        if (!node.IsReleased)
        {
            if (node.Type == GlistraEnum.NodeType.Life) CostumeDetail.ShowWillUpLife(node.IconValue);
            else if (node.Type == GlistraEnum.NodeType.Performance) CostumeDetail.ShowWillUpPerformance(node.IconValue);
            else if (node.Type == GlistraEnum.NodeType.Lock) StartRoutine(ReleaseBoard.ShowLockDescriotion());
        }

        ReleaseBoard.PlaceBeside(RoadGraph.GetCellPosition(cell, View.Root.Transform).X);
        CostumeDetail.SetBackButtonDisable(true);
        cell.ShiftDepth(SelectedNodeShiftCount);
        cell.ForceSetOpaque(true);
        StartRoutine(ReleaseBoard.ShowEnumerator());
    }

    IEnumerator CloseReleaseBoardEnumerator(GlistraRoadNodeCellPresenter cell)
    {
        CostumeDetail.SetBackButtonDisable(false);
        ReleaseBoard.OnBackBoardButtonClickedListener = null;
        ReleaseBoard.OnReleaseButtonClickedListener = null;
        CostumeDetail.HideWillUpParam();
        cell.ForceSetOpaque(false);
        yield return ReleaseBoard.HideEnumerator();
        cell.ShiftDepth(0);
    }

    /// <summary>Confirms a crystal release, sends the release and plays what follows; a failed call closes the
    /// release board and gives the board back to the player as it was.</summary>
    public IEnumerator OnReleaseButtonClickedEnumerator(GlistraRoadNodeCellPresenter cell, MasterEnum.GlistraNodeConsumptionType type)
    {
        if (_isReleasing || Model.Costume.CurrentValue is not { } costume) yield break;
        var node = cell.Node;
        if (type == MasterEnum.GlistraNodeConsumptionType.Crystal)
        {
            var confirmed = false;
            yield return DialogManager.Instance.OpenAndWaitEnumerator<GlistraCrystalConfirmDialogPresenter>(DialogEnum.DialogType.GlistraCrystalConfirm, dialog =>
            {
                dialog.Model.SetRequiredCrystalTypeAndCount(node.CrystalType, node.CrystalValue);
                dialog.OnReleaseButtonClickedListener = () =>
                {
                    confirmed = true;
                    dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(false, null));
                };
            });
            if (!confirmed) yield break;
        }

        _isReleasing = true;
        BlockingManager.Instance.ShowBlocking();
        yield return RoadGraph.OnBeforeReleaseEnumerator(cell);
        yield return ReleaseBoard.HideBoardEnumerator();
        BlockingManager.Instance.HideBlocking();
        ResponseFigureGlistraRelease? response = null;
        yield return CostumeApiUtility.FigureGlistraReleaseEnumerator(costume.FigureId, node.NodeId, type, r => response = r);
        if (response is null)
        {
            // Still releasable: it beats again.
            if (!node.IsReleased && node.BeforeNode is { IsReleased: true }) cell.StartScaleAnimation();
            yield return CloseReleaseBoardEnumerator(cell);
            _isReleasing = false;
            yield break;
        }

        var rewards = (response.RewardInfoList ?? []).ConvertAll(static r => new RewardModel(r));
        StartRoutine(OnCellReleasedEnumerator(cell, rewards));
        OnAnyGlistraReleasedListener?.Invoke(node);
    }

    IEnumerator OnCellReleasedEnumerator(GlistraRoadNodeCellPresenter cell, List<RewardModel> rewards)
    {
        BlockingManager.Instance.ShowBlocking();
        var node = cell.Node;
        PlayReleaseReaction(node);
        // The node pops and bursts while it still stands raised over the release board's dim; the board then closes
        // while the raised bonus and the road's lines already play.
        yield return RoadGraph.OnReleasedEnumerator(cell);
        StartRoutine(CloseReleaseBoardEnumerator(cell));
        var costume = new CostumeCollectionModel(node.Road.FigureId);
        CostumeDetail.Model.SetTargetCostume(costume);
        if (node.Type == GlistraEnum.NodeType.Life) CostumeDetail.SwitchUppedLifeLabel(true);
        else if (node.Type == GlistraEnum.NodeType.Performance) CostumeDetail.SwitchUppedPerformanceLabel(true);
        Footer.UpdateData();
        ReleaseBoard.UpdateGemAndCrystalCount();
        yield return RoadGraph.UpdateRoadEnumerator(costume, node.Clone());
        CostumeDetail.SwitchUppedLifeLabel(false);
        CostumeDetail.SwitchUppedPerformanceLabel(false);
        BlockingManager.Instance.HideBlocking();
        yield return GlistraUtility.OpenAndWaitRewardDialogsEnumerator(rewards);
        if (RoadGraph.Road is { IsComplete: true } && !Footer.IsComplete)
        {
            BlockingManager.Instance.ShowBlocking();
            yield return Footer.ShowCompleteEnumerator();
            BlockingManager.Instance.HideBlocking();
        }

        _isReleasing = false;
    }

    /// <summary>The back key: the release board first, the board itself once nothing is over it.</summary>
    /// <summary>On the first visit the board's tutorial pages open over it.</summary>
    public void ShowFirstPlayTutorial() => Footer.PlayTutorial.ShowFirstPlayTutorial();

    public void AndroidBack()
    {
        if (_isReleasing || Footer.PlayTutorial.IsDialogOpening) return;
        if (ReleaseBoard.IsOpening)
        {
            ReleaseBoard.AndroidBack();
            return;
        }

        OnCloseRequestedListener?.Invoke();
    }

    protected override void OnDestroy()
    {
        // The effect hangs under a character that may outlive the board.
        if (_character3dParticle is { } particle && particle.IsAlive()) SceneObject.Destroy(particle);
        _costumeDetail?.DestroyCharacter3d();
        _costumeBinding?.Dispose();
        _footer?.Dispose();
        _model?.Dispose();
        _releaseBoard?.Dispose();
    }
}
