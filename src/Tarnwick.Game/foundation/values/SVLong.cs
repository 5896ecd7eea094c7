/*
 * Holds a long; add takes negative amounts and wraps past either end without throwing.
 */
namespace Tarnwick.Game;

public sealed class SVLong : SecureValue
{
    long mn_Value;

    public long get() => mn_Value;
    public void set(long nValue) => mn_Value = nValue;
    public void add(long nValue) => mn_Value = unchecked(mn_Value + nValue);
}
