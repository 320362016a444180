namespace Velkarn.Content.Sounds;

/// <summary>The shape of one oscillator cycle.</summary>
public enum Wave
{
    Sine,
    Triangle,
    Square,
    Saw,
    Noise,
}
