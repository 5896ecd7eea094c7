namespace Tarnwick.Game;

/// <summary>Base of the holders in which the records keep their money, levels, counts and flags.</summary>
public class SecureValue;
