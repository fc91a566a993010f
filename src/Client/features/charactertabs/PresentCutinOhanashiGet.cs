/*
 * Registers a template under "Effect/" plus the ohanashi cut-in's kind name; BuildTemplate leaves
 * layout and timing to PresentCutinKind, supplying just the root name and the caption key.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

[Template(VelmoTemplateManager.Category.Character, "Effect/" + PresentCutinKind.OhanashiGet)]
public sealed class PresentCutinOhanashiGet : MonoBase
{
    public const string CaptionKey = "Character_PresentCutinTalk";

    public static SceneObject BuildTemplate(Transform? parent) => PresentCutinKind.Build(parent, PresentCutinKind.OhanashiGet, CaptionKey);
}
