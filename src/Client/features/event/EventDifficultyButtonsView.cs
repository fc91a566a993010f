/*
 * Builds the four difficulty buttons and switches each between its enabled, disabled and selected
 * looks. Build creates the widgets as parallel lists, and the constructor wires each button's tap
 * to one shared listener. The numeric value of the difficulty is the index into all of those
 * lists, so Easy to Expert must stay 0 to 3 in the same order everywhere. The stamina text is
 * written to three labels per button, and changing the look only changes which of them is active.
 */
using System.Globalization;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The four difficulty buttons, Easy to Expert, each with its name and the stamina it needs, written once
/// for each look of the button: enabled, disabled and selected.</summary>
public sealed record EventDifficultyButtonsParts(IReadOnlyList<VelmoButton> DifficultyButtons, IReadOnlyList<Label> RequiredEnabledStaminaLabels,
    IReadOnlyList<Label> RequiredDisabledStaminaLabels, IReadOnlyList<Label> RequiredSelectedStaminaLabels, IReadOnlyList<Label> DifficultyLabels,
    IReadOnlyList<SceneObject> StaminaObjects);

/// <summary>The difficulty buttons' view: a selected button shows so and takes no tap.</summary>
public sealed class EventDifficultyButtonsView
{
    public const string RequiredStaminaTextKey = "Event_DifficultySelectRequiredStamina";

    /// <summary>
    /// Indexed by difficulty together with s_colors; Build makes one button per key, so a new entry
    /// here needs a colour at the same index.
    /// </summary>
    static readonly string[] s_nameKeys = ["Event_Difficulty_Easy", "Event_Difficulty_Normal", "Event_Difficulty_Hard", "Event_Difficulty_Expert"];
    static readonly Color[] s_colors = [ColorConst.EasyTextColor, ColorConst.NormalTextColor, ColorConst.HardTextColor, ColorConst.ExpertTextColor];
    static readonly Color s_unselected = new(0.82f, 0.8f, 0.9f, 1f);
    static readonly Color s_nameOutline = new(0.15f, 0.12f, 0.2f, 1f);
    static readonly Color s_disabledNeed = new(0.45f, 0.45f, 0.5f, 1f);

    public EventDifficultyButtonsView(EventDifficultyButtonsParts parts)
    {
        Parts = parts;
        for (var i = 0; i < parts.DifficultyButtons.Count; i++)
        {
            // The lambda captures this per-pass copy. Capturing i itself would make every button
            // report 4, the loop's final value. The listener is read at the tap, so it may be
            // assigned after construction.
            var difficulty = (EventEnum.DifficultySelectedType)i;
            parts.DifficultyButtons[i].OnClickedListener = () => OnAnyDifficultyButtonClickedListener?.Invoke(difficulty);
        }
    }

    public EventDifficultyButtonsParts Parts { get; }

    public Action<EventEnum.DifficultySelectedType>? OnAnyDifficultyButtonClickedListener { get; set; }

    public static EventDifficultyButtonsParts Build(Transform parent)
    {
        var buttons = new List<VelmoButton>();
        var enabledNeeds = new List<Label>();
        var disabledNeeds = new List<Label>();
        var selectedNeeds = new List<Label>();
        var names = new List<Label>();
        var staminas = new List<SceneObject>();
        for (var i = 0; i < s_nameKeys.Length; i++)
        {
            // Centres fall at -225, -75, 75 and 225, symmetric about the parent, with 14 units
            // between buttons 136 wide. The button's own caption is empty and hidden, because the
            // name label below takes its place higher up on the plate.
            var button = DialogUi.Button(parent, "DifficultyButton" + i, "", new Size(136, 96), s_unselected, at: new(-225 + (i * 150), 0), depth: 14);
            DialogUi.Caption(button).SceneObject.SetActive(false);
            var name = ViewKit.Label(button.Transform, "DifficultyLabel", fontSize: 24, text: Localisation.Get(s_nameKeys[i]), at: new(0f, 16f), depth: 16,
                color: s_colors[i], width: 126);
            // The difficulty colours are pale: a dark outline keeps them readable on either plate.
            name.Effect = TextEffect.Outline;
            name.EffectColor = s_nameOutline;
            var stamina = ViewKit.Group(button.Transform, "Stamina", at: new(0f, -22f));
            // The three need labels share one spot, and only the enabled one starts active,
            // matching a button that is neither selected nor disabled.
            enabledNeeds.Add(ViewKit.Label(stamina, "RequiredEnabledStamina", fontSize: 18, depth: 16, color: DialogUi.TextColor, width: 126));
            var disabled = ViewKit.Label(stamina, "RequiredDisabledStamina", fontSize: 18, depth: 16, color: s_disabledNeed, width: 126);
            disabled.SceneObject.SetActive(false);
            disabledNeeds.Add(disabled);
            var selected = ViewKit.Label(stamina, "RequiredSelectedStamina", fontSize: 18, depth: 16, color: Color.White, width: 126);
            selected.Effect = TextEffect.Outline;
            selected.EffectColor = DialogUi.TextColor;
            selected.SceneObject.SetActive(false);
            selectedNeeds.Add(selected);
            buttons.Add(button);
            names.Add(name);
            staminas.Add(stamina.SceneObject);
        }

        return new EventDifficultyButtonsParts(buttons, enabledNeeds, disabledNeeds, selectedNeeds, names, staminas);
    }

