/*
 * Holds a ulong; add cannot take a negative amount, and wraps past the maximum.
 */
namespace Tarnwick.Game;

public sealed class SVULong : SecureValue
{
    ulong mn_Value;

    public ulong get() => mn_Value;
    public void set(ulong nValue) => mn_Value = nValue;
    public void add(ulong nValue) => mn_Value = unchecked(mn_Value + nValue);
}
