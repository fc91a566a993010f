using System.Collections;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using R3;

namespace Velmo;

/// <summary>The costume detail dialog; it closes by its close button and the back key. The 3D character shows only
/// while the dialog is open and on top.</summary>
public sealed class CostumeDetailDialogPresenter : CostumeCharacterDialogPresenterBase
{
    /// <summary>The character's local Y angle as the Glistra board comes and goes: front on to its camera.</summary>
    public const float GlistraFacingAngle = 180f;

    [Engine.Core.NotCloned]
    CostumeDetailDialogModel? _model;
    SkillDetailPartsPresenter? _skillPresenter;
    SkillDetailPartsPresenter? _dxSkillPresenter;
    SkillDetailPartsPresenter? _leaderSkillPresenter;
    [Engine.Core.NotCloned]
    IDisposable? _binding;
    [Engine.Core.NotCloned]
    bool _isProtecting;
    [Engine.Core.NotCloned]
    bool _isCharacterLoading;
    [Engine.Core.NotCloned]
    DialogDirector? _boardDirector;

    public CostumeDetailDialogModel Model => _model ?? throw new InvalidOperationException("The costume detail is not initialised.");

    public CostumeDetailDialogView DetailView => (CostumeDetailDialogView)View;

    protected override CostumeCharacterStage CharacterStage => DetailView.CharacterStage;

    /// <summary>The camera filming the 3D character.</summary>
    public Camera CharacterCamera => Character3dPresenter.BaseView.CharacterCamera!;

    /// <summary>The Glistra panel the board takes under itself while it is up.</summary>
    public Transform GlistraDetailRoot => DetailView.Glistra.Panel.Transform;

    /// <summary>True from the open until the 3D character's load has ended, whether it succeeded or not.</summary>
    public bool IsCharacterLoading => _isCharacterLoading;

    public SkillDetailPartsPresenter SkillPresenter => _skillPresenter ?? throw new InvalidOperationException("The costume detail dialog has no skill parts yet");

    public SkillDetailPartsPresenter DxSkillPresenter => _dxSkillPresenter ?? throw new InvalidOperationException("The costume detail dialog has no skill parts yet");

    public SkillDetailPartsPresenter LeaderSkillPresenter => _leaderSkillPresenter ?? throw new InvalidOperationException("The costume detail dialog has no skill parts yet");

    /// <summary>Called with the new state after a protect call succeeded.</summary>
    public Action<bool>? OnProtectButtonClickedListener { get; set; }

    /// <summary>Called for every sparkle-road node released from this dialog.</summary>
    public Action<GlistraRoadNodeModel>? OnAnyGlistraReleasedListener { get; set; }

    static readonly Hook<Action<CostumeDetailDialogPresenter>> s_openGlistraBoard = new("CostumeDetailDialogPresenter.OpenGlistraBoard");

    /// <summary>Opens the sparkle-road board over a dialog, once at a time; the composition root hands it over, as the
    /// costume growth stands above the costumes.</summary>
    public static Action<CostumeDetailDialogPresenter> OpenGlistraBoard { get => s_openGlistraBoard.Value; set => s_openGlistraBoard.Value = value; }

    public override IReadOnlyList<string> Texts => [DetailView.Title, DetailView.CharacterName, DetailView.LevelText];

