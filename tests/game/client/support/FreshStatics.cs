using System.Reflection;
using System.Runtime.ExceptionServices;
using System.Runtime.Loader;

namespace Velkarn.Game.Tests.Support;

/// <summary>
/// Runs a static test body against fresh copies of the game's assemblies, so that what the game keeps in statics
/// (stored receipts, caches, the platform holder) starts as it does in a new process.
/// </summary>
static class FreshStatics
{
    public static void Run(Action body) => Invoke(body.Method);

    static void Invoke(MethodInfo method)
    {
        if (!method.IsStatic)
            throw new ArgumentException("The body must be a static method, so that it can be found again by name.");
        var context = new FreshContext();
        var assembly = context.LoadFromAssemblyPath(method.DeclaringType!.Assembly.Location);
        var type = assembly.GetType(method.DeclaringType.FullName!, throwOnError: true)!;
        var copy = type.GetMethod(method.Name, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)!;
        try
        {
            copy.Invoke(null, null);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
    }

    sealed class FreshContext() : AssemblyLoadContext("fresh statics", isCollectible: true)
    {
        static readonly string folder = AppContext.BaseDirectory;

        protected override Assembly? Load(AssemblyName name)
        {
            if (name.Name?.StartsWith("Velkarn.", StringComparison.Ordinal) != true)
                return null;
            var path = Path.Combine(folder, name.Name + ".dll");
            return File.Exists(path) ? LoadFromAssemblyPath(path) : null;
        }
    }
}
