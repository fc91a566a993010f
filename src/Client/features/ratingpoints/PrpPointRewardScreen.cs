/*
 * Carries the root panel and the footer's parent from the view's Build to the presenter.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

public sealed record PrpPointRewardScreenParts(Panel Root, Transform FooterRoot);
