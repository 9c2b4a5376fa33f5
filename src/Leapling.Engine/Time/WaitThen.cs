using System.Collections;

namespace Leapling.Engine;

/// <summary>
/// A timed sequence that waits <see cref="WaitForSeconds"/> of game time, then calls an action: made
/// once by its owner and started over with <see cref="Restart"/> each time (after the last run has
/// ended or was stopped), so that starting it with <see cref="Component.RunCoroutine"/> allocates
/// nothing. It lives exactly as an iterator method with one wait would.
/// </summary>
public sealed class WaitThen : IEnumerator
{
    private readonly WaitForSeconds _wait;
    private readonly Action _then;
    private int _step;

    /// <summary>Creates the sequence: a wait of <paramref name="seconds"/>, then <paramref name="then"/>.</summary>
    public WaitThen(float seconds, Action then)
    {
        _wait = new WaitForSeconds(seconds);
        _then = then;
    }

    /// <summary>Back to its start, ready to be run again.</summary>
    public WaitThen Restart()
    {
        _step = 0;
        Current = null;
        return this;
    }

    /// <inheritdoc />
    public object? Current { get; private set; }

    /// <inheritdoc />
    public bool MoveNext()
    {
        switch (_step++)
        {
            case 0:
                Current = _wait;
                return true;
            case 1:
                Current = null;
                _then();
                return false;
            default:
                return false;
        }
    }

    /// <inheritdoc />
    public void Reset() => Restart();
}
