using System.Reflection;
using System.Runtime.CompilerServices;

namespace Leapling.Engine;

/// <summary>
/// Compiles a list of methods ahead of their first call, on a thread of its own.
/// <para>
/// The runtime compiles a method when it is first called, on the calling thread. The first block
/// bumped, the first mushroom, the first stomp: each is a handful of methods never run before, and
/// a frame that meets twenty of them at once spends tens of milliseconds compiling them, a visible
/// hitch. While the menu shows or the level loads, a background thread compiles the methods play
/// is known to call instead; a method the game's thread calls while it is being compiled waits for
/// that compilation rather than doing it again.
/// </para>
/// <para>
/// Why a list and not every method: each compiled method costs memory (its code, and the types it
/// names loaded), 1 to 2 KB on average, and compiling everything would also load libraries play
/// never uses (the physics library's XML serializer alone pulls in 15 MB of them). The list holds
/// one method a line as the runtime names them when it compiles them (what
/// <c>DOTNET_JitStdOutFile</c> with <c>DOTNET_JitDisasmSummary=1</c> writes:
/// <c>Namespace.Type+Nested:Method(parameters)</c>, generic arguments in square brackets). A
/// line is matched by its type, the method's name and its number of parameters; types are looked
/// up only in assemblies already loaded, so a line never loads a library. A line that names
/// nothing (a method renamed since the list was made) is counted in <see cref="Unmatched"/>.
/// </para>
/// </summary>
public static class CodeWarmup
{
    const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static
                                  | BindingFlags.Public | BindingFlags.NonPublic;

    static Thread? s_thread;
    static readonly object s_gate = new();
    static readonly Queue<IReadOnlyList<string>> s_lists = new();
    static readonly Dictionary<string, Type?> s_types = new();
    static readonly HashSet<string> s_done = new();
    static int s_prepared, s_unmatched;

    const int CollectEvery = 256;

    /// <summary>Methods compiled ahead (or found compiled) so far.</summary>
    public static int Prepared => Volatile.Read(ref s_prepared);

    /// <summary>Lines of the lists that named no method, so far.</summary>
    public static int Unmatched => Volatile.Read(ref s_unmatched);

    /// <summary>
    /// Compiles the listed methods, in the list's order, on a background thread; a list given while
    /// another is compiled follows it. A line already compiled is passed over.
    /// </summary>
    public static void Start(IReadOnlyList<string> methods)
    {
        lock (s_gate)
        {
            s_lists.Enqueue(methods);
            if (s_thread != null) return;
            s_thread = new Thread(Run) { IsBackground = true, Name = "code warm-up", Priority = ThreadPriority.BelowNormal };
            s_thread.Start();
        }
    }

    /// <summary>Waits until every list given so far is compiled; returns at once when none is left.</summary>
    public static void Wait()
    {
        while (true)
        {
            Thread? thread;
            lock (s_gate) thread = s_thread;
            if (thread == null) return;
            thread.Join();
        }
    }

    static void Run()
    {
        while (true)
        {
            IReadOnlyList<string> lines;
            lock (s_gate)
            {
                if (!s_lists.TryDequeue(out lines!))
                {
                    s_thread = null;
                    return;
                }
            }
            int count = 0;
            foreach (var line in lines)
            {
                if (!s_done.Add(line)) continue;
                // reflection leaves about 1 KB of short-lived objects a line: collected every few
                // hundred lines, they never grow the heap (a young collection of a heap this small
                // is short, and the level is still loading)
                if (++count % CollectEvery == 0) GC.Collect(0, GCCollectionMode.Forced, blocking: true);
                if (!Compile(line.Trim(), s_types)) Interlocked.Increment(ref s_unmatched);
            }
        }
    }

    /// <summary>
    /// Compiles now, on the calling thread, what one line names; false when it names nothing (or
    /// nothing the runtime will compile ahead).
    /// <paramref name="types"/> keeps the types found by name between calls.
    /// </summary>
    public static bool Compile(string line, Dictionary<string, Type?>? types = null)
    {
        try { return CompileLine(line, types ?? new Dictionary<string, Type?>()); }
        // a method the runtime will not compile ahead is compiled at its first call, as before
        catch (Exception e) when (e is not OutOfMemoryException) { return false; }
    }

