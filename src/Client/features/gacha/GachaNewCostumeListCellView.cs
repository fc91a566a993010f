using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>The parts of one line-up cell: the anchor at its left-bottom that places the rest, the standing picture
/// and its loading root, the 3D card of a high rarity, the stars and suit of a low one, the badges, the new-entry
/// badge and the three buttons.</summary>
public sealed record GachaNewCostumeListCellParts(
    Transform LeftBottomAnchor,
    TextureWidget StandCharacter,
    Transform StandCharacterLoadingRoot,
    Transform CardRoot,
    SceneObject HighRarityGroup,
    SceneObject LowRarityGroup,
    IReadOnlyList<SpriteWidget> Stars,
    SpriteWidget Category,
    Label NameLabel,
    Transform BadgeRoot,
    GachaBadgeView Badges,
    SceneObject NewEntryBadge,
    VelmoButton TryEpisodeButton,
    VelmoButton AfterEvolutionButton,
    VelmoButton DetailButton);

/// <summary>One reusable cell of the line-up, built in each copy: as wide as its costume's rarity asks.</summary>
public sealed class GachaNewCostumeListCellView : ListReusableCellViewBase
{
    public const int HighRarityWidth = 332;
    public const int LowRarityWidth = 108;
    public const int HighRarityGap = 48;
    public const int LowRarityGap = 76;
    public const int Height = 440;
    public const string TryEpisodeKey = "GachaNewCostume_TryEpisode";
    public const string DetailKey = "GachaNewCostume_Detail";
    public const string AfterEvolutionKey = "GachaNewCostume_AfterEvolution";
    public const string NewEntryKey = "Gacha_NewCharacter";
    public const string StarSpriteName = "icon_star";
    public const int GachaBadgeDepth = 40;
    public const int StarCount = 2;
    const int StandWidth = 100;
    // A wide cell stands its card on the left and the standing picture on the right; a narrow one the picture alone.
    const float CardX = 90f;
    const float HighRarityStandX = 250f;
    // The card's space is scaled so that the card at its own scale stands about as tall as the standing picture.
    const float CardRootScale = 2.5f;
    // A narrow cell's stars and suit sit between its name and its detail button, clear of both.
    const float LowRarityMarksY = 68f;

    /// <summary>Where the badges stand: at the top corner of a wide cell, stacked over the picture of a narrow one.</summary>
    public static readonly Vector2 HighRarityBadgePosition = new(254f, 400f);
    public static readonly Vector2 LowRarityBadgePosition = new(54f, 340f);

    [NotCloned]
    GachaNewCostumeListCellParts? _parts;
    [NotCloned]
    PlayerCostumeModel? _costume;

    public GachaNewCostumeListCellParts Parts => _parts ?? throw new InvalidOperationException("The line-up cell is not built: " + SceneObject.Name);

    public bool IsBuilt => _parts is not null;

    /// <summary>The costume the cell shows now.</summary>
    public PlayerCostumeModel? Costume => _costume;

    public Transform StandCharacterLoadingRoot => Parts.StandCharacterLoadingRoot;

    public Transform CardRootTransform => Parts.CardRoot;

    public Action? OnStandCharacterLoadStartedListener { get; set; }

    public Action? OnStandCharacterLoadEndedListener { get; set; }

    public Action? OnTryEpisodeButtonClickedListener { get; set; }

    public Action? OnDetailButtonClickedListener { get; set; }

    public Action? OnAfterEvolutionButtonClickedListener { get; set; }

    public static SceneObject BuildTemplate(Transform parent)
    {
        var cell = ViewKit.Node(parent, "GachaNewCostumeCellTemplate");
        cell.SetActive(false);
        cell.AddComponent<Widget>().SetDimensions(HighRarityWidth, Height);
        cell.AddComponent<HitBox>();
        cell.AddComponent<ScrollDragRelay>();
        var view = cell.AddComponent<GachaNewCostumeListCellView>();
        view.AnimationObject = ViewKit.Node(cell.Transform, "Animation");
        cell.AddComponent<GachaNewCostumeListCellPresenter>().View = view;
        return cell;
    }

