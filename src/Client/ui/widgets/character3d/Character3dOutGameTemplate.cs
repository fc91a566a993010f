using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Velmo;

/// <summary>The built-in template of the menu character: the character with its motion controller, voice and a
/// body-sized touch box.</summary>
public static class Character3dOutGameTemplate
{
    const string Name = "CharacterOutGame";

    public static void EnsureRegistered()
    {
        var path = ResourcesPathUtillity.GetBaseFigurerOutGamePath();
        if (!Resources.IsRegistered(path)) Resources.Register(path, static () => new CodeTemplate(Build, typeof(Character3dOutGame)));
    }

    /// <summary>The character as a template object of a view, copied for each character it stands.</summary>
    public static Character3dOutGame CreateTemplate() => Fill(SceneObject.CreateTemplate(Name)).GetComponent<Character3dOutGame>()!;

    static SceneObject Build(Transform? parent) => Fill(new SceneObject(Name, parent?.SceneObject));

    static SceneObject Fill(SceneObject o)
    {
        var character = o.AddComponent<Character3dOutGame>();
        character.AnimationController = o.AddComponent<Character3dOutGameAnimationController>();
        character.Voice = o.AddComponent<Character3dVoice>();
        var collider = o.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0f, 0.8f, 0f);
        collider.Size = new Vector3(0.6f, 1.6f, 0.6f);
        character.IsCollider = collider;
        return o;
    }
}
