using System.Reflection;
using System.Runtime.ExceptionServices;
using System.Runtime.Loader;

namespace Game.Tests.Robustness;

/// <summary>
/// A fresh copy of the game, the engine and these tests in a load context of their own. The game keeps much
/// of its state in class-wide fields; in a copy they all start at their launch values, as in a new process,
/// and no other test sees them. Long runs can therefore go side by side, each in its own copy. Only
/// framework types (strings, arrays, tuples) may pass in and out.
/// </summary>
internal sealed class IsolatedGame : AssemblyLoadContext
{
    private readonly AssemblyDependencyResolver resolver;

    private IsolatedGame(string testAssembly)
        : base("isolated game", isCollectible: true) => resolver = new AssemblyDependencyResolver(testAssembly);

    /// <summary>Calls the public static <paramref name="method"/> of <paramref name="type"/> in a fresh copy.</summary>
    public static T Run<T>(Type type, string method, params object[] arguments)
    {
        var testAssembly = type.Assembly.Location;
        var context = new IsolatedGame(testAssembly);
        try
        {
            var copy = context.LoadFromAssemblyPath(testAssembly).GetType(type.FullName!, throwOnError: true)!;
            var entry = copy.GetMethod(method, BindingFlags.Public | BindingFlags.Static)
                ?? throw new MissingMethodException(type.FullName, method);
            return (T)entry.Invoke(null, arguments)!;
        }
        catch (TargetInvocationException error) when (error.InnerException is { } inner)
        {
            ExceptionDispatchInfo.Throw(inner);
            throw;
        }
        finally
        {
            context.Unload();
        }
    }

    /// <summary>Everything but the framework is read again from the test's own folder, so it gets fresh statics.</summary>
    protected override Assembly? Load(AssemblyName assemblyName) =>
        resolver.ResolveAssemblyToPath(assemblyName) is { } path ? LoadFromAssemblyPath(path) : null;
}