    /// <summary>Builds this copy's parts, the new-entry badge hidden and the badges above the cell's own widgets.</summary>
    public void Initialize()
    {
        if (_parts is not null) return;
        var a = ViewKit.Group(AnimationObject!.Transform, "LeftBottomAnchor", at: new(-HighRarityWidth / 2f, -Height / 2f));
        var stand = ViewKit.Picture(a, "StandCharacter", new Size(StandWidth, 260), at: new(HighRarityWidth / 2f, 250f), depth: 13);
        var loading = ViewKit.Group(a, "StandCharacterLoadingRoot", at: new(HighRarityWidth / 2f, 250f));
        var high = ViewKit.Node(a, "HighRarityGroup");
        var cardRoot = ViewKit.Group(high.Transform, "CardRoot", at: new(CardX, 250f));
        cardRoot.LocalScale = new Vector3(CardRootScale, CardRootScale, 1f);
        var low = ViewKit.Node(a, "LowRarityGroup");
        WidgetTemplateUtility.EnsureIconAtlas();
        var stars = new List<SpriteWidget>();
        for (var i = 0; i < StarCount; i++) stars.Add(WidgetTemplateUtility.Sprite(low.Transform, "Star" + (i + 1), StarSpriteName, 22, 22, 15, 30f + (i * 24f), LowRarityMarksY));
        var category = WidgetTemplateUtility.Sprite(low.Transform, "Category", "", 28, 28, 15, 88f, LowRarityMarksY);
        var badgeRoot = ViewKit.Group(a, "BadgeRoot", at: HighRarityBadgePosition);
        var badges = GachaBadgeView.Build(badgeRoot, Vector2.Zero, 12);
        Utility.AddDepth(badges.SceneObject, GachaBadgeDepth);
        var isNew = ViewKit.Label(a, "NewEntryBadge", 16, text: Localisation.Get(NewEntryKey), at: new(60f, 420f), depth: 16, color: ColorConst.WarningRed).SceneObject;
        isNew.SetActive(false);
        _parts = new GachaNewCostumeListCellParts(
            LeftBottomAnchor: a,
            StandCharacter: stand,
            StandCharacterLoadingRoot: loading,
            CardRoot: cardRoot,
            HighRarityGroup: high,
            LowRarityGroup: low,
            Stars: stars,
            Category: category,
            NameLabel: ViewKit.Label(a, "CostumeName", 16, at: new(HighRarityWidth / 2f, 100f), depth: 15, color: ColorConst.Text, width: HighRarityWidth - 8),
            BadgeRoot: badgeRoot,
            Badges: badges,
            NewEntryBadge: isNew,
            TryEpisodeButton: DialogUi.Button(a, "TryEpisodeButton", Localisation.Get(TryEpisodeKey), new Size(150, 36), DialogUi.PrimaryButtonColor, at: new(86, 60), depth: 16),
            AfterEvolutionButton: DialogUi.Button(a, "AfterEvolutionButton", Localisation.Get(AfterEvolutionKey), new Size(150, 36), DialogUi.NormalButtonColor, at: new(246, 60),
                depth: 16),
            DetailButton: DialogUi.Button(a, "DetailButton", Localisation.Get(DetailKey), new Size(100, 36), DialogUi.NormalButtonColor, at: new(HighRarityWidth / 2f, 20), depth: 16));
        _parts.TryEpisodeButton.OnClickedListener = () => SystemUtility.SafeCall(OnTryEpisodeButtonClickedListener);
        _parts.AfterEvolutionButton.OnClickedListener = () => SystemUtility.SafeCall(OnAfterEvolutionButtonClickedListener);
        _parts.DetailButton.OnClickedListener = () => SystemUtility.SafeCall(OnDetailButtonClickedListener);
    }

    public static int GetCellWidth(int rarity) => rarity >= 3 ? HighRarityWidth : LowRarityWidth;

    /// <summary>The extent of a cell along the list: its width, plus the gap before it for every cell but the first.</summary>
    public static int GetCellSize(int index, int rarity) => GetCellWidth(rarity) + (index == 0 ? 0 : rarity >= 3 ? HighRarityGap : LowRarityGap);

