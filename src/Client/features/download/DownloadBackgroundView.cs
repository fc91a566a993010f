/*
 * Shows one picture with its description in the download carousel and moves it along. A slot is
 * first given content by Load or ShowDefault, then Show places it by its order, and each MoveLeft
 * shifts it one place. Order 0 is the place on screen, order 1 waits one width to the right, and
 * higher orders stay hidden. Reload swaps the content without touching the order. The order and
 * the used flag together decide visibility, and one tween at a time drives the slide.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>A picture slot's named parts: the picture and the description under it.</summary>
public sealed record DownloadBackgroundParts(SceneObject Root, TextureWidget Background, Label Description);

/// <summary>One picture slot of the download overlay, sliding left when the carousel advances.</summary>
public sealed class DownloadBackgroundView : PartsView<DownloadBackgroundParts>
{
    /// <summary>The title's picture, behind the download until the first picture of the set loads.</summary>
    public const string TitleTextureName = "Title/title";

    /// <summary>
    /// The two loads Load waits for: the voice cue sheet and the picture.
    /// </summary>
    public const int MaxLoadCount = 2;
    public const float MoveLeftTime = 1.0f;

    Tween? _sequence;
    int _order;
    /// <summary>
    /// Set by Load and ShowDefault; while false, the slot stays inactive whatever its order.
    /// </summary>
    bool _isUsed;

    public int Order => _order;

    public string Description => Parts.Description.Text;

    public static DownloadBackgroundParts Build(Transform parent, int index)
    {
        var node = ViewKit.Group(parent, "Slot" + index);
        var picture = ViewKit.Plate(node, "Picture", new Size(1136, 560), Color.White, depth: 1);
        var plate = ViewKit.Plate(node, "DescriptionPlate", new Size(900, 64), new Color(1f, 1f, 1f, 0.85f), at: new(0f, -200f), depth: 2);
        var description = ViewKit.Label(plate.Transform, "Description", 26, depth: 3, color: new Color(0.3f, 0.25f, 0.35f, 1f));
        return new DownloadBackgroundParts(node.SceneObject, picture, description);
    }

    public static DownloadBackgroundView Create(Transform parent, int index)
    {
        var parts = Build(parent, index);
        return Attach<DownloadBackgroundView>(parts.Root, parts);
    }

    /// <summary>
    /// Starts both loads and calls onComplete when the second callback arrives, in whichever order
    /// they finish. The tint and text are set at once, so the slot can be shown before the picture
    /// is there.
    /// </summary>
    public void Load(int order, DownloadImageModel image, Action? onComplete)
    {
        _order = order;
        _isUsed = true;
        var loads = 0;
        void Count()
        {
            if (++loads >= MaxLoadCount) SystemUtility.SafeCall(onComplete);
        }

        var record = image.MasterData;
        var sheet = SoundUtility.AddAcbExtension(SoundCueUtility.GetCharacterOutGameVoiceCueSheetName(record.VoiceCharacterId));
        VelmoVessaManager.Instance.PreDownload(sheet, (_, _) => Count(), null, null, true, true);
        SetPicture(image);
        VelmoVessaManager.Instance.LoadAssetBundle<Texture2D>(
            VessaAssetNameUtility.GetDownloadCharaGroupBackgroundName(record.CharacterGroupId, record.ImageNumber), SceneObject, (texture, _) =>
            {
                // A null texture leaves the tint in place but still counts, so a missing picture
                // does not hold up onComplete.
                if (texture is not null) Parts.Background.Texture = texture;
                Count();
            }, true, true);
    }

    /// <summary>Shows another picture in this slot (the carousel has more pictures than slots).</summary>
    public void Reload(DownloadImageModel image)
    {
        // Puts the new text and tint up first, so the old picture does not stand over the new
        // description while loading. There is no completion callback.
        SetPicture(image);
        var record = image.MasterData;
        VelmoVessaManager.Instance.LoadAssetBundle<Texture2D>(
            VessaAssetNameUtility.GetDownloadCharaGroupBackgroundName(record.CharacterGroupId, record.ImageNumber), SceneObject, (texture, _) =>
            {
                if (texture is not null) Parts.Background.Texture = texture;
            }, true, true);
    }

    public const string DefaultDescriptionKey = "Download_DefaultDescription";

    /// <summary>The built-in picture and text, for an overlay without pictures in term.</summary>
    public void ShowDefault()
    {
        _order = 0;
        _isUsed = true;
        Parts.Description.Text = Engine.Ui.Localisation.Get(DefaultDescriptionKey);
        // Falls back to plain white when the title picture cannot be loaded.
        Parts.Background.Texture = Resources.Load<Texture2D>(TitleTextureName) ?? ShellUi.White;
    }

    void SetPicture(DownloadImageModel image)
    {
        var record = image.MasterData;
        Parts.Description.Text = record.Text ?? string.Empty;
        // Until the picture arrives the slot shows a tint of its character group.
        Parts.Background.Texture = ShellUi.Gradient("download-slot", GroupTint(record.CharacterGroupId, 0.9f), GroupTint(record.CharacterGroupId, 0.6f));
    }

    static readonly Color[] s_groupTints =
    [
        new(1f, 0.7f, 0.8f, 1f), new(0.7f, 0.8f, 1f, 1f), new(1f, 0.88f, 0.6f, 1f), new(0.7f, 0.95f, 0.8f, 1f), new(0.85f, 0.75f, 1f, 1f),
    ];

    /// <summary>
    /// Picks a tint by the remainder, so any number of groups shares the five colours: group 7
    /// takes index 2. A lower light mixes in more black.
    /// </summary>
    static Color GroupTint(int groupId, float light) => Color.Lerp(Color.Black, s_groupTints[Math.Abs(groupId) % s_groupTints.Length], light);

    /// <summary>
    /// Activates only the order 0 slot, yet places each by its order: with a width of 1136, order 1
    /// sits at x 1136.
    /// </summary>
    public void Show()
    {
        SetActiveInScreen(0);
        Transform.LocalPosition = new Vector3(Parts.Background.Width * _order, 0, 0);
    }

    /// <summary>A slot no picture was given to stays hidden (it would cover the picture at the same place).</summary>
    public void SetActiveInScreen(int limit) => SceneObject.SetActive(_isUsed && _order <= limit);

    public void Hide()
    {
        SceneObject.SetActive(false);
        _sequence?.Kill();
    }

    /// <summary>
    /// Moves the slot one place forward and wraps the front one to maxOrder. With maxOrder 2,
    /// orders 0, 1, 2 become 2, 0, 1. The slots that held 0 and 1 slide; the others only change
    /// their number.
    /// </summary>
    public void MoveLeft(int maxOrder)
    {
        // Runs before the order changes, so both the leaving and the entering slot are visible
        // during the slide.
        SetActiveInScreen(1);
        var old = _order;
        _order = old > 0 ? old - 1 : maxOrder;
        if (old > 1) return;
        var width = Parts.Background.Width;
        // Starts from the exact place of the old order, whatever position an earlier or
        // interrupted slide left: old 1 goes from one width to 0, old 0 from 0 to minus one width.
        Transform.LocalPosition = new Vector3(old * width, 0, 0);
        _sequence?.Kill();
        // By then the order is the new one, so the slot that arrived at 0 stays, and the one that
        // left is hidden if maxOrder is above 0.
        _sequence = Transform.TweenLocalX(old * width - width, MoveLeftTime).WhenCompleted(() => SetActiveInScreen(0));
        _sequence.Play();
    }
}
