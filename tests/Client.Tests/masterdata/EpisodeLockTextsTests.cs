/*
 * Checks that the loaded interface texts for locked main stories exist and have a placeholder for
 * each value passed to them.
 */
using System.Globalization;
using Velmo;

namespace Client.Tests.Masterdata;

/// <summary>A locked story's longer reason names every value the story model hands over.</summary>
public sealed class EpisodeLockTextsTests
{
    [Theory]
    [InlineData(MainEpisodeStoryModel.DisabledUnreadDetailKey, new object[] { "第2章", "第3話" })]
    [InlineData(MainEpisodeStoryModel.DisabledKey, new object[] { 12 })]
    public void Each_lock_text_shows_its_values(string key, object[] values)
    {
        InterfaceTexts.Load();
        Assert.True(Engine.Ui.Localisation.Has(key), key);
        var shown = string.Format(CultureInfo.InvariantCulture, Engine.Ui.Localisation.Get(key), values);
        // A text lacking a placeholder fails here, while one with an index too many already makes
        // string.Format throw.
        Assert.All(values, v => Assert.Contains(Convert.ToString(v, CultureInfo.InvariantCulture)!, shown, StringComparison.Ordinal));
        Assert.DoesNotContain("{", shown, StringComparison.Ordinal);
    }
}
