using System.Reflection;
using System.Runtime.ExceptionServices;
using System.Runtime.Loader;

namespace Velkarn.Core.Tests;

/// <summary>
/// Runs a static test body against fresh copies of the game's assemblies, so process-wide state (the logging hub,
/// singletons, the platform holder) starts empty and nothing leaks into other tests running alongside.
/// </summary>
static class FreshStatics
{
    public static void Run(Action body) => Invoke(body.Method);

    public static Task RunAsync(Func<Task> body) => (Task)Invoke(body.Method)!;

    static object? Invoke(MethodInfo method)
    {
        if (!method.IsStatic)
            throw new ArgumentException("The body must be a static method, so that it can be found again by name.");
        var context = new FreshContext();
        var assembly = context.LoadFromAssemblyPath(method.DeclaringType!.Assembly.Location);
        var type = assembly.GetType(method.DeclaringType.FullName!, throwOnError: true)!;
        var copy = type.GetMethod(method.Name, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)!;
        try
        {
            return copy.Invoke(null, null);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
    }

    sealed class FreshContext() : AssemblyLoadContext("fresh statics")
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
