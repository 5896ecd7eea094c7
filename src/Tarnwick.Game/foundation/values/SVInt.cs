/*
 * Holds an int; add takes negative amounts and wraps on overflow.
 */
namespace Tarnwick.Game;

public sealed class SVInt : SecureValue
{
    int mn_Value;

    public int get() => mn_Value;
    public void set(int nValue) => mn_Value = nValue;
    public void add(int nValue) => mn_Value = unchecked(mn_Value + nValue);
}