    internal void SetParts(SkillDetailPartsPresenter skill, SkillDetailPartsPresenter dxSkill, SkillDetailPartsPresenter leaderSkill)
    {
        _skillPresenter = skill;
        _dxSkillPresenter = dxSkill;
        _leaderSkillPresenter = leaderSkill;
    }

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        var view = DetailView;
        view.CreateCharacterStage();
        view.SetCharacter3dCameraEnabled(false);
        view.PreparePhotoButton();
        view.PrepareGlistraPanel();
        yield return base.Initialize(genreType);
        SkillPresenter.Initialize();
        DxSkillPresenter.Initialize();
        LeaderSkillPresenter.Initialize();
        Character3dPresenter.Initialize();
        _model = new CostumeDetailDialogModel();
        CharacterStage.SetShown(false);
        _binding = _model.Costume.Where(static c => c is not null).Subscribe(c => OnChangeCostume(c!));
        view.OnProtectButtonClickedListener = OnProtectButtonClicked;
        view.OnPhotoButtonClickedListener = OnPhotoButtonClicked;
        view.OnGlistraButtonClickedListener = OnGlistraButtonClicked;
    }

    public override IEnumerator OnOpenIn()
    {
        var view = DetailView;
        var type = Model.GlistraButtonType;
        view.SetGlistraType(type);
        // The board needs the character, so the entry waits for its load.
        if (type == CostumeDetailDialogEnum.GlistraType.Enabled) view.SetGlistraButtonDisabled(true);
        yield return base.OnOpenIn();
        CharacterStage.SetShown(true);
        view.SetCharacter3dCameraEnabled(true);
        if (Model.Costume.CurrentValue is { } costume) StartRoutine(LoadCharacterEnumerator(costume, type));
    }

    IEnumerator LoadCharacterEnumerator(PlayerCostumeModel costume, CostumeDetailDialogEnum.GlistraType type)
    {
        _isCharacterLoading = true;
        try
        {
            yield return CharacterStage.LoadCostumeEnumerator(costume, UiCharacter3dEnum.TouchVoiceType.Costume, isLogFailure: true, uiCamera: DialogManager.Instance.Camera);
        }
        finally
        {
            _isCharacterLoading = false;
            if (type == CostumeDetailDialogEnum.GlistraType.Enabled && DetailView.IsAlive()) DetailView.SetGlistraButtonDisabled(false);
        }
    }

    public override IEnumerator OnOpenOut()
    {
        CharacterStage.SetShown(false);
        Character3dPresenter.CharacterVoice?.StopVoice();
        yield return base.OnOpenOut();
    }

    /// <summary>The character goes out of sight and falls silent; it goes with the dialog.</summary>
    public override IEnumerator OnCloseOut()
    {
        CharacterStage.SetShown(false);
        DetailView.SetCharacter3dCameraEnabled(false);
        Character3dPresenter.CharacterVoice?.StopVoice();
        yield return base.OnCloseOut();
    }

    /// <summary>Opens the costume's sparkle-road board over the dialog; the dialog steps out of its layer while the
    /// board is up and comes back with the costume read anew.</summary>
    public void OnGlistraButtonClicked() => OpenGlistraBoard?.Invoke(this);

    /// <summary>The dialog leaves its layer while the board is up (the layer draws above the board): taken off the
    /// top of its stack, any dialog under it destroyed, and hidden.</summary>
    public void StepOutForBoard()
    {
        var primary = PrimaryDialogManager.Instance.Director;
        var normal = DialogManager.Instance.Director;
        _boardDirector = primary.Top == this ? primary : normal.Top == this ? normal : null;
        _boardDirector?.PurgeDialogs();
        SceneObject.SetActive(false);
    }

    /// <summary>The board has gone: the dialog is back on the stack it left, alone, and shown.</summary>
    public void StepBackFromBoard()
    {
        _boardDirector?.PushDialog(this);
        _boardDirector = null;
        SceneObject.SetActive(true);
    }

    /// <summary>The board comes: the character turns round into its appeal pose as the details slide away and the
    /// Glistra panel fades in, the character shrinking onto it; the panel's own picture of the same film then takes over.</summary>
    public IEnumerator GlistraInEnumerator()
    {
        var character = Character3dPresenter;
        character.CharacterVoice?.StopVoice();
        if (character.IsLoaded)
        {
            TurnRound(() =>
            {
                if (character.IsAlive()) character.Character3dOutGame?.StartAppealTimeMode();
            });
        }
        else
        {
            character.Character3dOutGame?.StartAppealTimeMode();
        }

        var view = DetailView;
        var panelPicture = view.Glistra.PanelCharacterPicture;
        panelPicture.Texture = view.CharacterPicture.Texture;
        panelPicture.SceneObject.SetActive(false);
        view.CharacterPicture.Depth = CostumeDetailDialogView.GlistraPanelDepth + 3;
        yield return new RoutineSequence(this).Insert(0f, view.GlistraInEnumerator()).Insert(0f, view.CharacterGlistraInEnumerator()).Play();
        if (!view.IsAlive()) yield break;
        panelPicture.SceneObject.SetActive(true);
        CharacterStage.SetShown(false);
        view.CharacterPicture.Depth = CostumeDetailDialogView.CharacterPictureDepth;
    }

    /// <summary>The board has gone: the character turns round again, its appeal over, as the details slide back and
    /// the Glistra panel fades out, the character growing back onto the details.</summary>
    public IEnumerator GlistraOutEnumerator()
    {
        var character = Character3dPresenter;
        character.Character3dOutGame?.EndAppealTimeMode();
        if (character.IsLoaded) TurnRound(null);
        var view = DetailView;
        view.Glistra.PanelCharacterPicture.SceneObject.SetActive(false);
        view.CharacterPicture.Depth = CostumeDetailDialogView.GlistraPanelDepth + 3;
        CharacterStage.SetShown(true);
        yield return new RoutineSequence(this).Insert(0f, view.GlistraOutEnumerator()).Insert(0f, view.CharacterGlistraOutEnumerator()).Play();
        if (!view.IsAlive()) yield break;
        view.CharacterPicture.Depth = CostumeDetailDialogView.CharacterPictureDepth;
        view.Glistra.PanelCharacterPicture.SceneObject.SetActive(true);
    }

    /// <summary>Faces the character front on, however a touch or a motion left it, and plays the turn, whose clip
    /// spins the body round once and brings it back to the front.</summary>
    void TurnRound(Action? end)
    {
        var character = Character3dPresenter;
        if (character.Character3dOutGame is { } body)
        {
            var e = body.Transform.LocalEulerAngles;
            body.Transform.LocalEulerAngles = new System.Numerics.Vector3(e.X, GlistraFacingAngle, e.Z);
        }

        character.ForcePlayAnimation(Character3dOutGameMotionConst.Turn, end);
    }

    /// <summary>Opens the costume's normal wide poster; the opener's forced change-poster values apply only to a
    /// costume with a friendship image.</summary>
    public void OnPhotoButtonClicked()
    {
        if (Model.Costume.CurrentValue is not { } costume) return;
        var model = Model;
        StartRoutine(PrimaryDialogManager.Instance.OpenEnumerator<CostumePosterWideDialogPresenter>(DialogEnum.DialogType.CostumePosterWide, poster =>
        {
            poster.SetCostume(costume, false);
            poster.SetZoomBottonActive(model.IsZoomPhotoEnable);
            if (model.IsForceChangePhotoFlgEnable && costume.IsFriendshipImage())
            {
                poster.SetChangePosterBottonEnable(model.IsForceChangePhotoEnable);
                poster.SetChangePosterBottonActive(model.IsForceChangePhotoActive);
            }
        }));
    }

    /// <summary>True while a protect call runs.</summary>
    public bool IsProtecting => _isProtecting;

    /// <summary>Protects or releases the owned costume on the server; a tap while a call runs is ignored.</summary>
    public void OnProtectButtonClicked()
    {
        if (_isProtecting || Model.Costume.CurrentValue is not { IsOwnedCostume: true } costume) return;
        StartRoutine(ProtectEnumerator(costume));
    }

    IEnumerator ProtectEnumerator(PlayerCostumeModel costume)
    {
        _isProtecting = true;
        DetailView.SetProtectButtonDisabled(true);
        WidgetSound.Play(costume.IsProtected ? SystemSe.CancelWeak : SystemSe.EnterWeak);
        try
        {
            yield return CostumeApiUtility.FigureProtectEnumerator(costume.PlayerFigureId, !costume.IsProtected, response =>
            {
                Model.SetCostume(new PlayerCostumeModel(costume.PlayerFigureId));
                OnProtectButtonClickedListener?.Invoke(response.ProtectFlg == 1);
            });
        }
        finally
        {
            _isProtecting = false;
            if (DetailView.IsAlive()) DetailView.SetProtectButtonDisabled(false);
        }
    }

    public void OnAnyGlistraReleased(GlistraRoadNodeModel node) => OnAnyGlistraReleasedListener?.Invoke(node);

    void OnChangeCostume(PlayerCostumeModel costume)
    {
        SkillPresenter.SetSkill(SkillDetailPartsModel.SkillInfo.CreateSkillInfo(costume));
        DxSkillPresenter.SetSkill(SkillDetailPartsModel.SkillInfo.CreateDxSkillInfo(costume));
        LeaderSkillPresenter.SetSkill(SkillDetailPartsModel.SkillInfo.CreateLeaderSkillInfo(costume));
        DetailView.OnChangeCostume(costume);
        DetailView.SetProtect(costume.IsProtected);
    }

    protected override void OnDestroy()
    {
        _binding?.Dispose();
        _model?.Dispose();
    }
}