    static bool CompileLine(string line, Dictionary<string, Type?> types)
    {
        if (line.Length == 0 || line[0] == '#') return true;
        int colon = TopLevelIndexOf(line, ':', 0);
        int open = colon < 0 ? -1 : line.IndexOf('(', colon);
        if (colon <= 0 || open < 0 || line[^1] != ')') return false;
        var type = FindType(line[..colon], types);
        if (type == null || type.ContainsGenericParameters) return false;

        string name = line[(colon + 1)..open];
        Type[]? methodArguments = null;
        int bracket = name.IndexOf('[');
        if (bracket > 0)
        {
            methodArguments = ResolveArguments(name[(bracket + 1)..^1], types);
            if (methodArguments == null) return false;
            name = name[..bracket];
        }
        int parameters = CountParameters(line.AsSpan(open + 1, line.Length - open - 2));

        bool found = false;
        // only the members of that name: reflection keeps what it made for the type, and a type of
        // three hundred methods would otherwise keep three hundred of them for one
        var candidates = type.GetMember(name, MemberTypes.Method | MemberTypes.Constructor, Declared);
        foreach (var member in candidates)
        {
            if (member is not MethodBase method) continue;
            if (candidates.Length > 1 && method.GetParameters().Length != parameters) continue;
            if (method.IsGenericMethodDefinition != (methodArguments != null)) continue;
            found |= Prepare(method, methodArguments);
        }
        return found;
    }

    static bool Prepare(MethodBase method, Type[]? methodArguments)
    {
        if (method.IsAbstract) return false;
        // a type initialiser runs once, when the runtime first needs the type: nothing to gain
        if (method.IsConstructor && method.IsStatic) return true;
        if ((method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) return false;
        if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0) return false;
        // the declaring type's arguments, then the method's own
        var typeArguments = method.DeclaringType!.IsGenericType ? method.DeclaringType.GetGenericArguments() : Type.EmptyTypes;
        if (methodArguments != null)
        {
            var parameters = ((MethodInfo)method).GetGenericArguments();
            if (methodArguments.Length != parameters.Length) return false;
            methodArguments = Fit(parameters, methodArguments);
        }
        else if (method.IsVirtual)
        {
            // a virtual method's slot points at the runtime's stub only once it has an entry point
            // of its own to call; before that, preparing it compiles nothing
            method.MethodHandle.GetFunctionPointer();
        }
        if (methodArguments == null)
        {
            try { RuntimeHelpers.PrepareMethod(method.MethodHandle); }
            // shared code of a generic type wants the type's arguments named
            catch (ArgumentException) { RuntimeHelpers.PrepareMethod(method.MethodHandle, Handles(typeArguments)); }
        }
        else RuntimeHelpers.PrepareMethod(method.MethodHandle, Handles([.. typeArguments, .. methodArguments]));
        Interlocked.Increment(ref s_prepared);
        return true;
    }

    static RuntimeTypeHandle[] Handles(Type[] types)
    {
        var handles = new RuntimeTypeHandle[types.Length];
        for (int i = 0; i < handles.Length; i++) handles[i] = types[i].TypeHandle;
        return handles;
    }

    // the runtime names the code that all reference types share after System.__Canon, read as
    // object: where a parameter is bound to a class, that class stands for it instead, or, when it
    // must also be made with new() and the class is abstract, the first class of its own assembly
    // that can be (any one: they all share that code)
    static Type[] Fit(Type[] parameters, Type[] arguments)
    {
        var fitted = (Type[])arguments.Clone();
        for (int i = 0; i < parameters.Length; i++)
        {
            if (fitted[i] != typeof(object)) continue;
            foreach (var constraint in parameters[i].GetGenericParameterConstraints())
                if (constraint.IsClass && !constraint.ContainsGenericParameters) fitted[i] = constraint;
            bool made = (parameters[i].GenericParameterAttributes & GenericParameterAttributes.DefaultConstructorConstraint) != 0;
            if (made && !CanMake(fitted[i]))
                fitted[i] = fitted[i].Assembly.GetTypes().FirstOrDefault(t => fitted[i].IsAssignableFrom(t) && CanMake(t)) ?? fitted[i];
        }
        return fitted;
    }

    static bool CanMake(Type t) => t.IsClass && !t.IsAbstract && !t.ContainsGenericParameters && t.GetConstructor(Type.EmptyTypes) != null;

