/*
 * Registers a code-built template for each entry of one table, so that an effect can be created by
 * its resource path. Register pairs each path with a factory, and Build runs only when that
 * factory is invoked. Build gives the root an event listener carrying the entry's length, adds
 * extra content for some names, and puts a caption label on top.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The play's built-in full-screen effects: a caption that pops in, stays and fades, then reports its end.</summary>
public static class InGameEffectTemplates
{
    public const string MusicInfo = "MusicInfo";
    public const string CostumeBonus = "CostumeBonus";
    public const string Start = "Start";
    public const string FullCombo = "FullCombo";
    public const string Congraturations = "Congraturations";
    public const string CountDown = "CountDown";

    /// <summary>
    /// The length goes to the listener unchanged; an empty caption still gets a label, just without
    /// text.
    /// </summary>
    static readonly (string Name, string Caption, float Length)[] s_effects =
    [
        (MusicInfo, "", 1.5f),
        (CostumeBonus, "", 2.0f),
        (Start, "START", 1.0f),
        (FullCombo, "FULL COMBO", 1.5f),
        (Congraturations, "CLEAR", 1.5f),
        (CountDown, "3", 3.0f),
    ];

    public static string PathOf(string name) => ResourcesPathUtillity.GetTemplateEffectPath(name);

    /// <summary>Registers every effect under its built-in path; safe to call again.</summary>
    public static void Register()
    {
        foreach (var (name, caption, length) in s_effects)
        {
            var path = PathOf(name);
            // A path that is already taken keeps its template, so a repeated call adds nothing.
            if (Resources.IsRegistered(path)) continue;
            Resources.Register(path, () => new CodeTemplate(parent => Build(parent, name, caption, length)));
        }
    }

    /// <summary>
    /// A null parent yields a root without a parent object.
    /// </summary>
    static SceneObject Build(Transform? parent, string name, string caption, float length)
    {
        var root = new SceneObject(name, parent?.SceneObject) { Layer = UiLayers.Interface };
        var listener = root.AddComponent<InGameAnimationEventListener>();
        listener.Length = length;
        // Names without a branch here, such as FullCombo, consist of the listener and caption
        // alone.
        if (name == MusicInfo) InGameMusicInfo.Build(root);
        else if (name == CostumeBonus) InGameCostumeBonus.Build(root);
        else if (name == CountDown) root.AddComponent<InGameCountDownEffect>();
        var label = ViewKit.Label(root.Transform, "Caption", 72, text: caption, at: new(0, 40), depth: 40);
        label.Effect = TextEffect.Outline;
        label.EffectColor = new Color(0.1f, 0.05f, 0.2f, 1f);
        label.Transform.LocalScale = Vector3.One;
        return root;
    }
}
