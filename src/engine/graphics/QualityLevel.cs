namespace Velkarn.Engine;

/// <summary>
/// One step of render quality: multisampling (samples per pixel, 0 for none) and the share of each emitter's
/// particle limit that may be alive at once.
/// </summary>
public sealed record QualityLevel(string name, int antiAliasing, float particleShare);
