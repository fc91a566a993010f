/*
 * Shows, beside the material list, what the current picks would do to the base costume. The model
 * holds the values, the view turns them into label text and colour, and the presenter subscribes
 * the one to the other. The base should be set first, because the level and over-cap handlers skip
 * their work while there is none. The presenter's Dispose ends only its subscriptions; the model
 * has to be disposed by whoever made it.
 */
using R3;
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>What the material screen's info board shows: the base, the exp the picks give, the level they lead to
/// and whether the exp runs past the cap. Each property notifies only when its value changes.</summary>
public sealed class PowerUpBaseInfoBoardModel : IDisposable
{
    readonly ReactiveProperty<PlayerCostumeModel?> _costume = new(null);
    readonly ReactiveProperty<int> _getExp = new(0);
    readonly ReactiveProperty<int> _resultLevel = new(0);
    readonly ReactiveProperty<bool> _isExpOver = new(false);

    public ReadOnlyReactiveProperty<PlayerCostumeModel?> Costume => _costume;

    public ReadOnlyReactiveProperty<int> GetExp => _getExp;

    public ReadOnlyReactiveProperty<int> ResultLevel => _resultLevel;

    public ReadOnlyReactiveProperty<bool> IsExpOver => _isExpOver;

    public void SetCostume(PlayerCostumeModel costume) => _costume.Value = costume;

    public void SetExp(int exp) => _getExp.Value = exp;

    public void SetResultLevel(int level) => _resultLevel.Value = level;

    public void SetIsExpOver(bool isExpOver) => _isExpOver.Value = isExpOver;

    public void Dispose()
    {
        _costume.Dispose();
        _getExp.Dispose();
        _resultLevel.Dispose();
        _isExpOver.Dispose();
    }
}

/// <summary>The info board's named parts: its plate, where the base's thumbnail stands, the exp gained and the level
/// reached.</summary>
public sealed record PowerUpBaseInfoBoardParts(Transform Root, Transform ThumbnailPosition, Label GetExpLabel, Label LevelLabel);

public sealed class PowerUpBaseInfoBoardView(PowerUpBaseInfoBoardParts parts)
{
    public const string LevelKey = "Costume_PowerUpMaterialInfoBoardLevel";
    public const string ExpOverLevelKey = "Costume_PowerUpMaterialInfoBoardLevel_ExpOver";
    public const string ExpCaptionKey = "Costume_PowerUpMaterialInfoBoardExp";
    public const float ThumbnailScale = 0.55f;
    /// <summary>
    /// Base depth of the board: the plate takes it, and the labels and the thumbnail take 2 more so
    /// that they lie over the plate.
    /// </summary>
    public const int Depth = 60;

    public PowerUpBaseInfoBoardParts Parts { get; } = parts;

    public static PowerUpBaseInfoBoardParts Build(Transform parent)
    {
        var info = ViewKit.Plate(parent, "BaseInfoBoard", new Size(380, 70), new Color(0.98f, 0.96f, 1f, 0.97f), at: new(60f, -283f), depth: Depth).Transform;
        var thumbnail = ViewKit.Group(info, "Thumbnail", at: new(-150f, 0f));
        // The scale is on the holder, so the thumbnail the presenter later creates under it is
        // drawn at 55% without being resized itself.
        thumbnail.LocalScale = new System.Numerics.Vector3(ThumbnailScale, ThumbnailScale, 1f);
        // The gained exp is a bare number; the caption beside it says what it counts.
        ViewKit.Label(info, "GetExpCaption", 20, text: Localisation.Get(ExpCaptionKey), at: new(-20f, 16f), depth: Depth + 2, color: ColorConst.Text, width: 140);
        return new PowerUpBaseInfoBoardParts(info, thumbnail,
            ViewKit.Label(info, "GetExp", 20, at: new(100f, 16f), depth: Depth + 2, color: ColorConst.Text, width: 160),
            ViewKit.Label(info, "Level", 20, at: new(40f, -16f), depth: Depth + 2, color: ColorConst.Text, width: 280));
    }

    public void SetGetExp(int exp) => Parts.GetExpLabel.Text = exp.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Colours the exp number only. The level line takes its own wording from the same flag in
    /// SetLevel, so a change of the flag needs both calls.
    /// </summary>
    public void SetExpOver(bool isExpOver) => Parts.GetExpLabel.Color = isExpOver ? ColorConst.WarningRed : ColorConst.Text;

    /// <summary>
    /// Both texts take the same two arguments in the same order, such as 10 and 14, so a change to
    /// one text's placeholders has to fit this call too.
    /// </summary>
    public void SetLevel(int currentLevel, int resultLevel, bool isExpOver) =>
        Parts.LevelLabel.Text = Localisation.Format(isExpOver ? ExpOverLevelKey : LevelKey, currentLevel, resultLevel);
}

/// <summary>Binds the info board to its model; the thumbnail is made once, on the first set-up.</summary>
public sealed class PowerUpBaseInfoBoardPresenter(PowerUpBaseInfoBoardView view) : IDisposable
{
    readonly List<IDisposable> _bindings = [];

    public PowerUpBaseInfoBoardView View { get; } = view;

    public PowerUpBaseInfoBoardModel? Model { get; private set; }

    public CostumeThumbnailPresenter? Thumbnail { get; private set; }

    public void Initialize(PowerUpBaseInfoBoardModel model)
    {
        if (Thumbnail is null)
        {
            Thumbnail = UiPartsManager.Instance.CreateCostumeThumbnail(View.Parts.ThumbnailPosition, true, PowerUpBaseInfoBoardView.Depth + 2);
            Thumbnail.SetClickable(false);
        }

        // A local copy is not null here, so the lambda below can use it without a check.
        var thumbnail = Thumbnail;
        // Drops the subscriptions to the earlier model and leaves the thumbnail alone. Without
        // this step a second set-up would keep the old model writing to the same labels.
        Dispose();
        Model = model;
        // A reactive property hands its current value to a new subscriber at once, so the filter
        // keeps out the null of a model that has no base yet.
        _bindings.Add(model.Costume.Where(static c => c is not null).Subscribe(c => thumbnail.Model.ReplaceData(c)));
        _bindings.Add(model.GetExp.Subscribe(View.SetGetExp));
        // The level line depends on the level and on the flag, so both handlers write it and each
        // reads the other's current value.
        _bindings.Add(model.ResultLevel.Subscribe(level =>
        {
            if (model.Costume.CurrentValue is { } costume) View.SetLevel(costume.Level, level, model.IsExpOver.CurrentValue);
        }));
        _bindings.Add(model.IsExpOver.Subscribe(isExpOver =>
        {
            // With no base there is no current level to print, and the colour is left as it is
            // too. With a base at 10 and a result of 14, a flag turning true colours the exp red
            // and rewrites the line for 10 and 14 in the over-cap wording.
            if (model.Costume.CurrentValue is not { } costume) return;
            View.SetExpOver(isExpOver);
            View.SetLevel(costume.Level, model.ResultLevel.CurrentValue, isExpOver);
        }));
    }

    public void Dispose()
    {
        foreach (var binding in _bindings) binding.Dispose();
        _bindings.Clear();
    }
}
