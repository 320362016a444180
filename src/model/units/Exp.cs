namespace Com.Velkarn.Data;

public static class Exp
{
    const double ExpScale = 40.0;
    const double LevelPower = 0.4;

    /// <summary>round((exp / 40) ^ 0.4), halves to even; a negative experience is level 0.</summary>
    public static int ExpToLevel(int exp)
    {
        if (exp < 0)
            return 0;
        return (int)Math.Round(Math.Pow(exp / ExpScale, LevelPower), MidpointRounding.ToEven);
    }
}
