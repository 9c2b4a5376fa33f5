namespace Leapling.Engine.Ui;

/// <summary>A list of actions run in order when the event fires (a button's click).</summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();

    /// <summary>Adds an action.</summary>
    public void AddListener(Action action) => _listeners.Add(action);
    /// <summary>Removes an action added before.</summary>
    public void RemoveListener(Action action) => _listeners.Remove(action);
    /// <summary>Removes every action.</summary>
    public void RemoveAllListeners() => _listeners.Clear();
    /// <summary>Number of actions.</summary>
    public int ListenerCount => _listeners.Count;

    /// <summary>True when one of the actions calls the method named <paramref name="methodName"/> (a script's click finds its button so).</summary>
    public bool HasListener(string methodName)
    {
        for (int i = 0; i < _listeners.Count; i++)
            if (_listeners[i].Method.Name == methodName) return true;
        return false;
    }

    /// <summary>Runs the actions; one added while running waits for the next time.</summary>
    public void Invoke()
    {
        int n = _listeners.Count;
        for (int i = 0; i < n && i < _listeners.Count; i++) _listeners[i]();
    }
}
