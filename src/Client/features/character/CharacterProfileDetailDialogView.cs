/*
 * Lays out the character detail dialog and fills it from a character. Build creates the frame, one
 * label per entry of RowNames, the two pictures and the close button, then attaches the view and
 * its presenter to the same root. OnChangeCharacterModel later writes the texts by row name and
 * starts both picture loads, which finish on their own through a callback. RowNames ties the two
 * halves together, since its entries are layout order, dictionary keys and caption key endings at
 * once.
 */
using System.Globalization;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

public sealed class CharacterProfileDetailDialogModel : IDisposable
{
    readonly ReactiveProperty<CharacterModel?> _characterModel = new(null);

    public ReadOnlyReactiveProperty<CharacterModel?> CharacterModel => _characterModel;

    /// <summary>
    /// Setting a value equal to the current one publishes nothing to subscribers.
    /// </summary>
    public void SetCharacterModel(CharacterModel character) => _characterModel.Value = character;

    public void Dispose() => _characterModel.Dispose();
}

/// <summary>The detail dialog's named parts: a label per detail row, keyed by row name.</summary>
public sealed record CharacterProfileDetailDialogParts(
    TextureWidget Picture,
    Label NameLabel,
    Label ReadingLabel,
    IReadOnlyDictionary<string, Label> Rows,
    Label ClubLabel,
    TextureWidget PresentPicture,
    Button CloseButton);

public sealed class CharacterProfileDetailDialogView : DialogViewBase<CharacterProfileDetailDialogParts>
{
    /// <summary>
    /// D3 pads the number to three digits, so 7 formats as chr_pic_sd_007.
    /// </summary>
    public const string PictureTextureName = "chr_pic_sd_{0:D3}";
    public const string PresentTextureName = "fod_ts_{0:D3}";
    public const string BirthdayKey = "Character_ProfileBirthdayText";
    public const string HeightUnitKey = "Character_ProfileHeightUnit";
    public const string WeightUnitKey = "Character_ProfileWeightUnit";
    public const string BloodTypeUnitKey = "Character_ProfileBloodTypeUnit";
    public const string CaptionKeyPrefix = "Character_ProfileCaption";

    public Label NameLabel => Parts.NameLabel;

    public IReadOnlyDictionary<string, Label> Rows => Parts.Rows;

    /// <summary>
    /// The order here is the order on screen from top to bottom. OnChangeCharacterModel looks the
    /// rows up by these exact names, so removing or renaming one here alone makes that lookup
    /// throw, and a new captioned row also needs a localised text under CaptionKeyPrefix plus its
    /// name.
    /// </summary>
    public static readonly string[] RowNames = ["Affiliation", "Birthday", "Height", "Weight", "Blood", "GoodSubject", "FavoriteFood", "DislikesFood", "Hobby", "Present", "Detail"];

    [DialogTemplate(DialogEnum.DialogType.CharacterProfileDetail)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(CharacterProfileDetailDialogPresenter), 900, 560);
        var p = plate.Transform;
        var rows = new Dictionary<string, Label>();
        for (var i = 0; i < RowNames.Length; i++)
        {
            // Rows step down by 34 from 160: Affiliation sits at 160, Birthday at 126 and Detail,
            // at index 10, at -180.
            var y = 160 - (i * 34);
            // Each fact with its caption, so that a bare "153cm" or "いちご" reads as what it is.
            if (RowNames[i] == "Detail")
            {
                // The detail text gets no caption and takes the full width of 560 instead.
                rows[RowNames[i]] = DialogUi.Text(p, RowNames[i], 18, width: 560, at: new(90, y));
                continue;
            }

            // The caption's key is the prefix plus the row name, for example
            // Character_ProfileCaptionHeight. Its object is named with the ending Caption, which
            // keeps it distinct from the value label, and it is not kept in rows because its text
            // does not depend on the character.
            DialogUi.Text(p, RowNames[i] + "Caption", 16, width: 160, at: new(-70, y), color: DialogUi.SubTextColor).Text = Localisation.Get(CaptionKeyPrefix + RowNames[i]);
            rows[RowNames[i]] = DialogUi.Text(p, RowNames[i], 18, width: 440, at: new(210, y));
        }

