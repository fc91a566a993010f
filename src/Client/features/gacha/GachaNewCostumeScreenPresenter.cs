using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>One costume a series offers, at its maximum parameters, with its badges.</summary>
public sealed record GachaNewCostumeListItemModel(PlayerCostumeModel Costume, bool IsNewEntryBadge, MasterEnum.GachaBadgeType LeftBadgeType, MasterEnum.GachaBadgeType RightBadgeType);

/// <summary>One cell of the line-up: the standing picture, name and stars, badges, and the trial, detail and
/// evolved-poster buttons where the costume has them.</summary>
public sealed class GachaNewCostumeListCellView
{
    public const int HighRarityWidth = 332;
    public const int LowRarityWidth = 108;
    public const int HighRarityGap = 48;
    public const int LowRarityGap = 76;
    public const string TryEpisodeKey = "GachaNewCostume_TryEpisode";
    public const string DetailKey = "GachaNewCostume_Detail";
    public const string AfterEvolutionKey = "GachaNewCostume_AfterEvolution";
    public const string NewEntryKey = "Gacha_NewCharacter";
    public const int GachaBadgeDepth = 40;

    /// <summary>Where the badges stand: at the top corner of a wide cell, stacked over the picture of a narrow one.</summary>
    public static readonly Vector2 HighRarityBadgePosition = new(88f, 150f);
    public static readonly Vector2 LowRarityBadgePosition = new(0f, 100f);

    public GachaNewCostumeListCellView(Transform parent, GachaNewCostumeListItemModel item, float x)
    {
        Item = item;
        var costume = item.Costume;
        var width = GetCellWidth(costume.Rarity);
        Root = ViewKit.Group(parent, "NewCostumeCell" + costume.FigureId, at: new Vector2(x + (width / 2f), 0f));
        ViewKit.Plate(Root, "CellPlate", new Size(width, 360), new Color(1f, 1f, 1f, 0.7f), depth: 12);
        Stand = ViewKit.Picture(Root, "StandCharacter", new Size(Math.Min(width - 8, 200), 260), at: new(0f, 30f), depth: 13);
        Name = ViewKit.Label(Root, "CostumeName", 16, text: costume.FullName, at: new(0f, -115f), depth: 15, color: ColorConst.Text, width: width - 8);
        Stars = ViewKit.Label(Root, "Stars", 18, text: new string('★', Math.Max(0, costume.Rarity)), at: new(0f, -140f), depth: 15, color: new Color(0.95f, 0.7f, 0.1f, 1f));
        NewEntry = ViewKit.Label(Root, "NewEntryBadge", 16, text: Localisation.Get(NewEntryKey), at: new(0f, 165f), depth: 16, color: ColorConst.WarningRed);
        NewEntry.SceneObject.SetActive(item.IsNewEntryBadge);
        var high = costume.Rarity >= 3;
        // Above the cell's own widgets; a narrow cell stacks its pair.
        Badges = GachaBadgeView.Build(Root, high ? HighRarityBadgePosition : LowRarityBadgePosition, 12 + GachaBadgeDepth);
        Badges.SetBadgeData(item.LeftBadgeType, item.RightBadgeType, high ? GachaBadgeArrangement.Horizontal : GachaBadgeArrangement.Vertical);
        TryEpisodeButton = DialogUi.Button(Root, "TryEpisodeButton", Localisation.Get(TryEpisodeKey), new Size(high ? 150 : 100, 36), DialogUi.PrimaryButtonColor, at: new(high ? -80 : 0, -170), depth: 16);
        AfterEvolutionButton = DialogUi.Button(Root, "AfterEvolutionButton", Localisation.Get(AfterEvolutionKey), new Size(150, 36), DialogUi.NormalButtonColor, at: new(80, -170), depth: 16);
        DetailButton = DialogUi.Button(Root, "DetailButton", Localisation.Get(DetailKey), new Size(high ? 150 : 100, 36), DialogUi.NormalButtonColor, at: new(0, -210), depth: 16);
        TryEpisodeButton.SceneObject.SetActive(high && HasTrialEpisode(costume));
        AfterEvolutionButton.SceneObject.SetActive(high && costume.IsFriendshipImage());
    }

    public GachaNewCostumeListItemModel Item { get; }

    public Transform Root { get; }

    public TextureWidget Stand { get; }

    public Label Name { get; }

    public Label Stars { get; }

    public Label NewEntry { get; }

    public GachaBadgeView Badges { get; }

    public VelmoButton TryEpisodeButton { get; }

    public VelmoButton AfterEvolutionButton { get; }

    public VelmoButton DetailButton { get; }

    public static int GetCellWidth(int rarity) => rarity >= 3 ? HighRarityWidth : LowRarityWidth;

