/*
 * Holds the graph as lists, filled in code through AddLayer and AddParameter or from JSON by
 * FromJson, which ends with Validate to turn destination names into state references. An override
 * has no lists of its own: it uses those of its root source and keeps a private table of clip
 * swaps, which ResolveClip consults. The lists are therefore shared, and a layer or parameter
 * added through an override also appears in the source and its other overrides.
 */
using System.Text.Json;

namespace Engine.Animation;

/// <summary>The state graph an animator runs: parameters and layers of states joined by transitions. An override
/// shares its source's graph and swaps clips by the original clip's name (a personality's own idle, a prop's
/// own hold).</summary>
public sealed class AnimatorController
{
    /// <summary>
    /// Keyed by the original clip's name, case-sensitive. It stays empty in a controller without a
    /// source, and null is not stored, since SetOverride removes the entry instead.
    /// </summary>
    readonly Dictionary<string, AnimationClip?> _overrides;

    public AnimatorController(string name)
    {
        Name = name;
        Layers = new List<AnimatorLayer>();
        Parameters = new List<AnimatorParameter>();
        _overrides = new Dictionary<string, AnimationClip?>(StringComparer.Ordinal);
    }

    AnimatorController(string name, AnimatorController source)
    {
        Name = name;
        // An override of an override points straight at the root, so Source is at most one step
        // deep. If B overrides A and C is made from B, then C.Source is A.
        Source = source.Source ?? source;
        Layers = Source.Layers;
        Parameters = Source.Parameters;
        // Copies the swaps of the controller passed in, not of the root, so C starts with B's
        // swaps. Later changes to B do not reach C, nor the reverse.
        _overrides = new Dictionary<string, AnimationClip?>(source._overrides, StringComparer.Ordinal);
    }

    public string Name { get; }

    /// <summary>The controller whose graph an override uses; null for a controller of its own.</summary>
    public AnimatorController? Source { get; }

    public List<AnimatorLayer> Layers { get; }

    public List<AnimatorParameter> Parameters { get; }

    /// <summary>Bumped on each override change, so animators using the controller bind again.</summary>
    public int Version { get; private set; }

    public static AnimatorController CreateOverride(AnimatorController source, string name) => new(name, source);

    /// <summary>Plays <paramref name="clip"/> wherever the graph names a clip called <paramref name="originalClip"/>;
    /// null removes the override.</summary>
    public void SetOverride(string originalClip, AnimationClip? clip)
    {
        // A controller that owns its graph names its clips directly in its states, so swaps are
        // kept to overrides, where they leave the shared states unchanged.
        if (Source is null)
        {
            throw new InvalidOperationException("only an override controller swaps clips");
        }

        if (clip is null)
        {
            _overrides.Remove(originalClip);
        }
        else
        {
            _overrides[originalClip] = clip;
        }

        // Counts on every call that gets here, even when the same clip is set again or there was
        // nothing to remove.
        Version++;
    }

    /// <summary>
    /// Looks up once and does not follow chains: with idle swapped for wave and wave for run, idle
    /// gives wave. A null clip stays null, and the count test skips hashing the name when there are
    /// no swaps.
    /// </summary>
    public AnimationClip? ResolveClip(AnimationClip? clip) =>
        clip is not null && _overrides.Count > 0 && _overrides.TryGetValue(clip.Name, out var swapped) ? swapped : clip;

    public AnimatorLayer AddLayer(string name)
    {
        var layer = new AnimatorLayer(name);
        Layers.Add(layer);
        return layer;
    }

    public AnimatorParameter AddParameter(string name, ParameterKind kind, float defaultValue = 0f)
    {
        var p = new AnimatorParameter(name, kind, defaultValue);
        Parameters.Add(p);
        return p;
    }

    /// <summary>
    /// Compares name hashes, as Animator.Play does; a layer index out of range gives null.
    /// </summary>
    public AnimatorState? FindState(string name, int layer = 0) =>
        layer >= 0 && layer < Layers.Count ? Layers[layer].FindState(Animator.HashName(name)) : null;

