namespace Sandbox;

/// <summary>The menu scenes' background pictures, one per background place ("adv_bg_{id}"): a room in the place's
/// hue with windows and a floor, twice as wide as high, fetched when a window first asks for it.</summary>
public sealed class BackgroundPictureKind : IContentKind
{
    public const int Width = 1280;
    public const int Height = 640;

    /// <summary>The picture ids of the background places, in the order of their types.</summary>
    public static readonly string[] PictureIds =
    [
        "018_01", "001_01", "002_01", "008_01", "011_01", "010_01", "019_01", "020_01", "003_01",
        "031_01", "026_01", "034_01", "027_01", "024_01", "039_01", "901_01", "040_01",
    ];

    public string Name => "backgroundpicture";

    public void Generate(ContentBuild build)
    {
        for (var i = 0; i < PictureIds.Length; i++)
        {
            var hue = Pictures.HueOf(i, PictureIds.Length);
            build.AddBundle(Name, "adv_bg_" + PictureIds[i], [], b => b.Add(b.Name, "texture", Room(hue, build.RandomFor(b.Name))));
        }
    }

    // Mid-dark tones: the windows' light panels and white texts must read over it.
    static byte[] Room(double hue, Random random)
    {
        var canvas = new Canvas(Width, Height);
        canvas.VerticalGradient(Canvas.Hsl(hue, 0.45, 0.46), Canvas.Hsl(hue + 20, 0.4, 0.3));
        var floor = Height * 2 / 3;
        canvas.FillRect(0, floor, Width, Height - floor, Canvas.Hsl(hue + 30, 0.35, 0.22));
        canvas.FillRect(0, floor - 6, Width, 6, Canvas.Hsl(hue + 30, 0.3, 0.5, 200));
        var panes = 3 + random.Next(3);
        var paneWidth = Width / (panes * 2);
        for (var p = 0; p < panes; p++)
        {
            var x = paneWidth / 2 + p * paneWidth * 2 + random.Next(paneWidth / 2);
            var y = Height / 8 + random.Next(Height / 10);
            canvas.FillRect(x, y, paneWidth, floor / 2, Canvas.Hsl(hue - 20, 0.5, 0.7, 150));
            canvas.FillRect(x + paneWidth / 2 - 2, y, 4, floor / 2, Canvas.Hsl(hue, 0.3, 0.35, 200));
        }

        for (var s = 0; s < 6; s++)
        {
            var radius = Height * (0.05 + random.NextDouble() * 0.1);
            canvas.FillCircle(random.NextDouble() * Width, random.NextDouble() * Height, radius, Canvas.Hsl(hue + random.Next(-40, 40), 0.6, 0.75, 50 + random.Next(50)));
        }

        return canvas.ToPng();
    }
}