    /// <summary>The extent of a cell along the list: its width, plus the gap before it for every cell but the first.</summary>
    public static int GetCellSize(int index, int rarity) => GetCellWidth(rarity) + (index == 0 ? 0 : rarity >= 3 ? HighRarityGap : LowRarityGap);

    /// <summary>A trial needs both the costume's flag and a first figure episode to open.</summary>
    public static bool HasTrialEpisode(CostumeModel costume) =>
        costume.IsTrialEpisode() && MasterEpisodeManager.Instance.GetFigureEpisodeStory(costume.FigureId, 1) is not null;

    public void LoadStandCharacter(SceneObject owner)
    {
        var costume = Item.Costume;
        VelmoVessaManager.Instance.LoadAssetBundle<Texture2D>(VessaAssetNameUtility.GetStandCharacterName(costume.MasterData.CharacterId, costume.MasterData.CostumeId), owner,
            (texture, error) =>
            {
                if (error is null && texture is not null) Stand.Texture = texture;
            });
    }
}

/// <summary>The line-up's parts: the cells' strip, its page buttons and the provide-rate button.</summary>
public sealed record GachaNewCostumeScreenParts(Panel Top, Transform Strip, VelmoButton LeftButton, VelmoButton RightButton, Transform ProvideRateButtonRoot, VelmoButton ProvideRateButton);

public sealed class GachaNewCostumeScreenView
{
    public const string ProvideRateKey = "Gacha_ProvideRateButton";

    public GachaNewCostumeScreenView(GachaNewCostumeScreenParts parts)
    {
        Parts = parts;
        parts.ProvideRateButton.OnClickedListener = () => SystemUtility.SafeCall(OnProvideRateListener);
    }

    public GachaNewCostumeScreenParts Parts { get; }

    public Action? OnProvideRateListener { get; set; }

    public static GachaNewCostumeScreenParts Build(Transform screen)
    {
        var top = GachaScreenBaseView.BuildTop(screen, "GachaNewCostumeTop");
        var strip = ViewKit.Group(top.Transform, "CostumeStrip", at: new Vector2(-560f, 20f));
        // The page buttons and the rate button stand within the 1136 × 640 screen, over the strip's ends.
        var left = DialogUi.Button(top.Transform, "LeftButton", "◀", new Size(56, 80), DialogUi.NormalButtonColor, at: new(-536, 20), depth: 30);
        var right = DialogUi.Button(top.Transform, "RightButton", "▶", new Size(56, 80), DialogUi.NormalButtonColor, at: new(536, 20), depth: 30);
        var rateRoot = ViewKit.Group(top.Transform, "ProvideRateButtonRoot", at: new Vector2(420f, -272f));
        var rate = DialogUi.Button(rateRoot, "ProvideRateButton", Localisation.Get(ProvideRateKey), new Size(220, 56), DialogUi.PrimaryButtonColor, depth: 30);
        return new GachaNewCostumeScreenParts(top, strip, left, right, rateRoot, rate);
    }
}

/// <summary>
/// The costumes a premium series offers, from the server's reward list: each one's detail, a trial of its first
/// episode and its evolved poster, and the series' drawing rates.
/// </summary>
[Screen(OutGameEnum.ScreenState.GachaNewCostume, VelmoTemplateManager.Category.Gacha, "GachaNewCostumeScreen")]
public sealed class GachaNewCostumeScreenPresenter : HeaderScreenPresenterBase
{
    public const string TitleKey = "Gacha_TitleNewCostume";
    public const string SubTitleKey = "Gacha_SubTitleNewCostume";
    public const string TryEpisodeConfirmKey = "GachaNewCostume_TryEpisodeReadConfirm";
    public const float PageStep = 600f;

    /// <summary>The strip's width that the screen shows from its start.</summary>
    public const float StripVisibleWidth = 1120f;

    readonly List<GachaNewCostumeListCellView> _cells = [];
    GachaNewCostumeScreenView? _view;
    float _stripStart;
    float _stripWidth;

    public GachaNewCostumeScreenView View => _view ?? throw new InvalidOperationException("The new-costume screen is not initialised");

    public GachaSeriesInfo? GachaSeriesInfo { get; private set; }

    public IReadOnlyList<GachaNewCostumeListCellView> Cells => _cells;

    public bool IsListed { get; private set; }

