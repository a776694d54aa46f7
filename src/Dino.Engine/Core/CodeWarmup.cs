using System.Reflection;
using System.Runtime.CompilerServices;

namespace Dino.Engine;

/// <summary>
/// Compiles the game's code on background threads while the first screens play. Without it the main thread compiles
/// each method the first time it runs: a level's first load spends most of its time compiling, and a branch first taken
/// a minute into play stops that frame. Nothing runs: methods are only compiled, so no game state is touched.
/// </summary>
public static class CodeWarmup
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static
        | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly object Gate = new();
    private static Task? _running;

    /// <summary>
    /// Starts compiling every method of the given assemblies, then the engine's and its physics library's, on a few
    /// low-priority threads, and then runs the physics library's contact code once in a world of its own
    /// (<see cref="PhysicsWarmup"/>); the first call starts the work and later calls return the same task.
    /// </summary>
    public static Task Start(params Assembly[] assemblies)
    {
        lock (Gate)
        {
            if (_running != null) return _running;
            var order = assemblies.Append(typeof(CodeWarmup).Assembly).Append(typeof(Jitter2.World).Assembly).Distinct().ToArray();
            int threads = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);
            var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            _running = done.Task;
            var lister = new Thread(() => Run(order, threads, done)) { IsBackground = true, Name = "code warm-up", Priority = ThreadPriority.BelowNormal };
            lister.Start();
            return _running;
        }
    }

    private static void Run(Assembly[] assemblies, int threads, TaskCompletionSource done)
    {
        try
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            var methods = new List<(RuntimeMethodHandle method, RuntimeTypeHandle[]? instantiation)>();
            foreach (var assembly in assemblies) Collect(assembly, methods);
            int next = -1;
            void Work()
            {
                for (int i = Interlocked.Increment(ref next); i < methods.Count; i = Interlocked.Increment(ref next))
                {
                    var (method, instantiation) = methods[i];
                    try
                    {
                        if (instantiation == null) RuntimeHelpers.PrepareMethod(method);
                        else RuntimeHelpers.PrepareMethod(method, instantiation);
                    }
                    catch (Exception) { /* a method the runtime will not compile ahead is compiled when first run */ }
                }
            }
            var helpers = new Thread[threads - 1];
            for (int t = 0; t < helpers.Length; t++)
            {
                helpers[t] = new Thread(Work) { IsBackground = true, Name = "code warm-up", Priority = ThreadPriority.BelowNormal };
                helpers[t].Start();
            }
            Work();
            foreach (var h in helpers) h.Join();
            try { PhysicsWarmup.Run(); }
            catch (Exception e) { Log.Warning("code warm-up: the physics contacts could not be run ahead: " + e.Message); }
            Log.Info($"code warm-up: {methods.Count} methods compiled and the physics contacts run in {clock.ElapsedMilliseconds} ms on {threads} threads");
        }
        catch (Exception e)
        {
            Log.Warning("code warm-up stopped: " + e.Message);
        }
        finally
        {
            done.TrySetResult();
        }
    }

    // Generic code is compiled in its shared form, the one every instantiation over classes runs (GetComponent<Player>
    // and GetComponent<Coin> alike): each type parameter stands for its class constraint, or for object.
    private static void Collect(Assembly assembly, List<(RuntimeMethodHandle, RuntimeTypeHandle[]?)> into)
    {
        Type?[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types; }
        foreach (var declared in types)
        {
            if (declared == null || declared.IsInterface) continue;
            var type = declared;
            if (type.ContainsGenericParameters)
            {
                var shared = Shared(type.GetGenericArguments());
                if (shared == null) continue;
                try { type = type.MakeGenericType(shared); }
                catch (ArgumentException) { continue; } // a constraint the stand-ins do not meet
            }
            var typeArgs = type.IsGenericType ? type.GetGenericArguments().Select(t => t.TypeHandle).ToArray() : null;
            foreach (var m in type.GetMethods(Declared))
            {
                if (m.IsAbstract || !HasBody(m)) continue;
                if (!m.IsGenericMethodDefinition) { into.Add((m.MethodHandle, typeArgs)); continue; }
                var shared = Shared(m.GetGenericArguments());
                if (shared == null) continue;
                try
                {
                    var closed = m.MakeGenericMethod(shared);
                    into.Add((closed.MethodHandle, (typeArgs ?? []).Concat(shared.Select(t => t.TypeHandle)).ToArray()));
                }
                catch (ArgumentException) { }
            }
            foreach (var c in type.GetConstructors(Declared))
                if (HasBody(c)) into.Add((c.MethodHandle, typeArgs));
        }
    }

    private static Type[]? Shared(Type[] parameters)
    {
        var shared = new Type[parameters.Length];
        for (int i = 0; i < parameters.Length; i++)
        {
            var p = parameters[i];
            if ((p.GenericParameterAttributes & GenericParameterAttributes.NotNullableValueTypeConstraint) != 0) return null;
            var baseConstraint = p.GetGenericParameterConstraints().FirstOrDefault(c => c.IsClass && !c.ContainsGenericParameters);
            shared[i] = baseConstraint ?? typeof(object);
        }
        return shared;
    }

    private static bool HasBody(MethodBase m) =>
        (m.Attributes & MethodAttributes.PinvokeImpl) == 0
        && (m.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) == 0;
}
