using System.Collections;
using System.Numerics;
using Engine.Rendering;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>One costume of the dressing dialog's card row.</summary>
public sealed record RemodelCostumeCard(PlayerCostumeModel Costume, bool IsDone);

/// <summary>The character the dressing dialog is for.</summary>
public sealed class RemodelCharacterDialogModel : IDisposable
{
    readonly ReactiveProperty<int> _characterId = new(0);

    public ReadOnlyReactiveProperty<int> CharacterId => _characterId;

    public void SetCharacter(int characterId) => _characterId.Value = characterId;

    public void Dispose()
    {
        _characterId.Dispose();
    }
}

/// <summary>An owned costume as the dressing dialog sees it.</summary>
public readonly record struct RemodelCostumeEntry(string PlayerFigureId, int CharacterId, int FigureId, int Level, int CollectionId, int GetTime);

/// <summary>The dressing dialog's named parts.</summary>
public sealed record RemodelCharacterDialogParts(
    Label TitleLabel,
    Label CostumeLabel,
    RemodelCostumeListPresenter CostumeList,
    Panel CharacterLayer,
    TextureWidget CharacterPicture,
    VelmoButton CancelButton,
    VelmoButton DeployButton,
    Button CloseButton);

/// <summary>The dressing dialog's view: the character's name, the row of its costumes with the centred one standing
/// in 3D on its card, the deploy and cancel buttons.</summary>
public sealed class RemodelCharacterDialogView : DialogViewBase<RemodelCharacterDialogParts>
{
    public const string DeployKey = "RemodelCharacterDialog_Deploy";
    public const string CancelKey = "DialogButton_Cancel";
    const int Width = 900;
    const int Height = 600;
    const float ListY = 10f;
    static readonly Vector3 s_stagePosition = new(-15000f, 0f, 0f);

    [NotCloned]
    CostumeCharacterStage? _characterStage;

    public Action? OnDeployButtonClickedListener { get; set; }

    public Action? OnCancelButtonClickedListener { get; set; }

    public VelmoButton Button => Parts.DeployButton;

    public CostumeCharacterStage CharacterStage => _characterStage ?? throw new InvalidOperationException("The dialog's character is not set up");

    [DialogTemplate(DialogEnum.DialogType.RemodelCharacter)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(RemodelCharacterDialogPresenter), Width, Height);
        var p = plate.Transform;
        var list = RemodelCostumeListView.Build(p, 12, Width - 40);
        list.Transform.LocalPosition = new Vector3(0f, ListY, 0f);
        // The character stands on the centred card, drawn above the row.
        var front = ViewKit.Layer(p, "CharacterLayer", 20, at: new(0f, ListY));
        var picture = ViewKit.Picture(front.Transform, "Character", new Size(300, 300), at: new(0f, 10f), depth: 1);
        var parts = new RemodelCharacterDialogParts(
            TitleLabel: DialogUi.Text(p, "Title", 28, width: 640, at: new(0, 250)),
            CostumeLabel: DialogUi.Text(p, "Costume", 22, width: 640, at: new(0, -190), color: DialogUi.SubTextColor),
            CostumeList: list,
            CharacterLayer: front,
            CharacterPicture: picture,
            CancelButton: DialogUi.Button(p, "CancelButton", Localisation.Get(CancelKey), new Size(220, 64), DialogUi.NormalButtonColor, at: new(-130, -250)),
            DeployButton: DialogUi.Button(p, "DeployButton", Localisation.Get(DeployKey), new Size(220, 64), DialogUi.PrimaryButtonColor, at: new(130, -250)),
            CloseButton: DialogUi.CloseButton(plate));
        var view = Attach<RemodelCharacterDialogView>(root, parts, toggle, plate, background, parts.CloseButton);
        root.AddComponent<RemodelCharacterDialogPresenter>().SetView(view);
        return root;
    }

    protected override void OnAttached(RemodelCharacterDialogParts parts)
    {
        parts.DeployButton.OnClickedListener = () => OnDeployButtonClickedListener?.Invoke();
        parts.CancelButton.OnClickedListener = () => OnCancelButtonClickedListener?.Invoke();
    }

    /// <summary>Sets up the off-stage character filmed onto the centred card.</summary>
    public void CreateCharacterStage()
    {
        if (_characterStage is not null) return;
        _characterStage = CostumeCharacterStage.Create("RemodelCharacterStage", s_stagePosition, Parts.CharacterPicture);
        _characterStage.SetCameraEnabled(false);
    }

    public void SetCaracterName(CharacterModel character) => Parts.TitleLabel.Text = character.Name ?? string.Empty;

    /// <summary>Shows or hides the 3D view; the character itself stays active so that its loads and motions run.</summary>
    public void SetCharacterShown(bool isShown) => Parts.CharacterPicture.SceneObject.SetActive(isShown);

    public bool IsCharacterShown => Parts.CharacterPicture.SceneObject.ActiveSelf;

    public void SetCostumeName(PlayerCostumeModel? costume) => Parts.CostumeLabel.Text = costume?.FullName ?? string.Empty;

    protected override void OnDestroy()
    {
        _characterStage?.Destroy();
        base.OnDestroy();
    }
}

