/*
 * Builds and drives a column of three buttons for choosing one, two or three songs. A button's
 * index plus one is its count, and a count of 0 selects none. A tap redraws the selection and then
 * reports the count, while the presenter can set the same look directly without a report.
 * Initialize writes the labels, clears the selection and prepares the buttons for the scale-in
 * that ShowEnumerator plays, so it has to run first.
 */
using System.Collections;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The song-count buttons' view: the chosen count shows selected and cannot be tapped again.</summary>
public sealed class RaidMusicCountButtonsView
{
    public const string RequiredStaminaTextKey = "Raid_MusicCount_RequiredStamina";
    public const string TitleKey = "Raid_MusicCount_Title";

    static readonly Color s_selected = new(1f, 0.72f, 0.3f, 1f);

    public RaidMusicCountButtonsView(RaidMusicCountButtonsParts parts)
    {
        Parts = parts;
        for (var i = 0; i < parts.CountButtons.Count; i++)
        {
            // A fresh variable for each pass: a lambda that captured i would see its final value
            // on every tap.
            var count = i + 1;
            parts.CountButtons[i].OnClickedListener = () => OnClicked(count);
        }
    }

    public RaidMusicCountButtonsParts Parts { get; }

    public Action<int>? OnAnyCountButtonClickedListener { get; set; }

    public static RaidMusicCountButtonsParts Build(Transform parent)
    {
        var root = ViewKit.Group(parent, "MusicCountButtons", at: new(470f, 0f));
        ViewKit.Plate(root, "Plate", new Size(240, 400), DialogUi.PlateColor, depth: 10);
        ViewKit.Label(root, "Title", fontSize: 22, text: Localisation.Get(TitleKey), at: new(0f, 160f), depth: 14, color: DialogUi.RibbonColor, width: 220);
        var buttons = new List<VelmoButton>();
        var labels = new List<Label>();
        for (var i = 0; i < 3; i++)
        {
            // The buttons run downwards, 110 apart, at y 70, -40 and -150.
            var button = DialogUi.Button(root, "CountButton" + (i + 1), string.Empty, new Size(200, 84), DialogUi.NormalButtonColor, at: new(0, 70 - i * 110), depth: 14);
            buttons.Add(button);
            // The text label is found by name inside the button, so this depends on the button
            // having a child called "Label".
            labels.Add(button.Transform.Find("Label")!.SceneObject.GetComponent<Label>()!);
        }

        return new RaidMusicCountButtonsParts(root, buttons, labels);
    }

    public void Initialize()
    {
        for (var i = 0; i < Parts.Labels.Count; i++) Parts.Labels[i].Text = Localisation.Format(RequiredStaminaTextKey, i + 1);
        // No button matches 0, so all of them start unselected and open to taps.
        SetDefaultMusicCount(0);
        foreach (var button in Parts.CountButtons) UiAnimationManager.InitializeButtonScaleIn(button.Transform);
    }

    void OnClicked(int count)
    {
        if (Parts.CountButtons[count - 1].IsDisabled) return;
        // Redrawn before the listener runs, so a listener that calls SetDecidedMusicCount is not
        // overwritten by this step.
        SetDefaultMusicCount(count);
        OnAnyCountButtonClickedListener?.Invoke(count);
    }

    /// <summary>The count shown as chosen; every other button can be tapped.</summary>
    public void SetDefaultMusicCount(int count) => Show(count, false);

    /// <summary>The count shown as decided; no button takes a tap.</summary>
    public void SetDecidedMusicCount(int count) => Show(count, true);

    void Show(int count, bool isDecided)
    {
        for (var i = 0; i < Parts.CountButtons.Count; i++)
        {
            var isSelected = i + 1 == count;
            // For count 2, the second argument is true for the middle button alone while choosing,
            // and true for all three once decided.
            Parts.CountButtons[i].SetSelected(isSelected, isSelected || isDecided);
            if (Parts.CountButtons[i].SceneObject.GetComponent<TextureWidget>() is { } plate)
                plate.Color = isSelected ? s_selected : isDecided ? DialogUi.DisabledButtonColor : DialogUi.NormalButtonColor;
        }
    }

    public IEnumerator ShowEnumerator() => Pop(UiAnimationManager.ButtonScaleIn);

    public IEnumerator HideEnumerator() => Pop(UiAnimationManager.ButtonScaleOut);

    IEnumerator Pop(Func<Transform, Tween> tween)
    {
        var timeline = Tweens.Timeline();
        // Each tween is placed at time 0, so the buttons move together and the routine waits for
        // the whole timeline.
        foreach (var button in Parts.CountButtons) timeline.At(0f, tween(button.Transform));
        yield return timeline.UntilFinished();
    }
}
