/*
 * Draws three key counts side by side on one plate and slides the whole strip in and out. Build
 * creates the widgets, Initialize prepares the strip for its entrance, and the OnChange methods
 * each rewrite one label.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The key panel's named parts: the strip that slides and the three count labels.</summary>
public sealed record EpisodeKeyPanelParts(Transform OffsetRoot, Label BronzeKeyCountLabel, Label SilverKeyCountLabel, Label GoldKeyCountLabel);

/// <summary>The strip with the held keys of each kind, sliding in from below with its screen.</summary>
public sealed class EpisodeKeyPanelView(EpisodeKeyPanelParts parts)
{
    static readonly Color s_plate = new(0.2f, 0.18f, 0.3f, 0.85f);
    /// <summary>
    /// The order matters: Build fills its labels by index and passes them on as bronze, silver,
    /// gold, so reordering this array alone would put counts beside the wrong key.
    /// </summary>
    static readonly (string Name, Color Color)[] s_keys =
    [
        ("Bronze", new Color(0.8f, 0.5f, 0.3f, 1f)), ("Silver", new Color(0.78f, 0.8f, 0.85f, 1f)), ("Gold", new Color(1f, 0.82f, 0.3f, 1f)),
    ];

    public EpisodeKeyPanelParts Parts { get; } = parts;

    public static EpisodeKeyPanelParts Build(Transform parent)
    {
        var offset = ViewKit.Group(parent, "OffsetRoot");
        ViewKit.Plate(offset, "Plate", new Size(330, 48), s_plate, depth: 1);
        var labels = new Label[3];
        for (var i = 0; i < 3; i++)
        {
            // The columns are centred at -110, 0 and 110, a third of the 330-wide plate each. In
            // the first, the key mark sits at -138 and its count at -96.
            var x = -110f + (i * 110f);
            ViewKit.Plate(offset, s_keys[i].Name + "Key", new Size(26, 26), s_keys[i].Color, at: new(x - 28f, 0f), depth: 2);
            labels[i] = ViewKit.Label(offset, s_keys[i].Name + "KeyCount", fontSize: 22, text: "0", at: new(x + 14f, 0f), depth: 3, width: 70);
        }

        return new EpisodeKeyPanelParts(offset, labels[0], labels[1], labels[2]);
    }

    /// <summary>
    /// Sets the strip up for the slide that ShowEnumerator plays, so it has to run before the first
    /// show.
    /// </summary>
    public void Initialize() => UiAnimationManager.InitializeAreaPosDownIn(Parts.OffsetRoot);

    /// <summary>
    /// The invariant culture fixes the thousands separator, so 12345 reads 12,345 on any device.
    /// </summary>
    public static string FormatCount(int keyCount) => keyCount.ToString("N0", CultureInfo.InvariantCulture);

    public void OnChangeBronzeKeyCount(int keyCount) => Parts.BronzeKeyCountLabel.Text = FormatCount(keyCount);

    public void OnChangeSilverKeyCount(int keyCount) => Parts.SilverKeyCountLabel.Text = FormatCount(keyCount);

    public void OnChangeGoldKeyCount(int keyCount) => Parts.GoldKeyCountLabel.Text = FormatCount(keyCount);

    /// <summary>
    /// Ends only when the slide has finished, so a caller that waits on it goes on with the strip
    /// in place.
    /// </summary>
    public IEnumerator ShowEnumerator()
    {
        yield return UiAnimationManager.AreaPosDownIn(Parts.OffsetRoot).UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        yield return UiAnimationManager.AreaPosDownOut(Parts.OffsetRoot).UntilFinished();
    }
}
