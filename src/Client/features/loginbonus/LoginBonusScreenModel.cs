/*
 * Holds the three values a login bonus screen shows as reactive properties: the setters turn names
 * and dates into localised text, and subscribers receive the current value at once and each change
 * after it. All three start as null, which the view's text handlers treat as empty.
 */
using System.Globalization;
using Engine.Rendering;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>What every login bonus screen binds to: the picture behind it, the line naming today's reward and the
/// bonus's period line.</summary>
public sealed class LoginBonusScreenModel : IDisposable
{
    public const string ReceiveRewardMessageKey = "LoginBonus_ReceiveRewardMessage";
    public const string PeriodKey = "LoginBonus_Period";
    const string DateFormat = "yyyy/MM/dd HH:mm";

    readonly ReactiveProperty<Texture?> _backgroundTexture = new(null);
    readonly ReactiveProperty<string?> _receiveMessage = new(null);
    readonly ReactiveProperty<string?> _periodMessage = new(null);

    public ReadOnlyReactiveProperty<Texture?> BackgroundTexture => _backgroundTexture;

    public ReadOnlyReactiveProperty<string?> ReceiveMessage => _receiveMessage;

    public ReadOnlyReactiveProperty<string?> PeriodMessage => _periodMessage;

    public void SetBackgroundTexture(Texture? texture) => _backgroundTexture.Value = texture;

    public void SetReceiveMessage(string rewardName) => _receiveMessage.Value = Localisation.Format(ReceiveRewardMessageKey, rewardName);

    /// <summary>
    /// The invariant culture matters here: "/" and ":" in a date format stand for the culture's own
    /// separators, so another culture could print different ones.
    /// </summary>
    public void SetPeriodMessage(DateTime startDate, DateTime endDate) =>
        _periodMessage.Value = Localisation.Format(PeriodKey, startDate.ToString(DateFormat, CultureInfo.InvariantCulture),
            endDate.ToString(DateFormat, CultureInfo.InvariantCulture));

    /// <summary>
    /// Takes finished text; an empty string makes the view hide the period plate.
    /// </summary>
    public void SetPeriodMessage(string text) => _periodMessage.Value = text;

    public void Dispose()
    {
        // Ends the properties and their subscriptions; the texture itself is not released here.
        _backgroundTexture.Dispose();
        _periodMessage.Dispose();
        _receiveMessage.Dispose();
    }
}
