/*
 * Lays out the stamina coefficient selector and paints its state. Build only creates the parts;
 * the coefficient label gets its text from OnChangeSelectedCoefficient, and the buttons their
 * enabled look from SetButtonDisabled, both called by the presenter.
 */
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The coefficient selector's parts: minus, the coefficient, plus.</summary>
public sealed record EventStaminaCoefficientSelectParts(Transform Root, VelmoButton MinusButton, VelmoButton PlusButton, Label CoefficientLabel);

/// <summary>The coefficient selector's view.</summary>
public sealed class EventStaminaCoefficientSelectView(EventStaminaCoefficientSelectParts parts)
{
    public const string CountValueKey = "CountValue";
    public const string TitleKey = "Event_StaminaCoefficient_Title";

    public EventStaminaCoefficientSelectParts Parts { get; } = parts;

    public VelmoButton MinusButton => Parts.MinusButton;

    public VelmoButton PlusButton => Parts.PlusButton;

    public static EventStaminaCoefficientSelectParts Build(Transform parent)
    {
        var root = ViewKit.Group(parent, "StaminaCoefficientSelect", at: new(0f, 60f));
        ViewKit.Label(root, "Title", fontSize: 20, text: Localisation.Get(TitleKey), at: new(-210f, 0f), depth: 14, color: DialogUi.TextColor, width: 160);
        var minus = DialogUi.Button(root, "MinusButton", "－", new Size(64, 56), DialogUi.NormalButtonColor, at: new(-60, 0), depth: 14);
        // Created without text, since the value is known only once the presenter subscribes to its
        // model. Its x of 40 is the midpoint between minus at -60 and plus at 140.
        var label = ViewKit.Label(root, "Coefficient", fontSize: 30, at: new(40f, 0f), depth: 14, color: DialogUi.TextColor, width: 100);
        var plus = DialogUi.Button(root, "PlusButton", "＋", new Size(64, 56), DialogUi.NormalButtonColor, at: new(140, 0), depth: 14);
        return new EventStaminaCoefficientSelectParts(root, minus, plus, label);
    }

    /// <summary>
    /// The number is turned into digits independently of the device culture; the localised format
    /// supplies the text around it.
    /// </summary>
    public void OnChangeSelectedCoefficient(int coefficient) =>
        Parts.CoefficientLabel.Text = Localisation.Format(CountValueKey, coefficient.ToString(CultureInfo.InvariantCulture));

    public void SetButtonDisabled(VelmoButton button, bool isDisabled)
    {
        button.SetDisabled(isDisabled);
        // The plate colour is set along with the disabled state so that the two agree. A button
        // whose object has no TextureWidget keeps its colour.
        if (button.SceneObject.GetComponent<TextureWidget>() is { } plate) plate.Color = isDisabled ? DialogUi.DisabledButtonColor : DialogUi.NormalButtonColor;
    }
}
