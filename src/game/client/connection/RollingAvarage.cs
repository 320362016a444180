namespace Com.Oskvar.Game.Client;

/// <summary>The mean of the last few samples, kept as a ring so that adding one costs nothing.</summary>
public sealed class RollingAvarage
{
    readonly int _size;
    readonly double[] _values;
    int _valuesIndex;
    int _valueCount;
    double _sum;

    public RollingAvarage(int size)
    {
        _size = Math.Max(size, 1);
        _values = new double[_size];
    }

    public double Average { get; private set; }

    /// <summary>The window size, not the number of samples held.</summary>
    public int Samples => _size;

    public void Add(double newValue)
    {
        _sum -= _values[_valuesIndex];
        _values[_valuesIndex] = newValue;
        _sum += newValue;
        _valuesIndex = (_valuesIndex + 1) % _size;
        if (_valueCount < _size)
            _valueCount++;
        Average = _sum / _valueCount;
    }
}
