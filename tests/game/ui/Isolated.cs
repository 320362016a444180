using System.Reflection;
using System.Runtime.ExceptionServices;
using System.Runtime.Loader;

namespace Velkarn.Game.Tests.UI;

/// <summary>
/// Runs a static test body in a load context of its own, where the game's and the engine's statics start fresh;
/// the test framework is shared, so its assertions fail the calling test.
/// </summary>
static class Isolated
{
    const string OwnAssemblies = "Velkarn.";

    public static void Run(Type type, string method)
    {
        var context = new FreshContext();
        try
        {
            var assembly = context.LoadFromAssemblyPath(type.Assembly.Location);
            var body = assembly.GetType(type.FullName!)!.GetMethod(method, BindingFlags.Static | BindingFlags.Public)!;
            try
            {
                body.Invoke(null, null);
            }
            catch (TargetInvocationException error) when (error.InnerException is { } inner)
            {
                ExceptionDispatchInfo.Capture(inner).Throw();
            }
        }
        finally
        {
            context.Unload();
        }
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
