/*
 * Registers a template under "Effect/" plus the skinship cut-in's kind name; the same constant
 * names the built root, and PresentCutinKind supplies its layout and animation.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

[Template(VelmoTemplateManager.Category.Character, "Effect/" + PresentCutinKind.Skinship)]
public sealed class PresentCutinSkinship : MonoBase
{
    public const string CaptionKey = "Character_PresentCutinCommunication";

    public static SceneObject BuildTemplate(Transform? parent) => PresentCutinKind.Build(parent, PresentCutinKind.Skinship, CaptionKey);
}
