namespace Tarnwick.Game;

public sealed class SVBigInt
{
    BigInteger mp_BigInteger;

    public BigInteger get() => mp_BigInteger;
    public void set(BigInteger value) => mp_BigInteger = value;
    public void set(string value) => mp_BigInteger = QivNumber.parseBigInt(value);
    public void add(BigInteger value) => mp_BigInteger += value;
    public void minus(BigInteger value) => mp_BigInteger -= value;

    /// <summary>Whether the held value is equal to <paramref name="value"/> or bigger.</summary>
    public bool isEqualBig(BigInteger value) => mp_BigInteger >= value;
}
