using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>One costume of the dressing dialog's card row.</summary>
public sealed record RemodelCostumeCard(PlayerCostumeModel Costume, bool IsDone);

/// <summary>The character the dressing dialog is for.</summary>
public sealed class RemodelCharacterDialogModel
{
    readonly ReactiveProperty<int> _characterId = new(0);

    public ReadOnlyReactiveProperty<int> CharacterId => _characterId;

    public void SetCharacter(int characterId) => _characterId.Value = characterId;
}

/// <summary>An owned costume as the dressing dialog sees it.</summary>
public readonly record struct RemodelCostumeEntry(string PlayerFigureId, int CharacterId, int FigureId, int Level, int CollectionId, int GetTime);

/// <summary>The dressing dialog's named parts.</summary>
public sealed record RemodelCharacterDialogParts(
    Label TitleLabel,
    Label CostumeLabel,
    Label PageLabel,
    SceneObject DoneMark,
    VelmoButton PreviousButton,
    VelmoButton NextButton,
    VelmoButton CancelButton,
    VelmoButton DeployButton,
    Button CloseButton);

/// <summary>The dressing dialog's view: the character's name, the centred costume with its neighbours a tap away,
/// the deploy and cancel buttons.</summary>
public sealed class RemodelCharacterDialogView : DialogViewBase<RemodelCharacterDialogParts>
{
    public const string DeployKey = "RemodelCharacterDialog_Deploy";
    public const string CancelKey = "DialogButton_Cancel";
    public const string DoneKey = "RemodelCharacterDialog_Done";

    public Action? OnDeployButtonClickedListener { get; set; }

    public Action? OnCancelButtonClickedListener { get; set; }

    public Action<int>? OnPageButtonClickedListener { get; set; }

    public VelmoButton Button => Parts.DeployButton;

    [DialogTemplate(DialogEnum.DialogType.RemodelCharacter)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(RemodelCharacterDialogPresenter), 760, 500);
        var p = plate.Transform;
        var card = ViewKit.Plate(p, "Card", new Size(420, 220), new Color(0.97f, 0.93f, 0.96f, 1f), at: new(0f, 30f), depth: 11);
        var done = ViewKit.Plate(card.Transform, "DoneMark", new Size(110, 34), new Color(0.3f, 0.7f, 0.45f, 1f), at: new(140f, 85f), depth: 13);
        ViewKit.Label(done.Transform, "Label", 18, Localisation.Get(DoneKey), depth: 14, color: Color.White, width: 100);
        var parts = new RemodelCharacterDialogParts(
            TitleLabel: DialogUi.Text(p, "Title", 28, 0, 200, 640),
            CostumeLabel: ViewKit.Label(card.Transform, "Costume", 26, depth: 13, color: DialogUi.TextColor, width: 380),
            PageLabel: DialogUi.Text(p, "Page", 20, 0, -110, 300, DialogUi.SubTextColor),
            DoneMark: done.SceneObject,
            PreviousButton: DialogUi.Button(p, "PreviousButton", "◀", 60, 80, -280, 30, DialogUi.NormalButtonColor),
            NextButton: DialogUi.Button(p, "NextButton", "▶", 60, 80, 280, 30, DialogUi.NormalButtonColor),
            CancelButton: DialogUi.Button(p, "CancelButton", Localisation.Get(CancelKey), 220, 64, -130, -190, DialogUi.NormalButtonColor),
            DeployButton: DialogUi.Button(p, "DeployButton", Localisation.Get(DeployKey), 220, 64, 130, -190, DialogUi.PrimaryButtonColor),
            CloseButton: DialogUi.CloseButton(plate));
        var view = Attach<RemodelCharacterDialogView>(root, parts, toggle, plate, background, parts.CloseButton);
        root.AddComponent<RemodelCharacterDialogPresenter>().SetView(view);
        return root;
    }

    protected override void OnAttached(RemodelCharacterDialogParts parts)
    {
        parts.DeployButton.OnClickedListener = () => OnDeployButtonClickedListener?.Invoke();
        parts.CancelButton.OnClickedListener = () => OnCancelButtonClickedListener?.Invoke();
        parts.PreviousButton.OnClickedListener = () => OnPageButtonClickedListener?.Invoke(-1);
        parts.NextButton.OnClickedListener = () => OnPageButtonClickedListener?.Invoke(1);
    }

    public void SetCaracterName(CharacterModel character) => Parts.TitleLabel.Text = character.Name ?? string.Empty;

    public void ShowCard(RemodelCostumeCard? card, int index, int count)
    {
        Parts.CostumeLabel.Text = card?.Costume.Name ?? string.Empty;
        Parts.DoneMark.SetActive(card?.IsDone == true);
        Parts.PageLabel.Text = count == 0 ? string.Empty
            : (index + 1).ToString(CultureInfo.InvariantCulture) + " / " + count.ToString(CultureInfo.InvariantCulture);
        Parts.PreviousButton.SceneObject.SetActive(index > 0);
        Parts.NextButton.SceneObject.SetActive(index < count - 1);
    }
}

