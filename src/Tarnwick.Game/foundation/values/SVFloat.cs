/*
 * Holds a float; adding a tiny amount to a large value can change nothing.
 */
namespace Tarnwick.Game;

public sealed class SVFloat : SecureValue
{
    float mf_Value;

    public float get() => mf_Value;
    public void set(float fValue) => mf_Value = fValue;
    public void add(float nValue) => mf_Value += nValue;
}
