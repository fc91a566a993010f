using System.Collections;
using System.Numerics;
using Engine.Rendering;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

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