    public void SetGachaSeriesInfo(GachaSeriesInfo? series) => GachaSeriesInfo = series;

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        _view = new GachaNewCostumeScreenView(GachaNewCostumeScreenView.Build(Transform));
        View.OnProvideRateListener = OnProvideRateClicked;
        View.Parts.LeftButton.OnClickedListener = () => MoveStrip(PageStep);
        View.Parts.RightButton.OnClickedListener = () => MoveStrip(-PageStep);
        View.Parts.ProvideRateButtonRoot.SceneObject.SetActive(false);
        View.Parts.LeftButton.SceneObject.SetActive(false);
        View.Parts.RightButton.SceneObject.SetActive(false);
        _stripStart = View.Parts.Strip.LocalPosition.X;
    }

    public static List<GachaNewCostumeListItemModel> CreateCostumeListItemModels(List<GachaRewardModel>? rewards)
    {
        var items = new List<GachaNewCostumeListItemModel>();
        foreach (var reward in rewards ?? [])
        {
            if (reward.Costume is not { } costume) continue;
            items.Add(new GachaNewCostumeListItemModel(PlayerCostumeModel.CreateMaxParameterPlayerCostumeModel(costume), reward.IsNewEntryCharacter, reward.LeftBadgeType, reward.RightBadgeType));
        }

        return items;
    }

    public override IEnumerator OnMoveIn()
    {
        List<GachaRewardModel>? rewards = null;
        yield return GachaApiUtility.GachaRewardListEnumerator(GachaSeriesInfo?.GachaSeriesId ?? 0, r =>
        {
            rewards = [];
            foreach (var info in r.GachaRewardInfoList ?? []) if (info is not null) rewards.Add(new GachaRewardModel(info));
        });
        var items = CreateCostumeListItemModels(rewards);
        var x = 0f;
        for (var i = 0; i < items.Count; i++)
        {
            var rarity = items[i].Costume.Rarity;
            x += i == 0 ? 0 : rarity >= 3 ? GachaNewCostumeListCellView.HighRarityGap : GachaNewCostumeListCellView.LowRarityGap;
            var cell = new GachaNewCostumeListCellView(View.Parts.Strip, items[i], x);
            x += GachaNewCostumeListCellView.GetCellWidth(rarity);
            cell.DetailButton.OnClickedListener = () => OpenCostumeDetailDialog(cell.Item.Costume);
            cell.TryEpisodeButton.OnClickedListener = () => OnTryEpisodeButtonClicked(cell);
            cell.AfterEvolutionButton.OnClickedListener = () => OnAfterEvolutionButtonClicked(cell);
            cell.LoadStandCharacter(SceneObject);
            _cells.Add(cell);
        }

        // Paging only where the costumes reach past the screen, and never past either end.
        _stripWidth = x;
        View.Parts.LeftButton.SceneObject.SetActive(x > StripVisibleWidth);
        View.Parts.RightButton.SceneObject.SetActive(x > StripVisibleWidth);
        IsListed = rewards is not null;
        yield return OnEnterScreen();
    }

    void MoveStrip(float delta)
    {
        var p = View.Parts.Strip.LocalPosition;
        View.Parts.Strip.LocalPosition = new Vector3(Math.Clamp(p.X + delta, _stripStart - Math.Max(0f, _stripWidth - StripVisibleWidth), _stripStart), p.Y, p.Z);
    }

    IEnumerator OnEnterScreen()
    {
        SetHeader();
        yield return ShowHeaderEnumerator();
        View.Parts.ProvideRateButtonRoot.SceneObject.SetActive(true);
    }

    public void OpenCostumeDetailDialog(PlayerCostumeModel costume)
    {
        var param = CostumeDetailDialogUtility.OpenParam.GetDefault();
        param.IsForcePhotoActive = true;
        param.IsZoomPhotoEnable = false;
        param.IsForceChangePhotoEnable = true;
        StartRoutine(CostumeDetailDialogUtility.OpenEnumerator(costume, param));
    }

    public void OnProvideRateClicked()
    {
        if (WindowPresenter is not { InTransition: false } window) return;
        var series = GachaSeriesInfo;
        StartRoutine(window.MoveEnumerator<GachaProvideRateScreenPresenter>(OutGameEnum.ScreenState.GachaProvideRate, screen => screen?.SetGachaSeriesInfo(series), false, false));
    }

    public void OnTryEpisodeButtonClicked(GachaNewCostumeListCellView cell) => StartRoutine(DialogManager.Instance.OpenEnumerator<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, dialog =>
    {
        void Close() => dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(false, null));
        dialog.SetModel(new SingleTextDialogModel
        {
            Text = Localisation.Get(TryEpisodeConfirmKey),
            FooterButtons =
            [
                new DialogFooterButtonModel(DialogEnum.FooterButtonType.Normal, Localisation.Get("DialogButton_Cancel"), Close, SystemSe.CancelWeak),
                new DialogFooterButtonModel(DialogEnum.FooterButtonType.Primary, Localisation.Get("DialogButton_Ok"), () =>
                {
                    Close();
                    OpenTrialEpisode(cell.Item.Costume);
                }, SystemSe.EnterWeak),
            ],
            IsCloseButtonShown = true,
            CloseListener = Close,
        });
    }));

    void OpenTrialEpisode(PlayerCostumeModel costume)
    {
        if (ScenePresenter is not OutGameScenePresenter scene) return;
        StartRoutine(scene.OpenEnumerator<AdvWindowPresenter>(OutGameEnum.WindowState.Adv, window =>
        {
            if (MasterEpisodeManager.Instance.GetFigureEpisodeStory(costume.FigureId, 1) is { } story)
                window?.Model.SetFigureEpisodeData(costume.MasterData.CharacterId, costume.MasterData.CostumeId, 1, story.FigureEpisodeId, false, true, true);
        }));
    }

    public void OnAfterEvolutionButtonClicked(GachaNewCostumeListCellView cell)
    {
        TransitionLogUtility.AddLog(TransitionLogEnum.SceneType.UnitPhoto);
        StartRoutine(DialogManager.Instance.OpenEnumerator<CostumePosterWideDialogPresenter>(DialogEnum.DialogType.CostumePosterWide, dialog =>
        {
            dialog.SetCostume(cell.Item.Costume, true);
            dialog.SetChangePosterBottonActive(false);
            dialog.SetZoomBottonActive(false);
        }));
    }

    public override IEnumerator OnMoveOut()
    {
        yield return OnLeaveScreen();
        View.Parts.Top.SceneObject.SetActive(false);
    }

    public override IEnumerator OnBackOut() => OnLeaveScreen();

    public override IEnumerator OnBackIn()
    {
        View.Parts.Top.SceneObject.SetActive(true);
        yield return OnEnterScreen();
    }

    public override IEnumerator OnCloseIn()
    {
        SetHeader();
        yield break;
    }

    IEnumerator OnLeaveScreen()
    {
        View.Parts.ProvideRateButtonRoot.SceneObject.SetActive(false);
        yield return HideHeaderEnumerator();
    }

    public override void SetHeader()
    {
        if (Header is not { } header) return;
        header.Model.SetTitle(Localisation.Get(TitleKey));
        header.Model.SetIcon(HeaderEnum.IconType.Gacha);
        header.Model.SetHeaderType(HeaderEnum.HeaderType.Text);
        header.Model.SetText(Localisation.Get(SubTitleKey));
    }

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Text;
}

