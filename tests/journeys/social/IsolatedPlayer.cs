using System.Reflection;
using System.Runtime.ExceptionServices;
using System.Runtime.Loader;
using Windows;

namespace Velkarn.Journeys.Tests.Social;

/// <summary>
/// One player's client among others in the same process: the game keeps its session, window, caches and services
/// in statics, so each runs in a load context of its own, with its own copy of every game assembly (and none left
/// by an earlier journey), and talks to the server over loopback. Its moves are the <see cref="SocialSide"/>
/// methods, called by name with plain values.
/// </summary>
sealed class IsolatedPlayer : IDisposable
{
    const string OwnAssemblies = "Velkarn.";

    readonly IsolatedContext context = new();
    readonly object side;

    public IsolatedPlayer(string folder, string name, JourneyServer server)
    {
        var assembly = context.LoadFromAssemblyPath(typeof(IsolatedPlayer).Assembly.Location);
        var type = assembly.GetType(typeof(SocialSide).FullName!)!;
        var settings = server.Settings;
        object?[] arguments =
        [
            folder,
            name,
            settings.apiKey,
            settings.statusUrl,
            settings.accountOrigin,
            settings.translateEndpoint,
            settings.alertsUrl,
            GlobalConsts.GAME_PORTS.ToArray(),
        ];
        side = Unwrapped(() => Activator.CreateInstance(type, arguments)!);
    }

    /// <summary>A player past the first tutorials, as <see cref="Veteran.SignIn"/> makes one.</summary>
    public static IsolatedPlayer Veteran(string folder, string name, JourneyServer server)
    {
        var client = new IsolatedPlayer(folder, name, server);
        Tests.Veteran.GiveFarmAndYard(server, client.Ask(nameof(SocialSide.Id)));
        client.Do(nameof(SocialSide.PastTutorials));
        return client;
    }

    public void Do(string move, params object?[] arguments) => Ask(move, arguments);

    public string Ask(string move, params object?[] arguments)
    {
        var method =
            side.GetType().GetMethod(move, BindingFlags.Public | BindingFlags.Instance)
            ?? throw new MissingMethodException(nameof(SocialSide), move);
        var parameters = method.GetParameters();
        // Optional parameters left out take their defaults, as a direct call would.
        var full = parameters.Select((p, i) => i < arguments.Length ? arguments[i] : p.DefaultValue).ToArray();
        return Unwrapped(() => method.Invoke(side, full))?.ToString() ?? "";
    }

    static T Unwrapped<T>(Func<T> call)
    {
        try
        {
            return call();
        }
        catch (TargetInvocationException error) when (error.InnerException is { } inner)
        {
            ExceptionDispatchInfo.Capture(inner).Throw();
            throw;
        }
    }

    public void Dispose()
    {
        try
        {
            ((IDisposable)side).Dispose();
        }
        finally
        {
            context.Unload();
        }
    }

    sealed class IsolatedContext() : AssemblyLoadContext("player", isCollectible: true)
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
