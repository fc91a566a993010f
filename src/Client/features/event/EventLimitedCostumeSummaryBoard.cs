/*
 * Shows a limited costume's summary and keeps it in step with one reactive value. BuildTemplate
 * lays out a hidden board and assigns its view and two skill lines; Initialize then creates the
 * model and subscribes to it. From there a caller sets the costume on the model, and the
 * subscription passes it to the view for rarity, name and bonus mark, and to the skill lines.
 * Initialize has to run before Model is read, and destruction ends the subscription along with the
 * model.
 */
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The costume the summary board shows.</summary>
public sealed class EventLimitedCostumeSummaryBoardModel : IDisposable
{
    /// <summary>
    /// Starts as null, meaning no costume yet; assigning a value equal to the current one notifies
    /// no subscriber.
    /// </summary>
    readonly ReactiveProperty<CostumeModel?> _costume = new(null);

    public ReadOnlyReactiveProperty<CostumeModel?> Costume => _costume;

    public void SetCostume(CostumeModel? costume) => _costume.Value = costume;

    public void Dispose() => _costume.Dispose();
}

/// <summary>The summary board's rarity icons, name and event-bonus mark.</summary>
public sealed class EventLimitedCostumeSummaryBoardView : MonoBase
{
    public const string CostumeNameTextKey = "Event_LimitedCostumeSummary_CostumeName";

    RarityIconView? _rarityIconView;
    Label? _cosutmeNameLabel;
    SceneObject? _costumeBonusIcon;

    /// <summary>
    /// The three accessors throw until Build has run, so a board used too early fails with a clear
    /// message and not a null reference.
    /// </summary>
    public RarityIconView RarityIconView => _rarityIconView ?? throw new InvalidOperationException("The summary board is not built");

    public Label CosutmeNameLabel => _cosutmeNameLabel ?? throw new InvalidOperationException("The summary board is not built");

    public SceneObject CostumeBonusIcon => _costumeBonusIcon ?? throw new InvalidOperationException("The summary board is not built");

    public void Build(RarityIconView rarityIconView, Label costumeNameLabel, SceneObject costumeBonusIcon)
    {
        _rarityIconView = rarityIconView;
        _cosutmeNameLabel = costumeNameLabel;
        _costumeBonusIcon = costumeBonusIcon;
    }

    /// <summary>
    /// Writes all three parts from one costume, so no part keeps a value from the previous one. A
    /// missing costume or character name falls back to string.Empty. The bonus state is asked for
    /// once here, so a bonus that starts or ends later shows only after the next costume change.
    /// </summary>
    public void OnCostumeChanged(CostumeModel costume)
    {
        RarityIconView.SetRarity(costume.Rarity);
        CosutmeNameLabel.Text = Localisation.Format(CostumeNameTextKey, costume.Name ?? string.Empty, costume.Character.Name ?? string.Empty);
        CostumeBonusIcon.SetActive(PlayerEventManager.Instance.IsActiveEventBonusCostume(costume));
    }
}

/// <summary>A limited costume's summary: rarity, name, event-bonus mark, leader skill and DX skill name.</summary>
public sealed class EventLimitedCostumeSummaryBoardPresenter : MonoBase
{
    public const string LeaderSkillKey = "Event_LimitedCostume_LeaderSkill";
    public const string DxSkillKey = "Event_LimitedCostume_DxSkill";
    public const string EventBonusKey = "Event_LimitedCostume_EventBonus";
    public const int RarityIconCount = 5;

    EventLimitedCostumeSummaryBoardView? _view;
    SkillDetailPartsPresenter? _leaderSkillParts;
    SkillDetailPartsPresenter? _dxSkillParts;
    /// <summary>
    /// The model and the binding are made by Initialize for one board, unlike the view and skill
    /// lines, which BuildTemplate assigns and a copied board relies on.
    /// </summary>
    [NotCloned]
    EventLimitedCostumeSummaryBoardModel? _model;
    [NotCloned]
    IDisposable? _binding;

    public EventLimitedCostumeSummaryBoardView View => _view ?? throw new InvalidOperationException("The summary board is not built");

    public EventLimitedCostumeSummaryBoardModel Model => _model ?? throw new InvalidOperationException("The summary board is not initialised");

    public SkillDetailPartsPresenter LeaderSkillParts => _leaderSkillParts ?? throw new InvalidOperationException("The summary board is not built");

    public SkillDetailPartsPresenter DxSkillParts => _dxSkillParts ?? throw new InvalidOperationException("The summary board is not built");

