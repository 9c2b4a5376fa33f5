/*
 * Checks that methods named by text lines are compiled before anything calls them. A case has
 * CodeWarmup compile a line, reads the runtime's count of methods compiled on this thread, makes
 * the call and compares: a difference of 0 means the code was ready. The runtime compiles a method
 * once per process, so a method called earlier by another test would no longer show whether the
 * warm-up did the work.
 */
using System.Runtime.CompilerServices;
using System.Runtime;

namespace Leapling.Engine.Tests.Core;

public sealed class CodeWarmupTests
{
    // what the lines name; nothing here is called before its case runs
    public abstract class Shape { }
    public sealed class Square : Shape { }
    public interface IStep { int Step(); }

    public sealed class Fixture
    {
        public int Value;
        /// <summary>
        /// NoInlining keeps the method a call of its own. Inlined, its body would be compiled as
        /// part of the calling lambda, and the count would stay at 0 with or without the warm-up.
        /// </summary>
        [MethodImpl(MethodImplOptions.NoInlining)] public Fixture() => Value = 1;
        [MethodImpl(MethodImplOptions.NoInlining)] public static int Twice(int x) => x * 2 + Environment.ProcessorCount * 0;
        [MethodImpl(MethodImplOptions.NoInlining)] public static int Twice(int x, int y) => (x + y) * 2;
        [MethodImpl(MethodImplOptions.NoInlining)] public static string Named<T>(T shape) where T : Shape => shape.GetType().Name;
        [MethodImpl(MethodImplOptions.NoInlining)] public static int NotListed(int x) => x * 3 + Environment.ProcessorCount * 0;

        public sealed class Stepper : IStep
        {
            [MethodImpl(MethodImplOptions.NoInlining)] public int Step() => Environment.ProcessorCount > 0 ? 4 : 5;
        }
    }

    public sealed class Box<T>
    {
        /// <summary>
        /// A value type argument gets machine code of its own, so Swap over int, long and double
        /// are three separate methods to compile; reference types share one.
        /// </summary>
        T _value = default!;
        [MethodImpl(MethodImplOptions.NoInlining)] public T Swap(T value) { var old = _value; _value = value; return old; }
    }

    const string Here = "Leapling.Engine.Tests.Core.CodeWarmupTests";

    // the objects the calls use, made before any count (their constructors are not what is counted)
    static class Made
    {
        public static readonly IStep Stepper = new Fixture.Stepper();
        public static readonly Square Square = new();
        public static readonly Box<int> Ints = new();
        public static readonly Box<long> Longs = new();
        public static readonly Box<double> Doubles = new();
        public static readonly Box<string> Strings = new();
        /// <summary>
        /// Reading one static field runs the initialisers of all of them, so the constructors are
        /// compiled here and not inside a counted call.
        /// </summary>
        public static void Touch() => GC.KeepAlive(Stepper);
    }

    /// <summary>
    /// Each row pairs a line with a call that reaches the method it names. The two Twice rows
    /// differ in their parameter list alone, so an overload has to be picked by its parameters.
    /// </summary>
    public static TheoryData<string, Func<object>> Lines() => new()
    {
        { Here + "+Fixture:Twice(int)", () => Fixture.Twice(3) },
        { Here + "+Fixture:Twice(int,int)", () => Fixture.Twice(3, 4) },
        { Here + "+Fixture:.ctor()", () => new Fixture() },
        // an interface's method, reached through the interface
        { Here + "+Fixture+Stepper:Step()", () => Made.Stepper.Step() },
        // the code every reference type shares, over the class the parameter is bound to
        { Here + "+Fixture:Named[System.__Canon](System.__Canon)", () => Fixture.Named(Made.Square) },
        // a generic type over a value type: code of its own
        { Here + "+Box`1[int]:Swap(int)", () => Made.Ints.Swap(2) },
        { Here + "+Box`1[System.__Canon]:Swap(System.__Canon)", () => Made.Strings.Swap("a") },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_listed_method_is_compiled_before_its_first_call(string line, Func<object> call)
    {
        // the call site itself compiled first, so that only the listed method could be left
        Made.Touch();
        RuntimeHelpers.PrepareMethod(call.Method.MethodHandle);
        Assert.True(CodeWarmup.Compile(line), line);

        // Counted for the current thread, so methods compiled meanwhile on other threads don't
        // disturb the difference.
        long before = JitInfo.GetCompiledMethodCount(currentThread: true);
        call();
        Assert.Equal(0, JitInfo.GetCompiledMethodCount(currentThread: true) - before);
    }

    [Fact]
    public void A_method_not_listed_is_compiled_at_its_first_call()
    {
        // The counter-check for the zeros above: the same measuring finds 1 when nothing prepared
        // the method. It holds while NotListed is neither listed nor called anywhere else.
        Func<object> call = () => Fixture.NotListed(2);
        RuntimeHelpers.PrepareMethod(call.Method.MethodHandle);
        long before = JitInfo.GetCompiledMethodCount(currentThread: true);
        call();
        Assert.Equal(1, JitInfo.GetCompiledMethodCount(currentThread: true) - before);
    }

    [Theory]
    [InlineData(Here + "+Fixture:Renamed(int)")]
    [InlineData(Here + "+Fixture:Twice(int,int,int)")]
    [InlineData(Here + "+Missing:Twice(int)")]
    [InlineData("not a method")]
    public void A_line_naming_nothing_is_reported(string line)
    {
        Assert.False(CodeWarmup.Compile(line));
    }

    [Fact]
    public void A_line_never_loads_a_library()
    {
        const string library = "System.Net.Mail";
        Assert.DoesNotContain(AppDomain.CurrentDomain.GetAssemblies(), a => a.GetName().Name == library);
        // The type and this overload exist, but in a library not loaded yet, so the answer must be
        // false and the library must still be absent afterwards. The check before it fails if
        // something else in the process has loaded the library.
        Assert.False(CodeWarmup.Compile("System.Net.Mail.SmtpClient:Send(System.String,System.String,System.String,System.String)"));
        Assert.DoesNotContain(AppDomain.CurrentDomain.GetAssemblies(), a => a.GetName().Name == library);
    }

    [Fact]
    public void Lists_are_compiled_on_a_background_thread_in_turn()
    {
        // long and double appear in none of the rows above, so their Swap code can come from these
        // two lists alone. The second list is handed over without waiting for the first, and one
        // Wait has to cover both.
        CodeWarmup.Start([Here + "+Box`1[long]:Swap(long)"]);
        CodeWarmup.Start([Here + "+Box`1[double]:Swap(double)"]);
        CodeWarmup.Wait();
        Made.Touch();
        long before = JitInfo.GetCompiledMethodCount(currentThread: true);
        Made.Longs.Swap(1);
        Made.Doubles.Swap(1);
        Assert.Equal(0, JitInfo.GetCompiledMethodCount(currentThread: true) - before);
    }
}
