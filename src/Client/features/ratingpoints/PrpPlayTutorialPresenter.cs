using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The window's play-tutorial holder, for the rating-point pages.</summary>
public sealed class PrpPlayTutorialPresenter : PlayTutorialPresenterBase;