    /// <summary>
    /// The skill lines are initialised before the subscription exists, because a costume arriving
    /// through it goes straight to their SetSkill.
    /// </summary>
    public void Initialize()
    {
        LeaderSkillParts.Initialize();
        DxSkillParts.Initialize();
        _model = new EventLimitedCostumeSummaryBoardModel();
        // Subscribing delivers the current value at once, which is null on a new model, so the
        // check skips that first call. Setting null later also changes nothing on the board: the
        // last costume stays shown.
        _binding = _model.Costume.Subscribe(c =>
        {
            if (c is not null) OnCostumeChanged(c);
        });
    }

    void OnCostumeChanged(CostumeModel costume)
    {
        View.OnCostumeChanged(costume);
        LeaderSkillParts.SetSkill(SkillDetailPartsModel.SkillInfo.CreateLeaderSkillInfo(costume));
        DxSkillParts.SetSkill(SkillDetailPartsModel.SkillInfo.CreateDxSkillNameInfo(costume));
    }

    /// <summary>The board laid out around its own origin, kept hidden to be copied under a page's summary root.</summary>
    public static SceneObject BuildTemplate(Transform parent)
    {
        var root = ViewKit.Node(parent, "EventLimitedCostumeSummaryBoard");
        // Hidden before any child or component is added, so the half-built template is not
        // displayed.
        root.SetActive(false);
        var t = root.Transform;
        var rarity = ViewKit.Node(t, "RarityIcons", new(-170f, -10f)).AddComponent<RarityIconView>();
        for (var i = 0; i < RarityIconCount; i++)
        {
            // The marks are 22 apart and centred on their node: index 0 stands at -44, index 2 at
            // 0 and index 4 at 44. Changing RarityIconCount without the -44 start would push the
            // row off centre.
            rarity.Icons.Add(ViewKit.Label(rarity.Transform, "Rarity" + (i + 1), 22, CostumeDetailDialogView.RarityMark, at: new(-44f + (i * 22f), 0f), depth: 4,
                color: new Color(0.95f, 0.7f, 0.2f, 1f)));
        }

        var view = root.AddComponent<EventLimitedCostumeSummaryBoardView>();
        view.Build(rarity, ViewKit.Label(t, "CostumeName", fontSize: 24, at: new(0f, 25f), depth: 4, color: DialogUi.TextColor, width: 460),
            WidgetTemplateUtility.Badge(t, "CostumeBonusIcon", Localisation.Get(EventBonusKey), ColorConst.WarningRed, depth: 5, x: 150f, y: -10f));
        var presenter = root.AddComponent<EventLimitedCostumeSummaryBoardPresenter>();
        presenter._view = view;
        presenter._leaderSkillParts = SkillPart(t, "LeaderSkill", LeaderSkillKey, -38f);
        presenter._dxSkillParts = SkillPart(t, "DxSkill", DxSkillKey, -72f);
        return root;
    }

    /// <summary>A skill line: its caption and the skill's name, or a dash when the costume has none.</summary>
    static SkillDetailPartsPresenter SkillPart(Transform parent, string name, string captionKey, float y)
    {
        var back = ViewKit.Group(parent, name, at: new(0f, y));
        ViewKit.Label(back, "Caption", 16, Localisation.Format(captionKey, ""), at: new(-150f, 0f), depth: 4, color: DialogUi.SubTextColor, width: 140);
        // The name and the dash share the same place, so the two are alternatives, while the
        // description sits 14 lower.
        var view = PartsView<SkillDetailParts>.Attach<SkillDetailPartsView>(back.SceneObject, new SkillDetailParts(
            NameLabel: ViewKit.Label(back, "Name", 16, at: new(70f, 0f), depth: 4, color: DialogUi.SubTextColor, width: 300),
            Description: ViewKit.Label(back, "Description", 12, at: new(70f, -14f), depth: 4, color: DialogUi.SubTextColor, width: 300),
            None: ViewKit.Label(back, "None", 16, text: "-", at: new(70f, 0f), depth: 4, color: DialogUi.SubTextColor, width: 60).SceneObject));
        var presenter = back.SceneObject.AddComponent<SkillDetailPartsPresenter>();
        presenter.View = view;
        return presenter;
    }

    /// <summary>
    /// The binding goes first, so the board no longer listens when its model is disposed. Both are
    /// null on a board that was never initialised, such as the template, hence the conditional
    /// calls.
    /// </summary>
    protected override void OnDestroy()
    {
        _binding?.Dispose();
        _model?.Dispose();
        base.OnDestroy();
    }
}
