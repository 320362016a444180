using System.Text.Json.Nodes;

namespace Velkarn.LocalServer.Wire;

/// <summary>What the game side does with connections and their requests.</summary>
public interface IGameHandler
{
    void Opened(GameConnection connection);

    /// <summary>The reply to one request, or null when none is to be sent; called one at a time per connection.</summary>
    JsonObject? Handle(GameConnection connection, JsonObject request);

    void Closed(GameConnection connection);
}
