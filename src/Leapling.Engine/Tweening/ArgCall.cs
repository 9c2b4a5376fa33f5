namespace Leapling.Engine;

/// <summary>A completion action with one argument, kept without boxing and pooled per argument type.</summary>
internal abstract class ArgCall
{
    public abstract void Invoke();
    public abstract void Release();
}

internal sealed class ArgCall<T> : ArgCall
{
    [ThreadStatic] private static Stack<ArgCall<T>>? s_pool;

    private Action<T>? _action;
    private T _arg = default!;

    public static ArgCall<T> Get(Action<T> action, T arg)
    {
        var pool = s_pool ??= new Stack<ArgCall<T>>();
        var call = pool.Count > 0 ? pool.Pop() : new ArgCall<T>();
        call._action = action;
        call._arg = arg;
        return call;
    }

    public override void Invoke() => _action?.Invoke(_arg);

    public override void Release()
    {
        _action = null;
        _arg = default!;
        (s_pool ??= new Stack<ArgCall<T>>()).Push(this);
    }
}
