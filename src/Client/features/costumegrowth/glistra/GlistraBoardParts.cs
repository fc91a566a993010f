using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The board's costume panel: name, the costume's 3D character, progress, sense rate, the road's bonuses
/// (with the preview of a tapped bonus node) and the back button.</summary>
public sealed record GlistraCostumeDetailParts(
    Transform Root,
    Label NameLabel,
    TextureWidget CharacterPicture,
    TextureWidget BorrowedCharacterPicture,
    Label ProgressLabel,
    Label SenseRateLabel,
    Label LifeLabel,
    Label PerformanceLabel,
    VelmoButton BackButton);

public sealed class GlistraCostumeDetailPresenter(GlistraCostumeDetailParts parts)
{
    public const string ProgressKey = "Glistra_Panel_Progress";
    public const string SenseRateKey = "Glistra_Panel_SenseRate";
    public const string LifeKey = "Glistra_Panel_Life";
    public const string PerformanceKey = "Glistra_Panel_Performance";
    public const string WillUpKey = "Glistra_Panel_WillUp";
    public const string BackKey = "Glistra_Panel_Back";
    static readonly Color s_text = new(0.95f, 0.93f, 1f, 1f);
    static readonly Color s_up = new(1f, 0.82f, 0.35f, 1f);

    /// <summary>Where the panel's own character stands, far from every other stage.</summary>
    public static readonly System.Numerics.Vector3 StagePosition = new(-12500f, 0f, 0f);

    int _willUpLife;
    int _willUpPerformance;
    CostumeCharacterStage? _characterStage;
    UiCharacter3dPresenter? _character3d;
    Engine.Core.Routine? _loading;

    public GlistraCostumeDetailParts Parts { get; } = parts;

    public CostumeCollectionModel? TargetCostume { get; private set; }

    public int Progress { get; private set; }

    public Action? OnBackButtonClickedListener { get; set; }

    /// <summary>Opened straight from the box: the panel loads and shows a character of its own.</summary>
    public bool IsDirectMode => _characterStage is not null;

    /// <summary>The character shown in the panel: its own in direct mode, else the one it borrowed; null before either.</summary>
    public UiCharacter3dPresenter? Character3dPresenter => _character3d;

    /// <summary>The picture the character stands in: the panel's own frame in direct mode, else the borrowed one.</summary>
    public TextureWidget ShownCharacterPicture => IsDirectMode ? Parts.CharacterPicture : Parts.BorrowedCharacterPicture;

    public static GlistraCostumeDetailPresenter Create(Transform parent, int depth)
    {
        var root = ViewKit.Group(parent, "GlistraCostumeDetail");
        ViewKit.Plate(root, "Plate", new Size(280, 440), new Color(0.26f, 0.22f, 0.42f, 0.96f), depth: depth);
        var picture = ViewKit.Picture(root, "Character3d", new Size(270, 270), at: new(0f, 85f), depth: depth + 1);
        picture.SceneObject.SetActive(false);
        // The dialog films its character close up: a smaller frame keeps the head clear of the name.
        var borrowed = ViewKit.Picture(root, "BorrowedCharacter3d", new Size(200, 200), at: new(0f, 88f), depth: depth + 1);
        borrowed.SceneObject.SetActive(false);
        var parts = new GlistraCostumeDetailParts(
            Root: root,
            NameLabel: ViewKit.Label(root, "Name", 22, at: new(0f, 198f), depth: depth + 2, color: s_text, width: 260),
            CharacterPicture: picture,
            BorrowedCharacterPicture: borrowed,
            ProgressLabel: ViewKit.Label(root, "Progress", 26, at: new(0f, -22f), depth: depth + 2, color: s_up, width: 260),
            SenseRateLabel: ViewKit.Label(root, "SenseRate", 18, at: new(0f, -58f), depth: depth + 2, color: s_text, width: 260),
            LifeLabel: ViewKit.Label(root, "Life", 18, at: new(0f, -86f), depth: depth + 2, color: s_text, width: 260),
            PerformanceLabel: ViewKit.Label(root, "Performance", 18, at: new(0f, -114f), depth: depth + 2, color: s_text, width: 260),
            BackButton: DialogUi.Button(root, "BackButton", Localisation.Get(BackKey), new Size(200, 52), DialogUi.NormalButtonColor, at: new(0, -180), depth: depth + 3));
        var presenter = new GlistraCostumeDetailPresenter(parts);
        parts.BackButton.ClickedSeType = SystemSe.CancelWeak;
        parts.BackButton.OnClickedListener = () => presenter.OnBackButtonClickedListener?.Invoke();
        return presenter;
    }

