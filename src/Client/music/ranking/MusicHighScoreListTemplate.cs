/*
 * Builds the high-score list in code: Build lays out the scroll, attaches the view and its
 * presenter, and hands that presenter two row templates, one for the songs and one for the total.
 * Both templates are created inactive and without a parent, and the presenter holds them from then
 * on. Song rows and the total row share one scroll content, so the start padding is derived from
 * the total row's position and height in MusicHighScoreListPresenter. Changing those values moves
 * the first song row with them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The built-in high-score list: a vertical scroll of song rows under the total-score row.</summary>
public static class MusicHighScoreListTemplate
{
    public const string Name = "MusicHighScoreList";
    public const int CellWidth = 860;
    public const int CellHeight = 120;
    /// <summary>
    /// Four song rows fit in this height (480 / 120 = 4), before the total-score row takes its
    /// share at the head.
    /// </summary>
    public const int PanelHeight = 480;

    /// <summary>The caption over a row's figure: the player rank the song asks for.</summary>
    public const string RankCaptionKey = "Music_HighScoreRankCaption";
    /// <summary>
    /// Leaves 9 units above and below the jacket inside the row's plate, which is 120 - 6 = 114
    /// high.
    /// </summary>
    const int JacketSize = 96;

    static readonly Color s_text = new(0.2f, 0.15f, 0.3f, 1f);
    static readonly Color s_subText = new(0.4f, 0.35f, 0.5f, 1f);

    /// <summary>
    /// Y falls below zero going down the content, so the start padding negates the total row's
    /// centre and adds half its height to reach its lower edge. A centre at -80 and a height of
    /// 160, for example, would give 80 + 80 = 160.
    /// </summary>
    public static MusicHighScoreListPresenter Build(Transform parent)
    {
        var root = ViewKit.Layer(parent, Name, depth: 100).SceneObject;
        root.Transform.LocalPosition = new Vector3(0, -30, 0);
        var (visible, scroll, content) = VerticalListScaffold.Build(root, CellWidth, PanelHeight);

        var view = root.AddComponent<MusicHighScoreListView>();
        view.ScrollView = scroll;
        view.VisibleParent = visible;
        view.ListContentArea = content;
        view.DirectionType = ListEnum.DirectionType.TopToBottom;
        // The step between rows uses the same constant as the cell's hit area in BuildCell, so
        // neighbouring rows meet without overlapping.
        view.CellSize = CellHeight;
        // The rows start below the total-score row at the head of the content.
        view.PaddingStart = -MusicHighScoreListPresenter.TotalHighScoreCellPosition.Y + (MusicHighScoreListPresenter.TotalHighScoreCellHeight / 2f);
        var presenter = root.AddComponent<MusicHighScoreListPresenter>();
        presenter.View = view;
        // Both templates are set before the presenter is returned, so a caller can initialise it
        // straight away.
        presenter.CellTemplate = BuildCell();
        presenter.TotalHighScoreCellTemplate = BuildTotalCell();
        return presenter;
    }

    static SceneObject BuildCell()
    {
        var cell = new SceneObject("MusicHighScoreCell") { Layer = UiLayers.Interface };
        // Switched off before any component is added, so the template itself does not show; a copy
        // has to be activated to be seen.
        cell.SetActive(false);
        var hit = cell.AddComponent<Widget>();
        // The hit area covers the full 120, while the plate is 6 lower: the gap seen between two
        // rows still belongs to a row.
        hit.SetDimensions(CellWidth, CellHeight);
        var animation = ViewKit.Node(cell.Transform, "Animation");
        var a = animation.Transform;
        var view = cell.AddComponent<MusicHighScoreListCellView>();
        view.AnimationObject = animation;
        // The plate shows the row before it has a song, and under the suit's background once it has.
        ViewKit.Plate(a, "Plate", new Size(CellWidth, CellHeight - 6), new Color(0.93f, 0.9f, 0.97f, 1f));
        view.BackgroundSprite = WidgetTemplateUtility.Sprite(a, "Background", "", CellWidth, CellHeight - 6, 1);
        view.BackgroundSprite.Color = new Color(0.93f, 0.9f, 0.97f, 1f);
        var pattern = ViewKit.Node(a, "SuitPattern").AddComponent<TextureWidget>();
        pattern.SetDimensions(CellWidth - 20, CellHeight - 26);
        // Depths stack the row from back to front: background 1, pattern 2, jacket 5, labels 6,
        // hit area 9.
        pattern.Depth = 2;
        pattern.Alpha = 0.5f;
        view.SuitPatternTexture = pattern;

        var jacket = ViewKit.Node(a, "Jacket").AddComponent<TextureWidget>();
        jacket.SetDimensions(JacketSize, JacketSize);
        jacket.Depth = 5;
        jacket.Transform.LocalPosition = new Vector3(-360, 0, 0);
        view.JacketTexture = jacket;
        view.MusicTitleLabel = ViewKit.Label(a, "Title", 26, at: new(-80, 30), depth: 6, color: s_text);
        view.VocalNameLabel = ViewKit.Label(a, "Vocal", 18, at: new(-80, 0), depth: 6, color: s_subText);
        var credit = ViewKit.Node(a, "Credit", at: new(-80f, -30f));
        view.CreditRoot = credit;
        view.CreditNameLabel = ViewKit.Label(credit.Transform, "Name", 16, depth: 6, color: s_subText);

        var rank = ViewKit.Node(a, "Rank", at: new(340f, 0f));
        ViewKit.Label(rank.Transform, "Title", 18, text: Localisation.Get(RankCaptionKey), at: new(0, 22), depth: 6, color: s_subText);
        view.RankValueLabel = ViewKit.Label(rank.Transform, "Value", 32, at: new(0, -10), depth: 6, color: s_text);

        hit.Depth = 9;
        var button = WidgetTemplateUtility.Button(hit, SystemSe.None);
        button.IsListCell = true;
        // The handler is bound by name; nameof keeps that name in step when the method is renamed.
        button.OnClick.Add(view, nameof(view.OnClick));

        var presenter = cell.AddComponent<MusicHighScoreListCellPresenter>();
        presenter.View = view;
        return cell;
    }

    static SceneObject BuildTotalCell()
    {
        var cell = new SceneObject("MusicTotalHighScoreCell") { Layer = UiLayers.Interface };
        cell.SetActive(false);
        cell.AddComponent<Widget>().SetDimensions(CellWidth, (int)MusicHighScoreListPresenter.TotalHighScoreCellHeight);
        var animation = ViewKit.Node(cell.Transform, "Animation");
        var a = animation.Transform;
        ViewKit.Plate(a, "Plate", new Size(CellWidth, (int)MusicHighScoreListPresenter.TotalHighScoreCellHeight - 10), new Color(1f, 0.95f, 0.85f, 1f), depth: 1);
        var title = ViewKit.Label(a, "Title", 26, Localisation.Get(MusicTotalHighScoreListCellView.TitleKey), at: new(0f, 40f), depth: 6, color: s_subText);
        // The "0" stands until SetTotalHighScore on the view writes a figure.
        var score = ViewKit.Label(a, "Score", 52, "0", at: new(0f, -20f), depth: 6, color: s_text, width: CellWidth - 80);
        var view = ListReusableCellViewBase<MusicTotalHighScoreListCellParts>.Attach<MusicTotalHighScoreListCellView>(cell, animation,
            new MusicTotalHighScoreListCellParts(title, score));
        var presenter = cell.AddComponent<MusicTotalHighScoreListCellPresenter>();
        presenter.View = view;
        return cell;
    }
}
