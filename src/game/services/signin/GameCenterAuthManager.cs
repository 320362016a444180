using Velkarn.Engine;

namespace Com.Oskvar.Game.Auth;

/// <summary>Holds the place of another platform's sign-in; it has no behaviour on this one.</summary>
public sealed class GameCenterAuthManager : Component { }
