/*
 * Holds one flag, which is false until set is called.
 */
namespace Tarnwick.Game;

public sealed class SVBool : SecureValue
{
    bool mf_Value;

    public bool get() => mf_Value;
    public void set(bool fValue) => mf_Value = fValue;
}