    /// <summary>Links transitions to their destinations; fails on a name no state has.</summary>
    public void Validate()
    {
        // Needs the states of a layer to exist already. It can run again after the graph grows, as
        // each link is simply set anew.
        foreach (var layer in Layers)
        {
            foreach (var s in layer.States)
            {
                foreach (var t in s.Transitions)
                {
                    Link(layer, t);
                }
            }

            foreach (var t in layer.AnyStateTransitions)
            {
                Link(layer, t);
            }
        }
    }

    /// <summary>
    /// Searches the transition's own layer only, so a transition cannot lead into another layer.
    /// </summary>
    static void Link(AnimatorLayer layer, AnimatorTransition t) =>
        t.Target = layer.FindState(Animator.HashName(t.Destination))
            ?? throw new FormatException($"layer '{layer.Name}' has no state '{t.Destination}' for a transition");

    /// <summary>Reads a controller: {"name", "parameters": [{"name", "type": "float|int|bool|trigger", "default"}],
    /// "clips": [clip...], "layers": [{"name", "weight", "default", "states": [{"name", "clip", "speed",
    /// "transitions": [...]}], "any": [...]}]} with transitions {"to", "exitTime", "duration", "fixed", "offset",
    /// "conditions": [{"parameter", "mode": "set|notSet|greater|less|equal|notEqual", "value"}]}. A clip name is
    /// looked up among the inline clips, then through <paramref name="clipLookup"/>.</summary>
    public static AnimatorController FromJson(string fallbackName, ReadOnlySpan<byte> json, Func<string, AnimationClip?>? clipLookup = null)
    {
        // Declared outside the try so that only the parsing is guarded; the format errors thrown
        // further down already carry their own messages and pass through.
        JsonDocument doc;
        try
        {
            var reader = new Utf8JsonReader(json);
            doc = JsonDocument.ParseValue(ref reader);
        }
        catch (JsonException e)
        {
            throw new FormatException($"animator '{fallbackName}' is not valid JSON: {e.Message}", e);
        }

        using (doc)
        {
            var e = doc.RootElement;
            if (e.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("an animator is a JSON object");
            }

            var c = new AnimatorController(e.TryGetProperty("name", out var n) ? n.GetString() ?? fallbackName : fallbackName);
            var clips = new Dictionary<string, AnimationClip>(StringComparer.Ordinal);
            // Inline clips are read before the layers because states refer to them by name.
            if (e.TryGetProperty("clips", out var inline))
            {
                foreach (var ce in inline.EnumerateArray())
                {
                    var clip = AnimationClip.FromJson(ce, "clip");
                    // The last of several clips with one name wins. Clips without a name are all
                    // called "clip" and so replace each other.
                    clips[clip.Name] = clip;
                }
            }

            if (e.TryGetProperty("parameters", out var ps))
            {
                foreach (var p in ps.EnumerateArray())
                {
                    // A missing or non-string type arrives as null, matches the last arm and
                    // throws, so there is no default kind.
                    var kind = Str(p, "type") switch
                    {
                        "float" => ParameterKind.Float,
                        "int" => ParameterKind.Int,
                        "bool" => ParameterKind.Bool,
                        "trigger" => ParameterKind.Trigger,
                        var other => throw new FormatException($"unknown parameter type '{other}'"),
                    };
                    // Defaults are numbers for every kind: a bool that starts true is written as
                    // 1, since the JSON literal true is not a number and would give 0.
                    c.AddParameter(Required(p, "name"), kind, Num(p, "default", 0f));
                }
            }

            if (e.TryGetProperty("layers", out var layers))
            {
                foreach (var le in layers.EnumerateArray())
                {
                    // The count is taken before the layer is added, so an unnamed first layer is
                    // "Layer 0".
                    var layer = c.AddLayer(Str(le, "name") ?? $"Layer {c.Layers.Count}");
                    layer.DefaultWeight = Num(le, "weight", 1f);
                    layer.DefaultState = Str(le, "default");
                    if (le.TryGetProperty("states", out var states))
                    {
                        foreach (var se in states.EnumerateArray())
                        {
                            var clipName = Str(se, "clip");
                            AnimationClip? clip = null;
                            // A state may have no clip at all and keeps null. A named clip is
                            // sought inline first, which lets an inline clip hide a bundle asset
                            // of the same name.
                            if (clipName is not null && !clips.TryGetValue(clipName, out clip))
                            {
                                // Fails both when there is no lookup and when the lookup finds
                                // nothing. The lookup in AnimationModule also gives null for an
                                // asset that is not a clip.
                                clip = clipLookup?.Invoke(clipName) ?? throw new FormatException($"animator '{c.Name}': no clip '{clipName}'");
                            }

                            var state = layer.AddState(Required(se, "name"), clip);
                            state.Speed = Num(se, "speed", 1f);
                            ReadTransitions(se, "transitions", state.Transitions);
                        }
                    }

                    ReadTransitions(le, "any", layer.AnyStateTransitions);
                }
            }

            // Runs after all states are read, because a transition may name a state that comes
            // later in the JSON.
            c.Validate();
            return c;
        }
    }

