/*
 * Holds the widgets that a user row shares across list types and changes their look on request.
 * OnCostumeChanged swaps the background sprite and pattern texture by costume category, while the
 * ChangeTo methods shift the layout for friend and raid supporter rows. The pattern texture is
 * released before each swap and again on destruction. Taps go out through OnClickedListener.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>A user cell's base look: thumbnail place, suit background and pattern, name and rank.</summary>
public sealed class UserListCellView : ListReusableCellViewBase
{
    public const int FriendHeight = 180;
    const float FriendDescriptionRise = 17f;
    const float RankShift = 236f;

    public Transform? ThumbnailContainer { get; set; }

    public Widget? MainWidget { get; set; }

    public SceneObject? DescriptionRoot { get; set; }

    public SpriteWidget? Background { get; set; }

    public Widget? RankingBackground { get; set; }

    public TextureWidget? BackgroundPattern { get; set; }

    public Label? NicknameLabel { get; set; }

    public SceneObject? RankRoot { get; set; }

    public Label? RankLabel { get; set; }

    public SceneObject? DotLineRoot { get; set; }

    public VelmoButton? CellButotn { get; set; }

    public Action? OnClickedListener { get; set; }

    public Action<CostumeThumbnailPresenter>? OnThumbnailLongTappedListener { get; set; }

    public void OnClick() => OnClickedListener?.Invoke();

    /// <summary>The suit's background and pattern; a cell without a costume shows the plain ones, never the last player's.</summary>
    public void OnCostumeChanged(PlayerCostumeModel? costume)
    {
        // Runs before the null check, so the old pattern is given up both when the costume goes
        // away and when another one replaces it.
        Utility.ReleaseUITexture(BackgroundPattern);
        if (costume is null)
        {
            if (Background is not null) Background.SpriteName = string.Empty;
            return;
        }

        var category = new CostumeModel(costume.FigureId).Category;
        if (Background is not null) Background.SpriteName = SpriteNameUtility.GetCategoryListBackground(category);
        if (BackgroundPattern is not null) BackgroundPattern.Texture = UiTextureManager.GetCategoryPatternTexture(category);
    }

    /// <summary>
    /// Call once per cell: the heights are set outright, but the moves add to the current position,
    /// so a second call would raise the description by another 17.
    /// </summary>
    public void ChangeToFriend()
    {
        MainWidget?.SetDimensions(MainWidget.Width, FriendHeight);
        Background?.SetDimensions(Background.Width, FriendHeight);
        Move(DescriptionRoot, 0f, FriendDescriptionRise);
        // The template puts the rank at x = 330, so it lands at 330 - 236 = 94.
        Move(RankRoot, -RankShift, 0f);
    }

    /// <summary>
    /// Shifts the rank as in a friend row but keeps the normal height and description; it adds up
    /// on repeated calls too.
    /// </summary>
    public void ChangeToRaidSupporter() => Move(RankRoot, -RankShift, 0f);

    static void Move(SceneObject? o, float dx, float dy)
    {
        if (o is null) return;
        o.Transform.LocalPosition += new Vector3(dx, dy, 0f);
    }

    protected override void OnDestroy() => Utility.ReleaseUITexture(BackgroundPattern);
}