/// <summary>The drawing rates of a series in the web view; every way out closes the web view.</summary>
[Screen(OutGameEnum.ScreenState.GachaProvideRate, VelmoTemplateManager.Category.Gacha, "GachaProvideRateScreen")]
public sealed class GachaProvideRateScreenPresenter : HeaderScreenPresenterBase
{
    public const string TitleKey = "Gacha_ProvideRate";

    TextureWidget? _webViewWidget;

    public GachaSeriesInfo? GachaSeriesInfo { get; private set; }

    public string? LoadedUrl { get; private set; }

    public void SetGachaSeriesInfo(GachaSeriesInfo? series) => GachaSeriesInfo = series;

    public static string GetProvideRateUrl(GachaSeriesInfo series) => series.Type == (int)GachaEnum.GachaSeriesType.Stepup
        ? WebViewUtility.GetStepupGachaProvideRateUrl(series.GachaSeriesId)
        : WebViewUtility.GetGachaProvideRateUrl(series.GachaSeriesId);

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        var top = GachaScreenBaseView.BuildTop(Transform, "GachaProvideRateTop");
        _webViewWidget = ViewKit.Plate(top.Transform, "WebViewWidget", new Size(1100, 560), new Color(1f, 1f, 1f, 0.9f), at: new(0f, -30f), depth: 12);
    }

    public override IEnumerator OnMoveIn()
    {
        SetHeader();
        WebViewManager.Instance.Open(_webViewWidget);
        if (GachaSeriesInfo is not { } series) yield break;
        LoadedUrl = GetProvideRateUrl(series);
        WebViewManager.Instance.LoadURL(LoadedUrl);
        yield return ShowHeaderEnumerator();
    }

    /// <summary>The header's close mark, the back button and the back key all leave the same way.</summary>
    public override void OnHomeButtonClicked() => Leave();

    public override void OnBackButtonClicked() => Leave();

    public override void AndroidBack() => Leave();

    void Leave()
    {
        WebViewManager.Instance.Close();
        if (WindowPresenter is { InTransition: false } window) StartRoutine(window.BackEnumerator());
    }

    public override IEnumerator OnBackOut()
    {
        WebViewManager.Instance.Close();
        yield return HideHeaderEnumerator();
    }

    public override void SetHeader()
    {
        if (Header is not { } header) return;
        header.Model.SetTitle(Localisation.Get(TitleKey));
        header.Model.SetIcon(HeaderEnum.IconType.Gacha);
        header.Model.SetHeaderType(HeaderEnum.HeaderType.WebView);
    }

    /// <summary>The type the header really shows: the web-view header with its close mark.</summary>
    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.WebView;
}
