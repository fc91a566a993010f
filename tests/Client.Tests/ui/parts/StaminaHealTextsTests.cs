/*
 * Formats each stamina dialog text with sample numbers and checks that the key exists, every
 * number appears and no brace is left over.
 */
using System.Globalization;
using Velmo;

namespace Client.Tests.Parts;

/// <summary>The stamina dialogs show a sentence, not their key, and every number the dialog hands over.</summary>
public sealed class StaminaHealTextsTests
{
    [Theory]
    [InlineData(StaminaHealPresenter.StaminaMaxTextKey, new object[] { 21, 22 })]
    [InlineData(StaminaHealPresenter.HealTextKey, new object[] { 50, 22, 7, 300 })]
    [InlineData(StaminaHealPresenter.PurchaseCrystalKey, new object[] { 50, 7, 22, 12 })]
    [InlineData(StaminaHealPresenter.HealCompleteAnnounceKey, new object[0])]
    public void Each_dialog_text_exists_and_shows_its_numbers(string key, object[] numbers)
    {
        // The texts must be loaded before the lookup. For the key without numbers Assert.All has
        // nothing to check, so only existence and the absence of a brace count.
        InterfaceTexts.Load();
        Assert.True(Engine.Ui.Localisation.Has(key), key);
        var text = Engine.Ui.Localisation.Get(key);
        var shown = string.Format(CultureInfo.InvariantCulture, text, numbers);
        Assert.All(numbers, n => Assert.Contains(n.ToString()!, shown, StringComparison.Ordinal));
        Assert.DoesNotContain("{", shown, StringComparison.Ordinal);
    }
}
