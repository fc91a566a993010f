using System.Collections;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The dialog's named parts: the list, the empty-list label and the background behind the list.</summary>
public sealed record CharacterRelationshipGroupBonusDialogParts(CharacterRelationshipGroupBonusListPresenter List, Label NoneLabel, TextureWidget Background);
