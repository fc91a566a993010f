using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>A row of the high-score list: a music's jacket, title, singer and the player's rank for it.</summary>
public sealed class MusicHighScoreListCellPresenter : MonoBase
{
    public const float CellHeight = 80f;

    public Label TitleLabel { get; private set; } = null!;

    public Label RankLabel { get; private set; } = null!;

    public Action<MusicHighScoreListCellPresenter>? OnClickedListener { get; set; }

    public MusicHighScoreItemModel? ItemModel { get; private set; }

    public static MusicHighScoreListCellPresenter Create(Transform parent, int index)
    {
        var back = ShellUi.Rect(parent, "HighScoreCell" + index, 700, (int)CellHeight - 6, new Color(1f, 1f, 1f, 0.85f), 3, 0, -index * CellHeight);
        back.SceneObject.AddComponent<HitBox>();
        var cell = back.SceneObject.AddComponent<MusicHighScoreListCellPresenter>();
        back.SceneObject.AddComponent<Button>().Clicked += cell.OnClicked;
        cell.TitleLabel = ShellUi.Text(back.Transform, "Title", "", 22, -120, 0, 4, new Color(0.3f, 0.25f, 0.4f, 1f));
        cell.RankLabel = ShellUi.Text(back.Transform, "Rank", "", 22, 280, 0, 4, new Color(0.6f, 0.4f, 0.2f, 1f));
        return cell;
    }

    /// <summary>The row is not fed yet: it keeps its item and shows nothing of it.</summary>
    public void AssignItemModel(MusicHighScoreItemModel item) => ItemModel = item;

    public void OnClicked() => SystemUtility.SafeCall(OnClickedListener, this);
}