/// <summary>The dressing dialog: the costumes of one character, one card each, centred on the costume worn (or the
/// one saved for the room); the centred costume stands in 3D on its card. Deploy hands the centred costume to the
/// opener, which closes the dialog.</summary>
public sealed class RemodelCharacterDialogPresenter : DialogPresenterBase
{
    public const string LoadErrorLog = "UI3Dキャラクターのロードに失敗";

    RemodelCharacterDialogModel _model = new();
    IDisposable? _binding;
    CostumeModel? _selectCostumeModel;
    int _centerIndex;
    [NotCloned]
    Routine? _loadRoutine;
    [NotCloned]
    PlayerCostumeModel? _wantedCostume;

    public Action<PlayerCostumeModel?>? OnDeployButtonClickedListener { get; set; }

    public Action? OnCancelButtonClickedListener { get; set; }

    public RemodelCharacterDialogView CharacterView => (RemodelCharacterDialogView)View;

    public RemodelCostumeListPresenter RemodelCostumeListPresenter => CharacterView.Parts.CostumeList;

    public UiCharacter3dPresenter Character3dPresenter => CharacterView.CharacterStage.Character3d;

    /// <summary>The cards in row order, with the done mark of the costume worn.</summary>
    public IReadOnlyList<RemodelCostumeCard> Cards =>
        RemodelCostumeListPresenter.ItemModels is { } items ? items.ConvertAll(static i => new RemodelCostumeCard(i.Costume, i.IsDone)) : [];

    /// <summary>The card the 3D view shows, or is about to.</summary>
    public int CenterIndex => _centerIndex;

    /// <summary>True while the 3D view loads a costume.</summary>
    public bool IsCharacterLoading => _loadRoutine is { IsDone: false };

