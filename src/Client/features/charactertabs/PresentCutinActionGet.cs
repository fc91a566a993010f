/*
 * Registers a template under "Effect/" plus the action cut-in's kind name; BuildTemplate passes
 * that same name and the caption key to the shared builder in PresentCutinKind.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

[Template(VelmoTemplateManager.Category.Character, "Effect/" + PresentCutinKind.ActionGet)]
public sealed class PresentCutinActionGet : MonoBase
{
    public const string CaptionKey = "Character_PresentCutinMotion";

    public static SceneObject BuildTemplate(Transform? parent) => PresentCutinKind.Build(parent, PresentCutinKind.ActionGet, CaptionKey);
}
