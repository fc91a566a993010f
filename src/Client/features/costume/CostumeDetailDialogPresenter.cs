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
            yield return CharacterStage.LoadCostumeEnumerator(costume, UiCharacter3dEnum.TouchVoiceType.Costume, isLogFailure: true);
        }
        finally
        {
            _isCharacterLoading = false;
            if (type == CostumeDetailDialogEnum.GlistraType.Enabled && DetailView.IsAlive()) DetailView.SetGlistraButtonDisabled(false);
        }
    }

    public override IEnumerator OnOpenOut()
    {
        Character3dPresenter.CharacterVoice?.StopVoice();
        yield return base.OnOpenOut();
    }

    public override IEnumerator OnCloseOut()
    {
        RemoveCharacter();
        DetailView.SetCharacter3dCameraEnabled(false);
        yield return base.OnCloseOut();
    }

    /// <summary>Opens the costume's sparkle-road board over the dialog; the dialog steps out of its layer while the
    /// board is up and comes back with the costume read anew.</summary>
    public void OnGlistraButtonClicked()
    {
        if (Model.GlistraButtonType != CostumeDetailDialogEnum.GlistraType.Enabled) return;
        OpenGlistraBoard?.Invoke(this);
    }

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

    /// <summary>The board comes: the character turns round into its appeal pose while its picture travels from the
    /// details to the Glistra panel's character place, shrinking to it, and its camera widens to the board's size, as
    /// the panel with its suit background fades in; the panel's own picture of the same film then takes over.</summary>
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

        var glistra = DetailView.Glistra;
        var picture = DetailView.CharacterPicture;
        glistra.PanelCharacterPicture.Texture = picture.Texture;
        glistra.PanelCharacterPicture.SceneObject.SetActive(false);
        glistra.Panel.Alpha = 0f;
        glistra.Panel.SceneObject.SetActive(true);
        var home = PictureHome;
        picture.Depth = CostumeDetailDialogView.GlistraPanelDepth + 3;
        var duration = CostumeDetailDialogView.GlistraInOutDuration;
        yield return Tweens.Timeline().At(0f, TweenShortcutUtility.DOAlpha(glistra.Panel, 1f, duration)).At(0f, MovePicture(PanelPicturePlace(), duration))
            .At(0f, ZoomCamera(UiCharacter3dEnum.SizeType.SS, duration)).UntilFinished();
        if (!picture.IsAlive()) yield break;
        glistra.PanelCharacterPicture.SceneObject.SetActive(true);
        CharacterStage.SetShown(false);
        PlacePicture(home);
    }

    /// <summary>The board has gone: the character turns round again, its appeal over, while its picture travels back
    /// from the Glistra panel's character place to the details and its camera narrows back, as the panel fades out.</summary>
    public IEnumerator GlistraOutEnumerator()
    {
        var character = Character3dPresenter;
        character.Character3dOutGame?.EndAppealTimeMode();
        if (character.IsLoaded) TurnRound(null);
        var glistra = DetailView.Glistra;
        var picture = DetailView.CharacterPicture;
        var home = PictureHome;
        PlacePicture(PanelPicturePlace());
        picture.Depth = CostumeDetailDialogView.GlistraPanelDepth + 3;
        glistra.PanelCharacterPicture.SceneObject.SetActive(false);
        CharacterStage.SetShown(true);
        var duration = CostumeDetailDialogView.GlistraInOutDuration;
        yield return Tweens.Timeline().At(0f, TweenShortcutUtility.DOAlpha(glistra.Panel, 0f, duration)).At(0f, MovePicture(home, duration))
            .At(0f, ZoomCamera(UiCharacter3dEnum.SizeType.L, duration)).UntilFinished();
        if (!picture.IsAlive()) yield break;
        PlacePicture(home);
        glistra.Panel.SceneObject.SetActive(false);
        glistra.PanelCharacterPicture.SceneObject.SetActive(true);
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

    /// <summary>Where the details' character picture stands, and how large and deep it is there.</summary>
    public readonly record struct PicturePlace(System.Numerics.Vector3 LocalPosition, int Width, int Height, int Depth);

    /// <summary>The character picture's own place on the details.</summary>
    PicturePlace PictureHome => new(CostumeDetailDialogView.CharacterPictureAt, CostumeDetailDialogView.CharacterPictureSize.Width,
        CostumeDetailDialogView.CharacterPictureSize.Height, CostumeDetailDialogView.CharacterPictureDepth);

    /// <summary>The Glistra panel's character place, in the coordinates of the details' picture.</summary>
    PicturePlace PanelPicturePlace()
    {
        var picture = DetailView.CharacterPicture;
        var target = DetailView.Glistra.PanelCharacterPicture;
        var at = picture.Transform.Parent is { } parent ? parent.InverseTransformPoint(target.Transform.Position) : target.Transform.Position;
        return new PicturePlace(at with { Z = 0f }, target.Width, target.Height, CostumeDetailDialogView.GlistraPanelDepth + 3);
    }

    void PlacePicture(PicturePlace place)
    {
        var picture = DetailView.CharacterPicture;
        picture.Transform.LocalPosition = place.LocalPosition;
        picture.SetDimensions(place.Width, place.Height);
        picture.Depth = place.Depth;
    }

    /// <summary>The character's camera widens to the board's size preset on the way in and narrows back on the way out.</summary>
    Tween ZoomCamera(UiCharacter3dEnum.SizeType size, float duration)
    {
        var camera = CharacterCamera;
        return Tweens.Value(() => camera.OrthographicSize, v =>
        {
            if (camera.IsAlive()) camera.OrthographicSize = v;
        }, UiCharacter3dUtility.GetCameraSize(size), duration);
    }

    Tween MovePicture(PicturePlace to, float duration)
    {
        var picture = DetailView.CharacterPicture;
        var (fromWidth, fromHeight) = ((float)picture.Width, (float)picture.Height);
        var size = Tweens.Value(static () => 0f, t =>
        {
            if (!picture.IsAlive()) return;
            picture.SetDimensions((int)MathF.Round(fromWidth + ((to.Width - fromWidth) * t)), (int)MathF.Round(fromHeight + ((to.Height - fromHeight) * t)));
        }, 1f, duration);
        return Tweens.Timeline().At(0f, picture.Transform.TweenLocalPosition(to.LocalPosition, duration)).At(0f, size);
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
        DetailView.SetProtect(costume.IsOwnedCostume && Model.IsProtectButtonActive, costume.IsProtected);
    }

    protected override void OnDestroy()
    {
        _binding?.Dispose();
        _model?.Dispose();
    }
}
