using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>A wheel cell's named parts: the sliding part, the shifting part and the shaped part with its frame,
/// cover and texts; the stage's parts, the event's parts and the detail view with its badges, drops and buttons.</summary>
public sealed record MusicStageSelectStageCellParts(
    Transform ListTransform,
    Transform DisplaceTransform,
    Widget Shaped,
    SpriteWidget Frame,
    VelmoButton CellButton,
    TextureWidget Cover,
    Label TitleLabel,
    SpriteWidget CategoryIconSprite,
    MarqueeLabel VocalLabel,
    OutLineFont NumberText,
    MusicDifficultyLevelView DifficultyLevelView,
    Label StaminaLabel,
    SceneObject LimitedMusicBalloonRoot,
    Label LimitedMusicBalloonLabel,
    SceneObject RestTimeRoot,
    Label RestTimeLabel,
    SceneObject NewBadge,
    Label TermLabel,
    Label StoryLabel,
    Widget DetailRoot,
    IReadOnlyList<MusicStageSelectStageCellTargetRankView> TargetRankViews,
    IReadOnlyList<MusicStageSelectStageCellRewardPresenter> Rewards,
    Button TargetButton,
    Button RankingButton,
    IReadOnlyList<SceneObject> DefaultRoots,
    IReadOnlyList<SceneObject> EventRoots);

/// <summary>
/// What a wheel cell shows: for a stage its suit, song, singers, level, stamina, number, the three target-rank
/// badges, the daily or limited-time balloon with its rest time and the drops of the detail view; for an event its
/// title, term and story. The expanded centre cell's tap makes no click sound.
/// </summary>
public sealed class MusicStageSelectStageCellView : ListReusableCellViewBase
{
    public const string NumberKey = "Music_StageSelectCellNumber";
    public const string EventTermKey = "Music_StageSelectCellEventTerm";
    public const string DailyMusicKey = "Music_StageSelectCellDailyMusic";
    public const string LimitedTimeMusicKey = "Music_StageSelectCellLimitedTimeMusic";
    public const string TargetButtonKey = "Music_StageSelectCellTarget";
    public const string RankingButtonKey = "Music_StageSelectCellRanking";
    public const string EventFrameSpriteName = "list_event";
    public const int CellWidth = 440;

    // From just right of the new badge to the frame's right part; a longer credit scrolls.
    const int VocalWidth = 280;
    public const int RewardSlotCount = 5;
    public const int RankBadgeWidth = 62;
    public const int RankBadgeHeight = 22;
    public const int DifficultyLevelIconCount = 25;

    static readonly Vector3 s_eventTitlePosition = new(-3f, -5f, 0f);
    static readonly Color s_text = new(0.25f, 0.2f, 0.35f, 1f);
    static readonly Color s_subText = new(0.4f, 0.35f, 0.5f, 1f);
    static readonly Color s_alert = new(1f, 0.45f, 0.5f, 1f);
    static readonly Color s_edge = new(0.15f, 0.12f, 0.22f, 1f);
    static readonly Color s_newBadge = new(0.8f, 0.1f, 0.15f, 1f);

    static readonly MasterEnum.PurposeTargetType[] s_targets =
        [MasterEnum.PurposeTargetType.Score, MasterEnum.PurposeTargetType.Combo, MasterEnum.PurposeTargetType.Clear];

    // Texts a cell takes again and again as the wheel turns are made once: turning builds no strings.
    static readonly Dictionary<long, string> s_numberTexts = [];
    static string? s_numberPattern;
    static readonly Dictionary<(DateTime Start, DateTime End), string> s_termTexts = [];
    static string? s_termPattern;
    static readonly Dictionary<int, string> s_staminaTexts = [];

    readonly List<float> _dropRewardStartXList = [0f, 161f, 101f, 61f, 25f, 23f];
    readonly List<float> _dropRewardGapXList = [0f, 0f, 120f, 100f, 90f, 75f];
    MusicStageSelectStageCellParts? _parts;
    MusicStageSelectStageCellListAnimationView? _listAnimation;
    MusicStageSelectStageCellScrollAnimationView? _scrollAnimation;
    MusicStageSelectStageCellExpandAnimationView? _expandAnimation;

