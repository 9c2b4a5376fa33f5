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

    /// <summary>Makes <paramref name="count"/> calls ahead on this thread, so the first completions with this argument type allocate nothing.</summary>
    public static void Reserve(int count)
    {
        var pool = s_pool ??= new Stack<ArgCall<T>>(count * 2);
        while (pool.Count < count) pool.Push(new ArgCall<T>());
    }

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
