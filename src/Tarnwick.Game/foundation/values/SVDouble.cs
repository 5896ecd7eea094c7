/*
 * Holds a double; add past its range gives infinity, not an exception.
 */
namespace Tarnwick.Game;

public sealed class SVDouble : SecureValue
{
    double mf_Value;

    public double get() => mf_Value;
    public void set(double fValue) => mf_Value = fValue;
    public void add(double nValue) => mf_Value += nValue;
}