    public MusicStageSelectStageCellParts Parts => _parts ?? throw new InvalidOperationException("The stage cell is not initialised");

    /// <summary>The x of the first drop, by the number of drops (0 to 5).</summary>
    public IReadOnlyList<float> DropRewardStartXList => _dropRewardStartXList;

    /// <summary>The x between two drops, by the number of drops (0 to 5).</summary>
    public IReadOnlyList<float> DropRewardGapXList => _dropRewardGapXList;

    public MusicStageSelectStageCellScrollAnimationView ScrollAnimation => _scrollAnimation ?? throw new InvalidOperationException("The stage cell is not initialised");

    public MusicStageSelectStageCellExpandAnimationView ExpandAnimation => _expandAnimation ?? throw new InvalidOperationException("The stage cell is not initialised");

    public MusicStageSelectStageCellListAnimationView ListAnimation => _listAnimation ?? throw new InvalidOperationException("The stage cell is not initialised");

    public IReadOnlyList<MusicStageSelectStageCellTargetRankView> TargetRankViews => Parts.TargetRankViews;

    public IReadOnlyList<MusicStageSelectStageCellRewardPresenter> Rewards => Parts.Rewards;

    /// <summary>The frame's sprite: the suit's list frame for a stage, the event frame for an event.</summary>
    public string FrameSpriteName
    {
        get => Parts.Frame.SpriteName ?? "";
        private set => Parts.Frame.SpriteName = value;
    }

    public Func<int>? GetItemCountListener { get; set; }

    public Func<MasterEnum.CategoryType>? GetCategoryListener { get; set; }

    public Action<int>? OnPositionIndexUpdatedListener { get; set; }

    public Action? OnClickedListener { get; set; }

    public Action? OnStageTargetClickedListener { get; set; }

    public Action? OnStageRankingClickedListener { get; set; }

    public Action? OnBeforeExpandListener { get; set; }

    public Action? OnEndExpandListener { get; set; }

    public Action? OnBeforeResetListener { get; set; }

    public Action<bool>? OnCenterCellPositionListener { get; set; }

    /// <summary>Builds a cell: the sliding part, the part pushed out by the open cell, and under it the shaped part
    /// with its frame, its top parts and its bottom parts with the detail. The push-out and the shape each have
    /// their own node, so neither replaces the other's offset.</summary>
    public static MusicStageSelectStageCellParts Build(Transform cell) => Build(cell, out _, out _);

