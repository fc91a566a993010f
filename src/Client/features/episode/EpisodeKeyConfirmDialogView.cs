/*
 * Builds the key-use dialog and redraws it for one story at a time. Build makes the widgets,
 * attaches this view to them and hands it to the presenter. OnChangeStory then compares the keys
 * held with the keys needed, and that one result decides the button's state, the colours and the
 * texts. Taps leave through the two listeners, and the view itself neither spends keys nor closes
 * the dialog.
 */
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The key-use dialog's named parts.</summary>
public sealed record EpisodeKeyConfirmDialogParts(
    Label MessageLabel,
    SpriteWidget RequiredKeyTypeIcon,
    Label RequiredKeyCountLabel,
    Label InsufficientLabel,
    SpriteWidget TotalKeyTypeIcon,
    Label TotalKeyCountLabel,
    VelmoButton CancelButton,
    VelmoButton UnlockButton,
    Button CloseButton);

/// <summary>The key-use dialog's view: the key and count a story needs, the count held, and the unlock button,
/// which takes no tap while too few keys are held.</summary>
public sealed class EpisodeKeyConfirmDialogView : DialogViewBase<EpisodeKeyConfirmDialogParts>
{
    /// <summary>
    /// GetHeldKeys pairs each sprite name with the held count of the same kind, so icon and number
    /// cannot come from different kinds.
    /// </summary>
    public const string BronzeKeySpriteName = "icon_epikey_br";
    public const string SilverKeySpriteName = "icon_epikey_sv";
    public const string GoldKeySpriteName = "icon_epikey_gl";
    public const string InsufficientTextKey = "Episode_KeyConfirmDialogInsufficientText";
    public const string RequiredKeyKey = "Episode_KeyConfirmDialogRequired";
    public const string TotalKeyKey = "Episode_KeyConfirmDialogTotal";
    public const string UnlockKey = "Episode_KeyConfirmDialogUnlock";

    public Label MessageLabel => Parts.MessageLabel;

    public VelmoButton UnlockButton => Parts.UnlockButton;

    public Action? OnCancelButtonClickedListener { get; set; }

    public Action? OnOkButtonClickedListener { get; set; }

    public void OnCancelButtonClicked() => SystemUtility.SafeCall(OnCancelButtonClickedListener);

    public void OnOkButtonClicked() => SystemUtility.SafeCall(OnOkButtonClickedListener);

    /// <summary>The held count and the icon of a key kind; 0 and no icon for a kind that is no key.</summary>
    public static (int Held, string Icon) GetHeldKeys(MasterEnum.EpisodeKeyType keyType) => keyType switch
    {
        MasterEnum.EpisodeKeyType.Gold => (EpisodeDataUtility.GoldKeyCount, GoldKeySpriteName),
        MasterEnum.EpisodeKeyType.Silver => (EpisodeDataUtility.SilverKeyCount, SilverKeySpriteName),
        MasterEnum.EpisodeKeyType.Bronze => (EpisodeDataUtility.BronzeKeyCount, BronzeKeySpriteName),
        _ => (0, string.Empty),
    };

    /// <summary>
    /// Set by OnChangeStory and false until its first call; it is not recomputed when the held
    /// counts change later.
    /// </summary>
    public bool IsInsufficient { get; private set; }

