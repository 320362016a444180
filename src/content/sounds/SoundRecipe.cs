namespace Velkarn.Content.Sounds;

/// <summary>A sound as its length in seconds and the voices layered in it.</summary>
public sealed record SoundRecipe(string name, float seconds, params Voice[] voices);