    public static MusicStageSelectStageCellParts Build(Transform cell, out Transform top, out Transform bottom)
    {
        var list = ViewKit.Group(cell, "List");
        var displace = ViewKit.Group(list, "Displace");
        var shapedNode = ViewKit.Group(displace, "Shaped");
        var shaped = shapedNode.SceneObject.AddComponent<Widget>();
        shaped.SetDimensions(CellWidth, (int)MusicStageSelectStageCellExpandAnimationView.BaseHeight);
        var s = shaped.Transform;
        var frame = WidgetTemplateUtility.SlicedSprite(s, "Frame", "", CellWidth, (int)MusicStageSelectStageCellExpandAnimationView.BaseHeight, 1);
        var cellButton = WidgetTemplateUtility.Button(frame, SystemSe.EnterWeak);
        // The frame alone would shrink under its texts.
        cellButton.SetScalable(false);
        var cover = ViewKit.Plate(s, "Cover", new Size(CellWidth, (int)MusicStageSelectStageCellExpandAnimationView.CoverBaseHeight), new Color(0.2f, 0.2f, 0.3f, 1f), depth: 8);
        cover.Alpha = 0f;
        // The texts ride on the top part, which the open cell lifts by 60; the detail hangs on the bottom part.
        top = ViewKit.Group(s, "Top");
        bottom = ViewKit.Group(s, "Bottom");
        var titleRoot = ViewKit.Group(top, "TitleRoot", at: new(-30f, 40f));
        var title = ViewKit.Label(titleRoot, "Title", 30, depth: 4, color: s_text);

        var stage = ViewKit.Group(top, "StageParts");
        var icon = WidgetTemplateUtility.Sprite(stage, "CategoryIcon", "", 34, 34, 5, -194f, 42f);
        var vocal = MarqueeLabel.Build(stage, "Vocal", new(-30f, 6f), VocalWidth, 24, 18, 4, s_subText);
        var number = NumberFont(stage);
        var level = DifficultyLevel(stage);
        var stamina = ViewKit.Label(stage, "Stamina", 20, at: new(180f, -34f), depth: 4, color: s_subText);
        var balloon = ViewKit.Group(stage, "Balloon");
        var balloonLabel = ViewKit.Label(balloon, "Text", 18, at: new(165f, 50f), depth: 5, color: s_alert);
        var rest = ViewKit.Group(stage, "RestTime");
        var restLabel = ViewKit.Label(rest, "Text", 16, at: new(165f, 28f), depth: 5, color: s_alert);
        // A solid tag, so the mark reads on any suit's frame; it sits between the suit icon and the number.
        var badge = ViewKit.Plate(stage, "New", new Size(48, 20), s_newBadge, at: new(-194f, 8f), depth: 5).SceneObject;
        ViewKit.Label(badge.Transform, "Text", 15, text: "NEW", depth: 6, color: Color.White);

        var events = ViewKit.Group(top, "EventParts");
        // Under the event's title, clear of the frame's rim at the bottom of a closed cell.
        var term = ViewKit.Label(events, "Term", 18, at: new(0f, -6f), depth: 4, color: s_subText);
        var story = ViewKit.Label(events, "Story", 16, at: new(0f, -34f), depth: 4, color: s_subText);

        var detail = ViewKit.Group(bottom, "Detail").SceneObject.AddComponent<Widget>();
        detail.SetDimensions(CellWidth, 100);
        detail.Alpha = 0f;
        var detailStage = ViewKit.Group(detail.Transform, "StageParts");
        var ranks = new MusicStageSelectStageCellTargetRankView[s_targets.Length];
        for (var i = 0; i < s_targets.Length; i++) ranks[i] = TargetRank(detailStage, s_targets[i], new Vector2(-170f + (i * 70f), -62f));
        // The drops are laid out in the units of a cell twice this size.
        var rewards = ViewKit.Group(detailStage, "Rewards", at: new(-180f, -22f));
        rewards.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var slots = new MusicStageSelectStageCellRewardPresenter[RewardSlotCount];
        for (var i = 0; i < RewardSlotCount; i++) slots[i] = MusicStageSelectStageCellRewardPresenter.Create(rewards, i);
        var target = ViewKit.Button(detailStage, "Target", Localisation.Get(TargetButtonKey), new Size(80, 30), new Color(0.55f, 0.45f, 0.8f, 1f), at: new(60f, -62f), depth: 7, maxLines: 1);
        var ranking = ViewKit.Button(detailStage, "Ranking", Localisation.Get(RankingButtonKey), new Size(110, 30), new Color(0.45f, 0.55f, 0.8f, 1f), at: new(158f, -62f), depth: 7, maxLines: 1);

        return new MusicStageSelectStageCellParts(list, displace, shaped, frame, cellButton, cover, title, icon, vocal, number, level, stamina,
            balloon.SceneObject, balloonLabel, rest.SceneObject, restLabel, badge, term, story, detail, ranks, slots, target, ranking,
            [stage.SceneObject, detailStage.SceneObject], [events.SceneObject]);
    }