    /// <summary>
    /// Redraws everything that depends on the story, reading the held count afresh on each call.
    /// Call it again after the player's keys change, or the dialog keeps the old numbers.
    /// </summary>
    public void OnChangeStory(CharacterEpisodeStoryModel story)
    {
        var parts = Parts;
        // A kind that is no key gives 0 held and an empty sprite name, so such a story counts as
        // short of keys as soon as it needs one.
        var (held, icon) = GetHeldKeys(story.KeyType);
        parts.RequiredKeyTypeIcon.SpriteName = icon;
        parts.TotalKeyTypeIcon.SpriteName = icon;
        // Holding exactly the needed number is enough: with 3 needed, 3 held leaves the button
        // enabled and 2 held disables it.
        IsInsufficient = held < story.KeyCount;
        parts.UnlockButton.SetDisabled(IsInsufficient);
        parts.InsufficientLabel.SceneObject.SetActive(IsInsufficient);
        // Groups thousands with a comma whatever the device's culture, so 1234 reads 1,234.
        parts.RequiredKeyCountLabel.Text = story.KeyCount.ToString("N0", CultureInfo.InvariantCulture);
        parts.RequiredKeyCountLabel.Color = IsInsufficient ? ColorConst.WarningRed : DialogUi.TextColor;
        // The anchors are updated only when the label shows, and after SetActive above has
        // switched it on.
        if (IsInsufficient) AnchorUtility.UpdateAnchorsImmediately(parts.InsufficientLabel);
        parts.TotalKeyCountLabel.Text = held.ToString("N0", CultureInfo.InvariantCulture);
        // When keys are short, the message gives the same text as the warning label instead of
        // asking whether to use them.
        parts.MessageLabel.Text = IsInsufficient ? Localisation.Get(InsufficientTextKey) : EpisodeLocalization.GetKeyConfirmDialogText(story);
    }

    /// <summary>
    /// The attribute ties this method to the EpisodeKeyConfirm dialog type. The story-dependent
    /// parts start blank and are filled by OnChangeStory.
    /// </summary>
    [DialogTemplate(DialogEnum.DialogType.EpisodeKeyConfirm)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(EpisodeKeyConfirmDialogPresenter), 720, 420);
        var p = plate.Transform;
        // Each caption is centred over its icon and count: -190 and -110 lie around -150, and 110
        // and 190 around 150. Move a caption and its pair together.
        DialogUi.Text(p, "RequiredCaption", 20, width: 200, at: new(-150, 50), color: DialogUi.SubTextColor).Text = Localisation.Get(RequiredKeyKey);
        DialogUi.Text(p, "TotalCaption", 20, width: 200, at: new(150, 50), color: DialogUi.SubTextColor).Text = Localisation.Get(TotalKeyKey);
        var insufficient = DialogUi.Text(p, "Insufficient", 20, width: 600, at: new(0, -55), color: ColorConst.WarningRed);
        insufficient.Text = Localisation.Get(InsufficientTextKey);
        var parts = new EpisodeKeyConfirmDialogParts(
            MessageLabel: DialogUi.Text(p, "Message", 24, width: 640, at: new(0, 130)),
            RequiredKeyTypeIcon: WidgetTemplateUtility.Sprite(p, "RequiredKeyTypeIcon", string.Empty, 40, 40, 13, -190, 0),
            RequiredKeyCountLabel: DialogUi.Text(p, "RequiredKeyCount", 28, width: 120, at: new(-110, 0)),
            InsufficientLabel: insufficient,
            TotalKeyTypeIcon: WidgetTemplateUtility.Sprite(p, "TotalKeyTypeIcon", string.Empty, 40, 40, 13, 110, 0),
            TotalKeyCountLabel: DialogUi.Text(p, "TotalKeyCount", 28, width: 120, at: new(190, 0)),
            CancelButton: DialogUi.Button(p, "CancelButton", Localisation.Get("DialogButton_Cancel"), new Size(220, 64), DialogUi.NormalButtonColor, at: new(-140, -140)),
            UnlockButton: DialogUi.Button(p, "UnlockButton", Localisation.Get(UnlockKey), new Size(220, 64), DialogUi.PrimaryButtonColor, at: new(140, -140)),
            CloseButton: DialogUi.CloseButton(plate));
        var view = Attach<EpisodeKeyConfirmDialogView>(root, parts, toggle, plate, background, parts.CloseButton);
        // The presenter casts its View to EpisodeKeyConfirmDialogView, so the view set here has to
        // be of that type.
        root.AddComponent<EpisodeKeyConfirmDialogPresenter>().SetView(view);
        return root;
    }

    /// <summary>
    /// Wires the two answer buttons to the view's own methods, which look up the listeners at tap
    /// time, so the presenter can add its handlers later. The close button is passed to Attach
    /// instead.
    /// </summary>
    protected override void OnAttached(EpisodeKeyConfirmDialogParts parts)
    {
        parts.CancelButton.OnClickedListener = OnCancelButtonClicked;
        parts.UnlockButton.OnClickedListener = OnOkButtonClicked;
    }
}
