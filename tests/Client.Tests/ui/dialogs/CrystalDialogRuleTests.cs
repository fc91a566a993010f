/*
 * Checks the rules of the crystal dialogs that can be called as plain static methods, without
 * opening a dialog: picture names, price and amount texts, birth dates and the cost of a continue.
 * Where a method fills in a localised text, the test first sets that text, so the expected string
 * does not depend on loaded data.
 */
using Plinx.DTO;
using Velmo;

namespace Client.Tests.Ui.Dialogs;

public sealed class CrystalDialogRuleTests
{
    /// <summary>
    /// Only one character after the last dot is used, so 120 gives 1. A missing id, no dot or
    /// nothing after the dot falls back to picture 1.
    /// </summary>
    [Theory]
    [InlineData("crystal.a.3", "tmb_cristal_3")]
    [InlineData("abc.x", "tmb_cristal_x")]
    [InlineData("velmo.crystal.120", "tmb_cristal_1")]
    [InlineData("nodot", "tmb_cristal_1")]
    [InlineData("ends.", "tmb_cristal_1")]
    [InlineData("", "tmb_cristal_1")]
    [InlineData(null, "tmb_cristal_1")]
    public void A_pack_picture_comes_from_the_character_after_the_last_dot(string? productId, string sprite) =>
        Assert.Equal(sprite, CrystalPurchaseDialogProductListCellView.GetSpriteName(productId));

    [Theory]
    [InlineData(12000, "¥12,000")]
    [InlineData(120, "¥120")]
    [InlineData(0, "¥0")]
    public void Prices_are_yen_with_thousands(int price, string text) => Assert.Equal(text, CrystalPurchaseDialogProductListCellView.GetPriceText(price));

    [Fact]
    public void The_cell_counts_paid_and_additional_crystals_never_the_free_ones()
    {
        Engine.Ui.Localisation.Set(Engine.Ui.Localisation.DefaultLanguage, "PurchaseDialogCell_PaidCrystal", "{0}個");
        // 100 paid and 20 additional make 120; the 999 earned would show at once if it were added.
        Assert.Equal("120個", CrystalPurchaseDialogProductListCellView.GetPaidCrystalText(new Product { paidAmount = 100, additionalAmount = 20, earnedAmount = 999 }));
    }

    /// <summary>
    /// The day is passed in, so the cases do not age with the clock. The current month is still
    /// valid and the next is not, 1900 is the earliest year, and months outside 1 to 12 fail.
    /// </summary>
    [Theory]
    [InlineData(2024, 3, true)]
    [InlineData(2024, 4, false)]
    [InlineData(2023, 12, true)]
    [InlineData(1900, 1, true)]
    [InlineData(1899, 12, false)]
    [InlineData(2025, 1, false)]
    [InlineData(2000, 0, false)]
    [InlineData(2000, 13, false)]
    [InlineData(0, 0, false)]
    public void Birth_dates_on_2024_03_15_in_Japan(int year, int month, bool valid) =>
        Assert.Equal(valid, CrystalInputBirthDayDialogPresenter.Validation(year, month, new DateTime(2024, 3, 15, 10, 0, 0)));

    [Theory]
    [InlineData(1995, 7, "1995/07")]
    [InlineData(987, 12, "0987/12")]
    public void The_confirmation_writes_four_digit_years_and_two_digit_months(int year, int month, string text)
    {
        Engine.Ui.Localisation.Set(Engine.Ui.Localisation.DefaultLanguage, "PurchaseConfiremBirthDayDialog_SubText", "{0}/{1}");
        Assert.Equal(text, CrystalConfirmBirthDayDialogPresenter.GetBirthDayText(year, month));
    }

    /// <summary>
    /// Text that is not a number becomes int.MaxValue, so a broken config leads to the offer to buy
    /// and never to a cheap continue.
    /// </summary>
    [Theory]
    [InlineData("300", 300)]
    [InlineData("abc", int.MaxValue)]
    [InlineData("", int.MaxValue)]
    public void The_continue_count_is_the_config_text_or_more_than_anyone_holds(string text, int count) =>
        Assert.Equal(count, CrystalCountDialogModel.RequiredCount(text));
}