    /// <summary>
    /// Appends to the given list, in JSON order; an absent key adds nothing, so "transitions" and
    /// "any" are both optional.
    /// </summary>
    static void ReadTransitions(JsonElement owner, string key, List<AnimatorTransition> into)
    {
        if (!owner.TryGetProperty(key, out var list))
        {
            return;
        }

        foreach (var te in list.EnumerateArray())
        {
            var t = new AnimatorTransition(Required(te, "to"))
            {
                Duration = Num(te, "duration", 0.25f),
                FixedDuration = te.TryGetProperty("fixed", out var f) && f.ValueKind == JsonValueKind.True,
                Offset = Num(te, "offset", 0f),
            };
            // The separate flag tells an exit time of 0 from none at all; a value that is not a
            // number counts as none.
            if (te.TryGetProperty("exitTime", out var exit) && exit.ValueKind == JsonValueKind.Number)
            {
                t.HasExitTime = true;
                t.ExitTime = exit.GetSingle();
            }

            if (te.TryGetProperty("conditions", out var conds))
            {
                foreach (var ce in conds.EnumerateArray())
                {
                    // An unknown or missing mode throws rather than dropping the condition, which
                    // would let the transition fire more freely than written.
                    var kind = Str(ce, "mode") switch
                    {
                        "set" => ConditionKind.IsSet,
                        "notSet" => ConditionKind.IsNotSet,
                        "greater" => ConditionKind.Greater,
                        "less" => ConditionKind.Less,
                        "equal" => ConditionKind.Equal,
                        "notEqual" => ConditionKind.NotEqual,
                        var other => throw new FormatException($"unknown condition mode '{other}'"),
                    };
                    // The value is 0 when absent, as is usual for "set" and "notSet", which name a
                    // mode that needs no number.
                    t.Conditions.Add(new TransitionCondition(Required(ce, "parameter"), kind, Num(ce, "value", 0f)));
                }
            }

            into.Add(t);
        }
    }

    /// <summary>
    /// Treats a missing key and a value of another type alike, as null. The element itself must be
    /// an object, or TryGetProperty throws; this holds for Num as well.
    /// </summary>
    static string? Str(JsonElement e, string key) =>
        e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    /// <summary>
    /// An empty string is refused like a missing one, so states, parameters and destinations have a
    /// name to be found by.
    /// </summary>
    static string Required(JsonElement e, string key) =>
        Str(e, key) is { Length: > 0 } s ? s : throw new FormatException($"missing \"{key}\"");

    /// <summary>
    /// A number in quotes is not a JSON number and gives the fallback.
    /// </summary>
    static float Num(JsonElement e, string key, float fallback) =>
        e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : fallback;
}
