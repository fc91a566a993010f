/*
 * Holds the candidate list as a reactive value: SetCandidateRivals publishes a list or null, and
 * the table presenter's subscription skips null and deals a list out to the seats.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using R3;

namespace Velmo;

public sealed class PvpRivalSelectRoundTableModel : IDisposable
{
    readonly ReactiveProperty<IReadOnlyList<CandidateRivalModel>?> _candidateRivals = new(null);

    public ReadOnlyReactiveProperty<IReadOnlyList<CandidateRivalModel>?> CandidateRivals => _candidateRivals;

    public void SetCandidateRivals(IReadOnlyList<CandidateRivalModel>? rivals) => _candidateRivals.Value = rivals;

    public void Dispose()
    {
        _candidateRivals.Dispose();
    }
}