    /// <summary>The number's letters take the suit's colour as the cell moves; the dark outline behind them keeps
    /// them readable on every frame, pale or dark.</summary>
    static OutLineFont NumberFont(Transform parent)
    {
        var o = ViewKit.Node(parent, "Number", at: new(-170f, -34f));
        var font = o.AddComponent<OutLineFont>();
        var inLabel = ViewKit.Label(o.Transform, "In", 20, depth: 3, color: s_edge);
        inLabel.Effect = TextEffect.Outline8;
        inLabel.EffectColor = s_edge;
        font.InFontLabel = inLabel;
        var outLabel = ViewKit.Label(o.Transform, "Out", 20, depth: 4, color: s_subText);
        outLabel.Effect = TextEffect.Shadow;
        font.OutFontLabel = outLabel;
        font.FontSize = 20;
        return font;
    }

    /// <summary>A cell at <paramref name="at"/> with its view and the three animations of its parts.</summary>
    public static MusicStageSelectStageCellView Create(Transform parent, string name, Vector2 at = default)
    {
        var cell = ViewKit.Group(parent, name, at: at);
        var parts = Build(cell, out var top, out var bottom);
        var view = cell.SceneObject.AddComponent<MusicStageSelectStageCellView>();
        view._parts = parts;
        view._listAnimation = new MusicStageSelectStageCellListAnimationView(parts.ListTransform);
        view._scrollAnimation = cell.SceneObject.AddComponent<MusicStageSelectStageCellScrollAnimationView>();
        view._scrollAnimation.ScrollAnimationWidget = parts.Shaped;
        view._scrollAnimation.Cover = parts.Cover;
        view._scrollAnimation.NumberOuterLabel = parts.NumberText.OutFontLabel;
        view._expandAnimation = MusicStageSelectStageCellExpandAnimationView.Attach<MusicStageSelectStageCellExpandAnimationView>(cell.SceneObject,
            new MusicStageSelectStageCellExpandParts(parts.Frame, parts.Cover, parts.DetailRoot, parts.DisplaceTransform));
        view._expandAnimation.Top = top;
        view._expandAnimation.Bottom = bottom;
        view.AnimationObject = parts.ListTransform.SceneObject;
        parts.CellButton.OnClickedListener = view.OnClicked;
        parts.TargetButton.Clicked += view.OnStageTargetClicked;
        parts.RankingButton.Clicked += view.OnStageRankingClicked;
        return view;
    }

    static MusicDifficultyLevelView DifficultyLevel(Transform parent)
    {
        var root = ViewKit.Group(parent, "DifficultyLevel", at: new(-110f, -34f));
        var icons = new SceneObject[DifficultyLevelIconCount];
        for (var i = 0; i < icons.Length; i++)
            icons[i] = ViewKit.Plate(root, "Level" + i, new Size(5, 12), new Color(0.55f, 0.45f, 0.8f, 1f), at: new(i * 7f, 0f), depth: 5).SceneObject;
        var view = root.SceneObject.AddComponent<MusicDifficultyLevelView>();
        view.DifficultyLevelIcons = icons;
        return view;
    }

    static MusicStageSelectStageCellTargetRankView TargetRank(Transform parent, MasterEnum.PurposeTargetType target, Vector2 at)
    {
        var root = ViewKit.Group(parent, "TargetRank" + (int)target, at: at);
        var view = root.SceneObject.AddComponent<MusicStageSelectStageCellTargetRankView>();
        view.PurposeTargetType = target;
        // A badge is a wide plate with its rank written on it, kept below the row of drops.
        view.RankIconSprite = WidgetTemplateUtility.Sprite(root, "RankIcon", "", RankBadgeWidth, RankBadgeHeight, 6);
        return view;
    }

    public void Initialize()
    {
        ListAnimation.Initialize();
        SetEvents();
    }

    void SetEvents()
    {
        ScrollAnimation.GetItemCountListener = GetItemCount;
        ScrollAnimation.GetCategoryListener = GetCategory;
        ExpandAnimation.OnBeforeExpandListener = OnBeforeExpand;
        ExpandAnimation.OnEndExpandListener = OnEndExpand;
        ExpandAnimation.OnBeforeResetListener = OnBeforeReset;
    }

    public int GetItemCount() => GetItemCountListener?.Invoke() ?? 0;

