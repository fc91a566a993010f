/*
 * Builds the select screen's content: a layer at depth 20 holding the page list, offset by -30
 * vertically.
 */
using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

public static class ValentineCharacterSelectScreenView
{
    public static ValentineCharacterSelectScreenParts Build(Transform screen) =>
        new(ValentineCharacterSelectPageListPresenter.Create(ViewKit.Layer(screen, "ValentineSelectRoot", depth: 20).Transform, new(0f, -30f)));
}