    public override IReadOnlyList<string> Texts => [CharacterView.Parts.TitleLabel.Text, CharacterView.Parts.CostumeLabel.Text];

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        yield return base.Initialize(genreType);
        _model = new RemodelCharacterDialogModel();
        yield return RemodelCostumeListPresenter.Initialize([], CostumeListCellType.Remodel);
        var view = CharacterView;
        view.Parts.CharacterLayer.Depth = RemodelCostumeListPresenter.View.Depth + 1;
        view.CreateCharacterStage();
        Character3dPresenter.Initialize();
        view.SetCharacterShown(false);
        _binding = _model.CharacterId.Skip(1).Subscribe(OnChangeCharacter);
        view.OnDeployButtonClickedListener += OnDeployButtonClicked;
        view.OnCancelButtonClickedListener += OnCancelButtonClicked;
        var list = RemodelCostumeListPresenter;
        list.OnCellClickedListener = OnCellClicked;
        list.OnCenterListener = OnCellCenterOn;
        list.OnCellCenterFinishedListener = RemodelCostumeListCenterFinished;
        list.OnDragStartedListener = OnScrollViewDragStarted;
    }

    public void SetCharacter(int characterId, CostumeModel? costumeModel)
    {
        _selectCostumeModel = costumeModel;
        _model.SetCharacter(characterId);
        CharacterView.SetCaracterName(costumeModel?.Character ?? new CharacterModel(characterId));
    }

    public override IEnumerator OnOpenIn()
    {
        RemodelCostumeListPresenter.SetInitializePostion(_centerIndex);
        yield return base.OnOpenIn();
        CharacterView.CharacterStage.SetCameraEnabled(true);
        CostumeCardAnimation(true);
        if (RemodelCostumeListPresenter.GetCellPlayerCostumeModel(_centerIndex) is { } costume)
        {
            StartLoad(costume);
            while (IsCharacterLoading) yield return null;
        }
    }

    public override IEnumerator OnCloseOut()
    {
        CharacterView.CharacterStage.SetCameraEnabled(false);
        Character3dPresenter.Character3dOutGame?.SetSpringManagerEnabled(false);
        yield return base.OnCloseOut();
    }

    /// <summary>One card per costume (the highest level of owned copies, the first among equals), by collection id;
    /// the centre is the costume worn, marked done, else the costume saved for the room while it is owned, else the
    /// latest got, else the first card.</summary>
    public static (List<RemodelCostumeEntry> Cards, int Center, bool IsDone) BuildCards(IReadOnlyList<RemodelCostumeEntry> owned, int characterId,
        int? wornFigureId, string? arrangedPlayerFigureId)
    {
        var kept = new List<RemodelCostumeEntry>();
        foreach (var entry in owned)
        {
            if (entry.CharacterId != characterId) continue;
            var at = kept.FindIndex(k => k.FigureId == entry.FigureId);
            if (at < 0) kept.Add(entry);
            else if (entry.Level > kept[at].Level) kept[at] = entry;
        }

        var cards = kept.OrderBy(static c => c.CollectionId).ToList();
        if (wornFigureId is { } worn && cards.FindIndex(c => c.FigureId == worn) is var w and >= 0) return (cards, w, true);
        var mine = owned.Where(o => o.CharacterId == characterId).ToList();
        string? wanted = arrangedPlayerFigureId is { Length: > 0 } a && a != "0" && mine.Exists(o => o.PlayerFigureId == a) ? a : null;
        if (wanted is null && mine.Count > 0)
        {
            var latest = mine[0];
            foreach (var o in mine)
                if (o.GetTime > latest.GetTime) latest = o;
            wanted = latest.PlayerFigureId;
        }

        var index = cards.FindIndex(c => c.PlayerFigureId == wanted);
        return (cards, index < 0 ? 0 : index, false);
    }

    void OnChangeCharacter(int characterId)
    {
        // Only costumes a character can wear: materials that carry a character id stay out of the row.
        var costumes = PlayerCostumeManager.Instance.PlayerCharacterCostumeList;
        var entries = costumes.Where(static c => c.PlayerFigureId is { Length: > 0 })
            .Select(static c => new RemodelCostumeEntry(c.PlayerFigureId!, c.Character.CharacterId, c.FigureId, c.Level, c.CollectionId, c.GetTime)).ToList();
        var arranged = PlayerManager.Instance.Player.GetCharacterStatus(characterId)?.ArrangePlayerFigureId;
        var (cards, center, isDone) = BuildCards(entries, characterId, _selectCostumeModel?.FigureId, arranged);
        var items = new List<CostumeCardListItemModel>(cards.Count);
        for (var i = 0; i < cards.Count; i++)
        {
            var costume = PlayerCostumeManager.Instance.GetPlayerCostume(cards[i].PlayerFigureId) ?? new PlayerCostumeModel(cards[i].PlayerFigureId);
            items.Add(new CostumeCardListItemModel(costume, false, false, false, false) { IsDone = isDone && i == center });
        }

        _centerIndex = center;
        RemodelCostumeListPresenter.SetItemModels(items);
        CharacterView.SetCostumeName(RemodelCostumeListPresenter.GetCellPlayerCostumeModel(center));
    }

    /// <summary>Centres a card with the row's snapping; the 3D view follows once it settles.</summary>
    public void CenterOn(int index) => RemodelCostumeListPresenter.CenterOn(index);

    /// <summary>The costume stands in 3D on its card; a costume already shown only shows again.</summary>
    IEnumerator Load3dCharacter(PlayerCostumeModel costume)
    {
        var character = Character3dPresenter;
        if (ReferenceEquals(character.Costume, costume) && character.IsLoaded)
        {
            CharacterView.SetCharacterShown(true);
            RemodelCostumeListPresenter.SetCostumeIsOnlyBackground(_centerIndex, true);
            yield break;
        }

        CharacterView.SetCharacterShown(false);
        var isLoaded = false;
        yield return character.LoadCharacterEnumerator(costume, UiCharacter3dEnum.SizeType.S, character.BaseView.CharacterCamera, null, UiCharacter3dEnum.GestureType.AllAction,
            UiCharacter3dEnum.TouchVoiceType.None, ok => isLoaded = ok);
        if (!isLoaded)
        {
            Dbg.Error(LoadErrorLog);
            yield break;
        }

        // A later card may have been centred while this one loaded.
        if (_wantedCostume is not null || !ReferenceEquals(RemodelCostumeListPresenter.GetCellPlayerCostumeModel(_centerIndex), costume)) yield break;
        CharacterView.SetCharacterShown(true);
        RemodelCostumeListPresenter.SetCostumeIsOnlyBackground(_centerIndex, true);
    }

    /// <summary>Loads run one after another, each for the latest costume asked for.</summary>
    void StartLoad(PlayerCostumeModel costume)
    {
        _wantedCostume = costume;
        if (_loadRoutine is { IsDone: false }) return;
        _loadRoutine = StartRoutine(LoadWantedEnumerator());
    }

    IEnumerator LoadWantedEnumerator()
    {
        while (_wantedCostume is { } costume)
        {
            _wantedCostume = null;
            yield return Load3dCharacter(costume);
        }
    }

    void CostumeCardAnimation(bool isOn)
    {
        var list = RemodelCostumeListPresenter;
        if (isOn)
        {
            StartRoutine(list.ShowCostumeCardAnimationEnumerator(_centerIndex));
            return;
        }

        StartRoutine(list.HideCostumeCardAnimtionEnumerator(_centerIndex));
        list.SetCostumeIsOnlyBackground(_centerIndex, false);
    }

    void OnCellClicked(int index)
    {
        if (index == _centerIndex) return;
        CostumeCardAnimation(false);
        CharacterView.SetCharacterShown(false);
        _centerIndex = index;
    }

    void OnCellCenterOn(int index)
    {
        if (index != _centerIndex) OnCellClicked(index);
    }

    void OnScrollViewDragStarted()
    {
        CostumeCardAnimation(false);
        CharacterView.SetCharacterShown(false);
    }

    void RemodelCostumeListCenterFinished(int index)
    {
        _centerIndex = index;
        var costume = RemodelCostumeListPresenter.GetCenterPlayerCostumeModel();
        CharacterView.SetCostumeName(costume);
        if (costume is not null) StartLoad(costume);
        CostumeCardAnimation(true);
    }

    public PlayerCostumeModel? GetCenterPlayerCostumeModel() => RemodelCostumeListPresenter.GetCenterPlayerCostumeModel();

    public void OnDeployButtonClicked() => OnDeployButtonClickedListener?.Invoke(GetCenterPlayerCostumeModel());

    public void OnCancelButtonClicked() => OnCancelButtonClickedListener?.Invoke();

    /// <summary>The back key closes the dialog once the room-design tutorial is behind the player.</summary>
    public override void DefaultClose()
    {
        if (PlayerManager.Instance.Player.IsTutorialFinished((int)PlayTutorialEnum.Id.Remodel)) base.DefaultClose();
    }

    protected override void OnDestroy()
    {
        _binding?.Dispose();
        _model.Dispose();
    }
}