    public MasterEnum.CategoryType GetCategory() => GetCategoryListener?.Invoke() ?? MasterEnum.CategoryType.Spade;

    public void OnStageChanged(PlayerStageModel stage)
    {
        SetCategory(stage.CategoryType);
        Parts.TitleLabel.Text = stage.Music.Name ?? "";
        Parts.VocalLabel.SetText(stage.Music.VocalCvText ?? "");
        Parts.DifficultyLevelView.SetDifficultyLevel(stage.DifficultyLevel);
        Parts.StaminaLabel.Text = GetStaminaText(stage.Stamina);
        var isNew = stage.TotalClearCount == 0;
        var isClear = stage.ClearCount > 0;
        Parts.TargetRankViews[0].SetTargetRank(stage.TargetScoreRankType, isNew, isClear);
        Parts.TargetRankViews[1].SetTargetRank(stage.TargetComboRankType, isNew, isClear);
        Parts.TargetRankViews[2].SetTargetRank(stage.TargetClearRankType, isNew, isClear);
        SetMusicType(stage.Type);
        SetRestTime(stage);
        Parts.NewBadge.SetActive(isNew);
    }

    /// <summary>The suit's icon and list frame; any other value changes nothing.</summary>
    public void SetCategory(MasterEnum.CategoryType categoryType)
    {
        if (GetCategoryLook(categoryType) is not var (icon, frame)) return;
        Parts.CategoryIconSprite.SpriteName = icon;
        FrameSpriteName = frame;
    }

    /// <summary>A suit's icon and list frame; none for any other value.</summary>
    public static (string Icon, string Frame)? GetCategoryLook(MasterEnum.CategoryType categoryType) => categoryType switch
    {
        MasterEnum.CategoryType.Spade => ("icon_spade", "list_music_spade"),
        MasterEnum.CategoryType.Heart => ("icon_heart", "list_music_heart"),
        MasterEnum.CategoryType.Dia => ("icon_dia", "list_music_dia"),
        MasterEnum.CategoryType.Clover => ("icon_clover", "list_music_clover"),
        MasterEnum.CategoryType.Joker => ("icon_joker", "list_music_joker"),
        _ => null,
    };

    /// <summary>The balloon of a daily or limited-time song; hidden for every other kind.</summary>
    public void SetMusicType(MasterEnum.MusicType musicType)
    {
        var key = musicType switch
        {
            MasterEnum.MusicType.Daily => DailyMusicKey,
            MasterEnum.MusicType.LimitedTime => LimitedTimeMusicKey,
            _ => null,
        };
        if (key is null)
        {
            Utility.SetActiveSafe(Parts.LimitedMusicBalloonRoot, false);
            return;
        }

        Parts.LimitedMusicBalloonLabel.Text = Localisation.Get(key);
        Parts.LimitedMusicBalloonRoot.SetActive(true);
    }

    /// <summary>The time left of a daily or limited-time stage; hidden for every other stage.</summary>
    public void SetRestTime(PlayerStageModel stage)
    {
        if (stage is PlayerDailyStageModel daily && stage.Type is MasterEnum.MusicType.Daily or MasterEnum.MusicType.LimitedTime)
        {
            Parts.RestTimeLabel.Text = TimeUtility.GetRemainingTimeText(daily.EndTime);
            Utility.SetActiveSafe(Parts.RestTimeRoot, true);
            return;
        }

        Utility.SetActiveSafe(Parts.RestTimeRoot, false);
    }

    /// <summary>The stage's place among its difficulty's stages, from 1, and their number.</summary>
    public void SetNumber(int index, int total)
    {
        var pattern = Localisation.Get(NumberKey);
        if (!ReferenceEquals(pattern, s_numberPattern))
        {
            s_numberTexts.Clear();
            s_numberPattern = pattern;
        }

        var key = ((long)index << 32) | (uint)total;
        if (!s_numberTexts.TryGetValue(key, out var text))
        {
            text = Localisation.Format(NumberKey, index + 1, total);
            s_numberTexts[key] = text;
        }

        Parts.NumberText.Text = text;
    }

