using Engine.Core;
using Engine.Rendering;

namespace Velmo;

/// <summary>
/// The cut-scene's particle effects, built-in templates under the out-game effect path: the three openings (by the
/// draw's best rarity), the sparkles behind a character by rarity, the still cut-in's two bursts and the background
/// stars. Each is a template of its own, so the cut-scene loads and instantiates them by name.
/// </summary>
public static class GachaAnimationEffects
{
    public const string FirstEffectNameStar2AndLess = "eff_og_gacha_start_01_p";
    public const string FirstEffectNameStar3 = "eff_og_gacha_start_02_p";
    public const string FirstEffectNameStar4AndOver = "eff_og_gacha_start_03_p";
    public const string CharacterBackEffectRarity1 = "eff_og_gacha_normal_p";
    public const string CharacterBackEffectRarity2 = "eff_og_gacha_second_01_p";
    public const string CharacterBackEffectRarity3 = "eff_og_gacha_rare_p";
    public const string CharacterBackEffectRarity4 = "eff_og_gacha_super_rare_p";
    public const string StillEffectRarity3 = "eff_og_gacha_first_00_p";
    public const string StillEffectRarity4 = "eff_og_gacha_first_01_p";
    public const string BgStarEffectName = "eff_og_gacha_bg_star_p";

    // name, colour, particles a second (0: one burst), loops, radius, plays as soon as it is shown
    static readonly (string Name, Color Colour, float Rate, bool Loop, float Radius, bool PlayOnAwake)[] s_effects =
    [
        (FirstEffectNameStar2AndLess, new Color(0.75f, 0.85f, 1f, 1f), 40f, true, 0.9f, false),
        (FirstEffectNameStar3, new Color(1f, 0.6f, 1f, 1f), 70f, true, 1f, false),
        (FirstEffectNameStar4AndOver, new Color(1f, 0.85f, 0.3f, 1f), 110f, true, 1.1f, false),
        (CharacterBackEffectRarity1, new Color(0.7f, 0.85f, 1f, 1f), 14f, true, 0.9f, false),
        (CharacterBackEffectRarity2, new Color(0.6f, 1f, 0.7f, 1f), 22f, true, 0.9f, false),
        (CharacterBackEffectRarity3, new Color(1f, 0.6f, 1f, 1f), 40f, true, 0.9f, false),
        (CharacterBackEffectRarity4, new Color(1f, 0.85f, 0.3f, 1f), 70f, true, 0.9f, false),
        (StillEffectRarity3, new Color(1f, 0.7f, 1f, 1f), 90f, false, 0.9f, false),
        (StillEffectRarity4, new Color(1f, 0.9f, 0.4f, 1f), 140f, false, 0.9f, false),
        (BgStarEffectName, new Color(1f, 1f, 0.9f, 0.8f), 18f, true, 4f, true),
    ];

    public static IEnumerable<string> Names
    {
        get
        {
            foreach (var effect in s_effects) yield return effect.Name;
        }
    }

    /// <summary>The opening of a draw: the plain one for a normal draw, else the one of the best rarity drawn.</summary>
    public static string GetFirstEffectName(GachaEnum.GachaType type, IEnumerable<CostumeModel> costumes)
    {
        var best = 0;
        foreach (var costume in costumes) best = Math.Max(best, costume.Rarity);
        return GetFirstEffectName(type, best);
    }

    public static string GetFirstEffectName(GachaEnum.GachaType type, int bestRarity) =>
        type == GachaEnum.GachaType.Normal ? FirstEffectNameStar2AndLess
        : bestRarity > 3 ? FirstEffectNameStar4AndOver
        : bestRarity == 3 ? FirstEffectNameStar3
        : FirstEffectNameStar2AndLess;

    /// <summary>Registers every template once, so loading one by its path finds it.</summary>
    public static void EnsureRegistered()
    {
        foreach (var (name, colour, rate, loop, radius, playOnAwake) in s_effects)
        {
            var path = ResourcesPathUtillity.GetOutGameEffectPath(name);
            if (Resources.IsRegistered(path)) continue;
            Resources.Register(path, () => Template(name, colour, rate, loop, radius, playOnAwake));
        }
    }

    static SceneObject Template(string name, Color colour, float rate, bool loop, float radius, bool playOnAwake)
    {
        var o = new SceneObject(name);
        o.SetActive(false);
        var ps = o.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = playOnAwake;
        ps.Loop = loop;
        ps.Duration = loop ? 2f : 0.6f;
        ps.EmissionRate = rate;
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = radius;
        ps.StartLifetime = 1.1f;
        ps.StartSpeed = 0.4f;
        ps.StartSize = 0.06f;
        ps.StartSizeMax = 0.14f;
        ps.StartColor = colour;
        ps.SimulationSpace = ParticleSimulationSpace.Local;
        ParticleGlow.AddRenderer(o);
        return o;
    }
}