    // "Namespace.Outer+Inner", "System.Collections.Generic.Dictionary`2[long,Some.Type]", "int";
    // the shared code of reference types is named System.__Canon, which object stands for
    static Type? FindType(string name, Dictionary<string, Type?> types)
    {
        if (types.TryGetValue(name, out var known)) return known;
        Type? type = Alias(name);
        if (type == null)
        {
            int bracket = TopLevelIndexOf(name, '[', 0);
            if (bracket > 0 && name[^1] == ']')
            {
                var definition = FindLoaded(name[..bracket]);
                var arguments = ResolveArguments(name[(bracket + 1)..^1], types);
                if (definition != null && arguments != null && definition.IsGenericTypeDefinition
                    && definition.GetGenericArguments().Length == arguments.Length)
                {
                    try { type = definition.MakeGenericType(Fit(definition.GetGenericArguments(), arguments)); }
                    catch (ArgumentException) { type = null; }
                }
            }
            else type = FindLoaded(name);
        }
        types[name] = type;
        return type;
    }

    static Type[]? ResolveArguments(string list, Dictionary<string, Type?> types)
    {
        var result = new List<Type>();
        int start = 0;
        while (start <= list.Length)
        {
            int comma = TopLevelIndexOf(list, ',', start);
            int end = comma < 0 ? list.Length : comma;
            var type = FindType(list[start..end].Trim(), types);
            if (type == null) return null;
            result.Add(type);
            if (comma < 0) break;
            start = comma + 1;
        }
        return [.. result];
    }

    static Type? Alias(string name) => name switch
    {
        "bool" => typeof(bool), "byte" => typeof(byte), "ubyte" => typeof(byte), "sbyte" => typeof(sbyte),
        "short" => typeof(short), "ushort" => typeof(ushort), "int" => typeof(int), "uint" => typeof(uint),
        "long" => typeof(long), "ulong" => typeof(ulong), "float" => typeof(float), "double" => typeof(double),
        "char" => typeof(char), "nint" => typeof(nint), "nuint" => typeof(nuint),
        "System.__Canon" => typeof(object),
        _ => null,
    };

    // a type of an assembly already loaded, and one that defines it: a line never loads a library.
    // Asked for a type it only forwards, an assembly loads the one that defines it, so only the
    // runtime's core, the program's own assemblies and the loaded ones named like the type's
    // namespace ("System.Linq" for System.Linq.Enumerable) that define types of their own are
    // asked, never a forwarding facade
    static Type? FindLoaded(string name)
    {
        var core = typeof(object).Assembly;
        var found = core.GetType(name, throwOnError: false);
        if (found != null) return found;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.IsDynamic || assembly == core) continue;
            var assemblyName = assembly.GetName().Name;
            if (IsRuntimeLibrary(assemblyName) && !(NamesNamespaceOf(assemblyName, name) && DefinesTypes(assembly))) continue;
            var type = assembly.GetType(name, throwOnError: false);
            if (type != null) return type;
        }
        return null;
    }

    static readonly Dictionary<Assembly, bool> s_defines = new();

    static bool DefinesTypes(Assembly assembly)
    {
        lock (s_defines)
        {
            if (!s_defines.TryGetValue(assembly, out bool defines))
                s_defines[assembly] = defines = assembly.ManifestModule.GetTypes().Length > 0;
            return defines;
        }
    }

    // the runtime's own libraries (a published build keeps them beside the program's)
    static bool IsRuntimeLibrary(string? name) =>
        name is null or "System" or "mscorlib" or "netstandard" or "WindowsBase"
        || name.StartsWith("System.", StringComparison.Ordinal) || name.StartsWith("Microsoft.", StringComparison.Ordinal);

    static bool NamesNamespaceOf(string? assembly, string type) =>
        assembly is { Length: > 0 } && type.Length > assembly.Length
        && type.StartsWith(assembly, StringComparison.Ordinal) && type[assembly.Length] == '.';

    static int CountParameters(ReadOnlySpan<char> list)
    {
        if (list.Trim().Length == 0) return 0;
        int count = 1, depth = 0;
        foreach (char c in list)
        {
            if (c == '[' || c == '(') depth++;
            else if (c == ']' || c == ')') depth--;
            else if (c == ',' && depth == 0) count++;
        }
        return count;
    }

    static int TopLevelIndexOf(string s, char wanted, int from)
    {
        int depth = 0;
        for (int i = from; i < s.Length; i++)
        {
            char c = s[i];
            if (c == wanted && depth == 0) return i;
            if (c == '[' || c == '(') depth++;
            else if (c == ']' || c == ')') depth--;
        }
        return -1;
    }
}
