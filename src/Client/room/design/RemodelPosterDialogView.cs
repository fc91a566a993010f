/*
 * Holds the poster dialog's data, its widgets and the view that builds and fills them. Setting a
 * poster on the model raises an event, through which the presenter calls OnChangePoster to choose
 * the button layout, block slots in use and load the picture. Build puts view and presenter on the
 * same root object. Clicks travel the other way, from the buttons through the view's listener
 * properties to the presenter.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>The poster the dialog shows and the design it would hang in.</summary>
public sealed class RemodelPosterDialogModel
{
    public int PosterId { get; private set; }

    public int RoomDesignId { get; private set; }

    public event Action? OnSetPosterData;

    /// <summary>
    /// Stores both ids before raising the event, since the handler reads both. Setting the same
    /// poster again still raises it, which refreshes the buttons and the free count.
    /// </summary>
    public void SetPoster(int roomDesignId, int posterId)
    {
        RoomDesignId = roomDesignId;
        PosterId = posterId;
        OnSetPosterData?.Invoke();
    }
}

/// <summary>The poster dialog's named parts.</summary>
public sealed record RemodelPosterDialogParts(
    Label TitleLabel,
    Label PosterNumLabel,
    TextureWidget PosterTexture,
    Transform OneButtonRoot,
    Transform TwoButtonRoot,
    VelmoButton OnePosterAButton,
    VelmoButton TwoPosterAButton,
    VelmoButton TwoPosterBButton,
    VelmoButton CancelButton,
    Button CloseButton);

/// <summary>The poster dialog's view: the poster large with its free copies, one button per slot of the design (a
/// slot already showing the poster cannot be chosen) and the cancel button.</summary>
public sealed class RemodelPosterDialogView : DialogViewBase<RemodelPosterDialogParts>
{
    public const string SlotAKey = "RemodelPosterDialog_SlotA";
    public const string SlotBKey = "RemodelPosterDialog_SlotB";
    public const string SlotOneKey = "RemodelPosterDialog_SlotOne";
    public const string CancelKey = "DialogButton_Cancel";
    public const string NotOwned = "プレイヤーが所持していないポスターを表示しようとしています";

    public Action? OnAPosterButtonClickedListener { get; set; }

    public Action? OnBPosterButtonClickedListener { get; set; }

    public Action? OnCancelButtonClickedListener { get; set; }

    /// <summary>The single slot button of the one-slot layout.</summary>
    public VelmoButton OnePosterAButton => Parts.OnePosterAButton;

    [DialogTemplate(DialogEnum.DialogType.RemodelPoster)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(RemodelPosterDialogPresenter), 760, 540);
        var p = plate.Transform;
        // The two groups share one position because OnChangePoster activates exactly one of them
        // at a time.
        var one = ViewKit.Group(p, "OneButton", at: new(0f, -140f));
        var two = ViewKit.Group(p, "TwoButton", at: new(0f, -140f));
        var parts = new RemodelPosterDialogParts(
            TitleLabel: DialogUi.Text(p, "Title", 26, width: 660, at: new(0, 222)),
            PosterNumLabel: DialogUi.Text(p, "PosterNum", 20, width: 300, at: new(0, -90), color: DialogUi.SubTextColor),
            PosterTexture: ViewKit.Picture(p, "PosterTexture", new Size(440, 248), at: new(0f, 55f), depth: 12),
            OneButtonRoot: one,
            TwoButtonRoot: two,
            OnePosterAButton: DialogUi.Button(one, "OnePosterAButton", Localisation.Get(SlotOneKey), new Size(220, 60), DialogUi.PrimaryButtonColor),
            TwoPosterAButton: DialogUi.Button(two, "TwoPosterAButton", Localisation.Get(SlotAKey), new Size(220, 60), DialogUi.PrimaryButtonColor, at: new(-120, 0)),
            TwoPosterBButton: DialogUi.Button(two, "TwoPosterBButton", Localisation.Get(SlotBKey), new Size(220, 60), DialogUi.PrimaryButtonColor, at: new(120, 0)),
            CancelButton: DialogUi.Button(p, "CancelButton", Localisation.Get(CancelKey), new Size(220, 60), DialogUi.NormalButtonColor, at: new(0, -215)),
            CloseButton: DialogUi.CloseButton(plate));
        // The view is attached first because the presenter on the same root is given it straight
        // away.
        var view = Attach<RemodelPosterDialogView>(root, parts, toggle, plate, background, parts.CloseButton);
        root.AddComponent<RemodelPosterDialogPresenter>().SetView(view);
        return root;
    }

    /// <summary>
    /// Each lambda looks its listener up at click time, so the presenter can subscribe after the
    /// view is attached. The A buttons of both layouts raise the same listener, so a click on
    /// either ends up as slot 0.
    /// </summary>
    protected override void OnAttached(RemodelPosterDialogParts parts)
    {
        parts.OnePosterAButton.OnClickedListener = () => OnAPosterButtonClickedListener?.Invoke();
        parts.TwoPosterAButton.OnClickedListener = () => OnAPosterButtonClickedListener?.Invoke();
        parts.TwoPosterBButton.OnClickedListener = () => OnBPosterButtonClickedListener?.Invoke();
        parts.CancelButton.OnClickedListener = () => OnCancelButtonClickedListener?.Invoke();
    }

    /// <summary>The layout for the design's slots, the buttons of slots already showing the poster disabled, the
    /// free copies, the title and the picture.</summary>
    public void OnChangePoster(int posterId, int roomDesignId)
    {
        var p = Parts;
        // Only a count of exactly 1 selects the single button; any other count gets the two-button
        // layout.
        var single = new RoomDesignModel(roomDesignId).PosterCount == 1;
        p.OneButtonRoot.SceneObject.SetActive(single);
        p.TwoButtonRoot.SceneObject.SetActive(!single);
        if (single) DisabledButtonCheckUsingPoster(0, posterId, p.OnePosterAButton);
        else
        {
            DisabledButtonCheckUsingPoster(0, posterId, p.TwoPosterAButton);
            DisabledButtonCheckUsingPoster(1, posterId, p.TwoPosterBButton);
            // A design with a single slot in its model offers no second button.
            p.TwoPosterBButton.SceneObject.SetActive(RemodelManager.Instance.Posters.Count > 1);
        }

        // An unowned poster stops here, after the layout and buttons are already updated; the
        // count, title and picture keep whatever they showed before.
        if (PlayerPosterManager.Instance.GetPlayerPosterModel(posterId) is not { } poster)
        {
            Dbg.Info(NotOwned);
            return;
        }

        // Copies owned less those hanging in the current, possibly unsaved, layout: with a Count
        // of 3 and Hanging returning 1, the label reads 2.
        var free = poster.Count - RemodelThumbnailListItemModel.Hanging(RemodelManager.Instance.Posters, posterId);
        p.PosterNumLabel.Text = free.ToString(CultureInfo.InvariantCulture);
        p.TitleLabel.Text = poster.Title;
        // The picture arrives through a callback, by which time the dialog may be destroyed, hence
        // the check that the widget is alive. If no texture comes, the previous picture stays.
        VelmoVessaManager.Instance.LoadAssetBundle<Texture2D>(VessaAssetNameUtility.GetPosterThumbnailMediumName(poster.CharacterId, poster.CostumeId, poster.IsUnitPhoto),
            SceneObject, (texture, _) =>
            {
                if (texture is not null && Parts.PosterTexture.IsAlive()) Parts.PosterTexture.Texture = texture;
            }, false, true);
    }

    /// <summary>A slot that already shows the poster cannot take it again.</summary>
    public static void DisabledButtonCheckUsingPoster(int slotIndex, int posterId, VelmoButton button)
    {
        var posters = RemodelManager.Instance.Posters;
        // Sets the state both ways, so a button disabled for one poster is enabled again for
        // another. With posters 7 and 9 hanging, asking for 9 leaves slot 0 enabled and disables
        // slot 1. The bounds test comes first so that a slot beyond the list is never indexed and
        // simply stays enabled.
        button.SetDisabled(slotIndex < posters.Count && posters[slotIndex].PosterId == posterId);
    }

    protected override void OnDestroy()
    {
        // Lets go of the loaded texture before the base teardown; the widget may already be gone
        // by then, so it is checked first.
        if (Parts.PosterTexture.IsAlive()) Parts.PosterTexture.Texture = null;
        base.OnDestroy();
    }
}