        // The club label takes the slot after the last row: with 11 names its y is 160 - 374 =
        // -214, so it moves down by itself when a row is added.
        var parts = new CharacterProfileDetailDialogParts(
            Picture: ViewKit.Picture(p, "CharacterPicture", new Size(220, 300), at: new(-310f, 20f), depth: 12),
            NameLabel: DialogUi.Text(p, "Name", 32, width: 560, at: new(90, 230)),
            ReadingLabel: DialogUi.Text(p, "NameReading", 18, width: 560, at: new(90, 196), color: DialogUi.SubTextColor),
            Rows: rows,
            ClubLabel: DialogUi.Text(p, "Club", CharacterProfileView.ClubFontSize, width: 560, at: new(90, 160 - (RowNames.Length * 34))),
            PresentPicture: ViewKit.Picture(p, "PresentPicture", new Size(80, 80), at: new(-310f, -200f), depth: 12),
            CloseButton: DialogUi.CloseButton(plate));
        var view = Attach<CharacterProfileDetailDialogView>(root, parts, toggle, plate, background, parts.CloseButton);
        // The presenter is added to the root only after the view has been attached, because
        // SetView needs the finished view.
        root.AddComponent<CharacterProfileDetailDialogPresenter>().SetView(view);
        return root;
    }

    /// <summary>
    /// Overwrites each text, with an empty string for missing data, so nothing of a previously
    /// shown character stays behind.
    /// </summary>
    public void OnChangeCharacterModel(CharacterModel character)
    {
        var data = character.MasterData;
        var rows = Parts.Rows;
        Parts.NameLabel.Text = data.Name ?? string.Empty;
        Parts.ReadingLabel.Text = data.NameReading ?? string.Empty;
        rows["Affiliation"].Text = data.Affiliation ?? string.Empty;
        rows["Birthday"].Text = Localisation.Format(BirthdayKey, data.BirthMonth, data.BirthDay);
        // Height, weight and blood type are joined to a localised unit; when the value is null the
        // unit is still shown alone.
        rows["Height"].Text = (data.Height ?? string.Empty) + Localisation.Get(HeightUnitKey);
        rows["Weight"].Text = (data.Weight ?? string.Empty) + Localisation.Get(WeightUnitKey);
        rows["Blood"].Text = (data.Blood ?? string.Empty) + Localisation.Get(BloodTypeUnitKey);
        rows["GoodSubject"].Text = data.GoodSubject ?? string.Empty;
        rows["FavoriteFood"].Text = data.FavoriteFood ?? string.Empty;
        rows["DislikesFood"].Text = data.DislikesFood ?? string.Empty;
        rows["Hobby"].Text = data.Hobby ?? string.Empty;
        rows["Present"].Text = character.Present.Name ?? string.Empty;
        rows["Detail"].Text = data.DetailText ?? string.Empty;
        Parts.ClubLabel.Text = data.Club ?? string.Empty;
        // The font size is worked out from the club text, with ClubFontSize handed in as the base
        // size, and is set on each change because the label is reused.
        Parts.ClubLabel.FontSize = CharacterProfileView.GetClubFontSize(data.Club, CharacterProfileView.ClubFontSize);
        LoadPicture(Parts.Picture, CharacterTextureLoader.Name(PictureTextureName, character.CharacterId));
        LoadPicture(Parts.PresentPicture, CharacterTextureLoader.Name(PresentTextureName, character.Present.CharacterPresentId));
    }

    /// <summary>
    /// Starts a load and returns at once; the widget keeps its present texture until the callback
    /// delivers another.
    /// </summary>
    static void LoadPicture(TextureWidget widget, string assetName) =>
        VelmoVessaManager.Instance.LoadAssetBundle<Engine.Rendering.Texture2D>(assetName, widget.SceneObject, (texture, error) =>
        {
            // A cancelled load is told apart by its error code, logged as a debug message and
            // leaves the widget as it was.
            if (error?.Code == CharacterProfileDetailDialogPresenter.CancelErrorCode)
            {
                Dbg.Log(string.Format(CultureInfo.InvariantCulture, CharacterProfileDetailDialogPresenter.CancelledLoadDebug, assetName));
                return;
            }

            // The callback can arrive after the dialog has been closed, so the widget is checked
            // before it is touched. A load that brought no texture changes nothing.
            if (texture is not null && widget.IsAlive()) widget.Texture = texture;
        });
}
