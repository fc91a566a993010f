using Engine.Core;
using Engine.Rendering;

namespace Velmo;

/// <summary>
/// The play's built-in pictures, drawn once at first use and registered among the built-in resources under
/// "InGame/Note/": the launcher's base images by life state and its ring, the judge ring, the notes (single,
/// same-time, long head), the long-note belt and the tap spark.
/// </summary>
public static class InGameNoteArt
{
    public const string Folder = "InGame/Note/";
    public const string BaseNormal = "note_base_normal";
    public const string BaseHalf = "note_base_half";
    public const string BaseDanger = "note_base_danger";
    public const string LauncherRing = "note_launcher_ring";
    public const string JudgeRing = "note_judge_ring";
    public const string LongNote = "note_long";
    public const string Belt = "note_belt";
    public const string Spark = "note_spark";

    const int Size = 128;

    /// <summary>Registers every picture; safe to call again.</summary>
    public static void EnsureRegistered()
    {
        Register(BaseNormal, () => Disc(new Color(0.85f, 0.9f, 1f), new Color(0.45f, 0.55f, 0.85f), 0.55f));
        Register(BaseHalf, () => Disc(new Color(1f, 0.95f, 0.6f), new Color(0.85f, 0.7f, 0.2f), 0.55f));
        Register(BaseDanger, () => Disc(new Color(1f, 0.6f, 0.6f), new Color(0.8f, 0.15f, 0.2f), 0.55f));
        Register(LauncherRing, () => Ring(Color.White, 0.86f, 1f));
        Register(JudgeRing, () => Ring(new Color(0.75f, 0.8f, 0.95f, 0.95f), 0.78f, 0.96f));
        Register(LongNote, () => Disc(new Color(0.8f, 0.95f, 1f), new Color(0.2f, 0.65f, 0.95f), 0.9f));
        Register(Belt, () => BeltTexture(new Color(0.45f, 0.85f, 1f, 0.75f)));
        Register(Spark, () => Glow(new Color(1f, 0.95f, 0.7f)));
    }

    /// <summary>One of the pictures above by name; the placeholder white when none of that name exists.</summary>
    public static Texture2D Get(string name)
    {
        EnsureRegistered();
        return Resources.Load<Texture2D>(Folder + name) ?? ShellUi.White;
    }

    static void Register(string name, Func<Texture2D> draw)
    {
        if (Resources.IsRegistered(Folder + name)) return;
        Texture2D? cached = null;
        Resources.Register(Folder + name, () =>
        {
            cached ??= draw();
            cached.Name = name;
            return cached;
        });
    }

    // A filled circle, light at the centre and deep at the rim, with a soft antialiased edge.
    static Texture2D Disc(Color centre, Color rim, float radius)
    {
        var tex = new Texture2D(Size, Size, Color.Clear);
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var d = Distance(x, y);
                var edge = Math.Clamp((radius - d) * Size * 0.5f, 0f, 1f);
                if (edge <= 0f) continue;
                var c = Color.Lerp(centre, rim, Math.Clamp(d / radius, 0f, 1f));
                var outline = d > radius * 0.86f ? 1f : 0f;
                tex.SetPixel(x, y, Color.Lerp(c, Color.White, outline * 0.8f).WithAlpha(edge * c.A));
            }

        return tex;
    }

    static Texture2D Ring(Color color, float inner, float outer)
    {
        var tex = new Texture2D(Size, Size, Color.Clear);
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var d = Distance(x, y);
                var a = Math.Clamp(Math.Min(d - inner, outer - d) * Size * 0.5f, 0f, 1f);
                if (a > 0f) tex.SetPixel(x, y, color.WithAlpha(a * color.A));
            }

        return tex;
    }

    static Texture2D Glow(Color color)
    {
        var tex = new Texture2D(32, 32, Color.Clear);
        for (var y = 0; y < 32; y++)
            for (var x = 0; x < 32; x++)
            {
                var d = new System.Numerics.Vector2((x + 0.5f) / 16f - 1f, (y + 0.5f) / 16f - 1f).Length();
                var a = Math.Clamp(1f - d, 0f, 1f);
                tex.SetPixel(x, y, color.WithAlpha(a * a));
            }

        return tex;
    }

    // Bright in the middle of its width, fading to the sides.
    static Texture2D BeltTexture(Color color)
    {
        var tex = new Texture2D(32, 4, Color.Clear);
        for (var x = 0; x < 32; x++)
        {
            var t = 1f - MathF.Abs((x + 0.5f) / 16f - 1f);
            for (var y = 0; y < 4; y++) tex.SetPixel(x, y, Color.Lerp(color, Color.White, t * 0.5f).WithAlpha(color.A * MathF.Sqrt(t)));
        }

        return tex;
    }

    static float Distance(int x, int y) => new System.Numerics.Vector2((x + 0.5f) / (Size / 2f) - 1f, (y + 0.5f) / (Size / 2f) - 1f).Length();
}