    public void SetTargetCostume(CostumeCollectionModel costume)
    {
        TargetCostume = costume;
        Progress = new GlistraRoadModel(costume).Progress;
        Refresh();
    }

    void Refresh()
    {
        if (TargetCostume is not { } costume) return;
        Parts.NameLabel.Text = costume.Character.Name ?? string.Empty;
        Parts.ProgressLabel.Text = Localisation.Format(ProgressKey, Progress);
        Parts.SenseRateLabel.Text = Localisation.Format(SenseRateKey, costume.SenseRate);
        Parts.LifeLabel.Text = Localisation.Format(LifeKey, costume.UpLife) + WillUp(_willUpLife);
        Parts.PerformanceLabel.Text = Localisation.Format(PerformanceKey, costume.UpPerformance.ToString("#,0", CultureInfo.InvariantCulture)) + WillUp(_willUpPerformance);
    }

    static string WillUp(int value) => value > 0 ? Localisation.Format(WillUpKey, value) : string.Empty;

    public void ShowWillUpLife(int value)
    {
        _willUpLife = value;
        Refresh();
    }

    public void ShowWillUpPerformance(int value)
    {
        _willUpPerformance = value;
        Refresh();
    }

    public void HideWillUpParam()
    {
        _willUpLife = _willUpPerformance = 0;
        Refresh();
    }

    public void SwitchUppedLifeLabel(bool isUpped) => Parts.LifeLabel.Color = isUpped ? s_up : s_text;

    public void SwitchUppedPerformanceLabel(bool isUpped) => Parts.PerformanceLabel.Color = isUpped ? s_up : s_text;

    public void SetBackButtonDisable(bool isDisabled) => Parts.BackButton.SetDisabled(isDisabled);

    public bool IsBackButtonDisabled => Parts.BackButton.IsDisabled;

    public void PrepareShow() => UiAnimationManager.InitializeAreaPosLeftIn(Parts.Root, 400f);

    /// <summary>Direct mode: the panel gets a stage of its own; its character loads once the panel has slid in.</summary>
    public void InitializeCharacter3d()
    {
        if (_characterStage is not null) return;
        _characterStage = CostumeCharacterStage.Create("GlistraCharacterStage", StagePosition, Parts.CharacterPicture);
        _characterStage.Character3d.Initialize();
        _characterStage.SetCameraEnabled(true);
        _character3d = _characterStage.Character3d;
    }

    /// <summary>Opened from the costume detail dialog: the panel shows the dialog's character, which goes on
    /// drawing into the same picture, and loads none.</summary>
    public void BorrowCharacter3d(UiCharacter3dPresenter character, TextureWidget dialogPicture)
    {
        if (IsDirectMode) return;
        _character3d = character;
        Parts.BorrowedCharacterPicture.Texture = dialogPicture.Texture;
    }

    public IEnumerator ShowEnumerator()
    {
        if (_character3d is not null && !IsDirectMode) Parts.BorrowedCharacterPicture.SceneObject.SetActive(true);
        yield return UiAnimationManager.AreaPosLeftIn(Parts.Root).UntilFinished();
        if (IsDirectMode && TargetCostume is { } costume && _character3d is { } character && character.IsAlive())
        {
            Parts.CharacterPicture.SceneObject.SetActive(true);
            _loading = character.StartRoutine(LoadCharacterEnumerator(character, costume));
        }
    }

    static IEnumerator LoadCharacterEnumerator(UiCharacter3dPresenter character, CostumeModel costume)
    {
        var loaded = false;
        yield return character.LoadCharacterEnumerator(costume, UiCharacter3dEnum.SizeType.SS, character.BaseView.CharacterCamera, null, UiCharacter3dEnum.GestureType.AllAction,
            UiCharacter3dEnum.TouchVoiceType.Costume, ok =>
            {
                loaded = ok;
                if (!ok) Log.Error(CostumeGrowthCharacter3d.Character3dFailedError);
            });
        if (!loaded) yield break;
        character.ForcePlayAnimation(Character3dOutGameMotionConst.Turn, null);
        character.Character3dOutGame?.StartAppealTimeMode();
    }

