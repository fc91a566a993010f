/*
 * Passes one side's figures to its view. SetModel keeps the model and writes the shown values in
 * one call, with the full combo flag derived from the combo rank.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

public sealed class PvpBattleResultUserInfoUiPresenter(PvpBattleResultUserInfoUiView view)
{
    public PvpBattleResultUserInfoUiView View { get; } = view;

    public PvpBattleResultUserInfoUiModel? Model { get; private set; }

    public void SetModel(PvpBattleResultUserInfoUiModel model)
    {
        Model = model;
        View.SetData(model.Nickname, model.Performance, model.Score, model.ScoreRank, model.Combo, model.ComboRank, model.IsFullCombo);
    }
}
