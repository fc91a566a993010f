using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Shell;

/// <summary>"Now Loading" stands over the light teal of the loading pictures and over dark footers and lists alike.</summary>
public sealed class LoadingLabelTests : ShellTest
{
    static double Luminance(Color c)
    {
        static double Channel(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return (0.2126 * Channel(c.R)) + (0.7152 * Channel(c.G)) + (0.0722 * Channel(c.B));
    }

    static double Contrast(Color a, Color b)
    {
        var (x, y) = (Luminance(a), Luminance(b));
        return (Math.Max(x, y) + 0.05) / (Math.Min(x, y) + 0.05);
    }

    [Theory]
    [InlineData(0.55f, 0.88f, 0.8f)] // the loading picture's light teal
    [InlineData(0.2f, 0.55f, 0.6f)] // its darker teal near the footer
    [InlineData(0.25f, 0.2f, 0.35f)] // the download footer
    [InlineData(0.97f, 0.95f, 0.98f)] // a light list behind an episode's loading cell
    public void The_loading_text_or_its_outline_reads_clearly_on_each_ground(float r, float g, float b)
    {
        InterfaceRoot.Create();
        var label = LoadingLabelView.Create(ShellUi.RootTransform(), 0f, 0f, 1).Parts.Text;
        var ground = new Color(r, g, b);
        var best = Contrast(label.Color, ground);
        if (label.Effect != TextEffect.None) best = Math.Max(best, Contrast(label.EffectColor, ground));
        // 3:1 is the least for text this large.
        Assert.True(best >= 3, $"contrast {best:F2} on ({r}, {g}, {b})");
        // An outline only helps when it stands apart from the letters themselves.
        Assert.True(label.Effect == TextEffect.None || Contrast(label.Color, label.EffectColor) >= 4.5);
    }
}
