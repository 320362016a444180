using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;
using System.Runtime.Loader;

namespace Velkarn.Game.Tests.Screens;

/// <summary>
/// Runs a test method again in a load context of its own, where the game's statics (caches, pins, the window,
/// the event list) start fresh. A test begins with <c>if (Fresh.Elsewhere(this)) return;</c>: the call runs the
/// method in the fresh context and answers true; there, inside, it answers false and the body runs.
/// </summary>
static class Fresh
{
    const string OwnAssemblies = "Velkarn.";

    /// <summary>Set, through reflection, in the fresh context's copy only.</summary>
    static bool inside { get; set; }

    public static bool Elsewhere(object test, object?[]? arguments = null, [CallerMemberName] string method = "")
    {
        if (inside)
            return false;
        var context = new FreshContext();
        try
        {
            var assembly = context.LoadFromAssemblyPath(test.GetType().Assembly.Location);
            assembly
                .GetType(typeof(Fresh).FullName!)!
                .GetProperty(nameof(inside), BindingFlags.Static | BindingFlags.NonPublic)!
                .SetValue(null, true);
            var type = assembly.GetType(test.GetType().FullName!)!;
            var instance = Activator.CreateInstance(type)!;
            try
            {
                type.GetMethod(method)!.Invoke(instance, arguments);
            }
            catch (TargetInvocationException error) when (error.InnerException is { } inner)
            {
                ExceptionDispatchInfo.Capture(inner).Throw();
            }
            finally
            {
                (instance as IDisposable)?.Dispose();
            }
        }
        finally
        {
            context.Unload();
        }
        return true;
    }

    sealed class FreshContext() : AssemblyLoadContext(isCollectible: true)
    {
        readonly string folder = AppContext.BaseDirectory;

        protected override Assembly? Load(AssemblyName name)
        {
            if (name.Name is null || !name.Name.StartsWith(OwnAssemblies, StringComparison.Ordinal))
                return null;
            var path = Path.Combine(folder, name.Name + ".dll");
            return File.Exists(path) ? LoadFromAssemblyPath(path) : null;
        }
    }
}