    public void OnEventSummaryChanged(EventSummaryModel eventSummary)
    {
        FrameSpriteName = EventFrameSpriteName;
        Parts.TitleLabel.Text = eventSummary.Title ?? "";
        Parts.TermLabel.Text = GetTermText(eventSummary.StartDate, eventSummary.EndDate);
        Parts.StoryLabel.Text = eventSummary.Description ?? "";
    }

    public void OnCellTypeChanged(MusicEnum.CellType cellType)
    {
        Parts.TitleLabel.Transform.LocalPosition = cellType == MusicEnum.CellType.EventSummary ? s_eventTitlePosition : Vector3.Zero;
        foreach (var root in Parts.DefaultRoots) root.SetActive(cellType == MusicEnum.CellType.Default);
        foreach (var root in Parts.EventRoots) root.SetActive(cellType == MusicEnum.CellType.EventSummary);
    }

    /// <summary>The x of drop <paramref name="index"/> of <paramref name="total"/> in the detail view.</summary>
    public float GetDropRewardPositionX(int index, int total) => _dropRewardStartXList[total] + (index * _dropRewardGapXList[total]);

    /// <summary>The expanded cell is already chosen: its tap makes no sound.</summary>
    void OnBeforeExpand()
    {
        Parts.CellButton.ClickedSeType = SystemSe.None;
        OnBeforeExpandListener?.Invoke();
    }

    void OnEndExpand() => OnEndExpandListener?.Invoke();

    void OnBeforeReset()
    {
        Parts.CellButton.ClickedSeType = SystemSe.EnterWeak;
        OnBeforeResetListener?.Invoke();
    }

    public void OnClicked() => OnClickedListener?.Invoke();

    public void OnStageTargetClicked() => OnStageTargetClickedListener?.Invoke();

    public void OnStageRankingClicked() => OnStageRankingClickedListener?.Invoke();

    /// <summary>Shapes the cell by the distance of its moving part from the centre of the visible area, ticks on
    /// entering the centre band and reports its slot.</summary>
    public void TriggeredUpdate(ScrollView scrollView)
    {
        var y = Transform.LocalPosition.Y + ListAnimation.ListAnimationTransform.LocalPosition.Y - scrollView.Panel.ClipOffset.Y;
        ScrollAnimation.TriggeredUpdate(y);
        OnCenterCellPosition(y is >= -45f and <= 45f);
        OnPositionIndexUpdated((int)(Transform.LocalPosition.Y / MusicStageSelectStageListView.CellSize));
    }

    public void OnPositionIndexUpdated(int slot) => OnPositionIndexUpdatedListener?.Invoke(slot);

    public void OnCenterCellPosition(bool isCentre) => OnCenterCellPositionListener?.Invoke(isCentre);

    public Tween Show() => ListAnimation.Show();

    public Tween Hide() => ListAnimation.Hide();

    public IEnumerator ExpandEnumerator() => ExpandAnimation.ExpandEnumerator();

    public IEnumerator DisplaceEnumerator(float dy) => ExpandAnimation.DisplaceEnumerator(dy);

    public IEnumerator ResetEnumerator() => ExpandAnimation.ResetEnumerator();

    static string GetStaminaText(int stamina)
    {
        if (!s_staminaTexts.TryGetValue(stamina, out var text))
        {
            text = stamina.ToString(CultureInfo.InvariantCulture);
            s_staminaTexts[stamina] = text;
        }

        return text;
    }

    static string GetTermText(DateTime start, DateTime end)
    {
        var pattern = Localisation.Get(EventTermKey);
        if (!ReferenceEquals(pattern, s_termPattern))
        {
            s_termTexts.Clear();
            s_termPattern = pattern;
        }

        if (!s_termTexts.TryGetValue((start, end), out var text))
        {
            text = Localisation.Format(EventTermKey, TimeUtility.GetDateTimeText(start), TimeUtility.GetDateTimeText(end));
            s_termTexts[(start, end)] = text;
        }

        return text;
    }
}
