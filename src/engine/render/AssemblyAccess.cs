using System.Runtime.CompilerServices;

// Tests build scenes that are not the active one, which needs the scene's internal constructors.
[assembly: InternalsVisibleTo("Velkarn.Engine.Tests")]
