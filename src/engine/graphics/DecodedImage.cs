namespace Velkarn.Engine;

/// <summary>A decoded picture: RGBA pixels, not premultiplied, the top row first as image files store them.</summary>
public sealed record DecodedImage(int width, int height, Color32[] pixels);