    public IEnumerator HideEnumerator()
    {
        Parts.CharacterPicture.SceneObject.SetActive(false);
        Parts.BorrowedCharacterPicture.SceneObject.SetActive(false);
        yield return UiAnimationManager.AreaPosLeftOut(Parts.Root, 400f).UntilFinished();
    }

    /// <summary>Drops the panel's own character and stage; a borrowed one is left to its dialog.</summary>
    public void DestroyCharacter3d()
    {
        if (_characterStage is not { } stage) return;
        if (_loading is { IsDone: false } running && stage.Character3d.IsAlive()) stage.Character3d.StopRoutine(running);
        if (stage.Character3d.IsAlive()) stage.Character3d.DestroyCharacter();
        stage.Destroy();
        _characterStage = null;
        _character3d = null;
    }
}

/// <summary>The board's footer: the crystals and gems held, and the completion mark or the road's description.</summary>
public sealed record GlistraBoardFooterParts(Label TotalCrystalLabel, SceneObject DescriptionGroup, Label CompleteLabel, Transform GemCountsRoot);

public sealed class GlistraBoardFooterPresenter : IDisposable
{
    public const string CrystalKey = "Glistra_Footer_Crystal";
    public const string DescriptionKey = "Glistra_Footer_Description";
    public const string CompleteKey = "Glistra_Footer_Complete";
    public const float StampScale = 1.7f;
    public const float StampDuration = 0.3f;

    GlistraBoardFooterPresenter(GlistraBoardFooterParts parts, TotalGemCountsPresenter gems)
    {
        Parts = parts;
        TotalGemCounts = gems;
    }

    public GlistraBoardFooterParts Parts { get; }

    public TotalGemCountsPresenter TotalGemCounts { get; }

    public int TotalCrystalCount { get; private set; }

    public bool IsComplete { get; private set; }

    public static GlistraBoardFooterPresenter Create(Transform parent, int depth)
    {
        var root = ViewKit.Group(parent, "GlistraBoardFooter", at: new(0f, -245f));
        ViewKit.Plate(root, "Plate", new Size(1000, 70), new Color(0.12f, 0.1f, 0.22f, 0.95f), depth: depth);
        var crystal = ViewKit.Label(root, "TotalCrystal", 20, at: new(-400f, 0f), depth: depth + 1, color: new Color(0.9f, 0.95f, 1f, 1f), width: 180);
        var description = ViewKit.Label(root, "Description", 18, Localisation.Get(DescriptionKey), at: new(-130f, 0f), depth: depth + 1,
            color: new Color(0.85f, 0.82f, 0.95f, 1f), width: 320);
        var complete = ViewKit.Label(root, "Complete", 30, Localisation.Get(CompleteKey), at: new(-130f, 0f), depth: depth + 2, color: new Color(1f, 0.82f, 0.35f, 1f), width: 320);
        var gemsRoot = ViewKit.Group(root, "GemCounts", at: new(260f, 0f));
        var gems = TotalGemCountsPresenter.Create(gemsRoot, depth + 1);
        return new GlistraBoardFooterPresenter(new GlistraBoardFooterParts(crystal, description.SceneObject, complete, gemsRoot), gems);
    }

    public void Initialize(bool isComplete)
    {
        TotalGemCounts.Initialize();
        SetComplete(isComplete);
        UpdateData();
    }

    public void SetComplete(bool isComplete)
    {
        IsComplete = isComplete;
        Parts.DescriptionGroup.SetActive(!isComplete);
        Parts.CompleteLabel.SceneObject.SetActive(isComplete);
    }

    public void UpdateData()
    {
        TotalCrystalCount = PlayerManager.Instance.Player.StoneCount;
        Parts.TotalCrystalLabel.Text = Localisation.Format(CrystalKey, TotalCrystalCount.ToString("#,0", CultureInfo.InvariantCulture));
        TotalGemCounts.UpdateData();
    }

    /// <summary>Stamps the completion mark in from 1.7 times its size.</summary>
    public IEnumerator ShowCompleteEnumerator()
    {
        SetComplete(true);
        var target = Parts.CompleteLabel.Transform;
        target.LocalScale = new System.Numerics.Vector3(StampScale, StampScale, 1f);
        yield return Tweens.Value(() => target.LocalScale.X, v => target.LocalScale = new System.Numerics.Vector3(v, v, 1f), 1f, StampDuration).UntilFinished();
    }

    public void Dispose() => TotalGemCounts.Dispose();
}
