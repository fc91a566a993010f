using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>One gem size's row of the release board: what the node asks against what the player holds, greyed when
/// the node asks none of that size.</summary>
public sealed class GlistraReleaseRequiredGemView(MasterEnum.GemType gemType, TextureWidget board, TextureWidget icon, Label requiredLabel, Label heldLabel)
{
    public const string CountPrefixTextKey = "CountPrefix";

    public MasterEnum.GemType GemType { get; } = gemType;

    public TextureWidget Board { get; } = board;

    public TextureWidget Icon { get; } = icon;

    public Label RequiredLabel { get; } = requiredLabel;

    public Label HeldLabel { get; } = heldLabel;

    public int RequiredCount { get; private set; }

    public int HeldCount { get; private set; }

    public bool IsGreyed => Board.Alpha < 1f;

    public void LoadIcon() =>
        VelmoVessaManager.Instance.LoadAssetBundle<Texture2D>(VessaAssetNameUtility.GetGemSmallThumbnailName(GemType), Icon.SceneObject, (texture, _) =>
        {
            if (texture is not null && Icon.IsAlive()) Icon.Texture = texture;
        });

    public void SetRequiredCount(int count)
    {
        RequiredCount = count;
        Refresh();
    }

    public void UpdateData()
    {
        HeldCount = PlayerManager.Instance.Player.GetGemCountWithType((int)GemType);
        Refresh();
    }

    bool _isForcedGreyed;

    /// <summary>Greys the row whatever its counts while the gems are not the node's way, through later count changes too.</summary>
    public void SetForcedGreyed(bool isGreyed)
    {
        _isForcedGreyed = isGreyed;
        Refresh();
    }

    void Refresh()
    {
        RequiredLabel.Text = Localisation.Get(CountPrefixTextKey) + RequiredCount.ToString(CultureInfo.InvariantCulture);
        HeldLabel.Text = HeldCount.ToString(CultureInfo.InvariantCulture);
        RequiredLabel.Color = HeldCount >= RequiredCount ? ColorConst.Text : ColorConst.WarningRed;
        GlistraReleaseRowLook.SetGreyed(Board, RequiredCount == 0 || _isForcedGreyed);
    }
}

/// <summary>The greying of a release board row: the row's board, and all on it, faded.</summary>
public static class GlistraReleaseRowLook
{
    public const float GreyedAlpha = 0.4f;

    public static void SetGreyed(Widget board, bool isGreyed) => board.Alpha = isGreyed ? GreyedAlpha : 1f;
}
