namespace Sandbox;

/// <summary>An answer a fault switch puts in place of the service's own: an error code (and, for the account service, its
/// text); for the game server also a status (0, the normal one, unless given).</summary>
public sealed record FaultAnswer(int Code, string? Message = null, string? Domain = null, int Status = 0);

public sealed partial class SandboxFaults
{
    readonly List<(string PathPart, FaultAnswer Answer, int Count)> _answers = [];

    /// <summary>
    /// The next requests whose path contains the text are answered with the given error instead of being handled: a game
    /// server call with the status and error code, an account-service call ("/sdk/{operation}") with the error record
    /// (code, message and domain; the service's own domain when none is given).
    /// </summary>
    public void AnswerNext(string pathPart, FaultAnswer answer, int count = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(count, 1);
        ArgumentException.ThrowIfNullOrEmpty(pathPart);
        lock (_gate) _answers.Add((pathPart, answer, count));
    }

    /// <summary>Takes the first planned answer for the path, or none.</summary>
    internal FaultAnswer? TakeAnswer(string path)
    {
        lock (_gate)
        {
            for (var i = 0; i < _answers.Count; i++)
            {
                var (part, answer, count) = _answers[i];
                if (!path.Contains(part, StringComparison.Ordinal)) continue;
                if (count == 1) _answers.RemoveAt(i);
                else _answers[i] = (part, answer, count - 1);
                return answer;
            }
        }

        return null;
    }

    internal void ClearAnswers()
    {
        lock (_gate) _answers.Clear();
    }
}
