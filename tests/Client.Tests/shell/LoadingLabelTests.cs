using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Shell;

/// <summary>"Now Loading" stands over the light teal of the loading pictures and over dark footers and lists alike.</summary>
public sealed class LoadingLabelTests : ShellTest
{
    [Theory]
    [InlineData(0.55f, 0.88f, 0.8f)] // the loading picture's light teal
    [InlineData(0.2f, 0.55f, 0.6f)] // its darker teal near the footer
    [InlineData(0.25f, 0.2f, 0.35f)] // the download footer
    [InlineData(0.97f, 0.95f, 0.98f)] // a light list behind an episode's loading cell
    public void The_loading_text_or_its_outline_reads_clearly_on_each_ground(float r, float g, float b)
    {
        InterfaceRoot.Create();
        var label = LoadingLabelView.Create(ShellUi.RootTransform(), 0f, 0f, 1).Parts.Text;
        var best = TextContrast.On(label, new Color(r, g, b));
        Assert.True(best >= TextContrast.LargeText, $"contrast {best:F2} on ({r}, {g}, {b})");
        // An outline only helps when it stands apart from the letters themselves.
        Assert.True(label.Effect == TextEffect.None || TextContrast.Ratio(label.Color, label.EffectColor) >= 4.5);
    }
}