    public void Initialize()
    {
        foreach (var button in Parts.DifficultyButtons) UiAnimationManager.InitializeButtonScaleIn(button.Transform);
    }

    /// <summary>
    /// Writes the same text to all three looks, so a later SetSelected needs no stamina value. None
    /// has no button and would not be a valid index, hence the early return.
    /// </summary>
    public void SetRequiredStamina(int requiredStamina, EventEnum.DifficultySelectedType difficulty)
    {
        if (difficulty == EventEnum.DifficultySelectedType.None) return;
        var text = Localisation.Format(RequiredStaminaTextKey, requiredStamina.ToString(CultureInfo.InvariantCulture));
        Parts.RequiredEnabledStaminaLabels[(int)difficulty].Text = text;
        Parts.RequiredDisabledStaminaLabels[(int)difficulty].Text = text;
        Parts.RequiredSelectedStaminaLabels[(int)difficulty].Text = text;
    }

    /// <summary>
    /// Selected wins over disabled: with both true, as the presenter passes for the chosen button,
    /// the plate takes the difficulty colour blended 35% towards white and only the selected label
    /// is active. The difficulty must be one of the four, since it is used as an index without a
    /// check for None.
    /// </summary>
    public void SetSelected(EventEnum.DifficultySelectedType difficulty, bool isSelected, bool isDisabled)
    {
        var button = Parts.DifficultyButtons[(int)difficulty];
        button.SetSelected(isSelected, isDisabled);
        if (button.SceneObject.GetComponent<TextureWidget>() is { } plate)
            plate.Color = isSelected ? Color.Lerp(s_colors[(int)difficulty], Color.White, 0.35f) : isDisabled ? DialogUi.DisabledButtonColor : s_unselected;
        // Each look writes the need in its own label.
        var i = (int)difficulty;
        Parts.RequiredSelectedStaminaLabels[i].SceneObject.SetActive(isSelected);
        Parts.RequiredDisabledStaminaLabels[i].SceneObject.SetActive(!isSelected && isDisabled);
        Parts.RequiredEnabledStaminaLabels[i].SceneObject.SetActive(!isSelected && !isDisabled);
    }

    public Tween ShowTween()
    {
        var sequence = Tweens.Timeline();
        // Every button is placed at time 0, so the four scale together and the timeline lasts as
        // long as one of them.
        foreach (var button in Parts.DifficultyButtons) sequence.At(0f, UiAnimationManager.ButtonScaleIn(button.Transform));
        return sequence;
    }

    public Tween HideTween()
    {
        var sequence = Tweens.Timeline();
        foreach (var button in Parts.DifficultyButtons) sequence.At(0f, UiAnimationManager.ButtonScaleOut(button.Transform));
        return sequence;
    }

    /// <summary>The buttons without their stamina: only the difficulty names, centred.</summary>
    public void SetupNoStaminaObjects()
    {
        // Hiding the group covers all three need labels at once, whichever of them SetSelected
        // activates later. The names then drop from 16 to the middle of the button.
        foreach (var stamina in Parts.StaminaObjects) stamina.SetActive(false);
        foreach (var label in Parts.DifficultyLabels) label.Transform.LocalPosition = label.Transform.LocalPosition with { Y = 0f };
    }
}