/// <summary>The dressing dialog: the costumes of one character, one card each, centred on the costume worn (or the
/// one saved for the room); deploy hands the centred costume to the opener, which closes the dialog.</summary>
public sealed class RemodelCharacterDialogPresenter : DialogPresenterBase
{
    RemodelCharacterDialogModel _model = new();
    IDisposable? _binding;
    CostumeModel? _selectCostumeModel;
    List<RemodelCostumeCard> _cards = [];
    int _centerIndex;

    public Action<PlayerCostumeModel?>? OnDeployButtonClickedListener { get; set; }

    public Action? OnCancelButtonClickedListener { get; set; }

    public RemodelCharacterDialogView CharacterView => (RemodelCharacterDialogView)_view;

    public IReadOnlyList<RemodelCostumeCard> Cards => _cards;

    public int CenterIndex => _centerIndex;

    public override IReadOnlyList<string> Texts => [CharacterView.Parts.TitleLabel.Text, CharacterView.Parts.CostumeLabel.Text];

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        yield return base.Initialize(genreType);
        _model = new RemodelCharacterDialogModel();
        _binding = _model.CharacterId.Skip(1).Subscribe(OnChangeCharacter);
        CharacterView.OnDeployButtonClickedListener = OnDeployButtonClicked;
        CharacterView.OnCancelButtonClickedListener = OnCancelButtonClicked;
        CharacterView.OnPageButtonClickedListener = step => CenterOn(_centerIndex + step);
    }

    public void SetCharacter(int characterId, CostumeModel? costumeModel)
    {
        _selectCostumeModel = costumeModel;
        _model.SetCharacter(characterId);
        CharacterView.SetCaracterName(costumeModel?.Character ?? new CharacterModel(characterId));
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
        var costumes = PlayerCostumeManager.Instance.PlayerCostumeList;
        var entries = costumes.Where(static c => c.PlayerFigureId is { Length: > 0 })
            .Select(static c => new RemodelCostumeEntry(c.PlayerFigureId!, c.Character.CharacterId, c.FigureId, c.Level, c.CollectionId, c.GetTime)).ToList();
        var arranged = PlayerManager.Instance.Player.GetCharacterStatus(characterId)?.ArrangePlayerFigureId;
        var (cards, center, isDone) = BuildCards(entries, characterId, _selectCostumeModel?.FigureId, arranged);
        _cards = [.. cards.Select((c, i) => new RemodelCostumeCard(PlayerCostumeManager.Instance.GetPlayerCostume(c.PlayerFigureId) ?? new PlayerCostumeModel(c.PlayerFigureId), isDone && i == center))];
        CenterOn(center);
    }

    /// <summary>Centres a card; one outside the row is refused.</summary>
    public void CenterOn(int index)
    {
        if (_cards.Count > 0 && (index < 0 || index >= _cards.Count)) return;
        _centerIndex = Math.Max(0, index);
        CharacterView.ShowCard(_cards.Count > 0 ? _cards[_centerIndex] : null, _centerIndex, _cards.Count);
    }

    public PlayerCostumeModel? GetCenterPlayerCostumeModel() => _cards.Count > 0 ? _cards[_centerIndex].Costume : null;

    public void OnDeployButtonClicked() => OnDeployButtonClickedListener?.Invoke(GetCenterPlayerCostumeModel());

    public void OnCancelButtonClicked() => OnCancelButtonClickedListener?.Invoke();

    /// <summary>The back key closes the dialog once the room-design tutorial is behind the player.</summary>
    public override void DefaultClose()
    {
        if (PlayerManager.Instance.Player.IsTutorialFinished((int)PlayTutorialEnum.Id.Remodel)) base.DefaultClose();
    }

    protected override void OnDestroy() => _binding?.Dispose();
}