    /// <summary>Where the left-bottom anchor stands: the cell's left edge, past the gap before it.</summary>
    public static float GetLeftBottomAnchorX(int index, int rarity) => (-GetCellSize(index, rarity) / 2f) + (index == 0 ? 0 : rarity >= 3 ? 48 : 77);

    /// <summary>A trial needs both the costume's flag and a first figure episode to open.</summary>
    public static bool HasTrialEpisode(CostumeModel costume) =>
        costume.IsTrialEpisode() && MasterEpisodeManager.Instance.GetFigureEpisodeStory(costume.FigureId, 1) is not null;

    public void OnChanageCostume(PlayerCostumeModel costume, int index)
    {
        var parts = Parts;
        ReleaseTexture();
        var rarity = costume.Rarity;
        var width = GetCellWidth(rarity);
        var high = rarity >= 3;
        parts.HighRarityGroup.SetActive(high);
        parts.LowRarityGroup.SetActive(!high);
        var badgeAt = high ? HighRarityBadgePosition : LowRarityBadgePosition;
        parts.BadgeRoot.LocalPosition = new Vector3(badgeAt, 0f);
        parts.TryEpisodeButton.SceneObject.SetActive(high && HasTrialEpisode(costume));
        parts.AfterEvolutionButton.SceneObject.SetActive(high && costume.IsFriendshipImage());
        if (!high)
        {
            for (var i = 0; i < parts.Stars.Count; i++) parts.Stars[i].SceneObject.SetActive(i < rarity);
            parts.Category.SpriteName = CategoryUtility.GetCategorySpriteName(costume.Category);
        }

        // The picture, name and buttons stand centred on the cell's own width.
        var centre = width / 2f;
        var standX = high ? HighRarityStandX : centre;
        parts.StandCharacter.Transform.LocalPosition = parts.StandCharacter.Transform.LocalPosition with { X = standX };
        parts.StandCharacterLoadingRoot.LocalPosition = parts.StandCharacterLoadingRoot.LocalPosition with { X = standX };
        parts.NameLabel.Transform.LocalPosition = parts.NameLabel.Transform.LocalPosition with { X = centre };
        parts.NameLabel.Width = width - 8;
        parts.NameLabel.Text = costume.FullName;
        parts.DetailButton.Transform.LocalPosition = parts.DetailButton.Transform.LocalPosition with { X = centre };
        SystemUtility.SafeCall(OnStandCharacterLoadStartedListener);
        _costume = costume;
        LoadStandCharacter(costume);
        parts.LeftBottomAnchor.LocalPosition = new Vector3(GetLeftBottomAnchorX(index, rarity), -Height / 2f, 0f);
        SceneObject.GetComponent<Widget>()?.SetDimensions(GetCellSize(index, rarity), Height);
    }

    public void OnChanageBadgeData(GachaNewCostumeListCellModel.BadgeData badge, PlayerCostumeModel? costume) =>
        Parts.Badges.SetBadgeData(badge.LeftBadgeType, badge.RightBadgeType, costume is { Rarity: <= 2 } ? GachaBadgeArrangement.Vertical : GachaBadgeArrangement.Horizontal);

    public void OnChanageNewEntryBadge(bool isShown) => Parts.NewEntryBadge.SetActive(isShown);

    /// <summary>A picture that arrives for a costume the cell no longer shows is dropped.</summary>
    public void LoadStandCharacter(PlayerCostumeModel costume)
    {
        VelmoVessaManager.Instance.LoadAssetBundle<Texture2D>(VessaAssetNameUtility.GetStandCharacterName(costume.MasterData.CharacterId, costume.MasterData.CostumeId),
            SceneObject, (texture, error) => OnStandCharacterLoaded(costume, error is null ? texture : null));
    }

    public void OnStandCharacterLoaded(PlayerCostumeModel costume, Texture2D? texture)
    {
        if (texture is null || !ReferenceEquals(_costume, costume) || !Parts.StandCharacter.IsAlive()) return;
        Parts.StandCharacter.Texture = texture;
        SystemUtility.SafeCall(OnStandCharacterLoadEndedListener);
    }

    public void ReleaseTexture() => Parts.StandCharacter.Texture = null;
}
